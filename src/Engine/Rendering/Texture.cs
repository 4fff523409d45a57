using System.Buffers.Binary;

namespace Redglass.Engine;

/// <summary>An image: pixels in memory, or a target that a camera draws into.</summary>
public sealed class Texture : IAsset<Texture>
{
    /// <param name="pixels">Red, green, blue and straight alpha, row by row from the top; clear if not given.</param>
    public Texture(int width, int height, byte[]? pixels = null)
        : this(width, height, pixels ?? new byte[width * height * 4], false)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(Pixels.Length, width * height * 4, nameof(pixels));
    }

    Texture(int width, int height, byte[] pixels, bool isTarget) =>
        (Width, Height, Pixels, IsTarget) = (width, height, pixels, isTarget);

    public static string Folder => "textures";

    public string Name { get; set; } = "";
    public int Width { get; }
    public int Height { get; }

    /// <summary>Empty for a target and once freed. Call <see cref="Changed"/> after writing here.</summary>
    public byte[] Pixels { get; private set; }

    public bool IsTarget { get; }
    public bool IsFreed { get; private set; }
    public int Version { get; private set; }

    /// <summary>The pixel x across and y down from the top left.</summary>
    public Color this[int x, int y]
    {
        get => Color.FromRgba(BinaryPrimitives.ReadUInt32BigEndian(Pixels.AsSpan((y * Width + x) * 4)));
        set
        {
            BinaryPrimitives.WriteUInt32BigEndian(Pixels.AsSpan((y * Width + x) * 4), value.ToRgba());
            Version++;
        }
    }

    /// <summary>A texture for a camera to draw into. Its pixels live with the renderer.</summary>
    public static Texture Target(int width, int height) => new(width, height, [], true);

    public void Changed() => Version++;

    /// <summary>Gives the memory back. A freed texture draws as nothing.</summary>
    public void Free()
    {
        IsFreed = true;
        Pixels = [];
    }

    /// <summary>As a PNG file.</summary>
    public byte[] Encode() => Png.Encode(this);

    public static Texture Decode(string name, byte[] bytes)
    {
        var texture = TryDecode(bytes) ?? throw new InvalidDataException($"The texture \"{name}\" is damaged.");
        texture.Name = name;
        return texture;
    }

    /// <summary>Reads a PNG file from outside; null if it is not a sound one.</summary>
    public static Texture? TryDecode(ReadOnlySpan<byte> bytes) => Png.Decode(bytes);
}
