namespace Redglass.Game.Dungeon.Generation;

public record struct point(int x, int y)
{
    public static readonly point None = new(-1, -1);
}

public class line(int x1, int y1, int x2, int y2)
{
    public int x1 = x1;
    public int x2 = x2;
    public int y1 = y1;
    public int y2 = y2;
}

/// <summary>The stretch of wall that a room shares with room <see cref="id"/>. Only one of the two keeps it.</summary>
public class nextLine(int id, int x1, int y1, int x2, int y2, int hv)
{
    public const int Horizontal = 0;
    public const int Vertical = 1;

    public int id = id;
    public line l = new(x1, y1, x2, y2);
    public int hv = hv;
    public bool water;

    /// <summary>The doorway cut into it.</summary>
    public point connectPoint;
}

/// <summary>Rooms that can reach each other on foot.</summary>
public class regionGroup(int id)
{
    public int id = id;
    public List<int> regionID = [];
}

/// <summary>A room's link to room <see cref="id"/>: a doorway, a road or a warp. The other room holds its twin.</summary>
public class connection
{
    /// <summary>The cell on this room's wall.</summary>
    public int x, y;

    public int id;
    public int direction = RoomSide.None;

    /// <summary>A road, which ends on the other room's wall at (<see cref="x2"/>, <see cref="y2"/>).</summary>
    public bool isorate;

    public bool warp;
    public int x2, y2;

    /// <summary>The road has side walls.</summary>
    public bool wall;

    /// <summary>There is another way between the two rooms, whether locked or not.</summary>
    public bool OnLoop;

    /// <summary>A doorway, whose cell is set when it is cut.</summary>
    public connection(int id, int direction) => (this.id, this.direction) = (id, direction);

    /// <summary>A warp.</summary>
    public connection(int id) => (this.id, warp) = (id, true);

    /// <summary>A road.</summary>
    public connection(int id, int x, int y, int direction, int x2, int y2) : this(x, y, id, direction) =>
        (this.x2, this.y2) = (x2, y2);

    /// <summary>A place where a road could end.</summary>
    public connection(int x, int y, int id) => (this.x, this.y, this.id) = (x, y, id);

    /// <summary>A road still to be drawn, by its far end.</summary>
    public connection(int x, int y, int id, int direction) : this(x, y, id) => (this.direction, isorate) = (direction, true);

    public void setXY(int x, int y) => (this.x, this.y) = (x, y);
}
