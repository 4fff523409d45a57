/*
 * Runs the kill and mutation checks with small counts and fixed seeds, and expects no loss, no
 * fault and no wrong outcome.
 */
using Redglass.Dev.Durability;

namespace Redglass.Tests;

/// <summary>Short runs of <c>./dev kill</c> and <c>./dev mutate</c>; the verbs themselves go on for much longer.</summary>
public class DurabilityTests
{
    [Fact]
    public void A_game_killed_while_it_saves_starts_again_on_the_old_or_the_new_files()
    {
        var diary = new StringWriter();
        int outcome = KillVerb.Run(count: 4, seed: 1, diary: diary);
        // The diary goes along as the message, so a failed run shows what happened in it.
        Assert.True(outcome == 0, diary.ToString());
        Assert.Contains("lost=0 doubled=0 broken=0", diary.ToString());
    }

    [Fact]
    public void Damaged_files_and_replies_are_refused_without_a_fault_and_the_game_plays_on_where_it_should()
    {
        var (startFaults, wrongOutcomes) = Mutations.Starts(rounds: 18, seed: 1);
        var faults = Mutations.Run(rounds: 300, seed: 1).Concat(startFaults);
        // Faults are grouped by kind, and a kind without faults is still listed with a count of 0.
        // The message quotes the first fault of the kind that failed.
        Assert.All(faults, kind => Assert.True(kind.Value.Count == 0, $"{kind.Key}: {kind.Value.FirstOrDefault()}"));
        Assert.Empty(wrongOutcomes);
    }
}
