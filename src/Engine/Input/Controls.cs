namespace Redglass.Engine;

/// <summary>What the game asks for. The names are those of a pad; <see cref="Bindings"/> gives the keys.</summary>
public enum InputAction { UP, DOWN, LEFT, RIGHT, A, B, X, Y, L1, R1, L2, R2, PLUS, MINUS, RIGHTSTICK_BUTTON, MOUSE_A, MOUSE_B }

public enum InputAxis { LEFTSTICK_X, LEFTSTICK_Y, RIGHTSTICK_X, RIGHTSTICK_Y }

/// <summary>Every physical button that the engine knows, on keyboard, mouse and pad.</summary>
public enum Key
{
    Up, Down, Left, Right, W, A, S, D, J, K, U, I, Q, E, M, V, One, Two,
    Space, Enter, Backspace, Delete, Home, End, Tab, Shift, Control, Escape,
    MouseLeft, MouseRight,
    PadUp, PadDown, PadLeft, PadRight, PadA, PadB, PadX, PadY, PadL1, PadR1, PadL2, PadR2, PadStart, PadSelect, PadRightStick,
}

public static class Bindings
{
    static readonly Dictionary<InputAction, Key[]> keys = new()
    {
        [InputAction.UP] = [Key.Up, Key.W, Key.PadUp],
        [InputAction.DOWN] = [Key.Down, Key.S, Key.PadDown],
        [InputAction.LEFT] = [Key.Left, Key.A, Key.PadLeft],
        [InputAction.RIGHT] = [Key.Right, Key.D, Key.PadRight],
        [InputAction.A] = [Key.J, Key.Space, Key.Enter, Key.PadA],
        [InputAction.B] = [Key.K, Key.Backspace, Key.PadB],
        [InputAction.X] = [Key.U, Key.PadX],
        [InputAction.Y] = [Key.I, Key.PadY],
        [InputAction.L1] = [Key.Q, Key.PadL1],
        [InputAction.R1] = [Key.E, Key.Shift, Key.PadR1],
        [InputAction.L2] = [Key.One, Key.PadL2],
        [InputAction.R2] = [Key.Two, Key.PadR2],
        [InputAction.PLUS] = [Key.Tab, Key.PadStart],
        [InputAction.MINUS] = [Key.M, Key.PadSelect],
        [InputAction.RIGHTSTICK_BUTTON] = [Key.V, Key.PadRightStick],
        [InputAction.MOUSE_A] = [Key.MouseLeft],
        [InputAction.MOUSE_B] = [Key.MouseRight],
    };

    /// <summary>The keys of an action: the usual one first, the pad's last.</summary>
    public static ReadOnlySpan<Key> Of(InputAction action) => keys[action];

    public static bool IsPad(this Key key) => key >= Key.PadUp;

    public static bool IsMouse(this Key key) => key is Key.MouseLeft or Key.MouseRight;
}
