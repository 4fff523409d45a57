/*
 * Runs a boss that walks and stamps, and the turret on top of it, which has its own step and
 * clocks. The two take turns: the boss does not think while the head's Laser is active, and the
 * head stands still while the boss has nowAction set or is dead. startBoss ties them together, and
 * a stamp passes from jumpAttack through timers to jumpFinishAfter, which throws the sparks and
 * starts the rest.
 */
namespace Redglass.Game.Actors.Enemies;

/// <summary>The Siphon: a pump that stamps out sparks, under a turret that fights by itself.</summary>
public class boss21Controller : bossController
{
    const int Sparks = 24, TouchDamage = 150;

    public Animator animatorBody = null!;
    public laserHead2 head = null!;

    Template effects = null!, effectsThunder = null!;

    public override void startBoss()
    {
        yoffset = 1;
        Node.LocalPosition = Vector3.Zero;
        flashWhenHit("body");
        head = Node.Child<laserHead2>("body/head");
        head.initialize(this);
        animatorBody = animatorOf("body");
        (effects, effectsThunder) = (Template.Load("smokeEffectBoss"), Template.Load("thunderBall"));
        // Must follow initialize, since the head's step uses the boss and the Laser set there.
        // foundPlayer also shortens the first wait for a burst from 5 seconds to 1.
        After(0.1f, head.foundPlayer);
    }

    public override void innerUpdate()
    {
        if (!timeToThink() || head.Laser.active) return;
        // eyeHero comes first, as distance is read after it. Within 3 cells it always stamps, from
        // 4 to 6 one time in five.
        if (eyeHero() <= 3 || (distance <= 6 && Rng.OneIn(5))) jumpAttack();
        else headToPlayer();
    }

    public void jumpAttack()
    {
        announce("stamp");
        // Nothing ever clears the flag, so the crouch is started afresh by hand.
        animatorBody.SetBool("jump", true);
        animatorBody.Replay("jump");
        attackKind = 1;
        attackAction(true);
        // It crouches for 1.5 seconds and is in the air for 1.2, so the sparks fly 2.7 seconds
        // after the announcement.
        later(1.5f, () =>
        {
            GC.playSE(Sfx.HeavyWhoosh);
            takeOff(x, y, high: 8, seconds: 1.2f);
        });
    }

    public override void jumpFinishAfter()
    {
        touchDown();
        var foot = parentObj.Position + new Vector3(0, 0.15f, 0);
        shockWave(effects, foot, damage: 8, wrecks: false);
        // Each spark draws its own heading, so the gaps between them differ from stamp to stamp.
        // The direction is level and of length 1, and the speed is 4 to 7.
        for (int i = 0; i < Sparks; i++)
        {
            var (sin, cos) = MathF.SinCos(Rng.Range(0f, 360f));
            effectsThunder.Spawn(foot, Quaternion.Identity, GC.UI3DCanvas).Get<thunderBall>()
                .initialize(new Vector3(cos, 0, sin), 0.5f * Rng.Range(8f, 14f), lifetime: 2.2f, dmg: 5);
        }
        later(0.1f, () =>
        {
            attackAction(atk: false, act: true);
            startInSlot(waitAction(2));
        });
    }

    protected override int rollContact() => TouchDamage;

    public override void collisionBrokable(Collider other) => Hits.Break(other);

    public new virtual void collisionBox(Collider other) { }

    public override void deathAction()
    {
        base.deathAction();
        // Needed because the head's step returns once hp is gone, so runBeam would no longer put
        // the beam out.
        head.endBeam();
    }
}

/// <summary>A turret that follows the hero, fires bursts at him and charges a beam, whenever its boss stands idle.</summary>
public class laserHead2 : FieldActor
{
    const float ShotGap = 0.15f, BurstSeconds = 3, LongPause = 5;
    const float ChargeSeconds = 0.8f, BeamSeconds = 3.5f, BeamRest = 8;

    public bool active;
    public laser Laser = null!;

    /// <summary>The last small laser, and which muzzle fires the next.</summary>
    public Node? temp;

    public bool rightCanon;

    /// <summary>The burst clock is positive during a burst and runs on below zero, until <see cref="nextTime"/>.</summary>
    public float time, fireTime, nextTime;

    /// <summary>The charge clock is negative while the beam rests.</summary>
    public float timeChargeTime, laserTime;

    public bool nowLaser, showPati;

    /// <summary>The squared distance to the hero.</summary>
    public float dis;

    bossController mon = null!;
    Template rangeAttackObj = null!;

    public void initialize(bossController mon)
    {
        this.mon = mon;
        rangeAttackObj = Template.Load("minilaser");
        Laser = Node.Parent!.Child<laser>("ls");
        Laser.initialize(20);
        (nextTime, timeChargeTime) = (-LongPause, -10);
    }

    public void foundPlayer() => (active, fireTime, nextTime) = (true, 0, -1);

    public void missPlayer()
    {
        active = false;
        Tween.RotateLocal(Node, new Vector3(0, 180, 0), 0.2f);
    }

    public void setDrop() => (active, Node.Rotation) = (false, Quaternion.Identity);

    /// <summary>
    /// fireTime keeps its value, so a burst that was cut short goes on.
    /// </summary>
    public void setDropResume() => (active, nextTime) = (true, -LongPause);

    protected override void OnStep()
    {
        // Every clock of the head stops here too, so pauses and stamps do not use up a burst or a
        // rest.
        if (!active || !GC.nowPlaying || GC.pause || mon.nowAction || mon.hp <= 0) return;
        var toHero = GC.player.Position - Node.Position;
        Node.Rotation = Quaternion.Slerp(Node.Rotation, Rotations.Look(toHero), 0.2f);
        dis = toHero.LengthSquared();
        runBursts();
        runBeam();
    }

    /// <summary>
    /// A burst winds fireTime up to 3 and shoots while it is positive; it then falls to nextTime,
    /// -3 to -5, the lower the farther off the hero was.
    /// </summary>
    void runBursts()
    {
        fireTime -= Time.Delta;
        if (fireTime > 0)
        {
            if ((time += Time.Delta) > ShotGap) makeFire();
        }
        else if (fireTime < nextTime)
        {
            // If the hero is out of range, the next look comes below -5 and from then on at each
            // step, since the clock is not wound up. Being squared, 4 and 160 mean about 2 and
            // 12.6 units.
            nextTime = -LongPause;
            if (dis is > 4 and < 160)
            {
                mon.announce("burst");
                (fireTime, nextTime) = (BurstSeconds, dis switch { < 50 => -3, < 100 => -4, _ => -LongPause });
            }
        }
    }

    public void makeFire()
    {
        GC.playSE(Sfx.Laser);
        var muzzle = Node.Child(rightCanon ? "st" : "str");
        temp = rangeAttackObj.Spawn(muzzle.Position + new Vector3(0.2f, 0, 0), Quaternion.Identity);
        // Has to come before Forward is read, or the shot would take the muzzle's old direction.
        muzzle.LookAt(GC.player.Position);
        temp.Get<fireball>().initializeMiniLaserBoss(muzzle.Forward, GC.player);
        (time, rightCanon) = (0, !rightCanon);
    }

    /// <summary>
    /// The clock climbs from -8 (-10 at first); above 0 the spark shows once the hero is about 6.3
    /// to 11.4 units off, and above 0.8 the beam follows for 3.5 seconds. Range is not checked
    /// again after the spark, so walking away does not stop the beam.
    /// </summary>
    void runBeam()
    {
        if (nowLaser)
        {
            if ((laserTime -= Time.Delta) < 0) endBeam();
            return;
        }
        timeChargeTime += Time.Delta;
        if (!showPati && timeChargeTime > 0 && dis is > 40 and < 130)
        {
            showPati = true;
            Laser.showPati();
        }
        if (!showPati || timeChargeTime <= ChargeSeconds) return;
        (nowLaser, laserTime) = (true, BeamSeconds);
        mon.announce("beam");
        Laser.on();
    }

    /// <summary>Puts out the beam and its spark.</summary>
    public void endBeam()
    {
        Laser.off();
        Laser.hidePati();
        (nowLaser, showPati, timeChargeTime) = (false, false, -BeamRest);
    }
}
