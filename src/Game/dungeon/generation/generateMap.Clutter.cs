namespace Redglass.Game.Dungeon.Generation;

// Solid things are placed one by one, and together they can fence off a corner of a small room, key and all.
public partial class generateMap
{
    /// <summary>A plate is solid once its box is on it.</summary>
    static readonly int[] SolidThings =
        [ActionCode.Lever, ActionCode.Candle, ActionCode.TreasureBox, ActionCode.Scenery, ActionCode.FloorSwitch];

    /// <summary>Shifts things about in each room that cannot be walked all over. What does not fit is moved out.</summary>
    void ClearClutter()
    {
        const int ShiftsPerEviction = 100, MostShifts = 500;
        var refuge = LargestOpenRoom();
        foreach (var room in region.OrderBy(room => room == refuge))
        {
            int[] cells = [.. room.Inside(1).Select(CellAt)];
            if (!Array.Exists(cells, IsSolid)) continue;
            for (int shift = 1; shift <= MostShifts && !IsWhole(room, cells); shift++)
                ShiftSolid(cells, shift % ShiftsPerEviction == 0 ? refuge : room);
        }
    }

    void ShiftSolid(int[] cells, regionBox into)
    {
        // A target and its line of fire are marked as not walkable, and stay as they are.
        int[] solids = Array.FindAll(cells, cell => map.walkable[cell] && IsSolid(cell));
        int[] spots = [.. into.Inside(1).Except(into.noEventPoint).Select(CellAt).Where(IsSpot)];
        if (solids.Length == 0 || spots.Length == 0) return;
        var (from, to) = (Dice.Pick(solids), Dice.Pick(spots));
        (map.events[from], map.events[to]) = (map.events[to], map.events[from]);

        bool IsSpot(int cell) => map.walkable[cell] && (cells.Contains(cell) ? IsClear(cell) : IsFree(cell));
    }

    /// <summary>The open cells hang together (on each bank of a river), and every solid thing can be walked up to.</summary>
    bool IsWhole(regionBox room, int[] cells)
    {
        var open = cells.Where(cell => !IsSolid(cell) && !(room.riverRoom && map.pitfall[cell])).ToHashSet();
        if (!cells.Where(IsSolid).All(solid => Beside(solid).Any(open.Contains))) return false;
        for (int banks = room.riverRoom ? 2 : 1; banks > 0 && open.Count > 0; banks--)
            for (var front = new Stack<int>([open.First()]); front.TryPop(out int cell);)
                if (open.Remove(cell))
                    Array.ForEach(Beside(cell), front.Push);
        return open.Count == 0;
    }

    bool IsSolid(int cell) => SolidThings.Contains(ActionAt(cell));

    int[] Beside(int cell) => [cell - GEN.mapWidth, cell - 1, cell + 1, cell + GEN.mapWidth];
}
