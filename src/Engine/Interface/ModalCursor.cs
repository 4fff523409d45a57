namespace Redglass.Engine;

/// <summary>Lets keys and pad work the buttons below a modal view, since the game's own cursor gets no keys there.</summary>
public sealed class ModalCursor : Component
{
    // The view may open in the middle of a fight: keys struck in the first moment were meant for the game.
    const float Grace = 0.5f;

    static readonly Key[] onward = [Key.Tab, Key.Down, Key.Right, Key.PadDown, Key.PadRight];
    static readonly Key[] backward = [Key.Up, Key.Left, Key.PadUp, Key.PadLeft];
    static readonly Key[] confirming = [Key.Enter, Key.PadA];
    static readonly Key[] leaving = [Key.Escape, Key.PadB];
    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public readonly List<ModalCursor> open = [];
    }

    static WorldState State => World.Current.Service<WorldState>();

    static List<ModalCursor> open => State.open;

    Button? chosen;
    float listensFrom;
    bool wasTyping;

    /// <summary>Is moved onto the chosen button.</summary>
    public Node Marker { get; set; } = null!;

    /// <summary>Escape presses the first of these that is shown.</summary>
    public Button[] Exits { get; set; } = [];

    protected override void OnEnable()
    {
        open.Add(this);
        listensFrom = Time.RealNow + Grace;
    }

    protected override void OnDisable() => open.Remove(this);

    protected internal override void OnLateStep()
    {
        if (open[^1] != this) listensFrom = Time.RealNow + Grace;
        else if (chosen == null || !chosen.IsLive) Move(0);
        else if (TextField.Focused is { } field) Choose(field);
        else if (Time.RealNow >= listensFrom) ReadKeys(chosen);
        wasTyping = TextField.Focused != null;
    }

    void ReadKeys(Button button)
    {
        if (wasTyping)
        {
            if (!Struck(confirming) && !Input.KeyPressed(Key.Tab)) return;
            Move(1);
            (chosen as TextField)?.Focus();
        }
        else if (Struck(onward)) Move(1);
        else if (Struck(backward)) Move(-1);
        else if (Struck(confirming)) button.OnClick();
        else if (Struck(leaving)) Array.Find(Exits, static exit => exit.IsLive)?.OnClick();
    }

    void Move(int places)
    {
        var buttons = Node.AllBelow<Button>().Where(button => button.IsLive).ToList();
        if (buttons.Count > 0) Choose(buttons[(Math.Max(buttons.IndexOf(chosen!), 0) + places + buttons.Count) % buttons.Count]);
    }

    void Choose(Button button)
    {
        if (button == chosen || button.Node.FindAbove<ModalCursor>() != this) return;
        chosen = button;
        Marker.SetParent(button.Node, keepWorld: false);
        Marker.Box.Position = Vector2.Zero;
        Marker.Active = true;
    }

    static bool Struck(Key[] keys) => Array.Exists(keys, Input.KeyPressed);
}
