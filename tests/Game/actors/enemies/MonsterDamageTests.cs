using static Redglass.Tests.MonsterDriving;

namespace Redglass.Tests;

public class MonsterDamageTests
{
    const int Overkill = 99999;

    static IEnumerable<eventAction> Drops(TestGame game) =>
        Enumerable.Range(0, game.Floor.map.events.Length).Where(cell => cell != game.Floor.playerXY)
            .Select(game.Floor.actionAt).OfType<eventAction>();

    [Theory]
    [InlineData(Waxling, "attackedFromPlayer", 70)]
    [InlineData(Waxling, "attackedFromPlayerArrow", 70)]
    [InlineData(Bat, "attackedFromPlayerArrow", 120)]
    [InlineData(Waxling, "attackedFromPlayerIce", 100)]
    [InlineData(Waxling, "attackedFromFire", 100)]
    [InlineData(Hayrick, "attackedFromFire", 5000)]
    [InlineData(Waxling, "attackedFromPlayerBox", 100)]
    [InlineData(Mole, "attackedFromPlayerBox", 2000)]
    [InlineData(Golem, "attackedFromPlayerBox", 8000)]
    public void AHitOf100NeverMissesAndMeetsThreeTimesTheRankedDefence(int row, string message, int damage)
    {
        using var game = Meet(row, Row("..m"));
        var monster = game.Monster;
        (game.GC.erank, monster.hp, monster.monsterLib.speed) = (2, Overkill, 100);
        monster.monsterLib.minDefence = monster.monsterLib.maxDefence = 5;
        monster.Node.Send(message, 100);
        Assert.Equal((damage, false, Heading.Left), (Overkill - monster.hp, monster.Hibernation, monster.direction));
    }

    [Fact]
    public void SwingsAreEvadedAtTheRowsRateAndNeverHeal()
    {
        using var game = Meet(Waxling, Row("..m"));
        var monster = game.Monster;
        (monster.hp, monster.monsterLib.speed, monster.monsterLib.maxDefence) = (Overkill, 30, 0);
        for (int swing = 0; swing < 500; swing++)
            monster.attackedFromPlayerWeapon(1, 90, false);
        Assert.InRange(Overkill - monster.hp, 320, 385);

        (monster.hp, monster.monsterLib.minDefence, monster.monsterLib.maxDefence) = (10, 50, 60);
        monster.attackedFromPlayer(20);
        Assert.Equal(10, monster.hp);
    }

    [Fact]
    public void IceStacksUntilTheFirstThaw()
    {
        using var game = Meet(Waxling, Row("#m"));
        var monster = game.Monster;
        float pace = monster.monsterLibmoveSpeed;
        monster.attackedFromPlayerIce(1);
        game.Wait(3);
        monster.attackedFromPlayerIce(1);
        Assert.Equal(pace * 64, monster.monsterLibmoveSpeed);
        game.Wait(2.6f);
        Assert.Equal((pace, Color.White), (monster.monsterLibmoveSpeed, monster.Node.Child<MeshRenderer>("body").Color));
    }

    [Fact]
    public void AKillBySwordIsPaidAndCountedOnceAndOpensItsDoor()
    {
        using var game = Meet(Waxling, Row("mD"), "flag=1 drop=key");
        var monster = game.Monster;
        monster.monsterLib.attackmethod = MeleeReach.None;
        for (int swing = 0; swing < 10 && monster.hp > 0; swing++)
        {
            game.Tap(InputAction.RIGHT);
            game.Wait(0.25f);
        }
        monster.kill();
        Assert.False(monster.attackedFromPlayer(Overkill));
        game.Wait(3);

        Assert.Equal((1, 1u, 1), (game.Floor.defeated, game.Floor.defeatedMonterCountTemp[Waxling], game.Floor.dungeonFlag[1]));
        Assert.Equal((monster.monsterLib.score, 2), (game.GC.score, game.GC.level));
        Assert.True(game.IsWalkable(3));
        Assert.DoesNotContain(0, game.Floor.map.monsterXY);
        Assert.Equal(ActionCode.KeyPickup, game.ActionAt(2)?.action);
        Assert.Contains(Scene.AllByTag(Tags.Blood), stain => stain.Position == Cell.Position(2, 1, 0.05f));
    }

    [Fact]
    public void DeathCutsAWindUpShort()
    {
        using var game = Meet(Waxling, Row("m"));
        game.Monster.monsterLib.blood = 0;
        game.Monster.IsPlayerNearAttack();
        game.Wait(game.Monster.monsterLib.attackWaitBefore - 0.1f);
        game.Monster.kill();
        game.Wait(1);
        Assert.Equal(0, game.HpLost);
    }

    [Theory]
    [InlineData(Clod, 1.2f)]
    [InlineData(Keg, 2.5f)]
    public void AFuseBurnsDownToABlast(int row, float seconds)
    {
        using var game = Meet(row, Row("m"));
        game.Monster.monsterLib.blood = 0;
        Assert.True(game.Monster.attackedFromPlayer(Overkill));
        game.Wait(seconds - 0.1f);
        Assert.Equal((false, 0), (game.Monster.dieOrDestroy, game.HpLost));
        game.Wait(0.6f);
        Assert.Equal((1, 400), (game.Floor.defeated, game.HpLost));
    }

    [Fact]
    public void APuffcapPoisonsWhoeverStandsBesideItsDeath()
    {
        using var game = Meet(Puffcap, Row("m"));
        game.Monster.attackedFromPlayer(Overkill);
        game.Wait(0.5f);
        Assert.True(game.Hero.poisonView.nowPoison);
    }

    [Theory]
    [InlineData(100, 100, 0, ActionCode.QuestItem, 101)]
    [InlineData(100, 0, 0, ActionCode.QuestItem, 100)]
    [InlineData(0, 0, 199, ActionCode.GoldPile, null)]
    [InlineData(100, 100, 200, ActionCode.OtherItem, ItemKind.BodyBox)]
    public void ABodyComesBeforeTheSecondItemTheFirstAndGold(int first, int second, uint earlierKills, int action, int? kind)
    {
        using var game = Meet(Waxling, Row("..m"), "gold=7,7,100");
        game.Save.defeatedMonterCount[Waxling] = earlierKills;
        game.Monster.monsterLib.droprand = [first, second];
        game.Monster.kill();
        var drop = Assert.Single(Drops(game));
        Assert.Equal((action, kind), (drop.action, game.Floor.map.dropItem.SingleOrDefault()?.kind));
        if (action == ActionCode.GoldPile) Assert.Equal(7, drop.option[0]);
    }

    [Fact]
    public void TheBeetleDropsGemsWhateverItCarries()
    {
        using var game = Meet(Beetle, Row("..m.."), "drop=key");
        game.Monster.kill();
        Assert.Equal([ActionCode.Gem], Drops(game).Select(drop => drop.action).Distinct());
    }

    [Theory]
    [InlineData(Waxling, 1u)]
    [InlineData(Bat, 0u)]
    public void APitTakesAWalkerAndWhatItCarried(int row, uint kills)
    {
        using var game = Meet(row, Row("###m"), "drop=key");
        game.Floor.map.pitfall[game.Floor.cellAt(5, 1)] = true;
        game.Monster.pitaFallCheck();
        Assert.Equal(kills, game.Floor.defeatedMonterCountTemp[row]);
        Assert.Empty(Drops(game));
    }

    [Fact]
    public void AnNpcAnswersASwingAndCostsABountyWhenKilled()
    {
        using var game = FloorDriving.Corridor("n", "n: Npc 200 if=5=0\n  then: FlagChange 6 o1=1");
        var npc = game.Monster;
        npc.attackedFromPlayerWeapon(Overkill, 90, false);
        Assert.Equal((100, Heading.Left, 1), (npc.hp, npc.direction, game.Floor.dungeonFlag[6]));
        npc.attackedFromPlayer(Overkill);
        Assert.Equal(5, game.GC.wantedPerson);
        Assert.Empty(Drops(game));
    }
}
