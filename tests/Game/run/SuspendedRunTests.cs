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
        Assert.True(gameController.HasSuspendedRun);
        game.Click("gameOver/retrygold");
        game.UntilInControl();
        Assert.Equal((3, game.GC.playerStatus.maxhp), (game.GC.FloorNumber, game.GC.playerStatus.hp));
    }

    /// <summary>
    /// A retry that the run's gold does not cover takes the rest from the save, which is not written until the run comes
    /// home: a resume, once or twice, must not give that back, nor the homecoming after it.
    /// </summary>
    [Fact]
    public void ARetryPaidFromTheSaveStaysPaidThroughResumesAndHome()
    {
        using var first = TestGame.OnFloor(3, save => save.gold = 5000);
        first.GC.getGold(300);
        first.Wait(1.5f);
        first.Hero.dead();
        first.UntilScene(SCENE.GAMEOVER);
        first.GC.retryGold = 900;
        first.Click("gameOver/retrygold");
        first.UntilInControl();
        Assert.Equal((3, 4400, 0), (first.GC.FloorNumber, first.Save.gold, first.GC.tempGold));

        using var second = KillAndResume(first);
        second.UntilInControl();
        Assert.Equal((3, 4400, 0), (second.GC.FloorNumber, second.Save.gold, second.GC.tempGold));
        second.GC.getGold(50);
        second.Wait(1.5f);
        second.GC.nextFloorGenarateDungeon();
        second.UntilInControl();

        using var third = KillAndResume(second);
        third.UntilInControl();
        Assert.Equal((4, 4450, 50), (third.GC.FloorNumber, third.Save.gold, third.GC.tempGold));
        third.GC.potalStonDone(stone: false);
        third.Until(() => third.GC.clearPanel.Active);
        third.Click("clearPanel/QuitButton");
        third.UntilInControl();

        using var home = third.Relaunch();
        Assert.Equal(4450, home.Save.gold);
    }

    /// <summary>
    /// What a resume gives back is what the floor began with: the blood of the kills, booked only as a floor starts, and
    /// gold picked up as the hero left, whose coins were still flying, with the rest. The minutes played since the save
    /// was last written count, whether the run is resumed or given up.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ResumingGivesBackTheBloodAndGoldTheFloorBeganWithAndKeepsThePlayTime(bool resume)
    {
        using var first = TestGame.OnFloor(prepare: save => save.gold = 100);
        first.GC.dungeonTime = 50;
        first.GC.addBloodTemp = 40;
        GM.startTime = Time.RealNow - 600;
        first.GC.getGold(40);
        first.Step();
        first.GC.nextFloorGenarateDungeon();
        first.UntilInControl();
        float arrived = first.GC.dungeonTime;
        Assert.InRange(arrived, 85, 90);
        Assert.Equal(40, first.GC.tempGold);

        using var next = first.Relaunch();
        float playedBefore = next.Save.playTime;
        next.Tap(InputAction.PLUS);
        next.Answer(resume);
        next.UntilInControl();
        if (resume) Assert.InRange(next.GC.dungeonTime, arrived - 1, arrived);
        Assert.Equal(resume ? (140, 40) : (100, 0), (next.Save.gold, next.GC.tempGold));
        Assert.InRange(next.Save.playTime + Time.RealNow - GM.startTime - playedBefore, 600, 700);
    }

    /// <summary>
    /// Every run counts once among the runs made, written to disk: one that dies, one resumed after a kill and then dying,
    /// and one given up at the question after a kill, which no later start offers again.
    /// </summary>
    [Fact]
    public void EveryRunCountsOnceAmongTheRunsMadeHoweverItEnds()
    {
        static void DieAndGoHome(TestGame game)
        {
            game.Hero.dead();
            game.UntilScene(SCENE.GAMEOVER);
            game.Wait(3);
            game.Click("gameOver/QuitButton");
            game.UntilScene(SCENE.DYINGVIEW);
            game.GC.closeDyingView();
            game.Until(() => game.GC.dungeonStates == RunState.Town, what: "the town");
            game.Wait(4);
        }
        static void LeaveOnTheNextFloor(TestGame game)
        {
            game.StartRun();
            game.GC.nextFloorGenarateDungeon();
            game.UntilInControl();
        }

        using var first = TestGame.OnFloor();
        DieAndGoHome(first);
        LeaveOnTheNextFloor(first);

        using var resumed = KillAndResume(first);
        resumed.UntilInControl();
        DieAndGoHome(resumed);
        Assert.Equal(2u, resumed.Save.dungeonTimes);
        LeaveOnTheNextFloor(resumed);

        using var declined = resumed.Relaunch();
        declined.Tap(InputAction.PLUS);
        declined.Answer(false);
        declined.UntilInControl();
        Assert.Equal(3u, declined.Save.dungeonTimes);

        using var last = declined.Relaunch();
        Assert.Equal((3u, 0u, false), (last.Save.dungeonTimes, last.Save.clearTimes, last.GC.hasRunToResume()));
    }

    /// <summary>
    /// Lost belongings picked up on a floor are the run's from then on, and not offered again by the save after a resume.
    /// A record written before the seal said so leaves them as the save has them.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 200)]
    public void LostBelongingsPickedUpBeforeAKillAreNotThereToFindAgain(bool sealedWithChanges, int lostGoldsAfter)
    {
        using var first = TestGame.OnFloor(3, save =>
        {
            save.gold = 100;
            (save.lostDungeonID, save.lostFloor, save.lostGolds) = (DungeonId.Main, 3, 200);
        });
        Assert.True(first.GC.makeGetDeadDropItem());
        first.Wait(1.5f);
        first.GC.nextFloorGenarateDungeon();
        first.UntilInControl();
        Storage.Settle();
        if (!sealedWithChanges)
        {
            var record = saveTemp.load();
            Assert.True(record.save());
        }

        using var game = KillAndResume(first);
        game.UntilInControl();
        Assert.Equal((300, 200), (game.Save.gold, game.GC.tempGold));
        Assert.Equal(lostGoldsAfter, game.Save.lostGolds);
    }

    /// <summary>
    /// A luck charm that a floor gives is the save's only in memory until the run comes home: a resume keeps it, and once a
    /// death has used it, a resume does not give it back.
    /// </summary>
    [Fact]
    public void TheLuckCharmOfARunOutlivesAResumeAndIsUsedOnce()
    {
        using var first = TestGame.OnFloor(3, save => save.gold = 5000);
        first.Save.setConfig(SaveSlot.LuckCharm, 1);
        first.Wait(1.5f);
        first.GC.nextFloorGenarateDungeon();
        first.UntilInControl();

        using var second = KillAndResume(first);
        second.UntilInControl();
        Assert.Equal(1, second.Save.getConfig(SaveSlot.LuckCharm));
        second.Hero.dead();
        second.UntilScene(SCENE.GAMEOVER);
        second.Click("gameOver/retrygold");
        second.UntilInControl();
        Assert.Equal(0, second.Save.getConfig(SaveSlot.LuckCharm));

        using var third = KillAndResume(second);
        third.UntilInControl();
        Assert.Equal((4, 0), (third.GC.FloorNumber, third.Save.getConfig(SaveSlot.LuckCharm)));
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
    public void ADamagedRecordIsSetAsideWithAWordAndLeadsToTown(string stored)
    {
        using var first = TestGame.OnFloor();
        byte[] bytes = Convert.FromHexString(stored);
        bytes = bytes[0] == 0x81 ? Deflate.Compress(bytes) : bytes;
        File.WriteAllBytes(saveTemp.FilePath, bytes);
        using var game = first.Relaunch();
        game.Tap(InputAction.PLUS);
        game.UntilScene(SCENE.MAIN_DIALOG);
        string aside = saveTemp.FilePath + ".unread1";
        Assert.Equal(GM.message[Msg.RunDamaged].Replace("#", aside), game.Front("mainDialog/waku/comment").Text);
        game.Answer();
        game.UntilInControl();
        Assert.Equal(RunState.Town, game.GC.dungeonStates);
        Assert.False(gameController.HasSuspendedRun);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    /// <summary>The record stays while the resumed floor is built, however long the server keeps it waiting.</summary>
    [Fact]
    public void AKillDuringAResumeResumesTheSameRun()
    {
        using var first = TestGame.OnFloor(3, save => save.gold = 100);
        first.GC.getGold(40);
        first.Wait(1.5f);
        first.GC.saveTempData();

        using var resuming = first.Relaunch();
        resuming.Tap(InputAction.PLUS);
        resuming.UntilScene(SCENE.MAIN_DIALOG);
        resuming.Click("mainDialog/waku/OK");
        var present = new List<bool>();
        for (int step = 0; step < 3 * Time.StepsPerSecond && !resuming.InControl; step++)
        {
            resuming.Step();
            present.Add(gameController.HasSuspendedRun);
        }
        Assert.Equal([true], present.Distinct());

        using var game = KillAndResume(resuming);
        game.UntilInControl();
        Assert.Equal((3, 140, 40), (game.GC.FloorNumber, game.Save.gold, game.GC.tempGold));
    }

    /// <summary>Both copies damaged: the player hears of it, with where they went, before the new hero is named.</summary>
    [Fact]
    public void ANewGameForDamagedSavesIsAnnounced()
    {
        using var first = TestGame.InTown();
        first.Main.saveMydata();
        foreach (string name in new[] { savedata.FileName, savedata.BackupName })
            File.WriteAllBytes(GM.getSavePath() + name, [1, 2, 3]);
        using var game = first.Relaunch();
        game.Tap(InputAction.PLUS);
        game.UntilScene(SCENE.MAIN_DIALOG);
        string places = $"{GM.getSavePath()}{savedata.FileName}.unread1\n{GM.getSavePath()}{savedata.BackupName}.unread1";
        Assert.Equal(GM.message[Msg.SaveBothDamaged].Replace("#", places), game.Front("mainDialog/waku/comment").Text);
        game.Answer();
        game.Until(() => game.Main.openingPanel.Node.Active, what: "the opening");
    }

    /// <summary>
    /// Settings that decode but are not what was written give way to the ones saved before them; with those damaged too,
    /// the defaults come back. Either way the player hears of it and where the damaged file went.
    /// </summary>
    [Theory]
    [InlineData(false, 0.1f, Msg.SettingsRestoredFromBackup)]
    [InlineData(true, 0.5f, Msg.SettingsDamaged)]
    public void ChangedSettingsGiveWayToTheOnesBeforeWithAWord(bool backupDamaged, float volume, int message)
    {
        using var first = TestGame.InTown();
        foreach (float saved in new[] { 0.1f, 0.2f })
        {
            GM.bgmVolume = saved;
            Assert.True(first.Main.saveConfigData());
        }
        string main = GM.getSavePath() + configSetting.FileName;
        byte[] changed = File.ReadAllBytes(main), written = [0xca, 0x3e, 0x4c, 0xcc, 0xcd]; // 0.2 as stored
        int at = changed.AsSpan().IndexOf(written);
        Assert.True(at > 0);
        changed[at + 2] ^= 0x20; // another volume that reads as well as the one written
        File.WriteAllBytes(main, changed);
        if (backupDamaged) File.WriteAllBytes(GM.getSavePath() + configSetting.BackupName, [0x8f]);

        using var game = first.Relaunch();
        Assert.Equal(volume, GM.bgmVolume);
        game.Tap(InputAction.PLUS);
        game.UntilScene(SCENE.MAIN_DIALOG);
        string places = main + ".unread1" + (backupDamaged ? $"\n{GM.getSavePath()}{configSetting.BackupName}.unread1" : "");
        Assert.Equal(GM.message[message].Replace("#", places), game.Front("mainDialog/waku/comment").Text);
        Assert.Equal(changed, File.ReadAllBytes(main + ".unread1"));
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

    /// <summary>
    /// The record goes only once the save holds the run, and a kill between the two does not pay the run twice.
    /// </summary>
    [Fact]
    public void AtHomecomingTheRecordStaysUntilTheSaveHoldsTheRunAndIsNotPaidTwice()
    {
        using var game = TestGame.OnFloor(prepare: save => save.gold = 100);
        game.GC.getGold(40);
        game.GC.potalStonDone(stone: false);
        game.Until(() => game.GC.clearPanel.Active);
        var recordWhileSaving = new List<bool>();
        byte[]? runAtSave = null;
        void note(LogLevel level, string text)
        {
            if (!text.StartsWith("Savedata save")) return;
            recordWhileSaving.Add(gameController.HasSuspendedRun);
            runAtSave ??= File.ReadAllBytes(saveTemp.FilePath);
        }
        Log.Written += note;
        try
        {
            game.Click("clearPanel/QuitButton");
            game.UntilInControl();
        }
        finally { Log.Written -= note; }
        Assert.Equal([true], recordWhileSaving.Distinct());
        Assert.False(gameController.HasSuspendedRun);

        // As if killed after the save and before the record was removed.
        File.WriteAllBytes(saveTemp.FilePath, runAtSave!);
        using var next = game.Relaunch();
        next.Tap(InputAction.PLUS);
        next.UntilInControl();
        Assert.Equal((RunState.Town, 140), (next.GC.dungeonStates, next.Save.gold));
        Assert.False(gameController.HasSuspendedRun);
    }

    /// <summary>
    /// Erasing the save with a run on disk: the empty save is written first and names the run as spent, so that a kill
    /// before the run is removed (here, a disk that will not remove it) neither resumes it into the empty save nor keeps
    /// the old save.
    /// </summary>
    [Fact]
    public void AnEraseWithARunOnDiskNeverResumesItIntoTheEmptySave()
    {
        var files = new RefusingFiles(saveTemp.FileName, StorageFault.Other, writes: false, deletes: true);
        using var first = TestGame.OnFloor(3, save => save.gold = 500, ports: new Ports { Files = files });
        first.Wait(1.5f);
        first.GC.saveTempData();
        first.Main.configPanel.removeSaveData();
        first.Answer();
        Assert.True(gameController.HasSuspendedRun);

        using var game = first.Relaunch();
        Assert.Equal(0, game.Save.gold);
        Assert.Equal(saveTemp.OnDisk.TakenIn, saveTemp.inspect());
    }
}
