/*
 * Checks that one press does one thing when a window opens or closes under it. The tests place the
 * hero near a sign or a shopkeeper, or let him die, hold an input across the change of focus, and
 * then wait long enough for a wrong second action to show. InPlay tells whether the hero is under
 * control; some tests watch the scene, dialogON or lockInput directly. The analog stick test works
 * on Input alone, without a game.
 */
using static Redglass.Engine.InputAction;

namespace Redglass.Tests.Controls;

/// <summary>A key that was down when the focus moved acts again only once it has been let go and pressed anew.</summary>
public class HeldKeyTests
{
    /// <summary>
    /// The hero at (1, 1) has the sign directly on the right, so RIGHT runs into it and opens the
    /// message without changing his cell.
    /// </summary>
    const string SignOnTheRight = """
        #####
        #@s.#
        #####

        s: Npc 2 face=left
          then: Message "先拉杆。 | Lever first."
        """;

    /// <summary>
    /// The "or" belongs to the pattern, so lockInput counts in the dungeon as well as in town.
    /// </summary>
    static bool InPlay(TestGame game) => game.Main.IC.scene is SCENE.DUNGEON or SCENE.TOWN && !game.Main.IC.lockInput;

    [Fact]
    public void AWindowClosedUnderAHeldDirectionOpensAgainOnlyForAFreshPress()
    {
        using var game = TestGame.OnMap(SignOnTheRight);
        game.Main.IC.cotrollerMode = true;
        game.Press(RIGHT);
        game.Until(() => !InPlay(game), what: "the sign's message");
        game.Wait(0.5f);
        game.Tap(A);
        game.Until(() => InPlay(game), what: "play again");

        game.Wait(1.5f);
        Assert.True(InPlay(game), "the still-held key walked into the sign again");
        Assert.Equal((1, 1), game.HeroCell);

        game.Release(RIGHT);
        // Lets the release be seen before the new press; without a step between them the two could
        // pass for one long press.
        game.Step(2);
        game.Press(RIGHT);
        game.Until(() => !InPlay(game), what: "the sign's message for a fresh press");
        game.Release(RIGHT);
    }

    /// <summary>The attack key talks to a talker in front; held as it closes his words, it does not talk again.</summary>
    [Theory]
    [InlineData(Key.J, 0.05f)]
    [InlineData(Key.Space, 0.6f)]
    [InlineData(Key.Enter, 1.5f)]
    public void AnAttackKeyHeldAsATalkersWordsCloseDoesNotTalkAgain(Key key, float held)
    {
        using var game = TestGame.OnMap(SignOnTheRight);
        game.Hero.rotateCharactor(-30);
        game.Wait(0.2f);
        int opened = 0;
        // Looks at dialogON after each step, so a window that opens and closes again between two
        // asserts is still counted.
        void watch(float seconds)
        {
            for (int step = 0; step < seconds * Time.StepsPerSecond; step++)
            {
                bool was = GM.dialogON;
                game.Step();
                if (GM.dialogON && !was) opened++;
            }
        }
        // In a round one press opens the words and the next closes them. A key that acted again on
        // the close would raise opened to talk + 1, and the second round shows that a fresh press
        // still talks.
        for (int talk = 1; talk <= 2; talk++)
        {
            game.Input.Press(key);
            watch(held);
            game.Input.Release(key);
            watch(1);
            Assert.Equal((talk, true), (opened, GM.dialogON));
            game.Input.Press(key);
            watch(held);
            game.Input.Release(key);
            watch(1.5f);
            Assert.Equal((talk, false), (opened, GM.dialogON));
        }
        Assert.Equal((1, 1), game.HeroCell);
    }

    /// <summary>A key struck and let go while the window was still fading in is kept for it, not lost.</summary>
    [Fact]
    public void AKeyStruckWhileTheSignsMessageOpensClosesIt()
    {
        using var game = TestGame.OnMap(SignOnTheRight);
        game.Press(RIGHT);
        game.Until(() => game.Main.IC.lockInput, what: "the sign's message to begin opening");
        game.Release(RIGHT);
        game.Tap(A);
        // Guards the test itself: had the window finished opening, the key would not have been
        // struck early.
        Assert.True(game.Main.IC.lockInput, "the message had opened");

        game.Until(() => InPlay(game), seconds: 1.5f, what: "the message to be closed by the key struck as it opened");
        Assert.Equal((1, 1), game.HeroCell);
    }

    [Theory]
    [InlineData("Npc 2 face=left\n  then: Message \"先拉杆。 | Lever first.\"")]
    [InlineData("Story HiddenPrize")] // a popup, which leaves the stick on screen
    public void TheOnScreenStickHeldAsAKeyClosesTheWindowDoesNotWalkBackIn(string sign)
    {
        using var game = TestGame.OnMap($"#####\n#@s.#\n#####\n\ns: {sign}");
        // The pointer goes down in the middle of the stick and is then dragged to the right, with
        // steps between so that the press lands on the stick before the drag.
        var middle = game.Hero.joystick.Node.Box.ScreenArea.Center;
        game.Input.MovePointer(middle);
        game.Step();
        game.Input.Press(Key.MouseLeft);
        game.Step();
        game.Input.MovePointer(middle + new Vector2(150, 0));
        game.Until(() => !InPlay(game), what: "the window");
        // Taken here rather than assumed to be (1, 1), since the two kinds of sign need not stop
        // the hero in the same cell.
        var stoppedAt = game.HeroCell;
        // One tap may not bring play back, so up to three are given, with waits for the window to
        // open and to close.
        for (int window = 0; window < 3 && !InPlay(game); window++)
        {
            game.Wait(0.5f);
            game.Tap(A);
            game.Wait(0.5f);
        }
        Assert.True(InPlay(game), "the key did not close the window");

        game.Wait(1.5f);
        Assert.True(InPlay(game), "the stick still held walked into it again");
        Assert.Equal(stoppedAt, game.HeroCell);
        game.Input.Release(Key.MouseLeft);
    }

    [Fact]
    public void TheAttackKeyHeldAsTheHeroDiesDoesNotAnswerTheGameOverPanel()
    {
        // Floor takes the place of the sign, so the held A has nobody to talk to.
        using var game = TestGame.OnMap(SignOnTheRight.Replace("#@s.#", "#@..#", StringComparison.Ordinal));
        game.Main.IC.cotrollerMode = true;
        game.Press(A);
        game.Step(3);
        game.Hero.dead();
        game.UntilScene(SCENE.GAMEOVER);
        game.Until(() => game.Main.IC.nowSelectedBtn?.Node.Name == "QuitButton");
        game.Wait(1);
        game.Release(A);
        game.Wait(1);
        Assert.Equal(SCENE.GAMEOVER, game.Main.IC.scene);
        // Checked besides the scene, because an answer locks the input and the scene may change
        // only later.
        Assert.False(game.Main.IC.lockInput, "the panel was answered by the key held through the death");

        game.Tap(A);
        game.Until(() => game.Main.IC.scene != SCENE.GAMEOVER || game.Main.IC.lockInput, what: "a fresh A to answer the panel");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a stick held under a modal overlay reads as zero until the overlay goes
    public void AStickHeldAsTheFocusMovesActsAgainOnlyOnceBackAtRest(bool withheld)
    {
        using var world = new TestWorld();
        var modal = new object();
        world.Input.SetAxis(InputAxis.LEFTSTICK_X, 1);
        Input.Withhold(modal, withheld);
        world.Step();
        // Called while the stick is still pushed. In the withheld case it reads as zero at this
        // point, yet it must stay ignored once the overlay goes.
        Input.Settle();
        Input.Withhold(modal, false);
        world.Step(3);
        Assert.Equal(0, Input.Axis(InputAxis.LEFTSTICK_X));

        // A stick slightly off centre counts as at rest, so it need not come back to exactly 0.
        world.Input.SetAxis(InputAxis.LEFTSTICK_X, 0.1f);
        world.Step();
        world.Input.SetAxis(InputAxis.LEFTSTICK_X, 1);
        world.Step();
        Assert.Equal(1, Input.Axis(InputAxis.LEFTSTICK_X));
    }

    /// <summary>One J to a shopkeeper, tapped or held, opens the shop and chooses nothing in it.</summary>
    [Theory]
    [InlineData(0.03f)]
    [InlineData(0.3f)]
    [InlineData(1.5f)]
    public void OneAttackKeyToTheProvisionerOpensTheShopAndAsksNothing(float held)
    {
        using var game = TestGame.InTown(save =>
        {
            save.setConfig(SaveSlot.TownX, 14); // below the provisioner of the first town
            save.setConfig(SaveSlot.TownY, 7);
        });
        game.Main.IC.cotrollerMode = true;
        game.Hero.rotateCharactor(-120);
        game.Wait(0.3f);
        game.Hold(A, held);
        game.Wait(1.5f);
        // A press that went on into the shop would choose something and bring up a dialog, so
        // dialogON must be false even after the longest hold.
        Assert.Equal((SCENE.SHOPPANEL, false), (game.Main.IC.scene, GM.dialogON));
    }
}
