/*
 * Fills in the help texts before the panel is shown, and swaps the panel for the gesture tutorial
 * on a click.
 */
namespace Redglass.Game.UI;

/// <summary>The controls help. It never takes the input focus.</summary>
public class helpPanel : _UIbase
{
    public void clickGestures()
    {
        // Clicks are ignored while transitLock is set.
        if (transitLock) return;
        quickHide();
        tutrial.ShowAll(mainController.frontCanvas);
    }

    public override void showBefore()
    {
        Node.Child("righttx").Text = GM.message[Msg.HelpRightSide];
        Node.Child("lefttx").Text = GM.message[Msg.HelpLeftSide];
        Node.Child("dash").Text = $"<color=red>{GM.message[Msg.HelpDash]}</color>";
        Node.Child("bird").Text = $"<color=red>{GM.message[Msg.HelpBirdView]}</color>";
    }
}
