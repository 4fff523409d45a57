/*
 * Plays the town stories from start to end: first body, lesson offer, well, gate, trades, gifts
 * and special places. Most tests put a save into a given town, let a TownPlan walk the hero to an
 * action's place, agree to whatever is asked, and then compare the save. Agree is the shared way
 * back to free play, and a test that reads the save sooner could catch a talk half done.
 */
using Redglass.Dev;

namespace Redglass.Tests;

public class TownStoryTests
{
    /// <summary>
    /// The extra preparation runs after the move, so it can rely on the town being set and may
    /// override what the move wrote.
    /// </summary>
    static TestGame In(int town, Action<savedata>? prepare = null) => TestGame.InTown(save =>
    {
        TownPlan.MoveTo(save, town);
        prepare?.Invoke(save);
    });

    /// <summary>Says yes to every page and notice until the hero is free to walk, and stays so.</summary>
    static void Agree(TestGame game)
    {
        // Counts rounds in a row with nothing asked and the hero in control; a page or a loss of
        // control sets the count back to 0. Six rounds of 0.4 seconds bridge the pauses between
        // pages, and the limit of 100 makes an endless talk fail instead of hang.
        for (int pages = 0, quiet = 0; quiet < 6; pages++)
        {
            Assert.True(pages < 100, "the talk never ends");
            bool asked = game.Main.IC.scene != SCENE.TOWN && game.Main.IC.scene != SCENE.DUNGEON;
            if (asked) game.Tap(InputAction.A);
            quiet = asked || !game.InControl ? 0 : quiet + 1;
            game.Wait(0.4f);
        }
    }

    /// <summary>
    /// Ends with the hero still at the place, so a later tap of A there starts the talk again
    /// without another walk.
    /// </summary>
    static void Visit(TestGame game, int action, int? firstOption = null)
    {
        new TownPlan(game).Visit(action, firstOption);
        Agree(game);
    }

    /// <summary>A hero just named, woken in town and walked up to Ned, whose question is opening.</summary>
    static TestGame NamedAndWalkedToNed()
    {
        // The name is written into the save before PLUS starts the game. The caller owns the
        // returned game and must dispose of it.
        var game = new TestGame();
        game.ToTitle();
        game.Save.userName = "Wren";
        game.Tap(InputAction.PLUS);
        game.UntilScene(SCENE.MAIN_DIALOG);
        Agree(game);
        game.Walk(InputAction.UP, 5);
        return game;
    }

    /// <summary>
    /// Coming back to a town puts the hero on the cell he left it from or the nearest free one. A cell that a townsperson
    /// holds must never do: the hero would stand inside that figure. Each town is entered again from each such cell.
    /// </summary>
    [Fact]
    public void ArrivalInATownNeverPutsTheHeroOnATownspersonsCell()
    {
        var wrong = new List<string>();
        using var game = TestGame.AtTitle();
        game.Tap(InputAction.PLUS);
        game.Until(() => game.Floor is { active: true });
        foreach (int town in TownPlan.Towns)
        {
            // The town has to be built before its people can be looked up, so the hero first
            // arrives in front of the well.
            Arrive(town, TownPlan.WellFront(town));
            // ToList fixes the cells now, because each later arrival builds a new floor.
            var people = new TownPlan(game).Cells.Where(cell => new TownPlan(game).PersonAt(cell) is not null).ToList();
            Assert.NotEmpty(people);
            foreach (var cell in people)
            {
                Arrive(town, cell);
                if (new TownPlan(game).PersonAt(game.HeroCell) is not null) wrong.Add($"town {town}: from {cell}");
            }
        }
        Assert.Empty(wrong);

        void Arrive(int town, (int X, int Y) cell)
        {
            TownPlan.MoveTo(game.Save, town, cell);
            var before = game.Floor;
            game.GC.endFloor();
            game.Main.makeStartDungeon();
            // The old floor may still count as active, so the wait also asks for a different floor
            // object.
            game.Until(() => game.Floor != before && game.Floor is { active: true });
        }
    }

    [Fact]
    public void ANewHeroGetsNedsBodyAndIsOfferedTheLessonAtTheWell()
    {
        using var game = NamedAndWalkedToNed();
        Agree(game);
        Assert.Equal(GameDriver.PlainBody, game.Save.selectedBody);
        Assert.Equal(1, game.Save.getConfig(SaveSlot.FirstBodyGiven));
        // Ned only lends his body: he leaves no stain, as one struck down would.
        Assert.All(Scene.All<BloodStain>(), stain => Assert.True(stain.Node.Position.X < -50));

        game.Walk(InputAction.UP, 2).Answer();
        game.Until(() => game.GC.dungeonStates == RunState.Tutorial);
    }

    /// <summary>OK to Ned's question, by a J struck while it was still opening or by a click, puts his body on.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OkToNedsQuestionPutsHisBodyOn(bool struckAsItOpens)
    {
        using var game = NamedAndWalkedToNed();
        string question = GM.message[Msg.WearFirstBodyQuestion];
        // Taps through the pages before the question but never answers it: the text is compared
        // before the tap, and the wait ends as soon as the question's words appear, which can be
        // while input is still locked.
        game.Until(() =>
        {
            if (game.Main.IC is { scene: SCENE.MAIN_MESSAGEVIEW or SCENE.MAIN_DIALOG, lockInput: false }
                && game.DialogText() != question) game.Tap(InputAction.A);
            return game.DialogText() == question;
        }, what: "Ned's question");
        if (struckAsItOpens)
        {
            // Makes sure the early case really is early; if input were already unlocked, the tap
            // would test the same thing as a normal answer.
            Assert.True(game.Main.IC.lockInput, "the question had opened");
            game.Tap(InputAction.A);
        }
        else game.Answer();

        game.Until(() => game.InControl);
        // The body is worn and so not in the body box, and no dialog is left open.
        Assert.Equal(
            (GameDriver.PlainBody, false, false),
            (game.Save.selectedBody, game.Save.checkBodyBoxItem(GameDriver.PlainBody), GM.dialogON));
    }

    [Theory]
    [InlineData(1, 20)]
    [InlineData(TownId.Rare2, 21)]
    [InlineData(TownId.Hidden, 22)]
    [InlineData(TownId.Shadow, 23)]
    public void OldTocksTalkReopensTheWell(int town, int status)
    {
        // Each town is paired with its own lastStatus value, set before the town loads. One step
        // down starts the talk, and the walk up afterwards must end play, which shows that the
        // well lets the hero in.
        using var game = In(town, save => save.lastStatus = status);
        game.Walk(InputAction.DOWN);
        Agree(game);

        Assert.False(game.GC.checkGaikotsu());
        Assert.Equal(0, game.Save.selectedBody);
        Assert.True(game.InControl);
        game.Walk(InputAction.UP, 3);
        game.Until(() => !game.GC.nowPlaying);
    }

    [Fact]
    public void TheGateOpensWithTheFirstEndingAndLeadsBack()
    {
        // Without the first ending the gate leaves the hero in town 4. The inner block disposes of
        // this game before the next one is made.
        using (var early = In(4))
        {
            Visit(early, ActionCode.Story, StoryAction.ChangeTown);
            Assert.Equal(4, early.Save.nowTonwID);
        }

        using var game = In(TownId.AfterEnding, save => save.ending[1] = true);
        // The second visit starts from the town the first one led to, so this follows the gate
        // onward from Shadow to First.
        foreach (int next in new[] { TownId.Shadow, TownId.First })
        {
            Visit(game, ActionCode.Story, StoryAction.ChangeTown);
            Assert.Equal((next, TownPlan.GateFront(next)), (game.Save.nowTonwID, game.HeroCell));
        }
    }

    /// <summary>The price takes a place that the prize then fills, so even a full storage shows what it was given.</summary>
    [Theory]
    [InlineData(TownId.AfterEnding, StoryAction.Trade, ItemKind.Message, ItemKind.Oscillator, false)]
    [InlineData(TownId.AfterEnding, StoryAction.Trade, ItemKind.Message, ItemKind.Oscillator, true)]
    [InlineData(6, StoryAction.ScrollExchange, ItemKind.BossRelic, 15, false)]
    [InlineData(6, StoryAction.ScrollExchange, ItemKind.BossRelic, 15, true)]
    public void ATradeNeedsItsPrice(int town, int trade, int price, int prize, bool fullStorage)
    {
        using var game = In(town);
        Visit(game, ActionCode.Story, trade);
        // The first visit comes without the price and must give nothing.
        Assert.Equal(0, game.Save.checkItemNum(prize));

        while (fullStorage && game.Save.getInventorySpace() > 1) game.Save.items.Add(new item(ItemKind.Ring, 0));
        game.Save.getItem(item.Quest(price));
        int free = game.Save.getInventorySpace();
        game.Tap(InputAction.A);
        Agree(game);
        Assert.Equal((0, 1), (game.Save.checkItemNum(price), game.Save.checkItemNum(prize)));
        Assert.Equal(free, game.Save.getInventorySpace());
        // FindIndex gives -1 for a missing prize, and an index past the last storage place would
        // be an item held but not shown.
        Assert.InRange(game.Save.items.FindIndex(held => held.kind == prize), 0, GM.MAXITEM + game.Save.EXTENDITEM - 1);
    }

    [Theory]
    [InlineData(2, StoryAction.Gift, ItemKind.Gift)]
    [InlineData(TownId.Rare5, StoryAction.ScrollExchange, 16)]
    public void AGiftIsGivenOnce(int town, int gift, int kind)
    {
        const int WaxlingBody = 20;
        using var game = In(town);
        game.Save.selectedBody = WaxlingBody;
        // In the first case the gift comes through the body event, which is visited wearing body
        // 20. The second talk below must add nothing, so exactly one item of the kind remains.
        Visit(game, ActionCode.Story, gift == StoryAction.Gift ? StoryAction.BodyEvent : gift);
        game.Tap(InputAction.A);
        Agree(game);
        Assert.Single(game.Save.items, held => held.kind == kind);
    }

    [Theory]
    [InlineData(TownId.First, false)]
    [InlineData(TownId.LegendSword, true)]
    public void TheSwordYieldsOnlyInItsOwnTown(int town, bool yields)
    {
        using var game = In(town);
        Visit(game, ActionCode.LegendSword);
        Assert.Equal(yields, game.Save.checkEquipItemNum(ItemKind.Sword, ItemRank.LegendSword));
    }

    [Fact]
    public void ThePickOpensTheKeepsWall()
    {
        using var game = In(8);
        // The pick is added already worn in the sword slot. The wall is visited first, since the
        // gift lies behind it.
        game.Save.items.Add(new item(ItemKind.Sword, 1, ItemRank.WallBreaker, 1, -1, 0) { equip = EquipSlot.Sword });
        Visit(game, ActionCode.Story, StoryAction.CrackedWall);
        Visit(game, ActionCode.Story, StoryAction.ReleaseGift);
        Assert.Equal(1, game.Save.checkItemNum(ItemKind.SkillRelease));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(4, 6)]
    [InlineData(DungeonId.Shadow, 95)]
    public void YearstoneBeetlesAreWhereTheMinersSay(int dungeon, int floor)
    {
        using var game = TestGame.OnFloor(floor, dungeon: dungeon);
        Assert.Contains(game.Floor.monster, monster => monster.Node.Name.StartsWith($"mon{MonsterKind.GemBeetle}"));
    }

    [Fact]
    public void TheFlashOfTheHiddenTownFades()
    {
        using var game = TestGame.AtTitle(save => TownPlan.MoveTo(save, TownId.Hidden));
        game.Tap(InputAction.PLUS);
        // The flash must be seen before its end is awaited; otherwise the second wait would pass
        // at once on a flash that never came.
        game.Until(() => game.Front("white").Active);
        game.Until(() => !game.Front("white").Active);
    }

    [Fact]
    public void AHeroWhoArrivesInTheSeaIsPutAshore()
    {
        // The saved cell (2, 28) lies in the sea, so arrival has to choose another cell.
        using var game = TestGame.InTown(save => TownPlan.MoveTo(save, TownId.Rare2, (2, 28)));
        Assert.True(new TownPlan(game).IsFree(game.HeroCell));
    }
}
