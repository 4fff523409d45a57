/*
 * Lets callers initialize an itemBom, a call that has no effect.
 */
namespace Redglass.Game.Actors.Field;

public partial class itemBom : Component
{
    public void initialize() { }
}
