/*
 * Loads the text tables once per language, pairs the texts by place, and yields at most one
 * problem for each pair. A place is a string such as "enemy text 7", the table's name and the
 * text's position in it, which Source takes apart again to find the authored line. The order in
 * which TextsOf yields texts and the arithmetic in Source must therefore change together.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Redglass.Content.Data;

namespace Redglass.Dev;

/// <summary>Every packed text must exist in both languages, and really be in its own.</summary>
sealed class LanguageCheck : ICheck
{
    public IEnumerable<string> Problems()
    {
        var english = Texts(Language.English);
        var chinese = Texts(Language.All.Single(language => language != Language.English));
        foreach (string place in english.Keys.Union(chinese.Keys))
        {
            // A place that one language lacks reads as "", just like an empty text, so both count
            // as missing.
            string inEnglish = english.GetValueOrDefault(place, ""), inChinese = chinese.GetValueOrDefault(place, "");
            string Found(string problem) => Source(place, inEnglish == "" ? inChinese : inEnglish, $"{place} {problem}");
            if (inEnglish == "" != (inChinese == "")) yield return Found("is in one language only");
            else if (HasChinese(inEnglish) && inEnglish != inChinese) yield return Found("has Chinese in its English");
            else if (IsPhrase(inChinese) && !HasChinese(inChinese)) yield return Found($"is not translated: {inChinese}");
        }
    }

    /// <summary>The line of the record that holds the text; a text of a map's events is found by its own words.</summary>
    static string Source(string place, string text, string problem)
    {
        // "enemy text 7" gives index 7, which is halved to row 3, because each enemy yields a name
        // and then a description.
        var (file, index) = (place.Split(' ')[0], int.Parse(place.Split(' ')[^1], CultureInfo.InvariantCulture));
        // Regex.Escape also escapes spaces, which are made plain again here. If no words are left,
        // (?!) below matches nowhere, where an empty pattern would match everywhere.
        string words = Regex.Escape(text.Split('\n')[0].Trim()).Replace("\\ ", " ", StringComparison.Ordinal);
        return file switch
        {
            "message" => Sources.Message(index, problem),
            "enemy" => Sources.Monster(index / 2, problem),
            "dropItem" => Sources.At("content/tables", "*.items", $@"^item {ItemKind.FirstQuestItem + index}\b", problem),
            _ => Sources.At("content/maps", "*.maps", words == "" ? "(?!)" : words, problem),
        };
    }

    static bool HasChinese(string text) => Regex.IsMatch(text, @"\p{IsCJKUnifiedIdeographs}");

    /// <summary>
    /// "old sword" counts as a phrase; "HP 10" and "Old Sword" do not, so such texts may stay the
    /// same in both languages.
    /// </summary>
    static bool IsPhrase(string text) => Regex.IsMatch(text, "[a-z]{2} [a-z]{2}");

    static Dictionary<string, string> Texts(string language)
    {
        // Must precede the loads. ToDictionary runs them all before returning, so the next call
        // can switch the language.
        GM.LANGUAGE = language;
        string root = DataStage.PathOf(language, "");
        return Assets.Source.Paths.Where(path => path.StartsWith(root)).Select(path => path[root.Length..])
            .SelectMany(file => TextsOf(file).Select((text, index) => ($"{file} text {index}", text ?? "")))
            .ToDictionary();
    }

    static IEnumerable<string?> TextsOf(string file)
    {
        List<T> Rows<T>() => GM.Load<List<T>>($"{file}.bytes");
        return file.Split('/')[0] switch
        {
            "message" => GM.Load<string[]>("message.bytes"),
            "enemy" => Rows<monsterLibrary>().SelectMany(row => new[] { row.name, row.description }),
            "dropItem" => Rows<dropItem>().Select(row => row.name),
            "mapList" => Rows<dungeonList>().Select(entry => entry.name),
            "eventTable" => Rows<eventTable>().SelectMany(entry => entry.eventActions).SelectMany(ea => ea.message),
            _ => [],
        };
    }
}
