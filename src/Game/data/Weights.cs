namespace Redglass.Game.Data;

/// <summary>The weighted choice among an event's actions or a tile's chips.</summary>
public static class Weights
{
    public const int Total = 10000;

    /// <summary>The position of the candidate drawn. What the weights leave of the total goes to the first.</summary>
    public static int Draw<T>(IReadOnlyList<T> candidates, Func<T, int> weightOf)
    {
        int roll = Rng.Range(0, Total);
        for (int i = 0, sum = 0; i < candidates.Count; i++)
        {
            sum += weightOf(candidates[i]);
            if (sum >= roll) return i;
        }
        return 0;
    }
}
