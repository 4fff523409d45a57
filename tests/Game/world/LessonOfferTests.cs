/*
 * Bumps a prepared hero into the teacher in town and checks that her question comes first and the
 * lesson starts only once it is answered.
 */
using static Redglass.Engine.InputAction;

namespace Redglass.Tests;

public class LessonOfferTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    [InlineData(true, 12)]
    public void TheTeacherAsksBeforeTheLessonWhateverWasHeldWhenTheHeroBumpedHer(bool holdingJ, int frames)
    {
        // The hero starts right below her, so UP bumps her and his cell stays (17, 5).
        using var game = TestGame.InTown(save =>
        {
            save.setConfig(SaveSlot.FirstBodyGiven, 1);
            save.setConfig(SaveSlot.TownX, 17);
            save.setConfig(SaveSlot.TownY, 5);
        });
        game.UntilInControl();
        if (holdingJ) game.Press(A);
        game.Press(UP);
        // Shifts the later release by 0, 1 or 12 steps.
        game.Step(frames);
        game.Wait(0.6f);
        game.Release(UP);
        game.Release(A);
        game.Wait(1);

        Assert.Equal((17, 5), game.HeroCell);
        Assert.Equal(SCENE.MAIN_DIALOG, game.Main.IC.scene);
        Assert.NotEqual(RunState.Tutorial, game.GC.dungeonStates);
        game.Answer();
        game.Until(() => game.GC.dungeonStates == RunState.Tutorial);
    }
}
