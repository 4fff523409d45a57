/*
 * Tests the desktop side of the game: crash reports, step timing, key input, pointer position,
 * scenery merging, visibility and start-up errors. The scenery tests share a pattern: they make
 * nodes in a TestWorld, call Update once per pretended frame, and see which meshes are in Chunks
 * and which are Loose. The last test starts the game as a process of its own, while the others
 * call the classes directly.
 */
using System.Diagnostics;
using Redglass.Desktop;

namespace Redglass.Tests;

public class DesktopTests
{
    [Fact]
    public void ACrashLeavesItsErrorAndTheLogBeforeItInAFileThatTheLastLineNames()
    {
        var folder = Directory.CreateTempSubdirectory("redglass-");
        string before = CrashLog.Folder;
        try
        {
            CrashLog.Remember(LogLevel.Warning, "the server is down");
            var crash = new InvalidOperationException("a broken frame");
            // The second place lies below a plain file, so no folder can be made there and the
            // report has to fall back to the system's temporary folder. It must still hold the
            // remembered warning, so the first report may not use the log up.
            foreach (string place in new[] { folder.FullName, Path.Combine(folder.FullName, "not a folder", "below") })
            {
                if (place != folder.FullName) File.WriteAllText(Path.Combine(folder.FullName, "not a folder"), "");
                CrashLog.Folder = place;
                string file = CrashLog.Report(crash).Split('\n')[^1].Replace("What happened is written in ", "");
                Assert.Equal(place == folder.FullName ? folder.FullName : Path.GetTempPath().TrimEnd('/'),
                    Path.GetDirectoryName(file));
                string text = File.ReadAllText(file);
                Assert.Contains("a broken frame", text);
                Assert.Contains("Warning: the server is down", text);
                // The fallback report lies outside the test's folder, which the finally block
                // deletes, so it is removed here.
                if (place != folder.FullName) File.Delete(file);
            }
        }
        finally
        {
            // The folder is static, so a changed value would reach whatever runs later in this
            // process.
            CrashLog.Folder = before;
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData(30)]
    [InlineData(59.94)]
    [InlineData(75)]
    [InlineData(144)]
    public void AnyFrameRateGivesSixtyStepsASecond(double rate)
    {
        var timer = new StepTimer();
        // The frames cover 100 seconds, so about 6000 steps are due whatever the rate: at 30 a
        // frame brings two steps, at 144 many bring none. The range allows for rounding at either
        // end.
        Assert.InRange(Enumerable.Range(0, (int)(rate * 100)).Sum(frame => timer.Due(frame / rate)), 5997, 6001);
    }

    [Fact]
    public void JitterSkipsNoFrameAndAStallIsCaughtUpByFourSteps()
    {
        var timer = new StepTimer();
        // Frames come up to 1 ms early or late, in the pattern -1, 0, +1, and must still bring one
        // step each.
        Assert.All(Enumerable.Range(0, 100), frame => Assert.Equal(1, timer.Due(frame / 60.0 + (frame % 3 - 1) * 0.001)));
        Assert.Equal(4, timer.Due(10));
        // The stall lasted over eight seconds, worth about 500 steps. The steps beyond four are
        // dropped, not owed, so asking again at the same time gives none.
        Assert.Equal(0, timer.Due(10));
    }

    [Fact]
    public void EveryTapBetweenTwoLooksIsPressedOnceAndControlComesBeforeItsLetter()
    {
        using var world = new TestWorld();
        var keys = new KeyLatch(world.Input);
        // Steps the world and notes each fresh press, with Control+ in front when Control is held
        // in that step. A key can be noted once a step, so two J entries mean two separate steps.
        List<string> Seen(int steps)
        {
            var seen = new List<string>();
            for (int step = 0; step < steps; step++)
            {
                world.Step();
                bool control = Input.KeyHeld(Key.Control);
                foreach (var key in new[] { Key.Control, Key.J, Key.V }.Where(Input.KeyPressed))
                    seen.Add(key != Key.Control && control ? $"Control+{key}" : $"{key}");
            }
            return seen;
        }

        keys.Struck(Key.J);
        keys.Struck(Key.J);
        keys.Report();
        Assert.Equal(["J", "J"], Seen(6));

        // Down tells that a key is held at this look and has to be repeated before each Report, or
        // the key counts as let go. V must not arrive before Control is held, or it would be noted
        // as a plain V.
        keys.Down(Key.Control);
        keys.Down(Key.V);
        keys.Struck(Key.V);
        keys.Report();
        Assert.Equal(["Control", "Control+V"], Seen(3));

        keys.Down(Key.Control);
        keys.Report(); // V let go, Control held still: nothing new
        keys.Report(); // and now Control too
        Assert.Equal([], Seen(3));
        Assert.False(Input.KeyHeld(Key.Control) || Input.KeyHeld(Key.V));
    }

    /// <summary>
    /// The picture keeps 16:9. A window of 2000 by 720 shows it 1280 wide with bars of 360, so x
    /// 360 is its left edge; one of 1280 by 1000 shows it 720 high with bars of 140, so y 860 is
    /// its bottom. Window y runs down, while the result runs up.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 720, 0, 0)]
    [InlineData(2000, 720, 360, 0, 0, 1)]
    [InlineData(1280, 1000, 640, 860, 0.5f, 0)]
    public void ThePointerIsMeasuredWithinTheLetterbox(int width, int height, float x, float y, float across, float up) =>
        Assert.Equal(new Vector2(across, up), Window.ToPicture(new Vector2(x, y), width, height));

    [Fact]
    public void RestingMeshesAreMergedAndLeaveTheirChunkWhenTheyChange()
    {
        using var world = new TestWorld();
        var scenery = new Scenery();
        var cube = new Mesh().AddBox(Vector3.UnitY, Vector3.One, Color.White);
        var tiles = Enumerable.Range(0, 200)
            .Select(i => new Node("tile") { Position = Cell.Position(i, 0, 0) }.Add(new MeshRenderer { Mesh = cube })).ToList();
        scenery.Update();
        Assert.Empty(scenery.Loose);

        // A move, a new material and a flash each take their own tile out of its chunk, and the
        // neighbours stay merged.
        tiles[0].Node.Position += Vector3.UnitY;
        tiles[1].Material = new Material { Blend = Blend.Alpha };
        tiles[2].Flash = 1;
        scenery.Update();
        Assert.Equal(3, scenery.Loose.Count);

        for (int frame = 0; frame < 60; frame++) scenery.Update();
        Assert.Empty(scenery.Loose);
        // The version must stand still while nothing changes.
        int settled = scenery.ShadowVersion;
        scenery.Update();
        Assert.Equal(settled, scenery.ShadowVersion);

        // A mesh that all of them share changes in place, which no renderer hears of.
        cube.AddBox(Vector3.UnitY * 2, Vector3.One, Color.White);
        scenery.Update();
        Assert.Equal(tiles.Count, scenery.Loose.Count);

        // With no active tile left, the chunks themselves must go, not just their contents.
        tiles.ForEach(tile => tile.Node.Active = false);
        scenery.Update();
        Assert.Empty(scenery.Chunks);
    }

    [Fact]
    public void AMaterialThatChangesInPlaceTakesJustItsUsersOutOfTheirChunks()
    {
        using var world = new TestWorld();
        var scenery = new Scenery();
        var (cube, stone) = (new Mesh().AddBox(Vector3.UnitY, Vector3.One, Color.White), new Material());
        // Every fourth tile shares stone, which makes 50 of the 200; the others have a material
        // each.
        var tiles = Enumerable.Range(0, 200).Select(i => new Node("tile") { Position = Cell.Position(i, 0, 0) }
            .Add(new MeshRenderer { Mesh = cube, Material = i % 4 == 0 ? stone : new Material() })).ToList();
        scenery.Update();
        Assert.Empty(scenery.Loose);

        stone.Color = new Color(0.5f, 0.4f, 0.3f);
        scenery.Update();
        Assert.Equal(tiles.Count / 4, scenery.Loose.Count);
        Assert.All(scenery.Loose, part => Assert.Same(stone, part.Material));
    }

    [Fact]
    public void TheHerosMeshesStayLooseAndShowThroughWhateverHidesThem()
    {
        using var world = new TestWorld();
        var scenery = new Scenery();
        var cube = new Mesh().AddBox(Vector3.UnitY, Vector3.One, Color.White);
        // The layer is set on the rig alone, yet the mesh on its child has to count as the hero's.
        var rig = new Node("hero") { Layer = Layers.Hero };
        var body = new Node("body", rig).Add(new MeshRenderer { Mesh = cube });
        _ = new Node("stall").Add(new MeshRenderer { Mesh = cube });
        for (int frame = 0; frame < 60; frame++) scenery.Update();
        // The stall has rested long enough to be merged; the hero never is, or his ghost could not be drawn apart.
        Assert.Single(scenery.Chunks);
        var hero = Assert.Single(scenery.Loose);
        Assert.Same(body, hero.Renderer);
        Assert.True(hero.ShowsThrough);
    }

    [Fact]
    public void ANewWorldKeepsNothingOfTheLastOnesChanges()
    {
        var scenery = new Scenery();
        var cube = new Mesh().AddBox(Vector3.UnitY, Vector3.One, Color.White);
        using (new TestWorld())
        {
            var walker = new Node("walker").Add(new MeshRenderer { Mesh = cube });
            scenery.Update();
            walker.Node.Position += Vector3.UnitX;
            scenery.Update();
            // This move comes after the last Update, so the scenery has not dealt with it when the
            // world is disposed. The scenery outlives that world and must not carry the walker
            // into the next.
            walker.Node.Position += Vector3.UnitX;
        }
        using var next = new TestWorld();
        scenery.Update();
        Assert.Empty(scenery.Loose);
        Assert.Empty(scenery.Chunks);
    }

    /// <summary>
    /// From 24 up, sight lines to a box 5 to 8 deep cross the ground at 75 to 83 per cent of their
    /// way, so about rows 7.5 to 9.6 and columns 9.2 to 10.8. Holes at 10,9 and 9,10 lie in that
    /// stretch and let the box be seen; those at 2,18 and 10,12 lie outside it. An eye below the
    /// ground gets no cover from it.
    /// </summary>
    [Theory]
    [InlineData(null, 24, true)]
    [InlineData(null, -2, false)]
    [InlineData(new[] { 10, 9 }, 24, false)]
    [InlineData(new[] { 9, 10 }, 24, false)]
    [InlineData(new[] { 2, 18 }, 24, true)]
    [InlineData(new[] { 10, 12 }, 24, true)]
    [InlineData(new[] { 10, 10 }, 0.1f, false)]
    public void WhatLiesBelowTheGroundIsLeftOutOnlyWhereEverySightOfItCrossesCoveredGround(int[]? hole, float eyeHeight,
        bool leftOut)
    {
        using var world = new TestWorld();
        // Twenty squares a side, centred on cells 0 to 19, rows running towards -z; the eye looks down on row 10 from the south.
        GroundCover.Current.Lay(new Vector2(-0.8f, 0.8f), Cell.Pitch, 20, 20, 0,
            (x, y) => hole is null || (x, y) != (hole[0], hole[1]));
        var eye = new Node("eye") { Position = Cell.Position(10, 3, eyeHeight) };
        eye.LookAt(Cell.Position(10, 10));
        var camera = eye.Add(new Camera());
        var deep = new Bounds(Cell.Position(9, 11, -8), Cell.Position(11, 9, -5));
        Assert.Equal(leftOut, ScenePainter.IsUnderCover(new View(camera), deep));
    }

    /// <summary>
    /// The eye stands over the first tile, so the rim faces away and only the 144 tops are left, or
    /// the bottoms from below. A patch of 3.2 holds two tiles by two, hence 4 faces in a narrow
    /// sight; a patch of 0 leaves the floor uncut, and it is drawn whole.
    /// </summary>
    [Theory]
    [InlineData(3.2f, 50, false, 144 * 6)]
    [InlineData(3.2f, 50, true, 4 * 6)]
    [InlineData(3.2f, -50, true, 4 * 6)]
    [InlineData(0, 50, true, 144 * 6)]
    public void AFloorDrawsOnlyWhatFacesTheEyeAndOfACutOneOnlyThePatchesInSight(float patch, float eyeHeight, bool narrow,
        int drawn)
    {
        const int Tiles = 12;
        var tile = new Mesh().AddBox(Vector3.UnitY * -0.1f, new Vector3(Cell.Pitch, 0.2f, Cell.Pitch), Color.White);
        var builder = new GeometryBuilder();
        for (int x = 0; x < Tiles; x++)
            for (int z = 0; z < Tiles; z++)
                builder.Add(tile, Matrix4x4.CreateTranslation(x * Cell.Pitch, 0, z * Cell.Pitch), Color.White);
        var order = new FaceOrder();
        order.Sort(builder, dropBuried: true, patch);
        // The sides between neighbours are gone: tops, bottoms and the rim are left.
        Assert.Equal((Tiles * Tiles * 2 + Tiles * 4) * 6, order.IndexCount);

        // From straight above or below, a narrow sight takes in the middle of the first tile only.
        var eye = new Vector3(0.5f, eyeHeight, 0.5f);
        // The look is straight up or down, so the up vector has to be Z; Y would be parallel to it
        // and give no valid matrix.
        var look = Matrix4x4.CreateLookAt(eye, eye with { Y = 0 }, Vector3.UnitZ);
        var sight = new Frustum(look * Matrix4x4.CreateOrthographicOffCenter(-0.4f, 0.4f, -0.4f, 0.4f, 1, 100) * View.ToGlDepth);
        // Runs fills the caller's spans and returns how many entries it used, so both need room
        // for MostRuns and only that many may be read.
        Span<int> firsts = stackalloc int[order.MostRuns], counts = stackalloc int[order.MostRuns];
        int runs = order.Runs(eye, narrow ? sight : null, firsts, counts);
        int sum = 0;
        for (int run = 0; run < runs; run++) sum += counts[run];
        Assert.Equal(drawn, sum);
    }

    [Theory]
    [InlineData("--colour", "--help")]
    [InlineData("--language Elvish", "English")]
    [InlineData("--server ftp://nowhere", "http")]
    [InlineData("--data-dir /dev/null/saves", "--data-dir")]
    [InlineData("--data-dir .", "try again|DISPLAY")]
    public void AStartThatCannotWorkSaysWhyInOneLine(string arguments, string advice)
    {
        if (!OperatingSystem.IsLinux()) return;
        var start = new ProcessStartInfo("dotnet", [typeof(Window).Assembly.Location, .. arguments.Split(' ')])
        {
            RedirectStandardError = true,
        };
        // Without a display no window can open, so even the last row, whose arguments are in
        // order, ends with an error.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(start)!;
        // The error stream is read to its end before the wait; the other way round, a full pipe
        // could block the game and the test for good.
        string said = game.StandardError.ReadToEnd();
        game.WaitForExit();
        Assert.InRange(game.ExitCode, 1, 2);
        Assert.Matches(advice, Assert.Single(said.TrimEnd().Split('\n')));
    }
}
