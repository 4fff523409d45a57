namespace Redglass.Game.Screens;

/// <summary>The list of the super dimensions found or of the bosses beaten, each to be entered again for gold.</summary>
public class dungeonMenu() : ListWindow(View, "dbtn")
{
    public const int SuperDimensions = 0, BossAreas = 1;

    const string View = "Dungeonlist", Unknown = "<color=#555555>???</color>";
    const int FloorsBetweenBosses = 20, BossRunBlood = 60, BossRunRank = 10;

    /// <summary>Where a hero who left from the first town stands on coming back.</summary>
    const int ReturnColumn = 19, ReturnRow = 2;

    /// <summary>The places in the file of arenas that only the story leads to.</summary>
    static readonly int[] HiddenArenas = [4, 6];

    static readonly ListShape DimensionList = new(2000, 2, new(960, 160), new(20, 10));
    static readonly ListShape BossList = new(1600, 1, new(1600, 180), new(0, 10));

    public bloodTransit bladTransitPanel = null!;
    public int dungeonGroupID, nowListKind, savedLastScene;
    public bool nowButtonPressed;

    /// <summary>Play stands still from the open until a moment after the close, and then comes back as it was found.</summary>
    Hold? stopped;

    /// <param name="asked">The hold of a caller that stopped play to ask first; the window takes it over.</param>
    public void showDungeonMenu(int groupID, int kind, Hold? asked = null)
    {
        GC.holds.Release(ref stopped);
        stopped = asked ?? GC.holds.Take(Node.Name, Held.Play);
        (dungeonGroupID, nowListKind) = (groupID, kind);
        try
        {
            clickShow();
        }
        catch
        {
            GC.holds.Release(ref stopped);
            throw;
        }
        savedLastScene = inputController.scene;
    }

    public override void showBefore()
    {
        fitTablet(360);
        sceneID = SCENE.DUNGEONMENU;
        mainController.dungeonlistData = GM.Load<List<dungeonList>>($"mapList/{dungeonGroupID}.bytes");
        Node.SetMessage("title", nowListKind == BossAreas ? Msg.BossAreasTitle : Msg.SuperDimension);
        Node.SetActive(false, "info");
        var view = Node.Child(View).Box;
        (view.Position, view.Width) =
            nowListKind == BossAreas ? (new Vector2(-800, -233), BossList.Width) : (new(-997, -233), DimensionList.Width);
        scrollToTop();
    }

    public override void showDone()
    {
        nowButtonPressed = false;
        if (nowListKind == BossAreas) makeBossAreaList();
        else if (nowListKind == SuperDimensions) makeDungeonList();
    }

    /// <summary>The window vanishes without waiting for its fade.</summary>
    public override void hideStart()
    {
        clearDungeonList();
        hideEnd();
    }

    /// <summary>
    /// Play comes back a moment after the window has gone, and until then the window counts as open: a message that falls
    /// due meanwhile waits for play, rather than take stopped play and a closed window as what to hand back once read.
    /// </summary>
    public override void hideDone()
    {
        inputController.moveScene(savedLastScene);
        Hold? lingering = GC.holds.Take(Node.Name, Held.Window), opener = stopped;
        stopped = null;
        mainController.After(main.PlayResumeDelay, () =>
        {
            GC.holds.Release(ref lingering);
            GC.holds.Release(ref opener);
        });
    }

    public void clearDungeonList() => deleteList();

    public void makeDungeonList()
    {
        int cleared = 0;
        foreach (var (place, dungeon) in mainController.dungeonlistData.Index())
        {
            var entry = addCell("dungeonListButton");
            bool found = Save.checkSDdungeon(dungeon.id);
            entry.SetText("floorTx", $"{place + 1}");
            entry.SetText("Text", found ? dungeon.name : Unknown);
            if (found) entry.Get<dungeonListButton>().setid(place);
            else entry.Get<dungeonListButton>().setUnlockid(place, dungeon.id);
            if (!Save.checkSDdungeonClear(dungeon.id)) continue;
            entry.SetActive(true, "cleared");
            cleared++;
        }
        Node.SetActive(true, "info");
        Node.SetText("info", $"{cleared}<color=red>({percent(cleared, nowlistCount)}%)</color>");
        layOutCells(DimensionList);
    }

    public void makeBossAreaList()
    {
        foreach (var (place, area) in mainController.dungeonlistData.Where((_, row) => !HiddenArenas.Contains(row)).Index())
        {
            var entry = addCell("DungeonListButtonBoss");
            bool beaten = Save.defeatedMonterCount[area.difficulty] != 0;
            entry.SetText("floorTx", beaten ? $"B{(place + 1) * FloorsBetweenBosses}F" : "");
            entry.SetText("Text", beaten ? area.name : Unknown);
            if (beaten) entry.Get<dungeonListButton>().setid(place);
        }
        layOutCells(BossList);
    }

    public void clickDungeonList(int listid)
    {
        if (!takesChoices) return;
        if (nowListKind == BossAreas) clickBoss(listid);
        else if (nowListKind == SuperDimensions) clickSD(listid);
    }

    /// <summary>A dungeon is unlocked only by finding it, so asking does nothing.</summary>
    public void clickUnlockDungeonFloor(int dungeinID, int myid) { }

    public void clickSD(int listid) => askToPay(GC.isNight() ? 30 : 50, () => leave(() => enterSuperDimension(listid)));

    /// <summary>What entering the arena of a list entry costs: a hundred gold a boss by day, half by night.</summary>
    public int bossFare(int listid) => (GC.isNight() ? 50 : 100) * (listid + 1);

    public void clickBoss(int listid) => askToPay(bossFare(listid), () =>
    {
        hideStart();
        leave(() => enterBossArea(listid));
    });

    public void startDungeon()
    {
        inputController.moveScene(SCENE.LOCKED);
        bladTransitPanel.show(() => Start(cloaseWaitDone()));
    }

    static IEnumerator<Wait> cloaseWaitDone()
    {
        yield return Wait.Seconds(1);
    }

    void askToPay(int cost, Action enter)
    {
        if (Save.gold < cost)
        {
            tell(Msg.NotEnoughGold);
            return;
        }
        ask(GM.message[Msg.PayToEnterQuestion].Replace("#", $"{cost}"), () =>
        {
            Save.gold -= cost;
            enter();
        });
    }

    void leave(Action whenCovered)
    {
        GC.playSE(Sfx.Click);
        inputController.moveScene(SCENE.LOCKED);
        bladTransitPanel.show(() => whenCovered());
    }

    void enterSuperDimension(int listid)
    {
        var dungeon = mainController.dungeonlistData[listid];
        hideStart();
        mainController.menuPanel.Active = false;
        GC.resetGame();
        GC.newdungeon.Destroy();
        (GC.superDimensionName, GC.firstGenerate) = (dungeon.name, true);
        GC.startDungeon(dungeon, MapGroup.DirectSuperDimension);
    }

    void enterBossArea(int listid)
    {
        if (Save.townKind == 0)
        {
            Save.setConfig(SaveSlot.TownX, ReturnColumn);
            Save.setConfig(SaveSlot.TownY, ReturnRow);
        }
        mainController.menuPanel.Active = false;
        (GC.bossTempHp, GC.firstGenerate) = (0, true);
        int best = Save.bossFloorLevel[listid], level = Math.Max(1, Rng.Range(best - 5, best - 2));
        mainController.enterGenerateDungeon(DungeonId.Main, 0, BossRunBlood, BossRunRank, "", "", GM.bossFloor[listid] - 1, level,
            0);
    }
}
