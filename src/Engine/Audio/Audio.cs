using System.Buffers.Binary;

namespace Redglass.Engine;

/// <summary>
/// A sound ("se/12") or a tune ("bgm/town1"): 16-bit WAV with the plain 44-byte header. The samples stay on disk.
/// </summary>
public sealed class AudioClip(string name, float length) : IAsset<AudioClip>
{
    public const int HeaderSize = 44;
    const int ByteRateOffset = 28, DataSizeOffset = 40;

    public static string Folder => "sounds";
    public static int BytesNeeded => HeaderSize;

    public string Name { get; } = name;

    /// <summary>In seconds.</summary>
    public float Length { get; } = length;

    public static AudioClip Decode(string name, byte[] bytes) => new(name,
        (float)BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(DataSizeOffset))
            / BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(ByteRateOffset)));

    public Stream OpenWav() => Assets.Source.Open($"{Folder}/{Name}")!;
}

/// <summary>
/// The sound output. It follows a source's <see cref="AudioSource.Loudness"/> and <see cref="AudioSource.IsHeld"/> live.
/// </summary>
public interface IAudioPort
{
    void PlayOnce(AudioSource source, AudioClip clip, float gain);

    /// <summary>Streams the source's clip from its start, in place of what the source was streaming.</summary>
    void Stream(AudioSource source);

    void StopStream(AudioSource source);
}

public static class Audio
{
    /// <summary>A plain static, unlike the world's other values, because the sound device's thread reads it.</summary>
    public static float MasterVolume { get; set; } = 1;
}

/// <summary>Plays overlapping one-shots, and streams one clip. Sound has no position and ignores the time scale.</summary>
public sealed class AudioSource : Component
{
    bool paused;
    float played;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1;

    /// <summary>0 holds the source silent where it is, and 1 lets it go on.</summary>
    public float Pitch { get; set; } = 1;

    public bool IsPlaying { get => field && !paused; private set; }
    public bool IsHeld => paused || Pitch == 0;
    public float Loudness => Maths.Clamp01(Audio.MasterVolume * Volume);

    static IAudioPort? Output => World.Current.Ports.Audio;

    public void PlayOnce(AudioClip? clip, float gain = 1)
    {
        if (clip is not null) Output?.PlayOnce(this, clip, gain);
    }

    public void Play()
    {
        Stop();
        if (Clip is null) return;
        IsPlaying = true;
        Output?.Stream(this);
    }

    public void Stop()
    {
        (IsPlaying, paused, played) = (false, false, 0);
        Output?.StopStream(this);
    }

    public void Pause() => paused |= IsPlaying;

    public void Resume() => paused = false;

    protected internal override void OnLateStep()
    {
        if (!IsPlaying || IsHeld || Loop) return;
        played += Time.RealDelta;
        if (played >= Clip?.Length) IsPlaying = false;
    }

    protected override void OnDisable() => Stop();
}
