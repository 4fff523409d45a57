/*
 * Runs a boss that stays in place and attacks according to where the hero stands. Each think
 * either starts a due knock-down or counts towards the next wave, may attack if the hero is within
 * reach, and may summon a monster. Attacks set nowAction and animation flags, then finish through
 * timed callbacks or the smash routine. Damage gathers in dmgTotal, but only a blast compares it
 * with nextDown; the fall itself waits for the next think. Subclasses supply the traits and can
 * extend the smash and the end of the breath.
 */
namespace Redglass.Game.Actors.Enemies;

/// <summary>A dragon built into its arena. Each part of the floor has its own attack, and only a blast knocks it down.</summary>
public abstract class KilnBoss(KilnBoss.Traits traits) : bossController
{
    /// <summary>The values of <see cref="bossController.attackKind"/>.</summary>
    public const int Smash = 1, Sweep = 2;

    const int Reach = 13, LargestBrood = 10, SummonOdds = 6;
    const string HeadPath = "body/neck1/neck2/neck3/head";

    static readonly Vector3 WaveAt = new(10.72f, 1.2f, -7);
    static Quaternion WaveTurn => Rotations.Yaw(Heading.Yaw(Heading.Down));

    /// <summary>The arena's events that it summons, each as often as it is likely.</summary>
    static readonly ushort[] monid = [19, 19, 19, 19, 19, 19, 19, 29, 29, 27, 27, 28];

    /// <param name="WaveEvery">The thinks between two waves, at the least.</param>
    /// <param name="SweepPower">A sweep deals this many times the row's attack, and a smash once more.</param>
    /// <param name="Toughness">The damage that each knock-down after the first takes, at the least.</param>
    public sealed record Traits(
        int WaveEvery, int WaveChance, (float Least, float Most) WaveWindUp, int SweepOdds, int FireOdds, int LeftShock,
        int SweepPower, int Toughness);

    public Animator animatorHead = null!, animatorBody = null!, animatorNeck = null!, animatorJaw = null!;
    public Animator animatorRArm1 = null!, animatorLArm1 = null!;

    /// <summary>The contacts of this sweep that rolled their own damage, and the thinks since the last wave.</summary>
    public int nagiharai, countWave;

    /// <summary>The damage since it last got up, and what that must exceed before a blast knocks it down.</summary>
    public int dmgTotal, nextDown;

    /// <summary>It goes down at its next think; it is down.</summary>
    public bool downstart, nowdown;

    Template fire = null!, bossSmokeEffect = null!, wave = null!, waveWarn = null!;
    Node head = null!;
    Node? breath, smoulder;

    public override void startBoss()
    {
        // Only the first knock-down uses this range; downcheck rolls later thresholds from
        // Toughness.
        nextDown = Rng.Range(8000, 12000);
        setMapXY(false);
        (Node.LocalPosition, Node.LocalRotation) = (new Vector3(0, -0.04f, 0), Rotations.Yaw(180));
        (animatorBody, animatorNeck) = (animatorOf("body"), animatorOf("body/neck1"));
        (animatorRArm1, animatorLArm1) = (animatorOf("body/Rarm1"), animatorOf("body/Larm1"));
        (animatorHead, animatorJaw, head) = (animatorOf(HeadPath), animatorOf($"{HeadPath}/jaw"), Node.Child(HeadPath));
        (fire, bossSmokeEffect, wave) = (Template.Load("boss4Fire"), Template.Load("bossSmokeEffect"), Template.Load("wave"));
        waveWarn = Template.Load("kilnWaveWarn");
    }

    public override void wakeBoss()
    {
        // Odds of one in 1 always pass, so this tries five summons, held back only by the
        // maySummon limit.
        for (int i = 0; i < 5; i++) makeMonster(1);
    }

    public override void innerUpdate()
    {
        if (!timeToThink()) return;
        // A pending fall comes before everything else, and that think neither counts towards a
        // wave nor summons.
        if (downstart)
        {
            down();
            return;
        }
        countWave++;
        distance = checkPlayrDistance(20, changeDir: false);
        if (distance <= Reach)
        {
            // A wave needs less than half health, enough thinks since the last one, and the
            // percentage roll; failing any of them falls through to the ordinary attacks.
            if (getHpPer() < 0.5f && countWave >= traits.WaveEvery && Dice.Percent(traits.WaveChance)) attackWave();
            else attackWhereHeroStands();
        }
        // This runs after an attack too, and even when the hero is out of reach, so a summons can
        // accompany any of them.
        makeMonster();
    }

    void attackWhereHeroStands()
    {
        // The order matters because the areas overlap: a hero at (10, 8) fits the first two cases
        // and gets the left sweep, so the right sweep's area is really x 5 to 7. A hero outside
        // all five areas, such as at (20, 5), draws no attack.
        switch (player.x, player.y)
        {
            case ( >= 8 and <= 14, >= 6 and <= 10):
                if (Rng.OneIn(traits.SweepOdds)) leftNagiharai();
                break;
            case ( >= 5 and <= 12, >= 6 and <= 10):
                if (Rng.OneIn(traits.SweepOdds)) rightNagiharai();
                break;
            case ( >= 15 and <= 20, >= 9 and <= 14):
                // Half the time it smashes, one time in eight it sweeps, and three times in eight
                // it does neither.
                if (Rng.OneIn(2)) leftAttack();
                else if (Rng.OneIn(4)) leftNagiharai();
                break;
            case ( >= 1 and <= 5, >= 10 and <= 14):
                if (Rng.OneIn(2)) rightAttack();
                else if (Rng.OneIn(4)) rightNagiharai();
                break;
            case ( >= 6 and <= 14, >= 11):
                if (Rng.OneIn(traits.FireOdds)) startFire();
                else makeMonster();
                break;
        }
    }

    public void makeMonster() => makeMonster(SummonOdds);

    /// <summary>One chance in <paramref name="r"/> of a summons near the hero.</summary>
    public void makeMonster(int r)
    {
        if (!maySummon(LargestBrood) || !Rng.OneIn(r)) return;
        var (atX, atY) = drawAround((player.x, player.y), reach: 5);
        // Of the 12 entries, 19 fills seven, 29 and 27 two each, and 28 one, so 19 comes up 7
        // times in 12.
        summon(Dice.Pick(monid), atX, atY);
    }

    public void leftNagiharai()
    {
        announce("leftSweep");
        sweep(animatorLArm1);
    }

    public void rightNagiharai()
    {
        announce("rightSweep");
        sweep(animatorRArm1);
    }

    void sweep(Animator arm)
    {
        GC.playSE(Sfx.Thunder);
        (attackKind, nagiharai) = (Sweep, 0);
        attackAction(true);
        arm.SetBool("attack2", true);
        later(2, () =>
        {
            endAttack();
            arm.SetBool("attack2", false);
        });
    }

    /// <summary>
    /// Shared by sweeps, smashes and getting up; attackKind 0 is neither Smash nor Sweep, so
    /// rollContact goes back to plain attackDmg.
    /// </summary>
    void endAttack() => (attackKind, nowAttack, nowAction) = (0, false, false);

    public void leftAttack()
    {
        announce("leftSmash");
        Start(smash(animatorLArm1, Rng.Range(1.1f, 2.1f), (17, 11), traits.LeftShock));
    }

    public void rightAttack()
    {
        announce("rightSmash");
        Start(smash(animatorRArm1, Rng.Range(1.4f, 1.8f), (3, 12), leastShock: 25));
    }

    IEnumerator<Wait> smash(Animator arm, float windUp, (int X, int Y) target, int leastShock)
    {
        // The wind-up blocks other actions, but nowAttack stays off until the arm comes down.
        nowAction = true;
        arm.SetBool("attack1", true);
        yield return Wait.Seconds(windUp);
        // The routine can outlive the dragon, so hp is checked after each wait to keep a dead one
        // from striking.
        if (hp <= 0) yield break;

        (attackKind, nowAttack) = (Smash, true);
        GC.playSE(Sfx.Thunder);
        arm.SetBool("attack1", false);
        yield return Wait.Seconds(0.14f);
        if (hp <= 0) yield break;

        shockWave(bossSmokeEffect, Cell.Position(target.X, target.Y), Rng.Range(leastShock, leastShock + 10), wrecks: false);
        thud(Sfx.Explosion);
        endAttack();
        // Called last, once the smash's state is cleared, so that an override can begin an attack
        // of its own.
        afterSmash(target.X);
    }

    protected virtual void afterSmash(int column) { }

    public void startFire()
    {
        announce("breath");
        breath = fire.Spawn(head);
        // The hero knows the breath and the wave by their names.
        breath.Name = "boss4fire";
        (breath.LocalPosition, breath.LocalEuler) = (new Vector3(-1.74f, -0.2f, 0), new Vector3(12.419f, -90, 0));
        setBreathing(true);
        // The two timers are independent: the sound comes 1.1 seconds in, and the pose and
        // nowAction are released at 10.5.
        later(10.5f, fireEnd);
        later(1.1f, fireSound);
    }

    void setBreathing(bool on)
    {
        nowAction = on;
        animatorNeck.SetBool("isFire", on);
        animatorJaw.SetBool("jawopen", on);
    }

    void fireSound() => GC.playSE(Sfx.FireBreath);

    protected virtual void fireEnd() => setBreathing(false);

    public void attackWave()
    {
        announce("wave");
        (countWave, nowAction) = (0, true);
        animatorBody.SetBool("wave", true);
        // The body rears far from a hero down in the south, so the path itself warns.
        smoulder = waveWarn.Spawn(WaveAt with { Y = 0 }, WaveTurn);
        smoulder.Name = "waveWarning";
        later(Rng.Range(traits.WaveWindUp.Least, traits.WaveWindUp.Most), wavePre);
    }

    void wavePre()
    {
        animatorBody.SetBool("wave", false);
        later(0.2f, waveStart);
    }

    void waveStart()
    {
        nowAction = false;
        // The warning lies at the wave's own place and turn, only at floor height, and is removed
        // just before the wave appears there.
        smoulder.Destroy();
        GC.playSE(Sfx.Wave);
        wave.Spawn(WaveAt, WaveTurn).Name = "boss4wave";
    }

    protected override int rollContact()
    {
        if (attackKind == Smash) return rollAttack(traits.SweepPower + 1);
        // The first two contacts of a sweep roll their own damage and later ones use attackDmg.
        // With SweepPower 2, a smash rolls at 3 times the attack and those two contacts at 2.
        if (attackKind != Sweep || nagiharai >= 2) return attackDmg;
        nagiharai++;
        return rollAttack(traits.SweepPower);
    }

    public override void attackedFrom(int ap)
    {
        // Damage taken while it is down does not count towards the next fall.
        if (!nowdown) dmgTotal += ap;
    }

    public override void attackedFromBomEvent() => downcheck();

    public void downcheck()
    {
        // The total must exceed the threshold: with nextDown at 9000, a blast at exactly 9000 does
        // nothing, while one at 9001 marks the fall and rolls the next threshold.
        if (dmgTotal > nextDown) (downstart, nextDown) = (true, Rng.Range(traits.Toughness, traits.Toughness + 1000));
    }

    public void down()
    {
        (downstart, attackKind) = (false, Smash);
        attackAction(atk: false, act: true);
        GC.playSE(Sfx.Rumble);
        setDown(true);
        later(Rng.Range(6f, 8f), downEnd);
    }

    void downEnd()
    {
        setDown(false);
        endAttack();
        // Cleared only on getting up, so damage beyond the threshold is not carried over to the
        // next fall.
        dmgTotal = 0;
    }

    void setDown(bool on)
    {
        nowdown = on;
        animatorBody.SetBool("down", on);
        animatorLArm1.SetBool("down", on);
        animatorRArm1.SetBool("down", on);
    }

    public override void collisionBrokable(Collider other) => Hits.Break(other);

    public new virtual void collisionBox(Collider other) => attackAction(false);

    public override void deathAction()
    {
        base.deathAction();
        breath.Destroy();
        smoulder.Destroy();
        // Speed 0 freezes each part in the pose it had at death.
        foreach (var animator in Node.AllBelow<Animator>()) animator.Speed = 0;
        killAllMonsters();
    }
}
