/*
 * Gives hideEvent a body that runs its callback at once; the other methods do nothing.
 */
namespace Redglass.Game.Screens;

public partial class inventory : _UIbase
{
    public void showInfo(int id, int lineID) { }
    public void showBackPack() { }
    public void showInventory_box() { }
    public void quitGame() { }
    public void hideEvent(Action callback) => callback();
}
