namespace Redglass.Game.Dungeon.Generation;

/// <summary>
/// The floor generator. One call of <see cref="initialize"/> fills a grid and appends to an event table, both the
/// floor builder's. It touches no scene object, so tools can run it by itself.
/// </summary>
public partial class generateMap : Component
{
    const int FloorsPerTheme = 5;
    const int CyclingThemes = 8;

    /// <summary>Logs the rooms and the route of each floor.</summary>
    public bool DebugView;

    public generateInfo GEN = new();
    public int saveDID, saveFID, loadDID, loadFID;
    public int smallCount;
    public mapData map = null!;
    public List<eventTable> eventTableData = null!;

    /// <summary>The bag of <see cref="TrapKind"/>s.</summary>
    public List<int> trapRoomRating = [];

    public List<regionBox> region = [];
    public List<regionGroup> regionGroups = [];
    public dungeonTheme theme = null!;
    public monsterSetting monsterSet = null!;
    public int startRegion, goalRegion;
    public List<regionBox> route = [], notRoute = [], deadEndRoom = [];
    public int onRouteRoom, notRouteRoom;
    public int usedFlag, usedSwitch;

    /// <summary>The bag of <see cref="LockKind"/>s.</summary>
    public List<int> eventKind = [];

    public int floorLevel, genGoal, dungeonID, plaeyerLevel, wantedPerson;
    public int meteoCount;
    public string[]? dyingMessage;

    /// <summary>Null when a tool generates a floor outside a run.</summary>
    public gameController? GC;

    /// <summary>The events that the base table asks for on this very floor.</summary>
    public List<int> floorEvent = [];

    public ushort fallFlooeChipEvent;

    /// <summary>The tile of the doorways and roads being drawn.</summary>
    public ushort floorChip;

    public static readonly ushort[] randomWall = [Tile.Wall, Tile.Bush, Tile.PipeWall, Tile.CogWall];
    public List<int> checkedID = [];
    public int MAXLOOP = 30;

    /// <summary>The theme of the floor that was generated last; it outlasts <see cref="theme"/>.</summary>
    public int LastTheme { get; private set; }

    /// <summary>The floor as the player counts it, from 1.</summary>
    int FloorNumber => floorLevel + 1;

    /// <summary>Floors 19, 39, 59, 79 and 99.</summary>
    bool BossIsNext => FloorNumber % 20 == 19 && FloorNumber < 100;

    public void initialize(mapData m, List<eventTable> eventTableData, int floorLevel, int dungeonID, int genGoal,
        string[]? dyingMessage, int plaeyerLevel, int wantedPerson, gameController? GC)
    {
        (map, this.eventTableData, this.GC) = (m, eventTableData, GC);
        (this.floorLevel, this.dungeonID, this.genGoal) = (floorLevel, dungeonID, genGoal);
        (this.dyingMessage, this.plaeyerLevel, this.wantedPerson) = (dyingMessage, plaeyerLevel, wantedPerson);
        meteoCount = smallCount = usedFlag = usedSwitch = 0;
        try
        {
            theme = new dungeonTheme(ChooseTheme(), ChooseWater());
            LastTheme = theme.themeID;
            monsterSet = new monsterSetting(GEN.monsterRank, dungeonID, this);
            ClearGrid();
            checkAction();
            setEventKind();
            genareteDungeon(GEN.mapWidth, GEN.mapHeight);
        }
        finally
        {
            ForgetFloor();
        }
    }

    public void genareteDungeon(int w, int h)
    {
        region.Add(new regionBox(0, 0, w - 1, h - 1, GEN.mapWidth, GEN.mapHeight));
        splitResion(0);
        for (int sweep = 0; sweep < GEN.RepeatCount; sweep++)
            for (int id = 0; id < region.Count; id++)
                splitResion(id);
        if (Dice.Percent(GEN.darkFloor) && GC is not null) GC.newdungeon.darkFloor = true;
        correctRegion();
        setMapChip();

        jointIsoratedRegion();
        makeRoad();
        checkIsoratedGroup();

        locatePlayerAndGoal();
        closeRoad();
        setOnRouteEvents();
        setOtherEvents();
        locateTreasure();
        locateMonsters();
        ClearClutter();
        PackStrandedBoxes();
        map.events[SpareCell] = BaseEvent.Lighting;
    }

    /// <summary>Gathers <see cref="floorEvent"/> from the base table's dungeon-and-floor branches.</summary>
    public void checkAction()
    {
        floorEvent = [];
        foreach (var entry in eventTableData.Where(entry => entry.eventActions.Count > 0))
        {
            if (entry.getEventNum() is not { action: ActionCode.DungeonFloorBranch } branch) continue;
            bool here = branch.Option(Forms.DungeonFloorBranch.Dungeon) == dungeonID
                && branch.Option(Forms.DungeonFloorBranch.Floor) == FloorNumber;
            int chosen = branch.Option(here ? Forms.DungeonFloorBranch.Then : Forms.DungeonFloorBranch.Else);
            if (chosen != BaseEvent.None) floorEvent.Add(chosen);
        }
    }

    /// <summary>Fills the bags that locks and traps are drawn from.</summary>
    public void setEventKind()
    {
        Fill(eventKind,
            (LockKind.Key, GEN.keyLockDoor),
            (LockKind.Monster, GEN.monsterLockDoor),
            (LockKind.Lever, GEN.switchLockDoor),
            (LockKind.Arrow, GEN.arrowSwitchDoor),
            (LockKind.Box, GEN.boxSwitchDoor),
            (LockKind.Bomb, GEN.bombDoor),
            (LockKind.River, GEN.river),
            (LockKind.Candle, GEN.candleLockDoor),
            (LockKind.FarCandle, GEN.candleFireLockDoor),
            (LockKind.Blank, GEN.bombDoor));
        Fill(trapRoomRating,
            (TrapKind.Needles, GEN.needleTrapRoom),
            (TrapKind.Pitfalls, GEN.pitfallTrapRoom),
            (TrapKind.Meteors, GEN.meteoTrapRoom),
            (TrapKind.Rafts, GEN.raftRoom));

        static void Fill(List<int> bag, params (int Kind, int Count)[] weights) =>
            bag.AddRange(weights.SelectMany(weight => Enumerable.Repeat(weight.Kind, Math.Max(0, weight.Count))));
    }

    int ChooseTheme() =>
        GEN.dungeonThemeID == generateInfo.Automatic ? floorLevel / FloorsPerTheme % CyclingThemes : GEN.dungeonThemeID;

    int ChooseWater()
    {
        if (GEN.warterMap != generateInfo.Automatic) return GEN.warterMap;
        ushort tile = !Rng.OneIn(4) ? Tile.Hole : Rng.Range(0, 100) switch
        {
            < 15 => Tile.Lava,
            < 40 => Tile.CursedWater,
            < 65 => Tile.PoisonWater,
            _ => Tile.Water,
        };
        return Array.IndexOf(dungeonTheme.WaterTiles, tile);
    }

    void ClearGrid()
    {
        (map.xsize, map.ysize) = ((ushort)GEN.mapWidth, (ushort)GEN.mapHeight);
        map.initializeGenerate();
        Array.Fill(map.mapchip, theme.warterID);
        Array.Clear(map.events);
        Array.Clear(map.rotate);
        Array.Clear(map.rotateEv);
        Array.Fill(map.monserWalkable, true);
    }

    void ForgetFloor()
    {
        floorEvent.Clear();
        route.Clear();
        notRoute.Clear();
        deadEndRoom.Clear();
        regionGroups.Clear();
        eventKind.Clear();
        region.Clear();
        trapRoomRating.Clear();
        BoxErrands.Clear();
        sideEntries.Clear();
        (theme, monsterSet) = (null!, null!);
    }
}
