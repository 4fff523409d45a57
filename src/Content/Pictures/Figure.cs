/*
 * Builds flat shapes from outline lines as distance functions that can be combined, moved and
 * measured at any point. Read makes the plain shape of a line, grows and turns it, then folds in
 * the child lines, each read by the same method. Stars, arcs, polygons and curves all become point
 * lists that Chain measures. Each operation wraps the previous function in a new one, so nothing
 * is computed until a caller asks for a distance. The bounds travel along and must enclose the
 * shape, since painting is limited by them.
 */
namespace Redglass.Content.Pictures;

/// <summary>A flat shape as its signed distance (negative inside) and its bounds. Y runs down.</summary>
sealed record Figure(Func<Vector2, float> Distance, Vector2 Min, Vector2 Max)
{
    /// <summary>
    /// Each Q or C piece is flattened into this many straight lines.
    /// </summary>
    const int CurveSteps = 14;

    /// <summary>The shape of a line such as "circle 32,32,20", changed by the add, cut and keep lines below it.</summary>
    public static Figure Read(Outline line, int firstWord = 0)
    {
        // Growing comes before turning, and both come before the children, so grow= and turn= on a
        // line leave its add, cut and keep shapes alone.
        var figure = Plain(line, firstWord).Grown(line.Number("grow", 0)).Turned(line.Number("turn", 0));
        foreach (var child in line.Children)
        {
            // Only child lines are checked here; the top line also carries paint keys, which
            // Painter checks.
            child.AllowOnly("round", "width", "grow", "turn", "points");
            // The lambdas need their own copy: capturing figure itself would make the new function
            // call itself without end. The child's shape starts at word 1, after the operation.
            Figure a = figure, b = Read(child, 1);
            // The smaller distance joins two shapes and the larger intersects them; cutting
            // intersects with the negated one. At a = -3, b = -1, cut gives max(-3, 1) = 1,
            // outside, and keep gives -1, inside. Cut and keep can only shrink a, so its bounds
            // still hold.
            figure = child.Head switch
            {
                "add" => new(p => MathF.Min(a.Distance(p), b.Distance(p)), Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)),
                "cut" => a with { Distance = p => MathF.Max(a.Distance(p), -b.Distance(p)) },
                "keep" => a with { Distance = p => MathF.Max(a.Distance(p), b.Distance(p)) },
                _ => throw child.Error("a shape is changed by add, cut or keep"),
            };
        }
        return figure;
    }

    /// <summary>
    /// This shape scaled and turned about <paramref name="pivot"/>, which then moves to <paramref name="target"/>.
    /// </summary>
    public Figure Placed(Vector2 pivot, Vector2 target, float scale, float degrees)
    {
        // Transforms apply from left to right: pivot to the origin, scale, turn, then move to the
        // target.
        var forth = Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateScale(scale)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)) * Matrix3x2.CreateTranslation(target);
        Matrix3x2.Invert(forth, out var back);
        // All four corners are needed, because after a turn any of them may be the outermost.
        Vector2[] corners = [Min, Max, new(Min.X, Max.Y), new(Max.X, Min.Y)];
        // The point is taken back to the unplaced shape, whose distance is in old units: 3 there
        // is 6 here at scale 2.
        return Around(corners.Select(corner => Vector2.Transform(corner, forth)),
            p => Distance(Vector2.Transform(p, back)) * scale);
    }

    /// <summary>
    /// Lowering every distance moves the edge outwards by that much; a negative amount shrinks the
    /// shape.
    /// </summary>
    Figure Grown(float by) => by == 0 ? this : new(p => Distance(p) - by, Min - new Vector2(by), Max + new Vector2(by));

    Figure Turned(float degrees) => degrees == 0 ? this : Placed((Min + Max) / 2, (Min + Max) / 2, 1, degrees);

    static Figure Plain(Outline line, int at)
    {
        // Half the width, because growing a line thickens it on both sides.
        float round = line.Number("round", 0), halfWidth = line.Number("width", 4) / 2;
        float[] Numbers(int count) => line.ToNumbers(line.Word(at + 1)) is var numbers && numbers.Length == count
            ? numbers : throw line.Error($"\"{line.Word(at)}\" needs {count} numbers");
        // Only words with a comma count as points, so flags on the same line are passed over.
        List<Vector2> Points() => [.. line.Words.Skip(at + 1).Where(word => word.Contains(',')).Select(word =>
            Point(line, word))];
        // The "when" clauses only bind the numbers; a wrong count throws instead of trying the
        // next case. Closed chains grow by round, so they get larger, whereas a rectangle keeps
        // its size.
        return line.Word(at) switch
        {
            "rect" => Rectangle(Numbers(4), round),
            "circle" when Numbers(3) is var n => Ellipse(new(n[0], n[1]), new(n[2])),
            "ellipse" when Numbers(4) is var n => Ellipse(new(n[0], n[1]), new(n[2], n[3])),
            "star" => Chain(line, Star(Numbers(4), line.Integer("points", 5)), closed: true).Grown(round),
            "arc" => Chain(line, Arc(Numbers(5)), closed: false).Grown(halfWidth),
            "polygon" => Chain(line, Points(), closed: true).Grown(round),
            "line" => Chain(line, Points(), closed: false).Grown(halfWidth),
            "path" => Chain(line, Curve(line, line.Word(at + 1)), closed: true).Grown(round),
            "curve" => Chain(line, Curve(line, line.Word(at + 1)), closed: false).Grown(halfWidth),
            var other => throw line.Error($"\"{other}\" is not a shape"),
        };
    }

    public static Vector2 Point(Outline line, string text) =>
        line.ToNumbers(text) is [var x, var y] ? new Vector2(x, y) : throw line.Error($"\"{text}\" is not a point x,y");

    /// <summary>
    /// Needs at least one point, as Aggregate throws on an empty sequence.
    /// </summary>
    static Figure Around(IEnumerable<Vector2> points, Func<Vector2, float> distance) =>
        new(distance, points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));

    static Figure Rectangle(float[] n, float round)
    {
        Vector2 min = new(n[0], n[1]), half = new Vector2(n[2], n[3]) / 2;
        return new(p =>
        {
            // The box is shrunk by round and the distance lowered by it again. For "0,0,20,10"
            // with round 2, the point (22, 5) gives q = (4, -3), length 4, less 2 is 2.
            var q = Vector2.Abs(p - min - half) - half + new Vector2(round);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - round;
        }, min, min + half * 2);
    }

    static Figure Ellipse(Vector2 center, Vector2 radii) => new(p =>
    {
        var q = (p - center) / radii;
        float length = q.Length();
        // Exact for circles: radius 20 at 25 from the centre gives 1.25 * 0.25 / 0.0625 = 5. For
        // other ellipses it is an estimate. The centre would divide zero by zero, so it is handled
        // apart.
        return length == 0 ? -MathF.Min(radii.X, radii.Y) : length * (length - 1) / (q / radii).Length();
    }, center - radii, center + radii);

    static Figure Chain(Outline line, List<Vector2> points, bool closed) => points.Count < 2
        ? throw line.Error("the shape needs two points or more")
        : Around(points, p =>
        {
            float nearest = float.MaxValue;
            bool inside = false;
            // Side i runs from the previous point to point i. Starting at 0 adds the side from
            // last to first, which an open chain must not have.
            for (int i = closed ? 0 : 1; i < points.Count; i++)
            {
                Vector2 a = points[(i + points.Count - 1) % points.Count], side = points[i] - a;
                // The floor keeps two equal points in a row from dividing by zero.
                float along = Math.Clamp(Vector2.Dot(p - a, side) / MathF.Max(side.LengthSquared(), 1e-9f), 0, 1);
                nearest = MathF.Min(nearest, Vector2.DistanceSquared(p, a + side * along));
                // Counts the sides crossed by a ray to the right; an odd count is inside, so
                // doubly enclosed areas are holes. A side that passes the first test is not level,
                // so side.Y is not zero.
                if (a.Y > p.Y != points[i].Y > p.Y && p.X < a.X + (p.Y - a.Y) / side.Y * side.X) inside = !inside;
            }
            // An open chain has no inside until Grown gives it thickness.
            return MathF.Sqrt(nearest) * (closed && inside ? -1 : 1);
        });

    /// <summary>Degrees run clockwise from straight up.</summary>
    static Vector2 OnCircle(float[] center, float radius, float degrees) => new(
        center[0] + radius * MathF.Sin(float.DegreesToRadians(degrees)),
        center[1] - radius * MathF.Cos(float.DegreesToRadians(degrees)));

    /// <summary>
    /// Corners alternate between the radii n[2] and n[3], starting straight up: 5 points give 10
    /// corners, 36 degrees apart.
    /// </summary>
    static List<Vector2> Star(float[] n, int points) =>
        [.. Enumerable.Range(0, points * 2).Select(i => OnCircle(n, n[2 + i % 2], i * 180f / points))];

    /// <summary>
    /// 49 points make 48 pieces and include both end angles.
    /// </summary>
    static List<Vector2> Arc(float[] n) =>
        [.. Enumerable.Range(0, 49).Select(i => OnCircle(n, n[2], float.Lerp(n[3], n[4], i / 48f)))];

    /// <summary>Points joined by straight lines; Q takes one control point before its end, C takes two.</summary>
    static List<Vector2> Curve(Outline line, string source)
    {
        var words = new Queue<string>(source.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Vector2 Next() => words.TryDequeue(out string? word) ? Point(line, word) : throw line.Error("the path ends too early");
        var points = new List<Vector2> { Next() };
        while (words.TryPeek(out string? word))
        {
            if (word is not ("Q" or "C"))
            {
                points.Add(Next());
                continue;
            }
            // A curve starts where the path has got to. That point is already in the list, so the
            // steps begin at 1 instead of 0.
            Vector2[] controls = words.Dequeue() == "Q" ? [points[^1], Next(), Next()] : [points[^1], Next(), Next(), Next()];
            points.AddRange(Enumerable.Range(1, CurveSteps).Select(step => Blend(controls, step / (float)CurveSteps)));
        }
        return points;
    }

    /// <summary>
    /// Repeated halving of the list gives a Bézier point: (0,0), (5,10), (10,0) at 0.5 become
    /// (2.5,5), (7.5,5), then (5,5).
    /// </summary>
    static Vector2 Blend(Vector2[] controls, float t) =>
        controls.Length == 1 ? controls[0] : Vector2.Lerp(Blend(controls[..^1], t), Blend(controls[1..], t), t);
}
