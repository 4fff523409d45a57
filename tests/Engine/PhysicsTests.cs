/*
 * Checks contact reports, casts and overlap queries against small scenes laid out along the X
 * axis. Put makes a named node with a collider and a Sensor, which lists the names of what touched
 * it and can destroy its own node on the first contact. Contacts are delivered while the world
 * steps, whereas the queries are asked directly and need no step.
 */
namespace Redglass.Tests.Engine;

public sealed class PhysicsTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    sealed class Sensor : Component
    {
        public readonly List<string> touched = [];
        public bool oneShot;

        protected override void OnContact(Collider other)
        {
            touched.Add(other.Node.Name);
            if (oneShot) Node.Destroy();
        }
    }

    static Sensor Put(string name, float x, Collider collider)
    {
        var node = new Node(name) { Position = new Vector3(x, 0, 0) };
        node.Add(collider);
        return node.Add<Sensor>();
    }

    [Fact]
    public void AContactIsReportedAtCreationAndThenOnlyAfterSeparating()
    {
        var wall = Put("wall", 0, new BoxCollider());
        world.Step();
        var blast = Put("blast", 0.8f, new SphereCollider { IsTrigger = true });
        world.Step(3);
        // Still overlapping after this small move, so no second report is due.
        blast.Node.Position = new Vector3(0.7f, 0, 0);
        world.Step();
        Assert.Equal(["wall"], blast.touched);

        wall.Node.Position = new Vector3(-20, 0, 0);
        world.Step();
        // Grown fifty times, the blast reaches the wall at -20 again, which makes the second
        // report.
        blast.Node.LocalScale = new Vector3(50);
        world.Step();
        // Switching off and on forgets the contact even with no step between, hence the third
        // report.
        blast.Node.Active = false;
        blast.Node.Active = true;
        world.Step();
        Assert.Equal(["wall", "wall", "wall"], blast.touched);
        Assert.Empty(wall.touched);
    }

    [Fact]
    public void ANodeDoomedByOneContactGetsNoOtherAndNoneComeAtTimeScaleZero()
    {
        Put("first", 0, new BoxCollider());
        var second = Put("second", 0.1f, new CapsuleCollider { IsTrigger = true });
        var arrow = Put("arrow", 0, new BoxCollider { IsTrigger = true });
        arrow.oneShot = true;
        Time.Scale = 0;
        world.Step(2);
        Assert.Empty(arrow.touched);

        Time.Scale = 1;
        world.Step();
        Assert.Equal(["first"], arrow.touched);
        // The arrow was doomed by its first contact and hears of no other, yet the second node is
        // still told about the arrow in that same step.
        Assert.Equal(["first", "arrow"], second.touched);
    }

    [Fact]
    public void CastsIgnoreWhatTheyStartInAndHonourTheMask()
    {
        Put("raft", 0, new BoxCollider());
        Put("ghost", 2, new BoxCollider()).Node.Layer = Layers.Event;
        Put("wall", 8, new BoxCollider());
        int solid = Layers.Mask("Default");

        // The ray starts inside the raft, which is therefore passed over. Its direction need not
        // have unit length.
        Assert.Equal("ghost", Physics.Ray(Vector3.Zero, Vector3.UnitX * 9, 100)?.Node.Name);
        Assert.Equal(7.5f, Physics.Ray(Vector3.Zero, Vector3.UnitX, float.PositiveInfinity, solid)!.Value.Distance, 0.001f);
        // The wall's face is at 7.5; less the start at 0.7 and the radius of 0.35, that leaves
        // 6.45. The sphere begins overlapping the raft, which is ignored as well.
        Assert.Equal(6.45f, Physics.SphereCast(new Vector3(0.7f, 0, 0), 0.35f, Vector3.UnitX, 7, solid)!.Value.Distance, 0.001f);
        Assert.Null(Physics.Ray(Vector3.Zero, Vector3.UnitX, 7, solid));
        Assert.Equal("raft", Assert.Single(Physics.OverlapBox(Vector3.Zero, new Vector3(0.1f))).Node.Name);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(45, true)]
    public void TurnedBoxesOverlapByTheirCorners(float yaw, bool overlaps)
    {
        // Unturned, the crate reaches back to 0.6 and misses the query box, which ends at 0.5.
        // Turned by 45 degrees, its corner reaches about 0.39.
        Put("crate", 1.1f, new BoxCollider()).Node.Euler = new Vector3(0, yaw, 0);

        Assert.Equal(overlaps, Physics.OverlapBox(Vector3.Zero, new Vector3(0.5f)).Count == 1);
    }
}
