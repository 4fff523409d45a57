/*
 * Pins down when things happen within a world step: component callbacks, destruction, routines,
 * tweens, messages, input and services. Most tests have callbacks append to one shared log, step
 * the world a set number of times and compare the log with the exact expected order. The expected
 * counts rest on 60 steps to a second. Probe supplies the logging callbacks, and Owner is an empty
 * component for routines to run on.
 */
namespace Redglass.Tests.Engine;

/// <summary>The ordering rules of a step, on which the game leans.</summary>
public sealed class OrderTests : IDisposable
{
    readonly TestWorld world = new();
    readonly List<string> log = [];

    public void Dispose() => world.Dispose();

    sealed class Probe(List<string> log, int order = 0) : Component
    {
        /// <summary>
        /// Runs after the step line is logged, so a test can act from inside a step.
        /// </summary>
        public Action? stepped;

        protected override int Order => order;
        protected override void OnCreate() => log.Add($"create {Node.Name}");
        protected override void OnFirstFrame() => log.Add($"first {Node.Name}");
        protected override void OnDestroy() => log.Add($"destroy {Node.Name}");

        protected override void OnStep()
        {
            log.Add($"step {Node.Name}");
            stepped?.Invoke();
        }

        /// <summary>
        /// These are reached by name through Node.Send, so their names must match the strings in
        /// the message test.
        /// </summary>
        void hit() => log.Add("hit");
        void hit(float amount) => log.Add($"hit {amount}");
        void count(int amount) => log.Add($"count {amount}");
        void broke() => log.Add("broke");
    }

    sealed class Owner : Component;

    [Fact]
    public void CallbacksRunByOrderThenAgeAndNewcomersAreSetUpBeforeDrawing()
    {
        var late = new Node("late").Add(new Probe(log));
        new Node("early").Add(new Probe(log, order: -1));
        // The node born during this step is created and gets its first frame within it, but its
        // own step callback has to wait for the next.
        late.stepped = () => new Node("born").Add(new Probe(log));
        world.Step();

        Assert.Equal(["create late", "create early", "first early", "first late", "step early", "step late", "create born",
            "first born"], log);
    }

    [Fact]
    public void ADoomedNodeIsHiddenFromLookUpsButUsableUntilTheStepEnds()
    {
        var parent = new Node("parent");
        var victim = new Node("victim", parent);
        var probe = victim.Add(new Probe(log));
        victim.Add<BoxCollider>();
        victim.Destroy();
        // The second call must change nothing: the log below holds a single destroy line.
        victim.Destroy();

        Assert.True(victim != null && Scene.Find("victim") is null && parent.FindChild("victim") is null);
        Assert.Single(Physics.OverlapBox(Vector3.Zero, Vector3.One));
        world.Step();
        // Neither variable was reassigned, so the comparison with null itself tells that the node
        // and its component are gone.
        Assert.True(victim == null && probe == null);
        Assert.Empty(Physics.OverlapBox(Vector3.Zero, Vector3.One));
        Assert.Equal(["create victim", "destroy victim"], log);
    }

    [Fact]
    public void DeactivationEndsRoutinesForGoodButNotTweens()
    {
        var owner = new Node("owner").Add<Owner>();
        owner.After(0.1f, () => log.Add("routine"));
        Tween.Move(owner.Node, Vector3.UnitX, 0.1f).OnComplete(() => log.Add("tween"));
        // Both waits are still pending here. The tween runs on to its end while the node is
        // inactive; the routine is dropped and does not come back with reactivation.
        owner.Node.Active = false;
        world.Step(10);
        owner.Node.Active = true;
        world.Step(10);

        Assert.Equal(["tween"], log);
        Assert.Equal(Vector3.UnitX, owner.Node.Position);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0.01f, 1)]
    [InlineData(0.1f, 6)]
    [InlineData(0.25f, 15)]
    [InlineData(4, 240)]
    public void RoundingAddsNoStep(float seconds, int steps)
    {
        // Starts late in the world's time, where rounding in a running sum of seconds would be
        // more likely to cost an extra step.
        world.Step(1234);
        new Node("owner").Add<Owner>().After(seconds, () => log.Add("routine"));
        Tween.Pause(null, seconds).OnComplete(() => log.Add("tween"));
        // Nothing may fire one step early. A wait of 0.1 seconds is 6 steps, so 5 pass in silence
        // and the sixth completes both; waits of 0 and 0.01 still take one whole step.
        world.Step(steps - 1);
        Assert.Empty(log);
        world.Step();
        Assert.Equal(["routine", "tween"], log);
    }

    [Fact]
    public void AWaitingRoutineGoesOnAtOnceWithTheResult()
    {
        var owner = new Node("owner").Add<Owner>();
        IEnumerator<Wait> Inner() { yield return Wait.Result(42); }
        IEnumerator<Wait> Outer()
        {
            var inner = owner.Start(Inner());
            // The outer routine resumes in the very step in which the inner one yields its result.
            // Waiting again on the finished routine, below, costs one step more.
            yield return inner;
            log.Add($"{inner.Result} in step {Time.StepCount}");
            yield return inner;
            log.Add($"again in step {Time.StepCount}");
        }
        owner.Start(Outer());
        world.Step(3);

        Assert.Equal(["42 in step 1", "again in step 2"], log);
    }

    [Fact]
    public void StackedTweensBothCompleteAndTheNewestWins()
    {
        var node = new Node("hero");
        Tween.Move(node, new Vector3(1, 0, 0), 0.2f).OnComplete(() => log.Add($"old at {node.Position.X}"));
        world.Step(6);
        Tween.Move(node, new Vector3(5, 0, 0), 0.2f).OnComplete(() => log.Add($"new at {node.Position.X}"));
        world.Step(6);
        // The old tween ends on 1 in this step, and its completion sees that value. The new one
        // writes afterwards, so the node is left well beyond 1.
        Assert.True(node.Position.X > 2);
        world.Step(6);

        Assert.Equal(["old at 1", "new at 5"], log);
    }

    [Fact]
    public void CancelAllFromACompletionSparesWhatStartsAfterIt()
    {
        Tween.Pause(null, 0.1f).OnComplete(() =>
        {
            // Both tweens are due in the same step. The one now completing does not count as
            // cancelled, the other is cancelled before it can complete, and the one started on the
            // next line is left alone.
            Tween.CancelAll();
            Tween.Pause(null, 0.1f).OnComplete(() => log.Add("spared"));
        }).OnCancel(() => log.Add("cancelled itself"));
        Tween.Pause(null, 0.1f).OnComplete(() => log.Add("completed")).OnCancel(() => log.Add("cancelled"));
        world.Step(20);

        Assert.Equal(["cancelled", "spared"], log);
    }

    [Fact]
    public void AtTimeScaleZeroOnlyRealTimeMoves()
    {
        var owner = new Node("owner").Add<Owner>();
        Time.Scale = 0;
        owner.After(0.05f, () => log.Add("game wait"));
        owner.AfterReal(0.05f, () => log.Add("real wait"));
        Tween.Pause(null, 0.05f).OnComplete(() => log.Add("game tween"));
        Tween.Pause(null, 0.05f).InRealTime().OnComplete(() => log.Add("real tween"));
        world.Step(30);
        Assert.Equal(["real wait", "real tween"], log);

        Time.Scale = 1;
        // The game waits made no progress during the 30 frozen steps, so they need their full 0.05
        // seconds, which is 3 steps.
        world.Step(3);
        Assert.Equal(["real wait", "real tween", "game wait", "game tween"], log);
    }

    [Fact]
    public void AnExceptionEndsOnlyItsOwnCallback()
    {
        world.ErrorsExpected = true;
        new Node("faulty").Add(new Probe(log)).stepped = () => throw new InvalidOperationException("broken");
        // Created after the faulty node and so stepped after it, which shows that the step carries
        // on past the exception.
        new Node("sound").Add(new Probe(log));
        world.Step();

        Assert.Contains("step sound", log);
        Assert.Contains("broken", Assert.Single(world.Errors));
    }

    [Fact]
    public void AMessagesArgumentChoosesTheOverload()
    {
        var node = new Node("target");
        node.Add(new Probe(log));
        // Drops the create line, leaving only what the messages cause.
        log.Clear();
        node.Send("hit");
        node.Send("hit", 3);
        // The integer 3 above is widened for the float overload, while 2.9 is cut to 2 for the int
        // one. A method without parameters ignores the argument, and an unknown name does nothing.
        node.Send("count", 2.9f);
        node.Send("broke", -1);
        node.Send("unknown");

        Assert.Equal(["hit", "hit 3", "count 2", "broke"], log);
    }

    [Fact]
    public void AVeryShortTapShowsItsPressAndItsReleaseOnce()
    {
        world.Input.Press(Key.Space);
        // Press and release both arrive before any step. The press shows in the first step, and
        // the release is held over to the second so that the two are never seen together.
        world.Input.Release(Key.Space);
        for (int i = 0; i < 3; i++)
        {
            world.Step();
            log.Add($"{Input.Pressed(InputAction.A)} {Input.Released(InputAction.A)}");
        }

        Assert.Equal(["True False", "False True", "False False"], log);
    }

    /// <summary>
    /// Several triples of angles can describe one rotation, notably at a pitch of 270, so the test
    /// asks for the very numbers that were set.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(60, 330, 1.7f)]
    [InlineData(270, 180, 0)]
    public void EulerAnglesReadBackExactly(float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), new Node("turned") { Euler = new Vector3(x, y, z) }.Euler);

    sealed class Tally
    {
        public int Count;
    }

    /// <summary>A service lives as long as its world: the next world, or the same one once disposed, starts a new one.</summary>
    [Fact]
    public void ServicesBelongToTheirWorld()
    {
        var first = world.World;
        first.Service<Tally>().Count++;
        first.Service<Tally>().Count++;
        Assert.Equal(2, first.Service<Tally>().Count);
        using (var second = new TestWorld())
        {
            Assert.Equal(0, second.World.Service<Tally>().Count);
            second.World.Service<Tally>().Count++;
            Assert.Equal(2, first.Service<Tally>().Count);
            Assert.Equal(1, second.World.Service<Tally>().Count);
        }
        first.Dispose();
        Assert.Equal(0, first.Service<Tally>().Count);
    }
}
