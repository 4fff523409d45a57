using static Redglass.Tests.MonsterDriving;

namespace Redglass.Tests;

public class MonsterBehaviourTests
{
    const string Hall = """
        ###########
        #.........#
        #.........#
        #.........#
        #.........#
        #....m....#
        #.........#
        #.........#
        #.........#
        #@........#
        ###########
        """;

    static void PutHero(TestGame game, int dx, int dy) => (game.Hero.x, game.Hero.y) = (game.Monster.x + dx, game.Monster.y + dy);

    [Fact]
    public void SleepsUntilWokenThenChasesWindsUpAndStrikes()
    {
        using var game = Meet(Waxling, Row("...m"), "face=left");
        var monster = game.Monster;
        monster.CheckHibernation(2);
        game.Wait(3);
        Assert.Equal(5, monster.x);

        game.Wake();
        var body = monster.Node.Child<Animator>("body");
        game.Until(() => body.GetBool("isPrepare"));
        Assert.Equal(Cell.Position(2, 1), monster.parentObj.Position);
        Assert.Equal(game.Floor.cellAt(2, 1), Array.IndexOf(game.Floor.map.monsterXY, 0));
        game.Wait(monster.monsterLib.attackWaitBefore - 0.1f);
        Assert.Equal(0, game.HpLost);
        game.Wait(0.2f);
        Assert.InRange(game.HpLost, monster.monsterLib.minAttack, monster.monsterLib.maxAttack - 1);
    }

    [Theory]
    [InlineData(Waxling, false, false, false, false)]
    [InlineData(Waxling, true, true, false, false)]
    [InlineData(Mole, true, true, false, false)]
    [InlineData(Tick, true, false, true, false)]
    [InlineData(Count, true, true, true, false)]
    [InlineData(Aunt, false, false, false, true)]
    public void ABlowDoesWhatItsKindDoes(int row, bool heroStays, bool wounds, bool drains, bool poisons)
    {
        using var game = Meet(row, "#####\n#.@m#\n#####", "face=left");
        float blood = game.GC.dungeonTime;
        Assert.True(game.Monster.IsPlayerNearAttack());
        if (!heroStays) game.Tap(InputAction.LEFT);
        float seconds = game.Monster.monsterLib.attackWaitBefore + 0.1f;
        game.Wait(seconds);
        bool drained = blood - game.GC.dungeonTime > seconds + 1;
        Assert.Equal((wounds, drains, poisons), (game.HpLost > 0, drained, game.Hero.poisonView.nowPoison));
    }

    [Theory]
    [InlineData(MeleeReach.AnySide, "right", true)]
    [InlineData(MeleeReach.NotBehind, "right", false)]
    [InlineData(MeleeReach.NotBehind, "up", true)]
    [InlineData(MeleeReach.Front, "up", false)]
    [InlineData(MeleeReach.Front, "left", true)]
    [InlineData(MeleeReach.None, "left", false)]
    public void StrikesOnlyWithinItsReach(int reach, string facing, bool strikes)
    {
        using var game = Meet(Waxling, Row("m"), $"face={facing}");
        game.Monster.monsterLib.attackmethod = reach;
        Assert.Equal(strikes, game.Monster.IsPlayerNearAttack());
    }

    [Theory]
    [InlineData(Bat, 3, 10, 10)]
    [InlineData(Rat, 4, 24, 24)]
    [InlineData(Arbalist, 4, 66, 66)]
    [InlineData(Bailiff, 4, 100, 100)]
    [InlineData(Ape, 4, 100, 100)]
    [InlineData(Lamplighter, 4, 15, 15)]
    [InlineData(Bellows, 4, 20, 20)]
    [InlineData(Owl, 3, 42, 63)]
    [InlineData(Ram, 4, 25, 34)]
    public void EachShotCrossesAPitAndHurts(int row, int cells, int least, int most)
    {
        using var game = Meet(row, Row(new string('_', cells - 1) + "m"));
        (game.Monster.monsterLib.minAttack, game.Monster.monsterLib.maxAttack) = (row == Rat ? 16 : 11, 99);
        Assert.True(game.Monster.IsPlayrInRange());
        game.Wait(3);
        Assert.InRange(game.HpLost, least, most);
    }

    [Theory]
    [InlineData(".#.m")]
    [InlineData(".....m")]
    public void HoldsFireBehindAWallOrOutOfRange(string cells)
    {
        using var game = Meet(Rat, Row(cells));
        Assert.False(game.Monster.IsPlayrInRange());
    }

    [Fact]
    public void AStormIsTenBoltsAroundTheRam()
    {
        using var game = Meet(Ram, Row(".m"));
        var bolts = new HashSet<thunder>();
        Assert.True(game.Monster.IsPlayrInRange());
        for (int step = 0; step < 4 * Time.StepsPerSecond; step++)
        {
            game.Step();
            bolts.UnionWith(Scene.AllByTag(Tags.Effects).Select(node => node.Find<thunder>()).OfType<thunder>());
        }
        Assert.Equal(10, bolts.Count);
    }

    [Fact]
    public void TheWizardAppearsInLineCastsAndFadesAgain()
    {
        using var game = Meet(Wizard, Row("......m"));
        var body = game.Monster.Node.Child<MeshRenderer>("body");
        Assert.Equal(0, body.Color.A);
        game.Wake();
        while (game.HpLost == 0)
        {
            game.Until(() => !game.Monster.vanishing, seconds: 60);
            Assert.InRange(game.Monster.x - game.Hero.x, 3, 6);
            game.Until(() => game.Monster.nowAction);
            Assert.Equal(1, body.Color.A);
            game.Until(() => game.Monster.vanishing);
            Assert.Equal(0, body.Color.A);
        }
    }

    [Theory]
    [InlineData(Waxling, "..m", "left", true)]
    [InlineData(Waxling, "...m", "left", false)]
    [InlineData(Waxling, "..m", "right", false)]
    [InlineData(Waxling, "..m", "up", false)]
    [InlineData(Waxling, ".#m", "left", false)]
    [InlineData(Waxling, "._m", "left", false)]
    [InlineData(Bat, "._m", "left", true)]
    [InlineData(Peeper, ".#m", "right", true)]
    public void SeesWithinRangeLineAndFieldOfView(int row, string cells, string facing, bool sees)
    {
        using var game = Meet(row, Row(cells), $"face={facing}");
        game.Monster.searchDistance = 9;
        Assert.Equal(sees, game.Monster.sightCheck());
    }

    [Fact]
    public void AChaseOutlastsFourMisses()
    {
        using var game = Meet(Waxling, Hall);
        game.Monster.searchDistance = 9;
        bool SeesAt(int dx, int dy)
        {
            PutHero(game, dx, dy);
            return game.Monster.sightCheck();
        }
        // In view; too far and behind; too far twice; and a fifth miss.
        Assert.Equal([true, true, true, true, false], [SeesAt(0, 3), SeesAt(0, -4), SeesAt(1, 3), SeesAt(1, 3), SeesAt(1, 3)]);
    }

    [Theory]
    [InlineData(0, -4, 2, -1, 0)]
    [InlineData(0, 1, -3, 0, -1)]
    [InlineData(3, -4, 2, -1, 0)]
    [InlineData(3, -3, 2, 0, 1)]
    [InlineData(3, -4, 4, 0, 0)]
    public void ABrawlerClosesInAndAShooterLinesUp(int range, int dx, int dy, int stepX, int stepY)
    {
        using var game = Meet(Waxling, Hall);
        game.Monster.monsterLib.attackRange = range;
        PutHero(game, dx, dy);
        game.Monster.headToPlayer();
        Assert.Equal((5 + stepX, 5 + stepY), (game.Monster.x, game.Monster.y));
    }

    [Fact]
    public void FleesOnlyWhenBadlyHurtAndTurnsBackOnceSafe()
    {
        using var game = Meet(Waxling, Hall, "face=left");
        var monster = game.Monster;
        (monster.monsterLib.maxhp, monster.monsterLib.safeDistance) = (100, 1003);
        int FacingWith(int hp, int dy)
        {
            monster.hp = hp;
            PutHero(game, 0, dy);
            monster.checkSafeRange();
            return monster.direction;
        }
        Assert.Equal(
            [Heading.Left, Heading.Down, Heading.Down, Heading.Up, Heading.Left],
            [FacingWith(31, -3), FacingWith(30, -3), FacingWith(30, 3), FacingWith(30, 2), FacingWith(30, 4)]);
    }

    [Theory]
    [InlineData(Waxling, 1)]
    [InlineData(Bat, 0)]
    public void OnlyAWalkerHoldsAPlateDown(int row, int pressed)
    {
        using var game = Meet(row, Row(".pm"), legend: "p: EnemyPlate 7 springs=yes");
        int FlagAfterStep()
        {
            Assert.True(game.Monster.checkAndMove(Heading.Left, false));
            game.Wait(0.4f);
            return game.Floor.dungeonFlag[7];
        }
        Assert.Equal((pressed, 0), (FlagAfterStep(), FlagAfterStep()));
    }

    [Fact]
    public void ADoorThatAMonsterHeldOpenShutsOnceItHasWalkedOut()
    {
        using var game = Meet(Waxling, Row("..dm"), legend: "d: Door if=7");
        void Step(int heading, int flag)
        {
            game.Floor.dungeonFlag[7] = flag;
            game.GC.checkActiveEvents();
            Assert.True(game.Monster.checkAndMove(heading, false));
            game.Wait(0.6f);
        }
        Step(Heading.Left, flag: 1);
        game.Floor.dungeonFlag[7] = 0;
        game.GC.checkActiveEvents();
        Assert.True(game.IsWalkable(4));
        Step(Heading.Right, flag: 0);
        Assert.False(game.IsWalkable(4));
    }

    [Fact]
    public void OneThatRisesIsHiddenAtFirstAndAwakeAfterTwoSeconds()
    {
        using var game = FloorDriving.Corridor("....", "");
        var rising = new eventAction(ActionCode.Monster, [Waxling, 0, 0, 0, 0, -1], []);
        game.Floor.checkEvent(game.Floor.makeEvent(rising), 4, 1, Heading.Down);
        game.Wait(0.9f);
        Assert.False(game.Monster.Node.Child("body").Active);
        game.Wait(0.9f);
        Assert.True(game.Monster.Hibernation);
        game.Wait(0.3f);
        Assert.Equal((false, Vector3.One), (game.Monster.Hibernation, game.Monster.Node.LocalScale));
    }

    [Theory]
    [InlineData(15)]
    [InlineData(55)]
    [InlineData(103)]
    public void OnARealFloorTheyRoamAndEachHoldsExactlyItsOwnCell(int floor)
    {
        using var game = TestGame.OnFloor(floor);
        game.GC.playerStatus.hp = PlentyOfHp;
        var monsters = game.Floor.monster;
        var starts = monsters.ConvertAll(monster => (monster.x, monster.y));
        game.Wait(30);

        Assert.Contains(monsters, monster => (monster.x, monster.y) != starts[monster.MyArryaID]);
        var held = monsters.Where(monster => !monster.dieOrDestroy)
            .Select(monster => (game.Floor.cellAt(monster.x, monster.y), monster.MyArryaID));
        Assert.Equal(held.Order(), game.Floor.map.monsterXY.Index().Where(mark => mark.Item != mapData.NoMonster));
    }

    [Fact]
    public void TheSparkRunsIntoTheHeroAndBurnsHim()
    {
        using var game = Meet(Spark, Row(".m"), "face=left");
        game.Wake();
        game.Until(() => game.HpLost > 0);
        Assert.Equal(100, game.HpLost);
    }
}
