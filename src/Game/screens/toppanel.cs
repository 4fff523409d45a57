/*
 * Drives the title window's switches for online play, easy mode and screen orientation. fisrtShow
 * and orientCheck read the stored choices into GM, the click methods flip a choice and store it,
 * and the matching set methods draw or apply what GM holds. A change made in GM must therefore be
 * followed by its set method to be seen. MyUpdateInner reads the buttons and also redraws the
 * online switch when the server's state changes.
 */
namespace Redglass.Game.Screens;

/// <summary>The title window: the online and easy switches, and a candle for each ending reached.</summary>
public class toppanel : _UIbase
{
    const string OnlineKey = "onlineMode", EasyKey = "easyMode", OrientationKey = "orientaion";
    /// <summary>
    /// Endings 0 to 2 own a candle and index 3 is the shadow ending, so GM.MyData.ending needs at
    /// least four entries.
    /// </summary>
    const int Candles = 3, ShadowEnding = 3;
    const int AgeRatingCommand = 1000;
    static readonly Color MarkedFace = new(0.25f, 0, 0), PlainFace = new(0.33f, 0.33f, 0.33f);

    public Node officialSite = null!;

    protected override void OnCreate()
    {
        sceneID = SCENE.TOP;
        if (GM.DEBUG_MODE_ON)
        {
            GM.DEBUG = Node.Child("myid").Active = true;
            Node.SetText("myid", "<color=yellow>DEBUG MODE</color>");
        }
        doNotUseBhide = true;
        // The link to the official site is shown only where the platform's configuration allows
        // external links.
        if (!ZvCoreUtils.GetGameConf().ShowExternalLinks) officialSite.Active = false;
    }

    /// <summary>Whether the words under the switch say that the server did not answer the online check.</summary>
    bool showsUnreached;

    public override void MyUpdateInner()
    {
        // The online check can be answered while the window is open. Comparing with what was last
        // drawn redraws the switch once per change instead of in each frame.
        if (serverUnreached != showsUnreached) setOnlineMode();
        if (!mainController.startOK || Input.Released(InputAction.X)) return;
        // PLUS goes before Y, so releasing both together starts the game and leaves the switch
        // alone.
        if (Input.Released(InputAction.PLUS)) mainController.pressStart();
        else if (Input.Released(InputAction.Y)) clickOnOff();
    }

    public void fisrtShow()
    {
        // With nothing stored yet, online starts on and easy mode off. Both are read before the
        // faces are drawn from them.
        GM.onlineMode = isStoredOn(OnlineKey, byDefault: true);
        GM.easyMode = isStoredOn(EasyKey, byDefault: false);
        setEasyMode();
        setOnlineMode();
        Node.Active = true;
    }

    public void parentCheck() => setOnlineMode();

    public void clickOnOff() => setOnOffMode(!GM.onlineMode);

    public void setOnOffMode(bool md)
    {
        store(OnlineKey, GM.onlineMode = md);
        setOnlineMode();
    }

    public void setOnlineMode()
    {
        bool online = GM.onlineMode;
        var face = Node.Child("mode/ONLINE");
        face.Get<Image>().Color = online ? PlainFace : MarkedFace;
        face.Child("on").Active = online;
        face.Child("off").Active = !online;
        face.Child("parentLock").Active = false;
        face.SetMessage("Text", online ? Msg.Online : Msg.Offline);
        // Noted here so that MyUpdateInner sees no difference after the redraw. An unanswered
        // check changes just the description; the switch itself still reads as online.
        showsUnreached = serverUnreached;
        int description = showsUnreached ? Msg.ServerUnreached : online ? Msg.OnlineDescription : Msg.OfflineDescription;
        Node.SetMessage("mode/desc", description);
    }

    /// <summary>Online was chosen, but the online check failed: nothing goes to the server until the next check.</summary>
    static bool serverUnreached => GM.onlineMode && GM.request is { onlineFlg: false };

    public void clickEasyMode()
    {
        store(EasyKey, GM.easyMode = !GM.easyMode);
        setEasyMode();
    }

    public void setEasyMode()
    {
        bool easy = GM.easyMode;
        Node.Child<Image>("mode2/EASY").Color = easy ? MarkedFace : PlainFace;
        Node.SetMessage("mode2/EASY/Text", easy ? Msg.EasyMode : Msg.NormalMode);
        Node.SetText("mode2/desc", easy ? GM.message[Msg.EasyModeDescription] : "");
    }

    public void orientCheck()
    {
        GM.orientateMode = isStoredOn(OrientationKey, byDefault: false);
        setOrient();
    }

    public void clickOrient()
    {
        store(OrientationKey, GM.orientateMode = !GM.orientateMode);
        setOrient();
    }

    public void setOrient() =>
        Screen.Orientation = GM.orientateMode ? ScreenOrientation.LandscapeRight : ScreenOrientation.LandscapeLeft;

    /// <summary>The shadow dungeon's ending has no candle of its own: it changes the flame of the others.</summary>
    public void setCandle()
    {
        // With endings 0 and 3 reached, frame0b is lit and frame0 is dark; candles 1 and 2 show
        // neither frame. Without ending 3, frame0 is lit instead.
        bool[] reached = GM.MyData.ending;
        for (int n = 0; n < Candles; n++)
        {
            Node.Child($"frame{n}").Active = reached[n] && !reached[ShadowEnding];
            Node.Child($"frame{n}b").Active = reached[n] && reached[ShadowEnding];
        }
    }

    public void clickCadpa() => ZvCoreUtils.BroadcastCommand(AgeRatingCommand, "showCadpaMsg");

    public void clickBanner() => App.OpenLink(GM.SERVER_URL + "/");

    public void clickQuit() { }

    /// <summary>
    /// Switches are stored as 1 or 0, and a stored number other than 1 reads as off.
    /// </summary>
    static bool isStoredOn(string key, bool byDefault) => Prefs.GetInt(key, byDefault ? 1 : 0) == 1;

    static void store(string key, bool on) => Prefs.SetInt(key, on ? 1 : 0);
}
