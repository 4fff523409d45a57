/*
 * Runs a boss that chooses between warping, meteors, lightning and a ring of fire each time
 * innerUpdate is allowed to think. The choice depends on the hero's distance, her remaining health
 * and the odds in Traits. Each action sets its state and animation first, then continues through
 * delayed callbacks or a routine that finally clears them. The subclasses supply only traits and,
 * for one of them, a drop at death.
 */
namespace Redglass.Game.Actors.Enemies;

/// <summary>A sorceress who never walks: she drifts from cell to cell and calls meteors, lightning and rings of fire.</summary>
public abstract class CastingBoss(CastingBoss.Traits traits) : bossController
{
    const int Near = 5, Strikes = 20;

    /// <summary>The ring of fire at each <see cref="bossController.fury"/>; a lower flight time is a faster ball.</summary>
    static readonly (int Balls, float FlightTime)[] Rings = [(8, 0.07f), (10, 0.06f), (14, 0.05f), (16, 0.04f)];

    /// <param name="Hesitates">How often, with the hero near, she only counts towards a warp.</param>
    /// <param name="LashesOut">She may answer a hero beside her with lightning before she flees.</param>
    public sealed record Traits((int Times, int In) Hesitates, bool LashesOut, float MeteorsBelow, int Showers, int BreakChance);

    public Animator animatorBody = null!, animatorArmR = null!, animatorArmL = null!;

    /// <summary>She is counting towards a warp, and how far she has got.</summary>
    public bool warpCount;

    public int warpCountTimer, meteoCount;
    public float fspeed = 0.08f;

    Template thunder = null!, fireBall = null!, meteoMagic = null!;

    public override void startBoss()
    {
        Node.LocalPosition = Vector3.Zero;
        flashWhenHit("body", "body/head", "body/arm_l", "body/arm_r");
        (animatorBody, animatorArmR, animatorArmL) = (animatorOf("body"), animatorOf("body/arm_r"), animatorOf("body/arm_l"));
        (thunder, fireBall, meteoMagic) = (warmedUp("thunder"), Template.Load("bossFire"), Template.Load("meteoMagic"));
    }

    public override void innerUpdate()
    {
        if (!timeToThink()) return;
        // Cornered, she flees and still takes her usual decision, so her actions can overlap.
        if (eyeHero() <= 1)
        {
            if (traits.LashesOut && Rng.OneIn(4)) magicThunder();
            warpStart();
        }
        if (distance > Near) decideFar();
        else decideNear();
    }

    void decideFar()
    {
        // A warp and meteors each come up one time in four (3/4 of 1/3), and the ring takes the
        // remaining half.
        if (Rng.OneIn(4)) warpStart();
        else if (Rng.OneIn(3)) magicMeteo();
        else magicFireBall();
    }

    void decideNear()
    {
        // With Hesitates (2, 3) this gives a warp 1/3, hesitation 4/9 and an attack 2/9; with (2,
        // 5) it gives 1/3, 4/15 and 2/5.
        if (Rng.OneIn(3)) warpStart();
        else if (Rng.Range(0, traits.Hesitates.In) < traits.Hesitates.Times)
        {
            // Hesitating at exactly 5 cells drops the count, while hesitating any closer advances
            // it.
            if (distance == Near) warpCount = false;
            else warpCheck();
        }
        else if (getHpPer() < traits.MeteorsBelow && Rng.OneIn(3)) magicMeteo();
        else magicThunder();
    }

    public void warpCheck()
    {
        // The first call only starts the count, the second raises it to 1, and the third reaches 2
        // and warps.
        if (!warpCount) (warpCount, warpCountTimer) = (true, 0);
        else if (++warpCountTimer > 1)
        {
            warpCount = false;
            warpStart();
        }
    }

    public void warpStart()
    {
        nowAction = true;
        animatorBody.SetBool("isWarp", true);
        later(1, warpTo);
    }

    void warpTo()
    {
        // This must come before x and y are overwritten, while they still name the cell she
        // leaves. They hold the target cell during the whole drift, and setMapXY(true) waits for
        // warpFinish.
        setMapXY(false);
        (x, y) = drawInnerCell();
        travel = Tween.MoveLocal(parentObj, Cell.Position(x, y), 0.8f).Eased(Ease.InOutCubic).OnComplete(warpFinish);
    }

    void warpFinish()
    {
        // If she dies during the drift, the steps that settle her on the new cell are skipped.
        if (hp <= 0) return;
        nowAction = false;
        setMapXY(true);
        changeDirection();
        animatorBody.SetBool("isWarp", false);
    }

    void setCasting(bool on)
    {
        attackAction(atk: false, act: on);
        animatorArmR.SetBool("isMagic", on);
        animatorArmL.SetBool("isMagic", on);
    }

    public void magicMeteo()
    {
        announce("meteors");
        meteoCount = 0;
        setCasting(true);
        later(0.6f, meteoStart);
    }

    void meteoStart()
    {
        attackAction(atk: false, act: true);
        var (atX, atY) = drawAround((x, y), reach: 6);
        callMeteors(meteoMagic, atX, atY);
        // The count includes the shower just called, so Showers 2 means one repeat after 1 to 1.2
        // seconds, then the end.
        if (++meteoCount < traits.Showers) later(Rng.Range(1f, 1.2f), meteoStart);
        else thunderEnd();
    }

    public void magicThunder()
    {
        announce("lightning");
        setCasting(true);
        startInSlot(thunderStart());
    }

    IEnumerator<Wait> thunderStart()
    {
        // The centre is passed as a function, so each time the storm asks, it gets her current
        // cell, even after a warp. The routine resumes only when the storm is over.
        yield return Start(storm(thunder, () => (x, y), Strikes, traits.BreakChance));
        thunderEnd();
    }

    /// <summary>
    /// Meteors and lightning both end here, holding the casting pose for another 1.2 seconds.
    /// </summary>
    void thunderEnd() => later(1.2f, () => setCasting(false));

    public void magicFireBall()
    {
        announce("ring");
        setCasting(true);
        later(0.45f, fireStart);
    }

    void fireStart()
    {
        (int balls, fspeed) = Rings[fury];
        // The balls read fspeed, so it has to be taken from Rings first; fury must be 0 to 3 to
        // index that table.
        conjureRing(fireBall, balls, (ball, place) => ball.init(place, fspeed, GC));
        later(4.5f, fireEnd);
    }

    void fireEnd() => setCasting(false);

    public override void collisionBrokable(Collider other) => Hits.Break(other);

    public new virtual void collisionBox(Collider other) => attackAction(false);
}

/// <summary>Madam Dusk.</summary>
public class boss3Controller() : CastingBoss(
    new(Hesitates: (2, 3), LashesOut: false, MeteorsBelow: 0.3f, Showers: 1, BreakChance: 30))
{
    const int RelicSpellBook = 15;

    public override void deathAction()
    {
        base.deathAction();
        dropStoryItem(ItemKind.BossRelic, exchangedFor: RelicSpellBook);
    }
}

/// <summary>Madam Eclipse.</summary>
public class boss7Controller() : CastingBoss(
    new(Hesitates: (2, 5), LashesOut: true, MeteorsBelow: 0.2f, Showers: 2, BreakChance: 80));
