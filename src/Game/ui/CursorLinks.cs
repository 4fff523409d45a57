namespace Redglass.Game.UI;

/// <summary>
/// Links the cursor stops that a layout has below this node by where they lie, and again whenever one is shown or hidden.
/// A stop that the layout gave any link keeps its own.
/// </summary>
public sealed class CursorLinks : Component
{
    /// <summary>How much more a step aside counts than a step ahead.</summary>
    const float AsideCost = 4;

    controllerButton[] stops = [], unlinked = [];
    bool[] wasShown = [];

    protected override void OnCreate()
    {
        stops = [.. Node.AllBelow<controllerButton>().Where(stop => stop.Node.FindAbove<CursorLinks>() == this)];
        unlinked = Array.FindAll(stops, stop => stop is { up: null, down: null, left: null, right: null });
        wasShown = new bool[stops.Length];
    }

    protected override void OnLateStep()
    {
        bool changed = false;
        for (int i = 0; i < stops.Length; i++)
        {
            changed |= wasShown[i] != stops[i].IsLive;
            wasShown[i] = stops[i].IsLive;
        }
        if (!changed) return;
        Ui.Arrange();
        foreach (var stop in unlinked)
        {
            stop.up = nearest(stop, Vector2.UnitY);
            stop.down = nearest(stop, -Vector2.UnitY);
            stop.left = nearest(stop, -Vector2.UnitX);
            stop.right = nearest(stop, Vector2.UnitX);
        }
    }

    controllerButton? nearest(controllerButton from, Vector2 way)
    {
        var start = from.Node.Box.ScreenArea;
        var (best, bestCost) = ((controllerButton?)null, float.MaxValue);
        foreach (var stop in stops)
        {
            if (!stop.IsLive) continue;
            var area = stop.Node.Box.ScreenArea;
            var gap = Vector2.Abs(area.Center - start.Center) - (area.Size + start.Size) / 2;
            var (ahead, aside) = way.X == 0 ? (gap.Y, gap.X) : (gap.X, gap.Y);
            if (ahead < -1 || Vector2.Dot(area.Center - start.Center, way) <= 0) continue;
            float cost = ahead + MathF.Max(0, aside) * AsideCost + Vector2.Distance(area.Center, start.Center) / 100;
            if (cost < bestCost) (best, bestCost) = (stop, cost);
        }
        return best;
    }
}
