/*
 * Declares candle as a Component whose initialize and burn do nothing.
 */
namespace Redglass.Game.Actors.Field;

public partial class candle : Component
{
    public void initialize(int ea0, int ea1, int ea2, int ea3, int ea4) { }
    public void burn() { }
}
