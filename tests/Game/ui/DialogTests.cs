/*
 * Opens the game's dialogs, popups, help panel and on-screen keyboard over a small map and answers
 * them by keys, mouse or typed letters. The usual path is a view call with a callback that adds to
 * answers, then UntilAsked, then the presses, and at the end AssertPlayGoesOn and a look at
 * answers. An open question stops time and takes the input from play, so a test must see both
 * given back as well as the right answer. The keyboard is a second layer: it returns to the dialog
 * that opened it, and that dialog must still be answered.
 */
using static Redglass.Engine.InputAction;

namespace Redglass.Tests.Game.UI;

/// <summary>
/// xUnit makes a new instance for each test case and disposes of it afterwards, so no case sees the
/// game or the answers of another.
/// </summary>
public sealed class DialogTests : IDisposable
{
    readonly TestGame game = TestGame.OnMap("""
        #####
        #.@.#
        #...#
        #####
        """);

    /// <summary>
    /// Holds whatever the callbacks hand over: a bool from a question, an int from a number, a
    /// string from a text. Comparing the whole list also shows that a callback ran just once.
    /// </summary>
    readonly List<object> answers = [];

    dialog Dialog => game.Main.mainDialog;

    public void Dispose() => game.Dispose();

    /// <summary>Taps with pauses, as the cursor allows one activation in 0.2 s.</summary>
    void Keys(params InputAction[] actions)
    {
        foreach (var action in actions)
        {
            game.Tap(action);
            game.Wait(0.25f);
        }
    }

    /// <summary>
    /// Leaves the keyboard open over a text question, so the caller has to close the keyboard first
    /// and answer the question after it.
    /// </summary>
    void OpenKeyboardByClick()
    {
        Dialog.viewInput(answers.Add, "Code?", 0);
        UntilAsked();
        game.Click("mainDialog/waku/input");
        game.UntilScene(SCENE.KEYBOAD);
    }

    /// <summary>
    /// Waits until the dialog has the input, since a press during its fade could be lost, and then
    /// shows the cursor for the keys that follow.
    /// </summary>
    void UntilAsked()
    {
        game.UntilScene(SCENE.MAIN_DIALOG);
        game.Main.IC.showCursor();
    }

    /// <summary>
    /// The state that a closed widget must leave behind: time at full speed, the hero in control,
    /// the dungeon as the scene and no dialog flagged as open. The half second lets the closing
    /// fade end first.
    /// </summary>
    void AssertPlayGoesOn()
    {
        game.Wait(0.5f);
        Assert.Equal((1f, true, SCENE.DUNGEON, false), (Time.Scale, game.InControl, game.Main.IC.scene, GM.dialogON));
    }

    /// <summary>
    /// The cursor begins on yes, so A alone gives true. B gives false from there, and LEFT moves to
    /// no, which A then confirms.
    /// </summary>
    [Theory]
    [InlineData(true, A)]
    [InlineData(false, B)]
    [InlineData(false, LEFT, A)]
    public void KeysAloneAnswerAndTimeStandsStillMeanwhile(bool expected, params InputAction[] keys)
    {
        Dialog.view(yes => answers.Add(yes), "Go on?");
        UntilAsked();
        // dungeonTime runs down in play, so an equal value after two seconds shows that the
        // question holds it still.
        float blood = game.GC.dungeonTime;
        game.Wait(2);
        Assert.Equal(blood, game.GC.dungeonTime);
        Keys(keys);

        AssertPlayGoesOn();
        Assert.Equal([expected], answers);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void MashingThroughBothFadesAnswersOnce(int seed)
    {
        // A fixed seed makes the run of presses the same each time, so a failure can be repeated.
        var random = new Random(seed);
        // J confirms and K goes back. The left button is listed twice so that about half of the
        // presses are clicks.
        Key[] keys = [Key.J, Key.K, Key.MouseLeft, Key.MouseLeft];
        Dialog.view(yes => answers.Add(yes), "Go on?");
        game.Input.MovePointer(new Vector2(1112, 330));
        // The loop starts with the fade in and ends when the node is switched off, so presses also
        // fall into the fade out, where a second answer could slip through.
        while (Dialog.Node.Active)
        {
            var key = keys[random.Next(keys.Length)];
            game.Input.Press(key);
            game.Input.Release(key);
            game.Step(2);
        }

        game.Wait(1);
        AssertPlayGoesOn();
        // Yes or no depends on the seed, so only the number of answers is checked.
        Assert.Single(answers);
    }

    [Fact]
    public void ASpeechTurnsItsPagesAndShowsTheNameAsItIs()
    {
        // A name that looks like a markup tag: it must come out as eight plain characters and must
        // not change the size of the text.
        game.Save.userName = "<size=9>";
        (game.Save.genDungeonTimes, game.Save.clearTimes) = (12, 5);
        // The bars part the pages. The death count is the number of runs less the clears, 12 - 5 =
        // 7, and the space before it is not shown.
        Dialog.viewNPC(yes => answers.Add(yes), "<username>|| <deathcount>||", "");
        UntilAsked();
        var shown = new List<StyledRune>();
        // Reads the text with tags obeyed, as a tag that got through would vanish from the runes
        // and leave the name empty.
        Markup.Read(game.Front("mainDialog/NPC/comment").Text, obeyTags: true, shown);
        Assert.Equal("<size=9>", string.Concat(shown.Select(rune => (char)rune.Rune)));

        Keys(B, A);
        Assert.Equal("7", game.Front("mainDialog/NPC/comment").Text);
        // The page with the number is not the end of the speech: this A gives no answer yet, and
        // only the next one does.
        Keys(A);
        Assert.Empty(answers);
        Keys(A);
        Assert.Equal([true], answers);
        AssertPlayGoesOn();
    }

    [Fact]
    public void TheNumberStaysInItsBoundsAndCancelGivesMinusOne()
    {
        Dialog.viewNumber(number => answers.Add(number), "How many?", "Sell", "Back", 1, 3, 120);
        UntilAsked();
        // From any start between 1 and 3, one DOWN and three UPs end at the upper bound of 3, and
        // 3 × 120 gives 360G.
        Keys(DOWN, UP, UP, UP);
        Assert.Equal("360G", game.Front("mainDialog/waku/number/total").Text);
        game.Click("mainDialog/waku/number/down");
        game.Answer();
        // The click on down has brought the first answer to 2. Going back from the second question
        // gives -1, which lies outside the bounds and so cannot be taken for a number.
        Dialog.viewNumberFast(number => answers.Add(number), "How many?", "Sell", "Back", 1, 3, 120);
        game.Answer(false);

        Assert.Equal([2, -1], answers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNumberIsChosenByKeysAloneOrByTheMouseAlone(bool mouse)
    {
        Dialog.viewNumber(number => answers.Add(number), "How many?", "Sell", "Back", 1, 3, 120);
        UntilAsked();
        if (mouse)
        {
            // Three ups reach the bound, down gives 2 and the last up gives 3. A count that ran on
            // past the bound would end at 4 when begun at 1.
            foreach (string button in (string[])["up", "up", "up", "down", "up"])
            {
                game.Click($"mainDialog/waku/number/{button}");
                game.Wait(0.25f);
            }
            game.Answer();
        }
        else
        {
            Keys(UP, UP, UP, DOWN, UP, A);
        }

        AssertPlayGoesOn();
        Assert.Equal([3], answers);
    }

    [Fact]
    public void ATypedTextIsLimitedAndFocusReturnsToPlay()
    {
        Dialog.viewInput(answers.Add, "Code?", 0);
        UntilAsked();
        Keys(UP, A);
        game.UntilScene(SCENE.KEYBOAD);
        // R1 changes capitals to small letters, and X and Y between them put in a space and take a
        // letter away. The last A then finds the text full at six characters, and PLUS accepts it.
        Keys(A, DOWN, A, R1, A, X, A, Y, A, A, A, PLUS);
        game.UntilScene(SCENE.MAIN_DIALOG);
        // Closing the keyboard must not start time again, because the question under it is still
        // open.
        Assert.Equal(0, Time.Scale);
        Keys(DOWN, A);

        AssertPlayGoesOn();
        Assert.Equal(["1Qq qq"], answers);
    }

    [Fact]
    public void LettersFromARealKeyboardAreTypedEvenWhereTheirKeysMeanSomethingElse()
    {
        // The letter arrives while its key is down, as from a real keyboard, so the game sees both
        // in the same step and must not act on the key as well as type.
        void Strike(Key key, string letter = "")
        {
            game.Input.Press(key);
            if (letter != "") game.Input.Type(letter);
            game.Step(2);
            game.Input.Release(key);
            game.Step(2);
        }

        // Control is held around the whole stroke of V, and V brings no letter of its own, so only
        // the clipboard's text may come in.
        void Paste(string text)
        {
            App.Platform.Clipboard = text;
            game.Input.Press(Key.Control);
            Strike(Key.V);
            game.Input.Release(Key.Control);
        }

        Dialog.viewInput(answers.Add, "Code?", 0);
        UntilAsked();
        Keys(UP, A);
        game.UntilScene(SCENE.KEYBOAD);
        game.Wait(0.5f);
        Strike(Key.I, "i"); // the window's own key for a space, until typing begins
        Paste("\U0001F600");
        Strike(Key.Backspace); // the whole face, not half of it
        // J confirms, A and D steer, K goes back and E turns the page; Shift for the capital turns it too.
        game.Input.Press(Key.Shift);
        Strike(Key.J, "J");
        game.Input.Release(Key.Shift);
        foreach (var (key, letter) in ((Key, string)[])[(Key.A, "a"), (Key.D, "d"), (Key.K, "k"), (Key.E, "e")]) Strike(key,
            letter);
        // Takes back the e, which leaves a space and Jadk.
        Strike(Key.Backspace);
        // The o makes the text complete, and the line break must not get into the answer.
        Paste("o\n");
        Strike(Key.Enter);
        game.UntilScene(SCENE.MAIN_DIALOG);
        Keys(DOWN, A);

        AssertPlayGoesOn();
        Assert.Equal([" Jadko"], answers);
    }

    [Fact]
    public void KanaModifiersChangeTheLastKana()
    {
        OpenKeyboardByClick();
        game.Click("keyboard/mode1");
        // Eight clicks leave only three characters, because the modifier keys change the kana
        // before them and add none.
        foreach (int key in (int[])[13, 19, 27, 13, 44, 41, 14, 41]) game.Click($"keyboard/board/keys/key{key}");
        game.Click("keyboard/board/ENTER");
        // Even an answer of false hands the typed text to the callback.
        game.Answer(false);

        Assert.Equal(["バッカ"], answers);
    }

    [Fact]
    public void AStepTakenAsThePageTurnsLandsOnTheNewKeys()
    {
        OpenKeyboardByClick();
        var (keyboard, cursor) = (game.Main.Keyboard, game.Main.IC);
        keyboard.clickMode1();
        game.Wait(0.5f);
        cursor.showCursor();
        // The kana page has keys beyond the last of the letters' page.
        cursor.moveCursor(game.Front("keyboard/board/keys/key50").Get<controllerButton>());
        // No wait follows, so LEFT comes while the page is turning and the cursor still stands on
        // key50. The steps must lead to a key of the new page, and A then types 1.
        keyboard.clickMode2();
        Keys(LEFT, RIGHT, A);
        game.Click("keyboard/board/ENTER");
        game.Answer(false);

        Assert.Equal(["1"], answers);
    }

    [Fact]
    public void ASecondQuestionTakesOverWithoutLeavingTimeStopped()
    {
        Dialog.view(_ => answers.Add("first"), "First?");
        UntilAsked();
        // The first question is dropped and its callback is never called. Time was already stopped
        // when the second one opened, so closing that one has to set it going again.
        Dialog.view(_ => answers.Add("second"), "Second?");
        game.Answer();

        AssertPlayGoesOn();
        Assert.Equal(["second"], answers);
    }

    [Fact]
    public void APopupWhoseFollowUpFailsStillClosesByANextTime()
    {
        var popup = game.Main.mainMessage;
        popup.view(_ => throw new InvalidOperationException("the follow-up failed"), "First");
        game.UntilScene(SCENE.MAIN_MESSAGEVIEW);
        // The callback's exception comes out of the test's own steps, so it is caught around the
        // taps.
        Assert.ThrowsAny<Exception>(() => Keys(A, A, A, A));
        // Assert.Single hands back the only error, which also shows that the failed callback was
        // not run again.
        Assert.Contains("the follow-up failed", Assert.Single(game.Errors), StringComparison.Ordinal);
        // The expected error is removed so that the second popup starts with a clean list.
        game.Errors.Clear();

        popup.view(_ => answers.Add("second"), "Second");
        game.UntilScene(SCENE.MAIN_MESSAGEVIEW);
        Keys(A);

        AssertPlayGoesOn();
        Assert.Equal(["second"], answers);
    }

    [Fact]
    public void ThePopupKeepsItsTextButTakesTheLatestCallbackAndIgnoresAnEarlyClick()
    {
        var popup = game.Main.mainMessage;
        popup.view(_ => answers.Add("first"), "First");
        popup.view(_ => answers.Add("second"), "Second");
        // The popup is still on its way up, so this click must not close it.
        game.Click("messageView/waku/OK");
        game.UntilScene(SCENE.MAIN_MESSAGEVIEW);
        // B does not close a popup, so the A below is what brings the answer.
        Keys(B);
        Assert.Equal("First", game.Front("messageView/waku/comment").Text);
        Keys(A);

        AssertPlayGoesOn();
        Assert.Equal(["second"], answers);
    }

    [Theory]
    [InlineData("mainDialog")]
    [InlineData("messageView")]
    [InlineData("imageDialog")]
    [InlineData("helpPanel")]
    [InlineData("keyboard")]
    [InlineData("blackScreen")]
    public void AModalWidgetLetsNoClickThrough(string name)
    {
        var widget = game.Front(name);
        // The widget is switched on directly and not through its own opening, so the keyboard has
        // to be put in its place by hand.
        if (name == "keyboard") widget.Box.Y = 1784;
        widget.Active = true;
        // Tries points 100 apart over the whole screen. The topmost hit must be the widget or
        // something inside it, and a point that hits nothing fails too.
        for (int x = 5; x < Screen.Width; x += 100)
            for (int y = 5; y < Screen.Height; y += 100)
                Assert.StartsWith(widget.Path, Pointer.At(new Vector2(x, y))?.Path);
    }

    [Theory]
    [InlineData("speech", "mainDialog/NPC/OK")]
    [InlineData("popup", "messageView/waku/OK")]
    [InlineData("picture", "imageDialog/close")]
    [InlineData("help", "helpPanel/close")]
    public void TheMouseAloneClosesEachWidget(string widget, string button)
    {
        switch (widget)
        {
            case "speech": Dialog.viewNPC(yes => answers.Add(yes), "One||Two", ""); break;
            case "popup": game.Main.mainMessage.view(yes => answers.Add(yes), "Note"); break;
            case "picture":
                // No picture can be had here, and the close button must work all the same.
                game.Main.imageDialogue.Get<imagedialog>().view(closed => answers.Add(closed), "http://127.0.0.1:9/none.png", "");
                break;
            default: game.Front("helpPanel").Get<helpPanel>().clickShow(); break;
        }
        // A speech turns its page at each click.
        for (int clicks = 0; clicks < 5; clicks++)
        {
            game.Wait(1);
            // The number of clicks differs between widgets, so a round does nothing once the
            // button is gone; a speech needs several.
            if (game.Front(button).ActiveInScene) game.Click(button);
        }

        AssertPlayGoesOn();
        // The help panel takes no callback, so its list stays empty, while the others must answer
        // true exactly once.
        Assert.Equal(widget == "help" ? [] : [true], answers);
    }

    [Fact]
    public void APictureThatFailsToLoadLeavesTimeRunningAndTheDialogClosable()
    {
        var picture = game.Main.imageDialogue.Get<imagedialog>();
        picture.view(closed => answers.Add(closed), "http://127.0.0.1:9/none.png", "file:///etc/passwd");
        game.Wait(0.5f);
        // Time runs at full speed while the dialog is still up, and the board for the picture
        // stays hidden.
        Assert.Equal((1f, false), (Time.Scale, game.Front("imageDialog/imageboard").Active));
        Keys(B);

        AssertPlayGoesOn();
        // Closing with B gives true here, unlike a question, where B means no.
        Assert.Equal([true], answers);
    }

    [Fact]
    public void TheHelpPanelIgnoresBAndClosesByItsButtonsKey()
    {
        var help = game.Front("helpPanel");
        help.Get<helpPanel>().clickShow();
        game.Wait(0.5f);
        Keys(B);
        Assert.True(help.Active);
        Keys(A);
        // The flag must fall together with the panel, or the game would go on counting a window as
        // open.
        Assert.False(help.Active || GM.OPEN_UIBASE);
    }
}
