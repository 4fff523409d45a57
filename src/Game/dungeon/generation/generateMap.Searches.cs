namespace Redglass.Game.Dungeon.Generation;

// Searches over the rooms' open links.
public partial class generateMap
{
    /// <summary>Puts a room and all that it reaches into a group. False if it has one already.</summary>
    public bool checkConnection(regionBox rg, int gid)
    {
        if (rg.groupID >= 0) return false;
        rg.groupID = gid;
        regionGroups[gid].regionID.Add(rg.id);
        foreach (var link in rg.connectTo)
            checkConnection(region[link.id], gid);
        return true;
    }

    /// <summary>Spreads <see cref="regionBox.distanceFromStart"/> from a room.</summary>
    public void checkDistanceFromPlayer(int id)
    {
        int distance = region[id].distanceFromStart + 1;
        foreach (var link in region[id].connectTo)
        {
            if (distance >= region[link.id].distanceFromStart) continue;
            region[link.id].distanceFromStart = distance;
            checkDistanceFromPlayer(link.id);
        }
    }

    /// <summary>Extends <see cref="route"/> by one of the shortest ways from the start to a room.</summary>
    public void setRoute(int id)
    {
        if (id == startRegion) return;
        var room = region[id];
        var nearer = room.connectTo.FindAll(link => region[link.id].distanceFromStart + 1 == room.distanceFromStart);
        room.routeFrom = Dice.Pick(nearer).id;
        setRoute(room.routeFrom);
        region[room.routeFrom].routeTo = id;
        room.kind = RoomKind.Route;
        route.Add(room);
    }

    /// <summary>Whether a room leads on to the route, avoiding the rooms in <see cref="checkedID"/>.</summary>
    public bool checkConnectToRoute(int toid, int myid)
    {
        checkedID.Add(myid);
        foreach (var link in region[toid].connectTo)
        {
            if (region[link.id].OnRoute) return true;
            if (checkedID.Contains(link.id)) continue;
            checkedID.Add(link.id);
            if (checkConnectToRoute(link.id, toid)) return true;
        }
        return false;
    }

    public bool roomToRoomCheck(int roomA, int roomB)
    {
        checkedID.Clear();
        return roomToRoomCheck_method(roomA, roomB);
    }

    public bool roomToRoomCheck_method(int roomA, int roomB)
    {
        checkedID.Add(roomA);
        foreach (var link in region[roomA].connectTo)
            if (link.id == roomB || (!checkedID.Contains(link.id) && roomToRoomCheck_method(link.id, roomB)))
                return true;
        return false;
    }

    /// <summary>A dead end that can be reached from a room and guards no key yet, or <see cref="regionBox.NoRoom"/>.</summary>
    public int getDeadEndRoomID(int id)
    {
        var candidates = deadEndRoom.FindAll(room => room.active && roomToRoomCheck(id, room.id));
        return candidates.Count == 0 ? regionBox.NoRoom : Dice.Pick(candidates).id;
    }

    /// <summary>Takes a link and its twin out of the graph.</summary>
    public void Unlink(regionBox room, connection link)
    {
        region[link.id].connectTo.Remove(region[link.id].getConnectionByID(room.id));
        room.connectTo.Remove(link);
    }

    public void checkRoomNumber()
    {
        foreach (var room in region)
            Log.Trace($"Room {room.id}: {room.width} x {room.height} at ({room.x}, {room.y})");
    }

    public void routeLine() => Log.Trace("Route: " + string.Join(" > ", route.Select(room => room.id)));

    /// <summary>Of the rooms that no door parts from the start.</summary>
    regionBox LargestOpenRoom() => Reach(startRegion).Select(id => region[id]).MaxBy(room => room.square())!;

    bool LeadsToRoute(regionBox room, connection link)
    {
        checkedID.Clear();
        return checkConnectToRoute(link.id, room.id);
    }

    /// <summary>The rooms that a room reaches, itself included, without taking one link or its twin.</summary>
    HashSet<int> Reach(int from, regionBox? owner = null, connection? barred = null)
    {
        var twin = owner is null || barred is null ? null : region[barred.id].getConnectionByID(owner.id);
        HashSet<int> seen = [from];
        for (var open = new Stack<int>(seen); open.TryPop(out int room);)
            foreach (var link in region[room].connectTo)
                if (link != barred && link != twin && seen.Add(link.id))
                    open.Push(link.id);
        return seen;
    }
}
