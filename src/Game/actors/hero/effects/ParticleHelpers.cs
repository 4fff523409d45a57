namespace Redglass.Game.Actors.Hero;

/// <summary>Removes its object when the particles have died out.</summary>
public class DestroyParticle : Component
{
    ParticleEmitter emitter => field ??= Node.Get<ParticleEmitter>();

    protected override void OnLateStep()
    {
        if (!emitter.IsAlive) Node.Destroy();
    }
}

/// <summary>Plays its particles in short spurts.</summary>
public class bloodReplay : Component
{
    const float OnTime = 0.1f, OffTime = 0.8f;

    public bool nowON = true;
    public float tm;

    protected override void OnStep()
    {
        tm += Time.Delta;
        if (tm <= (nowON ? OnTime : OffTime)) return;
        (nowON, tm) = (!nowON, 0);
        if (nowON) Node.Get<ParticleEmitter>().Play();
        else Node.Get<ParticleEmitter>().Stop();
    }
}
