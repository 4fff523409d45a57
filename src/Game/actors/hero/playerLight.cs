namespace Redglass.Game.Actors.Hero;

/// <summary>A lamp that hangs over the hero.</summary>
public class playerLight : Component
{
    const float Height = 8;

    public Node Player = null!;
    public float x, z;

    protected override void OnStep() => Node.LocalPosition = Player.LocalPosition with { Y = Height };
}
