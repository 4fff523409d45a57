namespace Redglass.Engine;

/// <summary>What a routine yields. Only an end-of-frame wait or an awaited routine can end in the step it began in.</summary>
public readonly struct Wait
{
    internal enum Kinds { NextStep, EndOfFrame, GameTime, RealTime, Condition, Routine, Result }

    internal Kinds Kind { get; private init; }
    internal float Duration { get; private init; }
    internal object? Subject { get; private init; }

    public static Wait NextStep => default;
    public static Wait EndOfFrame => new() { Kind = Kinds.EndOfFrame };

    public static Wait Seconds(float seconds) => new() { Kind = Kinds.GameTime, Duration = seconds };

    public static Wait RealSeconds(float seconds) => new() { Kind = Kinds.RealTime, Duration = seconds };

    public static Wait Until(Func<bool> condition) => new() { Kind = Kinds.Condition, Subject = condition };

    public static Wait While(Func<bool> condition) => Until(() => !condition());

    /// <summary>Waits one step and leaves the value in <see cref="Routine.Result"/> for whoever awaits this routine.</summary>
    public static Wait Result(object? value) => new() { Kind = Kinds.Result, Subject = value };

    public static implicit operator Wait(Routine routine) => new() { Kind = Kinds.Routine, Subject = routine };

    public static implicit operator Wait(WebRequest request) => Until(() => request.IsDone);
}
