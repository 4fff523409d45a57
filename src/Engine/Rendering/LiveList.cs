using System.Runtime.InteropServices;

namespace Redglass.Engine;

/// <summary>A component that the renderer must be able to list. It joins and leaves its list in constant time.</summary>
public abstract class Listed : Component
{
    internal int ListIndex { get; set; }
}

/// <summary>The live components of one kind in a world, in no particular order.</summary>
sealed class LiveList<T> where T : Listed
{
    readonly List<T> members = [];

    public static ReadOnlySpan<T> Members => CollectionsMarshal.AsSpan(Current);

    static List<T> Current => World.Current.Service<LiveList<T>>().members;

    public static void Join(T member)
    {
        member.ListIndex = Current.Count;
        Current.Add(member);
    }

    public static void Leave(T member)
    {
        var members = Current;
        var last = members[member.ListIndex] = members[^1];
        last.ListIndex = member.ListIndex;
        members.RemoveAt(members.Count - 1);
    }
}
