namespace Redglass.Content.Models;

static class Polygons
{
    /// <summary>Adds a convex polygon under a transform, which may mirror it.</summary>
    public static void Add(Mesh mesh, IReadOnlyList<Vertex> corners, in Matrix4x4 transform)
    {
        int first = mesh.Vertices.Length;
        foreach (var corner in corners)
            mesh.AddVertex(Transform(corner, transform));
        int flip = transform.GetDeterminant() < 0 ? 1 : 0;
        for (int i = 1; i + 1 < corners.Count; i++)
            mesh.AddTriangle(first, first + i + flip, first + i + 1 - flip);
    }

    /// <summary>
    /// The mesh under a transform, with each corner that its quads have in common stored once: without a graphics card every
    /// stored corner that is drawn is shaded on the calling thread.
    /// </summary>
    public static Mesh Transform(Mesh mesh, in Matrix4x4 transform)
    {
        var result = new Mesh(mesh.Name);
        var shared = new Dictionary<Vertex, int>();
        var indexOf = new int[mesh.Vertices.Length];
        for (int i = 0; i < indexOf.Length; i++)
        {
            var vertex = Transform(mesh.Vertices[i], transform);
            if (!shared.TryGetValue(vertex, out indexOf[i])) shared[vertex] = indexOf[i] = result.AddVertex(vertex);
        }
        for (int i = 0; i < mesh.Indices.Length; i += 3)
            result.AddTriangle(indexOf[mesh.Indices[i]], indexOf[mesh.Indices[i + 1]], indexOf[mesh.Indices[i + 2]]);
        return result;
    }

    /// <summary>The part of a convex polygon where <paramref name="side"/> is not negative.</summary>
    public static List<Vertex> Clip(List<Vertex> corners, Func<Vertex, float> side)
    {
        var kept = new List<Vertex>();
        for (int i = 0; i < corners.Count; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % corners.Count]);
            var (from, to) = (side(a), side(b));
            if (from >= 0) kept.Add(a);
            if (from * to >= 0) continue;
            float t = from / (from - to);
            kept.Add(a with
            {
                Position = Vector3.Lerp(a.Position, b.Position, t),
                Color = Color.Lerp(a.Color, b.Color, t),
                Uv = Vector2.Lerp(a.Uv, b.Uv, t),
            });
        }
        return kept;
    }

    static Vertex Transform(Vertex vertex, in Matrix4x4 transform) => vertex with
    {
        Position = Vector3.Transform(vertex.Position, transform),
        Normal = Vector3.Normalize(Vector3.TransformNormal(vertex.Normal, transform)),
    };
}
