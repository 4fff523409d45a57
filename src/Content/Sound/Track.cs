namespace Redglass.Content.Sound;

/// <summary>Stereo samples being mixed: X is the left channel and Y the right.</summary>
public sealed class Track(int frames)
{
    public const int Rate = 32000;
    /// <summary>No sample goes past this, a little under full scale.</summary>
    public const float Ceiling = 0.9f;

    /// <summary>How far ahead of a peak the limiter starts to turn down, and how slowly it comes back up.</summary>
    const double Reach = 0.004, Recovery = 0.12;

    public Vector2[] Frames { get; private set; } = new Vector2[frames];

    public float Peak => Frames.Max(frame => Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y)));

    /// <summary>The sum of the squared samples, the two channels averaged.</summary>
    public double Energy => Frames.Sum(frame => (double)frame.LengthSquared()) / 2;

    public static int FramesIn(double seconds) => (int)Math.Round(seconds * Rate);

    /// <param name="pan">From -1 (left) to 1 (right).</param>
    public void Add(float[] samples, double seconds, float gain, float pan = 0)
    {
        var sides = gain * new Vector2(MathF.Sqrt(1 - pan), MathF.Sqrt(1 + pan));
        var target = Frames.AsSpan(Math.Clamp(FramesIn(seconds), 0, Frames.Length));
        for (int i = 0, count = Math.Min(samples.Length, target.Length); i < count; i++) target[i] += sides * samples[i];
    }

    public void Add(Track other, float gain)
    {
        for (int i = 0; i < Frames.Length; i++) Frames[i] += other.Frames[i] * gain;
    }

    /// <summary>Repeats that bounce from side to side.</summary>
    public void Echo(double seconds, float feedback)
    {
        for (int delay = FramesIn(seconds), i = delay; i < Frames.Length; i++)
            Frames[i] += new Vector2(Frames[i - delay].Y, Frames[i - delay].X * 0.8f) * feedback;
    }

    public void Reverberate(float share, float decaySeconds)
    {
        Room left = new(decaySeconds, stretch: 1), right = new(decaySeconds, stretch: 1.037f);
        foreach (ref var frame in Frames.AsSpan()) frame += new Vector2(left.Next(frame.X), right.Next(frame.Y)) * share;
    }

    /// <summary>Lays what rings on past the given length over the start, so that a loop has no seam.</summary>
    public void WrapAt(int length)
    {
        for (int i = length; i < Frames.Length; i++) Frames[i % length] += Frames[i];
        Frames = Frames[..length];
    }

    /// <summary>Cuts off the silence at the end and fades the last moment.</summary>
    public void Trim()
    {
        const int fade = Rate / 100;
        float floor = Peak / 300;
        Frames = Frames[..(Array.FindLastIndex(Frames, frame => frame.Length() > floor) + 1)];
        for (int i = 0; i < Math.Min(fade, Frames.Length); i++) Frames[^(i + 1)] *= (float)i / fade;
    }

    /// <summary>A 16-bit WAV file, turned up by the gain and held under the <see cref="Ceiling"/>.</summary>
    /// <param name="loops">The end runs on into the start, so the limiter looks across that seam.</param>
    public byte[] ToWav(float gain, bool loops = false)
    {
        foreach (ref var frame in Frames.AsSpan()) frame *= gain;
        Limit(Ceiling, loops);
        const short channels = 2, bytesPerFrame = 4, pcm = 1, bits = 16;
        int size = Frames.Length * bytesPerFrame;
        byte[] bytes = new byte[AudioClip.HeaderSize + size];
        using var header = new BinaryWriter(new MemoryStream(bytes));
        header.Write("RIFF"u8);
        header.Write(bytes.Length - 8);
        header.Write("WAVEfmt "u8);
        foreach (int field in (int[])[16, pcm | channels << 16, Rate, Rate * bytesPerFrame,
            bytesPerFrame | bits << 16]) header.Write(field);
        header.Write("data"u8);
        header.Write(size);
        var samples = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, short>(bytes.AsSpan(AudioClip.HeaderSize));
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (short)(Math.Clamp(Frames[i / channels][i % channels], -Ceiling, Ceiling) * short.MaxValue);
        return bytes;
    }

    /// <summary>
    /// Turns the whole down for a moment wherever a peak would pass the threshold: the gain eases down over a few
    /// milliseconds before the peak and comes back slowly after it, so that the sound is not bent out of shape.
    /// </summary>
    public void Limit(float threshold, bool loops)
    {
        int count = Frames.Length, reach = Math.Max(1, FramesIn(Reach));
        if (count == 0) return;
        float[] needed = new float[count];
        for (int i = 0; i < count; i++)
        {
            float peak = Math.Max(Math.Abs(Frames[i].X), Math.Abs(Frames[i].Y));
            needed[i] = peak > threshold ? threshold / peak : 1;
        }
        if (needed.All(gain => gain == 1)) return;
        // Every frame within reach of a peak is at most the peak's gain, and so is their average at the peak itself.
        float[] gains = Averaged(Lowest(needed, reach, loops), reach, loops);
        float rise = 1 / (float)FramesIn(Recovery), last = 1;
        for (int pass = 0; pass < (loops ? 2 : 1); pass++)
            for (int i = 0; i < count; i++)
                last = needed[i] = Math.Min(gains[i], last + (1 - last) * rise);
        for (int i = 0; i < count; i++) Frames[i] *= needed[i];
    }

    /// <summary>The smallest value within reach on either side.</summary>
    static float[] Lowest(float[] values, int reach, bool loops)
    {
        int count = values.Length;
        float At(int i) => values[loops ? (i % count + count) % count : Math.Clamp(i, 0, count - 1)];
        float[] result = new float[count];
        int[] queue = new int[count + 2 * reach + 1];
        int head = 0, tail = 0;
        for (int i = -reach; i < count + reach; i++)
        {
            float value = At(i);
            while (tail > head && At(queue[tail - 1]) >= value) tail--;
            queue[tail++] = i;
            int centre = i - reach;
            if (centre < 0) continue;
            while (queue[head] < centre - reach) head++;
            result[centre] = At(queue[head]);
        }
        return result;
    }

    /// <summary>The mean of the values within reach on either side.</summary>
    static float[] Averaged(float[] values, int reach, bool loops)
    {
        int count = values.Length, span = 2 * reach + 1;
        float At(int i) => values[loops ? (i % count + count) % count : Math.Clamp(i, 0, count - 1)];
        float[] result = new float[count];
        double sum = 0;
        for (int i = -reach; i <= reach; i++) sum += At(i);
        for (int i = 0; i < count; i++)
        {
            result[i] = (float)(sum / span);
            sum += At(i + reach + 1) - At(i - reach);
        }
        return result;
    }

    /// <summary>Damped combs side by side, then two all-pass stages that smear their echoes.</summary>
    sealed class Room(float decaySeconds, float stretch)
    {
        const float Damping = 0.35f, Smear = 0.6f, Denormal = 1e-12f;

        readonly Delay[] combs = [.. new[] { 29.3f, 34.1f, 38.9f, 43.7f, 49.1f, 55.3f }.Select(ms =>
            new Delay(ms * stretch, decaySeconds))];
        readonly Delay[] diffusers = [new(11.3f * stretch, 1), new(4.1f * stretch, 1)];

        public float Next(float input)
        {
            float sum = 0;
            foreach (var comb in combs)
            {
                sum += comb.Oldest;
                comb.Smoothed = float.Lerp(comb.Oldest, comb.Smoothed, Damping);
                comb.Push(input + Denormal + comb.Smoothed * comb.Feedback);
            }
            sum /= combs.Length;
            foreach (var stage in diffusers)
            {
                float fed = sum + stage.Oldest * Smear;
                sum = stage.Oldest - fed * Smear;
                stage.Push(fed);
            }
            return sum;
        }
    }

    sealed class Delay(float milliseconds, float decaySeconds)
    {
        readonly float[] line = new float[FramesIn(milliseconds / 1000)];
        int at;

        /// <summary>Loses 60 dB in the decay time.</summary>
        public float Feedback { get; } = MathF.Pow(0.001f, milliseconds / 1000 / decaySeconds);

        public float Smoothed { get; set; }
        public float Oldest => line[at];

        public void Push(float sample)
        {
            line[at] = sample;
            if (++at == line.Length) at = 0;
        }
    }
}
