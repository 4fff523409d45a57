namespace Redglass.Game.Run;

// Every road from the town to a map and back. Each only chooses the map; the run controller enters it.
public partial class main
{
    const int ShadowTownEntry = 1;
    const int HiddenBossEntry = 4, UsualBossEntry = 5;
    const int HiddenDungeonMaps = 4;
    const int DirectCampaign = 1;
    const int SuperDimensionMenu = 0, BossMenu = 1;

    /// <summary>The entry of each town in <see cref="MapList.Towns"/>.</summary>
    public readonly int[] townIDList = [0, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 17, 17];

    /// <summary>The list that was loaded last.</summary>
    public List<dungeonList> dungeonlistData = [];

    public List<dungeonGroupList> dungeonGroupData = [];
    public string dungeonName = "";

    /// <summary>A run has just come home. The hero reads and clears it.</summary>
    public bool IsBackFromGame;

    List<dungeonList> loadList(int number) => dungeonlistData = GM.Load<List<dungeonList>>($"mapList/{number}.bytes");

    static void initializeCamera() => Scene.FindByTag(Tags.MainCamera)?.Find<camera>()?.initialize();

    public void makeStartDungeon() => loadTownDungeons();

    public void loadTownDungeons()
    {
        var save = GM.MyData;
        int entry = save.townKind != 0 ? ShadowTownEntry : townIDList.ElementAtOrDefault(save.nowTonwID);
        GC.startDungeon(loadList(MapList.Towns)[entry], MapGroup.Town);
        initializeCamera();
    }

    public void startDungeonOK() => GC.switchRun(play: stDungeonMove);

    public void makeTutrialDungeon()
    {
        GC.startDungeon(new dungeonList { id = 14, name = "", mapTable = 1, eventTable = 331, mapData = 319 }, MapGroup.Tutorial);
        menuPanel.Active = false;
        initializeCamera();
    }

    public void backFromGame()
    {
        Array.Clear(GM.MyData.drinkingParam);
        IsBackFromGame = true;
        GM.MyData.setConfig(SaveSlot.LuckCharm, 0);
        // Only once the save holds the run: until then the run is all there is of it. The save names the run it took
        // in, so that a kill between the two does not pay it twice.
        savedata.takeIn(saveTemp.CurrentRun);
        if (saveMydata()) GC.removeTempData();
        loadTownDungeons();
        gameCanvas.Active = false;
        setStatus();
        nowPlayingChange(true, true);
    }

    /// <summary>Says, one window after another, what was found damaged among the files; then goes on.</summary>
    public void showFileNotices(Action then)
    {
        if (Prefs.TakeSetAside() is { } place) FileNotices.Add(Msg.PreferencesDamaged, place);
        var texts = FileNotices.Take();
        void next(int at)
        {
            if (at == texts.Count) then();
            else mainDialog.view(_ => next(at + 1), texts[at], GM.message[Msg.Ok]);
        }
        next(0);
    }

    /// <summary>Asks whether to open the list of super dimensions.</summary>
    public void enterDungeon(int groupID)
    {
        Hold? asking = GC.holds.Take(nameof(enterDungeon), Held.Play);
        mainDialog.view(yes =>
        {
            if (yes) dungeonMenuPanel.showDungeonMenu(groupID, SuperDimensionMenu, asking);
            else After(PlayResumeDelay, () => GC.holds.Release(ref asking));
        }, GM.message[Msg.OpenSuperDimensionList]);
    }

    public void enterBoosFloor(int groupID) => dungeonMenuPanel.showDungeonMenu(groupID, BossMenu);

    /// <summary>A run from the first floor is confirmed in a window first; any other starts at once.</summary>
    /// <param name="stopped">The caller's hold on play, which the window gives back as it closes.</param>
    public void enterGenerateDungeon(
        int dungeonID, int dropRule, int initTime, int erank, string name, string desc, int startFloor, int startLevel,
        int equipable, Hold? stopped = null)
    {
        dungeonName = string.IsNullOrEmpty(name) ? GM.message[Msg.DungeonName1 - 1 + dungeonID] : name;
        if (startFloor == 0)
        {
            dungeonDialog.Get<dungeonDialog>().show(dungeonID, dropRule, initTime, erank, dungeonName, desc, equipable, stopped);
            return;
        }
        GC.holds.Release(ref stopped);
        clearOldFloor();
        GC.startGenarateDungeon(dungeonID, dropRule, initTime, erank, startLevel, startFloor, 0, equipable);
    }

    public void enterCanpaignDungeon(
        int dungeonID, int dropRule, int initTime, int erank, string name, string desc, int startFloor, int startLevel,
        int campaiginKind, int equipable)
    {
        dungeonName = name;
        if (campaiginKind != DirectCampaign)
        {
            GC.startCanpaignDungeon(dungeonID, dropRule, initTime, erank, startLevel, startFloor, equipable);
            return;
        }
        clearOldFloor();
        GC.startGenarateDungeon(dungeonID, dropRule, initTime, erank, startLevel, startFloor, campaiginKind, equipable);
    }

    void clearOldFloor()
    {
        GC.resetOpening();
        Tween.CancelAll();
    }

    /// <summary>The deepest arena of the main dungeon holds its hidden boss only for the wearer of the story necklace.</summary>
    public void bossFloorStart(int id, int filename)
    {
        bool deepestArena = id == HiddenBossEntry && filename == MapList.Bosses;
        if (deepestArena && GM.MyData.searchNowEquip(ItemKind.Necklace) != ItemRank.StoryNecklace) id = UsualBossEntry;
        var arena = loadList(filename)[id];
        GC.superDimensionName = arena.name;
        GC.startDungeon(arena, MapGroup.BossFloor);
    }

    /// <param name="id">The entry of the list, or -1 for any.</param>
    public void startSuperDimension(int groupID, int id)
    {
        var list = loadList(groupID);
        GC.endFloor();
        var rift = list[id == -1 ? Rng.Range(0, list.Count) : id];
        GM.MyData.saveSDdungeon(rift.id);
        GC.superDimensionName = rift.name;
        GC.startDungeon(rift, groupID);
    }

    /// <summary>A fixed floor inside a generated dungeon.</summary>
    public void startNonGenerateDungeon(int groupID, int id)
    {
        var list = loadList(groupID);
        if (GC.dungeonID == DungeonId.Hidden) id = Rng.Range(0, HiddenDungeonMaps);

        // On a run's first floor the hero has yet to be given full HP.
        bool firstOfRun = GC.firstGenerate;
        GC.endFloor();
        GC.firstGenerate = firstOfRun;
        GC.startDungeon(list[id], MapGroup.FixedFloor);
    }
}
