namespace Redglass.Game.Controls;

public partial class inputController
{
    const float IdleUntilSleep = 30, SleepAtOnce = 99999;
    const float StickThreshold = 0.35f, ActivationGap = 0.2f;
    const float SlowRepeat = 0.18f, FastRepeat = 0.08f;
    const int StepsUntilFast = 8;

    public float sleepTime;

    /// <summary>Seconds until A or B may fire again.</summary>
    public float lockWaitbtn;

    /// <summary>A step was made, and the wait before it repeats is running.</summary>
    public bool bowBtnon;

    public float btntim, nextWait;

    /// <summary>Placements since the direction was last let go.</summary>
    public int combo;

    protected override int Order => CallOrders.Cursor;

    protected override void OnStep()
    {
        lockWaitbtn -= Time.RealDelta;
        if (Input.TouchBegan) sleepTime = SleepAtOnce;
        if (Input.TouchEnded) followClick();
        sleepTime += Time.Delta;
        if (sleepTime > IdleUntilSleep) sleepCursor();
        if (lockInput || nowSelectedBtn == null) return;

        if (bowBtnon) waitForRepeat();
        if (heldDirection() is { } direction) step(direction, nowSelectedBtn);
        else if (Input.Released(InputAction.A)) releaseA(nowSelectedBtn);
        else if (Input.Released(InputAction.B)) releaseB();
        else if (!Input.Released(InputAction.PLUS) && !Input.Released(InputAction.X)
            && !Input.Released(InputAction.MINUS)) combo = 0;
    }

    // The cursor stays with a cell that slides or scrolls under it.
    protected override void OnLateStep()
    {
        bool shown = CursorObj.Active && nowSelectedBtn != null;
        Button.UnderCursor = shown ? nowSelectedBtn!.Node : null;
        if (shown) placeCursorOn(nowSelectedBtn!);
    }

    static InputAction? heldDirection()
    {
        float x = Input.Axis(InputAxis.LEFTSTICK_X), y = Input.Axis(InputAxis.LEFTSTICK_Y);
        if (Input.Held(InputAction.UP) || y > StickThreshold) return InputAction.UP;
        if (Input.Held(InputAction.DOWN) || y < -StickThreshold) return InputAction.DOWN;
        if (Input.Held(InputAction.LEFT) || x < -StickThreshold) return InputAction.LEFT;
        if (Input.Held(InputAction.RIGHT) || x > StickThreshold) return InputAction.RIGHT;
        return null;
    }

    void waitForRepeat()
    {
        btntim += Time.RealDelta;
        nextWait = combo > StepsUntilFast ? FastRepeat : SlowRepeat;
        if (btntim <= nextWait) return;
        sleepTime = btntim = 0;
        bowBtnon = false;
    }

    void step(InputAction direction, controllerButton from)
    {
        if (bowBtnon) return;
        showCursor();
        var neighbour = direction switch
        {
            InputAction.UP => from.up,
            InputAction.DOWN => from.down,
            InputAction.LEFT => from.left,
            _ => from.right,
        };
        if (neighbour != null)
        {
            bowBtnon = true;
            moveCursor(neighbour);
            GC.playSE(Sfx.CursorMove);
        }
        else if (direction is InputAction.UP or InputAction.DOWN && scene == SCENE.MAIN_DIALOG
            && mainDialog.mode == dialog.Mode.Number)
        {
            bowBtnon = true;
            if (direction == InputAction.UP) mainDialog.clickUp();
            else mainDialog.clickDown();
        }
    }

    void releaseA(controllerButton cell)
    {
        showCursor();
        setLastBtn();
        if (!cell.active) moveCursor();
        else if (mayActivate()) cell.onPushButton();
    }

    void releaseB()
    {
        if (!GM.dialogON && scene == SCENE.DYINGVIEW) GC.closeDyingView();
        if (CursorActive && nowSelectedBtn.OrNull() is { active: true } cell && mayActivate()) cell.onPushButtonB();
    }

    // A cell of this scene that was clicked is where keys go on from, as they would from a button clicked on any desktop.
    void followClick()
    {
        if (lockInput || nowSelectedBtn == null) return;
        var clicked = Pointer.ClickTargetAt(Input.Pointer)?.FindAbove<controllerButton>();
        if (clicked == null || clicked == nowSelectedBtn || !linked(nowSelectedBtn, clicked)) return;
        nowSelectedBtn = clicked;
        setLastBtn();
    }

    static bool linked(controllerButton from, controllerButton to)
    {
        const int Farthest = 400;
        var seen = new HashSet<controllerButton> { from };
        var due = new Queue<controllerButton>([from]);
        while (due.TryDequeue(out var cell) && seen.Count < Farthest)
            foreach (var next in (ReadOnlySpan<controllerButton?>)[cell.up, cell.down, cell.left, cell.right])
            {
                if (next == to) return true;
                if (next != null && seen.Add(next)) due.Enqueue(next);
            }
        return false;
    }

    bool mayActivate()
    {
        if (lockWaitbtn >= 0) return false;
        lockWaitbtn = ActivationGap;
        return true;
    }
}
