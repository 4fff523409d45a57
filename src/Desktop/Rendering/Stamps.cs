using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>The white shapes that particles, halos and blob shadows are printed with, side by side on one sheet.</summary>
sealed class Stamps
{
    /// <summary>The particles' shapes come first.</summary>
    public const int Blob = 6, Halo = 7, Count = 8;

    const int Side = 64;

    public Texture Sheet { get; } =
        Paint(Side * Count, (x, y) => Coverage(x / Side, new Vector2(Centered(x % Side), -Centered(y))));

    /// <summary>A line's cross-section: a solid core with soft edges.</summary>
    public Texture Beam { get; } = Paint(1, (_, y) => Edge(MathF.Abs(Centered(y)), 1, 0.6f));

    public static int Of(ParticleShape shape) => (int)shape;

    /// <param name="at">From -1 to 1 each way, y up.</param>
    static float Coverage(int stamp, Vector2 at)
    {
        float distance = at.Length();
        var folded = Vector2.Abs(at);
        return stamp switch
        {
            (int)ParticleShape.Soft => Edge(distance, 0.98f, 0.85f),
            (int)ParticleShape.Square => Edge(MathF.Max(folded.X, folded.Y), 0.86f, 0.08f),
            (int)ParticleShape.Star =>
                Edge(MathF.Sqrt(folded.X) + MathF.Sqrt(folded.Y), 1.1f, 0.25f) + 0.35f * Edge(distance, 0.7f, 0.7f),
            (int)ParticleShape.Ring =>
                Edge(MathF.Abs(distance - 0.82f), 0.14f, 0.11f) + 0.2f * distance * distance * Edge(distance, 0.85f, 0.05f),
            (int)ParticleShape.Drop => Edge(FromDropCenter(at + new Vector2(0, 0.25f)), 0.64f, 0.08f),
            Blob => Edge(distance, 0.98f, 0.62f),
            Halo => Edge(distance, 0.98f, 0.9f) / (1 + 7 * distance * distance),
            _ => 0,
        };
    }

    /// <summary>1 well inside <paramref name="limit"/>, falling smoothly to 0 at it.</summary>
    static float Edge(float value, float limit, float softness)
    {
        float t = Math.Clamp((limit - value) / softness, 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Round below, pointed above.</summary>
    static float FromDropCenter(Vector2 at) => at.Y < 0 ? at.Length() : MathF.Abs(at.X) + 0.44f * at.Y * at.Y;

    static float Centered(int pixel) => (pixel + 0.5f) / Side * 2 - 1;

    static Texture Paint(int width, Func<int, int, float> coverage)
    {
        var texture = new Texture(width, Side);
        for (int y = 0; y < Side; y++)
            for (int x = 0; x < width; x++)
                texture[x, y] = Color.White.WithAlpha(coverage(x, y));
        return texture;
    }
}
