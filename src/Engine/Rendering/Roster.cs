using System.Runtime.InteropServices;

namespace Redglass.Engine;

/// <summary>A component that the renderer must be able to list. It joins and leaves its roster in constant time.</summary>
public abstract class Rostered : Component
{
    internal int RosterIndex { get; set; }
}

/// <summary>The live components of one kind in a world, in no particular order.</summary>
sealed class Roster<T> where T : Rostered
{
    readonly List<T> members = [];

    public static ReadOnlySpan<T> Members => CollectionsMarshal.AsSpan(Current);

    static List<T> Current => World.Current.Service<Roster<T>>().members;

    public static void Join(T member)
    {
        member.RosterIndex = Current.Count;
        Current.Add(member);
    }

    public static void Leave(T member)
    {
        var members = Current;
        var last = members[member.RosterIndex] = members[^1];
        last.RosterIndex = member.RosterIndex;
        members.RemoveAt(members.Count - 1);
    }
}
