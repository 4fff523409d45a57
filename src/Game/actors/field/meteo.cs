namespace Redglass.Game.Actors.Field;

/// <summary>A rock that falls on one cell and bursts there.</summary>
public class meteo : FieldActor
{
    /// <summary>The values of <see cref="attackto"/>.</summary>
    public const int FromPoint = 0, FromHero = 1, FromBoss = 2;

    const float StartHeight = 30, FallTime = 1.5f;

    /// <summary>It comes in from this many cells to the right.</summary>
    const int Slant = 6;

    public int damage, attackto;

    /// <summary>The meteor point that waits for it to land.</summary>
    public Node? parentObj;

    /// <summary>A new meteor in the sky, ready to fall on the cell.</summary>
    public static meteo Above(int x, int y) => GM.ResAsset.Spawn("meteo", Cell.Position(x + Slant, y, StartHeight)).Get<meteo>();

    public void initialize(int x, int y, int damage, Node parentObj)
    {
        this.parentObj = parentObj;
        initialize(x, y, damage, FromPoint);
    }

    public void initialize(int x, int y, int damage, int atto)
    {
        (this.damage, attackto) = (damage, atto);
        Tween.Move(Node, Cell.Position(x, y, 0.2f), FallTime).Eased(Ease.InQuad).OnComplete(endFall);
    }

    public void endFall()
    {
        if (attackto == FromPoint) parentObj.OrNull()?.Get<meteoPoint>().end();
        if (attackto is FromPoint or FromHero or FromBoss)
            GM.ResAsset.Spawn(attackto == FromHero ? "bommeteo2" : "bommeteo", Node.Position)
                .Get<MeteorBlast>().initializeMeteo(damage);
        shakeGround(reach: 10);
        playIfHeard(Sfx.Explosion);
        Node.Destroy();
    }
}

/// <summary>A meteor's impact: a trigger that swells at once and hurts what enters it for half a second.</summary>
public abstract class MeteorBlast(int usualDamage) : Component
{
    public int damage = usualDamage;

    protected abstract Node Swelling { get; }

    public void initializeMeteo(int damage)
    {
        this.damage = damage;
        Node.Active = true;
        Tween.Scale(Swelling, 2.8f, 0.1f).Eased(Ease.OutQuad);
        Node.Destroy(0.5f);
    }
}

/// <summary>The impact that hurts the hero alone.</summary>
public class itemBomMeteo() : MeteorBlast(100)
{
    protected override Node Swelling => Node;

    protected override void OnContact(Collider other)
    {
        if (other.Tag == Tags.Hero) Hits.HeroOf(other).attackedFromMonster(damage);
    }
}

/// <summary>The impact of the hero's own shower.</summary>
public class itemBomMeteo2() : MeteorBlast(500)
{
    public int bomID;

    protected override Node Swelling => Node.Child("bom_fbx");

    protected override void OnContact(Collider other)
    {
        Hits.BlastId(ref bomID);
        switch (other.Tag)
        {
            case Tags.Monster: Hits.MonsterOf(other).attackedFromPlayer(damage); break;
            case Tags.Boss: Hits.BossOf(other)?.attackedFromBom(damage, bomID); break;
            case Tags.Breakable: Hits.Break(other); break;
        }
    }
}
