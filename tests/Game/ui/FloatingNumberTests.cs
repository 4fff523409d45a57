namespace Redglass.Tests.Game.UI;

public sealed class FloatingNumberTests
{
    /// <summary>A hit's number hops over the actor, lands a little above where it began, goes, and is shown again next.</summary>
    [Fact]
    public void AHitNumberHopsLandsGoesAndIsShownAgainForTheNextHit()
    {
        using var game = TestGame.OnFloor();
        game.GC.makeNumber(game.Hero.Node, "12", Color.White);
        var number = game.GC.damagePanel.AllBelow<UInumber>().Single(shown => shown.Node.Active);
        float start = number.localPos.Y;
        var heights = new List<float>();
        for (int step = 0; step < 12 && number.Node.Active; step++)
        {
            game.Step();
            heights.Add(number.Node.LocalPosition.Y - start);
        }
        Assert.False(number.Node.Active);
        Assert.InRange(heights.Max(), 49.9f, 50.1f);
        Assert.Equal(10, heights[^1], 0.01f);
        Assert.InRange(heights.Count, 8, 11);

        game.GC.makeNumber(game.Hero.Node, "MISS", Color.Yellow);
        Assert.True(number.Node.Active);
        Assert.Equal("MISS", number.Node.Text);
    }
}
