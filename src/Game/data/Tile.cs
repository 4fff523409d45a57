namespace Redglass.Game.Data;

/// <summary>The tile codes that have rules of their own. content/tables/parts.table lists them all.</summary>
public static class Tile
{
    public const ushort Hole = 0;

    /// <summary>The plain floor, and the only one that lightning breaks.</summary>
    public const ushort Floor = 1;

    public const ushort Wall = 3;
    public const ushort CrackedWall = 9;
    public const ushort Water = 10;
    public const ushort CrackedWall2 = 14;
    public const ushort CrackedWall3 = 20;
    public const ushort Bush = 22;
    public const ushort CursedWater = 23;
    public const ushort Lava = 26;
    public const ushort CogWall = 29;
    public const ushort PipeWall = 30;
    public const ushort Ice = 31;
    public const ushort PoisonWater = 38;
}

/// <summary>Values of <see cref="mapData.water"/> on a built floor.</summary>
public static class WaterKind
{
    public const byte None = 0;
    public const byte Clear = 1;

    /// <summary>A fall into it costs blood.</summary>
    public const byte Cursed = 2;

    public const byte Lava = 3;
    public const byte Poison = 4;

    public static byte OfTile(int tile) => tile switch
    {
        Tile.Water => Clear,
        Tile.CursedWater => Cursed,
        Tile.Lava => Lava,
        Tile.PoisonWater => Poison,
        _ => None,
    };
}
