/*
 * Declares box as a Component whose methods change nothing and whose two checks always return
 * false.
 */
namespace Redglass.Game.Actors.Field;

public partial class box : Component
{
    public int x, y;
    public void initialize(int x, int y, int type, int item, int itemnum) { }
    public void resetPosition() { }
    public bool pitaFallCheck() => false;
    public void checkSwitch(int xy) { }
    public bool moveCheck(int x, int y, int dir) => false;
}
