using static Redglass.Engine.InputAction;
using static Redglass.Tests.Field.FieldDriving;

namespace Redglass.Tests.Field;

public class BoulderTests
{
    const string Boulder = "o: Boulder face=right", Gate = "d: Door if=7";

    [Fact]
    public void ABoulderWaitsForItsDoorThenFillsAPitForGood()
    {
        using var game = Room("od.f./@....", Boulder, Gate, "f: hole SunkenFloor if=8");
        game.Wait(1);
        Assert.Equal(1, Scene.Find<ball>()!.x);

        game.SetFlag(1);
        game.Wait(1.5f);
        Assert.Equal([true, true, true], [game.IsWalkable(1), game.IsWalkable(3), game.IsWalkable(4)]);
        Assert.False(Scene.Find<fallFloor>()!.upFloor());
    }

    [Fact]
    public void ADoorThatABoulderHeldOpenShutsOnceItHasRolledOut()
    {
        using var game = Room("od....../@.......", Boulder, Gate);
        game.SetFlag(1);
        var boulder = Scene.Find<ball>()!;
        for (int i = 0; i < 100 && boulder.x < 2; i++) game.Wait(0.02f);
        Assert.Equal(2, boulder.x);
        game.SetFlag(0);
        game.Wait(2);
        Assert.True(boulder.x > 2);
        Assert.False(game.IsWalkable(2));
    }

    [Fact]
    public void AFreeBoulderSetsOffOnlyWhenTheFloorIsBuilt()
    {
        using var game = Room("of@/s../...", "o: Boulder face=down", "f: hole SunkenFloor if=8", "s: FloorSwitch 7");
        game.Wait(1);
        Assert.Equal((3, 1), (Scene.Find<ball>()!.y, game.FlagValue));
    }

    [Theory]
    [InlineData("toggles", 1)]
    [InlineData("springs", 0)]
    public void ASwitchWithAnEventIsWorkedOnceAndTheBoulderKeepsItsPlace(string mode, int flagAfter)
    {
        using var game = Room("od.s.../@......", Boulder, Gate, $"s: FloorSwitch 8 mode={mode} then=note", "note: FlagChange 9");
        game.SetFlag(1);
        game.Wait(2);
        var boulder = Scene.Find<ball>()!;
        Assert.Equal((flagAfter, 7), (game.Floor.dungeonFlag[8], boulder.x));
        Assert.Equal(7 * Cell.Pitch, boulder.Node.Position.X, 0.01f);
        Assert.Equal([7], Enumerable.Range(3, 5).Where(x => !game.IsWalkable(x)));
    }

    /// <summary>Where a boulder comes to rest after a panel on its way has turned it.</summary>
    [Theory]
    [InlineData("t: SkipPanel face=down", 4, 3)]
    [InlineData("t: ConfusePanel face=right", 1, 1)]
    [InlineData("t: Deck", 6, 1)]
    public void APanelOnItsWayTurnsABoulder(string panel, int x, int y)
    {
        using var game = Room("od.t../@...../......", Boulder, Gate, panel);
        game.SetFlag(1);
        game.Wait(3);
        Assert.Equal((x, y), (Scene.Find<ball>()!.x, Scene.Find<ball>()!.y));
    }

    [Fact]
    public void ATrapBoulderTurnsOnAPanelCrushesTheHeroAndShatters()
    {
        using var game = Room("o.t/..@/...", "o: HeldBoulder if=7 face=right", "t: SkipPanel face=down");
        game.SetFlag(1);
        game.Wait(1.5f);
        Assert.Equal(9999, game.HeroDamage);
        Assert.Null(Scene.Find<ballB>());
        Assert.True(game.IsWalkable(3, 3));
    }
}
