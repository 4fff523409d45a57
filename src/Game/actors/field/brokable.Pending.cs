/*
 * Declares brokable as a Component whose methods have empty bodies, so calling them changes
 * nothing.
 */
namespace Redglass.Game.Actors.Field;

public partial class brokable : Component
{
    public void initialize(int xy, int item, int itemnum) { }
    public void initializeBarrel(int xy, int item, int itemnum, eventAction ea) { }
    public void broke() { }
    public void brokeDelay(float time) { }
}
