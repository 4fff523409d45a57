/*
 * Holds RIGHT for one to nine frames and expects each press to move the hero exactly one cell,
 * with the key at x = 2 counted from the second landing on.
 */
using static Redglass.Engine.InputAction;

namespace Redglass.Tests.Hero;

public class StepTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(9)]
    public void APressMovesOneCellAndTheKeyIsTakenOnLanding(int frames)
    {
        using var game = TestGame.OnMap("@.K....");
        for (int cell = 1; cell <= 3; cell++)
        {
            game.Press(RIGHT);
            game.Step(frames);
            game.Release(RIGHT);
            game.Wait(0.6f);
            Assert.Equal(cell, game.Hero.x);
            if (cell >= 2) Assert.Equal(1, game.GC.key);
        }
    }
}
