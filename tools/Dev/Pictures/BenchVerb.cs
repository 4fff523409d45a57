using System.CommandLine;
using System.Diagnostics;

namespace Redglass.Dev;

/// <summary>
/// Times whole frames (step, draw, present) of the benchmark's scene, and then of the real game, against empty frames of the
/// same run; then times floor changes and weighs memory over many floors.
/// </summary>
sealed class BenchVerb : IVerb
{
    const int WarmUpFrames = 90, SettlingFrames = 5, FramesPerRound = 15, EmptyFrames = 300;
    const double LowLimit = 2.5, HighLimit = 4;

    /// <summary>The most that each figure of the last line may be.</summary>
    static readonly (string Name, double Limit)[] Limits =
    [
        ("frame_low", LowLimit), ("frame_high", HighLimit), ("step", 0.05), ("floor_change", 15), ("scale_4x", 1.3),
        ("bytes_per_step", 512), ("growth_200_floors", 1.05), ("peak_mb", 500),
    ];

    readonly Option<int> rounds =
        new("--rounds") { Description = "More rounds steady the figures on a busy machine", DefaultValueFactory = _ => 8 };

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
        double emptyBefore, emptyAfter;
        GameBench game;
        using (var booth = new Booth())
        {
            sceneOutcome = RunScene(booth, rounds);
            emptyBefore = EmptyFrame(booth);
            Console.Error.WriteLine("The game");
            game = new GameBench(booth);
            game.Run();
            // The machine's own speed drifts over the minutes that the game takes; the mean of both ends follows it.
            emptyAfter = EmptyFrame(booth);
            errors = booth.Errors;
        }
        double empty = (emptyBefore + emptyAfter) / 2;
        var floorBench = new FloorBench(floors);
        floorBench.Run();

        if (floorBench.Failure is { } failure) Console.WriteLine($"The floors stopped short: {failure}");
        double Ratio(IEnumerable<double> milliseconds) => milliseconds.Average() / empty;
        double[] all = [.. game.AllFrames.Order()];
        var figures = new (string Name, double Value, string Format)[]
        {
            ("frame_low", Ratio(game.LowFrames), "F2"), ("frame_high", Ratio(game.HighFrames), "F2"),
            ("step", Ratio(game.Steps), "F3"), ("floor_change", floorBench.Changes.Max() / empty, "F1"),
            ("scale_4x", game.FourTimesFloor / game.OpenFloor, "F2"), ("bytes_per_step", game.BytesPerFrame, "F0"),
            ("growth_200_floors", (double)floorBench.LateBytes / floorBench.EarlyBytes, "F3"),
            ("peak_mb", Process.GetCurrentProcess().PeakWorkingSet64 >> 20, "F0"),
        };
        Console.WriteLine($"floor={game.Floor} monsters={game.Monsters} empty_ms={emptyBefore:F2}..{emptyAfter:F2} "
            + $"load_s={game.LoadSeconds:F1} "
            + $"floor_change_mean={floorBench.Changes.Average() / empty:F1} floors_built={floorBench.Changes.Count} "
            + $"drawing_bytes_per_step={game.DrawingBytesPerFrame} live_mb_early={floorBench.EarlyBytes >> 20} "
            + $"live_mb_late={floorBench.LateBytes >> 20} errors={errors}");
        var over = figures.Where(figure => figure.Value > Limits.Single(limit => limit.Name == figure.Name).Limit).ToList();
        foreach (var (name, value, _) in over)
            Console.WriteLine($"Over the limit: {name} is "
                + $"{value:0.###}, and may be {Limits.Single(limit => limit.Name == name).Limit}.");
        Console.WriteLine(string.Join(" ", figures.Select(figure => $"{figure.Name}={figure.Value.ToString(figure.Format)}"))
            + $" frame_p99={all[(int)(all.Length * 0.99)] / empty:F2}");
        return sceneOutcome != 0 || errors > 0 || over.Count > 0 || floorBench.Failure is not null ? 1 : 0;
    }

    /// <returns>The mean milliseconds of a frame of a world with nothing in it.</returns>
    static double EmptyFrame(Booth booth)
    {
        booth.StartEmpty();
        Measure(booth.Window, WarmUpFrames, []);
        var frames = new List<double>();
        Measure(booth.Window, EmptyFrames, frames);
        return frames.Average();
    }

    static int RunScene(Booth booth, int rounds)
    {
        QualityLevel?[] cases = [null, .. Enum.GetValues<QualityLevel>()];
        var times = Array.ConvertAll(cases, _ => new List<double>());
        var triangles = new long[cases.Length];
        long allocated = 0;
        // The cases take turns, so that a change in the machine's load meets them all.
        for (int round = 0; round < rounds; round++)
        {
            Console.Error.Write($"\rRound {round + 1} of {rounds}");
            booth.StartEmpty();
            for (int i = 0; i < cases.Length; i++)
            {
                if (cases[i] == QualityLevel.Low) BenchScene.Build();
                if (cases[i] is { } level) Stage.SetQuality(level);
                Measure(booth.Window, round == 0 ? WarmUpFrames : SettlingFrames, []);
                long drawnBefore = booth.Window.TrianglesDrawn;
                allocated = Measure(booth.Window, FramesPerRound, times[i]);
                triangles[i] += booth.Window.TrianglesDrawn - drawnBefore;
            }
        }
        Console.Error.WriteLine();
        double[] ms = Array.ConvertAll(times, Median);
        var (empty, low, mid, high) = (ms[0], ms[1], ms[2], ms[3]);
        bool tooSlow = booth.Window.IsSoftware && (low > empty * LowLimit || high > empty * HighLimit);
        if (tooSlow)
            Console.WriteLine($"Too slow: LOW may take {LowLimit} and HIGH {HighLimit} times an empty frame.");
        Console.WriteLine($"tiles={BenchScene.Width * BenchScene.Height} figures={BenchScene.Figures} lights={BenchScene.Lamps} "
            + $"empty_ms={empty:F2} low_ms={low:F2} mid_ms={mid:F2} high_ms={high:F2} "
            + $"low_ratio={low / empty:F2} high_ratio={high / empty:F2} "
            + $"low_triangles={triangles[1] / (rounds * FramesPerRound)} "
            + $"high_triangles={triangles[3] / (rounds * FramesPerRound)} "
            + $"bytes_per_frame={allocated / FramesPerRound} memory_mb={Environment.WorkingSet >> 20}");
        return tooSlow ? 1 : 0;
    }

    /// <returns>The bytes that the frames allocated.</returns>
    static long Measure(Desktop.Window window, int frames, List<double> milliseconds)
    {
        Action draw = window.Draw;
        milliseconds.EnsureCapacity(milliseconds.Count + frames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < frames; frame++)
        {
            long start = Stopwatch.GetTimestamp();
            window.Poll();
            World.Current.Step(draw);
            window.Present();
            milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
