/*
 * Declares arrowTarget as a Component whose initialize does nothing with its argument.
 */
namespace Redglass.Game.Actors.Field;

public partial class arrowTarget : Component
{
    public void initialize(eventAction ea) { }
}
