namespace Redglass.Engine;

/// <summary>Where a partly filled image starts. Radial runs clockwise from the top.</summary>
public enum FillKind { None, FromLeft, FromRight, FromBottom, FromTop, Radial }

/// <summary>A sprite, a raw texture or plain colour. A sprite with a border keeps its corners when stretched.</summary>
public sealed class Image : Graphic
{
    static readonly Area whole = new(Vector2.Zero, Vector2.One);

    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of the sprite: a camera's picture or a download.</summary>
    public Texture? Texture { get; set; }

    public FillKind FillKind { get; set; }

    public float Fill { get; set => field = value > 0 ? MathF.Min(value, 1) : 0; } = 1;

    /// <summary>Fits the picture inside the box instead of stretching it.</summary>
    public bool KeepAspect { get; set; }

    /// <summary>Repeats the picture in tiles of this size; zero for none.</summary>
    public Vector2 Tile { get; set; }

    /// <summary>How far the picture reaches beyond the box, for a shadow or glow that is painted into it.</summary>
    public float Bleed { get; set; }

    public override void Draw(in DrawContext context)
    {
        var texture = Texture ?? Sprite?.Texture;
        var area = Box.Area.Grown(Bleed);
        if (KeepAspect && texture is not null) area = Fitted(area, new Vector2(texture.Width, texture.Height));
        if (area.IsEmpty || !context.Shows(area)) return;

        if (FillKind == FillKind.Radial) DrawSector(context, texture, area);
        else if (Tile is { X: > 0, Y: > 0 }) DrawTiles(context, texture, area);
        else DrawSlices(context, texture, Texture is null ? Sprite?.Border ?? default : default, Color, area, FilledPart(area));
    }

    /// <summary>
    /// Draws the nine slices of a texture over <paramref name="area"/>, leaving out all beyond <paramref name="shown"/>.
    /// </summary>
    internal static void DrawSlices(in DrawContext context, Texture? texture, Border border, Color color, Area area, Area shown)
    {
        Vector2 low = new(border.Left, border.Bottom), high = new(border.Right, border.Top);
        var pixels = texture is null ? Vector2.One : new Vector2(texture.Width, texture.Height);
        // In a box smaller than the picture the corners shrink too: a squeezed middle would be blurrier than they are.
        var room = Vector2.Min(area.Size / pixels, Vector2.One);
        float scale = MathF.Min(low.X + high.X > 0 ? room.X : 1, low.Y + high.Y > 0 ? room.Y : 1);
        ReadOnlySpan<Vector2> cuts = [area.Min, area.Min + low * scale, area.Max - high * scale, area.Max];
        ReadOnlySpan<Vector2> shares = [Vector2.Zero, low / pixels, Vector2.One - high / pixels, Vector2.One];
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
                DrawCropped(context, texture, color, new Area(new(cuts[x].X, cuts[y].Y), new(cuts[x + 1].X, cuts[y + 1].Y)),
                    new Area(new(shares[x].X, shares[y].Y), new(shares[x + 1].X, shares[y + 1].Y)), shown);
    }

    static void DrawCropped(in DrawContext context, Texture? texture, Color color, Area area, Area part, Area shown)
    {
        var kept = area.Intersect(shown);
        if (kept.IsEmpty) return;
        var keptPart = new Area(part.At((kept.Min - area.Min) / area.Size), part.At((kept.Max - area.Min) / area.Size));
        context.Quad(texture, color, kept, keptPart);
    }

    static Area Fitted(Area area, Vector2 picture)
    {
        var half = picture * MathF.Min(area.Width / picture.X, area.Height / picture.Y) / 2;
        return new Area(area.Center - half, area.Center + half);
    }

    Area FilledPart(Area area) => FillKind switch
    {
        FillKind.FromLeft => area with { Max = area.At(new(Fill, 1)) },
        FillKind.FromRight => area with { Min = area.At(new(1 - Fill, 0)) },
        FillKind.FromBottom => area with { Max = area.At(new(1, Fill)) },
        FillKind.FromTop => area with { Min = area.At(new(0, 1 - Fill)) },
        _ => area,
    };

    void DrawTiles(in DrawContext context, Texture? texture, Area area)
    {
        for (float y = area.Min.Y; y < area.Max.Y; y += Tile.Y)
            for (float x = area.Min.X; x < area.Max.X; x += Tile.X)
                DrawCropped(context, texture, Color, new Area(new(x, y), new Vector2(x, y) + Tile), whole, area);
    }

    /// <summary>
    /// One quad for each quarter: the centre, the middle of a side, the corner and the middle of the next side.
    /// </summary>
    void DrawSector(in DrawContext context, Texture? texture, Area area)
    {
        for (float from = 0; from < Fill; from += 0.25f)
            context.Quad(texture, Color, context.Corner(area, whole, new Vector2(0.5f)),
                context.Corner(area, whole, OnSquare(MathF.Min(Fill, from + 0.25f))),
                context.Corner(area, whole, OnSquare(MathF.Min(Fill, from + 0.125f))),
                    context.Corner(area, whole, OnSquare(from)));
    }

    static Vector2 OnSquare(float turns)
    {
        var (sin, cos) = float.SinCosPi(turns * 2);
        return new Vector2(0.5f) + new Vector2(sin, cos) / (2 * MathF.Max(MathF.Abs(sin), MathF.Abs(cos)));
    }
}
