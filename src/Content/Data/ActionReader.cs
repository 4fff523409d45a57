/*
 * Turns one parsed line into an eventAction, guided by the parameters that ActionForms gives for
 * its action code. Options wait in given and nested events in below; the step that understands an
 * entry takes it out, and what is left at the end is an error, apart from three options that are
 * read elsewhere. Nested events are not read here: asking the table for their number queues them
 * for a reader of their own. Reading uses up both collections, so a reader serves for one call of
 * Read.
 */
using System.Text.RegularExpressions;

namespace Redglass.Content.Data;

/// <summary>Reads one action, written as its name and named options, with the events that it runs below it.</summary>
sealed partial class ActionReader(EventSource source, EventTableBuilder table)
{
    public const int OptionCount = 10;
    const int TextCount = 3;

    readonly Outline line = source.Line;
    readonly Dictionary<string, string> given = new(source.Line.Pairs);
    readonly List<EventSource> below = [.. source.Line.Children.Select(child => new EventSource(child, source.Scope))];

    public static string[] EmptyTexts() => [.. Enumerable.Repeat("", TextCount)];

    public eventAction Read()
    {
        int code = Vocabulary.Number(line, source.Words.FirstOrDefault("None"), nameof(ActionCode));
        var form = ActionForms.Of(code);
        TakeMainValue(form);
        // EventTableBuilder.ReadActions gives each "or" line its own reader. Left in the list,
        // these unlabelled lines would pass for steps.
        below.RemoveAll(child => child.IsAlternative);

        // The chest's placement appends a book's kind as its second option.
        var action = new eventAction(code, new int[code == ActionCode.ItemBook ? 1 : OptionCount], EmptyTexts());
        // Values fill consecutive places from the parameter's index on, so a cell takes two and a
        // condition three. An omitted option without a default leaves its zeros.
        foreach (var parameter in form)
            if (parameter.IsText) action.message[parameter.Index] = ReadText(parameter);
            else ReadOption(parameter).CopyTo(action.option, parameter.Index);
        // The share is kept in hundredths of a percent, so chance=12.5% becomes 1250. ReadActions
        // overwrites it for the first action of an event.
        if (given.Remove("chance", out string? chance))
            action.random = (int)MathF.Round(line.ToNumber(chance.TrimEnd('%')) * 100);
        // This has to follow the named options, since it takes whatever they left in given for a
        // position.
        ReadByPosition(action, form);
        if (below.Count > 0) throw below[0].Line.Error($"{source.Words.FirstOrDefault()} above has no place for this event");
        return action;
    }

    /// <summary>
    /// Files the bare second word under the main parameter's name, so that it is read like any
    /// name=value. Giving the value both ways makes TryAdd fail.
    /// </summary>
    void TakeMainValue(List<Parameter> form)
    {
        if (source.Words.Count < 2) return;
        if (source.Words.Count > 2 || form.Find(parameter => parameter.IsMain) is not { } main
            || !given.TryAdd(main.Name, source.Words[1]))
            throw line.Error($"\"{source.Words[^1]}\" needs an option's name before it");
    }

    /// <summary>o3= and m1= reach any place; whatever else is left is misspelt.</summary>
    void ReadByPosition(eventAction action, List<Parameter> form)
    {
        // EventSource reads number=, and MapBuilder reads face= and turn=, so these three are not
        // misspellings.
        foreach (var (key, value) in given.Where(pair => pair.Key is not ("number" or "face" or "turn")))
            if (key is ['o', >= '0' and <= '9' and var option] && option - '0' < action.option.Length)
                action.option[option - '0'] = Number(value, "");
            else if (key is ['m', >= '0' and <= '2' and var text])
                action.message[text - '0'] = Bilingual.Pick(line, value, table.Language);
            else
                throw line.Error(
                    $"{source.Words[0]} has no {key}= (it takes: {string.Join(", ", form.Select(known => known.Name))})");
    }

    string? Take(Parameter parameter) => given.Remove(parameter.Name, out string? value) ? value
        : parameter.IsRequired ? throw line.Error($"{source.Words[0]} needs {parameter.Name}=") : parameter.Default;

    int[] ReadOption(Parameter parameter)
    {
        if (parameter.Type == "steps")
            return Steps(parameter) is { Length: <= ActionForms.MostSteps } steps
                ? steps
                : throw line.Error("seven steps is the most");
        // An event written below, labelled with the parameter's name, stands in for the option.
        if (parameter.Type == "event" && TakeBelow(label => label == parameter.Name) is [var nested])
            return [table.NumberOf(nested)];
        if (Take(parameter) is not { } value) return [];
        return parameter switch
        {
            { Name: "if" } => Condition(value, parameter.Type),
            { Type: "cell" } => source.Scope.Cell(line, value),
            { Type: "cell1" } => [.. source.Scope.Cell(line, value).Select(coordinate => coordinate + 1)],
            _ => [Number(value, parameter.Type)],
        };
    }

    string ReadText(Parameter parameter) => parameter.Type switch
    {
        "steps" => string.Join(',', Steps(parameter)),
        "towns" =>
            string.Join(',', TakeBelow(label => int.TryParse(label, out _)).Select(town =>
                $"{town.Label}={table.NumberOf(town)}")),
        _ => Bilingual.Pick(line, Take(parameter) ?? "", table.Language),
    };

    /// <summary>
    /// Unlabelled lines below are the steps, in their order. Without them the option lists numbers
    /// or labels of events, divided by commas.
    /// </summary>
    int[] Steps(Parameter parameter) => TakeBelow(label => label is null) is { Count: > 0 } steps
        ? [.. steps.Select(table.NumberOf)]
        : [.. Take(parameter)!.Split(',').Select(step => Number(step, "event"))];

    List<EventSource> TakeBelow(Func<string?, bool> wanted)
    {
        var taken = below.FindAll(child => wanted(child.Label));
        below.RemoveAll(taken.Contains);
        return taken;
    }

    /// <summary>Subject, mode and value. A bare subject means "is 1".</summary>
    int[] Condition(string text, string subjectType)
    {
        // The sign becomes its position in "=><": for a flag, 5>2 gives 5, 1, 2 and a bare 5 gives
        // 5, 0, 1.
        var parts = Comparison().Match(text).Groups;
        return parts[0].Success
            ? [Number(parts[1].Value, subjectType), "=><".IndexOf(parts[2].Value[0]), Number(parts[3].Value, "")]
            : [Number(text, subjectType), 0, 1];
    }

    /// <summary>
    /// Event and flag names are resolved through the table, which may hand out a new number. For
    /// types without a case of their own, a define wins over the vocabulary.
    /// </summary>
    int Number(string text, string type) => type switch
    {
        "tenths" => (int)MathF.Round(line.ToNumber(text) * 10),
        "event" => int.TryParse(text, out int number) ? number : table.NumberOf(source.Scope.Event(line, text)),
        "flag" => int.TryParse(text, out int number) ? number : table.Flag(line, text),
        _ => table.Defined.TryGetValue(text, out int number) ? number : Vocabulary.Number(line, text, type),
    };

    [GeneratedRegex("^([^=<>]+)([=<>])(.+)$")]
    private static partial Regex Comparison();
}
