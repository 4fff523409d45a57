namespace Redglass.Engine;

/// <summary>
/// Moves its node and named children through the poses that its parameters choose. It writes only the properties
/// that poses name, and only while one of those plays.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The length of a cell in a model of the usual scale.</summary>
    public const float UsualCell = 0.08f;

    sealed class Playing(Pose pose)
    {
        public readonly Pose Pose = pose;
        public bool IsOn = pose.Parameter is null;
        public float Weight = pose.Parameter is null ? 1 : 0;
        public float Time;
    }

    sealed class Service : Roster<Animator>
    {
        public Service() => World.Current.On(Phase.Animation, () => Run(static animator => animator.Advance()));
    }

    Playing[] poses = [];
    AnimatedProperty[]? properties;
    bool atRest;

    public Animation? Animation
    {
        get;
        set => (field, poses, properties) = (value, [.. (value?.Poses ?? []).Select(pose => new Playing(pose))], null);
    }

    /// <summary>0 freezes.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Goes on while the game is paused.</summary>
    public bool RealTime { get; set; }

    /// <summary>The length of one of the model's cells, in which moves are written.</summary>
    public float Cell { get; set; } = UsualCell;

    /// <summary>How the model was turned after it was drawn, in degrees. Poses are turned with it.</summary>
    public Vector3 Turn { get; set; }

    /// <summary>Setting it again does not restart its pose, and an unknown parameter is ignored.</summary>
    public void SetBool(string parameter, bool value)
    {
        if (Find(parameter) is not { } playing || playing.IsOn == value) return;
        playing.IsOn = value;
        if (value) playing.Time = 0;
    }

    /// <summary>Starts a pose's time again, for one that plays once and is never switched off.</summary>
    public void Replay(string parameter) => Find(parameter)?.Time = 0;

    public bool GetBool(string parameter) => Find(parameter)?.IsOn ?? false;

    public bool HasParameter(string parameter) => Find(parameter) is not null;

    protected override void OnEnable() => World.Current.Service<Service>().Add(this);

    Playing? Find(string parameter)
    {
        foreach (var playing in poses)
            if (playing.Pose.Parameter == parameter) return playing;
        return null;
    }

    void Advance()
    {
        properties ??= Bind();
        float delta = (RealTime ? Time.RealDelta : Time.Delta) * Speed;
        bool still = true;
        foreach (var playing in poses)
        {
            if (playing.IsOn) playing.Time += delta;
            float seconds = MathF.Max(playing.IsOn ? playing.Pose.Blend : playing.Pose.Release, 1e-4f);
            playing.Weight = Maths.Clamp01(playing.Weight + (playing.IsOn ? delta : -delta) / seconds);
            still &= playing.Weight <= 0;
        }
        // Once every property is back at rest, a pass with no pose in play would leave them all alone.
        if (still && atRest) return;
        foreach (var property in properties)
            Apply(property);
        atRest = still;
    }

    void Apply(AnimatedProperty property)
    {
        Vector3? offset = null;
        foreach (var (index, tracks) in property.Tracks)
        {
            if (poses[index] is not { Weight: > 0 } playing) continue;
            Vector3 sum = default;
            foreach (var track in tracks) sum += track.Sample(playing.Time);
            offset = Vector3.Lerp(offset ?? default, sum, Track.Ease(playing.Weight));
        }
        property.Write(offset);
    }

    /// <summary>Done at the first step, when whoever made the copy has placed it and added its parts.</summary>
    AnimatedProperty[] Bind()
    {
        if (Animation is { InStep: false })
            foreach (var playing in poses.Where(playing => playing.Pose.Parameter is null))
                playing.Time = MathF.Abs(Node.Position.X * 0.731f + Node.Position.Z * 1.379f) % 8;
        var named = poses.SelectMany((playing, index) => playing.Pose.Tracks.Select(track => (Index: index, Track: track)))
            .GroupBy(use => (use.Track.Target, use.Track.Channel));
        var bound = new List<AnimatedProperty>();
        foreach (var uses in named)
        {
            var (path, channel) = uses.Key;
            var target = path == "." ? Node : Node.FindChild(path);
            // Two animators on one property would each take the other's work for the rest, so the inner one has it alone.
            if (target is null || target != Node && target.Find<Animator>()?.MovesItself(channel) == true) continue;
            bound.Add(new AnimatedProperty(target, channel, Rotations.Euler(Turn), Cell)
            {
                Tracks = [.. uses.GroupBy(use => use.Index, use => use.Track).Select(pose => (pose.Key, pose.ToArray()))],
            });
        }
        return [.. bound];
    }

    bool MovesItself(Channel channel) =>
        poses.Any(playing => playing.Pose.Tracks.Any(track => track.Target == "." && track.Channel == channel));
}
