/*
 * Declares showpresentbox with an empty body, so calling it opens nothing.
 */
namespace Redglass.Game.Screens;

public partial class presentbox : _UIbase
{
    public void showpresentbox(Node opener) { }
}
