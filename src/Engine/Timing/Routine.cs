/*
 * Runs iterator scripts that yield a Wait each time they pause. Start lists a routine and runs it
 * at once to its first yield, and Begin stores the wait with its due time. ResumeDue polls the
 * waits once a step, after the clock has advanced; ResumeEndOfFrame serves those that IsDue turns
 * away. A routine that awaits another is resumed from the end of that one's Resume.
 */
namespace Redglass.Engine;

/// <summary>The handle of a running script. Yield it to wait for its end.</summary>
public sealed class Routine
{
    readonly Component? owner;
    readonly IEnumerator<Wait> script;
    /// <summary>
    /// Taken at the start; once the owner's epoch differs, the routine no longer counts as running.
    /// </summary>
    readonly int epoch;
    Wait wait;
    long waitStep;
    double due;
    bool ended;
    List<Routine>? waiters;

    internal Routine(Component? owner, IEnumerator<Wait> script) =>
        (this.owner, this.script, epoch) = (owner, script, owner?.RoutineEpoch ?? 0);

    public bool IsRunning => !ended && (owner is null || (owner.RoutineEpoch == epoch && !owner.IsDoomed));

    /// <summary>The last value given to <see cref="Wait.Result"/>.</summary>
    public object? Result { get; private set; }

    internal bool WaitsForEndOfFrame => wait.Kind == Wait.Kinds.EndOfFrame;

    internal void End() => ended = true;

    internal void ResumeIfDue(Clock clock)
    {
        // A routine that already ran in this step, through Start or as a waiter, is not polled
        // until the next.
        if (waitStep == clock.Steps || !IsRunning) return;
        try
        {
            if (IsDue(clock)) Resume();
        }
        catch (Exception error) { Fail(error); }
    }

    internal void Resume()
    {
        try
        {
            // Cleared before the script runs, so that no earlier wait can match while it executes
            // or after it ends.
            wait = Wait.NextStep;
            waitStep = World.Current.Clock.Steps;
            if (script.MoveNext()) Begin(script.Current);
            else End();
        }
        catch (Exception error) { Fail(error); }
        // Reached when the script finishes or throws. A routine stopped from outside while it
        // waits does not come here, so its waiters find out by polling in IsDue.
        if (!ended || waiters is null) return;
        foreach (var waiter in waiters)
            if (waiter.IsRunning && waiter.wait.Subject == this) waiter.Resume();
    }

    bool IsDue(Clock clock) => wait.Kind switch
    {
        Wait.Kinds.EndOfFrame => false,
        Wait.Kinds.GameTime => clock.Game >= due,
        Wait.Kinds.RealTime => clock.Real >= due,
        Wait.Kinds.Condition => ((Func<bool>)wait.Subject!)(),
        Wait.Kinds.Routine => wait.Subject is not Routine { IsRunning: true },
        _ => true,
    };

    void Begin(Wait next)
    {
        var clock = World.Current.Clock;
        wait = next;
        // Slack absorbs rounding: 0.25 s begun at 1 s is due at 1.24999, which the 15th step meets
        // at scale 1.
        due = (next.Kind == Wait.Kinds.RealTime ? clock.Real : clock.Game) + next.Duration - Clock.Slack;
        if (next.Kind == Wait.Kinds.Result) Result = next.Subject;
        else if (next.Subject is Routine { IsRunning: true } awaited) (awaited.waiters ??= []).Add(this);
    }

    void Fail(Exception error)
    {
        End();
        Log.Error($"Routine of {owner}: {error}");
    }
}

public static class RoutineExtensions
{
    /// <summary>Stopping none or an ended routine does nothing. One that stops itself runs on to its next wait.</summary>
    public static void Stop(this Routine? routine) => routine?.End();
}

/// <summary>A looping real-time timer that belongs to no node.</summary>
public static class Ticker
{
    /// <summary>Calls the update once an interval, never in bursts, until the handle is stopped.</summary>
    public static Routine Every(float realSeconds, Action update) =>
        World.Current.Routines.Start(null, Loop(realSeconds, update));

    static IEnumerator<Wait> Loop(float seconds, Action update)
    {
        while (true)
        {
            // The interval counts anew after each update, so missed time is not made up. Guard
            // keeps a throwing update from ending the loop.
            yield return Wait.RealSeconds(seconds);
            World.Guard(update);
        }
    }
}

sealed class Routines
{
    readonly List<Routine> running = [];

    public static IEnumerator<Wait> Delayed(Wait wait, Action call)
    {
        yield return wait;
        call();
    }

    public Routine Start(Component? owner, IEnumerator<Wait> script)
    {
        var routine = new Routine(owner, script);
        if (owner is { Node.ActiveInScene: false })
        {
            routine.End();
            if (!owner.IsDoomed) Log.Error($"{script.GetType().Name} cannot start: {owner} is inactive");
            return routine;
        }
        running.Add(routine);
        routine.Resume();
        return routine;
    }

    public void ResumeDue()
    {
        var clock = World.Current.Clock;
        running.RemoveAll(static routine => !routine.IsRunning);
        // The count is read afresh, so routines started during the pass are reached, but their
        // waitStep makes them skip it.
        for (int i = 0; i < running.Count; i++) running[i].ResumeIfDue(clock);
    }

    public void ResumeEndOfFrame()
    {
        // The count is fixed first, so a routine started in this pass that waits for the end of
        // the frame gets it in the next step.
        for (int i = 0, count = running.Count; i < count; i++)
            if (running[i] is { WaitsForEndOfFrame: true, IsRunning: true } routine) routine.Resume();
    }
}
