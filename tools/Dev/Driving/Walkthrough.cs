/*
 * Loads the recorded solutions embedded in the assembly and replays one against a running game.
 * Each outline line becomes a record holding a map number, a starting level, a torch flag and a
 * list of move words. Play takes the words in order, splits each into a name and numbers, and
 * hands it to Hands or straight to the GameDriver. The game must already stand at the map's start,
 * where PuzzleMap.Enter brings it.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Redglass.Content;

namespace Redglass.Dev;

/// <summary>The recorded solution of a map, from a .solutions file beside it. See docs/content/maps.md.</summary>
/// <param name="HasTorch">The hero sets out with a torch in hand.</param>
public sealed partial record Walkthrough(int Map, int Level, bool HasTorch, IReadOnlyList<string> Moves)
{
    /// <summary>
    /// Read once, when the type is first used. Two solutions for one map make Of throw, since it
    /// accepts a single match.
    /// </summary>
    public static IReadOnlyList<Walkthrough> All { get; } = [.. Recorded().Select(Read).OrderBy(solution => solution.Map)];

    /// <summary>The map's recorded solution; none yet is a fresh hero of level 1 with no moves.</summary>
    public static Walkthrough Of(int map) =>
        All.SingleOrDefault(solution => solution.Map == map) ?? new Walkthrough(map, 1, false, []);

    /// <summary>Makes the moves through the input port, from the map's start, and reports each when it is done.</summary>
    public void Play(GameDriver game, Action<string>? done = null)
    {
        var hands = new Hands(game);
        foreach (var (index, move) in Moves.Index())
        {
            try { Make(move, game, hands); }
            catch (TimeoutException stuck)
            {
                // Only timeouts gain the map, the move counted from 1 and the hero's cell; a
                // malformed move's FormatException passes through as it is.
                throw new TimeoutException($"Map {Map}, move {index + 1} ({move}), on {game.HeroCell}: {stuck.Message}");
            }
            done?.Invoke(move);
        }
    }

    static void Make(string move, GameDriver game, Hands hands)
    {
        // A word that doesn't fit the form leaves the group empty and so ends in the default case
        // below.
        var parts = MoveForm().Match(move).Groups;
        string word = parts["word"].Value;
        float[] numbers = [.. parts["number"].Captures.Select(number => float.Parse(number.Value, CultureInfo.InvariantCulture))];
        // A bare "D" walks one step, "D3" three.
        float amount = numbers.FirstOrDefault(1);
        switch (word)
        {
            case "D" or "L" or "U" or "R": hands.Walk(HeadingOf(word), (int)amount); break;
            case "d" or "l" or "u" or "r": hands.WalkWhenSafe(HeadingOf(word), (int)amount); break;
            case "faceD" or "faceL" or "faceU" or "faceR": hands.Face(HeadingOf(word)); break;
            case "arrow": game.Tap(InputAction.R2); break;
            case "bomb": game.Tap(InputAction.L2); break;
            case "ok": hands.Agree(); break;
            case "wait": game.Wait(amount); break;
            // "until12,7" waits for the hero to stand on cell (12, 7), so it needs both numbers.
            case "until": game.Until(() => game.HeroCell == ((int)numbers[0], (int)numbers[1])); break;
            default: throw new FormatException($"\"{move}\" is no move");
        }
    }

    /// <summary>
    /// The last letter decides: "faceU" gives 2. The order must match Hands.Keys, which the heading
    /// indexes.
    /// </summary>
    static int HeadingOf(string word) => "DLUR".IndexOf(char.ToUpperInvariant(word[^1]));

    static IEnumerable<Outline> Recorded()
    {
        var assembly = typeof(Walkthrough).Assembly;
        foreach (string name in assembly.GetManifestResourceNames().Where(name => name.EndsWith(".solutions")))
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
            foreach (var line in Outline.Parse(reader.ReadToEnd(), name)) yield return line;
        }
    }

    /// <summary>
    /// Moves may run on over child lines, whose words follow the head line's in order.
    /// </summary>
    static Walkthrough Read(Outline line) => new(
        line.ToInteger(line.Head.TrimEnd(':')), line.Integer("level", 1), line.Text("sword", "") == "torch",
        [.. line.Words.Skip(1), .. line.Children.SelectMany(more => more.Words)]);

    [GeneratedRegex(@"^(?<word>[A-Za-z]+)(,?(?<number>[\d.]+))*$")]
    private static partial Regex MoveForm();
}
