using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Redglass.Dev;

/// <summary>
/// Every clip that the game names exists, is its own, can be heard and does not clip; tunes are long and loop cleanly.
/// </summary>
sealed class SoundCheck : ICheck
{
    const float ShortestTune = 45, FaintestPeak = 0.05f, LoudestPeak = 0.95f;

    /// <summary>About -40 dBFS: a clip whose average is below this is a click or a whisper, whatever its peak.</summary>
    const double FaintestAverage = 0.01;

    public IEnumerable<string> Problems()
    {
        var seen = new Dictionary<string, string>();
        var clips = Sfx.Clips.Where(name => name != "").Select(name => "se/" + name)
            .Concat(Music.Clips.Select(name => "bgm/" + name));
        foreach (string name in clips)
        {
            if (Assets.ReadBytes($"{AudioClip.Folder}/{name}") is not { } wav)
            {
                yield return Sources.Sound(name, $"{name} is missing");
                continue;
            }
            string digest = Convert.ToHexString(SHA256.HashData(wav));
            if (!seen.TryAdd(digest, name)) yield return Sources.Sound(name, $"{name} is the same as {seen[digest]}");
            if (Fault(name, wav) is { } fault) yield return Sources.Sound(name, $"{name} {fault}");
        }
    }

    static string? Fault(string name, byte[] wav)
    {
        var samples = MemoryMarshal.Cast<byte, short>(wav.AsSpan(AudioClip.HeaderSize));
        int peak = 0;
        double energy = 0;
        foreach (short sample in samples)
        {
            peak = Math.Max(peak, Math.Abs((int)sample));
            energy += (double)sample * sample;
        }
        double average = Math.Sqrt(energy / Math.Max(1, samples.Length)) / short.MaxValue;
        if (peak < FaintestPeak * short.MaxValue || average < FaintestAverage) return "can hardly be heard";
        if (peak > LoudestPeak * short.MaxValue) return "clips";
        if (!name.StartsWith("bgm/", StringComparison.Ordinal) || name == "bgm/clear") return null;
        if (AudioClip.Decode(name, wav).Length < ShortestTune) return $"is shorter than {ShortestTune} s";
        return ClicksAtLoop(samples) ? "clicks where it loops" : null;
    }

    /// <summary>The step from the last frame to the first is larger than any step near it.</summary>
    static bool ClicksAtLoop(ReadOnlySpan<short> stereo)
    {
        const int nearby = 2000;
        int largest = 0;
        for (int i = 2; i < nearby; i++)
            largest = Math.Max(largest, Math.Max(Math.Abs(stereo[i] - stereo[i - 2]), Math.Abs(stereo[^i] - stereo[^(i + 2)])));
        return Math.Abs(stereo[0] - stereo[^2]) > largest;
    }
}
