/*
 * Holds two public integers on a component, without any behaviour.
 */
namespace Redglass.Game.Screens;

public partial class inventoryItems : Component
{
    public int myid, lineID;
}
