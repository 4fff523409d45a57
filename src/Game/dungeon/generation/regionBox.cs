namespace Redglass.Game.Dungeon.Generation;

/// <summary>
/// A room. Its walls stand on columns x and x + width and on rows y and y + height, and neighbours share a wall.
/// </summary>
public partial class regionBox(int x, int y, int width, int height, int mapWidth, int mapHeight)
{
    public const int NoRoom = -1;
    public const int Unreached = 999999;

    public int id;
    public int x = x, y = y;
    public int width = width, height = height;
    public int mapWidth = mapWidth, mapHeight = mapHeight;
    public floorSet mapchip = null!;
    public int distanceFromStart = Unreached;
    public List<nextLine> nextRoom = [];

    /// <summary>The roads that start here.</summary>
    public List<connection> isorateConnect = [];

    /// <summary>The ways out that are still open: a lock takes its link away.</summary>
    public List<connection> connectTo = [];

    public int groupID = -1;
    public int routeTo = NoRoom, routeFrom = NoRoom;
    public int kind = RoomKind.OffRoute;

    /// <summary>The cells just inside the doorways, which stay clear.</summary>
    public List<point> noEventPoint = [];

    public bool riverRoom;

    /// <summary>False for a dead end that was locked to guard a key.</summary>
    public bool active = true;

    /// <summary>The room is full: it gets no treasure, trap or further lock.</summary>
    public bool eventLock;

    /// <summary>The room has a purpose already, and is not drawn as a trap room.</summary>
    public bool eventExsit;

    /// <summary>The room's door is opened by a shot at a target in line with it, which must stay where it is.</summary>
    public bool HoldsTarget;

    public int Right => x + width;
    public int Bottom => y + height;
    public bool OnRoute => kind <= RoomKind.Route;

    public int square() => width * height;

    public int squareFloor() => (width - 1) * (height - 1);

    public point getPoint() => new(Rng.Range(x + 1, Right), Rng.Range(y + 1, Bottom));

    public point getInnerPoint() => new(Rng.Range(x + 2, Right - 1), Rng.Range(y + 2, Bottom - 1));

    public int getPointToMap() => getPoint().x + getPoint().y * mapWidth;

    public int getInnerPointToMap() => getInnerPoint().x + getInnerPoint().y * mapWidth;

    public int getCenterPoint() => (2 * x + width + 1) / 2 + (2 * y + height + 1) / 2 * mapWidth;

    /// <summary>The cells, row by row, that lie at least <paramref name="margin"/> cells inside the walls.</summary>
    public IEnumerable<point> Inside(int margin)
    {
        for (int row = y + margin; row <= Bottom - margin; row++)
            for (int column = x + margin; column <= Right - margin; column++)
                yield return new point(column, row);
    }

    public IEnumerable<point> Row(int row) => Enumerable.Range(x + 1, width - 1).Select(column => new point(column, row));

    public IEnumerable<point> Column(int column) => Enumerable.Range(y + 1, height - 1).Select(row => new point(column, row));

    /// <summary>Links the rooms if the other lies just above or to the left, with two cells or more in common.</summary>
    public void setNextRegion(regionBox tgt, int myid, int tgtid)
    {
        if (myid == tgtid) return;
        int columns = crossCheck(x + 1, tgt.Right - 1, tgt.x + 1, Right - 1, y, tgt.Bottom);
        int rows = crossCheck(y + 1, tgt.Bottom - 1, tgt.y + 1, Bottom - 1, x, tgt.Right);
        int left = Math.Max(x, tgt.x) + 1;
        int top = Math.Max(y, tgt.y) + 1;
        if (columns >= 1) Share(new nextLine(tgtid, left, y, left + columns, y, nextLine.Horizontal), RoomSide.Top);
        if (rows >= 1) Share(new nextLine(tgtid, x, top, x, top + rows, nextLine.Vertical), RoomSide.Left);

        void Share(nextLine wall, int side)
        {
            nextRoom.Add(wall);
            connectTo.Add(new connection(tgtid, side));
            tgt.connectTo.Add(new connection(myid, RoomSide.Opposite(side)));
        }
    }

    /// <summary>The first link to a room, or a stand-in warp that belongs to no room.</summary>
    public connection getConnectionByID(int id) => LinkTo(id) ?? new connection(0);

    /// <summary>The entrance: the link towards the start, or any link.</summary>
    public connection findConnectionFrom() => LinkTo(routeFrom) ?? Dice.Pick(connectTo);

    /// <summary>The link towards the goal, if it is still open.</summary>
    public connection? findConnectionTo() => LinkTo(routeTo);

    public void setNoEventPoint()
    {
        foreach (var link in connectTo.Where(link => !link.warp && link.direction != RoomSide.None))
            noEventPoint.Add(new point(link.x - RoomSide.StepX(link.direction), link.y - RoomSide.StepY(link.direction)));
    }

    connection? LinkTo(int room) => connectTo.Find(link => link.id == room);
}
