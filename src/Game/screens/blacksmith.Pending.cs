namespace Redglass.Game.Screens;

public partial class blacksmith : Component
{
    public void show() { }
}
