namespace Redglass.Game.Actors;

/// <summary>The direction codes shared by the hero, monsters and projectiles. They run clockwise.</summary>
public static class Heading
{
    public const int Down = 0;
    public const int Left = 1;
    public const int Up = 2;
    public const int Right = 3;
    public const int Count = 4;

    /// <summary>One cell on; no step for anything but the four codes.</summary>
    public static (int X, int Y) Step(int code) => code switch
    {
        Down => (0, 1),
        Left => (-1, 0),
        Up => (0, -1),
        Right => (1, 0),
        _ => (0, 0),
    };

    /// <summary>The unit vector in the world.</summary>
    public static Vector3 Vector(int code) => new(Step(code).X, 0, -Step(code).Y);

    /// <summary>The yaw of a model that faces +z unturned, as the hero's does.</summary>
    public static float Yaw(int code) => (code + 2) % Count * 90;

    /// <summary>The inverse of <see cref="Yaw"/>; -1 for anything but a quarter turn.</summary>
    public static int OfYaw(float yaw) => yaw is 0 or 90 or 180 or 270 ? ((int)yaw / 90 + 2) % Count : -1;
}

/// <summary>Stand in for the angle of a hit that comes from no side, and can be neither dodged nor blocked.</summary>
public static class HitAngle
{
    public const float Raw = -99;

    /// <summary>As a raw hit, but it draws blood and does not interrupt a portal stone.</summary>
    public const float Inward = -98;
}
