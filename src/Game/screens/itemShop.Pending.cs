/*
 * Gives the window a base class and two methods with empty bodies.
 */
namespace Redglass.Game.Screens;

public partial class itemShop : _UIbase
{
    public void showItemShop(int shopKind) { }
    public void makeItems() { }
}
