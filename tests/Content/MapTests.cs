/*
 * Compiles small maps, and the example in the documentation, and compares the resulting records
 * with numbers worked out by hand. At and Numbered lead from a cell to its event and from an
 * event's number to the event, so a test can follow the links that events keep in their options.
 * The last test does the same for the monster and quest tables. Many expected values depend on the
 * position of a cell or the order of the events, so changing a sample means working them out
 * again.
 */
using Redglass.Content;
using Redglass.Content.Data;

namespace Redglass.Tests.Content;

public sealed class MapTests
{
    /// <summary>
    /// Cells are numbered row by row: in a map 5 wide, column 2 of row 1 is cell 7. The cell must
    /// hold an event, since a number of 0 would lead to index -1.
    /// </summary>
    static eventAction At(FixtureMap floor, int x, int y) => Numbered(floor, floor.Map.events[x + y * floor.Map.xsize]);

    /// <summary>
    /// Events are numbered from 1 but listed from 0. When alternatives share a number, this gives
    /// the first of them.
    /// </summary>
    static eventAction Numbered(FixtureMap floor, int number) => floor.Events[number - 1].eventActions[0];

    [Fact]
    public void TheDocumentedExampleCompiles()
    {
        // Splitting at the fences puts the first fenced block at index 1, so the example must stay
        // the first one on the page. The shared file is compiled along with it.
        string page = File.ReadAllText(Path.Combine(Redglass.Dev.Repository.Root, "docs", "content", "maps.md"));
        var shared = MapFile.Load(Path.Combine(Redglass.Dev.Repository.Root, "content", "maps", "generated.maps"));
        var records =
            new Atlas([MapFile.Parse(page.Split("```")[1], "maps.md"), shared], Language.English).Compile().ToDictionary();
        var floor = new FixtureMap((mapData)records["map/401"], (List<eventTable>)records["eventTable/401"]);

        var question = Numbered(floor, At(floor, 5, 3).option[4]);
        // The third option of the question leads to an event whose own first two options are the
        // numbers of the steps.
        var steps = Numbered(floor, question.option[2]).option[..2].Select(step => Numbered(floor, step).action);
        Assert.Equal("Arrows?", question.message[0]);
        Assert.Equal([ActionCode.Reward, ActionCode.Message], steps);
        Assert.Equal([At(floor, 4, 1).option[0], 0, 1], At(floor, 7, 2).option[..3]);
        Assert.Equal((ActionCode.Lighting, 8), (At(floor, 1, 0).action, At(floor, 1, 0).option[0]));
        Assert.Equal(ActionCode.ShortMessage, Numbered(floor, 53).action);
        Assert.Single(At(floor, 10, 1).option);
        Assert.Equal("A Moment on Ice", Assert.Single((List<dungeonList>)records["mapList/20"]).name);
    }

    [Fact]
    public void CellsChancesAndTownsAreResolved()
    {
        var floor = FixtureMap.Compile("""
            #####
            #wjx#
            #tb>#
            # ~ #

            w: Warp x face=right
            j: ice JumpPanel to=x if=7>2
            x:
            t: TownSwitch else=3
              5: Stairs
            b: Barrel
              or Monster 4 chance=25%
            """);
        // The label x lies at column 3, row 1. Warp stores it counted from 1, as 4 and 2, while
        // JumpPanel below stores 3 and 1, after the three numbers of its condition.
        Assert.Equal([4, 2], At(floor, 1, 1).option[..2]);
        Assert.Equal([7, 1, 2, 3, 1], At(floor, 2, 1).option[..5]);
        // The message has the form "5=" and an event number; cutting off the prefix leaves the
        // number of the nested Stairs.
        Assert.Equal(ActionCode.Stairs, Numbered(floor, int.Parse(At(floor, 1, 2).message[0]["5=".Length..])).action);
        // Cell 12 is the b at column 2, row 2. Chances are in ten-thousandths: Monster takes 2500
        // for its 25%, and Barrel gets the remaining 7500.
        Assert.Equal([7500, 2500], floor.Events[floor.Map.events[12] - 1].eventActions.Select(action => action.random));
        // Cell 6 holds the w that faces right, and 13 = 3 + 2 * 5 is the cell of the ">".
        Assert.Equal((3, 13), (floor.Map.rotateEv[6], floor.Map.goalXY));
        // In the bottom row a space within the walls becomes a hole and "~" becomes water. The ice
        // comes from the word before JumpPanel.
        Assert.Equal([Tile.Ice, Tile.Floor, Tile.Hole, Tile.Water],
            new[] { 7, 8, 16, 17 }.Select(cell => floor.Map.mapchip[cell]));
    }

    [Fact]
    public void MapsThatShareATableKeepTheirOwnLabels()
    {
        var file = MapFile.Parse("""
            events town 300
              welcome: Message number=132
            map 1 events=town
              grid
                ab
              a: welcome
              b: KeyPickup
            map 2 events=town
              grid
                ab
              a: welcome
              b: Stairs
            """, "towns.maps");
        var records = new Atlas([file], Language.Chinese).Compile().ToDictionary();
        // Both maps use event 132 for welcome, but each has its own b, numbered 133 and 134.
        Assert.Equal([132, 133], ((mapData)records["map/1"]).events);
        Assert.Equal([132, 134], ((mapData)records["map/2"]).events);
        // An entry's id is its event number less one. The table has no gaps, so the 131 numbers
        // below welcome have entries too.
        Assert.Equal(Enumerable.Range(0, 134), ((List<eventTable>)records["eventTable/300"]).Select(entry => entry.id));
    }

    [Theory]
    [InlineData("y: Stairs", 3, "the legend has no \"x\"")]
    [InlineData("x: Stares", 5, "no word of ActionCode")]
    [InlineData("x: Monster", 5, "needs row=")]
    [InlineData("x: Monster 1 drops=key", 5, "has no drops=")]
    [InlineData("x: Message then=nowhere", 5, "no event or tile")]
    [InlineData("x: Door if=gait", 5, "nothing else uses the flag")]
    [InlineData("x: Message 你好", 5, "Chinese | English")]
    [InlineData("x: Message\n  else: Stairs", 6, "no place for this event")]
    [InlineData("x: Stairs number=4\nStairs number=4", 6, "not free")]
    [InlineData("x: loop\nloop: loop", 6, "leads back to itself")]
    public void MistakesAreReportedWithTheirLine(string legend, int line, string problem)
    {
        // Reported lines are two higher than those of this text: the grid on its first line counts
        // as 3, and the legend, which starts on its third, as 5.
        string error = Assert.Throws<ContentException>(() => FixtureMap.Compile($"#x#\n\n{legend}")).Message;
        Assert.StartsWith($"fixture({line})", error);
        Assert.Contains(problem, error);
    }

    [Fact]
    public void TablesAreReadFromWords()
    {
        // Monster 1 comes first and refers to monster 0, which is defined only after it, so like=
        // must work forwards. The result is ordered by number, not by place in the text.
        var monsters = RecordTables.Monsters(Outline.Parse("""
            monster 1 "乙 | B" "" like=0 model=100 sort=hidden
            monster 0 "甲 | A" "" model=0 hp=15
              attack=4-8 move=walls drops=101:30%
            """, "test"), Language.English);
        // The 15, 8 and 7 come from monster 0 through like=0, while the name and the 999 of
        // sort=hidden are monster 1's own.
        Assert.Equal(("B", 15, 8, 7, 999), (monsters[1].name, monsters[1].maxhp, monsters[1].maxAttack, monsters[1].movetype,
            monsters[1].sortID));
        // The drop chances of monster 1 differ from those of monster 0, so like= does not carry
        // them over.
        Assert.Equal([101, 0, 30, 0, 0, 99], [.. monsters[0].item, .. monsters[0].droprand, .. monsters[1].droprand]);

        // The only quest has number 2 yet stands at index 0, so the list leaves no room for
        // missing numbers.
        var row = RecordTables.Quests(Outline.Parse("quest 2 collect=101 when=MonsterKilled:4 reward=Gem:2:1:5", "test"))[0];
        Assert.Equal((5, 4, 1, 5), (row.kind, row.param, row.achieveKind, row.rewardParam));
        Assert.Equal(18, row.rewardKind);
    }
}
