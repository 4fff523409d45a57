/*
 * Gives the window base a clickShow whose body does nothing.
 */
namespace Redglass.Game.UI;

public partial class _UIbase : Component
{
    public void clickShow() { }
}
