using Redglass.Dev;

namespace Redglass.Tests;

public class BossTests
{
    const int Millstone = 42, LongAfternoon = 44, MadamDusk = 45;

    /// <summary>Each attack, with each moment of it that is worth a picture: its wind-up, and then its blow.</summary>
    public static TheoryData<string, int> Attacks
    {
        get
        {
            var moments = new TheoryData<string, int>();
            foreach (var attack in BossAttack.All)
                for (int moment = 0; moment < attack.Frames.Length; moment++) moments.Add($"{attack}", moment);
            return moments;
        }
    }

    public static TheoryData<int> Rows => [.. BossAttack.All.Select(attack => attack.Row).Distinct()];

    /// <summary>Plays on, healing the hero at once, and gives the HP that he lost.</summary>
    static int Endure(TestGame game, float seconds, Func<bool>? until = null)
    {
        int lost = 0;
        for (int left = Maths.Round(seconds * Time.StepsPerSecond); left > 0 && until?.Invoke() != true; left--)
        {
            game.Refresh();
            game.Step();
            lost += Math.Max(0, game.GC.playerStatus.maxhp - game.GC.playerStatus.hp);
        }
        return lost;
    }

    static void Kill(TestGame game, bossController boss)
    {
        Endure(game, 5, until: () => boss.attackedFromPlayer(int.MaxValue));
        if (boss is bosslastController) game.DismissSpeech();
    }

    /// <summary>The balls and bolts about.</summary>
    static HashSet<Component> Thrown() => [.. Scene.All<fireball>(), .. Scene.All<thunder>()];

    static IEnumerable<int> MarkedCells(TestGame game) =>
        Enumerable.Range(0, game.Floor.map.monsterXY.Length)
            .Where(cell => game.Floor.map.monsterXY[cell] >= bossController.FirstMark);

    [Theory, MemberData(nameof(Attacks))]
    public void AnAttackHurtsAndLeavesNothingBehindIfTheBossFallsDuringIt(string name, int moment)
    {
        var attack = BossAttack.All.Single(attack => $"{attack}" == name);
        using var game = TestGame.AtTitle();
        var boss = game.EnterArena(attack.Row);
        game.Stage(boss, attack);

        // Storms and showers fall at random, so they may need several casts.
        bool hurt = false;
        for (int cast = 0; cast < 40 && !hurt; cast++)
        {
            attack.Begin(boss);
            hurt = Endure(game, 6) > 0;
        }
        Assert.True(hurt);

        Endure(game, 12, until: () => !boss.nowAction);
        attack.Begin(boss);
        Endure(game, attack.Frames[moment]);
        Kill(game, boss);
        if (boss is bosslastController)
        {
            game.Wait(2);
            Assert.DoesNotContain(boss.Node.AllBelow<laser>(), beam => beam.active);
            return;
        }
        var fallen = (boss.x, boss.y);
        Endure(game, 5);

        Assert.Equal(fallen, (boss.x, boss.y));
        int hp = game.GC.playerStatus.hp;
        boss.collisionPlayer();
        Assert.Equal(hp, game.GC.playerStatus.hp);
        Assert.Equal(0, Endure(game, 8));
        Assert.Empty(MarkedCells(game));
        int exit = Array.IndexOf(game.Floor.map.events, (ushort)FixedEvent.ArenaExit);
        Assert.True(game.Floor.map.walkable[exit]);
    }

    [Theory, MemberData(nameof(Rows))]
    public void LeftToItselfABossFightsAtEveryHealthAndNeverHoldsTwoCells(int row)
    {
        using var game = TestGame.AtTitle();
        var boss = game.EnterArena(row);
        Assert.Equal(row != BossRow.LastSecond, game.GC.bosshpBar.Active);
        for (int i = 0; i < 5 && boss.Hibernation; i++) game.Walk(InputAction.UP);
        Assert.False(boss.Hibernation);

        int lost = 0;
        foreach (float health in new[] { 1, 0.45f, 0.28f, 0.1f })
            for (int turn = 0; turn < 8; turn++)
            {
                boss.hp = (int)(boss.monsterLib.maxhp * health);
                game.PlaceHero(4 + 3 * Rng.Range(0, 5), 7 + 3 * Rng.Range(0, 3));
                boss.attackedFromPlayer(1);
                lost += Endure(game, 4);
                Assert.All(MarkedCells(game), cell => Assert.Equal(game.Floor.cellAt(boss.x, boss.y), cell));
            }
        Assert.True(lost > 0);
        bool summons = boss is KilnBoss or boss10Controller or bosslastController;
        Assert.Equal(summons, boss.nowMonsterCount > 0);

        Kill(game, boss);
        Assert.DoesNotContain(game.Floor.monster, monster => monster.hp > 0);
    }

    [Theory, MemberData(nameof(Rows))]
    public void TheSwordReachesEveryBoss(int row)
    {
        using var game = TestGame.AtTitle();
        var boss = game.EnterArena(row);
        boss.monsterLib.speed = 0;
        game.PlaceHero(boss.x, boss.y + 3);
        game.Walk(InputAction.UP, 3);
        game.Tap(InputAction.A);
        game.Wait(0.3f);
        Assert.InRange(boss.hp, 1, boss.monsterLib.maxhp - 1);
    }

    /// <summary>Killed in the middle of a roll, or in the pause after it has turned towards the hero.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABossKilledInARollStaysWhereItFellAndLeavesByThere(bool turned)
    {
        using var game = TestGame.AtTitle();
        var boss = (RollingBoss)game.EnterArena(Millstone);
        game.Stage(boss, BossAttack.All.First(attack => attack.Row == Millstone));
        boss.hp = boss.monsterLib.maxhp / 3;
        game.PlaceHero(boss.x + 4, boss.y + 3);
        boss.rotateToPlayer();
        bool midway() => turned ? boss is { changeCount: 1, nowAction: false } : boss.rollCount == 2;
        Endure(game, 3, until: midway);
        Assert.True(midway());

        Kill(game, boss);
        var fallen = (boss.x, boss.y);
        Endure(game, 3);
        Assert.Equal((fallen, false, false), ((boss.x, boss.y), boss.nowAttack, boss.animatorBody.GetBool("rotate")));
        Assert.Equal(Cell.Position(boss.x, boss.y), boss.parentObj.Position);
        Assert.Empty(MarkedCells(game));
        Assert.Equal(game.Floor.cellAt(boss.x, boss.y), Array.IndexOf(game.Floor.map.events, (ushort)FixedEvent.ArenaExit));
    }

    [Theory]
    [InlineData(29, 5000)]
    [InlineData(31, 2850)]
    [InlineData(599, 150)]
    [InlineData(700, 0)]
    public void AQuickWinScoresMore(float seconds, int bonus) => Assert.Equal(bonus, bossController.TimeBonus(seconds));

    /// <summary>The stone carries four hit boxes, and rolling or landing on the hero it used to strike him with each.</summary>
    [Theory]
    [InlineData("roll", 60)]
    [InlineData("leap", 100 + 8)]
    public void ABodyThatRollsOrLandsOnTheHeroHurtsHimOnce(string name, int most)
    {
        var attack = BossAttack.All.Single(attack => attack.Row == Millstone && attack.Name == name);
        using var game = TestGame.AtTitle();
        var boss = game.EnterArena(attack.Row);
        game.Stage(boss, attack);
        var hero = game.GC.playerStatus;
        hero.maxhp = hero.hp = 10_000;
        attack.Begin(boss);
        game.Wait(0.1f);
        for (int step = 0; step < 6 * Time.StepsPerSecond && boss.nowAttack; step++) game.Step();

        Assert.InRange(10_000 - hero.hp, 1, most);
    }

    [Fact]
    public void ABlastCountsOnceAndFlipsTheSerpentWhoseCorpseIsHarmless()
    {
        using var game = TestGame.AtTitle();
        var serpent = (SerpentBoss)game.EnterArena(LongAfternoon);
        serpent.attackedFromBom(2000, tempID: 7);
        int wounded = serpent.hp;
        serpent.attackedFromBom(2000, tempID: 7);
        Assert.Equal(wounded, serpent.hp);

        var lair = (serpent.x, serpent.y);
        game.Wait(3.9f);
        Assert.Equal((lair, false), ((serpent.x, serpent.y), serpent.nowAttack));
        game.Wait(0.5f);
        Assert.True(serpent.nowAttack);

        serpent.attackedFromBom(1e6f, tempID: 8);
        Endure(game, 5);
        serpent.collisionPlayer();
        Assert.Equal(game.GC.playerStatus.maxhp, game.GC.playerStatus.hp);
    }

    [Fact]
    public void OnlyABlastKnocksAWornKilnDown()
    {
        using var game = TestGame.AtTitle();
        var kiln = (KilnBoss)game.EnterArena(BossRow.OldKiln);
        kiln.attackedFromBom(2000, tempID: 1);
        kiln.attackedFromPlayer(13000);
        Assert.False(kiln.downstart);

        kiln.attackedFromBom(2000, tempID: 2);
        Endure(game, 2);
        Assert.True(kiln.nowdown);
        Endure(game, 8, until: () => !kiln.nowdown);
        Assert.Equal((false, 0), (kiln.nowdown, kiln.dmgTotal));
    }

    [Fact]
    public void ASwordsmanFreedDuringAWarpLeavesNoMarkBehind()
    {
        using var game = TestGame.AtTitle();
        var boss = (DuellingBoss)game.EnterArena(BossRow.MidnightRegent);
        boss.warpStart();
        game.Wait(0.5f);
        boss.headToPlayer();
        game.Wait(0.6f);
        Assert.Equal([game.Floor.cellAt(boss.x, boss.y)], MarkedCells(game));
        Assert.Equal(Cell.Position(boss.x, boss.y), boss.parentObj.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheKilnsWavePathGlowsThroughItsWindUpAndNoLonger(bool killed)
    {
        using var game = TestGame.AtTitle();
        var kiln = (KilnBoss)game.EnterArena(BossRow.OldKiln);
        game.PlaceHero(9, 14);
        kiln.attackWave();
        game.Wait(1.3f);
        Assert.NotNull(Scene.Find("waveWarning"));
        if (killed) Kill(game, kiln);
        else game.Wait(2.5f);
        Assert.Null(Scene.Find("waveWarning"));
    }

    /// <summary>Killed as it wakes, or when its sweep, beams and lines are each half done.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheLastBossAttacksNoMoreAfterItsLastWordsAndTheEndingFollows(float fought)
    {
        using var game = TestGame.AtTitle();
        var boss = (bosslastController)game.EnterArena(BossRow.LastSecond);
        boss.CheckHibernation();
        boss.laserAttack();
        boss.thunderAttack();
        game.Wait(fought);
        var thrown = Thrown();
        Kill(game, boss);
        Endure(game, 2, until: () => !thrown.IsSupersetOf(Thrown()));
        Assert.Subset(thrown, Thrown());
        Assert.DoesNotContain(boss.Node.AllBelow<laser>(), beam => beam.active || beam.patiObj.Active);
        game.DismissSpeech();
        game.Until(() => game.Front("ending").Active);
    }

    [Fact]
    public void TheHeraldCanBeObligedAndThePageWalksOff()
    {
        using var game = TestGame.AtTitle();
        game.EnterArena(BossRow.LastSecond);
        // The bolt that greets him costs him his first steps.
        for (int i = 0; i < 10 && game.InControl; i++) game.Walk(InputAction.LEFT);
        game.Answer();
        game.UntilInControl();
        Assert.Equal(1, game.Floor.dungeonFlag[FixedFlag.NpcStruckDown]);

        game.Walk(InputAction.RIGHT, 3).Walk(InputAction.UP);
        game.Answer();
        game.DismissSpeech();
        game.DismissSpeech();
        game.UntilInControl();
        Assert.Equal(1, game.Floor.dungeonFlag[FixedFlag.NpcWalkedAway]);
        Assert.DoesNotContain(game.Floor.monster, npc => npc.hp > 0);
    }

    [Theory]
    [InlineData(Millstone, 20)]
    [InlineData(MadamDusk, 60)]
    public void AVictoryIsRecordedAndItsExitLeadsOn(int row, int floor)
    {
        using var game = TestGame.AtTitle();
        game.GC.bossTempHp = gameController.FullBossHp;
        game.StartRun(floor, level: 30);
        var boss = game.Floor.bosstemp!.Get<bossController>();
        Assert.Equal(row, boss.monsterLib.id);
        Kill(game, boss);
        game.Wait(2.5f);
        Assert.Equal(19 + floor / 20, game.Save.lastStatus);
        Assert.Equal(row == MadamDusk, game.Floor.map.dropItem.Any(item => item.kind == ItemKind.BossRelic));

        game.PlaceHero(boss.x, boss.y + 1);
        game.Walk(InputAction.UP);
        game.Answer();
        game.Until(() => game.GC.FloorNumber == floor + 1);
    }
}
