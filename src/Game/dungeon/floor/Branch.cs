namespace Redglass.Game.Dungeon.Floor;

/// <summary>The actions that choose between two events by the same rule whether they are placed or run.</summary>
public static class Branch
{
    /// <summary>Compares a saved config with a value; the three config codes share their options.</summary>
    public static int ByConfig(eventAction ea, gameController GC)
    {
        var (slot, mode, value) = ea.Condition(Forms.ConfigBranch.If);
        return Either(ea, GC.checkIFparam(GM.MyData.getConfig(slot, ea.Option(Forms.ConfigBranch.Default)), mode, value));
    }

    /// <summary>Above 0 when the app is newer than <paramref name="version"/>, below 0 when it is older.</summary>
    public static int CompareAppWith(string version) => Parse(GM.VERSION_TOP).CompareTo(Parse(version));

    static (int, int, int) Parse(string version)
    {
        string[] parts = version.Split('.');
        return (int.Parse(parts[0]), int.Parse(parts[1]), int.Parse(parts[2]));
    }

    /// <summary>The branch's option "then" when the test holds, else its option "else".</summary>
    public static int Either(eventAction ea, bool holds) => ea.Option(holds ? Forms.ConfigBranch.Then : Forms.ConfigBranch.Else);

    public static bool HasKilled(eventAction ea)
    {
        int row = ea.Option(Forms.KillCountBranch.Row), count = ea.Option(Forms.KillCountBranch.Count);
        return GM.MyData.defeatedMonterCount[row] >= count;
    }

    public static bool IsOn(eventAction ea, gameController GC)
    {
        int dungeon = ea.Option(Forms.DungeonFloorBranch.Dungeon), floor = ea.Option(Forms.DungeonFloorBranch.Floor);
        return (dungeon == 0 || dungeon == GC.dungeonID) && (floor == 0 || floor == GC.floorLevel + 1);
    }

    public static bool HasItems(eventAction ea)
    {
        int item = ea.Option(Forms.ItemCountBranch.Item), level = ea.Option(Forms.ItemCountBranch.Level);
        return GM.MyData.checkItemNum(item, level) >= ea.Option(Forms.ItemCountBranch.Count);
    }
}
