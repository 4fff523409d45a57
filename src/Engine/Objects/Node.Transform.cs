/*
 * Keeps a node's local position, rotation and scale, and works out its world matrix and rotation
 * only when read. Setters, world ones included, end in Change, which marks the node and its
 * descendants stale through Moved and tells their components. The next read of WorldMatrix or
 * Rotation runs Recompute, which brings stale ancestors up to date on the way.
 */
namespace Redglass.Engine;

public sealed partial class Node
{
    Vector3 localPosition, localScale = Vector3.One;
    Quaternion localRotation = Quaternion.Identity, worldRotation;
    Matrix4x4 worldMatrix;
    bool stale = true;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => Change(ref localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => Change(ref localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => Change(ref localScale, value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        // Under a parent whose matrix has no inverse, ToLocal gives zero and the node lands on the
        // parent's origin.
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            if (stale) Recompute();
            return worldRotation;
        }
        // Undoes world = parent * local. The conjugate is the inverse only for unit quaternions,
        // so rotations must stay normalized.
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    /// <summary>World rotation in degrees, each from 0 to below 360.</summary>
    public Vector3 Euler
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    public Vector3 LocalEuler
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    /// <summary>
    /// Multiplies axis by axis and ignores rotation, so under a turned, unevenly scaled chain it
    /// can differ from the stretch in WorldMatrix.
    /// </summary>
    public Vector3 WorldScale => Parent is null ? localScale : Parent.WorldScale * localScale;
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local to world, for row vectors as everywhere in System.Numerics.</summary>
    public ref readonly Matrix4x4 WorldMatrix
    {
        // The reference is to the live field, so a caller that needs the old placement after a
        // move must copy it.
        get
        {
            if (stale) Recompute();
            return ref worldMatrix;
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    public void LookAt(Vector3 point)
    {
        // A point at the node itself gives no direction, so the rotation stays.
        if (point != Position) Rotation = Rotations.Look(point - Position);
    }

    /// <summary>Turns by these degrees about the node's own axes.</summary>
    public void Turn(float x, float y, float z) => LocalRotation = Quaternion.Normalize(localRotation * Rotations.Euler(x, y, z));

    void Change<T>(ref T slot, T value) where T : IEquatable<T>
    {
        // Writing the same value again leaves the cached matrix valid and calls no OnMoved.
        if (slot.Equals(value)) return;
        slot = value;
        Moved();
    }

    // A stale node has only stale descendants, and their components have been told already.
    void Moved()
    {
        // Several moves between two reads thus notify once. Components that need to hear of the
        // next move must have the placement read first.
        if (stale) return;
        stale = true;
        // Indexed rather than enumerated, as this runs for every node under whatever moved, every step.
        for (int i = 0; i < children.Count; i++)
            if (!children[i].stale) children[i].Moved();
        for (int i = 0; i < components.Count; i++) components[i].OnMoved();
    }

    void Recompute()
    {
        // With row vectors the left factor applies first: scale, then rotation, then the
        // translation, then the parent's matrix.
        worldMatrix = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
        worldMatrix.Translation = localPosition;
        worldRotation = localRotation;
        if (Parent is not null)
        {
            // Reading this property refreshes a stale parent, so it must come before the next
            // line, which takes the parent's worldRotation field directly.
            worldMatrix *= Parent.WorldMatrix;
            worldRotation = Parent.worldRotation * localRotation;
        }
        stale = false;
    }
}
