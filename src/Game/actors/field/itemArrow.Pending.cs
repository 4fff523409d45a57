/*
 * Accepts a monster's damage, itself and a direction, and changes nothing.
 */
namespace Redglass.Game.Actors.Field;

public partial class itemArrow : Component
{
    public void setFromMonster(int damage, monsterController m, int direction) { }
}
