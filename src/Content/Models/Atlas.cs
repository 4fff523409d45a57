using Redglass.Content.Macros;

namespace Redglass.Content.Models;

/// <summary>A square of the atlas, in texture coordinates.</summary>
public readonly record struct Patch(Vector2 Corner, Vector2 Size)
{
    public Vector2 Map(Vector2 uv) => Corner + uv * Size;
}

/// <summary>All generated textures in one picture, so that every tile can be drawn with the same material.</summary>
public sealed class Atlas
{
    public const string Name = "tiles";

    /// <summary>Each patch is ringed by a copy of its far edges, so that filtering never reaches a neighbour.</summary>
    const int Gutter = 4;
    const int Pitch = Swatch.Size + 2 * Gutter;
    const int Width = 1024;
    const int Columns = Width / Pitch;

    /// <summary>A place in the first patch, which is white: untextured faces of a textured mesh point here.</summary>
    public static readonly Vector2 Blank = new(0.01f, 0.01f);

    readonly OrderedDictionary<string, Swatch> swatches = new();
    readonly Lazy<Texture> picture;
    readonly int height;

    public Atlas(IEnumerable<Line> textures, Palette palette)
    {
        foreach (var texture in textures)
            swatches[texture.Word(1)] = palette.Has(texture.Word(1))
                ? throw texture.ErrorIn(texture.Word(1), $"\"{texture.Word(1)}\" is already the name of a colour")
                : new Swatch(texture, palette);
        height = (int)BitOperations.RoundUpToPowerOf2((uint)((swatches.Count / Columns + 1) * Pitch));
        picture = new Lazy<Texture>(Draw);
    }

    public Texture Picture => picture.Value;
    public string Fingerprint => Build.Fingerprint(string.Concat(swatches.Values.Select(swatch => swatch.Fingerprint)));

    public Patch? Find(string name)
    {
        if (swatches.IndexOf(name) is not (>= 0 and var index)) return null;
        var (x, y) = Corner(index + 1);
        var whole = new Vector2(Width, height);
        return new Patch(new Vector2(x + Gutter, y + Gutter) / whole, new Vector2(Swatch.Size) / whole);
    }

    static (int X, int Y) Corner(int slot) => (slot % Columns * Pitch, slot / Columns * Pitch);

    Texture Draw()
    {
        var texture = new Texture(Width, height);
        Array.Fill(texture.Pixels, byte.MaxValue);
        foreach (var (index, swatch) in swatches.Values.Index())
        {
            var (left, top) = Corner(index + 1);
            var pixels = swatch.Draw();
            for (int y = 0; y < Pitch; y++)
            {
                for (int x = 0; x < Pitch; x++)
                {
                    var color = pixels[Noise.Wrap(x - Gutter, Swatch.Size), Noise.Wrap(y - Gutter, Swatch.Size)];
                    texture[left + x, top + y] = new Color(color.X, color.Y, color.Z);
                }
            }
        }
        return texture;
    }
}
