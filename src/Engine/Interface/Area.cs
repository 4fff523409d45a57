/*
 * Measures, compares and combines rectangles held as two corners. Nothing puts the corners in
 * order, so an area may be inverted, with a negative size; IsEmpty counts that as empty, and
 * Overlaps relies on it.
 */
namespace Redglass.Engine;

/// <summary>An upright rectangle, y up.</summary>
public readonly record struct Area(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;
    public Vector2 Center => (Min + Max) / 2;
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The point at these shares of the width and height.</summary>
    public Vector2 At(Vector2 share) => Min + Size * share;

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public bool Contains(Area other) => Contains(other.Min) && Contains(other.Max);

    /// <summary>
    /// Areas that lie apart give an inverted one: 0 to 1 against 2 to 3 has a width of 1 - 2 = -1.
    /// </summary>
    public Area Intersect(Area other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public bool Overlaps(Area other) => !Intersect(other).IsEmpty;

    public Area Grown(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    /// <summary>The upright bounds of this rectangle after a transform.</summary>
    public Area Through(in Matrix4x4 matrix)
    {
        // A rotation can make any corner the outermost, so all four are transformed: a unit square
        // turned by 45 degrees needs bounds about 1.41 wide.
        Vector2 a = Vector2.Transform(Min, matrix), b = Vector2.Transform(new Vector2(Max.X, Min.Y), matrix);
        Vector2 c = Vector2.Transform(Max, matrix), d = Vector2.Transform(new Vector2(Min.X, Max.Y), matrix);
        return new Area(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
