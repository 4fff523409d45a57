/*
 * Takes a jumpPanel's target and own cell, and stores none of them.
 */
namespace Redglass.Game.Actors.Field;

public partial class jumpPanel : Component
{
    public void initialize(int tx, int ty, int xy, int x, int y) { }
}
