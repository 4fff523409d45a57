/*
 * Turns a spawned bomb into one timed blast. itemBom starts the collider on its child bom_fbx and
 * removes itself after half a second. The collider's coroutine strikes what stands at the centre,
 * then along the four straight directions, then along the four diagonals. The box and the rays all
 * feed hitObj, which skips nodes already in templist and picks the effect by tag.
 */
namespace Redglass.Game.Actors.Field;

/// <summary>An explosion. All are equally strong, whatever damage their maker names.</summary>
public class itemBom : Component
{
    public void initialize()
    {
        Node.Child<itemBomCollision>("bom_fbx").startCollider();
        Node.Destroy(0.5f);
    }

    public void initialize(int damage) => initialize();

    public void initializeMeteo(int damage) => initialize();
}

/// <summary>The blast of an explosion, over its own cell and the eight around it. It hits each object once.</summary>
public class itemBomCollision : Component
{
    public const int layermask = ~(1 << Layers.Event | 1 << Layers.Effects | 1 << Layers.Preview);

    /// <summary>
    /// With damage at 200, the hero is dealt 400, and monsters and bosses 2000.
    /// </summary>
    const int HeroFactor = 2, EnemyFactor = 10;
    const float DiagonalReach = 2.262f;

    public static readonly Vector3[] dirU = [new(-1, 0, 0), new(1, 0, 0), new(0, 0, -1), new(0, 0, 1)];
    public static readonly Vector3[] dirX = [new(-1, 0, -1), new(1, 0, -1), new(-1, 0, 1), new(1, 0, 1)];

    public int damage = 200;
    public int bomID;

    /// <summary>What it has hit.</summary>
    public List<Node> templist = [];

    /// <summary>Where the low and the high rays start.</summary>
    public Vector3 pos, top;

    public Hit? hit;

    public void initialize(int damage) => startCollider();

    public void startCollider() => Start(spread());

    IEnumerator<Wait> spread()
    {
        var centre = Node.Position;
        (templist, hit) = ([], null);
        (pos, top) = (centre + new Vector3(0, 0.8f, 0), centre + new Vector3(0, 2.2f, 0));
        foreach (var inside in Physics.OverlapBox(centre + new Vector3(0, 2.4f, 0), new Vector3(0.1f, 4, 0.1f), mask: layermask))
            hitObj(inside);
        sweep(dirU, Cell.Pitch);
        // The list outlives this wait, so a node struck in the first pass is not struck again by a
        // diagonal ray.
        yield return Wait.Seconds(0.01f);
        sweep(dirX, DiagonalReach);
        Node.Destroy(0.45f);
    }

    void sweep(Vector3[] directions, float reach)
    {
        foreach (var direction in directions)
        {
            cast(pos, direction, reach);
            cast(top, direction, reach);
        }
    }

    /// <summary>
    /// A ray yields at most one hit, so each call strikes one collider or, when hit is null, none.
    /// </summary>
    void cast(Vector3 from, Vector3 direction, float reach)
    {
        hit = Physics.Ray(from, direction, reach, layermask);
        if (hit is { Collider: var met }) hitObj(met);
    }

    public void hitObj(Collider other)
    {
        Hits.BlastId(ref bomID);
        // The low and high rays can meet the same node; without this check a monster would take
        // its 2000 twice.
        if (templist.Contains(other.Node)) return;
        templist.Add(other.Node);
        switch (other.Tag)
        {
            case Tags.Hero: Hits.HeroOf(other).attackedFromMonster(damage * HeroFactor); break;
            case Tags.Monster: Hits.MonsterOf(other).attackedFromPlayer(damage * EnemyFactor); break;
            case Tags.Boss or Tags.BossPart: Hits.BossOf(other)?.attackedFromBom(damage * EnemyFactor, bomID); break;
            case Tags.Box: other.Node.Get<box>().push(Node); break;
            case Tags.IceBox: Hits.BreakIceBox(other); break;
            case Tags.Breakable: Hits.Break(other); break;
        }
    }
}
