/*
 * Runs three benchmarks one after another in a single Booth: RunScene draws BenchScene at each
 * quality level, GameBench plays the real game, and FloorBench changes floors. Run then prints
 * their figures and holds them against Limits. Frame times are judged as multiples of an empty
 * frame, which makes them less dependent on the machine. The exit code is 1 if the scene was too
 * slow, the booth counted errors, a figure passed its limit or the floors stopped short.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Redglass.Dev;

/// <summary>
/// Times whole frames (step, draw, present) of the benchmark's scene, and then of the real game, each against the empty frames
/// timed between its own; then times floor changes and weighs memory over many floors, with the renderer drawing.
/// </summary>
sealed class BenchVerb : IVerb
{
    /// <summary>
    /// Each quality level gets 90 untimed frames in the first round and 5 in later ones, and then
    /// 15 that are timed.
    /// </summary>
    const int WarmUpFrames = 90, SettlingFrames = 5, FramesPerRound = 15;
    /// <summary>
    /// Used twice: for the scene in RunScene and, through Limits, for the real game.
    /// </summary>
    const double LowLimit = 4, HighLimit = 7;

    /// <summary>The most that each figure of the last line may be.</summary>
    static readonly (string Name, double Limit)[] Limits =
    [
        ("frame_low", LowLimit), ("frame_high", HighLimit), ("frame_p99", 8), ("step", 0.15), ("floor_change", 10),
        ("scale_4x", 1.3), ("bytes_per_step", 512), ("growth_200_floors", 1.05), ("peak_mb", 500),
    ];

    /// <summary>
    /// Reaches RunScene only; the benchmarks of the game and the floors are not given it.
    /// </summary>
    readonly Option<int> rounds =
        new("--rounds") { Description = "More rounds steady the figures on a busy machine", DefaultValueFactory = _ => 8 };

    /// <summary>
    /// The figure growth_200_floors keeps its name, whatever number is given here.
    /// </summary>
    readonly Option<int> floors =
        new("--floors") { Description = "Floors to build while memory is watched", DefaultValueFactory = _ => 200 };

    public Command Describe()
    {
        var command = new Command("bench", "Measures speed and memory") { rounds, floors };
        command.SetAction(line => Run(line.GetValue(rounds), line.GetValue(floors)));
        return command;
    }

    static int Run(int rounds, int floors)
    {
        int sceneOutcome, errors;
        // Where the process's peak of resident memory was reached, and how much of it the collector held then.
        var peaks = new List<string>();
        // Shifting by 20 turns bytes into mebibytes. The peak belongs to the whole process and
        // never falls, so a part's number includes the parts before it; only a rise shows that the
        // part itself needed more.
        void NotePeak(string part) => peaks.Add($"{part}={Process.GetCurrentProcess().PeakWorkingSet64 >> 20}"
            + $"/{GC.GetGCMemoryInfo().TotalCommittedBytes >> 20}");
        GameBench game;
        FloorBench floorBench;
        using (var booth = new Booth())
        {
            sceneOutcome = RunScene(booth, rounds);
            NotePeak("scene");
            Console.Error.WriteLine("The game");
            game = new GameBench(booth);
            game.Run();
            NotePeak("game");
            floorBench = new FloorBench(floors, booth);
            floorBench.Run();
            NotePeak("floors");
            // Read inside the block, while the booth is still open, and after all three parts, so
            // that errors from each of them count.
            errors = booth.Errors;
        }

        if (floorBench.Failure is { } failure) Console.WriteLine($"The floors stopped short: {failure}");
        var (low, high) = (game.Low, game.High);
        double[] empty = [.. game.Yardstick.EmptyFrames];
        // Each name must also stand in Limits. The p99 pools the ratios of low and high quality,
        // and floor_change takes the worst change, not the mean. Growth is divided as double,
        // since whole numbers would turn 1.9 into 1.
        var figures = new (string Name, double Value, string Format)[]
        {
            ("frame_low", low.MeanRatio, "F2"), ("frame_high", high.MeanRatio, "F2"),
            ("frame_p99", Frames.Percentile99([.. low.Ratios, .. high.Ratios]), "F2"),
            ("step", game.LowFresh.StepRatios.Average(), "F3"), ("floor_change", floorBench.Changes.Max(), "F1"),
            ("scale_4x", game.FourTimesFloor / game.OpenFloor, "F2"), ("bytes_per_step", game.BytesPerFrame, "F0"),
            ("growth_200_floors", (double)floorBench.LateBytes / floorBench.EarlyBytes, "F3"),
            ("peak_mb", Process.GetCurrentProcess().PeakWorkingSet64 >> 20, "F0"),
        };
        var (strikes, hurt, kills) = game.Fighting;
        Console.WriteLine($"floor={game.Floor} monsters={game.Monsters} strikes={strikes} hurt={hurt} kills={kills} "
            + $"empty_ms={empty.Average():F2} ({empty.Min():F2}..{Frames.Percentile99(empty):F2}) "
            + $"load_s={game.LoadSeconds:F1}");
        Console.WriteLine($"low_fresh={game.LowFresh.MeanRatio:F2} low_warm={game.LowWarm.MeanRatio:F2} "
            + $"high_fresh={game.HighFresh.MeanRatio:F2} high_warm={game.HighWarm.MeanRatio:F2} "
            + $"low_p99={Frames.Percentile99(low.Ratios):F2} high_p99={Frames.Percentile99(high.Ratios):F2} "
            + $"step_p99={Frames.Percentile99(game.LowFresh.StepRatios):F3} step_ms={game.LowFresh.Steps.Average():F3}");
        Console.WriteLine(
            $"shown_at_once: low_warm={game.LowShownAtOnce.MeanRatio:F2} high_warm={game.HighShownAtOnce.MeanRatio:F2}");
        Console.WriteLine($"low_triangles={low.TrianglesPerFrame:F0} high_triangles={high.TrianglesPerFrame:F0} "
            + $"low_runs_per_pixel={low.RunsPerPixel:F2} high_runs_per_pixel={high.RunsPerPixel:F2}");
        Console.WriteLine($"floor_change_mean={floorBench.Changes.Average():F1} floors_built={floorBench.Changes.Count} "
            + $"floor_change_ms={floorBench.ChangeMilliseconds.Max():F1} "
            + $"floor_change_work_ms={floorBench.Work / floorBench.Changes.Count:F0} floor_change_judged={FloorBench.Judged} "
            + $"drawing_bytes_per_step={game.DrawingBytesPerFrame} "
            + $"live_mb_early={floorBench.EarlyBytes >> 20} live_mb_late={floorBench.LateBytes >> 20} errors={errors}");
        if (floorBench.Worst is { } worst) Console.WriteLine(worst);
        Console.WriteLine($"peak_mb_and_collector_mb_after: {string.Join(" ", peaks)}");
        // A figure equal to its limit passes. The unrounded value is compared, so a frame_low of
        // 4.004 is over although the last line shows 4.00.
        var over = figures.Where(figure => figure.Value > LimitOf(figure.Name)).ToList();
        foreach (var (name, value, _) in over)
            Console.WriteLine($"Over the limit: {name} is {value:0.###}, and may be {LimitOf(name)}.");
        Console.WriteLine(string.Join(" ", figures.Select(figure => $"{figure.Name}={figure.Value.ToString(figure.Format)}")));
        // The scene's outcome is kept until here, so a slow scene does not stop the other parts
        // from being measured and printed.
        return sceneOutcome != 0 || errors > 0 || over.Count > 0 || floorBench.Failure is not null ? 1 : 0;
    }

    /// <summary>
    /// Single throws when a name is missing or stands there twice, so a new figure cannot go
    /// without a limit.
    /// </summary>
    static double LimitOf(string name) => Limits.Single(limit => limit.Name == name).Limit;

    static int RunScene(Booth booth, int rounds)
    {
        // The frames are kept in the order of these values and later looked up by the number of
        // the level, so the levels must count up from 0 without gaps.
        var cases = Enum.GetValues<QualityLevel>();
        var frames = Array.ConvertAll(cases, _ => new Frames());
        var yardstick = new Yardstick(booth.Window);
        Action draw = booth.Window.Draw;
        long allocated = 0;
        // The cases take turns, so that a change in the machine's load meets them all.
        for (int round = 0; round < rounds; round++)
        {
            // Progress goes to the error stream, where the carriage return rewrites one line, and
            // so stays out of the figures on standard output.
            Console.Error.Write($"\rRound {round + 1} of {rounds}");
            // Every round builds the scene anew, which is why even the later rounds need a few
            // settling frames before timing.
            booth.StartEmpty();
            BenchScene.Build();
            for (int i = 0; i < cases.Length; i++)
            {
                Stage.SetQuality(cases[i]);
                for (int frame = 0; frame < (round == 0 ? WarmUpFrames : SettlingFrames); frame++)
                    Frame(booth.Window, draw);
                // Counts this thread's allocations over the whole timed block, including whatever
                // the timing itself allocates. Each block overwrites the last, so bytes_per_frame
                // tells of the last level in the last round only.
                long before = GC.GetAllocatedBytesForCurrentThread();
                frames[i].Time(yardstick, booth.Window, FramesPerRound, () => Frame(booth.Window, draw));
                allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }
        Console.Error.WriteLine();
        var (low, high) = (frames[(int)QualityLevel.Low], frames[(int)QualityLevel.High]);
        // Only a software renderer is held to the limits here; with any other, the scene's figures
        // are printed and the outcome is 0.
        bool tooSlow = booth.Window.IsSoftware && (low.MeanRatio > LowLimit || high.MeanRatio > HighLimit);
        if (tooSlow)
            Console.WriteLine($"Too slow: LOW may take {LowLimit} and HIGH {HighLimit} times an empty frame.");
        string Of(string name, Frames each) => $"{name}_ms={each.Milliseconds.Average():F2} {name}_ratio={each.MeanRatio:F2} "
            + $"{name}_p99={Frames.Percentile99(each.Ratios):F2} {name}_triangles={each.TrianglesPerFrame:F0} "
            + $"{name}_runs_per_pixel={each.RunsPerPixel:F2}";
        Console.WriteLine($"tiles={BenchScene.Width * BenchScene.Height} figures={BenchScene.Figures} lights={BenchScene.Lamps} "
            + $"empty_ms={yardstick.EmptyFrames.Average():F2} {Of("low", low)} {Of("mid", frames[(int)QualityLevel.Mid])} "
            + $"{Of("high", high)} bytes_per_frame={allocated / FramesPerRound} memory_mb={Environment.WorkingSet >> 20}");
        return tooSlow ? 1 : 0;
    }

    /// <returns>The milliseconds of one frame.</returns>
    static double Frame(Desktop.Window window, Action draw)
    {
        // The time covers polling, the step with its drawing, and the handing over of the picture,
        // so a cost moved from one to another still counts.
        long start = Stopwatch.GetTimestamp();
        window.Poll();
        World.Current.Step(draw);
        window.PresentSoon();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
