/*
 * Runs a sword-fighting boss whose innerUpdate picks an action by the hero's distance: warp, ice
 * or swing when adjacent, a subclass's choice up to 4 cells, a thrust up to 10, and otherwise an
 * approach. Attacks go through drawSword, which refuses to start one over another, and spells
 * through standCasting. A warp runs from warpStart through warpTo to warpFinish while outerUpdate
 * blinks the body, and nowWarp ties these together. The subclasses set the numbers, the
 * middle-range odds and the drops.
 */
namespace Redglass.Game.Actors.Enemies;

/// <summary>A swordsman who thrusts, casts at middle range, and blinks away when struck, most often to the hero's back.</summary>
public abstract class DuellingBoss(DuellingBoss.Traits traits) : bossController
{
    /// <summary>The values of <see cref="bossController.attackKind"/>.</summary>
    public const int Swing = 0, Thrust = 1;

    const float BlinkSeconds = 0.03f;
    const int WarpDraws = 10;

    /// <param name="Rewarps">A warp can start while one runs.</param>
    public sealed record Traits(float MeteorsBelow, float MeteorSeconds, int IceDamage, float SwordPower, bool Rewarps);

    public Animator animatorBody = null!, animatorArm = null!;

    /// <summary>Where its last thrust was aimed.</summary>
    public Vector2 plxy;

    /// <summary>A warp is running; the body shows at its next blink; the last warp ended behind the hero.</summary>
    public bool nowWarp, warapvisible, okwarp;

    /// <summary>
    /// Seconds since the last blink; it grows only while a warp runs.
    /// </summary>
    float wtm;
    Template rangeObj = null!, icewall = null!, meteoMagic = null!, magicParticle = null!, streak = null!, glint = null!;

    static Quaternion Upright => Rotations.Euler(-90, 0, 0);

    public override void startBoss()
    {
        Node.LocalPosition = Vector3.Zero;
        flashWhenHit("body", "body/shield", "body/arm", "body/left_arm");
        (animatorBody, animatorArm) = (animatorOf("body"), animatorOf("body/arm"));
        (rangeObj, icewall) = (Template.Load("firemagic"), Template.Load("icewallenemy"));
        (meteoMagic, magicParticle) = (Template.Load("meteoMagic"), warmedUp("magicParticle"));
        (streak, glint) = (Template.Load("thrustStreak"), Template.Load("bladeGlint"));
    }

    public override void innerUpdate()
    {
        if (!timeToThink()) return;
        switch (eyeHero())
        {
            // The cases are tried in order: the warp takes 3 of 8 rolls. Below 30% health, ice
            // then takes a quarter of the other five, about 16% overall, and the swing the rest.
            case <= 1 when Rng.Range(0, 8) <= 2: warpStart(); break;
            case <= 1 when getHpPer() < 0.3f && Rng.OneIn(4): iceWall(); break;
            case <= 1: attackA(); break;
            case <= 4: decideAtMiddleRange(); break;
            // The guard itself stores the aim, so plxy becomes Nowhere when no target is found,
            // and the boss then walks towards the hero instead.
            case <= 10 when (plxy = getPlayrInRange(10)) != Nowhere: tukiAttack(plxy); break;
            default: headToPlayer(); break;
        }
        // Placed after the decision so that it also replaces the longer 0.6 interval that a warp
        // chosen above has just set.
        if (getHpPer() < 0.4f) nextInterval = 0.2f * monsterLib.interval;
    }

    protected abstract void decideAtMiddleRange();

    public override void attackedEvent()
    {
        // A hit during a warp never starts another from here, whatever Rewarps says.
        if (!nowWarp && Dice.Percent(60)) warpStart();
    }

    public void warpStart()
    {
        if (nowWarp && !traits.Rewarps) return;
        nowAction = nowWarp = noDamgeMode = true;
        (wtm, warapvisible, nextInterval) = (0, false, 0.6f * monsterLib.interval);
        setMapXY(false);
        later(0.6f, warpTo);
    }

    public override void outerUpdate()
    {
        // The time is added only after the nowWarp test passes. The body then toggles at the first
        // frame that takes the sum past 0.03 seconds.
        if (!nowWarp || (wtm += Time.Delta) <= BlinkSeconds) return;
        animatorBody.Node.Active = warapvisible;
        (wtm, warapvisible) = (0, !warapvisible);
    }

    void warpTo()
    {
        var (aheadX, aheadY) = Heading.Step(player.direction_code);
        // Stepping back along the hero's heading gives the cell behind: a hero at (10, 10) who
        // faces (0, 1) has (10, 9) at their back.
        var (toX, toY) = (player.x - aheadX, player.y - aheadY);
        bool anywhere = Dice.Percent(30);
        okwarp = !anywhere && isWalkable(toX, toY);
        // Reached by the 30% roll for a cell anywhere, or when the cell behind is blocked and a
        // cell near the hero is drawn instead. Up to 10 draws look for one that passes
        // isOutOfLine.
        if (!okwarp) (toX, toY) = drawUntil(WarpDraws, anywhere ? drawInnerCell : drawCellNearHero, isOutOfLine);

        // An action that ended during the blinking may have freed it to set off somewhere else.
        Tween.Cancel(travel);
        // The new cell is taken first because the next line reads the position back from x and y.
        occupy(toX, toY);
        parentObj.Position = Cell.Position(x, y);
        warpFinish();
    }

    /// <summary>
    /// With the hero at (10, 10), (12, 10) is refused for sharing a row, while (12, 9) passes if it
    /// is walkable.
    /// </summary>
    bool isOutOfLine(int atX, int atY) => isWalkable(atX, atY) && atX != player.x && atY != player.y;

    void warpFinish()
    {
        noDamgeMode = nowWarp = false;
        // The attack state has to be cleared before the attackA below, since drawSword refuses
        // while nowAttack is set.
        attackAction(false);
        // The blinking may have stopped on a hidden frame, so the body is shown again whatever
        // warapvisible says.
        animatorBody.Node.Active = true;
        changeDirection();
        if (okwarp && Dice.Percent(20)) attackA();
    }

    public void attackA()
    {
        if (!drawSword(Swing)) return;
        announce("swing");
        poseSwing(true);
        later(0.8f, () =>
        {
            attackAction(false);
            poseSwing(false);
        });
    }

    public void tukiAttack(Vector2 p)
    {
        if (!drawSword(Thrust)) return;
        announce("thrust");
        // The streak needs the starting cell, so it is drawn before occupy changes x and y. The
        // grid position then jumps at once, while the body takes 0.15 seconds to follow.
        markThrust(x, y, (int)p.X, (int)p.Y);
        occupy((int)p.X, (int)p.Y);
        travel = Tween.Move(parentObj, Cell.Position(x, y), 0.15f).OnComplete(tukiFinish);
    }

    /// <summary>The lunge is too quick to see, so the tiles that it crosses flash and the blade glints.</summary>
    void markThrust(int fromX, int fromY, int toX, int toY)
    {
        glint.Spawn(Node.Child("body/arm"));
        // The longer axis gives the number of steps, and k starts at 1 to leave out the starting
        // cell. From (2, 5) to (6, 5) that is 4 streaks, at x 3 to 6.
        int tiles = Math.Max(Math.Abs(toX - fromX), Math.Abs(toY - fromY));
        for (int k = 1; k <= tiles; k++)
            streak.Spawn(Cell.Position(fromX + Math.Sign(toX - fromX) * k, fromY + Math.Sign(toY - fromY) * k));
    }

    void tukiFinish()
    {
        attackAction(false);
        // Each completed thrust runs on into a swing, which drawSword allows only because the line
        // above ended the thrust.
        attackA();
    }

    bool drawSword(int kind)
    {
        // Delayed callbacks also lead here, so a boss killed during a lunge must be stopped from
        // swinging. A refusal changes nothing, and the callers then return without a pose or an
        // announcement.
        if (nowAttack || hp <= 0) return false;
        GC.playSE(Sfx.Swing);
        attackKind = kind;
        attackAction(true);
        return true;
    }

    void poseSwing(bool on)
    {
        animatorBody.SetBool("jumpAttack", on);
        animatorArm.SetBool("swingSword", on);
    }

    protected void castAtRange()
    {
        if (getHpPer() < traits.MeteorsBelow) meteo();
        else fire();
    }

    void standCasting(float seconds)
    {
        attackAction(atk: false, act: true);
        Start(waitAction(seconds));
    }

    public void iceWall()
    {
        announce("ice");
        GC.playSE(Sfx.PowerUp);
        standCasting(3);
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                // The boss stands in the middle cell, which leaves eight pieces of ice around it.
                if ((dx, dy) == (0, 0)) continue;
                var at = Cell.Position(x + dx, y + dy) + new Vector3(Rng.Range(-0.2f, 0.2f), 0, Rng.Range(-0.2f, 0.2f));
                var tilt = Rotations.Euler(Rng.Range(-15f, 15f), Rng.Range(-15f, 15f), 0);
                icewall.Spawn(at, tilt).Get<icewallEnemy>().initialize(traits.IceDamage);
            }
    }

    public void meteo()
    {
        announce("meteors");
        standCasting(traits.MeteorSeconds);
        magicParticle.Spawn(Cell.Position(x, y), Upright);
        callMeteors(meteoMagic, x, y);
    }

    public void fire()
    {
        announce("fire");
        GC.playSE(Sfx.PowerUp);
        standCasting(2);
        // The hero knows a jet by its name.
        rangeObj.Spawn(Node.Position + new Vector3(0, 0.85f, 0), Rotations.Yaw(Heading.Yaw(direction))).Name = "firemagic";
    }

    protected override int rollContact()
    {
        // attackKind keeps its value after an attack ends, so contact counts as a thrust until the
        // next swing is drawn. The products are cut to whole numbers before doubling: 31.5 becomes
        // 31, then 62.
        int times = attackKind == Thrust ? 2 : 1;
        return Rng.Range(times * (int)(GC.erank * monsterLib.minAttack), times * (int)(GC.erank * monsterLib.maxAttack));
    }

    /// <summary>
    /// The fraction is dropped: at SwordPower 0.5, a contact of 31 deals 15.
    /// </summary>
    protected override int softenContact(int damage) => (int)(traits.SwordPower * damage);

    public new virtual void collisionBox(Collider other) { }

    public override void deathAction()
    {
        base.deathAction();
        poseSwing(false);
    }

    protected void dropEquipment(int rarity) =>
        dropNear(2, at => floor.addEventTableEquipItem(Rng.Range(ItemKind.Ring, ItemKind.Shield + 1), rarity, at));
}

/// <summary>The Midnight Regent.</summary>
public class boss1Controller() : DuellingBoss(
    new(MeteorsBelow: 0.2f, MeteorSeconds: 2, IceDamage: 100, SwordPower: 0.5f, Rewarps: false))
{
    const int HundredthFloor = 99;

    protected override void decideAtMiddleRange()
    {
        // This works out as 20% casting, 32% approaching and 48% warping.
        if (Rng.OneIn(5)) castAtRange();
        else if (Dice.Percent(40)) headToPlayer();
        else warpStart();
    }

    public override void deathAction()
    {
        base.deathAction();
        // For one who came the whole way down and slipped past every other boss.
        if (GC is { bossDefeatCount: 1, floorLevel: HundredthFloor, floorRecored: true }) dropEquipment(rarity: 11);
        dropStoryItem(ItemKind.Message, exchangedFor: ItemKind.Oscillator);
    }
}

/// <summary>The Unlived.</summary>
public class boss9Controller() : DuellingBoss(
    new(MeteorsBelow: 0.35f, MeteorSeconds: 3, IceDamage: 30, SwordPower: 1, Rewarps: true))
{
    protected override void decideAtMiddleRange()
    {
        if (Dice.Percent(60)) headToPlayer();
        else castAtRange();
    }

    public override void deathAction()
    {
        base.deathAction();
        if (Rng.OneIn(3)) dropEquipment(rarity: 12);
    }
}
