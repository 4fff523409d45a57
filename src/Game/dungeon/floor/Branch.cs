namespace Redglass.Game.Dungeon.Floor;

/// <summary>The actions that choose between two events by the same rule whether they are placed or run.</summary>
public static class Branch
{
    /// <summary>The event number that a branch chooses; 0 for none, and for an action that is no such branch.</summary>
    public static int Choose(eventAction ea, gameController GC) => ea.action switch
    {
        ActionCode.KillCountBranch => ByKills(ea),
        ActionCode.DungeonFloorBranch => ByPlace(ea, GC),
        ActionCode.MessageBranch => Either(ea, ea.Text(0) != "", 0),
        ActionCode.OwnedBodyBranch => Either(ea, GM.MyData.checkShopAndOwnBody(ea.Options[0]), 1),
        ActionCode.ItemCountBranch => ByItems(ea),
        ActionCode.LanguageBranch => Either(ea, ea.Text(0).Split(',').Contains(GM.getSystemLanguage()), 0),
        ActionCode.SelectedBodyBranch => Either(ea, GM.MyData.selectedBody == ea.Options[0], 1),
        _ => 0,
    };

    /// <summary>Compares a saved config with a value; the three config codes share their options.</summary>
    public static int ByConfig(eventAction ea, gameController GC)
    {
        var (slot, mode, value, whenTrue, whenFalse, unset) = ea.Options;
        return GC.checkIFparam(GM.MyData.getConfig(slot, unset), mode, value) ? whenTrue : whenFalse;
    }

    /// <summary>Above 0 when the app is newer than <paramref name="version"/>, below 0 when it is older.</summary>
    public static int CompareAppWith(string version) => Parse(GM.VERSION_TOP).CompareTo(Parse(version));

    static (int, int, int) Parse(string version)
    {
        string[] parts = version.Split('.');
        return (int.Parse(parts[0]), int.Parse(parts[1]), int.Parse(parts[2]));
    }

    /// <summary>The option at <paramref name="first"/> when the test holds, else the one after it.</summary>
    static int Either(eventAction ea, bool holds, int first) => ea.Options[holds ? first : first + 1];

    static int ByKills(eventAction ea)
    {
        var (row, needed, whenEnough, otherwise) = ea.Options;
        return GM.MyData.defeatedMonterCount[row] >= needed ? whenEnough : otherwise;
    }

    static int ByPlace(eventAction ea, gameController GC)
    {
        var (dungeon, floor, whenThere, otherwise) = ea.Options;
        bool there = (dungeon == 0 || dungeon == GC.dungeonID) && (floor == 0 || floor == GC.floorLevel + 1);
        return there ? whenThere : otherwise;
    }

    static int ByItems(eventAction ea)
    {
        var (kind, level, needed, whenEnough, otherwise) = ea.Options;
        return GM.MyData.checkItemNum(kind, level) >= needed ? whenEnough : otherwise;
    }
}
