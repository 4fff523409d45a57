using Redglass.Content.Data;
using Redglass.Desktop;
using Redglass.StandIns;

namespace Redglass.Dev;

/// <summary>The real renderer for the tools: it starts worlds one after another, steps them and takes their picture.</summary>
public sealed class Booth : IDisposable
{
    readonly DirectoryInfo saves = Directory.CreateTempSubdirectory("redglass-");
    World? world;

    public Booth() => Log.Written += Note;

    public Window Window { get; } = new(forTools: true);
    public InputPort Input => World.Current.Ports.Input;

    /// <summary>How many errors have been logged; any of them fails the tool.</summary>
    public int Errors { get; private set; }

    /// <summary>Seeded ports with a fresh save folder and this renderer.</summary>
    public Ports NewPorts() =>
        new() { SaveFolder = saves.CreateSubdirectory(Path.GetRandomFileName()).FullName, Seed = 1, Pictures = Window.Painter };

    /// <summary>Ends the last world and starts one with nothing in it.</summary>
    public void StartEmpty() => Start(GameHost.EmptyWorld);

    /// <summary>Ends the last world and starts the game, as on its first launch.</summary>
    public void StartGame(string language) => Start(ports => GameHost.Start(ports, new LaunchOptions(language)));

    /// <summary>Starts the game with a fixture map among the packed ones, and skips the opening.</summary>
    public GameDriver StartWithFixture(string map, string language)
    {
        var assets = new AssetOverlay(PackedFolder.Shipped);
        FixtureMap.Compile(map).Install(assets);
        Start(ports => GameHost.Start(ports with { Assets = assets }, new LaunchOptions(language)));
        var game = new GameDriver();
        game.SkipOpening();
        return game;
    }

    public void Start(Func<Ports, World> make)
    {
        world?.Dispose();
        world = make(NewPorts());
    }

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++) World.Current.Step(Window.Painter.Watch);
    }

    public void Wait(float seconds) => Step(Maths.Round(seconds * Time.StepsPerSecond));

    /// <summary>Presses and releases a key, and lets the game answer.</summary>
    public void Tap(Key key)
    {
        Input.Press(key);
        Input.Release(key);
        Step(3);
    }

    public void Save(string file, int height = Window.DefaultHeight)
    {
        Window.Poll();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, Window.Painter.CaptureScreen(height * 16 / 9, height).Encode());
    }

    public void Dispose()
    {
        Log.Written -= Note;
        world?.Dispose();
        Window.Dispose();
        saves.Delete(recursive: true);
    }

    void Note(LogLevel level, string text)
    {
        if (level != LogLevel.Error) return;
        Errors++;
        Console.Error.WriteLine(text);
    }
}
