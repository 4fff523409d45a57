/*
 * Runs a boss that picks a step or a leap by distance and health. Both leaps go through crouch and
 * jumStart, and land in jumpFinishAfter, which makes the shock wave, summons monsters and frees
 * the boss to act again. attackKind follows these stages and sets what a touch costs in
 * rollContact.
 */
namespace Redglass.Game.Actors.Enemies;

/// <summary>The Foreman, who leaps about and calls up his crew wherever he lands.</summary>
public class boss10Controller : bossController
{
    /// <summary>The values of <see cref="bossController.attackKind"/>.</summary>
    const int Barging = 0, Crouching = 1, Leaping = 2;

    /// <summary>The arena's events that are his crew, from the usual one to the last resort.</summary>
    const int Hand = 17, Ganger = 18, Reserve = 19;

    /// <summary>
    /// Compared with summons less all the floor's kills since the boss was placed: 25 summoned and
    /// 6 killed count as 19, so one more may come. Past 100 summons in all, maySummon refuses
    /// whatever the kills.
    /// </summary>
    const int LargestCrew = 20;

    public Animator animatorBody = null!;

    Template effects = null!;

    public override void startBoss()
    {
        Node.LocalPosition = new Vector3(0, RollingBoss.Pivot, 0);
        flashWhenHit("body");
        animatorBody = animatorOf("body");
        effects = warmedUp("smokeEffectBoss");
    }

    public override void innerUpdate()
    {
        if (!timeToThink()) return;
        float health = getHpPer();
        // No case need match, and then it waits for its next thought. Within 3 cells at 20% health
        // or more, 1/3 of the draws bound away, 2/9 leap at the hero and 4/9 do nothing.
        switch (eyeHero())
        {
            case <= 3 when health < 0.2f || Rng.OneIn(3): jumpToRandom(); break;
            case >= 4 and <= 7 when health >= 0.3f: barge(); break;
            case var _ when Rng.OneIn(3): jumpToPlayer(); break;
            case >= 8: barge(); break;
        }
    }

    /// <summary>A step, after which he hurts to touch until he next lands.</summary>
    void barge()
    {
        announce("barge");
        nowAttack = true;
        headToPlayer();
    }

    public void attackA()
    {
        if (nowAttack) return;
        attackKind = Barging;
        attackAction(true);
        startInSlot(waitAction(1.5f));
    }

    public void jumpToRandom()
    {
        announce("bound");
        crouch();
        var (toX, toY) = drawInnerCell();
        // Takes off in the same call, without the 3.5 seconds of crouching that warn of a leap at
        // the hero.
        jumStart(toX, toY);
    }

    public void jumpToPlayer()
    {
        announce("leap");
        crouch();
        // Read when the crouch ends, so the leap goes to where the hero stands by then.
        later(3.5f, () => jumStart(player.x, player.y));
    }

    void crouch()
    {
        animatorBody.SetBool("jump", true);
        attackKind = Crouching;
        attackAction(true);
    }

    void jumStart(int toX, int toY)
    {
        GC.playSE(Sfx.HeavyWhoosh);
        attackKind = Leaping;
        takeOff(toX, toY, high: 20, seconds: 1.5f);
    }

    public override void jumpFinishAfter()
    {
        shockWave(effects, Node.Position - new Vector3(0, RollingBoss.WaveDrop, 0), damage: 5, wrecks: true);
        makeMonster();
        touchDown();
        standUp();
    }

    void standUp()
    {
        animatorBody.SetBool("jump", false);
        animatorBody.SetBool("rotate", false);
        animatorBody.SetBool("down", false);
        attackAction(false);
    }

    public void makeMonster()
    {
        float health = getHpPer();
        // The limit is drawn anew and maySummon asked again before each pass. A draw that hits a
        // taken cell uses up its pass without a monster.
        for (int i = 0; i < Rng.Range(1, 5) && maySummon(LargestCrew); i++)
        {
            // Under 15% health it is always Reserve; from there to 40% a third are Ganger and the
            // rest Hand.
            int crew = health < 0.15f ? Reserve : health < 0.4f && Rng.OneIn(3) ? Ganger : Hand;
            summon(crew, x + Rng.Range(-3, 3), y + Rng.Range(-3, 3));
        }
    }

    protected override int rollContact() => attackKind switch
    {
        Barging => base.rollContact(),
        Crouching => Rng.Range(20, 40),
        Leaping => Rng.Range(3, 15),
        _ => attackDmg,
    };

    public override void collisionBrokable(Collider other) => Hits.Break(other);

    public new virtual void collisionBox(Collider other)
    {
        attackAction(false);
        animatorBody.SetBool("rotate", false);
    }

    public override void deathAction()
    {
        base.deathAction();
        standUp();
        // Kills every living monster in the scene that bears the tag, not just those it summoned.
        killAllMonsters();
    }
}
