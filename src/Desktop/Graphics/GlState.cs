using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>
/// How a pass meets what is already drawn. All colours are premultiplied, so "adding" is blending with alpha 0.
/// </summary>
enum Pass
{
    /// <summary>Tests and writes depth; replaces the colour.</summary>
    Solid,

    /// <summary>Tests depth; blends.</summary>
    Translucent,

    /// <summary>Ignores depth; blends.</summary>
    Overlay,

    /// <summary>Ignores depth; replaces the colour.</summary>
    Copy,
}

enum Sampling { Tiled, Clamped, Smooth, Exact, Shadow }

/// <summary>A rectangle of a surface, from its bottom left.</summary>
readonly record struct PixelArea(int X, int Y, int Width, int Height)
{
    /// <summary>The part between two corners given as shares of this area.</summary>
    public PixelArea Part(Vector2 from, Vector2 to)
    {
        Vector2 size = new(Width, Height);
        Vector2 min = Vector2.Round(Vector2.Clamp(from, Vector2.Zero, Vector2.One) * size);
        Vector2 max = Vector2.Max(min, Vector2.Round(Vector2.Clamp(to, Vector2.Zero, Vector2.One) * size));
        return new PixelArea(X + (int)min.X, Y + (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
    }
}

/// <summary>The few combinations of OpenGL's switches that the renderer uses.</summary>
static unsafe class GlState
{
    static readonly int[] Samplers = [.. Enum.GetValues<Sampling>().Select(MakeSampler)];
    static readonly int NoVertices = Gl.Create(Gl.GenVertexArrays);

    static GlState() { }

    /// <param name="alphaIsGlow">The surface's alpha holds glow rather than coverage, so blending only covers it up.</param>
    public static void Begin(Pass pass, bool cull = false, bool alphaIsGlow = false)
    {
        Gl.Switch(Gl.DepthTest, pass is Pass.Solid or Pass.Translucent);
        Gl.DepthMask(pass == Pass.Solid ? 1 : 0);
        Gl.Switch(Gl.Blend, pass is Pass.Translucent or Pass.Overlay);
        Gl.BlendFuncSeparate(Gl.One, Gl.OneMinusSourceAlpha, alphaIsGlow ? Gl.Zero : Gl.One, Gl.OneMinusSourceAlpha);
        Gl.Switch(Gl.CullFace, cull);
    }

    public static void Clip(PixelArea? area)
    {
        Gl.Switch(Gl.ScissorTest, area != null);
        if (area is var (x, y, width, height)) Gl.Scissor(x, y, width, height);
    }

    /// <summary>Clears colour and depth, within the clip.</summary>
    /// <remarks>
    /// The window's stencil, unused, is cleared with its depth: they share each word, and clearing one alone would make the
    /// software renderer mask every word instead of filling them.
    /// </remarks>
    public static void Clear(Color color)
    {
        Gl.DepthMask(1);
        Gl.ClearColor(color.R, color.G, color.B, color.A);
        Gl.Clear(Gl.ColorBit | Gl.DepthBit | Gl.StencilBit);
    }

    public static void Bind(int unit, int texture, Sampling sampling)
    {
        Gl.ActiveTexture(Gl.Texture0 + unit);
        Gl.BindTexture(Gl.Texture2D, texture);
        Gl.BindSampler(unit, Samplers[(int)sampling]);
    }

    /// <summary>Runs the current shader over the whole viewport.</summary>
    public static void FillViewport()
    {
        Gl.BindVertexArray(NoVertices);
        Gl.DrawArrays(Gl.Triangles, 0, 3);
    }

    /// <summary>Makes a texture and leaves it bound.</summary>
    public static int NewTexture(int width, int height, bool depth = false, ReadOnlySpan<byte> pixels = default)
    {
        int texture = Gl.Create(Gl.GenTextures);
        Bind(0, texture, Sampling.Exact);
        // Depth takes whole words, with no spare bits that a clear would have to step round.
        var (stored, format, type) = depth ? (Gl.Depth32Float, Gl.Depth, Gl.Float) : (Gl.Rgba8, Gl.Rgba, Gl.UnsignedByte);
        fixed (byte* data = pixels)
            Gl.TexImage(Gl.Texture2D, 0, stored, width, height, 0, format, type, data);
        return texture;
    }

    static int MakeSampler(Sampling sampling)
    {
        int sampler = Gl.Create(Gl.GenSamplers);
        int filter = sampling == Sampling.Exact ? Gl.Nearest : Gl.Linear;
        int mipmapped = Gl.IsSoftware ? Gl.LinearMipmapNearest : Gl.LinearMipmapLinear;
        int wrap = sampling == Sampling.Tiled ? Gl.Repeat : Gl.ClampToEdge;
        Gl.SamplerParameter(sampler, Gl.MagFilter, filter);
        Gl.SamplerParameter(sampler, Gl.MinFilter, sampling is Sampling.Tiled or Sampling.Clamped ? mipmapped : filter);
        Gl.SamplerParameter(sampler, Gl.WrapS, wrap);
        Gl.SamplerParameter(sampler, Gl.WrapT, wrap);
        if (sampling == Sampling.Shadow) Gl.SamplerParameter(sampler, Gl.CompareMode, Gl.CompareToTexture);
        return sampler;
    }
}
