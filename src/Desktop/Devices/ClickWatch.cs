using System.Runtime.InteropServices;

namespace Redglass.Desktop;

/// <summary>
/// Raylib keeps only the last state of a mouse button, so a click that begins and ends between two frames (a tap on a touchpad)
/// would be lost. Under X11 this looks through the waiting events before Raylib takes them; elsewhere it sees nothing.
/// </summary>
sealed unsafe class ClickWatch
{
    const int ButtonPress = 4, Left = 1, Right = 3;

    // The layout of XButtonEvent in a 64-bit process.
    const int EventSize = 192, ButtonOffset = 84;

    readonly nint display;
    readonly delegate* unmanaged<nint, byte*, delegate* unmanaged<nint, byte*, int*, int>, int*, int> checkIfEvent;

    public ClickWatch()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return;
        if (!NativeLibrary.TryLoad("libGL.so.1", out nint gl) || !NativeLibrary.TryLoad("libX11.so.6", out nint x11)) return;
        display = ((delegate* unmanaged<nint>)NativeLibrary.GetExport(gl, "glXGetCurrentDisplay"))();
        checkIfEvent = (delegate* unmanaged<nint, byte*, delegate* unmanaged<nint, byte*, int*, int>, int*, int>)
            NativeLibrary.GetExport(x11, "XCheckIfEvent");
    }

    /// <summary>Which buttons have a press waiting.</summary>
    public (bool Left, bool Right) Pending()
    {
        int buttons = 0;
        byte* unused = stackalloc byte[EventSize];
        if (display != 0) checkIfEvent(display, unused, &Note, &buttons);
        return ((buttons & 1 << Left) != 0, (buttons & 1 << Right) != 0);
    }

    /// <summary>Always declines, so every event stays in the queue.</summary>
    [UnmanagedCallersOnly]
    static int Note(nint display, byte* waiting, int* buttons)
    {
        if (*(int*)waiting == ButtonPress) *buttons |= 1 << *(int*)(waiting + ButtonOffset);
        return 0;
    }
}
