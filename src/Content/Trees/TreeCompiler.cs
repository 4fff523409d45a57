/*
 * Compiles outlines to node trees in two steps: all definitions are gathered first, so a widget
 * may be used before the line that defines it, and then each template is shaped. Unroll expands
 * lines and carries out the control lines, Shape applies one line to a node, and Fill applies a
 * body of lines, calling Shape again for nodes and widgets inside it. Later steps override earlier
 * ones, so the order within Shape decides what wins. The widgets stay registered in the instance,
 * so it is meant for one Compile.
 */
using System.Text.RegularExpressions;

namespace Redglass.Content.Trees;

/// <summary>Turns the lines of .tree files into node trees. docs/content/trees.md describes the language.</summary>
/// <param name="findModel">Gives a fresh copy of a compiled model's tree.</param>
public sealed partial class TreeCompiler(Func<string, NodeDef?> findModel)
{
    const int DeepestNesting = 64;

    readonly Dictionary<string, Outline> widgets = [];
    /// <summary>
    /// How many calls of Shape are open. Plain nested nodes count too, not only widgets.
    /// </summary>
    int depth;

    /// <summary>Gives each template with the name that it is loaded by.</summary>
    public Dictionary<string, NodeDef> Compile(IReadOnlyList<Outline> lines)
    {
        // Definitions are kept unexpanded, since their variables get values only where the widget
        // is used.
        foreach (var line in lines.Where(line => line.Head == "define"))
            if (!widgets.TryAdd(line.Word(1), line))
                throw line.Error($"\"{line.Word(1)}\" is also defined in {widgets[line.Word(1)].Place.File}");
        // Names that differ only in case count as the same template.
        var templates = new Dictionary<string, NodeDef>(StringComparer.OrdinalIgnoreCase);
        // One scope serves all the lines, so a let at the top level holds for every later line,
        // also those of later files.
        Unroll(lines.Where(line => line.Head != "define"), new Scope(), (line, scope) =>
        {
            if (line.Head != "template") throw line.Error("expected template, define or for");
            var root = new NodeDef(line.Word(1).Split('/')[^1]);
            if (!templates.TryAdd(line.Word(1), root)) throw line.Error($"there is already a template \"{line.Word(1)}\"");
            // "is" is taken out before Shape runs, which would otherwise refuse it as an unknown
            // attribute. The line is an expanded copy, so the source outline keeps it.
            Shape(root, line, line.Pairs.Remove("is", out string? widget) ? widget : null, scope);
        });
        return templates;
    }

    /// <summary>Carries out for, if, unless and let, and hands on every other line with its variables replaced.</summary>
    static void Unroll(IEnumerable<Outline> lines, Scope scope, Action<Outline, Scope> visit)
    {
        // Select is lazy, so a line is expanded only when its turn comes and sees what a let above
        // it has set. Expanding all lines beforehand would break that.
        foreach (var line in lines.Select(scope.Expand))
            switch (line.Head)
            {
                // Each round has its own scope, so a let in the body ends with the round. The
                // index counts from 0 whatever the values are: 4..6 gives 4, 5, 6 with index 0, 1,
                // 2.
                case "for":
                    foreach (var (index, value) in LoopValues(line).Index())
                        Unroll(line.Children, new Scope(scope) { Values = { [line.Word(1)] = value, ["index"] = $"{index}" } },
                            visit);
                    break;
                // The body shares the scope around it, so a let inside it still holds afterwards.
                case "if" or "unless":
                    if (Holds(line) == (line.Head == "if")) Unroll(line.Children, scope, visit);
                    break;
                case "let":
                    // The values were expanded with the whole line, so one name in a let cannot
                    // use another set in the same let.
                    foreach (var (name, value) in line.Pairs) scope.Values[name] = value;
                    break;
                default:
                    visit(line, scope);
                    break;
            }
    }

    /// <summary>
    /// Ranges include both ends and mix with plain words: "1..3 end" gives 1, 2, 3 and end.
    /// </summary>
    static IEnumerable<string> LoopValues(Outline line) => line.Word(2) != "in"
        ? throw line.Error("expected: for NAME in VALUES")
        : line.Words.Skip(3).SelectMany(word => Range().Match(word) is { Success: true, Groups: [_, var from, var to] }
            ? Enumerable.Sequence(line.ToInteger(from.Value), line.ToInteger(to.Value), 1).Select(number => $"{number}")
            : [word]);

    /// <summary>
    /// Without "in", a condition fails only when its word is empty or "false", so "0" holds.
    /// </summary>
    static bool Holds(Outline line) => line.Words is [_, var subject, "in", .. var choices]
        ? choices.Contains(subject) : line.Word(1) is not ("" or "false");

    /// <summary>
    /// The new scope keeps a let in this body from reaching the caller. Lines work in order, so "-"
    /// and "with" find only what the model, the widgets or earlier lines have already put on the
    /// node.
    /// </summary>
    void Fill(NodeDef node, IEnumerable<Outline> body, Scope outer) => Unroll(body, new Scope(outer), (line, scope) =>
    {
        switch (line.Head)
        {
            case "+":
                AddComponent(node, line);
                break;
            case "-":
                if (node.Components.RemoveAll(component => component.Type == line.Word(1)) == 0)
                    throw line.Error($"\"{node.Name}\" has no {line.Word(1)}");
                break;
            // Applies a widget to this node itself, where the default case makes a child for it.
            case "use":
                Shape(node, line, line.Word(1), scope);
                break;
            case "with":
                Shape(Descend(node, line), line, null, scope);
                break;
            default:
                node.Children.Add(new NodeDef(line.Word(1)));
                Shape(node.Children[^1], line, line.Head == "node" ? null : line.Head, scope);
                break;
        }
    });

    /// <summary>Applies a line to a node: its model, its widget, its other attributes, then the lines below it.</summary>
    void Shape(NodeDef node, Outline line, string? widget, Scope scope)
    {
        if (++depth > DeepestNesting) throw line.Error("a widget uses itself");
        // A copy, because the parameters and the model are removed from it below.
        var attributes = new OrderedDictionary<string, string>(line.Pairs);
        foreach (string flag in line.Words.Skip(2).Where(flag => flag != "")) attributes[flag] = "true";
        // A base reached along two paths is applied once, at its first place.
        var lineage = widget is null ? [] : Lineage(widget, line).Distinct().ToList();
        var arguments = TakeArguments(node, line, lineage, attributes);
        if (attributes.Remove("model", out string? model) && model != "")
            Graft(node, findModel(model) ?? throw line.Error($"there is no model \"{model}\""));
        // Bases come first, so a widget can change what they made. The attributes of the use
        // follow, and its own lines come last, in the caller's scope. An empty attribute is
        // skipped and leaves the widget's value standing.
        foreach (var definition in lineage) Fill(node, definition.Children, arguments);
        foreach (var (key, value) in attributes.Where(attribute => attribute.Value != "")) SetAttribute(node, key, value, line);
        Fill(node, line.Children, scope);
        depth--;
    }

    /// <summary>A widget's bases, then the widget itself.</summary>
    IEnumerable<Outline> Lineage(string widget, Outline use)
    {
        var definition = widgets.GetValueOrDefault(widget) ?? throw use.Error($"there is no widget \"{widget}\"");
        string[] bases = definition.Text("is", "").Split(',', StringSplitOptions.RemoveEmptyEntries);
        // A widget with "is=a,b" gives a, b and then itself, each base preceded by its own bases.
        return bases.SelectMany(name => Lineage(name, definition)).Append(definition);
    }

    /// <summary>
    /// Moves the widget's parameters out of the attributes. A default may use the parameters declared before it.
    /// </summary>
    static Scope TakeArguments(NodeDef node, Outline use, List<Outline> lineage, OrderedDictionary<string, string> attributes)
    {
        // A widget comes after its bases here, so its default for a shared name replaces theirs.
        var defaults = new OrderedDictionary<string, (string Value, Outline Line)>();
        foreach (var definition in lineage)
            foreach (var (name, value) in definition.Pairs.Where(pair => pair.Key != "is")) defaults[name] = (value, definition);
        // There is no outer scope, so a widget's body sees its parameters and self but not the
        // variables of the place that uses it.
        var arguments = new Scope { Values = { ["self"] = node.Name } };
        foreach (string name in defaults.Keys.ToList())
            if (attributes.Remove(name, out string? given) && given != "")
            {
                arguments.Values[name] = given;
                arguments.Origins[name] = use.PlaceOf(name);
                defaults.Remove(name);
            }
        // Plain defaults are set before those with a "$", so "size=$unit unit=2" gives a size of
        // 2. The sort is stable, so the ones with a "$" keep their declared order among
        // themselves.
        foreach (var (name, (value, line)) in defaults.OrderBy(entry => entry.Value.Value.Contains('$')))
        {
            arguments.Values[name] = arguments.Expand(value, line);
            // If the default uses a value that the caller gave, errors point to the caller's line,
            // otherwise to the definition.
            arguments.Origins[name] = arguments.OriginOf(value, line) ?? line.Place;
        }
        return arguments;
    }

    static void SetAttribute(NodeDef node, string key, string value, Outline line)
    {
        // A mistake in the value is blamed on the line where the value was written, which may be a widget's user.
        var written = new Outline(line.PlaceOf(key));
        switch (key)
        {
            case "at": node.Position = Vector(value, written); break;
            case "turn":
                // A single number turns about the y axis: 90 gives (0, 90, 0).
                node.Euler = value.Contains(',') ? Vector(value, written) : new Vector3(0, written.ToNumber(value), 0);
                break;
            case "scale": node.Scale = value.Contains(',') ? Vector(value, written) : new Vector3(written.ToNumber(value)); break;
            case "tag": node.Tag = value; break;
            case "name": node.Name = value; break;
            case "hidden": node.Active = value != "true"; break;
            // "layers" also reaches the children present now, from the model and the widgets.
            // Those from the line's own body are added later and are not touched.
            case "layer" or "layers": SetLayer(node, Layer(value, written), below: key == "layers"); break;
            default:
                // Only the first dot splits, so "Type.a.b" sets the field "a.b". The component is
                // added if the node lacks it.
                if (key.Split('.', 2) is not [var type, var field]) throw line.Error($"\"{line.Head}\" takes no {key}");
                Component(node, type, line).Set(field, Resolve(value, line), Where(line.PlaceOf(key)));
                break;
        }
    }

    static void AddComponent(NodeDef node, Outline line)
    {
        var component = Component(node, line.Word(1), line);
        foreach (string flag in line.Words.Skip(2).Where(flag => flag != "")) component.Set(flag, "true", Where(line));
        foreach (var (key, value) in line.Pairs.Where(pair => pair.Value != ""))
            component.Set(key, Resolve(value, line), Where(line.PlaceOf(key)));
    }

    static ComponentDef Component(NodeDef node, string type, Outline line)
    {
        // A second "+" of the same type therefore sets more fields on the first component.
        if (node.Components.Find(component => component.Type == type) is { } present) return present;
        node.Components.Add(new ComponentDef(type, Where(line)));
        return node.Components[^1];
    }

    static void Graft(NodeDef node, NodeDef model)
    {
        // The model's components and children are taken over without copying, which is why
        // findModel must give a fresh tree. Nothing else of the model's root is carried over.
        node.Components.AddRange(model.Components);
        node.Children.AddRange(model.Children);
    }

    /// <summary>
    /// "a/b" goes down two levels, and "." stays at the node itself.
    /// </summary>
    static NodeDef Descend(NodeDef node, Outline line) => line.Word(1).Split('/').Where(name => name != ".").Aggregate(node,
        (parent, name) => parent.Children.Find(child => child.Name == name)
            ?? throw line.Error($"\"{parent.Name}\" has no child \"{name}\""));

    static void SetLayer(NodeDef node, int layer, bool below)
    {
        node.Layer = layer;
        if (below) node.Children.ForEach(child => SetLayer(child, layer, below));
    }

    static int Layer(string name, Outline line)
    {
        try { return Layers.Named(name); }
        catch (FormatException error) { throw line.Error(error.Message); }
    }

    static Vector3 Vector(string text, Outline line) => line.ToNumbers(text) is [var x, var y, var z]
        ? new Vector3(x, y, z) : throw line.Error($"\"{text}\" is not three numbers");

    /// <summary>Replaces "Msg.Name" and "Sfx.Name" by their numbers.</summary>
    static string Resolve(string value, Outline line) => Constant().Replace(value, match =>
        (match.Groups[1].Value == nameof(Msg)
            ? typeof(Msg) : typeof(Sfx)).GetField(match.Groups[2].Value)?.GetValue(null)?.ToString()
        ?? throw line.Error($"there is no {match.Value}"));

    static string Where(Outline line) => Where(line.Place);

    static string Where(Place place) => $"{place.File}({place.Line})";

    [GeneratedRegex(@"\b(Msg|Sfx)\.(\w+)")]
    private static partial Regex Constant();

    /// <summary>
    /// The anchors make the whole word be a range, so a word that merely contains one stays text.
    /// </summary>
    [GeneratedRegex(@"^(-?\d+)\.\.(-?\d+)$")]
    private static partial Regex Range();
}
