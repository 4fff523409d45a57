using Redglass.Content.Data;
using Redglass.Dev;

namespace Redglass.Tests;

/// <summary>Presses that come while one window hands over to another must leave a way back to play.</summary>
public class WindowRaceTests
{
    [Fact]
    public void TheStorageButtonWaitsUntilTheDungeonMenuHasGivenPlayBack()
    {
        using var game = TestGame.InTown(save => save.defeatedMonterCount[1] = 1);
        game.Main.enterBoosFloor(MapList.Bosses);
        game.UntilScene(SCENE.DUNGEONMENU);
        game.Tap(InputAction.B);
        game.Click(game.Main.menuPanel.Child("statusPanel/inventryBox"));
        Assert.False(game.GC.inventoryPanel.Node.Active);
        game.UntilInControl();
        game.Click(game.Main.menuPanel.Child("statusPanel/inventryBox"));
        game.UntilScene(SCENE.INVENTORY);
        game.Wait(1); // past the end of the menu's fade, which once ended it a second time
        Assert.False(game.GC.nowPlaying);
        game.Tap(InputAction.B);
        game.Until(() => game.InControl, seconds: 2);
    }

    [Fact]
    public void AWordThatFallsDueInTheDungeonMenuWaitsUntilPlayIsBack()
    {
        const int Welcome = 132, Slowmill = 1;
        using var game = TestGame.InTown(save =>
        {
            TownPlan.MoveTo(save, Slowmill);
            save.defeatedMonterCount[1] = 1;
        });
        int town = game.Main.IC.scene;
        game.Main.enterBoosFloor(MapList.Bosses);
        game.UntilScene(SCENE.DUNGEONMENU);
        game.GC.Start(game.GC.lateEvent(0, game.Floor.actionOf(Welcome)));
        game.Wait(0.5f);
        game.Tap(InputAction.B);
        game.Until(() => GM.dialogON, seconds: 2);
        while (GM.dialogON) game.Answer();
        game.Until(() => game.InControl, seconds: 2);
        Assert.Equal((town, false), (game.Main.IC.scene, game.Main.IC.lockInput));
    }

    /// <summary>A hero whose blood ran out, who has chosen to go home: the last words' frame is on its way up.</summary>
    static TestGame DeadAndGoingHome()
    {
        var game = TestGame.OnFloor();
        game.GC.dungeonTime = 0.1f;
        game.UntilScene(SCENE.GAMEOVER);
        game.Click("gameOver/QuitButton");
        return game;
    }

    [Fact]
    public void TheLastWordsTakeNoTypingBeforeTheirFrameHasComeUp()
    {
        using var game = DeadAndGoingHome();
        game.Click("dyingView/waku/sendGroup/InputField"); // the frame is still on its way up
        game.UntilScene(SCENE.DYINGVIEW);
        game.Wait(1);
        Assert.False(game.Front("keyboard").Active);
        game.Click("dyingView/waku/sendGroup/InputField");
        game.UntilScene(SCENE.KEYBOAD);
        game.Tap(InputAction.B);
        game.UntilScene(SCENE.DYINGVIEW);
        game.Click("dyingView/waku/sendGroup/OK");
        game.UntilInControl();
    }

    [Fact]
    public void LastWordsSentBeforeTheirFrameHasComeUpLeaveNoDimOverTheTown()
    {
        using var game = DeadAndGoingHome();
        game.Front("dyingView/waku/sendGroup/InputField/Text").Text = "Mind the bats";
        game.Click("dyingView/waku/sendGroup/OK"); // the frame is still on its way up
        game.UntilScene(SCENE.DYINGVIEW);
        game.Tap(InputAction.B); // closed under the dim that waits for the server, it once left the dim over the town
        game.Until(() => game.GC.dungeonStates == RunState.Town && game.InControl, seconds: 10);
    }

    [Fact]
    public void AWindowThatADialogCoversAsItFadesInTakesTheFocusOnlyAfterTheDialog()
    {
        using var game = TestGame.InTown();
        game.Tap(InputAction.PLUS);
        game.Step(3);
        game.Main.mainDialog.view(null, "Note");
        game.Wait(1);
        game.Click("inventory/close");
        game.Click("mainDialog/waku/OK");
        game.UntilScene(SCENE.INVENTORY);
        game.Wait(1);
        game.Tap(InputAction.B);
        game.Until(() => game.InControl, seconds: 2);
    }
}
