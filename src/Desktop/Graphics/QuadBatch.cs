using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>Unlit quads, drawn in the order given with one call for each run that shares a texture.</summary>
sealed class QuadBatch : IDisposable
{
    readonly Shader plain = new("quad"), textured = new("quad", "TEXTURED");
    readonly GeometryBuilder builder = new();
    readonly Geometry geometry = new();
    readonly List<(TextureUse Texture, int FirstIndex)> runs = [];

    /// <summary>Set this while the batch is empty.</summary>
    public Matrix4x4 ViewProjection { get; set; }

    /// <summary>The colour as a quad takes it: covering by its alpha, or adding light and covering nothing.</summary>
    public static uint Ink(Color color, bool additive = false)
    {
        float alpha = Math.Clamp(color.A, 0, 1);
        return PackedVertex.Pack(color.Shaded(alpha).WithAlpha(additive ? 0 : alpha));
    }

    public void Add(TextureUse texture, in PackedVertex a, in PackedVertex b, in PackedVertex c, in PackedVertex d)
    {
        if (runs.Count == 0 || runs[^1].Texture != texture) runs.Add((texture, builder.Indices.Count));
        builder.AddQuad(a, b, c, d);
    }

    /// <summary>A whole texture, reaching <paramref name="right"/> and <paramref name="up"/> from its centre.</summary>
    public void AddCentered(TextureUse texture, Vector3 center, Vector3 right, Vector3 up, uint ink) => Add(texture,
        new(center - right - up, Vector2.UnitY, ink), new(center + right - up, Vector2.One, ink),
        new(center + right + up, Vector2.UnitX, ink), new(center - right + up, Vector2.Zero, ink));

    public void Dispose() => geometry.Dispose();

    public void Flush()
    {
        if (runs.Count == 0) return;
        geometry.Fill(builder, Gl.StreamDraw);
        plain.Use().Set(Uniform.ViewProjection, ViewProjection);
        textured.Use().Set(Uniform.ViewProjection, ViewProjection);
        for (int i = 0; i < runs.Count; i++)
        {
            var (texture, first) = runs[i];
            (texture == default ? plain : textured).Use();
            if (texture != default) texture.Bind();
            geometry.Draw(first, (i + 1 < runs.Count ? runs[i + 1].FirstIndex : builder.Indices.Count) - first);
        }
        runs.Clear();
        builder.Clear();
    }
}
