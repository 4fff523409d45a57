namespace Redglass.Content.Models;

/// <summary>
/// A shape about the origin, as a field that is negative inside, and grows by about one a cell near the surface.
/// </summary>
public sealed record Solid(Vector3 Min, Vector3 Max, Func<Vector3, float> Field, float Softness = 0)
{
    /// <summary>The lit normal of a curved shape leans this far from the cell's face to the true surface.</summary>
    public const float Curved = 0.72f;

    const float Thinnest = 0.02f;

    public static Solid Box(Vector3 half, float round, float taper) => new(-half * Flare(taper), half * Flare(taper), point =>
    {
        var reach = half * Narrowing(point.Y, half.Y, taper);
        float radius = MathF.Min(round, MathF.Min(reach.X, MathF.Min(reach.Y, reach.Z)));
        var beyond = Vector3.Abs(point) - reach + new Vector3(radius);
        return Vector3.Max(beyond, Vector3.Zero).Length() + MathF.Min(Largest(beyond), 0) - radius;
    }, round >= 2 || taper != 1 ? 0.45f : 0);

    public static Solid Ball(Vector3 half) => new(-half, half, point => ((point / half).Length() - 1) * Least(half), Curved);

    public static Solid Dome(Vector3 half) => new(-half, half, point =>
        MathF.Max((((point + Vector3.UnitY * half.Y) / (half * new Vector3(1, 2, 1))).Length() - 1) * Least(half),
            -half.Y - point.Y), Curved);

    public static Solid Gem(Vector3 half) =>
        new(-half, half, point => (Vector3.Sum(Vector3.Abs(point) / half) - 1) * Least(half), 0.9f);

    public static Solid Cylinder(Vector3 half, float taper, float bulge) =>
        new(-half * Flare(MathF.Max(taper, 1) + bulge), half * Flare(MathF.Max(taper, 1) + bulge), point =>
        {
            float height = point.Y / half.Y;
            float radius = Narrowing(point.Y, half.Y, taper).X + bulge * (1 - height * height);
            float across = new Vector2(point.X / half.X, point.Z / half.Z).Length() - radius;
            return MathF.Max(across * MathF.Min(half.X, half.Z), MathF.Abs(point.Y) - half.Y);
        }, Curved);

    /// <summary>
    /// Full height at the back, sloping to nothing at the front; as a ridge it slopes both ways from the middle.
    /// </summary>
    public static Solid Wedge(Vector3 half, bool ridge) => new(-half, half, point =>
    {
        float top = ridge ? half.Y - 2 * half.Y * MathF.Abs(point.Z) / half.Z : -half.Y * point.Z / half.Z;
        return MathF.Max(Largest(Vector3.Abs(point) - half), point.Y - top);
    }, 0.45f);

    /// <summary>A ring that lies flat; its tube is as thick as the shape is high.</summary>
    public static Solid Torus(Vector3 half) => new(-half, half, point =>
    {
        var middle = Vector2.Max(new Vector2(half.X - half.Y, half.Z - half.Y), new Vector2(Thinnest));
        var flat = new Vector2(point.X, point.Z);
        float share = MathF.Max((flat / middle).Length(), Thinnest);
        return new Vector2(flat.Length() * (1 - 1 / share), point.Y).Length() - half.Y;
    }, Curved);

    /// <summary>Capsules through the points, their width running evenly from the first to the last.</summary>
    public static Solid Rod(Vector3[] points, float firstWidth, float lastWidth)
    {
        var margin = new Vector3(MathF.Max(firstWidth, lastWidth) / 2);
        return new(points.Aggregate(Vector3.Min) - margin, points.Aggregate(Vector3.Max) + margin, point =>
        {
            float nearest = float.MaxValue;
            for (int i = 0; i + 1 < points.Length; i++)
            {
                var (along, from) = (points[i + 1] - points[i], point - points[i]);
                float share = Math.Clamp(Vector3.Dot(from, along) / MathF.Max(along.LengthSquared(), Thinnest), 0, 1);
                float width = float.Lerp(firstWidth, lastWidth, (i + share) / (points.Length - 1));
                nearest = MathF.Min(nearest, (from - along * share).Length() - width / 2);
            }
            return nearest;
        }, Curved);
    }

    /// <summary>An outline in x and y, cut from a sheet of the given thickness.</summary>
    public static Solid Plate(Vector2[] corners, float thickness) => new(
        new Vector3(corners.Aggregate(Vector2.Min), -thickness / 2),
        new Vector3(corners.Aggregate(Vector2.Max), thickness / 2), point =>
        {
            bool inside = false;
            for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
            {
                var (a, b) = (corners[i], corners[j]);
                if (a.Y > point.Y != b.Y > point.Y && point.X < float.Lerp(a.X, b.X, (point.Y - a.Y) / (b.Y - a.Y)))
                    inside = !inside;
            }
            return inside ? MathF.Abs(point.Z) - thickness / 2 : 1;
        });

    /// <summary>The places of one letter in rows of text, as a picture that stands upright and is read from the front.</summary>
    public static Solid Pixels(string[] rows, char letter, float thickness)
    {
        var half = new Vector3(rows.Max(row => row.Length), rows.Length, thickness) / 2;
        return new(-half, half, point =>
        {
            var (column, row) = ((int)MathF.Floor(half.X - point.X), (int)MathF.Floor(half.Y - point.Y));
            bool inked = (uint)row < rows.Length && (uint)column < rows[row].Length && rows[row][column] == letter;
            return inked ? MathF.Abs(point.Z) - half.Z : 1;
        });
    }

    /// <summary>One cell larger all round: the lining of a hollow.</summary>
    public Solid Grown() => new(Min - Vector3.One, Max + Vector3.One, point => Field(point) - 0.99f);

    public Vector3 Normal(Vector3 point)
    {
        const float Step = 0.5f;
        float Slope(Vector3 axis) => Field(point + axis * Step) - Field(point - axis * Step);
        return new Vector3(Slope(Vector3.UnitX), Slope(Vector3.UnitY), Slope(Vector3.UnitZ));
    }

    static Vector3 Narrowing(float y, float halfHeight, float taper)
    {
        float share = float.Lerp(1, taper, Math.Clamp((y / halfHeight + 1) / 2, 0, 1));
        return new Vector3(share, 1, share);
    }

    static Vector3 Flare(float taper) => new(MathF.Max(taper, 1), 1, MathF.Max(taper, 1));

    static float Largest(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    static float Least(Vector3 v) => MathF.Min(v.X, MathF.Min(v.Y, v.Z));
}
