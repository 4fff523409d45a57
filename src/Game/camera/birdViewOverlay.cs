namespace Redglass.Game.View;

/// <summary>While the bird's-eye view is held, the item bar gives way to the field and a pin shows where the hero is.</summary>
public class birdViewOverlay : Component
{
    /// <summary>The pin's tip, in world units above the hero's feet: over his head.</summary>
    const float PinHeight = 2;

    /// <summary>The item bar fades out or in over about an eighth of a second.</summary>
    const float FadeRate = 8;

    public Node pin = null!;
    public Node bar = null!;
    Node hero = null!;

    Group barGroup => field ??= bar.Get<Group>();

    protected override void OnFirstFrame() => hero = Scene.Get("playerController");

    protected override void OnLateStep()
    {
        bool on = GM.viewMode && !GM.viewMode3D;
        barGroup.Alpha = on ? Math.Max(0, barGroup.Alpha - FadeRate * Time.RealDelta)
            : Math.Min(1, barGroup.Alpha + FadeRate * Time.RealDelta);
        barGroup.Interactable = !on;
        pin.Active = on && Camera.Main != null;
        if (!pin.Active) return;
        var canvas = Node.FindAbove<Canvas>()!.Box;
        var tip = Camera.Main!.WorldToScreen(hero.Position + Vector3.UnitY * PinHeight).XY();
        pin.LocalPosition = new Vector3(canvas.ToLocal(tip), 0);
    }
}
