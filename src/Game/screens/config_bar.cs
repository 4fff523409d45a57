/*
 * Turns the place of a dragged knob on its track into a setting between 0 and 1. A drag saves the
 * knob's height in OnDragBegin, and then OnDrag and OnDragEnd move the knob through changePos
 * before store reads Value back, so what is stored comes from the clamped position and not from
 * the raw pointer.
 */
namespace Redglass.Game.Screens;

/// <summary>The knob of a slider in the settings.</summary>
public class config_bar : Component, IDragHandler
{
    public const int MusicVolume = 1, EffectVolume = 2, Sensitivity = 3;
    const float HalfTrack = 276, TrackHeight = 8;

    public int barKind;
    public float original_Y;
    public gameController GC = null!;
    public config configPanel = null!;

    /// <summary>
    /// Maps -276..276 to 0..1: at X = 138 it gives (138 + 276) / 552 = 0.75. setPositionFromData is
    /// the inverse, so the two must change together.
    /// </summary>
    float Value => (Node.Box.X + HalfTrack) / (2 * HalfTrack);

    public void setPositionFromData(float data) => Node.Box.Position = new Vector2(data * 2 * HalfTrack - HalfTrack, TrackHeight);

    public void OnDragBegin(Vector2 point) => original_Y = Node.Position.Y;

    public void OnDrag(Vector2 point)
    {
        changePos(point);
        // Music follows the knob during the drag; the other kinds wait for the release, so the
        // click in store sounds once a drag.
        if (barKind == MusicVolume) store();
    }

    public void OnDragEnd(Vector2 point)
    {
        changePos(point);
        configPanel.changeConfig = true;
        store();
    }

    void changePos(Vector2 pointer)
    {
        Node.Position = new Vector3(pointer.X, original_Y, 0);
        Node.Box.Position = new Vector2(Math.Clamp(Node.Box.X, -HalfTrack, HalfTrack), TrackHeight);
    }

    void store()
    {
        switch (barKind)
        {
            case MusicVolume:
                GC.audioSourceBGM.Volume = GM.bgmVolume = Value;
                break;
            case EffectVolume:
                GC.audioSource.Volume = GM.seVolume = Value;
                GC.playSE(Sfx.Click);
                break;
            case Sensitivity:
                GM.cotlollerSensitivity = Value;
                Log.Trace($"sensitivity {Value}");
                break;
        }
    }
}
