/*
 * Holds four float channels and converts them to and from packed integers, hex text and names. In
 * TryParse, names go through a table and the longer hex forms through FromRgba and FromBytes;
 * Parse turns its refusal into an exception. Arithmetic leaves the channels unclamped, so sums and
 * bright light may pass 1 until ToRgba, which ToString also uses, squeezes them into bytes.
 */
using System.Globalization;

namespace Redglass.Engine;

/// <summary>A colour as it is seen on the screen, each channel from 0 to 1. Light and emission may exceed 1.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 1, 0);
    public static readonly Color Cyan = new(0, 1, 1);
    public static readonly Color Magenta = new(1, 0, 1);

    /// <summary>
    /// Must stay below the named colours: static initialisers run in textual order, and a field
    /// read before its turn would still be all zero. The comparer also supports lookup by span,
    /// which TryParse depends on.
    /// </summary>
    static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["clear"] = Clear,
        ["black"] = Black,
        ["white"] = White,
        ["gray"] = Gray,
        ["grey"] = Gray,
        ["red"] = Red,
        ["green"] = Green,
        ["lime"] = Green,
        ["blue"] = Blue,
        ["yellow"] = Yellow,
        ["cyan"] = Cyan,
        ["aqua"] = Cyan,
        ["magenta"] = Magenta,
        ["orange"] = FromRgba(0xffa500ff),
        ["purple"] = FromRgba(0xa020f0ff),
        ["brown"] = FromRgba(0xa52a2aff),
        ["silver"] = FromRgba(0xc0c0c0ff),
        ["lightblue"] = FromRgba(0xadd8e6ff),
    };

    public readonly Vector3 Rgb => new(R, G, B);

    /// <summary>From 0xRRGGBBAA.</summary>
    public static Color FromRgba(uint rgba) => FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>As 0xRRGGBBAA, each channel clamped.</summary>
    public readonly uint ToRgba() => ToByte(R) << 24 | ToByte(G) << 16 | ToByte(B) << 8 | ToByte(A);

    /// <summary>
    /// Adding a half rounds to the nearest byte instead of down: 0.5 gives 127.5 + 0.5 = 128, and 1
    /// gives 255.5, cut to 255.
    /// </summary>
    static uint ToByte(float channel) => (uint)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Brighter or darker, with the same alpha.</summary>
    public readonly Color Shaded(float factor) => new(R * factor, G * factor, B * factor, A);

    /// <summary>Exactly <paramref name="from"/> at 0 and exactly <paramref name="to"/> at 1; t is clamped.</summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return from * (1 - t) + to * t;
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color operator *(Color a, float factor) => new(a.R * factor, a.G * factor, a.B * factor, a.A * factor);

    /// <summary>
    /// Alpha adds up too: two opaque colours give an alpha of 2.
    /// </summary>
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>Reads a name in any case, "#rgb", "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        if (text is not ['#', .. var digits])
            return Names.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out color);
        color = default;
        if (digits.Length is not (3 or 6 or 8)) return false;
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value)) return false;
        // Three digits are four bits each, over 15: "#f80" gives 1, 8/15 and 0, the same as
        // "#ff8800". Six digits move up a byte to make room for an opaque alpha.
        color = digits.Length switch
        {
            3 => new Color((value >> 8) / 15f, (value >> 4 & 15) / 15f, (value & 15) / 15f),
            6 => FromRgba(value << 8 | 0xff),
            _ => FromRgba(value),
        };
        return true;
    }

    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"\"{text}\" is not a colour");

    /// <summary>
    /// Keeps leading zeros so that TryParse can read the text back: blue is "#0000ffff", whereas
    /// "#ffff" would be refused for its length.
    /// </summary>
    public override readonly string ToString() => $"#{ToRgba():x8}";
}
