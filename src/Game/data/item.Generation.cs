namespace Redglass.Game.Data;

public partial class item
{
    /// <summary>As the floor of <see cref="itemInit"/>: the rank is given in place of the rare rate.</summary>
    public const int GivenRank = -1;

    /// <summary>The base ranks found down to each floor, in runs where finds may be worn and in the others.</summary>
    static readonly (uint LastFloor, (int Min, int Max) Wearable, (int Min, int Max) Other)[] RanksByFloor =
    [
        (5, (0, 1), (0, 0)),
        (10, (0, 2), (0, 1)),
        (20, (0, 3), (0, 2)),
        (30, (1, 4), (1, 3)),
        (40, (1, 5), (2, 4)),
        (50, (2, 6), (2, 5)),
        (60, (3, 7), (3, 6)),
        (70, (3, 8), (3, 7)),
        (80, (4, 9), (4, 8)),
        (90, (5, 10), (5, 9)),
        (100, (6, 10), (6, 10)),
        (uint.MaxValue, (7, 12), (7, 11)),
    ];

    /// <summary>In how many of 1000 finds the level is at least 1, 2, ... 15.</summary>
    static readonly int[] LevelOdds = [600, 500, 350, 200, 150, 100, 80, 60, 35, 25, 15, 12, 8, 5, 2];

    /// <summary>Becomes equipment found on a floor. <paramref name="rarerate"/> per cent raises rank and option.</summary>
    public void itemInit(int floor, int rarerate, int kind, int equipable)
    {
        bool wearable = equipable != 0;
        Begin(kind, 1);
        int baseRank = DrawBaseRank(floor, wearable);
        level = wearable ? DrawLevel() : 0;
        rank = DrawRankNear(baseRank, floor, rarerate);
        if (floor == GivenRank)
            rank = rarerate;
        else if (wearable && DrawTorch(floor))
            (rank, rare) = (ItemRank.Torch, 0);
        else
            rare = rank / 3;
        if (rank == ItemRank.Torch && kind != ItemKind.Sword)
            (this.kind, rare) = (ItemKind.Sword, 0);
        DrawBaseValue();
        if ((rank >= 3 && Percent() < 3) || Percent() < rarerate)
            DrawOption();
        rare = Math.Min(rare, MaxRarity);
    }

    public void makeShopWepon(int kind, int itemrank)
    {
        Begin(kind, 1);
        (rank, rare) = (itemrank, itemrank / 5);
        Array.Clear(param);
        DrawBaseValue();
        if (Rng.Range(0, 10) == 0 && Rng.Range(0, 10) == 1)
        {
            option = Rng.Range(0, OptionCount);
            rare++;
        }
        id = makeID();
    }

    static int Percent() => Rng.Range(0, 100);

    static int DrawBaseRank(int floor, bool wearable)
    {
        var row = RanksByFloor.First(row => (uint)floor <= row.LastFloor);
        var (min, max) = wearable ? row.Wearable : row.Other;
        return min == max ? min : Rng.Range(min, max + 1);
    }

    static int DrawLevel()
    {
        int roll = Rng.Range(0, 1000);
        return LevelOdds.Count(odds => roll < odds);
    }

    static int DrawRankNear(int baseRank, int floor, int rarerate)
    {
        var (low, middle, high) = (Math.Max(baseRank - 1, 0), baseRank, baseRank + 1);
        if (Percent() < rarerate)
            (middle, high) = (Math.Min(middle + 1, ItemRank.LastOrdinary), Math.Min(high + 1, ItemRank.LastOrdinary));
        Log.Trace($"ITEMRATE -> {floor}:{low} {middle} {high}");
        return Percent() switch { < 20 => low, < 95 => middle, _ => high };
    }

    /// <summary>A run without one's own gear needs fire, so its early swords are often torches.</summary>
    bool DrawTorch(int floor)
    {
        bool sword = kind == ItemKind.Sword;
        return (Percent() < 50 && sword && floor < 10) || (Percent() < 5 && sword);
    }

    void DrawBaseValue() => param[kind] = Rng.Range(BaseRange.Min, BaseRange.Max + 1);

    void DrawOption()
    {
        option = Percent() switch { <= 70 => 0, <= 85 => 1, <= 95 => 2, _ => 3 };
        rare += option == OptionCount - 1 ? 2 : 1;
    }
}
