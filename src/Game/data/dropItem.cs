namespace Redglass.Game.Data;

/// <summary>One row of the quest-item table; row r is item kind 100 + r.</summary>
public class dropItem
{
    public int id;
    public string name = null!;
    public int price;
    public int imageNumber;
}
