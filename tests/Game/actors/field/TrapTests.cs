/*
 * Checks floor hazards and floors that move: spikes, turning bars, turrets, meteors, collapsing
 * and sunken floors, jump panels and rafts. A test describes its trap in the legend of a small
 * Room, brings it to a known phase with Until, Wait or SetFlag, and reads the hero's damage, his
 * cell or the state of a pit. Traps marked if=7 answer to the flag that SetFlag writes.
 */
using static Redglass.Engine.InputAction;
using static Redglass.Tests.Field.FieldDriving;

namespace Redglass.Tests.Field;

public class TrapTests
{
    [Fact]
    public void SpikesHurtOncePerRiseAndNeverWhileDown()
    {
        using var game = Room("@n", "n: NeedleTrap down=1.5 damage=12");
        var trap = Scene.Find<needletrap>()!;
        game.Until(() => trap.nowon);
        // Waits for a fresh stretch with the spikes down, so that the step onto them cannot meet a
        // rise that is already under way.
        game.Until(() => !trap.nowon && trap.timer > 0.3f);
        game.Walk(RIGHT).Until(() => trap.nowon);
        Assert.Equal(0, game.HeroDamage);

        // Counted from the start of a rise, with 2.35 s from one to the next: the wait of 4.5 s
        // takes in the rises at 0 and 2.35 s but not the one at 4.7 s, so 2 x 12 = 24.
        game.Wait(2 * 2.35f - 0.2f);
        Assert.Equal(24, game.HeroDamage);
    }

    [Fact]
    public void ABarHurtsAtEachTurnUntilItsFlagStopsIt()
    {
        using var game = Room("@.../..x./....", "x: RotatingNeedle speed=360 length=2 if=7");
        int before = game.HeroDamage;
        game.Wait(3);
        game.SetFlag(1);
        game.Wait(2);
        // The three seconds before the flag cost 10 each; the two seconds after it must add
        // nothing.
        Assert.Equal(30, game.HeroDamage - before);
    }

    [Theory]
    [InlineData(0, 1, 30)]
    [InlineData(1, 400, 400)]
    public void ATurretFiresOnceWhenSwitchedOn(int model, int least, int most)
    {
        using var game = Room("@...t", $"t: Shooter if=7 every=0 damage=30 model={model} face=left");
        // At zero speed the hero cannot dodge, so a shot that hits him also costs hp.
        game.GC.playerStatus.speed = 0;
        game.SetFlag(1);
        game.Wait(3);
        Assert.InRange(game.HeroDamage, least, most);
    }

    [Fact]
    public void AMeteorStrikesItsOwnCellOnly()
    {
        using var game = Room("@m", "m: MeteorPoint least=0.5 most=0.5 damage=33");
        game.Wait(4);
        Assert.Equal(0, game.HeroDamage);

        game.Walk(RIGHT).Until(() => game.HeroDamage > 0);
        game.Wait(1);
        Assert.Equal(33, game.HeroDamage);
    }

    [Fact]
    public void ACrumblingFloorSetsOffItsBombAndStaysAPit()
    {
        using var game = Room("@f...", "f: hole CollapsingFloor after=1.2");
        game.Walk(RIGHT);
        game.LayBomb();
        // The floor at 2 gives way after 1.2 s, before the fuse of about two seconds has burnt
        // down. A bomb gone two steps later was therefore set off by the fall.
        game.Walk(RIGHT, 2).Until(() => game.IsOpenPit(2));
        game.Step(2);
        Assert.Null(Scene.Find<itemBomball>());
        game.Wait(3);
        Assert.True(game.IsOpenPit(2));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void AFloorThatWasKeptDownRisesWhenFreeIfStillWanted(int flagMeanwhile, bool staysOpen)
    {
        using var game = Room("@f", "f: hole SunkenFloor if=7");
        int cell = game.Floor.cellAt(2, 1);
        // Marks the cell as taken by a monster without placing one. The floor may not rise under
        // it, so the pit stays open although the flag now asks for ground.
        game.Floor.map.monsterXY[cell] = 10_000;
        game.SetFlag(1);
        game.Wait(0.5f);
        Assert.True(game.IsOpenPit(2));

        game.SetFlag(flagMeanwhile);
        // With the cell free the floor looks at the flag as it is now: 1 brings it up, 0 leaves
        // the pit open.
        game.Floor.map.monsterXY[cell] = mapData.NoMonster;
        game.Step(2);
        Assert.Equal(staysOpen, game.IsOpenPit(2));
    }

    [Fact]
    public void AJumpPanelThrowsTheHeroAndBlocksItsCell()
    {
        using var game = Room("@j#x", "j: JumpPanel if=7 to=4,1", "x: flags");
        game.Walk(RIGHT);
        game.SetFlag(1);
        game.Wait(2);
        Assert.Equal(((4, 1), false), (game.HeroCell, game.IsWalkable(2)));
    }

    [Fact]
    public void ARaftCarriesTheHeroRoundATurnToTheFarBank()
    {
        using var game = Room("@r~t/###~/###~/###.", "r: water Raft face=right", "t: water RaftTurn face=down");
        var ferry = Scene.Find<raft>()!;
        ferry.Node.Position = Cell.Position(2, 1);
        ferry.initialize(2, 1, 16, 0, Heading.Right, sw: false);
        // Rows run towards negative Z, so this waits until the raft has turned the corner and all
        // but reached row 3, the last water before the bank at (4, 4).
        game.Walk(RIGHT).Until(() => ferry.Node.Position.Z < -2.9f * Cell.Pitch);
        game.Walk(DOWN).Wait(1);
        Assert.Equal(((4, 4), false, 0), (game.HeroCell, game.Hero.onRaft, game.HeroDamage));
        Assert.Equal(Heading.Up, ferry.dir);
    }

    [Fact]
    public void RaftsFromAMachineComeOneAtATimeAndNeverPassEachOther()
    {
        using var game = Room("@#r~~~~~", "r: water ConditionalRaftMachine if=7 interval=30 face=right");
        game.SetFlag(1);
        game.SetFlag(1);
        // Setting the flag again while it is already set must not send out a second raft.
        Assert.Single(Scene.All<raft>());

        game.Wait(3.6f);
        game.SetFlag(0);
        // Sorted once and not again, so the check below fails if the second raft ever drops back
        // to or behind the first. The range is the water from column 3 to 8 with a tenth of a cell
        // to spare.
        var rafts = Scene.All<raft>().OrderBy(each => each.posX).ToList();
        for (int step = 0; step < 900; step++)
        {
            game.Step();
            Assert.True(rafts[1].posX - rafts[0].posX > 1);
            Assert.All(rafts, each => Assert.InRange(each.posX / Cell.Pitch, 2.9f, 8.1f));
        }
    }
}
