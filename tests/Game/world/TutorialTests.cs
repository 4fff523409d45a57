/*
 * Plays the whole tutorial by its own instructions and measures how fast its gauge runs down. The
 * long test is one fixed route: each walk must end on the cell that opens the next lesson, where
 * Read pages through the text and hands control back. A changed map, step count or wait therefore
 * upsets everything after it. The gauge test uses a small corridor of its own in the tutorial's
 * map group.
 */
using System.Globalization;
using Redglass.Dev;
using static Redglass.Engine.InputAction;

namespace Redglass.Tests;

public class TutorialTests
{
    [Fact]
    public void TheLessonCanBeFinishedByDoingAsTold()
    {
        using var game = TestGame.InTown();
        // Noted before the lesson, which must give back the arrows it uses and return the hero to
        // the same town.
        int arrows = game.Save.itemArrow, gold = game.Save.gold, town = game.Save.nowTonwID;
        // As after a run that ended deep in the main dungeon, whose last floor picks the town to come home to.
        (game.GC.dungeonID, game.Save.lastFloor) = (DungeonId.Main, 60);
        new TownPlan(game).Visit(ActionCode.Story, StoryAction.Tutorial);
        game.Answer();
        game.Until(() => game.GC.dungeonStates == RunState.Tutorial);
        Read(game);

        Read(game.Walk(UP, 2));
        game.Walk(UP);
        for (int blow = 0; blow < 6; blow++)
        {
            game.Tap(A);
            game.Wait(0.4f);
        }
        Read(game.Walk(UP, 4).Walk(RIGHT, 4));
        game.Hold(B, 4.5f);
        Assert.InRange(game.GC.playerStatus.hp, game.GC.playerStatus.maxhp - 20, game.GC.playerStatus.maxhp);

        Read(game.Walk(UP, 2).Walk(RIGHT, 4).Walk(UP));
        // Walking reaches column 2 in 3.5 seconds; with R1 held, the hero gets one cell farther in
        // only 2.5.
        game.Walk(UP).Hold(LEFT, 3.5f);
        Assert.Equal((2, 17), game.HeroCell);
        game.Hold(RIGHT, 3.5f);
        game.Wait(3);
        game.Press(R1);
        game.Hold(LEFT, 2.5f);
        game.Release(R1);
        Assert.Equal((1, 17), game.HeroCell);

        Read(game.Walk(UP));
        Read(game.Walk(UP).Walk(RIGHT).Walk(UP).Walk(RIGHT, 3));
        Read(game.Walk(UP));
        game.Until(() => !game.Hero.nowWarp);
        game.Walk(RIGHT);
        // Y shrinks on the way up. A step may be held up, so each try is followed by a short wait,
        // and ten tries are the limit.
        for (int tries = 0; tries < 10 && game.HeroCell.Y > 9; tries++) game.Walk(UP).Wait(0.4f);

        Read(game);
        game.Walk(UP).Walk(LEFT);
        Use(game, ItemSlot.Arrow);
        game.Wait(1.5f);
        Read(game.Walk(RIGHT).Walk(UP, 2));
        game.Walk(UP);
        Use(game, ItemSlot.Bomb);
        // The hero steps three cells away and waits four seconds before he walks up past the place
        // of the bomb.
        game.Walk(DOWN, 3).Wait(4);
        Read(game.Walk(UP, 5));
        game.Walk(UP, 2); // straight for the portal, as a player goes: the gold lies on the way

        game.Until(() => game.GC.dungeonStates == RunState.Town);
        Assert.Equal((1, arrows, town), (game.Save.getConfig(SaveSlot.TutorialDone), game.Save.itemArrow, game.Save.nowTonwID));
        Assert.Equal(gold + 100, game.Save.gold);

        // Back in town the keys are the town's again: Tab opens the storage, Escape shuts it, 2 opens the presents.
        game.Until(() => game.InControl, what: "play in town after the lesson");
        game.Tap(PLUS);
        game.UntilScene(SCENE.INVENTORY);
        game.Wait(0.5f);
        // Escape goes in as a raw key and not as an action, so this also covers the town's key
        // bindings.
        game.Input.Press(Key.Escape);
        game.Step(2);
        game.Input.Release(Key.Escape);
        game.Until(() => game.InControl, seconds: 2, what: "Escape to shut the storage");
        game.Wait(0.3f);
        game.Tap(R2);
        game.UntilScene(SCENE.PRESENTBOX);
    }

    [Fact]
    public void TheLessonsGaugeCountsTenTenthsASecondStandingOrWalkingAndThirtyDashing()
    {
        using var game = TestGame.OnMap("""
            ##########################
            #@.......................#
            ##########################
            """, group: MapGroup.Tutorial);
        game.Wait(1);
        int Shown() => int.Parse(game.GC.bloodtext.Value, CultureInfo.InvariantCulture);
        // Divides by the game time that really passed, since a held key can run past the time
        // asked for. The gauge falls, so the earlier value comes first: 20 tenths lost in 2
        // seconds give 10.
        int TenthsPerSecond(Action play)
        {
            (int shown, float now) = (Shown(), Time.Now);
            play();
            return Maths.Round((shown - Shown()) / (Time.Now - now));
        }

        Assert.Equal(10, TenthsPerSecond(() => game.Wait(2)));
        Assert.Equal(10, TenthsPerSecond(() => game.Hold(RIGHT, 1.5f)));
        Assert.True(game.HeroCell.X > 5, "the hero did not walk");
        game.Press(R1);
        Assert.InRange(TenthsPerSecond(() => game.Hold(RIGHT, 1)), 28, 30); // the dash sets in with the first step
        game.Release(R1);
    }

    /// <summary>
    /// Fails if no lesson opens on this cell. Pages are tapped away only until the hero is in
    /// control, so no tap is left over to act in play.
    /// </summary>
    static void Read(GameDriver game)
    {
        game.Until(() => game.Main.IC.scene == SCENE.MAIN_DIALOG, what: $"a lesson on {game.HeroCell}");
        for (int page = 0; page < 10 && !game.InControl; page++)
        {
            game.Wait(0.5f);
            game.Tap(A);
            game.Wait(0.5f);
        }
    }

    /// <summary>
    /// X moves the choice on by turns until the wanted slot is reached, and Y then uses it.
    /// </summary>
    static void Use(GameDriver game, int slot)
    {
        for (int turn = 0; turn < 6 && game.Save.nowSelectedY != slot; turn++) game.Tap(X);
        game.Tap(Y);
    }
}
