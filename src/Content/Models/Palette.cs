using System.Globalization;
using Redglass.Content.Macros;

namespace Redglass.Content.Models;

/// <summary>The named colours. A colour is a name or #rrggbb, then any steps lighter (+20) or darker (-20), in percent.</summary>
public sealed class Palette
{
    static readonly Vector3 Sunlight = new(1, 0.98f, 0.9f);
    static readonly Vector3 Shadow = new(0.03f, 0.02f, 0.11f);

    readonly SortedDictionary<string, string> colors = new(StringComparer.Ordinal);

    public static Palette Load(Build build) => new(build.Files("content/models", "*.palette").SelectMany(Outline.Load));

    public Palette(IEnumerable<Outline> lines)
    {
        foreach (var line in lines)
            foreach (var (name, value) in line.Pairs)
                if (!colors.TryAdd(name, value))
                    throw line.Error($"the colour \"{name}\" is named twice");
    }

    public bool Has(string name) => colors.ContainsKey(name);

    public Vector3 Read(Line line, string text)
    {
        // A name that stands for a colour given to a piece is wrong where that colour was given.
        var where = line.Value(Head(text)) is null ? line.WhereWritten(text) : line.WhereGiven(Head(text));
        text = Follow(text, line.Value);
        text = Follow(text, colors.GetValueOrDefault);
        string head = Head(text);
        if (head is not ['#', .. { Length: 6 } hex] || !int.TryParse(hex, NumberStyles.HexNumber, null, out int rgb))
            throw line.ErrorAt(where, $"\"{head}\" is neither a colour nor a word that this line takes");
        var color = new Vector3(rgb >> 16, rgb >> 8 & 255, rgb & 255) / 255;
        for (string rest = text[head.Length..]; rest != "";)
        {
            string step = Head(rest[1..]);
            if (!Arithmetic.TryEvaluate(step, out float amount)) throw line.ErrorAt(where, $"\"{step}\" is not a number");
            color = Shade(color, amount / (rest[0] == '-' ? -100 : 100));
            rest = rest[(step.Length + 1)..];
        }
        return color;
    }

    /// <summary>Lighter leans warm and darker leans cool, as a painter's shades do.</summary>
    public static Vector3 Shade(Vector3 color, float amount) => amount > 0
        ? Vector3.Lerp(color, Sunlight, amount)
        : Vector3.Lerp(color * Vector3.Lerp(Vector3.One, Richness(color), MathF.Min(-amount * 1.3f, 1)), Shadow, -amount);

    /// <summary>Darkening alone turns a colour grey; this keeps its hue strong.</summary>
    static Vector3 Richness(Vector3 color) => color / MathF.Max(MathF.Max(color.X, color.Y), MathF.Max(color.Z, 0.01f));

    static string Follow(string text, Func<string, string?> named) =>
        named(Head(text)) is { } value ? value + text[Head(text).Length..] : text;

    static string Head(string text) => text.IndexOfAny(['+', '-']) is >= 0 and var end ? text[..end] : text;
}
