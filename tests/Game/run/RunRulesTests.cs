/*
 * Checks the rules of a run by playing them through: level-ups, blood, death and the price of a
 * retry, super dimensions, pick-ups, the portal stone, messages and the ad lock. Tests set up a
 * small map or a floor, often write straight to game.GC or game.Save to reach a rare state
 * quickly, then act by keys, clicks or direct calls. Many effects take time to play out, so checks
 * tend to follow a wait for a scene, for control or for some seconds. Tests that enter a super
 * dimension or a fixed floor first list their map under FixtureList.
 */
namespace Redglass.Tests;

public class RunRulesTests
{
    /// <summary>
    /// The smallest usual field: the hero starts at cell (1, 1) with two free cells to his right
    /// and walls all round, so nothing else interferes.
    /// </summary>
    const string Room = """
        #####
        #@..#
        #####
        """;

    /// <summary>
    /// The number under which ListTheMap registers a test's map. The same number must go to
    /// superDimension or startNonGenerateDungeon, or they would look for another map.
    /// </summary>
    const int FixtureList = 77;

    [Fact]
    public void TheLevelUpBannerRisesOverTheFieldAboveTheHerosHeadAndUnderTheTopOfTheScreen()
    {
        using var game = TestGame.OnMap(Room);
        game.Wait(1);
        // Takes a point two units above the hero's position and projects it to the screen. Screen
        // Y grows upwards here, so being above the head means a larger Y. It is read once, as the
        // hero stands still throughout.
        float head = Camera.Main!.WorldToScreen(game.Hero.Node.Position + 2 * Vector3.UnitY).Y;
        float top = game.GC.damagePanel.Box.ScreenArea.Max.Y;
        game.GC.levelup();
        var banner = Assert.Single(game.GC.damagePanel.AllBelow<levelUP>());
        // Checks every step, not just the first, because the banner moves. The loop ends after one
        // second or when the banner is gone, whichever comes first.
        for (int step = 0; step < Time.StepsPerSecond && banner.IsLive; step++)
        {
            var area = banner.Node.Box.ScreenArea;
            Assert.True(area.Min.Y > head && area.Max.Y < top, $"At step {step} the banner spans {area.Min.Y}..{area.Max.Y}, "
                + $"between the hero's head at {head} and the top at {top}");
            game.Step();
        }
    }

    /// <summary>It flickers through the eight pure colours, and each stands out from the outline round it.</summary>
    [Fact]
    public void TheLevelUpBannerIsOutlinedInContrastWithEachColourItFlickersThrough()
    {
        using var game = TestGame.OnMap(Room);
        game.GC.levelup();
        var banner = Assert.Single(game.GC.damagePanel.AllBelow<levelUP>());
        var text = banner.Node.Get<Text>();
        // Weighs the channels by how bright they look, with a sum of 1. Pure blue gives 0.0722, so
        // its outline must be brighter than 0.5722; pure yellow gives 0.2126 + 0.7152 = 0.9278, so
        // its outline must be darker than 0.4278.
        static float luma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        HashSet<Color> seen = [];
        while (banner.IsLive)
        {
            game.Step();
            // The step just taken may have ended the banner, so its text must not be read before
            // asking again.
            if (!banner.IsLive) break;
            seen.Add(text.Color);
            Assert.True(Math.Abs(luma(text.Color) - luma(text.OutlineColor)) > 0.5f, $"{text.Color} in {text.OutlineColor}");
        }
        // Guards against a banner that keeps one well outlined colour: at least six different
        // colours must have been seen over its life.
        Assert.True(seen.Count >= 6, $"only {seen.Count} colours");
    }

    [Fact]
    public void LevelsClimbedInOneGoShareOneBanner()
    {
        using var game = TestGame.OnMap(Room);
        game.GC.addExpTemp = 1000;
        game.GC.drawExpBar();
        int most = 0;
        // The condition also does the measuring: each time it is asked, it counts the live banners
        // and keeps the highest count. A look at the end alone would miss two banners that
        // overlapped earlier.
        game.Until(() =>
        {
            most = Math.Max(most, game.GC.damagePanel.AllBelow<levelUP>().Count());
            return game.GC.level >= 4;
        }, what: "level 4");
        // Exactly 1 rules out both a second banner and none at all.
        Assert.Equal(1, most);
    }

    [Fact]
    public void AGiveUpIsPricedPlainlyButTheNextDeathIsNot()
    {
        using var game = TestGame.OnFloor(2, save => save.gold = 5000, DungeonId.Shadow);
        // Marks the coming death as the player's own choice; leaving the pause panel then leads to
        // the game over.
        game.GC.selfRetire = true;
        game.GC.pausePanelFalse();
        game.UntilScene(SCENE.GAMEOVER);
        // The give-up costs 60, so 5000 becomes 4940 and the floor stays 2. The real death that
        // follows on the same floor costs 1200, which shows that the give-up's mark does not
        // outlive the retry.
        Assert.Equal(60, game.GC.retryGold);
        game.Click("gameOver/retrygold");
        game.UntilInControl();
        Assert.Equal((2, 4940), (game.GC.FloorNumber, game.Save.gold));

        game.Hero.dead();
        game.UntilScene(SCENE.GAMEOVER);
        Assert.Equal(1200, game.GC.retryGold);
    }

    [Theory]
    [InlineData("hp", "Your HP ran out on floor 1")]
    [InlineData("blood", "Your blood ran out on floor 1")]
    [InlineData("giveUp", "Fell on floor 1")]
    public void TheDeathPanelSaysWhatRanOut(string death, string said)
    {
        using var game = TestGame.OnMap(Room);
        // Three ways to the same panel: a direct death, blood left to run out in 0.3 seconds, and
        // a give-up. Only the first two name what ran out; the give-up just says that the hero
        // fell.
        switch (death)
        {
            case "hp": game.Hero.dead(); break;
            case "blood": game.GC.dungeonTime = 0.3f; break;
            default:
                game.GC.selfRetire = true;
                game.GC.pausePanelFalse();
                break;
        }
        game.UntilScene(SCENE.GAMEOVER);
        Assert.Equal(said, game.Front("gameOver/deadMessageSub").Text);
    }

    /// <summary>
    /// Key names aside, the play screen and the death panel of the Chinese game show no word in Latin letters but the score's
    /// own mark, which the game keeps beside its Chinese name.
    /// </summary>
    [Fact]
    public void TheChineseGamesPlayScreenAndDeathPanelHaveNoEnglishWords()
    {
        using var first = TestGame.AtTitle();
        // The language is chosen at launch, so the game is started a second time in Chinese.
        using var game = first.Relaunch(Language.Chinese);
        game.SkipOpening();
        game.StartRun();
        game.Wait(3);
        // Strips markup tags first, so that their names do not count as words, then takes runs of
        // two or more Latin letters. "<b>HP</b> 5 A" yields just "HP"; the lone A passes.
        static IEnumerable<string> wordsOf(string text) =>
            System.Text.RegularExpressions.Regex.Matches(System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", ""),
                "[A-Za-z]{2,}").Select(word => word.Value);
        // Looks only at labels that are really on screen and leaves out those under a KeyHint,
        // whose key names are allowed to be in Latin letters.
        string[] shown(Node panel) => [.. panel.AllBelow<Text>()
            .Where(label => label.Node.ActiveInScene && label.Node.FindAbove<KeyHint>() is null)
            .SelectMany(label => wordsOf(label.Value))];
        Assert.Empty(shown(game.GC.HUD));
        game.Hero.dead();
        game.UntilScene(SCENE.GAMEOVER);
        Assert.Equal(["SCORE"], shown(game.GC.gameOverPanel));
    }

    [Fact]
    public void ARetryThatCannotBePaidLeavesThePanelUsableByKeys()
    {
        using var game = TestGame.OnMap(Room);
        game.GC.dungeonID = DungeonId.Shadow; // where no retry is free
        game.Hero.dead();
        game.UntilScene(SCENE.GAMEOVER);
        var retry = game.Front("gameOver/retrygold");
        game.Step(2);
        // Only the button's words are faint. Its key badge stays fully opaque, since the key still
        // works and leads to the message about the missing gold.
        Assert.Equal((ItemViews.Faint, 1f), (TestGame.Opacity(retry.Child("Text")), TestGame.Opacity(retry.Child("key/Text"))));
        Assert.Equal(KeyHint.NameOf(InputAction.X), retry.Child("key/Text").Text);
        game.Click("gameOver/retrygold");
        game.UntilScene(SCENE.MAIN_MESSAGEVIEW);
        string shortfall = $"Not enough gold to retry: you need {game.GC.retryGold - game.Save.gold} more.";
        Assert.Equal(shortfall, game.Front("messageView/waku/comment").Text);
        game.Click("messageView/waku/OK");
        game.UntilScene(SCENE.GAMEOVER);
        // Closing the message must put the cursor back on the button that raised it. Otherwise a
        // player using keys would have nothing selected on the panel.
        Assert.Equal("retrygold", game.Main.IC.nowSelectedBtn?.Node.Name);
        game.Step(2);
        // J marks the button under the cursor. As that is now the retry, its badge changes to J
        // and the way home shows none.
        Assert.Equal(("J", false),
            (game.Front("gameOver/retrygold/key/Text").Text, game.Front("gameOver/QuitButton/key").Active));
    }

    [Fact]
    public void OnTheDeathPanelJGoesWithTheCursorAndTheAdButtonSaysWhatItsQuestionOffers()
    {
        using var game = TestGame.OnMap(Room);
        game.Hero.dead();
        game.UntilScene(SCENE.GAMEOVER);
        // Reads the three badges from left to right, with an empty string for one that is not
        // shown, so a whole row can be compared at once.
        string[] badges() => [.. new[] { "retrygold", "reviveAd", "QuitButton" }.Select(button =>
            game.Front($"gameOver/{button}/key") is { ActiveInScene: true } key ? key.Child("Text").Text : "")];
        Assert.Equal(["U", "I", "J"], badges());

        game.Tap(InputAction.LEFT);
        game.Wait(0.3f);
        Assert.Equal("reviveAd", game.Main.IC.nowSelectedBtn?.Node.Name);
        Assert.Equal(["U", "J", ""], badges());

        Assert.Equal("Retry free with an ad", game.Front("gameOver/reviveAd/Text").Text);
        game.Tap(InputAction.A);
        game.Until(() => GM.dialogON);
        Assert.Equal("Watch an ad to retry this floor for free?", game.DialogText());
    }

    [Fact]
    public void TheRetryKeyPaysForAnotherTryThoughTheCursorRestsOnTheWayHome()
    {
        using var game = TestGame.OnFloor(2, save => save.gold = 5000, DungeonId.Shadow);
        game.Hero.dead();
        game.UntilScene(SCENE.GAMEOVER);
        // The cursor must have settled on the way home first; only then does the X key prove that
        // it pays for the retry by itself, not through the selected button.
        game.Until(() => game.Main.IC.nowSelectedBtn?.Node.Name == "QuitButton");
        // Read before the key is pressed, since the death that set this price is over once the
        // retry begins.
        int price = game.GC.retryGold;

        game.Tap(InputAction.X);
        game.UntilInControl();
        Assert.Equal((2, 5000 - price), (game.GC.FloorNumber, game.Save.gold));
    }

    [Fact]
    public void ALargeKillClimbsSeveralLevelsAndItsBloodWaits()
    {
        using var game = TestGame.OnMap(Room);
        var run = game.GC;
        run.playerStatus.hp = 1;
        run.Start(run.addBloodEXP(200, run.player));
        game.Wait(5);
        // Three level-ups cost 52.5, 60 and 72.5, together 185, so 200 experience goes from level
        // 1 to 4 and leaves 15. The blood gained is not added yet but stands in addBloodTemp as 2.
        Assert.Equal((4, 200 - 52.5f - 60 - 72.5f, 2), (run.level, run.exp, run.addBloodTemp));
        // HP was set to 1 beforehand, so a full bar can only come from the climb.
        Assert.Equal(run.playerStatus.maxhp, run.playerStatus.hp);
    }

    [Fact]
    public void BloodRunsThreeTimesAsFastWhileTheDashIsHeldAndBackToPlainOnceLetGo()
    {
        using var game = TestGame.OnMap("""
            ###########
            #@........#
            ###########
            """);
        (float Blood, float Seconds) Spent(Action play)
        {
            // Measures blood and game time over the same stretch, so the rates can be compared
            // even though walking and dashing take different times.
            var (blood, now) = (game.GC.dungeonTime, Time.Now);
            play();
            return (blood - game.GC.dungeonTime, Time.Now - now);
        }

        var walking = Spent(() => game.Walk(InputAction.RIGHT, 4));
        game.Press(InputAction.R1);
        var dashing = Spent(() => game.Walk(InputAction.LEFT, 4));
        // Checked while R1 is still down, to be sure that the second measurement was a dash and
        // not a plain walk.
        Assert.True(game.Hero.nowDash);
        game.Release(InputAction.R1);
        game.Step(2);
        var standing = Spent(() => game.Wait(2));

        // Four cells right and four back end at the start, so neither walk was cut short by a
        // wall.
        Assert.Equal((1, 1), game.HeroCell);
        Assert.Equal(walking.Seconds, walking.Blood, 0.05f);
        // The last argument is a tolerance in units of blood: a dash of 1 second must cost between
        // 2.95 and 3.05.
        Assert.Equal(3 * dashing.Seconds, dashing.Blood, 0.05f);
        Assert.Equal(standing.Seconds, standing.Blood, 0.05f);
    }

    [Fact]
    public void StocksOverfillOnceAndStacksJoinInAFullBackpack()
    {
        using var game = TestGame.OnMap(Room, save => (save.itemArrow, save.maxConsumeItem[Consumable.Arrow]) = (9, 10));
        var run = game.GC;
        // With 9 of 10 arrows there is still room, so all 5 are taken and the stock goes to 14,
        // past its limit. The second pick-up finds it at or over the limit, is refused and leaves
        // 14 as it was.
        Assert.True(run.makeGetItem(Vector3.Zero, 5, PickupKind.Arrow));
        Assert.False(run.makeGetItem(Vector3.Zero, 5, PickupKind.Arrow));
        Assert.Equal(14, game.Save.itemArrow);

        // Fills each place of the backpack with a stack of 2 rubies, so whatever comes next must
        // join a stack or be refused.
        run.getItem.AddRange(Enumerable.Range(0, GM.BACKPACKBASE).Select(_ => new item(ItemKind.Ruby, 2, 0)));
        game.Floor.map.dropItem = [new item(ItemKind.Ruby, 3, 0), new item(ItemKind.Sword, 1)];
        Assert.True(run.makeGetDropItem(0));
        Assert.False(run.makeGetDropItem(1));
        // The 3 rubies joined the last stack, 2 + 3 = 5, without taking a place. The sword could
        // join nothing and was turned away, so the count has not changed.
        Assert.Equal((GM.BACKPACKBASE, 5), (run.getItem.Count, run.getItem[^1].num));
    }

    [Fact]
    public void ASuperDimensionKeepsTheFloorsKillsAndTheBackpackEquipment()
    {
        using var game = TestGame.OnMap(Room);
        game.ListTheMap(FixtureList);
        game.GC.equipable = 1;
        // Kills are counted on the floor first. Entering the super dimension must carry these 2
        // over to the save before the floor is replaced, or they would be lost.
        game.Floor.defeatedMonterCountTemp[3] = 2;

        game.GC.superDimension(FixtureList, 0);
        game.UntilInControl();
        Assert.Equal((RunState.SuperDimension, 1), (game.GC.dungeonStates, game.GC.equipable));
        Assert.Equal(2u, game.Save.defeatedMonterCount[3]);

        game.GC.returnSuperDimension();
        game.UntilInControl();
        // Coming back does not return to floor 1 but goes on to floor 2, with 5000 added to the
        // score for the exit.
        Assert.Equal((RunState.Generated, 2, 5000), (game.GC.dungeonStates, game.GC.FloorNumber, game.GC.score));
    }

    /// <summary>
    /// Dying in a super dimension with blood left is no game over: the hero leaves for the next floor as any exit would,
    /// with the score of an exit and the HP he brought in, and only a prize he had picked up there is taken back.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DrowningInASuperDimensionLeavesItForTheNextFloorWithTheHpBroughtIn(bool prizeTaken)
    {
        using var game = TestGame.OnMap("#@.~.#");
        game.ListTheMap(FixtureList);
        // Runs from right to left: 7 is taken off the HP first, then the reduced value is stored
        // as the HP before the super dimension and kept for the final check. A hero at full HP
        // would not tell a restored value from a simple refill.
        int hpBroughtIn = game.GC.lastHPbeforeSD = game.GC.playerStatus.hp -= 7;
        game.GC.superDimension(FixtureList, 0);
        game.UntilInControl();
        var prize = new item(ItemKind.Ruby, 1, 0);
        game.Floor.tempSDitem = prize;
        if (prizeTaken) game.GC.getItem.Add(prize);
        // Sets a different HP inside, so the value found afterwards must have been restored and
        // not carried through.
        game.GC.playerStatus.hp = 20;

        // Two cells to the right lies the water, where the HP drains to 0. That moment is awaited
        // before the new floor, so the hero is known to have left by drowning.
        game.Walk(InputAction.RIGHT, 2);
        game.Until(() => game.GC.playerStatus.hp == 0);
        game.Until(() => game.GC.dungeonStates == RunState.Generated);
        game.UntilInControl();
        Assert.Equal((2, 5000, hpBroughtIn), (game.GC.FloorNumber, game.GC.score, game.GC.playerStatus.hp));
        // With the prize taken, it must be removed again; without, it must not be handed over on
        // the way out.
        Assert.DoesNotContain(prize, game.GC.getItem);
    }

    [Fact]
    public void ARunThatBeginsOnAFixedFloorBeginsWithFullHp()
    {
        using var game = TestGame.OnMap(Room);
        game.ListTheMap(FixtureList);
        (game.GC.playerStatus, game.GC.firstGenerate) = (new jobLibrary(), true);
        // The hero's status has just been replaced by a new one and firstGenerate set, as at the
        // start of a run. The expected 102 must therefore be filled in by this call.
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
        // The first try is broken off by a step after 4 seconds. Another 4 pass with the hero
        // still in control, so the time before the step was not counted on.
        game.Walk(InputAction.RIGHT).Wait(4);
        Assert.True(game.InControl);

        // There was only one stone, so a second try can work only if the broken one did not use it
        // up. This time the hero stands still for 6.6 seconds, which covers the five and some time
        // for the panel.
        game.Click(button);
        game.Wait(6.6f);
        Assert.True(game.GC.clearPanel.Active);
        Assert.Equal(0, game.Save.potalStoneNum);
    }

    [Fact]
    public void RunningDoesNotOutrunDeath()
    {
        using var game = TestGame.OnMap("""
            ##############################
            #@...........................#
            ##############################
            """);
        game.GC.dungeonTime = 0.3f;
        // Keeps running for 2 seconds though the blood lasts only 0.3. The corridor is free up to
        // column 28, so it is death and not the wall that must stop the hero between columns 2 and
        // 5.
        game.Hold(InputAction.RIGHT, 2);
        Assert.Equal(0, game.GC.playerStatus.hp);
        Assert.InRange(game.Hero.x, 2, 5);
    }

    [Fact]
    public void AMessageThatFollowsALeavingOneStillLeaves()
    {
        using var game = TestGame.OnMap(Room);
        var ticker = game.GC.shortMessagePanel;
        game.GC.viewShortMessage(new eventAction(ActionCode.Message, [], ["first"]) { pid = 1 });
        // Long enough for the first message to be on its way out when the second arrives, which is
        // the moment when the two could disturb each other.
        game.Wait(3.3f);
        game.GC.viewShortMessage(new eventAction(ActionCode.Message, [], ["second"]) { pid = 2 });
        game.Wait(2);
        // The second message rests in full view at Y 0. Three seconds later it must have left for
        // Y 205 with the flag cleared, so the end of the first did not cancel its leaving.
        Assert.Equal(("second", 0f, 2), (ticker.Child("TextArea").Text, ticker.Box.Y, game.GC.latShortMessageID));
        game.Wait(3);
        Assert.Equal((false, 205f), (game.GC.nowViewShortMessage, ticker.Box.Y));
    }

    /// <summary>The ticker slides in and out across its mask's edge: no strip of the plate shows without its words.</summary>
    [Fact]
    public void TheTickersPlateNeverShowsWithoutItsWords()
    {
        using var game = TestGame.OnMap(Room);
        var ticker = game.GC.shortMessagePanel;
        var (mask, words) = (ticker.Parent!.Box, ticker.Child("TextArea").Box);
        game.GC.viewShortMessage(new eventAction(ActionCode.Message, [], ["words"]) { pid = 1 });
        int wordless = 0;
        for (int step = 0; step < 5 * Time.StepsPerSecond; step++)
        {
            game.Step();
            bool plateShows = !mask.ScreenArea.Intersect(ticker.Box.ScreenArea).IsEmpty;
            // Counts a step as wordless when some of the plate is inside the mask but the middle
            // of the words is not. A plate faded to 0.4 or less is let off, and one without a
            // Group counts as fully opaque.
            if (plateShows && !mask.ScreenArea.Contains(words.ScreenArea.Center) && (ticker.Find<Group>()?.Alpha ?? 1) > 0.4f)
                wordless++;
        }
        // The message must have come and gone within the five seconds, so both the slide in and
        // the slide out were watched.
        Assert.False(game.GC.nowViewShortMessage);
        Assert.Equal(0, wordless);
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 6)]
    public void AnAnswerSetsItsFlagAndResumesPlay(bool yes, int flag)
    {
        using var game = TestGame.OnMap(Room);
        // The options hold the flag's number first, 7, then the value for yes at index 1 and the
        // value for no at index 3. Answering yes writes 5 to dungeonFlag[7], answering no writes
        // 6.
        game.GC.viewDialogue(new eventAction(ActionCode.Question, [7, 5, 0, 6, 0, 0], ["Well?", "", ""]), DialogueKind.Question);
        game.Answer(yes);
        game.UntilInControl();
        Assert.Equal(flag, game.Floor.dungeonFlag[7]);
    }

    /// <summary>Each kind of dialogue says the texts that its action's form names: its line, the night's, its buttons.</summary>
    [Theory]
    [InlineData(ActionCode.Message, false, "Hello|Onward", "Hello|Onward|")]
    [InlineData(ActionCode.Message, false, "Hello", "Hello|OK|")]
    [InlineData(ActionCode.Question, false, "Well?|Aye|Nay", "Well?|Aye|Nay")]
    [InlineData(ActionCode.NpcTalk, false, "By day|By night", "By day|OK|")]
    [InlineData(ActionCode.NpcTalk, true, "By day|By night", "By night|OK|")]
    public void ADialogueSaysTheTextsThatItsKindNames(int code, bool night, string texts, string said)
    {
        using var game = TestGame.OnMap(Room);
        // It counts as night in town when dungeonTimes is 2; the other cases stay on the map's
        // floor and get the day's line.
        if (night) (game.GC.dungeonStates, game.Save.dungeonTimes) = (RunState.Town, 2);
        var kind = code switch
        {
            ActionCode.Message => DialogueKind.Notice,
            ActionCode.Question => DialogueKind.Question,
            _ => DialogueKind.DayOrNight,
        };
        // Splitting gives as many texts as the case names. A lone "Hello" leaves the button
        // without a text of its own, and it falls back to the game's OK.
        game.GC.viewDialogue(new eventAction(code, [], texts.Split('|')), kind);
        game.UntilScene(SCENE.MAIN_DIALOG);
        string Label(string button) => game.Front($"mainDialog/NPC/{button}/Text").Text;
        // The expected text writes OK as a placeholder for the game's own message, so the test
        // does not depend on its wording. A button without a text shows up as nothing after the
        // last bar.
        Assert.Equal(said.Replace("OK", GM.message[Msg.Ok]), $"{game.DialogText()}|{Label("OK")}|{Label("CANCEL")}");
    }

    [Fact]
    public void TheAdLockAnswersToKeysAndGivesTimeBack()
    {
        using var game = TestGame.OnMap(Room);
        game.Hero.dead();
        game.UntilScene(SCENE.GAMEOVER);
        game.Click("gameOver/reviveAd");
        game.Answer();
        game.Until(() => game.Front("adLock/Text").ActiveInScene);
        // Time stands still under the ad lock, yet the A key must still close it. Once it has
        // gone, the scale must be back at 1, or the game would stay frozen.
        Assert.Equal(0, Time.Scale);
        game.Tap(InputAction.A);
        game.Wait(0.2f);
        Assert.Equal((false, 1f), (game.Front("adLock").Active, Time.Scale));
    }
}
