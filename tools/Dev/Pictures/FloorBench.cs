using System.Diagnostics;
using System.Runtime.InteropServices;
using Redglass.Dev.Play;

namespace Redglass.Dev;

/// <summary>
/// The bot, with its assistance, goes down the main dungeon run after run, and goes home from a depth that it survives.
/// Every floor that is built is timed with the renderer drawing, and live memory is weighed once every kind of floor and the
/// town have been met, and after the last floor.
/// </summary>
sealed class FloorBench(int floorsToBuild, Booth booth)
{
    /// <summary>By then the first run has been down to its deepest floor and home.</summary>
    public const int EarlyFloors = 50;

    /// <summary>A run turns home here, before the bosses that the bot cannot beat.</summary>
    const int DeepestPlayed = 45;

    /// <summary>
    /// One step in so many is drawn while a floor changes; drawing all of them would take hours. The first drawing after a
    /// floor is built does the renderer's share of the change, whichever step that is.
    /// </summary>
    const int DrawnEvery = 3;

    /// <summary>
    /// In play, steps are drawn as a change draws them only in a burst of so many steps out of so many, and only the steps of
    /// those bursts make the typical steps that a change is weighed by: a drawn step that follows another drawn a few steps
    /// before waits for the rest of that one, and an undrawn step shares the processor with it, as in a change.
    /// </summary>
    const int BurstSteps = 30, BurstEvery = 600;

    /// <summary>How the typical step that a change is weighed by is taken, for the bench's output.</summary>
    public static string Judged => $"drawn_1_in_{DrawnEvery}_in_change_and_in_play_bursts_of_{BurstSteps}_every_{BurstEvery}";

    /// <summary>How many steps of each kind, drawn and not, from play's latest bursts make the typical step.</summary>
    const int SteadySteps = 300;

    /// <summary>The latest steps of play's bursts, and the steps of the change under way, drawn and not.</summary>
    readonly Queue<double>[] steady = [new(), new()];
    readonly List<StepTime>[] pending = [[], []];
    StepTime current;
    readonly Yardstick yardstick = new(booth.Window);
    object? floor;
    bool drawn, inBurst;
    long steps;

    /// <summary>
    /// The hitch of each floor change, its longest step less a typical step, against an empty frame of its moment. The sum
    /// over all its steps is mostly the wobble of the curtain's frames on a busy machine, so it is only given in all.
    /// </summary>
    public List<double> Changes { get; } = [];

    /// <summary>The same in milliseconds.</summary>
    public List<double> ChangeMilliseconds { get; } = [];

    /// <summary>The change with the longest hitch against its empty frame, and that step's parts.</summary>
    public WorstChange? Worst { get; private set; }

    /// <summary>Milliseconds of all the changes' steps, less as many typical steps.</summary>
    public double Work { get; private set; }

    public long EarlyBytes { get; private set; }
    public long LateBytes { get; private set; }

    /// <summary>Why the floors stopped short, if they did.</summary>
    public string? Failure { get; private set; }

    public void Run()
    {
        try { Descend(); }
        catch (Exception failure) when (failure is PlayFailedException or TimeoutException)
        {
            Failure = failure.Message;
            LateBytes = LiveBytes();
        }
    }

    void Descend()
    {
        // The game's last world goes first, so that its memory is not weighed with the bot's.
        booth.StartEmpty();
        using var bot = new Bot(1, assisted: true) { HoursAllowed = float.MaxValue };
        bot.StepTaken = milliseconds => Note(bot, milliseconds);
        double drawing = 0;
        Action watch = booth.Window.Painter.Watch, draw = () =>
        {
            long start = Stopwatch.GetTimestamp();
            booth.Window.Draw();
            drawing = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        };
        bot.Stepper = world =>
        {
            inBurst = bot.InControl && steps % BurstEvery < BurstSteps;
            drawn = (inBurst || !bot.InControl) && steps % DrawnEvery == 0;
            steps++;
            var (processor, paused, collections) =
                (ThreadProcessorMilliseconds(), GC.GetTotalPauseDuration(), GC.CollectionCount(0));
            drawing = 0;
            if (!drawn) world.Step(watch);
            else
            {
                booth.Window.Poll();
                world.Step(draw);
                booth.Window.PresentSoon();
            }
            current = new StepTime(0, ThreadProcessorMilliseconds() - processor, drawing,
                (GC.GetTotalPauseDuration() - paused).TotalMilliseconds, GC.CollectionCount(0) - collections);
        };
        bot.BeginNewGame();
        while (Changes.Count < floorsToBuild)
        {
            Console.Error.Write($"\rFloor {Changes.Count} of {floorsToBuild}");
            if (bot.InTown)
            {
                bot.GetReadyInTown();
                bot.EnterDungeon(DungeonId.Main);
            }
            else if (!bot.Ready()) bot.EndRun();
            else if (bot.GC.FloorNumber < DeepestPlayed || !GoHome(bot)) bot.PlayFloor();
        }
        Console.Error.WriteLine();
    }

    /// <summary>Goes home by a portal stone, which the assistance hands out as it does other supplies.</summary>
    /// <returns>False if the hero is still on the floor, as where a spell keeps him or a foe keeps breaking it.</returns>
    static bool GoHome(Bot bot)
    {
        const int Tries = 10;
        for (int tries = 0; tries < Tries && bot.Ready(); tries++)
        {
            bot.Save.potalStoneNum = Math.Max(bot.Save.potalStoneNum, 1);
            bot.Use(ItemSlot.PortalStone);
            bot.Until(() => !bot.GC.nowPotalStone || !bot.InControl, what: "the portal stone to finish or fail");
            bot.Wait(1);
        }
        return !bot.Ready();
    }

    void Note(Bot bot, double milliseconds)
    {
        int kind = drawn ? 1 : 0;
        if (!bot.InControl)
        {
            pending[kind].Add(current with { Wall = milliseconds });
            return;
        }
        var now = bot.Floor;
        if (floor is not null && !ReferenceEquals(now, floor) && pending.Sum(steps => steps.Count) > 0
            && steady.All(steps => steps.Count > 0))
        {
            double work = 0, hitch = 0;
            WorstChange? worst = null;
            for (int each = 0; each < 2; each++)
            {
                double typical = steady[each].Order().ElementAt(steady[each].Count / 2);
                work += pending[each].Sum(step => step.Wall) - pending[each].Count * typical;
                if (pending[each].Count == 0) continue;
                var longest = pending[each].MaxBy(step => step.Wall);
                if (longest.Wall - typical <= hitch) continue;
                hitch = longest.Wall - typical;
                worst = new WorstChange(Where(bot), 0, longest, typical, each == 1, pending.Sum(steps => steps.Count));
            }
            (double empty, Work) = (yardstick.TimeEmpty(), Work + work);
            ChangeMilliseconds.Add(hitch);
            Changes.Add(hitch / empty);
            if (worst is not null && hitch / empty > (Worst?.Ratio ?? double.MinValue))
                Worst = worst with { Ratio = hitch / empty };
            if (Changes.Count == EarlyFloors) EarlyBytes = LiveBytes();
            if (Changes.Count == floorsToBuild) LateBytes = LiveBytes();
        }
        floor = now;
        foreach (var steps in pending) steps.Clear();
        if (!inBurst) return;
        steady[kind].Enqueue(milliseconds);
        if (steady[kind].Count > SteadySteps) steady[kind].Dequeue();
    }

    static string Where(Bot bot) => bot.InTown ? "town" : $"{bot.GC.dungeonID}:{bot.GC.FloorNumber}";

    static long LiveBytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>Milliseconds of processor time that this thread has had, which a busy machine's waits do not count.</summary>
    static double ThreadProcessorMilliseconds() =>
        OperatingSystem.IsLinux() && clock_gettime(ThreadClock, out var time) == 0
            ? time.Seconds * 1e3 + time.Nanoseconds / 1e6
            : 0;

    const int ThreadClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    [DllImport("libc")]
    static extern int clock_gettime(int clock, out TimeSpec time);
}

/// <summary>
/// One step of a floor change: its wall time, the processor time of the game's thread in it (the rest is waiting, or
/// the machine's other work), the drawing's share of the wall time, and the collector's pauses and collections.
/// </summary>
readonly record struct StepTime(double Wall, double Processor, double Drawing, double Paused, int Collections);

/// <summary>Where a change led, its hitch against an empty frame, its longest step and the typical step of its kind.</summary>
sealed record WorstChange(string Floor, double Ratio, StepTime Step, double Typical, bool Drawn, int Steps)
{
    public override string ToString() => $"worst_change: floor={Floor} ratio={Ratio:F1} step_ms={Step.Wall:F1} "
        + $"typical_ms={Typical:F2} processor_ms={Step.Processor:F1} drawing_ms={Step.Drawing:F1} gc_pause_ms={Step.Paused:F1} "
        + $"collections={Step.Collections} drawn={Drawn} change_steps={Steps}";
}
