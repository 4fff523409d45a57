namespace Redglass.Game.Run;

// The actions that test and set flags, and those that choose what to chain.
public partial class gameController
{
    const int MaxChainList = 7;

    /// <summary>What <see cref="ActionCode.StatusTest"/> can ask for.</summary>
    enum TestedStatus { HpPercent, BloodPercent, Arrows, Bombs, Potions, Keys, Gold, Level = 8, Score }

    int[] floorFlags => newdungeon.dungeonFlag;

    /// <summary>Compares floor flag <paramref name="a"/> with <paramref name="b"/>.</summary>
    public bool checkIF(int a, int condition, int b) => checkIFparam(floorFlags[a], condition, b);

    public bool checkIFparam(int a, int condition, int b) => condition switch
    {
        Compare.Equal => a == b,
        Compare.Greater => a > b,
        Compare.Less => a < b,
        _ => false,
    };

    /// <summary>Whether the condition that begins at option <paramref name="first"/> holds.</summary>
    bool conditionHolds(eventAction ea, int first = 0) =>
        checkIF(ea.Options[first], ea.Options[first + 1], ea.Options[first + 2]);

    /// <summary>Sets a floor flag; flag 0 stands for none.</summary>
    void setFloorFlag(int flag, int value)
    {
        if (flag != 0) floorFlags[flag] = value;
    }

    void runLogic(eventAction ea)
    {
        var (first, second) = ea.Options;
        switch (ea.action)
        {
            case ActionCode.FlagChange: changeFlag(ea); break;
            case ActionCode.FlagTest: branchOnFlag(ea); break;
            case ActionCode.FlagAndMark: setFlagAndMark(ea); break;
            case ActionCode.SoundAndChain or ActionCode.SoundAndChain2: playOptionalSE(first); chain(second); break;
            case ActionCode.ChainList: chainList(ea); break;
            case ActionCode.StatusTest: branchOnStatus(ea); break;
            case ActionCode.SetConfig: GM.MyData.setConfig(first, second); break;
            case ActionCode.ConfigTest: chain(Branch.ByConfig(ea, this)); break;
            case ActionCode.ConfigStep: chainByConfigStep(ea); break;
            case ActionCode.NightBranch: chain(isNight() ? second : first); break;
            case ActionCode.EquipmentTest: branchOnEquipment(ea); break;
            case ActionCode.LegendSword: pullLegendSword(ea); break;
            case ActionCode.VersionBranch: branchOnVersion(ea); break;
            case ActionCode.TownSwitch: chainByTown(ea); break;
            case ActionCode.ActiveMark: startMarkTimer(ea); break;
            case ActionCode.DelayedEvent: scheduleEvent(second, first / 10f); break;
            case ActionCode.PlaySwitch: nowPlaying = first != 0; break;
            default: chain(Branch.Choose(ea, this)); break;
        }
    }

    void playOptionalSE(int sound)
    {
        if (sound != 0) playSE(sound);
    }

    void changeFlag(eventAction ea)
    {
        var (flag, value, step, next) = ea.Options;
        setFloorFlag(flag, step != 0 ? floorFlags[flag] + step : value);
        chain(next);
    }

    void branchOnFlag(eventAction ea)
    {
        var (flag, mode, value, whenTrue, whenFalse) = ea.Options;
        chain(checkIF(flag, mode, value) ? whenTrue : whenFalse);
    }

    void setFlagAndMark(eventAction ea)
    {
        var (sound, _, flag, value, chains, marks) = ea.Options;
        playOptionalSE(sound);
        setFloorFlag(flag, value);
        // One option names both the flag and the event.
        if (chains != 0) chain(flag);
        if (marks == 0) return;
        var mark = GM.ResAsset.Spawn("exclamation", new Vector3(0, 0.1f, 0));
        mark.SetParent(UI3DCanvas);
        mark.Get<worldspaceUI>().initializePlayer(player);
    }

    void chainList(eventAction ea)
    {
        for (int i = 0; i < MaxChainList && ea.Options[i] != 0; i++)
            chain(ea.Options[i]);
    }

    void branchOnStatus(eventAction ea)
    {
        var (status, mode, value, whenTrue, whenFalse) = ea.Options;
        chain(checkIFparam(readStatus((TestedStatus)status), mode, value) ? whenTrue : whenFalse);
    }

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

    void branchOnVersion(eventAction ea)
    {
        var (otherwise, whenNewer) = ea.Options;
        chain(ea.Text(0) == "" || Branch.CompareAppWith(ea.Text(0)) > 0 ? whenNewer : otherwise);
    }

    void chainByConfigStep(eventAction ea)
    {
        string[] events = ea.Text(0).Split(',');
        int step = GM.MyData.getConfig(ea.Options[0], 0);
        // A config that another event has set below 0 names no step.
        if (step >= 0 && step < events.Length) chain(int.Parse(events[step]));
    }

    void branchOnEquipment(eventAction ea)
    {
        var (_, _, _, _, whenWorn, otherwise) = ea.Options;
        bool worn = true;
        for (int kind = ItemKind.Ring; kind <= ItemKind.Shield; kind++)
            worn &= ea.Options[kind] == 0 || ea.Options[kind] == GM.MyData.searchEquipRank(kind, equipItem);
        chain(worn ? whenWorn : otherwise);
    }

    void pullLegendSword(eventAction ea)
    {
        var (whenStuck, whenLoose) = ea.Options;
        if (ea.eventObj?.FindChild("sword") is { Active: true }) chain(checkLegendSword() ? whenLoose : whenStuck);
    }

    public bool checkLegendSword() => GM.MyData.nowTonwID == TownId.LegendSword;

    void chainByTown(eventAction ea)
    {
        var pairs = ea.Text(0).Split(',', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split('='));
        string[]? match = pairs.FirstOrDefault(pair => int.Parse(pair[0]) == GM.MyData.nowTonwID);
        chain(match is null ? ea.Options[0] : int.Parse(match[1]));
    }

    void startMarkTimer(eventAction ea)
    {
        var (tenths, _, _, _, _, repeats) = ea.Options;
        if (ea.active) startInRing(timerEvent(tenths / 10f, ea));
        ea.active = repeats != 0;
    }
}
