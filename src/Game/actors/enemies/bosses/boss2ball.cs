namespace Redglass.Game.Actors.Enemies;

/// <summary>A segment of a serpent. It goes where it is told, and passes every touch on to the head.</summary>
public class boss2ball : Component
{
    /// <summary>Its place in the chain, and the cell where it started.</summary>
    public int id, x, y;

    public Node Head = null!;
    public bool deadflg;

    /// <summary>None once it is dead, or if it was never part of a serpent.</summary>
    bossController? boss => deadflg ? null : Head.OrNull()?.Get<bossController>();

    public void initialize(int x, int y, int id, Node p) => (this.x, this.y, this.id, Head, deadflg) = (x, y, id, p, false);

    public void moveNext(int x, int y, float speed, int direction)
    {
        Tween.Move(Node, Cell.Position(x, y, SerpentBoss.FlyingHeight), speed);
        Tween.Rotate(Node, Axis.Y, direction * 90, 0.2f);
    }

    public void rotZ(float R) => Tween.Rotate(Node, Axis.Z, R, 0.1f);

    public void dead()
    {
        deadflg = true;
        Tween.Scale(Node, Axis.Y, 0.01f, 0.3f);
        Tween.Move(Node, Axis.Y, 0.01f, 0.2f);
    }

    public void attackedFromBox(int ap) => boss?.attackedFromPlayer(ap);

    protected override void OnContact(Collider other)
    {
        switch (other.Tag)
        {
            case Tags.Hero: boss?.collisionPlayer(); break;
            case Tags.Breakable: boss?.collisionBrokable(other); break;
            case Tags.Box: collisionBox(other); break;
        }
    }

    protected override void OnParticleHit(Node emitter)
    {
        if (emitter.Name == Hits.FireRing) boss?.attackedFromMagic();
    }

    public void collisionBox(Collider other) => boss?.collisionBox(other);

    // What is meant for a boss finds a segment under the same name, and must pass it by.
    public void collisionPlayer() { }

    public void collisionBrokable(Collider other) { }

    public void attackedFromPlayerWeapon(int ap, float rot, bool crit) { }
}
