/*
 * Accepts a meteoPoint's cell, waits, damage and switch without keeping them.
 */
namespace Redglass.Game.Actors.Field;

public partial class meteoPoint : Component
{
    public void initialize(int xy, int interA, int interB, int damage, bool onoff) { }
}
