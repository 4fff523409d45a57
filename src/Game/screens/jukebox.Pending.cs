namespace Redglass.Game.Screens;

public partial class jukebox : Component
{
    public void show() { }
}
