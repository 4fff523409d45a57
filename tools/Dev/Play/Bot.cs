using Redglass.StandIns;

namespace Redglass.Dev.Play;

/// <summary>
/// A player made of code. It may look at anything, but acts only through the input port. This file holds its game and its
/// watchdog; its skills are split by concern.
/// </summary>
public sealed partial class Bot : GameDriver, IDisposable
{
    const float LongestStall = 240;
    const int MostCallsInAStep = 500;

    readonly World world;
    readonly DirectoryInfo? scratch;
    string? error;
    long steps;
    int callsThisStep;
    (object? Floor, int Score, int Gold, int BossHp) progress;
    float progressAt;

    /// <param name="folder">Where the save is kept; none for a folder that goes with the bot.</param>
    public Bot(int seed, bool assisted = false, string? folder = null)
    {
        Assisted = assisted;
        folder ??= (scratch = Directory.CreateTempSubdirectory("redglass-")).FullName;
        Log.Written += NoteError;
        var ports = new Ports { Seed = seed, SaveFolder = Directory.CreateDirectory(folder).FullName };
        world = GameHost.Start(ports, new LaunchOptions(Language.English));
    }

    public bool Assisted { get; }
    public TextWriter Diary { get; set; } = TextWriter.Null;

    /// <summary>The time that a player would have spent, menus included.</summary>
    public float Seconds => (float)steps / Time.StepsPerSecond;

    /// <summary>The bot fails once it has played this long.</summary>
    public float HoursAllowed { get; set; } = 3;

    public int Runs { get; private set; }
    public int Deaths { get; private set; }

    /// <summary>How many of the deaths were floors given up for want of a way on.</summary>
    public int DeadEnds { get; private set; }

    public int Deepest { get; private set; }

    /// <summary>The floor of the first death; 0 while there has been none.</summary>
    public int FirstDeath { get; private set; }

    public string Figures =>
        $"deepest={Deepest} runs={Runs} deaths={Deaths} deadEnds={DeadEnds} firstDeath={FirstDeath} gameMinutes={Seconds / 60:0.0}";

    bossController? Boss => Floor.OrNull()?.bosstemp.OrNull()?.Find<bossController>();

    public override void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            world.Step();
            (this.steps, callsThisStep) = (this.steps + 1, 0);
            if (error is not null) throw new PlayFailure($"The game logged an error: {error}");
            if (!Main.startOK && GM.MyData is null) continue;
            if (Assisted) TopUp();
            Watch();
        }
    }

    public void Say(string news) => Diary.WriteLine($"{TimeSpan.FromSeconds(Seconds):h\\:mm\\:ss} {news}");

    /// <summary>Tells the watchdog of headway that shows in neither floor, score, gold nor a boss's HP.</summary>
    public void NoteProgress() => progressAt = Seconds;

    /// <summary>Where the bot stands, for the report of a failure.</summary>
    public string Whereabouts()
    {
        string state = $"run state {GC.dungeonStates}, input scene {Main.IC.scene}, dungeon {GC.dungeonID}, floor {GC.FloorNumber}";
        return OnMap ? $"{state}, hero at {HeroCell}, {Vitals}\n{Look().Draw()}" : state;
    }

    public void Dispose()
    {
        Log.Written -= NoteError;
        world.Dispose();
        scratch?.Delete(recursive: true);
    }

    string Vitals => $"level {GC.level}, HP {GC.playerStatus.hp}/{GC.playerStatus.maxhp}, blood {GC.dungeonTime:0}, "
        + $"attack {GC.attackPoint}, armour {GC.equip_deffence}, gold {Save.gold}";

    void TopUp()
    {
        if (!GC.nowPlaying || InTown || GC.playerStatus.hp <= 0) return;
        GC.playerStatus.hp = GC.playerStatus.maxhp;
        GC.dungeonTime = GC.dungeonTimeMax;
    }

    void Watch()
    {
        var now = ((object?)Floor, GC.score, Save.gold, Boss?.hp ?? 0);
        // An ending is watched, not played.
        if (now != progress || Front("ending").Active) (progress, progressAt) = (now, Seconds);
        if (Seconds - progressAt > LongestStall) throw new PlayFailure($"No progress for {LongestStall} s.");
        if (Seconds > HoursAllowed * 3600) throw new PlayFailure($"Not there after {HoursAllowed} hours of play.");
    }

    void NoteError(LogLevel level, string text)
    {
        if (level == LogLevel.Error) error ??= text;
    }
}
