namespace Redglass.Game.Screens;

public partial class itemShop : Component
{
    public void showItemShop(int shopKind) { }
}
