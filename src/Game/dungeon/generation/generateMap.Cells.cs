namespace Redglass.Game.Dungeon.Generation;

// Picking cells in rooms, and writing tiles and events into them.
public partial class generateMap
{
    /// <summary>
    /// The corner of the grid, which most pickers give for a full room. It is overwritten last, so what lands there is lost.
    /// </summary>
    public const int SpareCell = 0;

    const int SwitchLooks = 5;

    public int CellAt(int x, int y) => x + y * GEN.mapWidth;

    public int CellAt(point cell) => CellAt(cell.x, cell.y);

    public int CellAt(connection link) => CellAt(link.x, link.y);

    public point PointAt(int cell) => new(cell % GEN.mapWidth, cell / GEN.mapWidth);

    /// <summary>Whether a cell is free and not just inside one of the room's doorways.</summary>
    public bool checkEV_WK(int x, int y, int id) => IsFree(CellAt(x, y)) && !region[id].noEventPoint.Contains(new point(x, y));

    public int getRandomXY(int id) => TryCells(id, region[id].getPointToMap);

    public int getRandomXYinner(int id) => TryCells(id, region[id].getInnerPointToMap);

    public int getCenter(int id) => TryCells(id, region[id].getCenterPoint);

    public int getXYsafe(int id) => Math.Max(SpareCell, PickFree(id, region[id].Inside(1)));

    public int getRandomXYinnerComplete(int id) => PickFree(id, region[id].Inside(2));

    public int getRandomCorner(int id)
    {
        var room = region[id];
        var (left, right, top, bottom) = (room.x + 1, room.Right - 1, room.y + 1, room.Bottom - 1);
        return PickFree(id, [new(left, top), new(left, bottom), new(right, top), new(right, bottom)]);
    }

    /// <summary>One of the two far corners, where a thing faces the camera.</summary>
    public int getRandomCorner2(int id)
    {
        var room = region[id];
        return PickFree(id, [new(room.x + 1, room.y + 1), new(room.Right - 1, room.y + 1)]);
    }

    /// <summary>A cell along the walls.</summary>
    public int getRandomBorder(int id)
    {
        var room = region[id];
        var cells = new List<point>();
        for (int y = room.y + 1; y <= room.Bottom; y++)
            cells.AddRange(new point(room.x + 1, y), new point(room.Right - 1, y));
        for (int x = room.x + 1; x <= room.Right; x++)
            cells.AddRange(new point(x, room.y + 1), new point(x, room.Bottom - 1));
        return PickFree(id, cells);
    }

    /// <summary>An empty cell of the room in line with a doorway, walkable or not.</summary>
    public int getLineSafe(int id, int sx, int sy, int dir)
    {
        var room = region[id];
        var cells = RoomSide.LeadsAlongY(dir) ? room.Column(sx) : room.Row(sy);
        return PickAny(cells.Where(cell => map.events[CellAt(cell)] == BaseEvent.None && !room.noEventPoint.Contains(cell)));
    }

    public void setMapChip(int xy, ushort chip, bool walkable = true, bool pitfall = false) =>
        (map.mapchip[xy], map.walkable[xy], map.pitfall[xy]) = (chip, walkable, pitfall);

    public void setMapchipAndMove(int id, int xy, ushort chip, bool walkable, bool pitfall)
    {
        checkEventAndMove(id, xy);
        setMapChip(xy, chip, walkable, pitfall);
    }

    /// <summary>Clears a cell by moving its event elsewhere in the room.</summary>
    public void checkEventAndMove(int id, int xy)
    {
        if (map.events[xy] == BaseEvent.None) return;
        int refuge = getXYsafe(id);
        (map.events[refuge], map.events[xy]) = (map.events[xy], BaseEvent.None);
        if (map.goalXY == xy) map.goalXY = refuge;
        BoxErrands.Find(errand => errand.Box == xy)?.Box = refuge;
    }

    /// <summary>Appends an entry to the floor's event table and gives its event number.</summary>
    public ushort makeEvent(eventAction ev)
    {
        var entry = new eventTable(eventTableData.Count - 1, ev);
        entry.initialize();
        eventTableData.Add(entry);
        return (ushort)eventTableData.Count;
    }

    /// <summary>Appends an entry that has no text.</summary>
    public ushort NewEvent(int action, params int[] options) => makeEvent(new eventAction(action, options, [""]));

    public void setEvent(int xy, ushort ev, byte rotate, bool walkable = true, bool pitfall = false) =>
        (map.events[xy], map.rotateEv[xy], map.walkable[xy], map.pitfall[xy]) = (ev, rotate, walkable, pitfall);

    public void setEventToRoom(int roomID, ushort id) => PutOpener(getRandomXY(roomID), id);

    public void setEventToRoomInner(int roomID, ushort id) => PutOpener(getRandomXYinner(roomID), id);

    public void setEventToRoomSafe(int roomID, ushort id) => PutOpener(getXYsafe(roomID), id);

    public int getNewDungeonFlag() => ++usedFlag;

    /// <summary>The look of the next lever, which a sunken floor shares with the lever that raises it.</summary>
    public int getNextSwitch() => (usedSwitch + 1) % SwitchLooks;

    public int getNewSwitch() => usedSwitch = getNextSwitch();

    /// <summary>What opens a lock must not get lost: if its room is full, it goes to the start room, or one near it.</summary>
    void PutOpener(int cell, ushort ev)
    {
        if (cell == SpareCell) cell = getXYsafe(startRegion);
        if (cell == SpareCell) cell = getXYsafe(LargestOpenRoom().id);
        PutTurned(cell, ev);
    }

    void PutTurned(int cell, ushort ev) => (map.events[cell], map.rotateEv[cell]) = (ev, Dice.Turn());

    bool IsFree(int cell) => map.events[cell] == BaseEvent.None && map.walkable[cell];

    /// <summary>The eight neighbours of a cell, going round it.</summary>
    int[] Around(int cell)
    {
        var (above, below) = (cell - GEN.mapWidth, cell + GEN.mapWidth);
        return [above, above + 1, cell + 1, below + 1, below, below - 1, cell - 1, above - 1];
    }

    int AnyRoom() => Rng.Range(0, region.Count);

    int TryCells(int id, Func<int> draw)
    {
        for (int i = 0; i < MAXLOOP; i++)
        {
            int cell = draw();
            if (IsFree(cell)) return cell;
        }
        return getXYsafe(id);
    }

    int PickFree(int id, IEnumerable<point> cells) => PickAny(cells.Where(cell => checkEV_WK(cell.x, cell.y, id)));

    int PickAny(IEnumerable<point> cells) => cells.ToList() is [_, ..] list ? CellAt(Dice.Pick(list)) : Cell.None;
}
