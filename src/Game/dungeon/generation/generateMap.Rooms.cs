/*
 * Divides the grid into rectangular rooms and writes their floors and walls into the map.
 * genareteDungeon seeds region with one box over the grid and has splitResion cut it in repeated
 * sweeps; correctRegion then numbers, shrinks and links the rooms, and setMapChip paints them.
 * Cutting must be over by the numbering, since a room's id is its index in region.
 */
namespace Redglass.Game.Dungeon.Generation;

// Cutting the grid into rooms and laying their floors and walls.
public partial class generateMap
{
    /// <summary>Cuts a room in two and goes on with one of the halves. Tells whether it was cut.</summary>
    public bool splitResion(int id)
    {
        var room = region[id];
        if (region.Count >= GEN.maxRoom || room.square() <= GEN.minSquareSize) return false;
        // An oblong room is cut across its longer side 85 times in 100: 70 by rule, and half of
        // the other 30 by the coin.
        bool cutHeight = Rng.Range(0, 10) < 7 ? room.width < room.height : Rng.Range(0, 2) == 1;
        int side = cutHeight ? room.height : room.width;
        if (side < 2 * GEN.minRoomSize) return false;

        // With a side of 20 and a minimum of 6 the cut falls on 6 to 14, so neither half is too
        // small.
        int cut = Rng.Range(GEN.minRoomSize, side - GEN.minRoomSize + 1);
        region.Add(cutHeight
            ? new regionBox(room.x, room.y + cut, room.width, side - cut, GEN.mapWidth, GEN.mapHeight)
            : new regionBox(room.x + cut, room.y, side - cut, room.height, GEN.mapWidth, GEN.mapHeight));
        (cutHeight ? ref room.height : ref room.width) = cut;
        splitResion(Rng.OneIn(2) ? region.Count - 1 : id);
        return true;
    }

    /// <summary>Numbers the rooms, shrinks some and links those that share a wall.</summary>
    public void correctRegion()
    {
        for (int id = 0; id < region.Count; id++)
        {
            region[id].id = id;
            if (Dice.Percent(GEN.smallRoomRate) && smallCount < GEN.maxSmallRoom) Shrink(region[id]);
        }
        // Links wait until all shrinking is done, because a moved wall may no longer touch its
        // neighbour.
        foreach (var room in region)
            foreach (var other in region)
                room.setNextRegion(other, room.id, other.id);
    }

    /// <summary>Lays every room's floor and walls.</summary>
    public void setMapChip()
    {
        foreach (var room in region)
        {
            room.mapchip = theme.getFloorSet();
            foreach (var cell in room.Inside(1))
                setMapChip(CellAt(cell), room.mapchip.floor);
            if (!Dice.Percent(GEN.noWall)) BuildWalls(room);
        }
    }

    void Shrink(regionBox room)
    {
        const int Height = 0, Width = 1, BothIfSquarish = 2;
        int way = Rng.Range(0, 4);
        // A room twice as long as wide loses only length, except on a 3, which shrinks both ways.
        if (way <= BothIfSquarish && room.height >= 2 * room.width) way = Height;
        if (way <= BothIfSquarish && room.width >= 2 * room.height) way = Width;
        if (way != Width) ShrinkSpan(ref room.y, ref room.height);
        if (way != Height) ShrinkSpan(ref room.x, ref room.width);
        smallCount++;
    }

    void ShrinkSpan(ref int start, ref int length)
    {
        // Taken before start moves. From start 10, length 12 and minimum 6 it is 16; a new start
        // of 13 then allows lengths 6 to 8, inside the old end of 22.
        int lastStart = start + length - GEN.minRoomSize;
        start = Rng.Range(start, lastStart);
        length = GEN.minRoomSize + Rng.Range(0, lastStart - start);
    }

    void BuildWalls(regionBox room)
    {
        var (left, right, top, bottom) = ChooseWalledSides();
        for (int y = room.y; y < room.Bottom; y++)
        {
            Lay(room.x, y, left);
            Lay(room.Right, y, right);
        }
        for (int x = room.x; x <= room.Right; x++)
        {
            Lay(x, room.y, top);
            Lay(x, room.Bottom, bottom);
        }

        void Lay(int x, int y, bool walled)
        {
            int cell = CellAt(x, y);
            // An open side never clears a wall already laid, so walls win at corners and on shared
            // edges.
            if (walled) (map.mapchip[cell], map.walkable[cell]) = (room.mapchip.wall, false);
            else map.pitfall[cell] = true;
        }
    }

    /// <summary>On a floor with water, rooms may lie open to it.</summary>
    (bool Left, bool Right, bool Top, bool Bottom) ChooseWalledSides() =>
        theme.warterID == Tile.Hole ? (true, true, true, true) : Rng.Range(0, 10) switch
        {
            0 => (false, false, false, false),
            <= 3 => (Rng.OneIn(2), Rng.OneIn(2), Rng.OneIn(2), Rng.OneIn(2)),
            _ => (true, true, true, true),
        };
}
