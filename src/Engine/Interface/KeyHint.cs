namespace Redglass.Engine;

/// <summary>
/// Shows the key of an action on a key cap, or its pad button once a pad was used. The name goes into the child "Text".
/// </summary>
public sealed class KeyHint : BoxComponent
{
    const float Padding = 26;

    static readonly Dictionary<Key, string> names = new()
    {
        [Key.Up] = "↑",
        [Key.Down] = "↓",
        [Key.Left] = "←",
        [Key.Right] = "→",
        [Key.One] = "1",
        [Key.Two] = "2",
        [Key.Escape] = "Esc",
        [Key.MouseLeft] = "LMB",
        [Key.MouseRight] = "RMB",
        [Key.PadUp] = "↑",
        [Key.PadDown] = "↓",
        [Key.PadLeft] = "←",
        [Key.PadRight] = "→",
        [Key.PadA] = "A",
        [Key.PadB] = "B",
        [Key.PadX] = "X",
        [Key.PadY] = "Y",
        [Key.PadL1] = "LB",
        [Key.PadR1] = "RB",
        [Key.PadL2] = "LT",
        [Key.PadR2] = "RT",
        [Key.PadStart] = "Start",
        [Key.PadSelect] = "Select",
        [Key.PadRightStick] = "RS",
    };

    Key? shown;

    public InputAction Action { get; set; }

    /// <summary>A key to show instead of the action's usual one, such as Escape for closing.</summary>
    public Key? Keyboard { get; set; }

    public Sprite? KeyCap { get; set; }
    public Sprite? PadButton { get; set; }

    /// <summary>What to press for an action on the device in use, for a sentence.</summary>
    public static string NameOf(InputAction action) => NameOf(KeyOf(action));

    static string NameOf(Key key) => names.GetValueOrDefault(key) ?? key.ToString();

    static Key KeyOf(InputAction action) => Bindings.Of(action)[Input.UsingPad ? ^1 : 0];

    protected internal override void OnLateStep()
    {
        var key = !Input.UsingPad && Keyboard is { } preferred ? preferred : KeyOf(Action);
        if (key == shown) return;
        shown = key;
        var label = Node.Child<Text>("Text");
        label.Value = NameOf(key);
        Node.Sprite = key.IsPad() ? PadButton : KeyCap;
        Box.Width = MathF.Max(Box.Height, MathF.Ceiling(label.PreferredSize.X) + Padding);
    }
}
