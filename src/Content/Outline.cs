using System.Globalization;
using System.Text;

namespace Redglass.Content;

/// <summary>A line of a source file.</summary>
public readonly record struct Place(string File, int Line)
{
    public ContentException Error(string message) => new(this, message);
}

/// <summary>A mistake in a source file, worded so that build tools and editors can jump to it.</summary>
public sealed class ContentException(string lines) : Exception(lines)
{
    public ContentException(Place place, string message) : this($"{place.File}({place.Line}): error: {message}") { }
}

/// <summary>
/// One line of the syntax that all content shares: words, then key=value pairs, with the lines indented below it as
/// children. Double quotes hold blanks (\" and \n inside), "# " starts a comment, and a line that ends in "\" goes on.
/// </summary>
public sealed class Outline(Place place)
{
    public Place Place { get; } = place;
    public List<string> Words { get; } = [];
    public OrderedDictionary<string, string> Pairs { get; } = new();
    public List<Outline> Children { get; } = [];

    /// <summary>Where a value that came from elsewhere, such as an argument of a widget, was written.</summary>
    public Dictionary<string, Place> Origins { get; } = [];

    /// <summary>The first word, which says what the line is.</summary>
    public string Head => Words.Count > 0 ? Words[0] : "";

    public static List<Outline> Load(string file) => Parse(File.ReadAllText(file), file);

    public static List<Outline> Parse(string text, string file)
    {
        var top = new Outline(new Place(file, 0));
        var open = new Stack<(int Indent, Outline Line)>([(-1, top)]);
        string[] lines = text.ReplaceLineEndings("\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = new Outline(new Place(file, i + 1));
            string source = lines[i];
            while (source.EndsWith('\\') && i + 1 < lines.Length)
                source = source[..^1] + lines[++i].TrimStart();
            line.Read(source);
            if (line.Words.Count + line.Pairs.Count == 0) continue;
            int indent = source.Length - source.TrimStart().Length;
            while (open.Peek().Indent >= indent) open.Pop();
            open.Peek().Line.Children.Add(line);
            open.Push((indent, line));
        }
        return top.Children;
    }

    public ContentException Error(string message) => Place.Error(message);

    /// <summary>The line where the text of a key's value stands.</summary>
    public Place PlaceOf(string key) => Origins.GetValueOrDefault(key, Place);

    public string Word(int index) => index < Words.Count
        ? Words[index] : throw Error($"\"{Head}\" needs {index} or more words after it");

    public bool HasWord(string word) => Words.IndexOf(word, Math.Min(1, Words.Count)) > 0;

    public string Text(string key) => Pairs.TryGetValue(key, out string? value) ? value : throw Error($"\"{Head}\" needs {key}=");

    public string Text(string key, string fallback) => Pairs.GetValueOrDefault(key, fallback);

    public float Number(string key, float fallback) => Pairs.TryGetValue(key, out string? value) ? ToNumber(value) : fallback;

    public int Integer(string key, int fallback) => Pairs.TryGetValue(key, out string? value) ? ToInteger(value) : fallback;

    public float ToNumber(string text) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
        ? value : throw Error($"\"{text}\" is not a number");

    public int ToInteger(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out int value)
        ? value : throw Error($"\"{text}\" is not a whole number");

    public float[] ToNumbers(string text) => [.. text.Split(',').Select(ToNumber)];

    /// <summary>Rejects a misspelt key, which would otherwise be ignored.</summary>
    public void AllowOnly(params string[] keys)
    {
        if (Pairs.Keys.FirstOrDefault(key => !keys.Contains(key)) is { } stray)
            throw PlaceOf(stray).Error($"\"{Head}\" has no {stray}= (it takes {string.Join(", ", keys)})");
    }

    /// <summary>This line and all below it as text, for fingerprints.</summary>
    public override string ToString() =>
        $"{string.Join(' ', Words.Concat(Pairs.Select(pair => $"{pair.Key}={pair.Value}")))}({string.Concat(Children)})";

    void Read(string source)
    {
        for (int at = 0; at < source.Length;)
        {
            if (source[at] is ' ' or '\t') at++;
            else if (source[at] == '#' && (at + 1 == source.Length || source[at + 1] == ' ')) return;
            else ReadToken(source, ref at);
        }
    }

    void ReadToken(string source, ref int at)
    {
        var token = new StringBuilder();
        string? key = null;
        bool quoted = false;
        for (; at < source.Length && (quoted || source[at] is not (' ' or '\t')); at++)
        {
            char c = source[at];
            if (c == '"') quoted = !quoted;
            else if (quoted && c == '\\' && at + 1 < source.Length) token.Append(source[++at] == 'n' ? '\n' : source[at]);
            else if (!quoted && c == '=' && key is null && token.Length > 0) (key, token) = (token.ToString(),
                new StringBuilder());
            else token.Append(c);
        }
        if (quoted) throw Error("a quote is not closed");
        if (key is null) Words.Add(token.ToString());
        else if (!Pairs.TryAdd(key, token.ToString())) throw Error($"{key}= is given twice");
    }
}
