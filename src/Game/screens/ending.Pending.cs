/*
 * Accepts a request for an ending and returns at once, whatever endpatern is.
 */
namespace Redglass.Game.Screens;

public partial class ending : Component
{
    public void show(int endpatern) { }
}
