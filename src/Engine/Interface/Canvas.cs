namespace Redglass.Engine;

/// <summary>
/// The root of an interface tree. The outermost one covers the screen, so that world positions below it are screen pixels.
/// One inside another only gives its part of the tree a place of its own in the stacking order.
/// </summary>
public class Canvas : BoxComponent
{
    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public readonly List<Canvas> stack = [];
    }

    static WorldState State => World.Current.Service<WorldState>();

    static List<Canvas> stack => State.stack;

    /// <summary>The active canvases, back to front.</summary>
    internal static List<Canvas> Stack => stack;

    public int SortOrder
    {
        get;
        set
        {
            field = value;
            if (stack.Remove(this)) Enter();
            Pointer.TreeChanged();
        }
    }

    public bool InWorld => Node.FindAbove<WorldCanvas>() is not null;

    /// <summary>The screen's height is this many canvas units; the width follows from the screen's shape.</summary>
    public Vector2 ReferenceResolution
    {
        get;
        set
        {
            field = value;
            if (Node is not null) Fit();
        }
    } = new(2453, 1380);

    // Even an inactive canvas must have its size, for code reads positions below it.
    internal override void OnAttached() => Fit();

    protected override void OnEnable()
    {
        World.Current.Service<Ui.Schedule>();
        Enter();
        Fit();
    }

    protected override void OnDisable() => stack.Remove(this);

    void Fit()
    {
        if (InWorld || Node.Parent?.FindAbove<Canvas>() is not null) return;
        float scale = Screen.Size.Y / ReferenceResolution.Y;
        Node.LocalScale = new Vector3(scale);
        Box.Size = Screen.Size / scale;
        Node.Position = new Vector3(Screen.Size / 2, 0);
    }

    void Enter() => stack.Insert(stack.FindLastIndex(other => other.SortOrder <= SortOrder) + 1, this);
}

/// <summary>A canvas that stands in the 3D scene like any other node, and takes no pointer.</summary>
public sealed class WorldCanvas : Canvas;

/// <summary>Clips everything below its node to the box, for drawing and for the pointer.</summary>
public sealed class Mask : BoxComponent
{
    protected internal override void OnMoved() => Pointer.TreeChanged();
}

/// <summary>Opacity and pointer switches for a node and all below it.</summary>
public sealed class Group : Component
{
    public float Alpha { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>Off, the buttons and fields below are not usable, but still stop the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off, the pointer passes through everything below.</summary>
    public bool BlocksPointer
    {
        get;
        set
        {
            field = value;
            Pointer.TreeChanged();
        }
    } = true;

    internal static bool AllInteractable(Node? node) =>
        node is null || node.Find<Group>() is not { Interactable: false } && AllInteractable(node.Parent);
}

/// <summary>While one of these is active, keys, pad and mouse buttons are withheld from the game.</summary>
public sealed class Modal : Component
{
    protected override void OnEnable() => Input.Withhold(this, true);

    protected override void OnDisable() => Input.Withhold(this, false);
}
