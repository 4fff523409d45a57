using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>Feeds the sound card from a mixer. With no card there is no mixer, and the game plays in silence.</summary>
sealed unsafe class SoundDevice : IDisposable
{
    const int SampleBits = 32, Stereo = 2;

    static Mixer? playing;

    readonly AudioStream stream;

    public SoundDevice()
    {
        HushAlsa();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No sound device was found; playing in silence.");
            return;
        }
        playing = Mixer = new Mixer();
        stream = Raylib.LoadAudioStream(Mixer.Rate, SampleBits, Stereo);
        Raylib.SetAudioStreamCallback(stream, &Feed);
        Raylib.PlayAudioStream(stream);
    }

    public Mixer? Mixer { get; }

    public void Dispose()
    {
        if (Mixer == null) return;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    /// <summary>Left alone, Linux's sound library prints dozens of lines while it looks for a card.</summary>
    static void HushAlsa()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out nint alsa))
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)NativeLibrary.GetExport(alsa, "snd_lib_error_set_handler"))(
                &Ignore);
    }

    [UnmanagedCallersOnly]
    static void Ignore() { }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(void* buffer, uint frames) => playing!.Fill(new Span<Vector2>(buffer, (int)frames));
}
