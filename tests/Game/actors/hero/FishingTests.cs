/*
 * Plays fishing from the throw to a catch, a loss or giving up. Cast equips a rod, taps A towards
 * the water and waits until the float is out; Strike waits for the bite and taps A again. From
 * there a test answers the fish, lets it win or presses a button at a given fishingState.
 */
using static Redglass.Engine.InputAction;

namespace Redglass.Tests.Hero;

public class FishingTests
{
    /// <summary>
    /// The order matters: fishatern counts from 1, so 1 means UP and 4 means RIGHT.
    /// </summary>
    static readonly InputAction[] Answers = [UP, DOWN, LEFT, RIGHT];

    public static item Rod() => new(ItemKind.Sword, 1, ItemRank.FishingRod, 0, item.NoOption, 0) { equip = EquipSlot.Sword };

    [Fact]
    public void APuddleIsTooSmall()
    {
        // The float needs two cells of water, and here the second one is ground.
        using var game = Cast("@\n~\n.");
        Assert.False(game.Hero.nowFishing);
    }

    [Fact]
    public void RightAnswersLandTheFish()
    {
        using var game = Cast();
        var hero = game.Hero;
        Assert.Equal(2, Maths.Round(hero.fishball!.Position.Z / -Cell.Pitch));
        Strike(game);
        for (int i = 0; i < hero.fishMaxHP; i++)
        {
            // Waits until the last answer has been dealt with, so that the next tap counts as a
            // new one.
            game.Until(() => !hero.fishOK);
            game.Tap(Answers[hero.fishatern[hero.fishCodeID] - 1]);
        }
        game.Until(() => !hero.nowFishing, 3);
        Assert.Equal(GM.foods.fishParam[hero.catchedFish].id + ItemKind.FirstFood, Assert.Single(game.GC.getItem).kind);
    }

    [Fact]
    public void OneMissTooManyLosesIt()
    {
        using var game = Cast();
        Strike(game);
        // Nothing is pressed, so the misses add up to one more than this fish allows.
        game.Until(() => !game.Hero.nowFishing);
        Assert.Equal(GM.foods.fishParam[game.Hero.catchedFish].misspoint + 1, game.Hero.fishMissCount);
        Assert.Empty(game.GC.getItem);
    }

    [Theory]
    [InlineData(FishingState.Nibbling, A, FishingState.PuttingBack)]
    [InlineData(FishingState.Waiting, B, FishingState.PuttingBack)]
    [InlineData(FishingState.Biting, B, FishingState.Biting)]
    public void AButtonAtTheWrongTimeGivesUp(int state, InputAction button, int after)
    {
        using var game = Cast();
        // During the lock a button might be ignored, and the tap would prove nothing about the
        // state.
        game.Until(() => game.Hero.fishingState == state && !game.Hero.fishActionLock);
        game.Tap(button);
        Assert.Equal(after, game.Hero.fishingState);
    }

    static TestGame Cast(string map = "@\n~\n~")
    {
        var game = TestGame.OnMap(map, save => save.items.Add(Rod()));
        game.Tap(A);
        game.Wait(0.55f);
        return game;
    }

    static void Strike(TestGame game)
    {
        game.Until(() => game.Hero.fishingState == FishingState.Biting);
        game.Tap(A);
    }
}
