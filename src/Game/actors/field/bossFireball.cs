namespace Redglass.Game.Actors.Field;

/// <summary>A flame that takes its place round a boss, hangs there, and dives at where the hero then stands.</summary>
public class bossFireball : FieldActor
{
    /// <summary>A nearer hero still gets the time of this distance to step aside.</summary>
    const float LeastDistance = 10;

    /// <summary>Seconds of flight for each unit of distance.</summary>
    public float fspeed;

    protected override void OnFirstFrame() => faceLikeCamera();

    public void init(Vector3 toPos, float fspeed, gameController GC)
    {
        (this.fspeed, this.GC) = (fspeed, GC);
        Tween.Move(Node, toPos, 0.3f).Eased(Ease.OutCubic).OnComplete(() => Start(dive()));
    }

    IEnumerator<Wait> dive()
    {
        float hover = Rng.Range(0.1f, 2f);
        yield return Wait.Seconds(hover);
        if (hover > 1) GC.playSE(Sfx.Swing);
        var hero = GC.player.Position;
        float seconds = Math.Max(Vector3.Distance(Node.Position, hero), LeastDistance) * fspeed;
        Tween.Move(Node, hero + new Vector3(0, 0.5f, 0), seconds).Eased(Ease.InQuad).OnComplete(land);
    }

    void land()
    {
        GC.playSE(Sfx.Hit);
        destroyMe();
    }

    protected override void OnContact(Collider other)
    {
        if (other.Tag == Tags.Hero) Hits.HeroOf(other).attackedFromMonster(Rng.Range(15, 30));
        if (other.Tag == Tags.Hero || Hits.IsObstacle(other.Tag)) destroyMe();
    }

    public void destroyMe()
    {
        GM.ResAsset.Spawn("firemagicBomb", Node.Position);
        Node.Destroy();
    }
}
