namespace Redglass.Engine;

/// <param name="Point">Where the ray ends, or where the centre of the cast sphere stops.</param>
public readonly record struct Hit(Collider Collider, Vector3 Point, float Distance)
{
    public Node Node => Collider.Node;
}

/// <summary>Queries. They meet triggers and doomed nodes, and see what was made or moved earlier in the step.</summary>
public static class Physics
{
    const float LongestCast = 200;

    /// <summary>The nearest collider on the ray, ignoring those that it starts in.</summary>
    public static Hit? Ray(Vector3 origin, Vector3 direction, float range, int mask = Layers.Everything) =>
        SphereCast(origin, 0, direction, range, mask);

    /// <summary>The nearest collider in a moving sphere's way, ignoring those that it overlaps at the start.</summary>
    public static Hit? SphereCast(Vector3 origin, float radius, Vector3 direction, float range, int mask = Layers.Everything)
    {
        (direction, range) = (direction.Normalized(), Math.Min(range, LongestCast));
        Vector3 end = origin + direction * range, margin = new(radius);
        Hit? nearest = null;
        foreach (var collider in World.Current.Colliders.Near(Vector3.Min(origin, end) - margin,
            Vector3.Max(origin, end) + margin, mask))
            if (collider.Shape.Cast(origin, direction, radius, range) is { } distance && !(nearest?.Distance <= distance))
                nearest = new Hit(collider, origin + direction * distance, distance);
        return nearest;
    }

    /// <summary>All colliders that overlap the box, oldest first.</summary>
    public static List<Collider> OverlapBox(Vector3 centre, Vector3 halfSize, Quaternion? rotation = null,
        int mask = Layers.Everything)
    {
        var box = new Shape(centre, rotation ?? Quaternion.Identity, halfSize, 0);
        return [.. World.Current.Colliders.Near(box.Min, box.Max, mask).Where(c => box.Overlaps(c.Shape)).OrderBy(c => c.Id)];
    }

    /// <summary>The oldest collider that overlaps the sphere and is not part of <paramref name="ignored"/>.</summary>
    public static Collider? FirstInSphere(Vector3 centre, float radius, int mask = Layers.Everything, Node? ignored = null)
    {
        Collider? oldest = null;
        foreach (var collider in World.Current.Colliders.Near(centre - new Vector3(radius), centre + new Vector3(radius), mask))
            if (collider.Shape.DistanceTo(centre) < radius && !(oldest?.Id < collider.Id) && !IsPartOf(collider.Node, ignored))
                oldest = collider;
        return oldest;
    }

    public static void ReportParticleHit(Collider collider, Node emitter) =>
        Tell(collider.Node, static (component, source) => component.OnParticleHit(source), emitter);

    internal static void Tell<T>(Node node, Action<Component, T> callback, T argument)
    {
        for (int i = 0; i < node.Components.Length; i++)
            if (node.Components[i] is { IsLive: true, IsDoomed: false } component) component.Call(callback, argument);
    }

    static bool IsPartOf(Node? node, Node? whole) => node is not null
        && (ReferenceEquals(node, whole) || IsPartOf(node.Parent, whole));
}
