namespace Redglass.Game.Data;

/// <summary>One floor's grid. Every per-cell array is indexed by x + y * <see cref="xsize"/>.</summary>
public class mapData
{
    /// <summary>In <see cref="rotate"/> and <see cref="rotateEv"/>: the floor builder draws a quarter turn.</summary>
    public const byte RandomTurn = 4;

    /// <summary>In <see cref="monsterXY"/>: nobody stands here.</summary>
    public const int NoMonster = -1;

    public ushort xsize;
    public ushort ysize;

    /// <summary>Tile codes (<see cref="Tile"/>).</summary>
    public ushort[] mapchip = [];

    /// <summary>Event numbers: n is entry n - 1 of the floor's event list, 0 is none.</summary>
    public ushort[] events = [];

    public byte[] rotate = [];
    public byte[] rotateEv = [];
    public bool[] walkable = [];
    public bool[] pitfall = [];
    public bool[] ice = [];
    public bool[] monserWalkable = [];

    /// <summary>Water kinds (<see cref="WaterKind"/>).</summary>
    public byte[] water = [];

    /// <summary>The items lying on the floor; drop events refer to them by position.</summary>
    public List<item> dropItem = [];

    public int[] monsterXY = [];
    public int goalXY;

    int CellCount => xsize * ysize;

    /// <summary>Sizes the arrays that a map file does not carry.</summary>
    public void initialize()
    {
        Array.Resize(ref walkable, CellCount);
        Array.Resize(ref pitfall, CellCount);
        Array.Resize(ref ice, CellCount);
        Array.Resize(ref monserWalkable, CellCount);
        Array.Resize(ref monsterXY, CellCount);
        Array.Resize(ref water, CellCount);
    }

    /// <summary>Sizes every array, for a generator that has set the size.</summary>
    public void initializeGenerate()
    {
        Array.Resize(ref mapchip, CellCount);
        Array.Resize(ref events, CellCount);
        Array.Resize(ref rotate, CellCount);
        Array.Resize(ref rotateEv, CellCount);
        dropItem = [];
        initialize();
    }
}
