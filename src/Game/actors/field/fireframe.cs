namespace Redglass.Game.Actors.Field;

/// <summary>The hero's stream of flame. Its trigger hurts once; its particles, known by its name, go on hurting.</summary>
public class fireframe : Component
{
    const float Lifetime = 3;

    public int attackPoint;

    protected override void OnCreate() => Node.Destroy(Lifetime);

    public void initialize(int attackPoint)
    {
        this.attackPoint = attackPoint;
        Tween.Scale(Node, 1, 1);
    }

    protected override void OnContact(Collider other)
    {
        switch (other.Tag)
        {
            case Tags.Monster: Hits.MonsterOf(other).attackedFromPlayer(attackPoint); break;
            case Tags.Boss or Tags.BossPart: Hits.BossOf(other)?.attackedFromPlayer(attackPoint); break;
            case Tags.Burnable: Hits.Burn(other); break;
        }
    }
}
