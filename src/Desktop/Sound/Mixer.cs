using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>
/// Sums effects and streamed music to stereo. The game's thread starts voices; the device's thread takes the sound.
/// </summary>
public sealed class Mixer : IAudioPort
{
    public const int Rate = 44100;

    const int MostVoices = 48;

    /// <summary>Above this level a pile of sounds is pressed together rather than clipped.</summary>
    const float Knee = 0.8f;

    readonly List<Voice> voices = [];

    /// <summary>Holds every sound where it is, as while the window is minimised.</summary>
    public bool Paused { get; set; }

    public void PlayOnce(AudioSource source, AudioClip clip, float gain) =>
        Start(new Voice(clip.OpenWav(), source, gain, isStream: false));

    public void Stream(AudioSource source)
    {
        StopStream(source);
        if (source.Clip is { } clip) Start(new Voice(clip.OpenWav(), source, 1, isStream: true));
    }

    public void StopStream(AudioSource source)
    {
        lock (voices) End(voices.FindIndex(voice => voice.IsStream && ReferenceEquals(voice.Source, source)));
    }

    /// <summary>Writes the next frames, left and right.</summary>
    public void Fill(Span<Vector2> output)
    {
        output.Clear();
        if (Paused) return;
        lock (voices)
            for (int i = voices.Count - 1; i >= 0; i--)
                if (!voices[i].AddTo(output)) End(i);
        foreach (ref var frame in output)
            frame = new Vector2(Limit(frame.X), Limit(frame.Y));
    }

    static float Limit(float sample) => MathF.Abs(sample) <= Knee ? sample
        : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh((MathF.Abs(sample) - Knee) / (1 - Knee)), sample);

    void Start(Voice voice)
    {
        lock (voices)
        {
            if (voices.Count >= MostVoices) End(voices.FindIndex(oldest => !oldest.IsStream));
            voices.Add(voice);
        }
    }

    void End(int index)
    {
        if (index < 0) return;
        voices[index].Dispose();
        voices.RemoveAt(index);
    }
}
