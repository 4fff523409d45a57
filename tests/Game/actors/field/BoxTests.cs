/*
 * Pushes, slides, sinks and blasts boxes in one-row rooms and checks where they stop, what they
 * press and which cells they leave blocked. Room adds a wall around the row, so its first
 * character is column 1 of row 1. A test moves the hero or sets off a Blast, lets the box come to
 * rest with Wait, then reads the first box, flag 7 and the walkable cells.
 */
using static Redglass.Engine.InputAction;
using static Redglass.Tests.Field.FieldDriving;

namespace Redglass.Tests.Field;

public class BoxTests
{
    const string Plate = "s: FloorSwitch 7 mode=springs";

    [Fact]
    public void ABoxHoldsASwitchUntilItBreaks()
    {
        using var game = Room("@Bs.", Plate);
        game.Walk(RIGHT).Walk(LEFT).Wait(0.5f);
        Assert.Equal((3, 1), (game.Box.x, game.FlagValue));

        game.Box.broke(Cell.None);
        Assert.Equal(0, game.FlagValue);
        Assert.True(game.IsWalkable(3));
    }

    /// <summary>A box is pushed off a cell whose event lies under it: a plate, or a door that is shut.</summary>
    [Theory]
    [InlineData("u: FloorSwitch 7", 1, true)]
    [InlineData("u: EnemyPlate 7", 0, true)]
    [InlineData("u: Door if=7", 0, false)]
    public void ABoxPressesOnlyAFloorSwitchAndLeavesAShutDoorShut(string under, int flag, bool walkableAfter)
    {
        using var game = Room("@b..", "b: PushBox over=u", under);
        Assert.Equal(flag, game.FlagValue);

        game.Walk(RIGHT).Wait(0.5f);
        Assert.Equal((3, walkableAfter), (game.Box.x, game.IsWalkable(2)));
    }

    [Fact]
    public void ASunkBoxIsFloorAndAResetOpensThePitAgain()
    {
        using var game = Room("@b_.", "b: PushBox type=2 id=9");
        game.Walk(RIGHT, 3);
        Assert.Equal((4, 1), game.HeroCell);

        game.Run(ActionCode.BoxReset, [9]);
        Assert.True(game.IsOpenPit(3));
        Assert.True(game.Box.moveCheck(2, 1, 270));
    }

    [Fact]
    public void AnIceBoxSlidesOverASwitchToTheWallWhateverTheHeroBumps()
    {
        // The plate is at 4 and the row ends at 13. The box has to pass over the plate, which
        // springs back to 0, and lose its ice state once the wall stops it.
        using var game = Room("@i.s.........", "i: PushBox type=1", Plate);
        game.Walk(RIGHT).Walk(UP).Wait(2);
        Assert.Equal((13, 0, false), (game.Box.x, game.FlagValue, game.Box.ice));
        Assert.Equal([13], Enumerable.Range(1, 13).Where(x => !game.IsWalkable(x)));
    }

    [Fact]
    public void ABlastDrivesABoxThatBreaksOnAMonster()
    {
        using var game = Room("@..B..m", "m: Monster 0 sleep=asleep");
        Blast(3);
        game.Wait(0.6f);
        Assert.Empty(game.Floor.boxes);
        // The blast is at 3 and the monster at 7, out of its reach, so this damage comes from the
        // box.
        Assert.InRange(game.MonsterDamage, 45, 50);
        Assert.True(game.IsWalkable(4));
    }

    [Fact]
    public void ABoxThatSendsItselfHomeLeavesNoBlockedCell()
    {
        // The blast at 3 drives the box from 4 to the plate at 6, whose follow-up sends it back to
        // 4.
        using var game = Room("@..b.s.", "b: PushBox type=2 id=9", "s: FloorSwitch 7 mode=springs then=home", "home: BoxReset 9");
        Blast(3);
        game.Wait(2);
        Assert.Equal([4], Enumerable.Range(1, 7).Where(x => !game.IsWalkable(x)));
        Assert.Equal(Cell.Position(4, 1), game.Box.Node.Position);
    }

    [Fact]
    public void ARisingFloorLiftsTheBoxThatFilledIt()
    {
        using var game = Room("@Bf.", "f: hole SunkenFloor if=7");
        game.Walk(RIGHT).Wait(0.5f);
        Assert.True(game.IsWalkable(3));

        game.SetFlag(1);
        game.Wait(0.5f);
        Assert.Equal((false, 0), (game.IsWalkable(3), game.Box.Node.Position.Y));
        game.Walk(RIGHT);
        Assert.Equal(4, game.Box.x);
    }
}
