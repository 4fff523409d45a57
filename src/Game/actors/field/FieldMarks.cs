/*
 * Pulses an animator's "move" flag at random intervals, timed by a clock that each step advances;
 * the water marker has no behaviour.
 */
namespace Redglass.Game.Actors.Field;

/// <summary>Stirs once in a long while.</summary>
public class babygorem : Component
{
    public Animator? animatorBody;
    public float tm, nexttm;

    protected override void OnFirstFrame()
    {
        animatorBody = Node.Find<Animator>();
        setNext();
    }

    protected override void OnStep()
    {
        tm += Time.Delta;
        if (tm <= nexttm) return;
        animatorBody.OrNull()?.SetBool("move", true);
        setNext();
        After(0.1f, () => animatorBody.OrNull()?.SetBool("move", false));
    }

    /// <summary>
    /// Redraws the wait and zeroes the clock together; at 20 seconds or more, the 0.1-second pulse
    /// ends well before the next.
    /// </summary>
    public void setNext() => (nexttm, tm) = (Rng.Range(20f, 90f), 0);
}

/// <summary>Marks a water surface.</summary>
public class m12water : Component;
