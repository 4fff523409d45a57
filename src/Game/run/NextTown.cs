namespace Redglass.Game.Run;

/// <summary>Where the main dungeon lets the hero out.</summary>
public static class NextTown
{
    public const int EndingFloor = 100;
    const int FloorsPerTown = 10;
    const int LegendSwordFloor = 111;
    const int RareChance = 5;

    /// <summary>Each is rolled for in turn, and a later one wins.</summary>
    static readonly (int From, int To, int Town)[] RareTowns =
    [
        (1, 20, TownId.Rare1), (20, 40, TownId.Rare2), (40, 60, TownId.Rare3), (60, 80, TownId.Rare4), (80, 99, TownId.Rare5),
    ];

    /// <param name="lastFloor">The number of the floor that the hero left or died on.</param>
    public static int Choose(int lastFloor, bool sawEnding)
    {
        bool beyond = lastFloor > EndingFloor || (lastFloor == EndingFloor && sawEnding);
        int town = beyond ? TownId.AfterEnding : Math.Max(lastFloor - 1, 0) / FloorsPerTown;
        foreach (var rare in RareTowns)
            if (lastFloor >= rare.From && lastFloor <= rare.To && Rng.Range(0, 100) < RareChance) town = rare.Town;
        return lastFloor == LegendSwordFloor ? TownId.LegendSword : town;
    }
}
