namespace Redglass.Game.UI;

/// <summary>The full-screen curtain. A floor is built only once it is fully black. It works on real time.</summary>
public partial class blackScreen : Component
{
    public delegate void dialogCallback();

    const float CallbackDelay = 0.1f, ReadingTime = 3;

    /// <summary>A clearing curtain this faint shows what lies behind it well enough to aim at, and lets clicks through.</summary>
    const float ClearEnoughToAim = 0.5f;

    public gameController GC = null!;

    /// <summary>Set by the plain shows, and cleared only by a finished fade-out.</summary>
    public bool nowBlack;

    dialogCallback? savedCallback, savedCallbackHide;

    /// <summary>The curtain's hold on play, from the moment it rises until it is gone.</summary>
    Hold? lowered;

    Group screen => Node.Group;
    Node backdrop => Node.Child("black");

    public void show()
    {
        raise("");
        nowBlack = true;
        screen.Alpha = 1;
    }

    public void show(Color col)
    {
        backdrop.Tint = col;
        show();
    }

    public void show(float time, float bl = 1)
    {
        raise("");
        fadeTo(bl, time).OnComplete(endShow);
    }

    public void show(dialogCallback? Callback, float time, float bl = 1, bool loadicon = false, string tx = "")
    {
        raise(tx);
        savedCallback = Callback;
        wifi.Active = false;
        if (time != 0)
        {
            fadeTo(bl, time).OnComplete(endShowCallback);
            return;
        }
        screen.Alpha = 1;
        Callback?.Invoke();
    }

    public void animeAlpha(float value) => screen.Alpha = value;

    /// <summary>At once, leaving the opacity, <see cref="nowBlack"/> and the hide callback as they are.</summary>
    public void hide()
    {
        hideDungeon1();
        lift();
    }

    public void hide(float time) => fadeTo(0, time).OnUpdate(_ => letClicksThroughOnceClear()).OnComplete(endFade);

    public void hide(dialogCallback? Callback, float time)
    {
        savedCallbackHide = Callback;
        hide(time);
    }

    public void hideNeedTime(dialogCallback? Callback, float time) => AfterReal(ReadingTime, () => hide(Callback, time));

    /// <summary>Play resumes as the fade begins, not when it ends.</summary>
    public void hide(float time, float waittime) => AfterReal(waittime, () =>
    {
        hide(time);
        resumePlay();
        GC.playerScript.startPlayer();
    });

    /// <summary>Steps aside for the blood transition, which ends with <see cref="hideDungeon2"/>.</summary>
    public void hideDungeon1()
    {
        Node.Active = connect.Active = false;
        screen.BlocksPointer = true; // however it comes back
        backdrop.Tint = Color.Black;
    }

    public void hideDungeon2()
    {
        GC.playerScript.startPlayer();
        lift();
        resumePlay();
    }

    protected override void OnCreate() => GC ??= Scene.Get<gameController>("gameController");

    void raise(string text)
    {
        Node.Child("Text").Text = text;
        lower();
    }

    void lower()
    {
        Node.Active = screen.BlocksPointer = true;
        GC.holds.Take(ref lowered, Node.Name, Held.Curtain);
    }

    void lift() => GC.holds.Release(ref lowered);

    void letClicksThroughOnceClear()
    {
        if (screen.BlocksPointer && screen.Alpha <= ClearEnoughToAim) screen.BlocksPointer = false;
    }

    void resumePlay() => GC.switchRun(play: true, field: false, monsters: false);

    Tween fadeTo(float alpha, float time) => Node.Fade(screen.Alpha, alpha, time);

    void endShow()
    {
        nowBlack = true;
        if (GC.newdungeon != null && GC.newdungeon.makeMapStop) GC.newdungeon.preMakeMap();
    }

    void endShowCallback()
    {
        if (savedCallback == null || !Node.ActiveInScene) return;
        AfterReal(CallbackDelay, () =>
        {
            savedCallback?.Invoke();
            savedCallback = null;
        });
    }

    void endFade()
    {
        Node.Child("canterTx").Text = "";
        parkConnectIcon();
        nowBlack = wifi.Active = false;
        hide();
        savedCallbackHide?.Invoke();
        savedCallbackHide = null;
    }
}
