/*
 * Declares the boss's height, offset, hit points and entry points for setup and damage; the
 * methods have empty bodies, so calling one here leaves hp as it was.
 */
namespace Redglass.Game.Actors.Enemies;

public partial class bossController : Component
{
    public float height = 1.6f, libOffsetY;
    public void initialize(Vector3 pos, Vector2 posxy, monsterLibrary monsterLib, int defeatEvent) { }
    public void setHPbar() { }
    public void CheckHibernation() { }
    public int hp;
    public void attackedFromPlayerWeapon(int ap, float rot, bool crit) { }
    public void attackedFromPlayer(int ap) { }
    public void attackedFromPlayerArrow(float dmage) { }
    public void attackedFromBom(float dmage, int tempID) { }
}
