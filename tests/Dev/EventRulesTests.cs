/*
 * Compiles a tiny floor whose cell x gets its event from the legend of each case, then gathers the
 * problems that EventRules finds in the table, the map and the templates. A null expectation means
 * that the floor must pass all three checks.
 */
using Redglass.Content.Data;
using Redglass.Dev;

namespace Redglass.Tests;

public class EventRulesTests
{
    /// <summary>
    /// The frame adds to some cases: @ is already a start, so a StartPoint on x makes 2, and cell
    /// 0,1 lies in the left wall.
    /// </summary>
    [Theory]
    [InlineData("x: Message \"好 | Well\"\n  then: Reward key", null)]
    [InlineData("x: Scenery 2\n  over: DungeonFloorBranch\n    then: KeyPickup", null)]
    [InlineData("x: again\nagain: Question \"再来？ | Again?\" then=again", null)]
    [InlineData("x: SoundAndChain\n  then: DungeonFloorBranch\n    then: KeyPickup", "works only on a cell")]
    [InlineData("x: again\nagain: SoundAndChain then=again", "leads back to itself")]
    [InlineData("x: SoundAndChain o1=900", "event 900")]
    [InlineData("x: PlaySwitch 0", "nothing releases it")]
    [InlineData("x: Lever 0", "flag 0")]
    [InlineData("x: StartPoint", "2 starts")]
    [InlineData("x: PairedWarp 3", "has 1 ends")]
    [InlineData("x: Warp 0,1", "outside the inner cells")]
    [InlineData("x: Scenery 9876", "\"obj9876\"")]
    public void FindsWhatWouldBreakAFloor(string legend, string? expected)
    {
        using var world = new TestWorld();
        var (map, events) = FixtureMap.Compile($"#####\n#@x.#\n#####\n\n{legend}");
        var rules = new EventRules(events);

        var problems = rules.TableProblems([map]).Concat(rules.MapProblems(map)).Concat(rules.MissingTemplates([]));

        if (expected is null) Assert.Empty(problems);
        else Assert.Contains(expected, Assert.Single(problems));
    }
}
