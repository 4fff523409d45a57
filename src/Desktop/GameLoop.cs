using System.Runtime.InteropServices;
using Raylib_cs;
using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>Steps and draws a world until it quits, and tells it what happens to the window.</summary>
sealed class GameLoop(World world, Window window, Mixer? mixer)
{
    const int MinimisedNapMs = 50;

    readonly Devices devices = new(world.Ports.Input, Screen.Size);
    readonly StepTimer timer = new();
    volatile bool interrupted;
    bool minimised, focused = true;

    public void Run()
    {
        // Ctrl+C and a polite kill save the game just as closing the window does.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Interrupt);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Interrupt);
        Action draw = window.Draw;
        while (!world.HasQuit)
        {
            int steps = timer.Due(Raylib.GetTime());
            if (steps == 0)
            {
                window.PresentNow();
                Thread.Sleep((int)Math.Ceiling(timer.Idle * 1000));
                continue;
            }
            devices.Poll(window);
            FollowWindow();
            if (minimised) Thread.Sleep(MinimisedNapMs);
            else Advance(steps, draw);
        }
    }

    void Advance(int steps, Action draw)
    {
        while (steps-- > 0 && !world.HasQuit)
            world.Step(steps == 0 ? draw : null);
        if (!world.HasQuit) window.PresentSoon();
    }

    void FollowWindow()
    {
        if (interrupted || Raylib.WindowShouldClose())
        {
            world.Quit();
        }
        else if (Raylib.IsWindowMinimized() != minimised)
        {
            minimised = !minimised;
            focused = !minimised;
            mixer?.Paused = minimised;
            world.SetPaused(minimised);
        }
        else if (!minimised && Raylib.IsWindowFocused() != focused)
        {
            world.SetFocus(focused = !focused);
        }
    }

    /// <summary>A second signal is left to kill the process, in case it hangs.</summary>
    void Interrupt(PosixSignalContext signal) => (signal.Cancel, interrupted) = (!interrupted, true);
}
