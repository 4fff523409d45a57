/*
 * Declares a cursorOver with an empty body, so calling it does nothing.
 */
namespace Redglass.Game.Screens;

public partial class skillPanel : _UIbase
{
    public void cursorOver(int id, int lid) { }
}
