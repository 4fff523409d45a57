/*
 * Plays rounds of random input until the time or the number of rounds runs out, then prints what
 * was reached and returns the exit code. Run picks a starting place for each round and hands
 * PlayRound two counters, which the Monkey of each round adds to, so the closing report covers the
 * whole run. PlayRound prepares a fresh Bot, lets the Monkey act, and regularly demands a way back
 * to play or the title. Place and random numbers follow from seed and round alone, which is what
 * makes the printed command for a repeat work.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Reflection;
using Redglass.Dev.Play;

namespace Redglass.Dev.Monkey;

/// <summary>
/// <c>./dev monkey</c>: rounds of random input from one starting place after another. Any logged error fails it, and so does a
/// round after which back, escape and confirm no longer lead to play or the title.
/// </summary>
public sealed class MonkeyVerb : IVerb
{
    /// <summary>The game seconds of a round, at least and at most, and how often the way back is tried within one.</summary>
    const float ShortestRound = 60, LongestRound = 240, WayBackEvery = 30;

    /// <summary>Spreads the seeds of the rounds of one run from those of the next run.</summary>
    const int RoundSeedFactor = 1_000_003;

    public Command Describe()
    {
        var minutes = new Option<double>("--minutes")
        {
            Description = "Wall-clock minutes to play",
            DefaultValueFactory = _ =>
            2
        };
        var seed = new Option<int>("--seed") { Description = "Seed of the presses and the game", DefaultValueFactory = _ => 1 };
        var round = new Option<int>("--round") { Description = "Begin with this round, to play a failure again" };
        // Nullable so that leaving it out means no limit, whereas 0 would play no round at all.
        var rounds = new Option<int?>("--rounds") { Description = "Stop after so many rounds" };
        var command = new Command("monkey", "Random presses, clicks and drags; no error and no dead end may come of them")
            { minutes, seed, round, rounds };
        command.SetAction(line =>
            Run(line.GetValue(minutes), line.GetValue(seed), line.GetValue(round), line.GetValue(rounds)));
        return command;
    }

    static int Run(double minutes, int seed, int first, int? most)
    {
        var clock = Stopwatch.StartNew();
        var (screens, actions) = (new Dictionary<int, long>(), new Dictionary<int, long>());
        var placesPlayed = new HashSet<Place>();
        int errors = 0, stuck = 0, round = first;
        // The clock is read only between rounds, so a round that has begun is played to its end.
        // With first 5 and a limit of 2, rounds 5 and 6 are played.
        for (; clock.Elapsed.TotalMinutes < minutes && (most is not { } limit || round < first + limit); round++)
        {
            // Successive rounds take the places in turn, and the seed shifts where the turn
            // begins.
            var place = Place.All[(round + seed) % Place.All.Length];
            placesPlayed.Add(place);
            var outcome = PlayRound(seed, round, place, screens, actions);
            Console.WriteLine($"round {round} {place}: {outcome.Summary}");
            if (outcome.Fault is not { } fault) continue;
            if (outcome.Stuck) stuck++;
            else errors++;
            Console.WriteLine($"{fault}\nAgain: ./dev monkey --seed {seed} --round {round} --rounds 1");
        }
        Console.WriteLine("screens: " + string.Join(" ", screens.OrderBy(pair => pair.Key)
            .Select(pair => $"{SceneNames.GetValueOrDefault(pair.Key, pair.Key.ToString())}:{pair.Value}")));
        Console.WriteLine("actions: " + string.Join(" ", actions.OrderBy(pair => pair.Key)
            .Select(pair => $"{ActionNames.GetValueOrDefault(pair.Key, pair.Key.ToString())}:{pair.Value}")));
        var unreached = SceneNames.Where(pair => !screens.ContainsKey(pair.Key)).Select(pair => pair.Value).ToList();
        if (unreached.Count > 0) Console.WriteLine("unreached screens: " + string.Join(" ", unreached));
        // Only a run that began from every place is expected to have seen every screen.
        bool incomplete = placesPlayed.Count == Place.All.Length && unreached.Count > 0;
        // The loop leaves round one past the last that was played, so the difference is the number
        // of rounds.
        Console.WriteLine($"seed={seed} rounds={round - first} minutes={clock.Elapsed.TotalMinutes:0.0} "
            + $"screens={SceneNames.Count - unreached.Count}/{SceneNames.Count} actions={actions.Count} "
            + $"errors={errors} stuck={stuck}");
        return errors > 0 || stuck > 0 || incomplete ? 1 : 0;
    }

    /// <summary>
    /// A null Fault means that the round passed. Stuck only decides whether Run counts a fault as a
    /// dead end or as an error.
    /// </summary>
    public sealed record Outcome(string Summary, string? Fault = null, bool Stuck = false);

    /// <summary>One round, online against a server of its own that the game starts on loopback, as for a player.</summary>
    public static Outcome PlayRound(
        int seed, int round, Place place, Dictionary<int, long> screens, Dictionary<int, long> actions)
    {
        // Not HashCode.Combine, which is salted anew in each process: a round must play the same again.
        var chance = new Random(unchecked(seed * RoundSeedFactor + round));
        string? logged = null;
        void Note(LogLevel level, string text)
        {
            // Keeps the first error, since later ones may only follow from it.
            if (level == LogLevel.Error) logged ??= text;
        }
        // Subscribed before the bot is made, so that errors while it starts are noted too. The
        // finally block must take the handler off again, or handlers would pile up from round to
        // round.
        Log.Written += Note;
        string where = "setting out";
        // Declared outside the try so that the catch can print the diary; it is still null if the
        // preparation fails.
        Monkey? monkeyRef = null;
        try
        {
            // The bot's seed is the first draw from chance, and the monkey goes on drawing from
            // the same generator. An added or moved draw changes all that follows, and old seeds
            // then no longer replay the same round.
            using var bot = new Bot(chance.Next(), online: true) { HoursAllowed = float.MaxValue };
            place.Prepare(bot);
            if (Monkey.Closed)
                return new("failed", $"FAILED from {place}: the game closed itself while the place was being made ready");
            where = "playing";
            var monkey = monkeyRef = new Monkey(bot, chance, screens, actions);
            monkey.NoteWayBack();
            // A draw of 0.5 gives 60 + 0.5 * 180 = 150 game seconds.
            float length = ShortestRound + chance.NextSingle() * (LongestRound - ShortestRound);
            // Both deadlines are in the bot's game seconds, not wall-clock time, and are looked at
            // only between moves, so a long search for the way back can overrun the end.
            for (float wayBackAt = bot.Seconds + WayBackEvery, end = bot.Seconds + length; bot.Seconds < end && !Monkey.Closed;)
            {
                monkey.Act();
                if (bot.Seconds < wayBackAt) continue;
                // Counted from before the search: if that takes longer than the interval, the next
                // search follows after a single move.
                wayBackAt = bot.Seconds + WayBackEvery;
                where = "finding the way back";
                // A game that has closed also counts as a way back; the loop condition then ends
                // the play, and the check for an unasked quit follows.
                if (!monkey.FindWayBack()) return Stuck();
                monkey.NoteWayBack();
                where = "playing";
            }
            // The last stretch since the previous search has to lead back as well, unless the game
            // has closed.
            if (!Monkey.Closed && !monkey.FindWayBack()) return Stuck();
            if (Monkey.Closed && !monkey.QuitAsked)
            {
                return new("failed",
                    $"FAILED from {place}: the game closed itself, unasked; {bot.Whereabouts().Split('\n')[0]}\n{monkey.Diary}");
            }
            // Evaluated only when called, so the hindrances and the diary show the state at the
            // dead end, while the bot still exists.
            Outcome Stuck() => new("stuck",
                $"STUCK from {place}: {monkey.Hindrances()}; {bot.Whereabouts().Split('\n')[0]}\n{monkey.Diary}", Stuck: true);
            return new($"{bot.Seconds:0} s of play{(Monkey.Closed ? ", closed by the player" : "")}");
        }
        catch (Exception failure) when (logged is not null || failure is PlayFailedException or TimeoutException)
        {
            // Once an error was logged, any exception ends up here and the logged text is given as
            // the cause. Without one, only the two named kinds do; others leave PlayRound and end
            // the whole run.
            string cause = logged is null ? $"{failure.Message}\n{failure.StackTrace}" : $"The game logged an error: {logged}";
            return new("failed", $"FAILED from {place}, {where}: {cause}\n{monkeyRef?.Diary}");
        }
        finally { Log.Written -= Note; }
    }

    /// <summary>
    /// LOCKED is left out so that it is not reported as a screen that was never reached.
    /// </summary>
    internal static readonly Dictionary<int, string> SceneNames = NamesIn(typeof(SCENE), except: SCENE.LOCKED);
    static readonly Dictionary<int, string> ActionNames = NamesIn(typeof(ActionCode));

    /// <summary>
    /// Reads the public int constants of a class. Where two share a value, the first name is kept,
    /// because ToDictionary would throw on the duplicate key.
    /// </summary>
    static Dictionary<int, string> NamesIn(Type holder, int? except = null) => holder
        .GetFields(BindingFlags.Public | BindingFlags.Static).Where(field => field.IsLiteral && field.FieldType == typeof(int))
        .Select(field => (Value: (int)field.GetRawConstantValue()!, field.Name)).Where(pair => pair.Value != except)
        .DistinctBy(pair => pair.Value).ToDictionary(pair => pair.Value, pair => pair.Name);
}
