namespace Redglass.Game.Screens;

/// <summary>Shows a piece of scenery, with a camera and light of its own, for as long as its window shows.</summary>
public class Backdrop : Component
{
    public Template scenery = null!;
    public Color ambient;

    Component[] switchedOff = [];
    Color ambientBefore;
    Node? standing;

    protected override void OnEnable()
    {
        switchedOff =
        [
            .. Scene.All<Camera>().Where(camera => camera is { Enabled: true, Target: null }),
            .. Scene.All<Light>().Where(light => light is { Enabled: true, Kind: LightKind.Directional }),
        ];
        foreach (var component in switchedOff) component.Enabled = false;
        (ambientBefore, Light.Ambient) = (Light.Ambient, ambient);
        standing = scenery.Spawn();
    }

    protected override void OnDisable()
    {
        standing.Destroy();
        Light.Ambient = ambientBefore;
        foreach (var component in switchedOff) component.Enabled = true;
    }
}
