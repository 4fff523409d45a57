namespace Redglass.Game.Dungeon.Generation;

// Joining the rooms by doorways, roads and warps.
public partial class generateMap
{
    const int FirstGolemFloor = 81;

    /// <summary>Cuts a doorway into every shared wall.</summary>
    public void makeRoad()
    {
        foreach (var room in region)
        {
            ChoosePaving(room);
            foreach (var wall in room.nextRoom)
            {
                var door = room.interiorDivision(wall.l, regionBox.DrawFraction(), wall.hv == nextLine.Vertical);
                wall.connectPoint = door;
                map.mapchip[CellAt(door)] = floorChip;
                room.getConnectionByID(wall.id).setXY(door.x, door.y);
                region[wall.id].getConnectionByID(room.id).setXY(door.x, door.y);
            }
        }
    }

    /// <summary>Leads straight roads from every room that touches no other.</summary>
    public void jointIsoratedRegion()
    {
        foreach (var room in region)
            PlanRoads(room);
        fallFlooeChipEvent = MakeCollapsingFloor();
        foreach (var room in region)
        {
            ChoosePaving(room);
            bool collapsing = Dice.Percent(GEN.fallRoad);
            foreach (var road in room.isorateConnect)
            {
                if (Dice.Percent(GEN.noRoad)) DropRoad(room, road);
                else DrawRoad(room, road, collapsing);
            }
        }
    }

    /// <summary>Draws one cell of a road that runs along x (<paramref name="hv"/> 1) or along y (0).</summary>
    public void putRoad(int x, int y, int hv, floorSet? mapchip, bool endtip, bool fallfl, bool withwall, ushort wallchip)
    {
        int cell = CellAt(x, y);
        bool collapses = fallfl && !endtip;
        map.mapchip[cell] = collapses ? theme.warterID : floorChip;
        map.walkable[cell] = true;
        if (collapses) map.events[cell] = fallFlooeChipEvent;
        if (!withwall) return;
        PutRoadWall(x - (1 - hv), y - hv, wallchip);
        PutRoadWall(x + (1 - hv), y + hv, wallchip);
    }

    /// <summary>Chains the groups of rooms that doorways and roads left apart with pairs of warps.</summary>
    public void checkIsoratedGroup()
    {
        regionGroups.Add(new regionGroup(0));
        foreach (var room in region)
            if (checkConnection(room, regionGroups.Count - 1))
                regionGroups.Add(new regionGroup(regionGroups.Count));
        regionGroups.RemoveAt(regionGroups.Count - 1);

        for (int pair = 0; pair + 1 < regionGroups.Count; pair++)
        {
            int here = Dice.Pick(regionGroups[pair].regionID);
            int there = Dice.Pick(regionGroups[pair + 1].regionID);
            PutWarp(here, there, pair);
            PutWarp(there, here, pair);
        }
    }

    void PutWarp(int room, int target, int pair)
    {
        const int PlainLook = 1;
        map.events[getRandomXYinner(room)] = NewEvent(ActionCode.PairedWarp, pair, 0, PlainLook, 0);
        region[room].connectTo.Add(new connection(target));
    }

    void ChoosePaving(regionBox room) => floorChip = Dice.Percent(GEN.iceRoad) ? Tile.Ice : room.mapchip.floor;

    /// <summary>Tries side after side. The first road may wish for more, and so does every refusal.</summary>
    void PlanRoads(regionBox room)
    {
        int side = Dice.Turn();
        int wanted = 0;
        for (int attempts = 0; room.connectTo.Count <= wanted && attempts < Rng.Range(4, 8); attempts++)
        {
            side = (side + 1) % RoomSide.Count;
            if (NearestRoadEnd(room, side) is not { } end) continue;
            if (!TryAddRoad(room, side, end)) wanted++;
            else if (wanted == 0) wanted = Rng.Range(0, 5);
        }
    }

    connection? NearestRoadEnd(regionBox room, int side)
    {
        var ends = new List<connection>();
        foreach (var other in region.Where(other => other != room))
        {
            var hit = room.crossPoint(room.retuenPerpendicular(side), other.returnEdgeLine(RoomSide.Opposite(side)));
            if (hit != point.None) ends.Add(new connection(hit.x, hit.y, other.id));
        }
        return ends.MinBy(end => end.x * RoomSide.StepX(side) + end.y * RoomSide.StepY(side));
    }

    bool TryAddRoad(regionBox room, int side, connection end)
    {
        var target = region[end.id];
        bool onCorner = RoomSide.LeadsAlongY(side)
            ? end.x == target.x || end.x == target.Right
            : end.y == target.y || end.y == target.Bottom;
        bool besideAnother = room.isorateConnect.Exists(road => Math.Abs(road.x - end.x) + Math.Abs(road.y - end.y) == 1);
        if (onCorner || besideAnother || Dice.Percent(GEN.noRoad)) return false;

        // The rays meet a right or bottom side one cell inside its wall.
        var far = new point(side == RoomSide.Left ? end.x + 1 : end.x, side == RoomSide.Top ? end.y + 1 : end.y);
        if (room.isorateConnect.Exists(road => road.x == far.x && road.y == far.y)) return false;
        var road = new connection(far.x, far.y, target.id, side);
        var near = NearEnd(room, road);
        // Each room was aimed at with a ray of its own, so this one may have missed a nearer room. A road through that
        // room could share its end with another, and shutting either would shut both.
        if (region.Exists(other => other != room && other != target && other.Touches(near, far))) return false;
        room.isorateConnect.Add(road);
        room.connectTo.Add(new connection(target.id, near.x, near.y, side, far.x, far.y));
        target.connectTo.Add(new connection(room.id, far.x, far.y, RoomSide.Opposite(side), near.x, near.y));
        return true;
    }

    static point NearEnd(regionBox room, connection road) => road.direction switch
    {
        RoomSide.Bottom => new point(road.x, room.Bottom),
        RoomSide.Left => new point(room.x, road.y),
        RoomSide.Top => new point(road.x, room.y),
        _ => new point(room.Right, road.y),
    };

    /// <summary>
    /// A road that is not drawn must not count as a way either, or no warp would stand in for it. Only its own two links
    /// go: a doorway or another road between the same rooms stays.
    /// </summary>
    void DropRoad(regionBox room, connection road)
    {
        var near = NearEnd(room, road);
        var far = new point(road.x, road.y);
        room.connectTo.Remove(room.connectTo.Find(link => IsRoad(link, road.id, near, far))!);
        region[road.id].connectTo.Remove(region[road.id].connectTo.Find(link => IsRoad(link, room.id, far, near))!);

        static bool IsRoad(connection link, int to, point from, point end) =>
            link.isorate && link.id == to && (link.x, link.y) == (from.x, from.y) && (link.x2, link.y2) == (end.x, end.y);
    }

    void DrawRoad(regionBox room, connection road, bool collapsing)
    {
        road.wall = Dice.Percent(40);
        ushort wall = Rng.Range(0, 100) > 70 ? Dice.Pick(randomWall) : room.mapchip.wall;
        var near = NearEnd(room, road);
        var (stepX, stepY) = (RoomSide.StepX(road.direction), RoomSide.StepY(road.direction));
        int length = (road.x - near.x) * stepX + (road.y - near.y) * stepY;
        int hv = RoomSide.LeadsAlongY(road.direction) ? 0 : 1;
        for (int i = 0; i <= length; i++)
            putRoad(road.x - i * stepX, road.y - i * stepY, hv, null, i == 0 || i == length, collapsing, road.wall, wall);
        if (FloorNumber >= FirstGolemFloor && !road.wall && length >= 4 && Dice.Percent(20))
            PutGolem(CellAt((road.x + near.x - stepX) / 2, (road.y + near.y - stepY) / 2), road.direction);
    }

    void PutGolem(int cell, int roadDirection)
    {
        // On a collapsing road it takes the place of a slab, which would leave a gap for good.
        map.mapchip[cell] = floorChip;
        map.events[cell] = monsterSet.getGorem();
        map.rotateEv[cell] = (byte)(roadDirection % 2 + 2 * Rng.Range(0, 2));
    }

    void PutRoadWall(int x, int y, ushort wall)
    {
        if (x < 0 || y < 0 || x >= GEN.mapWidth || y >= GEN.mapHeight) return;
        int cell = CellAt(x, y);
        // The water under the slabs of another road is no place for a wall.
        bool isVoid = map.mapchip[cell] == Tile.Hole || map.mapchip[cell] == theme.warterID;
        if (isVoid && map.events[cell] == BaseEvent.None) map.mapchip[cell] = wall;
    }
}
