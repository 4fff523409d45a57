/*
 * Runs the moves that the rolling bosses share. Each step either feeds the volley of a running
 * action or, when none runs, lets think choose a volley or hand over to the subclass's decide. A
 * move starts with beginAttack, which sets the flags that hold off further thinking, and then
 * passes along a chain of timers and tween callbacks until attackAafter or waitDown lets go.
 * Meanwhile attackKind tells rollContact how much a touch hurts.
 */
namespace Redglass.Game.Actors.Enemies;

/// <summary>A stone that rolls to the wall, whirls its arms, sprays rocks and leaps onto the hero.</summary>
public abstract class RollingBoss(RollingBoss.Traits traits) : bossController
{
    /// <summary>The values of <see cref="bossController.attackKind"/>.</summary>
    public const int ArmAttack = 0, LeapAttack = 1, RollAttack = 2;

    /// <summary>The height of the model's origin, and how far below it a shock wave is made.</summary>
    public const float Pivot = 2.15f, WaveDrop = 2.05f;

    /// <param name="Turns">How often a roll turns towards the hero below half HP; sometimes once more.</param>
    public sealed record Traits(
        float WindUp, int Turns, float ArmPower, (int Least, int Most) RollDamage, (int Least, int Most) LeapDamage);

    public Animator animatorBody = null!, animatorArm = null!;

    /// <summary>A volley is running. The timers below pace its balls, and hold off the next volley.</summary>
    public bool nowballAttack;

    /// <summary>
    /// ballTimer counts up to ballnexttim, the gap between balls. cooltime counts down, also during
    /// actions, and only think looks at it: a decide that calls rotateFire itself is not held off.
    /// </summary>
    public float ballTimer, ballnexttim, cooltime;

    /// <summary>Cells rolled and to roll, and turns made and allowed.</summary>
    public int rollCount, maxRotate, changeCount, maxchangeCount;

    /// <summary>
    /// Seconds for each cell, not cells per second, so 0.09 is faster than 0.1.
    /// </summary>
    public float rollspeed;

    protected Template effects = null!;
    Template ballattackobj = null!;
    Node arm = null!;

    protected Vector3 underfoot => Node.Position - new Vector3(0, WaveDrop, 0);

    public override void startBoss()
    {
        Node.LocalPosition = new Vector3(0, Pivot, 0);
        flashWhenHit("body", "body/head", "body/arm/left", "body/arm/right");
        arm = Node.Child("body/arm/right");
        (animatorBody, animatorArm) = (animatorOf("body"), animatorOf("body/arm"));
        (effects, ballattackobj) = (warmedUp("smokeEffectBoss"), Template.Load("bossball"));
    }

    protected override void OnStep()
    {
        if (!isFighting) return;
        defeatTime += Time.Delta;
        cooltime -= Time.Delta;
        if (nowAction) feedVolley();
        else if (timeToThink()) think();
    }

    void think()
    {
        float health = getHpPer();
        if (eyeHero() <= 14 && health < 0.5f && cooltime <= 0 && Dice.Percent(60) && !nowballAttack)
        {
            // The wait includes the volley's own 2.8 to 4 seconds, which leaves about 2 to 7.2
            // seconds after it.
            cooltime = Rng.Range(6f, 10f);
            rotateFire();
        }
        else decide(health);
    }

    /// <summary>
    /// Called with health as a fraction, after eyeHero has been asked and only while no action is
    /// running.
    /// </summary>
    protected abstract void decide(float health);

    public void attackA()
    {
        if (!nowAttack) announce("whirl");
        whirl(1.5f);
    }

    /// <summary>
    /// The gap shrinks with health, from 0.15 seconds when unhurt to 0.115 at half and nearly 0.08
    /// at the end. The guard must come before the flag is set: whirl would return without
    /// scheduling attackAafter, which clears it.
    /// </summary>
    public void rotateFire()
    {
        if (nowAttack) return;
        announce("volley");
        (nowballAttack, ballnexttim) = (true, 0.15f - 0.07f * (1 - getHpPer()));
        whirl(Rng.Range(2.8f, 4f));
    }

    void whirl(float seconds)
    {
        if (nowAttack) return;
        beginAttack(ArmAttack);
        animatorArm.SetBool("rotAttack", true);
        later(seconds, attackAafter);
    }

    protected void beginAttack(int kind) => (attackKind, nowAttack, nowAction) = (kind, true, true);

    void attackAafter()
    {
        nowballAttack = false;
        attackAction(false);
        animatorArm.SetBool("rotAttack", false);
    }

    void feedVolley()
    {
        // The timer moves only during a volley and is not reset between two, so time left over
        // brings the next first ball sooner.
        if (nowballAttack && (ballTimer += Time.Delta) > ballnexttim) ballAttack();
    }

    public void ballAttack()
    {
        ballTimer = 0;
        // The line from the body to the whirling right arm gives the aim, so the balls spray round
        // and do not seek the hero.
        var aim = levelAim(animatorBody.Node.Position, arm.Position);
        throwBall(ballattackobj, Cell.Position(x, y, 1), aim, speed: 14, lifetime: 2, damage: 40);
        GC.playSE(Sfx.Hit);
    }

    public void ballAttacktoPlayer() => throwBallAtHero(ballattackobj, Node.Position);

    protected void rollAnywhere()
    {
        changeDirection(Rng.Range(0, Heading.Count + 1));
        rotateToPlayer();
    }

    /// <summary>
    /// Sets no heading of its own, which is why rollAnywhere can turn it first. From half health up
    /// the limit is -1, so it cannot swerve; below that, Turns of 1 gives 1, or 2 in 30% of cases.
    /// The count is reset here and not in roll, which runs again after each swerve.
    /// </summary>
    public void rotateToPlayer()
    {
        announce("roll");
        changeCount = 0;
        (maxchangeCount, rollspeed) = getHpPer() < 0.5f ? (traits.Turns + (Dice.Percent(30) ? 1 : 0), 0.09f) : (-1, 0.1f);
        roll();
    }

    void roll()
    {
        curlUp();
        (rollCount, maxRotate) = (0, (int)Vector2.Distance(checkWallDirection(), new Vector2(x, y)));
        rotateNext();
    }

    /// <summary>
    /// Gives up its cell before x and y change; stopRolling claims the one where it ends.
    /// </summary>
    protected void curlUp()
    {
        beginAttack(RollAttack);
        animatorBody.SetBool("rotate", true);
        GC.playSE(Sfx.Rumble);
        setMapXY(false);
    }

    /// <summary>
    /// Calls itself through the tween, once a cell, until the wall, a swerve or death breaks the
    /// chain. The cell is moved on before the model sets out, and at the wall, or with no cells to
    /// roll, finishing goes before swerving.
    /// </summary>
    void rotateNext()
    {
        if (hp <= 0) return;
        if (rollCount >= maxRotate) rotateFinish();
        else if (changeCount < maxchangeCount && sideOfHero() is { } side) swerve(side);
        else
        {
            var (stepX, stepY) = Heading.Step(direction);
            (x, y, rollCount) = (x + stepX, y + stepY, rollCount + 1);
            travel = Tween.Move(parentObj, Cell.Position(x, y), rollspeed).OnComplete(rotateNext);
        }
    }

    /// <summary>The way to a hero whom it is just passing at more than two cells.</summary>
    int? sideOfHero() => (RoomSide.LeadsAlongY(direction), player.x - x, player.y - y) switch
    {
        (false, 0, (< -2 or > 2) and var dy) => alongY(dy),
        (true, (< -2 or > 2) and var dx, 0) => alongX(dx),
        _ => null,
    };

    /// <summary>
    /// It rolls again after 0.2 + 0.25 = 0.45 seconds, and roll then measures the way to the wall
    /// along the new heading.
    /// </summary>
    void swerve(int side)
    {
        startDirection(side);
        stopRolling();
        changeCount++;
        later(0.2f, waitDown2);
    }

    void waitDown2()
    {
        waitDown();
        later(0.25f, waitDown3);
    }

    void waitDown3() => roll();

    protected void rotateFinish()
    {
        if (hp <= 0) return;
        stopRolling();
        later(2, waitDown);
    }

    void stopRolling()
    {
        nowAttack = false;
        animatorBody.SetBool("down", true);
        setMapXY(true);
        finishAction();
    }

    /// <summary>It gets up.</summary>
    protected void waitDown()
    {
        animatorBody.SetBool("rotate", false);
        animatorBody.SetBool("down", false);
        attackAction(false);
    }

    public void jumpToPlayer()
    {
        announce("leap");
        animatorBody.SetBool("jump", true);
        beginAttack(LeapAttack);
        later(traits.WindUp, jumStart);
    }

    protected virtual void jumStart()
    {
        GC.playSE(Sfx.HeavyWhoosh);
        // The hero's cell is read only now, after the wind-up, so he can still draw the leap
        // elsewhere until take-off.
        takeOff(player.x, player.y, high: 20, seconds: 1.5f);
    }

    /// <summary>
    /// Lands but does not end the action: an override has to go on to crashDown or waitDown.
    /// </summary>
    public override void jumpFinishAfter()
    {
        touchDown();
        animatorBody.SetBool("jump", false);
    }

    protected void crashDown(int damage, bool wrecks)
    {
        shockWave(effects, underfoot, damage, wrecks);
        // The rest lasts 0.3 + 2 = 2.3 seconds from landing to getting up.
        later(0.3f, waitEndJump);
    }

    void waitEndJump()
    {
        animatorBody.SetBool("down", true);
        attackAction(atk: false, act: true);
        later(2, waitDown);
    }

    protected override int rollContact() => attackKind switch
    {
        ArmAttack => rollAttack(GC.erank * traits.ArmPower),
        LeapAttack => Rng.Range(traits.LeapDamage.Least, traits.LeapDamage.Most),
        RollAttack => Rng.Range(traits.RollDamage.Least, traits.RollDamage.Most),
        _ => attackDmg,
    };

    public override void collisionBrokable(Collider other) => Hits.Break(other);

    /// <summary>
    /// Hides the base's method instead of overriding it, so a call through a bossController
    /// reference does not come here.
    /// </summary>
    public new virtual void collisionBox(Collider other)
    {
        attackAction(false);
        animatorBody.SetBool("rotate", false);
        animatorArm.SetBool("rotAttack", false);
    }

    public override void deathAction()
    {
        base.deathAction();
        // Clears "rotate" and "down"; with the two lines below, no move's pose outlasts the boss.
        waitDown();
        animatorBody.SetBool("jump", false);
        animatorArm.SetBool("rotAttack", false);
    }
}
