/*
 * Finds the classes that implement IShotSet, runs each one for the languages it needs and saves a
 * picture whenever it yields a name. The sets share one booth, and each starts its own world in
 * it. A set's code runs only between names, so the world holds still while its picture is saved
 * and its layout checked. An exception ends that set for that language, and the run goes on.
 */
using System.CommandLine;
using Redglass.Content;

namespace Redglass.Dev;

/// <summary>Some screens for <c>./dev shots</c>. Every class that implements this is run.</summary>
public interface IShotSet
{
    /// <summary>False if the pictures show no text, so that one language is enough.</summary>
    bool HasText => true;

    /// <summary>Starts a world in the booth and yields a name each time there is something to see.</summary>
    IEnumerable<string> Shoot(Booth booth, string language);
}

sealed class ShotsVerb : IVerb
{
    readonly Argument<string> folder = new("dir") { Description = "Where the pictures go" };
    readonly Option<string> only =
        new("--only") { Description = "Only the sets whose class name holds this", DefaultValueFactory = _ => "" };
    readonly Option<string> language = new("--language") { Description = "Only this language" };
    readonly Option<int> height = new("--height") { Description = "In pixels", DefaultValueFactory = _ => 720 };
    readonly Option<bool> rough = new("--rough") { Description = "Without multisampling, as the software renderer plays" };

    public Command Describe()
    {
        var command = new Command("shots", "Takes a picture of every screen through the real renderer")
        {
            folder, only, language, height, rough,
        };
        command.SetAction(Run);
        return command;
    }

    int Run(ParseResult line)
    {
        using var booth = new Booth();
        booth.Window.Painter.SmoothEdges = !line.GetValue(rough);
        // Without --language the value is null, and the whole list is used.
        string[] languages = line.GetValue(language) is { } one ? [one] : [.. Language.All];
        int shots = 0;
        foreach (var set in Plugins.All<IShotSet>(typeof(IShotSet).Assembly))
        {
            // Part of a name is enough, in any case: "bird" picks BirdViewShots, TownBirdViewShots
            // and LessonBirdViewShots.
            if (!set.GetType().Name.Contains(line.GetRequiredValue(only), StringComparison.OrdinalIgnoreCase)) continue;
            foreach (string each in set.HasText ? languages : languages[..1])
                shots += Shoot(set, booth, each, line);
        }
        Console.WriteLine($"shots={shots} errors={booth.Errors}");
        // Taking no picture counts as failure too, so an --only that matches no class returns 1.
        return shots > 0 && booth.Errors == 0 ? 0 : 1;
    }

    int Shoot(IShotSet set, Booth booth, string language, ParseResult line)
    {
        int shots = 0;
        try
        {
            foreach (string name in set.Shoot(booth, language))
            {
                // The name does not hold the set's, so two sets that yield the same name would
                // write to the same file.
                string file = Path.Combine(line.GetRequiredValue(folder), set.HasText ? $"{name}.{language}.png" : $"{name}.png");
                booth.Save(file, line.GetValue(height));
                Console.WriteLine(file);
                LayoutAudit.Run().ForEach(fault => Log.Error($"{file}: {fault}"));
                shots++;
            }
        }
        catch (Exception error)
        {
            // Gives the arguments that run this set alone again; pictures taken before the
            // exception still count.
            Log.Error($"./dev shots DIR --only {set.GetType().Name} --language {language}: {error}");
        }
        return shots;
    }
}
