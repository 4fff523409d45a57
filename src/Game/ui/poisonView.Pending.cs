/*
 * Takes a request to cure poison and does nothing.
 */
namespace Redglass.Game.UI;

public partial class poisonView : Component
{
    public void curePoison() { }
}
