namespace Redglass.Game.Controls;

/// <summary>Lets an action click a button of a panel that has no input scene, and so no cursor.</summary>
public class ButtonShortcut : Component
{
    public InputAction action;

    // The release of the press that opened the panel must not close it.
    bool pressedHere;

    protected override void OnEnable() => pressedHere = false;

    protected override void OnStep()
    {
        pressedHere |= Input.Pressed(action);
        if (!pressedHere || !Input.Released(action)) return;
        pressedHere = false;
        if (Pointer.ClickTargetAt(Node.Box.ScreenArea.Center) == Node) Node.Button.OnClick();
    }
}
