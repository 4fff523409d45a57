namespace Redglass.Game.View;

/// <summary>The point that the camera looks at. It trails a little beyond the hero.</summary>
public class cameraTarget : Component
{
    /// <summary>The sideways shift that goes with the flat view.</summary>
    public const float SideOffset = -0.5f;

    const float Easing = 0.2f;

    public Node player = null!;
    public Vector3 toPosition;

    /// <summary>How far the view is panned.</summary>
    public Vector3 offseXZ;

    public float offsetX = SideOffset;

    /// <summary>Where it stays instead of trailing the hero, as in the bird view.</summary>
    public Vector3? hold;

    /// <summary>Where it would come to rest behind the hero.</summary>
    public Vector3 resting => player.Position + offseXZ + new Vector3(offsetX, 0, 1);

    protected override void OnFirstFrame() => player = Scene.Get("playerController");

    protected override void OnStep()
    {
        if (GM.lockCamera) return;
        toPosition = hold ?? resting;
        Node.Position = Vector3.Lerp(Node.Position, toPosition, Easing);
    }

    public void initPosition()
    {
        (offseXZ, hold) = (Vector3.Zero, null);
        Node.Position = player.LocalPosition + new Vector3(SideOffset, 0, 1);
    }

    public void setPosition() => Node.Position = player.Position + new Vector3(offsetX, 0, 1);

    public void setOffset(float x, float y, float z) => offseXZ = new Vector3(x, y, z);
}
