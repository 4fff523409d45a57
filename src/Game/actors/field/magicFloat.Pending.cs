/*
 * Holds a public flag, nowOn, which is false until something sets it.
 */
namespace Redglass.Game.Actors.Field;

public partial class magicFloat : Component
{
    public bool nowOn;
}
