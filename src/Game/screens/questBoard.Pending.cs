/*
 * Declares a showQuestBoard with an empty body, so calling it changes nothing.
 */
namespace Redglass.Game.Screens;

public partial class questBoard : _UIbase
{
    public void showQuestBoard(int kind) { }
}
