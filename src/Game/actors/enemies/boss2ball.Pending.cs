/*
 * Holds a Head node and takes box hits without any effect.
 */
namespace Redglass.Game.Actors.Enemies;

public partial class boss2ball : Component
{
    public Node Head = null!;
    public void attackedFromBox(int ap) { }
}
