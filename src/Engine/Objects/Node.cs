namespace Redglass.Engine;

/// <summary>An object of the scene: a name, a place, children and components.</summary>
public sealed partial class Node : SceneObject
{
    readonly List<Node> children = [];
    readonly List<Component> components = [];
    string name, tag = "";
    int layer;
    bool active = true;

    /// <summary>Makes an empty node in the scene, at its parent's origin.</summary>
    public Node(string name, Node? parent = null) : this(name, parent, dormant: true) => EnterScene();

    internal Node(string name, Node? parent, bool dormant)
    {
        this.name = name;
        IsDormant = dormant;
        Parent = parent;
        IsDoomed = parent is { IsDoomed: true };
        parent?.children.Add(this);
    }

    /// <summary>Not in the scene: still being built, or the specimen of a template.</summary>
    internal bool IsDormant { get; private set; }


    public string Name
    {
        get => name;
        set => name = Reindexed(World.Current.ByName, name, value);
    }

    public string Tag
    {
        get => tag;
        set => tag = Reindexed(World.Current.ByTag, tag, value);
    }

    /// <summary>0 to 31; children do not inherit it.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            foreach (var component in components) component.OnLayerChanged();
        }
    }

    /// <summary>This node's own switch.</summary>
    public bool Active
    {
        get => active;
        set
        {
            active = value;
            RefreshActivity();
        }
    }

    /// <summary>This node and all above it are active.</summary>
    public bool ActiveInScene { get; private set; }

    public Node? Parent { get; private set; }
    public Node Root => Parent?.Root ?? this;
    public string Path => Parent is null ? name : $"{Parent.Path}/{name}";

    /// <summary>The live list of children, doomed ones included: for walks that change nothing.</summary>
    public ReadOnlySpan<Node> ChildSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(children);

    public ReadOnlySpan<Component> Components => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(components);

    /// <summary>A snapshot of the children that are not doomed.</summary>
    public List<Node> Children() => children.FindAll(child => !child.IsDoomed);

    /// <summary>This node and all below it, depth first.</summary>
    public IEnumerable<Node> Tree() => Children().SelectMany(child => child.Tree()).Prepend(this);

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?.children is not { } siblings) return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Pointer.TreeChanged();
        }
    }

    /// <summary>Makes this the last sibling, which in an interface draws on top.</summary>
    public void MoveToFront() => SiblingIndex = int.MaxValue;

    /// <summary>The descendant at a slash path, active or not; none if there is none.</summary>
    public Node? FindChild(ReadOnlySpan<char> path) => Descend(path.Trim('/'), activeOnly: false);

    /// <summary>As <see cref="FindChild"/>, for a child that the template must have.</summary>
    public Node Child(string path) => FindChild(path)
        ?? throw new InvalidOperationException($"\"{Path}\" has no child \"{path}\"");

    public T Child<T>(string path) where T : class => Child(path).Get<T>();

    public T? Find<T>() where T : class
    {
        // Looked up many times a step, so without an enumerator.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && (IsDoomed || !components[i].IsDoomed)) return match;
        return null;
    }

    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"\"{Path}\" has no {typeof(T).Name}");

    /// <summary>The component on this node or its nearest ancestor that has one.</summary>
    public T? FindAbove<T>() where T : class => Find<T>() ?? Parent?.FindAbove<T>();

    /// <summary>The components of this node and all below it, active or not.</summary>
    public IEnumerable<T> AllBelow<T>() where T : class => Tree().SelectMany(node => node.components.OfType<T>());

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component whose fields are already set.</summary>
    public T Add<T>(T component) where T : Component
    {
        components.Add(component);
        component.Attach(this);
        if (IsDormant) return component;
        World.Current.ByType.Add(component.GetType(), component);
        component.RefreshActivity();
        return component;
    }

    public void SetLayerBelow(int value)
    {
        Layer = value;
        foreach (var child in children) child.SetLayerBelow(value);
    }

    public void DestroyChildren()
    {
        foreach (var child in children) child.Destroy();
    }

    /// <summary>Re-parents the node, keeping its place in the world or else its local one.</summary>
    public void SetParent(Node? parent, bool keepWorld = true)
    {
        if (IsRemoved || ReferenceEquals(parent, Parent)) return;
        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        Pointer.TreeChanged();
        Moved();
        if (keepWorld)
        {
            (Position, Rotation) = (position, rotation);
            if (parent?.WorldScale is not { } outer) LocalScale = scale;
            else if (outer.X * outer.Y * outer.Z != 0) LocalScale = scale / outer;
        }
        foreach (var component in components) component.OnParentChanged(keepWorld);
        RefreshActivity();
    }

    public override string ToString() => Path;

    internal Node? Descend(ReadOnlySpan<char> path, bool activeOnly)
    {
        if (path.IsEmpty) return this;
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var child in children)
            if (first.SequenceEqual(child.name) && (IsDoomed || !child.IsDoomed) && (child.active || !activeOnly)
                && child.Descend(slash < 0 ? [] : path[(slash + 1)..], activeOnly) is { } found)
                return found;
        return null;
    }

    /// <summary>Puts a finished dormant tree into the scene and runs its creation callbacks.</summary>
    internal void EnterScene()
    {
        Register();
        RefreshActivity();
    }

    internal void Detach(Component component)
    {
        components.Remove(component);
        Pointer.TreeChanged();
    }

    internal override void Doom()
    {
        IsDoomed = true;
        foreach (var component in components) component.Doom();
        foreach (var child in children) child.Doom();
    }

    internal override void Remove()
    {
        if (IsRemoved) return;
        Parent?.children.Remove(this);
        Unregister();
    }

    void Register()
    {
        IsDormant = false;
        var world = World.Current;
        world.ByName.Add(name, this);
        if (tag != "") world.ByTag.Add(tag, this);
        foreach (var component in components) world.ByType.Add(component.GetType(), component);
        foreach (var child in children) child.Register();
    }

    void Unregister()
    {
        ActiveInScene = false;
        for (int i = 0; i < components.Count; i++) components[i].Retire();
        for (int i = children.Count - 1; i >= 0; i--)
            if (i < children.Count && !children[i].IsRemoved) children[i].Unregister();
        World.Current.ByName.Remove(name, this);
        World.Current.ByTag.Remove(tag, this);
        IsDoomed = IsRemoved = true;
    }

    string Reindexed(Index<string, Node> index, string old, string value)
    {
        if (IsDormant || IsRemoved) return value;
        index.Remove(old, this);
        index.Add(value, this);
        return value;
    }

    // All flags are settled before the first callback, so that one can look up whatever came with it.
    void RefreshActivity()
    {
        if (IsDormant || IsRemoved || ActiveInScene == (active && Parent is not { ActiveInScene: false })) return;
        // A callback may switch other nodes, so each change in progress holds a list of its own.
        var changed = SpareLists<Component>.Take();
        try
        {
            SetActiveInScene(!ActiveInScene, changed);
            if (ActiveInScene) changed.Sort(Component.CallOrder);
            foreach (var component in changed) component.RefreshActivity();
        }
        finally { SpareLists<Component>.Give(changed); }
    }

    void SetActiveInScene(bool value, List<Component> changed)
    {
        ActiveInScene = value;
        changed.AddRange(components);
        foreach (var child in children)
            if (child.active) child.SetActiveInScene(value, changed);
    }
}
