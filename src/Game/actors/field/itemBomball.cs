namespace Redglass.Game.Actors.Field;

/// <summary>A laid bomb, which blocks its cell while the fuse burns.</summary>
public class itemBomball : FieldActor
{
    const float FuseTime = 2;

    /// <summary>It is only shown, and does not go off.</summary>
    public bool item = true;

    public int xy;
    public float timer;

    public Template itemBom => Template.Load("bom");

    public void initialize(int xy)
    {
        (this.xy, item, timer) = (xy, false, 0);
        map.walkable[xy] = false;
    }

    /// <summary>A bomb is inert until it is armed, so showing one takes no set-up.</summary>
    public void itemInitialize() { }

    /// <summary>Burns the fuse down, if this bomb lies on the cell.</summary>
    public void bombImediatery(int xy)
    {
        if (xy == this.xy) timer = FuseTime;
    }

    protected override void OnStep()
    {
        if (item) return;
        timer += playDelta;
        if (timer > FuseTime) explode();
    }

    void explode()
    {
        GC.playSE(Sfx.Explosion);
        vacate(xy);
        GC.bomXYclear(xy);
        Node.Destroy();
        itemBom.Spawn(Node.Position).Get<itemBom>().initialize();
        GC.shakeCamera(new Vector3(0.3f));
    }
}
