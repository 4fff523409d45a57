/*
 * Accepts a cell for a meteoMagic and starts nothing on it.
 */
namespace Redglass.Game.Actors.Field;

public partial class meteoMagic : Component
{
    public void initialize(int x, int y) { }
}
