/*
 * Compiles numbered message lines into one array of texts in a single language, where the place in
 * the array is the message's number. Compile matches each line that is neither blank nor a
 * comment, and Unescape tidies the chosen half. Bilingual makes the same choice for a text inside
 * another table, where one text may serve both languages.
 */
using System.Text.RegularExpressions;

namespace Redglass.Content.Data;

/// <summary>The numbered texts, one a line: <c>172 ResumeRun | 中文 | English</c>.</summary>
public static partial class MessageTable
{
    public static string[] Compile(IEnumerable<string> files, string language)
    {
        var texts = new Dictionary<int, string>();
        foreach (string file in files)
            foreach (var (index, line) in File.ReadLines(file).Index())
            {
                if (string.IsNullOrWhiteSpace(line) || line.StartsWith('#')) continue;
                var place = new Place(file, index + 1);
                // Greedy matching takes an extra separator into the Chinese text, so the pieces
                // are counted too: "5 A | x | y | z" matches but splits into four.
                if (Entry().Match(line) is not { Success: true } entry || line.Split(Bilingual.Separator).Length > 3)
                    throw place.Error("a message is written as: number Name | Chinese | English");
                if (!texts.TryAdd(int.Parse(entry.Groups["number"].Value), Unescape(entry.Groups[language].Value)))
                    throw place.Error($"message {entry.Groups["number"]} is given twice");
            }
        // Numbers left out become empty texts: messages 0 and 2 alone give three entries. Without
        // messages, -1 + 1 makes the array empty.
        return [.. Enumerable.Range(0, texts.Keys.DefaultIfEmpty(-1).Max() + 1)
            .Select(number => texts.GetValueOrDefault(number, ""))];
    }

    /// <summary>
    /// Spaces at the ends are trimmed, so a text that needs them is put in quotes, of which one
    /// pair is taken off.
    /// </summary>
    static string Unescape(string text) =>
        (text.Trim(' ') is ['"', .. var quoted, '"'] ? quoted : text.Trim(' ')).Replace("\\n", "\n");

    [GeneratedRegex($@"^(?<number>\d{{1,5}}) +\w+ +\| (?<{Language.Chinese}>.+) \| (?<{Language.English}>.+)$")]
    private static partial Regex Entry();
}

/// <summary>A text in both languages, written "中文 | English".</summary>
public static class Bilingual
{
    public const string Separator = " | ";

    /// <summary>A text without the separator serves both languages, provided that it is not Chinese.</summary>
    public static string Pick(Outline line, string text, string language) => text.Split(Separator) switch
    {
        [var chinese, var english] => language == Language.English ? english : chinese,
        [var both] when !both.Any(c => c is >= '\u4E00' and <= '\u9FFF') => both,
        _ => throw line.Error($"\"{text}\" must be written as \"Chinese | English\""),
    };
}
