namespace Redglass.Game.View;

/// <summary>
/// While the bird's-eye view is held, the item bar and the action buttons give way to the field, and a pin shows where the
/// hero is.
/// </summary>
public class birdViewOverlay : Component
{
    /// <summary>The pin's tip, in world units above the hero's feet: over his head.</summary>
    const float PinHeight = 2;

    /// <summary>What gives way fades out or in over about an eighth of a second.</summary>
    const float FadeRate = 8;

    public Node pin = null!;

    /// <summary>Each has a group, whose alpha it comes back to.</summary>
    public Node[] giveWay = [];

    Node hero = null!;
    Group[] groups = [];
    float[] resting = [];

    protected override void OnFirstFrame()
    {
        hero = Scene.Get("playerController");
        groups = [.. giveWay.Select(node => node.Get<Group>())];
        resting = [.. groups.Select(group => group.Alpha)];
    }

    protected override void OnLateStep()
    {
        bool on = GM.viewMode && !GM.viewMode3D;
        for (int i = 0; i < groups.Length; i++)
        {
            float step = FadeRate * resting[i] * Time.RealDelta;
            groups[i].Alpha = on ? Math.Max(0, groups[i].Alpha - step) : Math.Min(resting[i], groups[i].Alpha + step);
            groups[i].Interactable = !on;
        }
        pin.Active = on && Camera.Main != null;
        if (!pin.Active) return;
        var canvas = Node.FindAbove<Canvas>()!.Box;
        var tip = Camera.Main!.WorldToScreen(hero.Position + Vector3.UnitY * PinHeight).XY();
        pin.LocalPosition = new Vector3(canvas.ToLocal(tip), 0);
    }
}
