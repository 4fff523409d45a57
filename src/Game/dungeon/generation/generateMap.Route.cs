namespace Redglass.Game.Dungeon.Generation;

// The way from the start to the goal, and the locks on it and beside it.
public partial class generateMap
{
    static readonly int[] PortalFloors = [5, 10, 30, 50, 70, 90];

    /// <summary>Past these floor levels a doorway may hold a panel that stops or confuses the hero.</summary>
    const int MainPanelsPast = 300, ShadowPanelsPast = 100;

    /// <summary>The rooms behind those side locks and boulders that cannot be walked round.</summary>
    readonly List<int> sideEntries = [];

    /// <summary>Starts the hero in any room and puts the goal into one of the farthest.</summary>
    public void locatePlayerAndGoal()
    {
        var start = region[startRegion = AnyRoom()];
        start.distanceFromStart = 0;
        checkDistanceFromPlayer(startRegion);
        PutStart(getRandomXYinner(startRegion));

        int farthest = region.Max(room => room.distanceFromStart);
        var goal = Dice.Pick(region.FindAll(room => room.distanceFromStart == farthest));
        goalRegion = goal.id;
        PutGoal(getRandomXYinner(goalRegion));
        start.eventExsit = goal.eventExsit = true;

        route.Add(start);
        start.kind = RoomKind.Start;
        setRoute(goalRegion);
        goal.kind = RoomKind.Goal;
        notRoute.AddRange(region.Where(room => !room.OnRoute));
        (onRouteRoom, notRouteRoom) = (route.Count, notRoute.Count);
        if (!DebugView) return;
        checkRoomNumber();
        routeLine();
    }

    /// <summary>Closes loops, so that the locks cannot all be walked round, and finds the dead ends.</summary>
    public void closeRoad()
    {
        if (GEN.closedGoal && region[goalRegion].connectTo.Count > 1) CloseBackDoors(region[goalRegion]);
        foreach (var room in notRoute.Where(room => room.connectTo.Count >= 2))
        {
            var ways = room.connectTo.FindAll(link => LeadsToRoute(room, link));
            if (ways.Count == 1) MaybePutPanel(CellAt(ways[0]));
            if (ways.Count < 2 || !Dice.Percent(GEN.closedRoomRate)) continue;
            foreach (var link in ways.SkipLast(1).Where(link => link.direction != RoomSide.None))
                Plug(room, link);
        }
        deadEndRoom.AddRange(notRoute.Where(room => room.connectTo.Count == 1));
    }

    /// <summary>Locks rooms from the goal backwards, so that every key lies before its lock.</summary>
    public void setOnRouteEvents()
    {
        foreach (var room in region)
        {
            room.setNoEventPoint();
            foreach (var link in room.connectTo)
                link.OnLoop = Reach(link.id, room, link).Contains(room.id);
        }
        if (GEN.goalEvent && route.Count > 1) _ = new roomEvents(goalRegion, this, getEventKind(), Rng.Range(0, GEN.eventLevel));

        int rooms = GEN.goalEvent ? route.Count - 1 : route.Count;
        int locked = rooms * GEN.onRouteEvents / 100;
        roomEvents[] marks = [.. Enumerable.Range(0, rooms).Select(i => new roomEvents(active: i >= locked))];
        if (rooms > 0) Dice.Stir(marks, 10 * route.Count);
        for (int i = rooms - 1; i >= 1; i--)
            if (!marks[i].active)
                Lock(marks[i], route[i]);

        foreach (var room in route.SkipLast(1))
            if (room.findConnectionTo() is { isorate: true } road && IsLong(road) && Dice.Percent(GEN.ballTrap))
                PutBallTrap(room, road);

        static bool IsLong(connection road) => Math.Abs(road.x - road.x2) > 3 || Math.Abs(road.y - road.y2) > 3;
    }

    /// <summary>Locks rooms off the route.</summary>
    public void setOtherEvents()
    {
        var marks = notRoute.ConvertAll(_ => new roomEvents(active: !Dice.Percent(GEN.notRouteEvents)));
        foreach (var (room, mark) in notRoute.Zip(marks))
        {
            if (mark.active || room.connectTo.Find(link => LeadsToRoute(room, link)) is not { } entrance) continue;
            room.routeFrom = entrance.id;
            if (WouldLockFromBehind(room, entrance, keySide: entrance.id)) continue;
            Lock(mark, room);
            NoteEntry(entrance.id, room.id);
        }
    }

    public int getEventKind() => eventKind.Count == 0 ? LockKind.None : Dice.Pick(eventKind);

    void Lock(roomEvents mark, regionBox room) => mark.setEvent(room.id, this, getEventKind(), Rng.Range(0, GEN.eventLevel + 1));

    /// <summary>
    /// The hero enters the rooms on this side of the locks so far by the earliest of them on the route, or through a
    /// side lock. If the cut would part such a way in from the key, the hero could meet the new lock from behind.
    /// </summary>
    bool WouldLockFromBehind(regionBox room, connection link, int keySide)
    {
        var parted = Reach(keySide);
        var earliest = route.Find(other => parted.Contains(other.id));
        parted.ExceptWith(Reach(keySide, room, link));
        return (earliest is not null && parted.Contains(earliest.id)) || parted.Overlaps(sideEntries);
    }

    void NoteEntry(int before, int behind)
    {
        if (!Reach(before).Contains(behind)) sideEntries.Add(behind);
    }

    void PutStart(int cell)
    {
        map.events[cell] = BaseEvent.Start;
        foreach (int neighbour in Around(cell))
            map.monserWalkable[neighbour] = false;
    }

    void PutGoal(int cell)
    {
        map.goalXY = cell;
        map.events[cell] = genGoal == FloorNumber ? BaseEvent.LastGoal : BossIsNext ? BaseEvent.StairsToBoss : BaseEvent.Stairs;
        if (map.events[cell] == BaseEvent.Stairs && PortalFloors.Contains(FloorNumber))
            map.events[getXYsafe(goalRegion)] = BaseEvent.Portal;
    }

    void CloseBackDoors(regionBox goal)
    {
        foreach (var link in goal.connectTo.FindAll(link => link.id != goal.routeFrom))
        {
            map.mapchip[CellAt(link)] = Rng.OneIn(3) ? Tile.Bush : goal.mapchip.wall;
            Unlink(goal, link);
        }
    }

    /// <summary>Shuts a doorway for good, or with something that makes it a shortcut to be earned.</summary>
    void Plug(regionBox room, connection link)
    {
        int cell = CellAt(link);
        if (Dice.Percent(20)) PutTurned(cell, monsterSet.getBabyGorem());
        else if (Rng.OneIn(10)) map.events[cell] = BaseEvent.PushBox;
        else map.mapchip[cell] = Rng.OneIn(3) ? Tile.Bush : room.mapchip.wall;
        Unlink(room, link);
    }

    void MaybePutPanel(int doorway)
    {
        bool deepEnough = dungeonID == DungeonId.Main
            ? floorLevel > MainPanelsPast
            : dungeonID == DungeonId.Shadow && floorLevel > ShadowPanelsPast;
        if (deepEnough && Rng.OneIn(30) && map.mapchip[doorway] != Tile.Ice)
            map.events[doorway] = NewEvent(Rng.OneIn(2) ? ActionCode.StopPanel : ActionCode.ConfusePanel, 0);
    }

    /// <summary>A hidden switch at the mouth of a road lets a boulder roll down it towards the hero.</summary>
    void PutBallTrap(regionBox room, connection road)
    {
        const int Hidden = 99;
        // On ice the hero could not step back, and would slide straight into it.
        if (map.mapchip[CellAt(road)] == Tile.Ice) return;
        // From its far end the road is blocked until the switch is pressed, so it counts as a lock.
        if (WouldLockFromBehind(room, road, keySide: room.id)) return;
        Unlink(room, road);
        NoteEntry(room.id, road.id);
        int flag = getNewDungeonFlag();
        setEvent(CellAt(road), NewEvent(ActionCode.FloorSwitch, flag, 1, 0, 0, 0, Hidden, 0), (byte)road.direction);
        ushort boulder = NewEvent(ActionCode.HeldBoulder, flag, 0, 1, 0);
        setEvent(CellAt(road.x2, road.y2), boulder, (byte)RoomSide.Opposite(road.direction));
    }
}
