namespace Redglass.Game.Actors.Field;

/// <summary>Something that blocks its cell until it is destroyed, once.</summary>
public abstract class Destructible : FieldActor
{
    public int xy;

    /// <summary>It is part of a tile, which tells its cell.</summary>
    public bool mapCombine = true;

    public bool broken;

    /// <summary>The effect of its end.</summary>
    public Template? collaps;

    protected void giveWay(string effect, float lift, int score, int sound)
    {
        collaps = Template.Load(effect);
        if (mapCombine)
        {
            var tile = Node.Parent!.Position / Cell.Pitch;
            xy = floor.cellAt(Maths.Round(tile.X), Maths.Round(-tile.Z));
        }
        GC.addScore(score);
        GC.playSE(sound);
        showDebris(effect, lift);
        map.walkable[xy] = true;
        // What it leaves may not hide the depths as it did; the renderer is not told to rely on it.
        if (mapCombine) floor.openGround(xy);
        Node.Destroy();
    }
}

/// <summary>A bush or the like, built into a tile, that fire clears away.</summary>
public class burnable : Destructible, IFlammable
{
    const int Score = 30;

    public void burn()
    {
        if (broken) return;
        broken = true;
        if (GC.dungeonStates is RunState.SuperDimension or RunState.DirectSuperDimension) return;
        giveWay("burnEffects", lift: 0.3f, Score, Sfx.Ignite);
    }

    protected override void OnParticleHit(Node emitter)
    {
        if (emitter.Name == Hits.FireRing) burn();
    }
}
