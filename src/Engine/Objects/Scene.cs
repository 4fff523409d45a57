namespace Redglass.Engine;

/// <summary>Look-ups over the whole scene. They find active nodes only, and the oldest match wins.</summary>
public static class Scene
{
    /// <summary>The node of this name, or at this slash path below any node of the first name.</summary>
    public static Node? Find(string path)
    {
        path = path.Trim('/');
        int slash = path.IndexOf('/');
        Node? oldest = null;
        foreach (var start in World.Current.ByName[slash < 0 ? path : path[..slash]])
            if (IsPresent(start))
                oldest = Older(oldest, start.Descend(slash < 0 ? [] : path.AsSpan(slash + 1), activeOnly: true));
        return oldest;
    }

    public static Node Get(string path) => Find(path) ?? throw new InvalidOperationException($"The scene has no active \"{path}\"");

    /// <summary>The component of a node that must be there, as in <c>Scene.Get&lt;gameController&gt;("gameController")</c>.</summary>
    public static T Get<T>(string path) where T : class => Get(path).Get<T>();

    public static Node? FindByTag(string tag)
    {
        Node? oldest = null;
        foreach (var node in World.Current.ByTag[tag])
            if (IsPresent(node)) oldest = Older(oldest, node);
        return oldest;
    }

    /// <summary>A snapshot, oldest first.</summary>
    public static List<Node> AllByTag(string tag, bool includeInactive = false) =>
        [.. World.Current.ByTag[tag].Where(node => includeInactive ? !node.IsDoomed : IsPresent(node)).OrderBy(node => node.Id)];

    public static T? Find<T>(bool includeInactive = false) where T : class => All<T>(includeInactive).FirstOrDefault();

    /// <summary>A snapshot of the components of a type, oldest first.</summary>
    public static List<T> All<T>(bool includeInactive = false) where T : class => [.. All(typeof(T), includeInactive).Cast<T>()];

    /// <summary>Builds the template whole, makes its children top-level nodes, and only then runs their first callback.</summary>
    public static void Load(Template template)
    {
        var holder = template.Build(null);
        holder.EnterScene();
        foreach (var child in holder.Children()) child.SetParent(null, keepWorld: false);
        holder.DestroyNow();
    }

    internal static IEnumerable<Component> All(Type type, bool includeInactive)
    {
        var index = World.Current.ByType;
        return index.Keys.Where(type.IsAssignableFrom).SelectMany(key => index[key])
            .Where(component => !component.IsDoomed && (includeInactive || component.Node.ActiveInScene))
            .OrderBy(component => component.Id);
    }

    static bool IsPresent(Node node) => node.ActiveInScene && !node.IsDoomed;

    static Node? Older(Node? a, Node? b) => a is null || b?.Id < a.Id ? b : a;
}

sealed class Index<TKey, TValue> where TKey : notnull
{
    static readonly HashSet<TValue> none = [];
    readonly Dictionary<TKey, HashSet<TValue>> sets = [];

    public IEnumerable<TKey> Keys => sets.Keys;

    public HashSet<TValue> this[TKey key] => sets.GetValueOrDefault(key, none);

    public void Add(TKey key, TValue value)
    {
        if (!sets.TryGetValue(key, out var set)) sets[key] = set = [];
        set.Add(value);
    }

    public void Remove(TKey key, TValue value)
    {
        if (sets.TryGetValue(key, out var set) && set.Remove(value) && set.Count == 0) sets.Remove(key);
    }
}
