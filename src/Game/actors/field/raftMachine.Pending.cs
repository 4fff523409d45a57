/*
 * Accepts the settings of a raftMachine and returns without using them.
 */
namespace Redglass.Game.Actors.Field;

public partial class raftMachine : Component
{
    public void initialize(int x, int y, int intervalA, int speedA, int num3d, int intervalB, int speedB, int rotate, bool sw) { }
}
