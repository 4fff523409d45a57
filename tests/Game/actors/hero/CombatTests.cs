/*
 * Checks the hero's fighting: his blows, the hits he takes, his shield and the spells he draws as
 * gestures. The maps go straight to TestGame.OnMap with no wall added, so their first character is
 * cell (0, 0). Loss measures one hit from a fresh 100 hp. BloodSpentDrawing draws a gesture with B
 * held and returns what it cost in dungeonTime, the blood that spells are paid with.
 */
using static Redglass.Engine.InputAction;

namespace Redglass.Tests.Hero;

public class CombatTests
{
    [Fact]
    public void AMonsterBlocksAStepAndTakesABlowAfterTheWindUp()
    {
        using var game = TestGame.OnMap("@m\n\nm: Monster 1 sleep=asleep");
        Assert.Equal((0, 0), game.Walk(RIGHT).HeroCell);
        game.GC.attackPoint = 100_000;
        game.Tap(A);
        // The blow does not land on the press itself: it is still winding up here and has struck
        // 0.05 s later.
        Assert.False(game.Hero.attackedToMon);
        game.Wait(0.05f);
        Assert.True(game.Hero.attackedToMon);
        game.Wait(1);
        Assert.Equal((1, 0), game.Walk(RIGHT).HeroCell);
    }

    /// <summary>A key toward a monster turns the hero to it, and the blow falls on the cell he faces; never on a diagonal.</summary>
    [Theory]
    [InlineData(DOWN, 1, 2)]
    [InlineData(RIGHT, 2, 1)]
    [InlineData(LEFT, -1, -1)]
    public void TheBlowFallsOnTheCellTheHeroTurnedTo(InputAction turn, int struckX, int struckY)
    {
        // Monsters stand to the right, below and on both lower diagonals, and a wall to the left.
        // A turn to the left must therefore strike nobody, which the data writes as -1.
        using var game = TestGame.OnMap("...\n#@m\nmmm\n\nm: Monster 1 sleep=asleep");
        game.GC.attackPoint = 100_000;
        game.Walk(turn);
        Assert.Equal((1, 1), game.HeroCell);
        game.Tap(A);
        game.Wait(1);
        var struck = game.Floor.monster.Where(m => m.hp <= 0).Select(m => (m.x, m.y));
        Assert.Equal(struckX < 0 ? [] : [(struckX, struckY)], struck);
    }

    [Fact]
    public void ADashAddsToABlow()
    {
        using var game = TestGame.OnMap("@");
        game.GC.attackPoint = 40;
        // With 40 attack points a monster takes a fifth more, 48, from the 0.6 s dash on and no
        // more after that. A boss takes nothing extra at 0.6 s, then 44, 48 and 60 as the dash
        // grows longer.
        foreach (var (seconds, monster, boss) in new[] { (0.5f, 40, 40), (0.6f, 48, 40), (6, 48, 44), (7, 48, 48), (11, 48, 60) })
        {
            game.Hero.dashTime = seconds;
            Assert.Equal((monster, boss), (game.Hero.blowDamage(toBoss: false), game.Hero.blowDamage(toBoss: true)));
        }
    }

    /// <summary>
    /// The bounds can be worked out: 50 at 80 percent is 40, and armour of 10 takes off 5 to 9,
    /// which leaves 31 to 35. A shield that halves the 40 to 20 leaves 11 to 15. It does not help
    /// against a hit from 90, and the Raw and Inward angles pass shield and armour alike.
    /// </summary>
    [Theory]
    [InlineData(false, 180, 80, 10, 31, 35)]
    [InlineData(true, 180, 80, 10, 11, 15)]
    [InlineData(true, 90, 80, 10, 31, 35)]
    [InlineData(true, HitAngle.Raw, 80, 10, 50, 50)]
    [InlineData(true, HitAngle.Inward, 80, 10, 50, 50)]
    [InlineData(false, 180, 100, -5, 52, 52)] // armour below zero adds its half, not a random share
    public void ArmourAndAFacingShieldSoftenADirectedHit(bool guarding, float from, int point, int armour, int least, int most)
    {
        using var game = TestGame.OnMap("@");
        if (guarding) game.Press(B);
        game.Step(2);
        (game.GC.deffencePoint, game.GC.equip_deffence) = (point, armour);
        (game.GC.playerStatus.speed, game.Hero.shieldCutRate) = (0, 0.5f);
        // Armour takes a random share, so sixty hits are sampled and both the lowest and the
        // highest loss must match exactly.
        int[] losses = [.. Enumerable.Range(0, 60).Select(_ => Loss(game, () => game.Hero.attackedFromMonster(50, from)))];
        Assert.Equal((least, most), (losses.Min(), losses.Max()));
    }

    [Fact]
    public void IronAndEasyModeHalveWhileDodgeAndShieldCancel()
    {
        using var game = TestGame.OnMap("@");
        var hero = game.Hero;
        game.GC.magicIron.showMagic();
        GM.easyMode = true;
        game.GC.playerStatus.speed = 100;
        // Iron and easy mode halve 30 to 15 and then to 7. This hit has no direction, so even a
        // speed of 100 does not dodge it, while the directed one below is dodged.
        Assert.Equal(7, Loss(game, () => hero.attackedFromMonster(30)));
        Assert.Equal(0, Loss(game, () => hero.attackedFromMonster(30, 0)));

        // Rules out the dodge, so that a loss of 0 further down can only be the shield's doing.
        game.GC.playerStatus.speed = 0;
        game.Press(B);
        game.Step(2);
        Assert.NotEqual(0, Loss(game, () => hero.attackedFromArrow(30, hero.direction)));
        hero.shieldCutRate = 0.9f;
        Assert.Equal(0, Loss(game, () => hero.attackedFromArrow(30, hero.direction)));
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 180, false)]
    [InlineData(false, 0, false)]
    public void AShieldThatStopsABlowSparksOnTheSideItFaces(bool guarding, float turned, bool sparks)
    {
        using var game = TestGame.OnMap("@");
        var hero = game.Hero;
        if (guarding) game.Press(B);
        game.Step(2);
        (game.GC.playerStatus.speed, hero.shieldCutRate) = (0, 0.5f);
        // Counted from the way the hero faces, so 0 strikes the shield and 180 his back, whichever
        // way he starts.
        float from = (hero.direction + turned) % 360;
        hero.attackedFromArrow(1, from);
        hero.attackedFromMonster(1, from);
        game.Step();
        // The arrow and the monster's blow make a spark each, hence two.
        Assert.Equal(sparks ? 2 : 0, ParticleEmitter.Live.Count(emitter => emitter.Node.Name == "guardSpark"));
    }

    [Fact]
    public void ALockLeftByAnInterruptedBlowEndsWithoutATouch()
    {
        using var game = TestGame.OnMap("@.");
        game.Hero.Attack(playerController.NoTarget, true);
        // Stops play in the middle of the blow, so that its normal end does not come. The lock has
        // to clear by itself within 0.2 s of play going on, with no key pressed.
        game.GC.switchRun(play: false);
        game.Wait(0.5f);
        game.GC.switchRun(play: true);
        game.Wait(0.2f);
        Assert.False(game.Hero.attack, "the lock outlasted the blow");
        Assert.Equal((1, 0), game.Walk(RIGHT).HeroCell);
    }

    [Theory]
    [InlineData("DDU", Spell.Fire, 5)]
    [InlineData("DLDR", Spell.Cure, 50)]
    [InlineData("LUR", Spell.Flame, 20)]
    [InlineData("ULUR", Spell.Iron, 50)]
    [InlineData("URDRU", Spell.Float, 50)]
    [InlineData("UDLUR", Spell.IceWall, 30)]
    [InlineData("DRUL", Spell.Invisible, 50)]
    [InlineData("DRULDRUL", Spell.Warp, 150)]
    [InlineData("DLURDLUR", Spell.Meteor, 100)]
    [InlineData("DUDUDUDU", Spell.Regenerate, 100)]
    public void AGestureCastsItsSpellOnceLearned(string turns, int spell, int cost)
    {
        using var game = WithScroll(spell);
        var (run, hero) = (game.GC, game.Hero);
        // Low enough for Cure to show in full: 10 and the 50 it heals make 60.
        run.playerStatus.hp = 10;
        // Owning the scroll is not enough: until the gesture is learned, drawing it casts nothing
        // and costs nothing.
        Assert.Equal(0, BloodSpentDrawing(game, turns));

        game.Save.skillParam[SkillKind.FirstGesture + spell] = 1;
        Assert.Equal(cost, BloodSpentDrawing(game, turns));
        // The price alone does not prove the right spell, so its effect is looked up too. Warp has
        // to head for the exit at column 6 without leaving the floor.
        Assert.True(spell switch
        {
            Spell.Fire => Scene.Find<fireball>() != null,
            Spell.Cure => run.playerStatus.hp == 60,
            Spell.Flame => hero.attack && Scene.Find("fireframe") != null,
            Spell.Iron => run.magicIron.nowOn,
            Spell.Float => run.magicFloat.nowOn,
            Spell.IceWall => Scene.All<icewall>().Count == 8,
            Spell.Invisible => run.magicInvisible.nowOn,
            Spell.Warp => hero.nowWarp && hero.x == 6 && run.nowPlaying && run.floorLevel == 0,
            Spell.Meteor => Scene.Find<meteoMagic>() != null,
            _ => run.ThisTimeUseMagicRegenate,
        });
    }

    [Fact]
    public void AGestureMustFitInASecond()
    {
        using var game = WithScroll(Spell.Cure);
        game.Save.skillParam[SkillKind.FirstGesture + Spell.Cure] = 1;
        // Four turns of 0.35 s take 1.4 s, beyond the limit; at the default 0.05 s the same
        // gesture takes 0.2 s and works.
        Assert.Equal(0, BloodSpentDrawing(game, "DLDR", secondsPerTurn: 0.35f));
    }

    /// <summary>
    /// Flame costs 20, yet 17.5 of blood is enough to cast it and 17 is not. In the other rows
    /// blood is plentiful and the kind of floor refuses the spell.
    /// </summary>
    [Theory]
    [InlineData(Spell.Flame, RunState.Generated, 17, false)]
    [InlineData(Spell.Flame, RunState.Generated, 17.5f, true)]
    [InlineData(Spell.Float, RunState.SuperDimension, 180, false)]
    [InlineData(Spell.Warp, RunState.DirectSuperDimension, 180, false)]
    [InlineData(Spell.Meteor, RunState.SuperDimension, 180, false)]
    [InlineData(Spell.Regenerate, RunState.Tutorial, 180, false)]
    public void ARefusedSpellCostsNothing(int spell, int state, float blood, bool cast)
    {
        using var game = WithScroll(spell);
        (game.GC.dungeonStates, game.GC.dungeonTime) = (state, blood);
        // The bag holds only the scroll of the spell under test, which is never Cure, so Cure has
        // to be refused.
        Assert.False(game.Hero.castMagic(Spell.Cure));
        Assert.Equal(cast, game.Hero.castMagic(spell));
        Assert.Equal(cast, game.GC.dungeonTime < blood);
    }

    static TestGame WithScroll(int spell) =>
        TestGame.OnMap(".......\n.@....>\n.......", save => save.items.Add(new item(ItemKind.FirstMagic + spell, 1)));

    static int Loss(TestGame game, Action hit)
    {
        // Refilled before each hit, so that repeated hits neither add up nor kill.
        game.GC.playerStatus.hp = 100;
        hit();
        return 100 - game.GC.playerStatus.hp;
    }

    static int BloodSpentDrawing(TestGame game, string turns, float secondsPerTurn = 0.05f)
    {
        game.Press(B);
        game.Wait(0.12f);
        foreach (char turn in turns) game.Hold(turn switch { 'D' => DOWN, 'L' => LEFT, 'U' => UP, _ => RIGHT }, secondsPerTurn);
        // Read just before B is let go, since the release is what casts. Only one step of ordinary
        // blood loss falls between the readings, and rounding removes it.
        float blood = game.GC.dungeonTime;
        game.Release(B);
        game.Step();
        int spent = Maths.Round(blood - game.GC.dungeonTime);
        // Gives the spell time to take effect before the caller looks for it.
        game.Wait(0.25f);
        return spent;
    }
}
