using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>Everything but shape and place that decides how a mesh is drawn. Meshes of one look can share a draw call.</summary>
readonly record struct Look(
    Texture? Texture, Color Tint, Color Emission, Vector2 Offset, Blend Blend, Effect Effect, bool Unlit, int Layer)
{
    public static Look Of(Renderer renderer)
    {
        var material = renderer.Material;
        var tint = material.Color * renderer.Color;
        var emission = (material.Emission + renderer.Emission).WithAlpha(renderer.Flash);
        var offset = material.TextureOffset + renderer.TextureOffset;
        var blend = material.Blend == Blend.Opaque && tint.A < 1 ? Blend.Alpha : material.Blend;
        var texture = material.Texture ?? (renderer as MeshRenderer)?.Texture;
        return new Look(texture, tint, emission, offset, blend, material.Effect, material.Unlit, renderer.Node.Layer);
    }
}

/// <summary>One draw call: a single mesh, or many that were merged.</summary>
abstract class Piece
{
    public Look Look;
    public Matrix4x4 Place = Matrix4x4.Identity;
    public Bounds Bounds;
    public bool CastsShadow;

    /// <summary>Along the current view, for sorting.</summary>
    public float Depth;

    public abstract Solid Shape(Uploads uploads);
}

/// <summary>A mesh renderer as it was last seen.</summary>
sealed class Part : Piece
{
    /// <summary>What is no higher than this is ground, and shades nothing.</summary>
    const float GroundTop = 0.15f;

    int meshVersion;
    bool mayCastShadow;

    public Mesh Mesh = null!;
    public Material? Material;
    public MeshRenderer Renderer = null!;

    /// <summary>The animated model that this is a limb of, if any.</summary>
    public Node? Figure;

    /// <summary>It belongs to the hero, who shows through whatever stands in front of him.</summary>
    public bool ShowsThrough;

    /// <summary>Set while it is drawn as part of a chunk.</summary>
    public Chunk? Chunk;

    public int RestsAt;

    /// <summary>Its index among the loose parts, or -1.</summary>
    public int LooseAt = -1;

    /// <returns>Whether anything changed.</returns>
    public bool Follow(MeshRenderer renderer, Mesh mesh)
    {
        var look = Look.Of(renderer);
        var place = renderer.Node.WorldMatrix;
        if (mesh == Mesh && mesh.Version == meshVersion && place == Place && look == Look
            && renderer.CastsShadow == mayCastShadow && renderer.Material == Material)
            return false;
        (Mesh, meshVersion, Place, Look, mayCastShadow) = (mesh, mesh.Version, place, look, renderer.CastsShadow);
        (Renderer, Material) = (renderer, renderer.Material);
        Bounds = mesh.Bounds.Transformed(place);
        CastsShadow =
            mayCastShadow && look is { Blend: Blend.Opaque, Unlit: false, Effect: not Effect.Flame } && Bounds.Max.Y > GroundTop;
        return true;
    }

    public override Solid Shape(Uploads uploads) => uploads.Of(Mesh);
}

/// <summary>
/// Resting parts of one look in one square of the ground, merged. It is rebuilt when next drawn after a change.
/// </summary>
sealed class Chunk : Piece, IDisposable
{
    const float Side = 9.6f;

    /// <summary>Along each side of a chunk, so many patches are each left out of a draw when out of sight.</summary>
    const int Patches = 3;

    static readonly GeometryBuilder Builder = new();

    readonly List<Part> parts = [];
    Solid? shape;
    bool stale;

    public Chunk((int X, int Z, Look Look, bool CastsShadow) key) => (Key, Look, CastsShadow) = (key, key.Look, key.CastsShadow);

    public (int X, int Z, Look Look, bool CastsShadow) Key { get; }
    public bool IsEmpty => parts.Count == 0;

    /// <summary>Tints are baked into the vertices, so tiles that differ only in tint share a chunk.</summary>
    public static (int, int, Look, bool) KeyOf(Part part) => (
        (int)MathF.Floor(part.Place.M41 / Side + 0.04f), (int)MathF.Floor(part.Place.M43 / Side + 0.04f),
        part.Look with { Tint = Color.White }, part.CastsShadow);

    public void Add(Part part)
    {
        Bounds = IsEmpty ? part.Bounds : Bounds.Including(part.Bounds);
        parts.Add(part);
        part.Chunk = this;
        stale = true;
    }

    public void Remove(Part part)
    {
        parts.Remove(part);
        part.Chunk = null;
        stale = true;
    }

    public override Solid Shape(Uploads uploads)
    {
        shape ??= new Solid();
        if (!stale) return shape;
        stale = false;
        Builder.Clear();
        foreach (var part in parts)
            Builder.Add(part.Mesh, part.Place, part.Look.Tint);
        shape.Fill(Builder, dropBuried: Look is { Texture: not null, Effect: Effect.None }, patch: Side / Patches);
        return shape;
    }

    public void Dispose() => shape?.Dispose();
}
