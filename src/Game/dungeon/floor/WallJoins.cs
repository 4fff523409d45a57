using System.Runtime.CompilerServices;

namespace Redglass.Game.Dungeon.Floor;

/// <summary>
/// A wall's block standing against another of the same height loses its side and its bevel there, and its top runs on to
/// the edge of the cell: a mass of wall is then one raised top, outlined by its bevels only where it meets something that
/// is not wall. A wall's block fills its cell from the floor to its top, whose bevel runs round it.
/// </summary>
public static class WallJoins
{
    const float Edge = Cell.Pitch / 2, Near = 0.004f;

    /// <summary>How far in from the edge of its cell the top of a block may begin, to count as one.</summary>
    const float MostBevel = 0.3f;

    /// <summary>The four sides of a cell, in the order of the bits of a set of sides.</summary>
    public static readonly Vector3[] Sides = [Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitZ];

    public readonly record struct Top(float Height, float Bevel);

    static readonly ConditionalWeakTable<Mesh, StrongBox<Top?>> tops = [];
    static readonly ConditionalWeakTable<Mesh, Mesh?[]> joined = [];

    /// <summary>
    /// The height and bevel of the block's top: the lowest face that looks straight up and spans nearly the whole cell
    /// without reaching past it; null for a mesh that has none, which is no wall's block.
    /// </summary>
    public static Top? TopOf(Mesh mesh)
    {
        if (tops.TryGetValue(mesh, out var known)) return known.Value;
        Top? found = null;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]].Position, vertices[indices[i + 1]].Position, vertices[indices[i + 2]].Position);
            if (Vector3.Normalize(Vector3.Cross(b - a, c - a)).Y < 0.99f) continue;
            var (low, high) = (Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
            float inset = Edge - MathF.Max(MathF.Max(high.X, -low.X), MathF.Max(high.Z, -low.Z));
            bool spans = high.X - low.X >= 2 * (Edge - MostBevel) && high.Z - low.Z >= 2 * (Edge - MostBevel);
            if (!spans || inset < -Near || inset > MostBevel || found is { } other && other.Height <= a.Y) continue;
            found = new Top(a.Y, MathF.Max(inset, 0));
        }
        tops.AddOrUpdate(mesh, new StrongBox<Top?>(found));
        return found;
    }

    /// <summary>
    /// The mesh with the sides of <paramref name="closed"/> (bits in the order of <see cref="Sides"/>, in the mesh's own
    /// space) joined to a neighbour: what faces that way along the edge below the top goes, since the neighbour hides it,
    /// and the top's corners there move out to the edge, its texture running on. Bit k of <paramref name="notches"/> marks
    /// a corner between sides k and k + 1, both joined, where the cell across the corner is not wall: there the two
    /// neighbours' bevels meet below the corner of this top, which closes the gaps between them with its own rim.
    /// </summary>
    /// <summary>
    /// Lets the joined blocks made so far go with the floors that use them. Kept from floor to floor they would pile up as
    /// ever rarer ways of meeting turn up, up to 256 for each wall's look.
    /// </summary>
    public static void ForgetJoined() => joined.Clear();

    public static Mesh Join(Mesh mesh, int closed, int notches = 0)
    {
        if (closed == 0 || TopOf(mesh) is not { } top) return mesh;
        var made = joined.GetValue(mesh, static _ => new Mesh?[1 << 2 * Sides.Length]);
        return made[closed | notches << Sides.Length] ??= Build(mesh, top, closed, notches);
    }

    static Mesh Build(Mesh mesh, Top top, int closed, int notches)
    {
        var result = new Mesh($"{mesh.Name}#{closed}");
        var shared = new Dictionary<Vertex, int>();
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        Span<Vertex> corners = stackalloc Vertex[3];
        Vertex? rim = null;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            for (int k = 0; k < 3; k++) corners[k] = vertices[indices[i + k]];
            var normal = Vector3.Normalize(
                Vector3.Cross(corners[1].Position - corners[0].Position, corners[2].Position - corners[0].Position));
            if (IsHidden(corners, normal, top, closed))
            {
                // The bevel of a joined side, which reaches the top where a sill does not, lends the rim its colour.
                foreach (var corner in corners)
                {
                    if (normal.Y > 0.2f && MathF.Abs(corner.Position.Y - top.Height) < Near) rim ??= corner;
                }
                continue;
            }
            if (normal.Y > 0.2f) MoveOut(corners, top, closed);
            Add(result, shared, corners);
        }
        for (int corner = 0; corner < Sides.Length && rim is { } edge && top.Bevel > Near; corner++)
        {
            int both = 1 << corner | 1 << (corner + 1) % Sides.Length;
            if ((notches & 1 << corner) == 0 || (closed & both) != both) continue;
            var (first, second) = (Sides[corner], Sides[(corner + 1) % Sides.Length]);
            var point = (first + second) * Edge + Vector3.UnitY * top.Height;
            var below = point - Vector3.UnitY * top.Bevel;
            foreach (var (facing, across) in new[] { (first, second), (second, first) })
            {
                Vector3[] at = [point, point - across * top.Bevel, below];
                if (Vector3.Dot(Vector3.Cross(at[1] - at[0], at[2] - at[0]), facing) < 0) (at[1], at[2]) = (at[2], at[1]);
                for (int k = 0; k < 3; k++) corners[k] = edge with { Position = at[k], Normal = facing };
                Add(result, shared, corners);
            }
        }
        return result;
    }

    static void Add(Mesh mesh, Dictionary<Vertex, int> shared, ReadOnlySpan<Vertex> corners)
    {
        Span<int> index = stackalloc int[3];
        for (int k = 0; k < 3; k++)
        {
            if (!shared.TryGetValue(corners[k], out index[k])) shared[corners[k]] = index[k] = mesh.AddVertex(corners[k]);
        }
        mesh.AddTriangle(index[0], index[1], index[2]);
    }

    /// <summary>A face on a joined side, between the bevel's inner edge and a little past the cell's, below the top.</summary>
    static bool IsHidden(ReadOnlySpan<Vertex> corners, Vector3 normal, Top top, int closed)
    {
        for (int side = 0; side < Sides.Length; side++)
        {
            if ((closed & 1 << side) == 0 || Vector3.Dot(normal, Sides[side]) < 0.25f) continue;
            bool inside = true;
            foreach (var corner in corners)
            {
                float along = Vector3.Dot(corner.Position, Sides[side]);
                inside &= along >= Edge - top.Bevel - Near && along <= Edge + MostBevel && corner.Position.Y <= top.Height + Near;
            }
            if (inside) return true;
        }
        return false;
    }

    /// <summary>Corners of the top on a joined side's bevel line move to the edge, their texture laid on as before.</summary>
    static void MoveOut(Span<Vertex> corners, Top top, int closed)
    {
        if (top.Bevel <= Near) return;
        var (a, b, c) = (corners[0], corners[1], corners[2]);
        for (int k = 0; k < 3; k++)
        {
            var at = corners[k].Position;
            if (MathF.Abs(at.Y - top.Height) > Near) continue;
            for (int side = 0; side < Sides.Length; side++)
            {
                if ((closed & 1 << side) != 0 && MathF.Abs(Vector3.Dot(at, Sides[side]) - (Edge - top.Bevel)) < Near)
                    at += Sides[side] * top.Bevel;
            }
            if (at != corners[k].Position) corners[k] = corners[k] with { Position = at, Uv = UvAt(a, b, c, at) };
        }
    }

    /// <summary>The texture's place at a point of the plane of a face seen from above, from the face's three corners.</summary>
    static Vector2 UvAt(in Vertex a, in Vertex b, in Vertex c, Vector3 at)
    {
        var (ab, ac, ap) = (Flat(b.Position - a.Position), Flat(c.Position - a.Position), Flat(at - a.Position));
        float area = ab.X * ac.Y - ab.Y * ac.X;
        if (MathF.Abs(area) < 1e-7f) return a.Uv;
        float s = (ap.X * ac.Y - ap.Y * ac.X) / area, t = (ab.X * ap.Y - ab.Y * ap.X) / area;
        return a.Uv + (b.Uv - a.Uv) * s + (c.Uv - a.Uv) * t;
    }

    static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
