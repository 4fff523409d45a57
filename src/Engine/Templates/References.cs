namespace Redglass.Engine;

/// <summary>Authored references from one part of a template to another.</summary>
static class References
{
    /// <summary>"auto" is the nearest component of the type: above the node, else anywhere in the template.</summary>
    public static SceneObject? Resolve(Type type, string text, Node node, Node root)
    {
        if (text == "none") return null;
        if (text == "auto") return Nearest(type.IsInstanceOfType, node, root)
            ?? throw new FormatException($"the template has no {type.Name}");
        var target = Locate(text, node, root);
        return type == typeof(Node) ? target
            : ComponentsOf(target).FirstOrDefault(type.IsInstanceOfType)
                ?? throw new FormatException($"\"{target.Name}\" has no {type.Name}");
    }

    /// <summary>
    /// "a/b" lies below the node, "../a" beside it, "/a" below the root, and "~a/b" below the nearest node named "a".
    /// </summary>
    public static Node Locate(string path, Node node, Node root)
    {
        Node? found = path[0] switch
        {
            '/' => root.FindChild(path),
            '~' => Ancestry(node, root).SelectMany(level => level.Tree()).Select(start =>
                start.FindChild(path.AsSpan(1))).FirstOrDefault(n => n is not null),
            _ => path.Split('/').Aggregate((Node?)node, (at, name) => name == "." ? at : name == ".."
                ? at?.Parent : at?.FindChild(name)),
        };
        return found ?? throw new FormatException($"\"{node.Path}\" cannot reach \"{path}\"");
    }

    public static Component? Nearest(Func<Component, bool> wanted, Node node, Node root) =>
        Ancestry(node, root).Concat(root.Tree()).SelectMany(ComponentsOf).FirstOrDefault(wanted);

    public static IEnumerable<Node> Ancestry(Node node, Node root)
    {
        for (var level = node; !ReferenceEquals(level, root); level = level.Parent!) yield return level;
        yield return root;
    }

    public static Component[] ComponentsOf(Node node) => node.Components.ToArray();
}

/// <summary>An event to which authored bindings can be added.</summary>
public interface IBindable
{
    void Bind(Binding binding);
}

/// <summary>An authored call: a method of a component, with no argument, a number, a bool or a node.</summary>
public sealed record Binding(Component Target, string Method, object? Argument = null)
{
    public void Invoke() => Messages.Deliver(Target, Method, Argument);

    /// <summary>
    /// "clickTab(2)" goes to the nearest component at or above the node that has such a method, and "main.pressStart" to the
    /// nearest component of that class in the whole template. An argument that is no number or bool is the path of a node.
    /// </summary>
    internal static Binding Parse(string text, Node node, Node root)
    {
        string[] call = text.TrimEnd(')').Split('('), name = call[0].Split('.');
        object? argument = call is not [_, { Length: > 0 } given] ? null
            : int.TryParse(given, out int number) ? number
            : bool.TryParse(given, out bool flag) ? flag
            : References.Locate(given, node, root);
        bool Takes(Component component) => Messages.Accepts(component, name[^1], argument);
        var target = name is [var type, _]
            ? References.Nearest(component => component.GetType().Name == type && Takes(component), node, root)
            : References.Ancestry(node, root).SelectMany(References.ComponentsOf).FirstOrDefault(Takes);
        return new Binding(target ?? throw new FormatException($"nothing within reach of \"{node.Path}\" has that method"),
            name[^1], argument);
    }
}
