/*
 * Starts a game with a fixed seed and a throwaway save folder, has Descent work out a typical hero
 * for each floor, and prints three Markdown tables from those stops: the hero, the ordinary
 * monsters and the bosses. Judged makes the cells that have bounds and counts those outside them
 * in outliers, so the tables must be printed before the last line and the exit code read that
 * count.
 */
using System.CommandLine;
using Redglass.StandIns;

namespace Redglass.Dev.Monsters;

/// <summary><c>./dev balance</c>: what the monster table means in a fight, as Markdown tables.</summary>
sealed class BalanceVerb : IVerb
{
    const int FewestHits = 2, MostHits = 6, FewestSurvived = 5;
    const int ShortestBossFight = 60, LongestBossFight = 180;

    /// <summary>The hero can swing four times a second, but spends most of a boss fight getting out of the way.</summary>
    const float BlowsPerSecond = 0.9f;

    const string Flagged = " (!)";

    /// <summary>
    /// Counts cells, not monsters: a row that misses both its bounds adds two.
    /// </summary>
    int outliers;

    public Command Describe()
    {
        var command = new Command("balance", "Shows how each monster measures up to the hero who meets it");
        command.SetAction(_ => Run());
        return command;
    }

    int Run()
    {
        var folder = Directory.CreateTempSubdirectory("redglass-");
        try
        {
            var ports = new Ports { Seed = 1, SaveFolder = folder.FullName };
            using var world = GameHost.Start(ports, new LaunchOptions(Language.English));
            var game = new GameDriver();
            game.SkipOpening();
            game.StartRun();
            // Descent changes the level and the items of the running game as it is enumerated, so
            // the walk is made once and kept; the tables then find floor n at index n - 1.
            var stops = new Descent(game.GC).Stops().ToList();
            PrintHero(stops);
            PrintMonsters(stops);
            PrintBosses(stops, game.GC.monsterLibraryData.Where(Descent.IsBoss));
            Console.WriteLine($"\nrows={game.GC.monsterLibraryData.Count} outliers={outliers}");
            return outliers == 0 ? 0 : 1;
        }
        finally
        {
            // The world is declared inside the try, so it is disposed before its save folder is
            // deleted, even when a step throws.
            folder.Delete(recursive: true);
        }
    }

    static void PrintHero(List<Stop> stops)
    {
        Heading("floor", "level", "HP", "attack", "armour", "kills on the floor");
        foreach (var stop in stops.Where(stop => stop.Floor is 1 or 2 or 3 or 5 or 8 || stop.Floor % 10 == 2))
            Row(stop.Floor, stop.Level, stop.Hp, stop.Attack, stop.Armour, $"{stop.Kills:0}");
    }

    /// <summary>Each is judged on the floor where it is met on average.</summary>
    void PrintMonsters(List<Stop> stops)
    {
        Heading("monster", "floor", "HP", "hits to kill", "hits survived");
        // Met repeats a row for each time it was placed, so the average is weighted: twice on
        // floor 3 and once on floor 6 gives 4, and the hero of floor 4 is the judge.
        var homes =
            from stop in stops
            from row in stop.Met
            group stop.Floor by row into floors
            let home = (int)floors.Average()
            orderby home
            select (floors.Key, stops[home - 1]);
        foreach (var (row, stop) in homes)
        {
            // Rounded up before it is judged, since part of a hit still costs a whole one.
            string toKill = Judged(MathF.Ceiling(stop.HitsToKill(row, monsterController.DefenceFactor)), FewestHits, MostHits);
            bool wounds = MonsterTraits.Of(row).Wounds;
            string survived = wounds ? Judged(stop.HitsSurvived(row), FewestSurvived) : "takes blood";
            Row(row.name, stop.Floor, row.maxhp, toKill, survived);
        }
    }

    void PrintBosses(List<Stop> stops, IEnumerable<monsterLibrary> bosses)
    {
        Heading("boss", "floor", "HP", "seconds to kill", "hits survived");
        foreach (var row in bosses)
        {
            // A boss whose floorMin is 0 has no floor of its own and is measured on the last one.
            var stop = stops[(row.floorMin == 0 ? Descent.LastFloor : row.floorMin) - 1];
            // At 0.9 blows a second, the bounds of 60 and 180 seconds stand for about 54 and 162
            // hits.
            string seconds = Judged(stop.HitsToKill(row, defenceFactor: 1) / BlowsPerSecond, ShortestBossFight, LongestBossFight);
            Row(row.name, stop.Floor, row.maxhp, seconds, Judged(stop.HitsSurvived(row), FewestSurvived));
        }
    }

    /// <summary>
    /// Both bounds are allowed values. The test comes before the fraction is cut off, so 4.9 hits
    /// survived, where 5 are wanted, shows as 4 and is flagged.
    /// </summary>
    string Judged(float value, int least, int most = int.MaxValue)
    {
        if (value >= least && value <= most) return $"{(int)value}";
        outliers++;
        return $"{(int)value}{Flagged}";
    }

    static void Heading(params string[] names)
    {
        Console.WriteLine();
        Row(names);
        Console.WriteLine(string.Concat(names.Select(_ => "|---")) + "|");
    }

    /// <summary>
    /// Heading's string array is taken as the cells themselves, so each name gets a column of its
    /// own.
    /// </summary>
    static void Row(params object[] cells) => Console.WriteLine($"| {string.Join(" | ", cells)} |");
}
