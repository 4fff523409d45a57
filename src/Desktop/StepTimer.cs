using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>Turns passing time into sixty steps a second.</summary>
public sealed class StepTimer
{
    const int MostAtOnce = 4;

    /// <summary>A frame this near to one step long counts as one, so that a 60 Hz monitor never sees none and then two.</summary>
    const double Jitter = 0.15;

    double owed, last = double.NaN;

    /// <summary>Seconds until the next step is due.</summary>
    public double Idle => Math.Max(0, 1 - Jitter - owed) / Time.StepsPerSecond;

    /// <summary>How many steps to take now. After a stall, the time beyond four steps is let go.</summary>
    public int Due(double now)
    {
        owed = double.IsNaN(last) ? 1 : Math.Min(owed + (now - last) * Time.StepsPerSecond, MostAtOnce);
        last = now;
        int steps = owed < 1 - Jitter ? 0 : Math.Max(1, (int)(owed - Jitter + (owed == MostAtOnce ? 1 : 0)));
        owed -= steps;
        return steps;
    }
}
