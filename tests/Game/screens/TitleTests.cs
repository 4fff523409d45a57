/*
 * Checks which presses the title screen takes, first at a fresh start and then while the black
 * curtain clears after a return from town. Strike sends a real keyboard key, so the key bindings
 * are covered too, while Tap sends an action. The mode switches are static in GM, so those tests
 * compare them with the values they read first.
 */
namespace Redglass.Tests.Game.Screens;

public class TitleTests
{
    /// <summary>
    /// Holds the key for two frames and lets two more pass, so that the press and the release are
    /// both seen.
    /// </summary>
    static void Strike(TestGame game, Key key)
    {
        game.Input.Press(key);
        game.Step(2);
        game.Input.Release(key);
        game.Step(2);
    }

    [Fact]
    public void TheStartButtonNamesEnterAndEnterStarts()
    {
        using var game = TestGame.AtTitle();
        Assert.Equal("Enter", game.Front("topPanel/startbtn/key/Text").Text);

        Strike(game, Key.Enter);
        game.UntilInControl();
        Assert.Equal(RunState.Town, game.GC.dungeonStates);
    }

    /// <summary>A switch clicked with the mouse keeps its new state, and Enter, which the start button names, starts.</summary>
    [Theory]
    [InlineData("mode2/EASY")]
    [InlineData("mode/ONLINE")]
    public void EnterStartsAfterASwitchWasClicked(string toggle)
    {
        using var game = TestGame.AtTitle();
        var (easy, online) = (GM.easyMode, GM.onlineMode);
        game.Click($"topPanel/{toggle}");
        game.Wait(0.3f);
        // The pair differs as soon as either switch changes, so one check serves both cases.
        Assert.NotEqual((easy, online), (GM.easyMode, GM.onlineMode));
        (easy, online) = (GM.easyMode, GM.onlineMode);

        Strike(game, Key.Enter);
        game.UntilInControl();
        // If Enter also pressed the switch clicked last, its new state would be undone here.
        Assert.Equal((RunState.Town, easy, online), (game.GC.dungeonStates, GM.easyMode, GM.onlineMode));
    }

    /// <summary>What a press opened under the curtain lay beneath it, and the curtain took the clicks meant for it.</summary>
    [Fact]
    public void BackAtTheTitleNoPressIsTakenUnderTheCurtainAndTheFirstClickOnTheKeyFieldTakesTheKeys()
    {
        using var game = TestGame.InTown();
        var transfer = game.Front("datatransfer");
        game.Main.IC.inventryPanel.quitAndSaveStart();
        game.Until(() => game.Main.topPanel.Node.ActiveInScene, what: "the title");
        Assert.True(GM.blackScreenON);
        // Keys must be refused while the curtain's alpha is above 0.2; the next test shows that a
        // mouse click is already taken at 0.5.
        while (game.GC.blackScreen.Node.Group.Alpha > 0.2f)
        {
            // The cursor is put on the transfer button in each round, so that A has something to
            // open and PLUS could start the game.
            game.Main.IC.moveCursor(game.Front("topPanel/transfer").Get<controllerButton>());
            game.Tap(InputAction.A);
            game.Tap(InputAction.PLUS);
            Assert.False(transfer.Active, "the transfer window opened under the curtain");
            Assert.Equal(RunState.Title, game.GC.dungeonStates);
        }

        game.UntilScene(SCENE.TOP);
        // The cursor must be back on the start button, though the loop kept moving it away.
        Assert.Equal("startbtn", game.Main.IC.nowSelectedBtn?.Node.Name);
        game.Click("topPanel/transfer");
        game.UntilScene(SCENE.CONFIG);
        var field = game.Front("datatransfer/new/InputField");
        game.Click(field);
        Assert.Same(field.Get<TextField>(), TextField.Focused);
    }

    /// <summary>Once the title shows through its clearing curtain well enough to aim at, a click on it is taken.</summary>
    [Fact]
    public void BackAtTheTitleAClickOnSettingsAsTheCurtainClearsOpensThemAndTheyKeepTheKeys()
    {
        using var game = TestGame.InTown();
        game.Main.IC.inventryPanel.quitAndSaveStart();
        game.Until(() => game.Main.topPanel.Node.ActiveInScene, what: "the title");
        var curtain = game.GC.blackScreen.Node;
        game.Until(() => curtain.Group.Alpha <= 0.5f, what: "the curtain to clear by half");
        game.Click("topPanel/settings");
        // Without this the click might have come after the curtain, and the test would prove
        // nothing.
        Assert.True(curtain.Active, "the curtain was gone before the click");

        // Long enough for the curtain to finish. Its end must not give the keys back to the title
        // while the settings are open.
        game.Wait(1.5f);
        Assert.True(game.Front("config").Active, "the click was lost under the curtain");
        Assert.Equal((SCENE.CONFIG, false), (game.Main.IC.scene, game.Main.IC.lockInput));
        game.Tap(InputAction.B);
        game.UntilScene(SCENE.TOP);
    }
}
