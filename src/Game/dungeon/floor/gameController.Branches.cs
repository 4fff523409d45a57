/*
 * Reads and writes the current floor's flags and turns tests into the number of the next event. A
 * branching action evaluates its condition, picks an event with thenOrElse and hands it to chain,
 * which runs it at once and ignores 0. The tests cover floor flags, the hero's status and
 * equipment, the app version, a saved config and the town. The condition helpers also serve the
 * doors, triggers and other devices that are checked again after each action.
 */
namespace Redglass.Game.Run;

// The actions that test and set flags, and those that choose what to chain.
public partial class gameController
{
    /// <summary>
    /// Upper limit on the places that chainList reads, whether or not a 0 ends the list.
    /// </summary>
    const int MaxChainList = 7;

    /// <summary>What <see cref="ActionCode.StatusTest"/> can ask for.</summary>
    enum TestedStatus { HpPercent, BloodPercent, Arrows, Bombs, Potions, Keys, Gold, Level = 8, Score }

    /// <summary>
    /// Looked up on each use, so it belongs to whichever floor is current at that moment.
    /// </summary>
    int[] floorFlags => newdungeon.dungeonFlag;

    /// <summary>Compares floor flag <paramref name="a"/> with <paramref name="b"/>.</summary>
    public bool checkIF(int a, int condition, int b) => checkIFparam(floorFlags[a], condition, b);

    /// <summary>
    /// An unknown comparison counts as not holding, which sends a branch to its Else.
    /// </summary>
    public bool checkIFparam(int a, int condition, int b) => condition switch
    {
        Compare.Equal => a == b,
        Compare.Greater => a > b,
        Compare.Less => a < b,
        _ => false,
    };

    /// <summary>Whether the action's condition holds: its option "if", which fills three places.</summary>
    bool conditionHolds(eventAction ea)
    {
        // Other actions, such as doors and triggers, are read through this same option name. A
        // flag number of 0 is not treated as "no condition" here; callers that need that test
        // Subject first.
        var (flag, compare, value) = ea.Condition(Forms.ConditionalRaftMachine.If);
        return checkIF(flag, compare, value);
    }

    /// <summary>The event that a branch chains: its option "then" if the test holds, else its option "else".</summary>
    static int thenOrElse(eventAction ea, bool holds) => ea.Option(holds ? Forms.EquipmentTest.Then : Forms.EquipmentTest.Else);

    /// <summary>Sets a floor flag; flag 0 stands for none.</summary>
    void setFloorFlag(int flag, int value)
    {
        if (flag != 0) floorFlags[flag] = value;
    }

    internal void soundAndChain(eventAction ea)
    {
        playOptionalSE(ea.Option(Forms.SoundAndChain.Sound));
        chain(ea.Option(Forms.SoundAndChain.Then));
    }

    void playOptionalSE(int sound)
    {
        if (sound != 0) playSE(sound);
    }

    /// <summary>
    /// A non-zero Add wins over Value: a flag at 3 with Add 2 and Value 9 becomes 5, and with Add 0
    /// it becomes 9. Flag 0 writes nothing, but the chain still runs.
    /// </summary>
    internal void changeFlag(eventAction ea)
    {
        int flag = ea.Option(Forms.FlagChange.Flag), add = ea.Option(Forms.FlagChange.Add);
        setFloorFlag(flag, add != 0 ? floorFlags[flag] + add : ea.Option(Forms.FlagChange.Value));
        chain(ea.Option(Forms.FlagChange.Then));
    }

    internal void branchOnFlag(eventAction ea) => chain(thenOrElse(ea, conditionHolds(ea)));

    internal void setFlagAndMark(eventAction ea)
    {
        int flag = ea.Option(Forms.FlagAndMark.Flag);
        playOptionalSE(ea.Option(Forms.FlagAndMark.Sound));
        setFloorFlag(flag, ea.Option(Forms.FlagAndMark.Value));
        // One option names both the flag and the event.
        if (ea.Option(Forms.FlagAndMark.Chains) != 0) chain(flag);
        if (ea.Option(Forms.FlagAndMark.Mark) == 0) return;
        var mark = GM.ResAsset.Spawn("exclamation", new Vector3(0, 0.1f, 0));
        mark.SetParent(UI3DCanvas);
        mark.Get<worldspaceUI>().initializePlayer(player);
    }

    /// <summary>
    /// Runs the steps in order and stops at the first 0: places 4, 9, 0, 12 run events 4 and 9
    /// only. A list with no 0 needs all seven places to exist in Options.
    /// </summary>
    internal void chainList(eventAction ea)
    {
        int first = ea.PlaceOf(Forms.ChainList.Steps);
        for (int i = first; i < first + MaxChainList && ea.Options[i] != 0; i++)
            chain(ea.Options[i]);
    }

    internal void branchOnStatus(eventAction ea)
    {
        var (status, mode, value) = ea.Condition(Forms.StatusTest.If);
        chain(thenOrElse(ea, checkIFparam(readStatus((TestedStatus)status), mode, value)));
    }

    /// <summary>
    /// The casts to float come before the division, because whole numbers would give 0 for anything
    /// below full. The result is cut down, so 2 of 3 hp reads as 66. Number 7 has no name and gives
    /// -1, as any unknown status does, and a "less than" test can still hold for that.
    /// </summary>
    int readStatus(TestedStatus status) => status switch
    {
        TestedStatus.HpPercent => (int)((float)playerStatus.hp / playerStatus.maxhp * 100),
        TestedStatus.BloodPercent => (int)((float)dungeonTime / dungeonTimeMax * 100),
        TestedStatus.Arrows => GM.MyData.itemArrow,
        TestedStatus.Bombs => GM.MyData.itemBom,
        TestedStatus.Potions => GM.MyData.itemPotion,
        TestedStatus.Keys => key,
        TestedStatus.Gold => GM.MyData.gold,
        TestedStatus.Level => level,
        TestedStatus.Score => score,
        _ => -1,
    };

    /// <summary>
    /// An empty version goes to Else without a comparison. Otherwise a positive result goes to
    /// Else, and zero or a negative one to Then.
    /// </summary>
    internal void branchOnVersion(eventAction ea)
    {
        string version = ea.Text(Forms.VersionBranch.Version);
        chain(ea.Option(version == "" || Branch.CompareAppWith(version) > 0
            ? Forms.VersionBranch.Else : Forms.VersionBranch.Then));
    }

    /// <summary>
    /// With steps "12,0,15", config 0 runs event 12, 1 runs nothing, 2 runs event 15, and 3 lies
    /// past the end and is ignored.
    /// </summary>
    internal void chainByConfigStep(eventAction ea)
    {
        string[] events = ea.Text(Forms.ConfigStep.Steps).Split(',');
        int step = GM.MyData.getConfig(ea.Option(Forms.ConfigStep.Slot), 0);
        // A config that another event has set below 0 names no step.
        if (step >= 0 && step < events.Length) chain(int.Parse(events[step]));
    }

    internal void branchOnEquipment(eventAction ea)
    {
        // Must stay in the order of the ItemKind numbers from Ring to Shield, since the loop uses
        // them as the index.
        OptionName[] slots =
            [Forms.EquipmentTest.Ring, Forms.EquipmentTest.Necklace, Forms.EquipmentTest.Sword, Forms.EquipmentTest.Shield];
        bool worn = true;
        for (int kind = ItemKind.Ring; kind <= ItemKind.Shield; kind++)
        {
            int wanted = ea.Option(slots[kind - ItemKind.Ring]);
            // A wanted rank of 0 leaves that slot out of the test; any other must match exactly,
            // so a higher rank fails too.
            worn &= wanted == 0 || wanted == GM.MyData.searchEquipRank(kind, equipItem);
        }
        chain(thenOrElse(ea, worn));
    }

    /// <summary>
    /// Chains neither branch when the "sword" child is missing or inactive.
    /// </summary>
    internal void pullLegendSword(eventAction ea)
    {
        if (ea.eventObj?.FindChild("sword") is { Active: true }) chain(thenOrElse(ea, checkLegendSword()));
    }

    public bool checkLegendSword() => GM.MyData.nowTonwID == TownId.LegendSword;

    /// <summary>
    /// With "3=12,5=20", town 5 runs event 20 and town 7 runs Else. The first matching pair wins,
    /// and a pair such as "3=0" runs nothing rather than Else.
    /// </summary>
    internal void chainByTown(eventAction ea)
    {
        var pairs = ea.Text(Forms.TownSwitch.Towns).Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('='));
        string[]? match = pairs.FirstOrDefault(pair => int.Parse(pair[0]) == GM.MyData.nowTonwID);
        chain(match is null ? ea.Option(Forms.TownSwitch.Else) : int.Parse(match[1]));
    }

    internal void startMarkTimer(eventAction ea)
    {
        // After counts tenths of a second, so 25 waits 2.5 seconds. The flag is changed by
        // timerEvent when the wait ends, not here.
        if (ea.active) startInRing(timerEvent(ea.Option(Forms.ActiveMark.After) / 10f, ea));
        // Without Repeats the mark goes inactive, and later calls start no timer.
        ea.active = ea.Option(Forms.ActiveMark.Repeats) != 0;
    }
}
