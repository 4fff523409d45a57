namespace Redglass.Engine;

/// <summary>Plays a <see cref="ParticleEffect"/> at its node: visible particles, and perhaps hit particles.</summary>
public sealed class ParticleEmitter : Component
{
    sealed class Service : Roster<ParticleEmitter>
    {
        public Service()
        {
            World.Current.On(Phase.ParticleHits, () => Run(static emitter => emitter.hits?.Advance(emitter.Node)));
            World.Current.On(Phase.Animation, () => Run(static emitter => emitter.Advance()));
        }

        /// <summary>Looks must never use up the game's random numbers.</summary>
        public Random Random { get; } = Rng.Apart(1);

        /// <summary>One room for the particles of whichever emitter is being drawn, rather than one per emitter.</summary>
        public Particle[] Drawn { get; set; } = [];
    }

    SprayState[] sprays = [];
    VolleyState? hits;

    /// <summary>The emitters that may have something to draw.</summary>
    public static IReadOnlyList<ParticleEmitter> Live => World.Current.Service<Service>().Members;

    public ParticleEffect? Effect
    {
        get;
        set
        {
            field = value;
            sprays = [.. (value?.Sprays ?? []).Select(spray => new SprayState(spray))];
            hits = value?.Hits is { } volley ? new VolleyState(volley) : null;
            if (IsLive && PlaysAtOnce) Play();
        }
    }

    /// <summary>Plays whenever its node becomes active.</summary>
    public bool PlaysAtOnce { get; set; } = true;

    /// <summary>Goes on while the game is paused; hit particles never do.</summary>
    public bool RealTime { get; set; }

    /// <summary>Multiplies the colours of the particles.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>It has particles in the air, or more to come.</summary>
    public bool IsAlive
    {
        get
        {
            foreach (var spray in sprays)
                if (spray.IsAlive) return true;
            return hits is { IsAlive: true };
        }
    }

    /// <summary>The visible particles as they are now. The span is good until any emitter's are asked for again.</summary>
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            int count = 0;
            foreach (var spray in sprays) count += spray.Count;
            var service = World.Current.Service<Service>();
            if (service.Drawn.Length < count) service.Drawn = new Particle[count * 2];
            var drawn = service.Drawn;
            count = 0;
            foreach (var spray in sprays) count += spray.Draw(drawn.AsSpan(count), Node, Tint);
            return drawn.AsSpan(0, count);
        }
    }

    /// <summary>Starts from the beginning. Particles that are still in the air fly on.</summary>
    public void Play()
    {
        foreach (var spray in sprays) spray.Start();
        hits?.Start();
    }

    /// <summary>Lets no more go. Those in the air live out their lives unless they are cleared.</summary>
    public void Stop(bool clear = false)
    {
        foreach (var spray in sprays) spray.Stop(clear);
        hits?.Stop(clear);
    }

    protected override void OnEnable()
    {
        World.Current.Service<Service>().Add(this);
        if (PlaysAtOnce) Play();
    }

    protected override void OnDisable() => Stop(clear: true);

    void Advance()
    {
        float delta = RealTime ? Time.RealDelta : Time.Delta;
        if (delta <= 0) return;
        var random = World.Current.Service<Service>().Random;
        foreach (var spray in sprays) spray.Advance(Node, delta, random);
    }
}
