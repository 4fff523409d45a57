/*
 * Checks bombs, arrows, spells, enemy shots and a laser by the hp they take and the cells they
 * open. Room gives hero and monsters so much hp that these hits do not kill, and damage adds up
 * through a test, so the tables of spells and shots compare it before and after an entry. Their
 * wait of 3.2 s lets one entry end before the next is measured.
 */
using static Redglass.Engine.InputAction;
using static Redglass.Tests.Field.FieldDriving;

namespace Redglass.Tests.Field;

public class ShotTests
{
    const string Sleeper = "m: Monster 0 sleep=asleep";

    [Fact]
    public void ABombBreaksTheWallsAroundItAndHurtsEachVictimOnce()
    {
        using var game = Room("%@m./w..%", Sleeper, "w: BreakableWall");
        game.LayBomb();
        game.Wait(1.9f);
        // The fuse still burns at 1.9 s, and the bomb blocks the cell it shares with the hero. The
        // next 0.2 s bring the blast.
        Assert.Equal((0, false), (game.HeroDamage, game.IsWalkable(2)));

        game.Wait(0.2f);
        Assert.Equal(400, game.HeroDamage);
        Assert.InRange(game.MonsterDamage, 1990, 2000);
        // The bomb lay at (2, 1). The walls at (1, 1) and, diagonally, (1, 2) are one cell away
        // and break; the one at (4, 2) is two columns away and stands.
        Assert.Equal([true, true, true, false], [game.IsWalkable(1), game.IsWalkable(2), game.IsWalkable(1, 2),
            game.IsWalkable(4, 2)]);
    }

    [Theory]
    [InlineData(1, 400)]
    [InlineData(2, 0)]
    public void AHeroWhoStepsOffHisBombIsStillInItsReachForOneCell(int cells, int damage)
    {
        // The bomb stays at 1 while the hero goes to 2, where he takes the full 400, or to 3,
        // where he takes nothing.
        using var game = Room("@...");
        game.LayBomb();
        game.Walk(RIGHT, cells);
        game.Wait(2.1f);
        Assert.Equal(damage, game.HeroDamage);
    }

    [Theory]
    [InlineData("gold", RunState.Generated, ActionCode.GoldPile)]
    [InlineData("gold", RunState.DirectSuperDimension, null)]
    [InlineData("sparkle", RunState.Generated, ActionCode.Sparkle)]
    [InlineData("empty", RunState.Generated, null)]
    public void ABarrelLeavesItsContentOrNothing(string content, int state, int? left)
    {
        using var game = Room("@..b", $"b: Barrel {content}");
        game.GC.dungeonStates = state;
        Blast(3);
        game.Wait(0.1f);
        // ActionAt gives null for a cell with no event, so a null in the data means that the
        // barrel left nothing. The cell must be free either way.
        Assert.Equal((left, true), (game.ActionAt(4)?.action, game.IsWalkable(4)));
    }

    [Fact]
    public void AnArrowTripsALeverThroughAGrille()
    {
        // From 2 the arrow has to pass the shut door at 4 to hit the lever at 5. The lever sets
        // flag 7, which opens that same door.
        using var game = Room("@..dl", "d: Door if=7", "l: Lever 7");
        game.Walk(RIGHT);
        game.ShootArrow();
        Assert.Equal((1, true, 0), (game.FlagValue, game.IsWalkable(4), game.HeroDamage));
    }

    [Theory]
    [InlineData(Spell.Fire)]
    [InlineData(Spell.Flame)]
    public void FireBurnsABushAndLightsACandleThatAnArrowPutsOut(int spell)
    {
        using var game = Room("@.*c", "c: Candle 7");
        game.Walk(RIGHT);
        game.Cast(spell);
        game.Wait(3.2f);
        // The candle at 4 stands behind the bush at 3, so the fire has to get through the bush to
        // light it. The arrow that puts it out then flies over the cleared cell.
        Assert.Equal((1, true), (game.FlagValue, game.IsWalkable(3)));

        game.ShootArrow();
        Assert.Equal((0, 0), (game.FlagValue, game.HeroDamage));
    }

    /// <summary>
    /// Steel, arrows and blasts leave a bush be, and leaning on it does no harm; the first bump of a run says in the ticker
    /// what does clear it, and later ones say nothing.
    /// </summary>
    [Theory]
    [InlineData("walking")]
    [InlineData("striking")]
    public void OnlyFireClearsABushAndTheFirstBumpOfARunSaysSo(string bump)
    {
        using var game = Room("@.*.");
        var ticker = game.GC.shortMessagePanel;
        void Bump()
        {
            if (bump == "walking") game.Walk(RIGHT);
            else game.Tap(A);
            game.Wait(1);
        }
        game.Walk(RIGHT);
        Bump();
        Assert.Equal((true, GM.message[Msg.ThornBush]), (game.GC.nowViewShortMessage, ticker.Child("TextArea").Text));

        game.ShootArrow();
        // Set off on the far side of the bush: 4 is next to the bush at 3 but two cells from the
        // hero at 2, who must stay unhurt.
        Blast(4);
        // Gives the first message time to leave the ticker. Otherwise the check after the second
        // bump could not tell an old message from a new one.
        game.Wait(4);
        Bump();
        Assert.Equal((false, false, 2, 0), (game.IsWalkable(3), game.GC.nowViewShortMessage, game.Hero.x, game.HeroDamage));
    }

    [Fact]
    public void TheHerosSpellsHurtMonstersAndNeverHim()
    {
        using var game = Room("@m", Sleeper);
        game.GC.switchRun(monsters: true);
        (string Name, Action Cast, int Least, int Most)[] spells =
        [
            ("fireball", () => Make<fireball>("fireball", 1, height: 0.7f).initialize(Heading.Right, 200), 300, 300),
            ("ice", () => Make<icewall>("icewall", 2).initialize(70), 70, 70),
            ("meteor", () => meteo.Above(2, 1).initialize(2, 1, 500, meteo.FromHero), 495, 500),
            ("stream", () => Make<fireframe>("fireframe", 1, height: 0.7f, yaw: 90), 2250, 2800),
        ];
        foreach (var (name, cast, least, most) in spells)
        {
            // The same sleeping monster takes the spells in turn, so only the difference belongs
            // to this one.
            int before = game.MonsterDamage;
            cast();
            game.Wait(3.2f);
            int dealt = game.MonsterDamage - before;
            Assert.True(dealt >= least && dealt <= most, $"{name} dealt {dealt}");
        }
        Assert.Equal(0, game.HeroDamage);
    }

    [Fact]
    public void EachEnemyShotHurtsTheHeroOnceAndIsGone()
    {
        using var game = Room("@....");
        var left = -Vector3.UnitX;
        (string Name, Action<Node> Send, int Column, int Least, int Most)[] shots =
        [
            ("stoneball", shot => { shot.Send("initialize", 270); shot.Send("setFromMonster", 100); }, 4, 100, 100),
            ("ripple", shot => shot.Get<ripple>().initialize(Heading.Left, 0.15f), 4, 10, 10),
            ("kaze", shot => shot.Get<windAttack>().initialize(Heading.Left, 0), 4, 20, 20),
            ("bossball", shot => shot.Get<fireball>().initializeDirectionMove(left, 20, 2, 40), 4, 40, 40),
            ("thunderBall", shot => shot.Get<thunderBall>().initialize(left, 5, 2, 5), 4, 5, 5),
            ("bossFire", shot => shot.Get<bossFireball>().init(Cell.Position(4, 1, 3), 0.04f, game.GC), 4, 15, 29),
            ("icewallenemy", shot => shot.Send("initialize", 30), 1, 30, 30),
            ("magic/thunder", _ => { }, 1, 25, 34),
            ("magic/thunder", _ => { }, 2, 0, 0),
            ("smokeEffect", _ => { }, 2, 0, 0),
            ("smokeFireEffectBoss", _ => { }, 3, 10, 10),
        ];
        foreach (var (name, send, column, least, most) in shots)
        {
            int before = game.HeroDamage;
            // The hero is at 1. Shots from column 4 have to fly to him, while the thunder is
            // spawned once on his cell and once beside it, where it must do nothing.
            var shot = Template.Load(name).Spawn(Cell.Position(column, 1, 0.6f));
            send(shot);
            game.Wait(3.2f);
            int dealt = game.HeroDamage - before;
            // The variable is not reassigned, so shot == null can hold only because a destroyed
            // node compares equal to null. That is how the test sees that the shot is gone.
            Assert.True(dealt >= least && dealt <= most && shot == null, $"{name} from column {column} dealt {dealt}");
        }
    }

    [Fact]
    public void ALaserBreaksItsWayToTheHeroAndWarnsBeforeItsSecondBeam()
    {
        using var game = Room("@.%..");
        // The laser at 5 faces left, with the breakable wall at 3 between it and the hero at 1, so
        // damage shows that the beam got past the wall.
        var beam = Template.Load("loneLaser").Spawn(Cell.Position(5, 1), Rotations.Yaw(270)).Child<laser>("ls");
        beam.initialize(20);
        beam.on();
        game.Step(11);
        beam.off();
        // Called once the beam is off, so that the final check finds the warning shown and the
        // beam itself hidden.
        beam.showPati();
        game.Wait(1);
        Assert.Equal((50, true, false), (game.HeroDamage, beam.patiObj.ActiveInScene, beam.laserObj.ActiveInScene));
    }

    [Fact]
    public void AFloorTornDownWithShotsInFlightLeavesNothingBehind()
    {
        using var game = Room("@.B.../o....t", "t: Shooter every=0.1 face=left", "o: HeldBoulder if=7 face=right");
        game.Cast(Spell.Meteor);
        game.Wait(1);
        game.LayBomb();
        game.SetFlag(1);
        Blast(4);
        Make<bossFireball>("bossFire", 3, height: 5).init(Cell.Position(3, 1, 4), 0.07f, game.GC);
        // A single step, so that the bomb, the boss fire and the rest are still under way when the
        // floor is torn down.
        game.Step();
        game.Floor.destroyAll();
        game.GC.switchRun(play: false);
        game.Step();
        Assert.Empty(Scene.All<FieldActor>(includeInactive: true));
        // No check follows: the test passes if nothing left over from the floor throws in these
        // three seconds.
        game.Wait(3);
    }

    [Fact]
    public void TheStoryFigureWalksThreeCellsAndLeavesAStain()
    {
        using var game = Room("../../../../@.");
        while (game.Floor.eventTableData.Count < 182) game.Setter(Flag, 1);
        game.Setter(Flag, 2);
        var figure = Make<playerEvent>("playerEvent", 2, 5);
        figure.startMove(2);
        game.Wait(3.6f);
        Assert.Equal(2, game.FlagValue);

        figure.dead();
        game.Wait(0.5f);
        // The figure is destroyed and equals null by now, but the reference still leads to its
        // stain, which has to outlast it.
        Assert.True(figure == null && Vector3.Distance(figure!.bloodobj.Position, Cell.Position(2, 1)) < 0.1f);
    }
}
