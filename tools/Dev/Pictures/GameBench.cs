using System.Diagnostics;
using System.Text;
using Redglass.Content.Data;
using Redglass.StandIns;

namespace Redglass.Dev;

/// <summary>
/// The real game on the tools' renderer: the hero fights on the busiest of the deep floors at LOW and at HIGH, and on an open
/// floor and one of four times its cells. It presses keys only; HP and blood are topped up as the bot's assistance does.
/// </summary>
sealed class GameBench(Booth booth)
{
    const int SettlingFrames = 120, MeasuredFrames = 600, KeyFrames = 6, StrongLevel = 60;

    /// <summary>The deep floors that are tried, of which the one with the most monsters is played.</summary>
    static readonly int[] DeepFloors = [80, 86, 92, 97];

    /// <summary>An open floor of this side, in cells, and its double.</summary>
    const int OpenSide = 36;

    static readonly InputAction[] Headings = [InputAction.DOWN, InputAction.LEFT, InputAction.UP, InputAction.RIGHT];

    readonly Random chance = new(1);
    InputAction? held;

    public int Floor { get; private set; }
    public int Monsters { get; private set; }

    /// <summary>Milliseconds of each whole frame, and of the logic step within it.</summary>
    public readonly List<double> LowFrames = [], HighFrames = [], Steps = [], AllFrames = [];

    public double OpenFloor { get; private set; }
    public double FourTimesFloor { get; private set; }
    public long BytesPerFrame { get; private set; }

    /// <summary>Wall seconds from a first start to the title taking a press, with the steps unpaced.</summary>
    public double LoadSeconds { get; private set; }

    /// <summary>Of <see cref="BytesPerFrame"/>, what the drawing allocated.</summary>
    public long DrawingBytesPerFrame { get; private set; }

    long drawingBytes;

    public void Run()
    {
        (Floor, Monsters) = DeepFloors.Select(floor => (floor, CountMonsters(floor))).MaxBy(pair => pair.Item2);
        var game = Enter(() => StartRun(Floor));
        SetQuality(game, QualityLevel.Low);
        Play(game, SettlingFrames, AllFrames);
        (LowFrames.Capacity, Steps.Capacity, drawingBytes) = (MeasuredFrames, MeasuredFrames, 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(game, MeasuredFrames, LowFrames, Steps);
        BytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredFrames;
        DrawingBytesPerFrame = drawingBytes / MeasuredFrames;
        SetQuality(game, QualityLevel.High);
        Play(game, SettlingFrames, AllFrames);
        Play(game, MeasuredFrames, HighFrames);
        AllFrames.AddRange([.. LowFrames, .. HighFrames]);
        OpenFloor = OnOpenFloor(OpenSide);
        FourTimesFloor = OnOpenFloor(2 * OpenSide);
    }

    /// <returns>Milliseconds of the logic step of each frame of a fight at LOW on the busiest deep floor.</returns>
    public List<double> Fight(int frames, int? floor = null)
    {
        (Floor, Monsters) = floor is { } chosen ? (chosen, 0)
            : DeepFloors.Select(floor => (floor, CountMonsters(floor))).MaxBy(pair => pair.Item2);
        var game = Enter(() => StartRun(Floor));
        SetQuality(game, QualityLevel.Low);
        Play(game, SettlingFrames, []);
        var steps = new List<double>(frames);
        Play(game, frames, [], steps);
        return steps;
    }

    int CountMonsters(int floor)
    {
        var game = Enter(() => StartRun(floor));
        return game.Floor.monster.Count(monster => monster != null && !monster.NPC && monster.hp > 0);
    }

    /// <returns>The mean milliseconds of a frame, fighting at LOW.</returns>
    double OnOpenFloor(int side)
    {
        var assets = new AssetOverlay(PackedFolder.Shipped);
        FixtureMap.Compile(OpenMap(side)).Install(assets);
        var game = Enter(() => new GameDriver().EnterFixture(), assets);
        SetQuality(game, QualityLevel.Low);
        var frames = new List<double>();
        Play(game, SettlingFrames, []);
        Play(game, MeasuredFrames, frames);
        return frames.Average();
    }

    /// <summary>Walls in a lattice, and a monster in every fifth cell of every fifth row, so density stays the same.</summary>
    static string OpenMap(int side)
    {
        var grid = new StringBuilder();
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
                grid.Append(x == 0 || y == 0 || x == side - 1 || y == side - 1 || (x % 6 == 3 && y % 6 == 3) ? '#'
                    : (x, y) == (side / 2, side / 2) ? '@' : x % 5 == 1 && y % 5 == 1 ? 'm' : '.');
            grid.Append('\n');
        }
        return $"{grid}\nm: Monster 20\n";
    }

    GameDriver Enter(Action start, AssetOverlay? assets = null)
    {
        var clock = Stopwatch.StartNew();
        booth.Start(ports => GameHost.Start(assets is null ? ports : ports with { Assets = assets },
            new LaunchOptions(Language.English)));
        var game = new GameDriver();
        game.SkipOpening();
        if (LoadSeconds == 0) LoadSeconds = clock.Elapsed.TotalSeconds;
        start();
        game.UntilInControl();
        held = null;
        return game;
    }

    static void StartRun(int floor) => new GameDriver().StartRun(floor, StrongLevel);

    static void SetQuality(GameDriver game, QualityLevel level)
    {
        GM.quality = (int)level;
        game.Main.configPanel.setQuality();
    }

    void Play(GameDriver game, int frames, List<double> frameTimes, List<double>? stepTimes = null)
    {
        var window = booth.Window;
        double drawn = 0;
        void Draw()
        {
            var (start, bytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            window.Draw();
            drawn = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            drawingBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        Action draw = Draw;
        for (int frame = 0; frame < frames; frame++)
        {
            if (frame % KeyFrames == 0) Fight(game);
            long start = Stopwatch.GetTimestamp();
            window.Poll();
            long stepStart = Stopwatch.GetTimestamp();
            World.Current.Step(draw);
            double step = Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds - drawn;
            window.Present();
            frameTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            stepTimes?.Add(step);
        }
    }

    /// <summary>Heads for the nearest monster, which a step into strikes; wanders when there is none.</summary>
    void Fight(GameDriver game)
    {
        var status = game.GC.playerStatus;
        status.hp = status.maxhp;
        game.GC.dungeonTime = game.GC.dungeonTimeMax;
        if (held is { } last) game.Release(last);
        var (hero, nearest, best) = (game.HeroCell, (monsterController?)null, int.MaxValue);
        foreach (var monster in game.Floor.monster)
        {
            if (monster == null || monster.NPC || monster.hp <= 0) continue;
            int distance = Math.Abs(monster.x - hero.X) + Math.Abs(monster.y - hero.Y);
            if (distance < best) (nearest, best) = (monster, distance);
        }
        int heading = chance.Next(4);
        if (nearest is not null && chance.Next(4) != 0)
        {
            var (dx, dy) = (nearest.x - hero.X, nearest.y - hero.Y);
            heading = Math.Abs(dx) > Math.Abs(dy) ? (dx > 0 ? 3 : 1) : (dy > 0 ? 0 : 2);
        }
        game.Press((held = Headings[heading]).Value);
    }
}
