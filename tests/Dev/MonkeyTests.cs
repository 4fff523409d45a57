/*
 * Plays one monkey round on the first floor while a callback spoils the game after each step, and
 * checks how the round is judged: stuck, or failed with a fault.
 */
using Redglass.Dev.Monkey;
using Redglass.Dev.Play;

namespace Redglass.Tests;

public class MonkeyTests
{
    /// <summary>A round on the first floor, with something done to the game after each of its steps.</summary>
    static MonkeyVerb.Outcome RoundOnFloor(Action<Bot> meddle) => MonkeyVerb.PlayRound(
        seed: 1, round: 0, new Place("floor-meddled", bot =>
        {
            bot.SkipOpening();
            bot.StartRun();
            // Hooked up last, so the opening and the start of the run go undisturbed.
            bot.StepTaken = _ => meddle(bot);
        }), [], []);

    [Fact]
    public void A_hero_stunned_for_ever_is_stuck_though_the_flags_say_that_he_takes_orders()
    {
        var outcome = RoundOnFloor(bot =>
        {
            // Set again after each step, so the stun cannot run down. The hero is touched only
            // while there is a map.
            if (bot.OnMap) bot.Hero.stopPanelCount = int.MaxValue;
        });
        Assert.True(outcome.Stuck, $"{outcome.Summary}: {outcome.Fault}");
    }

    [Fact]
    public void A_game_that_closes_itself_in_the_middle_of_play_fails_the_round()
    {
        var outcome = RoundOnFloor(bot =>
        {
            if (bot.Seconds > 20 && bot.InControl) App.Quit();
        });
        Assert.Contains("closed itself", outcome.Fault);
        Assert.False(outcome.Stuck);
    }
}
