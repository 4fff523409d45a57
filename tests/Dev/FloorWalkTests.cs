using Redglass.Dev.Floors;

namespace Redglass.Tests;

/// <summary>Plans of generated floors, played in the game through the controls.</summary>
public class FloorWalkTests
{
    /// <summary>A floor with a monster to hunt down, rafts to ride and a boulder held back until its flag is raised.</summary>
    static FloorWalk Walk() => new("1_73", dungeon: DungeonId.Main, floorLevel: 70, seed: 35000106);

    [Fact]
    public void A_floor_with_a_monster_to_hunt_rafts_and_a_boulder_is_walked_to_its_stairs()
    {
        using var walk = Walk();
        Assert.True(walk.Has(ActionCode.HeldBoulder) && walk.Has(ActionCode.Raft));
        var plan = Solver.Solve(walk.Board)!;
        Assert.Contains(plan, move => move.Deed == Deed.Kill);

        var outcome = walk.Play(plan);

        Assert.True(outcome.Finished, outcome.Report);
        Assert.NotEqual(RunState.Town, walk.Game.GC.dungeonStates);
    }

    [Fact]
    public void A_plan_that_leaves_out_the_keys_parts_from_the_game_at_the_first_locked_door()
    {
        using var walk = Walk();
        var plan = Solver.Solve(walk.Board)!;
        bool GivesKey(Move move) =>
            move.Deed is Deed.Visit or Deed.Kill && walk.Board.Pieces[move.Target].Gives == Supply.Key;
        int door = plan.FindIndex(move => move.Deed == Deed.Unlock);
        var keyless = plan.Where(move => !GivesKey(move)).ToList();

        var outcome = walk.Play(keyless);

        Assert.False(outcome.Finished);
        Assert.Contains($"parted at move {keyless.IndexOf(plan[door]) + 1} (Unlock", outcome.Report);
    }
}
