namespace Redglass.Game.Data;

/// <summary>
/// A named option or text of an action. A condition fills three places, a cell two and a list of steps seven.
/// </summary>
public sealed record Parameter(string Name, string Type, string? Default, int Index, bool IsText, bool IsMain, bool IsRequired);

/// <summary>
/// A named option of an action, as <c>Forms</c> lists them from the forms, so that a name the form lacks does not compile.
/// It is read from any action whose form has an option of that name, since actions that share their steps share names.
/// </summary>
public readonly record struct OptionName(int Action, string Name);

/// <summary>A named text of an action, as <c>Forms</c> lists them; it is read as an <see cref="OptionName"/> is.</summary>
public readonly record struct TextName(int Action, string Name);

/// <summary>
/// The names of each action's options and texts, read from its form in <see cref="Actions"/>. The content compiler reads an
/// event by these names, and the game's steps read the options by them, so no one counts places.
/// </summary>
public static class ActionForms
{
    public const int MostSteps = 7;

    /// <summary>
    /// A form is the options in order, then "|" and the texts. Each is name[:type][=default]; "_" is an unused place, "*"
    /// marks the one that may follow the action's name bare, and "!" one that must be given. A type is flag, event, steps,
    /// cell, cell1 (counted from 1), tenths or a set of words that the compiler knows; "if" is a condition on something of
    /// its type. The forms stand in <see cref="Actions"/>, beside what each action does.
    /// </summary>
    static readonly Dictionary<int, List<Parameter>> Parsed =
        Actions.All.ToDictionary(action => action.Key, action => Parse(action.Value.Form));

    public static List<Parameter> Of(int action) => Parsed.GetValueOrDefault(action) ?? [];

    public static bool IsRegistered(int action) => Actions.All.ContainsKey(action);

    /// <summary>The place of a named option; a name that the action's form lacks is a fault of the code that asks.</summary>
    public static int PlaceOf(int action, string name, bool isText = false) =>
        Of(action).Find(parameter => parameter.Name == name && parameter.IsText == isText)?.Index
        ?? throw new ArgumentException($"action {action} has no {(isText ? "text" : "option")} \"{name}\"", nameof(name));

    /// <summary>The place of the option in the action's own list.</summary>
    public static int PlaceOf(this eventAction ea, OptionName name) => PlaceOf(ea.action, name.Name);

    /// <summary>The value of a named option of the action.</summary>
    public static int Option(this eventAction ea, OptionName name) => ea.Options[ea.PlaceOf(name)];

    /// <summary>A named text of the action; a missing one is empty.</summary>
    public static string Text(this eventAction ea, TextName name) => ea.Text(PlaceOf(ea.action, name.Name, isText: true));

    /// <summary>A named cell of the action, which fills two places.</summary>
    public static (int X, int Y) Cell(this eventAction ea, OptionName name)
    {
        int at = ea.PlaceOf(name);
        return (ea.Options[at], ea.Options[at + 1]);
    }

    /// <summary>A named condition of the action, in three places: what it tests, how it compares and with what.</summary>
    public static (int Subject, int Compare, int Value) Condition(this eventAction ea, OptionName name)
    {
        int at = ea.PlaceOf(name);
        return (ea.Options[at], ea.Options[at + 1], ea.Options[at + 2]);
    }

    static List<Parameter> Parse(string form)
    {
        var parameters = new List<Parameter>();
        var (index, isText) = (0, false);
        foreach (string word in form.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (word == "|")
            {
                (index, isText) = (0, true);
                continue;
            }
            string[] valued = word.TrimStart('*', '!').Split('='), typed = valued[0].Split(':');
            var next = new Parameter(
                typed[0], typed.ElementAtOrDefault(1) ?? "", valued.ElementAtOrDefault(1), index, isText, word[0] == '*',
                word.Contains('!'));
            if (word != "_") parameters.Add(next);
            index += next.Name == "if" ? 3 : next.Type is "cell" or "cell1" ? 2 : 1;
        }
        return parameters;
    }
}
