using Redglass.Content.Data;

namespace Redglass.Tests;

public class RunRulesTests
{
    const string Room = """
        #####
        #@..#
        #####
        """;

    const int FixtureList = 77;

    static void ListTheFixture(TestGame game) =>
        ((AssetOverlay)game.World.Ports.Assets).Files[DataStage.PathOf(Language.English, $"mapList/{FixtureList}")] =
            Deflate.Pack(new List<dungeonList> { FixtureMap.Entry });

    [Fact]
    public void AGiveUpIsPricedPlainlyButTheNextDeathIsNot()
    {
        using var game = TestGame.OnFloor(2, save => save.gold = 5000, DungeonId.Shadow);
        game.GC.selfRetire = true;
        game.GC.pausePanelFalse();
        game.UntilScene(SCENE.GAMEOVER);
        Assert.Equal(60, game.GC.retryGold);
        game.Click("gameOver/retrygold");
        game.UntilInControl();
        Assert.Equal((2, 4940), (game.GC.FloorNumber, game.Save.gold));

        game.Hero.dead();
        game.UntilScene(SCENE.GAMEOVER);
        Assert.Equal(1200, game.GC.retryGold);
    }

    [Fact]
    public void ARetryThatCannotBePaidLeavesThePanelUsableByKeys()
    {
        using var game = TestGame.OnFloor(dungeon: DungeonId.Shadow);
        game.Hero.dead();
        game.UntilScene(SCENE.GAMEOVER);
        game.Click("gameOver/retrygold");
        game.UntilScene(SCENE.MAIN_MESSAGEVIEW);
        game.Click("messageView/waku/OK");
        game.UntilScene(SCENE.GAMEOVER);
        Assert.NotNull(game.Main.IC.nowSelectedBtn);
    }

    [Fact]
    public void ALargeKillClimbsSeveralLevelsAndItsBloodWaits()
    {
        using var game = TestGame.OnMap(Room);
        var run = game.GC;
        run.playerStatus.hp = 1;
        run.Start(run.addBloodEXP(200, run.player));
        game.Wait(5);
        Assert.Equal((4, 200 - 52.5f - 60 - 72.5f, 2), (run.level, run.exp, run.addBloodTemp));
        Assert.Equal(run.playerStatus.maxhp, run.playerStatus.hp);
    }

    [Fact]
    public void StocksOverfillOnceAndStacksJoinInAFullBackpack()
    {
        using var game = TestGame.OnMap(Room, save => (save.itemArrow, save.maxConsumeItem[Consumable.Arrow]) = (9, 10));
        var run = game.GC;
        Assert.True(run.makeGetItem(Vector3.Zero, 5, PickupKind.Arrow));
        Assert.False(run.makeGetItem(Vector3.Zero, 5, PickupKind.Arrow));
        Assert.Equal(14, game.Save.itemArrow);

        run.getItem.AddRange(Enumerable.Range(0, GM.BACKPACKBASE).Select(_ => new item(ItemKind.Ruby, 2, 0)));
        game.Floor.map.dropItem = [new item(ItemKind.Ruby, 3, 0), new item(ItemKind.Sword, 1)];
        Assert.True(run.makeGetDropItem(0));
        Assert.False(run.makeGetDropItem(1));
        Assert.Equal((GM.BACKPACKBASE, 5), (run.getItem.Count, run.getItem[^1].num));
    }

    [Fact]
    public void ASuperDimensionKeepsTheFloorsKillsAndTheBackpackEquipment()
    {
        using var game = TestGame.OnMap(Room);
        ListTheFixture(game);
        game.GC.equipable = 1;
        game.Floor.defeatedMonterCountTemp[3] = 2;

        game.GC.superDimension(FixtureList, 0);
        game.UntilInControl();
        Assert.Equal((RunState.SuperDimension, 1, 2u), (game.GC.dungeonStates, game.GC.equipable, game.Save.defeatedMonterCount[3]));

        game.GC.returnSuperDimension();
        game.UntilInControl();
        Assert.Equal((RunState.Generated, 2, 5000), (game.GC.dungeonStates, game.GC.FloorNumber, game.GC.score));
    }

    [Fact]
    public void ARunThatBeginsOnAFixedFloorBeginsWithFullHp()
    {
        using var game = TestGame.OnMap(Room);
        ListTheFixture(game);
        (game.GC.playerStatus, game.GC.firstGenerate) = (new jobLibrary(), true);
        game.Main.startNonGenerateDungeon(FixtureList, 0);
        game.UntilInControl();
        Assert.Equal(102, game.GC.playerStatus.hp);
    }

    [Fact]
    public void ThePortalStoneTakesFiveStillSeconds()
    {
        using var game = TestGame.OnMap(Room, save => save.potalStoneNum = 1);
        var button = game.GC.itemPanel_potalStone;
        game.Click(button);
        game.Wait(4);
        game.Walk(InputAction.RIGHT).Wait(4);
        Assert.True(game.InControl);

        game.Click(button);
        game.Wait(6.6f);
        Assert.True(game.GC.clearPanel.Active);
        Assert.Equal(0, game.Save.potalStoneNum);
    }
}
