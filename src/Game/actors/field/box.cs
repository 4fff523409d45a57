namespace Redglass.Game.Actors.Field;

/// <summary>A block that the hero pushes and blasts drive. It presses switches and fills pits.</summary>
public partial class box : FieldActor
{
    public const int IceType = 1;

    const float StepTime = 0.12f, PitStepTime = 0.05f;
    const int SlideDamage = 50, RamDamage = 1000, BossPartRamDamage = 2000;

    public int x, y;

    /// <summary>Where it started.</summary>
    public int fx, fy;

    /// <summary>The cell and the yaw of its last push.</summary>
    public int lastx, lasty, lastxy, lastdir;

    /// <summary>It stands, as opposed to filling a pit.</summary>
    public bool active;

    public bool nowMove, canpush, onIce;

    /// <summary>It slides on after each step, on any ground.</summary>
    public bool ice;

    /// <summary>A blast drives it, so its touch hurts.</summary>
    public bool pushNow;

    Tween? step;

    public int Index => floor.cellAt(x, y);

    bool sliding => ice || onIce;

    public void initialize(int x, int y, int type, int item, int itemnum)
    {
        (this.item, this.itemnum) = (item, itemnum);
        (this.x, this.y) = (fx, fy) = (x, y);
        ice = type == IceType;
        active = canpush = true;
        pushNow = nowFall = nowMove = onIce = false;
        map.walkable[Index] = false;
        showItem();
    }

    /// <summary>Pushes towards the yaw <paramref name="dir"/>, if this box is the one on the cell. True if it moves.</summary>
    public bool moveCheck(int x, int y, int dir)
    {
        if (x != this.x || y != this.y || (nowMove && map.pitfall[Index])) return false;
        // A push that cuts a slide short takes over from its end.
        if (nowMove && sliding) releaseCellLeft();
        (lastx, lasty, lastxy, lastdir) = (this.x, this.y, Index, dir);
        var (dx, dy) = Heading.Step(Heading.OfYaw(dir));
        return (dx, dy) != (0, 0) && nextAreaCheck(lastx + dx, lasty + dy);
    }

    public bool nextAreaCheck(int x, int y)
    {
        if (IsDoomed || !floor.contains(x, y)) return false;
        int target = floor.cellAt(x, y), occupant = map.monsterXY[target];
        if (occupant >= 0 && occupant < floor.monster.Count)
        {
            slideInto(floor.monster[occupant]);
            return false;
        }
        if (!canEnter(target))
        {
            onIce = ice = pushNow = false;
            return false;
        }

        bool ontoFloor = map.walkable[target];
        Tween.Cancel(levelTweenID);
        Tween.Cancel(step);
        (this.x, this.y, nowMove, onIce) = (x, y, true, ontoFloor && map.ice[target]);
        step = Tween.MoveLocal(Node, Cell.Position(x, y), ontoFloor ? StepTime : PitStepTime)
            .OnComplete(ontoFloor ? moveEnd : deckGo);
        map.walkable[target] = false;
        vacate(lastxy);
        if (!ontoFloor) return true;
        checkSwitch(target);
        GC.checkActiveEventsAfter();
        return true;
    }

    bool canEnter(int target) =>
        canpush && active && (map.walkable[target] || map.pitfall[target]) && !heroIsOn(target) && !monsterIsOn(target)
        && boxOn(target, sunk: false) == null && floor.boxes.Count(other => other.Index == target) < 2;

    void slideInto(monsterController victim)
    {
        if (!sliding) return;
        victim.OrNull()?.attackedFromPlayer(SlideDamage);
        if (ice) broke(Index);
    }

    public void moveEnd()
    {
        nowMove = false;
        if (map.pitfall[Index]) sink();
        else if (GC.magicFloat.nowOn) releaseCellLeft();
        else if (sliding)
        {
            releaseCellLeft();
            GC.checkActiveEventsAfter();
            // The released switch may have sunk this box or sent it home.
            if (sliding) moveCheck(x, y, lastdir);
        }
    }

    /// <summary>Drives the box away from the blast at <paramref name="t"/>.</summary>
    public void push(Node t)
    {
        if (nowFall || IsDoomed) return;
        ice = pushNow = true;
        Vector3 blast = t.Position, here = Node.Position;
        int away = column(blast) == column(here)
            ? (blast.Z > here.Z ? Heading.Down : Heading.Up)
            : (blast.X > here.X ? Heading.Left : Heading.Right);
        moveCheck(x, y, (int)Heading.Yaw(away));

        static int column(Vector3 position) => (int)((position.X + 0.01f) * 10);
    }

    protected override void OnContact(Collider other)
    {
        if (!pushNow) return;
        switch (other.Tag)
        {
            case Tags.Monster: Hits.MonsterOf(other).attackedFromPlayerBox(RamDamage); break;
            case Tags.Boss: break; // a boss's body takes no harm from a box, which breaks on it all the same
            case Tags.BossPart: other.Node.Get<boss2ball>().attackedFromBox(BossPartRamDamage); break;
            default: return;
        }
        broke(Cell.None);
    }

    /// <param name="xy">The cell to give back; <see cref="Cell.None"/> for its own.</param>
    public void broke(int xy)
    {
        if (IsDoomed) return;
        if (xy == Cell.None) xy = Index;
        crumble("stoneCollapse2");
        // Gone first, or a door or a rising floor that reacts below would still make room for it.
        DestroyMe();
        leave(xy);
        if (nowMove && sliding) releaseCellLeft();
        checkAfterSwitch(Index);
        if (nowFall) GC.pitfallCheck(xy);
        GC.checkActiveEvents();
    }

    public void DestroyMe()
    {
        floor.boxes.Remove(this);
        Node.Destroy();
    }

    public void resetPosition()
    {
        bool filledPit = nowFall;
        Tween.CancelOn(Node);
        (lastxy, x, y, levelTweenID) = (Index, fx, fy, null);
        leave(lastxy);
        nowFall = nowMove = onIce = false;
        active = canpush = true;
        map.walkable[Index] = false;
        Node.Position = Cell.Position(x, y);
        checkAfterSwitch(lastxy);
        if (filledPit) GC.pitfallCheck(lastxy);
        else pitaFallCheck();
    }

    public void checkSwitch(int nxy)
    {
        if (pressedAt(nxy) is { } plate) GC.actionEvent(plate);
    }

    public void checkAfterSwitch(int nxy)
    {
        if (pressedAt(nxy) is { } plate) GC.checkAfterEvents(plate);
    }

    eventAction? pressedAt(int cell) => floor.actionAt(cell) is { } ea && Actions.Is(ea, kind => kind.PressedByBox) ? ea : null;

    void releaseCellLeft()
    {
        if (lastxy != Index) checkAfterSwitch(lastxy);
    }
}
