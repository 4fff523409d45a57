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

    readonly string folder;
    int seed;
    World world;
    readonly DirectoryInfo? scratch;
    readonly HttpPort? web;
    readonly string? server;
    string? error;
    long steps;
    int callsThisStep;
    (object? Floor, int Score, int Gold, int BossHp) progress;
    float progressAt;

    /// <param name="folder">Where the save is kept; none for a folder that goes with the bot.</param>
    /// <param name="online">Over real HTTP, so that the game starts its own server on loopback, its store in the folder.</param>
    /// <param name="server">The address of a server that runs already, as <c>./run --server</c> gives; it means online.</param>
    public Bot(int seed, bool assisted = false, string? folder = null, bool online = false, string? server = null)
    {
        Assisted = assisted;
        this.server = server;
        if (online || server is not null) web = new HttpPort();
        folder ??= (scratch = Directory.CreateTempSubdirectory("redglass-")).FullName;
        Log.Written += NoteError;
        (this.seed, this.folder) = (seed, Directory.CreateDirectory(folder).FullName);
        world = Launch();
    }

    World Launch() =>
        GameHost.Start(new Ports { Seed = seed, SaveFolder = folder, Web = web }, new LaunchOptions(Language.English, server));

    /// <summary>The folder of the save, and of the server's store when the bot plays online.</summary>
    public string Folder => folder;

    public bool Online => web is not null;

    public int Seed => seed;

    /// <summary>Quits the game and starts it again on the same save, as a player who closes the window and comes back.</summary>
    public void Relaunch()
    {
        Main.saveMydata();
        world.Dispose();
        seed++;
        world = Launch();
        ForgetScene();
        progress = default;
        ToTitle();
    }

    public bool Assisted { get; }

    /// <summary>Hears how many milliseconds each step of the game took.</summary>
    public Action<double>? StepTaken { get; set; }

    /// <summary>Takes each step in place of a bare one, as a host that draws does.</summary>
    public Action<World>? Stepper { get; set; }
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

    /// <summary>The bosses that have fallen to the hero.</summary>
    public int BossesBeaten { get; private set; }

    public string Figures =>
        $"deepest={Deepest} runs={Runs} deaths={Deaths} deadEnds={DeadEnds} firstDeath={FirstDeath} bosses={BossesBeaten} "
        + $"endings={Endings} gameMinutes={Seconds / 60:0.0}";

    /// <summary>The endings that the save has seen, by their number, or "none".</summary>
    string Endings => GM.MyData?.ending is { } seen && seen.Any(ending => ending)
        ? string.Join(",", Enumerable.Range(0, seen.Length).Where(ending => seen[ending]))
        : "none";

    bossController? Boss => Floor.OrNull()?.bosstemp.OrNull()?.Find<bossController>();

    public override void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            if (Stepper is { } stepper) stepper(world);
            else world.Step();
            StepTaken?.Invoke(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            KeepPaceWithTheServer(start);
            (this.steps, callsThisStep) = (this.steps + 1, 0);
            if (error is not null) throw new PlayFailedException($"The game logged an error: {error}");
            if (!Main.startOK && GM.MyData is null) continue;
            fight?.Watch(this);
            NoteBlow();
            if (Assisted) TopUp();
            hpBefore = GC.playerStatus?.hp ?? 0;
            fight?.Rest(this);
            Watch();
        }
    }

    /// <summary>
    /// The server answers in the time of the wall clock, and a window that gives up on a slow reply counts the time of the
    /// game. So while a request is out, a step takes at least as long as it does for a player, or the bot would see time-outs
    /// that no player sees.
    /// </summary>
    void KeepPaceWithTheServer(long stepBegan)
    {
        if (web is null || Web.OpenRequests == 0) return;
        var left = TimeSpan.FromSeconds(1.0 / Time.StepsPerSecond) - System.Diagnostics.Stopwatch.GetElapsedTime(stepBegan);
        if (left > TimeSpan.Zero) Thread.Sleep(left);
    }

    public void Say(string news) => Diary.WriteLine($"{TimeSpan.FromSeconds(Seconds):h\\:mm\\:ss} {news}");

    /// <summary>Tells the watchdog of headway that shows in neither floor, score, gold nor a boss's HP.</summary>
    public void NoteProgress() => progressAt = Seconds;

    /// <summary>Where the bot stands, for the report of a failure.</summary>
    public string Whereabouts()
    {
        string state = $"run state {GC.dungeonStates}, input scene "
            + $"{Main.IC.scene}, dungeon {GC.dungeonID}, floor {GC.FloorNumber}";
        return OnMap ? $"{state}, hero at {HeroCell}, {Vitals}\n{Look().Draw()}" : state;
    }

    public void Dispose()
    {
        Log.Written -= NoteError;
        world.Dispose();
        web?.Dispose();
        scratch?.Delete(recursive: true);
    }

    string Vitals => $"level {GC.level}, HP {GC.playerStatus.hp}/{GC.playerStatus.maxhp}, blood {GC.dungeonTime:0}, "
        + $"attack {GC.attackPoint}, armour {GC.equip_deffence}, gold {Save.gold}";

    /// <summary>The last loss of HP, what it took and what was near, for the diary of a death.</summary>
    string lastBlow = "";

    int hpBefore;

    void NoteBlow()
    {
        if (!GC.nowPlaying && GC.playerStatus.hp > 0 || InTown || !OnMap) return;
        int hp = GC.playerStatus.hp;
        if (hp < hpBefore)
        {
            var near = Floor.monster.Where(monster => monster != null && (monster.hp > 0 || monster.bomdead)
                && Math.Abs(monster.x - Hero.x) + Math.Abs(monster.y - Hero.y) <= 3)
                .Select(monster => $"row {monster.monsterLib.id}{(monster.bomdead ? " (fuse)" : "")}");
            lastBlow = $"{hpBefore - hp} of {GC.playerStatus.maxhp} "
                + $"HP on {(Hero.x, Hero.y)}{(Boss is { } boss ? $", boss {boss.monsterLib.id}" : "")}"
                + $"{(Floor.map.pitfall[Here] ? ", over a pit" : "")}{Cause()}, "
                + $"near {string.Join(" ", near.DefaultIfEmpty("nothing"))}"
                + $"; before it: {string.Join(", ", trail)}";
        }
    }

    /// <summary>The hero's last few moves, with the time and the cell that each began on, for the diary of a death.</summary>
    readonly Queue<string> trail = new();

    void Note(string move)
    {
        const int Kept = 8;
        if (!OnMap) return;
        if (trail.Count == Kept) trail.Dequeue();
        trail.Enqueue($"{Seconds % 100:0.00} {move} {(Hero.x, Hero.y)}");
    }

    /// <summary>What in the field may have dealt the blow: a blast, a boulder or a fall.</summary>
    string Cause()
    {
        const float Near = 2.5f * Cell.Pitch;
        bool Close(Node node) => Vector3.Distance(node.Position with { Y = 0 }, Hero.Node.Position with { Y = 0 }) < Near;
        var causes = new List<string>();
        if (Scene.All<itemBomCollision>().Exists(blast => blast.Node.ActiveInScene && Close(blast.Node))) causes.Add("a blast");
        if (Scene.All<Boulder>().Exists(boulder => boulder is { destroyed: false, active: true }
            && Close(boulder.Node))) causes.Add("a boulder");
        if (Hero.pitfall) causes.Add("a fall");
        return causes.Count == 0 ? "" : $", by {string.Join(" or ", causes)}";
    }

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
        if (Seconds - progressAt > LongestStall) throw new PlayFailedException($"No progress for {LongestStall} s.");
        if (Seconds > HoursAllowed * 3600) throw new PlayFailedException($"Not there after {HoursAllowed} hours of play.");
    }

    void NoteError(LogLevel level, string text)
    {
        if (level == LogLevel.Error) error ??= text;
        else if (level == LogLevel.Trace && text.StartsWith(bossController.AttackTrace)) fight?.Saw(text, Seconds);
    }
}
