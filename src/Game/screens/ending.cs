/*
 * Plays one of four endings as a chain in which each tween or pause starts the next step. show
 * prepares page and stage and draws the curtain; then come the hero's jump, the picture and the
 * long roll, whose end leads to the last message. clickSkip breaks the chain and goes straight to
 * last. Confirming that message runs close, which gives back the hold taken in show and calls
 * clearNext.
 */
namespace Redglass.Game.Screens;

/// <summary>The closing sequence: a curtain, the hero's leap, a picture, the roll and a last word.</summary>
public class ending : Component
{
    sealed record Pattern(int Tune, Color Curtain, int Story, bool ShowsHero = true, Color? Ink = null);

    const float CurtainTime = 1.5f, JumpTime = 1.5f, ExitTime = 2.5f, MusicFadeTime = 3, LastPause = 3.5f;
    const float RollStart = -75, OffScreen = 200, HoverHeight = 0.6f, ShrinkShare = 0.4f, SmallPicture = 0.2f;

    static readonly Vector3 CameraPlace = new(0, 0.82f, -3.7f);

    /// <summary>
    /// The order counts: endpatern, 0 to 3, picks the entry here and also the picture's name, the
    /// flag in GM.MyData.ending and the offset of the achievement.
    /// </summary>
    static readonly Pattern[] Patterns =
    [
        new(Music.Ending2, Color.White, Msg.EndingStory0),
        new(Music.Ending1, Color.White, Msg.EndingStory1),
        new(Music.Ending3, Color.Black, Msg.EndingStory2, ShowsHero: false, Ink: Color.Red),
        new(Music.Ending1, new Color(0.7f, 0, 0), Msg.EndingStory3),
    ];

    public main mainController = null!;
    public gameController GC = null!;
    public Node heroCam = null!;
    public Node? Player;
    public int endpatern;

    /// <summary>The seconds that the roll takes, the seconds into it at which the hero leaves, and how far it rises.</summary>
    public float TEXTANIME, CHANGEBLACK, TEXTHEIGHT;

    /// <summary>
    /// skip stops the timed steps still to come; skipclicked lets the key act once a showing. show
    /// clears both.
    /// </summary>
    public bool skip, skipclicked;

    bool atLastMessage;
    Color? usualInk;

    /// <summary>The field and its monsters stand still from the curtain to the last word.</summary>
    Hold? shown;

    Pattern pattern => Patterns[endpatern];
    Node curtain => Node.Child("black");
    Node roll => Node.Child("Mask/Text");
    Node visual => Node.Child("visual");
    Node hero => Node.Child("hero");
    /// <summary>
    /// Looked up once and then kept, since OnStep asks for it again and again.
    /// </summary>
    Node skipButton => field ??= Node.Child("skip");

    public void show(int endpatern)
    {
        this.endpatern = endpatern;
        skip = skipclicked = atLastMessage = false;
        (TEXTANIME, CHANGEBLACK, TEXTHEIGHT) = (190, 45, 10686);
        // The ending is marked as reached at the start, so skipping the sequence does not lose it.
        Screen.NeverSleep = GM.MyData.ending[endpatern] = true;
        GC.playBGM(pattern.Tune, loop: false);
        GC.VC.setDOF(FocusPreset.Ending);
        GC.switchRun(play: false); // the run is over; the one that follows turns it on
        GC.holds.Take(ref shown, Node.Name, Held.Field | Held.Monsters);
        Node.Active = true;
        setUpPage();
        setUpStage();
        Tween.Value(Node, 0, 1, CurtainTime, alpha => curtain.Tint = pattern.Curtain.WithAlpha(alpha)).OnComplete(startEnding);
    }

    /// <summary>
    /// Puts a fresh copy of the selected body on the stand. The old children go first, or a second
    /// showing would stack two bodies.
    /// </summary>
    public void setChara()
    {
        var stand = heroCam.Child("endhero");
        stand.DestroyChildren();
        Player = GC.playerScript.initChara(GM.MyData.selectedBody, false);
        Player.SetParent(stand, keepWorld: false);
        Player.SetLayerBelow(Layers.Preview);
        (Player.Name, Player.LocalPosition, Player.LocalRotation) = ("body", Vector3.Zero, Quaternion.Identity);
    }

    public void clickSkip()
    {
        // Once the last message is up there is nothing left to skip, and a second call would open
        // the message and report the achievement again.
        if (atLastMessage) return;
        skip = true;
        Tween.CancelAll();
        GC.stopBGM();
        // A skip in the pause after the roll can come in the middle of fadeOutBGM, so the volume
        // is put back for the music that follows.
        GC.audioSourceBGM.Volume = GM.bgmVolume;
        last();
    }

    /// <summary>
    /// Reached once a showing, either at the end of the chain or from clickSkip, because skip stops
    /// a pending pause from arriving here too. Pattern 2 reports Achievement.FirstEnding + 2.
    /// </summary>
    public void last()
    {
        atLastMessage = true;
        mainController.getAchievement(Achievement.FirstEnding + endpatern);
        GC.playerScript.nowWarp = false;
        mainController.mainDialog.view(acknowledged =>
        {
            if (!acknowledged) return;
            Log.Trace("END");
            close();
        }, GM.message[Msg.EndingClosingWords], "");
    }

    public void close()
    {
        Tween.CancelAll();
        // setUpPage shows the skip button when this is 1, so skipping is offered from the next
        // showing on.
        GM.MyData.setConfig(SaveSlot.EndingSeen, 1);
        GC.playSE(Sfx.Click);
        Screen.NeverSleep = Node.Active = heroCam.Active = false;
        GC.holds.Release(ref shown);
        GC.clearNext();
    }

    protected override void OnStep()
    {
        // The key counts only while the button is shown, so it cannot skip a first viewing.
        if (!skipButton.Active || skipclicked || !Input.Released(InputAction.PLUS)) return;
        skipclicked = true;
        clickSkip();
    }

    void setUpPage()
    {
        // Kept from the first showing alone; taken each time, the red ink of pattern 2 would pass
        // for the usual tint in a later ending.
        usualInk ??= roll.Tint;
        roll.Text = GM.message[pattern.Story].Replace("<username>", Markup.Literal(GM.MyData.userName)) + GM.message[Msg.Credits];
        (roll.Tint, roll.Box.Position) = (pattern.Ink ?? usualInk.Value, new Vector2(0, RollStart));
        (visual.Alpha, visual.Box.Position, visual.LocalScale) = (0, Vector2.Zero, Vector3.One);
        visual.Sprite = GM.ResAsset.Sprite($"endingPicture{endpatern}");
        curtain.Tint = Color.Clear;
        skipButton.Active = GM.MyData.getConfig(SaveSlot.EndingSeen) == 1;
    }

    void setUpStage()
    {
        // Parks the hero two screen heights up, out of sight, until moveHero sets the start of the
        // jump.
        hero.Box.Position = new Vector2(0, 2 * GM.ScreenHeight);
        hero.Active = pattern.ShowsHero;
        if (!pattern.ShowsHero)
        {
            // Clears a body left on the stand by an earlier ending; the camera setup below is not
            // needed without a hero.
            heroCam.Child("endhero").DestroyChildren();
            return;
        }
        setChara();
        heroCam.Active = true;
        heroCam.SetActive(false, "hero", "mon");
        heroCam.SetActive(true, "endhero");
        var camera = heroCam.Child("Camera");
        (camera.LocalPosition, camera.LocalRotation) = (CameraPlace, Quaternion.Identity);
    }

    // A skip cancels the tweens, so only the timed steps have to look for it.
    void afterPause(float seconds, Action step) => After(seconds, () =>
    {
        // skip is read when the pause runs out, not when it begins, so a skip two seconds into a
        // five-second pause still stops the step.
        if (!skip) step();
    });

    /// <summary>
    /// Without a hero there is no tween to complete, so next is called at once; otherwise the chain
    /// would end here for pattern 2.
    /// </summary>
    void moveHero(float from, float to, float seconds, Ease ease, Action next)
    {
        hero.Box.Y = from;
        if (pattern.ShowsHero) Tween.MoveAnchored(hero, Axis.Y, to, seconds).Eased(ease).OnComplete(next);
        else next();
    }

    void startEnding() => afterPause(1, startHeroJump);

    void startHeroJump() => moveHero(-OffScreen, HoverHeight * GM.ScreenHeight, JumpTime, Ease.OutQuad, startEnding2);

    void startEnding2()
    {
        Tween.Fade(visual.Group, 1, 1);
        afterPause(5, startEnding3);
    }

    /// <summary>
    /// Starts three movements and a timer together. The roll rises from -75 to 10686 in 190
    /// seconds, about 57 units a second; the picture shrinks to a fifth and sinks within 0.4 * 190
    /// = 76 seconds; the hero leaves after 45. The end of the roll alone leads on to endEnding.
    /// </summary>
    void startEnding3()
    {
        Tween.MoveAnchored(roll, Axis.Y, TEXTHEIGHT, TEXTANIME).OnComplete(endEnding);
        Tween.Scale(visual, new Vector3(SmallPicture, SmallPicture, 1), ShrinkShare * TEXTANIME).InRealTime();
        Tween.MoveAnchored(visual, Axis.Y, -200, ShrinkShare * TEXTANIME);
        afterPause(CHANGEBLACK, chengeToStaffRoll);
    }

    void chengeToStaffRoll() =>
        moveHero(HoverHeight * GM.ScreenHeight, GM.ScreenHeight + OffScreen, ExitTime, Ease.InQuad, changeBlack);

    void changeBlack()
    {
        hero.Active = false;
        Tween.Value(Node, 1, 0, CurtainTime, grey => curtain.Tint = new Color(grey, grey, grey));
    }

    void endEnding()
    {
        GC.fadeOutBGM(MusicFadeTime);
        lastMessage();
    }

    /// <summary>
    /// The pause of 3.5 seconds outlasts the 3-second music fade begun in endEnding, so the message
    /// comes up in silence.
    /// </summary>
    void lastMessage() => afterPause(LastPause, last);
}
