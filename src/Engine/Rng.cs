namespace Redglass.Engine;

/// <summary>The game's one random source. The same seed and input give the same run.</summary>
public static class Rng
{
    public static Random Source { get; set; } = new();

    public static void Seed(int seed) => Source = new Random(seed);

    /// <summary>From a to b - 1. Equal bounds give a; reversed bounds give b + 1 to a.</summary>
    public static int Range(int a, int b) => a <= b ? Source.Next(a, b) : Source.Next(b + 1, a + 1);

    /// <summary>Between a and b in either order, both ends included.</summary>
    public static float Range(float a, float b) => a + (b - a) * (float)Source.NextDouble();

    public static bool OneIn(int count) => Range(0, count) == 0;

    public static Vector3 InUnitSphere()
    {
        while (true)
        {
            var point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (point.LengthSquared() <= 1) return point;
        }
    }
}
