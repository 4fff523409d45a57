namespace Redglass.Content.Data;

/// <summary>A line that describes an event: <c>[label:] [tile] Action [main value] options</c>, or names another one.</summary>
sealed class EventSource
{
    public EventSource(Outline line, EventScope scope)
    {
        (Line, Scope, Words) = (line, scope, [.. line.Words]);
        IsAlternative = line.Head == "or";
        if (line.Head is [_, .., ':']) Label = line.Head[..^1];
        if (IsAlternative || Label is not null) Words.RemoveAt(0);
        if (IsSymbol && Words.Count > 0 && (Tile = PartsTable.CodeOf(Words[0])) is not null) Words.RemoveAt(0);
    }

    public Outline Line { get; }
    public EventScope Scope { get; }
    public string? Label { get; }
    public ushort? Tile { get; }

    /// <summary>What follows the label and the tile.</summary>
    public List<string> Words { get; }

    /// <summary>One more action of the event above, which draws among them.</summary>
    public bool IsAlternative { get; }

    /// <summary>A label of one character is an entry of the legend.</summary>
    public bool IsSymbol => Label is { Length: 1 };

    public int? FixedNumber => Line.Pairs.TryGetValue("number", out string? number) ? Vocabulary.Number(Line, number) : null;

    /// <summary>The label or number that this line merely points to. Actions start with a capital.</summary>
    public string? Reference => Words is [[var first, ..] word] && !char.IsUpper(first) ? word : null;
}

/// <summary>The events and legend of one map or shared table, with what it includes. Its own labels hide all others.</summary>
sealed class EventScope(EventScope? outer, CharGrid? grid)
{
    readonly Dictionary<string, EventSource> labelled = [];

    public List<EventSource> Own { get; } = [];
    public List<EventSource> Included { get; } = [];

    public void Read(Outline block, IReadOnlyDictionary<string, Outline> sets) => Read(block, sets, Own, [block]);

    public EventSource? Find(string label) => labelled.GetValueOrDefault(label) ?? outer?.Find(label);

    public EventSource Event(Outline user, string label) =>
        Find(label) ?? throw user.Error($"no event or tile is called \"{label}\"");

    /// <summary>x and y from 0, given as "3,4" or as a symbol that occurs once in the grid.</summary>
    public int[] Cell(Outline user, string text)
    {
        if (text.Length > 1 && text.Split(',') is [var x, var y]) return [user.ToInteger(x), user.ToInteger(y)];
        return text is [var symbol] && grid?.CellsOf(symbol).ToArray() is [var cell]
            ? [cell % grid.Width, cell / grid.Width]
            : throw user.Error($"\"{text}\" must be x,y or a symbol that occurs once in the grid");
    }

    void Read(Outline block, IReadOnlyDictionary<string, Outline> sets, List<EventSource> into, HashSet<Outline> seen)
    {
        var labels = new HashSet<string>();
        foreach (var line in block.Children.Where(line => line.Head is not ("grid" or "include")))
        {
            var source = new EventSource(line, this);
            if (source.Label is { } label && !labels.Add(label)) throw line.Error($"\"{label}\" is given twice");
            if (source.Label is null || labelled.TryAdd(source.Label, source)) into.Add(source);
        }
        foreach (var line in block.Children.Where(line => line.Head == "include"))
            foreach (string name in line.Words.Skip(1))
            {
                var set = sets.GetValueOrDefault(name) ?? throw line.Error($"there is no set \"{name}\"");
                if (seen.Add(set)) Read(set, sets, Included, seen);
            }
    }
}
