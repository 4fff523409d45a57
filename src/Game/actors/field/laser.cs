namespace Redglass.Game.Actors.Field;

/// <summary>A boss's beam, which hurts on every step that it touches the hero.</summary>
public class laser : FieldActor
{
    const int Mask = ~(1 << Layers.BossRaft | 1 << Layers.Effects | 1 << Layers.Preview);
    const int Damage = 5;

    /// <summary>The beam's own units in one of the world's, and how many of them lie behind the muzzle.</summary>
    const float BeamScale = 0.68f, BeamRoot = 0.6f;

    const float Undrawn = -1;

    static readonly Vector3 ChargingSpark = new(0.16f, 0.28f, -0.43f);

    /// <summary>The beam, the spark and the muzzle.</summary>
    public Node laserObj = null!, patiObj = null!, rotObj = null!;

    public bool active;
    public float maxLength, length, lastlength = Undrawn, patiZ;

    public void initialize(float length)
    {
        (laserObj, patiObj, rotObj) = (Node.Child("laser"), Node.Child("pati"), Node.Child("rot"));
        (maxLength, patiZ) = (length, 0.5f);
        active = laserObj.Active = patiObj.Active = false;
    }

    public void on()
    {
        if (active) return;
        GC.playSE(Sfx.Thunder);
        show(true);
    }

    public void off()
    {
        if (!active) return;
        show(false);
        lastlength = Undrawn;
    }

    public void setON() => on();

    public void setOFF() => off();

    void show(bool shown) => active = Node.Active = laserObj.Active = patiObj.Active = shown;

    /// <summary>Warns of the beam to come.</summary>
    public void showPati()
    {
        Node.Active = patiObj.Active = true;
        patiObj.LocalPosition = ChargingSpark;
    }

    public void hidePati() => (patiObj.Active, Node.Active) = (false, active);

    protected override void OnStep()
    {
        if (!active || !GC.nowPlaying || GC.pause) return;
        var met = Physics.Ray(rotObj.Position, rotObj.Forward, maxLength, Mask);
        length = (met?.Distance * BeamScale ?? maxLength) + BeamRoot;
        if (length != lastlength) redraw();
        if (met is not { Collider: var other }) return;
        if (other.Tag == Tags.Hero) Hits.HeroOf(other).attackedFromMonster(Damage);
        if (other.Tag == Tags.Breakable) Hits.Break(other);
    }

    void redraw()
    {
        laserObj.Get<LineRenderer>().Points[1] = new Vector3(0, 0, length);
        patiObj.LocalPosition = new Vector3(0.16f, 0.06f, patiZ - length + 0.9f);
        lastlength = length;
    }
}
