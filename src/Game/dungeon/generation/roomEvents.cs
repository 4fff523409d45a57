namespace Redglass.Game.Dungeon.Generation;

/// <summary>The lock of one room, with whatever opens it somewhere on the hero's side.</summary>
public partial class roomEvents
{
    public int id;
    public generateMap gen = null!;

    /// <summary>The entrance, which gets the lock.</summary>
    public connection routeFrom = null!;

    /// <summary>While locks are being shared out: this room goes without.</summary>
    public bool active;

    public roomEvents(bool active) => this.active = active;

    public roomEvents(int id, generateMap gen, int kind, int level) : this(active: true) => setEvent(id, gen, kind, level);

    mapData Map => gen.map;
    regionBox Room => gen.region[id];
    regionBox RoomBefore => gen.region[routeFrom.id];
    int Doorway => gen.CellAt(routeFrom);

    public void setEvent(int id, generateMap gen, int kind, int level)
    {
        (this.id, this.gen) = (id, gen);
        setEvent(kind, level);
    }

    /// <summary>Places a lock of a <see cref="LockKind"/>. The level says how well a key is hidden.</summary>
    public void setEvent(int kind, int level)
    {
        if (Room.eventLock) return;
        routeFrom = Room.findConnectionFrom();
        if (routeFrom.warp) return;
        switch (kind)
        {
            case LockKind.Key: PutKeyDoor(level); break;
            case LockKind.Monster: PutMonsterDoor(); break;
            case LockKind.Lever: PutSwitchDoor(MakeLever); break;
            case LockKind.Candle: PutSwitchDoor(MakeCandle); break;
            case LockKind.Arrow: PutArrowDoor(); break;
            case LockKind.FarCandle: TryPutTargetDoor(MakeCandle); break;
            case LockKind.Bomb: PutBombDoor(); break;
            case LockKind.Box when id != gen.goalRegion: PutBoxDoor(); break;
            case LockKind.River when id != gen.goalRegion: PutRiver(); break;
        }
    }

    /// <summary>Cuts a link, so that no later walk or search passes there.</summary>
    public void closeRegion(connection c) => gen.Unlink(Room, c);

    public int getRoomBefore(int startID) => getRoomBefore(startID, Rng.Range(2, 15));

    /// <summary>Where a random walk of at most <paramref name="count"/> rooms ends. It stops in a dead end.</summary>
    public int getRoomBefore(int startID, int count)
    {
        int at = startID;
        for (int step = 0; step < count; step++)
        {
            var links = gen.region[at].connectTo;
            if (links.Count < (at == startID ? 1 : 2)) break;
            int choice = Rng.Range(0, links.Count);
            for (int skipped = 0; links[choice].id == startID; skipped++)
            {
                if (skipped == links.Count) return startID;
                choice = (choice + 1) % links.Count;
            }
            at = links[choice].id;
        }
        return at;
    }

    public void checkChangeWater(int x, int y, ushort chip)
    {
        int cell = gen.CellAt(x, y);
        // The mouth of a road keeps the pit flag of the open side that it lies on.
        if (Map.pitfall[cell] && Map.mapchip[cell] == gen.theme.warterID && Map.events[cell] == BaseEvent.None)
            Map.mapchip[cell] = chip;
    }

    /// <summary>Sets the walk flag from the cell after A up to B.</summary>
    public void bresenhamWalkable(point A, point B, bool walksw)
    {
        foreach (int cell in CellsAfter(A, B))
            Map.walkable[cell] = walksw;
    }

    /// <summary>Moves the events off the line from the second cell after A up to the one before B.</summary>
    public void bresenhamEventCheck(int id, point A, point B)
    {
        foreach (int cell in CellsAfter(A, B).Skip(1).SkipLast(1))
            gen.checkEventAndMove(id, cell);
    }

    IEnumerable<int> CellsAfter(point from, point to)
    {
        var at = new Vector2(from.x, from.y);
        var way = new Vector2(to.x, to.y) - at;
        float count = Math.Max(Math.Abs(way.X), Math.Abs(way.Y));
        for (int i = 0; i < count; i++)
        {
            at += way / count;
            yield return gen.CellAt((int)at.X, (int)at.Y);
        }
    }

    int NearRoom() => getRoomBefore(routeFrom.id, Rng.Range(1, 4));

    int FarRoom() => getRoomBefore(routeFrom.id);
}
