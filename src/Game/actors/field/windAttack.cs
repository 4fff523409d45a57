/*
 * Blows a gust in a straight line until it strikes something or its 0.7 seconds run out, then
 * shrinks and removes it. initialize must run first, since it sets the velocity and arms the gust.
 * Both endings go through destroyMe, which clears active so that the shrinking gust can neither
 * hit nor start a second fade.
 */
namespace Redglass.Game.Actors.Field;

/// <summary>A gust that confuses the hero, and dies away on anything solid.</summary>
public class windAttack : Component
{
    const float Speed = 9, Lifetime = 0.7f, FadeTime = 0.26f;

    static readonly string[] SolidTags =
    [
        Tags.MapChips, Tags.Event, Tags.Door, Tags.Box, Tags.Breakable, Tags.Burnable, Tags.IceBox, Tags.Switch, Tags.Shooter,
        "keydoor", "hardWall", "burn", "BurnBroke", "candle",
    ];

    public Vector3 moveDir;
    public float timer;

    /// <summary>It can still hit.</summary>
    public bool active;

    public int dir, attackPoint;

    /// <summary>The place in the floor's list of the monster that blew it.</summary>
    public int monid;

    public void initialize(int dir, int monid)
    {
        (this.dir, this.monid, moveDir) = (dir, monid, Heading.Vector(dir) * Speed);
        (active, timer, attackPoint) = (true, 0, 10);
    }

    /// <summary>
    /// Does not look at active, so the gust drifts on while it shrinks.
    /// </summary>
    protected override void OnPhysicsStep() => Node.LocalPosition += moveDir * Time.Delta;

    protected override void OnStep()
    {
        timer += Time.Delta;
        if (active && timer > Lifetime) destroyMe();
    }

    protected override void OnContact(Collider other)
    {
        if (!active) return;
        if (other.Tag == Tags.Hero) Hits.HeroOf(other).windAttack(dir);
        // The monster that blew it is let through. One without a monsterController yields null,
        // which differs from monid, and stops the gust.
        bool otherMonster = other.Tag == Tags.Monster && other.Node.Find<monsterController>()?.MyArryaID != monid;
        if (other.Tag == Tags.Hero || otherMonster || SolidTags.Contains(other.Tag)) destroyMe();
    }

    public void destroyMe()
    {
        active = false;
        Tween.Scale(Node, 0.2f, FadeTime).OnComplete(removeMe);
    }

    public void removeMe() => Node.Destroy();
}
