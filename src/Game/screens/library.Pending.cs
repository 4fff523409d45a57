/*
 * Declares showLibrary with an empty body, so calling it opens nothing.
 */
namespace Redglass.Game.Screens;

public partial class library : _UIbase
{
    public void showLibrary() { }
}
