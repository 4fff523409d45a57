using System.Buffers;

namespace Redglass.Engine;

/// <summary>The particles of one line of an effect, and how far its schedule has got.</summary>
abstract class Swarm<T>(Schedule schedule) where T : struct
{
    T[] members = [];
    double age;
    int released;
    bool isReleasing;

    public int Count { get; private set; }
    public bool IsAlive => isReleasing || Count > 0;

    protected Span<T> Members => members.AsSpan(0, Count);

    public void Start() => (age, released, isReleasing) = (0, 0, true);

    public void Stop(bool clear)
    {
        isReleasing = false;
        if (clear) Count = 0;
        GiveBackWhenSpent();
    }

    /// <summary>Moves the schedule on, and gives the serial numbers of the particles that are now due.</summary>
    protected (int First, int End) Due(float delta)
    {
        if (!isReleasing) return default;
        age += delta;
        isReleasing = !schedule.IsOver(age);
        return (released, released = schedule.DueBy(age));
    }

    protected void Add(in T member)
    {
        // A burst comes at once, so its room is made at once.
        if (Count == members.Length)
        {
            var larger = ArrayPool<T>.Shared.Rent(Math.Max(Count * 2, Math.Max(16, schedule.Burst)));
            Members.CopyTo(larger);
            if (members.Length > 0) ArrayPool<T>.Shared.Return(members);
            members = larger;
        }
        members[Count++] = member;
    }

    protected void RemoveAt(int index) => members[index] = members[--Count];

    /// <summary>
    /// Every hit sprays a new effect, so a swarm that has nothing left to show lends its room to the next one.
    /// </summary>
    protected void GiveBackWhenSpent()
    {
        if (IsAlive || members.Length == 0) return;
        ArrayPool<T>.Shared.Return(members);
        members = [];
    }
}
