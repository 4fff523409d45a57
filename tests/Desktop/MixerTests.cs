/*
 * Plays a made-up clip through the real mixer and checks the frames that come out. The mixer is
 * handed to the TestWorld as its audio port, and the clip is laid over the shipped assets, so the
 * world must exist before the clip is loaded. Listen pulls frames from the mixer and moves it on,
 * so the order of calls within a test matters.
 */
using System.Runtime.InteropServices;
using Redglass.Desktop;

namespace Redglass.Tests;

public sealed class MixerTests : IDisposable
{
    const int HalfRate = Mixer.Rate / 2, ClipSamples = 100;
    const float Level = 0.25f;

    readonly Mixer mixer = new();
    readonly TestWorld world;
    readonly AudioSource source;

    /// <summary>A steady mono clip that lasts 200 of the mixer's frames.</summary>
    public MixerTests()
    {
        var files = new AssetOverlay(PackedFolder.Shipped);
        files.Files["sounds/steady"] =
        [
            .. MemoryMarshal.AsBytes<int>(
                [0, 0, 0, 0, 16, 1 << 16 | 1, HalfRate, HalfRate * 2, 16 << 16 | 2, 0, ClipSamples * 2]),
            .. MemoryMarshal.AsBytes<short>([.. Enumerable.Repeat((short)(Level * 32768), ClipSamples)]),
        ];
        world = new TestWorld(new Ports { Audio = mixer, Assets = files });
        source = new Node("speaker").Add(new AudioSource { Clip = Assets.Load<AudioClip>("steady") });
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void EffectsOverlapAtTheirOwnRateAndNeverClip()
    {
        source.PlayOnce(source.Clip);
        source.PlayOnce(source.Clip, 0.5f);
        float[] sound = Listen(300);
        // Both effects sound at once, 0.25 + 0.125 = 0.375, and are over by frame 205.
        Assert.Equal(Level * 1.5f, sound[195], 0.001f);
        Assert.Equal(0, sound[205]);

        for (int i = 0; i < 60; i++) source.PlayOnce(source.Clip);
        // Sixty effects simply added would reach 15, so the mixer has to hold the sum down to 1.
        Assert.InRange(Listen(100).Max(), 0.9f, 1);
    }

    [Fact]
    public void MusicLoopsWithoutAGapFollowsItsVolumeAndCanBeHeld()
    {
        source.Loop = true;
        source.Play();
        // A thousand frames are five rounds of the clip, so a gap at the seam would show.
        Assert.All(Listen(1000)[2..], sample => Assert.Equal(Level, sample));

        Audio.MasterVolume = 0.5f;
        Assert.Equal(Level / 2, Listen(2000)[^1], 0.001f);
        source.Pitch = 0;
        Assert.Equal(0, Listen(10).Max());
        source.Pitch = 1;
        Assert.Equal(Level / 2, Listen(1)[0], 0.001f);
        source.Stop();
        Assert.Equal(0, Listen(10).Max());
    }

    float[] Listen(int frames)
    {
        var output = new Vector2[frames];
        mixer.Fill(output);
        return Array.ConvertAll(output, frame => frame.Y);
    }
}
