namespace Redglass.Engine;

/// <summary>What a track changes. Moves are in cells of the model and turns in degrees; scale and fade are factors.</summary>
public enum Channel { Move, Turn, Scale, Fade }

public enum Motion
{
    /// <summary>Runs through the keys and holds the last.</summary>
    Once,

    /// <summary>Runs through the keys and back to the first, again and again.</summary>
    Loop,

    /// <summary>Swings to the key and as far the other way.</summary>
    Wave,

    /// <summary>Adds the key once every period, without end.</summary>
    Spin,

    /// <summary>Trembles unevenly within the key.</summary>
    Flicker,
}

/// <summary>One property of one node over time, as a difference from its rest.</summary>
/// <param name="Target">A child path, or "." for the animator's own node.</param>
/// <param name="Times">For each key, its share of the period.</param>
public sealed record Track(string Target, Channel Channel, Motion Motion, Vector3[] Keys, float[] Times, float Period,
    float Phase)
{
    /// <summary>What sampling needs, in a value that an animator keeps beside its others.</summary>
    internal Curve Curve { get; } = new(Motion, Keys, Times, Period, Phase);

    public Vector3 Sample(float time) => Curve.Sample(time);

    internal static float Ease(float share) => share * share * (3 - 2 * share);
}

/// <summary>The shape of a track over time.</summary>
readonly struct Curve(Motion motion, Vector3[] keys, float[] times, float period, float phase)
{
    readonly Vector3 first = keys.Length > 0 ? keys[0] : default;

    public Vector3 Sample(float time)
    {
        float turns = time / period + phase, angle = turns * MathF.Tau;
        return motion switch
        {
            Motion.Once => Between(turns),
            Motion.Loop => Between(turns - MathF.Floor(turns)),
            Motion.Wave => first * MathF.Sin(angle),
            Motion.Flicker =>
                first * (0.5f * MathF.Sin(angle) + 0.3f * MathF.Sin(angle * 2.37f) + 0.2f * MathF.Sin(angle * 4.13f)),
            _ => ShortWay(first * turns),
        };
    }

    /// <summary>Whole turns are dropped, so that a spin that ends unwinds by half a turn at most.</summary>
    static Vector3 ShortWay(Vector3 degrees) => degrees - Vector3.Round(degrees / 360) * 360;

    Vector3 Between(float share)
    {
        for (int i = 1; i < keys.Length; i++)
            if (share < times[i])
            {
                float within = MathF.Max(share - times[i - 1], 0) / (times[i] - times[i - 1]);
                return Vector3.Lerp(keys[i - 1], keys[i], Track.Ease(within));
            }
        return keys[^1];
    }
}

/// <summary>Tracks that play while a parameter is set, or always if there is none.</summary>
/// <param name="Blend">Seconds to come in.</param>
/// <param name="Release">Seconds to go out.</param>
public sealed record Pose(string? Parameter, float Blend, float Release, Track[] Tracks);

/// <summary>
/// What an <see cref="Animator"/> plays. A later pose wins over an earlier one on the properties that it names.
/// </summary>
/// <param name="InStep">
/// All copies run their endless poses in step; otherwise each starts at a point set by where it stands.
/// </param>
public sealed record Animation(Pose[] Poses, bool InStep) : IAsset<Animation>
{
    public static string Folder => "animations";

    public byte[] Encode() => PackedJson.Encode(this);

    public static Animation Decode(string name, byte[] bytes) => PackedJson.Decode<Animation>(bytes);
}
