namespace Redglass.Game.Screens;

/// <summary>Keeps a piece of scenery in the world for as long as its window shows.</summary>
public class Backdrop : Component
{
    public string scenery = "";

    Node? standing;

    protected override void OnEnable() => standing = Template.Find(scenery)?.Spawn();

    protected override void OnDisable() => standing.Destroy();
}
