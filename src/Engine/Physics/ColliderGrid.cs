namespace Redglass.Engine;

readonly record struct CellRange(int MinX, int MinZ, int MaxX, int MaxZ)
{
    const float CellSize = 3.2f, WorldLimit = 2000;

    public static CellRange Covering(Vector3 min, Vector3 max) => new(Cell(min.X), Cell(min.Z), Cell(max.X), Cell(max.Z));

    static int Cell(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate, -WorldLimit, WorldLimit) / CellSize);
}

/// <summary>
/// The live colliders, filed by ground cell, and the triggers among them once more on their own: a solid collider that
/// moved can only begin to touch a trigger, so it looks among those alone. Only those that changed are looked at in a step.
/// </summary>
sealed class ColliderGrid
{
    static readonly Comparison<(Collider Trigger, Collider Other)> byAge =
        (a, b) => (a.Trigger.Id, a.Other.Id).CompareTo((b.Trigger.Id, b.Other.Id));

    readonly Cells all = new(), triggers = new();
    readonly List<Collider> stale = [], changed = [], nearby = [];
    readonly List<(Collider Trigger, Collider Other)> begun = [];
    long queries;

    public void Invalidate(Collider collider)
    {
        if (!collider.IsStale) stale.Add(collider);
        if (!collider.NeedsContactTest) changed.Add(collider);
        collider.IsStale = collider.NeedsContactTest = true;
    }

    public void Remove(Collider collider)
    {
        collider.Cells = all.File(collider, collider.Cells, null);
        collider.TriggerCells = triggers.File(collider, collider.TriggerCells, null);
        collider.LastTest = null;
        if (collider.Touching is not { } touching) return;
        foreach (var other in touching) other.Touching!.Remove(collider);
        touching.Clear();
    }

    /// <summary>The colliders whose bounds meet the box. The list is reused by the next call.</summary>
    public List<Collider> Near(Vector3 min, Vector3 max, int mask) => Near(all, min, max, mask);

    List<Collider> Near(Cells among, Vector3 min, Vector3 max, int mask)
    {
        Refile();
        nearby.Clear();
        queries++;
        among.Gather(CellRange.Covering(min, max), min, max, mask, queries, nearby);
        return nearby;
    }

    public void ReportContacts()
    {
        Refile();
        foreach (var collider in changed)
        {
            collider.NeedsContactTest = false;
            if (collider.IsLive && !StandsAsTested(collider)) UpdateTouching(collider);
        }
        changed.Clear();
        begun.Sort(byAge);
        foreach (var (trigger, other) in begun)
            if (trigger is { IsLive: true, IsDoomed: false } && !other.IsRemoved)
                Physics.Tell(trigger.Receiver ?? trigger.Node, static (component, what) => component.OnContact(what), other);
        begun.Clear();
    }

    /// <summary>
    /// Moved with its node but still where it was, as under a part that turns in place. It can meet nothing new: whatever
    /// came onto it has changed and is tested itself.
    /// </summary>
    static bool StandsAsTested(Collider collider)
    {
        if (collider.LastTest is { } last && last.IsTrigger == collider.IsTrigger
            && last.Shape.SameAs(collider.Shape)) return true;
        collider.LastTest = (collider.Shape, collider.IsTrigger);
        return false;
    }

    void UpdateTouching(Collider collider)
    {
        var shape = collider.Shape;
        for (int i = (collider.Touching?.Count ?? 0) - 1; i >= 0; i--)
        {
            var other = collider.Touching![i];
            if (shape.Overlaps(other.Shape)) continue;
            collider.Touching.RemoveAt(i);
            other.Touching!.Remove(collider);
        }
        foreach (var other in Near(collider.IsTrigger ? all : triggers, shape.Min, shape.Max, Layers.Everything))
        {
            if (other.Node == collider.Node || !(collider.IsTrigger || other.IsTrigger)) continue;
            if (collider.Touching?.Contains(other) == true || !shape.Overlaps(other.Shape)) continue;
            (collider.Touching ??= []).Add(other);
            (other.Touching ??= []).Add(collider);
            if (collider.IsTrigger) begun.Add((collider, other));
            if (other.IsTrigger) begun.Add((other, collider));
        }
    }

    void Refile()
    {
        foreach (var collider in stale)
        {
            collider.IsStale = false;
            if (!collider.IsLive) continue;
            collider.Shape = collider.Measure();
            var range = CellRange.Covering(collider.Shape.Min, collider.Shape.Max);
            collider.Cells = all.File(collider, collider.Cells, range);
            collider.TriggerCells = triggers.File(collider, collider.TriggerCells, collider.IsTrigger ? range : null);
        }
        stale.Clear();
    }

    /// <summary>Colliders by the ground cells that their bounds cover.</summary>
    sealed class Cells
    {
        readonly Dictionary<(int, int), List<Collider>> cells = [];

        /// <returns>The range that the collider is now filed under.</returns>
        public CellRange? File(Collider collider, CellRange? old, CellRange? range)
        {
            if (old == range) return range;
            if (old is { } before) ForEachCell(before, collider, static (cell, member) => cell.Remove(member));
            if (range is { } fresh) ForEachCell(fresh, collider, static (cell, member) => cell.Add(member));
            return range;
        }

        /// <summary>Adds those in the range whose bounds meet the box and that this query has not met yet.</summary>
        public void Gather(CellRange range, Vector3 min, Vector3 max, int mask, long query, List<Collider> found)
        {
            for (int x = range.MinX; x <= range.MaxX; x++)
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    if (!cells.TryGetValue((x, z), out var cell)) continue;
                    foreach (var collider in cell)
                    {
                        if (collider.QueryMark == query) continue;
                        collider.QueryMark = query;
                        if (Layers.InMask(collider.Node.Layer, mask) && Vector3.LessThanOrEqualAll(min, collider.Shape.Max)
                            && Vector3.LessThanOrEqualAll(collider.Shape.Min, max))
                            found.Add(collider);
                    }
                }
        }

        void ForEachCell(CellRange range, Collider collider, Action<List<Collider>, Collider> change)
        {
            for (int x = range.MinX; x <= range.MaxX; x++)
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    if (!cells.TryGetValue((x, z), out var cell)) cells[(x, z)] = cell = [];
                    change(cell, collider);
                }
        }
    }
}
