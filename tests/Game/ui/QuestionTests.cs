/*
 * Drives the game's yes-or-no questions with controller input and checks where the cursor starts,
 * which key badges show and what an answer does. Each test prepares a game in which the question
 * can be asked, turns controller mode on before asking, and waits for the dialog's scene before
 * reading its buttons. Button names and badges are read from the front canvas, so the tests depend
 * on its node paths.
 */
using Redglass.Dev;
using Redglass.Tests.Game.Screens;
using static Redglass.Engine.InputAction;

namespace Redglass.Tests.Game.UI;

/// <summary>A question whose yes loses something for good starts on cancel, so that one press too many does no harm.</summary>
public class QuestionTests
{
    [Theory]
    [InlineData("give up the run")]
    [InlineData("sell all spare equipment")]
    [InlineData("sell all the loot")]
    [InlineData("erase the save")]
    public void AQuestionThatCannotBeUndoneWaitsOnCancel(string question)
    {
        using var game = question switch
        {
            "give up the run" => TestGame.OnFloor(2),
            "sell all spare equipment" => BelongingsDriving.InStorage(BelongingsDriving.Gear(ItemKind.Sword)),
            "sell all the loot" => BelongingsDriving.InLoot([BelongingsDriving.Gear(ItemKind.Sword)]),
            _ => TestGame.AtTitle(),
        };
        // Taken before the question is asked, so that an unchanged amount at the end shows that
        // nothing was sold.
        int gold = game.Save.gold;
        game.Main.IC.cotrollerMode = true;
        switch (question)
        {
            case "give up the run": game.Push(PLUS, MINUS); break;
            case "sell all spare equipment": game.Push(Y); break;
            case "sell all the loot": game.Push(MINUS); break;
            // Erasing is asked for by a direct call on the config panel, where the other questions
            // are reached by keys.
            default: game.Main.configPanel.removeSaveData(); break;
        }
        game.UntilScene(SCENE.MAIN_DIALOG);
        Assert.Equal("CANCEL", game.Main.IC.nowSelectedBtn?.Node.Name);
        Assert.False(game.Front("mainDialog/waku/OK/key").Active, "OK still shows the key that would cancel");

        game.Tap(A);
        if (game.Main.IC is { scene: SCENE.MAIN_DIALOG, lockInput: false })
        {
            // A cursor put to sleep by a click only wakes, on cancel, since no button shows the key.
            Assert.Equal(("CANCEL", true), (game.Main.IC.nowSelectedBtn?.Node.Name, game.Main.IC.CursorActive));
            game.Tap(A);
        }
        game.Until(() => !GM.dialogON, what: "the question to be answered");
        // The extra second gives a wrongly accepted yes time to take effect before gold, health
        // and name are read.
        game.Wait(1);
        Assert.Equal((gold, false), (game.Save.gold, game.GC.playerStatus.hp <= 0));
        Assert.NotEqual("", game.Save.userName);
    }

    [Fact]
    public void AnEverydayQuestionStillWaitsOnOk()
    {
        using var game = BelongingsDriving.InStorage(BelongingsDriving.Gear(ItemKind.Sword));
        game.Main.IC.cotrollerMode = true;
        game.Push(X);
        game.UntilScene(SCENE.MAIN_DIALOG);
        Assert.Equal("OK", game.Main.IC.nowSelectedBtn?.Node.Name);
        Assert.True(game.Front("mainDialog/waku/OK/key").Active);
    }

    /// <summary>
    /// J works the button under the cursor, so its badge goes with the cursor; the other button keeps its own key, if it
    /// has one.
    /// </summary>
    [Theory]
    [InlineData("give up the run")]
    [InlineData("go down the well")]
    public void JsBadgeGoesWithTheCursorOnEveryQuestion(string question)
    {
        // The two questions use different dialogs, so this flag picks the frame, the scene, the
        // starting button and the direction to the other button.
        bool wary = question == "give up the run";
        using var game = wary ? TestGame.OnFloor(2) : TestGame.InTown(save => TownPlan.MoveTo(save, TownId.First, (19, 2)));
        string frame = wary ? "mainDialog/waku" : "dungeonDialog/box";
        int scene = wary ? SCENE.MAIN_DIALOG : SCENE.DUNGEON_DIALOG;
        game.Main.IC.cotrollerMode = true;
        if (wary) game.Push(PLUS, MINUS);
        else game.Hold(UP, 0.5f);
        game.UntilScene(scene);
        game.Step(2);
        // A badge that is hidden, by itself or by a parent, reads as an empty string: ["", "J"]
        // means OK shows none and CANCEL shows J.
        string[] badges() => [.. new[] { "OK", "CANCEL" }.Select(button =>
            game.Front($"{frame}/{button}/key") is { ActiveInScene: true } key ? key.Child("Text").Text : "")];
        Assert.Equal(wary ? ["", "J"] : ["J", "K"], badges());

        string other = wary ? "OK" : "CANCEL";
        game.Tap(wary ? RIGHT : LEFT);
        game.Wait(0.3f);
        Assert.Equal(other, game.Main.IC.nowSelectedBtn?.Node.Name);
        // On giving up the run, OK takes J and CANCEL gets its K back; at the well, CANCEL swaps
        // its K for J and OK is left bare.
        Assert.Equal(wary ? ["J", "K"] : ["", "J"], badges());

        game.Tap(A);
        // J now gives the answer opposite to the starting one: yes ends the run, while no at the
        // well leaves the hero in town.
        if (wary) game.Until(() => !game.GC.nowPlaying, what: "the run to be given up");
        else
        {
            game.Until(() => !game.Front("dungeonDialog").Active, what: "the way down to be declined");
            game.Wait(1);
            Assert.Equal(RunState.Town, game.GC.dungeonStates);
        }
    }
}
