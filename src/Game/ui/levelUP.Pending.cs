/*
 * Takes a position, a text and a number and does nothing.
 */
namespace Redglass.Game.UI;

public partial class levelUP : Component
{
    public void setPosition(Vector3 tgt, string tx, float upto) { }
}
