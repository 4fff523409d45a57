namespace Redglass.Game.UI;

/// <summary>A lighter base for popups, which share the one lock <see cref="GM.transitLock"/>.</summary>
public class _WINbase : Component
{
    const float TransitTime = 0.2f, SmallScale = 0.15f;

    public gameController GC = null!;
    public main mainController = null!;
    public inputController inputController = null!;
    public int sceneID;
    public bool savedPlayerbtn, nowshow, downB, windowShowCloseNow, nowHideing;

    public virtual void MyUpdateInner() { }
    public virtual void MyUpdate() { }
    public virtual void hideStart() { }
    public virtual void showDone() { }
    public virtual void childShowEnd() { }
    public virtual void childHideStart() { }
    public virtual void childHideEnd() { }
    public virtual void hideDone() { }

    public void show(bool byFade)
    {
        if (nowshow || !beginTransit()) return;
        savedPlayerbtn = GC.playerScript.nowControllerviewed;
        GC.playerScript.spController(false);
        Node.Alpha = 0;
        Node.Active = true;
        Start(open(byFade));
    }

    public void hide()
    {
        if (!nowshow || !beginTransit()) return;
        nowHideing = true;
        hideStart();
        childHideStart();
        Start(close());
    }

    protected override void OnStep()
    {
        if (nowshow && !windowShowCloseNow)
        {
            downB |= Input.Pressed(InputAction.B) || Input.Pressed(InputAction.MOUSE_B) || Input.EscapePressed;
            if (downB && _UIbase.BackReleased) hide();
            MyUpdateInner();
        }
        MyUpdate();
    }

    bool beginTransit()
    {
        if (GM.transitLock) return false;
        GM.transitLock = windowShowCloseNow = true;
        downB = false;
        GC.playSE(Sfx.Click);
        return true;
    }

    IEnumerator<Wait> open(bool byFade)
    {
        yield return Wait.NextStep;
        (Node.Alpha, Node.LocalScale) = (1, Vector3.One);
        (byFade ? Node.FadeIn(TransitTime) : Node.Zoom(SmallScale, 1, TransitTime)).OnComplete(() =>
        {
            GM.transitLock = windowShowCloseNow = false;
            nowshow = true;
            childShowEnd();
            showDone();
        });
    }

    IEnumerator<Wait> close()
    {
        yield return Wait.NextStep;
        Node.Zoom(1, SmallScale, TransitTime).Eased(Ease.InQuad);
        Node.FadeOut(TransitTime).OnComplete(() =>
        {
            Node.Active = GM.transitLock = windowShowCloseNow = nowshow = nowHideing = false;
            GC.playerScript.spController(savedPlayerbtn);
            childHideEnd();
            hideDone();
        });
    }
}
