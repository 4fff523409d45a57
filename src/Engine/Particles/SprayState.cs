/*
 * Simulates the visible particles of one spray and turns them into drawable ones. Each Advance
 * moves the motes, drops the expired, then launches those that the schedule has made due; Draw
 * only reads the result. Storage and schedule belong to Swarm, which keeps live motes packed at
 * the front of a pooled array, so their order changes as they die.
 */
namespace Redglass.Engine;

struct Mote
{
    public Vector3 Position, Velocity;
    /// <summary>
    /// Size is a factor on the spray's size curve, not a diameter.
    /// </summary>
    public float Age, Life, Size, Angle, Spin;
}

/// <summary>The visible particles of one spray. Those that follow are kept relative to the emitter's position.</summary>
sealed class SprayState(Spray spray) : Swarm<Mote>(spray.Schedule)
{
    const float Springiness = 0.35f;
    const float FloorFriction = 0.6f;

    public void Advance(Node emitter, float delta, Random random)
    {
        if (!IsAlive) return;
        var centre = spray.Follows ? Vector3.Zero : emitter.Position;
        var (drag, swirl) = (MathF.Exp(-spray.Drag * delta), Rotations.Yaw(spray.Swirl * delta));
        // Backwards, because RemoveAt fills the gap with the last mote, which this loop has
        // already moved.
        for (int i = Count - 1; i >= 0; i--)
        {
            ref var mote = ref Members[i];
            mote.Velocity = (mote.Velocity - Vector3.UnitY * (spray.Gravity * delta)) * drag;
            mote.Position += mote.Velocity * delta;
            mote.Angle += mote.Spin * delta;
            if (spray.Swirl != 0) mote.Position = centre + (mote.Position - centre).Rotated(swirl);
            if (spray.Bounces && mote.Velocity.Y < 0 && mote.Position.Y < spray.Sizes[0] / 2) Bounce(ref mote);
            if ((mote.Age += delta) >= mote.Life) RemoveAt(i);
        }
        for (var (next, end) = Due(delta); next < end; next++)
            Add(Launch(emitter, centre, random));
        GiveBackWhenSpent();
    }

    /// <returns>How many it wrote.</returns>
    public int Draw(Span<Particle> into, Node emitter, Color tint)
    {
        var origin = spray.Follows ? emitter.Position : Vector3.Zero;
        for (int i = 0; i < Count; i++)
        {
            ref var mote = ref Members[i];
            float size = Along(spray.Sizes, mote.Age / mote.Life, float.Lerp) * mote.Size;
            var color = Along(spray.Colors, mote.Age / mote.Life, Color.Lerp) * tint;
            into[i] = new Particle(origin + mote.Position, size, mote.Angle, color, spray.Shape, spray.Glows, spray.IsFlat);
        }
        return Count;
    }

    static void Bounce(ref Mote mote)
    {
        mote.Velocity *= new Vector3(FloorFriction, -Springiness, FloorFriction);
        mote.Spin *= FloorFriction;
    }

    /// <summary>
    /// Keys are spaced evenly over the life: with three, a share of 0.75 gives place 1.5, halfway
    /// between the second and third. The Min keeps a share of 1, or a single key, inside the array.
    /// </summary>
    static T Along<T>(T[] keys, float share, Func<T, T, float, T> mix)
    {
        float place = share * (keys.Length - 1);
        return mix(keys[(int)place], keys[Math.Min((int)place + 1, keys.Length - 1)], place % 1);
    }

    Mote Launch(Node emitter, Vector3 centre, Random random)
    {
        float Between(float low, float high) => float.Lerp(low, high, random.NextSingle());
        Vector3 InCone(float degrees)
        {
            // Evenly drawn cosines spread directions evenly over the cone's cap; 180 degrees gives
            // -1 to 1, the whole sphere.
            float ahead = Between(MathF.Cos(float.DegreesToRadians(degrees)), 1);
            float aside = MathF.Sqrt(MathF.Max(1 - ahead * ahead, 0));
            var (sine, cosine) = MathF.SinCos(Between(0, MathF.Tau));
            return new Vector3(cosine * aside, sine * aside, ahead);
        }

        var heading = spray.Aim switch
        {
            Aim.Forward => emitter.Rotation,
            Aim.Out => Rotations.Yaw(Between(0, 360)),
            _ => Rotations.Euler(spray.Aim == Aim.Up ? -90 : 90, 0, 0),
        };
        // The cube root fills the ellipsoid evenly; a plain random radius would crowd the centre.
        var start = spray.Offset + InCone(180) * MathF.Cbrt(random.NextSingle()) * spray.Area;
        float scale = MathF.Abs(emitter.WorldScale.X);
        // Life is at least the real frame time, which keeps a drawn 0 from becoming the divisor in
        // Draw.
        return new Mote
        {
            Position = centre + (spray.Aim == Aim.Forward ? start.Rotated(heading) : start) * scale,
            Velocity = InCone(spray.Spread).Rotated(heading) * Between(spray.Speed.X, spray.Speed.Y) * scale,
            Life = MathF.Max(Between(spray.Life.X, spray.Life.Y), Time.RealDelta),
            Size = (spray.Shape == ParticleShape.Ring ? 1 : Between(0.75f, 1.2f)) * scale,
            Angle = spray.Spin == 0 ? 0 : Between(0, 360),
            Spin = Between(-spray.Spin, spray.Spin),
        };
    }
}
