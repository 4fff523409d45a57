/*
 * Holds state that the hero's movement, fishing and spells share, such as tile, facing and busy
 * flags, together with calls that act on the hero. The void methods here have empty bodies, so
 * calling them changes nothing. Of those that return a value, castMagic answers false, initChara a
 * new node, and endSD a sequence that ends at once.
 */
namespace Redglass.Game.Actors.Hero;

public partial class playerController : Component
{
    /// <summary>For <see cref="Attack"/>: a swing at nothing.</summary>
    public const int NoTarget = 999999;

    /// <summary>
    /// lastxy is a single cell index as made by floor.cellAt, so compare it with a cell and not
    /// with x or y. onIce takes the values of Ice.
    /// </summary>
    public int x, y, gx, gy, lastxy, direction_code, stopPanelCount, onIce, sword, shield;
    public float direction, dashTime;
    public bool nowMoving, moving, nowWarp, pitfall, eventPitfall, onRaft, nowDash, nowDeffece, attack, playMotion, nowFishing;
    public bool nowRessurect, nowControllerviewed, equipInvisible, virtualPadMove;
    /// <summary>
    /// The null! only quiets the compiler: these stay null until assigned, and using one earlier
    /// throws.
    /// </summary>
    public Node player = null!, BODY = null!, thunderNumb = null!, confuseStar = null!, itemPanel = null!;
    public Node? blood, raftObj;
    public Animator ParentPlayer = null!;
    public camera cameraRef = null!;
    public poisonView poisonView = null!;
    public cameraTarget cameraTargetRef = null!;
    /// <summary>
    /// Indexed by spell id, so the order has to match the Spell constants; with ten entries, an id
    /// of 10 throws.
    /// </summary>
    public readonly int[] magicBlood = [5, 50, 20, 50, 50, 30, 50, 150, 100, 100];

    public void setRes() { }
    public void initPosition(int x, int y) { }
    public void startPlayer(bool res = false) { }
    public void setChara() { }
    public Node initChara(int selectedBody, bool equip, int imgSword = -999, int imgShield = -999, int option = 99, bool ranking = false) => new("player");
    public void removeChar() { }
    public void showSpController() { }
    public void hideSpController() { }
    public void spController(bool sw) { }
    public void viewModeChange() { }
    public void rotateRight() { }
    public void rotateCharactor(float angle) { }
    public void checkEvent(int xy) { }
    public void skipCharactor(float dir) { }
    public void changeBoneEvent() { }
    public void changeDash(bool sw) { }
    public void pitaFallCheck() { }
    public void raftFall(Node r) { }
    public void magicFloatStart() { }
    public void magicFloatEnd() { }
    public void warpTo(int toX, int toY, int method, int layer) { }
    public void warpToID(Vector3 warpID, int method, int layer) { }
    public void portalStoneAnime() { }
    public void checkPosition() { }
    public void Attack(int id, bool normal) { }
    public bool castMagic(int id) => false;
    public void cure(int curepoint) { }
    public void attackedFromMonster(int ap) { }
    public void attackedFromMonster(int ap, float rot) { }
    public void poisonDamege(int ap) { }
    public void poisonAttacked(float t) { }
    public void attackedFromArrow(int ap, float rot) { }
    public void thunderAttacked(int dmg) { }
    public void windAttack(int dir) { }
    public void bloodAttackedFromMonster(int ap, int dir, Node t) { }
    public void confusedAttack() { }
    public void setBaseCol() { }
    public void changeColor() { }
    public void dead() { }
    public void deadFunc(bool endhing) { }
    /// <summary>
    /// The yield break makes this an iterator, so a caller gets an empty sequence and not null.
    /// </summary>
    public IEnumerator<Wait> endSD() { yield break; }
    public void setItemButton() { }
    public void itemPanelSetController() { }
}
