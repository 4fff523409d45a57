using System.Collections.Immutable;

namespace Redglass.Content.Macros;

/// <summary>A value and the line where its text was written, which may be far from where it is used.</summary>
public readonly record struct Given(string Text, Place Where);

/// <summary>A source line after expansion, with the values that were in force where it stood.</summary>
public sealed class Line(Place place, ImmutableDictionary<string, Given> scope, string within = "")
{
    /// <summary>A stretch of a word or value whose text came from another line.</summary>
    readonly record struct Insert(string Token, int Start, int End, Place Where);

    List<Insert>? inserts;

    public Place Place { get; } = place;
    public ImmutableDictionary<string, Given> Scope { get; } = scope;

    /// <summary>The definition or piece that the line belongs to, as "piece eyes".</summary>
    public string Within { get; } = within;

    public List<string> Words { get; } = [];
    public OrderedDictionary<string, string> Pairs { get; } = new();
    public List<Line> Children { get; } = [];

    public string Head => Words.Count > 0 ? Words[0] : "";

    public string? Value(string name) => Scope.TryGetValue(name, out var value) ? value.Text : null;

    /// <summary>Notes that characters start..end of a word or value of this line were written at another place.</summary>
    public void Inserted(string token, int start, int end, Place where)
    {
        if (where != Place) (inserts ??= []).Add(new Insert(token, start, end, where));
    }

    /// <summary>Carries over what another line noted of its words and values.</summary>
    public void InsertedLike(Line other) => inserts = other.inserts is null ? inserts : [.. inserts ?? [], .. other.inserts];

    /// <summary>Where the text was written: where a value was given to a piece or a loop, or inherited, or else here.</summary>
    public Place WhereWritten(string text)
    {
        foreach (var insert in inserts ?? [])
            for (int at = insert.Token.IndexOf(text, StringComparison.Ordinal); at >= 0 && text != "";
                 at = insert.Token.IndexOf(text, at + 1, StringComparison.Ordinal))
                if (at < insert.End && at + text.Length > insert.Start) return insert.Where;
        return Place;
    }

    /// <summary>The line where a value that this line sees by name was written.</summary>
    public Place WhereGiven(string name) => Scope.TryGetValue(name, out var value) ? value.Where : Place;

    public ContentException Error(string message) => Place.Error(message);

    /// <summary>A mistake in a text of this line, reported where the text was written, with this line named too.</summary>
    public ContentException ErrorIn(string text, string message) => ErrorAt(WhereWritten(text), message);

    public ContentException ErrorAt(Place where, string message)
    {
        if (where == Place) return Error(message);
        string here = where.File == Place.File ? $"line {Place.Line}" : $"{Place.File}({Place.Line})";
        return where.Error(Within == "" ? $"{message} (used at {here})" : $"{message} (in {Within}, {here})");
    }

    public string Word(int index) => index < Words.Count ? Words[index] : throw Error($"\"{Head}\" needs more words after it");

    public bool HasWord(string word) => Words.IndexOf(word, Math.Min(1, Words.Count)) > 0;

    public string? Text(string key) => Pairs.GetValueOrDefault(key);

    public float Number(string key, float fallback) => Text(key) is { } text ? ToNumber(text) : fallback;

    public Vector3 Vector(string key, Vector3 fallback = default) => Text(key) is { } text ? ToVector(text) : fallback;

    public float ToNumber(string text) =>
        Arithmetic.TryEvaluate(text, out float value) ? value : throw ErrorIn(text, $"\"{text}\" is not a number");

    public float[] ToNumbers(string text) => [.. text.Split(',').Select(ToNumber)];

    /// <summary>Three numbers, or one that stands for all three.</summary>
    public Vector3 ToVector(string text) => ToNumbers(text) switch
    {
        [var all] => new Vector3(all),
        [var x, var y, var z] => new Vector3(x, y, z),
        _ => throw ErrorIn(text, $"\"{text}\" should be one number or three"),
    };

    public T ToChoice<T>(string text) where T : struct, Enum => Enum.TryParse(text, ignoreCase: true, out T choice)
        ? choice
        : throw ErrorIn(text, $"\"{text}\" is none of {string.Join(", ", Enum.GetNames<T>()).ToLowerInvariant()}");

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
