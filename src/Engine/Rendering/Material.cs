namespace Redglass.Engine;

/// <summary>An opaque material whose colour is given an alpha below 1 fades like an alpha one. Additive is never lit.</summary>
public enum Blend { Opaque, Alpha, Additive }

/// <summary>
/// Life that the renderer gives a surface by itself. Patterns are laid out in the world, so they run across tiles.
/// </summary>
public enum Effect { None, Water, Lava, Ice, Sway, Flame }

/// <summary>
/// How a surface is drawn. A loaded one is shared; to change one renderer alone, use that renderer's own members.
/// </summary>
public sealed class Material : IAsset<Material>
{
    sealed record Stored(Color Color, Color Emission, string? Texture, Vector2 TextureOffset, Blend Blend, Effect Effect,
        bool Unlit);

    Color color = Color.White, emission = Color.Black;
    Texture? texture;
    Vector2 textureOffset;
    Blend blend;
    Effect effect;
    bool unlit;

    public static string Folder => "materials";

    public string Name { get; set; } = "";

    public Color Color
    {
        get => color;
        set => Change(ref color, value);
    }

    /// <summary>Added after lighting.</summary>
    public Color Emission
    {
        get => emission;
        set => Change(ref emission, value);
    }

    public Texture? Texture
    {
        get => texture;
        set => Change(ref texture, value);
    }

    public Vector2 TextureOffset
    {
        get => textureOffset;
        set => Change(ref textureOffset, value);
    }

    public Blend Blend
    {
        get => blend;
        set => Change(ref blend, value);
    }

    public Effect Effect
    {
        get => effect;
        set => Change(ref effect, value);
    }

    public bool Unlit
    {
        get => unlit;
        set => Change(ref unlit, value);
    }

    /// <summary>Changes with the material, so that a renderer knows when what it made of it is stale.</summary>
    public int Version { get; private set; }

    /// <summary>Changes whenever any material does, so that one look tells whether a renderer must look at each.</summary>
    public static long Edits => Interlocked.Read(ref edits);

    static long edits;

    /// <summary>The texture is stored by its name.</summary>
    public byte[] Encode() => PackedJson.Encode(new Stored(Color, Emission, Texture?.Name, TextureOffset, Blend, Effect, Unlit));

    public static Material Decode(string name, byte[] bytes)
    {
        var stored = PackedJson.Decode<Stored>(bytes);
        return new Material
        {
            Name = name,
            Color = stored.Color,
            Emission = stored.Emission,
            Texture = stored.Texture is null ? null : Assets.Load<Texture>(stored.Texture),
            TextureOffset = stored.TextureOffset,
            Blend = stored.Blend,
            Effect = stored.Effect,
            Unlit = stored.Unlit,
        };
    }

    void Change<T>(ref T slot, T value)
    {
        if (EqualityComparer<T>.Default.Equals(slot, value)) return;
        slot = value;
        Version++;
        Interlocked.Increment(ref edits);
    }
}
