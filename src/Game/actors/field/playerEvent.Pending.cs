/*
 * Gives playerEvent its startMove and dead calls, which both return at once.
 */
namespace Redglass.Game.Actors.Field;

public partial class playerEvent : Component
{
    public void startMove(int eventNum) { }
    public void dead() { }
}
