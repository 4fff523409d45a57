namespace Redglass.Tests;

public class SuspendedRunTests
{
    static TestGame KillAndResume(TestGame game)
    {
        var next = game.Relaunch();
        next.Tap(InputAction.PLUS);
        next.Answer();
        return next;
    }

    [Fact]
    public void GoldAndExpSurviveOneResumeAfterAnotherAndAreCountedOnce()
    {
        using var first = TestGame.OnFloor(prepare: save => save.gold = 100);
        first.GC.getGold(40);
        first.GC.exp = 30;
        first.Wait(1.5f);
        first.GC.nextFloorGenarateDungeon();
        first.UntilInControl();

        using var second = KillAndResume(first);
        second.UntilInControl();
        second.GC.saveTempData();
        Assert.Equal((2, 140, 40), (second.GC.FloorNumber, second.Save.gold, second.GC.tempGold));

        using var third = KillAndResume(second);
        Assert.Equal(30, third.GC.exp + third.GC.addExpTemp);
        third.GC.saveTempData(); // while the EXP is still pending
        Assert.Equal(30, saveTemp.load().exp);
        Assert.Equal(140, third.Save.gold);
    }

    [Fact]
    public void ARunKilledAtItsGameOverResumesThereAndCanBeRetried()
    {
        using var first = TestGame.OnFloor(3, save => save.gold = 5000);
        first.Hero.dead();
        first.UntilScene(SCENE.GAMEOVER);

        using var game = KillAndResume(first);
        game.UntilScene(SCENE.GAMEOVER);
        Assert.False(gameController.HasSuspendedRun);
        game.Click("gameOver/retrygold");
        game.UntilInControl();
        Assert.Equal((3, game.GC.playerStatus.maxhp), (game.GC.FloorNumber, game.GC.playerStatus.hp));
    }

    [Fact]
    public void ARunSuspendedInTheLastArenaResumesThere()
    {
        using var first = TestGame.OnMap("""
            ####
            #@.#
            ####
            """);
        first.ListTheMap(MapList.Bosses, 7);
        (first.GC.dungeonID, first.GC.trueLastBoss) = (DungeonId.Hidden, true);
        first.GC.nextFloorGenarateDungeon();
        first.UntilInControl();

        using var game = KillAndResume(first);
        game.UntilInControl();
        Assert.Equal(RunState.BossFloor, game.GC.dungeonStates);
    }

    [Theory]
    [InlineData("6e6f7420612072756e")] // not a run
    [InlineData("81a573636f72650a")] // { score: 10 }, which decodes to a run without a backpack or a hero
    public void ADamagedRecordLeadsToTown(string stored)
    {
        using var first = TestGame.OnFloor();
        byte[] bytes = Convert.FromHexString(stored);
        File.WriteAllBytes(saveTemp.FilePath, bytes[0] == 0x81 ? Deflate.Compress(bytes) : bytes);
        using var game = KillAndResume(first);
        game.UntilInControl();
        Assert.Equal(RunState.Town, game.GC.dungeonStates);
        Assert.False(gameController.HasSuspendedRun);
    }

    [Fact]
    public void TheRecordOutlivesTheClearPanelUntilTheSaveIsWritten()
    {
        using var game = TestGame.OnFloor();
        game.GC.getItem.Add(new item(ItemKind.Sword, 1));
        game.GC.potalStonDone(stone: false);
        game.Until(() => game.GC.clearPanel.Active);
        game.Click("clearPanel/QuitButton");
        Assert.False(game.GC.clearPanel.Active);
        Assert.True(gameController.HasSuspendedRun);
    }

    /// <summary>A kill between the two would otherwise resume a run whose gains the save already holds.</summary>
    [Fact]
    public void AtHomecomingTheRecordIsGoneBeforeTheSaveIsWritten()
    {
        using var game = TestGame.OnFloor();
        game.GC.potalStonDone(stone: false);
        game.Until(() => game.GC.clearPanel.Active);
        var recordWhileSaving = new List<bool>();
        void note(LogLevel level, string text)
        {
            if (text.StartsWith("Savedata save")) recordWhileSaving.Add(gameController.HasSuspendedRun);
        }
        Log.Written += note;
        try
        {
            game.Click("clearPanel/QuitButton");
            game.UntilInControl();
        }
        finally { Log.Written -= note; }
        Assert.Equal([false], recordWhileSaving.Distinct());
    }
}
