namespace Redglass.Game.UI;

/// <summary>A window's own dim curtain, raised while it rebuilds its lists or waits for the server.</summary>
public class blackScreenSub : Component
{
    public delegate void dialogCallback();

    const float UsualDim = 0.2f, UsualTime = 0.1f, ShortestTime = 0.01f, CallbackDelay = 0.05f;

    public bool nowShowing;
    dialogCallback? savedCallback, savedCallbackEnd;

    /// <summary>The dim's hold on the field, while it is up and in the scene.</summary>
    Hold? dimmed;

    Group screen => Node.Group;

    /// <summary>If the dim is up already, the callback runs at once.</summary>
    public void show(dialogCallback? Callback, float color = UsualDim, float time = UsualTime)
    {
        Holds.Current.Take(ref dimmed, Node.Name, Held.Curtain);
        showConnect();
        if (nowShowing)
        {
            Callback?.Invoke();
            return;
        }
        nowShowing = true;
        Node.Tint = Color.Black.WithAlpha(color);
        savedCallback = Callback;
        Node.FadeIn(time == 0 ? ShortestTime : time, showDone);
    }

    public void hide(dialogCallback? endCallback = null, float time = UsualTime)
    {
        savedCallbackEnd = endCallback;
        Node.Fade(screen.Alpha, 0, time == 0 ? ShortestTime : time, hideDone);
    }

    public void quit()
    {
        savedCallbackEnd = null;
        hideDone();
    }

    /// <summary>A window put away or torn down under its dim takes the dim with it; one that comes back brings it back.</summary>
    protected override void OnDisable() => Holds.Current.Release(ref dimmed);

    protected override void OnEnable()
    {
        if (nowShowing) Holds.Current.Take(ref dimmed, Node.Name, Held.Curtain);
    }

    public void showConnect() => Node.FindChild("connect")?.Active = true;

    public void hideConnect() => Node.FindChild("connect")?.Active = false;

    void showDone()
    {
        if (savedCallback == null || !Node.ActiveInScene) return;
        AfterReal(CallbackDelay, () =>
        {
            savedCallback?.Invoke();
            savedCallback = null;
        });
    }

    void hideDone()
    {
        nowShowing = Node.Active = false;
        Holds.Current.Release(ref dimmed);
        savedCallbackEnd?.Invoke();
        savedCallbackEnd = null;
    }
}
