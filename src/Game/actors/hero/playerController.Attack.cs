namespace Redglass.Game.Actors.Hero;

// A press on a monster runs both the blow and the swing; a press on nothing runs the swing alone.
public partial class playerController
{
    /// <summary>For <see cref="Attack"/>: a blow at nothing.</summary>
    public const int NoTarget = 999999;

    const float ChargeTime = 0.5f, ChargeBonus = 1.2f;

    /// <summary>Damage to a boss, by <see cref="dashStage"/>.</summary>
    static readonly float[] BossChargeBonus = [1, 1.1f, 1.2f, 1.5f];

    /// <summary>A swing or a spell holds the hero.</summary>
    public bool attack;

    /// <summary>Seconds that <see cref="attack"/> has been set.</summary>
    public float atTime;

    /// <summary>The arm swings; it does not for a word with a townsman.</summary>
    public bool playMotion;

    public bool attackedToMon;
    public float dmgDash = 1;

    /// <summary>From 0 to 3: how long the dash has been kept up.</summary>
    public int dashStage => dashTime switch { <= 3 => 0, <= 6 => 1, <= 10 => 2, _ => 3 };

    public void setAttack(bool sw)
    {
        attack = sw;
        if (sw) atTime = 0;
    }

    public void clickAttackButton()
    {
        if (GC.pause || status.hp <= 0 || pitfall || GM.viewMode || onIce != Ice.None) return;
        GC.potalStoneCancel();
        if (stopPanelCount > 0)
        {
            spendStun();
            twitch();
            return;
        }
        if (attack) return;
        var (dx, dy) = Heading.Step(Heading.OfYaw(direction));
        moveCheck(x + dx, y + dy, movable: false, attackBtn: true);
        AttackMotion();
    }

    /// <summary>Strikes the monster in a slot or, when not <paramref name="normal"/>, the boss in front.</summary>
    public void Attack(int id, bool normal)
    {
        bool bossFloor = GC.dungeonStates == RunState.BossFloor;
        playMotion = bossFloor || !normal || monsterAt(id) is not { NPC: true };
        if (playMotion && !bossFloor) GC.equipWeapon?.addExp(1);
        windUp();
        Tween.RotateLocal(armObj, new Vector3(-110, 0, 0), 0.1f);
        GC.playSE(Sfx.Swing);
        Start(blow(id, normal));
    }

    public void AttackMotion()
    {
        if (!GC.heroMotionGoesOn) return;
        attackedToMon = false;
        windUp();
        if (playMotion)
        {
            animatorArm.SetBool("isPrepare", true);
            GC.playSE(Sfx.Swing);
        }
        Start(swing());
    }

    /// <summary>What a blow would deal now, before the target's defence. A dash adds to it.</summary>
    public int blowDamage(bool toBoss, float critical = 1)
    {
        float bonus = toBoss ? BossChargeBonus[dashStage] : dashTime > ChargeTime ? ChargeBonus : 1;
        return (int)(bonus * (critical * GC.attackPoint));
    }

    void windUp()
    {
        setAttack(true);
        holdFloat();
        animatorBody.SetBool("isPrepare", true);
    }

    IEnumerator<Wait> blow(int id, bool normal)
    {
        yield return Wait.Seconds(status.attackWaitBefore);
        attackedToMon = false;
        Tween.RotateLocal(armObj, Vector3.Zero, 0.1f);
        if (GC.nowPlaying)
        {
            animatorBody.SetBool("isAttack", true);
            float critical = Rng.Range(0, 100) < GC.criticalPoint ? Rng.Range(1.5f, 2f) : 1;
            if (id != NoTarget) dealDamage(id, normal, critical);
            yield return Wait.Seconds(status.attackWaitAfter);
        }
        // Even when what was struck opened a window, as a shopkeeper does: the blow is over, and the hero free again.
        attack = false;
        relax(animatorBody);
        dropFloat();
    }

    void dealDamage(int id, bool normal, float critical)
    {
        dmgDash = BossChargeBonus[dashStage];
        attackedToMon = true;
        int damage = blowDamage(toBoss: !normal, critical);
        if (normal) monsterAt(id)?.attackedFromPlayerWeapon(damage, direction, critical != 1);
        else ColligionBoos.OrNull()?.Get<bossController>().attackedFromPlayerWeapon(damage, direction, critical != 1);
    }

    IEnumerator<Wait> swing()
    {
        yield return Wait.Seconds(status.attackWaitBefore);
        bool goesOn = GC.heroMotionGoesOn;
        if (goesOn)
        {
            animatorBody.SetBool("isAttack", true);
            animatorArm.SetBool("isAttack", true);
            yield return Wait.Seconds(status.attackWaitAfter);
        }
        attack = false;
        if (animatorArm == null) yield break;
        if (goesOn) fishEndMotion();
        else dropFloat();
        relax(animatorArm);
        relax(animatorBody);
    }

    static void relax(Animator part)
    {
        part.SetBool("isAttack", false);
        part.SetBool("isPrepare", false);
    }
}
