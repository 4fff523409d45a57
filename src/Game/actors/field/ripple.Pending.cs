/*
 * Accepts a ripple's heading and speed, and sets nothing in motion.
 */
namespace Redglass.Game.Actors.Field;

public partial class ripple : Component
{
    public void initialize(int dir, float speed) { }
}
