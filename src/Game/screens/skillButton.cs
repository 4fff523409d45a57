namespace Redglass.Game.Screens;

/// <summary>A card of the skill board.</summary>
public class skillButton : Component
{
    /// <summary>The card's row in the table, and its position on the board.</summary>
    public int myid, listID;

    public void initialize(int id, int lid)
    {
        (myid, listID) = (id, lid);
        Node.Get<controllerButton>().OnChosen(click);
    }

    public void click() => Node.FindAbove<skillPanel>()!.clickCard(myid, listID);
}
