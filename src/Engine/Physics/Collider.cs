namespace Redglass.Engine;

/// <summary>A volume that follows its node. Nothing is pushed apart: colliders only report contacts and answer queries.</summary>
public abstract class Collider : Component
{
    public Vector3 Center { get; set => Reshape(ref field, value); }

    /// <summary>A trigger is told of whatever begins to overlap it; a solid collider never is.</summary>
    public bool IsTrigger { get; set => Reshape(ref field, value); }

    /// <summary>The ancestor that is told of this trigger's contacts in place of its own node.</summary>
    public Node? Receiver { get; set; }

    public string Tag => Node.Tag;

    internal Shape Shape { get; set; }
    internal CellRange? Cells { get; set; }

    /// <summary>Where it is filed among the triggers, if it is one.</summary>
    internal CellRange? TriggerCells { get; set; }

    internal List<Collider>? Touching { get; set; }
    internal bool IsStale { get; set; }
    internal bool NeedsContactTest { get; set; }

    /// <summary>The shape and kind that its contacts were last found for, if they were.</summary>
    internal (Shape Shape, bool IsTrigger)? LastTest { get; set; }
    internal long QueryMark { get; set; }

    internal Shape Measure()
    {
        var (half, radius) = Extent(Vector3.Abs(Node.WorldScale));
        return new Shape(Node.ToWorld(Center), Node.Rotation, half, radius);
    }

    private protected abstract (Vector3 Half, float Radius) Extent(Vector3 scale);

    private protected void Reshape<T>(ref T slot, T value)
    {
        slot = value;
        OnMoved();
    }

    protected override void OnEnable() => World.Current.Colliders.Invalidate(this);

    protected override void OnDisable() => World.Current.Colliders.Remove(this);

    protected internal override void OnMoved()
    {
        if (IsLive) World.Current.Colliders.Invalidate(this);
    }
}

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set => Reshape(ref field, value); } = Vector3.One;

    private protected override (Vector3, float) Extent(Vector3 scale) => (Size * scale / 2, 0);
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    private protected override (Vector3, float) Extent(Vector3 scale) =>
        (Vector3.Zero, Radius * Math.Max(scale.X, Math.Max(scale.Y, scale.Z)));
}

public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height { get; set => Reshape(ref field, value); } = 2;

    public Axis Axis { get; set => Reshape(ref field, value); } = Axis.Y;

    private protected override (Vector3, float) Extent(Vector3 scale)
    {
        int along = (int)Axis;
        float radius = Radius * Math.Max(scale[(along + 1) % 3], scale[(along + 2) % 3]);
        return (Vector3.Zero.WithElement(along, Math.Max(Height * scale[along] / 2 - radius, 0)), radius);
    }
}
