namespace Redglass.Engine;

/// <summary>Rotations in degrees, on left-handed axes: x right, y up, z forward.</summary>
public static class Rotations
{
    /// <summary>About z, then x, then y. Yaw 90 turns +z into +x.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion Yaw(float degrees) => Euler(0, degrees, 0);

    public static Quaternion About(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(axis.Normalized(), float.DegreesToRadians(degrees));

    /// <summary>Each angle from 0 to below 360, rounded just enough that a yaw set to 90 reads 90.</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation));
        double level = double.Hypot(m.M31, m.M33);
        return level < 1e-4
            ? new Vector3(m.M32 < 0 ? 90 : 270, Degrees(Math.Atan2(-m.M13, m.M11)), 0)
            : new Vector3(Degrees(Math.Atan2(-m.M32, level)), Degrees(Math.Atan2(m.M31, m.M33)),
                Degrees(Math.Atan2(m.M12, m.M22)));
    }

    /// <summary>The upright rotation whose +z points along the direction.</summary>
    public static Quaternion Look(Vector3 direction) =>
        Quaternion.CreateFromYawPitchRoll(MathF.Atan2(direction.X, direction.Z),
            MathF.Atan2(-direction.Y, float.Hypot(direction.X, direction.Z)), 0);

    static float Degrees(double radians) => (float)((Math.Round(double.RadiansToDegrees(radians), 3) + 360) % 360);
}

public static class Maths
{
    /// <summary>The nearest integer, halves to the even one.</summary>
    public static int Round(float value) => (int)MathF.Round(value);

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>The unit vector, or zero for a zero vector.</summary>
    public static Vector3 Normalized(this Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    public static Vector3 Rotated(this Vector3 v, Quaternion rotation) => Vector3.Transform(v, rotation);

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    /// <summary>Turns from one direction to the other at an even rate, while the length changes evenly too.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Clamp01(t);
        Vector3 a = from.Normalized(), b = to.Normalized();
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1, 1)), sine = MathF.Sin(angle);
        if (sine < 1e-4f || a == Vector3.Zero || b == Vector3.Zero) return Vector3.Lerp(from, to, t);
        return (a * MathF.Sin((1 - t) * angle) + b * MathF.Sin(t * angle)) / sine * float.Lerp(from.Length(), to.Length(), t);
    }
}
