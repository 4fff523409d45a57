namespace Redglass.Game.Actors.Field;

/// <summary>Floor spikes that rise at intervals. Their animation lifts the trigger, and so decides when they hurt.</summary>
public abstract class SpikeTrap : FieldActor
{
    const float UpTime = 0.85f, RetractTime = 0.3f;

    public int xy, damege;

    /// <summary>Seconds down between two rises.</summary>
    public float interval;

    public float timer;

    /// <summary>The spikes are up.</summary>
    public bool nowon;

    /// <summary>This rise has hit the hero.</summary>
    public bool hitted;

    public Animator needle => field ??= Node.Get<Animator>();

    protected virtual bool SparesHero => false;

    /// <param name="param">The cell, the tenths of a second down, and the damage.</param>
    public void initialize(Vector3 param) => (xy, interval, damege) = ((int)param.X, param.Y / 10, (int)param.Z);

    protected override void OnStep()
    {
        timer += playDelta;
        if (timer <= (nowon ? UpTime : interval)) return;
        (nowon, timer) = (!nowon, 0);
        needle.SetBool("up", nowon);
        if (!nowon && hitted) After(RetractTime, () => hitted = false);
    }

    protected override void OnContact(Collider other)
    {
        if (other.Tag != Tags.Hero || hitted || SparesHero) return;
        hitted = true;
        Hits.HeroOf(other).attackedFromMonster(damege);
    }
}

/// <summary>Short spikes, which a floating hero passes over.</summary>
public class needletrap : SpikeTrap
{
    protected override bool SparesHero => GC.magicFloat.nowOn;
}

/// <summary>Spikes long enough to reach a floating hero.</summary>
public class arrowShooter : SpikeTrap;
