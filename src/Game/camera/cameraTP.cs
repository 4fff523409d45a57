/*
 * Eases the camera node between a low pose and a raised one. The view switches only set a target
 * through aim. While play runs, OnStep moves the node toward it and casts the inherited fader's
 * ray straight down from rayObj.
 */
namespace Redglass.Game.View;

/// <summary>The third-person camera, behind the hero's shoulder.</summary>
public class cameraTP : WallFader
{
    const float Easing = 0.3f;

    /// <summary>Pitches in degrees.</summary>
    public float originalRot = 6.1f, topRot = 48.8f, toRot, nowRot;

    public Node rayObj = null!;
    public Vector3 originalPos = new(0, 2.66f, -3.61f), topPos = new(0, 11, -3.61f), toPos, nowPos;
    public Vector3 raydir, _differnce;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        init();
    }

    protected override void OnStep()
    {
        if (!GC.nowPlaying) return;
        // Closes 30% of the remaining gap per step, so the move slows as it nears the target:
        // pitch 6.1 bound for 48.8 first becomes 18.91.
        place(Vector3.Lerp(nowPos, toPos, Easing), float.Lerp(nowRot, toRot, Easing));
        fadeWallAlong(rayObj.Position, raydir);
    }

    public void init()
    {
        aim(0);
        place(toPos, toRot);
        raydir = -Vector3.UnitY;
    }

    public void changeViewOn()
    {
        if (!GM.viewMode) changeViewOn(1);
    }

    /// <summary>
    /// Unlike the overload without arguments, this re-aims even when the view is already on.
    /// </summary>
    public void changeViewOn(float p)
    {
        if (!GM.viewMode3D || GC.playerScript.nowMoving || GC.playerScript.attack) return;
        GM.viewMode = true;
        aim(p);
    }

    public void changeViewOff()
    {
        if (!GM.viewMode) return;
        GM.viewMode = false;
        aim(0);
    }

    /// <summary>
    /// A lift of 0.5 gives height 6.83 and pitch 27.45.
    /// </summary>
    void aim(float lift) => (toPos, toRot) = (Vector3.Lerp(originalPos, topPos, lift), float.Lerp(originalRot, topRot, lift));

    void place(Vector3 position, float pitch)
    {
        (nowPos, nowRot) = (position, pitch);
        Node.LocalPosition = position;
        Node.LocalRotation = Rotations.Euler(pitch, 0, 0);
    }
}
