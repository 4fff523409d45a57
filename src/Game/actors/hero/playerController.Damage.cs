/*
 * Turns hits on the hero into lost HP, lost blood time, stun, confusion or poison. Most HP damage
 * passes through attackedFromMonster with an angle, which halves, refuses, dodges, guards and
 * reduces it in that order, then shows the result and checks for death. The angle decides which of
 * those steps apply. bloodAttackedFromMonster stands apart: it takes from GC.dungeonTime and calls
 * dead itself.
 */
namespace Redglass.Game.Actors.Hero;

// Every way in which the hero is hurt.
public partial class playerController
{
    const int WindDamage = 20;
    const float ConfusionSeconds = 3;

    /// <summary>The share of the last hit that the shield let through.</summary>
    public float tempDF = 1;

    public void attackedFromMonster(int ap) => attackedFromMonster(ap, HitAngle.Raw);

    /// <summary>
    /// Inward hits, like Raw ones, cannot be dodged and skip armour. Unlike Raw ones they spray
    /// blood and leave the portal stone alone.
    /// </summary>
    public void attackedFromMonsterNoDeffence(int ap) => attackedFromMonster(ap, HitAngle.Inward);

    public void poisonDamege(int ap) => attackedFromMonster(ap, HitAngle.Inward);

    /// <param name="rot">The yaw from the hero towards the attacker, or a <see cref="HitAngle"/>.</param>
    public void attackedFromMonster(int ap, float rot)
    {
        // Whole-number halving, so with both in force 15 becomes 7 and then 3.
        if (GC.magicIron.nowOn) ap /= 2;
        if (GM.easyMode) ap /= 2;
        if (nowWarp || GC.pause || !GC.nowPlaying) return;
        // Comes after the refusals and before the dodge: an ignored hit does not cancel the stone,
        // but a dodged one does.
        if (rot != HitAngle.Inward) GC.potalStoneCancel();

        bool directed = rot is not (HitAngle.Raw or HitAngle.Inward);
        // Speed works as a percentage chance to dodge; at 0 no hit is dodged.
        if (Rng.Range(0, 100) < status.speed && directed)
        {
            GC.playSE(Sfx.Miss);
            GC.makeNumber(Node, "DODGE", Color.Yellow);
            return;
        }
        if (status.hp <= 0 || floor.dungeonClear) return;

        bool blocked = guardsAgainst(rot);
        // Must be set before afterArmour, which multiplies by it.
        tempDF = blocked ? shieldCutRate : 1;
        GC.playSE(blocked ? Sfx.Guard : Sfx.HeroHurt);
        if (blocked) glint();
        // While this is set the hit still flashes and shows its number, but costs no HP.
        if (!GC.nowStartDungeon)
        {
            if (directed) ap = afterArmour(ap);
            status.hp -= ap;
        }
        flashRed();
        GC.makeNumber(Node, $"{ap}", new Color(1, 0.25f, 0));
        if (rot != HitAngle.Raw) sprayBlood(rot);
        dieIfSpent();
        GC.setStatus();
    }

    public void attackedFromArrow(int ap, float rot)
    {
        // A cut rate of 1 means the shield lets everything through, so the arrow then lands as an
        // ordinary hit. Any other rate stops it completely.
        if (guardsAgainst(rot) && shieldCutRate != 1)
        {
            GC.playSE(Sfx.ArrowBlocked);
            glint();
        }
        else attackedFromMonster(ap, rot);
    }

    /// <summary>Sparks off the front of the guard, where the blow was stopped.</summary>
    void glint() =>
        guardSpark.Spawn((tilePosition + Heading.Vector(direction_code) * 0.6f) with { Y = 1.1f }, Rotations.Yaw(direction));

    public void thunderAttacked(int dmg)
    {
        attackedFromMonster(dmg);
        // A stunned hero still takes the damage, but the count is not renewed, so repeated bolts
        // cannot prolong a stun.
        if (stopPanelCount > 0) return;
        stopPanelCount = Rng.Range(5, 8);
        GC.playSE(Sfx.Stun);
        thunderNumb.Active = true;
    }

    public void windAttack(int dir)
    {
        attackedFromMonster(WindDamage);
        confusedAttack();
    }

    public void confusedAttack()
    {
        GC.playSE(Sfx.Stun);
        nowConfuse = confuseStar.Active = true;
        // Set, not added: a second hit restarts the three seconds.
        confuseTime = ConfusionSeconds;
    }

    /// <summary>Drains blood, counted in tenths of a second, into <paramref name="t"/>.</summary>
    public void bloodAttackedFromMonster(int ap, int dir, Node t)
    {
        if (status.hp <= 0) return;
        GC.makeNumber(t, $"+{ap}", Color.Red);
        GC.dungeonTime -= ap / 10f;
        sprayBlood(dir);
        GC.playSE(Sfx.BloodDrain);
        if (GC.dungeonTime >= 0) return;
        GC.dungeonTime = 0;
        dead();
        GC.setStatus();
    }

    /// <summary>
    /// Resistance shortens the poison, but never below 1: 30 less a resistance of 10 gives 20, and
    /// less 40 gives 1.
    /// </summary>
    public void poisonAttacked(float t) =>
        poisonView.showPoison(Math.Max(t - GM.MyData.skillParam[SkillKind.PoisonResistance], 1));

    protected override void OnParticleHit(Node emitter)
    {
        // Emitters with other names do no harm. These hits count as Raw, so for the boss4wave the
        // guard is tested here, and facing up lowers the range.
        int? damage = emitter.Name switch
        {
            "firemagic" => 5,
            "icemagic" => 7,
            "boss4fire" => Rng.Range(8, 12),
            "boss5fire" => Rng.Range(10, 20),
            "boss4wave" => guardsAgainst(Heading.Yaw(Heading.Up)) ? Rng.Range(10, 20) : Rng.Range(50, 80),
            _ => null,
        };
        if (damage is { } ap) attackedFromMonster(ap);
    }

    /// <summary>
    /// An exact comparison, so a yaw even slightly off the hero's own is not guarded.
    /// </summary>
    bool guardsAgainst(float rot) => nowDeffece && rot == direction;

    int afterArmour(int ap)
    {
        // Below zero the draw's range is empty, and armour that bad takes exactly half of itself.
        int least = (int)(GC.equip_deffence * 0.5f);
        int absorbed = least <= GC.equip_deffence ? Rng.Range(least, GC.equip_deffence) : least;
        // With ap 40, tempDF 0.5, deffencePoint 100 and 7 absorbed, 20 - 7 leaves 13. A higher
        // deffencePoint lets more through, and negative armour adds damage.
        return Math.Max(0, (int)(tempDF * ap * (GC.deffencePoint / 100f)) - absorbed);
    }

    void sprayBlood(float from) => bloodAttackedParticle.Spawn(Node.Position with { Y = 2 }, Rotations.Yaw(from + 180));

    /// <summary>True if no HP is left.</summary>
    bool dieIfSpent()
    {
        if (status.hp > 0) return false;
        status.hp = 0;
        // dead does nothing while nowMoving is set, so a hero killed in mid-step would otherwise
        // stay up with no HP.
        nowMoving = false;
        dead();
        return true;
    }
}
