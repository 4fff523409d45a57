namespace Redglass.Engine;

public enum ParticleShape { Soft, Square, Star, Ring, Drop }

/// <summary>Where particles fly. Up and Down are the world's, however the emitter is turned; Out is level, all round.</summary>
public enum Aim { Up, Down, Forward, Out }

/// <summary>A particle as it is drawn, in the world.</summary>
/// <param name="Size">Its diameter.</param>
/// <param name="Angle">Its roll in degrees.</param>
/// <param name="Glow">It adds its light to the picture.</param>
/// <param name="Flat">It lies level; otherwise it faces the camera.</param>
public readonly record struct Particle(Vector3 Position, float Size, float Angle, Color Color, ParticleShape Shape, bool Glow,
    bool Flat);

/// <summary>When particles are let go: a burst after the delay, then so many a second for a time.</summary>
public sealed record Schedule(float Delay, int Burst, float Rate, float Time)
{
    public const float Endless = 1e9f;

    /// <summary>How many have been let go by the time the effect is this old.</summary>
    public int DueBy(double age) => age < Delay ? 0 : Burst + (int)Math.Ceiling(Rate * Math.Min(age - Delay, Time) - 1e-3);

    public bool IsOver(double age) => age >= Delay + (Rate > 0 ? Time : 0);
}

/// <summary>
/// One kind of visible particle. A pair of numbers is a range to draw from; sizes and colours run over the life.
/// </summary>
public sealed record Spray(Schedule Schedule, ParticleShape Shape, Aim Aim, float[] Sizes, Color[] Colors)
{
    public Vector2 Life { get; init; }
    public Vector2 Speed { get; init; }

    /// <summary>The half-angle of the cone round the aim; 180 is every way.</summary>
    public float Spread { get; init; }

    public Vector3 Offset { get; init; }

    /// <summary>The radii of the ellipsoid in which particles start.</summary>
    public Vector3 Area { get; init; }

    public float Gravity { get; init; }
    public float Drag { get; init; }
    public float Spin { get; init; }

    /// <summary>Degrees a second round the emitter's upright.</summary>
    public float Swirl { get; init; }

    public bool Glows { get; init; }
    public bool IsFlat { get; init; }

    /// <summary>Particles move with the emitter instead of trailing behind it.</summary>
    public bool Follows { get; init; }

    /// <summary>Particles bounce on the floor at height 0.</summary>
    public bool Bounces { get; init; }
}

/// <summary>Unseen spheres that fly along the emitter's +z and tell what they meet. Nothing about them is random.</summary>
/// <param name="Width">A burst starts side by side across this much of the emitter's x.</param>
public sealed record Volley(Schedule Schedule, float Speed, float Life, float Radius, float Spread, float Width, Vector3 Offset);

/// <summary>What a <see cref="ParticleEmitter"/> plays.</summary>
public sealed record ParticleEffect(Spray[] Sprays, Volley? Hits) : IAsset<ParticleEffect>
{
    public static string Folder => "particles";

    public byte[] Encode() => PackedJson.Encode(this);

    public static ParticleEffect Decode(string name, byte[] bytes) => PackedJson.Decode<ParticleEffect>(bytes);
}
