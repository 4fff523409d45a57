namespace Redglass.Game.UI;

/// <summary>Makes the node's image show what an off-screen camera sees.</summary>
public sealed class CameraView : Component
{
    public Camera Source = null!;

    protected override void OnEnable() => Node.Image.Texture = Source.Target;
}
