namespace Redglass.Desktop;

[Flags]
enum Planes { Color = 1, Depth = 2, Both = Color | Depth }

/// <summary>Something to draw on: the window, or textures off the screen.</summary>
sealed unsafe class Surface : IDisposable
{
    const int Samples = 4;

    readonly int framebuffer;
    readonly bool multisampled;

    /// <summary>The window itself.</summary>
    public Surface(int width, int height) => (Width, Height) = (width, height);

    /// <param name="multisampled">Has smooth edges, but must be resolved into a plain surface before it can be read.</param>
    public Surface(int width, int height, Planes planes, bool multisampled = false) : this(width, height)
    {
        this.multisampled = multisampled;
        framebuffer = Gl.Create(Gl.GenFramebuffers);
        Gl.BindFramebuffer(Gl.Framebuffer, framebuffer);
        if (planes.HasFlag(Planes.Depth)) DepthPlane = Attach(depth: true);
        if (planes.HasFlag(Planes.Color))
        {
            ColorPlane = Attach(depth: false);
        }
        else
        {
            Gl.DrawBuffer(0);
            Gl.ReadBuffer(0);
        }
    }

    public int Width { get; }
    public int Height { get; }
    public int ColorPlane { get; }
    public int DepthPlane { get; }
    public PixelArea Whole => new(0, 0, Width, Height);

    /// <summary>Gives the kept surface, made anew if it has not this size.</summary>
    public static Surface Fit(ref Surface? kept, int width, int height, Planes planes, bool multisampled = false)
    {
        if (kept?.Width == width && kept.Height == height) return kept;
        kept?.Dispose();
        return kept = new Surface(width, height, planes, multisampled);
    }

    public void Bind() => Bind(Whole);

    /// <summary>Directs drawing and clearing to a part of this surface.</summary>
    public void Bind(PixelArea area)
    {
        Gl.BindFramebuffer(Gl.Framebuffer, framebuffer);
        Gl.Viewport(area.X, area.Y, area.Width, area.Height);
        GlState.Clip(area == Whole ? null : area);
    }

    /// <summary>Copies to a surface of the same size.</summary>
    public void ResolveTo(Surface other)
    {
        other.Bind();
        Gl.BindFramebuffer(Gl.ReadFramebuffer, framebuffer);
        int planes = other.DepthPlane == 0 ? Gl.ColorBit : Gl.ColorBit | Gl.DepthBit;
        Gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, planes, Gl.Nearest);
    }

    /// <summary>The pixels, from row 0 up.</summary>
    public byte[] Read()
    {
        Bind();
        var pixels = new byte[Width * Height * 4];
        fixed (byte* data = pixels)
            Gl.ReadPixels(0, 0, Width, Height, Gl.Rgba, Gl.UnsignedByte, data);
        return pixels;
    }

    public void Dispose()
    {
        var deletePlane = multisampled ? Gl.DeleteRenderbuffers : Gl.DeleteTextures;
        Gl.Delete(deletePlane, ColorPlane);
        Gl.Delete(deletePlane, DepthPlane);
        Gl.Delete(Gl.DeleteFramebuffers, framebuffer);
    }

    int Attach(bool depth)
    {
        int attachment = depth ? Gl.DepthAttachment : Gl.ColorAttachment;
        if (!multisampled)
        {
            int texture = GlState.NewTexture(Width, Height, depth);
            Gl.FramebufferTexture(Gl.Framebuffer, attachment, Gl.Texture2D, texture, 0);
            return texture;
        }
        int buffer = Gl.Create(Gl.GenRenderbuffers);
        Gl.BindRenderbuffer(Gl.Renderbuffer, buffer);
        Gl.RenderbufferStorage(Gl.Renderbuffer, Samples, depth ? Gl.Depth32Float : Gl.Rgba8, Width, Height);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, attachment, Gl.Renderbuffer, buffer);
        return buffer;
    }
}
