/*
 * Gives a monster the entry points that other actors call, such as a boulder or a thrown stone on
 * contact; the method bodies here are empty, and both queries answer false.
 */
namespace Redglass.Game.Actors.Enemies;

public partial class monsterController : Component
{
    public int y;
    public Node? baloon;

    public void initialize(monsterLibrary ml, int x, int y, int defeatedDungeonFlag, int defeatedEvents, int dropitem, int itemnum,
        int rotate, string goldsString, int HibernationID, int MyArryaID)
    { }
    public void initializeNPC(int x, int y, int MyArryaID, int rotate, int op0, int op1, int op2, int op3, int op4, int op5) { }
    public void CheckHibernation(int id) { }
    public void kill() { }
    public void removeMonsterXY() { }
    /// <summary>
    /// Boulders and thrown stones ignore the result, so a stone crumbles whichever value comes
    /// back.
    /// </summary>
    public bool attackedFromPlayer(int ap) => false;
    public void changeDirection(int dir) { }
    public void moveGo() { }
    public void DestroyMe() { }
    public void pitaFallCheck() { }
    public float Height;
    public bool NPC, vanishing;
    public bool isMimic() => false;
    public void attackedFromPlayerWeapon(int ap, float rot, bool crit) { }
}
