using System.Reflection;

namespace Redglass.Content.Data;

/// <summary>The words that stand for numbers in the data sources.</summary>
public static class Vocabulary
{
    /// <summary>
    /// Sets of words that the game has no class of constants for. A word without a number follows the one before.
    /// </summary>
    static readonly Dictionary<string, Dictionary<string, int>> Sets = new Dictionary<string, string>
    {
        ["facing"] = "down left up right random",
        ["look"] = "npc stairs=50 plain=99 facing=-99",
        ["drop"] = "none key arrows bombs potion vial box weapon=9 gem",
        ["loot"] = "random key arrows bombs potion vial box gold sparkle empty gem ruby",
        ["chest"] = "empty arrows bombs potion key vial box gold",
        ["reward"] = "arrows bombs potion key gold vial score portalStone",
        ["status"] = "hp blood arrows bombs potions keys gold level=8 score",
        ["plate"] = "stays toggles springs",
        ["shop"] = "equipment consumables dungeon collector rubies bodies",
        ["sleep"] = "awake asleep rises=-1",
        ["move"] = "still random wander wait patrol vanish=6 walls",
        ["gait"] = "slide hop",
        ["travel"] = "walks flies ghost sees",
        ["melee"] = "none any notBehind front",
    }.ToDictionary(set => set.Key, set => Numbered(set.Value));

    /// <summary>
    /// A whole number, yes or no, a word of <paramref name="set"/> (one of the above or a class of the game's constants),
    /// or any constant in full, such as ItemKind.Guide.
    /// </summary>
    public static int Number(Outline line, string text, string set = "")
    {
        if (int.TryParse(text, out int number)) return number;
        if (text is "yes" or "no") return text == "yes" ? 1 : 0;
        if (text.Split('.') is [var owner, var member]) (set, text) = (owner, member);
        var words = Words(set);
        if (words.TryGetValue(text, out number)) return number;
        string hint = words.Count is > 0 and < 40 ? $" ({string.Join(", ", words.Keys)})" : "";
        throw line.Error(set == "" ? $"\"{text}\" is not a whole number" : $"\"{text}\" is no word of {set}{hint}");
    }

    public static Dictionary<string, int> Words(string set)
    {
        lock (Sets)
            return Sets.TryGetValue(set, out var words) ? words : Sets[set] = ConstantsOf(set);
    }

    static Dictionary<string, int> ConstantsOf(string className) => typeof(GM).Assembly.GetExportedTypes()
        .Where(type => type.Name == className)
        .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Static))
        .Where(field => field.IsLiteral && field.GetRawConstantValue() is int or ushort or byte)
        .ToDictionary(field => field.Name, field => Convert.ToInt32(field.GetRawConstantValue()));

    static Dictionary<string, int> Numbered(string words)
    {
        int next = 0;
        return words.Split(' ').Select(word => word.Split('='))
            .ToDictionary(word => word[0], word => (next = (word.Length > 1 ? int.Parse(word[1]) : next) + 1) - 1);
    }
}
