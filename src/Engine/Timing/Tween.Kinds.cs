/*
 * Builds the concrete tweens: a factory makes a private subclass, and the base constructor adds it
 * to the world's running list, so making a tween starts it. Once any delay is over, the tween pass
 * calls Begin one time to read the start value, then Write with the eased progress. Start values
 * are thus those at the first write, not at the factory call, except in Value, which is given its
 * start, and Path, which takes it from its points. Mix, Slide, Turn and Angle write the exact
 * target at progress 1, so rounding leaves no remainder.
 */
namespace Redglass.Engine;

/// <summary>A component with a colour: a renderer, a sprite, an image, a text.</summary>
public interface ITinted
{
    Node Node { get; }
    Color Color { get; set; }
}

/// <summary>
/// Casts to int turn these into element indexes of a vector, so X, Y and Z must stay 0, 1 and 2.
/// </summary>
public enum Axis { X, Y, Z }

public abstract partial class Tween
{
    public static Tween Value(Node? owner, float from, float to, float seconds, Action<float> write) =>
        new Mix<float>(owner, seconds, null, from, to, write, Lerp);

    /// <summary>Changes nothing: a delay that outlives deactivation and is cancelled with the other tweens.</summary>
    public static Tween Pause(Node? owner, float seconds) => new Still(owner, seconds);

    /// <summary>Takes any number from what it is when the tween begins to a target.</summary>
    public static Tween To(Node? owner, Func<float> read, float to, float seconds, Action<float> write) =>
        Blend(owner, read, to, seconds, write, Lerp);

    public static Tween To(Node? owner, Func<Vector3> read, Vector3 to, float seconds, Action<Vector3> write) =>
        Blend(owner, read, to, seconds, write, static (a, b, t) => a + (b - a) * t);

    public static Tween Move(Node node, Vector3 to, float seconds) => new Slide(node, seconds, Placement.World, to);

    public static Tween MoveLocal(Node node, Vector3 to, float seconds) => new Slide(node, seconds, Placement.Local, to);

    /// <summary>
    /// The number fills all three elements of the target; Slide uses only the one of the axis.
    /// </summary>
    public static Tween Move(Node node, Axis axis, float to, float seconds) =>
        new Slide(node, seconds, Placement.World, new Vector3(to), axis);

    public static Tween MoveLocal(Node node, Axis axis, float to, float seconds) =>
        new Slide(node, seconds, Placement.Local, new Vector3(to), axis);

    public static Tween Scale(Node node, Vector3 to, float seconds) => new Slide(node, seconds, Placement.Scale, to);

    public static Tween Scale(Node node, float to, float seconds) => Scale(node, new Vector3(to), seconds);

    public static Tween Scale(Node node, Axis axis, float to, float seconds) =>
        new Slide(node, seconds, Placement.Scale, new Vector3(to), axis);

    /// <summary>Turns the short way round to these Euler angles.</summary>
    public static Tween Rotate(Node node, Vector3 euler, float seconds) =>
        new Turn(node, seconds, local: false, Rotations.Euler(euler));

    public static Tween RotateLocal(Node node, Vector3 euler, float seconds) =>
        new Turn(node, seconds, local: true, Rotations.Euler(euler));

    /// <summary>Turns one Euler angle the short way round and keeps the other two.</summary>
    public static Tween Rotate(Node node, Axis axis, float degrees, float seconds) => new Angle(node, seconds, axis, degrees);

    /// <summary>Runs through the whole angle, about an axis of the parent.</summary>
    public static Tween Spin(Node node, Vector3 axis, float degrees, float seconds) => new Spinning(node, seconds, axis, degrees);

    public static Tween Tint(ITinted target, Color to, float seconds) =>
        Blend(target.Node, () => target.Color, to, seconds, color => target.Color = color, Color.Lerp);

    /// <summary>
    /// Each write takes the colour as it is then and replaces its alpha, so changes made meanwhile
    /// to the other channels are kept.
    /// </summary>
    public static Tween Fade(ITinted target, float alpha, float seconds) =>
        To(target.Node, () => target.Color.A, alpha, seconds, a => target.Color = target.Color.WithAlpha(a));

    /// <summary>
    /// Four points are a Bezier curve: start, two controls, end. Five or more are a Catmull-Rom spline through all but the
    /// first and the last. <paramref name="orient"/> turns the node along its way.
    /// </summary>
    public static Tween Path(Node node, Vector3[] points, float seconds, bool local = false, bool orient = false) =>
        new Along(node, seconds, points, local, orient);

    /// <summary>
    /// Needs at least four points. With more, the Length - 3 spans get equal shares of t: six
    /// points at t = 0.5 give 1.5, so i = 1 and u = 0.5, on the span from p[2] to p[3].
    /// </summary>
    static Vector3 PointOn(Vector3[] p, float t)
    {
        if (p.Length == 4)
        {
            float s = 1 - t;
            return s * s * s * p[0] + 3 * s * s * t * p[1] + 3 * s * t * t * p[2] + t * t * t * p[3];
        }
        // Without this, t = 1 would give i = Length - 3, and p[i + 3] would lie past the end.
        if (t >= 1) return p[^2];
        int i = (int)(t * (p.Length - 3));
        float u = t * (p.Length - 3) - i;
        Vector3 a = p[i], b = p[i + 1], c = p[i + 2], d = p[i + 3];
        // Gives b at u = 0 and c at u = 1; a and d only shape the curve between them.
        return b + 0.5f * u * (c - a + u * (2 * a - 5 * b + 4 * c - d + u * (3 * (b - c) + d - a)));
    }

    static Tween OneAxis(Node node, Axis axis, Func<Vector3> read, float to, float seconds, Action<Vector3> write) =>
        To(node, () => read()[(int)axis], to, seconds, (float value) => write(read().WithElement((int)axis, value)));

    /// <summary>
    /// The start can be left at default because Mix replaces it through read in Begin, before the
    /// first write.
    /// </summary>
    static Mix<T> Blend<T>(Node? owner, Func<T> read, T to, float seconds, Action<T> write, Func<T, T, float, T> mix) =>
        new Mix<T>(owner, seconds, read, default!, to, write, mix);

    /// <summary>The node of a kind that moves one.</summary>
    private protected Node Target => Owner!;

    static readonly Func<float, float, float, float> Lerp = static (a, b, t) => a + (b - a) * t;

    /// <summary>Any value, read and written through delegates.</summary>
    sealed class Mix<T>(Node? owner, float seconds, Func<T>? read, T from, T to, Action<T> write, Func<T, T, float, T> mix)
        : Tween(owner, seconds)
    {
        private protected override void Begin()
        {
            if (read is not null) from = read();
        }

        private protected override void Write(float t) => write(t == 1 ? to : mix(from, to, t));
    }

    sealed class Still(Node? owner, float seconds) : Tween(owner, seconds)
    {
        /// <summary>
        /// Nothing to write, yet the base class still keeps time and calls the update and
        /// completion actions.
        /// </summary>
        private protected override void Write(float t) { }
    }

    /// <summary>
    /// Slide treats anything but World and Local as a scale, so a new member needs its own case in
    /// both of its switches.
    /// </summary>
    enum Placement { World, Local, Scale }

    /// <summary>A position or scale of a node, whole or along one axis.</summary>
    sealed class Slide(Node node, float seconds, Placement placement, Vector3 to, Axis? axis = null) : Tween(node, seconds)
    {
        Vector3 from;

        Vector3 Current => placement switch
        {
            Placement.World => Target.Position,
            Placement.Local => Target.LocalPosition,
            _ => Target.LocalScale,
        };

        private protected override void Begin() => from = Current;

        private protected override void Write(float t)
        {
            // Along one axis, the other two elements are read again at each write, so tweens on
            // different axes of a node can run side by side.
            var value = axis is not { } one ? (t == 1 ? to : from + (to - from) * t)
                : Current.WithElement((int)one, t == 1 ? to[(int)one] : Lerp(from[(int)one], to[(int)one], t));
            switch (placement)
            {
                case Placement.World: Target.Position = value; break;
                case Placement.Local: Target.LocalPosition = value; break;
                default: Target.LocalScale = value; break;
            }
        }
    }

    sealed class Turn(Node node, float seconds, bool local, Quaternion to) : Tween(node, seconds)
    {
        Quaternion from;

        private protected override void Begin() => from = local ? Target.LocalRotation : Target.Rotation;

        private protected override void Write(float t)
        {
            var value = t == 1 ? to : Quaternion.Slerp(from, to, t);
            if (local) Target.LocalRotation = value;
            else Target.Rotation = value;
        }
    }

    sealed class Angle(Node node, float seconds, Axis axis, float to) : Tween(node, seconds)
    {
        float from;

        private protected override void Begin() => from = Target.Euler[(int)axis];

        /// <summary>
        /// IEEERemainder brings the difference into -180 to 180: from 350 to 10 it is 20, not -340,
        /// so halfway writes 360 and the end writes 10.
        /// </summary>
        private protected override void Write(float t) =>
            Target.Euler = Target.Euler.WithElement((int)axis, t == 1 ? to : from + MathF.IEEERemainder(to - from, 360) * t);
    }

    sealed class Spinning(Node node, float seconds, Vector3 axis, float degrees) : Tween(node, seconds)
    {
        Quaternion start;

        private protected override void Begin() => start = Target.LocalRotation;

        /// <summary>
        /// Turned from the stored start each time, so errors do not add up. The angle is not
        /// wrapped: 720 degrees at t = 0.5 is one full turn.
        /// </summary>
        private protected override void Write(float t) => Target.LocalRotation = Rotations.About(axis, degrees * t) * start;
    }

    sealed class Along(Node node, float seconds, Vector3[] points, bool local, bool orient) : Tween(node, seconds)
    {
        /// <summary>
        /// With no Begin to read a start, the first write puts the node on the curve, wherever it
        /// stood.
        /// </summary>
        private protected override void Write(float t)
        {
            const float glance = 0.001f;
            var point = PointOn(points, t);
            if (local) Target.LocalPosition = point;
            else Target.Position = point;
            if (!orient) return;
            // The heading is the chord between the points 0.001 of progress to either side. The
            // clamps keep both on the curve, so at t = 0 it runs from 0 to 0.001.
            var heading = Rotations.Look(PointOn(points, Math.Min(t + glance, 1)) - PointOn(points, Math.Max(t - glance, 0)));
            if (local) Target.LocalRotation = heading;
            else Target.Rotation = heading;
        }
    }
}
