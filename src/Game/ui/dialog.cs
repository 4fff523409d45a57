namespace Redglass.Game.UI;

/// <summary>The one modal question box: yes or no, a number or a short text. Game time stands still while it waits.</summary>
public partial class dialog : Component
{
    public delegate void dialogCallback(bool answer);

    public delegate void dialogCallbackNumber(int answer);

    public delegate void dialogCallbackInput(string answer);

    public enum Mode { Confirmation, Number, Text }

    /// <summary>A question's two buttons and the keys of their own, beside J on the one under the cursor.</summary>
    internal static readonly (string Button, InputAction? Own)[] QuestionKeys = [("OK", null), ("CANCEL", InputAction.B)];

    const float OpenTime = 0.2f, CloseTime = 0.15f, HalfPageTurn = 0.05f, SmallScale = 0.3f;
    const float KeyboardHeight = 1778, TabletSpeechHeight = 140;
    const int TextLimit = 4;

    public gameController GC = null!;
    public main mainController = null!;

    public Mode mode;

    /// <summary>The frame in use; none between dialogs.</summary>
    public Node? waku;

    public bool endOpen, nowClosing, btnClick, onlyOK, modeNPC;

    /// <summary>The on-screen keyboard is open over the dialog.</summary>
    public bool inputLock;

    /// <summary>The answer is given at the start of the close fade, after it, or both.</summary>
    bool closeFast, endFunc;

    dialogCallback? savedCallback, fastCallback;
    dialogCallbackNumber? savedCallbackNumber, fastCallbackNUmber;
    dialogCallbackInput? savedCallbackInput;
    bool callbackSW;
    string[] multiMessage = [];
    int nowPage;

    bool savedController;

    /// <summary>The cursor starts on cancel rather than on OK.</summary>
    bool cancelFirst;

    /// <summary>Holds play from the open to the close, and game time while the dialog waits for its answer.</summary>
    Hold? held;

    /// <summary>Marks the dialog as up from the open until its answer has been given.</summary>
    Hold? modal;

    /// <summary>The open or close fade, which ends in <see cref="opened"/> or <see cref="closed"/> even when cut short.</summary>
    Tween? fading;

    /// <summary>Set once the controller's one-level memory no longer holds the scene that the dialog came from.</summary>
    int? sceneToReturnTo;

    inputController IC => mainController.IC;
    Node typedText => Node.Child("waku/input/Text");

    public void clickOK()
    {
        if (!endOpen || btnClick) return;
        GC.playSE(Sfx.Click);
        btnClick = true;
        if (++nowPage < multiMessage.Length) turnPage();
        else close(true);
    }

    public void clickCancel()
    {
        if (!endOpen || btnClick) return;
        Input.UseEscape();
        btnClick = true;
        GC.playSE(Sfx.Cancel);
        callbackNum = -1;
        close(false);
    }

    public void focusInput()
    {
        if (!endOpen || btnClick || inputLock) return;
        GC.holds.Ease(held, Held.Time);
        sceneToReturnTo ??= IC.lastScene;
        mainController.Keyboard.showKeyboard(keyboardClosed, typedText.Label, KeyboardHeight, TextLimit);
        inputLock = true;
        IC.moveCursor();
    }

    protected override void OnStep()
    {
        if (!GM.dialogON || !endOpen || nowClosing || inputLock) return;
        if ((Input.Released(InputAction.B) || Input.EscapePressed) && !onlyOK) clickCancel();
        if (modeNPC && Input.Released(InputAction.A)) clickOK();
    }

    void keyboardClosed()
    {
        inputLock = false;
        GC.holds.Tighten(held, Held.Time);
    }

    void open(Node frame, string text)
    {
        if (waku == null)
        {
            (savedController, sceneToReturnTo) = (GC.playerScript.nowControllerviewed, null);
        }
        else
        {
            dropQuestionInProgress(waku);
        }
        waku = frame;
        GC.playerScript.spController(false);
        modeNPC = frame.Name != "waku";
        frame.Child("OK/key").Active = !cancelFirst; // A answers where the cursor is, and it does not start on OK
        if (modeNPC && GM.TABLET) frame.Box.Position = new Vector2(0, TabletSpeechHeight);
        inputLock = endOpen = btnClick = nowClosing = false;
        GC.holds.Take(ref held, Node.Name, Held.Play);
        GC.holds.Take(ref modal, Node.Name, Held.Dialog);
        frame.Active = true;
        multiMessage = fillIn(text).Split("||");
        nowPage = 0;
        showPage();
        if (!modeNPC) frame.Zoom(SmallScale, 1, OpenTime);
        fading = Node.FadeIn(OpenTime, opened);
    }

    // Callers are meant to wait for the answer. If one does not, the newer question takes over what the older had saved.
    void dropQuestionInProgress(Node frame)
    {
        fading?.OnCancel(null); // the newer question ends what the fade would have ended
        Tween.CancelOn(Node);
        frame.Active = false;
        if (!endOpen) return;
        GC.holds.Ease(held, Held.Time);
        sceneToReturnTo ??= IC.lastScene;
    }

    static string fillIn(string text) => text
        .Replace("<deathcount>", unchecked((uint)GM.MyData.genDungeonTimes - (uint)GM.MyData.clearTimes).ToString())
        .Replace("<username>", Markup.Literal(GM.MyData.userName));

    void showPage() => waku!.Child("comment").Text = multiMessage[nowPage].TrimStart();

    void opened()
    {
        endOpen = true;
        if (!modeNPC) waku!.LocalScale = Vector3.One; // where a cut-short zoom left it
        GC.holds.Tighten(held, Held.Time);
        IC.moveScene(SCENE.MAIN_DIALOG);
        if (modeNPC) IC.resetCursor();
        else IC.moveCursor(waku!.Child<controllerButton>(cancelFirst ? "CANCEL" : "OK"));
    }

    void turnPage() => Tween.Pause(Node, HalfPageTurn).InRealTime().OnComplete(() =>
    {
        showPage();
        Tween.Pause(Node, HalfPageTurn).InRealTime().OnComplete(() =>
        {
            IC.moveCursor();
            btnClick = false;
        });
    });

    void close(bool accepted)
    {
        callbackSW = accepted;
        nowClosing = true;
        IC.moveScene(SCENE.LOCKED);
        GC.holds.Ease(held, Held.Time);
        fading = Node.Fade(Node.Alpha, 0, CloseTime, closed);
        if (closeFast) deliver(fastCallback, fastCallbackNUmber);
    }

    void closed()
    {
        Node.Active = waku!.Active = false;
        GC.playerScript.spController(savedController || modeNPC);
        (waku, modeNPC) = (null, false);
        GC.ResumeAfterPopup(ref held);
        GC.dialogueEndDelay();
        IC.moveScene(sceneToReturnTo ?? IC.lastScene);
        (var answering, modal) = (modal, null); // an answer that asks again takes a hold of its own
        try
        {
            if (endFunc) deliver(savedCallback, savedCallbackNumber);
        }
        finally
        {
            nowClosing = false;
            GC.holds.Release(ref answering);
        }
    }

    void deliver(dialogCallback? confirmation, dialogCallbackNumber? number)
    {
        if (mode == Mode.Confirmation) confirmation?.Invoke(callbackSW);
        else if (mode == Mode.Number) number?.Invoke(callbackNum);
        else savedCallbackInput?.Invoke(typedText.Text);
    }
}
