/*
 * Replays the recorded walkthrough of every puzzle map and checks that it wins the prize and
 * leaves the floor. Solved turns Walkthrough.All into one theory case per map, and a separate test
 * finds maps that have no recording.
 */
using Redglass.Dev;

namespace Redglass.Tests;

public class PuzzleTests
{
    const int HiddenPrizeRift = 451;

    static readonly Dictionary<int, int> BodyOnMap = new()
    {
        [501] = 33,
        [502] = 34,
        [503] = 15,
        [504] = 35,
        [511] = 31,
        [512] = 30,
        [514] = 36,
    };

    public static TheoryData<int> Solved => [.. Walkthrough.All.Select(solution => solution.Map)];

    [Fact]
    public void EveryRiftAndFixedFloorHasASolution()
    {
        using var game = TestGame.AtTitle();
        Assert.Empty(PuzzleMap.All.Select(map => map.Number).Except(Walkthrough.All.Select(solution => solution.Map)));
    }

    [Theory, MemberData(nameof(Solved))]
    public void TheRecordedSolutionWinsThePrizeAndLeaves(int number)
    {
        using var game = TestGame.AtTitle();
        var map = PuzzleMap.Of(number);
        map.Enter(game);
        // Taken before the replay, since leaving puts another floor in their place.
        var (floor, entry) = (game.Floor, game.GC.dungeonData);
        Assert.Equal(number, entry.mapData);

        var lowest = game.GC.playerStatus.hp;
        Walkthrough.Of(number).Play(game, _ => lowest = Math.Min(lowest, game.GC.playerStatus.hp));

        // A rift must be won with more than half of the full HP left, a fixed floor merely alive.
        Assert.True(lowest > (map.IsRift ? game.GC.playerStatus.maxhp / 2 : 0), $"HP fell to {lowest}");
        if (map.IsRift) Assert.True(game.Save.checkSDdungeonClear(entry.id));
        if (BodyOnMap.TryGetValue(number, out int body)) Assert.True(game.GC.checkGetItemBodybox(body));
        if (number == HiddenPrizeRift) Assert.True(game.GC.secreItemget);
        // Leaving shows either as a new floor or as the clear panel.
        game.Until(() => game.Floor != floor || game.GC.clearPanel.Active);
    }
}
