/*
 * Accepts a raft's cell, speeds, heading and switch, and moves nothing.
 */
namespace Redglass.Game.Actors.Field;

public partial class raft : Component
{
    public void initialize(int x, int y, int speedA, int speedB, int dir, bool sw) { }
}
