namespace Redglass.Game.Dungeon.Floor;

// From a map file or the generator to a floor that can be played: load, wait for the curtain, build, start.
public partial class dungeonController
{
    const int MostGravestones = 20;

    /// <summary>On the hidden dungeon's last floor this cell becomes the stairs to the last boss.</summary>
    public const int LastStairsCell = 490;

    const int LastHiddenFloor = 99;

    /// <summary>The build is spread over about this many frames, so that its progress can be drawn.</summary>
    const int BuildFrames = 12;

    /// <summary>Starts building a fixed map.</summary>
    public void initialize(dungeonList dl)
    {
        prepare();
        dungeonData = dl;
        Start(loadMapData());
    }

    /// <summary>Starts building a generated floor for the run's dungeon and floor.</summary>
    public void initializeGenarate()
    {
        prepare();
        GC.switchRun(monsters: true);
        Start(loadData());
    }

    /// <summary>A builder serves one floor only, so all its other fields still hold their first values.</summary>
    void prepare()
    {
        GC = Scene.Get<gameController>("gameController");
        player = Scene.Get("playerController");
        playerScript = player.Get<playerController>();
        for (int slot = 0; slot < mapchip.Length && Template.Find($"m{slot + 1}") is { } tile; slot++)
            mapchip[slot] = tile;
        Array.Fill(warpXY, new Vector3(0, 0, NoPartner));
        WallJoins.ForgetJoined();
    }

    public IEnumerator<Wait> loadMapData()
    {
        map = GM.Load<mapData>($"map/{dungeonData!.mapData}.bytes");
        loadTables($"eventTable/{dungeonData.eventTable}.bytes");
        if (GC.dungeonStates == RunState.BossFloor && GM.onlineMode) yield return Start(fetchDyingMessages());
        map.dropItem = [];
        checkBossAreaDrop();
        preMakeMap();
    }

    public IEnumerator<Wait> loadData()
    {
        showProgress("load...");
        loadTables(BaseEvent.File);
        if (GM.onlineMode) yield return Start(fetchDyingMessages());
        showProgress("generating...");
        yield return Wait.NextStep;
        generateMap();
    }

    void loadTables(string eventTableFile)
    {
        mapTableData = GM.mapTables;
        eventTableData = GM.Load<List<eventTable>>(eventTableFile);
    }

    IEnumerator<Wait> fetchDyingMessages()
    {
        var request = Start(GM.request.getDeathMessage($"{GM.LANGUAGE}/{GC.dungeonID}_{GC.floorLevel}"));
        yield return request;
        if (request.Result is not byte[]) yield break;
        dyingMessage = wwwWrapper.recordOf<string[]>(request)
            ?.Where(words => words is { Length: <= gameController.LastWordsLimit }).Take(MostGravestones).ToArray();
    }

    public void generateMap()
    {
        map = new mapData();
        GC.saveTempData();
        var generator = Scene.Get<generateMap>("generate");
        generator.initialize(
            map, eventTableData, GC.floorLevel, GC.dungeonID, GC.genGoal, dyingMessage, GC.level, GC.wantedPerson, GC);
        dressTiles(generator.LastTheme);
        preMakeMap();
    }

    /// <summary>Builds now if the curtain is closed; otherwise the curtain calls again when it is.</summary>
    public void preMakeMap()
    {
        makeMapStop = !GC.blackScreen.nowBlack;
        if (!makeMapStop) Start(makeMap());
    }

    public IEnumerator<Wait> makeMap()
    {
        prepareGrid();
        int cells = map.xsize * map.ysize;
        int cellsPerFrame = Math.Max(1, cells / BuildFrames);
        for (int cell = 0; cell < cells; cell++)
        {
            buildCell(cell);
            if (cell % cellsPerFrame != 0) continue;
            showProgress($"{cell * 100 / cells}%");
            yield return Wait.NextStep;
        }
        if (GC.dungeonStates != RunState.Town) dressDungeon();
        if (GC.dungeonStates == RunState.BossFloor) GC.saveTempData();
        active = true;
        GC.startGame();
    }

    void prepareGrid()
    {
        GroundCover.Current.Clear();
        solidGround = new bool[map.xsize * map.ysize];
        mapLayer = playerXY = setlayerXY = setLayerNum = 0;
        playerScript.cameraRef.layer = 0;
        foreach (var entry in eventTableData) entry.initialize();
        map.initialize();
        // Whole, so that an actor placed early never takes a cell that is not built yet for an occupied one.
        Array.Fill(map.monsterXY, mapData.NoMonster);
        mapMeshGroup = Scene.Get("mapMeshGroup");

        // The dungeon and floor of the last run linger in town, so the run state must be asked as well.
        bool inRun = GC.dungeonStates != RunState.Town && !RunState.IsPractice(GC.dungeonStates);
        if (inRun && GC.dungeonID == DungeonId.Hidden && GC.floorLevel == LastHiddenFloor && map.events.Length > LastStairsCell)
            map.events[LastStairsCell] = FixedEvent.LastStairs;
    }

    void buildCell(int cell)
    {
        int code = map.mapchip[cell];
        map.ice[cell] = code == Tile.Ice;
        map.water[cell] = WaterKind.OfTile(code);
        if (code == Tile.Hole) (map.walkable[cell], map.pitfall[cell]) = (false, true);
        else if (drawChip(cell) is { } chip) layTile(cell, chip);
        else Log.Error("<color=yellow>DATA ERROR: Not found MapTable ID in this MapData</color>");
        map.monserWalkable[cell] = true;

        if (map.events[cell] == 0) return;
        map.rotateEv[cell] = settleTurn(map.rotateEv[cell]);
        try
        {
            checkEvent(map.events[cell], cell % map.xsize, cell / map.xsize, map.rotateEv[cell]);
        }
        catch (Exception error)
        {
            // One bad event must not leave the player behind a closed curtain for good.
            Log.Error($"Event {map.events[cell]} cannot be placed on cell {cell}: {error}");
        }
    }

    readonly record struct Chip(int Template, bool Walkable, bool Pit);

    /// <summary>
    /// Draws one of the looks of a cell's tile code; null for a hole or an unknown code. Deep inside a mass of wall the
    /// plain look stands in for what was drawn: torches, lumps and props scattered over a wide top make it read as a
    /// floor with things on it, where along its edges they read as standing on a wall.
    /// </summary>
    Chip? drawChip(int cell)
    {
        int code = map.mapchip[cell];
        if (code == Tile.Hole || code > mapTableData.Count) return null;
        int[] drawn = mapTableData[code - 1].getChip();
        if (GC.dungeonStates != RunState.Town && isWallCode(code) && isWalledIn(cell))
            drawn[0] = mapTableData[code - 1].chip[0];
        return new Chip(drawn[0], drawn[1] != 0, drawn[2] != 0);
    }

    /// <summary>Walls stand on all eight cells round it; at the map's edge the outside shows, so it is not.</summary>
    bool isWalledIn(int cell)
    {
        var (x, y) = (cell % map.xsize, cell / map.xsize);
        if (x == 0 || y == 0 || x == map.xsize - 1 || y == map.ysize - 1) return false;
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                if (!isWallCode(map.mapchip[cellAt(x + dx, y + dy)])) return false;
            }
        }
        return true;
    }

    /// <summary>Every look that the code can take is a wall: neither walked on nor fallen into, nor water or ice.</summary>
    bool isWallCode(int code) =>
        code != Tile.Hole && code <= mapTableData.Count && WaterKind.OfTile(code) == WaterKind.None && code != Tile.Ice
        && mapTableData[code - 1] is var tile && !tile.walkable.Any(walkable => walkable) && !tile.pitfall.Any(pit => pit);

    void layTile(int cell, Chip chip)
    {
        (map.walkable[cell], map.pitfall[cell]) = (chip.Walkable, chip.Pit);
        var turn = Rotations.Yaw(settleTurn(map.rotate[cell]) * 90);
        var look = mapchip[chip.Template - 1];
        var tile = look.Spawn(positionOf(cell), turn, mapMeshGroup);
        solidGround[cell] = !chip.Pit && mapLayer == 0 && isSolidFromAbove(look, tile);
        tile.Name = tileName(cell);
        joinWall(cell, tile);
        setLayer(tile);
    }

    static byte settleTurn(byte turn) => turn == mapData.RandomTurn ? (byte)Rng.Range(0, 4) : turn;

    void showProgress(string text) => GC.loadingPanel.Child("percent").Text = text;
}
