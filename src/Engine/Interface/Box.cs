namespace Redglass.Engine;

/// <summary>
/// At one of the nine points of <see cref="Align"/>, stretched along an edge, or stretched over the whole parent.
/// </summary>
public enum Dock
{
    TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight,
    TopEdge, BottomEdge, LeftEdge, RightEdge, Fill,
}

/// <summary>
/// A node's rectangle, y up. The anchors are shares of the parent's rectangle. Where they meet in one point, the box has a
/// size and hangs from that point by its pivot; where they lie apart, it stretches with the parent.
/// </summary>
public sealed class Box : Component
{
    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), size = new(100);

    // The anchored position is kept as it was set, so that it reads back exactly. It holds while the node stays at `placed`.
    Vector2 anchored, placed, origin;

    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }

    /// <summary>The point of the rectangle that lies at the node's position, and about which it turns and scales.</summary>
    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }

    /// <summary>Sets both anchors and the pivot for one of the usual ways to hang a box in its parent.</summary>
    public Dock Dock
    {
        set => (AnchorMin, AnchorMax, Pivot) = value switch
        {
            Dock.Fill => (Vector2.Zero, Vector2.One, new Vector2(0.5f)),
            Dock.TopEdge => (Vector2.UnitY, Vector2.One, Align.Top.Share()),
            Dock.BottomEdge => (Vector2.Zero, Vector2.UnitX, Align.Bottom.Share()),
            Dock.LeftEdge => (Vector2.Zero, Vector2.UnitY, Align.Left.Share()),
            Dock.RightEdge => (Vector2.UnitX, Vector2.One, Align.Right.Share()),
            _ => (((Align)value).Share(), ((Align)value).Share(), ((Align)value).Share()),
        };
    }

    /// <summary>The size beyond the span of the anchors: simply the size, unless the box stretches.</summary>
    public Vector2 Size { get => size; set => Change(ref size, value); }

    /// <summary>The pivot's distance from the anchors: another view of the node's local position.</summary>
    public Vector2 Position
    {
        get => Local == placed ? anchored : Local - origin;
        set
        {
            origin = AnchorPoint;
            (anchored, placed) = (value, origin + value);
            Node.LocalPosition = new Vector3(placed, Node.LocalPosition.Z);
        }
    }

    public float X { get => Position.X; set => Position = Position with { X = value }; }
    public float Y { get => Position.Y; set => Position = Position with { Y = value }; }

    /// <summary>The real width, stretched or not.</summary>
    public float Width { get => Extent.X; set => Size = size with { X = value - Span.X }; }

    public float Height { get => Extent.Y; set => Size = size with { Y = value - Span.Y }; }

    /// <summary>From the lower left anchor to the lower left corner.</summary>
    public Vector2 OffsetMin { get => Position - size * pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>From the upper right anchor to the upper right corner.</summary>
    public Vector2 OffsetMax { get => Position + size * (Vector2.One - pivot); set => SetOffsets(OffsetMin, value); }

    /// <summary>The rectangle in the node's own space.</summary>
    public Area Area
    {
        get
        {
            var extent = Extent;
            return new Area(-extent * pivot, extent - extent * pivot);
        }
    }

    /// <summary>The rectangle's bounds in screen pixels.</summary>
    public Area ScreenArea => Area.Through(Node.WorldMatrix);

    Vector2 Local => Node.LocalPosition.AsVector2();
    Area Frame => Node.Parent?.Find<Box>()?.Area ?? default;
    bool Stretches => anchorMin != anchorMax;
    Vector2 Span => Stretches ? Frame.Size * (anchorMax - anchorMin) : Vector2.Zero;
    Vector2 Extent => Span + size;
    Vector2 AnchorPoint => Frame.At(anchorMin + (anchorMax - anchorMin) * pivot);

    /// <summary>A screen point in the node's own space; not a number if the node is scaled flat.</summary>
    public Vector2 ToLocal(Vector2 screenPoint)
    {
        var world = Node.WorldMatrix;
        Matrix3x2.Invert(new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42), out var inverse);
        return Vector2.Transform(screenPoint, inverse);
    }

    public bool Contains(Vector2 screenPoint) => Area.Contains(ToLocal(screenPoint));

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        Size = max - min;
        Position = min + size * pivot;
    }

    /// <summary>The place that the node was given before it had a box counts from the anchors.</summary>
    internal override void OnAttached() => Position = Local;

    protected internal override void OnParentChanged(bool keptWorld)
    {
        if (keptWorld) (origin, placed, anchored) = (AnchorPoint, Local, Local - AnchorPoint);
        Follow(resized: Stretches);
    }

    /// <summary>Keeps the anchored position after the rectangle that it refers to has changed.</summary>
    void Follow(bool resized)
    {
        // Setting the position again places it against the new anchor.
        if (AnchorPoint != origin) { var kept = Position; Position = kept; }
        if (!resized) return;
        foreach (var child in Node.ChildSpan)
            if (child.Find<Box>() is { } box) box.Follow(box.Stretches);
    }

    void Change(ref Vector2 slot, Vector2 value)
    {
        if (slot == value) return;
        slot = value;
        if (Pointer.MayHitWithin(Node)) Pointer.TreeChanged();
        Follow(resized: true);
    }
}

/// <summary>A component that works within its node's box. A node without one is given one.</summary>
public abstract class BoxComponent : Component
{
    public Box Box => field ??= Node.Box;
}
