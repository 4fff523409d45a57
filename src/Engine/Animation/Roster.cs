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

    /// <summary>
    /// Calls each that was live when the walk began and still is, forgetting on the way those that are not, in one pass:
    /// every member is looked at once a step.
    /// </summary>
    protected void Run(Action<T> work)
    {
        int count = members.Count, kept = 0;
        for (int i = 0; i < count; i++)
        {
            var member = members[i];
            if (!member.IsLive)
            {
                known.Remove(member);
                continue;
            }
            members[kept++] = member;
            if (!member.IsDoomed) member.Call(static (component, call) => call((T)component), work);
        }
        // Those that came during the walk follow the ones kept.
        members.RemoveRange(kept, count - kept);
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
