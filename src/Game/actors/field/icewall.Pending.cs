/*
 * Declares icewall as a Component whose initialize ignores the attack points.
 */
namespace Redglass.Game.Actors.Field;

public partial class icewall : Component
{
    public void initialize(int attackPoint) { }
}
