using System.Diagnostics;
using Redglass.Content.Data;
using Redglass.Dev;
using Redglass.StandIns;

namespace Redglass.Tests;

/// <summary>The real scene without a window, in English, on a save folder of its own. A logged error fails the test.</summary>
public sealed class TestGame : GameDriver, IDisposable
{
    readonly DirectoryInfo folder;
    readonly Ports ports;
    readonly LaunchOptions options;
    bool handedOn;

    /// <summary>The game before its first step.</summary>
    public TestGame(Ports? ports = null, string? region = null)
        : this(ports ?? new Ports(), Directory.CreateTempSubdirectory("redglass-"), new(Language.English, Region: region)) { }

    TestGame(Ports given, DirectoryInfo folder, LaunchOptions options)
    {
        (this.folder, this.options) = (folder, options);
        ports = given with { SaveFolder = folder.FullName, Seed = given.Seed ?? 1, Input = new InputPort() };
        Log.Written += Note;
        World = GameHost.Start(ports, options);
    }

    public World World { get; }

    /// <summary>How opaque a node's own image or text is drawn, with the opacity of every node above it.</summary>
    public static float Opacity(Node node)
    {
        float alpha = node.Get<Graphic>().Alpha;
        for (Node? at = node; at != null; at = at.Parent) alpha *= at.Find<Group>()?.Alpha ?? 1;
        return alpha;
    }

    public List<string> Errors { get; } = [];

    /// <summary>The longest that one step has taken on the wall clock since this was last cleared.</summary>
    public TimeSpan LongestStep { get; set; }

    /// <summary>At the title, with a hero who has a name and a plain body.</summary>
    public static TestGame AtTitle(Action<savedata>? prepare = null, Ports? ports = null) => new TestGame(ports).Then(game =>
    {
        game.SkipOpening();
        prepare?.Invoke(game.Save);
    });

    /// <summary>At the title of an installation whose folder outlives the game, joined to a server.</summary>
    public static TestGame Installed(DirectoryInfo folder, Ports ports, string server) =>
        new TestGame(ports, folder, new LaunchOptions(Language.English, server)) { handedOn = true }.Then(game => game.ToTitle());

    public static TestGame InTown(Action<savedata>? prepare = null, Ports? ports = null) =>
        AtTitle(prepare, ports).Then(game => game.ToTown());

    public static TestGame OnFloor(
        int floor = 1, Action<savedata>? prepare = null, int dungeon = DungeonId.Main, Ports? ports = null) =>
        AtTitle(prepare, ports).Then(game => game.StartRun(floor, dungeon: dungeon));

    /// <summary>A fresh hero in play on a map: a grid, then after an empty line its legend (docs/content/maps.md).</summary>
    public static TestGame OnMap(string map, Action<savedata>? prepare = null, int group = MapGroup.FixedFloor)
    {
        var assets = new AssetOverlay(PackedFolder.Shipped);
        FixtureMap.Compile(map).Install(assets);
        return AtTitle(prepare, new Ports { Assets = assets }).Then(game => game.EnterFixture(group));
    }

    /// <summary>Makes the map of <see cref="OnMap"/> every entry of a dungeon list.</summary>
    public void ListTheMap(int list, int entries = 1) =>
        ((AssetOverlay)ports.Assets).Files[DataStage.PathOf(Language.English, $"mapList/{list}")] =
            Deflate.Pack(Enumerable.Repeat(FixtureMap.Entry, entries).ToList());

    /// <summary>Kills this game without notice, and brings a new one to the title on the same files.</summary>
    public TestGame Relaunch() => Relaunch(options.Language);

    /// <summary>As <see cref="Relaunch()"/>, naming a language at launch, or none.</summary>
    public TestGame Relaunch(string? language)
    {
        handedOn = true;
        Dispose();
        return new TestGame(ports, folder, options with { Language = language }).Then(game => game.ToTitle());
    }

    public override void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            long start = Stopwatch.GetTimestamp();
            World.Step();
            if (Stopwatch.GetElapsedTime(start) is var taken && taken > LongestStep) LongestStep = taken;
            if (Errors.Count > 0) Assert.Fail(Errors[0]);
        }
    }

    public void Dispose()
    {
        Log.Written -= Note;
        World.Dispose();
        if (!handedOn && Directory.Exists(folder.FullName)) folder.Delete(recursive: true);
    }

    TestGame Then(Action<TestGame> setUp)
    {
        try { setUp(this); }
        catch
        {
            Dispose();
            throw;
        }
        return this;
    }

    void Note(LogLevel level, string text)
    {
        if (level == LogLevel.Error) Errors.Add(text);
    }
}
