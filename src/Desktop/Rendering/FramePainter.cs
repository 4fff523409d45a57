using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>The renderer: draws whole frames, and answers the engine's requests for pictures. Needs an open window.</summary>
public sealed class FramePainter : IPictureTaker
{
    readonly Uploads uploads = new();
    readonly DrawList screenList = new(), sceneList = new();
    readonly List<Camera> cameras = [];
    readonly PostPainter post = new();
    readonly ScenePainter scene;
    readonly InterfacePainter ui;
    Surface? smoothScene, plainScene, smoothPortrait, photo;
    PixelArea lastArea = new(0, 0, 1280, 720);
    World? world;
    bool capturing, aheadDue;

    internal FramePainter(Fonts fonts)
    {
        var quads = new QuadBatch();
        scene = new ScenePainter(uploads, quads);
        ui = new InterfacePainter(uploads, quads, fonts);
    }

    /// <summary>Multisampling costs a graphics card next to nothing, and the processor more than all the rest.</summary>
    public bool SmoothEdges { get; set; } = !Gl.IsSoftware;

    /// <summary>For measuring only: what every picture leaves out.</summary>
    public Passes LeftOut { get => scene.LeftOut; set => scene.LeftOut = value; }

    /// <summary>Takes note of what has moved, as drawing a frame does; for hosts that step without drawing.</summary>
    public void Watch() => scene.Update();

    public Texture CaptureScreen() => CaptureScreen(lastArea.Width, lastArea.Height);

    /// <summary>Draws a frame of any size off the screen.</summary>
    public Texture CaptureScreen(int width, int height)
    {
        var surface = Surface.Fit(ref photo, width, height, Planes.Both);
        // A picture taken on demand may follow steps that were never drawn, so it waits for nothing from an earlier frame.
        capturing = true;
        try { Draw(surface, surface.Whole); }
        finally { capturing = false; }
        byte[] pixels = surface.Read();
        var image = new Texture(width, height);
        for (int y = 0, stride = width * 4; y < height; y++)
            Array.Copy(pixels, y * stride, image.Pixels, (height - 1 - y) * stride, stride);
        for (int alpha = 3; alpha < pixels.Length; alpha += 4)
            image.Pixels[alpha] = byte.MaxValue;
        return image;
    }

    public Texture Capture(Camera camera, Texture target)
    {
        scene.Update();
        byte[] pixels = DrawPortrait(camera, target).Read();
        for (int i = 0; i < pixels.Length; i += 4)
            for (int channel = 0; channel < 3 && pixels[i + 3] > 0; channel++)
                pixels[i + channel] = (byte)Math.Min(255, pixels[i + channel] * 255 / pixels[i + 3]);
        return new Texture(target.Width, target.Height, pixels);
    }

    /// <summary>Draws the picture into an area of a surface, with black round it.</summary>
    internal void Draw(Surface output, PixelArea area)
    {
        if (world != World.Current)
        {
            (world, aheadDue) = (World.Current, true);
            uploads.ForgetWaiting();
        }
        else if (aheadDue)
            UploadAhead();
        lastArea = area;
        cameras.Clear();
        foreach (var camera in Camera.Live)
            cameras.Add(camera);
        cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        Ui.Draw(screenList, sceneList);
        scene.Update();
        foreach (var camera in cameras)
            if (camera.Target is { IsFreed: false } target) DrawPortrait(camera, target);

        output.Bind();
        // A camera over the whole surface clears it anyway; a full clear costs the software renderer a pass of its own.
        if (!IsCovered(output, area)) GlState.Clear(Color.Black);
        foreach (var camera in cameras)
            if (camera.Target == null) DrawOnScreen(camera, output, area);
        output.Bind(area);
        if (!LeftOut.HasFlag(Passes.Interface)) ui.DrawScreen(screenList, area, Screen.Size);
        uploads.EndFrame();
        Gl.ReportRefusals();
    }

    /// <summary>
    /// Copies for the driver, at a world's second frame, when its first picture is already on the screen, every picture that
    /// its scene holds, shown or not yet, and the scenery's: otherwise a floor change, the first to show most of them, would
    /// copy them, with their mipmaps, in its steps.
    /// </summary>
    void UploadAhead()
    {
        aheadDue = false;
        foreach (string name in Assets.Names<Texture>())
            if (Assets.Find<Texture>(name) is { } texture) uploads.Ahead(texture);
        foreach (var image in Scene.All<Image>(includeInactive: true))
            if (image.Sprite is { } sprite) uploads.Ahead(sprite.Texture);
        foreach (var renderer in Scene.All<SpriteRenderer>(includeInactive: true))
            if (renderer.Sprite is { } sprite) uploads.Ahead(sprite.Texture);
        foreach (var renderer in Scene.All<MeshRenderer>(includeInactive: true))
            if (renderer.Material.Texture is { } texture) uploads.Ahead(texture);
    }

    bool IsCovered(Surface output, PixelArea area)
    {
        foreach (var camera in cameras)
            if (camera.Target == null && area.Part(camera.Viewport.Min, camera.Viewport.Max) == output.Whole) return true;
        return false;
    }

    Surface DrawPortrait(Camera camera, Texture target)
    {
        camera.PrepareToDraw();
        var smooth = Surface.Fit(ref smoothPortrait, target.Width, target.Height, Planes.Both, multisampled: true);
        scene.Draw(new View(camera), smooth, smooth.Whole, alphaIsGlow: false, late: false);
        var surface = uploads.SurfaceOf(target);
        smooth.ResolveTo(surface);
        return surface;
    }

    void DrawOnScreen(Camera camera, Surface output, PixelArea picture)
    {
        camera.PrepareToDraw();
        var area = picture.Part(camera.Viewport.Min, camera.Viewport.Max);
        if (area.Width == 0 || area.Height == 0) return;
        var view = new View(camera);
        var settings = PostProcessing.Current;
        if (SmoothEdges || PostPainter.IsNeeded(camera, settings))
        {
            var plain = Surface.Fit(ref plainScene, area.Width, area.Height, Planes.Both);
            var first = SmoothEdges
                ? Surface.Fit(ref smoothScene, area.Width, area.Height, Planes.Both, multisampled: true) : plain;
            scene.Draw(view, first, first.Whole, alphaIsGlow: true, late: !capturing);
            if (SmoothEdges) first.ResolveTo(plain);
            post.Draw(plain, camera, settings, output, area, late: !capturing);
        }
        else
        {
            scene.Draw(view, output, area, alphaIsGlow: false, late: !capturing);
        }
        ui.DrawScene(sceneList, view, area);
    }
}
