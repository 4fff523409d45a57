/*
 * Flies the unseen hit particles of one emitter, sweeping a sphere along each one's path in every
 * step. Advance launches what is due, moves the swarm and reports what each particle met, ending
 * those that hit or outlive their life.
 */
namespace Redglass.Engine;

record struct HitParticle(Vector3 Position, Vector3 Direction, float Age = 0);

/// <summary>The hit particles of one emitter.</summary>
sealed class VolleyState(Volley volley) : Swarm<HitParticle>(volley.Schedule)
{
    /// <summary>Successive multiples of this cover a fan evenly, however many there are.</summary>
    const float GoldenShare = 0.618034f;

    public void Advance(Node emitter)
    {
        for (var (next, end) = Due(Time.Delta); next < end; next++)
            Add(Launch(emitter, next));
        // A receiver may stop the emitter, which empties the swarm under this loop.
        for (int i = Count - 1; i >= 0; i = Math.Min(i, Count) - 1)
        {
            ref var particle = ref Members[i];
            float reach = volley.Speed * Time.Delta;
            var met = Physics.SphereCast(particle.Position, volley.Radius, particle.Direction, reach)?.Collider;
            // The emitter's own tree does not stop a particle.
            if (met?.Node.Root == emitter.Root) met = null;
            particle.Position += particle.Direction * reach;
            particle.Age += Time.Delta;
            if (met is not null || particle.Age >= volley.Life) RemoveAt(i);
            // Reported last, since the receiver may clear the swarm; the particle is already gone,
            // so it reports only one hit.
            if (met is not null) Physics.ReportParticleHit(met, emitter);
        }
        GiveBackWhenSpent();
    }

    HitParticle Launch(Node emitter, int serial)
    {
        int burst = volley.Schedule.Burst;
        // A burst of 5 gets sides -0.5, -0.25, 0, 0.25 and 0.5; serial 5, past the burst, gets
        // about 0.09.
        float side = serial < burst && burst > 1 ? (float)serial / (burst - 1) - 0.5f : (serial * GoldenShare + 0.5f) % 1 - 0.5f;
        var start = volley.Offset + Vector3.UnitX * (side * volley.Width);
        return new HitParticle(emitter.Position + start.Rotated(emitter.Rotation),
            Vector3.UnitZ.Rotated(emitter.Rotation * Rotations.Yaw(side * 2 * volley.Spread)));
    }
}
