/*
 * Moves the sliders step by step while a direction is held, and times the hold on the erase
 * button. That hold can begin by key, seen in MyUpdate, or through a call to pressRemoveSaveData;
 * both set savepress, which lets updateSave add up the time. Letting go leads to upRemoveSaveData,
 * which asks the erase question if the hold was long enough and then empties the ring. Slider
 * changes go through slide, which marks the settings for saving.
 */
namespace Redglass.Game.Screens;

// The controls that act for as long as they are held: the sliders, and the button that erases the save.
public partial class config
{
    const float StickThreshold = 0.35f, SliderStep = 0.01f, LeastSensitivity = 0.1f, MostSensitivity = 0.95f;
    const float EraseHoldTime = 2.5f;

    public Node bgmBar = null!, seBar = null!, csBar = null!;
    public controllerButton BGMobj = null!, SEobj = null!, CSobj = null!, eraseStop = null!;
    public float timeRemove;
    public bool savepress;

    bool erasingByKey;

    public override void MyUpdateInner()
    {
        float stick = Input.Axis(InputAxis.LEFTSTICK_X);
        if (Input.Held(InputAction.LEFT) || stick < -StickThreshold) slideDown(inputController.nowSelectedBtn);
        if (Input.Held(InputAction.RIGHT) || stick > StickThreshold) slideUp(inputController.nowSelectedBtn);
        if (Input.Released(InputAction.PLUS)) viewTime();
    }

    public override void MyUpdate()
    {
        bool held = Input.Held(InputAction.A) && inputController.CursorActive && inputController.nowSelectedBtn == eraseStop;
        // erasingByKey remembers that the key began the hold; without it, each update without the
        // key would end a hold begun by other means.
        if (held) pressRemoveSaveData();
        else if (erasingByKey) upRemoveSaveData();
        erasingByKey = held;
        updateSave();
    }

    public void BGMdown() => stepVolume(ref GM.bgmVolume, -SliderStep);
    public void BGMup() => stepVolume(ref GM.bgmVolume, SliderStep);
    public void SEdown() => stepVolume(ref GM.seVolume, -SliderStep);
    public void SEup() => stepVolume(ref GM.seVolume, SliderStep);
    public void CSdown() => slide(ref GM.cotlollerSensitivity, -SliderStep, LeastSensitivity, MostSensitivity);
    public void CSup() => slide(ref GM.cotlollerSensitivity, SliderStep, LeastSensitivity, MostSensitivity);

    public void pressRemoveSaveData() => savepress = true;

    public void updateSave()
    {
        if (savepress) showHold(timeRemove + Time.Delta);
    }

    public void upRemoveSaveData()
    {
        savepress = false;
        // The time is tested before showHold clears it: 2.6 seconds asks, 2.4 does nothing.
        if (timeRemove > EraseHoldTime && !transitLock) removeSaveData();
        showHold(0);
    }

    public void removeSaveData() => mainController.mainDialog.viewWary(yes =>
    {
        if (!yes) return;
        mainController.startAfresh();
        setPlayInfo();
    }, GM.message[Msg.EraseSaveQuestion]);

    // A window that closes under the held button hears no release.
    protected override void OnDisable()
    {
        savepress = erasingByKey = false;
        showHold(0);
    }

    void showHold(float seconds)
    {
        timeRemove = seconds;
        // The ring is half full at 1.25 seconds and stays full beyond 2.5.
        eraseStop.Node.Child("circle").Image.Fill = Maths.Clamp01(seconds / EraseHoldTime);
    }

    void slideDown(controllerButton? stop)
    {
        if (stop == BGMobj) BGMdown();
        else if (stop == SEobj) SEdown();
        else if (stop == CSobj) CSdown();
        GC.audioSource.Volume = GM.seVolume;
    }

    /// <summary>
    /// A stop that is none of the three sliders, or no stop, moves nothing.
    /// </summary>
    void slideUp(controllerButton? stop)
    {
        if (stop == BGMobj) BGMup();
        else if (stop == SEobj) SEup();
        else if (stop == CSobj) CSup();
    }

    void stepVolume(ref float volume, float by)
    {
        slide(ref volume, by, 0, 1);
        // Applies the new volume at once, so that it is heard while the slider moves.
        setSceneFromConfig();
    }

    /// <summary>
    /// Marks a change even when the clamp holds the value at its end: a sensitivity of 0.945 goes
    /// up to 0.95 and stays there.
    /// </summary>
    void slide(ref float setting, float by, float least, float most)
    {
        (setting, changeConfig) = (Math.Clamp(setting + by, least, most), true);
        placeKnobs();
    }

    void placeKnobs()
    {
        bgmBar.Get<config_bar>().setPositionFromData(GM.bgmVolume);
        seBar.Get<config_bar>().setPositionFromData(GM.seVolume);
        csBar.Get<config_bar>().setPositionFromData(GM.cotlollerSensitivity);
    }
}
