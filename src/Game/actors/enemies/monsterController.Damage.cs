namespace Redglass.Game.Actors.Enemies;

// Every way in which a monster is hurt, and how it shows.
public partial class monsterController
{
    /// <summary>A row's defence counts this many times.</summary>
    public const int DefenceFactor = 3;

    const float TintSeconds = 0.15f;
    const float IceSlowdown = 8, IceSeconds = 5.5f;

    /// <summary>How solid it stays while it stands in the way of the camera.</summary>
    const float AsideAlpha = 0.35f;

    static readonly Color Frozen = new(0.3f, 0.3f, 1);

    public bool iceAtacked;

    /// <summary>The pace that it had before the last ice hit.</summary>
    public float intervalTemp, intervalMovespeed;

    /// <summary>The tint to return to after a hit.</summary>
    Color originalColor = Color.White;

    Color tint = Color.White;

    /// <summary>It stands between the camera and the hero, and is drawn thin.</summary>
    bool standsAside;

    Template CritRes = null!, bloodParticle = null!, bloodAttackedParticle = null!;
    Node bloodobj = null!;

    MeshRenderer[] tintedParts => field ??= [.. Node.Child("body").AllBelow<MeshRenderer>()];

    void prepareEffects()
    {
        CritRes = Template.Load("criticalEffect");
        bloodParticle = Template.Load("blood");
        bloodAttackedParticle = Template.Load("bloodAttacked");
        bloodobj = BloodStain.Prepare();
    }

    public bool attackedFromPlayer(int ap) => attackedFromPlayer(ap, HitAngle.Raw, false);

    public bool attackedFromPlayerNoDeffence(int ap) => attackedFromPlayer(ap, HitAngle.Inward, false);

    public bool attackedFromPlayerBox(int ap) => attackedFromPlayerNoDeffence(traits.BoxDamage ?? ap);

    public void attackedFromFire(int ap) => attackedFromPlayerNoDeffence(traits.FireballDamage ?? ap);

    public void attackedFromPlayerArrow(float dmage) => attackedFromPlayer((int)(ImFlying ? dmage * 1.5f : dmage));

    public void attackedFromPlayerIce(int ap)
    {
        if (hp > 0 && !isWizard) Start(freeze());
        attackedFromPlayerNoDeffence(ap);
    }

    protected override void OnParticleHit(Node emitter)
    {
        if (emitter.Name == "fireframe") attackedFromPlayer(GM.MyData.skillParam[SkillKind.FlamePower] * 5 + traits.FlameDamage);
    }

    /// <summary>The hero's swing, which to an NPC is a greeting.</summary>
    public void attackedFromPlayerWeapon(int ap, float rot, bool crit)
    {
        if (!NPC)
        {
            attackedFromPlayer(ap, rot, crit);
            return;
        }
        faceHero();
        if (GC.checkGaikotsu()) return;
        GC.actionEvent(ea!);
        baloon.Destroy();
    }

    /// <param name="rot">The hit's angle. A raw one cannot miss; an inward one also skips the defence.</param>
    /// <returns>Whether this hit killed it.</returns>
    public bool attackedFromPlayer(int ap, float rot, bool crit)
    {
        if (hp <= 0) return false;
        Hibernation = false;
        if (Rng.Range(0, 101) > 100 - monsterLib.speed && rot is not (HitAngle.Raw or HitAngle.Inward))
        {
            GC.playSE(Sfx.Miss);
            GC.makeNumber(Node, "MISS", Color.Yellow);
            return false;
        }

        if (rot != HitAngle.Inward) ap -= rollDefence();
        ap = Math.Max(ap, 0);
        hp -= ap;
        showHit(ap, rot, crit);
        if (monsterLib.turnWhenAttaked && !nowAction) faceHero();
        if (hp <= 0) succumb();
        else if (!iceAtacked) changeMonsterColorTween(originalColor);
        return hp <= 0;
    }

    int rollDefence() => Rng.Range(ranked(monsterLib.minDefence * DefenceFactor), ranked(monsterLib.maxDefence * DefenceFactor));

    void showHit(int damage, float rot, bool crit)
    {
        GC.playSE(Sfx.Hit);
        if (!iceAtacked) changeMonsterColor(Color.Red);
        GC.makeNumber(Node, $"{damage}", crit ? Color.Yellow : Color.White);
        if (crit) CritRes.Spawn(Cell.Position(x, y, 1.2f), Node.Rotation);
        if (rot != HitAngle.Raw) bloodAttackedParticle.Spawn(Node.Position with { Y = 2 }, Rotations.Yaw(rot + 180));
    }

    /// <summary>Further hits slow it further; the first thaw undoes them all.</summary>
    IEnumerator<Wait> freeze()
    {
        (intervalTemp, intervalMovespeed) = (monsterLibinterval, monsterLibmoveSpeed);
        monsterLibinterval *= IceSlowdown;
        monsterLibmoveSpeed *= IceSlowdown;
        iceAtacked = true;
        changeMonsterColor(originalColor = Frozen);
        yield return Wait.Seconds(IceSeconds);
        if (dieOrDestroy || hp <= 0) yield break;
        iceAtacked = false;
        (monsterLibinterval, monsterLibmoveSpeed) = (monsterLib.interval, monsterLib.moveSpeed);
        changeMonsterColor(originalColor = Color.White);
    }

    public void changeMonsterColor(Color col)
    {
        tint = col;
        foreach (var part in tintedParts)
            part.Color = standsAside ? col.WithAlpha(col.A * AsideAlpha) : col;
    }

    /// <summary>Thins it out while it stands between the camera and the hero, so that he shows through.</summary>
    public void standAside(bool aside)
    {
        if (aside == standsAside) return;
        standsAside = aside;
        changeMonsterColor(tint);
    }

    public void changeMonsterColorTween(Color col) => fadeTo(col, TintSeconds);

    Tween fadeTo(Color target, float seconds)
    {
        var from = tint;
        return Tween.Value(Node.Child("body"), 0, 1, seconds, share => changeMonsterColor(Color.Lerp(from, target, share)));
    }
}
