/*
 * Gives the blacksmith window a show whose body is empty.
 */
namespace Redglass.Game.Screens;

public partial class blacksmith : _UIbase
{
    public void show() { }
}
