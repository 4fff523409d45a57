namespace Redglass.Engine;

/// <summary>The interface as a whole: its part in a step, and its picture.</summary>
public static class Ui
{
    internal delegate void Visitor(Graphic graphic, in DrawContext context);

    /// <summary>Hooks the toolkit into a world's step. The first canvas asks for it.</summary>
    internal sealed class Schedule
    {
        public Schedule()
        {
            World.Current.On(Phase.Pointer,
                static () => Pointer.Route(
                    Input.Pointer, Input.KeyPressed(Key.MouseLeft), Input.KeyReleased(Key.MouseLeft), Input.Wheel));
            World.Current.On(Phase.Layout, Arrange);
        }
    }

    /// <summary>Fills one list in screen pixels, and one in world units for the canvases that stand in the scene.</summary>
    public static void Draw(DrawList screen, DrawList scene)
    {
        screen.Clear();
        scene.Clear();
        foreach (var canvas in Canvas.Stack)
            Walk(canvas, canvas.InWorld ? scene : screen,
                static (Graphic graphic, in DrawContext context) => graphic.Draw(context));
    }

    /// <summary>Brings every grid and list up to date, the innermost first. A step ends with this.</summary>
    public static void Arrange()
    {
        var due = World.Current.Service<Arrangers>().Due();
        for (int i = 0; i < due.Count; i++) due[i].Arranger.Arrange();
    }

    /// <summary>Visits what a canvas shows, back to front.</summary>
    internal static void Walk(Canvas canvas, DrawList list, Visitor visit)
    {
        float alpha = 1;
        for (var above = canvas.Node.Parent; above is not null; above = above.Parent) alpha *= above.Find<Group>()?.Alpha ?? 1;
        Walk(canvas.Node, new DrawContext(list, Matrix4x4.Identity, Color.White.WithAlpha(alpha), null), Vector3.Zero, visit);
    }

    static void Walk(Node node, DrawContext context, Vector3 shift, Visitor visit)
    {
        if (!node.Active || node.IsDoomed) return;
        var tint = context.Tint.WithAlpha(context.Tint.A * (node.Find<Group>()?.Alpha ?? 1));
        if (tint.A <= 0) return;
        var matrix = node.WorldMatrix;
        var button = node.Find<Button>();
        if (button is not null)
        {
            tint *= button.Shade;
            shift += Vector3.TransformNormal(Vector3.UnitY * button.Lift, matrix);
        }
        matrix.Translation += shift;
        context = context with { Matrix = matrix, Tint = tint };

        if (node.Find<Graphic>() is { Enabled: true, Alpha: > 0 } graphic) visit(graphic, context);
        button?.DrawGlow(context);
        node.Find<ScrollView>()?.DrawThumb(context);
        if (node.Find<Mask>() is { Enabled: true } mask)
        {
            var window = mask.Box.Area.Through(matrix);
            context = context with { Clip = context.Clip?.Intersect(window) ?? window };
        }
        foreach (var child in node.ChildSpan)
            if (child.Find<Canvas>() is null) Walk(child, context, shift, visit);
        if (TextField.Focused is { } field && field.Label.Node == node) field.DrawCaret(context);
    }

    /// <summary>
    /// The live arrangers. Most of an interface has none, so they are kept apart rather than looked for in every node.
    /// </summary>
    internal sealed class Arrangers : Roster<Arranger>
    {
        readonly List<(int Canvas, Arranger Arranger)> due = [];

        /// <summary>
        /// Those in switched-on branches of the canvases, canvas by canvas, each after all below it and after the
        /// siblings before it: the order of a walk down every tree.
        /// </summary>
        public List<(int Canvas, Arranger Arranger)> Due()
        {
            due.Clear();
            for (int i = 0, count = Prune(); i < count; i++)
                if (CanvasOf(Members[i].Node) is int canvas and >= 0)
                    due.Add((canvas, Members[i]));
            due.Sort(static (a, b) => a.Canvas != b.Canvas ? a.Canvas - b.Canvas : WalkOrder(a.Arranger.Node, b.Arranger.Node));
            return due;
        }

        /// <returns>The place in the stack of the canvas that the node is laid out with, or -1 if none is.</returns>
        static int CanvasOf(Node node)
        {
            for (Node? above = node; above is not null; above = above.Parent)
            {
                if (!above.Active) return -1;
                if (above.Find<Canvas>() is { } canvas) return Canvas.Stack.IndexOf(canvas);
            }
            return -1;
        }

        static int WalkOrder(Node a, Node b)
        {
            if (a == b) return 0;
            var (depthA, depthB) = (Depth(a), Depth(b));
            var (x, y) = (a, b);
            for (int depth = depthA; depth > depthB; depth--) x = x.Parent!;
            for (int depth = depthB; depth > depthA; depth--) y = y.Parent!;
            // One holds the other: the one below comes first.
            if (x == y) return depthA > depthB ? -1 : 1;
            while (x.Parent != y.Parent) (x, y) = (x.Parent!, y.Parent!);
            return x.SiblingIndex.CompareTo(y.SiblingIndex);
        }

        static int Depth(Node node)
        {
            int depth = 0;
            for (var above = node.Parent; above is not null; above = above.Parent) depth++;
            return depth;
        }
    }
}
