namespace Redglass.Engine;

public static class Time
{
    public const int StepsPerSecond = 60;

    /// <summary>Real seconds in a step.</summary>
    public const float RealDelta = 1f / StepsPerSecond;

    /// <summary>Game seconds in this step.</summary>
    public static float Delta => World.Current.Clock.Delta;

    /// <summary>Game seconds to a real one. A change counts from the next step.</summary>
    public static float Scale
    {
        get => World.Current.Clock.Scale;
        set => World.Current.Clock.Scale = Math.Max(value, 0);
    }

    /// <summary>Game seconds since the start.</summary>
    public static float Now => (float)World.Current.Clock.Game;

    /// <summary>Real seconds since the start, counted in steps.</summary>
    public static float RealNow => (float)World.Current.Clock.Real;

    public static long StepCount => World.Current.Clock.Steps;
}

sealed class Clock
{
    /// <summary>Allowance for rounding, so that 0.25 s is 15 steps and never 16.</summary>
    public const double Slack = 1e-5;

    public float Scale { get; set; } = 1;
    public float Delta { get; private set; }
    public long Steps { get; private set; }
    public double Game { get; private set; }
    public double Real => (double)Steps / Time.StepsPerSecond;

    public void Advance()
    {
        Steps++;
        Delta = Scale * Time.RealDelta;
        Game += (double)Scale / Time.StepsPerSecond;
    }
}
