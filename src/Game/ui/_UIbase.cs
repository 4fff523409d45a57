namespace Redglass.Game.UI;

/// <summary>The life cycle of every full-screen window: fade in, take input while it has the focus, fade out.</summary>
public partial class _UIbase : Component
{
    const float OpenTime = 0.25f, CloseTime = 0.15f;

    public gameController GC = null!;
    public main mainController = null!;
    public inputController inputController = null!;
    public int sceneID;

    /// <summary>B and Escape do not close the window; its own controls still do.</summary>
    public bool lockBclose;

    /// <summary>Nothing closes the window through the base.</summary>
    public bool doNotUseBhide;

    /// <summary>Opening or closing. A window may also raise it to freeze its own input.</summary>
    public bool transitLock;

    public bool hideTapLock, savedPlayerbtn;

    /// <summary>Above 0 while a sub-panel is open, which then handles B itself.</summary>
    public int windowDepth;

    /// <summary>The window's hold on play from the start of its fade-in to the end of its fade-out.</summary>
    Hold? open;

    /// <summary>What the window holds still besides the other windows; a window over the field holds it all.</summary>
    protected virtual Held keeps => Held.None;

    /// <summary>B, the right mouse button or Escape was let go.</summary>
    public static bool BackReleased => Input.Released(InputAction.MOUSE_B) || Input.Released(InputAction.B)
        || Input.EscapeReleased;

    /// <summary>Input handling, only while the window has the focus.</summary>
    public virtual void MyUpdateInner() { }

    /// <summary>Every step while the window is shown.</summary>
    public virtual void MyUpdate() { }

    /// <summary>Fills the window while it is still inactive.</summary>
    public virtual void showBefore() { }

    public virtual void showDone() { }

    public virtual void hideStart() { }

    /// <summary>The window is inactive again; this is where it gives the focus back.</summary>
    public virtual void hideDone() { }

    /// <summary>The cells are linked; this is where a list window takes the focus.</summary>
    public virtual void controllerSetDone() { }

    public void clickShow()
    {
        if (transitLock) return;
        transitLock = true;
        hideTapLock = nowMakeControllere = false;
        savedPlayerbtn = GC.playerScript.nowControllerviewed;
        GC.playerScript.spController(false);
        GC.holds.Take(ref open, Node.Name, Held.Window | keeps);
        try
        {
            showBefore();
        }
        catch
        {
            // A window that could not be filled does not open, and holds nothing.
            (transitLock, Node.Active) = (false, false);
            letGo();
            GC.playerScript.spController(savedPlayerbtn);
            throw;
        }
        windowDepth = 0;
        setClickable(false);
        bool overDialog = GM.dialogON; // as the keyboard of a dialog's text is
        Node.FadeIn(OpenTime, () =>
        {
            if (GM.dialogON && !overDialog) Start(showWhenDialogCloses());
            else finishShowing();
        });
        inputController.lockWhileOpening();
    }

    /// <summary>
    /// A dialog that came up while the window faded in keeps the focus until it closes, and then gives it back to the scene it
    /// found; only then does the window take it, or the dialog would hand it back to a window that had closed under it.
    /// </summary>
    IEnumerator<Wait> showWhenDialogCloses()
    {
        yield return Wait.While(() => GM.dialogON);
        finishShowing();
    }

    void finishShowing()
    {
        transitLock = false;
        setClickable(true);
        showDone();
    }

    public void clickHide()
    {
        if (!GM.blackScreenON) clickHide(true);
    }

    public void clickHideNotCheckBlackScreen() => clickHide(true);

    public void clickHide(bool sound)
    {
        if (!beginClosing()) return;
        if (sound) GC.playSE(Sfx.WindowClose);
        hideStart();
        hide();
    }

    public void quickHide()
    {
        if (beginClosing()) hideEnd();
    }

    /// <summary>
    /// The fade-out. A window that already closed in its <see cref="hideStart"/> has none left, and must not end twice.
    /// </summary>
    public void hide()
    {
        if (Node.Active) Node.FadeOut(CloseTime, hideEnd);
    }

    public void hideEnd()
    {
        hideTapLock = false;
        Node.Active = false;
        Node.Box.Position = Vector2.Zero;
        transitLock = false;
        letGo();
        GC.playerScript.spController(savedPlayerbtn);
        hideDone();
    }

    /// <summary>Gives back the window's hold, for a window that closes without its fade-out.</summary>
    protected void letGo() => GC.holds.Release(ref open);

    /// <summary>Stops game time, or lets it run again, for as long as the window stays open.</summary>
    protected void holdTime(bool still)
    {
        if (still) GC.holds.Tighten(open, Held.Time);
        else GC.holds.Ease(open, Held.Time);
    }

    /// <summary>A window put away by other means than its close, or torn down, is closed all the same.</summary>
    protected override void OnDisable()
    {
        if (open is null || Node.Active) return; // with Node.Active an ancestor went, and the window comes back with it
        (transitLock, hideTapLock) = (false, false);
        letGo();
    }

    protected override void OnDestroy()
    {
        if (open is not null) letGo();
    }

    protected override void OnStep()
    {
        if (!transitLock && !GM.blackScreenON && sceneID == inputController.scene && !inputController.lockInput
            && windowDepth == 0)
        {
            if (BackReleased && !lockBclose) clickHide();
            MyUpdateInner();
        }
        MyUpdate();
    }

    bool beginClosing()
    {
        if (doNotUseBhide || transitLock || hideTapLock) return false;
        hideTapLock = transitLock = true;
        setClickable(false);
        inputController.moveScene(SCENE.LOCKED);
        return true;
    }

    /// <summary>
    /// A window that fades in or out takes no clicks, as it takes no keys: what they began would find it half gone.
    /// </summary>
    void setClickable(bool clickable) => (Node.Find<Group>() ?? Node.Add<Group>()).Interactable = clickable;
}
