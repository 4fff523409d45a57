namespace Redglass.Engine;

public enum DrawKind : byte { Quad, Glyph }

/// <summary>A corner of a quad. Texture coordinates run from (0, 0) at the picture's top left to (1, 1).</summary>
public readonly record struct DrawCorner(Vector3 Position, Vector2 Uv);

/// <summary>One thing for the renderer to draw, blended over what came before it and visible from both sides.</summary>
public struct DrawItem
{
    public DrawKind Kind;

    /// <summary>Multiplies the texture or fills the glyph. Group opacity is already in it.</summary>
    public Color Color;

    /// <summary>Nothing is drawn outside these screen pixels; null for no limit. Neighbouring items mostly share it.</summary>
    public Area? Clip;

    /// <summary>A quad's picture; null for plain colour.</summary>
    public Texture? Texture;

    /// <summary>A quad's corners, counter-clockwise: the triangles ABC and ACD.</summary>
    public DrawCorner A, B, C, D;

    /// <summary>A glyph's code point.</summary>
    public int Rune;
    public FontFace Face;

    /// <summary>The glyph's pen position on the baseline, and the two sides of its em square from there.</summary>
    public Vector3 Pen, EmRight, EmUp;

    /// <summary>Above 0 for an outline: the glyph's shape grown by this many ems all round.</summary>
    public float Spread;
}

/// <summary>What the interface looks like in one frame, back to front. It is refilled without allocating.</summary>
public sealed class DrawList
{
    DrawItem[] items = new DrawItem[1024];
    int count;

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, count);

    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
    }

    public ref DrawItem Add()
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        return ref items[count++];
    }
}
