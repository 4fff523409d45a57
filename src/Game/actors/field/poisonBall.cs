namespace Redglass.Game.Actors.Field;

/// <summary>A puff of poison.</summary>
public class poisonBall : Component
{
    const float Lifetime = 0.5f, PoisonTime = 5;

    /// <summary>It has not poisoned the hero yet.</summary>
    public bool active = true;

    protected override void OnCreate() => Node.Destroy(Lifetime);

    /// <summary>It is harmful from the moment it is made, and takes no set-up.</summary>
    public void initialize() { }

    protected override void OnContact(Collider other)
    {
        if (!active || other.Tag != Tags.Hero) return;
        active = false;
        Hits.HeroOf(other).poisonAttacked(PoisonTime);
    }
}
