using System.CommandLine;
using System.Diagnostics;

namespace Redglass.Dev.Play;

/// <summary>Something for the bot to achieve. Every class that implements this is offered by <c>./dev play</c>.</summary>
public interface IGoal
{
    /// <summary>As it is asked for, such as "floor:N". What follows the colon is its argument.</summary>
    string Usage { get; }

    /// <summary>Plays from the title until the goal is reached, or throws a <see cref="PlayFailedException"/>.</summary>
    void Pursue(Bot bot, string argument);

    /// <summary>Played over real HTTP against the server that the game starts for itself; the others play offline.</summary>
    bool Online => false;
}

public sealed class PlayFailedException(string reason) : Exception(reason);

/// <summary><c>./dev play</c>: a bot plays the game without a window.</summary>
public sealed class PlayVerb : IVerb
{
    readonly List<IGoal> goals = [.. Content.Plugins.All<IGoal>(typeof(IGoal).Assembly)];

    string Usages => string.Join(", ", goals.Select(goal => goal.Usage));

    public Command Describe()
    {
        var goal = new Option<string>("--goal") { Description = Usages, Required = true };
        var seed = new Option<int>("--seed") { Description = "Seed of the game's chance", DefaultValueFactory = _ => 1 };
        var assist = new Option<bool>("--assist")
        {
            Description = "Keep HP, blood and consumables topped up, "
            + "and prepare the save where a goal asks"
        };
        var folder = new Option<string?>("--data-dir") { Description = "Leave the save in this folder, which must hold none" };
        var command = new Command("play", "A bot plays to a goal") { goal, seed, assist, folder };
        command.SetAction(line => Run(line.GetRequiredValue(goal), line.GetValue(seed), line.GetValue(assist),
            line.GetValue(folder)));
        return command;
    }

    int Run(string asked, int seed, bool assist, string? folder)
    {
        string[] words = asked.Split(':', 2);
        if (goals.Find(known => known.Usage.Split(':')[0] == words[0]) is not { } goal)
        {
            Console.Error.WriteLine($"No such goal. There are: {Usages}.");
            return 2;
        }
        var clock = Stopwatch.StartNew();
        using var bot = new Bot(seed, assist, folder, goal.Online) { Diary = Console.Out };
        bool reached = false;
        try
        {
            goal.Pursue(bot, words.ElementAtOrDefault(1) ?? "");
            reached = true;
        }
        catch (Exception failure) when (failure is PlayFailedException or TimeoutException)
        {
            Console.WriteLine($"FAILED: {failure.Message}\n{failure.StackTrace}\n{bot.Whereabouts()}");
            Console.WriteLine($"Again: ./dev play --goal {asked} --seed {seed}{(assist ? " --assist" : "")}");
        }
        Console.WriteLine($"goal={asked} seed={seed} reached={(reached ? 1 : 0)} "
            + $"{bot.Figures} seconds={clock.Elapsed.TotalSeconds:0.0}");
        return reached ? 0 : 1;
    }
}
