using static Redglass.Engine.InputAction;

namespace Redglass.Tests.Game.Run;

/// <summary>Windows, dialogs and the keyboard hold play each for themselves, so that they may nest.</summary>
public class HoldTests
{
    record struct Play(bool Playing, bool FieldHeld, bool MonstersHeld, float TimeScale, bool Dialog, bool Window, bool HeroActs);

    static Play Now(TestGame game) => new(game.GC.nowPlaying, game.GC.pause, game.GC.stopMonster, Time.Scale, GM.dialogON,
        GM.OPEN_UIBASE, game.InControl);

    [Fact]
    public void PlayStaysHeldUntilTheLastOfBackpackDialogAndKeyboardClosesAndThenComesBackAsItWas()
    {
        using var game = TestGame.OnMap("""
            #####
            #.@.#
            #...#
            #####
            """);
        var before = Now(game);
        var underBackpack = new Play(false, true, true, 0, false, true, false);
        var underDialog = underBackpack with { Dialog = true };

        game.Tap(PLUS);
        game.UntilScene(SCENE.INVENTORY_BACKPACK);
        Assert.Equal(underBackpack, Now(game));

        game.Main.mainDialog.viewInput(_ => { }, "Code?", 0);
        game.UntilScene(SCENE.MAIN_DIALOG);
        Assert.Equal(underDialog, Now(game));

        game.Click("mainDialog/waku/input");
        game.UntilScene(SCENE.KEYBOAD);
        Assert.Equal(underDialog, Now(game));

        game.Tap(PLUS);
        game.UntilScene(SCENE.MAIN_DIALOG);
        game.Wait(0.5f);
        Assert.Equal(underDialog, Now(game));

        game.Answer();
        game.UntilScene(SCENE.INVENTORY_BACKPACK);
        game.Wait(0.5f);
        Assert.Equal(underBackpack, Now(game));

        game.Tap(B);
        game.UntilInControl();
        game.Wait(0.5f);
        Assert.Equal(before, Now(game));
        Assert.Empty(game.GC.holds.All);
    }

    [Fact]
    public void GameTimeComesBackAsItWasFoundWhicheverHoldGoesFirst()
    {
        using var world = new TestWorld();
        var holds = Holds.Current;
        Time.Scale = 0.5f;
        Hold? first = holds.Take("first", Held.Time), second = holds.Take("second", Held.Time | Held.Play);

        holds.Release(ref first);
        Assert.Equal((0f, true), (Time.Scale, holds.Holding(Held.Play)));
        holds.Ease(second, Held.Time);
        Assert.Equal((0.5f, true), (Time.Scale, holds.Holding(Held.Play)));
        holds.Release(ref second);
        holds.Release(ref second);
        Assert.Equal((0.5f, false, null), (Time.Scale, holds.Holding(Held.Play | Held.Time), second));
    }
}
