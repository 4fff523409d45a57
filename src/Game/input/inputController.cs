namespace Redglass.Game.Controls;

/// <summary>Input focus, and the one cursor with which keys and pad drive every window.</summary>
public partial class inputController : Component
{
    /// <summary>Who has the focus. A window reacts to input only while the scene is its own.</summary>
    public static class SCENE
    {
        /// <summary>No scene: input is locked and the scene number stays.</summary>
        public const int LOCKED = -1;

        public const int TOP = 0, MAIN_DIALOG = 1, TOWN = 2, DUNGEON = 3, DUNGEON_DIALOG = 4;
        public const int INVENTORY = 5, INVENTORY_BACKPACK = 6, INVENTORY_DETAILWIN = 7, MAIN_MESSAGEVIEW = 8, TREASURE = 9;
        public const int DUNGEONMENU = 10, SHOPPANEL = 11, LIBRARY = 12, MONSTERINFO = 13, QUESTBOARD = 14;
        public const int GAMEOVER = 15, DYINGVIEW = 16, BLACKSMITH = 17, PRESENTBOX = 18, CONFIG = 19;
        public const int OPENING = 20, SKILL = 21, KEYBOAD = 22, RANKING = 23, JUKEBOX = 24;

        /// <summary>Play without a cursor.</summary>
        public const int PLAY = 99;
    }

    const int SceneSlots = 32;
    const float CursorInset = 26, FreePointerSpeed = 5;

    public gameController GC = null!;
    public main mainController = null!;
    public Node CursorObj = null!;
    public dialog mainDialog = null!;
    public dungeonMenu dungeonMenuPanel = null!;
    public itemShop shopPanel = null!;
    public inventory inventryPanel = null!;
    public library libraryPanel = null!;
    public treasure treasurePanel = null!;
    public questBoard questPanel = null!;
    public presentbox presentPanel = null!;
    public skillPanel skillPanel = null!;
    public virtualKeyboard keyboadPanel = null!;

    public int scene, lastScene;
    public bool lockInput, gameMode, contollerGaming;

    /// <summary>The cursor is awake: shown and steerable.</summary>
    public bool CursorActive;

    /// <summary>The player is using keys or pad rather than the mouse.</summary>
    public bool cotrollerMode;

    public bool dontHideOneTime;
    public controllerButton? nowSelectedBtn;

    /// <summary>The cell that the cursor was last on, by scene.</summary>
    public readonly List<controllerButton?> savedPoint = [];

    public static bool IsFocusedOnInputField() => TextField.Focused != null;

    public void init()
    {
        savedPoint.AddRange(new controllerButton?[SceneSlots]);
        lockInput = CursorActive = cotrollerMode = false;
        sleepTime = lockWaitbtn = 0;
    }

    public void moveScene(int scene) => moveScene(scene, opening: false);

    /// <summary>
    /// Locks input while a window, dialog or popup opens. What is pressed meanwhile is meant for it, and is kept for it
    /// when it takes the focus; what was held before it began to open still acts only once pressed anew.
    /// </summary>
    public void lockWhileOpening() => moveScene(SCENE.LOCKED, opening: true);

    void moveScene(int scene, bool opening)
    {
        bool moved = scene == SCENE.LOCKED ? !lockInput : lockInput || scene != this.scene;
        int held = heldNow(); // before settling, which lets go of them
        bool keepsPresses = lockInput && lockedForOpening
            && scene is not (SCENE.LOCKED or SCENE.TOWN or SCENE.DUNGEON or SCENE.PLAY);
        if (moved)
        {
            if (!keepsPresses) Input.Settle();
            GC.playerScript.letGoOfPad();
        }
        bowBtnon = dontHideOneTime = false;
        btntim = 0;
        if (scene == SCENE.LOCKED)
        {
            // A window that begins to close, or opens as another closes, keeps nothing pressed meanwhile.
            lockedForOpening = opening && (!lockInput || lockedForOpening);
            if (!lockInput) (struckWhileLocked, heldAtLock) = (null, held);
        }
        else
        {
            if (keepsPresses && struckWhileLocked is { } struck) Input.Strike(struck);
            struckWhileLocked = null;
        }
        lockInput = scene == SCENE.LOCKED;
        if (lockInput)
        {
            hideCursor();
            nowSelectedBtn = null;
            return;
        }
        (lastScene, this.scene) = (this.scene, scene);
        gameMode = scene == SCENE.PLAY;
        CursorActive = cotrollerMode && !gameMode;
        if (!gameMode) initBtn();
        moveCursor();
    }

    /// <summary>
    /// Enters a scene on a cell, which is remembered even by a sleeping cursor, so that no popup leaves it lost.
    /// </summary>
    public void focus(int scene, controllerButton cell)
    {
        moveScene(scene);
        moveCursor(cell);
        setLastBtn();
    }

    public void moveLastScene() => moveScene(lastScene);

    public void initBtn()
    {
        nowSelectedBtn = savedPoint.ElementAtOrDefault(scene);
        if (nowSelectedBtn == null && scene == SCENE.TOP)
            nowSelectedBtn = mainController.frontCanvas.Child<controllerButton>("topPanel/startbtn");
    }

    public void moveCursor(controllerButton? btn)
    {
        nowSelectedBtn = btn;
        moveCursor();
    }

    public void moveCursor()
    {
        if (!CursorActive || nowSelectedBtn == null) return;
        var cell = nowSelectedBtn;
        CursorObj.Active = true;
        setLastBtn();
        tellWindow(cell);
        placeCursorOn(cell);
        combo++;
    }

    /// <summary>Moves the cursor as a free pointer.</summary>
    public void moveCursor(Vector2 xy)
    {
        moveCursorTo(CursorObj.Box.Position + xy * FreePointerSpeed);
        CursorObj.Active = true;
    }

    public void moveCursorTo(Vector2 xy) =>
        CursorObj.Box.Position = Vector2.Clamp(xy, new Vector2(-GM.ScreenWidth, 0), new Vector2(0, GM.ScreenHeight));

    public void setLastBtn() => setLastBtn(nowSelectedBtn);

    public void setLastBtn(controllerButton? btn)
    {
        if (scene < savedPoint.Count) savedPoint[scene] = btn;
    }

    public void hideCursor()
    {
        if (!dontHideOneTime) CursorObj.Active = false;
        dontHideOneTime = false;
    }

    public void resetCursor()
    {
        hideCursor();
        nowSelectedBtn = null;
        setLastBtn();
    }

    public void sleepCursor()
    {
        if (CursorActive) CursorObj.Active = CursorActive = cotrollerMode = false;
    }

    /// <summary>False if this woke the cursor.</summary>
    public bool showCursor()
    {
        if (CursorActive || nowSelectedBtn == null) return true;
        sleepTime = 0;
        CursorObj.Active = CursorActive = cotrollerMode = true;
        moveCursor();
        return false;
    }

    /// <summary>The hero reports a key or pad action that it handled.</summary>
    public void playingInput(bool sw, string Action)
    {
        if (sw) sleepTime = 0;
        contollerGaming = sw;
    }

    void placeCursorOn(controllerButton cell)
    {
        var box = cell.Node.Box;
        CursorObj.Position = cell.Node.ToWorld(new Vector3(box.Area.Center, 0));
        CursorObj.Box.X += box.Width / 2 - CursorInset;
    }

    void tellWindow(controllerButton cell)
    {
        switch (scene)
        {
            case SCENE.INVENTORY or SCENE.INVENTORY_BACKPACK when inventryPanel.windowDepth == 0:
                inventryPanel.checkScroll(cell);
                if (cell.Node.Find<inventoryItems>() is { } entry) inventryPanel.showInfo(entry.myid, entry.lineID);
                break;
            case SCENE.TREASURE: treasurePanel.checkScroll(cell); break;
            case SCENE.DUNGEONMENU: dungeonMenuPanel.checkScroll(cell); break;
            case SCENE.SHOPPANEL: shopPanel.checkScroll(cell); break;
            case SCENE.LIBRARY: libraryPanel.checkScroll(cell); break;
            case SCENE.QUESTBOARD: questPanel.checkScroll(cell); break;
            case SCENE.PRESENTBOX: presentPanel.checkScroll(cell); break;
            case SCENE.SKILL when cell.Node.Find<skillButton>() is { } card: skillPanel.cursorOver(card.myid, card.listID); break;
            case SCENE.KEYBOAD: keyboadPanel.moveKey(cell.Node.Name); break;
        }
    }
}
