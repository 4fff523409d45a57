namespace Redglass.Engine;

/// <summary>
/// Body is the regular sans face, Bold its bold, Title a bold serif. A missing face falls back to the one before.
/// </summary>
public enum FontFace : byte { Body, Bold, Title }

/// <summary>The port through which text layout learns about the font.</summary>
public interface IGlyphMetrics
{
    /// <summary>How far the pen moves for a code point, in ems: a Han character gives 1.</summary>
    float Advance(int rune, FontFace face);
}

public static class Glyphs
{
    /// <summary>The part of the em square that lies above the baseline.</summary>
    public const float Ascent = 0.88f;

    /// <summary>The window sets this to the real font before any text is laid out.</summary>
    public static IGlyphMetrics Metrics { get; set; } = new EstimatedMetrics();

    /// <summary>Han, kana and full-width forms, which fill the em square and may end a line anywhere.</summary>
    public static bool IsWide(int rune) => rune is >= 0x2E80 and < 0xFF61 or >= 0xFFE0;
}

/// <summary>
/// Widths close to those of the usual CJK sans fonts, so that a run without a window wraps text alike everywhere.
/// </summary>
public sealed class EstimatedMetrics : IGlyphMetrics
{
    const float Ordinary = 0.56f, BoldGrowth = 1.06f, TitleGrowth = 1.11f;

    static readonly (string Characters, float Width)[] classes =
    [
        (" ", 0.23f), ("ijlI.,:;'|", 0.28f), ("ftr!()[]{}-/\\", 0.36f), ("sz?\"*", 0.47f), ("ckvxyJL", 0.52f),
        ("bdhnopquACEPSTZ", 0.61f), ("BDGHKNOQRU&", 0.7f), ("wM", 0.81f), ("mW%@", 0.92f), ("…—“”‘’·×←↑→↓★☆", 1),
    ];

    public float Advance(int rune, FontFace face)
    {
        if (Glyphs.IsWide(rune)) return 1;
        float width = Ordinary;
        foreach (var (characters, classWidth) in classes)
            if (characters.Contains((char)rune)) width = classWidth;
        return face == FontFace.Body ? width : MathF.Min(1, width * (face == FontFace.Bold ? BoldGrowth : TitleGrowth));
    }
}
