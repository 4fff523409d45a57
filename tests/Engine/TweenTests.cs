namespace Redglass.Tests.Engine;

/// <summary>
/// The kinds of tween: each starts from where its node stands when it first runs, and ends exactly on its target.
/// </summary>
public sealed class TweenTests : IDisposable
{
    const float Seconds = 0.2f;
    const int HalfWay = 6;

    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>What a kind changes, read back as three numbers, halfway and at the end.</summary>
    static readonly Dictionary<string,
        (Func<Node, Tween> Start, Func<Node, Vector3> Read, Vector3 Half, Vector3 End)> Kinds = new()
        {
            ["move"] =
            (node => Tween.Move(node, new Vector3(5, 2, 3), Seconds), node => node.Position, new(3, 2, 3), new(5, 2, 3)),
            ["move along one axis"] = (node => Tween.Move(node, Axis.X, 5, Seconds), node => node.Position, new(3, 2, 3),
            new(5, 2, 3)),
            ["move locally along one axis"] =
            (node => Tween.MoveLocal(node, Axis.Z, 7, Seconds), node => node.LocalPosition, new(1, 2, 5), new(1, 2, 7)),
            ["scale along one axis"] = (node => Tween.Scale(node, Axis.Y, 3, Seconds), node => node.LocalScale, new(1, 2, 1),
            new(1, 3, 1)),
            ["turn the short way"] =
            (node => Tween.Rotate(node, Axis.Y, 30, Seconds), node => Facing(node.Rotation), Facing(0), Facing(30)),
            ["turn whole"] =
            (node => Tween.Rotate(node, new Vector3(0, 30, 0), Seconds), node => Facing(node.Rotation), Facing(0), Facing(30)),
            ["spin"] = (node => Tween.Spin(node, Vector3.UnitY, 360 + 90, Seconds), node => Facing(node.LocalRotation),
            Facing(-30 + 225),
            Facing(-30 + 90)),
            ["number"] = (node => Tween.To(node, () => node.LocalScale.X, 4, Seconds, x => node.LocalScale = new Vector3(x)),
            node => node.LocalScale, new(2.5f), new(4)),
            ["curve"] = (node => Tween.Path(node, [new(1, 2, 3), new(1, 6, 3), new(9, 6, 3), new(9, 2, 3)], Seconds), node =>
                node.Position,
            new(5, 5, 3), new(9, 2, 3)),
        };

    public static TheoryData<string> KindNames => [.. Kinds.Keys];

    [Theory]
    [MemberData(nameof(KindNames))]
    public void StartsWhereTheNodeIsWhenItFirstRunsAndEndsOnTheTarget(string kind)
    {
        var (start, read, half, end) = Kinds[kind];
        var node = new Node("mover");
        var tween = start(node);
        // Placed after the tween was made and before it first runs: that is where it starts from.
        (node.Position, node.Rotation) = (new Vector3(1, 2, 3), Rotations.Yaw(-30));
        world.Step(HalfWay);
        AssertNear(half, read(node));
        world.Step(HalfWay);
        AssertNear(end, read(node));
        Assert.False(tween.IsRunning);
    }

    /// <summary>Where the node's forward points, which tells the short way round from the long one.</summary>
    static Vector3 Facing(Quaternion rotation) => Vector3.Transform(Vector3.UnitZ, rotation);

    static Vector3 Facing(float yaw) => Facing(Rotations.Yaw(yaw));

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
