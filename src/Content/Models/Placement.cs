using Redglass.Content.Macros;

namespace Redglass.Content.Models;

/// <summary>Where the copies of a line go: scale, turn and at, then repeat, ring and mirror.</summary>
public static class Placement
{
    public static readonly string[] Keys =
        ["at", "turn", "scale", "pivot", "repeat", "step", "ring", "arc", "around", "about", "detail"];
    public static readonly string[] Words = ["mirror", "mirrorz"];

    /// <summary>Degrees about z, then x, then y, as everywhere in the engine.</summary>
    public static Matrix4x4 Turn(Vector3 degrees) => Matrix4x4.CreateFromQuaternion(Rotations.Euler(degrees));

    /// <param name="centre">The line's own position, about which it is scaled and turned unless it has a pivot=.</param>
    public static List<Matrix4x4> Copies(Line line, Vector3 centre = default)
    {
        var pivot = line.Vector("pivot", centre);
        var first = Matrix4x4.CreateTranslation(centre - pivot) * Matrix4x4.CreateScale(line.Vector("scale", Vector3.One))
            * Turn(line.Vector("turn")) * Matrix4x4.CreateTranslation(pivot + line.Vector("at"));
        List<Matrix4x4> copies = [first];
        void Multiply(int count, Func<int, Matrix4x4> move) =>
            copies = [.. Enumerable.Range(0, Math.Max(count, 0)).SelectMany(i => copies.Select(copy => copy * move(i)))];

        Multiply((int)line.Number("repeat", 1), i => Matrix4x4.CreateTranslation(line.Vector("step") * i));
        int ring = (int)line.Number("ring", 1);
        float angle = line.Text("arc") is null ? 360f / ring : line.Number("arc", 0) / Math.Max(ring - 1, 1);
        var (axis, about) = (Axis(line, "around"), line.Vector("about"));
        Multiply(ring, i => Matrix4x4.CreateTranslation(-about) * Turn(axis * angle * i) * Matrix4x4.CreateTranslation(about));
        if (line.HasWord("mirror")) Multiply(2, i => Matrix4x4.CreateScale(1 - 2 * i, 1, 1));
        if (line.HasWord("mirrorz")) Multiply(2, i => Matrix4x4.CreateScale(1, 1, 1 - 2 * i));
        return copies;
    }

    public static Vector3 Axis(Line line, string key) => line.Text(key) switch
    {
        "x" => Vector3.UnitX,
        "y" or null => Vector3.UnitY,
        "z" => Vector3.UnitZ,
        _ => throw line.ErrorIn(line.Text(key)!, $"{key}= is x, y or z"),
    };
}
