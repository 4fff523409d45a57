namespace Redglass.Game.Run;

// The cycle of floors: choose, build, start play, tear down.
public partial class gameController
{
    const int DeepestFloorLevel = 999_999_999;
    const int RankRisesPast = 100;
    const float RankRise = 0.02f;
    const int LastBossEntry = 6;
    const int EnergyBallEvent = 69, DropMessageEvent = 53;

    /// <summary>A preset names entry n of a list as n + 1, and adds this if that map is a boss floor.</summary>
    const int BossPresetMark = floorPreset.LastFixedMap;

    const string ShortMessageMask = "container/shortMessageMask";

    /// <summary>From the end of the build to the teardown.</summary>
    bool floorStands;

    /// <summary>The place of this floor in its dungeon's boss list, or -1.</summary>
    public int bossListID() => dungeonID switch
    {
        DungeonId.Main => Array.LastIndexOf(GM.bossFloor, FloorNumber),
        DungeonId.Shadow => Array.LastIndexOf(GM.bossFloorShadow, FloorNumber),
        _ => -1,
    };

    public void checkAndGenerateDungeon()
    {
        luckChance = false;
        if (dungeonID == DungeonId.Hidden && trueLastBoss)
            mainController.bossFloorStart(LastBossEntry, MapList.Bosses);
        else if (bossListID() is var boss and not -1)
            mainController.bossFloorStart(boss, dungeonID == DungeonId.Main ? MapList.Bosses : MapList.ShadowBosses);
        else if (dungeonID == DungeonId.Sandbox || !startPresetMap())
            preGenarateDungeon();
    }

    /// <summary>Loads the floor's preset into the generator, or starts the prepared map that the preset names instead.</summary>
    bool startPresetMap()
    {
        var point = new floorPreset(dungeonID, floorLevel).dungeonData;
        var (list, entry) = (point.x, point.y);
        if (entry > BossPresetMark) mainController.bossFloorStart(entry - BossPresetMark - 1, list);
        else if (entry != 0) mainController.startNonGenerateDungeon(list, entry - 1);
        return entry != 0;
    }

    public void preGenarateDungeon()
    {
        bossBattleCount = 0;
        bossTempHp = FullBossHp;
        dungeonStates = RunState.Generated;
        genarateDungeon();
    }

    public void genarateDungeon()
    {
        changeBGM();
        blackScreen.show(CurtainSeconds);
        if (newdungeon != null) newdungeon.makeMapStop = false;
        showFloorNumber();
        nowSuperDimension = nowStartDungeon = false;
        superDimensionName = "";
        potalStoneCancel();
        nowDungeonGroupID = MapGroup.Generated;
        nowGenarateDungeon = true;
        addBuilder().initializeGenarate();
    }

    public void nextFloorGenarateDungeon()
    {
        if (floorLevel > RankRisesPast) erank += RankRise;
        downFloor++;
        normalLight();
        checkDefeatMonster();
        floorLevel = floorLevel < DeepestFloorLevel ? floorLevel + 1 : 0;
        if (wantedPerson >= 1) wantedPerson--;
        gameCanvas.Active = false;
        setItemsText();
        sendAnalytics(ResultKind.NewFloor);
        endFloor();
        Tween.CancelAll();
        checkAndGenerateDungeon();
    }

    public void retryClick()
    {
        gameCanvas.Active = false;
        nextFloorGenarateDungeon();
    }

    /// <summary>The builder's last call: the floor stands, so the curtain may go.</summary>
    public void startGame()
    {
        floorStands = true;
        // A popup, dialog or window left open over the curtain keeps the keys, and hands them to play as it closes.
        if (!openWindowHasTheKeys())
        {
            IC.moveScene(SCENE.DUNGEON);
            IC.resetCursor();
        }
        if (newdungeon.darkFloor) darkFloor();
        latShortMessageID = NoShortMessage;
        clearSD = awardRetry = GM.viewMode = false;
        showMist();
        VC.setDOF(dungeonStates == RunState.Town ? FocusPreset.Town : FocusPreset.Dungeon);
        floortime = 0;
        energyTime = drawEnergyTime();
        gametimeFromStart = Time.Now;
        coroutinesCount = 0;
        levelTweenID = null;
        endScenes();
        MainCamera.initialize();
        liftCurtain();
        startAfterBlack();
    }

    bool openWindowHasTheKeys() => IC.scene switch
    {
        SCENE.MAIN_MESSAGEVIEW => mainController.mainMessage.nowopen,
        SCENE.MAIN_DIALOG => GM.dialogON,
        _ => Scene.All<_UIbase>().Any(window => window.sceneID == IC.scene && window.Node.Active),
    };

    void showMist()
    {
        foreach (var layer in (mist[])[HUD.Child<mist>("mist1"), HUD.Child<mist>("mist2")])
        {
            if (dungeonStates is RunState.SuperDimension or RunState.DirectSuperDimension) layer.initialize();
            else layer.hide();
        }
    }

    int drawEnergyTime() => floorLevel switch
    {
        >= 200 => Rng.Range(30, 60),
        >= 150 => Rng.Range(60, 120),
        > 100 => Rng.Range(120, 260),
        _ => Rng.Range(300, 500),
    };

    void liftCurtain()
    {
        if (!bloodTransitPanel.nowShowing)
        {
            blackScreen.hide(1f, 0.2f);
            return;
        }
        blackScreen.hideDungeon1();
        MainCamera.initLayer();
        bloodTransitPanel.hideStart(blackScreen.hideDungeon2);
    }

    public void startAfterBlack()
    {
        gameCanvas.Active = gameCanvas.Child(ShortMessageMask).Active = true;
        hideLoading();
        nowViewShortMessage = pauseScreenShot = false;
        if (dungeonStates is RunState.Generated or RunState.BossFloor) HUD.SetText("floor", FloorLabel);
        else if (dungeonStates == RunState.SuperDimension) HUD.SetText("floor", "??");

        if (nowStartDungeon) beginTownPlay();
        else beginDungeonPlay();

        startTimersat = newdungeon.startTimerEvent.Count > 0;
        foreach (var timer in newdungeon.startTimerEvent)
            startInRing(timerEvent(timer.Option(Forms.StartTimer.After) / 10f, timer));
        openingFirstTime = false;
    }

    void beginTownPlay()
    {
        nightLighting();
        bossTempHp = FullBossHp;
        playerScript.checkPosition();
        mainController.startDungeonOK();
        mainController.menuPanel.Active = true;
        HUD.Active = false;
    }

    void beginDungeonPlay()
    {
        movetemp = false;
        openHud();
        if (addExpTemp > 0) drawExpBar();
        if (addBloodTemp > 0) setBlood();
        if (addGoldTemp > 0) setGold();
        addScore(0);
        setStatus();
        setItemsText();
        comboCount = 0;
        nowPlaying = true;
        checkActiveEvents();
        if (dropMessage) viewShortMessage(newdungeon.actionOf(DropMessageEvent));
        dropMessage = false;
        holds.Release(ref starting);
        if (FloorNumber == 10) mainController.getAchievement(Achievement.Floor10);
        if (FloorNumber == 150) mainController.getAchievement(Achievement.Floor150);
    }

    /// <summary>The hero's call, once it stands on the floor.</summary>
    public void LateStart()
    {
        if (newdungeon.startMessage is { } greeting) viewDialogue(greeting, DialogueKind.Notice);
        else eventMessages();
        if (newdungeon.startDamage != 0)
        {
            playerStatus.hp = (int)MathF.Ceiling(newdungeon.startDamage / 100f * playerStatus.maxhp);
            playSE(Sfx.Hit);
        }
        After(startTimersat ? 0.25f : 0.01f, () => holds.Release(ref starting));
    }

    /// <summary>From the entry of a dungeon until the hero stands on its floor, he takes no orders.</summary>
    Hold? starting;

    void holdStart() => holds.Take(ref starting, nameof(startDungeon), Held.Start);

    public void makeEnergyball()
    {
        int cell = newdungeon.energyXY, width = newdungeon.map.xsize;
        if (cell == 0) return;
        newdungeon.map.events[cell] = EnergyBallEvent;
        newdungeon.checkEvent(EnergyBallEvent, cell % width, cell / width, 0);
    }

    /// <summary>Folds the floor's kills into the save and the accepted quests.</summary>
    public void checkDefeatMonster()
    {
        if (!RunState.IsRanked(dungeonStates) || newdungeon == null) return;
        uint[] kills = newdungeon.defeatedMonterCountTemp;
        for (int row = 0; row < kills.Length; row++)
        {
            Save.defeatedMonterCount[row] += kills[row];
            foreach (var hunt in Save.myQuest)
                if (hunt.monsterID == row) hunt.count = Math.Min(hunt.achieveNumber, hunt.count + (int)kills[row]);
        }
        Array.Clear(kills);
    }

    /// <summary>Tears the floor down and raises the curtain.</summary>
    /// <param name="sw">False goes on to the loot window.</param>
    public void resetGame(bool sw = true)
    {
        playerScript.spController(false);
        floorStands = firstGenerate = nowPlaying = false;
        stopGameCouroutines();
        putShortMessageAway();
        questList25 = null;
        bomXY.Clear();
        foreach (var child in damagePanel.Children())
            if (child.Tag != Tags.HudAnchor) child.Destroy();
        bosshpBar.Active = clearPanel.Active = gameOverPanel.Active = timeleft.Node.Active = false;
        gameCanvas.Child(ShortMessageMask).Active = false;
        newdungeon.OrNull()?.destroyAll();
        if (sw) blackScreen.show(CurtainSeconds);
        else blackScreen.show(openLoot, CurtainSeconds);
    }

    void openLoot()
    {
        newdungeon.Destroy();
        mainController.frontCanvas.Child<treasure>("backpackTreasure").showTreasure();
    }

    /// <summary>The teardown, and the builder with it.</summary>
    public void endFloor()
    {
        resetGame();
        newdungeon.Destroy();
    }

    /// <summary>Removes the floor and its builder and nothing else: enough for leaving a town.</summary>
    public void resetOpening()
    {
        floorStands = false;
        newdungeon.OrNull()?.destroyAll();
        newdungeon.Destroy();
    }

    public void showFloorNumber() => makeBanner().setPosition(FloorNumber);

    // Under the windows, so that a backpack opened on arrival covers the banner instead of wearing it.
    floorTX makeBanner() => floorTx.Spawn(mainController.frontCanvas.Child("UIevents")).Get<floorTX>();

    public void showLoading()
    {
        loadingPanel.Active = true;
        loadingPanel.SetText("percent", "loading...");
    }

    public void hideLoading() => loadingPanel.Active = false;
}
