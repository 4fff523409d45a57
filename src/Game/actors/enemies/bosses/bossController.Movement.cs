namespace Redglass.Game.Actors.Enemies;

// Steps and leaps on the grid, and where the hero stands.
public partial class bossController
{
    const float TurnSeconds = 0.2f, AtOnce = 0.0001f, HopHeight = 0.8f;

    /// <summary>Warps and blind leaps keep this many cells from the map's edge.</summary>
    protected const int Margin = 3;

    protected static readonly Vector2 Nowhere = new(-1, -1);

    /// <summary>The seconds of a step, and the height at which it ends.</summary>
    public float monSpeed, yoffset;

    public float rotateAnimeTime = TurnSeconds;

    /// <summary>The cell where its last move ended, and the one before.</summary>
    public int nowxy, lastxy;

    /// <summary>The old cell minus the new one, of the last move; and the target of the running leap.</summary>
    public int diffX, diffY, jx, jy;

    /// <summary>What is carrying the holder to its cell.</summary>
    protected Tween? travel;

    readonly Vector3[] path = new Vector3[4];

    protected static int alongX(int dx) => dx < 0 ? Heading.Left : Heading.Right;

    protected static int alongY(int dy) => dy < 0 ? Heading.Up : Heading.Down;

    /// <summary>Marks its cell, or clears it. The fallen mark nothing, as the way out may open there.</summary>
    public void setMapXY(bool sw) => map.monsterXY[cell] = sw && hp > 0 ? MyArryaID : mapData.NoMonster;

    protected void occupy(int toX, int toY)
    {
        if (map.monsterXY[cell] == MyArryaID) setMapXY(false);
        (x, y) = (toX, toY);
        setMapXY(true);
    }

    protected bool isWalkable(int atX, int atY) => floor.contains(atX, atY) && map.walkable[floor.cellAt(atX, atY)];

    bool isGround(int atX, int atY) => isWalkable(atX, atY) && map.monserWalkable[floor.cellAt(atX, atY)];

    bool canEnter(int toX, int toY)
    {
        if (!floor.contains(toX, toY) || (toX, toY) == (player.x, player.y)) return false;
        int target = floor.cellAt(toX, toY);
        return (isGround(toX, toY) || (ImFlying && map.pitfall[target])) && map.monsterXY[target] == mapData.NoMonster;
    }

    /// <param name="barrier">Whether anything can be in its way.</param>
    public bool checkAndMove(int dir, bool barrier)
    {
        var (stepX, stepY) = Heading.Step(dir);
        if (barrier && !canEnter(x + stepX, y + stepY)) return false;
        occupy(x + stepX, y + stepY);
        nowAction = true;
        (diffX, diffY) = (-stepX, -stepY);
        changeDirection(dir);
        moveGo();
        return true;
    }

    public void headToPlayer() => headToPoint(player.x, player.y, barrier: true);

    public void headToPoint(int px, int py, bool barrier)
    {
        var (dx, dy) = (px - x, py - y);
        bool sideways = Math.Abs(dx) == Math.Abs(dy) ? Rng.OneIn(2) : Math.Abs(dx) > Math.Abs(dy);
        var (first, second) = sideways ? (alongX(dx), alongY(dy)) : (alongY(dy), alongX(dx));
        if (checkAndMove(first, barrier) || checkAndMove(second, barrier)) return;
        checkAndMove(RoomSide.Opposite(Rng.OneIn(2) ? second : first), barrier);
    }

    public void moveGo()
    {
        var target = Cell.Position(x, y, yoffset);
        travel = monsterLib.moveanime == Gait.Hop
            ? arcTo(target, HopHeight, monSpeed).Eased(Ease.InOutQuad)
            : Tween.Move(parentObj, target, monSpeed);
        travel.OnComplete(moveFinish);
    }

    Tween arcTo(Vector3 target, float high, float seconds)
    {
        path[0] = parentObj.Position;
        path[1] = path[2] = (target + Cell.Position(diffX, diffY) / 2) with { Y = high };
        path[3] = target;
        return Tween.Path(parentObj, path, seconds);
    }

    void moveFinish()
    {
        if (hp <= 0) return;
        finishAction();
        nowAction = false;
        moveFinishAfter();
    }

    /// <summary>A leap, which leaves the marks of the cells to its caller.</summary>
    public void jumoGo(int x, int y, float high, float time)
    {
        if (hp <= 0) return;
        nowAction = true;
        (jx, jy, diffX, diffY) = (x, y, this.x - x, this.y - y);
        travel = arcTo(Cell.Position(x, y), high, time).Eased(Ease.InQuad).OnComplete(jumpFinish);
    }

    void jumpFinish()
    {
        if (hp <= 0) return;
        Tween.Scale(parentObj, new Vector3(1, 0.6f, 1), 0.15f).Eased(Ease.OutQuad).OnComplete(() =>
        {
            if (hp > 0) Tween.Scale(parentObj, 1, 0.2f).Eased(Ease.InQuad);
        });
        (x, y) = (jx, jy);
        moveFinish();
        jumpFinishAfter();
    }

    public void finishAction()
    {
        leaveCell(lastxy);
        nowxy = cell;
        if (!ImFlying) Treading.Enter(GC, nowxy);
        timer = 0;
        // A door that it stood in could not close until now.
        if (Actions.WaitsForEmptyCell(floor.actionAt(lastxy))) GC.checkActiveEvents_ball();
        lastxy = nowxy;
    }

    void leaveCell(int at)
    {
        if (!ImFlying) Treading.Leave(GC, at);
    }

    public void changeDirection(int dir) => turnTo(dir, TurnSeconds);

    public void startDirection(int dir) => turnTo(dir, AtOnce);

    /// <summary>Faces the hero.</summary>
    public void changeDirection()
    {
        int dir = MathF.Atan2(player.x - x, player.y - y) switch
        {
            >= 0.785f and <= 2.355f => Heading.Right,
            >= -0.785f and < 0.785f => Heading.Down,
            >= -2.355f and < -0.785f => Heading.Left,
            _ => Heading.Up,
        };
        turnTo(dir, rotateAnimeTime);
    }

    void turnTo(int dir, float seconds)
    {
        direction = dir < 0 ? Heading.Right : dir >= Heading.Count ? Heading.Down : dir;
        Tween.Rotate(parentObj, Axis.Y, direction * 90, seconds);
    }

    /// <summary>Whole cells to the hero as the crow flies, or <see cref="OutOfRange"/>.</summary>
    public int checkPlayrDistance(float range, bool changeDir)
    {
        float cells = new Vector2(player.x - x, player.y - y).Length();
        if (cells > range) return OutOfRange;
        if (changeDir) changeDirection();
        return (int)cells;
    }

    /// <summary>Turns to the hero, and notes and gives his distance.</summary>
    protected int eyeHero() => distance = checkPlayrDistance(30, changeDir: true);

    /// <summary>The cells to the hero along a clear row or column, or <see cref="OutOfRange"/>.</summary>
    public int checkPlayrDistanceStraight(float range, bool changeDir)
    {
        var (dx, dy) = (player.x - x, player.y - y);
        int cells = Math.Abs(dx + dy);
        if ((dx != 0 && dy != 0) || cells > range) return OutOfRange;
        for (int i = 1; i <= cells; i++)
        {
            int at = floor.cellAt(x + Math.Sign(dx) * i, y + Math.Sign(dy) * i);
            if (!map.walkable[at] && !(dx == 0 && map.pitfall[at])) return OutOfRange;
        }
        if (changeDir) changeDirection();
        return cells;
    }

    /// <summary>The cell just short of a hero in a clear line, whom it turns to; or (-1, -1).</summary>
    public Vector2 getPlayrInRange(int range) => checkPlayrDistanceStraight(range, changeDir: true) == OutOfRange
        ? Nowhere
        : new Vector2(player.x - Math.Sign(player.x - x), player.y - Math.Sign(player.y - y));

    /// <summary>The last free cell straight ahead. The map's outer cells count as wall.</summary>
    public Vector2 checkWallDirection()
    {
        var (stepX, stepY) = Heading.Step(direction);
        var (atX, atY) = (x, y);
        while (isGround(atX + stepX, atY + stepY) && floor.contains(atX + 2 * stepX, atY + 2 * stepY))
            (atX, atY) = (atX + stepX, atY + stepY);
        return new Vector2(atX, atY);
    }

    protected (int X, int Y) drawInnerCell() => (Rng.Range(Margin, map.xsize - Margin), Rng.Range(Margin, map.ysize - Margin));

    protected (int X, int Y) drawCellNearHero()
    {
        const int Reach = 8;
        static int draw(int middle, int size) => Math.Clamp(Rng.Range(middle - Reach, middle + Reach), Margin, size - Margin);
        return (draw(player.x, map.xsize), draw(player.y, map.ysize));
    }

    /// <summary>The first cell drawn that suits, or else the last.</summary>
    protected static (int X, int Y) drawUntil(int tries, Func<(int X, int Y)> draw, Func<int, int, bool> suits)
    {
        var drawn = draw();
        while (--tries > 0 && !suits(drawn.X, drawn.Y)) drawn = draw();
        return drawn;
    }
}
