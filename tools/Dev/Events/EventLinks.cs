/*
 * Turns an action's raw options into what they refer to: event numbers, flags and template names.
 * ActionForms describes the parameters of an action code, and Events and Flags pick out the
 * options whose parameter type names a reference. Outcomes follows Events across a standing floor,
 * while Places and Waits say how the named events take effect, which EventRules needs when it
 * walks chains. Nothing here keeps state or changes an action.
 */
using Redglass.Content.Data;

namespace Redglass.Dev;

/// <summary>What an action refers to: other events, flags and templates.</summary>
static class EventLinks
{
    /// <summary>The event numbers that an action names, zeros left out.</summary>
    public static IEnumerable<int> Events(eventAction ea) =>
        ActionForms.Of(ea.action).SelectMany(parameter => Events(ea, parameter)).Where(number => number != 0);

    /// <summary>
    /// The number form of "steps" must be tried first, since the arm below it would read the same
    /// type as text. In text, the part after the last "=" counts: "3=12,5" gives 12 and 5. Empty
    /// text gives nothing, and an entry that is not a number makes int.Parse throw. Zeros come
    /// through here and are dropped by the public overload.
    /// </summary>
    static IEnumerable<int> Events(eventAction ea, Parameter parameter) => parameter switch
    {
        { Type: "event" } => [ea.Options[parameter.Index]],
        { Type: "steps", IsText: false } => ea.option.Take(ActionForms.MostSteps),
        { Type: "steps" or "towns" } => ea.Text(parameter.Index).Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(entry => int.Parse(entry.Split('=')[^1])),
        _ => [],
    };

    /// <summary>An action of a standing floor, and all that it can lead to.</summary>
    public static List<eventAction> Outcomes(eventAction first, dungeonController floor)
    {
        // Serves as both result and queue: the loop goes by index because the list grows under it.
        // Except drops actions already found, so a ring of events ends the walk instead of
        // repeating it.
        List<eventAction> found = [first];
        for (int i = 0; i < found.Count; i++)
            found.AddRange([.. Events(found[i]).Select(floor.actionOf).Except(found)]);
        return found;
    }

    /// <summary>
    /// Zeros stay in, unlike in Events, so callers see flag 0 too. EventRules counts 0 as within
    /// range and tests for the reserved flag separately.
    /// </summary>
    public static IEnumerable<int> Flags(eventAction ea) =>
        ActionForms.Of(ea.action).Where(parameter => parameter.Type == "flag").Select(parameter => ea.Options[parameter.Index]);

    /// <summary>Whether the events that an action names are placed on its cell, as opposed to run.</summary>
    public static bool Places(eventAction ea, bool isPlaced) => ea.action switch
    {
        ActionCode.PushBox or ActionCode.Scenery or ActionCode.BlackBox or ActionCode.CellFlags or ActionCode.ConfigBranch
            or ActionCode.EndingBranch or ActionCode.DayNightCell => true,
        ActionCode.KillCountBranch or ActionCode.DungeonFloorBranch or ActionCode.MessageBranch or ActionCode.OwnedBodyBranch
            or ActionCode.ItemCountBranch or ActionCode.SelectedBodyBranch => isPlaced,
        _ => false,
    };

    /// <summary>Whether time passes, or the player is asked, before the events that an action names are run.</summary>
    public static bool Waits(eventAction ea) => ea.action switch
    {
        ActionCode.Message => ea.Text(0) != "",
        ActionCode.Question or ActionCode.NpcTalk or ActionCode.AccessCode or ActionCode.CurtainToggle
            or ActionCode.DelayedEvent or ActionCode.ActiveMark => true,
        _ => false,
    };

    /// <summary>The numbered template that an action's options choose; null when it shows none or a fixed one.</summary>
    public static string? Template(eventAction ea)
    {
        // The first parameter with one of these names wins, so the order within the form matters.
        var option = ActionForms.Of(ea.action).Find(parameter => parameter.Name is "model" or "look" or "type");
        if (option is null) return null;
        int n = ea.Options[option.Index];
        // An arm whose guard fails falls through, in the end to null: a ShortMessage with 7 gives
        // "messageObj7", with 0 nothing. The fixed dialogue looks must come before the general
        // message arm, which would otherwise give them a numbered name. Doors wrap at SilentDoor,
        // so a silent door shares its plain twin's template, and boxes from FirstResettableBox up
        // use "box0".
        return ea.action switch
        {
            ActionCode.Message or ActionCode.Question when n is 0 or dungeonController.DialogueLookPlain
                or dungeonController.DialogueLookFacing or dungeonController.DialogueLookStairs => null,
            ActionCode.Message or ActionCode.Question or ActionCode.ShortMessage or ActionCode.DyingMessage
                or ActionCode.MessageSign when n != 0 => $"messageObj{n}",
            ActionCode.Warp or ActionCode.PairedWarp when n is not (0 or dungeonController.WarpLookStairs) => $"warp{n}",
            ActionCode.DungeonEntrance or ActionCode.CampaignEntrance when n != 0 => $"dungeon{n}",
            ActionCode.Scenery when n != dungeonController.RiftScenery => $"obj{n}",
            ActionCode.FloorSwitch when !new FloorSwitch(ea).IsInvisible => $"switch{n}",
            ActionCode.Npc => NpcLook.Template(n),
            ActionCode.Door => $"door{n % dungeonController.SilentDoor}",
            ActionCode.PushBox => $"box{(n < dungeonController.FirstResettableBox ? n : 0)}",
            ActionCode.Lever => $"lever{n}",
            ActionCode.TreasureBox => $"treasure{n}",
            ActionCode.Raft or ActionCode.RaftMachine or ActionCode.ConditionalRaftMachine => $"raft{n}",
            ActionCode.Boulder => $"ball{n}",
            ActionCode.HeldBoulder => $"ballB{n}",
            ActionCode.SunkenFloor or ActionCode.RaisedFloor or ActionCode.UpDownFloor
                or ActionCode.CollapsingFloor => $"fallFloor{n}",
            ActionCode.NeedleTrap => $"needletrap{n}",
            ActionCode.RotatingNeedle => $"rot{n}",
            ActionCode.Shooter => $"shooter{n}",
            ActionCode.BreakableWall => $"brokenwall{n}",
            ActionCode.Barrel => $"barrel{n}",
            _ => null,
        };
    }
}
