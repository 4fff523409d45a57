using System.Reflection;

namespace Redglass.Engine;

/// <summary>An authored value that cannot be used. <see cref="Where"/> is its "file(line)".</summary>
public sealed class TemplateException(string where, string problem) : Exception($"{where}: {problem}")
{
    public string Where { get; } = where;
    public string Problem { get; } = problem;
}

/// <summary>An authored object tree, of which any number of copies can be put into the scene.</summary>
public sealed class Template(NodeDef root) : IAsset<Template>
{
    public static string Folder => "templates";

    public NodeDef Root { get; } = root;
    public string Name => Root.Name;

    /// <summary>A copy outside the scene, which gets no callbacks: for reading authored values without spawning.</summary>
    public Node Specimen => field ??= Build(null);

    internal static Assembly[] ComponentAssemblies { get; set; } = [];

    public static Template Decode(string name, byte[] bytes) => new(NodeDef.Decode(bytes));

    public static Template Load(string name) => Assets.Load<Template>(name);

    public static Template? Find(string name) => Assets.Find<Template>(name);

    /// <summary>A copy with the template's own local placement.</summary>
    public Node Spawn(Node? parent = null)
    {
        var copy = Build(parent);
        copy.EnterScene();
        return copy;
    }

    /// <summary>A copy at a place in the world; without a rotation it keeps the template's.</summary>
    public Node Spawn(Vector3 position, Quaternion? rotation = null, Node? parent = null)
    {
        var copy = Build(parent);
        copy.Position = position;
        if (rotation is { } turned) copy.Rotation = turned;
        copy.EnterScene();
        return copy;
    }

    /// <summary>Makes the whole tree first, so that references can point anywhere in it.</summary>
    internal Node Build(Node? parent)
    {
        var made = SpareLists<(Component, FieldSetter[])>.Take();
        try
        {
            var copy = Make(Root, parent, made);
            foreach (var (component, setters) in made)
                foreach (var setter in setters) setter.Apply(component, copy);
            return copy;
        }
        finally { SpareLists<(Component, FieldSetter[])>.Give(made); }
    }

    internal static Type? ComponentType(string name) =>
        ComponentAssemblies.SelectMany(ComponentsOf.Get).FirstOrDefault(type => type.Name == name);

    static Node Make(NodeDef def, Node? parent, List<(Component, FieldSetter[])> made)
    {
        var node = new Node(def.Name, parent, dormant: true)
        {
            Tag = def.Tag,
            Layer = def.Layer,
            Active = def.Active,
            LocalPosition = def.Position,
            LocalEuler = def.Euler,
            LocalScale = def.Scale,
        };
        foreach (var component in def.Components)
        {
            var (type, setters) = component.Plan ??= Plan(component);
            made.Add((node.Add((Component)Activator.CreateInstance(type)!), setters));
        }
        foreach (var child in def.Children) Make(child, node, made);
        return node;
    }

    static (Type, FieldSetter[]) Plan(ComponentDef def)
    {
        var type = ComponentType(def.Type) ?? throw new TemplateException(def.Source, $"there is no component \"{def.Type}\"");
        return (type, [.. def.Fields.Select(field => new FieldSetter(type, field))]);
    }

    static class ComponentsOf
    {
        static readonly Dictionary<Assembly, Type[]> cache = [];

        public static Type[] Get(Assembly assembly) => cache.TryGetValue(assembly, out var types)
            ? types : cache[assembly] = [.. assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Component)))];
    }
}
