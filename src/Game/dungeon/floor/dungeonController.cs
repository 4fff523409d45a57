namespace Redglass.Game.Dungeon.Floor;

/// <summary>Builds one floor and holds its state while it is played. Every floor gets a new one.</summary>
public partial class dungeonController : Component
{
    public const int TileTemplateCount = 138;
    public const int WarpPairs = 16;

    /// <summary>The partner of a free entry of <see cref="warpXY"/>.</summary>
    const int NoPartner = -1;

    static readonly string[] TeardownTags =
    [
        Tags.MapChips, Tags.Monster, Tags.Effects, Tags.HeroModel, Tags.Event, Tags.Switch, Tags.Breakable, Tags.Blood,
        Tags.Bomb, Tags.Floor, Tags.Raft, Tags.IceBox, Tags.Box, Tags.Boss, Tags.BossPart, Tags.Burnable,
    ];

    /// <summary>The list entry of a fixed map; a generated floor has none.</summary>
    public dungeonList? dungeonData;

    public mapData map = null!;

    /// <summary>The tile templates: slot n - 1 holds "m" + n.</summary>
    public Template[] mapchip = new Template[TileTemplateCount];

    public IReadOnlyList<mapTable> mapTableData = [];
    public List<eventTable> eventTableData = [];

    /// <summary>The figure of the skeleton story.</summary>
    public Node? storyObj;

    /// <summary>Monsters and NPCs. A place in this list is what <see cref="mapData.monsterXY"/> holds.</summary>
    public List<monsterController> monster = [];

    /// <summary>The actions that follow the floor's flags, re-checked after every action.</summary>
    public List<eventAction> activeEvents = [];

    public List<box> boxes = [];
    public List<eventAction> leverSwitch = [];
    public List<eventAction> startTimerEvent = [];
    public Node mapMeshGroup = null!;

    /// <summary>Of each cell, whether its tile was laid solid from above on the first display layer and is still whole.</summary>
    bool[] solidGround = [];
    public int[] dungeonFlag = new int[FixedFlag.Count];
    public eventAction? startMessage;
    public int defeated;

    /// <summary>The cells of lowered floor pieces that a boulder has dropped into, and that no longer rise.</summary>
    public int[] ballXY = [];

    /// <summary>The ends of the paired warps, two to a pair: x, y and the partner's slot.</summary>
    public Vector3[] warpXY = new Vector3[WarpPairs * 2];

    /// <summary>Percent of the maximum HP that the hero loses when play starts.</summary>
    public int startDamage;

    public bool dungeonClear;
    public float OrthographicSize;
    public int clearSetConfigID = -1;
    public int clearSetConfigParam;
    public Node player = null!;
    public playerController playerScript = null!;
    public gameController GC = null!;

    /// <summary>With <see cref="checkY"/>, the order in which to look for a free cell: here, beside, diagonally.</summary>
    public readonly int[] checkX = [0, 0, 0, -1, 1, -1, -1, 1, 1];

    public readonly int[] checkY = [0, 1, -1, 0, 0, -1, 1, -1, 1];

    /// <summary>Other players' last words on this floor; null when none were fetched.</summary>
    public string[]? dyingMessage;

    /// <summary>Every cell has been built.</summary>
    public bool active;

    /// <summary>The build waits for the curtain to close.</summary>
    public bool makeMapStop;

    /// <summary>This floor's kills by monster row.</summary>
    public uint[] defeatedMonterCountTemp = new uint[savedata.MonsterRows];

    public Node? bosstemp;

    /// <summary>The prize taken in a super dimension, handed over on the way back.</summary>
    public item? tempSDitem;

    public bool darkFloor;
    public int candleCount;

    /// <summary>The display layer of whatever is placed from now on.</summary>
    public int mapLayer;

    /// <summary>The hero's start cell.</summary>
    public int playerXY;

    /// <summary>From this cell on, the camera shows <see cref="setLayerNum"/>.</summary>
    public int setlayerXY;

    public int setLayerNum;

    /// <summary>The cell where the energy ball appears; 0 for none.</summary>
    public ushort energyXY;

    public int cellAt(int x, int y) => x + y * map.xsize;

    public bool contains(int x, int y) => x >= 0 && y >= 0 && x < map.xsize && y < map.ysize;

    public Vector3 positionOf(int cell, float height = 0) => Cell.Position(cell % map.xsize, cell / map.xsize, height);

    /// <summary>The chosen action of an event number, which counts from 1.</summary>
    public eventAction actionOf(int eventNumber) => eventTableData[eventNumber - 1].getEventNum();

    /// <summary>The chosen action of a cell's event; null when the cell has none.</summary>
    public eventAction? actionAt(int cell) => map.events[cell] == 0 ? null : actionOf(map.events[cell]);

    public static string tileName(int cell) => $"mp{cell}";

    public Node? tileAt(int cell) => mapMeshGroup.FindChild(tileName(cell));

    public void setLayer(Node temp) => setLayerOfTop(temp, Layers.Named($"Map{mapLayer}"));

    public void setMonLayer(Node temp) => setLayerOfTop(temp, Layers.Named($"Mon{mapLayer}"));

    static void setLayerOfTop(Node node, int layer, int levelsBelow = 2)
    {
        node.Layer = layer;
        if (levelsBelow == 0) return;
        foreach (var child in node.ChildSpan)
            setLayerOfTop(child, layer, levelsBelow - 1);
    }

    /// <summary>Makes a copy of a template on the floor's current display layer.</summary>
    public Node spawn(string template, Vector3 position, float yaw = 0)
    {
        var copy = GM.ResAsset.Spawn(template, position, Rotations.Yaw(yaw));
        setLayer(copy);
        return copy;
    }

    /// <summary>A random plain cell without an event, or <see cref="Cell.None"/>. Works before the floor is built.</summary>
    public int randomXY()
    {
        var candidates = new List<int>();
        for (int draw = 0; draw < 20; draw++)
        {
            int cell = cellAt(Rng.Range(1, map.xsize - 2), Rng.Range(1, map.ysize - 2));
            if (map.events[cell] == 0 && drawChip(cell) is { Walkable: true, Pit: false }) candidates.Add(cell);
        }
        return candidates.Count == 0 ? Cell.None : candidates[Rng.Range(0, candidates.Count)];
    }

    /// <summary>Tears the floor down. The caller destroys the component itself.</summary>
    public void destroyAll()
    {
        GroundCover.Current.Clear();
        foreach (string tag in TeardownTags)
            foreach (var node in Scene.AllByTag(tag, includeInactive: true))
                node.Destroy();
        playerScript.blood.Destroy();
        Tween.CancelAll();

        monster.Clear();
        boxes.Clear();
        activeEvents.Clear();
        eventTableData.Clear();
        unplacedActions.Clear();
        leverSwitch.Clear();
        startTimerEvent.Clear();
        (ballXY, mapchip, warpXY, map, defeatedMonterCountTemp, mapTableData) = (null!, null!, null!, null!, null!, []);
        (bosstemp, tempSDitem, dyingMessage) = (null, null, null);
    }
}
