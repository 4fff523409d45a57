namespace Redglass.Game.Dungeon.Generation;

public partial class regionBox
{
    static line NoLine => new(-1, -1, -1, -1);

    /// <summary>How far the range a..d on line y1 overlaps the range c..b on line y2, or -1.</summary>
    public int crossCheck(int a, int b, int c, int d, int y1, int y2) =>
        y1 != y2 || (d - a) * (b - c) < 0 ? -1 : Math.Min(d, b) - Math.Max(c, a);

    /// <summary>A side as a target for roads. The bottom and the right one lie a cell inside the wall.</summary>
    public line returnEdgeLine(int dir) => dir switch
    {
        RoomSide.Bottom => new line(x, Bottom - 1, Right, Bottom - 1),
        RoomSide.Left => new line(x, y, x, Bottom),
        RoomSide.Top => new line(x, y, Right - 1, y),
        RoomSide.Right => new line(Right - 1, y, Right, Bottom),
        _ => NoLine,
    };

    /// <summary>A side without its corners.</summary>
    public line returnEdgeLineNone(int dir) => dir switch
    {
        RoomSide.Bottom => new line(x + 1, Bottom - 1, Right - 1, Bottom - 1),
        RoomSide.Left => new line(x, y + 1, x, Bottom - 1),
        RoomSide.Top => new line(x + 1, y, Right - 1, y),
        RoomSide.Right => new line(Right - 1, y + 1, Right - 1, Bottom - 1),
        _ => NoLine,
    };

    /// <summary>A ray from somewhere on a side to the border of the map.</summary>
    public line retuenPerpendicular(int dir)
    {
        var p = interiorDivision(returnEdgeLineNone(dir), DrawFraction());
        return dir switch
        {
            RoomSide.Bottom => new line(p.x, p.y - 1, p.x, mapHeight),
            RoomSide.Left => new line(p.x + 1, p.y, 0, p.y),
            RoomSide.Top => new line(p.x, p.y + 1, p.x, 0),
            RoomSide.Right => new line(p.x - 1, p.y, mapWidth, p.y),
            _ => NoLine,
        };
    }

    /// <summary>How far along a wall an opening lies.</summary>
    public static float DrawFraction() => Rng.Range(0.2f, 0.8f);

    public point interiorDivision(line l, float per) => interiorDivision(l, per, l.x1 == l.x2);

    /// <summary>The cell at a fraction of a line (vertical if hv is set), off its ends if it can.</summary>
    public point interiorDivision(line l, float per, bool hv) =>
        hv ? new point(l.x1, Between(l.y1, l.y2, per)) : new point(Between(l.x1, l.x2, per), l.y1);

    /// <summary>Touching counts as crossing.</summary>
    public bool isCross(line A, line B) =>
        SideOf(B, A.x1, A.y1) * SideOf(B, A.x2, A.y2) <= 0 && SideOf(A, B.x1, B.y1) * SideOf(A, B.x2, B.y2) <= 0;

    public point crossPointCulc(line A, line B)
    {
        float before = SideOf(B, A.x1, A.y1) / 2f;
        float after = -SideOf(B, A.x2, A.y2) / 2f;
        return new point(
            (int)((A.x2 - A.x1) * before / (before + after) + A.x1),
            (int)((A.y2 - A.y1) * before / (before + after) + A.y1));
    }

    public point crossPoint(line A, line B) => isCross(A, B) ? crossPointCulc(A, B) : point.None;

    /// <summary>Whether a level or upright line between two cells meets the room or its walls.</summary>
    public bool Touches(point a, point b) =>
        Math.Max(a.x, b.x) >= x && Math.Min(a.x, b.x) <= Right && Math.Max(a.y, b.y) >= y && Math.Min(a.y, b.y) <= Bottom;

    /// <summary>Twice the signed area of the triangle that a point makes with a line.</summary>
    static long SideOf(line l, int px, int py) => (l.x2 - l.x1) * (py - l.y1) - (px - l.x1) * (l.y2 - l.y1);

    static int Between(int from, int to, float fraction)
    {
        int at = Math.Abs((int)(from + (to - from) * fraction));
        if (at == from) at++;
        if (at == to) at--;
        return at;
    }
}
