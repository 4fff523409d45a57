/*
 * Takes a popup through opening, input and closing. Both show and hide pass beginTransit, which
 * refuses while GM.transitLock is set and otherwise takes the transit hold; a coroutine then
 * animates, and its completion callback releases the hold and settles nowshow. In between, OnStep
 * watches the back buttons and runs the input hook. The player's control state is saved on opening
 * and put back once the popup has closed.
 */
namespace Redglass.Game.UI;

/// <summary>
/// A lighter base for popups. While one opens or closes it holds <see cref="Held.Transit"/>, and no other may begin to.
/// </summary>
public class _WINbase : Component
{
    const float TransitTime = 0.2f, SmallScale = 0.15f;

    public gameController GC = null!;
    public main mainController = null!;
    public inputController inputController = null!;
    public int sceneID;
    public bool savedPlayerbtn, nowshow, downB, windowShowCloseNow, nowHideing;
    Hold? inTransit;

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
        // Keeps the popup invisible during the step that open waits before it sets alpha and
        // scale.
        Node.Alpha = 0;
        Node.Active = true;
        Start(open(byFade));
    }

    public void hide()
    {
        // nowshow turns true only when the opening animation completes, so a hide during the
        // opening is ignored.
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
            // A release closes the popup only if a press was seen here since the last transit
            // began, which is when downB was cleared.
            downB |= Input.Pressed(InputAction.B) || Input.Pressed(InputAction.MOUSE_B) || Input.EscapePressed;
            if (downB && _UIbase.BackReleased) hide();
            MyUpdateInner();
        }
        MyUpdate();
    }

    bool beginTransit()
    {
        if (GM.transitLock) return false;
        GC.holds.Take(ref inTransit, Node.Name, Held.Transit);
        windowShowCloseNow = true;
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
            GC.holds.Release(ref inTransit);
            windowShowCloseNow = false;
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
            // nowshow is cleared before the hooks run, so a show called from one of them gets past
            // its nowshow check.
            Node.Active = windowShowCloseNow = nowshow = nowHideing = false;
            GC.holds.Release(ref inTransit);
            GC.playerScript.spController(savedPlayerbtn);
            childHideEnd();
            hideDone();
        });
    }
}
