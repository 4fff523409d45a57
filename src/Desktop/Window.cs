using System.Runtime.InteropServices;
using Raylib_cs;
using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>The game's one window, with the renderer that draws in it. The picture is the largest 16:9 area that fits.</summary>
public sealed unsafe class Window : IDisposable
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    const float Aspect = 16f / 9;
    const int LargeMonitor = 2400;
    const string NoDisplay = "No display was found: start Redglass from a desktop session, or set DISPLAY.";
    const string NoOpenGl = "OpenGL 3.3 is not available: install or update the graphics driver (on Debian, libgl1-mesa-dri).";

    /// <summary>The numbers are the window library's: no such interface, no such version, no such pixel format.</summary>
    static readonly (string Warning, string Advice)[] FatalWarnings =
    [
        ("Failed to initialize GLFW", NoDisplay), ("Failed to initialize Window", NoOpenGl),
        ("Error: 65542", NoOpenGl), ("Error: 65543", NoOpenGl), ("Error: 65545", NoOpenGl),
    ];

    Surface surface = new(0, 0);

    /// <param name="forTools">Keeps the default size and never waits for the monitor.</param>
    /// <exception cref="StartupException">There is no font.</exception>
    public Window(bool forTools = false)
    {
        var fonts = new Fonts();
        Glyphs.Metrics = fonts;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLibraryWarning);
        // Only macOS measures windows in points; elsewhere they are in true pixels already.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow
            | (forTools ? 0 : ConfigFlags.VSyncHint) | (OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0));
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Redglass");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DefaultWidth / 2, DefaultHeight / 2);
        if (!forTools) GrowOnLargeMonitor();
        Painter = new FramePainter(fonts);
        if (forTools) runs = new ShaderRuns();
    }

    readonly ShaderRuns? runs;
    bool presentLater;

    public FramePainter Painter { get; }

    /// <summary>Whether the processor does the drawing, for want of a graphics card.</summary>
    public bool IsSoftware => Gl.IsSoftware;

    /// <summary>Triangles handed to the driver since the window opened, shadows and pictures off the screen included.</summary>
    public long TrianglesDrawn => Geometry.IndicesDrawn / 3;

    /// <summary>
    /// For the tools, the fragment shader's runs in the frames drawn since the window opened, pictures off the screen included;
    /// null where the driver does not count them.
    /// </summary>
    public long? ShaderRunsDrawn => runs?.Total;

    /// <summary>The pixels of the picture, without the black round it.</summary>
    public int PicturePixels =>
        Letterbox(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) is var area ? area.Width * area.Height : 0;

    public void Draw()
    {
        PresentNow();
        var picture = Letterbox(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        runs?.Begin();
        if (picture.Width > 0 && picture.Height > 0) Painter.Draw(CurrentSurface(), picture);
        runs?.End();
    }

    /// <summary>A frame with nothing in it: the yardstick of what the window costs by itself.</summary>
    public void DrawNothing()
    {
        PresentNow();
        CurrentSurface().Bind();
        GlState.Clear(Engine.Color.Black);
    }

    /// <summary>Shows what was drawn.</summary>
    public void Present()
    {
        presentLater = false;
        Raylib.SwapScreenBuffer();
    }

    /// <summary>
    /// Shows what was drawn when the next frame begins to draw, or sooner by <see cref="PresentNow"/>. Without a graphics card
    /// the swap waits for the renderer's threads to finish the picture, and meanwhile this thread can take the next step.
    /// </summary>
    public void PresentSoon() => presentLater = true;

    /// <summary>Shows a picture that still waits to be shown.</summary>
    public void PresentNow()
    {
        if (presentLater) Present();
    }

    /// <summary>Takes the window system's news. A window that never does is soon taken for hung.</summary>
    public void Poll() => Raylib.PollInputEvents();

    public void Dispose() => Raylib.CloseWindow();

    internal static PixelArea Letterbox(int width, int height)
    {
        int wide = Math.Min(width, Maths.Round(height * Aspect)), high = Math.Min(height, Maths.Round(width / Aspect));
        return new PixelArea((width - wide) / 2, (height - high) / 2, wide, high);
    }

    /// <summary>From a point of a window, y down, to shares of its picture, y up.</summary>
    internal static Vector2 ToPicture(Vector2 point, int width, int height)
    {
        var picture = Letterbox(width, height);
        return new Vector2(point.X - picture.X, height - point.Y - picture.Y) / new Vector2(picture.Width, picture.Height);
    }

    Surface CurrentSurface()
    {
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        return (surface.Width, surface.Height) == (width, height) ? surface : surface = new Surface(width, height);
    }

    /// <summary>Without a graphics card, more pixels would only be slower.</summary>
    static void GrowOnLargeMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int across = Raylib.GetMonitorWidth(monitor), down = Raylib.GetMonitorHeight(monitor);
        if (across < LargeMonitor || Gl.IsSoftware) return;
        var size = Letterbox(across * 3 / 4, down * 3 / 4);
        var corner = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowSize(size.Width, size.Height);
        Raylib.SetWindowPosition((int)corner.X + (across - size.Width) / 2, (int)corner.Y + (down - size.Height) / 2);
    }

    /// <summary>When no window can be made, Raylib only warns and then crashes; so the process has to end from here.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static void OnLibraryWarning(int level, sbyte* format, sbyte* arguments)
    {
        string text = Logging.GetLogMessage((nint)format, (nint)arguments);
        string? fatal = Raylib.IsWindowReady() ? null : Array.Find(FatalWarnings, each => text.Contains(each.Warning)).Advice;
        if (fatal != null)
        {
            Console.Error.WriteLine(fatal);
            Environment.Exit(1);
        }
        if (text.Contains("Compile error") || text.Contains("Link error")) Console.Error.WriteLine(text);
    }
}
