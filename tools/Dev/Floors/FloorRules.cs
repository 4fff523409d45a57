namespace Redglass.Dev.Floors;

public enum Ground : byte
{
    Wall,

    /// <summary>A wall that a bomb turns into floor.</summary>
    Cracked,

    /// <summary>A hole or water, which a box turns into floor.</summary>
    Pit,

    Floor,
    Ice,

    /// <summary>Water that a raft passes over.</summary>
    Lane,
}

/// <summary>What the hero carries and uses up.</summary>
public enum Supply { None, Key, Arrow, Bomb, Box }

public enum Role
{
    /// <summary>Nothing in the way: an empty cell, a trap, a monster or a barrel.</summary>
    None,

    Start,
    Goal,

    /// <summary>Gives its supply or raises its flag when the hero gets there: a pickup or a tripwire.</summary>
    Prize,

    /// <summary>
    /// A monster that gives its supply or raises its flag when it falls. It wanders, but stays on ground, so it is hunted
    /// down from beside its cell.
    /// </summary>
    Bearer,

    /// <summary>Solid. Gives its supply when bumped.</summary>
    Chest,

    /// <summary>Solid. Raises its flag when bumped or shot.</summary>
    Lever,

    /// <summary>Solid. Raises its flag when lit, but no floor supplies fire.</summary>
    Candle,

    /// <summary>Keeps its flag raised while a box rests on it.</summary>
    Plate,

    KeyDoor,

    /// <summary>A door or a boulder, gone once its flag is raised.</summary>
    Gate,

    /// <summary>A gate that shots pass through.</summary>
    Grille,

    /// <summary>A pit that becomes floor once its flag is raised.</summary>
    Drawbridge,

    PushBox,

    /// <summary>Throws the hero onto the other warp with the same number.</summary>
    Warp,

    /// <summary>Solid for good, or better not stepped on.</summary>
    Obstacle,
}

/// <summary>What stands on a cell, as far as getting through goes. <paramref name="Number"/> is a flag or a warp pair.</summary>
public readonly record struct Piece(Role Role, int Number = 0, Supply Gives = Supply.None, int Count = 0)
{
    public bool IsSolid =>
        Role is not (Role.None or Role.Start or Role.Goal or Role.Prize or Role.Bearer or Role.Plate or Role.Warp);

    public bool StopsShots => IsSolid && Role is not (Role.Grille or Role.Drawbridge);

    public bool OpensByFlag => Role is Role.Gate or Role.Grille or Role.Drawbridge;
}

/// <summary>
/// What opens what, read from tile codes and actions as the floor builder would. It knows nothing of how a floor was made.
/// </summary>
public static class FloorRules
{
    public static Ground GroundOf(int tile) => tile switch
    {
        1 or 2 or 5 or 8 or 11 or 12 or 13 or 18 or 21 or 25 or 27 => Ground.Floor,
        Tile.Ice => Ground.Ice,
        Tile.CrackedWall or Tile.CrackedWall2 or Tile.CrackedWall3 => Ground.Cracked,
        _ when tile == Tile.Hole || WaterKind.OfTile(tile) != WaterKind.None => Ground.Pit,
        _ => Ground.Wall,
    };

    public static Piece PieceOf(eventAction ea)
    {
        const int SpringsBack = 2, RiftModel = 100;
        int[] o = ea.option;
        return ea.action switch
        {
            ActionCode.StartPoint => new(Role.Start),
            ActionCode.Stairs => new(Role.Goal),
            ActionCode.KeyPickup => Gift(Role.Prize, Supply.Key, o[0]),
            ActionCode.ArrowPickup => Gift(Role.Prize, Supply.Arrow, o[0]),
            ActionCode.BombPickup => Gift(Role.Prize, Supply.Bomb, o[0]),
            ActionCode.ItemBoxPickup => Gift(Role.Prize, Supply.Box, o[0]),
            ActionCode.TreasureBox => Gift(Role.Chest, InChest(o[0]), o[1]),
            ActionCode.Monster when o[1] != 0 || Dropped(o[3]) != Supply.None => new(Role.Bearer, o[1], Dropped(o[3]), o[4]),
            ActionCode.FloorSwitch => new(o[3] == SpringsBack ? Role.Plate : Role.Prize, o[0]),
            ActionCode.Lever => new(Role.Lever, o[0]),
            ActionCode.Candle => new(Role.Candle, o[0]),
            ActionCode.KeyDoor => new(Role.KeyDoor),
            ActionCode.Door => new(o[3] == 0 ? Role.Grille : Role.Gate, o[0]),
            ActionCode.HeldBoulder => new(Role.Gate, o[0]),
            ActionCode.SunkenFloor => new(Role.Drawbridge, o[0]),
            ActionCode.PushBox => new(Role.PushBox),
            ActionCode.PairedWarp => new(Role.Warp, o[0]),
            ActionCode.Scenery when o[0] == RiftModel || o[1] == 0 => new(Role.Obstacle),
            _ => default,
        };

        static Piece Gift(Role role, Supply supply, int count) => new(role, 0, supply, count);
    }

    public static Supply Dropped(int loot) => loot switch
    {
        Loot.MonsterKey => Supply.Key,
        Loot.MonsterArrows => Supply.Arrow,
        Loot.MonsterBombs => Supply.Bomb,
        Loot.Box => Supply.Box,
        _ => Supply.None,
    };

    static Supply InChest(int loot) => loot switch
    {
        Loot.ChestKey => Supply.Key,
        Loot.ChestArrows => Supply.Arrow,
        Loot.ChestBombs => Supply.Bomb,
        Loot.Box => Supply.Box,
        _ => Supply.None,
    };
}
