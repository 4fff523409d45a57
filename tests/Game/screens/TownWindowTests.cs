/*
 * Plays the remaining windows of the town: dungeon and boss entrances, quest board, library,
 * settings, jukebox, ending and help. The tests open a window by its key, its button or a direct
 * call, wait out the fade and then check the save, the input scene and whether the hero is back in
 * control. The quest tests replace the English quest data through an asset overlay, and the
 * settings tests relaunch the game to see what was written. The tests of late events look at what
 * happens when two windows want to open at about the same time.
 */
using Redglass.Content.Data;
using Redglass.Dev;
using Redglass.StandIns;

namespace Redglass.Tests;

public class TownWindowTests
{
    [Theory]
    [InlineData("OK", "CANCEL", RunState.Generated)]
    [InlineData("CANCEL", "OK", RunState.Town)]
    public void TheFirstAnswerAtTheEntranceHolds(string first, string second, int state)
    {
        using var game = TestGame.InTown();
        game.Main.enterGenerateDungeon(DungeonId.Main, 0, 60, 10, "", "", 0, 1, 0);
        game.UntilScene(SCENE.DUNGEON_DIALOG);
        game.Click($"dungeonDialog/box/{first}");
        // No time passes on purpose between the two clicks, so the second falls on a dialog that
        // is already answered and must not change the outcome.
        game.Click($"dungeonDialog/box/{second}");
        game.Wait(8);
        Assert.Equal((state, true), (game.GC.dungeonStates, game.InControl));
    }

    [Fact]
    public void ASuperDimensionThatWasFoundIsEnteredForItsExactFee()
    {
        using var game = TestGame.OnMap("###\n#@#\n###", save => save.gold = 50, MapGroup.Town);
        game.ListTheMap(MapList.SuperDimensions, 2);
        // Marks the dungeon as found, without which the list would not offer it for entry.
        game.Save.saveSDdungeon(FixtureMap.Entry.id);
        game.Main.dungeonMenuPanel.showDungeonMenu(MapList.SuperDimensions, dungeonMenu.SuperDimensions);
        game.UntilScene(SCENE.DUNGEONMENU);
        game.Click("dungeonMenu/Dungeonlist/GridGroup/dbtn1");
        game.Answer();
        game.Wait(8);
        // The hero owns exactly the fee of 50, so having just enough must do.
        Assert.Equal((RunState.DirectSuperDimension, 0, true), (game.GC.dungeonStates, game.Save.gold, game.InControl));
    }

    [Fact]
    public void ABossAreaCostsAndStartsByItsPlaceInTheList()
    {
        using var game = TestGame.OnMap("###\n#@#\n###", save => (save.gold, save.bossFloorLevel[1]) = (250, 3), MapGroup.Town);
        game.ListTheMap(MapList.Bosses, 7);
        game.Save.defeatedMonterCount[FixtureMap.Entry.difficulty] = 1;
        game.Main.enterBoosFloor(MapList.Bosses);
        game.UntilScene(SCENE.DUNGEONMENU);
        // The list is set up with 7 maps, but 5 rows are expected.
        Assert.Equal(5, game.Main.dungeonMenuPanel.nowlistCount);
        game.Click("dungeonMenu/Dungeonlist/GridGroup/dbtn1");
        game.Answer();
        game.Wait(8);
        // The fee is 200 of the 250 gold. The starting floor follows from the row chosen, number
        // 1, the same index that was given a boss level in the save.
        Assert.Equal((50, 39, 1, true), (game.Save.gold, game.GC.floorLevel, game.GC.level, game.InControl));
    }

    [Fact]
    public void AQuestIsTakenThenPaidOnceAndAnotherIsAbandoned()
    {
        var assets = new AssetOverlay(PackedFolder.Shipped);
        // The overlay covers just this path, so other assets still come from the shipped folder.
        // Quest 3 is offered once quest 1 has been reported, and so must not show up yet.
        assets.Files[DataStage.PathOf(Language.English, "quest")] = Deflate.Pack(new List<quest>
        {
            new() { id =
                1, achieveKind = QuestGoal.Collect, achieveParam = 100, achieveNumber = 3, rewardKind = 14, rewardParam = 5 },
            new() { id = 2, achieveNumber = 4, rewardKind = QuestReward.Gold },
            new() { id =
                3, kind = QuestOffer.QuestReported, param = 1, achieveKind = QuestGoal.Collect, achieveParam = 101,
                    rewardKind = 1 },
        });
        // The hero already holds the 3 items that quest 1 asks for. Id 77 is in no quest data and
        // must do no harm.
        using var game =
            TestGame.InTown(save => (save.items, save.myQuest) = ([item.Quest(100, 3)], [new(77), new(2)]),
                new Ports { Assets = assets });
        var board = game.Front("questboard").Get<questBoard>();
        board.showQuestBoard(questBoard.Offers);
        game.Wait(1);
        Tap(game, InputAction.R1);
        // Quest 1 is the single offer: 2 is already accepted and 3 waits for a report.
        Assert.Equal(1, board.nowlistCount);
        game.Click("questboard/Mask/GridGroup/card0");
        game.Answer();
        game.Wait(1);
        Tap(game, InputAction.B);

        board.showQuestBoard(1);
        game.Wait(1);
        // Quest 2 was accepted earlier and has card 0, so the newly accepted quest 1 is card 1.
        game.Click("questboard/Mask/GridGroup/card1");
        game.Answer();
        game.UntilScene(SCENE.MAIN_MESSAGEVIEW);
        Tap(game, InputAction.A);
        // The three quest items are gone and a stack of 5 gems has taken their place, while quest
        // 2 remains in hand.
        Assert.Equal((1, 5, 1), (game.Save.items.Count, game.Save.checkJemNum(1, 1), board.nowlistCount));
        Tap(game, InputAction.B);

        Tap(game, InputAction.MINUS);
        game.Click("library/Mask/GridGroup/card0");
        game.Answer();
        game.Wait(1);
        Tap(game, InputAction.MINUS);
        // Quest 1 stays on record as complete. Quest 2 was abandoned in the library, and the
        // unknown 77 is gone too.
        Assert.Equal([(1, true)], game.Save.myQuest.Select(accepted => (accepted.id, accepted.complete)));
        Assert.Equal((1f, true), (Time.Scale, game.InControl));
    }

    /// <summary>A full storage takes a quest's gems only onto their stack; a refused report keeps the quest and all.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AFullStoragePaysAQuestInGemsOnlyOntoTheirStack(bool gemsStored, bool paid)
    {
        // Reward kind 14 pays gems of kind 1 and grade 1, so the stack put into the storage below
        // must match these two.
        const int GemReward = 14, GemKind = 1, GemGrade = 1;
        var assets = new AssetOverlay(PackedFolder.Shipped);
        assets.Files[DataStage.PathOf(Language.English, "quest")] = Deflate.Pack(new List<quest>
        {
            new()
            {
                id = 1, achieveKind = QuestGoal.Collect, achieveParam = 100, achieveNumber = 3, rewardKind = GemReward,
                rewardParam = 5,
            },
        });
        using var game = TestGame.InTown(save =>
        {
            item[] gems = gemsStored ? [new item(ItemKind.FirstGem + GemKind, GemGrade)] : [];
            // Reporting would free the place of the quest items, yet the refusal is expected all
            // the same. Rings then fill whatever room is left.
            save.items = [item.Quest(100, 3), .. gems];
            while (save.getInventorySpace() > 0) save.items.Add(new item(ItemKind.Ring, 0));
            save.myQuest = [new(1)];
        }, new Ports { Assets = assets });
        var board = game.Front("questboard").Get<questBoard>();
        board.showQuestBoard(1);
        game.Wait(1);
        game.Click("questboard/Mask/GridGroup/card0");
        // The question comes up only when the reward can be paid; the refusal shows its message
        // straight away.
        if (paid) game.Answer();
        game.UntilScene(SCENE.MAIN_MESSAGEVIEW);
        if (!paid) Assert.StartsWith(GM.message[Msg.NoRoomForGemReward], game.Front("messageView/waku/comment").Text);
        Tap(game, InputAction.A);

        Assert.Equal((paid, paid ? 0 : 3), (game.Save.myQuest.Single().complete, game.Save.checkItemNum(100)));
        // A stack of 1 grows to 6 when paid. Without a stack nothing may be stored, so the count
        // stays 0.
        Assert.Equal(gemsStored ? 1 + (paid ? 5 : 0) : 0, game.Save.checkJemNum(GemKind, GemGrade));
    }

    [Fact]
    public void EveryMonsterHasAPage()
    {
        // A monster counts as met from one defeat on, so a 1 in each place gives all of them a
        // page.
        using var game = TestGame.InTown(save => Array.Fill(save.defeatedMonterCount, 1u));
        Tap(game, InputAction.MINUS);
        Tap(game, InputAction.R1);
        // The list is copied first, because opening and closing pages may rebuild what is being
        // walked through.
        foreach (var card in game.Front("library/Mask/GridGroup").AllBelow<monsterLibItem>().ToList())
        {
            var row = game.GC.monsterLibraryData[card.myid];
            // Called directly, since a card scrolled out of view could not be clicked.
            card.click();
            game.UntilScene(SCENE.MONSTERINFO);
            Assert.Equal(row.name, game.Front("library/monsterDetail/detail/name").Text);
            game.Tap(InputAction.B);
            game.UntilScene(SCENE.LIBRARY);
        }
    }

    /// <summary>
    /// The lesson, left alive through its portal, is neither a run nor a death; a floor cleared is both a run and a
    /// survival. The settings' play time includes the minutes since the save was last written.
    /// </summary>
    [Fact]
    public void TheRecordLeavesTheLessonOutAndItsClockRunsBetweenSaves()
    {
        // The lesson's game is disposed of at the end of this block, before the next one starts,
        // because GM's state is shared.
        using (var lesson = TestGame.OnMap("####\n#@.#\n####", group: MapGroup.Tutorial))
        {
            lesson.GC.potalStonDone(stone: false);
            lesson.Until(() => lesson.GC.dungeonStates == RunState.Town, what: "the town");
            Assert.Equal((0u, 0u), (lesson.Save.dungeonTimes, lesson.Save.clearTimes));
        }

        using var game = TestGame.OnFloor();
        game.GC.potalStonDone(stone: false);
        game.Until(() => game.GC.clearPanel.Active);
        game.Click("clearPanel/QuitButton");
        game.Until(() => game.GC.dungeonStates == RunState.Town, what: "the town");
        game.UntilInControl();
        Assert.Equal((1u, 1u), (game.Save.dungeonTimes, game.Save.clearTimes));

        (game.Save.playTime, GM.startTime) = (0, Time.RealNow - 725.9f);
        // The save holds no play time and the clock started 725.9 seconds ago: 725 whole seconds
        // are 12 minutes and 5 seconds.
        game.Main.configPanel.setPlayInfo();
        Assert.Equal(("0:12:05", "0%"), (game.Front("config/playdata/playTx2").Text, game.Front("config/playdata/perTx2").Text));
    }

    [Fact]
    public void SettingsOutliveTheGameAndErasingTakesTheSuspendedRunToo()
    {
        using var game = TestGame.AtTitle(save => save.gold = 500);
        // Its content does not matter, as the test just checks that the file is gone after
        // erasing.
        Storage.Write("tempdata.bin", [1]);
        game.Click(game.Main.ConfigBTN);
        game.UntilScene(SCENE.CONFIG);
        game.Click("config/configGroup/pnl/quality/q2");
        game.Click("config/configGroup/pnl/fullscreen");
        Tap(game, InputAction.UP); // from the clicked row
        Tap(game, InputAction.UP);
        // Held until the slider reaches its end, which is the 0.95 checked after the relaunch.
        game.Hold(InputAction.RIGHT, 2);
        for (int row = 0; row < 4; row++) Tap(game, InputAction.UP);
        // A hold of 2.3 seconds must not raise the question yet, while one of 2.7 must, which
        // guards against erasing by a short press.
        game.Hold(InputAction.A, 2.3f);
        Assert.False(GM.dialogON);
        game.Hold(InputAction.A, 2.7f);
        game.Answer();
        Assert.False(Storage.Exists("tempdata.bin"));
        Tap(game, InputAction.B);

        // Switched off by hand, so that finding it on after the relaunch proves it was read from
        // the stored settings.
        App.Platform.FullScreen = false;
        using var next = game.Relaunch();
        // The three settings are kept although the gold of the save is back to 0: erasing must
        // leave them alone.
        Assert.Equal((QualityLevel.High, true, 0.95f, 0),
            (Quality.Level, App.Platform.FullScreen, GM.cotlollerSensitivity, next.Save.gold));
    }

    [Fact]
    public void ALanguageChosenAsTheSettingsCloseIsNotTakenUnwritten()
    {
        using var game = TestGame.AtTitle();
        GM.LANGUAGE = Language.Chinese;
        game.Click(game.Main.ConfigBTN);
        game.UntilScene(SCENE.CONFIG);
        // Pressed and stepped by hand instead of tapped and waited for, so that the next click
        // comes while the window is still closing.
        game.Press(InputAction.B);
        game.Step();
        game.Release(InputAction.B);
        game.Step(2);
        game.Click("config/configGroup/pnl/languaage/lang1");
        // Closing writes the settings, so a choice made after that would show now and be lost at
        // the next launch.
        Assert.Equal(Language.Chinese, GM.LANGUAGE);
    }

    [Fact]
    public void TheLanguageSwitchGoesBothWaysAndTheChoiceLastsUnlessTheLaunchNamesOne()
    {
        using var game = TestGame.AtTitle();
        // A function, so that the text is read anew after each switch.
        string Title() => game.Front("config/title").Text;
        game.Click(game.Main.ConfigBTN);
        game.UntilScene(SCENE.CONFIG);
        game.Click("config/configGroup/pnl/languaage/lang0");
        Assert.Equal((Language.Chinese, "设置"), (GM.LANGUAGE, Title()));
        game.Click("config/configGroup/pnl/languaage/lang1");
        Assert.Equal((Language.English, "Settings"), (GM.LANGUAGE, Title()));
        game.Click("config/configGroup/pnl/languaage/lang0");
        game.Tap(InputAction.B);
        game.UntilScene(SCENE.TOP);

        // No language is given, so the launch must take the one stored when the settings closed.
        using var plain = game.Relaunch(language: null);
        Assert.Equal(Language.Chinese, GM.LANGUAGE);
        plain.Click(plain.Main.ConfigBTN);
        plain.UntilScene(SCENE.CONFIG);
        plain.Click("config/configGroup/pnl/languaage/lang1");
        plain.Tap(InputAction.B);
        plain.UntilScene(SCENE.TOP);

        // A language given at launch wins over the stored English.
        using var named = plain.Relaunch(Language.Chinese);
        Assert.Equal(Language.Chinese, GM.LANGUAGE);
        // English comes back, so the launch that named Chinese did not write it over the stored
        // choice.
        using var again = named.Relaunch(language: null);
        Assert.Equal((Language.English, "Press to start"), (GM.LANGUAGE, again.Front("topPanel/startbtn/taptostart").Text));
    }

    [Theory]
    [InlineData("openPresents", SCENE.PRESENTBOX)]
    [InlineData("openPresents/name", SCENE.PRESENTBOX)]
    [InlineData("openLibrary/name", SCENE.LIBRARY)]
    public void TheTownsRoundButtonsOpenAtOneClickOnTheirPictureOrTheirName(string part, int scene)
    {
        using var game = TestGame.InTown();
        game.Wait(1);
        // The name is a node of its own below the button, and a click on it must still reach the
        // button.
        game.Click(game.Main.menuPanel.Child(part));
        game.UntilScene(scene);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLibrarysQuestTabSaysSoWhenNoQuestIsInHand(bool onFloor)
    {
        using var game = onFloor ? TestGame.OnFloor() : TestGame.InTown();
        (Node note, Node abandon) = (game.Front("library/none"), game.Front("library/abandon"));
        // From the first frame of the fade-in, before the list is built, and after.
        game.Tap(InputAction.MINUS);
        // Checked before any wait, so the note has to be right while the window is still fading
        // in.
        Assert.Equal((true, true, false), (game.Front("library").Active, note.Active, abandon.Active));
        game.UntilScene(SCENE.LIBRARY);
        game.Wait(1);
        Assert.Equal((true, GM.message[Msg.NoQuestsAccepted], false), (note.Active, note.Text, abandon.Active));
    }

    [Fact]
    public void TheLibraryAndTheJukeboxAnswerTheMouseAlone()
    {
        // One defeated monster is enough to give its card a page to open.
        using var game = TestGame.InTown(save => save.defeatedMonterCount[1] = 3);
        int tune = game.GC.nowPlayBGM;
        game.Click(game.Main.menuPanel.Child("openLibrary"));
        game.UntilScene(SCENE.LIBRARY);
        game.Wait(1);
        game.Click("library/tab1");
        game.Wait(1);
        var card = game.Front("library/Mask/GridGroup").AllBelow<monsterLibItem>().Single(card => card.myid == 1);
        game.Click(card.Node);
        game.UntilScene(SCENE.MONSTERINFO);
        Assert.Equal(game.GC.monsterLibraryData[1].name, game.Front("library/monsterDetail/detail/name").Text);
        game.Click("library/monsterDetail/close");
        game.UntilScene(SCENE.LIBRARY);
        game.Click("library/close");
        game.UntilInControl();

        game.GC.jukeBox.show();
        game.UntilScene(SCENE.JUKEBOX);
        game.Click("jukebox/box/R");
        game.Click("jukebox/box/R");
        game.Wait(0.5f);
        // Two clicks to the right lead to 2, so the jukebox starts at 0. Leading zeros are cut so
        // that the check does not depend on how the number is padded.
        Assert.Equal(("2", 2), (game.Front("jukebox/box/no").Text.TrimStart('0'), game.GC.nowPlayBGM));
        game.Click("jukebox/close");
        game.UntilInControl();
        Assert.Equal((tune, 1f), (game.GC.nowPlayBGM, Time.Scale));
    }

    [Fact]
    public void TheJukeboxWrapsAndPutsTheTownsTuneBack()
    {
        using var game = TestGame.InTown();
        int tune = game.GC.nowPlayBGM;
        game.GC.jukeBox.show();
        game.UntilScene(SCENE.JUKEBOX);
        Tap(game, InputAction.L1);
        // One step back from the first tune wraps round to the last.
        Assert.Equal(Music.Ending3, game.GC.nowPlayBGM);
        Tap(game, InputAction.B);
        Assert.Equal((tune, true), (game.GC.nowPlayBGM, game.InControl));
    }

    [Theory]
    [InlineData(200)] // skipped while the music fades
    [InlineData(204)] // skipped over the last message
    public void ALateSkipLeavesTheEndingSound(float seconds)
    {
        // The ending must have been seen before for PLUS to be able to skip it.
        using var game = TestGame.OnFloor(prepare: save => save.setConfig(SaveSlot.EndingSeen, 1));
        var ending = game.Front("ending").Get<ending>();
        // Another ending is shown and closed first, because the red of its text must not carry
        // over to the one that follows.
        ending.show(2);
        ending.close();
        ending.show(1);
        Assert.NotEqual(Color.Red, game.Front("ending/Mask/Text").Tint);
        game.Wait(seconds);
        game.Tap(InputAction.PLUS);
        // At 200 seconds the skip is still taken and at 204 it comes too late. Both ways must end
        // in the same state below.
        Assert.Equal(seconds < 202, ending.skip);
        while (GM.dialogON) game.Answer();
        // The music has to be back at the player's volume, which a skip during the fade could
        // leave too low.
        Assert.Equal((false, 1f, GM.bgmVolume), (ending.Node.Active, Time.Scale, game.GC.audioSourceBGM.Volume));
    }

    [Fact]
    public void TheHelpLeadsThroughEveryGestureAndBackToPlay()
    {
        using var game = TestGame.InTown();
        game.Front("helpPanel").Get<helpPanel>().clickShow();
        game.Wait(1);
        game.Tap(InputAction.X);
        for (int id = 0; id < tutrial.Demonstrations; id++)
        {
            // After 20 seconds the same demonstration must still be on, as it goes on until A is
            // pressed.
            game.Wait(20);
            Assert.Equal((id, false), (Scene.All<tutrial>().Single().id, game.InControl));
            game.Tap(InputAction.A);
        }
        game.Wait(1);
        Assert.True(game.InControl);
    }

    [Theory]
    [InlineData(InputAction.MINUS, "library", SCENE.LIBRARY)]
    [InlineData(InputAction.PLUS, "inventory", SCENE.INVENTORY)]
    [InlineData(InputAction.R2, "presentBox", SCENE.PRESENTBOX)]
    public void NoWindowOpensOverTheHelpWhoseClosingWouldLockIt(InputAction key, string window, int scene)
    {
        using var game = TestGame.InTown();
        var help = game.Front("helpPanel");
        help.Get<helpPanel>().clickShow();
        game.Wait(1);
        game.Tap(key);
        game.Wait(1);
        // The window must not open over the help, or closing one of the two would leave the
        // controls locked.
        Assert.False(game.Front(window).Active);
        game.Tap(InputAction.A);
        game.Until(() => !help.Active, seconds: 2);
        // The same key has to work once the help is gone, so the press was refused and not
        // disabled for good.
        game.Tap(key);
        game.UntilScene(scene);
        game.Wait(1);
        game.Tap(InputAction.B);
        game.Until(() => game.InControl, seconds: 2);
    }

    [Fact]
    public void TheHelpThatIsOnItsWayWaitsForAWindowOpenedMeanwhile()
    {
        using var game = TestGame.InTown();
        var help = game.Front("helpPanel");
        game.GC.Start(game.GC.helpTimer());
        // The help is due after one second, so the storage opens just before it and is still
        // fading in when the time comes.
        game.Wait(0.9f);
        game.Tap(InputAction.PLUS); // the storage fades in as the second runs out
        game.UntilScene(SCENE.INVENTORY);
        // Well past the due time: the help must wait for as long as the storage is open, and then
        // still appear.
        game.Wait(2);
        Assert.False(help.Active);
        game.Tap(InputAction.B);
        game.Until(() => help.Active, seconds: 3);
        game.Wait(1);
        game.Tap(InputAction.A);
        game.Until(() => game.InControl && !help.Active, seconds: 2);
    }

    [Fact]
    public void AWordThatIsDueWaitsForAWindowOpenedAsItFellDue()
    {
        const int Welcome = 132, Slowmill = 1;
        using var game = TestGame.InTown(save => TownPlan.MoveTo(save, Slowmill));
        // The welcome falls due after 0.3 seconds. Half of that passes before the storage is
        // opened, so the two overlap.
        game.GC.Start(game.GC.lateEvent(0.3f, game.Floor.actionOf(Welcome)));
        game.Wait(0.15f);
        game.Tap(InputAction.PLUS); // the storage is still fading in when the welcome falls due
        game.UntilScene(SCENE.INVENTORY);
        game.Wait(2);
        // The due word must be held back while the storage is open, but not dropped: it is
        // expected soon after B closes it.
        Assert.False(GM.dialogON);
        game.Tap(InputAction.B);
        game.Until(() => GM.dialogON, seconds: 3);
        while (GM.dialogON) game.Answer();
        game.Until(() => game.InControl, seconds: 2);
    }

    /// <summary>
    /// Lets a second pass after the press, enough for a window to fade in or out before the next
    /// step.
    /// </summary>
    static void Tap(TestGame game, InputAction action)
    {
        game.Tap(action);
        game.Wait(1);
    }
}
