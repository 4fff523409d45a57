/*
 * Renders a score to the bytes of a WAV, either looping or played once. The constructor lays the
 * strains named in the form end to end as passes. Render then takes one part at a time: RenderPart
 * gets pitches relative to the part's base pitch from Notes, turns them into samples through
 * Voice, and adds them to a stem. Positions and lengths are counted in bars until barSeconds turns
 * them into seconds. The parts share one stem, so each must be mixed before the next is played.
 */
namespace Redglass.Content.Sound;

/// <summary>Renders a score: strains of chords and melody, a form that orders them, and the parts that play them.</summary>
sealed class Tune
{
    const float Loudness = 0.19f, Tail = 5, RoomDecay = 2.2f, Legato = 0.96f;

    /// <summary>How loud each kind of part is beside the lead while it plays, its usual octave, and where it stands.</summary>
    static readonly Dictionary<string, (float Level, int Octave, float Pan)> roles = new()
    {
        ["lead"] = (1, 1, 0.08f),
        ["second"] = (0.48f, 1, -0.35f),
        ["play"] = (0.55f, 0, 0.35f),
        ["pad"] = (0.42f, 0, -0.25f),
        ["bass"] = (0.8f, -1, 0),
        ["beat"] = (0.42f, 0, 0),
    };

    sealed record Strain(Outline Line, Chord[][] Bars, List<Note> Melody)
    {
        /// <summary>
        /// The fraction of the bar picks the chord: with two chords in the bar, 2.5 gives 0.5 * 2 =
        /// 1, the second chord of the third bar. The 1e-6 keeps a start that was rounded just below
        /// a chord's boundary from getting the chord before it. The position must lie inside the
        /// strain.
        /// </summary>
        public Chord At(double bar) => Bars[(int)bar][(int)(bar % 1 * Bars[(int)bar].Length + 1e-6)];
    }

    readonly Outline score;
    readonly Kit kit;
    readonly int key;
    readonly double barSeconds;
    readonly List<(Strain Strain, int FirstBar)> passes = [];
    readonly int bars;

    public Tune(Outline score, IEnumerable<Outline> sharedStrains, Kit kit)
    {
        score.AllowOnly("key", "mode", "tempo", "beats", "form", "reverb");
        (this.score, this.kit) = (score, kit);
        key = Recipe.Pitch(score.Text("key"), score);
        barSeconds = score.Number("beats", 4) * 60.0 / score.Number("tempo", 100);
        // ReadStrain takes the default mode from the score field, so the fields are set before
        // this loop. The running total in bars is the first bar of the next pass, and a strain
        // named twice gets two passes.
        foreach (string name in score.Text("form").Split(','))
        {
            // The score's own strains come first, so one of them wins over a shared strain of the
            // same name.
            var strain = ReadStrain(score.Children.Concat(sharedStrains).FirstOrDefault(line => line.Head == "strain"
                && line.Word(1) == name)
                ?? throw score.Error($"there is no strain \"{name}\""));
            passes.Add((strain, bars));
            bars += strain.Bars.Length;
        }
    }

    public byte[] Render()
    {
        int length = Track.FramesIn(bars * barSeconds);
        var mix = new Track(length + Track.FramesIn(Tail));
        var stem = new Track(mix.Frames.Length);
        foreach (var part in score.Children.Where(line => line.Head != "strain"))
        {
            // Without this the notes of the part before would sound again. RenderPart, being an
            // argument, has filled the stem by the time Add runs.
            Array.Clear(stem.Frames);
            mix.Add(stem, RenderPart(part, stem));
        }
        mix.Reverberate(score.Number("reverb", 0.3f), RoomDecay);
        bool once = score.HasWord("once");
        if (once) mix.Trim();
        else mix.WrapAt(length);
        return mix.ToWav(Loudness / (float)Math.Sqrt(mix.Energy / length), loops: !once);
    }

    Strain ReadStrain(Outline line)
    {
        line.AllowOnly("chords", "mode");
        string mode = line.Text("mode", score.Text("mode", "major")), melody = line.Word(2);
        // Commas part the bars and slashes the chords within one: "a,b/c" is two bars, the second
        // shared equally by b and c.
        Chord[][] chords = [.. line.Text("chords").Split(',').Select(bar =>
            bar.Split('/').Select(symbol => new Chord(symbol, mode, line)).ToArray())];
        // Chords are looked up by the bar of a melody note, so a longer melody would reach past
        // the last chord.
        if (melody.Split('|').Length != chords.Length)
            throw line.Error($"the melody needs {chords.Length} bars, as the chords have");
        return new Strain(line, chords, Note.Read(melody));
    }

    /// <summary>Plays the part into the stem, and gives the gain that brings it to its level.</summary>
    float RenderPart(Outline part, Track stem)
    {
        part.AllowOnly("in", "octave", "level", "pan", "echo");
        if (!roles.TryGetValue(part.Head, out var role)) throw part.Error($"expected strain, {string.Join(", ", roles.Keys)}");
        // Passes are numbered from 1 in the score. An empty list stands for all of them.
        int[] only = part.Pairs.TryGetValue("in", out string? list) ? [.. list.Split(',').Select(part.ToInteger)] : [];
        var played = passes.Where((_, i) => only.Length == 0 || only.Contains(i + 1)).ToList();
        if (played.Count == 0) throw part.Error("it plays in no pass of the form");

        var voice = Voice(part, key + 12 * part.Integer("octave", role.Octave));
        // The seed depends only on the part's text, so a score gets the same accents each time it
        // is rendered.
        var random = new Random(part.Word(1).Length);
        foreach (var (strain, firstBar) in played)
            foreach (var (note, pitch) in Notes(part, strain))
            {
                float accent = note.Token == "o" ? 0.45f : note.Start % 1 == 0 ? 1 : 0.78f + 0.12f * random.NextSingle();
                stem.Add(voice(pitch, note.Length), (firstBar + note.Start) * barSeconds, accent, part.Number("pan", role.Pan));
            }
        // The delay is three quarters of a beat, 0.45 seconds at tempo 100. The echo comes before
        // the measuring below, so it counts towards the part's level.
        if (part.Number("echo", 0) is > 0 and var feedback) stem.Echo(0.75 * 60 / score.Number("tempo", 100), feedback);
        // Only the bars of the passes played count, so a part that rests for most of the form is
        // not made louder for its silence.
        double seconds = played.Sum(pass => pass.Strain.Bars.Length) * barSeconds;
        float average = (float)Math.Sqrt(stem.Energy / Track.FramesIn(seconds));
        // A sparse part is held back by its peak, or its few notes would stick out.
        return role.Level * part.Number("level", 1) / Math.Max(average, stem.Peak / 7);
    }

    /// <summary>Gives the samples of a pitch held for so many bars; a tune repeats its notes, so each is made once.</summary>
    Func<int, double, float[]> Voice(Outline part, int basePitch)
    {
        if (part.Head == "beat")
        {
            float[] drum = kit.Drum(part.Word(1), part);
            return (_, _) => drum;
        }
        var instrument = kit.Instrument(part.Word(1), part);
        // The base pitch is fixed for the part, so pitch and length are enough as a key. The same
        // array is handed out again, so callers must not write to it.
        var made = new Dictionary<(int, double), float[]>();
        return (pitch, length) => made.TryGetValue((pitch, length), out float[]? samples) ? samples
            : made[(pitch, length)] = instrument.Play(basePitch + pitch, (float)(length * barSeconds * Legato));
    }

    /// <summary>
    /// The lead and second take the chord at a note's start and keep it for the whole note, while
    /// pads, basses and the like are split where chords change. For those, "c" sounds the whole
    /// chord and any other token a single pitch.
    /// </summary>
    static IEnumerable<(Note Note, int Pitch)> Notes(Outline part, Strain strain) => part.Head switch
    {
        "lead" => strain.Melody.Select(note => (note, strain.At(note.Start).Pitch(note.Degree(strain.Line)) + note.Accidental)),
        "second" => strain.Melody.Select(note => (note, strain.At(note.Start).Under(note.Degree(strain.Line)))),
        "beat" => Repeated(string.Join(' ', part.Word(2).ToCharArray()), strain).Select(note => (note, 0)),
        _ => Repeated(part.Words.ElementAtOrDefault(2) ?? "c", strain).SelectMany(note => SplitAtChordChanges(note, strain))
            .SelectMany(note => (note.Token == "c"
                ? strain.At(note.Start).Close : [strain.At(note.Start).AboveRoot(note.Degree(part))])
                .Select(pitch => (note, pitch))),
    };

    /// <summary>A pattern of one or more bars, over and over to the strain's end.</summary>
    static IEnumerable<Note> Repeated(string pattern, Strain strain)
    {
        var notes = Note.Read(pattern);
        // A two-bar pattern in a three-bar strain starts at bars 0 and 2, and its notes from bar 3
        // on are dropped.
        for (int bar = 0; bar < strain.Bars.Length; bar += pattern.Split('|').Length)
            foreach (var note in notes.Where(note => bar + note.Start < strain.Bars.Length))
                yield return note with { Start = bar + note.Start };
    }

    static IEnumerable<Note> SplitAtChordChanges(Note note, Strain strain)
    {
        for (double start = note.Start, end = Math.Min(start + note.Length, strain.Bars.Length); start < end - 1e-6;)
        {
            int chords = strain.Bars[(int)start].Length;
            // The next chord boundary, or the note's end if that is sooner. A note from 0.25 to
            // 1.25, over a bar of two chords and then a bar of one, becomes 0.25-0.5, 0.5-1 and
            // 1-1.25.
            double next = Math.Min(Math.Floor(start * chords + 1 + 1e-6) / chords, end);
            yield return new Note(note.Token, start, Math.Round(next - start, 6));
            start = next;
        }
    }
}
