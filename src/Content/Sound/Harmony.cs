using System.Text.RegularExpressions;

namespace Redglass.Content.Sound;

/// <summary>A chord on a degree of a mode. Degrees count from 0 here, and pitches in semitones above the key note.</summary>
sealed partial class Chord
{
    const int Degrees = 7, Octave = 12;

    static readonly Dictionary<string, int[]> modes = new()
    {
        ["major"] = [0, 2, 4, 5, 7, 9, 11],
        ["minor"] = [0, 2, 3, 5, 7, 8, 10],
        ["dorian"] = [0, 2, 3, 5, 7, 9, 10],
        ["phrygian"] = [0, 1, 3, 5, 7, 8, 10],
        ["lydian"] = [0, 2, 4, 6, 7, 9, 11],
        ["mixolydian"] = [0, 2, 4, 5, 7, 9, 10],
    };

    /// <summary>The mode as this chord bends it, so that a melody follows an altered third.</summary>
    readonly int[] scale;
    readonly int root;

    /// <summary>"4" is the mode's own triad on its fourth degree; "5M" and "4m" force a major or a minor third.</summary>
    public Chord(string symbol, string mode, Outline line)
    {
        if (Symbol().Match(symbol) is not { Success: true } match) throw line.Error($"\"{symbol}\" is not a chord");
        scale = [.. modes.GetValueOrDefault(mode) ?? throw line.Error($"there is no mode \"{mode}\"")];
        root = symbol[0] - '1';
        if (match.Groups[1].Value == "") return;
        foreach (var (steps, semitones) in new[] { (2, match.Groups[1].Value == "M" ? 4 : 3), (4, 7) })
            scale[(root + steps) % Degrees] += Pitch(root) + semitones - Pitch(root + steps);
    }

    /// <summary>The three notes, all within an octave, so that one chord moves little to the next.</summary>
    public IEnumerable<int> Close => Triad.Select(step => Pitch((root + step) % Degrees));

    static readonly int[] Triad = [0, 2, 4];

    public int Pitch(int degree)
    {
        int octave = (int)MathF.Floor((float)degree / Degrees);
        return scale[degree - octave * Degrees] + Octave * octave;
    }

    /// <summary>So many degrees above the root, which is taken from below the key note when that is nearer.</summary>
    public int AboveRoot(int steps) => Pitch((root > 4 ? root - Degrees : root) + steps);

    /// <summary>The highest note of the chord that lies a third or more below a melody's degree.</summary>
    public int Under(int degree) =>
        Pitch(Enumerable.Range(2, 3).Select(drop => degree - drop).First(below =>
            (below - root + 3 * Degrees) % Degrees is 0 or 2 or 4));

    [GeneratedRegex("^[1-7]([Mm]?)$")]
    private static partial Regex Symbol();
}

/// <summary>A token of a line of notes, placed in bars from the line's start.</summary>
readonly record struct Note(string Token, double Start, double Length)
{
    /// <summary>Bars are parted by "|" and shared evenly by their tokens; "-" holds the note before, "." rests.</summary>
    public static List<Note> Read(string line)
    {
        var notes = new List<Note>();
        foreach (var (bar, text) in line.Split('|').Index())
        {
            string[] tokens = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            foreach (var (i, token) in tokens.Index())
                if (token == "-" && notes.Count > 0)
                    notes[^1] = notes[^1] with { Length = notes[^1].Length + 1.0 / tokens.Length };
                else notes.Add(new Note(token, bar + (double)i / tokens.Length, 1.0 / tokens.Length));
        }
        return notes.FindAll(note => note.Token != ".");
    }

    /// <summary>"5" is the fifth degree, "10" the third an octave up, "7," the seventh an octave down.</summary>
    public int Degree(Outline line) => line.ToInteger(Token.Trim('#', 'b', ',')) - 1 - 7 * Token.Count(sign => sign == ',');

    public int Accidental => Token[0] switch { '#' => 1, 'b' => -1, _ => 0 };
}
