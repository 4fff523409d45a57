namespace Redglass.Engine;

/// <summary>This step's input. The answers are the same for every caller throughout a step.</summary>
public static class Input
{
    static InputState State => World.Current.Input;

    public static bool Pressed(InputAction action) => State.Actions[(int)action].Pressed;

    public static bool Held(InputAction action) => State.Actions[(int)action].Held;

    public static bool Released(InputAction action) => State.Actions[(int)action].Released;

    public static float Axis(InputAxis axis) => State.Axes[(int)axis];

    public static bool EscapePressed => State.Escape.Pressed;
    public static bool EscapeReleased => State.Escape.Released;

    /// <summary>The left mouse button, which stands for one touch.</summary>
    public static bool TouchBegan => Pressed(InputAction.MOUSE_A);
    public static bool Touching => Held(InputAction.MOUSE_A);
    public static bool TouchEnded => Released(InputAction.MOUSE_A);

    /// <summary>In screen pixels from the bottom left.</summary>
    public static Vector2 Pointer => State.Pointer;
    public static float Wheel => State.Wheel;

    /// <summary>The characters typed in this step.</summary>
    public static string Typed => State.Typed;

    /// <summary>The pad was used more recently than the keyboard.</summary>
    public static bool UsingPad => State.UsingPad;
    public static IReadOnlyList<string> Pads => World.Current.Ports.Input.Pads;

    /// <summary>The key itself, even while keys are withheld: for text fields and modal views.</summary>
    public static bool KeyPressed(Key key) => State.Keys[(int)key].Pressed;

    public static bool KeyHeld(Key key) => State.Keys[(int)key].Held;

    public static bool KeyReleased(Key key) => State.Keys[(int)key].Released;

    /// <summary>The release of the current Escape press will not be reported.</summary>
    public static void UseEscape() => State.Escape.Held = false;

    /// <summary>
    /// The focus has moved: from now on, even in this step, every action and stick reads as let go, and one that is held
    /// acts again only once it has been let go and pressed anew. So a key held as a window closes does not walk straight
    /// back into what opened it, and one held as a panel opens does not answer it unread.
    /// </summary>
    public static void Settle() => State.Settle();

    /// <summary>Has the action go down in the next step and up in the one after, as if struck anew.</summary>
    public static void Strike(InputAction action) => State.Struck.Add(action);

    /// <summary>
    /// From the next step on, no action reaches the game while anyone withholds them. Buttons still get the pointer.
    /// </summary>
    public static void Withhold(object who, bool withhold) =>
        _ = withhold ? State.Withholders.Add(who) : State.Withholders.Remove(who);
}

struct ButtonState
{
    public bool Pressed, Held, Released;

    public void Set(bool held) => (Pressed, Released, Held) = (held && !Held, Held && !held, held);
}

sealed class InputState
{
    const float StickInUse = 0.5f, StickAtRest = 0.25f;
    static readonly Key[] escapeKeys = [Key.Escape];

    public readonly ButtonState[] Keys = new ButtonState[Enum.GetValues<Key>().Length];
    public readonly ButtonState[] Actions = new ButtonState[Enum.GetValues<InputAction>().Length];
    public readonly float[] Axes = new float[Enum.GetValues<InputAxis>().Length];
    public readonly HashSet<object> Withholders = [];
    public readonly HashSet<InputAction> Struck = [];
    readonly bool[] settledAxes = new bool[Enum.GetValues<InputAxis>().Length];
    public ButtonState Escape;
    public Vector2 Pointer;
    public float Wheel;
    public string Typed = "";
    public bool UsingPad;

    public void Advance(InputPort port)
    {
        (Wheel, Typed) = (0, "");
        foreach (ref var key in Keys.AsSpan()) key.Set(key.Held);
        while (port.Events.TryPeek(out var next) && Apply(next)) port.Events.Dequeue();

        bool withheld = Withholders.Count > 0;
        for (int i = 0; i < Actions.Length; i++) Follow(ref Actions[i], Bindings.Of((InputAction)i), withheld);
        // The next step lets a struck action go again, unless its key is down by then.
        foreach (var action in Struck)
            if (!withheld && !Actions[(int)action].Held) Actions[(int)action].Set(true);
        Struck.Clear();
        Follow(ref Escape, escapeKeys, withheld);
        for (int i = 0; i < Axes.Length; i++)
        {
            settledAxes[i] &= Math.Abs(port.Axes[i]) >= StickAtRest;
            Axes[i] = withheld || settledAxes[i] ? 0 : port.Axes[i];
            UsingPad |= Math.Abs(Axes[i]) > StickInUse;
        }
    }

    public void Settle()
    {
        Array.Clear(Actions);
        Escape = default;
        // Every stick, even one that read as zero because input was withheld: the next step frees those at rest.
        Array.Fill(settledAxes, true);
        Array.Clear(Axes);
    }

    /// <summary>False if the event must wait for the next step, because it would hide an earlier one.</summary>
    bool Apply(InputPort.Event next)
    {
        switch (next.Kind)
        {
            case InputPort.Kind.Move when Keys[(int)Key.MouseLeft] is { Pressed: true } or { Released: true }: return false;
            case InputPort.Kind.Move: Pointer = next.Value; return true;
            case InputPort.Kind.Wheel: Wheel += next.Value.Y; return true;
            case InputPort.Kind.Character: Typed += next.Text; return true;
        }
        ref var key = ref Keys[(int)next.Key];
        bool down = next.Kind == InputPort.Kind.Down;
        if (key.Held == down) return true;
        if (key.Pressed || key.Released) return false;
        key.Set(down);
        if (down && !next.Key.IsMouse()) UsingPad = next.Key.IsPad();
        return true;
    }

    // An action starts only with a fresh press, so a key that went down while withheld never reports its release.
    void Follow(ref ButtonState action, ReadOnlySpan<Key> keys, bool withheld)
    {
        if (withheld)
        {
            action = default;
            return;
        }
        bool held = false;
        foreach (var key in keys) held |= action.Held ? Keys[(int)key].Held : Keys[(int)key].Pressed;
        action.Set(held);
    }
}
