namespace Redglass.Game.Data;

/// <summary>The foods and the fish, and the draws of what a floor or a water yields.</summary>
public partial class fooddata
{
    /// <summary>Foods from this id on are the fish; row r of <see cref="fishParam"/> is this plus r.</summary>
    public const int FirstFish = 64;

    const int LastRegularFloor = 100;
    const int StapleFoods = 8;
    const int StapleFish = 16;
    const int TownFish = 3;
    const int FishingTown = 13;
    const int FishingTownRarity = 26;

    public readonly List<food> foodList = Foods();
    public readonly List<fish> fishParam = Fish();

    /// <summary>A food id for a floor.</summary>
    public int getFood(int floor)
    {
        var candidates = new List<int>();
        foreach (var row in foodList.Where(row => row.floorMin <= floor && floor <= row.floorMax))
        {
            int tickets = row.id < FirstFish ? row.rate : Rng.Range(0, 100) >= 80 ? 1 : 0;
            candidates.AddRange(Enumerable.Repeat(row.id, tickets));
        }
        return Draw(candidates, floor, StapleFoods);
    }

    /// <summary>A row of <see cref="fishParam"/> for a floor and a <see cref="WaterKind"/>.</summary>
    public int getFish(int floor, int water)
    {
        Log.Trace("<color=yellow>getfish_dungeon</color>");
        if (floor <= 0) return Rng.Range(0, TownFish);
        var candidates = fishParam
            .Where(row => row.floormin <= floor && floor <= row.floormax && (row.water == 0 || row.water == water))
            .SelectMany(row => Enumerable.Repeat(row.id - FirstFish, row.getrate));
        return Draw([.. candidates], floor, StapleFish);
    }

    /// <summary>A row of <see cref="fishParam"/> for the town numbered <paramref name="floor"/>.</summary>
    public int gettownFish(int floor)
    {
        int row = Rng.Range(0, TownFish);
        if (floor == FishingTown && Rng.Range(0, 100) <= 4) row = FishingTownRarity;
        Log.Trace($"<color=yellow>getfishTown</color>{floor} {row}");
        return row;
    }

    public int countFoodAlreadyEat() => foodList.Count(row => GM.MyData.foodCount[row.id] != 0);

    public bool checkEatAllFoods() => countFoodAlreadyEat() >= foodList.Count;

    /// <summary>The tables thin out below the regular floors, so the first few rows are added there.</summary>
    static int Draw(List<int> candidates, int floor, int staples)
    {
        if (floor > LastRegularFloor) candidates.AddRange(Enumerable.Range(0, staples));
        return candidates.Count == 0 ? 0 : candidates[Rng.Range(0, candidates.Count)];
    }
}

/// <summary>A food: what eating it changes, where it is found, and its weight in the draw there.</summary>
public sealed record food(
    int id, int hp, int blood, int crit, int attack, int deffence, int floorMin, int floorMax, int price, int mes, int mID,
    int rate)
{
    public string hpTx(bool inventry) => EffectText(hp, inventry);

    public string bloodTx(bool inventry) => EffectText(blood, inventry);

    public string criticalTx(bool inventry) => EffectText(crit, inventry);

    public string attackTx(bool inventry) => EffectText(attack, inventry);

    public string deffenceTx(bool inventry) => EffectText(deffence, inventry);

    public static string EffectText(int value, bool inInventory) => value switch
    {
        < 0 => $" <size=34><color=red>{value}</color></size>",
        > 0 => $" <size=34><color=#0275EC>+{value}</color></size>",
        _ => inInventory ? "" : "-",
    };
}

/// <summary>A fish in the fishing game. Water 0 is any water; the code is its pattern of inputs.</summary>
public sealed record fish(
    int id, int water, int floormin, int floormax, int rate, float hitmin, float hitmax, float tenpomin, float tempomax,
    int hp, int misspoint, string code, int getrate)
{
    public float getTempo() => Rng.Range(tenpomin, tempomax);
}
