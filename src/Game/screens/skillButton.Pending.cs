/*
 * Declares a card's two public numbers, myid and listID, without behaviour.
 */
namespace Redglass.Game.Screens;

public partial class skillButton : Component
{
    public int myid, listID;
}
