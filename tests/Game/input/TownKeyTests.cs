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
}
