using System.Runtime.InteropServices;

namespace Redglass.Engine;

/// <summary>The edges of a sprite that keep their size when it is stretched, in its own pixels.</summary>
public readonly record struct Border(int Left, int Top, int Right, int Bottom)
{
    public Border(int all) : this(all, all, all, all) { }
}

/// <summary>A picture for an image or a sprite renderer.</summary>
public sealed class Sprite(Texture texture, Border border = default) : IAsset<Sprite>
{
    const int BorderBytes = 4 * sizeof(int);

    public static string Folder => "sprites";

    public string Name { get; set; } = texture.Name;
    public Texture Texture { get; } = texture;
    public Border Border { get; } = border;
    public Vector2 Size => new(Texture.Width, Texture.Height);

    public byte[] Encode() => [.. MemoryMarshal.AsBytes([Border]), .. Texture.Encode()];

    public static Sprite Decode(string name, byte[] bytes) =>
        new(Texture.Decode(name, bytes[BorderBytes..]), MemoryMarshal.Read<Border>(bytes));
}
