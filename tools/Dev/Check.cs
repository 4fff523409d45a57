using System.CommandLine;
using Redglass.Content;
using Redglass.StandIns;

namespace Redglass.Dev;

/// <summary>A rule that the content must obey. Every class that implements this is run, each in an empty world.</summary>
public interface ICheck
{
    /// <summary>One line for each breach.</summary>
    IEnumerable<string> Problems();
}

/// <summary>The checkout that this tool was built in.</summary>
public static class Repository
{
    public static string Root { get; } = Path.GetFullPath(Path.Combine(PackedFolder.Shipped.Folder, "..", ".."));

    public static string[] Files(string folder, string pattern) =>
        new Build(Root, PackedFolder.Shipped.Folder).Files(folder, pattern);
}

sealed class CheckVerb : IVerb
{
    public Command Describe()
    {
        var only = new Argument<string>("name")
        {
            Description = "Run only the checks whose name holds this",
            DefaultValueFactory = _ => ""
        };
        var command = new Command("check", "Holds the content against the code") { only };
        command.SetAction(line => Run(line.GetRequiredValue(only)));
        return command;
    }

    static int Run(string only)
    {
        int checks = 0, problems = 0;
        foreach (var check in Plugins.All<ICheck>(typeof(ICheck).Assembly))
        {
            string name = check.GetType().Name;
            if (!name.Contains(only, StringComparison.OrdinalIgnoreCase)) continue;
            using var world = GameHost.EmptyWorld(new Ports { Seed = 1 });
            // What the game logs as an error while a check builds its content is as much a breach as what the check finds.
            var logged = new List<string>();
            void Keep(LogLevel level, string text)
            {
                if (level == LogLevel.Error) logged.Add(text);
            }
            Log.Written += Keep;
            List<string> found;
            // A check that reports what was logged, at its own place, is not to be counted twice.
            try { found = [.. check.Problems()]; }
            finally { Log.Written -= Keep; }
            found.AddRange(logged.Where(error => !found.Exists(problem => problem.Contains(error, StringComparison.Ordinal)))
                .Select(Sources.Logged));
            Console.WriteLine($"{name}: {(found.Count == 0 ? "ok" : string.Concat(found.Select(problem => "\n  " + problem)))}");
            (checks, problems) = (checks + 1, problems + found.Count);
        }
        Console.WriteLine($"checks={checks} problems={problems}");
        return problems == 0 ? 0 : 1;
    }
}
