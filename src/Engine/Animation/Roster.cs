namespace Redglass.Engine;

/// <summary>The live components of one kind, oldest first. Any of them may come or go while the list is walked.</summary>
class Roster<T> where T : Component
{
    readonly List<T> members = [];
    readonly HashSet<T> known = [];

    public IReadOnlyList<T> Members => members;

    public void Add(T member)
    {
        if (known.Add(member)) members.Add(member);
    }

    protected void Run(Action<T> work)
    {
        int kept = Prune();
        for (int i = 0; i < kept; i++)
            if (members[i] is { IsLive: true, IsDoomed: false } member)
                member.Call(static (component, call) => call((T)component), work);
    }

    /// <summary>Forgets those that are no longer live.</summary>
    /// <returns>How many are left.</returns>
    protected int Prune()
    {
        int kept = 0;
        for (int i = 0; i < members.Count; i++)
        {
            // Most steps lose no one, and then nothing is written.
            if (!members[i].IsLive) known.Remove(members[i]);
            else
            {
                if (kept != i) members[kept] = members[i];
                kept++;
            }
        }
        members.RemoveRange(kept, members.Count - kept);
        return kept;
    }
}
