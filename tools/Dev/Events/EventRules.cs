/*
 * Checks an event table, and maps that use it, and reports what breaks the rules as text.
 * TableProblems looks at single entries, then walks the chains that start from placed events, then
 * searches for loops without a wait; MapProblems checks what a map's cells place, and
 * MissingTemplates checks names against the templates. EventLinks supplies the links that these
 * walks follow. Event numbers start at 1, with 0 for no event, so event n is table[n - 1]. Much of
 * the work runs as the caller enumerates, so the table should stay unchanged until then.
 */
using System.Text.RegularExpressions;

namespace Redglass.Dev;

/// <summary>The rules that one event table, and each map that uses it, must obey.</summary>
public sealed class EventRules(List<eventTable> table)
{
    /// <summary>They have no effect, depend on the device, or need a drop list, which a fixed map starts without.</summary>
    static readonly int[] NotForAuthors =
    [
        ActionCode.ClearConfig, ActionCode.ClearedFloorConfig, ActionCode.OpenLink, ActionCode.ImageNotice,
        ActionCode.LanguageBranch, ActionCode.VersionBranch, ActionCode.TreasureItem, ActionCode.Gem, ActionCode.QuestItem,
        ActionCode.OtherItem,
    ];

    /// <summary>A chained action was never placed, so it has no object and no cell. These need neither.</summary>
    static readonly int[] Chainable =
    [
        ActionCode.None, ActionCode.Message, ActionCode.Question, ActionCode.NpcTalk, ActionCode.ShortMessage,
        ActionCode.DyingMessage, ActionCode.AccessCode, ActionCode.RankingSign, ActionCode.Story, ActionCode.CurtainToggle,
        ActionCode.FlagChange, ActionCode.FlagTest, ActionCode.FlagAndMark, ActionCode.SoundAndChain, ActionCode.SoundAndChain2,
        ActionCode.ChainList, ActionCode.StatusTest, ActionCode.SetConfig, ActionCode.ConfigTest, ActionCode.ConfigStep,
        ActionCode.NightBranch, ActionCode.KillCountBranch, ActionCode.DungeonFloorBranch, ActionCode.EquipmentTest,
        ActionCode.MessageBranch, ActionCode.OwnedBodyBranch, ActionCode.ItemCountBranch, ActionCode.SelectedBodyBranch,
        ActionCode.TownSwitch, ActionCode.DelayedEvent, ActionCode.PlaySwitch, ActionCode.MonsterWakeUp, ActionCode.BossWakeUp,
        ActionCode.BoxReset, ActionCode.HealAndDamage, ActionCode.InstantDeath, ActionCode.LightChange, ActionCode.StopPanel,
        ActionCode.ConfusePanel, ActionCode.Stairs, ActionCode.TownPortal, ActionCode.Warp, ActionCode.DungeonEntrance,
        ActionCode.CampaignEntrance, ActionCode.SuperDimensionEntry, ActionCode.SuperDimensionGate, ActionCode.Reward,
        ActionCode.CapacityUp, ActionCode.TakeItems, ActionCode.LegendSwordPrize,
    ];

    IEnumerable<eventAction> AllActions => table.SelectMany(entry => entry.eventActions);

    IEnumerable<eventAction> Having(int action) => AllActions.Where(ea => ea.action == action);

    bool Exists(int number) => number >= 1 && number <= table.Count;

    /// <summary>
    /// A number outside the table gives an empty list, so the walks below can follow a bad link
    /// without a check; ActionProblems reports the link itself.
    /// </summary>
    List<eventAction> ActionsOf(int number) => Exists(number) ? table[number - 1].eventActions : [];

    IEnumerable<int> Numbers => Enumerable.Range(1, table.Count);

    /// <param name="maps">The maps that use the table, which decide what is placed and what is only chained.</param>
    public IEnumerable<string> TableProblems(IEnumerable<mapData> maps) =>
        Numbers.SelectMany(number => EntryProblems(number).Select(problem => $"event {number} {problem}"))
            .Concat(ChainProblems(maps))
            .Concat(Numbers.Where(LeadsBackAtOnce).Select(number => $"event {number} leads back to itself without a wait"));

    IEnumerable<string> EntryProblems(int number)
    {
        var entry = table[number - 1];
        if (entry.eventActions.Count == 0) yield return "has no action";
        // The id counts from 0 and the event number from 1: event 5 sits at index 4 and must have
        // id 4.
        if (entry.id != number - 1) yield return "has an id that is not its index";
        foreach (string problem in entry.eventActions.SelectMany(ea => ActionProblems(ea).Concat(UnendedHolds(ea))))
            yield return problem;
    }

    IEnumerable<string> ActionProblems(eventAction ea)
    {
        // Events has already left out zeros, so an unused option is not reported, but a negative
        // number is.
        foreach (int target in EventLinks.Events(ea).Where(target => !Exists(target)))
            yield return $"names event {target}, which the table lacks";
        foreach (int flag in EventLinks.Flags(ea).Where(flag => flag is < 0 or >= FixedFlag.Count))
            yield return $"names flag {flag}, which no floor has";
        if (NotForAuthors.Contains(ea.action)) yield return $"uses action {ea.action}, which is not for authored tables";

        // Yields at most one problem for an action. FloorSwitch and Lever are read through the
        // FlagSet form, so this holds only while all three keep their flag in the same option.
        string? problem = ea.action switch
        {
            ActionCode.FlagSet or ActionCode.FloorSwitch or ActionCode.Lever when ea.Option(Forms.FlagSet.Flag) == 0 =>
                "writes the reserved flag 0",
            ActionCode.ConfigStep or ActionCode.DelayedEvent or ActionCode.TownSwitch
                when !EventLinks.Events(ea).Any() => "names no event",
            ActionCode.TreasureBox when ea.Option(Forms.TreasureBox.Item) != 0 => "names the drop list, which starts empty",
            ActionCode.FlagAndMark when ea.Option(Forms.FlagAndMark.Chains) != 0 => "would chain its flag's number",
            ActionCode.PairedWarp when ea.Option(Forms.PairedWarp.Pair) is < 0 or >= dungeonController.WarpPairs =>
                "has no such warp pair",
            ActionCode.DisplayLayer when ea.Option(Forms.DisplayLayer.Layer) is < 0 or > 5 => "has no such display layer",
            ActionCode.UpDownFloor when ea.Option(Forms.UpDownFloor.Up) <= 0 || ea.Option(Forms.UpDownFloor.Down) <= 0 =>
                "needs both of its times",
            ActionCode.CollapsingFloor when ea.Option(Forms.CollapsingFloor.After) <= 0 => "needs a delay",
            ActionCode.CampaignEntrance when new Entrance(ea).InitTime <= 0 => "starts a run without blood",
            ActionCode.Lighting or ActionCode.LightChange or ActionCode.SubLight
                when !ea.message.All(IsColour) => "has a bad colour",
            _ => null,
        };
        if (problem is not null) yield return problem;
    }

    /// <summary>
    /// Accepts six hex digits, alone or after "#" or "0x", and also empty text: "#ff8800" and ""
    /// pass, "#fff" does not.
    /// </summary>
    static bool IsColour(string text) => Regex.IsMatch(text, "^((#|0x)?[0-9A-Fa-f]{6})?$");

    /// <summary>Actions that stop play or hide it, in a table that holds nothing to undo them.</summary>
    IEnumerable<string> UnendedHolds(eventAction ea)
    {
        // Searches the whole table for a release, without asking whether play can reach it. A
        // PlaySwitch that turns play on satisfies its own test. The curtain count includes the
        // action itself, hence more than one.
        bool ended = ea.action switch
        {
            ActionCode.WhiteScreen =>
                Having(ActionCode.Story).Any(story => story.Option(Forms.Story.Action) == StoryAction.Whiteout),
            ActionCode.PlaySwitch => Having(ActionCode.PlaySwitch).Any(other => other.Option(Forms.PlaySwitch.Play) != 0),
            ActionCode.CurtainToggle =>
                Having(ActionCode.CurtainToggle).Count() > 1 || ea.Option(Forms.CurtainToggle.Lowered) != 0,
            _ => true,
        };
        return ended ? [] : ["holds play, and nothing releases it"];
    }

    /// <summary>
    /// Walks from the events taken as placed to all that they name, and reports an action that
    /// needs a cell but is reached by chaining.
    /// </summary>
    IEnumerable<string> ChainProblems(IEnumerable<mapData> maps)
    {
        // What no event names is there for the code or the generator, and is taken to be placed.
        var roots = Numbers.Except(AllActions.SelectMany(EventLinks.Events))
            .Union(maps.SelectMany(map => map.events).Select(n => (int)n));
        // An event is tracked together with how it was reached, because the same event may be fine
        // on a cell and wrong in a chain. It can thus be visited twice, once each way.
        var open = new Stack<(int Number, bool IsPlaced)>(roots.Select(number => (number, true)));
        var seen = open.ToHashSet();
        while (open.TryPop(out var use))
            foreach (var ea in ActionsOf(use.Number))
            {
                if (!use.IsPlaced && !Chainable.Contains(ea.action))
                    yield return $"event {use.Number} is chained, but action {ea.action} works only on a cell";
                // Some branches pass on their own standing: a KillCountBranch on a cell places its
                // targets, but a chained one merely runs them. A PushBox places its targets either
                // way.
                bool places = EventLinks.Places(ea, use.IsPlaced);
                // Where calls seen.Add, which is true just the first time a pair turns up. That
                // keeps rings from running for ever.
                foreach (var next in EventLinks.Events(ea).Select(target => (target, places)).Where(seen.Add))
                    open.Push(next);
            }
    }

    /// <summary>
    /// Follows links from the start, but not out of actions that wait. With 3 naming 5 and 5 naming
    /// 3, the result is true for both; if the action in 5 is a question, it is false for both.
    /// </summary>
    bool LeadsBackAtOnce(int start)
    {
        var open = new Stack<int>([start]);
        // The start is not entered beforehand: finding it here at the end proves that some link
        // led back to it.
        var seen = new HashSet<int>();
        while (open.TryPop(out int number))
            foreach (int next in ActionsOf(number).Where(ea => !EventLinks.Waits(ea)).SelectMany(EventLinks.Events))
                if (seen.Add(next)) open.Push(next);
        return seen.Contains(start);
    }

    public IEnumerable<string> MissingTemplates(List<monsterLibrary> monsters)
    {
        // A row number outside the list, negative ones included, gives a null Row. Such uses are
        // kept so that the last query can report them, and are skipped when model names are built.
        var rows = Having(ActionCode.Monster).Concat(Having(ActionCode.Boss))
            .Select(ea => (ea.action, Number: ea.Option(Forms.Monster.Row)))
            .Select(use => (use.action, use.Number, Row: monsters.ElementAtOrDefault(use.Number))).ToList();
        // Boss templates count from FirstBossObject, so an objectID two above it gives "boss2";
        // monsters use their objectID as it is.
        var models = rows.Where(use => use.Row is not null).Select(use => use.action == ActionCode.Boss
            ? $"boss{use.Row!.objectID - dungeonController.FirstBossObject}"
            : $"mon{use.Row!.objectID}");
        var balloons = Having(ActionCode.Npc).Select(ea => ea.Option(Forms.Npc.Balloon)).Where(n => n != 0)
            .Select(n => $"baloon{n}");
        // OfType drops the nulls of actions without a numbered template, and Distinct reports a
        // name once however many actions share it.
        return AllActions.Select(EventLinks.Template).OfType<string>().Concat(models).Concat(balloons)
            .Where(name => Template.Find(name) is null).Select(name => $"there is no template \"{name}\"")
            .Concat(rows.Where(use => use.Row is null).Select(use => $"there is no monster row {use.Number}"))
            .Distinct();
    }

    public IEnumerable<string> MapProblems(mapData map)
    {
        // Stacked gives a cell's actions along with those they place there, however deep. It
        // returns nothing for an event that leads back at once, which is what ends its recursion:
        // no action that places events also waits, so a ring of placing actions is always caught.
        var placed = map.events.Index()
            .SelectMany(cell => Stacked(cell.Item).Select(ea => (Cell: cell.Index, Action: ea))).ToList();
        List<eventAction> All(int action) => [.. placed.Select(use => use.Action).Where(ea => ea.action == action)];
        bool IsInner(int x, int y) => x > 0 && y > 0 && x < map.xsize - 1 && y < map.ysize - 1;

        foreach (int number in map.events.Distinct().Where(number => number != 0 && !Exists(number)))
            yield return $"a cell names event {number}, which the table lacks";
        // The pattern both tests and captures the count, so a map with no start is reported as
        // well as one with two.
        if (All(ActionCode.StartPoint).Count is not 1 and var starts) yield return $"it has {starts} starts";
        // Pairs are counted from the warps present, so a pair number that no warp uses is not
        // reported.
        foreach (var pair in All(ActionCode.PairedWarp).CountBy(ea => ea.Options[0]).Where(pair => pair.Value != 2))
            yield return $"warp pair {pair.Key} has {pair.Value} ends";
        // All is true for an empty list, so an arena exit that the table lacks counts as no way
        // out.
        if (All(ActionCode.Boss).Count > 0 && ActionsOf(FixedEvent.ArenaExit).All(ea => ea.action == ActionCode.None))
            yield return $"an arena needs event {FixedEvent.ArenaExit}, its way out";

        // Landing cells are brought to coordinates from 0. On a map 10 wide, cell 23 is 3,2; a
        // Warp stores that as 4,3, counting from 1, and a JumpPanel as 3,2. Other actions give
        // null, which the pattern below does not match.
        foreach (var (cell, ea) in placed)
        {
            (int X, int Y)? inner = ea.action switch
            {
                ActionCode.StartPoint or ActionCode.Raft => (cell % map.xsize, cell / map.xsize),
                ActionCode.Warp => (ea.Options[0] - 1, ea.Options[1] - 1),
                ActionCode.JumpPanel => (ea.Options[3], ea.Options[4]),
                _ => null,
            };
            if (inner is var (x, y) && !IsInner(x, y))
                yield return $"action {ea.action} puts the hero on {x},{y}, outside the inner cells";
        }
    }

    /// <summary>Every action that a cell's event can come to place.</summary>
    IEnumerable<eventAction> Stacked(int number) => LeadsBackAtOnce(number) ? [] : ActionsOf(number).SelectMany(ea =>
        (EventLinks.Places(ea, isPlaced: true) ? EventLinks.Events(ea).Distinct().SelectMany(Stacked) : []).Prepend(ea));
}
