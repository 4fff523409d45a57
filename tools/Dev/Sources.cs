using System.Text.RegularExpressions;

namespace Redglass.Dev;

/// <summary>
/// Where a packed thing is written in content/, so that every finding of a check starts with the file and line to mend,
/// in the form that the content compiler's own errors take.
/// </summary>
public static class Sources
{
    static readonly Dictionary<string, string[]> Read = [];

    /// <summary>"file(line): text" at the first line of the files that matches <paramref name="line"/>; else the files.</summary>
    public static string At(string folder, string pattern, string line, string text)
    {
        var wanted = new Regex(line, RegexOptions.Multiline);
        foreach (string file in Repository.Files(folder, pattern))
        {
            string[] lines = LinesOf(file);
            for (int i = 0; i < lines.Length; i++)
                if (wanted.IsMatch(lines[i])) return $"{Path.GetRelativePath(Repository.Root, file)}({i + 1}): {text}";
        }
        return $"{folder}/{pattern}: {text}";
    }

    public static string Monster(int row, string text) => At("content/tables", "*.monsters", $@"^monster {row}\b", text);

    public static string Quest(int id, string text) => At("content/tables", "*.quests", $@"^quest {id}\b", text);

    public static string Map(int number, string text) => At("content/maps", "*.maps", $@"^map {number}\b", text);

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

    static string[] LinesOf(string file)
    {
        lock (Read)
            return Read.TryGetValue(file, out string[]? lines) ? lines : Read[file] = File.ReadAllLines(file);
    }
}
