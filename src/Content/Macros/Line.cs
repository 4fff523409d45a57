using System.Collections.Immutable;

namespace Redglass.Content.Macros;

/// <summary>A source line after expansion, with the values that were in force where it stood.</summary>
public sealed class Line(Place place, ImmutableDictionary<string, string> scope)
{
    public Place Place { get; } = place;
    public ImmutableDictionary<string, string> Scope { get; } = scope;
    public List<string> Words { get; } = [];
    public OrderedDictionary<string, string> Pairs { get; } = new();
    public List<Line> Children { get; } = [];

    public string Head => Words.Count > 0 ? Words[0] : "";

    public ContentException Error(string message) => Place.Error(message);

    public string Word(int index) => index < Words.Count ? Words[index] : throw Error($"\"{Head}\" needs more words after it");

    public bool HasWord(string word) => Words.IndexOf(word, Math.Min(1, Words.Count)) > 0;

    public string? Text(string key) => Pairs.GetValueOrDefault(key);

    public float Number(string key, float fallback) => Text(key) is { } text ? ToNumber(text) : fallback;

    public Vector3 Vector(string key, Vector3 fallback = default) => Text(key) is { } text ? ToVector(text) : fallback;

    public float ToNumber(string text) =>
        Arithmetic.TryEvaluate(text, out float value) ? value : throw Error($"\"{text}\" is not a number");

    public float[] ToNumbers(string text) => [.. text.Split(',').Select(ToNumber)];

    /// <summary>Three numbers, or one that stands for all three.</summary>
    public Vector3 ToVector(string text) => ToNumbers(text) switch
    {
        [var all] => new Vector3(all),
        [var x, var y, var z] => new Vector3(x, y, z),
        _ => throw Error($"\"{text}\" should be one number or three"),
    };

    public T ToChoice<T>(string text) where T : struct, Enum => Enum.TryParse(text, ignoreCase: true, out T choice)
        ? choice
        : throw Error($"\"{text}\" is none of {string.Join(", ", Enum.GetNames<T>()).ToLowerInvariant()}");

    /// <summary>Rejects a misspelt key, which would otherwise be ignored.</summary>
    public void AllowOnly(params string[] keys)
    {
        if (Pairs.Keys.FirstOrDefault(key => !keys.Contains(key)) is { } stray)
            throw Error($"\"{Head}\" has no {stray}= (it takes {string.Join(", ", keys)})");
    }

    /// <summary>This line and all below it as text, for fingerprints.</summary>
    public override string ToString() =>
        $"{string.Join(' ', Words.Concat(Pairs.Select(pair => $"{pair.Key}={pair.Value}")))}({string.Concat(Children)})";
}
