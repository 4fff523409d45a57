/*
 * Turns the command line into two batches of damage tests and an exit code. Describe declares the
 * options and hands their parsed values to Run. Run has Mutations feed damaged bytes to the
 * readers, then start the game on damaged files, and merges both sets of faults into one report.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Redglass.Dev.Durability;

/// <summary><c>./dev mutate</c>: damaged stored files and server replies by the thousand.</summary>
public sealed class MutateVerb : IVerb
{
    public Command Describe()
    {
        var rounds = new Option<int>("--rounds") { Description = "Mutations of each kind", DefaultValueFactory = _ => 5000 };
        var starts =
            new Option<int>("--starts") { Description = "Starts of the game on a damaged file", DefaultValueFactory = _ => 500 };
        var seed = new Option<int>("--seed") { Description = "Seed of the damage", DefaultValueFactory = _ => 1 };
        var command = new Command("mutate", "Damages every stored file and server reply; reading one may refuse it, never fail")
            { rounds, starts, seed };
        command.SetAction(line => Run(line.GetValue(rounds), line.GetValue(starts), line.GetValue(seed)));
        return command;
    }

    static int Run(int rounds, int starts, int seed)
    {
        var clock = Stopwatch.StartNew();
        var faults = Mutations.Run(rounds, seed, Console.WriteLine);
        var (startFaults, wrongOutcomes) = Mutations.Starts(starts, seed, Console.WriteLine);
        // Both batches key faults by file name, so without the prefix a start's list would replace
        // the list of reads for that file.
        foreach (var (file, found) in startFaults) faults["start on " + file] = found;
        foreach (string wrong in wrongOutcomes.Take(5)) Console.WriteLine($"wrong outcome: {wrong}");
        foreach (var (kind, found) in faults)
            foreach (string fault in found.Take(3))
                Console.WriteLine($"{kind}: {fault}");
        // Counts every fault found, though at most three of each kind are printed above.
        int total = faults.Values.Sum(found => found.Count);
        if (total + wrongOutcomes.Count > 0)
            Console.WriteLine($"Again: ./dev mutate --rounds {rounds} --starts {starts} --seed {seed}");
        // The kinds include the start files: 15 kinds of read and 6 of start give kinds=21.
        Console.WriteLine($"seed={seed} kinds={faults.Count} mutationsPerKind={rounds} starts={starts} faults={total} "
            + $"wrongOutcomes={wrongOutcomes.Count} seconds={clock.Elapsed.TotalSeconds:0.0}");
        // A wrong outcome alone, with no fault, still gives exit code 1.
        return total + wrongOutcomes.Count > 0 ? 1 : 0;
    }
}
