/*
 * Answers a request for the menu with nowPlayingChange(true, true), whatever the group and kind.
 */
namespace Redglass.Game.Screens;

public partial class dungeonMenu : _UIbase
{
    public void showDungeonMenu(int groupID, int kind) => mainController.nowPlayingChange(true, true);
}
