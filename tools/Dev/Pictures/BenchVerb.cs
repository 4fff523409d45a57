using System.CommandLine;
using System.Diagnostics;

namespace Redglass.Dev;

/// <summary>Times whole frames (step, draw, present) of the benchmark's scene against empty frames of the same run.</summary>
sealed class BenchVerb : IVerb
{
    const int WarmUpFrames = 90, SettlingFrames = 5, FramesPerRound = 15;
    const double LowLimit = 2.5, HighLimit = 4;

    readonly Option<int> rounds =
        new("--rounds") { Description = "More rounds steady the figures on a busy machine", DefaultValueFactory = _ => 8 };

    public Command Describe()
    {
        var command = new Command("bench", "Measures speed and memory") { rounds };
        command.SetAction(line => Run(line.GetValue(rounds)));
        return command;
    }

    static int Run(int rounds)
    {
        using var booth = new Booth();
        QualityLevel?[] cases = [null, .. Enum.GetValues<QualityLevel>()];
        var times = Array.ConvertAll(cases, _ => new List<double>());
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
                allocated = Measure(booth.Window, FramesPerRound, times[i]);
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
            + $"bytes_per_frame={allocated / FramesPerRound} memory_mb={Environment.WorkingSet >> 20}");
        return tooSlow || booth.Errors > 0 ? 1 : 0;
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
