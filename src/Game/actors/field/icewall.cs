namespace Redglass.Game.Actors.Field;

/// <summary>Ice that shoots up from a cell, stands for a while and shatters.</summary>
public abstract class IceSpire(float lifetime) : FieldActor
{
    public int attackPoint;

    protected override void OnCreate() => After(lifetime, shatter);

    public void initialize(int attackPoint)
    {
        this.attackPoint = attackPoint;
        Tween.Scale(Node.Child("icewall"), Rng.Range(3f, 5.5f), Rng.Range(0.1f, 0.2f));
    }

    void shatter()
    {
        showDebris("iceboxCollapse");
        Node.Destroy();
    }
}

/// <summary>One of the eight spires of the hero's spell.</summary>
public class icewall() : IceSpire(lifetime: 1)
{
    public int bomID;

    protected override void OnContact(Collider other)
    {
        Hits.BlastId(ref bomID);
        switch (other.Tag)
        {
            case Tags.Monster: Hits.MonsterOf(other).attackedFromPlayerIce(attackPoint); break;
            case Tags.Boss or Tags.BossPart: Hits.BossOf(other)?.attackedFromBom(attackPoint, bomID); break;
            case Tags.Burnable: Hits.BlowOut(other); break;
        }
    }
}

/// <summary>A boss's spire, which hurts the hero each time he enters it.</summary>
public class icewallEnemy() : IceSpire(lifetime: 3)
{
    protected override void OnContact(Collider other)
    {
        if (other.Tag == Tags.Hero) Hits.HeroOf(other).attackedFromMonster(attackPoint);
    }
}
