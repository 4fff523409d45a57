namespace Redglass.Game.Data;

/// <summary>The chips that one tile code can become. The four arrays are parallel.</summary>
public class mapTable
{
    public int id;
    public int[] chip = [];
    public int[] rand = [];
    public bool[] walkable = [];
    public bool[] pitfall = [];

    public void insert(int inchip, int inrand, bool inwalkable)
    {
        chip = [.. chip, inchip];
        rand = [.. rand, inrand];
        walkable = [.. walkable, inwalkable];
        pitfall = [.. pitfall, false];
    }

    /// <summary>Draws a candidate: its chip number, then 1 or 0 for walkable and for pit.</summary>
    public int[] getChip()
    {
        int drawn = Weights.Draw(rand, weight => weight);
        return [chip[drawn], walkable[drawn] ? 1 : 0, pitfall[drawn] ? 1 : 0];
    }
}
