namespace Redglass.Game.Actors.Field;

/// <summary>A travelling ring that passes through everything but the hero.</summary>
public class ripple : Component
{
    const float Lifetime = 1.5f;
    const int Damage = 10;

    /// <summary>Its way in one step.</summary>
    public Vector3 moveDir;

    public float timer;

    public void initialize(int dir, float speed) => moveDir = Heading.Vector(dir) * speed;

    protected override void OnStep()
    {
        timer += Time.Delta;
        Node.LocalPosition += moveDir;
        if (timer > Lifetime) Node.Destroy();
    }

    protected override void OnContact(Collider other)
    {
        if (other.Tag != Tags.Hero) return;
        Hits.HeroOf(other).attackedFromMonster(Damage);
        Node.Destroy();
    }
}
