namespace Redglass.Game.Dungeon.Generation;

/// <summary>The tiles of one room.</summary>
public class floorSet(ushort floor, ushort wall, ushort water)
{
    public ushort floor = floor;
    public ushort wall = wall;
    public ushort water = water;
}

/// <summary>The palette of a floor.</summary>
public class dungeonTheme
{
    /// <summary>A row per theme, each of ten pairs of a floor tile and its wall tile.</summary>
    public static readonly ushort[,] floorWallSet =
    {
        { 1, 6, 1, 6, 1, 6, 1, 6, 1, 6, 1, 6, 2, 6, 21, 6, 5, 6, 5, 6 },
        { 1, 9, 1, 9, 1, 9, 1, 9, 1, 14, 1, 14, 2, 14, 5, 14, 12, 14, 12, 14 },
        { 1, 9, 1, 9, 1, 9, 1, 9, 1, 6, 1, 6, 13, 14, 5, 14, 21, 14, 21, 14 },
        { 1, 6, 1, 6, 8, 6, 12, 6, 12, 6, 1, 6, 5, 14, 12, 14, 21, 33, 21, 33 },
        { 11, 9, 11, 9, 11, 9, 11, 9, 12, 9, 1, 6, 5, 14, 11, 14, 21, 9, 21, 9 },
        { 21, 33, 21, 33, 21, 33, 21, 33, 21, 33, 1, 33, 1, 33, 12, 33, 5, 33, 8, 33 },
        { 21, 20, 21, 20, 21, 20, 21, 20, 21, 9, 1, 6, 1, 14, 25, 20, 11, 9, 5, 14 },
        { 2, 3, 2, 3, 2, 3, 2, 3, 18, 3, 2, 3, 2, 3, 5, 6, 1, 9, 25, 20 },
        { 27, 29, 27, 30, 27, 30, 27, 30, 18, 30, 27, 30, 2, 30, 27, 29, 27, 32, 2, 14 },
        { 13, 3, 13, 3, 13, 9, 13, 3, 13, 9, 13, 3, 13, 9, 13, 14, 25, 20, 25, 20 },
    };

    /// <summary>The tiles of the presets' water kinds. A built floor numbers lava and cursed water the other way round.</summary>
    public static readonly ushort[] WaterTiles = [Tile.Hole, Tile.Water, Tile.Lava, Tile.CursedWater, Tile.PoisonWater];

    public int themeID;

    /// <summary>What lies between the rooms: water, or a hole on a dry floor.</summary>
    public ushort warterID;

    /// <summary>The water of rivers and raft rooms, which a dry floor has too.</summary>
    public ushort ikadaWater;

    public dungeonTheme(int themeID, int waterID)
    {
        int themes = floorWallSet.GetLength(0);
        this.themeID = themeID >= 0 && themeID < themes ? themeID : Rng.Range(0, themes);
        warterID = WaterTiles.ElementAtOrDefault(waterID);
        ikadaWater = warterID == Tile.Hole ? Tile.Water : warterID;
    }

    public floorSet getFloorSet()
    {
        int pair = Rng.Range(0, floorWallSet.GetLength(1) / 2);
        return new floorSet(floorWallSet[themeID, 2 * pair], floorWallSet[themeID, 2 * pair + 1], warterID);
    }
}
