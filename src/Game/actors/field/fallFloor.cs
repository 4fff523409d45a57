namespace Redglass.Game.Actors.Field;

/// <summary>A slab that drops to leave a pit and rises again, by a timer or when it is told to.</summary>
public class fallFloor : FieldActor
{
    const float DownHeight = -1.6f, MoveTime = 0.4f;

    static readonly Vector3 RaftClearance = new(0.6f);

    /// <summary>Seen from above, depth alone would hardly tell a lowered slab from floor.</summary>
    static readonly Color DownShade = new(0.5f, 0.5f, 0.56f);

    public bool ice;
    public int xy;

    /// <summary>Seconds until the drop; 0 for a slab without timers.</summary>
    public float interval;

    /// <summary>Seconds down; 0 for a slab that does not come back by itself.</summary>
    public float regentime;

    public float timer;

    /// <summary>The countdown to the drop is running.</summary>
    public bool active;

    /// <summary>It is down.</summary>
    public bool fall;

    /// <summary>It goes up and down for ever.</summary>
    public bool upDownFloor;

    public bool walkableFlag = true;

    /// <summary>At the last try to rise, a box stood on the cell, or filled it.</summary>
    public bool upBox, downBox;

    /// <summary>It was told to rise while something was in the way.</summary>
    bool riseOwed;

    public bool boxExist => upBox || downBox;

    /// <param name="param">The cell, and the tenths of a second up and down.</param>
    public void initialize(Vector3 param)
    {
        (xy, interval, regentime) = ((int)param.X, param.Y / 10, param.Z / 10);
        upDownFloor = active = fall = false;
        (map.ice[xy], map.pitfall[xy]) = (ice, false);
        map.walkable[xy] = walkableFlag && boxOn(xy, sunk: false) == null;
    }

    public void initialize_down(Vector3 param)
    {
        initialize(param);
        Node.Position = Node.Position with { Y = DownHeight };
        Node.Get<Renderer>().Color = DownShade;
        open();
    }

    public void setWalkable(bool wkbl) => walkableFlag = map.walkable[xy] = wkbl;

    public void playerOn()
    {
        if (interval != 0 && !active) startCountdown();
    }

    /// <param name="ud">0 starts the cycle up, anything else down.</param>
    public void StartUpDown(int ud) => (upDownFloor, timer, active, fall) = (true, 0, ud == 0, ud != 0);

    void startCountdown() => (active, timer) = (true, 0);

    protected override void OnStep()
    {
        if (riseOwed) upFloor();
        if (interval == 0 || !(active || fall)) return;
        timer += playDelta;
        if (active && timer > interval)
        {
            (active, timer) = (false, 0);
            downFloor();
        }
        else if (!active && timer > regentime)
        {
            upFloor();
            if (upDownFloor) startCountdown();
        }
    }

    public void downFloor()
    {
        riseOwed = false;
        if (regentime == 0) interval = 0;
        if (fall) return;
        foreach (var bomb in Scene.AllByTag(Tags.Bomb)) bomb.Get<itemBomball>().bombImediatery(xy);
        GM.ResAsset.Spawn("bloodRemover", Node.Position with { Y = 0 });
        moveTo(DownHeight, DownShade);
        open();
    }

    void open()
    {
        fall = true;
        openPit(xy);
        GC.pitfallCheck(xy);
    }

    /// <summary>True if it rose.</summary>
    public bool upFloor()
    {
        if (!fall) return false;
        var sunkBox = boxOn(xy, sunk: true);
        (downBox, upBox) = (sunkBox != null, boxOn(xy, sunk: false) != null);
        bool refused = isHeldDown();
        riseOwed = refused && interval == 0;
        if (refused) return false;

        sunkBox?.reUP();
        (map.pitfall[xy], map.walkable[xy]) = (false, walkableFlag && !boxExist);
        moveTo(0, Color.White);
        fall = false;
        return true;
    }

    bool isHeldDown() =>
        floor.ballXY.Contains(xy) || (upBox && downBox) || monsterIsOn(xy) || heroIsOn(xy)
        || Physics.OverlapBox(Node.Position, RaftClearance).Exists(static met => met.Tag == Tags.Raft);

    void moveTo(float height, Color shade)
    {
        Tween.CancelOn(Node);
        Tween.Move(Node, Axis.Y, height, MoveTime);
        Tween.Tint(Node.Get<Renderer>(), shade, MoveTime);
    }
}

/// <summary>Left by a dropping slab for a moment, to take away the stain that would hang over the pit.</summary>
public class bloodRemover : Component
{
    protected override void OnCreate() => Node.Destroy(0.5f);

    protected override void OnContact(Collider other)
    {
        if (other.Tag != Tags.Blood) return;
        Tween.Move(Node, Axis.Y, -8, 0.3f).Eased(Ease.InQuad).InRealTime();
        other.Node.Destroy(0.5f);
    }
}
