using Redglass.Dev;
using static Redglass.Engine.InputAction;

namespace Redglass.Tests.Controls;

/// <summary>The keys of play in town, between the windows that its people open.</summary>
public class TownKeyTests
{
    /// <summary>From the start by the well to the armourer's counter, facing her.</summary>
    static TestGame AtTheArmourer()
    {
        var game = TestGame.InTown(save => save.gold = 500);
        game.Walk(UP).Walk(LEFT, 11);
        Assert.Equal((8, 7), game.HeroCell);
        return game;
    }

    [Theory]
    [InlineData(PLUS, SCENE.INVENTORY)]
    [InlineData(A, SCENE.SHOPPANEL)]
    public void TheHeroTakesKeysAtOnceAfterAShopThatHisBlowOpened(InputAction key, int opens)
    {
        using var game = AtTheArmourer();
        game.Walk(UP);
        game.UntilScene(SCENE.SHOPPANEL);
        game.Wait(0.5f);
        game.Tap(B);
        game.Until(() => game.InControl, what: "play after the shop");
        game.Wait(0.3f);

        game.Tap(key);
        game.Until(() => game.Main.IC.scene == opens, seconds: 1, what: $"{key} to open scene {opens} at once");
    }

    /// <summary>Tallow's great wellhead is three cells wide: a hero who walks into any of them is asked to go down.</summary>
    [Theory]
    [InlineData(19, 2, UP, false)]
    [InlineData(17, 1, RIGHT, false)]
    [InlineData(21, 1, LEFT, false)]
    [InlineData(18, 3, UP, false)] // into the lamps on its corners, from the plaza
    [InlineData(20, 3, UP, false)]
    [InlineData(17, 1, RIGHT, true)] // on the first morning, when Miss Primer waits there with her lesson
    [InlineData(21, 1, LEFT, true)]
    [InlineData(18, 3, UP, true)]
    public void TheWellOpensFromEverySideThatAHeroCanReach(int x, int y, InputAction toward, bool firstMorning)
    {
        using var game = AtTheWell(x, y, firstMorning, save => { });
        game.Press(toward);
        game.Until(() => game.Main.IC.scene is SCENE.DUNGEON_DIALOG or SCENE.MAIN_DIALOG, seconds: 2,
            what: "the well's question");
        game.Release(toward);
        Assert.Equal((x, y), game.HeroCell);
        if (firstMorning) Assert.Contains("Take my lesson first", game.DialogText(), StringComparison.Ordinal);
        else Assert.Equal(SCENE.DUNGEON_DIALOG, game.Main.IC.scene);
    }

    /// <summary>A hero still in his bones is told at the well, from any side, what to do before he goes down.</summary>
    [Theory]
    [InlineData(19, 2, UP, false, "Ned, by the well, will see to that")]
    [InlineData(18, 3, UP, false, "Ned, by the well, will see to that")]
    [InlineData(21, 1, LEFT, false, "Ned, by the well, will see to that")]
    [InlineData(18, 3, UP, true, "put something on from the bodies tab")] // Ned's body owned and not worn
    public void TheWellSpeaksToASkeleton(int x, int y, InputAction toward, bool ownsNed, string told)
    {
        using var game = AtTheWell(x, y, firstMorning: true, save =>
        {
            save.selectedBody = 0;
            save.ownedBody.Clear();
            if (ownsNed) save.ownedBody.Add(GameDriver.PlainBody);
        });
        game.Press(toward);
        game.Until(() => game.DialogText() is not null, seconds: 2, what: "a word from the well");
        game.Release(toward);
        Assert.Contains(told, game.DialogText(), StringComparison.Ordinal);
        Assert.Equal((x, y), game.HeroCell);
    }

    /// <summary>In Tallow on a cell by the well, in control; on the first morning once Old Tock has woken him.</summary>
    static TestGame AtTheWell(int x, int y, bool firstMorning, Action<savedata> prepare)
    {
        var game = TestGame.InTown(save =>
        {
            TownPlan.MoveTo(save, TownId.First, (x, y));
            if (firstMorning) save.setConfig(SaveSlot.FirstBodyGiven, 0);
            prepare(save);
        });
        Assert.Equal((x, y), game.HeroCell);
        if (firstMorning)
        {
            game.UntilScene(SCENE.MAIN_DIALOG); // Old Tock's wake-up call, page by page
            game.Until(() =>
            {
                if (game.Main.IC is { scene: SCENE.MAIN_DIALOG, lockInput: false }) game.Tap(A);
                return game.InControl;
            });
        }
        return game;
    }

    /// <summary>With the cursor asleep, as on a shop just opened or after a click, J first shows what it would choose.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a cell clicked and its question cancelled
    public void InAShopTheFirstKeyShowsTheCursorAndOnlyTheNextAsksOfWhatItShows(bool clicked)
    {
        using var game = AtTheArmourer();
        game.Walk(UP);
        game.UntilScene(SCENE.SHOPPANEL);
        game.Wait(0.5f);
        var input = game.Main.IC;
        if (clicked)
        {
            game.Click("itemShop/Mask/GridGroup/goods2");
            game.Answer(yes: false);
            game.UntilScene(SCENE.SHOPPANEL);
        }
        Assert.False(input.CursorObj.Active);

        game.Tap(A);
        game.Wait(0.5f);
        Assert.False(GM.dialogON, "J asked to buy a good that no cursor showed");
        Assert.True(input.CursorObj.Active);
        var shown = input.nowSelectedBtn!.Node;
        Assert.Equal(clicked ? "goods2" : "goods0", shown.Name);

        game.Tap(A);
        game.UntilScene(SCENE.MAIN_DIALOG);
        Assert.Contains($"[ {shown.Child("name").Text} ]", game.DialogText(), StringComparison.Ordinal);
        game.Answer(yes: false);
        Assert.Equal(500, game.Save.gold);
    }
}
