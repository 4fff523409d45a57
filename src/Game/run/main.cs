namespace Redglass.Game.Run;

/// <summary>The root of the app: start-up, the title, the road into town, saving, and what windows share.</summary>
public partial class main : Component
{
    const float IdentitySeconds = 1.5f, RestOfSplashSeconds = 2.5f;
    public const int MonsterHpFactor = 10;

    /// <summary>How long after a window closes play comes back, so that the press that closed it does not act in play.</summary>
    public const float PlayResumeDelay = 0.3f;
    const float TabletAspect = 1.6f, WideAspect = 1.78f;
    static readonly Vector2 NarrowFloorLabelPlace = new(-322, -323);

    public gameController GC = null!;
    public inputController IC = null!;
    public adController ADC_ = null!;
    public saving saving = null!;
    public toppanel topPanel = null!;
    public config configPanel = null!;
    public opening openingPanel = null!;
    public dungeonMenu dungeonMenuPanel = null!;
    public virtualKeyboard Keyboard = null!;
    public Node splash = null!, gameCanvas = null!, frontCanvas = null!;
    public Node dungeonDialog = null!, imageDialogue = null!, menuPanel = null!, statusPanel = null!, ConfigBTN = null!;
    public Text version = null!;

    /// <summary>Whether the hero may move as soon as the town stands, before the curtain has gone.</summary>
    public bool stDungeonMove;

    public dialog mainDialog = null!;
    public messageView mainMessage = null!;
    public bool splashtime, saveDataOK, nowsaving, nowButtonPressed;

    /// <summary>The title accepts a press.</summary>
    public bool startOK;

    /// <summary>The splash and the title's coming keep the field under the curtain.</summary>
    Hold? startingUp;

    /// <summary>Letters typed since the title's start press, for the name page that it opens; null when it opens none.</summary>
    string? typedAhead;

    /// <summary>The step whose letters went last into <see cref="typedAhead"/>.</summary>
    long typedAheadStep = -1;

    protected override void OnFirstFrame()
    {
        Holds.Current.Take(ref startingUp, nameof(startUp), Held.Curtain);
        topPanel.orientCheck();
        splash.Active = true;
        Start(startUp());
    }

    IEnumerator<Wait> startUp()
    {
        GM.request = Scene.Get<wwwWrapper>("wwwWrapper");
        GM.foods = new fooddata();
        splashtime = saveDataOK = true;
        yield return Wait.NextStep;

        Start(splashtimeTimer());
        GM.SYSYTEMLANGUAGE = GM.getSystemLanguage();
        configPanel.initialize();
        yield return Wait.While(() => splashtime);

        splash.Active = nowButtonPressed = GM.playGameLogin = false;
        prepareTitle();
        yield return Wait.Seconds(1);

        GC.blackScreen.hide(acceptTitlePress, 0.6f);
        GC.playBGM(Music.Opening);
        Holds.Current.Release(ref startingUp);
    }

    IEnumerator<Wait> splashtimeTimer()
    {
        yield return Wait.Seconds(IdentitySeconds);
        GM.MyData = savedata.load();
        GM.request.setIdentifier();
        yield return Wait.Seconds(RestOfSplashSeconds);
        splashtime = false;
    }

    void prepareTitle()
    {
        mainDialog = frontCanvas.Child<dialog>("mainDialog");
        mainMessage = frontCanvas.Child<messageView>("messageView");
        gameCanvas.Active = GC.HUD.Active = false;
        version.Value = $"Ver {GM.VERSION_TOP}";
        GC.blackScreen.show();
        IC.init();
        loadMessage();
        topPanel.fisrtShow();
        setOrienLandPort();
        topPanel.parentCheck();
        ADC_.initAds();
        topPanel.setCandle();
    }

    // A window clicked open through the clearing curtain keeps the keys; it gives them to the title as it closes.
    void acceptTitlePress()
    {
        if (!GM.OPEN_UIBASE) IC.moveScene(SCENE.TOP);
        startOK = true;
    }

    /// <summary>Loads all that is in the present language.</summary>
    public void loadMessage()
    {
        GM.message = GM.Load<string[]>("message.bytes");
        GM.questItem = GM.Load<List<dropItem>>("dropItem.bytes");
        GC.monsterLibraryData = GM.Load<List<monsterLibrary>>("enemy.bytes");
        foreach (var (row, monster) in GC.monsterLibraryData.Index())
        {
            monster.id = row;
            monster.maxhp *= MonsterHpFactor;
        }
        GM.mapTables = new ObjectPacker().Unpack<List<mapTable>>(GM.loadLocalData("partsTable/1.bytes"));
        topPanel.Node.SetMessage("startbtn/taptostart", Msg.PressToStart);
        topPanel.Node.SetMessage("official/Text", Msg.OfficialSite);
        topPanel.Node.SetMessage("transfer/Text", Msg.DataTransfer);
    }

    public void pressStart()
    {
        if (!startOK || GM.blackScreenON || !topPanel.Node.Active || IC.lockInput) return;
        IC.moveScene(SCENE.LOCKED);
        // The curtain, the server and the notices may keep the name page a while: a name typed meanwhile is not lost.
        typedAhead = string.IsNullOrEmpty(GM.MyData.userName) ? "" : null;
        if (GM.onlineMode) GC.blackScreen.show(() => GC.checAndConnectkNetwork(pressStartAfter, null, false), 0.1f);
        else pressStartAfter();
    }

    public void pressStartAfter() => showFileNotices(enterFromTitle);

    protected override void OnStep()
    {
        if (typedAhead is null || Input.Typed == "") return;
        typedAhead += Input.Typed;
        typedAheadStep = Time.StepCount;
    }

    /// <summary>What was typed ahead of the name page, and whether it holds this step's letters; no more is kept after.</summary>
    public (string Letters, bool ThisStep) takeTypedAhead()
    {
        var taken = (typedAhead ?? "", typedAheadStep == Time.StepCount);
        typedAhead = null;
        return taken;
    }

    void enterFromTitle()
    {
        if (string.IsNullOrEmpty(GM.MyData.userName)) openingPanel.show();
        else if (topPanel.Node.Active)
        {
            topPanel.Node.Active = false;
            startTown();
        }
    }

    public void startTown()
    {
        setStatus();
        GM.startTime = Time.RealNow;
        GC.playSE(Sfx.Rumble);
        IC.moveScene(SCENE.LOCKED);
        startGame();
    }

    /// <summary>Offers the suspended run if there is one; otherwise, or if it is declined, loads the town.</summary>
    public void startGame()
    {
        if (GC.hasRunToResume()) After(1, () => mainDialog.view(onResumeAnswered, GM.message[Msg.ResumeRun]));
        else showFileNotices(loadTownDungeons);
    }

    void onResumeAnswered(bool resume)
    {
        if (resume)
        {
            GC.loadTempData();
            return;
        }
        giveUpSuspendedRun();
        loadTownDungeons();
    }

    /// <summary>
    /// A run given up at the question was made and played all the same, up to where it was left: it counts as a run made,
    /// and its minutes as play time. The save names it as taken in, so that a kill before the record goes cannot offer it
    /// again to be counted twice.
    /// </summary>
    void giveUpSuspendedRun()
    {
        if (saveTemp.load().dungeonID != saveTemp.Unreadable)
        {
            GM.MyData.dungeonTimes++;
            gameController.countPlayTimeOf(saveTemp.ChangesRead);
            savedata.takeIn(saveTemp.CurrentRun);
            saveMydata();
        }
        GC.removeTempData();
    }

    /// <summary>The title takes no press until its curtain has gone, as at start-up: what it opened would lie under it.</summary>
    public void returnToTitle()
    {
        GC.switchRun(play: false);
        IC.moveScene(SCENE.LOCKED);
        After(1.5f, () =>
        {
            topPanel.setCandle();
            GC.playerScript.removeChar();
            GC.playBGM(Music.Opening);
            GC.dungeonStates = RunState.Title;
            gameCanvas.Active = menuPanel.Active = false;
            topPanel.Node.Active = true;
            GC.blackScreen.hide(() =>
            {
                if (GM.OPEN_UIBASE) return; // clicked open through the clearing curtain, it keeps the keys
                IC.focus(SCENE.TOP, topPanel.Node.Child<controllerButton>("startbtn"));
                IC.sleepCursor();
            }, 1f);
        });
    }

    /// <param name="cl">Makes the change a moment later, so that the press that closed a window does not act in play.</param>
    public void nowPlayingChange(bool sw, bool cl)
    {
        if (cl) nowPlayingChange(sw, PlayResumeDelay);
        else GC.switchRun(play: sw);
    }

    public void nowPlayingChange(bool sw, float seconds) => After(seconds, () => GC.switchRun(play: sw));

    /// <summary>Writes the save, or with false the settings, behind the saving badge.</summary>
    public bool saveMydata(bool gamedata = true)
    {
        if (nowsaving) return false;
        nowsaving = true;
        try
        {
            saving.show();
            bool written = gamedata ? GM.MyData.save() : configPanel.configData.save();
            saving.hide();
            if (!written)
            {
                Log.Warning(gamedata ? "The game was not saved." : "The settings were not saved.");
                saving.failed();
            }
            return written;
        }
        finally { nowsaving = false; }
    }

    public bool saveConfigData() => saveMydata(false);

    /// <summary>
    /// Puts an empty save in the place of the one there. The empty save names a suspended run as spent, so that a kill
    /// before the run goes cannot resume it into the empty save, nor leave the old save without it.
    /// </summary>
    public void startAfresh()
    {
        GM.MyData = new savedata();
        savedata.takeIn(saveTemp.idOnDisk());
        if (saveMydata()) GC.removeTempData();
        GM.request.setIdentifier();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused) GC.suspendBossFight();
    }

    // During a run the save must stay as it was, since resuming adds the run's gains to it.
    protected override void OnAppQuit()
    {
        if (GC.dungeonStates == RunState.Town) saveMydata();
    }

    public void setStatus()
    {
        statusPanel.Get<itemStatus>().setStatus(true);
        statusPanel.SetText("name", GM.MyData.userName);
    }

    public void hideStatus()
    {
        statusPanel.LocalPosition = new Vector3(0, 500, 0);
        ConfigBTN.Active = false;
    }

    public void setOrienLandPort() => setOrienLandPort(Screen.Width, Screen.Height);

    public void setOrienLandPort(int w, int h)
    {
        GM.screenLong = GM.screenHorizontal = w;
        GM.screenShort = GM.screenVertical = h;
        GM.ScreenHeight = GM.CANVASSCALE;
        GM.ScreenWidth = GM.CANVASSCALE * w / h;
        GM.screenRacio = new Vector2(w / GM.ScreenWidth, h / GM.ScreenHeight);
        float aspect = (float)Screen.Width / Screen.Height;
        GM.TABLET = aspect <= TabletAspect;
        if (GM.TABLET)
        {
            var reference = new Vector2(GM.CANVASSCALE, GM.TABLETHEIGH);
            frontCanvas.FindAbove<Canvas>()!.ReferenceResolution = gameCanvas.Get<Canvas>().ReferenceResolution = reference;
        }
        else if (aspect <= WideAspect) GC.HUD.Child("floor").Box.Position = NarrowFloorLabelPlace;
    }

    public void setOrien(bool landscape) => setOrienLandPort();

    public void changeOrien() => setOrienLandPort();

    public void SetLayer(Node root, int layer) => root.SetLayerBelow(layer);

    public void checkAllMacgic()
    {
        int scrolls = GM.MyData.items.Count(held => held.isMagic());
        if (scrolls > ItemKind.LastMagic - ItemKind.FirstMagic) getAchievement(Achievement.AllMagic);
    }

    public void getAchievement(int id) => Log.Trace($"getAchievement {id}");

    // Hooks for stores and consoles, which this edition leaves unanswered.
    public void getAchievement(int id, int value) { }
    public void checkAchievement() { }
    public void setJoyCon() { }
    public void clickDownload() { }
    public void changeABbutton() { }
    public void PSnetworkCheck(Action<bool> callback) => callback(true);
}

/// <summary>The hook for preloading bodies. Templates load at first use here, so it has nothing to do.</summary>
public class bodyLoader : Component
{
    public void bodyInit() { }
    public void makeBodyData() { }
}
