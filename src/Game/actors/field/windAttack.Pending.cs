/*
 * Gives windAttack an initialize with an empty body, so calling it changes nothing.
 */
namespace Redglass.Game.Actors.Field;

public partial class windAttack : Component
{
    public void initialize(int dir, int monid) { }
}
