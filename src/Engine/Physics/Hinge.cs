namespace Redglass.Engine;

/// <summary>Lets <see cref="Body"/> swing from a point of this node as a damped pendulum.</summary>
public sealed class Hinge : Component
{
    const float Gravity = 9.81f;

    Vector3 position, velocity;
    bool swinging;

    public Node Body { get; set; } = null!;
    public Vector3 Anchor { get; set; }
    public float Length { get; set; } = 0.5f;

    /// <summary>The share of its speed that the body loses in a second.</summary>
    public float Damping { get; set; } = 3;

    /// <summary>While set, the body is left to whoever moves it.</summary>
    public bool Scripted { get; set; }

    protected internal override void OnLateStep()
    {
        if (Scripted || Body == null)
        {
            swinging = false;
            return;
        }
        if (!swinging) (position, velocity, swinging) = (Taut(Body.Position), Vector3.Zero, true);
        if (Time.Delta > 0) Swing(Time.Delta);
        Body.Position = position;
    }

    Vector3 Taut(Vector3 point)
    {
        var anchor = Node.ToWorld(Anchor);
        return anchor + (point - anchor).Normalized() * Length;
    }

    void Swing(float delta)
    {
        var before = position;
        velocity = (velocity - Vector3.UnitY * (Gravity * delta)) * MathF.Exp(-Damping * delta);
        position = Taut(position + velocity * delta);
        velocity = (position - before) / delta;
    }
}
