namespace Redglass.Game.Dungeon.Generation;

// Solid things are placed one by one, and together they can fence off a corner of a small room, key and all.
public partial class generateMap
{
    /// <summary>A plate is solid once its box is on it.</summary>
    static readonly int[] SolidThings =
        [ActionCode.Lever, ActionCode.Candle, ActionCode.TreasureBox, ActionCode.Scenery, ActionCode.FloorSwitch];

    /// <summary>Moves one thing aside in each room that cannot be walked all over.</summary>
    void ClearClutter()
    {
        foreach (var room in region)
        {
            int[] cells = [.. room.Inside(1).Select(CellAt)];
            if (!Array.Exists(cells, IsSolid) || IsWhole(room, cells)) continue;
            // A target and its line of fire are marked as not walkable, and stay as they are.
            var swaps = from solid in cells
                        where IsSolid(solid) && map.walkable[solid]
                        from spot in cells
                        where IsClear(spot) && map.walkable[spot] && !room.noEventPoint.Contains(PointAt(spot))
                        select (solid, spot);
            foreach (var (solid, spot) in swaps.ToList())
            {
                SwapEvents(solid, spot);
                if (IsWhole(room, cells)) break;
                SwapEvents(solid, spot);
            }
        }
    }

    /// <summary>The open cells hang together, but for the two banks of a river, and every solid thing can be walked up to.</summary>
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

    void SwapEvents(int a, int b) => (map.events[a], map.events[b]) = (map.events[b], map.events[a]);
}
