namespace Redglass.Game.Dungeon.Floor;

// What is only for the eye: the theme's own look for the tiles, what shows beyond the map, and the light round the hero.
public partial class dungeonController
{
    /// <summary>In cells: the side of a patch of surroundings, and how far they reach past the map.</summary>
    const int PatchSide = 10, SurroundingsReach = 20;

    /// <summary>Fixed maps have none of their own, and keep the first.</summary>
    int theme;

    /// <summary>Themes share tile codes, so each has its own look for some of the chips. They behave alike.</summary>
    void dressTiles(int themeID)
    {
        theme = themeID;
        for (int slot = 0; slot < mapchip.Length; slot++)
        {
            mapchip[slot] = Template.Find($"themes/{theme}/m{slot + 1}") ?? mapchip[slot];
            innerChip[slot] = Template.Find($"themes/{theme}/m{slot + 1}inner") ?? innerChip[slot];
        }
    }

    /// <summary>
    /// A wall's look for where walls stand on all eight cells round it: without the rim that outlines a wall's top, which
    /// inside a block of wall would draw a grid that reads as tiled floor.
    /// </summary>
    Template lookOf(int cell, int template) =>
        innerChip[template - 1] is { } inner && isWalledIn(cell) ? inner : mapchip[template - 1];

    /// <summary>A cell at the map's edge is not: the outside of its wall shows.</summary>
    bool isWalledIn(int cell)
    {
        var (x, y) = (cell % map.xsize, cell / map.xsize);
        if (x == 0 || y == 0 || x == map.xsize - 1 || y == map.ysize - 1) return false;
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                if (!isWallCode(map.mapchip[cell + dx + dy * map.xsize])) return false;
            }
        }
        return true;
    }

    /// <summary>Every look that the code can take is a wall: neither walked on nor fallen into, nor water.</summary>
    bool isWallCode(int code) =>
        code != Tile.Hole && code <= mapTableData.Count && WaterKind.OfTile(code) == WaterKind.None && code != Tile.Ice
        && mapTableData[code - 1] is var tile && !tile.walkable.Any(walkable => walkable) && !tile.pitfall.Any(pit => pit);

    void dressDungeon()
    {
        laySurroundings();
        if (darkFloor) dimWallLamps();
        else Template.Load("heroLamp").Spawn(player);
    }

    /// <summary>They still mark their own wall, but must not give the room away.</summary>
    void dimWallLamps()
    {
        foreach (var lamp in mapMeshGroup.AllBelow<Light>())
            (lamp.Range, lamp.Intensity) = (lamp.Range / 2, lamp.Intensity / 3);
    }

    /// <summary>A map with water at a corner lies in open water; any other stands over a chasm.</summary>
    void laySurroundings()
    {
        int water = Math.Max(map.water[0], map.water[^1]);
        var patch = Template.Load(water == 0 ? $"themes/{theme}/depths" : $"openWater{water}");
        foreach (int y in patchStarts(map.ysize))
        {
            foreach (int x in patchStarts(map.xsize))
            {
                if (water == 0 || !contains(x, y)) patch.Spawn(Cell.Position(x, y, 0));
            }
        }
    }

    /// <summary>Patches start afresh at the map's far edge, so that none is missing beside it.</summary>
    static IEnumerable<int> patchStarts(int size)
    {
        for (int at = -SurroundingsReach; at < size; at += PatchSide) yield return at;
        for (int at = size; at < size + SurroundingsReach; at += PatchSide) yield return at;
    }
}
