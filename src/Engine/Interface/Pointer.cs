namespace Redglass.Engine;

/// <summary>Points are in screen pixels. The release goes to whoever got the press, wherever the pointer is by then.</summary>
public interface IPressHandler
{
    void OnPointerDown(Vector2 point);

    void OnPointerUp(Vector2 point);
}

/// <summary>A press and release on the same node, with no drag between them.</summary>
public interface IClickHandler
{
    void OnClick();
}

public interface IDragHandler
{
    void OnDragBegin(Vector2 point) { }

    void OnDrag(Vector2 point);

    void OnDragEnd(Vector2 point) { }
}

public interface IWheelHandler
{
    /// <summary>Away from the player is positive.</summary>
    void OnWheel(float notches);
}

/// <summary>Sends the mouse to the topmost graphic that takes it, and from there up to the nearest node with a handler.</summary>
public static class Pointer
{
    const int DefaultDragThreshold = 10;

    /// <summary>What this world's pointer is doing: a new world starts with nothing pressed and everything to find.</summary>
    sealed class WorldState
    {
        public Node? pressed, clickable, draggable, lastHit, Hovered, LastClicked;
        public Vector2 pressPoint, lastPoint;
        public bool dragging;

        // What lies under the pointer is found again only when the pointer or something that could be hit has changed.
        public int changes, changesSeen = -1;

        public int DragThreshold = DefaultDragThreshold;
    }

    static WorldState State => World.Current.Service<WorldState>();

    static ref Node? pressed => ref State.pressed;
    static ref Node? clickable => ref State.clickable;
    static ref Node? draggable => ref State.draggable;
    static ref Node? lastHit => ref State.lastHit;
    static ref Vector2 pressPoint => ref State.pressPoint;
    static ref Vector2 lastPoint => ref State.lastPoint;
    static ref bool dragging => ref State.dragging;
    static ref int changes => ref State.changes;
    static ref int changesSeen => ref State.changesSeen;

    /// <summary>How many screen pixels a press must travel to become a drag.</summary>
    public static int DragThreshold { get => State.DragThreshold; set => State.DragThreshold = value; }

    /// <summary>The node that a click would go to now.</summary>
    public static Node? Hovered { get => State.Hovered; private set => State.Hovered = value; }

    /// <summary>The node that the last release clicked, if it clicked one, even if the click took it away.</summary>
    public static Node? LastClicked { get => State.LastClicked; private set => State.LastClicked = value; }

    /// <summary>The topmost node at a screen point whose graphic takes the pointer.</summary>
    public static Node? At(Vector2 point)
    {
        for (int i = Canvas.Stack.Count - 1; i >= 0; i--)
            if (Canvas.Stack[i] is { InWorld: false } canvas && Hit(canvas.Node, point) is { } hit) return hit;
        return null;
    }

    /// <summary>The node that a click at this screen point would go to.</summary>
    public static Node? ClickTargetAt(Vector2 point) => Handler<IClickHandler>(At(point));

    internal static bool IsHolding(Node node) => clickable == node && Hovered == node;

    /// <summary>Something that decides what the pointer hits has changed: a place, a size, a switch or the tree.</summary>
    internal static void TreeChanged() => changes++;

    /// <summary>Whether a component's coming or going can change what the pointer hits.</summary>
    internal static bool Concerns(Component component) =>
        component is Box or BoxComponent or Group or IPressHandler or IClickHandler or IDragHandler or IWheelHandler;

    /// <summary>Whether a change to this box can move something that the pointer may hit: itself or a box hung in it.</summary>
    internal static bool MayHitWithin(Node node)
    {
        if (!node.Active) return false;
        if (node.Find<Graphic>() is { TakesPointer: true } || node.Find<Mask>() is not null) return true;
        foreach (var child in node.ChildSpan)
            if (MayHitWithin(child)) return true;
        return false;
    }

    internal static void Route(Vector2 point, bool wentDown, bool wentUp, float wheel)
    {
        if (changesSeen != changes || point != lastPoint || wentDown || wentUp || wheel != 0)
        {
            changesSeen = changes;
            lastHit = At(point);
        }
        var hit = lastHit;
        Hovered = dragging ? null : Handler<IClickHandler>(hit);
        if (wheel != 0) Tell<IWheelHandler, float>(Handler<IWheelHandler>(hit), wheel,
            static (to, notches) => to.OnWheel(notches));
        if (wentDown) Press(hit, point);
        else if (point != lastPoint) Move(point);
        if (wentUp) Release(point);
        lastPoint = point;
    }

    static void Press(Node? hit, Vector2 point)
    {
        (pressed, clickable, draggable) = (Handler<IPressHandler>(hit), Handler<IClickHandler>(hit), Handler<IDragHandler>(hit));
        (pressPoint, dragging) = (point, false);
        if (TextField.Focused is { } field && field.Node != clickable) field.Blur();
        Tell<IPressHandler, Vector2>(pressed, point, static (to, at) => to.OnPointerDown(at));
    }

    static void Move(Vector2 point)
    {
        if (draggable is null) return;
        // A stick or slider takes both the press and the drag: there is no click to protect, so it follows at once.
        if (!dragging && (draggable == pressed || Vector2.Distance(point, pressPoint) > DragThreshold))
        {
            (dragging, clickable) = (true, null);
            Tell<IDragHandler, Vector2>(draggable, pressPoint, static (to, at) => to.OnDragBegin(at));
        }
        if (dragging) Tell<IDragHandler, Vector2>(draggable, point, static (to, at) => to.OnDrag(at));
    }

    static void Release(Vector2 point)
    {
        var (released, clicked, dropped) = (pressed, clickable == Hovered ? clickable : null, dragging ? draggable : null);
        LastClicked = clicked;
        pressed = clickable = draggable = null;
        dragging = false;
        Tell<IPressHandler, Vector2>(released, point, static (to, at) => to.OnPointerUp(at));
        Tell<IClickHandler, Vector2>(clicked, point, static (to, _) => to.OnClick());
        Tell<IDragHandler, Vector2>(dropped, point, static (to, at) => to.OnDragEnd(at));
    }

    static Node? Hit(Node node, Vector2 point)
    {
        if (!node.Active || node.IsDoomed || node.Find<Group>() is { BlocksPointer: false }) return null;
        if (node.Find<Mask>() is { Enabled: true } mask && !mask.Box.Contains(point)) return null;
        for (int i = node.ChildSpan.Length - 1; i >= 0; i--)
            if (node.ChildSpan[i].Find<Canvas>() is null && Hit(node.ChildSpan[i], point) is { } hit) return hit;
        return node.Find<Graphic>() is { Enabled: true, TakesPointer: true } graphic && graphic.Box.Contains(point) ? node : null;
    }

    static Node? Handler<T>(Node? node)
    {
        for (; node is not null; node = node.Parent)
            foreach (var component in node.Components)
                if (component is T && component.Enabled) return node;
        return null;
    }

    static void Tell<T, TArgument>(Node? node, TArgument argument, Action<T, TArgument> call)
    {
        for (int i = 0; node is { IsDoomed: false } && i < node.Components.Length; i++)
        {
            if (node.Components[i] is not ({ Enabled: true } and T handler)) continue;
            try { call(handler, argument); }
            catch (Exception error) { Log.Error(error); }
        }
    }
}
