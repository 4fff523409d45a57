/*
 * Declares fireball as a Component whose two initializers ignore their arguments.
 */
namespace Redglass.Game.Actors.Field;

public partial class fireball : Component
{
    public void initialize(int dir, int attackPoint) { }
    public void initializeMiniLaserStrait(int dir, monsterController mon) { }
}
