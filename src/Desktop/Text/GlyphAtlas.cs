using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>
/// Glyphs drawn on demand at the size at which they show, so that text is sharp in any window. New glyphs wait in memory
/// until <see cref="Upload"/> copies them all to the atlas before it is drawn from: without a graphics card, each copy into a
/// texture that a frame still being finished reads waits for that frame, which cost a few milliseconds a glyph.
/// </summary>
sealed unsafe class GlyphAtlas(Fonts fonts, Action beforeClearing)
{
    const int Side = 2048, LargestEm = 256;

    /// <summary>Up to this size every whole pixel size has glyphs of its own; above it, sizes share.</summary>
    const int ExactUpTo = 48;

    /// <summary>Small glyphs are drawn twice as wide, so that they can stand between pixels and spacing stays even.</summary>
    const int Oversampling = 2;

    /// <summary>Light text on a dark ground looks thin unless partial coverage is raised a little.</summary>
    static readonly byte[] Weight = [.. Enumerable.Range(0, 256).Select(value => (byte)(MathF.Pow(value / 255f, 0.8f) * 255))];

    /// <summary>The corners of a glyph's picture in ems from the pen, y up, and where they lie in the atlas.</summary>
    public readonly record struct Glyph(Vector2 Min, Vector2 Max, Vector2 MinUv, Vector2 MaxUv);

    readonly Dictionary<(int Rune, FontFace Face, float Size, float Spread), Glyph> glyphs = [];
    readonly int texture = GlState.NewTexture(Side, Side);
    int shelfX, shelfY, shelfHeight;
    byte[] drawn = [], grown = [];

    /// <summary>The new glyphs' pixels, one after another, and where each goes.</summary>
    uint[] waiting = [];
    int waitingLength;
    readonly List<(int X, int Y, int Width, int Height, int Start)> unsent = [];

    public TextureUse Texture => new(texture, Sampling.Smooth);

    /// <param name="pixels">The em's height on the screen.</param>
    /// <param name="spread">For an outline, how far the shape grows, in ems.</param>
    public Glyph Get(int rune, FontFace face, float pixels, float spread)
    {
        float size = pixels <= ExactUpTo ? MathF.Max(4, MathF.Round(pixels * 2) / 2)
            : MathF.Min(LargestEm, MathF.Pow(2, MathF.Ceiling(MathF.Log2(pixels) * 6) / 6));
        var key = (rune, face, size, Spread: MathF.Ceiling(MathF.Min(spread, 0.25f) * size * 4) / 4);
        if (glyphs.TryGetValue(key, out var glyph)) return glyph;

        int stretch = size <= ExactUpTo ? Oversampling : 1, margin = (int)MathF.Ceiling(key.Spread) + 1;
        var em = new Vector2(size * stretch, size);
        var bitmap = fonts.For(rune, face).Draw(rune, em, margin * stretch, margin, ref drawn);
        var corner = Store(key.Spread > 0 ? Grown(bitmap, key.Spread, stretch) : bitmap);
        var min = new Vector2(bitmap.Left, -bitmap.Top - bitmap.Height) / em;
        var max = new Vector2(bitmap.Left + bitmap.Width, -bitmap.Top) / em;
        if (IsCentredMark(rune))
        {
            var shift = new Vector2(fonts.Advance(rune, face) / 2 - (min.X + max.X) / 2, 0);
            (min, max) = (min + shift, max + shift);
        }
        var (minUv, maxUv) = ((corner + new Vector2(0, bitmap.Height)) / Side, (corner + new Vector2(bitmap.Width, 0)) / Side);
        return glyphs[key] = new Glyph(min, max, minUv, maxUv);
    }

    /// <summary>
    /// Full-width marks that a Chinese face sets at the left of their square, where they read as the narrow ones; they
    /// stand in its middle instead.
    /// </summary>
    static bool IsCentredMark(int rune) => rune is '！' or '？';

    /// <summary>Stamps the shape round two rings, which fill the outline as well as a whole disc would.</summary>
    GlyphBitmap Grown(GlyphBitmap shape, float radius, int stretch)
    {
        var outline = shape with { Buffer = Scratch.Fit(ref grown, shape.Coverage.Length) };
        outline.Coverage.Clear();
        int reach = (int)MathF.Ceiling(radius);
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach * stretch; dx <= reach * stretch; dx++)
            {
                float distance = new Vector2((float)dx / stretch, dy).Length();
                int strength = (int)(Math.Clamp(radius + 1 - distance, 0, 1) * 256);
                bool onRing = distance > radius - 1.5f || MathF.Abs(distance - radius / 2) < 0.6f || distance == 0;
                if (strength > 0 && onRing) Stamp(shape.Coverage, outline.Coverage, dy * shape.Width + dx, strength);
            }
        return outline;
    }

    static void Stamp(ReadOnlySpan<byte> from, Span<byte> to, int shift, int strength)
    {
        for (int i = Math.Max(0, -shift), end = from.Length - Math.Max(0, shift); i < end; i++)
            to[i + shift] = Math.Max(to[i + shift], (byte)(from[i] * strength >> 8));
    }

    Vector2 Store(GlyphBitmap bitmap)
    {
        if (shelfX + bitmap.Width > Side) (shelfX, shelfY, shelfHeight) = (0, shelfY + shelfHeight, 0);
        if (shelfY + bitmap.Height > Side)
        {
            Upload();
            beforeClearing();
            glyphs.Clear();
            (shelfX, shelfY, shelfHeight) = (0, 0, 0);
        }
        var coverage = bitmap.Coverage;
        if (waiting.Length < waitingLength + coverage.Length)
            Array.Resize(ref waiting, Math.Max(waitingLength + coverage.Length, waiting.Length * 2));
        var white = waiting.AsSpan(waitingLength, coverage.Length);
        for (int i = 0; i < coverage.Length; i++) white[i] = Weight[coverage[i]] * 0x01010101u;
        unsent.Add((shelfX, shelfY, bitmap.Width, bitmap.Height, waitingLength));
        waitingLength += coverage.Length;
        var corner = new Vector2(shelfX, shelfY);
        shelfX += bitmap.Width;
        shelfHeight = Math.Max(shelfHeight, bitmap.Height);
        return corner;
    }

    /// <summary>Copies the glyphs made since the last call into the atlas.</summary>
    public void Upload()
    {
        if (unsent.Count == 0) return;
        Texture.Bind();
        fixed (uint* data = waiting)
            foreach (var (x, y, width, height, start) in unsent)
                Gl.TexSubImage(Gl.Texture2D, 0, x, y, width, height, Gl.Rgba, Gl.UnsignedByte, data + start);
        unsent.Clear();
        waitingLength = 0;
    }
}
