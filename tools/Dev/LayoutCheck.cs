using System.Text.RegularExpressions;

namespace Redglass.Dev;

/// <summary>
/// Every template builds, which resolves its authored calls, and every child that a component asks its own node for by a
/// fixed path is there below some node that carries the component. Some components play two parts, such as the stock panel of
/// the town and of the shop, so a path need not be below every such node.
/// </summary>
sealed partial class LayoutCheck : ICheck
{
    public IEnumerable<string> Problems()
    {
        var wanted = WantedPaths();
        var carried = new HashSet<Type>();
        foreach (string name in Assets.Names<Template>().Order(StringComparer.Ordinal))
        {
            Node specimen;
            string? fault = null;
            try { specimen = Template.Load(name).Specimen; }
            catch (Exception error) when (error is TemplateException or FormatException or InvalidOperationException)
            {
                specimen = null!;
                fault = $"template {name} does not build: {error.Message}";
            }
            if (fault is not null)
            {
                yield return fault;
                continue;
            }
            foreach (var node in specimen.Tree())
                foreach (var component in node.Components.ToArray())
                    foreach (var (type, paths) in wanted)
                        if (component.GetType().IsAssignableTo(type))
                        {
                            carried.Add(type);
                            paths.RemoveAll(wish => node.FindChild(wish.Path) is not null);
                        }
        }
        foreach (var (type, paths) in wanted)
            if (!carried.Contains(type) && !Unplaced.Contains(type))
                yield return $"{paths[0].Source}: no template carries {type.Name}, so its paths are unproven";
            else if (carried.Contains(type))
                foreach (var (path, source) in paths)
                    yield return $"{source}: no node that carries {type.Name} has the child \"{path}\"";
    }

    /// <summary>Components that no layout places, on purpose.</summary>
    static readonly HashSet<Type> Unplaced =
    [
        typeof(DebugScreen), // for debug builds alone
        typeof(goldcounter), // the HUD shows the run's gold, and the town's counters are counterGold
    ];

    /// <summary>For each component class, the fixed paths that its own code looks up below its node.</summary>
    static Dictionary<Type, List<(string Path, string Source)>> WantedPaths()
    {
        var types = typeof(GM).Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(Component))).ToLookup(type => type.Name);
        var wanted = new Dictionary<Type, List<(string, string)>>();
        foreach (string file in Repository.Files("src/Game", "*.cs").Order(StringComparer.Ordinal))
        {
            string text = File.ReadAllText(file), relative = Path.GetRelativePath(Repository.Root, file);
            var classes = ClassDeclaration().Matches(text);
            foreach (Match lookup in OwnChild().Matches(text))
            {
                var owner = classes.LastOrDefault(declaration => declaration.Index < lookup.Index);
                if (owner is null || types[owner.Groups[1].Value].SingleOrDefault() is not { } type) continue;
                int line = text.AsSpan(0, lookup.Index).Count('\n') + 1;
                if (!wanted.TryGetValue(type, out var paths)) wanted[type] = paths = [];
                foreach (Capture path in lookup.Groups["path"].Captures) paths.Add((path.Value, $"{relative}:{line}"));
            }
        }
        return wanted;
    }

    [GeneratedRegex(@"\bclass\s+(\w+)")]
    private static partial Regex ClassDeclaration();

    // Only the node's own lookups that must succeed: FindChild may miss on purpose, and other nodes are found at run time.
    // The shorthands of NodeTexts count too; SetActive takes any number of paths after its flag.
    [GeneratedRegex(@"(?<![\w.])Node\.(?:Child(?:<\w+>)?\(""(?<path>[^""{}]+)""\)|Set(?:Text|Message)\(""(?<path>[^""{}]+)"",|SetActive\([^,;""]+(?:,\s*""(?<path>[^""{}]+)"")+\))")]
    private static partial Regex OwnChild();
}
