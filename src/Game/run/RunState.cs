namespace Redglass.Game.Run;

/// <summary>The values of <c>gameController.dungeonStates</c>.</summary>
public static class RunState
{
    public const int Title = -1;
    public const int Town = 0;

    /// <summary>A floor of a generated dungeon, its fixed floors included.</summary>
    public const int Generated = 1;

    /// <summary>A super dimension entered through a rift during a run.</summary>
    public const int SuperDimension = 2;

    /// <summary>A super dimension replayed from town, as a run of its own.</summary>
    public const int DirectSuperDimension = 3;

    public const int BossFloor = 4;
    public const int Tutorial = 5;

    /// <summary>A true run: it counts kills, is ranked and can be suspended.</summary>
    public static bool IsRanked(int state) => state is Generated or SuperDimension or BossFloor;

    /// <summary>A side trip that lends the hero's consumables and gives them back afterwards.</summary>
    public static bool IsPractice(int state) => state is DirectSuperDimension or Tutorial;
}

/// <summary>How a prepared map is entered. Any other number is the list of a super dimension entered from a floor.</summary>
public static class MapGroup
{
    public const int Town = -2;
    public const int BossFloor = -3;
    public const int Tutorial = -4;
    public const int FixedFloor = -5;
    public const int DirectSuperDimension = -99;
    public const int Generated = -999;
}

/// <summary>The dungeons that have rules of their own.</summary>
public static class DungeonId
{
    public const int Main = 1;

    /// <summary>Worn items travel in the backpack here, and are lost at death.</summary>
    public const int Shadow = 2;

    /// <summary>Made of fixed maps, and home of the last boss.</summary>
    public const int Hidden = 5;

    /// <summary>A test mode: no presets and endless blood.</summary>
    public const int Sandbox = 999;
}

/// <summary>The numbers of the "mapList" files that code asks for.</summary>
public static class MapList
{
    public const int Towns = 9;
    public const int SuperDimensions = 20;
    public const int Bosses = 22;
    public const int ShadowBosses = 26;
}

/// <summary>What <c>gameController.makeGetItem</c> hands over.</summary>
public static class PickupKind
{
    public const int Arrow = 0;
    public const int Bomb = 1;
    public const int Potion = 2;
    public const int Key = 3;
    public const int BloodPotion = 4;
    public const int Box = 5;
}

/// <summary>The towns that code knows by number. Towns 1 to 8 follow <see cref="First"/> in order of depth.</summary>
public static class TownId
{
    public const int First = 0;
    public const int Ninth = 9;
    public const int AfterEnding = 10;
    public const int LegendSword = 11;
    public const int Rare1 = 12, Rare2 = 13, Rare4 = 14, Rare3 = 15, Rare5 = 16;
    public const int Hidden = 17;
    public const int Shadow = 20;
}

/// <summary>What <c>main.getAchievement</c> is told.</summary>
public static class Achievement
{
    public const int Floor10 = 1;
    public const int Floor150 = 7;
    public const int ShadowTown = 8;
    public const int LevelUp = 11;
    public const int FirstDeath = 13;
    public const int AllFoods = 15;
    public const int AllMagic = 16;
    public const int SkillCards = 18;
    public const int AllMonsters = 19;

    /// <summary>The first of four, one for each ending.</summary>
    public const int FirstEnding = 20;
}

/// <summary>Who steps before the rest, so that a window that closes on a release is not reopened by that release.</summary>
public static class CallOrders
{
    public const int Globals = -4, Run = -3, Hero = -2, Cursor = -1;
}
