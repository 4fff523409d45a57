/*
 * Builds the layer for a "disc" or "rect" line. Mark reads the keys once and returns a closure
 * that Draw calls for each pixel; MarkOutline supplies its signed distance, negative inside, which
 * Cover turns into opacity.
 */
using Redglass.Content.Macros;

namespace Redglass.Content.Models;

// Discs and rectangles: windows, wheels and banners that cost no triangles. All lengths here are pixels.
sealed partial class Swatch
{
    const float ToothHeight = 3;

    static readonly string[] MarkKeys = ["at", "size", "round", "width", "teeth", "turn", "repeat", "step", "amount", "shadow"];
    static readonly Vector2 ShadowFall = new(0.8f, 1.8f);

    static Layer Mark(Line line, Vector3 top, Vector3 bottom)
    {
        // Without keys the mark is 32 pixels wide and centred at 32,32; half is half of size=.
        var (centre, step, half) = (Pair(line, "at", Size / 2), Pair(line, "step", 0), Pair(line, "size", Size / 2) / 2);
        var (amount, shadow) = (line.Number("amount", 1), line.Number("shadow", 0.3f));
        int copies = (int)line.Number("repeat", 1);
        var distance = MarkOutline(line, half);
        // The edge is softened over one pixel: a distance of 0.5 gives 0, the edge itself 0.5, and
        // -0.5 gives 1.
        float Cover(Vector2 offset) => Noise.Ease(0.5f - distance(offset));
        return (at, below) =>
        {
            for (int copy = 0; copy < copies; copy++)
            {
                var offset = at * Size - centre - step * copy;
                // Runs from the first colour at -half.Y to the last at +half.Y.
                var color = Vector3.Lerp(top, bottom, Noise.Ease(offset.Y / half.Y / 2 + 0.5f));
                // The shadow darkens what lies below before the colour covers it, so it shows only
                // beside the mark. Later copies lie over earlier ones.
                below = Vector3.Lerp(below * (1 - shadow * amount * Cover(offset - ShadowFall)), color, amount * Cover(offset));
            }
            return below;
        };
    }

    /// <summary>How far outside the mark a place is, given from its centre.</summary>
    static Func<Vector2, float> MarkOutline(Line line, Vector2 half)
    {
        var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(line.Number("turn", 0)));
        var (round, width, teeth) = (line.Number("round", 0), line.Number("width", 0), line.Number("teeth", 0));
        bool isDisc = line.Head == "disc";
        return offset =>
        {
            // The place is turned, not the mark, so the mark itself appears turned the other way.
            var at = Vector2.Transform(offset, turn);
            var beyond = Vector2.Abs(at) - half + new Vector2(round);
            float outside = isDisc
                ? ((at / half).Length() - 1) * MathF.Min(half.X, half.Y)
                : Vector2.Max(beyond, Vector2.Zero).Length() + MathF.Min(MathF.Max(beyond.X, beyond.Y), 0) - round;
            float tooth = teeth == 0 ? 0 : ToothHeight * Noise.Ease(MathF.Cos(MathF.Atan2(at.Y, at.X) * teeth) + 0.5f);
            // With a width only a band inside the edge stays negative: at width=3, a place 1
            // inside gives -1, but one 5 inside gives 2 and is a hole.
            return width == 0 ? outside - tooth : MathF.Max(outside - tooth, -outside - width);
        };
    }

    /// <summary>
    /// "12,4" gives both values; a lone "12" is first and last part at once, so it serves for x and
    /// y.
    /// </summary>
    static Vector2 Pair(Line line, string key, float fallback) => line.Text(key)?.Split(',') is { } parts
        ? new Vector2(line.ToNumber(parts[0]), line.ToNumber(parts[^1]))
        : new Vector2(fallback);
}
