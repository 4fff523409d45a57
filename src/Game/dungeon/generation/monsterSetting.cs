namespace Redglass.Game.Dungeon.Generation;

/// <summary>Chooses the monsters of one floor and makes their events.</summary>
public class monsterSetting
{
    // Rows of the monster table.
    const int GoldMonster = 8;
    const int AdMonster = 10;
    const int Mimic = 39;
    const int GemMonster = 40;
    const int Hunter = 41;
    const int Golem = 55;
    const int BabyGolem = 56;
    const int ThunderSpirit = 57;
    const int WindSpirit = 58;
    const int Tree = 62;

    /// <summary>The width of the window once it has slid past the end of the table.</summary>
    const int EndlessWindow = 200;

    /// <summary>Monster rows from the weakest to the strongest. A window slides along them as the floors get deeper.</summary>
    public static readonly ushort[] levelMonster =
    [
        0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0,
        0, 0, 0, 0, 0, 1, 1, 1, 0, 0, 1, 1, 0, 0, 1, 23, 1, 23, 1, 23,
        23, 0, 23, 1, 23, 2, 23, 1, 23, 2, 1, 0, 23, 2, 2, 1, 1, 23, 23, 2,
        34, 2, 34, 23, 34, 2, 0, 34, 2, 34, 34, 2, 23, 23, 34, 14, 23, 14, 23, 34,
        14, 1, 6, 23, 14, 14, 6, 14, 23, 14, 5, 14, 6, 14, 5, 6, 14, 5, 6, 34,
        34, 14, 5, 34, 23, 2, 5, 23, 34, 5, 34, 5, 23, 5, 14, 6, 5, 14, 6, 34,
        14, 2, 3, 34, 5, 2, 3, 34, 2, 3, 14, 2, 3, 14, 5, 20, 3, 5, 2, 5,
        3, 2, 20, 20, 20, 5, 2, 20, 5, 20, 29, 20, 2, 29, 20, 2, 3, 3, 29, 29,
        20, 20, 2, 29, 29, 25, 25, 29, 29, 25, 20, 20, 29, 25, 3, 25, 25, 25, 29, 20,
        31, 25, 25, 31, 29, 31, 20, 20, 31, 31, 29, 31, 25, 25, 20, 15, 15, 15, 31, 15,
        25, 25, 15, 25, 15, 31, 15, 15, 25, 25, 28, 15, 28, 31, 60, 28, 28, 29, 28, 15,
        28, 28, 15, 31, 15, 28, 28, 15, 19, 19, 25, 19, 60, 28, 15, 19, 15, 19, 28, 19,
        33, 33, 15, 28, 31, 33, 19, 33, 15, 60, 19, 33, 19, 15, 15, 24, 33, 24, 33, 24,
        28, 24, 19, 24, 25, 28, 24, 24, 33, 24, 12, 12, 24, 33, 24, 28, 12, 24, 33, 12,
        33, 12, 12, 60, 24, 27, 24, 27, 33, 24, 27, 19, 12, 12, 19, 12, 12, 28, 12, 12,
        30, 12, 30, 12, 24, 27, 30, 12, 30, 24, 24, 12, 30, 30, 60, 16, 30, 16, 24, 12,
        12, 16, 27, 30, 16, 30, 16, 12, 16, 30, 12, 16, 16, 24, 30, 26, 30, 27, 26, 12,
        30, 16, 26, 27, 16, 12, 26, 30, 27, 16, 12, 26, 30, 16, 27, 24, 26, 16, 16, 30,
        35, 12, 35, 33, 30, 12, 35, 35, 16, 12, 30, 35, 26, 16, 35, 16, 35, 16, 35, 30,
        16, 35, 35, 30, 26, 38, 30, 38, 38, 16, 30, 35, 16, 38, 35, 30, 35, 16, 38, 35,
        26, 38, 16, 38, 30, 32, 38, 16, 32, 35, 16, 61, 32, 35, 32, 38, 32, 32, 32, 38,
        22, 38, 32, 22, 22, 35, 32, 22, 38, 22, 35, 32, 22, 32, 22, 13, 38, 32, 22, 61,
        35, 32, 13, 32, 13, 9, 13, 22, 13, 32, 38, 13, 32, 61, 22, 35, 38, 16, 30, 13,
        9, 22, 32, 13, 9, 38, 13, 9, 32, 61, 13, 32, 9, 13, 9, 37, 9, 22, 9, 13,
        37, 54, 37, 9, 13, 32, 9, 37, 37, 38, 36, 37, 54, 9, 36, 32, 36, 32, 9, 13,
        32, 36, 61, 36, 36, 11, 9, 37, 11, 9, 37, 36, 54, 37, 7,
    ];

    public int rank;

    /// <summary>How far the window slides with each rank.</summary>
    public int uprate = 5;

    public int groupsize = 20;

    /// <summary>The window, without its upper end.</summary>
    public int Rmin, Rmax;

    public generateMap generateMapObj;

    /// <summary>The thunder spirit and the wind spirit have been placed; a floor has one of each at most.</summary>
    public bool raijin, fujin;

    public List<ushort> alreadySet = [];

    public monsterSetting(int rank, int genID, generateMap generateMapObj)
    {
        this.generateMapObj = generateMapObj;
        this.rank = rank == generateInfo.Automatic ? generateMapObj.floorLevel : rank;
        int start = uprate * this.rank;
        Rmax = Math.Min(start + groupsize, levelMonster.Length);
        Rmin = Rmax - (start > levelMonster.Length ? EndlessWindow : groupsize);
    }

    /// <summary>The event of an ordinary monster, which now and then carries something.</summary>
    public ushort getID()
    {
        int row = getKeyMonster();
        if (generateMapObj.IsEndless && Dice.Percent(20)) row = DrawSpirit() ?? row;
        var (loot, count) = Rng.OneIn(15) ? (Rng.Range(Loot.MonsterArrows, Loot.Box + 1), 1) : (Loot.None, 0);
        return Make(row, loot: Rng.OneIn(100) ? Loot.Gem : loot, count: count);
    }

    /// <summary>A row from the window.</summary>
    public int getKeyMonster() => levelMonster[Rng.Range(Rmin, Rmax)];

    public ushort getTreeMonster() => Make(Tree, asleep: true);

    public ushort getBabyGorem() => Make(BabyGolem, asleep: true);

    public ushort getGorem() => Make(Golem, asleep: true);

    public ushort getMimmic() => Make(Mimic, loot: Loot.Weapon, asleep: true);

    public ushort getJemMon() => Make(GemMonster, loot: Loot.Gem);

    public ushort getGoldMon() => Make(GoldMonster);

    public ushort getAdmon() => Make(AdMonster);

    public ushort GetHunter() => Make(Hunter);

    /// <summary>A monster whose death raises a flag.</summary>
    public ushort GetGuard(int flag) => Make(getKeyMonster(), flag: flag);

    public ushort GetCarrier(int loot) => Make(getKeyMonster(), loot: loot, count: 1);

    public ushort setUniqueMonster() => BaseEvent.None;

    int? DrawSpirit()
    {
        bool thunder = Rng.OneIn(2);
        ref bool placed = ref thunder ? ref raijin : ref fujin;
        if (placed) return null;
        placed = true;
        return thunder ? ThunderSpirit : WindSpirit;
    }

    ushort Make(int row, int flag = 0, int loot = Loot.None, int count = 0, bool asleep = false) =>
        generateMapObj.NewEvent(ActionCode.Monster, row, flag, BaseEvent.None, loot, count, asleep ? 1 : 0);
}
