using System.Reflection;

namespace Redglass.Engine;

/// <summary>All that a world needs from outside. The defaults make one without window, sound or network.</summary>
public sealed record Ports
{
    /// <summary>The per-user folder for saves and preferences.</summary>
    public string SaveFolder { get; init; } = "";

    /// <summary>Where the component types that templates name are found, beside the engine's own.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    public IAssetSource Assets { get; init; } = PackedFolder.Shipped;
    public InputPort Input { get; init; } = new();
    public IAudioPort? Audio { get; init; }
    public IWebPort? Web { get; init; }

    /// <summary>The disk of the save folder; none for a world that stores nothing.</summary>
    public IFileStore? Files { get; init; }
    public IPictureTaker? Pictures { get; init; }
    public Platform Platform { get; init; } = new();

    /// <summary>None gives a different run each time.</summary>
    public int? Seed { get; init; }

    /// <summary>The size that the game is told, whatever the window's.</summary>
    public (int Width, int Height) ScreenSize { get; init; } = (1920, 1080);
}

/// <summary>The machine around the game. This one touches nothing outside the process; the desktop overrides it.</summary>
public class Platform
{
    public virtual string Clipboard { get; set; } = "";
    public virtual bool FullScreen { get; set; }

    /// <summary>An English name such as "ChineseSimplified".</summary>
    public virtual string SystemLanguage => "English";

    public string SystemDescription => System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    public PlatformKind Kind { get; set; } = PlatformKind.Android;
    public bool IsEditor => Kind is PlatformKind.MacEditor or PlatformKind.WindowsEditor;
    public bool InternetReachable { get; set; } = true;

    public IJavaBridge? Java { get; set; }
    public IAnalytics? Analytics { get; set; }

    /// <summary>The wall clock and the time zone.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Given only http and https addresses.</summary>
    public virtual void OpenLink(Uri address) => Log.Trace($"Link: {address}");
}

public static class App
{
    public static Platform Platform => World.Current.Ports.Platform;

    public static DateTimeOffset UtcNow => Platform.Clock.GetUtcNow();
    public static DateTime LocalNow => Platform.Clock.GetLocalNow().DateTime;

    /// <summary>Opens an http or https address in the browser, and ignores any other.</summary>
    public static void OpenLink(string address)
    {
        if (Web.Resolve(address) is { } link) Platform.OpenLink(link);
    }

    /// <summary>Sends the pause, focus and quit notices at the end of this step; then the host exits.</summary>
    public static void Quit() => World.Current.QuitWanted = true;
}

public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }

/// <summary>The screen as the game sees it: pixels from the bottom left.</summary>
public static partial class Screen
{
    public const float Dpi = 96;

    public static int Width => World.Current.Ports.ScreenSize.Width;
    public static int Height => World.Current.Ports.ScreenSize.Height;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Stored and read back; a window does not turn.</summary>
    public static ScreenOrientation Orientation { get => State.Orientation; set => State.Orientation = value; }

    public static bool NeverSleep { get => State.NeverSleep; set => State.NeverSleep = value; }

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public ScreenOrientation Orientation = ScreenOrientation.LandscapeLeft;
        public bool NeverSleep;
    }

    static WorldState State => World.Current.Service<WorldState>();
}
