/*
 * Finds models or icons by pattern, renders them in parallel and writes them to one PNG, with a
 * line of figures for each model and a total on the console. Describe only maps the command line
 * to Draw and turns expected errors into a message and exit code 1. Draw can also be called
 * directly, and its exceptions then reach the caller.
 */
using System.CommandLine;
using System.IO.Enumeration;
using Redglass.Content;
using Redglass.Content.Icons;
using Redglass.Content.Models;

namespace Redglass.Dev;

/// <summary>Draws contact sheets of models or icons straight from their sources, with no window.</summary>
public sealed class SheetVerb : IVerb
{
    /// <summary>
    /// A model over this gets "!" after its count on the sheet; 1500 itself does not. Nothing is
    /// refused.
    /// </summary>
    const int TriangleBudget = 1500;

    static readonly Dictionary<string, Vector3> Views = new()
    {
        ["icon"] = Shot.ThreeQuarter,
        ["game"] = new(0, 55, 0),
        ["back"] = new(150, 35, 0),
        ["front"] = new(0, 0, 0),
        ["side"] = new(90, 0, 0),
        ["top"] = new(0, 90, 0),
    };

    public Command Describe()
    {
        var patterns = new Argument<string[]>("patterns")
        {
            Description = "Names or source files, with * and ?",
            Arity = ArgumentArity.OneOrMore,
        };
        var output = new Option<string>("--out") { Description = "The PNG file to write", Required = true };
        var icons = new Option<bool>("--icons") { Description = "Show icons, not models" };
        var size = new Option<int?>("--size") { Description = "Pixels a picture" };
        var views = new Option<string>("--views")
        {
            Description = $"Any of {string.Join(',', Views.Keys)}",
            DefaultValueFactory = _ => "icon",
        };
        var command = new Command("sheet", "Draws a contact sheet of models or icons") { patterns, output, icons, size, views };
        command.SetAction(given =>
        {
            // Parallel queries wrap what a worker throws in an AggregateException, so the filter
            // and the message both look at the base exception.
            try
            {
                Draw(given.GetValue(patterns)!, given.GetValue(output)!, given.GetValue(icons), given.GetValue(size),
                    given.GetValue(views)!);
                return 0;
            }
            catch (Exception error) when (error.GetBaseException() is ContentException or ArgumentException)
            {
                Console.Error.WriteLine(error.GetBaseException().Message);
                return 1;
            }
        });
        return command;
    }

    public static void Draw(string[] patterns, string file, bool icons = false, int? size = null, string views = "icon")
    {
        // The repository root is taken to be four folders above the binaries, so a change in the
        // depth of the output folder breaks this path.
        string root = Path.Combine(AppContext.BaseDirectory, "../../../..");
        var library = ModelLibrary.Load(new Build(root, Path.Combine(root, "artifacts/packed")));
        string kind = icons ? "icon" : "model";
        var all = icons ? library.Icons : library.Models;
        // Names come in the order of the patterns, then of the library; one that fits two patterns
        // is listed twice until Distinct below.
        var names = patterns.SelectMany(pattern => all.Where(name => Matches(pattern, name, library.FileOf(kind, name))))
            .ToList();
        if (names.Count == 0) throw new ArgumentException($"No {kind} matches {string.Join(' ', patterns)}.");
        Vector3[] angles = [.. views.Split(',').Select(Angle)];
        // A given size wins. Otherwise pictures shrink as they grow in number: 5 models in 2 views
        // make 10 pictures of 270 pixels each.
        int side = size ?? (icons ? 128 : (names.Count * angles.Length) switch { <= 8 => 400, <= 30 => 270, _ => 160 });

        Model Make(string name) => new(icons ? library.ReadIcon(name) : library.ReadModel(name));
        Texture Shoot(Model model, Vector3 angle) =>
            Studio.Photograph(model, library.Atlas, new Shot(side, angle) { Outline = 0.006f });
        // ToList builds each model once, for both the pictures and the report; AsOrdered keeps the
        // sheet in the order of the names.
        var models = names.Distinct().AsParallel().AsOrdered().Select(Make).ToList();
        // This query is lazy and runs when its entries are spread into ContactSheet.Draw. An icon
        // gets one picture, whatever the views.
        var entries = models.AsParallel().AsOrdered().Select(model => icons
            ? (model.Plan.Name, [IconStage.Render(model, library.Atlas, side)])
            : (Label(model), angles.Select(angle => Shoot(model, angle)).ToArray()));
        // The full path comes first because a bare file name has an empty folder part, which
        // CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, ContactSheet.Draw([.. entries]).Encode());
        if (!icons) models.ForEach(Report);
        Console.WriteLine($"{kind}s={models.Count} triangles={models.Sum(model => model.Triangles)} file={file}");
    }

    /// <summary>
    /// A dot makes the pattern a file name, and its folders are dropped: "a/b*.model" is compared
    /// as "b*.model". Case is ignored either way.
    /// </summary>
    static bool Matches(string pattern, string name, string file) => pattern.Contains('.')
        ? FileSystemName.MatchesSimpleExpression(Path.GetFileName(pattern), Path.GetFileName(file))
        : FileSystemName.MatchesSimpleExpression(pattern, name);

    static Vector3 Angle(string view) =>
        Views.TryGetValue(view, out var angle) ? angle : throw new ArgumentException($"There is no view \"{view}\".");

    static string Label(Model model) => $"{model.Plan.Name} {model.Triangles}{(model.Triangles > TriangleBudget ? "!" : "")}";

    static void Report(Model model)
    {
        // A model without meshes leaves the bounds empty and is reported with a size of zero.
        var bounds = model.Meshes.Values.Aggregate(Bounds.Empty, (all, mesh) => all.Including(mesh.Bounds));
        var units = bounds.IsEmpty ? default : bounds.Size * model.Plan.UnitsPerCell;
        string extent = $"{units.X:0.00} x {units.Y:0.00} x {units.Z:0.00}";
        Console.WriteLine($"{model.Plan.Name,-24}{model.Triangles,6} triangles  {extent} units");
    }
}
