/*
 * Checks how the hero gets about and what the camera does meanwhile: pace, key timing, ice, pits,
 * warps, the floor mark, the bird view and the item slots. Maps made with OnMap have no added
 * wall, so the first character is (0, 0) and the edge of the map is within reach. Keys stay down
 * from Press to Release, and Until, Wait and Step move the game on in between. Some tests start in
 * town or at the title instead, where other rules hold.
 */
using Redglass.Desktop;
using static Redglass.Engine.InputAction;

namespace Redglass.Tests.Hero;

public class MovementTests
{
    [Theory]
    [InlineData(false, 0.1625f)]
    [InlineData(true, 0.095f)]
    public void AHeldDirectionKeepsThePace(bool dashing, float secondsPerStep)
    {
        using var game = TestGame.OnMap("@..............");
        if (dashing) game.Press(R1);
        game.Press(RIGHT);
        // Timing starts at the first cell, not at the key press, so the delay before the first
        // step stays out of the average over the ten cells from 1 to 11.
        game.Until(() => game.Hero.x == 1);
        float start = Time.Now;
        game.Until(() => game.Hero.x == 11);
        Assert.InRange((Time.Now - start) / 10, secondsPerStep, secondsPerStep + Time.RealDelta);
    }

    /// <summary>
    /// As the window reads the keys and times the steps, a key let go within a step's time moves the hero one cell, however
    /// slow or uneven the frames and wherever in a frame it goes down; held longer, it walks on at the pace of the steps.
    /// </summary>
    [Theory]
    [InlineData(1 / 60.0, 0.05, 1)]
    [InlineData(1 / 60.0, 0.14, 1)]
    [InlineData(1 / 60.0, 0.2, 2)]
    [InlineData(0.1, 0.05, 1)]
    [InlineData(0.1, 0.14, 1)]
    [InlineData(0, 0.14, 1)] // frames of 16 to 266 ms at random
    public void AKeyHeldForLessThanAStepMovesOneCellAtAnyFrameRate(double frame, double hold, int cells)
    {
        using var game = TestGame.OnMap("@....");
        var keys = new KeyLatch(game.Input);
        var timer = new StepTimer();
        var chance = new Random(7);
        double now = 0;
        // The first call only gives the timer its starting time; later calls return how many steps
        // have come due since.
        timer.Due(now);
        var walked = new List<int>();
        for (int trial = 0; trial < 10; trial++)
        {
            // Refills the blood, so that ten trials in a row do not run it out.
            game.GC.dungeonTime = GM.MAXBLOODTIME;
            if (game.Hero.x > 0) game.Walk(LEFT, game.Hero.x);
            game.Wait(0.3f);
            // The key goes down 11 ms later in each trial, from 1 to 100 ms after the last frame,
            // to try different places within a frame.
            double down = now + 0.001 + trial * 0.011, up = down + hold;
            while (now < up + 1)
            {
                double before = now;
                now += frame > 0 ? frame : 0.016 + chance.NextDouble() * 0.25;
                // A short press can fall between two frames. With frames of 100 ms, a key down at
                // 1 ms and up at 51 ms is no longer held when the frame at 100 ms looks, so only
                // Struck reports it.
                if (down > before && down <= now) keys.Struck(Key.Right);
                if (down <= now && now < up) keys.Down(Key.Right);
                keys.Report();
                game.Step(timer.Due(now));
            }
            walked.Add(game.Hero.x);
        }
        Assert.All(walked, x => Assert.Equal(cells, x));
    }

    /// <summary>A floor that is still starting takes no orders; a dash would drain blood thrice as fast.</summary>
    [Fact]
    public void NoDashBeginsBeforeTheFloorTakesOrders()
    {
        using var game = TestGame.OnMap("@....");
        Hold? starting = game.GC.holds.Take("starting", Held.Start);
        game.Press(R1);
        game.Wait(0.5f);
        Assert.False(game.Hero.nowDash);

        game.GC.holds.Release(ref starting);
        // R1 has been down all along, so the dash must begin without a new press once the floor
        // takes orders.
        game.Step(2);
        Assert.True(game.Hero.nowDash);
    }

    [Fact]
    public void TheBirdViewLetGoOverAWindowComesDownWhenTheWindowCloses()
    {
        using var game = TestGame.InTown();
        var from = game.HeroCell;
        game.Press(L1);
        game.Step(2);
        Assert.True(GM.viewMode);
        game.Click(game.Main.menuPanel.Child("openLibrary"));
        game.UntilScene(SCENE.LIBRARY);
        // Let go while the library is open, so the field does not see the release and has to
        // notice later that the key is up.
        game.Release(L1);
        game.Wait(1);
        game.Tap(B);
        game.UntilInControl();
        game.Step(2);

        Assert.False(GM.viewMode);
        // The raised view holds the hero in place, so a change of cell shows that he is free
        // again.
        Assert.NotEqual(from, game.Walk(LEFT).Walk(UP).HeroCell);
    }

    /// <summary>
    /// The ice covers columns 1 to 3. He slides off it to 4 where ground follows, and stops on the
    /// last ice cell, 3, before a wall or the edge.
    /// </summary>
    [Theory]
    [InlineData("@===..", 4)]
    [InlineData("@===#.", 3)]
    [InlineData("@===", 3)]
    public void ASlideEndsOnGroundAtAWallOrAtTheEdgeOfTheMap(string row, int end)
    {
        using var game = TestGame.OnMap(row);
        game.Tap(RIGHT);
        game.Wait(1.5f);
        Assert.Equal((end, Ice.None), (game.Hero.x, game.Hero.onIce));
        game.Tap(LEFT);
        // Read straight after the tap, since the cell he steps back to is ice and he may slide on.
        Assert.Equal(end - 1, game.Hero.x);
    }

    [Theory]
    [InlineData('_', 10)]
    [InlineData('~', 30)]
    public void AFallHurtsAndReturnsTheHeroToTheLastSafeTile(char pit, int hpLost)
    {
        using var game = TestGame.OnMap($"@.{pit}.");
        int hp = game.GC.playerStatus.hp;
        game.Walk(RIGHT, 2);
        game.Until(() => !game.Hero.pitfall, 4);
        Assert.Equal(((1, 0), hp - hpLost), (game.HeroCell, game.GC.playerStatus.hp));
        // The figure has its own position, apart from the hero's cell, and must be back on the
        // tile too.
        Assert.Equal(Cell.Position(1, 0), game.Hero.player.Position);
    }

    [Fact]
    public void AFallThatKillsBehindTheBackpackEndsTheRunOnceItCloses()
    {
        using var game = TestGame.OnMap("@.~.");
        // Less than the 30 that a fall into water costs, so this fall is deadly.
        game.GC.playerStatus.hp = 20;
        game.Walk(RIGHT);
        game.Press(RIGHT);
        // Opens the backpack only after he has entered the water cell, so that the fall is under
        // way when the window stops it.
        game.Until(() => game.Hero.x == 2);
        game.Release(RIGHT);
        game.Tap(PLUS);
        game.UntilScene(SCENE.INVENTORY_BACKPACK);
        game.Wait(1);
        // A second has passed, but the fall waits behind the window. The death comes only after it
        // closes.
        Assert.True(game.Hero.pitfall);
        game.Tap(B);
        game.UntilScene(SCENE.GAMEOVER);
        Assert.Equal(0, game.GC.playerStatus.hp);
    }

    [Fact]
    public void APitNeverBecomesTheSafeTile()
    {
        using var game = TestGame.OnMap("@_#");
        game.GC.magicFloat.showMagic();
        // The first step takes him over the pit at 1 and the second runs into the wall, so he
        // hovers there until the spell ends. The fall must return him to 0, not to the pit cell he
        // last stood on.
        game.Walk(RIGHT, 2);
        Assert.False(game.Hero.pitfall);
        game.Until(() => game.Hero.pitfall);
        game.Until(() => !game.Hero.pitfall);
        Assert.Equal((0, 0), game.HeroCell);
    }

    [Fact]
    public void AStunSwallowsStepsAndAttacks()
    {
        using var game = TestGame.OnMap("@..");
        game.Hero.stopPanelCount = 2;
        game.Tap(A);
        Assert.False(game.Hero.attack);
        game.Tap(RIGHT);
        game.Wait(0.3f);
        // The stun of 2 is used up by the two taps, neither of which did anything else, and the
        // next step works as usual.
        Assert.Equal((0, 0), (game.Hero.x, game.Hero.stopPanelCount));
        Assert.Equal((1, 0), game.Walk(RIGHT).HeroCell);
    }

    [Fact]
    public void AWarpLeavesTheRaftAndAvoidsAWall()
    {
        using var game = TestGame.OnMap("@..#\n....");
        (game.Hero.raftObj, game.Hero.onRaft) = (new Node("raft"), true);
        game.Hero.warpTo(3, 0, playerController.ArcWarp, 0);
        game.Wait(1.5f);
        // The warp takes between 1.5 and 1.7 s. Its target (3, 0) is a wall, so he comes down on
        // the free cell below it.
        Assert.True(game.Hero.nowWarp);
        game.Wait(0.2f);
        Assert.Equal(((3, 1), false, false), (game.HeroCell, game.Hero.onRaft, game.Hero.nowWarp));
        Assert.Equal(Cell.Position(3, 1), game.Hero.Node.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMarkOnTheFloorStaysUnderTheHeroAsHeHopsPointsWhereHeFacesAndGoesWhenHeDies(bool inTown)
    {
        using var game = inTown ? TestGame.InTown() : TestGame.OnMap("@..");
        game.UntilInControl();
        var mark = game.Hero.mark;
        game.Press(inTown ? DOWN : RIGHT);
        // Catches the figure in mid-hop. Only the figure rises; the hero's own node stays on the
        // floor, and the mark is measured against that.
        game.Until(() => game.Hero.player.LocalPosition.Y > 0.05f);
        game.Release(inTown ? DOWN : RIGHT);
        Assert.True(mark.ActiveInScene);
        var (under, hero) = (mark.Position, game.Hero.Node.Position);
        Assert.Equal((hero.X, hero.Z), (under.X, under.Z));
        Assert.InRange(under.Y - hero.Y, 0, 0.05f);

        // The notch is on the picture's top edge: it lies ahead, on the side of the cell that he strikes.
        foreach (float turn in new[] { 80f, -120f, -30f, 60f })
        {
            game.Hero.rotateCharactor(turn);
            game.Wait(0.3f);
            var notch = Vector3.Transform(Vector3.UnitY, mark.Rotation);
            var ahead = Heading.Vector(game.Hero.direction_code);
            Assert.True(Vector3.Distance(notch, ahead) < 0.01f, $"the notch points {notch}, the hero faces {ahead}");
        }

        game.Hero.deadFunc(endhing: true);
        game.Step();
        Assert.False(mark.ActiveInScene);
    }

    [Fact]
    public void AStepSurvivesAChangeOfClothes()
    {
        using var game = TestGame.OnMap("@..");
        game.Press(RIGHT);
        game.Step(2);
        // Rebuilds the figure in the middle of a step. The key stays down, so he must finish this
        // step and take the next one within a second.
        game.Hero.setChara();
        game.Until(() => game.Hero.x == 2, 1);
    }

    [Fact]
    public void APreviewLeavesTheHeroAlone()
    {
        // The rod is there so that the hero has a float, which makes fishball one of the parts
        // that a preview could disturb.
        using var game = TestGame.OnMap("@", save => save.items.Add(FishingTests.Rod()));
        var hero = game.Hero;
        var before = (hero.BODY, hero.armObj, hero.leftArm, hero.sword, hero.fishball, hero.shield);
        var preview = hero.initChara(0, true, 5, 6, 2, ranking: true);
        // Changes to the hero's parts may show only after a moment, so the comparison waits.
        game.Wait(0.1f);
        Assert.NotNull(preview.FindChild("body/left/shield"));
        Assert.NotNull(before.fishball);
        Assert.Equal(before, (hero.BODY, hero.armObj, hero.leftArm, hero.sword, hero.fishball, hero.shield));
    }

    [Fact]
    public void TheBirdViewRisesHoldsTheHeroAndSinksBack()
    {
        using var game = TestGame.OnMap("@.");
        var view = game.Hero.cameraRef.Node;
        game.Press(L1);
        game.Hold(RIGHT, 0.4f);
        // RIGHT was held for 0.4 s, enough for more than one step, and still the hero has not
        // moved.
        Assert.Equal((60, 0), (view.LocalPosition.Y, game.Hero.x));
        game.Release(L1);
        game.Wait(0.4f);
        Assert.Equal(new Vector3(0, 24, -17), view.LocalPosition);
        game.Tap(RIGHTSTICK_BUTTON);
        game.Wait(0.1f);
        Assert.Equal(new Vector3(0, 7.76f, -14.45f), view.LocalPosition);
    }

    /// <summary>Wherever the hero stands, the whole floor shows, clear of the gauges and the purse along the top.</summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(21, 17)]
    public void TheBirdViewShowsTheWholeFloorUnderTheTopOfTheScreen(int heroX, int heroY)
    {
        // A floor of 23 by 19 cells with a wall round it and the hero in one of two opposite
        // corners.
        var rows = Enumerable.Range(0, 19).Select(y => new string([.. Enumerable.Range(0, 23)
            .Select(x => (x, y) == (heroX, heroY) ? '@' : x == 0 || y == 0 || x == 22 || y == 18 ? '#' : '.')]));
        using var game = TestGame.OnMap(string.Join("\n", rows));
        game.Press(L1);
        game.Wait(0.6f);
        var screen = Camera.Main!.PixelArea;
        // Half a cell beyond the centres of the corner cells, so the outer edges of the walls have
        // to show as well.
        foreach (var (x, y) in new[] { (-0.5f, -0.5f), (22.5f, -0.5f), (-0.5f, 18.5f), (22.5f, 18.5f) })
        {
            var corner = Camera.Main.WorldToScreen(new Vector3(x * Cell.Pitch, 0, -y * Cell.Pitch)).XY();
            Assert.InRange(corner.X, screen.Min.X, screen.Max.X);
            // Screen y grows upwards, so this keeps the top fifth clear for the gauges.
            Assert.InRange(corner.Y, screen.Min.Y, screen.Min.Y + 0.8f * screen.Height);
        }
        game.Release(L1);
    }

    /// <summary>At the title no floor has been built, and the view from above rises over the hero as it always did.</summary>
    [Fact]
    public void TheBirdViewAtTheTitleBeforeAnyFloorRisesOverTheHero()
    {
        using var game = TestGame.AtTitle();
        // Nothing is asserted here: the test fails only if raising or lowering the view throws
        // while there is no floor to measure.
        game.Press(L1);
        game.Wait(0.6f);
        game.Release(L1);
        game.Wait(0.2f);
    }

    /// <summary>A window that stops the camera as the view begins to rise stops its aim as well.</summary>
    [Fact]
    public void TheBirdViewHeldAsPlayStopsNeitherRisesNorSwingsAwayFromTheHero()
    {
        // The index drops the first dot and the hero takes its place, which keeps the rows equally
        // long.
        using var game = TestGame.OnMap("@" + string.Join("\n", Enumerable.Repeat(new string('.', 23), 19))[1..]);
        var (view, target) = (game.Hero.cameraRef.Node, game.Hero.cameraRef.target);
        var (height, aim) = (view.LocalPosition.Y, target.Position);
        Hold? stopped = null;
        game.Press(L1);
        // One step lets the rise begin, so the hold stops it on the way. The tolerance of 0.5
        // below allows for that step.
        game.Step();
        stopped = game.GC.holds.Take("window", Held.Play);
        game.Wait(0.5f);
        Assert.Equal(height, view.LocalPosition.Y, 0.5f);
        Assert.InRange(Vector3.Distance(aim, target.Position), 0, 0.5f);

        game.GC.holds.Release(ref stopped);
        game.Wait(0.6f);
        // L1 is still down, so the view now rises. This also shows that the aim has far to go on
        // this floor, so that standing still above meant something.
        Assert.True(view.LocalPosition.Y > height + 10 && Vector3.Distance(aim, target.Position) > 5);
        game.Release(L1);
    }

    /// <summary>The low camera looks from the south: a figure a cell or two before the hero is thinned, not one behind.</summary>
    [Fact]
    public void InTheCloseViewAFigureBetweenTheCameraAndTheHeroIsThinnedUntilTheViewRisesAgain()
    {
        using var game = TestGame.OnMap("""
            .m.
            .@.
            m..
            ..m

            m: Monster 0 sleep=asleep
            """);
        // The alpha of a monster's most solid part, so a figure counts as thinned only when its
        // whole body is.
        float solidity(int x, int y) => game.Floor.monster.Single(m => (m.x, m.y) == (x, y))
            .Node.Child("body").AllBelow<MeshRenderer>().Max(part => part.Color.A);

        game.Tap(RIGHTSTICK_BUTTON);
        game.Wait(0.2f);
        // The hero is at (1, 1). The monster at (1, 0) is north of him, behind, and stays solid;
        // those one and two rows south are thinned though they stand a column to the side.
        Assert.Equal((1f, 0.35f, 0.35f), (solidity(1, 0), solidity(0, 2), solidity(2, 3)));

        game.Tap(RIGHTSTICK_BUTTON);
        game.Wait(0.2f);
        Assert.Equal((1f, 1f, 1f), (solidity(1, 0), solidity(0, 2), solidity(2, 3)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBirdViewPinsTheHeroAndClearsTheItemBarAndButtonsOffTheFieldUntilItSinks(bool inTown)
    {
        using var game = inTown ? TestGame.InTown() : TestGame.OnMap("@.");
        if (inTown) game.UntilInControl();
        var bar = game.GC.itemPanel.Get<Group>();
        var sword = game.Hero.controllerGroup.Child("Abutton").Get<Group>();
        // Kept because the button need not start fully opaque; the view has to restore the old
        // value, not 1.
        float swordAlpha = sword.Alpha;
        var pin = game.GC.gameCanvas.FindChild("container/heroPin")!;
        game.Press(L1);
        game.Wait(0.4f);
        Assert.Equal((0, 0), (bar.Alpha, sword.Alpha));
        Assert.True(pin.ActiveInScene);
        var head = Camera.Main!.WorldToScreen(game.Hero.Node.Position + Vector3.UnitY * 2).XY();
        // The pin points down, so its tip is the middle of its lower edge, which must sit within
        // two pixels of the hero's head.
        var tip = new Vector2(pin.Box.ScreenArea.Center.X, pin.Box.ScreenArea.Min.Y);
        Assert.InRange(Vector2.Distance(head, tip), 0, 2);

        game.Release(L1);
        game.Wait(0.4f);
        Assert.Equal((1, swordAlpha), (bar.Alpha, sword.Alpha));
        Assert.False(pin.Active);
    }

    [Fact]
    public void ALongHoldChoosesASlotAndAnUnseenReleaseStillEndsIt()
    {
        using var game = TestGame.OnMap("@.", save => save.nowSelectedZR = ItemSlot.Potion);
        game.Press(R2);
        // Held this long, R2 opens the choice of slots, and RIGHT moves the selection instead of
        // the hero, who stays at 0.
        game.Wait(1);
        game.Tap(RIGHT);
        game.Tap(RIGHT);
        Assert.Equal((0, ItemSlot.PortalStone), (game.Hero.x, game.Save.nowSelectedZR));

        game.Tap(A);
        game.Release(R2);
        game.Wait(0.3f);
        // The arrow belongs to the open choice. It has to vanish, and the walk below shows that
        // the direction keys are his again.
        Assert.False(game.Hero.itemPanel.Child("zr/arrow").Active);
        Assert.Equal((1, 0), game.Walk(RIGHT).HeroCell);
    }

    [Fact]
    public void ASlotWhoseSpellWasUnequippedDoesNothing()
    {
        // The slot points at a spell, but none was equipped in this save. Pressing L2 must change
        // nothing, so the guard raised with B stays up.
        using var game = TestGame.OnMap("@", save => save.nowSelectedZL_B = ItemSlot.FirstMagic);
        game.Press(B);
        game.Tap(L2);
        Assert.True(game.Hero.nowDeffece);
    }
}
