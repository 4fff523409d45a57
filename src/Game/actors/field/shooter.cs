/*
 * Fires arrows or shells from a turret and carries the shells to their burst. initialize has to
 * come first, as it stores the eventAction from which shoot reads its options. While active,
 * OnStep adds up time and calls shoot once the interval has passed. A shell then moves by its own
 * OnStep until it touches something that stops it, where it spawns an itemBom and destroys itself.
 */
namespace Redglass.Game.Actors.Field;

/// <summary>A turret that fires arrows or shells: steadily, while a flag allows it, or once.</summary>
public class shooter : FieldActor, ISwitched
{
    public eventAction ea = null!;
    public float timer;

    /// <summary>Whole seconds between shots.</summary>
    public float interval;

    public bool active;

    /// <summary>The yaw of its shots.</summary>
    public int dir;

    /// <summary>
    /// Every is divided as a whole number, so 25 gives an interval of 2. With a Subject of 0 it is
    /// active from the start; otherwise it waits for setON.
    /// </summary>
    public void initialize(eventAction ea)
    {
        (this.ea, interval, active, timer) =
            (ea, ea.Option(Forms.Shooter.Every) / 10, ea.Condition(Forms.Shooter.If).Subject == 0, 0);
        int heading = map.rotateEv[ea.xy];
        dir = heading < Heading.Count ? (int)Heading.Yaw(heading) : 0;
    }

    public void setON()
    {
        // The timer is put past the interval, so the next unpaused step fires. A repeated call
        // while active leaves the countdown alone.
        if (!active) (active, timer) = (true, interval + 1);
    }

    public void setOFF() => active = false;

    protected override void OnStep()
    {
        if (!active || GC.pause) return;
        timer += Time.Delta;
        if (timer <= interval) return;
        timer = 0;
        shoot();
    }

    public void shoot()
    {
        int damage = ea.Option(Forms.Shooter.Damage);
        if (ea.Option(Forms.Shooter.Model) == 0) looseArrow(damage);
        else fireShell(damage);
        // An Every of 0 means one shot for each activation, so it switches itself off until setON.
        if (ea.Option(Forms.Shooter.Every) == 0) setOFF();
    }

    void looseArrow(int damage)
    {
        var arrow = GC.itemArrow.Spawn(Node.Position).Get<itemArrow>();
        arrow.initialize(dir);
        arrow.setDamege(damage);
        playIfHeard(Sfx.ArrowShot);
    }

    void fireShell(int damage)
    {
        shakeGround(0.2f);
        var shot = GC.itemShell.Spawn(Node.Position).Get<shell>();
        shot.initialize(dir);
        shot.initializeDamage(damage);
    }
}

/// <summary>A cannon ball that bursts like a bomb on whatever it meets.</summary>
public class shell : FieldActor
{
    const float Pace = 0.2f;

    /// <summary>Its way in one step.</summary>
    public Vector3 moveDiff;

    public int damage;

    public Template itemBom => Template.Load("bom");

    /// <summary>
    /// Sets damage back to 0, so initializeDamage has to be called after it.
    /// </summary>
    public void initialize(int direction)
    {
        (damage, moveDiff) = (0, Heading.Vector(Heading.OfYaw(direction)) * Pace);
        Node.Rotation = Rotations.Yaw(direction);
    }

    public void initializeDamage(int damage) => this.damage = damage;

    protected override void OnStep() => Node.Position += moveDiff;

    protected override void OnContact(Collider other)
    {
        if (!Hits.IsObstacle(other.Tag) && other.Tag is not (Tags.Monster or Tags.Hero or Tags.Switch or Tags.IceBox)) return;
        var explosion = itemBom.Spawn(Node.Position).Get<itemBom>();
        if (damage != 0) explosion.initializeMeteo(damage);
        else explosion.initialize();
        shakeGround();
        Node.Destroy();
    }
}
