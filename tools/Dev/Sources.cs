using System.Globalization;
using System.Text.RegularExpressions;

namespace Redglass.Dev;

/// <summary>
/// Where a packed thing is written in content/, so that every finding of a check starts with the file and line to mend,
/// in the form that the content compiler's own errors take.
/// </summary>
public static partial class Sources
{
    const int MostLikes = 8;

    /// <summary>The sources that name sounds, templates and the like, where a name in a logged error is looked for.</summary>
    static readonly string[] Naming = ["*.maps", "*.tree", "*.monsters", "*.model", "*.effects"];

    static readonly Dictionary<string, string[]> Read = [];

    /// <summary>
    /// "file(line): text" at the first line of the files that matches <paramref name="line"/>, or, when a key is named, at
    /// the first line of the record that starts there that holds the key; else the files.
    /// </summary>
    public static string At(string folder, string pattern, string line, string text, string? key = null) =>
        Find(folder, pattern, line, key) is var (file, record, keyed)
            ? $"{file}({(keyed ?? record) + 1}): {text}"
            : $"{folder}/{pattern}: {text}";

    /// <summary>A finding about a monster's key= is blamed on the row it stands in, or on the row that it is like.</summary>
    public static string Monster(int row, string text, string? key = null)
    {
        string record = $@"^monster {row}\b";
        for (int depth = 0, like = row; key is not null && depth < MostLikes; depth++, record = $@"^monster {like}\b")
        {
            if (Find("content/tables", "*.monsters", record, $@"(^|\s){key}=") is (var file, _, int line))
                return $"{file}({line + 1}): {text}";
            if (Find("content/tables", "*.monsters", record, @"(^|\s)like=\d") is not (var other, _, int liked)) break;
            like = int.Parse(LikeOf().Match(LinesOf(Path.Combine(Repository.Root, other))[liked]).Groups[2].Value,
                CultureInfo.InvariantCulture);
        }
        return At("content/tables", "*.monsters", $@"^monster {row}\b", text);
    }

    public static string Quest(int id, string text, string? key = null) =>
        At("content/tables", "*.quests", $@"^quest {id}\b", text, key is null ? null : $@"(^|\s){key}=");

    /// <summary>A map, or the row <paramref name="row"/> of its grid counted from 0; -1 is the line "grid" itself.</summary>
    public static string Map(int number, string text, int? row = null) => row is null
        ? At("content/maps", "*.maps", $@"^map {number}\b", text)
        : Find("content/maps", "*.maps", $@"^map {number}\b", @"^\s*grid\s*$") is (var file, _, int grid)
            ? $"{file}({grid + 2 + row}): {text}"
            : Map(number, text);

    /// <summary>
    /// An event table that maps share is written as "events NAME NUMBER", where event N may be marked number=N; any other
    /// is the table of the map with its number.
    /// </summary>
    public static string EventTable(int table, int? number, int user, string text)
    {
        string shared = $@"^events \S+ {table}\b";
        if (Find("content/maps", "*.maps", shared, null) is null)
            return Map(Find("content/maps", "*.maps", $@"^map {table}\b", null) is null ? user : table, text);
        return At("content/maps", "*.maps", shared, text, number is null ? null : $@"\snumber={number}\b");
    }

    public static string Template(string name, string text) =>
        At("content", "*.tree", $@"^\s*template {Regex.Escape(name)}(\s|$)", text);

    public static string Message(int number, string text) => At("content/texts", "*.messages", $@"^{number}\s", text);

    /// <summary>A clip under "se/" or "bgm/", found by the effect's file= or number, or by the tune's name.</summary>
    public static string Sound(string clip, string text) => clip.Split('/') switch
    {
        ["bgm", var tune] => At("content/sounds", "*.tunes", $@"^tune {Regex.Escape(tune)}\s", text),
        [_, var effect] =>
            At("content/sounds", "*.effects", $@"^(\d+\s.*\sfile={Regex.Escape(effect)}(\s|$)|{Regex.Escape(effect)}\s)", text),
        _ => $"content/sounds: {text}",
    };

    /// <summary>
    /// What the game logged while a check ran, at the first line of content that writes the first quoted name in it, as
    /// "There is no sound \"se/Knok\"" is found where Knok is named.
    /// </summary>
    public static string Logged(string logged)
    {
        string text = $"logged: {logged}";
        foreach (Match quoted in Quoted().Matches(logged))
        {
            string name = Regex.Escape(quoted.Groups[1].Value.Split('/')[^1]);
            foreach (string pattern in Naming)
                if (name != "" && Find("content", pattern, $@"(^|[\s=""]){name}($|[\s,""])", null) is var (file, line, _))
                    return $"{file}({line + 1}): {text}";
        }
        return text;
    }

    /// <summary>The file, and the lines counted from 0 of the record and of its first line that holds the key.</summary>
    static (string File, int Record, int? Key)? Find(string folder, string pattern, string record, string? key)
    {
        var wanted = new Regex(record);
        foreach (string file in Repository.Files(folder, pattern))
        {
            string[] lines = LinesOf(file);
            for (int i = 0; i < lines.Length; i++)
                if (wanted.IsMatch(lines[i]))
                    return (Path.GetRelativePath(Repository.Root, file), i,
                        key is null ? null : KeyLine(lines, i, new Regex(key)));
        }
        return null;
    }

    /// <summary>The first line of the record that holds the key; the record ends at a line no deeper than its first.</summary>
    static int? KeyLine(string[] lines, int start, Regex key)
    {
        int indent = Indent(lines[start]);
        for (int i = start; i < lines.Length; i++)
        {
            string text = lines[i].Trim();
            if (text == "" || text.StartsWith("# ", StringComparison.Ordinal)) continue;
            if (i > start && Indent(lines[i]) <= indent) break;
            if (key.IsMatch(CommentOf().Replace(lines[i], ""))) return i;
        }
        return null;
    }

    static int Indent(string line) => line.Length - line.TrimStart().Length;

    static string[] LinesOf(string file)
    {
        lock (Read)
            return Read.TryGetValue(file, out string[]? lines) ? lines : Read[file] = File.ReadAllLines(file);
    }

    [GeneratedRegex(@"(^|\s)like=(\d+)")]
    private static partial Regex LikeOf();

    [GeneratedRegex("\"([^\"]+)\"")]
    private static partial Regex Quoted();

    [GeneratedRegex(@"\s#\s.*$")]
    private static partial Regex CommentOf();
}
