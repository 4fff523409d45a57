namespace Redglass.Engine;

/// <summary>The game's one random source. The same seed and input give the same run.</summary>
public static class Rng
{
    public static Random Source { get; set; } = new();

    public static void Seed(int seed) => Source = new Random(seed);

    /// <summary>Starts the game's source anew: seeded, for a repeatable run, or else from the machine.</summary>
    public static void Reset(int? seed) => Source = seed is { } given ? new Random(given) : new Random();

    /// <summary>A repeatable source apart from the game's, for looks that must never use up its numbers.</summary>
    public static Random Apart(int seed) => new(seed);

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
