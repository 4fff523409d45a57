namespace Redglass.Game.Run;

// The end of a run: the clear, giving up, and the way back to town.
public partial class gameController
{
    const int HiddenBossRow = 63;
    const int HiddenBossEnding = 0, MainEnding = 1, ShadowEnding = 3;

    /// <summary>The letters of the towns, by number.</summary>
    public readonly string[] townNameString =
        ["α", "λ", "β", "κ", "γ", "θ", "Δ", "π", "ε", "ν", "μ", "Φ", "Υ", "Ψ", "Σ", "Ξ", "χ", "Ω", "", "", "?", ""];

    /// <summary>The run has seen the ending of the main dungeon.</summary>
    public bool bossdefeatedAndReturn;

    public bool firstTimeVisit;

    public void gameClearGenerate(bool stone)
    {
        forgetLostBelongings();
        Save.clearTimes++;
        noteLastFloor();
        newMassege = newShopItemOK = 0;
        if (Save.getClearedDungeonID(dungeonID) < FloorNumber) Save.setClearedDungeonID(dungeonID, FloorNumber, score);
        if (stone) Save.potalStoneNum--;
        sendAnalytics(ResultKind.Cleared);
        if (FloorNumber == NextTown.EndingFloor && !stone) showEnding();
        else clearNext();
    }

    void showEnding()
    {
        bool shadow = dungeonID == DungeonId.Shadow;
        bossdefeatedAndReturn |= !shadow;
        int kind = shadow ? ShadowEnding : nowBossID == HiddenBossRow ? HiddenBossEnding : MainEnding;
        mainController.frontCanvas.Child<ending>("ending").show(kind);
    }

    public void clearNext()
    {
        stopGameCouroutines();
        quitShortMessage();
        clearPanel.Active = true;
        HUD.Active = false;
        clearPanel.SetMessage("backblack/clearMessageSub", Msg.ClearedFromFloor, FloorNumber);
        clearPanel.SetMessage("QuitButton/Text", Msg.ReturnToTown);
        clearPanel.SetMessage("backblack/score", Msg.ScoreLine, score);
        clearPanel.SetText("backblack/gold", $"<color=yellow>{tempGold}</color><size=34>G</size>");
        clearPanel.SetText("backblack/item", $"<color=yellow>{getItem.Count}</color>");
        playBGM(Music.Clear, loop: false);
        After(0.05f, () => IC.moveCursor(clearPanel.Child<controllerButton>("QuitButton")));
    }

    public void clickReturnTown()
    {
        if (!clearPanel.Active) return;
        playSE(Sfx.Click);
        IC.resetCursor();
        clearPanel.Active = false;
        if (dungeonID == DungeonId.Shadow) storeWornItems();
        if (getItem.Count == 0)
        {
            returnToTown();
            return;
        }
        stopMonster = true;
        beforeReturnTown();
        resetGame(false);
    }

    void storeWornItems()
    {
        foreach (var worn in getItem.FindAll(IsWorn))
        {
            int slot = worn.equip;
            Save.items[Save.getItem(worn)].equip = slot;
            getItem.Remove(worn);
        }
    }

    /// <param name="fromtresure">The loot window calls; the town is chosen and the floor is gone already.</param>
    public void returnToTown(bool fromtresure = false)
    {
        if (!fromtresure)
        {
            beforeReturnTown();
            endFloor();
        }
        endGameAndToTown();
    }

    /// <summary>Closes the run's books and chooses the town. The suspended run stays until the save has been written.</summary>
    public void beforeReturnTown()
    {
        if (nowMichibikiUsed)
        {
            nowMichibikiUsed = false;
            return;
        }
        // The lesson can be left only alive and is no run: counted, it would read as a death in the record.
        if (dungeonStates != RunState.Tutorial) Save.dungeonTimes++;
        checkDefeatMonster();
        if (Save.townKind != 0) Save.nowTonwID = TownId.Shadow;
        // The lesson is no run of the main dungeon, whatever dungeon the last run was in.
        else if (dungeonID == DungeonId.Main && !nowDirectSD && dungeonStates != RunState.Tutorial)
        {
            Save.nowTonwID = NextTown.Choose(Save.lastFloor, bossdefeatedAndReturn);
            bossdefeatedAndReturn = false;
        }
        int town = Save.nowTonwID;
        if (town < 0 || Save.beenToTown[town]) return;
        Save.beenToTown[town] = true;
        firstTimeVisit |= town is not (TownId.Shadow or TownId.Hidden);
    }

    public void endGameAndToTown() => mainController.backFromGame();

    /// <summary>Goes home behind the blood transition.</summary>
    public void quitClick()
    {
        if (bloodTransitPanel.nowShowing) return;
        playerScript.hideSpController();
        bloodTransitPanel.show(() =>
        {
            if (RunState.IsPractice(dungeonStates)) restoreItems();
            beforeReturnTown();
            endFloor();
            if (dyingView.Active)
            {
                dyingLoading.hide();
                dyingView.Active = false;
            }
            endGameAndToTown();
        });
    }

    /// <summary>The inventory's quit button.</summary>
    public void pauseQuitClick()
    {
        if (dungeonStates == RunState.Town)
        {
            inventoryPanel.quitGame();
            return;
        }
        if (!pause) return;
        int question = dungeonStates == RunState.SuperDimension ? Msg.LeaveSuperDimensionQuestion : Msg.GiveUpQuestion;
        mainController.mainDialog.viewWary(yes =>
        {
            if (yes) inventoryPanel.hideEvent(giveUp);
        }, GM.message[question]);
    }

    void giveUp()
    {
        if (dungeonStates == RunState.SuperDimension) playerScript.Start(playerScript.endSD());
        else selfRetire = true;
        pausePanelFalse();
    }

    public void pausePanelFalse()
    {
        (nowPlaying, pause) = (true, false);
        if (dungeonStates != RunState.SuperDimension) playerScript.dead();
    }
}
