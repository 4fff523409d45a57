/*
 * Turns meshes and quads into triangles that the driver can draw. A GeometryBuilder gathers packed
 * vertices and 32-bit indices in lists; Geometry.Fill copies both into driver buffers, and Draw
 * then draws runs of those indices. The builder may be cleared and used again after Fill, as the
 * driver has its own copy. The offsets in PackedVertex, the calls to Describe and the shaders'
 * attribute locations must agree.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>A vertex as the shaders read it.</summary>
readonly struct PackedVertex(Vector3 position, Vector2 uv, uint color, Vector3 normal = default, float glow = 0)
{
    /// <summary>
    /// Position takes 12 bytes, uv 8, colour 4, and normal with glow 4, which makes 28. The fields
    /// lie in memory in the order declared, so moving one changes these numbers.
    /// </summary>
    public const int Size = 28, UvOffset = 12, ColorOffset = 20, NormalOffset = 24;

    public readonly Vector3 Position = position;
    readonly Vector2 uv = uv;
    readonly uint color = color;
    /// <summary>
    /// Needs parts from -1 to 1, as 127 is the most that an sbyte holds; 0.5 becomes 63.
    /// </summary>
    readonly sbyte x = (sbyte)(normal.X * 127), y = (sbyte)(normal.Y * 127), z = (sbyte)(normal.Z * 127);
    readonly sbyte glow = (sbyte)(Math.Clamp(glow, 0, 1) * 127);

    /// <summary>
    /// On a little-endian machine the top byte of ToRgba comes to lie first in memory: 0x11223344
    /// is stored as 11 22 33 44, and the colour attribute reads the bytes in that order.
    /// </summary>
    public static uint Pack(Color color) => BinaryPrimitives.ReverseEndianness(color.ToRgba());
}

/// <summary>Triangles being gathered for a <see cref="Geometry"/>.</summary>
sealed class GeometryBuilder
{
    public List<PackedVertex> Vertices { get; } = [];
    public List<int> Indices { get; } = [];

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }

    public void Add(Mesh mesh, in Matrix4x4 place, Color tint)
    {
        int first = Vertices.Count;
        foreach (ref readonly var vertex in mesh.Vertices)
        {
            var normal = Vector3.TransformNormal(vertex.Normal, place);
            // A zero normal stays zero instead of becoming NaN.
            normal /= MathF.Max(normal.Length(), 1e-6f);
            var position = Vector3.Transform(vertex.Position, place);
            Vertices.Add(new PackedVertex(position, vertex.Uv, PackedVertex.Pack(vertex.Color * tint), normal, vertex.Glow));
        }
        var indices = mesh.Indices;
        // A mirroring transform has a negative determinant and turns triangles over; swapping the
        // last two corners, 0 1 2 to 0 2 1, restores the winding that culling goes by.
        int swap = place.GetDeterminant() < 0 ? 1 : 0;
        for (int i = 0; i < indices.Length; i += 3)
        {
            Indices.Add(first + indices[i]);
            Indices.Add(first + indices[i + 1 + swap]);
            Indices.Add(first + indices[i + 2 - swap]);
        }
    }

    /// <summary>
    /// The corners must go round the edge, as the triangles are a b c and a c d; after 8 vertices
    /// the indices are 8 9 10 and 8 10 11.
    /// </summary>
    public void AddQuad(in PackedVertex a, in PackedVertex b, in PackedVertex c, in PackedVertex d)
    {
        int first = Vertices.Count;
        Vertices.AddRange(a, b, c, d);
        Indices.AddRange(first, first + 1, first + 2, first, first + 2, first + 3);
    }
}

/// <summary>Triangles held by the graphics driver.</summary>
sealed unsafe class Geometry : IDisposable
{
    readonly int layout = Gl.Create(Gl.GenVertexArrays);
    readonly int vertices = Gl.Create(Gl.GenBuffers), indices = Gl.Create(Gl.GenBuffers);

    public Geometry()
    {
        // The vertex array records the element buffer and, through Describe, the array buffer
        // bound at that moment, so these binds come first.
        Gl.BindVertexArray(layout);
        Gl.BindBuffer(Gl.ArrayBuffer, vertices);
        Gl.BindBuffer(Gl.ElementBuffer, indices);
        Describe(0, 3, Gl.Float, 0);
        Describe(1, 2, Gl.Float, PackedVertex.UvOffset);
        Describe(2, 4, Gl.UnsignedByte, PackedVertex.ColorOffset);
        Describe(3, 4, Gl.Byte, PackedVertex.NormalOffset);
    }

    public void Fill(GeometryBuilder source, int usage = Gl.StaticDraw)
    {
        Gl.BindVertexArray(layout);
        // The vertex array does not restore this binding, so BufferData would otherwise fill
        // whichever buffer was bound last.
        Gl.BindBuffer(Gl.ArrayBuffer, vertices);
        fixed (void* data = CollectionsMarshal.AsSpan(source.Vertices))
            Gl.BufferData(Gl.ArrayBuffer, source.Vertices.Count * PackedVertex.Size, data, usage);
        fixed (void* data = CollectionsMarshal.AsSpan(source.Indices))
            Gl.BufferData(Gl.ElementBuffer, source.Indices.Count * sizeof(int), data, usage);
    }

    /// <summary>Every index drawn so far, which tells how much work the driver was given.</summary>
    public static long IndicesDrawn { get; private set; }

    public void Draw(int firstIndex, int count)
    {
        IndicesDrawn += count;
        Gl.BindVertexArray(layout);
        // The driver wants an offset in bytes: index 6 lies at 24.
        Gl.DrawElements(Gl.Triangles, count, Gl.UnsignedInt, firstIndex * sizeof(int));
    }

    /// <summary>Draws several runs of triangles in one call, which the driver checks its state for only once.</summary>
    public void Draw(ReadOnlySpan<int> firstIndices, ReadOnlySpan<int> counts)
    {
        if (counts.Length == 0) return;
        Span<nint> offsets = stackalloc nint[firstIndices.Length];
        for (int i = 0; i < offsets.Length; i++)
        {
            offsets[i] = firstIndices[i] * sizeof(int);
            IndicesDrawn += counts[i];
        }
        Gl.BindVertexArray(layout);
        fixed (int* count = counts)
        fixed (nint* offset = offsets)
            Gl.MultiDrawElements(Gl.Triangles, count, Gl.UnsignedInt, offset, counts.Length);
    }

    public void Dispose()
    {
        Gl.Delete(Gl.DeleteVertexArrays, layout);
        Gl.Delete(Gl.DeleteBuffers, vertices);
        Gl.Delete(Gl.DeleteBuffers, indices);
    }

    static void Describe(int attribute, int count, int type, int offset)
    {
        Gl.EnableVertexAttribArray(attribute);
        // Bytes are normalised, so colour 255 and normal 127 both reach the shader as 1; floats go
        // in as they are.
        Gl.VertexAttribPointer(attribute, count, type, type == Gl.Float ? 0 : 1, PackedVertex.Size, offset);
    }
}
