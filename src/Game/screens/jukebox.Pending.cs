/*
 * Declares show with an empty body, so calling it opens nothing.
 */
namespace Redglass.Game.Screens;

public partial class jukebox : _UIbase
{
    public void show() { }
}
