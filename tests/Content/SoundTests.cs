/*
 * Checks the limiter and the WAV output of a sound track. ToneWithBurst makes a quiet sine with a
 * loud stretch, and Limit changes its track in place, so a test that compares builds the same tone
 * twice.
 */
using Track = Redglass.Content.Sound.Track;

namespace Redglass.Tests.Content;

public sealed class SoundTests
{
    const float Quiet = 0.2f, Loud = 2;

    /// <summary>A steady tone with one loud moment in it.</summary>
    static Track ToneWithBurst(int frames, int burstAt, int burstLength)
    {
        var track = new Track(frames);
        for (int i = 0; i < frames; i++)
        {
            // The limiter tests use a ceiling of 0.5, which Quiet stays under and Loud passes four
            // times over, so only the burst calls for a lower gain.
            float level = i >= burstAt && i < burstAt + burstLength ? Loud : Quiet;
            track.Frames[i] = new Vector2(level, -level) * MathF.Sin(i * 0.05f);
        }
        return track;
    }

    [Fact]
    public void TheLimiterTurnsDownAroundAPeakAndLeavesTheRestAlone()
    {
        var original = ToneWithBurst(Track.FramesIn(1), Track.FramesIn(0.5), 400).Frames.ToArray();
        var track = ToneWithBurst(Track.FramesIn(1), Track.FramesIn(0.5), 400);
        track.Limit(0.5f, loops: false);

        Assert.True(track.Peak <= 0.5f + 1e-4f, $"the peak is {track.Peak}");
        for (int i = 0; i < Track.FramesIn(0.4); i++) Assert.Equal(original[i], track.Frames[i]);
        // The gain glides rather than jumps, so the loud part is not squared off and nothing clicks.
        float[] gains = [.. original.Zip(track.Frames, (before, after) => MathF.Abs(before.X) > 1e-3f
            ? after.X / before.X : float.NaN)];
        // The gain has to fall from 1 to about 0.25 at the burst; done in one frame that would be
        // a step of 0.75, far above the 0.05 allowed. Frames near a zero crossing hold NaN, since
        // dividing by almost nothing tells no gain, and are passed over.
        float steepest = 0, last = 1;
        foreach (float gain in gains.Where(float.IsFinite))
            (steepest, last) = (Math.Max(steepest, Math.Abs(gain - last)), gain);
        Assert.True(steepest < 0.05f, $"the gain jumps by {steepest}");
        Assert.True(track.Frames[Track.FramesIn(0.7)].Length() > 0, "the tone is still there after the burst");
    }

    [Fact]
    public void ALoopIsLimitedAcrossItsSeam()
    {
        int frames = Track.FramesIn(1);
        // The burst sits at the very start, so only a limiter that looks round the seam lowers the
        // end of the track.
        var track = ToneWithBurst(frames, 0, 200);
        track.Limit(0.5f, loops: true);
        var once = ToneWithBurst(frames, 0, 200);
        once.Limit(0.5f, loops: false);

        // Played round, the burst follows the last frames, so they are already on their way down.
        Assert.True(Math.Abs(track.Frames[^2].X) < Math.Abs(once.Frames[^2].X));
        Assert.Equal(Math.Abs(once.Frames[frames / 2].X), Math.Abs(track.Frames[frames / 2].X), 3);
    }

    [Fact]
    public void AWavNeverPassesTheCeiling()
    {
        var track = ToneWithBurst(Track.FramesIn(0.2), 100, 2000);
        var samples = System.Runtime.InteropServices.MemoryMarshal.Cast<byte,
            short>(track.ToWav(3).AsSpan(Redglass.Engine.AudioClip.HeaderSize));
        int loudest = 0;
        // The cast to int comes first because Math.Abs throws on the lowest short. The lower bound
        // below also fails a track that was turned down too far.
        foreach (short sample in samples) loudest = Math.Max(loudest, Math.Abs((int)sample));
        Assert.InRange(loudest, (int)(0.85f * short.MaxValue), (int)(Track.Ceiling * short.MaxValue));
    }
}
