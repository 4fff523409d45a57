namespace Redglass.Game.Actors.Field;

/// <summary>A switch worked by fire, and put out by arrows and ice.</summary>
public class candle : FieldActor, IFlammable
{
    /// <summary>Its floor flag (0 for none), and that flag's values while lit and unlit.</summary>
    public int ea0, ea1, ea2;

    /// <summary>The events that follow lighting it and putting it out.</summary>
    public int ea3, ea4;

    /// <summary>It is lit.</summary>
    public bool active;

    public void initialize(int ea0, int ea1, int ea2, int ea3, int ea4)
    {
        (this.ea0, this.ea1, this.ea2, this.ea3, this.ea4) = (ea0, ea1, ea2, ea3, ea4);
        active = false;
        writeFlag();
    }

    public void burn() => setLit(true);

    public void blowout() => setLit(false);

    protected override void OnParticleHit(Node emitter)
    {
        if (emitter.Name == Hits.FireRing) burn();
    }

    void setLit(bool lit)
    {
        if (active == lit) return;
        active = Node.Child("candle/on").Active = lit;
        GC.playSE(Sfx.Ignite);
        writeFlag();
        GC.lightTouch();
        GC.chain(lit ? ea3 : ea4);
        GC.checkActiveEvents();
    }

    void writeFlag()
    {
        if (ea0 != 0) floor.dungeonFlag[ea0] = active ? ea1 : ea2;
    }
}
