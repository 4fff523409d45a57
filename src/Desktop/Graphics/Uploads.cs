using System.Buffers;
using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>
/// The driver's copies of the engine's meshes and textures: made on first use or ahead, dropped when freed or long unused.
/// A copy made ahead waits for its first use however long that takes; once another world begins, those still waiting go.
/// </summary>
sealed unsafe class Uploads
{
    const int SweepEvery = 120, KeepUnused = 1800;

    sealed class Copy<T>(T value)
    {
        public T Value = value;
        public int Version = -1, LastUsed;
        public bool Waiting;
    }

    readonly Dictionary<Mesh, Copy<Solid>> meshes = [];
    readonly Dictionary<Texture, Copy<int>> textures = [];
    readonly Dictionary<Texture, Surface> targets = [];
    readonly GeometryBuilder builder = new();
    readonly Texture nothing = new(1, 1);
    int frame;

    public Solid Of(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var copy)) meshes[mesh] = copy = new(new Solid());
        copy.LastUsed = frame;
        if (copy.Version == mesh.Version) return copy.Value;
        copy.Version = mesh.Version;
        builder.Clear();
        builder.Add(mesh, Matrix4x4.Identity, Color.White);
        copy.Value.Fill(builder, dropBuried: false);
        return copy.Value;
    }

    public TextureUse Of(Texture texture, Sampling sampling)
    {
        if (targets.TryGetValue(texture, out var surface)) return new(surface.ColorPlane, Sampling.Smooth);
        if (texture.IsFreed || texture.IsTarget) texture = nothing;
        if (!textures.TryGetValue(texture, out var copy)) textures[texture] = copy = new(0);
        (copy.LastUsed, copy.Waiting) = (frame, false);
        if (copy.Version != texture.Version)
        {
            copy.Version = texture.Version;
            Gl.Delete(Gl.DeleteTextures, copy.Value);
            byte[] pixels = ArrayPool<byte>.Shared.Rent(texture.Pixels.Length);
            var premultiplied = Premultiply(texture.Pixels, pixels);
            copy.Value = GlState.NewTexture(texture.Width, texture.Height, pixels: premultiplied);
            ArrayPool<byte>.Shared.Return(pixels);
            Gl.GenerateMipmap(Gl.Texture2D);
        }
        return new(copy.Value, sampling);
    }

    /// <summary>Makes the driver's copy of a picture now, so that the first frame that shows it need not.</summary>
    public void Ahead(Texture texture)
    {
        if (texture.IsTarget || texture.IsFreed) return;
        bool waiting = !textures.TryGetValue(texture, out var known) || known.Waiting;
        Of(texture, Sampling.Smooth);
        textures[texture].Waiting = waiting;
    }

    /// <summary>Another world begins: what the last one made ready and never showed goes.</summary>
    public void ForgetWaiting()
    {
        foreach (var (texture, copy) in textures)
            if (copy.Waiting && textures.Remove(texture)) Gl.Delete(Gl.DeleteTextures, copy.Value);
    }

    /// <summary>Where a camera draws when it is aimed at this texture.</summary>
    public Surface SurfaceOf(Texture target)
    {
        if (!targets.TryGetValue(target, out var surface))
            targets[target] = surface = new Surface(target.Width, target.Height, Planes.Color);
        return surface;
    }

    public void EndFrame()
    {
        if (++frame % SweepEvery != 0) return;
        foreach (var (mesh, copy) in meshes)
            if (frame - copy.LastUsed > KeepUnused && meshes.Remove(mesh)) copy.Value.Dispose();
        foreach (var (texture, copy) in textures)
            if ((texture.IsFreed || (!copy.Waiting && frame - copy.LastUsed > KeepUnused)) && textures.Remove(texture))
                Gl.Delete(Gl.DeleteTextures, copy.Value);
        foreach (var (texture, surface) in targets)
            if (texture.IsFreed && targets.Remove(texture)) surface.Dispose();
    }

    /// <returns>The part of the buffer that holds the pixels with their colour multiplied by their alpha.</returns>
    static Span<byte> Premultiply(byte[] straight, byte[] buffer)
    {
        var pixels = buffer.AsSpan(0, straight.Length);
        straight.CopyTo(pixels);
        for (int i = 0; i < pixels.Length; i += 4)
            for (int channel = 0; channel < 3; channel++)
                pixels[i + channel] = (byte)((pixels[i + channel] * pixels[i + 3] + 127) / 255);
        return pixels;
    }
}

/// <summary>A texture of the driver's and how to read it. The default is none: plain colour.</summary>
readonly record struct TextureUse(int Name, Sampling Sampling)
{
    public void Bind() => GlState.Bind(0, Name, Sampling);
}
