namespace Redglass.Engine;

/// <summary>
/// All that decides where the glyphs of a text go. A pitch above 0 gives every half-width character that advance.
/// </summary>
public readonly record struct TextStyle(float Size, FontFace Face = FontFace.Body, float LineSpacing = 1.25f, float Pitch = 0);

/// <summary>Breaks styled text into lines. X runs right from each line's start; Top runs down from the first line.</summary>
public sealed class TextLayout
{
    public readonly record struct Glyph(int Rune, float X, float Advance, float Size, Color? Color);

    public readonly record struct Line(int First, int Count, float Width, float Top, float Size)
    {
        public float Baseline => Top + Size * Engine.Glyphs.Ascent;
    }

    const string NeverFirst = "，。、；：？！）》」』】〉”’…—～・ーっゃゅょッャュョ,.;:?!)]}%";
    const string NeverLast = "（《「『【〈“‘([{";
    const float Slack = 0.01f;

    public List<Glyph> Glyphs { get; } = [];
    public List<Line> Lines { get; } = [];

    /// <summary>The widest line, and the height from the top of the first em square to the bottom of the last.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Whether a word was too long for a line.</summary>
    public bool CutsAWord { get; private set; }

    /// <summary>
    /// Lays the text out no wider than <paramref name="width"/>; <paramref name="scale"/> shrinks every size in it.
    /// </summary>
    public void Arrange(List<StyledRune> text, TextStyle style, float width, float scale = 1)
    {
        Glyphs.Clear();
        Lines.Clear();
        Size = default;
        CutsAWord = false;
        foreach (var (rune, ownSize, color) in text)
        {
            float size = (ownSize > 0 ? ownSize : style.Size) * scale;
            Glyphs.Add(new Glyph(rune, 0, AdvanceOf(rune, size, style), size, color));
        }
        for (int first = 0; first < Glyphs.Count;)
        {
            int end = EndOfLine(first, width);
            AddLine(first, end, style.LineSpacing);
            first = end;
        }
    }

    static float AdvanceOf(int rune, float size, TextStyle style) =>
        rune == '\n' ? 0
        : style.Pitch > 0 ? style.Pitch * (Engine.Glyphs.IsWide(rune) ? 2 : 1)
        : Engine.Glyphs.Metrics.Advance(rune == '\t' ? ' ' : rune, style.Face) * size;

    /// <summary>Blanks hang past the edge, so a wrapped line never starts with one. A word too long for a line is cut.</summary>
    int EndOfLine(int first, float width)
    {
        float x = 0;
        int lastBreak = first;
        bool inked = false;
        for (int i = first; i < Glyphs.Count; i++)
        {
            int rune = Glyphs[i].Rune;
            if (rune == '\n') return i + 1;
            if (inked && MayBreak(Glyphs[i - 1].Rune, rune)) lastBreak = i;
            x += Glyphs[i].Advance;
            if (IsBlank(rune)) continue;
            if (inked && x > width + Slack)
            {
                CutsAWord |= lastBreak == first;
                return lastBreak > first ? lastBreak : i;
            }
            inked = true;
        }
        return Glyphs.Count;
    }

    void AddLine(int first, int end, float lineSpacing)
    {
        float x = 0, width = 0, size = 0;
        for (int i = first; i < end; i++)
        {
            var glyph = Glyphs[i] = Glyphs[i] with { X = x };
            x += glyph.Advance;
            if (!IsBlank(glyph.Rune)) width = x;
            if (glyph.Rune != '\n' || i == first) size = MathF.Max(size, glyph.Size);
        }
        float top = Lines.Count == 0 ? 0 : Size.Y + (Lines[^1].Size + size) / 2 * (lineSpacing - 1);
        Lines.Add(new Line(first, end - first, width, top, size));
        Size = new Vector2(MathF.Max(Size.X, width), top + size);
    }

    public static bool IsBlank(int rune) => rune is ' ' or '\t' or '\n' or '\u3000';

    static bool MayBreak(int before, int after)
    {
        if (IsBlank(after)) return false;
        if (IsBlank(before)) return true;
        if (IsOneOf(NeverFirst, after) || IsOneOf(NeverLast, before)) return false;
        return Engine.Glyphs.IsWide(before) || Engine.Glyphs.IsWide(after)
            || before is '-' or '—' && !char.IsAsciiDigit((char)after);
    }

    static bool IsOneOf(string characters, int rune) => rune <= char.MaxValue && characters.Contains((char)rune);
}
