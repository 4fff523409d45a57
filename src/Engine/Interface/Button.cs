namespace Redglass.Engine;

/// <summary>Authored bindings and run-time listeners. It works on any component, hidden or not.</summary>
public sealed class UiEvent : IBindable
{
    Action? authored, listeners;

    public bool IsEmpty => authored is null && listeners is null;

    public void Bind(Binding binding) => authored += binding.Invoke;

    public void Add(Action listener) => listeners += listener;

    public void Remove(Action listener) => listeners -= listener;

    /// <summary>Authored bindings stay.</summary>
    public void RemoveListeners() => listeners = null;

    public void Invoke()
    {
        authored?.Invoke();
        listeners?.Invoke();
    }
}

/// <summary>Something to click. Its states tint and shift the whole node as it is drawn, and leave its colours alone.</summary>
public class Button : BoxComponent, IPressHandler, IClickHandler
{
    const float HoverLift = 2, PressLift = -3;

    /// <summary>How far inside the button's edge its glow begins.</summary>
    const float GlowInset = 3;

    static readonly Color pressedShade = new(0.8f, 0.8f, 0.8f), unusableShade = new(0.5f, 0.52f, 0.56f);
    static readonly Color glowColor = new(1, 1, 1, 0.13f);

    /// <summary>The node that the keyboard or pad cursor is on: a button there looks as it does under the pointer.</summary>
    public static Node? UnderCursor { get => State.UnderCursor; set => State.UnderCursor = value; }

    public UiEvent Clicked { get; } = new();

    public bool Usable { get; set; } = true;

    /// <summary>The shape that lights up under the pointer. Without one the button shows no states at all.</summary>
    public Sprite? Glow { get; set; }

    /// <summary>Usable itself, and in no group that is not interactable.</summary>
    public bool CanBeUsed => Usable && Group.AllInteractable(Node);

    internal Color Shade => Glow is null ? Color.White : !CanBeUsed ? unusableShade : IsHeld ? pressedShade : Color.White;
    internal float Lift => !IsLit ? 0 : IsHeld ? PressLift : HoverLift;

    bool IsHeld => Pointer.IsHolding(Node);
    /// <summary>Under the keyboard or pad cursor, or under the pointer while that cursor is hidden: one at a time.</summary>
    public bool IsLit => Glow is not null && (UnderCursor ?? Pointer.Hovered) == Node && CanBeUsed;

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public Node? UnderCursor;
    }

    static WorldState State => World.Current.Service<WorldState>();

    public virtual void OnPointerDown(Vector2 point) { }

    public virtual void OnPointerUp(Vector2 point) { }

    public virtual void OnClick()
    {
        if (CanBeUsed && Node.ActiveInScene) Clicked.Invoke();
    }

    internal void DrawGlow(in DrawContext context)
    {
        if (IsLit && !IsHeld)
            Image.DrawSlices(context, Glow!.Texture, Glow.Border, glowColor, Box.Area.Grown(-GlowInset), Box.Area);
    }
}
