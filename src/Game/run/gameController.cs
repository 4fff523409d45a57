namespace Redglass.Game.Run;

/// <summary>
/// The run controller. It owns the run state, the floor being played and what the hero has gathered. This file holds that
/// state and the step; the rest is split by concern, and the event actions lie in dungeon/floor.
/// </summary>
public partial class gameController : Component
{
    const int RingSize = 101;
    const float DashDrain = 3;
    const float ComboSeconds = 1.5f;
    const float NoMoreEnergy = -9999;
    const int TutorialRefillEvent = 3, TutorialRefill = 300, TutorialRefillAtOnce = 15;

    // Where the player is.
    public int dungeonStates = RunState.Title;
    public bool nowStartDungeon, nowSuperDimension, nowDirectSD, nowGenarateDungeon;
    public int nowDungeonGroupID, nowTonwDungeonId;
    public dungeonList dungeonData = null!;
    public string superDimensionName = "";

    /// <summary>The builder of the present floor. It equals null between floors.</summary>
    public dungeonController newdungeon = null!;

    // The gates of play. Each reads the run's own switch together with the holds of the windows, dialogs and scenes.
    bool playSwitch, pauseSwitch, monsterSwitch;

    /// <summary>What holds play still now.</summary>
    public Holds holds => Holds.Current;

    /// <summary>The main switch: the step, the hero and most field objects act only while it is on and nothing holds.</summary>
    public bool nowPlaying
    {
        get => playSwitch && !holds.Holding(Held.Play);
        private set => playSwitch = value;
    }

    /// <summary>Holds the field's gimmicks.</summary>
    public bool pause
    {
        get => pauseSwitch || holds.Holding(Held.Field);
        private set => pauseSwitch = value;
    }

    /// <summary>Monsters and bosses stand still.</summary>
    public bool stopMonster
    {
        get => monsterSwitch || holds.Holding(Held.Monsters);
        private set => monsterSwitch = value;
    }

    /// <summary>
    /// Turns the run's own switches; what is not named stays as it is. A death, an exit, a map entry or a window that stops
    /// play turns play off, and what hands it back turns it on. Only the run writes its switches: others call this.
    /// </summary>
    public void switchRun(bool? play = null, bool? field = null, bool? monsters = null)
    {
        if (play is { } playing) nowPlaying = playing;
        if (field is { } fieldHeld) pause = fieldHeld;
        if (monsters is { } monstersHeld) stopMonster = monstersHeld;
    }

    public bool pauseScreenShot, nowScreenOff;

    /// <summary>A lever is moving.</summary>
    public bool movetemp;

    Hold? paused;

    // The run.
    public int dungeonID, genGoal, dropRule;

    /// <summary>Counted from 0; the player sees <see cref="FloorNumber"/>.</summary>
    public int floorLevel;

    public int downFloor;

    /// <summary>The enemy rank, by which monsters are scaled.</summary>
    public float erank, backupErank;

    /// <summary>Not 0: the hero wears what is in the backpack instead of what is in the storage.</summary>
    public int equipable;

    /// <summary>The run began on the first floor, so its depth counts for the ranking.</summary>
    public bool floorRecored;

    public bool firstGenerate, trueLastBoss, clearSD, luckChance, secreItemget, ThisTimeUseMagicRegenate, awardRetry;
    public bool openingFirstTime = true, startTimersat, dropMessage;

    /// <summary>The ticker has said this run what clears a thorn bush.</summary>
    public bool thornsExplained;
    public int wantedPerson, newMassege, newShopItemOK, AdRessurectCount, lastHPbeforeSD;
    public int bossBattleCount, bossDefeatCount, nowBossID;

    /// <summary>The HP with which the next boss starts: <see cref="FullBossHp"/>, or 0 if it is already beaten.</summary>
    public int bossTempHp;

    public const int FullBossHp = -1;

    /// <summary>The backpack.</summary>
    public List<item> getItem = [];

    public List<monsterLibrary> monsterLibraryData = [];
    public List<quest>? questList25 = [];

    // The floor's clocks.
    public float floortime, energyTime, gametimeFromStart;

    /// <summary>The routines that end with the floor or the hero. One whose slot is used again runs on.</summary>
    public Routine?[] coroutines = new Routine?[RingSize];

    public int coroutinesCount;

    public int FloorNumber => floorLevel + 1;

    protected override int Order => CallOrders.Run;

    protected override void OnFirstFrame()
    {
        playerScript.hideSpController();
        takeResources();
        playerScript.setRes();
        itemPanel.Active = true;
    }

    protected override void OnStep()
    {
        if (!playGoesOn) return;
        if (ClocksRun) drainBlood();
        if (GM.viewMode) return;
        checkMenuButtons();
        setStatus();
        if (ClocksRun)
        {
            if (nowPotalStone) channelPotalStone();
            countFloorTime();
        }
        countComboTime();
    }

    /// <summary>
    /// Play runs: no window, dialog, curtain or transition holds it, and the hero is not rising. The menu buttons on screen
    /// answer only then, as their keys do.
    /// </summary>
    public bool playGoesOn =>
        nowPlaying && !GM.dialogON && !bloodTransitPanel.nowShowing && !GM.blackScreenON && !playerScript.nowRessurect;

    /// <summary>
    /// The hero takes orders: play goes on, the field is not held and no floor is starting. The game and the tools that drive
    /// it ask this one question, or one of the two below that it bounds.
    /// </summary>
    public bool heroMayAct => playGoesOn && !pause && !GM.startLock;

    /// <summary>
    /// A window may open from play: the hero may act, no other window is up and he is not fishing. The help lets play go on
    /// under it, but as it closes it would lock the keys of a window opened over it.
    /// </summary>
    public bool mayOpenWindow => heroMayAct && !GM.OPEN_UIBASE && !playerScript.nowFishing;

    /// <summary>
    /// What the hero has begun goes on: play is on and no dialog is up. A blow, a dash or a raft's ride carries on under a
    /// curtain or the start of a floor, which only keep him from taking new orders; a dialog that the blow opened stops it.
    /// </summary>
    public bool heroMotionGoesOn => nowPlaying && !GM.dialogON;

    bool ClocksRun => playerStatus.hp >= 1 && newdungeon is { dungeonClear: false };

    void drainBlood()
    {
        dungeonTime -= Time.Delta * (playerScript.nowDash ? DashDrain : 1);
        setFungeonTime();
        if (dungeonTime >= 0) return;
        if (dungeonStates == RunState.Tutorial)
        {
            addBlood(TutorialRefill);
            viewDialogue(newdungeon.actionOf(TutorialRefillEvent), DialogueKind.Notice);
            dungeonTime += TutorialRefillAtOnce;
            timeleft.Node.Active = false;
        }
        else if (!nowStartDungeon)
        {
            dungeonTime = 0;
            playerScript.dead();
            setStatus();
        }
    }

    void checkMenuButtons()
    {
        bool wanted = Input.Released(InputAction.PLUS) || Input.EscapePressed;
        if (wanted && dungeonStates != RunState.Title) clickInventory();
        if (Input.Released(InputAction.MINUS)) libraryPanel.showLibrary();
    }

    /// <summary>
    /// Opens the backpack, or in town the storage. Its button answers only where its key does: when a window may open from play,
    /// and not while the hero warps, slides or strikes.
    /// </summary>
    public void clickInventory()
    {
        if (!mayOpenWindow || playerScript.nowWarp || playerScript.onIce != 0 || playerScript.attack) return;
        Input.UseEscape(); // or its release would close the window again
        if (dungeonStates == RunState.Town) inventoryPanel.showInventory_box();
        else inventoryPanel.showBackPack();
    }

    void countFloorTime()
    {
        floortime += Time.Delta;
        if (floortime <= energyTime) return;
        makeEnergyball();
        floortime = NoMoreEnergy;
    }

    void countComboTime()
    {
        if (comboCount < 1) return;
        comboTimer += Time.Delta;
        if (comboTimer > ComboSeconds) (comboCount, comboTimer) = (0, 0);
    }

    public void pauseGame(bool sw)
    {
        if (sw) holds.Take(ref paused, nameof(pauseGame), Held.Play | Held.Field | Held.Time);
        else holds.Release(ref paused);
    }

    public int coroutinesCounter() => coroutinesCount = coroutinesCount >= RingSize - 1 ? 0 : coroutinesCount + 1;

    /// <summary>Starts a routine that the end of the floor, a game over or a clear will stop.</summary>
    public Routine startInRing(IEnumerator<Wait> script) => coroutines[coroutinesCounter()] = Start(script);

    public void stopGameCouroutines()
    {
        foreach (var routine in coroutines) routine.Stop();
        Array.Clear(coroutines);
        Tween.CancelOn(bloodtext.Node);
        Tween.CancelOn(panel_gold.Node);
        Tween.CancelOn(Node);
    }

    // Hooks that this edition leaves unanswered.
    public void shakeCamera(Vector3 strength) { }
    public void shakeCamera(Vector3 strength, Vector3 source, int distance) { }
    public void lightInitialize() { }
    public void setRatio() { }
    public void fadeInBGM() { }
    public void checkArrow() { }
    public void getReward() { }
    public void bloodanimeend() { }
    public void animationBoolText() { }
}
