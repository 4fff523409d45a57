using System.Globalization;
using System.Text;

namespace Redglass.Game.Screens;

/// <summary>A new game: the hero is named, and then called awake by that name.</summary>
public class opening : _UIbase
{
    const int NameLimit = 10;
    const int WakeCallLine = 3, ShoutedLine = 5;
    const float PageFadeSeconds = 0.15f, TypingSeconds = 0.1f, ZoomSeconds = 0.15f;
    const float LineCentreX = 621, LineY = 26, HalfWidthPitch = 25.6f;
    const string Silence = "................";

    /// <summary>Stands where the next letter goes while a line is being typed.</summary>
    const string TypingCaret = "\u258C";

    /// <summary>
    /// The full stops of the stillness breathe, as a sleeper does, between these strengths beside the letters of the voice:
    /// still stops read as text that failed to come.
    /// </summary>
    const float StillnessLeast = 0.2f, StillnessMost = 0.75f, BreathSeconds = 2.4f;

    /// <summary>What the code page lacks counts as a full-width character.</summary>
    static readonly Encoding ShiftJis = CodePagesEncodingProvider.Instance
        .GetEncoding(932, new EncoderReplacementFallback("??"), DecoderFallback.ReplacementFallback)!;

    public string[] optx = [];
    public int nowStory, nowChar;
    public string puttx = "";
    public bool nowShowAbtn;

    bool nameAccepted, lineTyping;

    /// <summary>The page is shown and its keyboard has not yet opened over the field.</summary>
    bool beforeKeyboard;

    /// <summary>The step whose letters the page took with those typed before it opened.</summary>
    long typedWithPage = -1;

    Text NameField => Node.Child<Text>("background/InputField/Text");
    Text Story => Node.Child<Text>("movie/Text");
    Group NamePage => Node.Child<Group>("background");
    Group StoryPage => Node.Child<Group>("movie");
    Image White => Node.Child<Image>("white");

    public void show() => clickShow();

    public override void showBefore()
    {
        NamePage.Alpha = 1;
        White.Color = Color.White.WithAlpha(0);
        White.Node.Active = StoryPage.Node.Active = false;
        Story.Align = Align.Left;
        Story.Value = NameField.Value = "";
        var (typedAhead, thisStep) = mainController.takeTypedAhead();
        type(typedAhead);
        typedWithPage = thisStep ? Time.StepCount : -1;
        nowStory = 0;
        nameAccepted = false;
        beforeKeyboard = true;
        GC.switchRun(play: false);
        lockBclose = true;
        GC.playBGM(Music.NameEntry);
        Node.SetMessage("background/Text", Msg.EnterName);
        Node.SetMessage("background/desc", Msg.EnterNameHelp);
        Node.SetMessage("background/OK/Text", Msg.Ok);
        setPrompt(false);
    }

    // The page is there to be typed on, so the keyboard opens over the field at once.
    public override void showDone() => GC.blackScreen.hide(() =>
    {
        mainController.topPanel.Node.Active = false;
        sceneID = SCENE.OPENING;
        inputController.focus(sceneID, Node.Child<controllerButton>("background/InputField"));
        focusInput();
    }, 0.01f);

    public void focusInput()
    {
        if (nameAccepted) return;
        beforeKeyboard = false;
        var keyboard = mainController.Keyboard;
        keyboard.showKeyboard(afterTyping, NameField, virtualKeyboard.UsualHeight, NameLimit);
        keyboard.typeAtOnce();
        inputController.moveCursor();
    }

    /// <summary>With a name typed, the cursor waits on OK: the key that closed the keyboard goes on when pressed again.</summary>
    void afterTyping()
    {
        if (NameField.Value != "") inputController.focus(sceneID, Node.Child<controllerButton>("background/OK"));
    }

    public void clickOK()
    {
        string name = NameField.Value;
        if (nameAccepted || name == "") return;
        if (!new ngword(name).result)
        {
            mainController.mainMessage.view(GM.message[Msg.BannedWord]);
            return;
        }
        nameAccepted = true;
        GM.MyData.userName = name;
        GC.fadeOutBGM(0.9f);
        Tween.Value(Node, 1, 0, PageFadeSeconds, alpha => NamePage.Alpha = alpha)
            .OnUpdate(_ => inputController.resetCursor())
            .OnComplete(op1);
    }

    void op1()
    {
        StoryPage.Alpha = 0;
        StoryPage.Node.Active = true;
        Tween.Value(Node, 0, 1, PageFadeSeconds, alpha => StoryPage.Alpha = alpha).OnComplete(op2);
    }

    void op2()
    {
        string name = GM.MyData.userName;
        optx = [Silence, Silence, HalfSpoken(name), GM.message[Msg.OpeningWakeCall], name, GM.message[Msg.OpeningLastLine]];
        nowStory = nowChar = 0;
        setTextXpos();
        Start(commentLoop());
    }

    /// <summary>The start of a name, as one who is waking hears it.</summary>
    public static string HalfSpoken(string name)
    {
        var letters = new StringInfo(name);
        int count = letters.LengthInTextElements;
        string Pair(int from) =>
            from < count ? letters.SubstringByTextElements(from, Math.Min(count - from, 2)) : "";
        return $"....{Pair(0)}......{Pair(2)}..";
    }

    public int LenB(string stTarget) => ShiftJis.GetByteCount(stTarget);

    /// <summary>The line is typed from the left, so it is placed to end up centred.</summary>
    void setTextXpos() => Story.Box.Position = new Vector2(LineCentreX - HalfWidthPitch * (LenB(optx[nowStory]) / 2), LineY);

    IEnumerator<Wait> commentLoop()
    {
        string line = optx[nowStory];
        lineTyping = true;
        while (true)
        {
            yield return Wait.Seconds(TypingSeconds);
            if (++nowChar > line.Length) break;
            if (line[nowChar - 1] == '<') nowChar = EndOfMarkup(line, nowChar);
            // The stillness makes no sound; only the voice does.
            if (!isStillness(line[nowChar - 1])) GC.playSE(Sfx.TypeBlip);
            Story.Value = shown(puttx = line[..nowChar], typing: true);
        }
        lineTyping = false;
        Story.Value = shown(puttx, typing: false);
        setPrompt(true);
    }

    bool isStillness(char letter) => letter == '.' && nowStory < WakeCallLine;

    /// <summary>
    /// The part of a line typed so far, as the screen shows it. Before the wake call the full stops are the stillness
    /// of the sleeper, drawn faintly and breathing, so that the letters of the voice stand out of it.
    /// </summary>
    string shown(string typed, bool typing)
    {
        if (nowStory < WakeCallLine)
        {
            float breath = 0.5f - 0.5f * MathF.Cos(Time.RealNow * MathF.Tau / BreathSeconds);
            var stop = Story.Color.WithAlpha(float.Lerp(StillnessLeast, StillnessMost, breath));
            string faintStop = $"<color={stop}>.</color>";
            typed = string.Concat(typed.Select(letter => isStillness(letter) ? faintStop : letter.ToString()));
        }
        return typing ? typed + TypingCaret : typed;
    }

    /// <summary>A pair of tags appears in one stroke, with the words between them.</summary>
    static int EndOfMarkup(string line, int from)
    {
        int opened = line.IndexOf('>', from);
        int closed = opened < 0 ? -1 : line.IndexOf('>', opened + 1);
        return closed < 0 ? from : closed + 1;
    }

    void setPrompt(bool shown) => nowShowAbtn = Node.Child("movie/A").Active = shown;

    /// <summary>
    /// The field is there to be typed into as soon as it shows: letters typed while the page fades in go in, as do those
    /// typed since the title's press.
    /// </summary>
    public override void MyUpdate()
    {
        if (beforeKeyboard && Time.StepCount != typedWithPage) type(Input.Typed);
    }

    void type(string letters)
    {
        foreach (var rune in letters.EnumerateRunes())
            if (!Rune.IsControl(rune) && NameField.Value.Length + rune.Utf16SequenceLength <= NameLimit)
                NameField.Value += rune.ToString();
    }

    public override void MyUpdateInner()
    {
        if (Input.Released(InputAction.A) || Input.Released(InputAction.MOUSE_A)) clickA();
        if (nowStory < WakeCallLine && puttx != "" && Story.Value != "") Story.Value = shown(puttx, lineTyping);
    }

    public void clickA()
    {
        if (!nowShowAbtn) return;
        setPrompt(false);
        nowChar = 0;
        if (++nowStory > ShoutedLine)
        {
            fadeToWhite();
            return;
        }
        Story.Value = "";
        if (nowStory == ShoutedLine)
        {
            After(0.8f, shout);
            return;
        }
        setTextXpos();
        After(1.2f, () => Start(commentLoop()));
    }

    void shout()
    {
        GC.playSE(Sfx.TypeBlip);
        Story.Box.Position = new Vector2(0, LineY);
        Story.Align = Align.Center;
        Story.Value = optx[ShoutedLine];
        Tween.Scale(Story.Node, 2.4f, ZoomSeconds)
            .OnComplete(() => Tween.Scale(Story.Node, 1, ZoomSeconds).OnComplete(() => setPrompt(true)));
    }

    void fadeToWhite()
    {
        White.Node.Active = true;
        Tween.Value(Node, 0, 1, 2.6f, alpha => White.Alpha = alpha).OnComplete(() =>
        {
            Story.Value = "";
            clickHide(false);
        });
    }

    public override void hideDone()
    {
        mainController.startTown();
        mainController.saveMydata(); // nothing else would write the name before the first run
    }
}
