namespace Redglass.Game.Dungeon.Floor;

/// <summary>The actions that choose between two events by the same rule whether they are placed or run.</summary>
public static class Branch
{
    /// <summary>The event number that a branch chooses; 0 for none, and for an action that is no such branch.</summary>
    public static int Choose(eventAction ea, gameController GC) => ea.action switch
    {
        ActionCode.KillCountBranch => ByKills(ea),
        ActionCode.DungeonFloorBranch => ByPlace(ea, GC),
        ActionCode.MessageBranch => Either(ea, ea.Text(0) != ""),
        ActionCode.OwnedBodyBranch => Either(ea, GM.MyData.checkShopAndOwnBody(ea.Option(Forms.OwnedBodyBranch.Body))),
        ActionCode.ItemCountBranch => ByItems(ea),
        ActionCode.LanguageBranch => Either(ea, ea.Text(0).Split(',').Contains(GM.getSystemLanguage())),
        ActionCode.SelectedBodyBranch => Either(ea, GM.MyData.selectedBody == ea.Option(Forms.SelectedBodyBranch.Body)),
        _ => 0,
    };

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
    static int Either(eventAction ea, bool holds) => ea.Option(holds ? Forms.ConfigBranch.Then : Forms.ConfigBranch.Else);

    static int ByKills(eventAction ea)
    {
        int row = ea.Option(Forms.KillCountBranch.Row), count = ea.Option(Forms.KillCountBranch.Count);
        return Either(ea, GM.MyData.defeatedMonterCount[row] >= count);
    }

    static int ByPlace(eventAction ea, gameController GC)
    {
        int dungeon = ea.Option(Forms.DungeonFloorBranch.Dungeon), floor = ea.Option(Forms.DungeonFloorBranch.Floor);
        return Either(ea, (dungeon == 0 || dungeon == GC.dungeonID) && (floor == 0 || floor == GC.floorLevel + 1));
    }

    static int ByItems(eventAction ea)
    {
        int item = ea.Option(Forms.ItemCountBranch.Item), level = ea.Option(Forms.ItemCountBranch.Level);
        return Either(ea, GM.MyData.checkItemNum(item, level) >= ea.Option(Forms.ItemCountBranch.Count));
    }
}
