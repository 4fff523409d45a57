/*
 * Decides when a monster attacks and carries the attack out. IsPlayerNearAttack and IsPlayrInRange
 * test where the hero stands; on success they turn the monster and start attack, with strike or
 * shoot as the deed to deliver. attack winds up, delivers and hands over to recover, which lowers
 * nowAction and drops the poses. Direction and range are settled before the wind-up, so the hero
 * may have moved by the time of the deed. After each wait the coroutines check dieOrDestroy, so
 * that a monster killed meanwhile does not go on attacking.
 */
namespace Redglass.Game.Actors.Enemies;

// Blows and shots. Each is a wind-up, the attack and a recovery.
public partial class monsterController
{
    const string WindUpPose = "isPrepare";
    const string AttackPose = "isAttack";

    const int StoneDamage = 100, BulletDamage = 100;
    const float RippleSpeed = 0.15f;
    const int StormRange = 2, StormBolts = 10, LineBolts = 6;

    /// <summary>The cell that the running blow strikes.</summary>
    public int attackPointX, attackPointY;

    /// <summary>It does not shoot while it flees.</summary>
    bool priority_run = true;

    /// <summary>A direct hit drains blood, takes HP, or both.</summary>
    bool bloodAtk, normalAtk = true;

    /// <summary>The running blow is a direct hit rather than a shock wave.</summary>
    bool atok;

    /// <summary>
    /// distanceTemp is the gap in cells when the shot began. shoot goes by it after the wind-up: a
    /// thunder caster calls a storm at 2 cells and a line of bolts at 3.
    /// </summary>
    int distanceTemp, thunderCount;
    Template? rangeAttackObj, nearAttackObj;
    Node? smoke;

    /// <summary>Starts a blow if the hero stands within reach.</summary>
    public bool IsPlayerNearAttack()
    {
        var (dx, dy) = toHero;
        // A sum of 1 admits the four neighbouring cells, but neither diagonals nor the monster's
        // own cell. When this method returns true, moveFinish leaves nowAction raised for the
        // attack, and recover lowers it.
        if (NPC || player.nowWarp || Math.Abs(dx) + Math.Abs(dy) != 1 || headingToHero is not { } side) return false;
        bool reaches = monsterLib.attackmethod switch
        {
            MeleeReach.AnySide => true,
            MeleeReach.NotBehind => direction != opposite(side),
            MeleeReach.Front => direction == side,
            _ => false,
        };
        if (!reaches) return false;
        changeDirection(side);
        Start(attack(strike));
        return true;
    }

    /// <summary>Starts a shot if the hero stands in a clear line within range.</summary>
    public bool IsPlayrInRange()
    {
        if (GC.magicInvisible.nowOn || (isFleeing && priority_run) || headingToHero is not { } side) return false;
        // headingToHero has a value only when exactly one offset is 0, so the sum is the distance:
        // (0, -4) gives 4.
        int cells = Math.Abs(toHero.X + toHero.Y);
        if (cells > monsterLib.attackRange) return false;

        var (stepX, stepY) = Heading.Step(side);
        for (int i = 1; i <= cells; i++)
        {
            int at = floor.cellAt(x + stepX * i, y + stepY * i);
            // Shots pass over pits; any other unwalkable cell blocks them.
            if (!map.walkable[at] && !map.pitfall[at]) return false;
        }
        changeDirection(side);
        startRangeAttack(cells);
        return true;
    }

    void startRangeAttack(int cells)
    {
        distanceTemp = cells;
        Start(attack(shoot));
    }

    IEnumerator<Wait> attack(Action deliver)
    {
        nowAction = true;
        setPose(WindUpPose, true);
        yield return Wait.Seconds(monsterLib.attackWaitBefore);
        if (dieOrDestroy) yield break;
        setPose(AttackPose, true);
        deliver();
        Start(recover());
    }

    IEnumerator<Wait> recover()
    {
        yield return Wait.Seconds(monsterLib.attackWaitAfter);
        (timer, nowAction) = (0, false);
        if (dieOrDestroy) yield break;
        setPose(AttackPose, false);
        setPose(WindUpPose, false);
        if (isWizard && !wizNowDisappera) Start(fadeAway());
    }

    int rollAttack() => Rng.Range(ranked(monsterLib.minAttack), ranked(monsterLib.maxAttack));

    void strike()
    {
        var (stepX, stepY) = Heading.Step(direction);
        (attackPointX, attackPointY) = (x + stepX, y + stepY);
        atok = traits.ShockWave is null;
        if (!atok)
        {
            smoke = nearAttackObj!.Spawn(Cell.Position(attackPointX, attackPointY, 0.1f), Node.Rotation);
            smoke.Get<smokeAttack>().initialize(rollAttack(), traits.Wrecks);
        }
        // Poison hangs in the air: stepping aside escapes only the blow.
        if (traits.Poison is ( > 0 and var seconds, var oneIn) && Rng.OneIn(oneIn)) player.poisonAttacked(seconds);

        // The blow lands on a cell, so a hero who left it during the wind-up is not hit. A shock
        // wave also ends here, since its smoke already carries the damage roll.
        if (!atok || (player.x, player.y) != (attackPointX, attackPointY)) return;
        if (bloodAtk) player.bloodAttackedFromMonster(rollAttack(), direction * 90, Node);
        if (normalAtk) player.attackedFromMonster(rollAttack(), direction * 90);
    }

    /// <summary>
    /// A Shot that matches no case fires nothing, yet attack still goes on to its recovery.
    /// </summary>
    void shoot()
    {
        float forward = Heading.Yaw(direction);
        // The shot says how it flies, so a new monster may fire any of these without code of its own.
        switch (traits.Shot)
        {
            case "ripple": launch(0.7f, direction * 90).Get<ripple>().initialize(direction, RippleSpeed); break;
            case "arrow": looseArrow(ranked(monsterLib.minAttack * traits.ArrowPower)); break;
            case "bullet": looseArrow(BulletDamage); break;
            // The hero knows a jet by its name.
            case "firemagic" or "icemagic": launch(0.85f, forward).Name = traits.Shot; break;
            case "stoneball":
                var stone = launch(0.6f).Get<stoneBallEvent>();
                stone.initialize(direction + Hits.AsHeading);
                stone.setFromMonster(StoneDamage);
                break;
            case "magic/thunder": Start(distanceTemp <= StormRange ? magicThunder(0.6f) : thunderLine()); break;
            case "kaze":
                GC.playSE(Sfx.Gust);
                launch(0.7f).Get<windAttack>().initialize(direction, MyArryaID);
                break;
            case "minilaser":
                GC.playSE(Sfx.Laser);
                launch(0.7f, forward).Get<fireball>().initializeMiniLaserStrait(direction, this);
                break;
        }
    }

    Node launch(float height, float yaw = 0) =>
        rangeAttackObj!.Spawn(Node.Position + new Vector3(0, height, 0), Rotations.Yaw(yaw));

    void looseArrow(int damage) => launch(0.6f).Get<itemArrow>().setFromMonster(damage, this, direction + Hits.AsHeading);

    /// <summary>A storm of bolts all round it, the first after <paramref name="t"/> seconds.</summary>
    IEnumerator<Wait> magicThunder(float t)
    {
        thunderCount = 0;
        do
        {
            yield return Wait.Seconds(t);
            if (dieOrDestroy) yield break;
            // Rng.Range leaves out its upper bound, so offsets run from -2 to 2 and a bolt may
            // fall on the monster's own cell. The sound depends on the wait just past: the first
            // bolt, after 0.6, is heard, while one after 0.07 is silent.
            callBolt(x + Rng.Range(-StormRange, StormRange + 1), y + Rng.Range(-StormRange, StormRange + 1), loud: t >= 0.1f);
            t = Rng.Range(0.05f, 0.15f);
        }
        while (++thunderCount < StormBolts && hp > 0);

        yield return Wait.Seconds(0.1f);
        if (dieOrDestroy) yield break;
        setPose(AttackPose, true);
        Start(recover());
    }

    IEnumerator<Wait> thunderLine()
    {
        // The start cell is kept because recover may free the monster to step away while bolts are
        // still due; the line stays straight even so.
        var (fromX, fromY) = (x, y);
        var (stepX, stepY) = Heading.Step(direction);
        for (int bolt = 1; bolt <= LineBolts; bolt++)
        {
            yield return Wait.Seconds(bolt == 1 ? 0.1f : 0.08f);
            if (dieOrDestroy) yield break;
            callBolt(fromX + stepX * bolt, fromY + stepY * bolt, loud: true);
        }
    }

    void callBolt(int atX, int atY, bool loud)
    {
        rangeAttackObj!.Spawn(Cell.Position(atX, atY));
        if (loud) GC.playSE(Sfx.Thunder);
    }

    protected override void OnContact(Collider other)
    {
        const int TouchDamage = 100;
        // Touching hurts outside the attack cycle, whatever nowAction says. The dieOrDestroy test
        // keeps a dead monster harmless while its body is still being flattened.
        if (other.Tag == Tags.Hero && !dieOrDestroy) player.attackedFromMonster(TouchDamage, HitAngle.Raw);
    }
}
