/*
 * Opens, runs and closes the window for both the storage and the backpack. showInventory and
 * showBackPack choose the mode, the lists and the limits, which must be set before open, because
 * showBefore and the drawing code read them. showDone then builds the first tab and holds game
 * time, and MyUpdateInner turns buttons into actions while the list is idle. On the way out
 * hideStart frees time and passes the changes to the hero, and hideDone gives input back, runs the
 * saved callback and starts a pending warp. Quitting to the title takes a path of its own through
 * leaveForTitle.
 */
namespace Redglass.Game.Screens;

/// <summary>
/// The storage in town and the backpack in a run. Game time stands still while it is open.
/// It changes the save in memory only.
/// </summary>
public partial class inventory : _UIbase
{
    public delegate void dialogCallback();

    /// <summary>Values of <see cref="_UIbase.windowDepth"/>.</summary>
    static class Depth
    {
        public const int List = 0, ItemDialog = 1, Question = 2, MagicSlots = 4, Guide = 5;
    }

    static readonly Color QuitColor = GM.ToRGBA(0x3D3D3DFF), GiveUpColor = GM.ToRGBA(0x6A0000FF);
    static readonly Vector3 CameraPlace = new(0, 0.82f, -3.7f);

    public Node heroCam = null!, statusPanel = null!, dialoguePanel = null!, itemBackblack = null!;
    public blackScreenSub loadingPanel = null!;
    public skillPanel skillP = null!;

    /// <summary>The list shown, and the list whose marks say what the hero wears.</summary>
    public List<item> items = [], eqitems = [];

    /// <summary>
    /// A copy of the limit taken at opening; setInventryMax must be called if the storage grows
    /// while the window is open.
    /// </summary>
    public int maxItem;

    /// <summary>The storage rather than the backpack.</summary>
    public bool isInventory;

    /// <summary>The storage was opened over the loot window.</summary>
    public bool nowTreasureBox;

    /// <summary>
    /// Both are true in the storage and follow GC.equipable in a run. equipPossible also decides
    /// which list eqitems is.
    /// </summary>
    public bool equipPossible, enableExamine;
    /// <summary>
    /// The input scene to return to; open stores it and hideDone restores it.
    /// </summary>
    public int savedLastScene;

    public dialogCallback? savedCallback;

    static savedata Save => GM.MyData;
    static int StorageSize => GM.MAXITEM + Save.EXTENDITEM;
    static int BackpackSize => GM.BACKPACKBASE + Save.EXTENBACKPACK;

    dialog Dialog => mainController.mainDialog;
    messageView Popup => mainController.mainMessage;

    /// <summary>
    /// A window halfway through opening or closing does not count as closed, so a second request
    /// then does nothing.
    /// </summary>
    bool IsClosed => !transitLock && !Node.Active;

    /// <summary>The list is built and nothing lies over it.</summary>
    bool ListIsIdle => !transitLock && windowDepth == Depth.List && !loadingPanel.nowShowing && !nowCloseDialog;

    public void showInventory_box()
    {
        if (GC.mayOpenWindow) showInventory(false);
    }

    public void showInventory_box_fromTreasure()
    {
        if (!GM.startLock) showInventory(true);
    }

    /// <param name="trv">The loot window asks.</param>
    public void showInventory(bool trv)
    {
        // The hero who left through a portal counts as warping until the town stands, and the loot is sorted before that.
        if (!IsClosed || GC.playerScript.nowWarp && !trv) return;
        (isInventory, nowTreasureBox, sceneID) = (true, trv, SCENE.INVENTORY);
        (maxItem, items, eqitems) = (StorageSize, Save.items, Save.items);
        equipPossible = enableExamine = true;
        setMiniSkill();
        // Over the loot window, or outside the town, the storage offers no way to the title.
        setQuitButton(!trv && GC.dungeonStates == RunState.Town, Msg.ReturnToTitle, QuitColor);
        open();
    }

    public void showBackPack()
    {
        if (!IsClosed || GC.playerScript.nowWarp || !GC.mayOpenWindow) return;
        (isInventory, nowTreasureBox, sceneID) = (false, false, SCENE.INVENTORY_BACKPACK);
        // Must come before eqitems is chosen on the next line. Where nothing may be equipped in
        // the run, the hero goes on wearing what is marked in the storage.
        equipPossible = enableExamine = GC.equipable != 0;
        (maxItem, items, eqitems) = (BackpackSize, GC.getItem, equipPossible ? GC.getItem : Save.items);
        setQuitButton(true, Msg.GiveUp, GiveUpColor);
        open();
    }

    /// <summary>Closes the window, and runs the callback when it is gone.</summary>
    public void hideEvent(dialogCallback Callback)
    {
        // Stored before the closing starts, because hideDone takes it from here.
        savedCallback = Callback;
        clickHide();
    }

    public void clickHideInventory()
    {
        // The window stays while the skill board is still moving in or out.
        if (!skillP.transitLock) clickHide();
    }

    public void clickSkillbtn()
    {
        if (ListIsIdle) openSkillBoard();
    }

    public void setInventryMax()
    {
        // StorageSize is worked out from the save at each reading, so this picks up an extension
        // just gained.
        maxItem = StorageSize;
        showCount();
    }

    protected override Held keeps => Held.Everything;

    public override void showBefore()
    {
        nowmakingView = false;
        nowSelectedTab = Tab.All;
        setTabColor();
        setControlerHelp();
        Node.SetMessage("title", isInventory ? Msg.StorageTitle : Msg.BackpackTitle);
        Node.SetActive(isInventory, "lists/L", "lists/R", "sellAll", "miniSkill");
        Node.SetActive(isInventory, "icon_inv", "statusback0", "box/icon0", "box/backpacknum");
        Node.SetActive(!isInventory, "help", "icon_bak", "statusback1", "box/icon1");
        statusPanel.SetActive(!isInventory, "lpWhere");
        Node.SetActive(false, "help2", InfoPanel);
        // A gem with a negative count is set to 1 in the entry itself, so the change stays in the
        // list.
        foreach (var gem in items.Where(held => held.isGem() && held.num < 0)) gem.num = 1;
        // The stage must be up before setStatus, which puts the figure under its "hero" node.
        showHeroStage();
        setStatus();
    }

    public override void showDone()
    {
        clickTab(Tab.All);
        holdTime(true); // from the end of the fade-in to the start of the fade-out
    }

    public override void MyUpdateInner()
    {
        // Buttons are ignored while cells are being built or a dialog or panel lies over the list.
        if (nowmakingView || !ListIsIdle) return;
        // One action at most per call, and the earlier test wins: with MINUS and PLUS released
        // together, only pressQuit runs.
        if (Input.Released(InputAction.MINUS)) pressQuit();
        else if (Input.Released(InputAction.PLUS)) clickHide();
        else if (isInventory && Input.Released(InputAction.R1)) turnTab(+1);
        else if (isInventory && Input.Released(InputAction.L1)) turnTab(-1);
        else if (isInventory && Input.Released(InputAction.L2)) openSkillBoard();
        else if (Input.Released(InputAction.Y)) sellAll();
        else if (Input.Released(InputAction.X)) sort();
    }

    public override void hideStart()
    {
        // Comes before the early return below, so that time runs again however the window closes.
        holdTime(false);
        // Under the loading panel the rest is skipped; hideDone then ends the panel.
        if (loadingPanel.nowShowing) return;
        heroCam.Active = false;
        var hero = GC.playerScript;
        // Outfit changes have only touched the entries and the preview so far. From here the hero,
        // the item buttons and the HUD take them over.
        hero.setChara();
        GC.statusCollection(false);
        hero.itemPanelSetController();
        hero.setItemButton();
        mainController.setStatus();
        deleteList();
        if (!isInventory) GC.HUD.SetText("backpacknum", $"{GC.getItem.Count}");
    }

    public override void hideDone()
    {
        inputController.moveScene(savedLastScene);
        // Ends a loading panel that was still up when the window closed, as after the oscillator.
        if (loadingPanel.nowShowing) loadingPanel.quit();
        (var callback, savedCallback) = (savedCallback, null);
        // The field was emptied first, so a callback that opens the window again can store a new
        // one, and none runs twice.
        callback?.Invoke();
        if (GC.nowMichibikiUsed) warpToTown();
    }

    public void quitGame() => Dialog.view(yes =>
    {
        if (!yes) return;
        inputController.resetCursor();
        // Locks the input, so that nothing can be pressed during the fade.
        inputController.moveScene(SCENE.LOCKED);
        quitAndSaveStart();
    }, $"{GM.message[Msg.ReturnToTitle]}\n{GM.message[Msg.SaveAndQuitQuestion]}");

    public void quitAndSaveStart()
    {
        const float fadeTime = 1;
        holdTime(false); // the music fades on game time
        GC.fadeOutBGM(fadeTime);
        GC.blackScreen.show(leaveForTitle, fadeTime);
    }

    void open()
    {
        (savedLastScene, nowSelected, nowCloseDialog) = (inputController.scene, None, false);
        // Comes after the input scene is saved, because building the list changes it.
        clickShow();
    }

    void setQuitButton(bool shown, int message, Color color)
    {
        var button = Node.Child("QuitButton");
        (button.Active, button.Tint) = (shown, color);
        button.SetMessage("Text", message);
    }

    void showHeroStage()
    {
        heroCam.Active = true;
        heroCam.SetActive(true, "hero");
        // The same stage holds other figures, so they are put away and the camera is set back to
        // its place.
        heroCam.SetActive(false, "mon", "endhero");
        var camera = heroCam.Child("Camera");
        (camera.LocalPosition, camera.LocalRotation) = (CameraPlace, Quaternion.Identity);
    }

    void pressQuit()
    {
        // The same button gives up the run from the backpack and leaves for the title from the
        // storage. Over the loot window it does nothing.
        if (!isInventory) GC.pauseQuitClick();
        else if (!nowTreasureBox) quitGame();
    }

    void openSkillBoard()
    {
        inputController.moveScene(SCENE.LOCKED);
        skillP.clickShow();
    }

    void leaveForTitle()
    {
        GC.resetGame();
        // Saves after resetGame, so the save is written as that call leaves it.
        mainController.saveMydata();
        heroCam.Active = GC.playerScript.Node.Active = false;
        mainController.setStatus();
        deleteList();
        quickHide();
        mainController.menuPanel.Active = false;
        mainController.returnToTitle();
    }
}
