using System.Diagnostics;

namespace Redglass.Dev;

/// <summary>
/// Times frames in blocks with a run of empty frames after each, so that every frame can be weighed against the empty frames of
/// its own moment: this machine's speed drifts with its load from one minute to the next.
/// </summary>
sealed class Yardstick(Desktop.Window window)
{
    const int Block = 30, EmptyRun = 8;

    /// <summary>Milliseconds of every empty frame that was timed.</summary>
    public List<double> EmptyFrames { get; } = [];

    /// <summary>Times so many frames.</summary>
    /// <param name="frame">Plays one frame, and gives its milliseconds.</param>
    /// <param name="milliseconds">Gets each frame's time.</param>
    /// <param name="empty">Gets, for each frame, the mean empty frame round its block.</param>
    public void Time(int frames, Func<double> frame, List<double> milliseconds, List<double> empty)
    {
        double before = TimeEmpty();
        for (int done = 0; done < frames;)
        {
            int block = Math.Min(Block, frames - done);
            for (int i = 0; i < block; i++)
                milliseconds.Add(frame());
            // A frame may leave its picture to be shown when the next begins; the last of a block pays for its own.
            long start = Stopwatch.GetTimestamp();
            window.PresentNow();
            milliseconds[^1] += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            double after = TimeEmpty();
            empty.AddRange(Enumerable.Repeat((before + after) / 2, block));
            (before, done) = (after, done + block);
        }
    }

    /// <returns>The mean milliseconds of a run of empty frames, the first of which only settles the driver.</returns>
    public double TimeEmpty()
    {
        Empty();
        double sum = 0;
        for (int i = 0; i < EmptyRun; i++)
        {
            double milliseconds = Empty();
            EmptyFrames.Add(milliseconds);
            sum += milliseconds;
        }
        return sum / EmptyRun;
    }

    double Empty()
    {
        long start = Stopwatch.GetTimestamp();
        window.Poll();
        window.DrawNothing();
        window.Present();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}

/// <summary>Frames timed against the yardstick, with what the driver was given to draw in them.</summary>
sealed class Frames
{
    public List<double> Milliseconds { get; } = [];
    public List<double> Empty { get; } = [];

    /// <summary>Of the logic step in each frame, where it was timed; frames that are joined leave these behind.</summary>
    public List<double> Steps { get; } = [];

    public long Triangles { get; set; }
    public long ShaderRuns { get; set; }
    public long Pixels { get; set; }

    public IEnumerable<double> Ratios => Milliseconds.Select((milliseconds, i) => milliseconds / Empty[i]);
    public IEnumerable<double> StepRatios => Steps.Select((milliseconds, i) => milliseconds / Empty[i]);
    public double MeanRatio => Ratios.Average();
    public double TrianglesPerFrame => (double)Triangles / Milliseconds.Count;
    public double RunsPerPixel => Pixels == 0 ? 0 : (double)ShaderRuns / Pixels;

    /// <summary>Times frames against the yardstick, and counts what they drew.</summary>
    public void Time(Yardstick yardstick, Desktop.Window window, int frames, Func<double> frame)
    {
        long triangles = window.TrianglesDrawn, runs = window.ShaderRunsDrawn ?? 0;
        yardstick.Time(frames, frame, Milliseconds, Empty);
        Triangles += window.TrianglesDrawn - triangles;
        ShaderRuns += (window.ShaderRunsDrawn ?? 0) - runs;
        Pixels += (long)frames * window.PicturePixels;
    }

    public static Frames Join(params Frames[] parts)
    {
        var all = new Frames();
        foreach (var part in parts)
        {
            all.Milliseconds.AddRange(part.Milliseconds);
            all.Empty.AddRange(part.Empty);
            (all.Triangles, all.ShaderRuns, all.Pixels) =
                (all.Triangles + part.Triangles, all.ShaderRuns + part.ShaderRuns, all.Pixels + part.Pixels);
        }
        return all;
    }

    /// <returns>The ratio below which 99 in 100 frames stay.</returns>
    public static double Percentile99(IEnumerable<double> ratios)
    {
        double[] sorted = [.. ratios.Order()];
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))];
    }
}
