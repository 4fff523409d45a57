/*
 * Moves shots in a straight line and ends them by age or by contact. An initializer stores
 * velocity, lifetime, damage and side through launch; the physics step then moves the node while
 * OnStep counts the time. The initializer has to run before the first step, since a length still
 * at 0 ends the shot as soon as time passes. What a touch does is left to each subclass's
 * OnContact.
 */
namespace Redglass.Game.Actors.Field;

/// <summary>A shot that flies straight until its time is up.</summary>
public abstract class TimedShot : FieldActor
{
    /// <summary>Units a second.</summary>
    public Vector3 moveDir;

    /// <summary>Seconds flown, and allowed.</summary>
    public float timer, length;

    public int attackPoint;

    /// <summary>It is an enemy's.</summary>
    public bool laser;

    public bool bossball;

    /// <summary>The monster that shot it, which it passes through.</summary>
    public monsterController? mon;

    /// <summary>
    /// Leaves bossball and mon as they were, so a caller that depends on them sets them itself.
    /// </summary>
    protected void launch(Vector3 velocity, float lifetime, int damage, bool hostile) =>
        (moveDir, length, attackPoint, laser, timer) = (velocity, lifetime, damage, hostile, 0);

    protected void launchBossBall(Vector3 velocity, float lifetime, int damage)
    {
        launch(velocity, lifetime, damage, hostile: true);
        (bossball, mon) = (true, null);
    }

    protected override void OnPhysicsStep() => Node.LocalPosition += moveDir * Time.Delta;

    protected override void OnStep()
    {
        timer += Time.Delta;
        if (timer > length) destroyMe();
    }

    public void destroyMe() => Node.Destroy();
}

/// <summary>The hero's fireball, and the balls and short beams of his enemies.</summary>
public class fireball : TimedShot
{
    const float GridSpeed = 14, FireFactor = 1.5f;

    /// <summary>
    /// Without a hit it covers 14 * 1.2 = 16.8 units.
    /// </summary>
    public void initialize(int dir, int attackPoint)
    {
        launch(Heading.Vector(dir) * GridSpeed, lifetime: 1.2f, attackPoint, hostile: false);
        bossball = false;
        faceLikeCamera();
    }

    public void initializeDirectionMove(Vector3 dir, float speed, float lifetime, int dmg) =>
        launchBossBall(dir * speed, lifetime, dmg);

    public void initializeMiniLaserStrait(int dir, monsterController mon)
    {
        launch(Heading.Vector(dir) * GridSpeed, lifetime: 1, damage: 15, hostile: true);
        this.mon = mon;
    }

    /// <summary>
    /// Sets no mon, so on a new shot any monster in the way stops it.
    /// </summary>
    public void initializeMiniLaserBoss(Vector3 dir, Node player)
    {
        launch(dir * 12, lifetime: 1.4f, damage: 5, hostile: true);
        Node.LookAt(player.Position);
    }

    protected override void OnContact(Collider other)
    {
        // The cast drops the fraction: 15 * 1.5 = 22.5 gives 22. Only the cases for the hero's own
        // shots use it.
        int fireDamage = (int)(attackPoint * FireFactor);
        switch (other.Tag)
        {
            case Tags.Hero when laser:
                Hits.HeroOf(other).attackedFromMonster(attackPoint);
                if (bossball) GM.ResAsset.Spawn("stoneCollapse_bs", Node.Position);
                break;
            case Tags.Monster when !laser: Hits.MonsterOf(other).attackedFromFire(fireDamage); break;
            // An enemy's shot ends on another monster without hurting it. With mon null the
            // comparison holds for every monster.
            case Tags.Monster when other.Node != mon?.Node: break;
            case Tags.Boss or Tags.BossPart when !laser: Hits.BossOf(other)?.attackedFromPlayer(fireDamage); break;
            case Tags.Breakable when bossball: Hits.Break(other); break;
            case var tag when Hits.IsObstacle(tag) || tag == Tags.Box: break;
            // Returns instead of breaking out, so the shot sets this alight and flies on.
            case Tags.Burnable: Hits.Burn(other); return;
            default: return;
        }
        destroyMe();
    }
}

/// <summary>A ball of sparks that stuns.</summary>
public class thunderBall : TimedShot
{
    protected override void OnFirstFrame() => faceLikeCamera();

    public void initialize(Vector3 dir, float speed, float lifetime, int dmg) => launchBossBall(dir * speed, lifetime, dmg);

    protected override void OnContact(Collider other)
    {
        if (other.Tag == Tags.Hero) Hits.HeroOf(other).thunderAttacked(attackPoint);
        // Burnable things stop this ball and are not set alight, unlike with a fireball.
        if (Hits.IsObstacle(other.Tag) || other.Tag is Tags.Hero or Tags.Box or Tags.Burnable) destroyMe();
    }
}
