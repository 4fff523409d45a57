namespace Redglass.Game.Actors.Field;

/// <summary>An unseen spring that sets rafts on the water.</summary>
public class raftMachine : FieldActor, ISwitched
{
    public int x, y;

    /// <summary>The range of the wait in tenths of a second; fixed when the second is 0.</summary>
    public float intervalA, intervalB;

    /// <summary>The range of the rafts' speed; fixed when the second is 0.</summary>
    public int speedA, speedB;

    /// <summary>The next raft's speed, template number and <see cref="Heading"/>.</summary>
    public int speed, num3dObj, rotate;

    public float interval, timer;
    public bool active;

    /// <param name="sw">It waits to be switched on.</param>
    public void initialize(int x, int y, int intervalA, int speedA, int num3d, int intervalB, int speedB, int rotate, bool sw)
    {
        (this.x, this.y, this.rotate, num3dObj, timer) = (x, y, rotate, num3d, 0);
        (this.intervalA, this.intervalB, this.speedA, this.speedB) = (intervalA, intervalB, speedA, speedB);
        nextset();
        Node.Position = Cell.Position(x, y);
        if (!sw) setON();
    }

    public void nextset()
    {
        speed = speedB != 0 ? Rng.Range(speedA, speedB) : speedA;
        interval = (intervalB != 0 ? Rng.Range(intervalA, intervalB + 1) : intervalA) / 10;
    }

    public void makeRaft() =>
        GM.ResAsset.Spawn($"raft{num3dObj}", Cell.Position(x, y), Rotations.Yaw(rotate * 90))
            .Get<raft>().initialize(x, y, speed, 0, rotate, sw: true);

    public void setON()
    {
        // Every pass over the floor's flags says this again, often several times in one step.
        if (active) return;
        active = true;
        if (timer == 0) makeRaft();
    }

    public void setOFF() => active = false;

    protected override void OnStep()
    {
        if (!active) return;
        timer += playDelta;
        if (timer <= interval) return;
        makeRaft();
        nextset();
        timer = 0;
    }
}
