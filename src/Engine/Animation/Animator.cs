namespace Redglass.Engine;

/// <summary>
/// Moves its node and named children through the poses that its parameters choose. It writes only the properties
/// that poses name, and only while one of those plays.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The length of a cell in a model of the usual scale.</summary>
    public const float UsualCell = 0.08f;

    /// <summary>Kept side by side in one array, as every live animator walks them every step.</summary>
    struct Playing(Pose pose)
    {
        public readonly Pose Pose = pose;
        public readonly float Blend = MathF.Max(pose.Blend, ShortestFade), Release = MathF.Max(pose.Release, ShortestFade);
        public bool IsOn = pose.Parameter is null;
        public float Weight = pose.Parameter is null ? 1 : 0;
        public float Time;
    }

    /// <summary>Seconds; a fade of 0 is as good as instant without dividing by nothing.</summary>
    const float ShortestFade = 1e-4f;

    /// <summary>Out of every camera's sight, an animator takes one step in so many, with the time it skipped.</summary>
    const int UnseenStride = 16;

    /// <summary>
    /// How far beyond the edge of a picture a model still counts as in sight, with its limbs and its shadow; and how much
    /// farther than its meshes reach as it stands the margin of a big one is, for the swing of its limbs.
    /// </summary>
    const float SightMargin = 4, Swing = 1.5f;

    sealed class Service : Roster<Animator>
    {
        /// <summary>The four sides of each camera's view, pointing inwards, at unit length.</summary>
        readonly List<(Vector4 Left, Vector4 Right, Vector4 Bottom, Vector4 Top)> sight = [];
        long step;

        /// <summary>Spreads the animators out of sight over the steps, in the order they came.</summary>
        public int Arrivals { get; set; }

        public Service() => World.Current.On(Phase.Animation, () =>
        {
            Look();
            Run(static animator => animator.Advance());
        });

        void Look()
        {
            step++;
            sight.Clear();
            foreach (var camera in Camera.Live)
            {
                var columns = Matrix4x4.Transpose(camera.ViewProjection);
                sight.Add((Unit(columns.W + columns.X), Unit(columns.W - columns.X),
                    Unit(columns.W + columns.Y), Unit(columns.W - columns.Y)));
            }
        }

        static Vector4 Unit(Vector4 plane) => plane / MathF.Max(plane.AsVector3().Length(), 1e-6f);

        /// <summary>
        /// Whether an animator on a node takes this step. With no camera at all, as in tests, every one does. The node's place
        /// is looked up only when it matters, as that may recompute its matrices.
        /// </summary>
        public bool Steps(Node node, int stagger, float margin)
        {
            if (sight.Count == 0 || (step + stagger) % UnseenStride == 0) return true;
            var point = new Vector4(node.Position, 1);
            foreach (var (left, right, bottom, top) in sight)
                if (Vector4.Dot(left, point) > -margin && Vector4.Dot(right, point) > -margin
                    && Vector4.Dot(bottom, point) > -margin && Vector4.Dot(top, point) > -margin) return true;
            return false;
        }
    }

    /// <summary>The tracks of one pose on one property: so many curves from the first.</summary>
    readonly record struct Layer(int Pose, int First, int Count);

    Playing[] poses = [];
    AnimatedProperty[]? properties;

    /// <summary>
    /// The layers of every property in turn, where each property's layers end, and all the curves, side by side: every live
    /// animator walks them every step.
    /// </summary>
    Layer[] layers = [];
    int[] layerEnds = [];
    Curve[] curves = [];
    Service? service;
    int stagger;
    bool atRest;

    /// <summary>On an interface drawn over the screen, where no camera's sight says whether it shows.</summary>
    bool onScreen;

    /// <summary>How far beyond the edge of a picture the model still counts as in sight.</summary>
    float sightMargin = SightMargin;

    /// <summary>
    /// Seconds of the steps skipped out of sight, which the next step taken makes up; a pose started meanwhile starts from
    /// that many seconds before 0, so that it too lands where it would have.
    /// </summary>
    float owed;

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
        int index = Find(parameter);
        if (index < 0 || poses[index].IsOn == value) return;
        ref var playing = ref poses[index];
        playing.IsOn = value;
        if (value) playing.Time = -owed;
    }

    /// <summary>Starts a pose's time again, for one that plays once and is never switched off.</summary>
    public void Replay(string parameter)
    {
        if (Find(parameter) is var index and >= 0) poses[index].Time = -owed;
    }

    public bool GetBool(string parameter) => Find(parameter) is var index and >= 0 && poses[index].IsOn;

    public bool HasParameter(string parameter) => Find(parameter) >= 0;

    protected override void OnEnable()
    {
        service = World.Current.Service<Service>();
        service.Add(this);
        stagger = service.Arrivals++;
    }

    int Find(string parameter)
    {
        for (int i = 0; i < poses.Length; i++)
            if (poses[i].Pose.Parameter == parameter) return i;
        return -1;
    }

    void Advance()
    {
        properties ??= Bind();
        float delta = (RealTime ? Time.RealDelta : Time.Delta) * Speed + owed;
        // Poses depend only on their times, so one step that makes up the time skipped lands where every step would have.
        if (!atRest && !onScreen && !service!.Steps(Node, stagger, sightMargin))
        {
            owed = delta;
            return;
        }
        owed = 0;
        bool still = true;
        for (int i = 0; i < poses.Length; i++)
        {
            ref var playing = ref poses[i];
            if (playing.IsOn) playing.Time += delta;
            float seconds = playing.IsOn ? playing.Blend : playing.Release;
            playing.Weight = Maths.Clamp01(playing.Weight + (playing.IsOn ? delta : -delta) / seconds);
            still &= playing.Weight <= 0;
        }
        // Once every property is back at rest, a pass with no pose in play would leave them all alone.
        if (still && atRest) return;
        for (int i = 0, layer = 0; i < properties.Length; i++)
        {
            Vector3 offset = default;
            bool playing = false;
            for (int end = layerEnds[i]; layer < end; layer++)
            {
                var (index, first, count) = layers[layer];
                ref readonly var pose = ref poses[index];
                if (pose.Weight <= 0) continue;
                Vector3 sum = default;
                for (int curve = first; curve < first + count; curve++) sum += curves[curve].Sample(pose.Time);
                offset = Vector3.Lerp(offset, sum, Track.Ease(pose.Weight));
                playing = true;
            }
            properties[i].Write(playing ? offset : null);
        }
        atRest = still;
    }

    /// <summary>Done at the first step, when whoever made the copy has placed it and added its parts.</summary>
    AnimatedProperty[] Bind()
    {
        onScreen = Node.FindAbove<Canvas>() is { InWorld: false };
        foreach (var renderer in Node.AllBelow<MeshRenderer>())
        {
            if (renderer.Mesh is not { Bounds.IsEmpty: false } mesh) continue;
            var reach = mesh.Bounds.Transformed(renderer.Node.WorldMatrix);
            var far = Vector3.Max(Vector3.Abs(reach.Min - Node.Position), Vector3.Abs(reach.Max - Node.Position));
            sightMargin = MathF.Max(sightMargin, far.Length() + Swing);
        }
        if (Animation is { InStep: false })
            for (int i = 0; i < poses.Length; i++)
                if (poses[i].Pose.Parameter is null)
                    poses[i].Time = MathF.Abs(Node.Position.X * 0.731f + Node.Position.Z * 1.379f) % 8;
        var named = poses.SelectMany((playing, index) => playing.Pose.Tracks.Select(track => (Index: index, Track: track)))
            .GroupBy(use => (use.Track.Target, use.Track.Channel));
        var (bound, laid, ends, sampled) = (new List<AnimatedProperty>(), new List<Layer>(), new List<int>(), new List<Curve>());
        foreach (var uses in named)
        {
            var (path, channel) = uses.Key;
            var target = path == "." ? Node : Node.FindChild(path);
            // Two animators on one property would each take the other's work for the rest, so the inner one has it alone.
            if (target is null || target != Node && target.Find<Animator>()?.MovesItself(channel) == true) continue;
            bound.Add(new AnimatedProperty(target, channel, Rotations.Euler(Turn), Cell));
            foreach (var pose in uses.GroupBy(use => use.Index, use => use.Track))
            {
                laid.Add(new Layer(pose.Key, sampled.Count, pose.Count()));
                sampled.AddRange(pose.Select(track => track.Curve));
            }
            ends.Add(laid.Count);
        }
        (layers, layerEnds, curves) = ([.. laid], [.. ends], [.. sampled]);
        return [.. bound];
    }

    bool MovesItself(Channel channel) =>
        poses.Any(playing => playing.Pose.Tracks.Any(track => track.Target == "." && track.Channel == channel));
}
