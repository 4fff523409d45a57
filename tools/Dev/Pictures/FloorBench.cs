using Redglass.Dev.Play;

namespace Redglass.Dev;

/// <summary>
/// The bot, with its assistance, goes down the main dungeon run after run, and goes home from a depth that it survives.
/// Every floor that is built is timed, and live memory is weighed after the early floors and after the last.
/// </summary>
sealed class FloorBench(int floorsToBuild)
{
    public const int EarlyFloors = 20;

    /// <summary>A run turns home here, before the bosses that the bot cannot beat.</summary>
    const int DeepestPlayed = 45;

    /// <summary>How many steps in play make the typical step that a floor change is measured against.</summary>
    const int SteadySteps = 600;

    readonly Queue<double> steady = new();
    readonly List<double> pending = [];
    object? floor;

    /// <summary>Milliseconds of work of each floor change: its steps, less as many typical steps.</summary>
    public List<double> Changes { get; } = [];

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
        using var bot = new Bot(1, assisted: true) { HoursAllowed = float.MaxValue };
        bot.StepTaken = milliseconds => Note(bot, milliseconds);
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
        if (!bot.InControl)
        {
            pending.Add(milliseconds);
            return;
        }
        var now = bot.Floor;
        if (floor is not null && !ReferenceEquals(now, floor) && pending.Count > 0)
        {
            double typical = steady.Order().ElementAt(steady.Count / 2);
            Changes.Add(pending.Sum() - pending.Count * typical);
            if (Changes.Count == EarlyFloors) EarlyBytes = LiveBytes();
            if (Changes.Count == floorsToBuild) LateBytes = LiveBytes();
        }
        floor = now;
        pending.Clear();
        steady.Enqueue(milliseconds);
        if (steady.Count > SteadySteps) steady.Dequeue();
    }

    static long LiveBytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
