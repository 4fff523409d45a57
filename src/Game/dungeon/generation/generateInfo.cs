/*
 * Carries a preset's settings to the generator: floorPreset.LoadPreset decrypts and unpacks them
 * by name, and loadAndSet hands them to generateMap as GEN.
 */
namespace Redglass.Game.Dungeon.Generation;

/// <summary>The generator's parameters for one floor. Rates are percent; see docs/content/presets.md.</summary>
public class generateInfo
{
    /// <summary>As theme, monster rank or water: the generator decides.</summary>
    public const int Automatic = -1;

    public int dungeonThemeID;
    public int minRoomSize;
    public int minSquareSize;
    public int RepeatCount;
    /// <summary>
    /// The stride of the cell numbers, x + y * mapWidth: at 15, the point (2, 3) is cell 47.
    /// </summary>
    public int mapWidth = 15;
    public int mapHeight = 15;
    public int maxRoom = 5;
    public int maxSmallRoom = 4;
    public int smallRoomRate;
    public int noWall;
    public int noRoad;
    public int darkFloor;

    public int monsterRank;
    public int monsterRate;
    /// <summary>
    /// Like monsterMax, a percentage of the room's area, rounded down: 5 in a room of 60 cells
    /// gives 3.
    /// </summary>
    public int monsterMin;
    public int monsterMax;
    /// <summary>
    /// Caps the tries in one room, not the monsters of the whole floor.
    /// </summary>
    public int monsterNumMax;
    public int mimicRate;

    public bool closedGoal;
    public int closedRoomRate;
    public int warterMap;

    public int itemRate;
    public int treasureItemRate;
    /// <summary>
    /// A count for the whole floor, not a rate: once this much equipment lies about, further rooms
    /// get none.
    /// </summary>
    public int treasureItemNum;
    public int treasureRareRate;

    public bool goalEvent;
    public int onRouteEvents;
    public int notRouteEvents;
    public int eventLevel;

    // The weights of the lock kinds.
    public int keyLockDoor;
    public int monsterLockDoor;
    public int switchLockDoor;
    public int arrowSwitchDoor;
    public int boxSwitchDoor;
    public int candleLockDoor;
    public int candleFireLockDoor;
    public int bombDoor;
    public int river;

    public int boxDifficulity;
    public int ballTrap;
    public int boxRoadTrap;
    public int fallRoad;
    public int iceRoad;

    public int treasureRoomRate;
    public int tresureRoomTrapRate;
    public int equipItemRate;
    public int roomTrapRate;

    // The weights of the trap kinds.
    public int needleTrapRoom;
    public int pitfallTrapRoom;
    public int meteoTrapRoom;
    public int raftRoom;

    public int allowRoom;
    public int trapDensityMin;
    public int trapDensityMax;
}
