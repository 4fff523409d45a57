/*
 * Plays one WAV stream by adding its stereo frames to a mixer's buffer. The constructor reads the
 * header, which leaves the stream at the first sample; each AddTo call then walks the source at
 * its own rate, blending neighbouring frames. Advance steps one source frame, and has ReadBlock
 * refill the block when it runs out.
 */
using System.Runtime.InteropServices;
using Redglass.Engine;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Redglass.Desktop;

/// <summary>One clip being played, read from its stream as it goes and brought to the mixer's rate.</summary>
sealed class Voice : IDisposable
{
    const int ChannelsOffset = 22, RateOffset = 24, BlockSamples = 4096;

    /// <summary>Loudness follows its source over a few milliseconds, since a jump would click.</summary>
    const float Glide = 0.005f;

    readonly Stream wav;
    readonly short[] block = new short[BlockSamples];
    readonly int channels;
    readonly float gain, framesPerOutput;
    int next, filled;
    /// <summary>
    /// Starting at 1 makes the first output frame fetch a source frame, so the sound ramps up from
    /// a zeroed earlier one.
    /// </summary>
    float between = 1, loudness;
    Vector2 earlier, later;

    public Voice(Stream wav, AudioSource source, float gain, bool isStream)
    {
        Span<byte> header = stackalloc byte[AudioClip.HeaderSize];
        wav.ReadExactly(header);
        channels = ReadInt16LittleEndian(header[ChannelsOffset..]);
        framesPerOutput = (float)ReadInt32LittleEndian(header[RateOffset..]) / Mixer.Rate;
        (this.wav, this.gain, Source, IsStream, loudness) = (wav, gain, source, isStream, source.Loudness * gain);
    }

    public AudioSource Source { get; }
    public bool IsStream { get; }

    /// <returns>False once the clip has ended.</returns>
    public bool AddTo(Span<Vector2> output)
    {
        // A held voice adds nothing and keeps its place, yet counts as unfinished.
        if (Source.IsHeld) return true;
        float wanted = Source.Loudness * gain;
        foreach (ref var frame in output)
        {
            // For a clip at twice the mixer's rate, framesPerOutput is 2 and this runs twice per
            // output frame.
            for (; between >= 1; between--)
                if (!Advance()) return false;
            loudness += (wanted - loudness) * Glide;
            frame += Vector2.Lerp(earlier, later, between) * loudness;
            between += framesPerOutput;
        }
        return true;
    }

    public void Dispose() => wav.Dispose();

    bool Advance()
    {
        if (next + channels > filled && !ReadBlock())
        {
            // Only a looping stream rewinds, to just past the header; if that read fails too, the
            // clip ends.
            if (!IsStream || !Source.Loop) return false;
            wav.Position = AudioClip.HeaderSize;
            if (!ReadBlock()) return false;
        }
        (earlier, later) = (later, new Vector2(block[next], block[next + channels - 1]) / -short.MinValue);
        next += channels;
        return true;
    }

    bool ReadBlock()
    {
        var bytes = MemoryMarshal.AsBytes(block.AsSpan());
        (next, filled) = (0, wav.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) / sizeof(short));
        return filled >= channels;
    }
}
