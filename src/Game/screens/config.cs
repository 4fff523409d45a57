/*
 * Shows the settings kept in GM and changes them as buttons are clicked. initialize loads them and
 * applies sound, picture quality and full screen; showBefore brings the switches, labels, language
 * and play figures up to date at each opening. A change goes into GM and sets changeConfig, and
 * hideStart writes the settings only if that flag is set. Clicks are therefore refused while
 * transitLock holds.
 */
namespace Redglass.Game.Screens;

/// <summary>The settings window. It also loads the settings at start-up.</summary>
public partial class config : _UIbase
{
    const string Panel = "configGroup/pnl";
    const float MasterVolume = 0.5f, EffectGain = 0.6f;

    static readonly Color Plain = GM.ToRGBA(0x858585FF), Selected = GM.ToRGBA(0xB70005FF);

    /// <summary>
    /// Paths start at the window's node, not at panel, so entries inside the panel carry the Panel
    /// prefix.
    /// </summary>
    static readonly (string Path, int Message)[] Labels =
    [
        ("title", Msg.SettingsTitle), ($"{Panel}/sound", Msg.SoundSwitch), ($"{Panel}/BGM/Text", Msg.MusicVolume),
        ($"{Panel}/SE/Text", Msg.EffectVolume), ($"{Panel}/quality", Msg.PictureQuality),
            ($"{Panel}/CS/Text", Msg.StickSensitivity),
        ($"{Panel}/removefile", Msg.EraseSaveButton), ($"{Panel}/message", Msg.ShowGravestones),
            ("playdata/playTx", Msg.PlayTime),
        ("playdata/dungeonTx", Msg.RunsMade), ("playdata/clearTx", Msg.RunsCleared), ("playdata/perTx", Msg.DeathRate),
    ];

    /// <summary>The languages that the switch offers, in the order of its buttons: every one that the game has.</summary>
    public readonly string[] langName = [.. Language.All];

    public configSetting configData = null!;
    public Node volumeCon = null!;

    /// <summary>Something changed since the window opened, so closing it writes the settings.</summary>
    public bool changeConfig;

    Node panel => Node.Child(Panel);

    public void initialize()
    {
        configData = new configSetting();
        // Loading comes first, because the calls after it read the loaded settings from GM.
        configData.load();
        setSceneFromConfig();
        setQuality();
        App.Platform.FullScreen = GM.fullscreen;
    }

    public override void showBefore()
    {
        (timeRemove, sceneID, changeConfig) = (0, SCENE.CONFIG, false);
        setOnOff();
        setText();
        setLangColor();
        setPlayInfo();
    }

    public override void showDone() => inputController.focus(sceneID, panel.Child<controllerButton>("quality/q0"));

    public override void hideStart()
    {
        mainController.setStatus();
        if (changeConfig) mainController.saveConfigData();
    }

    public override void hideDone()
    {
        setSceneFromConfig();
        inputController.moveScene(SCENE.TOP);
    }

    public void clickSound()
    {
        flip(ref GM.sound);
        setSceneFromConfig();
    }

    public void clickMessage() => flip(ref GM.gravestoneMSG);

    public void clickFullscreen()
    {
        flip(ref GM.fullscreen);
        // If flip refused the change, this only sets the same value again.
        App.Platform.FullScreen = GM.fullscreen;
    }

    public void clickQuality(int q)
    {
        // Choosing the present quality again does not count as a change.
        if (q == GM.quality || transitLock) return;
        (GM.quality, changeConfig) = (q, true);
        setQuality();
    }

    public void clickLanguage(int langid)
    {
        // As with the switches: a language chosen while the window fades out would never be written.
        if (transitLock) return;
        GC.playSE(Sfx.TabSelect);
        // Set before the language is compared, so choosing the present one also leads to a save on
        // closing.
        changeConfig = true;
        onChangeLanguage(langid);
        inputController.moveCursor();
    }

    public void onChangeLanguage(int value)
    {
        if (value == getLanguageInt(GM.LANGUAGE)) return;
        GM.LANGUAGE = Settings.ChosenLanguage = getLanguage(value);
        setLangColor();
        // The messages must be loaded in the new language before setText fills the labels again.
        mainController.loadMessage();
        mainController.topPanel.setOnlineMode();
        mainController.topPanel.setEasyMode();
        setText();
    }

    /// <summary>
    /// IndexOf gives -1 for a language that is not in the list, which becomes 0, the first button.
    /// </summary>
    public int getLanguageInt(string l) => Math.Max(0, Array.IndexOf(langName, l));

    /// <summary>
    /// An index out of range is moved to the nearest end of the list.
    /// </summary>
    public string getLanguage(int l) => langName[Math.Clamp(l, 0, langName.Length - 1)];

    public void setSceneFromConfig()
    {
        Audio.MasterVolume = GM.sound ? MasterVolume : 0;
        GC.audioSourceBGM.Volume = GM.bgmVolume;
        // An effect setting of 1 plays at 0.6.
        GC.audioSource.Volume = GM.seVolume * EffectGain;
    }

    public void setQuality()
    {
        // Any quality other than 0 and 1 is applied as High.
        Quality.Level = GM.quality is 0 or 1 ? (QualityLevel)GM.quality : QualityLevel.High;
        Log.Trace($"Changed Quality : {Quality.Names[(int)Quality.Level]}");
        if (volumeCon.Find<PostProcessing>() is { } effects)
        {
            // Depth of field is off only at Low, while grading, vignette and tone mapping are on
            // only at High.
            effects.DepthOfField = GM.quality != (int)QualityLevel.Low;
            effects.Grading = effects.Vignette = effects.ToneMapping = GM.quality == (int)QualityLevel.High;
        }
        colorChoices("quality/q", Quality.Names.Length, GM.quality);
    }

    public void setLangColor() => colorChoices("languaage/lang", langName.Length, getLanguageInt(GM.LANGUAGE));

    public void setOnOff()
    {
        showSwitch("sound", GM.sound);
        showSwitch("message", GM.gravestoneMSG);
        showSwitch("fullscreen", GM.fullscreen);
        placeKnobs();
    }

    public void setText()
    {
        foreach (var (path, message) in Labels) Node.SetMessage(path, message);
    }

    public void setPlayInfo()
    {
        var save = GM.MyData;
        // The time since the save was last written is play time too, though it is booked only at the next writing.
        int seconds = (int)(save.playTime + Time.RealNow - GM.startTime);
        // 3725 seconds split into 1 hour, 62 % 60 = 2 minutes and 5 seconds; the hours run on past
        // 24.
        Node.SetText("playdata/playTx2", $"{seconds / 3600}:{GM.zeroText(seconds / 60 % 60, 2)}:{GM.zeroText(seconds % 60, 2)}");
        Node.SetText("playdata/dungeonTx2", $"{save.dungeonTimes}");
        Node.SetText("playdata/clearTx2", $"{save.clearTimes}");
        Node.SetText("playdata/perTx2", shareLost(save.dungeonTimes, save.clearTimes));
    }

    public void viewTime() => Node.SetActive(true, "playdata");

    // Bindings for settings that this edition does not have.
    public void setLangBtn() { }
    public void setPref() { }
    public void chengeScreenMode() { }
    public void clickChangeWinsie(int size) { }
    public void setWinBtn() { }
    public void checkWidth() { }

    /// <summary>
    /// The share of runs not cleared, to two decimals: 3 runs with 2 cleared give 33.33%. No runs
    /// give dashes, since 0 / 0 is not a number. The invariant format keeps the decimal point the
    /// same under any system culture.
    /// </summary>
    static string shareLost(float runs, float cleared) =>
        runs == 0 ? "---" : FormattableString.Invariant($"{MathF.Round((runs - cleared) / runs * 10000) / 100}%");

    /// <summary>
    /// Takes the setting by reference, so that the switches share one routine that changes the
    /// value, marks it for saving and redraws.
    /// </summary>
    void flip(ref bool setting)
    {
        // A change made while the window fades out would never be written.
        if (transitLock) return;
        (setting, changeConfig) = (!setting, true);
        setOnOff();
        inputController.moveCursor();
    }

    void showSwitch(string name, bool on)
    {
        // The two pictures are set as opposites, so exactly one of them is switched on.
        panel.SetActive(on, $"{name}/on");
        panel.SetActive(!on, $"{name}/off");
    }

    void colorChoices(string prefix, int count, int chosen)
    {
        // The whole row is tinted, so the previous choice turns plain; a chosen index outside the
        // count leaves all of it plain.
        for (int i = 0; i < count; i++) panel.Child($"{prefix}{i}").Tint = i == chosen ? Selected : Plain;
    }
}
