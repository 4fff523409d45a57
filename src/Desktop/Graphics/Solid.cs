using System.Runtime.InteropServices;

namespace Redglass.Desktop;

/// <summary>
/// Triangles sorted by the way they face. Nearly all of ours face along an axis, so about half of them can be left out of a draw
/// before any vertex is shaded; without a graphics card, that work is done by one thread and sets the frame rate.
/// </summary>
sealed class Solid : IDisposable
{
    /// <summary>Sides 0 to 2 face along +x, +y and +z, sides 3 to 5 against them, and the last holds whatever slants.</summary>
    const int Sides = 7, Slanting = 6;

    /// <summary>Corners nearer than one part in this are the same corner.</summary>
    const float Grain = 256;

    /// <summary>A triangle by its side and the box round it, which it shares with the other half of its rectangle.</summary>
    readonly record struct Face(int Side, Vector3 Min, Vector3 Max);

    static readonly List<Face> Faces = [];
    static readonly Dictionary<Face, int> Halves = [];
    static readonly List<int> Unsorted = [];

    readonly Geometry geometry = new();
    readonly int[] starts = new int[Sides + 1];

    /// <summary>For each side, how far along its direction its rearmost face lies.</summary>
    readonly float[] rearmost = new float[Sides];

    /// <param name="dropBuried">Leaves out rectangles that lie back to back, like the sides of neighbouring tiles.</param>
    public void Fill(GeometryBuilder source, bool dropBuried)
    {
        Classify(source, dropBuried);
        Unsorted.Clear();
        Unsorted.AddRange(source.Indices);
        source.Indices.Clear();
        for (int side = 0; side < Sides; side++)
        {
            rearmost[side] = float.MaxValue;
            for (int i = 0; i < Faces.Count; i++)
            {
                if (Faces[i].Side != side || (dropBuried && IsBuried(Faces[i]))) continue;
                source.Indices.AddRange(CollectionsMarshal.AsSpan(Unsorted).Slice(i * 3, 3));
                rearmost[side] = MathF.Min(rearmost[side], Along(side, Faces[i].Min / Grain));
            }
            starts[side + 1] = source.Indices.Count;
        }
        geometry.Fill(source);
    }

    public void Draw() => geometry.Draw(0, starts[Sides]);

    /// <summary>Draws the sides that can be seen from a point of the world.</summary>
    public void DrawFacing(Vector3 eye, in Matrix4x4 place)
    {
        if (!Matrix4x4.Invert(place, out var toLocal)) return;
        eye = Vector3.Transform(eye, toLocal);
        Span<int> firsts = stackalloc int[Sides], counts = stackalloc int[Sides];
        int from = 0, runs = 0;
        for (int side = 0; side <= Sides; side++)
        {
            if (side < Sides && (side == Slanting || starts[side] == starts[side + 1] || Along(side, eye) > rearmost[side]))
                continue;
            if (starts[side] > from) (firsts[runs], counts[runs++]) = (from, starts[side] - from);
            from = starts[Math.Min(side + 1, Sides)];
        }
        geometry.Draw(firsts[..runs], counts[..runs]);
    }

    public void Dispose() => geometry.Dispose();

    static float Along(int side, Vector3 point) => side < 3 ? point[side] : -point[side % 3];

    static bool IsBuried(Face face) =>
        face.Side != Slanting && Halves.GetValueOrDefault(face with { Side = (face.Side + 3) % 6 }) >= 2;

    static void Classify(GeometryBuilder source, bool countHalves)
    {
        Faces.Clear();
        Halves.Clear();
        Vector3 Corner(int index) => Vector3.Round(source.Vertices[source.Indices[index]].Position * Grain);
        for (int i = 0; i < source.Indices.Count; i += 3)
        {
            Vector3 a = Corner(i), b = Corner(i + 1), c = Corner(i + 2);
            Vector3 min = Vector3.Min(a, Vector3.Min(b, c)), max = Vector3.Max(a, Vector3.Max(b, c));
            int axis = min.X == max.X ? 0 : min.Y == max.Y ? 1 : min.Z == max.Z ? 2 : -1;
            var face = new Face(axis < 0 ? Slanting : Vector3.Cross(b - a, c - a)[axis] > 0 ? axis : axis + 3, min, max);
            Faces.Add(face);
            if (countHalves) CollectionsMarshal.GetValueRefOrAddDefault(Halves, face, out _)++;
        }
    }
}
