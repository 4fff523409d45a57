namespace Redglass.Engine;

/// <summary>
/// Moves its content up and down by drag and wheel. The content hangs from the top, so its anchored y is the distance
/// scrolled; code may set that, too.
/// </summary>
public sealed class ScrollView : BoxComponent, IDragHandler, IWheelHandler
{
    const float WheelStep = 140, ThumbWidth = 7, ThumbGap = 8, ShortestThumb = 60;

    float grabbedAt;

    /// <summary>If not set, the first child.</summary>
    public Box? Content { get => field ??= Node.ChildSpan.Length > 0 ? Node.ChildSpan[0].Find<Box>() : null; set; }

    /// <summary>The picture of the bar beside the view that shows how far it is scrolled.</summary>
    public Sprite? Thumb { get; set; }

    public float Range => MathF.Max(0, (Content?.Height ?? 0) - Box.Height);

    public float Offset
    {
        get => Content?.Y ?? 0;
        set => Content?.Y = Math.Clamp(value, 0, Range);
    }

    public void OnDragBegin(Vector2 point) => grabbedAt = Box.ToLocal(point).Y - Offset;

    public void OnDrag(Vector2 point) => Offset = Box.ToLocal(point).Y - grabbedAt;

    public void OnWheel(float notches) => Offset -= notches * WheelStep;

    internal void DrawThumb(in DrawContext context)
    {
        // A last row's trailing gap is not worth a bar.
        if (Thumb is null || Range < ShortestThumb / 2) return;
        var view = Box.Area;
        float length = MathF.Max(ShortestThumb, view.Height * view.Height / (view.Height + Range));
        float top = view.Max.Y - (view.Height - length) * Math.Clamp(Offset / Range, 0, 1);
        var bar = new Area(new(view.Max.X + ThumbGap, top - length), new(view.Max.X + ThumbGap + ThumbWidth, top));
        Image.DrawSlices(context, Thumb.Texture, Thumb.Border, Color.White, bar, bar);
    }
}
