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

    /// <summary>What a window keeps of a press that was struck and let go while it was still opening.</summary>
    static readonly InputAction[] struckEarly =
        [InputAction.A, InputAction.B, InputAction.UP, InputAction.DOWN, InputAction.LEFT, InputAction.RIGHT];

    /// <summary>Input is locked for a window that is opening, not closing.</summary>
    bool lockedForOpening;

    /// <summary>The last press struck and let go while a window opened, which is struck again once it has opened.</summary>
    InputAction? struckWhileLocked;

    /// <summary>The keys of <see cref="struckEarly"/>, by bit, held from before the window began to open.</summary>
    int heldAtLock;

    protected override int Order => CallOrders.Cursor;

    protected override void OnStep()
    {
        lockWaitbtn -= Time.RealDelta;
        if (Input.TouchBegan) sleepTime = SleepAtOnce;
        if (Input.KeyReleased(Key.MouseLeft)) followClick(); // even a click that has just moved the focus
        sleepTime += Time.Delta;
        if (sleepTime > IdleUntilSleep) sleepCursor();
        if (lockInput && lockedForOpening) noteStrike();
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
        if (nowSelectedBtn != null && badgedButtons() is var (panel, keys)) showKeys(panel, keys, nowSelectedBtn); // asleep too
    }

    /// <summary>The panel open now whose badges tell which button each key works, with those buttons' own keys.</summary>
    (Node Panel, (string Button, InputAction? Own)[] Keys)? badgedButtons() => scene switch
    {
        SCENE.GAMEOVER => (GC.gameOverPanel, gameController.GameOverKeys),
        SCENE.MAIN_DIALOG when mainDialog.waku is { } frame => (frame, dialog.QuestionKeys),
        SCENE.DUNGEON_DIALOG => (mainController.dungeonDialog.Child("box"), dialog.QuestionKeys),
        _ => null,
    };

    /// <summary>The button under the cursor shows the key that works it, J; the others show their own keys, if any.</summary>
    static void showKeys(Node panel, (string Button, InputAction? Own)[] keys, controllerButton focused)
    {
        foreach (var (name, own) in keys)
        {
            var key = panel.Child<KeyHint>($"{name}/key"); // the panel's own button, not a part of this controller
            bool here = panel.Child(name) == focused.Node;
            key.Node.Active = here || own != null;
            key.Action = here ? InputAction.A : own ?? InputAction.A;
        }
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

    /// <summary>Only a press that went down after the window began to open, and not the one that opened it, is kept.</summary>
    void noteStrike()
    {
        for (int i = 0; i < struckEarly.Length; i++)
        {
            int bit = 1 << i;
            if (Input.Pressed(struckEarly[i])) heldAtLock &= ~bit;
            else if (Input.Released(struckEarly[i]) && (heldAtLock & bit) == 0) struckWhileLocked = struckEarly[i];
        }
    }

    /// <summary>The keys of <see cref="struckEarly"/>, by bit, that were down as the window began to open.</summary>
    static int heldNow()
    {
        int held = 0;
        for (int i = 0; i < struckEarly.Length; i++)
            if (Input.Held(struckEarly[i]) || Input.Released(struckEarly[i])) held |= 1 << i;
        return held;
    }

    void releaseA(controllerButton cell)
    {
        // The key that wakes the cursor shows where keys go on from. It also acts, but only on a button that names it, as
        // OK does: a player who saw nothing chosen does not expect a choice to be made for him.
        if (!showCursor())
        {
            if (reachableFrom(cell).FirstOrDefault(namesA) is not { } named) return;
            moveCursor(cell = named);
        }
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
    // So is one whose click opened a question: the scene takes it up again when the question closes.
    void followClick()
    {
        var from = lockInput ? savedPoint.ElementAtOrDefault(scene) : nowSelectedBtn;
        if (from == null) return;
        var clicked = Pointer.LastClicked?.FindAbove<controllerButton>();
        if (clicked == null || clicked == from || !reachableFrom(from).Contains(clicked)) return;
        if (!lockInput) nowSelectedBtn = clicked;
        setLastBtn(clicked);
    }

    /// <summary>The cell itself, then the cells that its links lead to, nearest first.</summary>
    static IEnumerable<controllerButton> reachableFrom(controllerButton from)
    {
        const int Farthest = 400;
        var seen = new HashSet<controllerButton> { from };
        var due = new Queue<controllerButton>([from]);
        while (due.TryDequeue(out var cell))
        {
            yield return cell;
            foreach (var next in (ReadOnlySpan<controllerButton?>)[cell.up, cell.down, cell.left, cell.right])
                if (next != null && seen.Count < Farthest && seen.Add(next)) due.Enqueue(next);
        }
    }

    /// <summary>The cell shows a badge with a key of A: J on OK, or Enter on the title's start.</summary>
    static bool namesA(controllerButton cell) => cell.Node.AllBelow<KeyHint>().Any(hint => hint.Node.ActiveInScene
        && (hint.Action == InputAction.A
            || (!Input.UsingPad && hint.Keyboard is { } key && Bindings.Of(InputAction.A).Contains(key))));

    bool mayActivate()
    {
        if (lockWaitbtn >= 0) return false;
        lockWaitbtn = ActivationGap;
        return true;
    }
}
