/*
 * Generates floors in turn from the chosen presets, has the solver look for a way to the goal on
 * each, and turns the totals into a summary line and an exit code. With --play, each floor is also
 * generated by the game from the same preset and seed, solved again on the board found there, and
 * walked. The sampler's world is open while floors are sampled and is replaced after each walk.
 */
using System.CommandLine;
using System.Diagnostics;
using Redglass.Dev.Play;
using Redglass.StandIns;

namespace Redglass.Dev.Floors;

/// <summary><c>./dev floors</c>: generates floors over all presets and proves that each can be finished.</summary>
public sealed class FloorsVerb : IVerb
{
    const int FailuresDrawn = 3;

    public Command Describe()
    {
        var count = new Option<int>("--count") { Description = "How many floors", DefaultValueFactory = _ => 2000 };
        var seed = new Option<int>("--seed") { Description = "Seed of the first floor", DefaultValueFactory = _ => 1 };
        var presets = new Option<string[]>("--preset") { Description = "Only these, such as 1_40" };
        // Lets one --preset take several names, as in --preset 1_40 1_41.
        presets.AllowMultipleArgumentsPerToken = true;
        var plans = new Option<bool>("--plans") { Description = "Draw the plan of every floor" };
        var play = new Option<bool>("--play") { Description = "Also walk each floor's plan in the game, through the controls" };
        var command = new Command("floors", "Prove that generated floors can be finished") { count, seed, presets, plans, play };
        command.SetAction(line => Run(
            line.GetValue(count), line.GetValue(seed), line.GetValue(presets) ?? [], line.GetValue(plans), line.GetValue(play)));
        return command;
    }

    static int Run(int count, int seed, string[] presets, bool plans, bool play)
    {
        var clock = Stopwatch.StartNew();
        // The sampler reads and generates in a world of its own; a walk starts the game in another.
        var sampling = NewWorld();
        var sampler = new FloorSampler(presets);
        // Names that match nothing leave fewer presets than distinct names given, so one bad name
        // among good ones stops the run with exit code 2.
        if (sampler.Presets == 0 || sampler.Presets < presets.Distinct().Count())
        {
            Console.Error.WriteLine("No such preset. A name is a dungeon and an id, such as 1_40.");
            return 2;
        }
        if (plans) Console.WriteLine(FloorPlan.Legend);
        int unfinishable = 0, played = 0, finished = 0;
        for (int i = 0; i < count; i++)
        {
            // The first floor gets the seed itself, so a printed floor seed with --count 1 repeats
            // that floor. From seed 1 the third gets 1 + 2 * 1,000,003 = 2,000,007; large sums
            // wrap round.
            int floorSeed = unchecked(seed + i * 1_000_003);
            var floor = sampler.Generate(i % sampler.Presets, floorSeed);
            // Null also comes back when the solver runs out of patience, so a floor counted here
            // is one with no way found.
            bool solved = Solver.Solve(new Board(floor.Map, floor.Events)) is not null;
            if (!solved) unfinishable++;
            // The count already includes this floor, so without --plans the first three failures
            // are drawn and later ones get only their line.
            if (plans || !solved) Report(floor, solved, draw: plans || unfinishable <= FailuresDrawn);
            if (play)
            {
                played++;
                if (Walk(sampler, i % sampler.Presets, floorSeed)) finished++;
                sampling.Dispose();
                sampling = NewWorld();
            }
            if ((i + 1) % (play ? 50 : 5000) == 0) Console.Error.WriteLine($"{i + 1} of {count}");
        }
        // Presets are taken in rotation, so a count below their number leaves the rest unused.
        int used = Math.Min(count, sampler.Presets);
        string walked = play ? $" played={played} finished={finished}" : "";
        Console.WriteLine(
            $"presets={used} seconds={clock.Elapsed.TotalSeconds:0.0} floors={count} unfinishable={unfinishable}{walked}");
        sampling.Dispose();
        // Without --play both walk counts stay zero, and the solver alone decides.
        return unfinishable == 0 && finished == played ? 0 : 1;
    }

    static World NewWorld() => GameHost.EmptyWorld(new Ports { Seed = 1 });

    /// <summary>Walks the plan of the floor that the game itself generates from the same preset and seed.</summary>
    static bool Walk(FloorSampler sampler, int preset, int seed)
    {
        var (name, dungeon, floorLevel) = sampler.Choose(preset, seed);
        string again = $"./dev floors --preset {name} --count 1 --seed {seed} --play";
        string floor = $"preset {name} on floor {floorLevel + 1}, seed {seed} ({again})";
        try
        {
            using var walk = new FloorWalk(name, dungeon, floorLevel, seed);
            var plan = Solver.Solve(walk.Board);
            var outcome = plan is null
                ? new Walk(false, $"The solver finds no way.\n{walk.Map}")
                : walk.Play(Solver.Trim(walk.Board, plan));
            if (!outcome.Finished) Console.WriteLine($"NOT WALKED: {floor}\n{outcome.Report}");
            return outcome.Finished;
        }
        catch (Exception error) when (error is TimeoutException or PlayFailedException)
        {
            Console.WriteLine($"NOT WALKED: {floor}\n{error.Message}");
            return false;
        }
    }

    static void Report(Sample floor, bool solved, bool draw)
    {
        Console.WriteLine(solved ? floor : $"UNFINISHABLE: {floor}");
        if (draw) Console.WriteLine(FloorPlan.Draw(floor.Map, floor.Events));
    }
}
