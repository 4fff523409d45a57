/*
 * Paints a square texture from the child lines of a texture line. The constructor resolves colours
 * and turns each line into a Layer closure through ReadLayer; Draw then runs the closures in
 * written order, each receiving the colour left by those before it. Stone patterns split the work:
 * a Layout says which stone a place is on and how far its edge is, and Stones colours it. Places
 * are in tile units, so lengths in pixels are converted with Pixel.
 */
using Redglass.Content.Macros;

namespace Redglass.Content.Models;

/// <summary>One generated texture, a tile wide, that wraps at its edges: layers painted one over the other.</summary>
sealed partial class Swatch
{
    public const int Size = 64;
    const float Pixel = 1f / Size;

    /// <summary>Gives the colour at a place of the unit square, knowing the colour below.</summary>
    delegate Vector3 Layer(Vector2 at, Vector3 below);

    /// <summary>For a place: which stone it lies on (0 to 1), and its distance from that stone's edge.</summary>
    delegate (float Id, float Edge) Layout(Vector2 at);

    /// <summary>
    /// One list for all the patterns; a key newly read by any of them must be added here to pass
    /// AllowOnly.
    /// </summary>
    static readonly string[] PatternKeys =
        ["rows", "columns", "count", "amount", "vary", "gap", "shift", "width", "inset", "seed"];

    readonly List<Layer> layers = [];

    public Swatch(Line texture, Palette palette)
    {
        // The resolved colours are appended below, because a changed palette entry leaves the text
        // of the line as it was.
        Fingerprint = texture.ToString();
        foreach (var (index, line) in texture.Children.Index())
        {
            line.AllowOnly(line.Head is "disc" or "rect" ? MarkKeys : PatternKeys);
            Vector3[] colors = [.. line.Words.Skip(1).Select(word => palette.Read(line, word))];
            if (colors.Length == 0) throw line.Error($"\"{line.Head}\" needs a colour");
            Fingerprint += string.Concat(colors);
            // The index keeps two like layers from sharing their noise, so inserting a layer
            // reseeds those after it that have no seed=. With seed=2 on the texture, the third
            // layer gets 2 + 2 * 31 = 64.
            layers.Add(ReadLayer(line, colors, (int)line.Number("seed", index) + (int)texture.Number("seed", 0) * 31));
        }
    }

    public string Fingerprint { get; }

    public Vector3[,] Draw()
    {
        // Starts at zero, so the first layer finds black below it. The array is indexed x first,
        // then y.
        var pixels = new Vector3[Size, Size];
        foreach (var layer in layers)
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                    pixels[x, y] = layer(new Vector2(x + 0.5f, y + 0.5f) * Pixel, pixels[x, y]);
        return pixels;
    }

    static Layer ReadLayer(Line line, Vector3[] colors, int seed)
    {
        // At least 1, since counts are used as divisors.
        int Count(string key, int fallback) => Math.Max((int)line.Number(key, fallback), 1);
        // The arguments are only fallbacks for keys that the line leaves out.
        Layout Courses(int rows, int columns, float shift) =>
            Bond(Count("rows", rows), Count("columns", columns), line.Number("shift", shift), seed);
        float Amount(float fallback) => line.Number("amount", fallback);
        // With one colour both are the same, which makes a "fill" flat.
        var (first, last) = (colors[0], colors[^1]);
        int count = Count("count", 4);
        return line.Head switch
        {
            "fill" => (at, _) => Vector3.Lerp(first, last, Noise.Ease(Noise.Clouds(at, count, seed) * 1.6f - 0.3f)),
            "bricks" => Stones(line, colors, Courses(4, 2, 0.5f), seed),
            "slabs" => Stones(line, colors, Courses(2, 2, 0), seed),
            "planks" => Grained(Stones(line, colors, Courses(4, 1, 0.37f), seed), seed),
            "cobbles" => Stones(line, colors, at => Noise.Pebbles(at, count, seed), seed),
            "shingles" => Shingles(colors, Count("rows", 4), Count("columns", 4), seed),
            "patches" => Patches(first, last, count, Amount(0.35f), seed),
            "specks" => Specks(colors, Amount(0.12f), 2, 2, seed),
            "blades" => Specks(colors, Amount(0.25f), 2, 4, seed),
            "cracks" => Veins(first, Count("count", 2), line.Number("width", 1), Amount(0.45f), 0.05f, seed),
            "veins" => Veins(first, Count("count", 3), line.Number("width", 2), Amount(1), 0.12f, seed),
            "streaks" => Streaks(first, Count("count", 2), Amount(0.4f), seed),
            "frame" => Frame(first, line.Number("inset", 0), line.Number("width", 3), Amount(1)),
            "disc" or "rect" => Mark(line, first, last),
            _ => throw line.ErrorIn(line.Head, $"\"{line.Head}\" is no layer (try fill, bricks, slabs, planks, cobbles, "
                + "shingles, patches, specks, blades, cracks, veins, streaks, frame, disc or rect)"),
        };
    }

    static Layout Bond(int rows, int columns, float shift, int seed) => at =>
    {
        const float Rounding = 3.5f * Pixel;
        int row = (int)MathF.Floor(at.Y * rows);
        // Each course moves on by shift columns: at shift 0.5 with 2 columns, x = 0.1 in row 1
        // gives 0.2 + 0.5 = 0.7, still column 0.
        float along = at.X * columns + Noise.Wrap(row, rows) * shift;
        int column = (int)MathF.Floor(along);
        var toEdge = new Vector2((0.5f - MathF.Abs(along - column - 0.5f)) / columns,
            (0.5f - MathF.Abs(at.Y * rows - row - 0.5f)) / rows);
        // Near a corner the distance is taken from an arc. At the very corner it is 3.5 - 4.95 =
        // -1.45 pixels, outside the stone, which rounds it off.
        float edge = toEdge.X < Rounding && toEdge.Y < Rounding
            ? Rounding - (new Vector2(Rounding) - toEdge).Length()
            : MathF.Min(toEdge.X, toEdge.Y);
        // Column and row are wrapped so that a stone cut by the tile's edge keeps one Id on both
        // sides.
        return (Noise.Hash(Noise.Wrap(column, columns), Noise.Wrap(row, rows), seed), edge);
    };

    /// <summary>
    /// Stones of the first colour, each a little different, with worn edges lit from above, in joints of the second.
    /// </summary>
    static Layer Stones(Line line, Vector3[] colors, Layout layout, int seed)
    {
        var joint = colors.Length > 1 ? colors[1] : Palette.Shade(colors[0], -0.5f);
        var other = colors.Length > 2 ? colors[2] : colors[0];
        // Halved because the stones on both sides of a joint each give up half of it.
        var (gap, vary) = (line.Number("gap", 2) / 2, line.Number("vary", 0.1f));
        return (at, _) =>
        {
            var (id, edge) = layout(at);
            float depth = edge / Pixel - gap - MathF.Max(Noise.Smooth(at, 11, seed + 3) - 0.62f, 0) * 3;
            // Compares the edge distance a pixel further down and right. On a stone's upper edge
            // it grows by 0.7, so facing is positive and the place is lightened; on the lower edge
            // it shrinks and the place darkens.
            float facing = Math.Clamp((layout(at + new Vector2(0.3f, 0.7f) * Pixel).Edge - edge) / Pixel, -1, 1);
            // The relief fades as depth nears 3.5 pixels, leaving the middle of the stone flat.
            float relief = (1 - Noise.Ease(depth / 3.5f)) * (facing > 0 ? facing * 0.32f : facing * 0.36f);
            // An Id from 0 to 1 becomes a brightness from -vary to +vary, and also seeds the
            // clouds so that grain does not run on across joints.
            float tone = (id - 0.5f) * 2 * vary + (Noise.Clouds(at, 5, seed + (int)(id * 99)) - 0.5f) * 0.12f;
            var stone = Palette.Shade(Vector3.Lerp(colors[0], other, id * 7 % 1) * (1 + tone), relief);
            return Vector3.Lerp(joint, stone, Noise.Ease(depth + 0.5f));
        };
    }

    /// <summary>
    /// Noise squeezed 13 times in y makes streaks along x, which scale the brightness between about
    /// 0.9 and 1.1.
    /// </summary>
    static Layer Grained(Layer wood, int seed) => (at, below) =>
        wood(at, below)
            * (0.9f + 0.2f * Noise.Smooth(new Vector2(at.X, at.Y * 13 + Noise.Smooth(at, 3, seed) * 0.4f), 2, seed + 1));

    static Layer Shingles(Vector3[] colors, int rows, int columns, int seed) => (at, _) =>
    {
        int row = (int)(at.Y * rows);
        float along = at.X * columns + row * 0.5f, down = at.Y * rows - row;
        float side = MathF.Abs(along % 1 - 0.5f) * 2;
        // The lower edge is curved: in the middle side is 0 and there is no gap, while at side 0.9
        // it starts at down = 0.74.
        bool isGap = down > 1 - 0.4f * MathF.Pow(side, 4) || side > 0.92f;
        var tile = Vector3.Lerp(colors[0], colors[^1], Noise.Hash((int)along % columns, row, seed));
        // Each tile brightens downwards, from -0.3 under the row above to 0.12 at its lower end.
        return Palette.Shade(tile, isGap ? -0.45f : down * 0.42f - 0.3f);
    };

    static Layer Patches(Vector3 rim, Vector3 heart, int count, float amount, int seed) => (at, below) =>
    {
        // Positive inside a patch. A larger amount lowers the threshold: 0.59 at 0.35, but 0.2 at
        // 1.
        float depth = Noise.Clouds(at, count, seed) + (Noise.Smooth(at, 21, seed) - 0.5f) * 0.14f - (0.8f - amount * 0.6f);
        // Darkens a thin rim just outside the patch, where depth runs from -0.05 to 0.
        var shaded = Palette.Shade(below, -0.2f * Noise.Ease(depth * 20 + 1));
        return Vector3.Lerp(shaded, Vector3.Lerp(rim, heart, Noise.Ease(depth * 6)), Noise.Ease(depth * 40));
    };

    static Layer Specks(Vector3[] colors, float amount, int width, int height, int seed) => (at, below) =>
    {
        int x = (int)(at.X * Size) / width;
        // Each column of cells is pushed down by its own hashed distance and wrapped at Size, so
        // the specks do not line up in rows.
        int raised = (int)(at.Y * Size) + (int)(Noise.Hash(x, 0, seed) * Size), y = raised % Size / height;
        // Half of amount is the share of cells filled: 0.12 fills about 6 in 100.
        if (Noise.Hash(x, y, seed + 1) >= amount / 2) return below;
        return Vector3.Lerp(below, colors[(int)(Noise.Hash(x, y, seed + 2) * colors.Length)],
            1 - 0.7f * (raised % height) / height);
    };

    static Layer Veins(Vector3 color, int count, float width, float amount, float wobble, int seed) => (at, below) =>
    {
        var bent = at + new Vector2(Noise.Clouds(at, 4, seed) - 0.5f, Noise.Clouds(at, 4, seed + 1) - 0.5f) * wobble;
        float line = 1 - Noise.Ease(Noise.Pebbles(bent, count, seed).Edge / Pixel / width);
        // Slow noise breaks the lines up. At amount 0.45 they vanish where it exceeds 0.585; at 1
        // the threshold is 1.3 and they run through.
        return Vector3.Lerp(below, color, line * Noise.Ease((amount * 1.3f - Noise.Smooth(at, 3, seed + 2)) * 3));
    };

    /// <summary>
    /// The noise depends on x + y alone, so the streaks run diagonally.
    /// </summary>
    static Layer Streaks(Vector3 color, int count, float amount, int seed) => (at, below) =>
        Vector3.Lerp(below, color,
            amount * Noise.Ease((Noise.Smooth(new Vector2(at.X + at.Y, 0), count * 5, seed) - 0.62f) * 14));

    static Layer Frame(Vector3 color, float inset, float width, float amount) => (at, below) =>
    {
        // Pixels from the nearest edge of the tile, less the inset: y = 0.1 at mid width gives
        // 6.4.
        float depth = (0.5f - MathF.Max(MathF.Abs(at.X - 0.5f), MathF.Abs(at.Y - 0.5f))) * Size - inset;
        return depth >= 0 && depth < width ? Vector3.Lerp(below, color, amount) : below;
    };
}
