namespace Redglass.Engine;

/// <summary>
/// The on-screen stick. Its child "Background" jumps to a press anywhere in the box, and "Background/Handle" follows the drag.
/// </summary>
public sealed class Stick : BoxComponent, IPressHandler, IDragHandler
{
    const float HandleTravel = 0.6f;

    Vector2 tilt;
    bool held;

    /// <summary>From -1 to 1, right positive.</summary>
    public float Horizontal => tilt.X;

    /// <summary>From -1 to 1, up positive.</summary>
    public float Vertical => tilt.Y;

    Node Background => Node.Child("Background");

    /// <summary>Lets go, even if the pointer is still down.</summary>
    public void Reset()
    {
        held = false;
        Tilt(Vector2.Zero);
        Background.Active = false;
    }

    public void OnPointerDown(Vector2 point)
    {
        held = true;
        Tilt(Vector2.Zero);
        Background.Active = true;
        Background.LocalPosition = new Vector3(Box.ToLocal(point), 0);
    }

    public void OnDrag(Vector2 point)
    {
        if (!held) return;
        var pull = Background.Box.ToLocal(point) / (Background.Box.Size / 2);
        Tilt(pull / MathF.Max(1, pull.Length()));
    }

    public void OnPointerUp(Vector2 point) => Reset();

    protected override void OnDisable() => (held, tilt) = (false, Vector2.Zero);

    void Tilt(Vector2 value)
    {
        tilt = value;
        Background.Child("Handle").Box.Position = tilt * Background.Box.Size / 2 * HandleTravel;
    }
}
