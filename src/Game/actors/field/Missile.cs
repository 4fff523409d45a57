namespace Redglass.Game.Actors.Field;

/// <summary>A shot along the grid that spares the side that sent it. A turret's is on neither side.</summary>
public abstract class Missile : FieldActor
{
    public int damage;

    /// <summary>It is in flight.</summary>
    public bool active;

    public Vector3 moveDiff;
    public bool isPlayers, isMonsters;

    public void setPlayerAttackPoint(int damage) => (this.damage, isPlayers, isMonsters) = (damage, true, false);

    public void setDamege(int damage) => (this.damage, isPlayers) = (damage, false);

    public void setFromMonster(int damage) => (this.damage, isPlayers, isMonsters) = (damage, false, true);

    protected void launch(int heading, float speed, int usualDamage)
    {
        setPlayerAttackPoint(usualDamage);
        (active, moveDiff) = (true, Heading.Vector(heading) * speed);
        Node.Rotation = Rotations.Yaw(Heading.Yaw(heading));
    }
}

/// <summary>An arrow of the hero, an archer or a turret.</summary>
public class itemArrow : Missile
{
    /// <summary>Units a second.</summary>
    const float Speed = 22;

    const int UsualDamage = 10;

    /// <summary>The yaw of its flight.</summary>
    public int direction;

    public monsterController? mon;

    /// <summary>The yaw at which a shield meets it.</summary>
    public int reverseDir => (direction + 180) % 360;

    /// <param name="direction">A yaw, or a heading plus <see cref="Hits.AsHeading"/>.</param>
    public void initialize(int direction)
    {
        int heading = Hits.HeadingOf(direction);
        this.direction = (int)Heading.Yaw(heading);
        launch(heading, Speed, UsualDamage);
    }

    public void setFromMonster(int damage, monsterController m, int direction)
    {
        initialize(direction);
        setFromMonster(damage);
        mon = m;
    }

    protected override void OnStep()
    {
        if (active) Node.Position += moveDiff * playDelta;
    }

    protected override void OnContact(Collider other)
    {
        switch (other.Tag)
        {
            case Tags.Monster when !isMonsters: Hits.MonsterOf(other).attackedFromPlayerArrow(damage); break;
            case Tags.Monster when other.Node != mon?.Node: break;
            case Tags.Boss or Tags.BossPart: Hits.BossOf(other)?.attackedFromPlayerArrow(damage); break;
            case Tags.Hero when !isPlayers: Hits.HeroOf(other).attackedFromArrow(damage, reverseDir); break;
            case var tag when Hits.IsObstacle(tag): playIfHeard(Sfx.ArrowBlocked); break;
            case Tags.Switch: other.Node.Get<arrowTarget>().hitArrow(); break;
            case Tags.IceBox: Hits.BreakIceBox(other); break;
            case Tags.Burnable: Hits.BlowOut(other); return;
            default: return;
        }
        endArrow();
    }

    public void endArrow()
    {
        active = Node.Get<Collider>().Enabled = false;
        Tween.Move(Node, Axis.Y, -3, 0.3f);
        Node.Destroy(1);
    }
}

/// <summary>A thrown stone.</summary>
public class stoneBallEvent : Missile
{
    /// <summary>Units a step.</summary>
    const float Pace = 0.2f;

    const int UsualDamage = 50;

    /// <param name="direction">A yaw, or a heading plus <see cref="Hits.AsHeading"/>.</param>
    public void initialize(int direction) => launch(Hits.HeadingOf(direction), Pace, UsualDamage);

    protected override void OnStep()
    {
        if (active) Node.Position += moveDiff;
    }

    protected override void OnContact(Collider other)
    {
        if (other.Tag == Tags.Monster && !isMonsters) Hits.MonsterOf(other).attackedFromPlayer(damage);
        else if (other.Tag == Tags.Hero && !isPlayers) Hits.HeroOf(other).attackedFromMonster(damage);
        else if (!Hits.IsObstacle(other.Tag)) return;
        crumble("stoneCollapse0");
        active = false;
        Node.Destroy();
    }
}
