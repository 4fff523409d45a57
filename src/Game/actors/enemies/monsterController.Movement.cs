namespace Redglass.Game.Actors.Enemies;

// Where a monster goes, one cell at a time, and the plates that it treads on.
public partial class monsterController
{
    const float HopHeight = 0.8f;

    /// <summary>Degrees within which it already faces a heading.</summary>
    const float SameAngle = 0.01f;

    /// <summary>Added to a row's safe distance when it holds only at low HP.</summary>
    const int OnlyWhenHurt = 1000;

    const float HurtShare = 0.3f;

    /// <summary>The old cell minus the new one, of the last step.</summary>
    public int diffX, diffY;

    /// <summary>The cell where its last step ended, and the one before.</summary>
    public int nowxy, lastxy;

    /// <summary>While it flees, the facing to return to.</summary>
    public int runFromPlayer = NotFleeing;

    /// <summary>It may step onto the hero's cell.</summary>
    public bool ignorePlayer;

    /// <summary>When blocked it turns clockwise.</summary>
    bool rotationCharactor;

    int lastDiff, safeDis;
    readonly Vector3[] path = new Vector3[4];

    /// <summary>Made once, as every step of the monster ends with it.</summary>
    Action? movedThere;

    /// <summary>The last turn, which may still be under way.</summary>
    Tween? turning;

    bool isFleeing => runFromPlayer != NotFleeing;
    (int X, int Y) toHero => (player.x - x, player.y - y);

    static int turned(int dir, bool clockwise) => (dir + (clockwise ? 1 : Heading.Count - 1)) % Heading.Count;

    static int opposite(int dir) => (dir + 2) % Heading.Count;

    static int alongX(int dx) => dx < 0 ? Heading.Left : Heading.Right;

    static int alongY(int dy) => dy < 0 ? Heading.Up : Heading.Down;

    static bool coinFlip() => Rng.OneIn(2);

    /// <summary>The way to a hero on its row or column.</summary>
    int? headingToHero => toHero switch
    {
        (0, 0) => null,
        (0, var dy) => alongY(dy),
        (var dx, 0) => alongX(dx),
        _ => null,
    };

    public void changeDirection(int dir) => turnTo(dir, TurnSeconds);

    void turnTo(int dir, float seconds)
    {
        direction = dir;
        // Most steps go the way that it faces, and a turn from there to there would only write the same angle again.
        if (turning is not { IsRunning: true }
            && MathF.Abs(MathF.IEEERemainder(parentObj.Euler.Y - dir * 90, 360)) < SameAngle) return;
        turning = Tween.Rotate(parentObj, Axis.Y, dir * 90, seconds);
    }

    void faceHero()
    {
        if (headingToHero is { } dir) changeDirection(dir);
    }

    void move()
    {
        if (isFleeing)
        {
            stepOrTurn();
            return;
        }
        switch (monsterLib.movetype)
        {
            case MoveType.Wizard: sightCheck(); break;
            case MoveType.Random or MoveType.Wander or MoveType.Wait or MoveType.Patrol or MoveType.FollowWalls when sightCheck():
                headToPlayer();
                break;
            case MoveType.Random: stepAnywhere(); break;
            case MoveType.Wander: wander(); break;
            case MoveType.Patrol: patrol(); break;
            case MoveType.FollowWalls: followWalls(); break;
        }
    }

    void stepAnywhere() => step(Rng.Range(0, Heading.Count));

    void stepOrTurn()
    {
        if (!step(direction)) changeDirection(turned(direction, rotationCharactor));
    }

    void wander()
    {
        if (Rng.OneIn(3)) changeDirection(turned(direction, coinFlip()));
        else stepOrTurn();
    }

    void patrol()
    {
        if (step(direction)) return;
        direction = opposite(direction);
        step(direction);
    }

    void followWalls()
    {
        if (Rng.Range(0, 100) < 5)
        {
            stepAnywhere();
            return;
        }
        if (step(direction)) return;
        int side = turned(direction, coinFlip());
        if (checkAndMove(side, checkOnlyFlg: true)) changeDirection(side);
        else if (checkAndMove(opposite(side), checkOnlyFlg: true)) changeDirection(opposite(side));
        else changeDirection(opposite(direction));
    }

    public void headToPlayer()
    {
        if (isFleeing) return;
        var (dx, dy) = toHero;
        var (across, down, range) = (Math.Abs(dx), Math.Abs(dy), monsterLib.attackRange);
        if (range > 0 && across > range && down > range) return;

        // A shooter lines up rather than closing in.
        bool sideways = range > 0 ? across > range : across > down || (across == down && coinFlip());
        var (first, second) = sideways ? (alongX(dx), alongY(dy)) : (alongY(dy), alongX(dx));
        if (!step(first) && !step(second)) step(opposite(coinFlip() ? second : first));
    }

    public void checkSafeRange()
    {
        safeDis = monsterLib.safeDistance;
        if (safeDis == 0) return;
        if (safeDis >= OnlyWhenHurt)
        {
            if (hp > HurtShare * monsterLib.maxhp) return;
            safeDis -= OnlyWhenHurt;
        }

        var (dx, dy) = toHero;
        int gap = Math.Max(Math.Abs(dx), Math.Abs(dy));
        if (gap > safeDis)
        {
            if (isFleeing) changeDirection(runFromPlayer);
            runFromPlayer = NotFleeing;
            return;
        }
        if (!isFleeing || gap < lastDiff)
        {
            if (!isFleeing) runFromPlayer = direction;
            changeDirection(opposite(Math.Abs(dx) >= Math.Abs(dy) ? alongX(dx) : alongY(dy)));
        }
        lastDiff = gap;
    }

    bool step(int dir) => checkAndMove(dir, checkOnlyFlg: false);

    /// <summary>Whether it may step this way; unless only asked, it does.</summary>
    public bool checkAndMove(int dir, bool checkOnlyFlg)
    {
        var (stepX, stepY) = Heading.Step(dir);
        if (!canEnter(x + stepX, y + stepY)) return false;
        if (checkOnlyFlg) return true;

        rotationCharactor = coinFlip();
        nowAction = true;
        (diffX, diffY) = (-stepX, -stepY);
        occupy(x + stepX, y + stepY);
        changeDirection(dir);
        moveGo();
        return true;
    }

    bool canEnter(int toX, int toY)
    {
        if (!floor.contains(toX, toY)) return false;
        int target = floor.cellAt(toX, toY);
        bool ground = map.walkable[target] && map.monserWalkable[target];
        bool passable = monsterLib.moveMethod switch
        {
            // Out over the void or behind a wall, it would take the way on with it.
            _ when defeatedDungeonFlag != 0 || dropitem == Loot.MonsterKey => ground,
            MoveMethod.Ghost => true,
            MoveMethod.Flies => ground || map.pitfall[target],
            _ => ground,
        };
        return passable && map.monsterXY[target] == mapData.NoMonster && (ignorePlayer || (toX, toY) != (player.x, player.y));
    }

    void occupy(int toX, int toY)
    {
        removeMonsterXY();
        (x, y) = (toX, toY);
        map.monsterXY[cell] = MyArryaID;
    }

    /// <summary>Carries the model to the cell that it already holds.</summary>
    public void moveGo()
    {
        var target = Cell.Position(x, y);
        switch (monsterLib.moveanime)
        {
            case Gait.Hop:
                path[0] = parentObj.Position;
                path[1] = path[2] = target + Cell.Position(diffX, diffY) / 2 + new Vector3(0, HopHeight, 0);
                path[3] = target;
                Tween.Path(parentObj, path, monsterLibmoveSpeed).Eased(Ease.InOutQuad).OnComplete(movedThere ??= moveFinish);
                break;
            case Gait.Slide:
                Tween.Move(parentObj, target, monsterLibmoveSpeed).OnComplete(movedThere ??= moveFinish);
                break;
        }
    }

    void moveFinish()
    {
        if (dieOrDestroy) return;
        leaveCell(lastxy);
        enterCell(nowxy = cell);
        if (!IsPlayerNearAttack()) (timer, nowAction) = (0, false);
        // A door that it stood in could not close until now.
        if (Actions.WaitsForEmptyCell(floor.actionAt(lastxy))) GC.checkActiveEvents_ball();
        lastxy = nowxy;
    }

    void enterCell(int at)
    {
        if (!ImFlying) Treading.Enter(GC, at);
    }

    void leaveCell(int at)
    {
        if (!ImFlying) Treading.Leave(GC, at);
    }
}
