namespace Redglass.Game.Run;

// Last words: written after a death, and read by other players on a gravestone.
public partial class gameController
{
    public const int LastWordsLimit = 144;
    const float LastWordsKeyboardY = 1709;
    const float FrameAwayY = 1242, FrameShownY = 35;
    const string SendButton = "waku/sendGroup/OK";

    Text LastWords => dyingView.Child<Text>("waku/sendGroup/InputField/Text");

    void showDyingPanel()
    {
        gameOverPanel.Active = false;
        dyingView.SetMessage("waku/comment", Msg.LastWordsPrompt);
        dyingView.SetMessage("chuui", Msg.LastWordsCaution);
        dyingView.SetMessage(SendButton + "/Text", Msg.SendLastWords);
        dyingView.SetMessage("waku/sendGroup/clear/Text", Msg.ClearLastWords);
        dyingView.SetActive(true, "close", "waku/sendGroup");
        dyingView.SetActive(false, "waku/message");
        clearDyingMessage();
        fadeIn(dyingView, 0.18f);
        var frame = dyingView.Child("waku").Box;
        frame.Position = new Vector2(0, FrameAwayY);
        Tween.Value(frame.Node, FrameAwayY, FrameShownY, 0.6f, y => frame.Y = y)
            .Delayed(0.3f).Eased(Ease.InQuad).InRealTime().OnComplete(focusDyingView);
    }

    void focusDyingView() => IC.focus(SCENE.DYINGVIEW, dyingView.Child<controllerButton>(SendButton));

    public void dyingBtn(int n) => LastWords.Value = GM.message[Msg.LastWords0 + n];

    public void clearDyingMessage() => LastWords.Value = "";

    /// <summary>The frame has come up and taken the focus, and nothing has been sent from it yet.</summary>
    bool dyingViewAnswers => IC is { scene: SCENE.DYINGVIEW, lockInput: false };

    /// <summary>
    /// Opens the keyboard, once the frame has come up and taken the focus: a keyboard opened before would give the focus back
    /// to the game-over screen, which is gone.
    /// </summary>
    public void dyingInputFocus()
    {
        if (!dyingViewAnswers) return;
        mainController.Keyboard.showKeyboard(LastWords, LastWordsLimit, LastWordsKeyboardY);
        IC.moveCursor();
    }

    /// <summary>
    /// Sends only from a frame that has come up: its rise would end by handing it the focus again, and the back key would then
    /// close it under the wait for the server, whose dim would stay over the town.
    /// </summary>
    public void sendDyingMessage()
    {
        if (!dyingViewAnswers) return;
        IC.moveScene(SCENE.LOCKED);
        string words = LastWords.Value;
        if (words != "")
        {
            if (!new ngword(words).result)
            {
                mainController.mainMessage.view(GM.message[Msg.BannedWord]);
                return;
            }
            Start(postDyingMessage(words));
        }
        dyingView.SetText("waku/message", words);
        dyingView.SetActive(true, "waku/message");
        dyingView.SetActive(false, "close", "waku/sendGroup");
        dyingLoading.show(() => After(2.5f, quitClick));
    }

    IEnumerator<Wait> postDyingMessage(string words)
    {
        yield return Start(GM.request.sendDeathMessage(GM.LANGUAGE, dungeonID.ToString(), floorLevel.ToString(), words));
    }

    public void closeDyingView()
    {
        if (!acceptTap()) return;
        Tween.CancelOn(dyingView.Child("waku"));
        Tween.Value(dyingView, 1, 0, 0.2f, UpdateHandler).InRealTime().OnComplete(() =>
        {
            quitClick();
            dyingView.Active = false;
        });
    }

    /// <summary>Shows a gravestone's words, unless they are on show already.</summary>
    public void makeDyingMessage(eventAction ea)
    {
        string name = $"DM{ea.Option(Forms.DyingMessage.Number)}";
        if (damagePanel.FindChild(name) != null) return;
        var label = Template.Load("dyingMessage").Spawn(damagePanel);
        label.Name = name;
        label.Get<dyingMessage>().setPosition(ea.Text(Forms.DyingMessage.Text));
    }
}
