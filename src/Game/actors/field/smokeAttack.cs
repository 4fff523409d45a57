namespace Redglass.Game.Actors.Field;

/// <summary>A shock wave, which weakens with distance and is seen for longer than it hurts.</summary>
public class smokeAttack : Component
{
    const float HarmfulTime = 0.4f, VisibleTime = 1, LossPerUnit = 0.15f;

    /// <summary>At its centre.</summary>
    public int damage;

    /// <summary>It breaks walls and barrels too.</summary>
    public bool destroyFlg;

    /// <summary>It is electric: it stuns, and does not weaken.</summary>
    public bool thunder;

    protected override void OnCreate()
    {
        this.Destroy(HarmfulTime);
        Node.Destroy(VisibleTime);
    }

    public void initialize(int damage, bool destroyFlg) => (this.damage, this.destroyFlg) = (damage, destroyFlg);

    protected override void OnContact(Collider other)
    {
        switch (other.Tag)
        {
            case Tags.Hero when thunder: Hits.HeroOf(other).thunderAttacked(damage); break;
            case Tags.Hero:
                float strength = 1 - LossPerUnit * Vector3.Distance(other.Node.Position, Node.Position);
                Hits.HeroOf(other).attackedFromMonster(Math.Max(0, (int)(strength * damage)));
                break;
            case Tags.IceBox: Hits.BreakIceBox(other); break;
            case Tags.Breakable when destroyFlg: Hits.Break(other); break;
        }
    }
}
