namespace Redglass.Engine;

/// <summary>A component with a colour: a renderer, a sprite, an image, a text.</summary>
public interface ITinted
{
    Node Node { get; }
    Color Color { get; set; }
}

public enum Axis { X, Y, Z }

public sealed partial class Tween
{
    public static Tween Value(Node? owner, float from, float to, float seconds, Action<float> write) =>
        new(owner, seconds, () => t => write(t == 1 ? to : from + (to - from) * t));

    /// <summary>Changes nothing: a delay that outlives deactivation and is cancelled with the other tweens.</summary>
    public static Tween Pause(Node? owner, float seconds) => new(owner, seconds, static () => static _ => { });

    /// <summary>Takes any number from what it is when the tween begins to a target.</summary>
    public static Tween To(Node? owner, Func<float> read, float to, float seconds, Action<float> write) =>
        Blend(owner, read, to, seconds, write, static (a, b, t) => a + (b - a) * t);

    public static Tween To(Node? owner, Func<Vector3> read, Vector3 to, float seconds, Action<Vector3> write) =>
        Blend(owner, read, to, seconds, write, static (a, b, t) => a + (b - a) * t);

    public static Tween Move(Node node, Vector3 to, float seconds) => To(node, () => node.Position, to, seconds, v => node.Position = v);

    public static Tween MoveLocal(Node node, Vector3 to, float seconds) =>
        To(node, () => node.LocalPosition, to, seconds, v => node.LocalPosition = v);

    public static Tween Move(Node node, Axis axis, float to, float seconds) =>
        OneAxis(node, axis, () => node.Position, to, seconds, v => node.Position = v);

    public static Tween MoveLocal(Node node, Axis axis, float to, float seconds) =>
        OneAxis(node, axis, () => node.LocalPosition, to, seconds, v => node.LocalPosition = v);

    public static Tween Scale(Node node, Vector3 to, float seconds) =>
        To(node, () => node.LocalScale, to, seconds, v => node.LocalScale = v);

    public static Tween Scale(Node node, float to, float seconds) => Scale(node, new Vector3(to), seconds);

    public static Tween Scale(Node node, Axis axis, float to, float seconds) =>
        OneAxis(node, axis, () => node.LocalScale, to, seconds, v => node.LocalScale = v);

    /// <summary>Turns the short way round to these Euler angles.</summary>
    public static Tween Rotate(Node node, Vector3 euler, float seconds) =>
        Blend(node, () => node.Rotation, Rotations.Euler(euler), seconds, q => node.Rotation = q, Quaternion.Slerp);

    public static Tween RotateLocal(Node node, Vector3 euler, float seconds) =>
        Blend(node, () => node.LocalRotation, Rotations.Euler(euler), seconds, q => node.LocalRotation = q, Quaternion.Slerp);

    /// <summary>Turns one Euler angle the short way round and keeps the other two.</summary>
    public static Tween Rotate(Node node, Axis axis, float degrees, float seconds) =>
        Blend(node, () => node.Euler[(int)axis], degrees, seconds, angle => node.Euler = node.Euler.WithElement((int)axis, angle),
            static (a, b, t) => a + MathF.IEEERemainder(b - a, 360) * t);

    /// <summary>Runs through the whole angle, about an axis of the parent.</summary>
    public static Tween Spin(Node node, Vector3 axis, float degrees, float seconds) => new(node, seconds, () =>
    {
        var start = node.LocalRotation;
        return t => node.LocalRotation = Rotations.About(axis, degrees * t) * start;
    });

    public static Tween Tint(ITinted target, Color to, float seconds) =>
        Blend(target.Node, () => target.Color, to, seconds, color => target.Color = color, Color.Lerp);

    public static Tween Fade(ITinted target, float alpha, float seconds) =>
        To(target.Node, () => target.Color.A, alpha, seconds, a => target.Color = target.Color.WithAlpha(a));

    /// <summary>
    /// Four points are a Bezier curve: start, two controls, end. Five or more are a Catmull-Rom spline through all but the
    /// first and the last. <paramref name="orient"/> turns the node along its way.
    /// </summary>
    public static Tween Path(Node node, Vector3[] points, float seconds, bool local = false, bool orient = false) => new(node, seconds, () => t =>
    {
        const float glance = 0.001f;
        var point = PointOn(points, t);
        if (local) node.LocalPosition = point;
        else node.Position = point;
        if (!orient) return;
        var heading = Rotations.Look(PointOn(points, Math.Min(t + glance, 1)) - PointOn(points, Math.Max(t - glance, 0)));
        if (local) node.LocalRotation = heading;
        else node.Rotation = heading;
    });

    static Vector3 PointOn(Vector3[] p, float t)
    {
        if (p.Length == 4)
        {
            float s = 1 - t;
            return s * s * s * p[0] + 3 * s * s * t * p[1] + 3 * s * t * t * p[2] + t * t * t * p[3];
        }
        if (t >= 1) return p[^2];
        int i = (int)(t * (p.Length - 3));
        float u = t * (p.Length - 3) - i;
        Vector3 a = p[i], b = p[i + 1], c = p[i + 2], d = p[i + 3];
        return b + 0.5f * u * (c - a + u * (2 * a - 5 * b + 4 * c - d + u * (3 * (b - c) + d - a)));
    }

    static Tween OneAxis(Node node, Axis axis, Func<Vector3> read, float to, float seconds, Action<Vector3> write) =>
        To(node, () => read()[(int)axis], to, seconds, (float value) => write(read().WithElement((int)axis, value)));

    static Tween Blend<T>(Node? owner, Func<T> read, T to, float seconds, Action<T> write, Func<T, T, float, T> mix) => new(owner, seconds, () =>
    {
        var from = read();
        return t => write(t == 1 ? to : mix(from, to, t));
    });
}
