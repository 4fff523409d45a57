using System.Globalization;
using System.Text;

namespace Redglass.Engine;

/// <summary>A character with the style that markup gave it. A size of 0 or a null colour means the text's own.</summary>
public readonly record struct StyledRune(int Rune, float Size, Color? Color);

/// <summary>Reads &lt;size=n&gt; and &lt;color=c&gt;. Tags nest and span lines; anything else prints as it is.</summary>
public static class Markup
{
    // Brighter than the pure colours, which are hard to read on dark panels.
    static readonly Dictionary<string, uint> named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = 0xFFFFFF,
        ["black"] = 0x000000,
        ["grey"] = 0x9AA0AA,
        ["gray"] = 0x9AA0AA,
        ["silver"] = 0xC0C0C0,
        ["red"] = 0xFF5A4E,
        ["green"] = 0x6CCB5F,
        ["blue"] = 0x6AA5FF,
        ["yellow"] = 0xFFE066,
        ["orange"] = 0xFFA53C,
        ["cyan"] = 0x5FE0EE,
        ["aqua"] = 0x5FE0EE,
        ["magenta"] = 0xFF70E0,
        ["purple"] = 0xB784F5,
        ["lime"] = 0x9CF060,
        ["lightblue"] = 0xADD8E6,
        ["brown"] = 0xB9793F,
        ["teal"] = 0x3FB8AF,
        ["pink"] = 0xFFA6C1,
    };

    [ThreadStatic] static Stack<float>? sizes;
    [ThreadStatic] static Stack<Color>? colors;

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
            if (rune.Value == '\r') continue;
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
        float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float size) && size is > 0 and <= 1000
            ? size : null;

    static Color? ReadColor(ReadOnlySpan<char> value)
    {
        if (named.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out uint rgb)) return FromBytes(rgb << 8 | 0xFF);
        if (!value.StartsWith('#') || !uint.TryParse(value[1..], NumberStyles.AllowHexSpecifier, null, out uint hex)) return null;
        return (value.Length - 1) switch
        {
            3 => FromBytes(((hex & 0xF00) << 16 | (hex & 0xF0) << 12 | (hex & 0xF) << 8) * 0x11 | 0xFF),
            6 => FromBytes(hex << 8 | 0xFF),
            8 => FromBytes(hex),
            _ => null,
        };
    }

    static Color FromBytes(uint rgba) =>
        new((rgba >> 24) / 255f, (rgba >> 16 & 0xFF) / 255f, (rgba >> 8 & 0xFF) / 255f, (rgba & 0xFF) / 255f);
}
