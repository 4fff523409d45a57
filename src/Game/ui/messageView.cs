namespace Redglass.Game.UI;

/// <summary>The one popup with a text and an OK button. It pauses play, but not game time.</summary>
public class messageView : Component
{
    public delegate void dialogCallback(bool acknowledged);

    const float FadeTime = 0.2f, SmallScale = 0.3f;

    public gameController GC = null!;
    public main mainController = null!;

    public dialogCallback? savedCallback;
    public bool callBack, nowopen, endOpen;
    bool btnClick, nowClosing;

    /// <summary>Play is held while the popup is up.</summary>
    Hold? held;

    Group canvasGroup => Node.Group;
    inputController IC => mainController.IC;

    public void view(string s)
    {
        callBack = false;
        showWindow(s);
    }

    public void view(dialogCallback? Callback, string s)
    {
        (callBack, savedCallback) = (true, Callback);
        showWindow(s);
    }

    /// <summary>A text that comes while the popup is open is dropped.</summary>
    public void showWindow(string s)
    {
        if (nowopen) return;
        nowopen = true;
        endOpen = btnClick = false;
        IC.lockWhileOpening();
        GC.holds.Take(ref held, Node.Name, Held.Play);
        Node.Child("waku/comment").Text = s;
        Node.Child("waku").Zoom(SmallScale, 1, FadeTime);
        Node.FadeIn(FadeTime, opened);
    }

    public void clickMe()
    {
        // A click during the open fade would close the popup before it had taken the focus that it then gives back.
        if (btnClick || !endOpen) return;
        btnClick = nowClosing = true;
        GC.playSE(Sfx.Click);
        IC.moveScene(SCENE.LOCKED);
        Node.Child("waku").Zoom(1, SmallScale, FadeTime);
        Node.FadeOut(FadeTime, closed);
    }

    public void UpdateHandler(float value) => canvasGroup.Alpha = value;

    protected override void OnStep()
    {
        if (!nowClosing && IC.scene == SCENE.MAIN_MESSAGEVIEW
            && (Input.Released(InputAction.A) || Input.Released(InputAction.MOUSE_A)))
            clickMe();
    }

    void opened()
    {
        endOpen = true;
        Node.Child("waku").LocalScale = Vector3.One; // where a cut-short zoom left it
        IC.moveScene(SCENE.MAIN_MESSAGEVIEW);
        IC.moveCursor(Node.Child<controllerButton>("waku/OK"));
    }

    /// <summary>The popup is closed before its follow-up runs, so a follow-up that fails leaves it ready to open again.</summary>
    void closed()
    {
        nowopen = Node.Active = nowClosing = false;
        GC.ResumeAfterPopup(ref held);
        try
        {
            if (callBack) savedCallback?.Invoke(true);
        }
        finally
        {
            IC.moveLastScene();
        }
    }
}
