namespace Redglass.Game.Actors.Field;

/// <summary>A rock that rolls cell by cell, crushes what it meets, works switches and panels, and fills a pit.</summary>
public abstract class Boulder : FieldActor
{
    const float StepTime = 0.18f, SunkHeight = -0.79f;
    const int CrushDamage = 9999;

    /// <summary>Steps of the clock for each count of a stop panel.</summary>
    const int StepsPerStop = 4;

    public int x, y;

    /// <summary>A <see cref="Heading"/> code.</summary>
    public int direction;

    /// <summary>The move under way, in cells and in the world.</summary>
    public int tox, toy;

    public Vector3 moveDiff;

    /// <summary>A move is under way.</summary>
    public bool active;

    public bool destroyed;

    /// <summary>It sinks into the cell that it is rolling onto, even if that has closed by then.</summary>
    public bool asaiYuka;

    /// <summary>It looks ahead again on the next step of play.</summary>
    public bool pauseCheck;

    /// <summary>Steps left to wait on a stop panel; negative until it has arrived there.</summary>
    public int stopCount;

    /// <summary>The action of the cell examined last.</summary>
    public eventAction? ea;

    public Animator rollAnime = null!;

    /// <summary>The events of a switch prompt every boulder, also the one that is pressing it.</summary>
    bool checking;

    protected int cell => floor.cellAt(x, y);

    protected bool rolling
    {
        get => rollAnime.GetBool("roll");
        set => rollAnime.SetBool("roll", value);
    }

    protected abstract int EasyModeDamage { get; }

    public void initialize(Vector3 param)
    {
        (x, y, direction) = ((int)param.X, (int)param.Y, (int)param.Z);
        active = destroyed = asaiYuka = pauseCheck = false;
        stopCount = 0;
        rollAnime = Node.Child<Animator>("ballobj");
        map.walkable[cell] = false;
    }

    protected override void OnStep()
    {
        if (!pauseCheck || GC.pause) return;
        pauseCheck = active = false;
        checkNext();
    }

    public void checkNext()
    {
        // A slab that is placed lowered prompts the boulders, while the cells after it are not built yet.
        if (destroyed || active || checking || !floor.active) return;
        checking = true;
        try { lookAhead(); }
        finally { checking = false; }
    }

    void lookAhead()
    {
        // A door or a slab that moved as it rolled in has marked its cell free.
        map.walkable[cell] = false;
        (tox, toy) = Heading.Step(direction);
        if (asaiYuka || map.pitfall[cell]) sink();
        else if ((tox, toy) == (0, 0) || !examine(x + tox, y + toy)) OnBlocked();
        else if (stopCount > 0) (stopCount, pauseCheck) = (stopCount - 1, true);
        else
        {
            int left = cell;
            roll();
            OnLeft(left);
        }
    }

    protected abstract void OnBlocked();

    /// <summary>Once the boulder has rolled off a cell, so that what waits for the cell to be empty sees it so.</summary>
    protected virtual void OnLeft(int left) { }

    protected virtual bool ClicksSwitch(int target) => true;

    void roll()
    {
        rolling = active = true;
        vacate(cell);
        (x, y, moveDiff) = (x + tox, y + toy, Cell.Position(tox, toy));
        map.walkable[cell] = false;
        stopCount = Math.Abs(stopCount);
        Tween.Move(Node, Node.Position + moveDiff, StepTime).OnComplete(endMove);
    }

    public void endMove()
    {
        if (GC.pause)
        {
            pauseCheck = true;
            return;
        }
        active = false;
        checkNext();
    }

    /// <summary>Works whatever lies on the cell ahead. True if the way is free.</summary>
    bool examine(int aheadX, int aheadY)
    {
        if (!floor.contains(aheadX, aheadY)) return false;
        int target = floor.cellAt(aheadX, aheadY);
        ea = floor.actionAt(target);
        if (map.pitfall[target])
        {
            claimPit(target);
            return true;
        }
        if (ea is not null) Actions.Of(ea.action)?.Roll?.Invoke(this, ea, target);
        return map.walkable[target];
    }

    void claimPit(int target)
    {
        var pit = ea is null ? PitForBoulder.Deep : Actions.Of(ea.action)?.Pit ?? PitForBoulder.Deep;
        if (pit == PitForBoulder.FloorPiece) floor.ballXY = [.. floor.ballXY, target];
        asaiYuka |= pit != PitForBoulder.Deep;
    }

    internal void stopOn(eventAction panel) => stopCount = -StepsPerStop * gameController.drawStopCount(panel);

    /// <summary>The way that the event of the cell is turned.</summary>
    internal int headingOf(int cell) => map.rotateEv[cell];

    internal void press(eventAction plate, int target)
    {
        var options = new FloorSwitch(plate);
        if (!options.IsInvisible && ClicksSwitch(target)) GC.playSE(Sfx.Switch);
        if (!plate.active || options.Toggles) GC.moveFloorSwitch(plate, pressed: !plate.active);
        GC.checkActiveEvents(isBall: true);
    }

    internal void turn(int heading)
    {
        direction = heading;
        Node.Rotation = Rotations.Yaw(heading * 90);
    }

    void sink()
    {
        Tween.Move(Node, Axis.Y, SunkHeight, 0.3f).Eased(Ease.InQuad);
        fillPit(cell);
        rolling = active = Node.Get<Collider>().Enabled = false;
        destroyed = true;
    }

    protected override void OnContact(Collider other)
    {
        if (other.Tag == Tags.Monster) Hits.MonsterOf(other).attackedFromPlayer(CrushDamage);
        if (other.Tag == Tags.Hero) Hits.HeroOf(other).attackedFromMonster(GM.easyMode ? EasyModeDamage : CrushDamage);
    }
}
