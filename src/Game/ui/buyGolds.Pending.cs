/*
 * Takes a text and changes nothing, as the method is empty.
 */
namespace Redglass.Game.UI;

public partial class buyGolds : Component
{
    public void setPositionTownmap(string tx) { }
}
