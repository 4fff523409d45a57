/*
 * Counts a poisoning down, hurting the player at intervals and shrinking the bar to match.
 * showPoison starts or extends it, OnStep runs it, and endPoison stops it when time is up or
 * curePoison is called.
 */
namespace Redglass.Game.UI;

/// <summary>The poison bar, which also deals the poison's damage.</summary>
public class poisonView : Component
{
    const float TickInterval = 1.5f, FullWidth = 400, BarHeight = 20;
    const int LeastDamage = 5, MostDamage = 10;

    public playerController pl = null!;
    public gameController GC = null!;
    public Node bar = null!;
    public bool nowPoison;
    public float timeLength, maxtime, damegeTime;

    public void Init() => nowPoison = Node.Active = false;

    /// <summary>A dose shorter than what is left changes nothing.</summary>
    public void showPoison(float t)
    {
        // A fresh poisoning must not inherit the old length, or its bar would start partly empty.
        if (!nowPoison) timeLength = maxtime = damegeTime = 0;
        timeLength = Math.Max(timeLength, t);
        // With 4 of 10 seconds left, a dose of 6 gives 6 of 10, a bar 240 wide.
        maxtime = Math.Max(maxtime, t);
        nowPoison = Node.Active = true;
        sizeBar();
        pl.changeColor();
    }

    public void curePoison()
    {
        if (nowPoison) endPoison();
    }

    public void endPoison()
    {
        Init();
        pl.changeColor();
    }

    protected override void OnStep()
    {
        // Damage and countdown stop together, so a pause costs the player nothing.
        if (GC.pause || GC.stopMonster) return;
        damegeTime += Time.Delta;
        timeLength -= Time.Delta;
        if (damegeTime > TickInterval)
        {
            damegeTime = 0;
            pl.poisonDamege(Rng.Range(LeastDamage, MostDamage + 1));
        }
        if (timeLength < 0) endPoison();
        sizeBar();
    }

    void sizeBar() => bar.Box.Size = new Vector2(timeLength * FullWidth / maxtime, BarHeight);
}
