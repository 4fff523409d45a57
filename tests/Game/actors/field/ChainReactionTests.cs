/*
 * Stress test for the walkable grid: it fills a yard with random pieces, sets off 150 random
 * blasts a few steps apart, lets things settle and compares the grid with what stands there. The
 * expected answer is rebuilt from shut doors, boxes that have not fallen, boulders not destroyed
 * and the pit map.
 */
using static Redglass.Tests.Field.FieldDriving;

namespace Redglass.Tests.Field;

public class ChainReactionTests
{
    const int Width = 9, Height = 6;

    static readonly string[] Legend =
    [
        "i: PushBox type=1", "b: PushBox type=2 id=9", "o: Boulder face=right", "p: Boulder face=down", "t: SkipPanel face=left",
        "s: FloorSwitch 7 mode=springs", "w: FloorSwitch 8 mode=toggles then=home", "home: BoxReset 9",
        "d: Door if=7", "e: Door if=8", "f: hole SunkenFloor if=7", "g: hole RaisedFloor if=8",
        "u: hole UpDownFloor up=0.5 down=0.5",
    ];

    /// <summary>
    /// Random yards under random blasts. Afterwards a cell is blocked exactly when something is seen to block it.
    /// </summary>
    [Theory]
    [InlineData(36)]
    [InlineData(39)]
    [InlineData(66)]
    [InlineData(326)]
    public void BoxesBouldersAndBlastsLeaveTheGridTrue(int seed)
    {
        // Characters are drawn with equal chance, so repeats set the odds: four B to one i.
        const string Pieces = "..............BBBBioptsssswdefgu_";
        var random = new Random(seed);
        // This query is lazy and shares the generator with the blasts. It must be drawn once,
        // before them, or a seed no longer gives the same run.
        var rows = Enumerable.Range(0, Height).Select(_ => random.GetString(Pieces, Width));
        // The hero stands in row 9, walled off from the yard.
        using var game = Room(string.Join('/', [.. rows, "b.......w", "#########", "@########"]), Legend);
        for (int round = 0; round < 150; round++)
        {
            Blast(random.Next(1, Width + 1), random.Next(1, Height + 2));
            game.Step(random.Next(1, 15));
        }
        game.Wait(3);

        var standing = game.Floor.boxes.Where(each => !each.nowFall).Select(each => (each.x, each.y))
            .Concat(Scene.All<ball>().Where(each => !each.destroyed).Select(each => (each.x, each.y))).ToList();
        for (int y = 1; y <= Height + 1; y++)
            for (int x = 1; x <= Width; x++)
            {
                bool shut = game.ActionAt(x, y) is { action: ActionCode.Door, active: false };
                bool blocked = shut || standing.Contains((x, y)) || game.Floor.map.pitfall[game.Floor.cellAt(x, y)];
                Assert.True(blocked != game.IsWalkable(x, y), $"({x}, {y}) looks {(blocked ? "blocked" : "free")} and is not");
            }
    }
}
