namespace Redglass.Engine;

/// <summary>Places boxes at the end of every step, the innermost first.</summary>
public abstract class Arranger : BoxComponent
{
    /// <summary>Can be called to have the places at once.</summary>
    public abstract void Arrange();

    protected override void OnEnable() => World.Current.Service<Ui.Arrangers>().Add(this);

    protected static Box? Placeable(Node child) => child.Active && !child.IsDoomed ? child.Find<Box>() : null;

    /// <summary>Puts a box's top left corner this far right of and below its parent's.</summary>
    protected static void Put(Box box, float right, float down)
    {
        box.AnchorMin = box.AnchorMax = Vector2.UnitY;
        box.Position = new Vector2(right + box.Size.X * box.Pivot.X, -down - box.Size.Y * (1 - box.Pivot.Y));
    }
}

/// <summary>Places its active children in rows from the top left. Its width decides the number of columns.</summary>
public sealed class Grid : Arranger
{
    public Vector2 CellSize { get; set; } = new(120);
    public Vector2 Spacing { get; set; } = new(20);

    /// <summary>Sets its own height to what the rows need.</summary>
    public bool FitHeight { get; set; }

    public int Columns => Math.Max(1, (int)((Box.Width + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));

    public override void Arrange()
    {
        int columns = Columns, count = 0;
        var pitch = CellSize + Spacing;
        foreach (var child in Node.ChildSpan)
        {
            if (Placeable(child) is not { } cell) continue;
            cell.Size = CellSize;
            Put(cell, count % columns * pitch.X, count / columns * pitch.Y);
            count++;
        }
        if (FitHeight) Box.Height = MathF.Max(0, (count + columns - 1) / columns * pitch.Y - Spacing.Y);
    }
}

/// <summary>Stacks its active children from the top, centred, each at its own size, and becomes as high as they are.</summary>
public sealed class VerticalList : Arranger
{
    public float Spacing { get; set; } = 20;

    public override void Arrange()
    {
        float down = 0;
        foreach (var child in Node.ChildSpan)
        {
            if (Placeable(child) is not { } row) continue;
            Put(row, (Box.Width - row.Size.X) / 2, down);
            down += row.Size.Y + Spacing;
        }
        Box.Height = MathF.Max(0, down - Spacing);
    }
}

/// <summary>Lines its active children up from left to right. A text gets the width of its words.</summary>
public sealed class Row : Arranger
{
    public float Spacing { get; set; } = 16;

    /// <summary>Where the line lies in the box.</summary>
    public Align Align { get; set; } = Align.Center;

    /// <summary>Sets its own width to what the line needs.</summary>
    public bool FitWidth { get; set; }

    public override void Arrange()
    {
        float width = -Spacing;
        foreach (var child in Node.ChildSpan)
        {
            if (Placeable(child) is not { } item) continue;
            if (child.Find<Text>() is { Wrap: false } text) item.Width = text.PreferredSize.X;
            width += item.Size.X + Spacing;
        }
        if (FitWidth) Box.Width = MathF.Max(0, width);
        float right = (Box.Width - width) * Align.Share().X;
        foreach (var child in Node.ChildSpan)
        {
            if (Placeable(child) is not { } item) continue;
            Put(item, right, (Box.Height - item.Size.Y) * (1 - Align.Share().Y));
            right += item.Size.X + Spacing;
        }
    }
}
