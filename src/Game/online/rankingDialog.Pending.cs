/*
 * Gives the ranking window its base class and an empty show.
 */
namespace Redglass.Game.Online;

public partial class rankingDialog : _UIbase
{
    public void show(int dungeonID) { }
}
