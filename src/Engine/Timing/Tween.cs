namespace Redglass.Engine;

/// <summary>
/// A change over time, as in <c>Tween.Move(Node, target, 0.3f).Eased(Ease.OutQuad).OnComplete(landed)</c>.
/// It first runs in the next tween pass, goes on while its node is inactive, and ends silently when that is doomed.
/// Each kind is one object that holds its own start and end, so that starting a tween costs a single allocation.
/// </summary>
public abstract partial class Tween
{
    readonly float duration;
    Action<float>? updated;
    Action? completed, cancelled;
    Ease ease;
    float delay;
    double elapsed;
    bool realTime, begun, ended;

    private protected Tween(Node? owner, float seconds)
    {
        (Owner, duration) = (owner, seconds);
        World.Current.Tweens.Running.Add(this);
    }

    public Node? Owner { get; }

    public bool IsRunning => !ended && Owner is not { IsDoomed: true };

    public Tween Eased(Ease curve) => With(ease = curve);

    public Tween Delayed(float seconds) => With(delay = seconds);

    /// <summary>Runs on real time, so also at time scale 0.</summary>
    public Tween InRealTime(bool value = true) => With(realTime = value);

    /// <summary>Called after each write with the eased progress from 0 to 1.</summary>
    public Tween OnUpdate(Action<float> action) => With(updated = action);

    public Tween OnComplete(Action? action) => With(completed = action);

    public Tween OnCancel(Action? action) => With(cancelled = action);

    /// <summary>Leaves the value as it is and runs the cancel action. None, or an ended tween, is ignored.</summary>
    public static void Cancel(Tween? tween)
    {
        if (tween is not { IsRunning: true }) return;
        tween.ended = true;
        World.Guard(tween.cancelled);
    }

    /// <summary>Cancels the tweens of this very node, not those of its children.</summary>
    public static void CancelOn(Node? node)
    {
        var running = World.Current.Tweens.Running;
        for (int i = 0, count = running.Count; i < count && node is not null; i++)
            if (ReferenceEquals(running[i].Owner, node)) Cancel(running[i]);
    }

    public static void CancelAll()
    {
        var running = World.Current.Tweens.Running;
        for (int i = 0, count = running.Count; i < count; i++) Cancel(running[i]);
    }

    internal void Advance(Clock clock)
    {
        double delta = realTime ? Time.RealDelta : clock.Delta;
        elapsed += delta;
        if (delta == 0 || (delay > 0 && elapsed < delay + Clock.Slack && duration > 0) || elapsed < delay - Clock.Slack) return;
        bool last = elapsed >= delay + duration - Clock.Slack;
        float progress = last ? 1 : ease.Apply((float)(elapsed - delay) / duration);
        try
        {
            if (!begun)
            {
                begun = true;
                Begin();
            }
            Write(progress);
            updated?.Invoke(progress);
            if (!last || !IsRunning) return;
            ended = true;
            completed?.Invoke();
        }
        catch (Exception error)
        {
            ended = true;
            Log.Error($"Tween of {Owner}: {error}");
        }
    }

    /// <summary>Reads the start value, in the tween's first pass.</summary>
    private protected virtual void Begin() { }

    /// <summary>Writes the value for an eased progress from 0 to 1.</summary>
    private protected abstract void Write(float progress);

    Tween With<T>(T _) => this;
}

sealed class Tweens
{
    public List<Tween> Running { get; } = [];

    public void Run()
    {
        var clock = World.Current.Clock;
        Running.RemoveAll(static tween => !tween.IsRunning);
        for (int i = 0, count = Running.Count; i < count; i++)
            if (Running[i].IsRunning) Running[i].Advance(clock);
    }
}
