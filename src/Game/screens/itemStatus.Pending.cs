/*
 * Declares setStatus with an empty body, so calling it changes nothing.
 */
namespace Redglass.Game.Screens;

public partial class itemStatus : Component
{
    public void setStatus(bool town) { }
}
