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
            mapchip[slot] = Template.Find($"themes/{theme}/m{slot + 1}") ?? mapchip[slot];
    }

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
