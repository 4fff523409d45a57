/*
 * Turns the strokes of a lump into cells by applying them in order, so that a later stroke
 * overrides an earlier one where they meet. The constructor sizes the grid by the strokes that
 * add, then Apply runs each stroke over the cells within its reach. A cell holds only an index
 * into kinds, where 0 is empty, and cells with the same shaper, painter and speckle share one
 * entry. After construction the grid is only read, through the indexer and IsSolid.
 */
namespace Redglass.Content.Models;

/// <summary>A lump rasterised: for each cell, the stroke that shaped it and the stroke that coloured it.</summary>
sealed class Grid
{
    const int MostCells = 12_000_000;
    const int SpeckleSize = 2;

    /// <summary>Samples lean off the cell's centre, so that an edge through centres takes exactly one of the two rows.</summary>
    const float Lean = 0.01f;

    public readonly record struct Cell(Stroke? Shaper, Stroke? Painter, Paint? Paint);

    readonly int[] cells;
    readonly List<Cell> kinds = [default];
    readonly Dictionary<(int Shaper, int Painter, bool Speckled), int> known = [];
    /// <summary>
    /// Runs parallel to kinds and holds the index of the shaping stroke, with -1 for the empty
    /// kind. Both lists must grow together.
    /// </summary>
    readonly List<int> shapers = [-1];
    readonly (int X, int Y, int Z) size;

    public Grid(Lump lump, Place place)
    {
        Lump = lump;
        var bounds = lump.Strokes.Where(stroke => stroke.Operation == Operation.Add).Select(Reach)
            .Aggregate(Bounds.Empty, (a, b) => a.Including(b));
        (Min, Max) = bounds.IsEmpty ? default : (bounds.Min, bounds.Max);
        var extent = Max - Min;
        // Checked as floats before the casts, since a huge extent would overflow the int product
        // below.
        if (extent.X * extent.Y * extent.Z > MostCells) throw place.Error("too many cells: draw it smaller and give it a scale=");
        size = ((int)extent.X, (int)extent.Y, (int)extent.Z);
        cells = new int[size.X * size.Y * size.Z];
        for (int index = 0; index < lump.Strokes.Count; index++)
            Apply(index);
    }

    public Lump Lump { get; }

    /// <summary>In steps of the grid; the cell (x, y, z) reaches from there to one more in each direction.</summary>
    public Vector3 Min { get; }
    public Vector3 Max { get; }

    public Cell this[Vector3 cell] => kinds[KindAt(cell)];

    public bool IsSolid(Vector3 cell) => KindAt(cell) != 0;

    int KindAt(Vector3 cell)
    {
        var (x, y, z) = ((int)(cell.X - Min.X), (int)(cell.Y - Min.Y), (int)(cell.Z - Min.Z));
        // A negative index becomes huge as uint, so one comparison covers both ends; outside the
        // grid all is empty.
        return (uint)x < size.X && (uint)y < size.Y && (uint)z < size.Z ? cells[(y * size.Z + z) * size.X + x] : 0;
    }

    Bounds Reach(Stroke stroke)
    {
        var bounds = new Bounds(stroke.Solid.Min, stroke.Solid.Max)
            .Transformed(stroke.Placement * Matrix4x4.CreateScale(Lump.Detail));
        return new Bounds(Vector3.Round(bounds.Min, MidpointRounding.ToNegativeInfinity),
            Vector3.Round(bounds.Max, MidpointRounding.ToPositiveInfinity));
    }

    void Apply(int index)
    {
        var stroke = Lump.Strokes[index];
        var reach = Reach(stroke);
        // Strokes that paint or carve may reach past the grid, because only those that add decide
        // its size.
        var (low, high) = (Vector3.Max(reach.Min, Min) - Min, Vector3.Min(reach.Max, Max) - Min);
        for (int y = (int)low.Y; y < high.Y; y++)
            for (int z = (int)low.Z; z < high.Z; z++)
                for (int x = (int)low.X; x < high.X; x++)
                    Apply(index, stroke, Min + new Vector3(x, y, z) + new Vector3(0.5f),
                        ref cells[(y * size.Z + z) * size.X + x]);
    }

    void Apply(int index, Stroke stroke, Vector3 centre, ref int kind)
    {
        if (stroke.Operation != Operation.Add && (kind == 0 || stroke.Over is { } over && kinds[kind].Paint!.Color != over))
            return;
        // The sample leans towards zero in x and z, so mirrored shapes get mirrored cells: 0.5 is
        // sampled at 0.49 and -0.5 at -0.49.
        var sample = centre - new Vector3(MathF.CopySign(Lean, centre.X), Lean, MathF.CopySign(Lean, centre.Z));
        if (stroke.Solid.Field(Vector3.Transform(sample / Lump.Detail, stroke.Inverse)) > 0) return;
        if (stroke.Operation == Operation.Carve)
        {
            kind = 0;
            return;
        }
        var spot = Vector3.Round(centre / (SpeckleSize * Lump.Detail), MidpointRounding.ToNegativeInfinity);
        bool speckled = stroke.Speckle is not null && Noise.Hash((int)spot.X, (int)spot.Y, (int)spot.Z) < stroke.SpeckleShare;
        // Must be read before the lookup below, which overwrites kind even when it finds nothing.
        // A stroke that only paints keeps the cell's former shaper.
        int shaper = stroke.Operation == Operation.Add ? index : shapers[kind];
        if (known.TryGetValue((shaper, index, speckled), out kind)) return;
        known[(shaper, index, speckled)] = kind = kinds.Count;
        kinds.Add(new Cell(Lump.Strokes[shaper], stroke, speckled ? stroke.Speckle : stroke.Paint));
        shapers.Add(shaper);
    }
}
