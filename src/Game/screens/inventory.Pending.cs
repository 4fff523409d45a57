namespace Redglass.Game.Screens;

public partial class inventory : _UIbase
{
    public void showInfo(int id, int lineID) { }
}
