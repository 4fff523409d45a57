namespace Redglass.Engine;

/// <summary>
/// A volume in the world: a turned box, grown all round by a radius. A box has no radius, a sphere no extent, and a
/// capsule extends along one axis only.
/// </summary>
readonly struct Shape
{
    const int Refinements = 28;
    const float Touching = 1e-4f;

    readonly Vector3 centre, half, axisX, axisY, axisZ;
    readonly float radius;

    public Shape(Vector3 centre, Quaternion rotation, Vector3 half, float radius)
    {
        (this.centre, this.half, this.radius) = (centre, half, radius);
        (axisX, axisY, axisZ) = (Vector3.UnitX.Rotated(rotation), Vector3.UnitY.Rotated(rotation),
            Vector3.UnitZ.Rotated(rotation));
        var reach = Vector3.Abs(axisX) * half.X + Vector3.Abs(axisY) * half.Y + Vector3.Abs(axisZ) * half.Z + new Vector3(radius);
        (Min, Max) = (centre - reach, centre + reach);
    }

    public Vector3 Min { get; }
    public Vector3 Max { get; }

    /// <summary>Negative inside.</summary>
    public float DistanceTo(Vector3 point)
    {
        var offset = point - centre;
        var beyond = Vector3.Abs(new Vector3(Vector3.Dot(offset, axisX), Vector3.Dot(offset, axisY),
            Vector3.Dot(offset, axisZ))) - half;
        return Vector3.Max(beyond, Vector3.Zero).Length()
            + Math.Min(Math.Max(beyond.X, Math.Max(beyond.Y, beyond.Z)), 0) - radius;
    }

    /// <summary>Shapes that merely touch do not overlap.</summary>
    /// <summary>The very same volume, placed the same way.</summary>
    public bool SameAs(in Shape other) => centre == other.centre && half == other.half && radius == other.radius
        && axisX == other.axisX && axisY == other.axisY && axisZ == other.axisZ;

    public bool Overlaps(in Shape other)
    {
        if (!Vector3.LessThanAll(Min, other.Max) || !Vector3.LessThanAll(other.Min, Max)) return false;
        if (radius == 0) return other.radius == 0 ? BoxesOverlap(other) : other.Overlaps(this);
        var reach = axisX * half.X + axisY * half.Y + axisZ * half.Z;
        float along = half == Vector3.Zero ? 0 : other.NearestAlong(centre, reach, -1, 1);
        return other.DistanceTo(centre + reach * along) < radius - Touching;
    }

    /// <summary>How far a sphere travels until it meets the shape; none if it misses or overlaps at the start.</summary>
    public float? Cast(Vector3 origin, Vector3 direction, float sphereRadius, float range)
    {
        if (DistanceTo(origin) <= sphereRadius) return null;
        float clear = 0, hit = NearestAlong(origin, direction, 0, range);
        if (DistanceTo(origin + direction * hit) > sphereRadius) return null;
        for (int i = 0; i < Refinements; i++)
        {
            float middle = (clear + hit) / 2;
            if (DistanceTo(origin + direction * middle) > sphereRadius) clear = middle;
            else hit = middle;
        }
        return hit;
    }

    // The distance to a convex shape is convex along any line, so a ternary search finds its minimum.
    float NearestAlong(Vector3 origin, Vector3 direction, float low, float high)
    {
        for (int i = 0; i < Refinements; i++)
        {
            float a = float.Lerp(low, high, 0.45f), b = float.Lerp(low, high, 0.55f);
            if (DistanceTo(origin + direction * a) <= DistanceTo(origin + direction * b)) high = b;
            else low = a;
        }
        return (low + high) / 2;
    }

    bool BoxesOverlap(in Shape other)
    {
        ReadOnlySpan<Vector3> mine = [axisX, axisY, axisZ], theirs = [other.axisX, other.axisY, other.axisZ];
        for (int i = 0; i < 3; i++)
        {
            if (Separates(mine[i], other) || Separates(theirs[i], other)) return false;
            foreach (var edge in theirs)
                if (Vector3.Cross(mine[i], edge) is var axis && axis.LengthSquared() > 1e-6f
                    && Separates(Vector3.Normalize(axis), other))
                    return false;
        }
        return true;
    }

    bool Separates(Vector3 axis, in Shape other) =>
        Math.Abs(Vector3.Dot(other.centre - centre, axis)) >= Reach(axis) + other.Reach(axis) - Touching;

    float Reach(Vector3 axis) =>
        Math.Abs(Vector3.Dot(axisX, axis)) * half.X + Math.Abs(Vector3.Dot(axisY, axis)) * half.Y
            + Math.Abs(Vector3.Dot(axisZ, axis)) * half.Z;
}
