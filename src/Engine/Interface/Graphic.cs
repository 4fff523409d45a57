namespace Redglass.Engine;

/// <summary>What a graphic inherits from the nodes above it while it is drawn.</summary>
public readonly record struct DrawContext(DrawList List, Matrix4x4 Matrix, Color Tint, Area? Clip)
{
    public Vector3 Place(Vector2 local) => Vector3.Transform(new Vector3(local, 0), Matrix);

    /// <summary>Whether any of this local rectangle can be seen.</summary>
    public bool Shows(Area local) => Clip is not { } clip || local.Through(Matrix).Overlaps(clip);

    public void Quad(Texture? texture, Color color, DrawCorner a, DrawCorner b, DrawCorner c, DrawCorner d) =>
        List.Add() = new DrawItem
        {
            Kind = DrawKind.Quad,
            Texture = texture,
            Color = color * Tint,
            Clip = Clip,
            A = a,
            B = b,
            C = c,
            D = d,
        };

    /// <summary>Fills <paramref name="area"/> with a part of the texture, given in shares from its bottom left.</summary>
    public void Quad(Texture? texture, Color color, Area area, Area part)
    {
        if (area.IsEmpty) return;
        Quad(texture, color, Corner(area, part, new(0, 0)), Corner(area, part, new(1, 0)),
            Corner(area, part, new(1, 1)), Corner(area, part, new(0, 1)));
    }

    public DrawCorner Corner(Area area, Area part, Vector2 share) =>
        new(Place(area.At(share)), new Vector2(part.At(share).X, 1 - part.At(share).Y));
}

/// <summary>Something drawn in its node's box: an image or a text.</summary>
public abstract class Graphic : BoxComponent, ITinted
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer stops here, however transparent it is.</summary>
    public bool TakesPointer
    {
        get;
        set
        {
            field = value;
            Pointer.TreeChanged();
        }
    }

    public abstract void Draw(in DrawContext context);

    protected internal override void OnMoved()
    {
        if (TakesPointer) Pointer.TreeChanged();
    }
}
