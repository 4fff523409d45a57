/*
 * Plays the fight of GameBench in a booth and prints figures on one or two lines. Describe picks
 * the mode: with --without, Weigh compares frames drawn whole with frames that lack some parts;
 * otherwise Run times the logic steps. Both return 1 if the booth counted errors.
 */
using System.CommandLine;

namespace Redglass.Dev;

/// <summary>
/// The bench's fight at LOW and nothing else, for as long as is asked: a steady load of logic steps to time or profile.
/// </summary>
sealed class StepsVerb : IVerb
{
    readonly Option<int> frames =
        new("--frames") { Description = "Frames to play after settling", DefaultValueFactory = _ => 3000 };

    readonly Option<int?> floor = new("--floor") { Description = "Play this floor instead of the busiest deep one" };

    readonly Option<string?> picture = new("--picture")
    {
        Description = "A PNG file for the last frame, "
        + "to compare with another build's"
    };

    readonly Option<Desktop.Passes[]> without = new("--without")
    {
        Description = "Takes turns drawing the whole picture and one without these parts, and weighs the frames of both",
        AllowMultipleArgumentsPerToken = true,
    };

    public Command Describe()
    {
        var command = new Command("steps", "Times the logic step of the bench's fight") { frames, floor, picture, without };
        // The parts are flags, joined here into one value. In this mode --floor and --picture are
        // not read.
        command.SetAction(line => line.GetValue(without) is { Length: > 0 } parts
            ? Weigh(line.GetValue(frames), parts.Aggregate((a, b) => a | b))
            : Run(line.GetValue(frames), line.GetValue(floor), line.GetValue(picture)));
        return command;
    }

    static int Weigh(int frames, Desktop.Passes without)
    {
        using var booth = new Booth();
        var game = new GameBench(booth);
        var (whole, lacking) = game.Weigh(frames, without);
        static string Of(Frames each) => $"ratio={each.MeanRatio:F3} step_ratio={each.StepRatios.Average():F3} "
            + $"runs_per_pixel={each.RunsPerPixel:F2} triangles={each.TrianglesPerFrame:F0}";
        Console.WriteLine($"floor={game.Floor} monsters={game.Monsters} whole: {Of(whole)}");
        // The share is what the parts cost of the whole: ratios of 0.50 whole and 0.40 without
        // them give 1 - 0.8, or 20%.
        Console.WriteLine($"without {without}: {Of(lacking)} share={1 - lacking.MeanRatio / whole.MeanRatio:P1}");
        return booth.Errors > 0 ? 1 : 0;
    }

    static int Run(int frames, int? floor, string? picture)
    {
        using var booth = new Booth();
        var game = new GameBench(booth);
        var steps = game.Fight(frames, floor);
        // Saved straight after the fight, while its last frame is still the current one.
        if (picture is not null) booth.Save(picture);
        // A sorted copy, since steps must keep the order of play for at= and first600_ms. Of 3000
        // steps, the median is sorted[1500], p90 is sorted[2700] and the maximum sorted[2999].
        // With fewer than 600 steps, first600_ms averages what there is; with none, Average
        // throws.
        double[] sorted = [.. steps.Order()];
        Console.WriteLine($"floor={game.Floor} monsters={game.Monsters} step_ms={steps.Average():F3} "
            + $"median_ms={sorted[sorted.Length / 2]:F3} p90_ms={sorted[sorted.Length * 9 / 10]:F3} "
            + $"max_ms={sorted[^1]:F1} at={steps.IndexOf(sorted[^1])} first600_ms={steps.Take(600).Average():F3}");
        return booth.Errors > 0 ? 1 : 0;
    }
}
