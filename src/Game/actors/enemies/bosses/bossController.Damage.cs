namespace Redglass.Game.Actors.Enemies;

// Every way in which a boss is hurt, and how it shows.
public partial class bossController
{
    /// <summary>Hits are ignored, though they still wake it.</summary>
    public bool noDamgeMode;

    public bool weakpointIsArrow;

    /// <summary>The identity of the last blast that reached it.</summary>
    public int saveBomID = -1;

    /// <summary>The parts that flash when it is hit, and the colour of the flash.</summary>
    public List<Node> colorObject = [];

    public Color originalColor = Color.Red;
    public Node? bloodobj;

    Template CritRes = null!, bloodParticle = null!, bloodAttackedParticle = null!;

    bossHpBar hpBar => GC.bosshpBar.Get<bossHpBar>();

    MeshRenderer[] flashing => field ??= [.. colorObject.SelectMany(part => part.AllBelow<MeshRenderer>()).Distinct()];

    void prepareEffects()
    {
        CritRes = Template.Load("criticalEffect");
        bloodParticle = Template.Load("blood");
        bloodAttackedParticle = Template.Load("bloodAttacked");
        bloodobj = BloodStain.Prepare();
    }

    protected void flashWhenHit(params string[] parts) => colorObject.AddRange(parts.Select(Node.Child));

    public void setHPbar() => hpBar.initialize(getHpPer());

    public bool attackedFromPlayer(int ap) => attackedFromPlayer(ap, HitAngle.Raw, false);

    public void attackedFromPlayerWeapon(int ap, float rot, bool crit) => attackedFromPlayer(ap, rot, crit);

    public void attackedFromPlayerNoDeffence(int ap) => attackedFromPlayer(ap, HitAngle.Inward, false);

    public void attackedFromMagic() => attackedFromPlayer(GC.attackPoint);

    public void attackedFromPlayerArrow(float dmage) => attackedFromPlayer(ImFlying
        ? (int)(dmage * 1.3f * (weakpointIsArrow ? 1.5f : 1))
        : (int)dmage * (weakpointIsArrow ? 10 : 1));

    /// <summary>One blast hurts once, however many of its limbs it reaches.</summary>
    public void attackedFromBom(float dmage, int tempID)
    {
        if (tempID == saveBomID) return;
        saveBomID = tempID;
        attackedFromPlayer((int)(dmage * 0.5f));
        if (hp > 0) attackedFromBomEvent();
    }

    /// <param name="rot">The hit's angle. A raw one cannot miss; an inward one also skips the defence.</param>
    /// <returns>Whether this hit killed it.</returns>
    public bool attackedFromPlayer(int ap, float rot, bool crit)
    {
        CheckHibernation();
        if (hp <= 0 || noDamgeMode) return false;
        if (Rng.Range(0, 101) > 100 - monsterLib.speed && rot is not (HitAngle.Raw or HitAngle.Inward))
        {
            GC.playSE(Sfx.Miss);
            GC.makeNumber(Node, "MISS", Color.Yellow);
            return false;
        }

        attackedEvent();
        if (rot != HitAngle.Inward)
            ap -= Rng.Range((int)(GC.erank * monsterLib.minDefence), (int)(GC.erank * monsterLib.maxDefence));
        ap = Math.Max(ap, 0);
        hp = Math.Max(hp - ap, 0);
        attackedFrom(ap);
        showHit(ap, rot, crit);
        bool inLine = (player.x == x) != (player.y == y);
        if (rot != HitAngle.Raw && monsterLib.turnWhenAttaked && !nowAction && inLine) changeDirection();
        if (hp > 0) return false;
        ImDead();
        return true;
    }

    void showHit(int damage, float rot, bool crit)
    {
        GC.playSE(Sfx.Hit);
        foreach (var part in flashing)
        {
            part.Color = originalColor;
            Tween.Tint(part, Color.White, 0.1f);
        }
        hpBar.scaleTo(getHpPer());
        GC.makeNumber(Node, $"{damage}", crit ? Color.Yellow : Color.White);
        if (crit) CritRes.Spawn(Cell.Position(x, y, 1.2f), Node.Rotation);
        if (rot != HitAngle.Raw) bloodAttackedParticle.Spawn(Node.Position with { Y = 2 }, Rotations.Yaw(rot + 180));
    }
}

/// <summary>A hit box on a boss's body, which tells the boss what touches it.</summary>
public class bossColider : Component
{
    public bossController? parentObj;

    bossController? boss => Node.Root.FindChild("bs")?.Find<bossController>();

    protected override void OnContact(Collider other)
    {
        if (other.Tag == Tags.Hero) boss?.collisionPlayer();
        if (other.Tag == Tags.Breakable) boss?.collisionBrokable(other);
    }

    protected override void OnParticleHit(Node emitter)
    {
        if (emitter.Name == Hits.FireRing) boss?.attackedFromMagic();
    }

    public void attackedFromPlayerNoDeffence(int ap) => parentObj?.attackedFromPlayerNoDeffence(ap);
}

/// <summary>The HUD's bar for the boss, whose width is its share of HP.</summary>
public class bossHpBar : Component
{
    public Node hpBar = null!;

    public void initialize(float per)
    {
        hpBar.LocalScale = new Vector3(per, 1, 1);
        Node.Active = true;
    }

    public void scaleTo(float per) => Tween.Scale(hpBar, Axis.X, per, 0.1f).Eased(Ease.OutQuad);

    /// <param name="per">In percent.</param>
    public void scaleTo(int per) => scaleTo(per / 100f);
}
