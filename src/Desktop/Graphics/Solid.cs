using System.Runtime.InteropServices;
using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>
/// Triangles sorted by the way they face. Nearly all of ours face along an axis, so about half of them can be left out of a draw
/// before any vertex is shaded; without a graphics card, that work is done by one thread and sets the frame rate.
/// </summary>
sealed class Solid : IDisposable
{
    static int[] firsts = new int[64], counts = new int[64];

    readonly Geometry geometry = new();
    readonly FaceOrder order = new();

    /// <param name="dropBuried">Leaves out rectangles that lie back to back, like the sides of neighbouring tiles.</param>
    /// <param name="patch">
    /// The side of the patches of ground that are drawn only when in sight, for a solid that is already in its place in the
    /// world; 0 keeps each side whole.
    /// </param>
    public void Fill(GeometryBuilder source, bool dropBuried, float patch = 0)
    {
        order.Sort(source, dropBuried, patch);
        geometry.Fill(source);
    }

    public void Draw() => geometry.Draw(0, order.IndexCount);

    /// <summary>
    /// Draws the sides that can be seen from a point of the world, and of a cut solid only the patches in sight.
    /// </summary>
    public void DrawFacing(Vector3 eye, in Matrix4x4 place, in Frustum? sight = null)
    {
        if (!Matrix4x4.Invert(place, out var toLocal)) return;
        if (firsts.Length < order.MostRuns) (firsts, counts) = (new int[order.MostRuns], new int[order.MostRuns]);
        int runs = order.Runs(Vector3.Transform(eye, toLocal), sight, firsts, counts);
        geometry.Draw(firsts.AsSpan(0, runs), counts.AsSpan(0, runs));
    }

    public void Dispose() => geometry.Dispose();
}

/// <summary>
/// The order of a solid's triangles: by side, and within a side by patch of ground, so that what cannot be seen is left out
/// in whole stretches. A merged chunk reaches past the edge of the picture far more often than into it.
/// </summary>
sealed class FaceOrder
{
    /// <summary>Sides 0 to 2 face along +x, +y and +z, sides 3 to 5 against them, and side 6 holds whatever slants.</summary>
    const int Slanting = 6;

    /// <summary>Corners nearer than one part in this are the same corner.</summary>
    const float Grain = 256;

    /// <summary>
    /// Patches begin this share of a side before their multiples, so that no tile's middle or edge lies on a border.
    /// </summary>
    const float Nudge = 0.12f;

    /// <summary>A triangle by its side and the box round it, which it shares with the other half of its rectangle.</summary>
    readonly record struct Face(int Side, Vector3 Min, Vector3 Max);

    /// <summary>
    /// The triangles of one side in one patch, and how far along the side's direction the rearmost of them lies.
    /// </summary>
    readonly record struct Stretch(int Side, int First, int Count, float Rearmost, Bounds Bounds);

    static readonly List<Face> Faces = [];
    static readonly Dictionary<Face, int> Halves = [];
    static readonly List<int> Unsorted = [];
    static readonly List<(int Side, int Row, int Column, int Face)> Order = [];

    readonly List<Stretch> stretches = [];
    bool cut;

    public int IndexCount { get; private set; }

    /// <summary>The most runs of triangles that a draw can take.</summary>
    public int MostRuns => stretches.Count;

    /// <summary>Puts the indices of the source in order, leaving out the buried ones if asked.</summary>
    public void Sort(GeometryBuilder source, bool dropBuried, float patch)
    {
        Classify(source, dropBuried);
        Arrange(dropBuried, patch);
        Unsorted.Clear();
        Unsorted.AddRange(source.Indices);
        source.Indices.Clear();
        stretches.Clear();
        for (int i = 0; i < Order.Count; i++)
        {
            var (side, row, column, face) = Order[i];
            if (i == 0 || Order[i - 1] is var before && (before.Side, before.Row, before.Column) != (side, row, column))
                stretches.Add(new Stretch(side, source.Indices.Count, 0, float.MaxValue, Bounds.Empty));
            var corners = new Bounds(Faces[face].Min / Grain, Faces[face].Max / Grain);
            var last = stretches[^1];
            stretches[^1] = last with
            {
                Count = last.Count + 3,
                Rearmost = MathF.Min(last.Rearmost, Along(side, corners.Min)),
                Bounds = last.Bounds.Including(corners),
            };
            source.Indices.AddRange(CollectionsMarshal.AsSpan(Unsorted).Slice(face * 3, 3));
        }
        cut = patch > 0;
        IndexCount = source.Indices.Count;
    }

    /// <summary>
    /// The runs of indices that face a point, given in the solid's own space; of a cut solid, only those in sight.
    /// </summary>
    /// <returns>How many runs there are.</returns>
    public int Runs(Vector3 eye, in Frustum? sight, Span<int> firsts, Span<int> counts)
    {
        int runs = 0, from = 0, end = 0;
        foreach (var stretch in stretches)
        {
            if (stretch.Side != Slanting && Along(stretch.Side, eye) <= stretch.Rearmost) continue;
            if (cut && sight is { } frustum && !frustum.Sees(stretch.Bounds)) continue;
            if (stretch.First != end)
            {
                if (end > from) (firsts[runs], counts[runs++]) = (from, end - from);
                from = stretch.First;
            }
            end = stretch.First + stretch.Count;
        }
        if (end > from) (firsts[runs], counts[runs++]) = (from, end - from);
        return runs;
    }

    static float Along(int side, Vector3 point) => side < 3 ? point[side] : -point[side % 3];

    static int PatchOf(float along, float patch) => (int)MathF.Floor(along / patch + Nudge);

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

    /// <summary>Lists the faces that are kept by side, then by the row and column of their patch.</summary>
    static void Arrange(bool dropBuried, float patch)
    {
        Order.Clear();
        for (int i = 0; i < Faces.Count; i++)
        {
            var face = Faces[i];
            if (dropBuried && IsBuried(face)) continue;
            var middle = (face.Min + face.Max) / (2 * Grain);
            var (row, column) = patch > 0 ? (PatchOf(middle.Z, patch), PatchOf(middle.X, patch)) : (0, 0);
            Order.Add((face.Side, row, column, i));
        }
        Order.Sort();
    }
}
