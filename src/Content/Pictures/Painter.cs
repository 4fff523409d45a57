/*
 * Paints a picture's shapes into one buffer of premultiplied pixels, which ToBytes turns into
 * straight RGBA. Paint walks the lines in order: a "use" line recurses into another picture with a
 * combined placement, and other lines become a Figure for PaintShape. PaintShape stacks up to five
 * layers, each a brush for colour and a coverage function made from the figure's distance. Blend
 * merges a layer into the buffer, so the order of lines and layers decides what lies on top. Call
 * Paint before ToBytes.
 */
namespace Redglass.Content.Pictures;

/// <summary>Paints the shapes of one picture, back to front, with smooth edges.</summary>
sealed class Painter(
    int width, int height, IReadOnlyDictionary<string, string> palette, IReadOnlyDictionary<string, Outline> pictures)
{
    /// <summary>
    /// Bounds the nesting of use lines, so a picture that reaches itself ends in an error instead
    /// of endless recursion.
    /// </summary>
    const int DeepestUse = 8;

    static readonly string[] keys =
    [
        "round", "width", "grow", "turn", "points", "fill", "angle", "edge", "edgeWidth", "outline", "outlineWidth",
        "shadow", "shadowBlur", "drop", "inner", "innerBlur", "blur", "bevel", "grain",
    ];

    /// <summary>Colours already multiplied by their alpha.</summary>
    readonly Vector4[] pixels = new Vector4[width * height];

    public void Paint(Outline picture) => Paint(picture, figure => figure, null, 0);

    /// <summary>
    /// Straight RGBA, top row first. Clear pixels take a neighbour's colour, or filtering would darken the edges.
    /// </summary>
    public byte[] ToBytes()
    {
        byte[] bytes = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            // A nearly clear pixel has no dependable colour of its own, so it takes the sum of the
            // 5 by 5 block around it, where more opaque pixels weigh more.
            var source = pixels[i].W > 0.002f ? pixels[i] : SumAround(i % width, i / width);
            // Dividing by alpha undoes the premultiplication; the floor leaves an empty
            // neighbourhood at 0. The pixel's own alpha is then put back, so only colour is
            // borrowed.
            var color = source / MathF.Max(source.W, 1e-6f);
            color.W = pixels[i].W;
            for (int channel = 0; channel < 4; channel++)
                bytes[i * 4 + channel] = (byte)MathF.Round(Math.Clamp(color[channel], 0, 1) * 255);
        }
        return bytes;
    }

    Vector4 SumAround(int x, int y)
    {
        var sum = Vector4.Zero;
        for (int row = Math.Max(0, y - 2); row < Math.Min(height, y + 3); row++)
            for (int column = Math.Max(0, x - 2); column < Math.Min(width, x + 3); column++)
                sum += pixels[row * width + column];
        return sum;
    }

    void Paint(Outline picture, Func<Figure, Figure> place, string? fill, int depth)
    {
        foreach (var line in picture.Children)
        {
            // A fill handed down by a use line overrides the shape's own.
            if (line.Head == "use") Use(line, place, fill, depth);
            else PaintShape(line, place(Figure.Read(line)), fill ?? line.Pairs.GetValueOrDefault("fill"));
        }
    }

    void Use(Outline line, Func<Figure, Figure> place, string? fill, int depth)
    {
        line.AllowOnly("at", "scale", "turn", "fill");
        if (!pictures.TryGetValue(line.Word(1), out var used)) throw line.Error($"there is no picture \"{line.Word(1)}\"");
        if (depth == DeepestUse) throw line.Error("the picture uses itself");
        var pivot = Figure.Point(used, used.Text("size")) / 2;
        var target = line.Pairs.TryGetValue("at", out string? at) ? Figure.Point(line, at) : new Vector2(width, height) / 2;
        // The used picture's placement applies first and the outer one to its result, so nested
        // uses add up. The outermost fill wins.
        Paint(used, figure => place(figure.Placed(pivot, target, line.Number("scale", 1), line.Number("turn", 0))),
            fill ?? line.Pairs.GetValueOrDefault("fill"), depth + 1);
    }

    void PaintShape(Outline line, Figure figure, string? fill)
    {
        line.AllowOnly(keys);
        var distance = figure.Distance;
        float blur = line.Number("blur", 1), edgeWidth = line.Number("edgeWidth", 3);
        // Without an outline the width must be 0, or the shadow would be grown around an outline
        // that is not there.
        float outlineWidth = line.Pairs.ContainsKey("outline") ? line.Number("outlineWidth", 3) : 0;
        float shadowBlur = line.Number("shadowBlur", 10), innerBlur = line.Number("innerBlur", 12);
        var drop = new Vector2(0, line.Number("drop", 0));
        // How far any layer can paint beyond the bounds. Blend visits nothing further out, so a
        // layer that spreads more must be added here or it is cut off.
        float reach = outlineWidth + blur + shadowBlur + MathF.Abs(drop.Y);

        void Layer(string? colors, bool lit, Func<Vector2, float> coverage)
        {
            if (colors is not null) Blend(line, figure, reach, Brush(line, figure, colors, lit), coverage);
        }

        string? Given(string key) => line.Pairs.GetValueOrDefault(key);
        // Cover centres its band on the edge, hence the doubling: a shadowBlur of 10 fades out 10
        // pixels outside. Subtracting drop moves the shadow down.
        Layer(Given("shadow"), false, p => Cover(distance(p - drop) - outlineWidth, shadowBlur * 2));
        Layer(Given("outline"), false, p => Cover(distance(p) - outlineWidth, blur));
        // Erasing needs opaque paint even without a fill; Blend uses its alpha and drops its
        // colour.
        Layer(fill ?? (line.HasWord("erase") ? "#000" : null), true, p => Cover(distance(p), blur));
        // The first factor stays within the shape, the second fades with depth and reaches 0 at
        // innerBlur. A positive drop makes it deeper along the top.
        Layer(Given("inner"), false, p => Cover(distance(p), blur) * Cover(-distance(p - drop), innerBlur * 2));
        // Makes a band from the edge inwards: with edgeWidth 3, distances 0 and -3 both give 0,
        // its borders, and -1.5 gives its middle.
        Layer(Given("edge"), false, p => Cover(MathF.Abs(distance(p) + edgeWidth / 2) - edgeWidth / 2, blur));
    }

    void Blend(Outline line, Figure figure, float reach, Func<Vector2, Vector4> brush, Func<Vector2, float> coverage)
    {
        bool erase = line.HasWord("erase"), inside = line.HasWord("inside");
        for (int y = Math.Max(0, (int)(figure.Min.Y - reach)); y < Math.Min(height, figure.Max.Y + reach); y++)
            for (int x = Math.Max(0, (int)(figure.Min.X - reach)); x < Math.Min(width, figure.Max.X + reach); x++)
            {
                // Samples at the pixel's centre.
                var point = new Vector2(x + 0.5f, y + 0.5f);
                float covered = coverage(point);
                if (covered <= 0) continue;
                ref var pixel = ref pixels[y * width + x];
                var paint = brush(point) * covered;
                // Ordinary "over" blending of premultiplied colours. Erase adds nothing, so the
                // pixel only fades; inside weighs the paint by the pixel's alpha, which leaves
                // that alpha unchanged.
                pixel = pixel * (1 - paint.W) + paint * (erase ? 0 : inside ? pixel.W : 1);
            }
    }

    /// <summary>1 well inside, 0 well outside, easing across a band of this width round the edge.</summary>
    static float Cover(float distance, float band)
    {
        // The edge itself gives 0.5. Bands wider than one pixel get a smooth curve instead of a
        // straight ramp: 0.25 becomes about 0.16.
        float t = Math.Clamp(0.5f - distance / band, 0, 1);
        return band <= 1 ? t : t * t * (3 - 2 * t);
    }

    Func<Vector2, Vector4> Brush(Outline line, Figure figure, string colors, bool lit)
    {
        // The array makes colours parse once, before any pixel is painted; left lazy, they would
        // be parsed again on each use.
        var stops = Stops(line, colors).ToArray();
        Vector2 center = (figure.Min + figure.Max) / 2, size = Vector2.Max(figure.Max - figure.Min, Vector2.One);
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(line.Number("angle", 0)));
        // Scaled so that the share runs from 0 to 1 across the bounds: top to bottom at angle 0,
        // left to right at 90.
        var direction = new Vector2(sin, cos) / (MathF.Abs(sin) * size.X + MathF.Abs(cos) * size.Y);
        bool radial = lit && line.HasWord("radial");
        float bevel = lit ? line.Number("bevel", 0) : 0, grain = lit ? line.Number("grain", 0) : 0;
        return p =>
        {
            float share = radial ? ((p - center) / size).Length() * 2 : Vector2.Dot(p - center, direction) + 0.5f;
            float position = Math.Clamp(share, 0, 1) * (stops.Length - 1);
            // With three stops, a share of 0.75 is position 1.5, halfway between the second and
            // third. The Min keeps a share of 1 from reading past the end.
            var color = Vector4.Lerp(stops[(int)position], stops[Math.Min((int)position + 1, stops.Length - 1)], position % 1);
            float light = (bevel > 0 ? BevelLight(figure, p, bevel) : 0) + grain * Speckle((int)p.X, (int)p.Y);
            // Positive light mixes towards white, negative towards black. White is color.W in each
            // channel because colours are premultiplied, and alpha stays as it is.
            return Vector4.Lerp(color, new Vector4(new Vector3(light > 0 ? color.W : 0), color.W), MathF.Abs(light));
        };
    }

    /// <summary>A rim that slopes outwards and is lit from the upper left.</summary>
    static float BevelLight(Figure figure, Vector2 p, float bevel)
    {
        var toLight = new Vector2(-0.45f, -0.9f);
        // Distance rises outwards, so the slope is positive on edges facing the light and negative
        // on those facing away. The Cover factor ends the effect at bevel pixels deep.
        float slope = (figure.Distance(p + toLight) - figure.Distance(p - toLight)) / 2;
        return 0.45f * slope * Cover(-figure.Distance(p) - bevel, 2);
    }

    static float Speckle(int x, int y)
    {
        // Depends on the position alone, so every build gives the same grain. It relies on the
        // products wrapping on overflow; the result runs from -1 to just under 1.
        uint hash = (uint)(x * 374761393 + y * 668265263);
        return ((hash ^ hash >> 13) * 1274126177 >> 16) / 32768f - 1;
    }

    /// <summary>Colours are "#rgb", "#rrggbb", "#rrggbbaa" or palette names; "name/40" is that colour at 40% opacity.</summary>
    IEnumerable<Vector4> Stops(Outline line, string colors) => colors.Split(',').SelectMany(word =>
    {
        if (word.Split('/') is [var color, var percent])
            return Stops(line, color).Select(stop => stop * line.ToNumber(percent) / 100);
        // A palette entry may itself be a list or name other entries, so one word can yield
        // several stops. Names are tried before colour codes.
        if (palette.TryGetValue(word, out string? named)) return Stops(line, named);
        if (!Color.TryParse(word, out var plain)) throw line.Error($"\"{word}\" is not a colour");
        return [new Vector4(plain.Rgb * plain.A, plain.A)];
    });
}
