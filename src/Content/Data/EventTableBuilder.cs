/*
 * Hands out event numbers on request and later reads the numbered events into one table. Reserve
 * comes first; then maps and actions call NumberOf and Flag, and each newly numbered event joins a
 * queue. Build empties that queue, and since reading an action may number further events, it goes
 * on until no new ones turn up.
 */
namespace Redglass.Content.Data;

/// <summary>Gives events and flags their numbers and makes the table of one or more maps.</summary>
sealed class EventTableBuilder(string language, IReadOnlyDictionary<string, int> defined)
{
    /// <summary>The game runs some low numbers of any table unasked, so those stay empty unless they are claimed.</summary>
    const int LastReservedEvent = 75;

    /// <summary>Above the flags of the generator and of the code.</summary>
    const int FirstNamedFlag = 400;

    /// <summary>
    /// The first number that is too high: names get 400 to 549, which makes 150 for a table.
    /// </summary>
    const int FlagCount = 550;

    /// <summary>
    /// EventSource compares by identity, so two objects made from the same line would get two
    /// numbers.
    /// </summary>
    readonly Dictionary<EventSource, int> numbers = [];
    readonly Queue<EventSource> unread = [];
    readonly Dictionary<string, (int Number, List<Outline> Users)> flags = [];
    int lastNumber = LastReservedEvent;

    public string Language => language;
    public IReadOnlyDictionary<string, int> Defined => defined;

    /// <summary>Claims the fixed numbers. It comes before any other use of the table.</summary>
    public void Reserve(IEnumerable<EventSource> sources)
    {
        foreach (var source in sources)
        {
            if (source.FixedNumber is not { } number) continue;
            // Numbers below the reserved limit are allowed here; this is how a line claims one of
            // them.
            if (number < 1 || numbers.ContainsValue(number)) throw source.Line.Error($"event number {number} is not free");
            Enter(source, number);
        }
    }

    public int NumberOf(EventSource source)
    {
        var followed = new HashSet<EventSource>();
        // Follows a line that merely names another event until it reaches a real one, so both
        // share a number.
        while (!numbers.ContainsKey(source) && source.Reference is { } label)
        {
            if (int.TryParse(label, out int given)) return given;
            if (!followed.Add(source)) throw source.Line.Error($"\"{label}\" leads back to itself");
            source = source.Scope.Event(source.Line, label);
        }
        if (!numbers.ContainsKey(source))
        {
            // A line with number= should have been entered by Reserve. One that arrives here
            // unnumbered is nested below an action, where its number would be ignored.
            if (source.FixedNumber is not null)
                throw source.Line.Error("number= belongs on a line of the map, table or set itself");
            // Counts on from the highest number so far and fills no gaps: the first is 76, but
            // after a fixed 200 it is 201.
            Enter(source, lastNumber + 1);
        }
        return numbers[source];
    }

    public int Flag(Outline user, string name)
    {
        if (!flags.TryGetValue(name, out var flag)) flags[name] = flag = (FirstNamedFlag + flags.Count, []);
        // Every mention is recorded, so that Build can report a flag used just once, which is
        // likely a misspelt name.
        flag.Users.Add(user);
        return flag.Number < FlagCount ? flag.Number : throw user.Error("this table has too many flags");
    }

    public List<eventTable> Build()
    {
        var actions = new Dictionary<int, List<eventAction>>();
        while (unread.TryDequeue(out var source))
            actions[numbers[source]] = ReadActions(source);
        // Only after the queue is empty are all uses of a flag known.
        foreach (var (name, flag) in flags.Where(flag => flag.Value.Users.Count == 1))
            throw flag.Users[0].Error($"nothing else uses the flag \"{name}\"");
        // Numbers count from 1 but ids from 0, so event 76 has id 75. Unclaimed numbers get a
        // filler, which keeps each event at its place.
        return
        [
            .. Enumerable.Range(0, lastNumber).Select(index =>
                new eventTable { id = index, eventActions = actions.GetValueOrDefault(index + 1) ?? [Filler()] }),
        ];
    }

    static eventAction Filler() => new(ActionCode.None, new int[ActionReader.OptionCount], ActionReader.EmptyTexts());

    void Enter(EventSource source, int number)
    {
        numbers[source] = number;
        lastNumber = Math.Max(lastNumber, number);
        unread.Enqueue(source);
    }

    /// <summary>The first action takes the share that its alternatives leave.</summary>
    List<eventAction> ReadActions(EventSource source)
    {
        var alternatives =
            source.Line.Children.Select(line => new EventSource(line, source.Scope)).Where(below => below.IsAlternative);
        List<eventAction> actions = [.. alternatives.Prepend(source).Select(each => new ActionReader(each, this).Read())];
        // With one alternative of chance=25 the first action gets the total less 2500, whatever
        // chance it gave itself.
        actions[0].random = Weights.Total - actions.Skip(1).Sum(action => action.random);
        return actions[0].random > 0
            ? actions
            : throw source.Line.Error("each \"or\" needs a chance=, and less than 100% together");
    }
}
