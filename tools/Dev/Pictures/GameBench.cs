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

    /// <summary>Each quality on a floor just entered, and again after the other has been played on it.</summary>
    public Frames LowFresh { get; } = new();
    public Frames HighWarm { get; } = new();
    public Frames HighFresh { get; } = new();
    public Frames LowWarm { get; } = new();

    /// <summary>
    /// Blocks of frames that show their picture at once, taken in turn with the blocks of the warm frames, which show it when
    /// the next frame begins to draw.
    /// </summary>
    public Frames LowShownAtOnce { get; } = new();
    public Frames HighShownAtOnce { get; } = new();

    public Frames Low => Frames.Join(LowFresh, LowWarm);
    public Frames High => Frames.Join(HighFresh, HighWarm);

    /// <summary>Blows that the hero began, blows that hurt him, and monsters that fell, over the timed frames.</summary>
    public (int Strikes, int Hurt, int Kills) Fighting => (strikes, hurt, kills);

    public double OpenFloor { get; private set; }
    public double FourTimesFloor { get; private set; }
    public long BytesPerFrame { get; private set; }

    /// <summary>Wall seconds from a first start to the title taking a press, with the steps unpaced.</summary>
    public double LoadSeconds { get; private set; }

    /// <summary>Of <see cref="BytesPerFrame"/>, what the drawing allocated.</summary>
    public long DrawingBytesPerFrame { get; private set; }

    public Yardstick Yardstick { get; } = new(booth.Window);
    long drawingBytes;
    int strikes, hurt, kills;

    public void Run()
    {
        (Floor, Monsters) = DeepFloors.Select(floor => (floor, CountMonsters(floor))).MaxBy(pair => pair.Item2);
        var game = Enter(() => StartRun(Floor));
        drawingBytes = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Timed(game, QualityLevel.Low, LowFresh, withSteps: true);
        BytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredFrames;
        DrawingBytesPerFrame = drawingBytes / MeasuredFrames;
        Timed(game, QualityLevel.High, HighWarm, HighShownAtOnce);
        game = Enter(() => StartRun(Floor));
        Timed(game, QualityLevel.High, HighFresh);
        Timed(game, QualityLevel.Low, LowWarm, LowShownAtOnce);
        OpenFloor = OnOpenFloor(OpenSide);
        FourTimesFloor = OnOpenFloor(2 * OpenSide);
    }

    /// <summary>Settles at a quality, then times a fight's frames at it, and counts the blows and the fallen.</summary>
    void Timed(GameDriver game, QualityLevel level, Frames frames, bool withSteps = false)
    {
        SetQuality(game, level);
        Play(game, SettlingFrames, null);
        int living = Living(game);
        frames.Time(Yardstick, booth.Window, MeasuredFrames, () => Frame(game, withSteps ? frames.Steps : null));
        kills += living - Living(game);
    }

    /// <summary>As the other, with each block of frames paired with one whose frames show their picture at once.</summary>
    void Timed(GameDriver game, QualityLevel level, Frames frames, Frames shownAtOnce)
    {
        const int Block = 30;
        SetQuality(game, level);
        Play(game, SettlingFrames, null);
        int living = Living(game);
        // Which goes first changes from pair to pair, so that neither always follows the other.
        for (int done = 0; done < MeasuredFrames; done += Block)
        {
            bool atOnceFirst = done / Block % 2 == 1;
            if (atOnceFirst) shownAtOnce.Time(Yardstick, booth.Window, Block, () => Frame(game, null, showAtOnce: true));
            frames.Time(Yardstick, booth.Window, Block, () => Frame(game, null));
            if (!atOnceFirst) shownAtOnce.Time(Yardstick, booth.Window, Block, () => Frame(game, null, showAtOnce: true));
        }
        kills += living - Living(game);
    }

    static int Living(GameDriver game) => game.Floor.monster.Count(monster => monster != null && !monster.NPC && monster.hp > 0);

    /// <returns>Milliseconds of the logic step of each frame of a fight at LOW on the busiest deep floor.</returns>
    public List<double> Fight(int frames, int? floor = null)
    {
        (Floor, Monsters) = floor is { } chosen ? (chosen, 0)
            : DeepFloors.Select(floor => (floor, CountMonsters(floor))).MaxBy(pair => pair.Item2);
        var game = Enter(() => StartRun(Floor));
        SetQuality(game, QualityLevel.Low);
        Play(game, SettlingFrames, null);
        var steps = new List<double>(frames);
        Play(game, frames, steps);
        return steps;
    }

    /// <summary>
    /// The bench's fight at LOW in blocks that take turns, one drawing the whole picture and the next leaving some of it out,
    /// so that both meet the same load; each frame is weighed against the empty frames round its own block.
    /// </summary>
    /// <returns>The frames drawn whole, then those drawn without.</returns>
    public (Frames Whole, Frames Without) Weigh(int frames, Desktop.Passes without)
    {
        const int Block = 30;
        var whole = new Frames();
        var lacking = new Frames();
        (Floor, Monsters) = DeepFloors.Select(floor => (floor, CountMonsters(floor))).MaxBy(pair => pair.Item2);
        var game = Enter(() => StartRun(Floor));
        SetQuality(game, QualityLevel.Low);
        Play(game, SettlingFrames, null);
        var painter = booth.Window.Painter;
        try
        {
            for (int done = 0; done < frames; done += Block)
            {
                foreach (bool left in done / Block % 2 == 0 ? (bool[])[false, true] : [true, false])
                {
                    var those = left ? lacking : whole;
                    painter.LeftOut = left ? without : Desktop.Passes.None;
                    those.Time(Yardstick, booth.Window, Block, () => Frame(game, those.Steps));
                }
            }
        }
        finally { painter.LeftOut = Desktop.Passes.None; }
        return (whole, lacking);
    }

    int CountMonsters(int floor) => Living(Enter(() => StartRun(floor)));

    /// <returns>The mean ratio of a frame to an empty one, fighting at LOW.</returns>
    double OnOpenFloor(int side)
    {
        var assets = new AssetOverlay(PackedFolder.Shipped);
        FixtureMap.Compile(OpenMap(side)).Install(assets);
        var game = Enter(() => new GameDriver().EnterFixture(), assets);
        SetQuality(game, QualityLevel.Low);
        Play(game, SettlingFrames, null);
        var frames = new Frames();
        frames.Time(Yardstick, booth.Window, MeasuredFrames, () => Frame(game, null));
        return frames.MeanRatio;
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

    void Play(GameDriver game, int frames, List<double>? stepTimes)
    {
        for (int frame = 0; frame < frames; frame++)
            Frame(game, stepTimes);
    }

    /// <returns>The milliseconds of the frame, beside the bench's own fighting.</returns>
    double Frame(GameDriver game, List<double>? stepTimes, bool showAtOnce = false)
    {
        if (frameNumber++ % KeyFrames == 0) Fight(game);
        var window = booth.Window;
        bool striking = game.Hero.attack;
        long start = Stopwatch.GetTimestamp();
        window.Poll();
        long stepStart = Stopwatch.GetTimestamp();
        drawn = 0;
        World.Current.Step(draw ??= Draw);
        double step = Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds - drawn;
        if (showAtOnce) window.Present();
        else window.PresentSoon();
        double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        stepTimes?.Add(step);
        if (game.Hero.attack && !striking) strikes++;
        return milliseconds;
    }

    Action? draw;
    double drawn;
    int frameNumber;

    void Draw()
    {
        var (start, bytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        booth.Window.Draw();
        drawn = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        drawingBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    /// <summary>
    /// Heads for the nearest monster, turns to face it and strikes; wanders now and then, and when there is none. HP and blood
    /// are topped up, and a blow that hurt the hero since the last look is counted.
    /// </summary>
    void Fight(GameDriver game)
    {
        var status = game.GC.playerStatus;
        if (status.hp < status.maxhp) hurt++;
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
        int heading = chance.Next(Heading.Count);
        if (nearest is not null && chance.Next(4) != 0)
        {
            var (dx, dy) = (nearest.x - hero.X, nearest.y - hero.Y);
            heading = Math.Abs(dx) > Math.Abs(dy)
                ? (dx > 0 ? Heading.Right : Heading.Left)
                : (dy > 0 ? Heading.Down : Heading.Up);
            // Next to it, a step only turns the hero on the spot; once he faces it, he swings.
            if (best == 1 && game.Hero.direction_code == heading)
            {
                Hold(game, InputAction.A);
                return;
            }
        }
        Hold(game, Headings[heading]);
    }

    void Hold(GameDriver game, InputAction key)
    {
        game.Press(key);
        held = key;
    }
}
