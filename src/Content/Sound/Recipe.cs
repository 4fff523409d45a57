/*
 * Builds short sounds from the layers of an outline. Render makes a finished WAV of an effect,
 * while Mix gives the bare samples and also serves the kit's drums. Mix collects what Sounds
 * yields for each layer, one entry per repeat, and each entry comes from an instrument or from
 * Sweep. Randomness is seeded from the layer's text, so an unchanged layer sounds the same on each
 * build.
 */
namespace Redglass.Content.Sound;

/// <summary>A sound effect or a drum: layers of swept tones, filtered noise, and notes of an instrument.</summary>
static class Recipe
{
    const float UsualPeak = 0.85f, LoudestAverage = 0.3f, RoomDecay = 1.1f;
    /// <summary>
    /// A letter's index is its semitone above C, with the blanks standing for the black keys. Pitch
    /// builds on this: A4 is 9 + 12 * 5 = 69, the 440 Hz of Instrument.Frequency, and Bb3 is 11 - 1
    /// + 48 = 58.
    /// </summary>
    const string NoteLetters = "C D EF G A B";

    public static byte[] Render(Outline effect, Kit kit)
    {
        effect.AllowOnly("level", "reverb", "file");
        float[] dry = Mix(effect, kit);
        // The extra length gives the reverb room to ring out; Trim then cuts what stays silent.
        var track = new Track(dry.Length + Track.FramesIn(RoomDecay));
        track.Add(dry, 0, 1);
        if (effect.Number("reverb", 0) is > 0 and var share) track.Reverberate(share, RoomDecay);
        track.Trim();
        // Measured after trimming, since silence at the end would pull the average down.
        float average = (float)Math.Sqrt(track.Energy / track.Frames.Length);
        // Whichever is stricter sets the gain. With peak 1 and average 0.2 the peak decides and
        // the gain is 0.85; with average 0.5 the divisor is 1.67 and the gain drops to 0.51, so
        // dense sounds do not come out much louder than sparse ones.
        return track.ToWav(effect.Number("level", 1) * UsualPeak / Math.Max(track.Peak, average / LoudestAverage));
    }

    /// <summary>All layers together, with a peak of 1.</summary>
    public static float[] Mix(Outline recipe, Kit kit)
    {
        if (recipe.Children.Count == 0) throw recipe.Error("it has no layers");
        var sounds = recipe.Children.SelectMany(layer => Sounds(layer, kit)).ToList();
        float[] mix = new float[sounds.Max(sound => sound.Start + sound.Samples.Length)];
        foreach (var (start, gain, samples) in sounds)
        {
            // Each sound is first brought to a peak of 1, so its gain means the same whatever its
            // source.
            float scale = gain / samples.Max(Math.Abs);
            for (int i = 0; i < samples.Length; i++) mix[start + i] += samples[i] * scale;
        }
        float peak = mix.Max(Math.Abs);
        return Array.ConvertAll(mix, sample => sample / peak);
    }

    static IEnumerable<(int Start, float Gain, float[] Samples)> Sounds(Outline layer, Kit kit)
    {
        layer.AllowOnly("at", "for", "gain", "attack", "curve", "repeat", "every", "rise", "fade", "scatter", "wobble", "flutter",
            "q", "cut");
        // A sum of the letters is stable between runs, which the built-in string hash is not.
        var random = new Random(layer.ToString().Sum(letter => letter));
        float seconds = layer.Number("for", 0.1f), scatter = layer.Number("scatter", 0);
        // A "play" layer holds its head, an instrument and then notes, so by default each note
        // sounds once. A larger repeat starts over: two notes with repeat 4 play as first, second,
        // first, second.
        for (int i = 0; i < layer.Integer("repeat", layer.Head == "play" ? layer.Words.Count - 2 : 1); i++)
        {
            // The first sound stays exactly in place and in tune; later ones draw a new deviation
            // at each call, so pitch and start stray independently.
            float Scattered() => i == 0 ? 0 : scatter * (random.NextSingle() * 2 - 1);
            float[] samples = layer.Head == "play"
                ? kit.Instrument(layer.Word(1), layer).Play(Pitch(layer.Word(2 + i % (layer.Words.Count - 2)), layer), seconds)
                : Sweep(layer, seconds, MathF.Pow(layer.Number("rise", 1), i) * (1 + Scattered()), random);
            float start = layer.Number("at", 0) + layer.Number("every", 0) * (i + Scattered());
            yield return (Track.FramesIn(start), layer.Number("gain", 1) * MathF.Pow(layer.Number("fade", 1), i), samples);
        }
    }

    /// <summary>A note such as C5, F#4 or Bb3.</summary>
    public static int Pitch(string note, Outline line) =>
        note is [>= 'A' and <= 'G', .. var sign and ("" or "#" or "b"), >= '0' and <= '9']
        ? NoteLetters.IndexOf(note[0]) + (sign == "#" ? 1 : sign == "b" ? -1 : 0) + 12 * (note[^1] - '0' + 1)
        : throw line.Error($"\"{note}\" is not a note");

    static float[] Sweep(Outline layer, float seconds, float tuning, Random random)
    {
        // The stops are frequencies, written like "800>200".
        float[] stops = layer.ToNumbers(layer.Word(1).Replace('>', ',')), samples = new float[Track.FramesIn(seconds)];
        // The first number is the wobble's rate in Hz and the last its depth as a share of the
        // frequency.
        float[] wobble = layer.ToNumbers(layer.Text("wobble", "0,0"));
        float attack = layer.Number("attack", 0.002f), curve = layer.Number("curve", 2), flutter = layer.Number("flutter", 0);
        float cut = layer.Number("cut", 5000), phase = 0;
        var filter = new Filter(layer.Number("q", 0.8f));
        for (int i = 0; i < samples.Length; i++)
        {
            float time = (float)i / Track.Rate, noise = random.NextSingle() * 2 - 1;
            float frequency = tuning * Along(stops, time / seconds) * (1 + wobble[^1] * MathF.Sin(MathF.Tau * wobble[0] * time));
            // Adding up the phase step by step keeps the wave unbroken while the frequency glides.
            phase = (phase + frequency / Track.Rate) % 1;
            // Square and saw waves are softened by a low-pass at cut; for the three noises the
            // gliding frequency moves the filter itself.
            float sample = layer.Head switch
            {
                "sine" => MathF.Sin(MathF.Tau * phase),
                "triangle" => 4 * Math.Abs(phase - 0.5f) - 1,
                "square" => filter.Next(phase < 0.5f ? 1 : -1, cut).Low,
                "saw" => filter.Next(2 * phase - 1, cut).Low,
                "rumble" => filter.Next(noise, frequency).Low,
                "wind" => filter.Next(noise, frequency).Band,
                "hiss" => filter.Next(noise, frequency).High,
                _ => throw layer.Error("expected sine, triangle, square, saw, rumble, wind, hiss or play"),
            };
            // A straight rise, then the remaining share of the time raised to curve: with curve 2,
            // half the remaining time gives a quarter of the level.
            float envelope = time < attack ? time / attack : MathF.Pow((seconds - time) / (seconds - attack), curve);
            // Flutter swings the level between 0.2 and 1; at 0 the cosine is 1 and the level is
            // left alone.
            samples[i] = sample * envelope * (0.6f + 0.4f * MathF.Cos(MathF.Tau * flutter * time));
        }
        return samples;
    }

    /// <summary>Glides through the frequencies at an even musical rate.</summary>
    static float Along(float[] stops, float progress)
    {
        float place = progress * (stops.Length - 1);
        int at = (int)place;
        // Interpolates by ratio: halfway from 800 to 200 is 400, not 500. The Min lets the last
        // stop, or a lone one, hold its frequency.
        return stops[at] * MathF.Pow(stops[Math.Min(at + 1, stops.Length - 1)] / stops[at], place - at);
    }
}
