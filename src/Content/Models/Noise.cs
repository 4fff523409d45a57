namespace Redglass.Content.Models;

/// <summary>Repeatable randomness from 0 to 1, so that a model or texture comes out the same in every build.</summary>
static class Noise
{
    public static float Hash(int x, int y, int z)
    {
        uint bits = (uint)x * 0x8da6b343 + (uint)y * 0xd8163841 + (uint)z * 0xcb1ab31f + 0x9e3779b9;
        bits = (bits ^ bits >> 16) * 0x7feb352d;
        bits = (bits ^ bits >> 15) * 0x846ca68b;
        return (bits >> 8) / (float)(1 << 24);
    }

    /// <summary>Smooth noise over the unit square, with <paramref name="count"/> humps a side, that wraps at the edges.</summary>
    public static float Clouds(Vector2 at, int count, int seed) =>
        Smooth(at, count, seed) * 0.68f + Smooth(at, count * 2 + 1, seed + 7) * 0.32f;

    public static float Smooth(Vector2 at, int count, int seed)
    {
        at *= count;
        var (x, y) = ((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y));
        float Corner(int right, int down) => Hash(Wrap(x + right, count), Wrap(y + down, count), seed);
        var (u, v) = (Ease(at.X - x), Ease(at.Y - y));
        return float.Lerp(float.Lerp(Corner(0, 0), Corner(1, 0), u), float.Lerp(Corner(0, 1), Corner(1, 1), u), v);
    }

    /// <summary>
    /// The unit square split among scattered points: which one owns a place, and how far that is from the border.
    /// </summary>
    public static (float Id, float Edge) Pebbles(Vector2 at, int count, int seed)
    {
        at *= count;
        var (nearest, second, id) = (9f, 9f, 0f);
        for (int y = (int)MathF.Floor(at.Y) - 1, lastY = y + 2; y <= lastY; y++)
        {
            for (int x = (int)MathF.Floor(at.X) - 1, lastX = x + 2; x <= lastX; x++)
            {
                float Draw(int which) => Hash(Wrap(x, count), Wrap(y, count), seed * 3 + which);
                float distance = Vector2.Distance(at, new Vector2(x + 0.18f + Draw(0) * 0.64f, y + 0.18f + Draw(1) * 0.64f));
                if (distance < nearest) (second, nearest, id) = (nearest, distance, Draw(2));
                else second = MathF.Min(second, distance);
            }
        }
        return (id, (second - nearest) / 2 / count);
    }

    public static float Ease(float t) => t <= 0 ? 0 : t >= 1 ? 1 : t * t * (3 - 2 * t);

    public static int Wrap(int value, int count) => (value % count + count) % count;
}
