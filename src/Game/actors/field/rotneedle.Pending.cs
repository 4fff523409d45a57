/*
 * Accepts a rotneedle's damage, turn and length, and leaves it unchanged.
 */
namespace Redglass.Game.Actors.Field;

public partial class rotneedle : Component
{
    public void initialize(int damege, int lr, int startAngle, int speed, int needlelength) { }
}
