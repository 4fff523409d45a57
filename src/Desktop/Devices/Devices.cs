/*
 * Gathers one frame of input through Raylib and hands it to the engine's InputPort. Poll lets the
 * window take in events, then reads keyboard, mouse and pads. Keys and buttons go into a KeyLatch,
 * as struck since the last poll or as down now, and its Report turns them into presses and
 * releases at the end; typed text, pointer, scrolling and sticks go to the port at once. The last
 * pointer position and set of pads are kept, so that only changes to them are passed on.
 */
using Raylib_cs;
using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>Passes keyboard, mouse and pads on to the engine.</summary>
sealed class Devices(InputPort port, Vector2 screenSize)
{
    const int MostPads = 4;

    /// <summary>
    /// Several sources may share a key, as both Shifts do: it counts as held while either is down,
    /// since the latch keeps one flag for each Key.
    /// </summary>
    static readonly (KeyboardKey Source, Key Key)[] KeyboardKeys =
    [
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.J, Key.J), (KeyboardKey.K, Key.K), (KeyboardKey.U, Key.U), (KeyboardKey.I, Key.I),
        (KeyboardKey.Q, Key.Q), (KeyboardKey.E, Key.E), (KeyboardKey.M, Key.M), (KeyboardKey.V, Key.V),
        (KeyboardKey.One, Key.One), (KeyboardKey.Two, Key.Two), (KeyboardKey.Space, Key.Space), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.LeftControl, Key.Control), (KeyboardKey.RightControl, Key.Control),
        (KeyboardKey.LeftSuper, Key.Control), (KeyboardKey.RightSuper, Key.Control),
    ];

    static readonly (GamepadButton Source, Key Key)[] PadButtons =
    [
        (GamepadButton.LeftFaceUp, Key.PadUp), (GamepadButton.LeftFaceDown, Key.PadDown),
        (GamepadButton.LeftFaceLeft, Key.PadLeft), (GamepadButton.LeftFaceRight, Key.PadRight),
        (GamepadButton.RightFaceDown, Key.PadA), (GamepadButton.RightFaceRight, Key.PadB),
        (GamepadButton.RightFaceLeft, Key.PadX), (GamepadButton.RightFaceUp, Key.PadY),
        (GamepadButton.LeftTrigger1, Key.PadL1), (GamepadButton.RightTrigger1, Key.PadR1),
        (GamepadButton.LeftTrigger2, Key.PadL2), (GamepadButton.RightTrigger2, Key.PadR2),
        (GamepadButton.MiddleRight, Key.PadStart), (GamepadButton.MiddleLeft, Key.PadSelect),
        (GamepadButton.RightThumb, Key.PadRightStick),
    ];

    static readonly (GamepadAxis Source, InputAxis Axis, float Sign)[] PadAxes =
    [
        (GamepadAxis.LeftX, InputAxis.LEFTSTICK_X, 1), (GamepadAxis.LeftY, InputAxis.LEFTSTICK_Y, -1),
        (GamepadAxis.RightX, InputAxis.RIGHTSTICK_X, 1), (GamepadAxis.RightY, InputAxis.RIGHTSTICK_Y, -1),
    ];

    readonly KeyLatch keys = new(port);
    readonly ClickWatch clicks = new();
    Vector2 pointer;
    int connectedPads;

    public void Poll(Window window)
    {
        var (left, right) = clicks.Pending();
        if (left) keys.Struck(Key.MouseLeft);
        if (right) keys.Struck(Key.MouseRight);
        window.Poll();
        ReadKeyboard();
        ReadMouse();
        ReadPads();
        // Must come last: it compares all that was marked above with the previous poll, then
        // clears the marks. A key tapped twice and now up gives press, release, press, release.
        keys.Report();
    }

    void ReadKeyboard()
    {
        // A key that went down and up again between two frames shows only in this queue, once for each time.
        for (int code; (code = Raylib.GetKeyPressed()) != 0;)
            foreach (var (source, key) in KeyboardKeys)
                if ((int)source == code) keys.Struck(key);
        foreach (var (source, key) in KeyboardKeys)
            if (Raylib.IsKeyDown(source)) keys.Down(key);
        // Takes characters, not keys, until the queue gives 0. Rune.IsValid drops surrogates and
        // numbers past 0x10FFFF, on which ConvertFromUtf32 would throw.
        for (int rune; (rune = Raylib.GetCharPressed()) != 0;)
            if (System.Text.Rune.IsValid(rune)) port.Type(char.ConvertFromUtf32(rune));
    }

    void ReadMouse()
    {
        var position =
            Window.ToPicture(Raylib.GetMousePosition(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) * screenSize;
        // A NaN differs from everything, so the comparison alone would let it through; the sum is
        // finite only if both parts are.
        if (position != pointer && float.IsFinite(position.X + position.Y)) port.MovePointer(pointer = position);
        if (Raylib.GetMouseWheelMoveV().Y is not 0 and var notches) port.Scroll(notches);
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) keys.Down(Key.MouseLeft);
        if (Raylib.IsMouseButtonDown(MouseButton.Right)) keys.Down(Key.MouseRight);
    }

    /// <summary>All pads act as one: any button counts, and the stick that is pushed furthest.</summary>
    void ReadPads()
    {
        // Starts at zero and is sent even with no pad, so pulling out a pad lets its sticks return
        // to centre.
        Span<float> axes = stackalloc float[PadAxes.Length];
        int connected = 0;
        for (int pad = 0; pad < MostPads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            // One bit for each slot: pads 0 and 2 give binary 101.
            connected |= 1 << pad;
            foreach (var (source, key) in PadButtons)
                if (Raylib.IsGamepadButtonDown(pad, source)) keys.Down(key);
            // The sign survives: 0.3 on one pad and -0.8 on another give -0.8, which is sent as
            // 0.8 for a Y axis.
            for (int i = 0; i < axes.Length; i++)
                axes[i] = float.MaxMagnitude(axes[i], Raylib.GetGamepadAxisMovement(pad, PadAxes[i].Source));
        }
        for (int i = 0; i < axes.Length; i++)
            port.SetAxis(PadAxes[i].Axis, axes[i] * PadAxes[i].Sign);
        if (connected != connectedPads) port.Pads = PadNames();
        connectedPads = connected;
    }

    /// <summary>
    /// Names come in slot order without gaps, so a place in the array need not be the slot number.
    /// </summary>
    static string[] PadNames() =>
        [.. Enumerable.Range(0, MostPads).Where(pad => Raylib.IsGamepadAvailable(pad)).Select(Raylib.GetGamepadName_)];
}
