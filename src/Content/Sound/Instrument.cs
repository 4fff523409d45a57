/*
 * Renders one note of a described timbre to mono samples. The constructor reads the description;
 * Play then adds up the partials, lays filtered noise over them and applies attack and release to
 * the whole. AddPartial reads a shared sine table and gives each partial its own decay and onset,
 * while WaveringClock supplies the time shifts that all partials of a note share.
 */
namespace Redglass.Content.Sound;

/// <summary>A timbre made of sine partials, each with its own fading, over an optional breath or pluck of noise.</summary>
sealed class Instrument
{
    const int TableSize = 4096;
    const float HighestPartial = 12000, VibratoRate = 5.3f, VibratoOnset = 0.35f, PluckTime = 0.012f;
    /// <summary>
    /// The extra entry at the end repeats the start of the wave, so interpolation can read sine[at
    /// + 1] from the last step.
    /// </summary>
    static readonly float[] sine = [.. Enumerable.Range(0, TableSize + 1).Select(i => MathF.Sin(i * MathF.Tau / TableSize))];

    readonly float[] partials, ratios;
    readonly float attack, decay, sustain, release, damping, swell, vibrato, detune, breath, pluck;

    public Instrument(Outline line)
    {
        line.AllowOnly("partials", "ratios", "attack", "decay", "sustain", "release", "damping", "swell", "vibrato", "detune",
            "breath", "pluck");
        partials = line.ToNumbers(line.Text("partials"));
        // Without ratios the partials form the harmonic series 1, 2, 3 and so on.
        ratios = line.Pairs.TryGetValue("ratios", out string? given)
            ? line.ToNumbers(given) : [.. partials.Select((_, i) => i + 1f)];
        if (ratios.Length != partials.Length) throw line.Error("there must be as many ratios as partials");
        (attack, decay, sustain, release) = (line.Number("attack", 0.003f), line.Number("decay", 1), line.Number("sustain", 0),
            line.Number("release", 0.15f));
        (damping, swell, vibrato) = (line.Number("damping", 0), line.Number("swell", 0), line.Number("vibrato", 0));
        (detune, breath, pluck) = (line.Number("detune", 0), line.Number("breath", 0), line.Number("pluck", 0));
    }

    /// <summary>The pitch counts semitones, with middle C at 60.</summary>
    public static float Frequency(float pitch) => 440 * MathF.Pow(2, (pitch - 69) / 12);

    /// <summary>
    /// The random source is seeded with the pitch, so the same note renders to the same samples on
    /// each build.
    /// </summary>
    public float[] Play(int pitch, float seconds)
    {
        // The release comes on top of the asked length, so the result is longer than seconds.
        float[] samples = new float[Track.FramesIn(seconds + release)];
        float frequency = Frequency(pitch);
        var random = new Random(pitch);
        float[] clock = WaveringClock(samples.Length);
        // With detune, three copies sound at, say, -10, 1 and 10 cents, each partial from a random
        // phase so that they do not start in step. Without it there is one copy from phase 0.
        foreach (float cents in detune == 0 ? [0] : (float[])[-detune, detune * 0.1f, detune])
            for (int i = 0; i < partials.Length; i++)
                if (frequency * ratios[i] < HighestPartial)
                    AddPartial(samples, clock, i, frequency * ratios[i] * MathF.Pow(2, cents / 1200), detune == 0
                        ? 0 : random.NextSingle());
        var filter = new Filter(1.5f);
        for (int i = 0; i < samples.Length; i++)
        {
            // The pluck falls in a straight line to nothing within PluckTime, while the breath
            // lasts as long as the note.
            float time = (float)i / Track.Rate, noise = breath + (time < PluckTime ? pluck * (1 - time / PluckTime) : 0);
            if (noise > 0) samples[i] += noise * filter.Next(random.NextSingle() * 2 - 1, frequency * 3).Band;
            // Stays at 1 until the asked length is over, then falls to 0 across the release. It is
            // squared below, so halfway through the release the gain is a quarter.
            float left = Maths.Clamp01(1 - (time - seconds) / release);
            samples[i] *= Math.Min(time / attack, 1) * left * left;
        }
        return samples;
    }

    /// <summary>How far each sample lies ahead of or behind its time, in seconds: the vibrato.</summary>
    float[] WaveringClock(int length)
    {
        float[] offsets = new float[length];
        // A time shift of this size changes the frequency by the vibrato's cents at most, since
        // the slope of the sine is depth times Tau times the rate. For 20 cents it is about
        // 0.00035 seconds.
        float depth = (MathF.Pow(2, vibrato / 1200) - 1) / (MathF.Tau * VibratoRate);
        for (int i = 0; i < length && vibrato > 0; i++)
            offsets[i] = depth * Math.Min(i / (VibratoOnset * Track.Rate),
                1) * MathF.Sin(MathF.Tau * VibratoRate * i / Track.Rate);
        return offsets;
    }

    // Higher partials fade sooner (damping) and come in later (swell).
    void AddPartial(float[] samples, float[] clock, int index, float frequency, float phase)
    {
        // Counts from the fundamental, so a partial at ratio 1 or below is untouched by damping
        // and swell.
        float overtone = Math.Max(ratios[index] - 1, 0), strength = partials[index];
        // The factor per sample: the fundamental falls to 1/e in decay seconds. With damping 0.5,
        // a partial at ratio 3 has overtone 2 and fades twice as fast.
        float fading = MathF.Exp(-(1 + damping * overtone) / (decay * Track.Rate)), fade = 1;
        float opening = swell * overtone == 0 ? 0 : MathF.Exp(-1 / (swell * overtone * Track.Rate)), shut = opening;
        // Without sustain the loop ends once the partial has faded out. The floor of 1e-5 set
        // below lies under this limit, so it does not prevent the stop.
        for (int i = 0; i < samples.Length && (sustain > 0 || fade > 1e-4f); i++)
        {
            // Doubles keep the phase exact late in a long note, where a float would have few
            // digits left for the fraction of a turn.
            double turns = phase + frequency * ((double)i / Track.Rate + clock[i]);
            // Scaling by slightly less than the table size keeps the index at 4095 or lower.
            float place = (float)(turns - Math.Floor(turns)) * (TableSize - 0.001f);
            int at = (int)place;
            samples[i] += strength * (1 - shut) * (sustain + (1 - sustain) * fade) * float.Lerp(sine[at], sine[at + 1],
                place - at);
            (fade, shut) = (Math.Max(fade * fading, 1e-5f), Math.Max(shut * opening, 1e-5f));
        }
    }
}
