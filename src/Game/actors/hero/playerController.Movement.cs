namespace Redglass.Game.Actors.Hero;

/// <summary>The values of <see cref="playerController.onIce"/>.</summary>
public static class Ice
{
    public const int None = 0;
    public const int SteppingOn = 1;
    public const int Sliding = 2;
    public const int Stopping = 3;
}

// A step is a hop. The tile is taken at its start, events run at its top, and what follows is decided at the landing.
public partial class playerController
{
    /// <summary>In place of a direction: hop on the spot.</summary>
    public const float InPlace = 999;

    // Angles for rotateCharactor.
    const float TurnDown = 60, TurnLeft = 80, TurnUp = -120, TurnRight = -30;

    const float TurnTime = 0.1f, HopHeight = 0.1f;
    const float WalkPause = 0.05f, DashPause = 0.02f, SlideDelay = 0.008f;

    static readonly float[] TurnTowards = [TurnDown, TurnLeft, TurnUp, TurnRight];
    static readonly Color DashGauge = new(0.8f, 0.6f, 0.02f), WalkGauge = new(0, 0.6f, 0.02f);

    public int x, y;

    /// <summary>The last safe tile, to which a fall returns the hero.</summary>
    public int gx, gy;

    /// <summary>The cell of the last arrival.</summary>
    public int lastxy;

    /// <summary>The facing as a yaw, and as a <see cref="Heading"/>.</summary>
    public float direction;

    public int direction_code;

    /// <summary>Busy with a step, a warp or a scene: no input is read.</summary>
    public bool nowMoving;

    /// <summary>From the start of a hop to its top.</summary>
    public bool moving;

    /// <summary>From the start of a hop until a little after its landing: no direction is read.</summary>
    public bool virtualPadMove;

    public int onIce;

    /// <summary>A skip panel's forced step is waiting for the landing, or is under way.</summary>
    public bool nowSkip, nowSkipJump;

    public bool skipLoop;
    public float nextSkip;

    /// <summary>Stunned: this many steps or attacks are swallowed.</summary>
    public int stopPanelCount;

    public bool nowDash;
    public float dashTime;

    float landingDue;
    float? nextStepAt;

    /// <summary>The ends of a hop's parts, made once.</summary>
    Action? landing, landed, armsDown;

    int cell => floor.cellAt(x, y);
    Vector3 tilePosition => Cell.Position(x, y);

    public void rotateCharactor(float angle)
    {
        direction_code = angle switch
        {
            >= -20 and < 70 => Heading.Down,
            >= 70 and <= 160 => Heading.Left,
            > -110 and < -20 => Heading.Right,
            _ => Heading.Up,
        };
        direction = Heading.Yaw(direction_code);
        turnTo(direction);
    }

    public void rotateRight() => rotateCharactor(TurnTowards[(direction_code + 1) % Heading.Count]);

    public void rotateLeft() => rotateCharactor(TurnTowards[(direction_code + 3) % Heading.Count]);

    public void setDiectionCode() => direction_code = ((int)(direction / 90) + 2) % Heading.Count;

    /// <summary>A new body stands up one tile further down, facing the other way.</summary>
    public void changeBoneEvent()
    {
        direction = (direction + 180) % 360;
        setDiectionCode();
        Node.Rotation = Rotations.Yaw(direction);
        y++;
        Node.LocalPosition = tilePosition;
    }

    public void changeDash(bool sw)
    {
        nowDash = sw;
        dashTime = 0;
        boodDashObj.Active = sw;
        GC.HUD.Child("bloodBar/panel_blood").Tint = sw ? DashGauge : WalkGauge;
    }

    /// <summary>One step towards a yaw; anything but a quarter turn hops on the spot.</summary>
    public void moveCharactor(float dir)
    {
        var (dx, dy) = Heading.Step(Heading.OfYaw(dir));
        if (stopPanelCount > 0)
        {
            spendStun();
            if (onIce == Ice.Sliding) twitch();
        }
        else if ((dx, dy) != (0, 0) && moveCheck(x + dx, y + dy))
        {
            x += dx;
            y += dy;
        }

        moving = true;
        float stepTime = status.moveSpeed;
        Tween.MoveLocal(Node, onRaft && raftObj != null ? raftObj.Position with { Y = 0 } : tilePosition, stepTime);
        bool sliding = onIce == Ice.Sliding;
        float riseTime = stepTime / (nowDash && !sliding ? 4 : 2);
        landingDue = Time.Now + riseTime + stepTime / 4;
        nextStepAt = null;
        if (!sliding)
        {
            scaleModel(1, 1.2f, stepTime / 2);
            swingArms();
        }
        liftModel(sliding ? 0 : HopHeight, riseTime).OnComplete(landing ??= JumpHighPosition);
    }

    /// <summary>Queues a forced step for the landing of this hop.</summary>
    public void skipCharactor(float dir)
    {
        nextSkip = direction = dir;
        nowMoving = nowSkip = true;
        changeDash(false);
        onIce = Ice.Stopping;
        setDiectionCode();
    }

    public void checkEvent(int xy)
    {
        if (floor.actionAt(xy) is { } action) GC.actionEvent(action, true);
    }

    public void stopAnime() => liftModel(0, 0.05f);

    public void attackEnd() => Tween.Move(Node, tilePosition, 0.05f);

    public void armEnd()
    {
        var fit = player.Get<bodyData>();
        Tween.MoveLocal(rightArm, fit.offsetRightArm, 0.1f);
        Tween.MoveLocal(leftArm, fit.offsetLeftArm, 0.1f);
    }

    void swingArms()
    {
        var (fit, lift) = (player.Get<bodyData>(), new Vector3(0, 0.1f, 0));
        Tween.MoveLocal(rightArm, fit.offsetRightArm + lift, 0.1f).OnComplete(armsDown ??= armEnd);
        Tween.MoveLocal(leftArm, fit.offsetLeftArm + lift, 0.1f);
    }

    void JumpHighPosition()
    {
        if (status.hp <= 0)
        {
            player.LocalPosition = Vector3.Zero;
            return;
        }
        int here = cell;
        float stepTime = status.moveSpeed;
        if (here != lastxy) eventPitfall = false;
        scaleModel(1, 1, stepTime / 2);
        if (pitfall) sink(-2.1f, stepTime / 2);
        else
        {
            if (!nowSkipJump) nowMoving = false;
            liftModel(0, stepTime / 4).OnComplete(landed ??= jumpEnd);
        }
        GC.playSE(Sfx.Footstep);

        // A warp cast by gesture takes its tile during the hop that ends the guard; that is no arrival.
        if (here != lastxy && (pitfall || !nowWarp))
        {
            if (floor.actionAt(lastxy) is { } leftBehind) GC.checkAfterEvents(leftBehind, true);
            checkEvent(here);
        }
        lastxy = here;
        moving = false;
    }

    void jumpEnd()
    {
        continueSlide();
        if (!onRaft && !eventPitfall && onIce == Ice.None && !nowWarp && !lastMagicFloat && !map.pitfall[cell]) (gx, gy) = (x, y);
        if (inTown)
        {
            GM.MyData.setConfig(pix, x);
            GM.MyData.setConfig(piy, y);
        }
        continueSkip();

        // Counted from when the landing was due, so that rounding each phase to whole steps does not slow the pace.
        if (virtualPadMove && !skipLoop) nextStepAt = landingDue + (nowDash ? DashPause : WalkPause);
        if (!GC.pause && !moving) pitaFallCheck();
        defenceAnimeEnd = false;
    }

    void continueSlide()
    {
        if (onIce == Ice.Stopping || nowWarp) onIce = Ice.None;
        else if (onIce == Ice.Sliding) moveCharactor(direction);
        else if (onIce == Ice.SteppingOn)
        {
            onIce = Ice.Sliding;
            Tween.Pause(Node, SlideDelay).OnComplete(() => moveCharactor(direction));
        }
    }

    void continueSkip()
    {
        skipLoop = nowSkip && onIce != Ice.Sliding;
        if (!nowSkip)
        {
            nowMoving = nowSkipJump = false;
            return;
        }
        turnTo(nextSkip);
        if (!skipLoop) return;
        (nowSkipJump, nowSkip) = (true, false);
        moveCharactor(nextSkip);
    }

    void allowNextStep()
    {
        if (!(Time.Now >= nextStepAt)) return;
        virtualPadMove = false;
        nextStepAt = null;
    }

    void turnTo(float yaw) => Tween.Rotate(Node, new Vector3(0, yaw, 0), TurnTime);

    void spendStun()
    {
        if (--stopPanelCount == 0) thunderNumb.Active = false;
    }

    void twitch() => liftModel(0.2f, 0.05f).OnComplete(stopAnime);
}
