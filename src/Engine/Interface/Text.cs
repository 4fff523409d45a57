namespace Redglass.Engine;

public enum Align { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

public static class AlignShares
{
    /// <summary>The place in a rectangle, from (0, 0) at the bottom left to (1, 1).</summary>
    public static Vector2 Share(this Align align) => new((int)align % 3 / 2f, 1 - (int)align / 3 / 2f);
}

/// <summary>Words in a box. They are laid out again only when something that matters has changed.</summary>
public sealed class Text : Graphic
{
    const float ShrinkStep = 2;

    readonly record struct Wish(string Value, bool Markup, TextStyle Style, Vector2 Room, bool Wrap, float MinSize);

    List<StyledRune>? runes;
    TextLayout? layout;
    Wish arranged;

    public string Value { get; set => field = value ?? ""; } = "";
    public float Size { get; set; } = 40;
    public FontFace Face { get; set; }
    public Align Align { get; set; } = Align.Center;
    public float LineSpacing { get; set; } = 1.3f;
    public bool Wrap { get; set; } = true;

    /// <summary>Switch this off for text that comes from other players or a server.</summary>
    public bool Markup { get; set; } = true;

    /// <summary>Above 0, text that does not fit its box shrinks, at most down to this size.</summary>
    public float MinSize { get; set; }

    /// <summary>Above 0, the advance of every half-width character; full-width ones take twice that.</summary>
    public float Pitch { get; set; }

    /// <summary>Leaves out the lines that do not fit, instead of letting them run past the box.</summary>
    public bool Truncate { get; set; }

    /// <summary>Says that running past the box, a mask or the screen is meant, so the layout audit lets it be.</summary>
    public bool Roams { get; set; }

    /// <summary>The outline's width in canvas units.</summary>
    public float Outline { get; set; }
    public Color OutlineColor { get; set; } = new(0.03f, 0.035f, 0.06f);

    public TextLayout Layout
    {
        get
        {
            var wish = new Wish(Value, Markup, new TextStyle(Size, Face, LineSpacing, Pitch), Box.Area.Size, Wrap, MinSize);
            if (layout is null || wish != arranged) Arrange(wish);
            return layout!;
        }
    }

    /// <summary>The room that the words take at the box's present width.</summary>
    public Vector2 PreferredSize => Layout.Size;

    /// <summary>Where the words lie, in the node's own space.</summary>
    public Area Extent
    {
        get
        {
            var size = Layout.Size;
            var min = Box.Area.At(Align.Share()) - size * Align.Share();
            return new Area(min, min + size);
        }
    }

    /// <summary>The em squares of one line, in the node's own space.</summary>
    public Area AreaOf(TextLayout.Line line) => AreaOf(line, Extent);

    public override void Draw(in DrawContext context)
    {
        if (Value.Length == 0) return;
        if (Outline > 0) DrawLines(context, Outline);
        DrawLines(context, 0);
    }

    void Arrange(Wish wish)
    {
        arranged = wish;
        Engine.Markup.Read(Value, Markup, runes ??= []);
        layout ??= new TextLayout();
        for (float size = Size; ; size = MathF.Max(MinSize, size - ShrinkStep))
        {
            layout.Arrange(runes, wish.Style, Wrap ? wish.Room.X : float.PositiveInfinity, size / Size);
            bool fits = layout.Size.X <= wish.Room.X && layout.Size.Y <= wish.Room.Y && !layout.CutsAWord;
            if (fits || MinSize <= 0 || size <= MinSize) return;
        }
    }

    Area AreaOf(TextLayout.Line line, Area extent)
    {
        float left = extent.Min.X + (extent.Width - line.Width) * Align.Share().X, top = extent.Max.Y - line.Top;
        return new Area(new Vector2(left, top - line.Size), new Vector2(left + line.Width, top));
    }

    void DrawLines(in DrawContext context, float outline)
    {
        var extent = Extent;
        foreach (var line in layout!.Lines)
        {
            var area = AreaOf(line, extent);
            if (Truncate && line.First > 0 && area.Min.Y < Box.Area.Min.Y) return;
            if (!context.Shows(area.Grown(line.Size / 2))) continue;
            var start = new Vector2(area.Min.X, extent.Max.Y - line.Baseline);
            for (int i = line.First; i < line.First + line.Count; i++)
                DrawGlyph(context, layout.Glyphs[i], start, outline);
        }
    }

    void DrawGlyph(in DrawContext context, TextLayout.Glyph glyph, Vector2 lineStart, float outline)
    {
        if (TextLayout.IsBlank(glyph.Rune)) return;
        var fill = glyph.Color is { } marked ? marked.WithAlpha(marked.A * Color.A) : Color;
        float centering = Pitch > 0 ? (glyph.Advance - Glyphs.Metrics.Advance(glyph.Rune, Face) * glyph.Size) / 2 : 0;
        context.List.Add() = new DrawItem
        {
            Kind = DrawKind.Glyph,
            Rune = glyph.Rune,
            Face = Face,
            Color = (outline > 0 ? OutlineColor.WithAlpha(OutlineColor.A * fill.A) : fill) * context.Tint,
            Clip = context.Clip,
            Pen = context.Place(lineStart + new Vector2(glyph.X + centering, 0)),
            EmRight = Vector3.TransformNormal(Vector3.UnitX * glyph.Size, context.Matrix),
            EmUp = Vector3.TransformNormal(Vector3.UnitY * glyph.Size, context.Matrix),
            Spread = outline / glyph.Size,
        };
    }
}
