/*
 * Accepts a smokeAttack's damage and destroyFlg, and keeps neither of them.
 */
namespace Redglass.Game.Actors.Field;

public partial class smokeAttack : Component
{
    public void initialize(int damage, bool destroyFlg) { }
}
