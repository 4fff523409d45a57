using System.Runtime.CompilerServices;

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

    /// <summary>
    /// A dungeon's wall whose neighbour on a side is a wall of the same height joins it there, so that a block of wall reads
    /// as one raised top outlined against the floor, not as a grid of framed tiles. What can be broken or burnt stands
    /// alone, and so does what is beside it, whose side shows once it has gone. It is done as the tile is laid, before the
    /// renderer merges it with the floor's other still meshes.
    /// </summary>
    void joinWall(int cell, Node tile)
    {
        if (GC.dungeonStates == RunState.Town || topOf(tile) is not { } top) return;
        var renderer = tile.FindChild("wall")!.Find<MeshRenderer>()!;
        var (x, y) = (cell % map.xsize, cell / map.xsize);
        // What lies that way of the tile, from a side or a corner in the tile's own space, joins it.
        bool joins(Vector3 way)
        {
            var world = Vector3.Transform(way, tile.Rotation);
            var (nx, ny) = (x + (int)MathF.Round(world.X), y - (int)MathF.Round(world.Z));
            return contains(nx, ny) && wallTopOf(map.mapchip[cellAt(nx, ny)]) is { } beside
                && MathF.Abs(beside.Height - top.Height) < 0.01f;
        }
        int closed = 0, notches = 0;
        var sides = WallJoins.Sides;
        for (int side = 0; side < sides.Length; side++)
        {
            if (joins(sides[side])) closed |= 1 << side;
            if (!joins(sides[side] + sides[(side + 1) % sides.Length])) notches |= 1 << side;
        }
        renderer.Mesh = WallJoins.Join(renderer.Mesh!, closed, notches);
    }

    /// <summary>The top of a plain wall's block, which may join others; null for anything else.</summary>
    static WallJoins.Top? topOf(Node tile) =>
        tile.FindChild("wall") is { Tag: Tags.MapChips } wall && wall.Find<MeshRenderer>()?.Mesh is { } mesh
            ? WallJoins.TopOf(mesh)
            : null;

    /// <summary>Of each tile code, the top that every look it may take has, if they all have the same.</summary>
    readonly Dictionary<int, WallJoins.Top?> wallTops = [];

    WallJoins.Top? wallTopOf(int code)
    {
        if (wallTops.TryGetValue(code, out var known)) return known;
        WallJoins.Top? found = null;
        if (code != Tile.Hole && code <= mapTableData.Count)
        {
            var tops = mapTableData[code - 1].chip.Select(chip => topOf(mapchip[chip - 1].Specimen)).Distinct().ToList();
            found = tops is [{ } only] ? only : null;
        }
        return wallTops[code] = found;
    }

    void dressDungeon()
    {
        laySurroundings();
        layGroundCover();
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

    /// <summary>
    /// Tiles laid on the first display layer that are solid from above hide the depths below them, until they are taken away
    /// or turned to glass: the renderer need not draw the parts of the depths that can be seen only through such tiles.
    /// </summary>
    void layGroundCover()
    {
        var corner = new Vector2(-Cell.Pitch / 2, Cell.Pitch / 2);
        GroundCover.Current.Lay(corner, Cell.Pitch, map.xsize, map.ysize, Layers.Named("Map0"),
            (x, y) => solidGround[cellAt(x, y)]);
    }

    /// <summary>Points along each side of a cell at which a look must be solid, with no gap between them as wide.</summary>
    const int CoverSamples = 32;

    /// <summary>Of each look of a tile, whether it is solid from above: the same on every floor.</summary>
    static readonly ConditionalWeakTable<Template, StrongBox<bool>> solidLooks = [];

    /// <summary>
    /// Whether a tile just laid is opaque from above over the whole of its cell, from the ground's level up, so that nothing
    /// below can be seen through it: over every point of a fine grid on the cell lies an opaque face of its that looks up,
    /// such as a floor's top or a wall's top and bevels. A wall's sides close it between its top and the ground.
    /// </summary>
    bool isSolidFromAbove(Template look, Node tile)
    {
        if (solidLooks.TryGetValue(look, out var known)) return known.Value;
        var tops = new List<(Vector2 A, Vector2 B, Vector2 C)>();
        var centre = new Vector2(tile.Position.X, tile.Position.Z);
        foreach (var renderer in tile.AllBelow<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh || renderer.Material is not { Blend: Blend.Opaque, Effect: Effect.None } material
                || (material.Color * renderer.Color).A < 1) continue;
            var place = renderer.Node.WorldMatrix;
            var vertices = mesh.Vertices;
            var indices = mesh.Indices;
            for (int i = 0; i + 2 < indices.Length; i += 3)
            {
                if (topAt(vertices[indices[i]], place) is { } a && topAt(vertices[indices[i + 1]], place) is { } b
                    && topAt(vertices[indices[i + 2]], place) is { } c)
                    tops.Add((a - centre, b - centre, c - centre));
            }
        }
        bool solid = true;
        for (int i = 0; i < CoverSamples * CoverSamples && solid; i++)
        {
            var point = (new Vector2(i % CoverSamples, i / CoverSamples) + new Vector2(0.5f)) / CoverSamples - new Vector2(0.5f);
            solid = tops.Exists(top => isInside(point * Cell.Pitch, top.A, top.B, top.C));
        }
        solidLooks.AddOrUpdate(look, new StrongBox<bool>(solid));
        return solid;
    }

    /// <summary>Where a corner of a face lies, seen from straight above, if it is no lower than the ground on a face looking up.
    /// </summary>
    static Vector2? topAt(in Vertex vertex, in Matrix4x4 place)
    {
        const float Below = -0.002f, Upwards = 0.05f;
        var at = Vector3.Transform(vertex.Position, place);
        var normal = Vector3.Normalize(Vector3.TransformNormal(vertex.Normal, place));
        return at.Y >= Below && normal.Y > Upwards ? new Vector2(at.X, at.Z) : null;
    }

    static bool isInside(Vector2 point, Vector2 a, Vector2 b, Vector2 c)
    {
        static float side(Vector2 p, Vector2 from, Vector2 to) =>
            (to.X - from.X) * (p.Y - from.Y) - (to.Y - from.Y) * (p.X - from.X);
        float ab = side(point, a, b), bc = side(point, b, c), ca = side(point, c, a);
        return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
    }

    /// <summary>A cell whose floor has gone, to a pit or to what takes its place, no longer hides the depths.</summary>
    public void openGround(int cell)
    {
        solidGround[cell] = false;
        GroundCover.Current.Set(cell % map.xsize, cell / map.xsize, false);
    }

    /// <summary>A wall at this place is turned to glass so that the hero shows through it, or back.</summary>
    public void seeThroughWall(Vector3 place, bool through)
    {
        var (x, y) = ((int)MathF.Round(place.X / Cell.Pitch), (int)MathF.Round(-place.Z / Cell.Pitch));
        if (contains(x, y)) GroundCover.Current.Set(x, y, !through && solidGround[cellAt(x, y)]);
    }

    /// <summary>Patches start afresh at the map's far edge, so that none is missing beside it.</summary>
    static IEnumerable<int> patchStarts(int size)
    {
        for (int at = -SurroundingsReach; at < size; at += PatchSide) yield return at;
        for (int at = size; at < size + SurroundingsReach; at += PatchSide) yield return at;
    }
}
