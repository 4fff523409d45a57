using System.Runtime.InteropServices;

namespace Redglass.Engine;

/// <param name="Color">The surface colour, with any shade baked in.</param>
/// <param name="Glow">From 0 (lit like anything else) to 1 (shines in its own colour, whatever the light).</param>
/// <param name="Uv">(0, 0) is a texture's top left corner; textures repeat.</param>
public record struct Vertex(Vector3 Position, Vector3 Normal, Color Color, float Glow = 0, Vector2 Uv = default);

/// <summary>
/// Triangles. Seen from outside their corners run clockwise, so that Cross(b - a, c - a) points outwards.
/// To rebuild a mesh at run time, clear it and add to it again; that allocates nothing once it has reached its size.
/// </summary>
public sealed class Mesh(string name = "") : IAsset<Mesh>
{
    readonly List<Vertex> vertices = [];
    readonly List<int> indices = [];

    public static string Folder => "meshes";

    public string Name { get; set; } = name;
    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    /// <summary>Three to a triangle.</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public Bounds Bounds { get; private set; } = Bounds.Empty;

    /// <summary>Changes with the mesh, so that a renderer knows when its copy is stale.</summary>
    public int Version { get; private set; }

    /// <summary>Changes whenever any mesh does, so that one look tells whether a renderer must look at each.</summary>
    public static long Edits => Interlocked.Read(ref edits);

    static long edits;

    void Changed()
    {
        Version++;
        Interlocked.Increment(ref edits);
    }

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
        Bounds = Bounds.Empty;
        Changed();
    }

    /// <returns>The vertex's index.</returns>
    public int AddVertex(in Vertex vertex)
    {
        vertices.Add(vertex);
        Bounds = Bounds.Including(vertex.Position);
        Changed();
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.AddRange(a, b, c);
        Changed();
    }

    /// <summary>Four corners in clockwise order, split along a to c.</summary>
    public void AddQuad(in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        int first = AddVertex(a);
        AddVertex(b);
        AddVertex(c);
        AddVertex(d);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    /// <summary>Adds a box with the whole texture on each side.</summary>
    public Mesh AddBox(Vector3 center, Vector3 size, Color color, float glow = 0)
    {
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in normals)
        {
            var up = normal.Y == 0 ? Vector3.UnitY : Vector3.UnitZ;
            var right = Vector3.Cross(normal, up);
            Vertex Corner(float u, float v) =>
                new(center + (normal + right * (2 * u - 1) + up * (1 - 2 * v)) * size / 2, normal, color, glow,
                    new Vector2(u, v));
            AddQuad(Corner(0, 0), Corner(1, 0), Corner(1, 1), Corner(0, 1));
        }
        return this;
    }

    public byte[] Encode()
    {
        var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        writer.Write(vertices.Count);
        writer.Write(indices.Count);
        foreach (var vertex in vertices)
            writer.Write(MemoryMarshal.AsBytes([new StoredVertex(vertex)]));
        foreach (int index in indices)
            writer.Write7BitEncodedInt(index);
        return bytes.ToArray();
    }

    public static Mesh Decode(string name, byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        int vertexCount = reader.ReadInt32(), indexCount = reader.ReadInt32();
        var mesh = new Mesh(name);
        mesh.vertices.Capacity = vertexCount;
        mesh.indices.Capacity = indexCount;
        foreach (var stored in MemoryMarshal.Cast<byte, StoredVertex>(reader.ReadBytes(vertexCount * StoredVertex.Size)))
            mesh.AddVertex(stored.Expand());
        for (int i = 0; i < indexCount; i++)
            mesh.indices.Add(reader.Read7BitEncodedInt());
        return mesh;
    }

    readonly struct StoredVertex(Vertex vertex)
    {
        public const int Size = 28;

        readonly Vector3 position = vertex.Position;
        readonly Vector2 uv = vertex.Uv;
        readonly uint color = vertex.Color.ToRgba();
        readonly sbyte x = Shrink(vertex.Normal.X), y = Shrink(vertex.Normal.Y), z = Shrink(vertex.Normal.Z);
        readonly sbyte glow = Shrink(vertex.Glow);

        static sbyte Shrink(float value) => (sbyte)MathF.Round(Math.Clamp(value, -1, 1) * 127);

        public Vertex Expand() => new(position, new Vector3(x, y, z) / 127, Color.FromRgba(color), glow / 127f, uv);
    }
}
