/*
 * Declares ball as a Component holding two public integers, x and y.
 */
namespace Redglass.Game.Actors.Field;

public partial class ball : Component
{
    public int x, y;
}
