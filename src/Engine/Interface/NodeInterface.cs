namespace Redglass.Engine;

/// <summary>Short ways to a node's interface parts, as in <c>Node.Child("waku/comment").Text = words</c>.</summary>
public static class NodeInterface
{
    extension(Node node)
    {
        /// <summary>The rectangle; a node without one is given one.</summary>
        public Box Box => node.Find<Box>() ?? node.Add<Box>();

        /// <summary>The group; a node without one is given one.</summary>
        public Group Group => node.Find<Group>() ?? node.Add<Group>();

        public Image Image => node.Get<Image>();
        public Text Label => node.Get<Text>();
        public Button Button => node.Get<Button>();

        /// <summary>The words of the node's own text.</summary>
        public string Text { get => node.Get<Text>().Value; set => node.Get<Text>().Value = value; }

        public Sprite? Sprite { get => node.Get<Image>().Sprite; set => node.Get<Image>().Sprite = value; }

        /// <summary>The colour of the node's own image or text.</summary>
        public Color Tint { get => node.Get<Graphic>().Color; set => node.Get<Graphic>().Color = value; }

        /// <summary>The opacity of the node and all below it.</summary>
        public float Alpha { get => node.Find<Group>()?.Alpha ?? 1; set => node.Group.Alpha = value; }
    }
}

public abstract partial class Tween
{
    public static Tween MoveAnchored(Node node, Vector2 to, float seconds) =>
        Blend(node, () => node.Box.Position, to, seconds, at => node.Box.Position = at, static (a, b, t) => a + (b - a) * t);

    public static Tween MoveAnchored(Node node, Axis axis, float to, float seconds) =>
        OneAxis(node, axis, () => new Vector3(node.Box.Position, 0), to, seconds, at => node.Box.Position = at.AsVector2());

    public static Tween Fade(Group group, float alpha, float seconds) =>
        To(group.Node, () => group.Alpha, alpha, seconds, value => group.Alpha = value);
}
