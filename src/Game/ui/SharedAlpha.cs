namespace Redglass.Game.UI;

/// <summary>Keeps a picture as faint as the image behind it, which is the one that code dims.</summary>
public class SharedAlpha : Component
{
    public Image source = null!;

    protected override void OnLateStep() => Node.Image.Alpha = source.Alpha;
}
