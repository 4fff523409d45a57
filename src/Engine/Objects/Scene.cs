using System.Runtime.InteropServices;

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

    public static Node Get(string path) => Find(path)
        ?? throw new InvalidOperationException($"The scene has no active \"{path}\"");

    /// <summary>
    /// The component of a node that must be there, as in <c>Scene.Get&lt;gameController&gt;("gameController")</c>.
    /// </summary>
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

/// <summary>The members of each key. Most keys name a single member, which is kept without a set of its own.</summary>
sealed class Index<TKey, TValue> where TKey : notnull where TValue : class
{
    readonly Dictionary<TKey, object> entries = [];

    public IEnumerable<TKey> Keys => entries.Keys;

    public Members this[TKey key] => new(entries.GetValueOrDefault(key));

    public void Add(TKey key, TValue value)
    {
        ref object? entry = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, key, out bool found);
        if (!found) entry = value;
        else if (entry is HashSet<TValue> set) set.Add(value);
        else if (entry != value) entry = new HashSet<TValue> { (TValue)entry!, value };
    }

    public void Remove(TKey key, TValue value)
    {
        if (!entries.TryGetValue(key, out object? entry)) return;
        if (entry is HashSet<TValue> set ? set.Remove(value) && set.Count == 0 : entry == value) entries.Remove(key);
    }

    /// <summary>One key's members, to walk without allocating.</summary>
    public readonly struct Members(object? entry) : IEnumerable<TValue>
    {
        public Enumerator GetEnumerator() => new(entry);

        IEnumerator<TValue> IEnumerable<TValue>.GetEnumerator() => GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public struct Enumerator(object? entry) : IEnumerator<TValue>
    {
        HashSet<TValue>.Enumerator set = entry is HashSet<TValue> members ? members.GetEnumerator() : default;
        object? single = entry is HashSet<TValue> ? null : entry;

        public TValue Current { get; private set; } = null!;

        readonly object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (entry is HashSet<TValue>)
            {
                bool more = set.MoveNext();
                Current = set.Current;
                return more;
            }
            if (single is null) return false;
            (Current, single) = ((TValue)single, null);
            return true;
        }

        public readonly void Reset() => throw new NotSupportedException();

        public readonly void Dispose() { }
    }
}
