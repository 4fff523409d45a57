/*
 * Turns one shape line into a solid, with the turn and centre that place it. The constructor sorts
 * the words once, and Build then reads them by Kind: rods, plates, pixels and "all" return early,
 * while the other kinds take centre and half size from Extent and their field from Sized. Sizes
 * are written along the axes of the laid shape, so Build turns them into the solid's own axes
 * before Sized sees them.
 */
using Redglass.Content.Macros;

namespace Redglass.Content.Models;

/// <summary>The words of a shape's line, sorted into the operation, the kind, numbers and names.</summary>
sealed class ShapeLine
{
    /// <summary>
    /// Words dropped before sorting. A flag missing from this list would start with a letter and so
    /// land in Names.
    /// </summary>
    static readonly string[] Flags = [.. Placement.Words, "glow", "crisp", "inward", "open"];

    /// <summary>
    /// Here the list only feeds the error text; Build and Sized decide what is accepted, so a new
    /// kind needs a case there as well.
    /// </summary>
    public static readonly string[] Kinds =
        ["box", "ball", "dome", "gem", "cylinder", "cone", "wedge", "ridge", "torus", "rod", "plate", "pixels", "all"];

    readonly Line line;
    /// <summary>
    /// Kept in written order, because Extent takes the first as size and the second as position,
    /// while rods and plates take them all as points.
    /// </summary>
    readonly List<string> numbers = [];

    public ShapeLine(Line line)
    {
        this.line = line;
        Operation = line.Head switch { "carve" => Operation.Carve, "paint" => Operation.Paint, _ => Operation.Add };
        // "carve box 8 2,0,0 stone" has its kind at word 1, "box 8" at word 0. The rest sorts by
        // first character: "8" and "2,0,0" are numbers, "stone" is a name, and a leading minus
        // counts as a number.
        int first = Operation == Operation.Add ? 0 : 1;
        Kind = line.Word(first);
        foreach (string word in line.Words.Skip(first + 1).Where(word => !Flags.Contains(word)))
            (char.IsAsciiLetter(word[0]) || word[0] == '#' ? Names : numbers).Add(word);
    }

    public Operation Operation { get; }
    public string Kind { get; }
    public List<string> Names { get; } = [];

    /// <summary>"8,2..6,4 1,0,3": each extent is a size about 0 or a range, and the second word moves the whole.</summary>
    public (Vector3 Centre, Vector3 Half) Extent()
    {
        string[] extents = numbers.FirstOrDefault()?.Split(',') ?? [];
        if (extents.Length is not (1 or 3) || numbers.Count > 2)
            throw line.Error($"\"{Kind}\" takes a size and perhaps a position, as in {Kind} 8,0..6,4 or {Kind} 3 2,9,0");
        Vector3 centre = default, half = default;
        // "8,2..6,4" gives halves 4,2,2 about 0,4,0. A single extent serves all three axes through
        // the remainder, and a range may be written backwards.
        for (int axis = 0; axis < 3; axis++)
        {
            float[] ends = [.. extents[axis % extents.Length].Split("..").Select(line.ToNumber)];
            (centre[axis], half[axis]) = ends is [var low, var high]
                ? ((low + high) / 2, MathF.Abs(high - low) / 2)
                : (0, ends[0] / 2);
        }
        return (centre + (numbers.Count > 1 ? line.ToVector(numbers[1]) : default), half);
    }

    /// <summary>The solid, the turn that lays it along its axis, and its centre.</summary>
    /// <param name="detail">Steps of the grid to a cell. Rods and tips are kept thick enough not to slip between them.</param>
    public (Solid Solid, Matrix4x4 Lay, Vector3 Centre) Build(char letter, float detail)
    {
        // In the shape's own units: 1.45 at detail 1, 0.725 at detail 2.
        float thinnest = 1.45f / detail;
        var lay = Matrix4x4.Identity;
        float thick = line.Number("thick", Operation == Operation.Add ? 1 : 6);
        switch (Kind)
        {
            case "all":
                return (Solid.Box(new Vector3(1000), 0, 1), lay, default);
            case "rod":
                // One width serves both ends, since first and last are then the same entry.
                float[] widths = [.. line.ToNumbers(line.Text("width") ?? "2").Select(width => MathF.Max(width, thinnest))];
                return (Solid.Rod([.. AtLeast(2).Select(line.ToVector)], widths[0], widths[^1]), lay, default);
            case "plate":
                return (Solid.Plate([.. AtLeast(3).Select(Corner)], thick), LaySheet(), default);
            case "pixels":
                return (Solid.Pixels(Rows, letter, thick), LaySheet(), line.ToVector(numbers.FirstOrDefault() ?? "0"));
        }
        var (centre, half) = Extent();
        if (half.X <= 0 || half.Y <= 0 || half.Z <= 0) throw line.Error("a shape needs some size in each direction");
        lay = LayAxis();
        // The transpose of a rotation is its inverse. With axis=x, halves 4,1,2 become 1,4,2,
        // which the lay turns back to 4,1,2; Abs drops the signs that turning brings in.
        half = Vector3.Abs(Vector3.Transform(half, Matrix4x4.Transpose(lay)));
        // A cone with half width 4 at detail 1 gets a tip of 1.45 / 2 / 4, about 0.18 of its base,
        // in place of 0. The limit of 1 stops a very thin shape from being flared by this floor.
        float finestTip = MathF.Min(thinnest / (Kind == "box" ? 2.8f : 2) / MathF.Min(half.X, half.Z), 1);
        return (Sized(half, MathF.Max(line.Number("taper", Kind == "cone" ? 0 : 1), finestTip)), lay, centre);
    }

    public string[] Rows => line.Children.Count > 0
        ? [.. line.Children.Select(row => row.Head)]
        : throw line.Error("\"pixels\" needs rows of letters below it");

    Solid Sized(Vector3 half, float taper) => Kind switch
    {
        "box" => Solid.Box(half, line.Number("round", 0), taper),
        "ball" => Solid.Ball(half),
        "dome" => Solid.Dome(half),
        "gem" => Solid.Gem(half),
        "cylinder" or "cone" => Solid.Cylinder(half, taper, line.Number("bulge", 0)),
        "wedge" or "ridge" => Solid.Wedge(half, Kind == "ridge"),
        "torus" => Solid.Torus(half),
        _ => throw line.Error($"\"{Kind}\" is no shape (try {string.Join(", ", Kinds)})"),
    };

    /// <summary>Turns a shape's top towards axis=.</summary>
    Matrix4x4 LayAxis() => Placement.Turn(line.Text("axis") switch
    {
        null or "y" => Vector3.Zero,
        "-y" => new Vector3(0, 0, 180),
        "x" => new Vector3(0, 0, -90),
        "-x" => new Vector3(0, 0, 90),
        "z" => new Vector3(90, 0, 0),
        "-z" => new Vector3(-90, 0, 0),
        _ => throw line.ErrorIn(line.Text("axis")!, "axis= is x, y or z, perhaps with a minus"),
    });

    /// <summary>A sheet faces z; with axis=x its two coordinates are z and y, with axis=y they are x and z.</summary>
    Matrix4x4 LaySheet() => Placement.Turn(line.Text("axis") switch
    {
        null or "z" => Vector3.Zero,
        "x" => new Vector3(0, -90, 0),
        "y" => new Vector3(90, 0, 0),
        _ => throw line.ErrorIn(line.Text("axis")!, "axis= is x, y or z"),
    });

    Vector2 Corner(string text) =>
        line.ToNumbers(text) is [var x, var y]
            ? new Vector2(x, y)
            : throw line.ErrorIn(text, $"the corner \"{text}\" should be two numbers");

    /// <summary>
    /// Returns all the points, not just the first few; count is only the minimum.
    /// </summary>
    List<string> AtLeast(int count) =>
        numbers.Count >= count ? numbers : throw line.Error($"\"{Kind}\" needs {count} or more points");
}
