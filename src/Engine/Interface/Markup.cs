using System.Globalization;
using System.Text;

namespace Redglass.Engine;

/// <summary>A character with the style that markup gave it. A size of 0 or a null colour means the text's own.</summary>
public readonly record struct StyledRune(int Rune, float Size, Color? Color);

/// <summary>Reads &lt;size=n&gt; and &lt;color=c&gt;. Tags nest and span lines; anything else prints as it is.</summary>
public static class Markup
{
    // The pure colours glare or vanish on dark panels, so their names stand for softer ones.
    static readonly Dictionary<Color, Color> softened = new()
    {
        [Color.Red] = Color.FromRgba(0xff6f61ff),
        [Color.Yellow] = Color.FromRgba(0xffd95eff),
        [Color.Green] = Color.FromRgba(0x8fe07cff),
        [Color.Blue] = Color.FromRgba(0x74b0ffff),
        [Color.Cyan] = Color.FromRgba(0x62ded7ff),
    };
    const char TagBreaker = '\u2060';

    [ThreadStatic] static Stack<float>? sizes;
    [ThreadStatic] static Stack<Color>? colors;

    /// <summary>Makes a player's words safe to put into a text with markup: they print as they are.</summary>
    public static string Literal(string words) => words.Replace("<", $"<{TagBreaker}");

    public static void Read(string text, bool obeyTags, List<StyledRune> into)
    {
        into.Clear();
        (sizes ??= []).Clear();
        (colors ??= []).Clear();
        for (var rest = text.AsSpan(); !rest.IsEmpty;)
        {
            int end = obeyTags && rest[0] == '<' ? rest.IndexOf('>') : -1;
            if (end > 0 && Obey(rest[1..end], sizes, colors))
            {
                rest = rest[(end + 1)..];
                continue;
            }
            Rune.DecodeFromUtf16(rest, out var rune, out int length);
            rest = rest[length..];
            if (rune.Value is '\r' or TagBreaker) continue;
            into.Add(new StyledRune(rune.Value, sizes.Count > 0 ? sizes.Peek() : 0, colors.Count > 0 ? colors.Peek() : null));
        }
    }

    static bool Obey(ReadOnlySpan<char> tag, Stack<float> sizes, Stack<Color> colors)
    {
        const StringComparison anyCase = StringComparison.OrdinalIgnoreCase;
        if (tag.Equals("/size", anyCase)) return sizes.TryPop(out _);
        if (tag.Equals("/color", anyCase)) return colors.TryPop(out _);
        var value = tag[(tag.IndexOf('=') + 1)..].Trim("\"' ");
        if (tag.StartsWith("size=", anyCase) && ReadSize(value) is { } size) sizes.Push(size);
        else if (tag.StartsWith("color=", anyCase) && ReadColor(value) is { } color) colors.Push(color);
        else return false;
        return true;
    }

    static float? ReadSize(ReadOnlySpan<char> value) =>
        float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float size)
            && size is > 0 and <= 1000
            ? size : null;

    static Color? ReadColor(ReadOnlySpan<char> value)
    {
        if (!Color.TryParse(value, out var color)) return null;
        return value[0] == '#' ? color : softened.GetValueOrDefault(color, color);
    }
}
