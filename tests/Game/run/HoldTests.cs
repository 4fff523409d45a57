/*
 * Checks that whatever stops play (backpack, dialog, keyboard, curtain, town windows) can overlap
 * and close in differing orders, and that play then returns to the state it was found in. The
 * tests drive a TestGame by keys, clicks and direct calls, wait for a scene number, then compare a
 * Play snapshot or the text of game.GC.holds, which reads "none" when nothing is held. Opened,
 * Begun and Acknowledged bring a window to a chosen moment: fully open, just fading in, or just
 * fading out. Part of the state is static (Time.Scale, GM), and each test makes and disposes of
 * its own game or world.
 */
using static Redglass.Engine.InputAction;

namespace Redglass.Tests.Game.Run;

/// <summary>Windows, dialogs and the keyboard hold play each for themselves, so that they may nest.</summary>
public class HoldTests
{
    /// <summary>
    /// A record struct compares by value, so one Assert.Equal covers all these flags at once and a
    /// failure prints them together. The order of the fields matters, since Now and the test below
    /// fill them by position.
    /// </summary>
    record struct Play(bool Playing, bool FieldHeld, bool MonstersHeld, float TimeScale, bool Dialog, bool Window, bool HeroActs);

    /// <summary>
    /// Gathers the state from where it is spread: the game controller, the static Time and GM, and
    /// the test game's own idea of whether the hero may act. It is a copy, so a snapshot taken
    /// earlier does not follow later changes.
    /// </summary>
    static Play Now(TestGame game) => new(game.GC.nowPlaying, game.GC.pause, game.GC.stopMonster, Time.Scale, GM.dialogON,
        GM.OPEN_UIBASE, game.InControl);

    /// <summary>
    /// Stacks three holders, then removes them from the top down. Each layer must give back the
    /// snapshot of the one beneath it, and the last one the snapshot taken before anything opened.
    /// </summary>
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
        // By position: not playing, field and monsters held, time at 0, no dialog, a window open,
        // hero unable to act.
        var underBackpack = new Play(false, true, true, 0, false, true, false);
        var underDialog = underBackpack with { Dialog = true };

        game.Tap(PLUS);
        game.UntilScene(SCENE.INVENTORY_BACKPACK);
        Assert.Equal(underBackpack, Now(game));

        game.Main.mainDialog.viewInput(_ => { }, "Code?", 0);
        game.UntilScene(SCENE.MAIN_DIALOG);
        Assert.Equal(underDialog, Now(game));

        // Play has no field for the keyboard, so the snapshot must stay equal to the dialog's both
        // while the keyboard is up and after it has gone.
        game.Click("mainDialog/waku/input");
        game.UntilScene(SCENE.KEYBOAD);
        Assert.Equal(underDialog, Now(game));

        // The key that opened the backpack closes the keyboard here. The scene must fall back to
        // the dialog and not to the backpack, so only the topmost layer takes the press.
        game.Tap(PLUS);
        game.UntilScene(SCENE.MAIN_DIALOG);
        // The scene number can change before a closing window has finished. The extra half second
        // lets a late release happen before the snapshot is compared; the waits after the other
        // closings serve the same end.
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
        // Equal flags alone would not show a hold that was left in the list without effect, so the
        // list itself must be empty too.
        Assert.Empty(game.GC.holds.All);
    }

    /// <summary>
    /// A town window that its opener stopped play for, or that stops it itself, gives back what it found: play that the run
    /// had stopped and a scene still holds stays stopped after the window has gone.
    /// </summary>
    [Theory]
    [InlineData("blacksmith")]
    [InlineData("campaign entrance")]
    [InlineData("boss list")]
    [InlineData("super-dimension question")]
    public void ATownWindowOverAStoppedRunAndAHeldSceneGivesBackWhatItFound(string window)
    {
        using var game = TestGame.InTown();
        // Play is stopped in two independent ways: the run itself is switched off, and a named
        // hold lies on top. The window must restore both, and the end of the test undoes them one
        // at a time.
        game.GC.switchRun(play: false);
        Hold? scene = game.GC.holds.Take("scene", Held.Play);
        game.Wait(0.5f);
        var before = Now(game);

        // The switch opens the window at once, because Opened runs while the arm is evaluated.
        // Only the closing action is kept for later, so by the next assertion the window is
        // already up.
        Action close = window switch
        {
            "blacksmith" => Opened(game, ActionCode.Story, [StoryAction.Blacksmith], SCENE.BLACKSMITH,
                () => game.Front("blackSmith").Get<blacksmith>().clickHide()),
            "campaign entrance" => Opened(game, ActionCode.CampaignEntrance,
                [DungeonId.Main, 0, Entrance.Confirmed, 0, 0, 0, 60, 10, 0, 1], SCENE.DUNGEON_DIALOG,
                () => game.Click("dungeonDialog/box/CANCEL")),
            "boss list" => Opened(game, ActionCode.DungeonEntrance, [MapList.Bosses, 1], SCENE.DUNGEONMENU,
                () => game.Main.dungeonMenuPanel.clickHide()),
            _ => Opened(game, ActionCode.DungeonEntrance, [MapList.SuperDimensions, 0], SCENE.MAIN_DIALOG,
                () => game.Answer(yes: false)),
        };
        // Proves that the opened window changed the holds. Without this check a window that held
        // nothing would pass the comparison after closing.
        Assert.NotEqual("scene: Play", game.GC.holds.ToString());
        close();
        game.Wait(1);
        Assert.Equal((before, "scene: Play"), (Now(game), game.GC.holds.ToString()));

        // With the scene's hold gone nothing is held, yet play stays off because switchRun stopped
        // it. Only switchRun(play: true) brings it back.
        game.GC.holds.Release(ref scene);
        game.Step();
        Assert.Equal((false, "none"), (game.GC.nowPlaying, game.GC.holds.ToString()));
        game.GC.switchRun(play: true);
        game.Step();
        Assert.True(game.GC.nowPlaying);
    }

    /// <summary>
    /// Raises the action as the game would, waits for the window's scene and for half a second
    /// more, then hands back close without running it.
    /// </summary>
    static Action Opened(TestGame game, int code, int[] options, int scene, Action close)
    {
        game.GC.actionEvent(new eventAction(code, options, ["", ""]), true);
        game.UntilScene(scene);
        game.Wait(0.5f);
        return close;
    }

    /// <summary>
    /// Time starts at 0.5, not 1, so that restoring a fixed 1 would fail. Both holds stop time; the
    /// first goes and the scale stays 0, since the second still holds it. Once the second gives up
    /// Time, the scale returns to 0.5.
    /// </summary>
    [Fact]
    public void GameTimeComesBackAsItWasFoundWhicheverHoldGoesFirst()
    {
        using var world = new TestWorld();
        var holds = Holds.Current;
        Time.Scale = 0.5f;
        Hold? first = holds.Take("first", Held.Time), second = holds.Take("second", Held.Time | Held.Play);

        holds.Release(ref first);
        Assert.Equal((0f, true), (Time.Scale, holds.Holding(Held.Play)));
        // Ease gives up just the named part of a hold: time runs again while Play is still held by
        // the same handle.
        holds.Ease(second, Held.Time);
        Assert.Equal((0.5f, true), (Time.Scale, holds.Holding(Held.Play)));
        holds.Release(ref second);
        // Release sets the handle to null through the ref, so releasing it a second time must
        // change nothing and must not throw.
        holds.Release(ref second);
        Assert.Equal((0.5f, false, null), (Time.Scale, holds.Holding(Held.Play | Held.Time), second));
    }

    /// <summary>The curtain and a window's own dim each hold the field; it is free only when both have gone.</summary>
    [Theory]
    [InlineData("curtain", "curtain")]
    [InlineData("curtain", "dim")]
    [InlineData("dim", "curtain")]
    [InlineData("dim", "dim")]
    public void ACurtainAndAWindowsDimNestInEitherOrder(string raisedFirst, string goneFirst)
    {
        using var game = TestGame.OnMap("""
            #####
            #.@.#
            #####
            """);
        var (curtain, dim) = (game.GC.blackScreen, game.GC.inventoryPanel.loadingPanel);
        // Both arrays keep the same order, 0 for the curtain and 1 for the dim. That lets 1 -
        // first and 1 - gone name the other one: with "curtain" raised first and "dim" gone first,
        // first is 0 and gone is 1.
        Action[] raise = [curtain.show, () => dim.show(null)], lift = [curtain.hide, dim.quit];
        int first = raisedFirst == "curtain" ? 0 : 1, gone = goneFirst == "curtain" ? 0 : 1;
        raise[first]();
        raise[1 - first]();
        game.Step();
        Assert.Equal((true, false), (GM.blackScreenON, game.InControl));

        // One of the two is still up, so blackScreenON must stay true whichever went. A plain flag
        // cleared by the first to leave would fail here.
        lift[gone]();
        game.Step();
        Assert.Equal((true, false), (GM.blackScreenON, game.InControl));

        lift[1 - gone]();
        game.Step();
        Assert.Equal((false, true, "none"), (GM.blackScreenON, game.InControl, game.GC.holds.ToString()));
    }

    /// <summary>A new floor cuts every motion short; what was fading in is open, what was fading out is gone.</summary>
    [Theory]
    [InlineData("popup opening")]
    [InlineData("popup closing")]
    [InlineData("dialog opening")]
    [InlineData("dialog closing")]
    [InlineData("backpack opening")]
    [InlineData("backpack closing")]
    public void ANewFloorThatCutsAFadeShortLeavesNoHoldBehind(string fading)
    {
        using var game = TestGame.OnFloor();
        var (popup, dialog) = (game.Main.mainMessage, game.Main.mainDialog);
        var backpack = game.GC.inventoryPanel;
        // The "opening" cases return as soon as the fade is started. The "closing" cases first let
        // the window open fully and then start to close it. Either way shown is the node whose
        // fade is about to be cut.
        var shown = fading switch
        {
            "popup opening" => Begun(() => popup.view("Found it"), popup.Node),
            "popup closing" => Acknowledged(game, () => popup.view("Found it"), SCENE.MAIN_MESSAGEVIEW, popup.clickMe,
                popup.Node),
            "dialog opening" => Begun(() => dialog.view(_ => { }, "Sure?"), dialog.Node),
            "dialog closing" => Acknowledged(game, () => dialog.view(_ => { }, "Sure?"), SCENE.MAIN_DIALOG, dialog.clickOK,
                dialog.Node),
            "backpack opening" => Begun(() => game.Tap(PLUS), backpack.Node),
            _ => Acknowledged(game, () => game.Tap(PLUS), SCENE.INVENTORY_BACKPACK, () => game.Tap(B), backpack.Node),
        };
        game.Step();
        // Guards the test itself: if the fade had not begun or were already over, the new floor
        // would cut nothing short and the rest would prove nothing.
        Assert.InRange(shown.Alpha, 0.01f, 0.99f);
        game.GC.nextFloorGenarateDungeon();

        game.Wait(3);
        // The cut fade must end where it was heading: a node that was opening is active, one that
        // was closing is not.
        Assert.Equal(fading.EndsWith("opening", StringComparison.Ordinal), shown.Active);
        // The new floor takes the focus for play, so what stayed open is closed by a click, as its player would.
        if (popup.Node.Active) game.Click("messageView/waku/OK");
        if (dialog.Node.Active) game.Click("mainDialog/waku/OK");
        if (backpack.Node.Active) backpack.clickHide();
        game.UntilInControl();
        Assert.Equal("none", game.GC.holds.ToString());
        Assert.Equal((false, false, false), (popup.Node.Active, dialog.Node.Active, backpack.Node.Active));
    }

    /// <summary>What is open as a new floor begins keeps the keys, and they close it as on the floor it opened on.</summary>
    [Theory]
    [InlineData("popup")]
    [InlineData("dialog")]
    [InlineData("backpack")]
    public void WhatStaysOpenAcrossANewFloorStillAnswersTheKeys(string open)
    {
        using var game = TestGame.OnFloor();
        var (popup, dialog) = (game.Main.mainMessage, game.Main.mainDialog);
        // Pairs each window with its node, its scene number and the key that closes it: A for the
        // popup and the dialog, B for the backpack.
        var (shown, scene, closer) = open switch
        {
            "popup" => (popup.Node, SCENE.MAIN_MESSAGEVIEW, A),
            "dialog" => (dialog.Node, SCENE.MAIN_DIALOG, A),
            _ => (game.GC.inventoryPanel.Node, SCENE.INVENTORY_BACKPACK, B),
        };
        if (open == "popup") popup.view("Found it");
        else if (open == "dialog") dialog.view(_ => { }, "Sure?");
        else game.Tap(PLUS);
        game.UntilScene(scene);
        // Lets the window finish opening, so that the new floor meets a settled window and not a
        // fade, which the test above covers.
        game.Wait(0.5f);

        game.GC.nextFloorGenarateDungeon();
        game.Wait(3);
        Assert.Equal((true, scene), (shown.Active, game.Main.IC.scene));
        game.Tap(closer);
        game.UntilInControl();
        game.Wait(0.5f);
        Assert.Equal((false, "none"), (shown.Active, game.GC.holds.ToString()));
    }

    /// <summary>
    /// Returns without stepping time, so the caller decides how far into the fade the new floor
    /// arrives.
    /// </summary>
    static Node Begun(Action open, Node shown)
    {
        open();
        return shown;
    }

    /// <summary>
    /// The wait between open and close matters: closing must start from a window that is fully up
    /// for the fade out to be the one that gets cut.
    /// </summary>
    static Node Acknowledged(TestGame game, Action open, int scene, Action close, Node shown)
    {
        open();
        game.UntilScene(scene);
        game.Wait(0.5f);
        close();
        return shown;
    }

    [Fact]
    public void AWindowPutAwayOrTornDownWhileOpenGivesItsHoldBack()
    {
        using var game = TestGame.OnMap("""
            #####
            #.@.#
            #####
            """);
        var backpack = game.GC.inventoryPanel;
        game.Tap(PLUS);
        game.UntilScene(SCENE.INVENTORY_BACKPACK);
        // Switches the node off directly, past the window's own closing path. The hold and
        // transitLock are checked with no step between, so they must be given back within this
        // assignment.
        backpack.Node.Active = false;
        Assert.Equal(("none", false), (game.GC.holds.ToString(), backpack.transitLock));

        // Opens the keyboard straight on the dialog's label, with no dialog shown, so the keyboard
        // is the only possible holder when its node is destroyed.
        game.Main.Keyboard.showKeyboard(game.Front("mainDialog/waku/input/Text").Label, limit: 4);
        game.Step(3);
        game.Main.Keyboard.Node.Destroy();
        game.Step();
        Assert.Equal("none", game.GC.holds.ToString());
    }

    /// <summary>
    /// A group that cannot be listed makes showDungeonMenu throw. The failure must come before the
    /// window takes its hold, locks itself or shows, or must undo all three, since nobody could
    /// close a window that never appeared.
    /// </summary>
    [Fact]
    public void AWindowThatCannotBeFilledDoesNotOpenAndHoldsNothing()
    {
        using var game = TestGame.InTown();
        var list = game.Main.dungeonMenuPanel;
        Assert.ThrowsAny<Exception>(() => list.showDungeonMenu(groupID: 999, kind: 0));
        Assert.Equal(("none", false, false), (game.GC.holds.ToString(), list.transitLock, list.Node.Active));
    }

    /// <summary>
    /// Maps a slot to its count in the save. Anything not named falls to the blood potion, so a new
    /// slot needs its own arm or its test would read the wrong stock.
    /// </summary>
    static int Stock(savedata save, int slot) => slot switch
    {
        ItemSlot.PortalStone => save.potalStoneNum,
        ItemSlot.Box => save.itemBox,
        ItemSlot.Bomb => save.itemBom,
        ItemSlot.Arrow => save.itemArrow,
        ItemSlot.Potion => save.itemPotion,
        _ => save.itemBloodPotion,
    };

    /// <summary>
    /// The curtain over a floor's start lets clicks through as it clears; the item bar's slots wait for play, as their keys do.
    /// </summary>
    [Theory]
    [InlineData(ItemSlot.PortalStone)]
    [InlineData(ItemSlot.Box)]
    [InlineData(ItemSlot.Bomb)]
    [InlineData(ItemSlot.Arrow)]
    [InlineData(ItemSlot.Potion)]
    [InlineData(ItemSlot.BloodPotion)]
    public void AnItemSlotClickedThroughAFloorsClearingCurtainUsesNothingAndTheSameClickInPlayDoes(int slot)
    {
        using var game = TestGame.AtTitle(save => (save.itemPotion, save.itemBom, save.itemArrow, save.itemBox,
            save.itemBloodPotion, save.potalStoneNum) = (3, 3, 3, 3, 3, 3));
        game.BeginRun();
        var curtain = game.GC.blackScreen.Node;
        var button = game.GC.itemPanel.Child($"scroll/btn{slot}");
        // Waits first for the curtain to be fully opaque. Without this the next condition could be
        // met by the low alpha before the curtain falls, and the click would come too early.
        game.Until(() => curtain.Active && curtain.Group.Alpha == 1, what: "the curtain to fall");
        game.Until(() => curtain.Group.Alpha <= 0.45f, what: "the curtain to clear by half");
        game.Click(button);
        // Confirms that the click fell while the curtain still counted as up; otherwise an unused
        // item would say nothing about the curtain.
        Assert.True(GM.blackScreenON, "the curtain was gone before the click");
        game.UntilInControl();
        game.Wait(0.5f);
        Assert.Equal((3, false), (Stock(game.Save, slot), game.GC.nowPotalStone));

        game.Click(button);
        // Most slots show their use by going from 3 to 2. The portal stone instead starts a wait,
        // so nowPotalStone counts as proof that the click arrived.
        Assert.True(Stock(game.Save, slot) == 2 || game.GC.nowPotalStone, "a click in play did not reach the slot");
    }
}
