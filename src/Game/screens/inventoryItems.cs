namespace Redglass.Game.Screens;

/// <summary>A cell of the inventory or of the present box, which hands a press on to its window.</summary>
public class inventoryItems : Component
{
    /// <summary>The position in the window's list, or the body.</summary>
    public int myid;

    /// <summary>The position in the grid.</summary>
    public int lineID;
}
