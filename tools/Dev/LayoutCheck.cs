using System.Text.RegularExpressions;

namespace Redglass.Dev;

/// <summary>
/// Every template builds, which resolves its authored calls, and every child that a component asks its own node for by a
/// fixed path is there below some node that carries the component. Some components play two parts, such as the stock panel of
/// the town and of the shop, so a path need not be below every such node.
/// </summary>
sealed partial class LayoutCheck : ICheck
{
    /// <summary>Components that no layout places, on purpose.</summary>
    static readonly HashSet<Type> Unplaced =
    [
        typeof(DebugScreen), // for debug builds alone
        typeof(goldcounter), // the HUD shows the run's gold, and the town's counters are counterGold
    ];

    /// <summary>Where the nodes that code holds are parts of its own node. Elsewhere they are often other templates'.</summary>
    static readonly string[] OwnPartsIn = [Path.Combine("src", "Game", "ui"), Path.Combine("src", "Game", "input")];

    public IEnumerable<string> Problems()
    {
        var wanted = WantedPaths();
        var carried = new HashSet<Type>();
        foreach (string name in Assets.Names<Template>().Order(StringComparer.Ordinal))
        {
            if (Build(name) is not { } specimen)
            {
                yield return Sources.Template(name, $"template {name} does not build");
                continue;
            }
            foreach (var node in specimen.Tree())
                foreach (var component in node.Components.ToArray())
                    foreach (var (type, paths) in wanted)
                        if (component.GetType().IsAssignableTo(type))
                        {
                            carried.Add(type);
                            paths.RemoveAll(wish => wish.Part
                                ? node.Tree().Any(part => part.FindChild(wish.Path) is not null)
                                : node.FindChild(wish.Path) is not null);
                        }
        }
        foreach (var (type, paths) in wanted)
            if (!carried.Contains(type))
            {
                if (!Unplaced.Contains(type))
                    yield return $"{paths[0].Source}: no template carries {type.Name}, so its paths are unproven";
            }
            else
            {
                foreach (var wish in paths)
                    yield return $"{wish.Source}: no node that carries {type.Name} has the child \"{wish.Path}\"";
            }
    }

    static Node? Build(string template)
    {
        try { return Template.Load(template).Specimen; }
        catch (Exception error) when (error is TemplateException or FormatException or InvalidOperationException)
        {
            Console.Error.WriteLine($"{template}: {error.Message}");
            return null;
        }
    }

    /// <summary>For each component class, the fixed paths that its own code looks up below its node.</summary>
    static Dictionary<Type, List<(string Path, string Source, bool Part)>> WantedPaths()
    {
        var types = typeof(GM).Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(Component))).ToLookup(type => type.Name);
        var wanted = new Dictionary<Type, List<(string, string, bool)>>();
        foreach (string file in Repository.Files("src/Game", "*.cs"))
        {
            string text = File.ReadAllText(file), relative = Path.GetRelativePath(Repository.Root, file);
            var classes = ClassDeclaration().Matches(text);
            bool ownParts = OwnPartsIn.Any(folder => relative.StartsWith(folder, StringComparison.Ordinal));
            var lookupsOfParts = PartChild().Matches(ownParts ? text : "");
            foreach (var (lookups, part) in new[] { (OwnChild().Matches(text), false), (lookupsOfParts, true) })
                foreach (Match lookup in lookups)
                {
                    var owner = classes.LastOrDefault(declaration => declaration.Index < lookup.Index);
                    if (owner is null || types[owner.Groups[1].Value].SingleOrDefault() is not { } type) continue;
                    int line = text.AsSpan(0, lookup.Index).Count('\n') + 1;
                    if (!wanted.TryGetValue(type, out var paths)) wanted[type] = paths = [];
                    foreach (Capture path in lookup.Groups["path"].Captures) paths.Add((path.Value, $"{relative}:{line}", part));
                }
        }
        return wanted;
    }

    [GeneratedRegex(@"\bclass\s+(\w+)")]
    private static partial Regex ClassDeclaration();

    // Only lookups that must succeed: FindChild may miss on purpose. The shorthands of NodeTexts count too, and SetActive takes
    // any number of paths after its flag.
    [GeneratedRegex(
        @"(?<![\w.])Node\.(?:Child(?:<\w+>)?\(""(?<path>[^""{}]+)""\)|Set(?:Text|Message)\(""(?<path>[^""{}]+)"","
        + @"|SetActive\([^,;""]+(?:,\s*""(?<path>[^""{}]+)"")+\))")]
    private static partial Regex OwnChild();

    // A part of the node that the code holds, such as a dialog's frame, whose children are looked up in turn.
    [GeneratedRegex(@"(?<![\w.])(?!Node\b)[a-z]\w*!?\.Child(?:<\w+>)?\(""(?<path>[^""{}]+)""\)")]
    private static partial Regex PartChild();
}
