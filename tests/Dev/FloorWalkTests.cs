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

    /// <summary>
    /// Floors whose walks once parted from their plans: an ice floor that slides onto a raft's lane, a monster in a corridor
    /// of slabs, a monster on the plate where the box goes, gusts that keep the hero confused beside a lane, a monster that
    /// stands in a doorway ahead of a box, rafts to ride one after another, a patroller beside the line of a shot through a
    /// grille, and a monster that carries a bomb along a corridor of slabs, where what it drops has no room.
    /// </summary>
    [Theory]
    [InlineData("1_100", DungeonId.Main, 164, 48000152)]
    [InlineData("1_90", DungeonId.Main, 92, 42000133)]
    [InlineData("2_91", DungeonId.Shadow, 91, 234000710)]
    [InlineData("2_100", DungeonId.Shadow, 116, 239000724)]
    [InlineData("2_40", DungeonId.Shadow, 45, 76000236)]
    [InlineData("2_107", DungeonId.Shadow, 323, 246000746)]
    [InlineData("1_91", DungeonId.Main, 95, 172000523)]
    [InlineData("2_106", DungeonId.Shadow, 289, 116000355)]
    public void A_floor_that_asks_for_care_with_rafts_ice_slabs_and_monsters_is_walked_to_its_way_out(
        string preset, int dungeon, int floorLevel, int seed)
    {
        using var walk = new FloorWalk(preset, dungeon, floorLevel, seed);
        var outcome = walk.Play(Solver.Trim(walk.Board, Solver.Solve(walk.Board)!));
        Assert.True(outcome.Finished, outcome.Report);
    }

    [Theory]
    [InlineData(Deed.Kill, "the game put no monster that carries something on")]
    [InlineData(Deed.Push, "the game did not let it through")]
    public void A_move_for_a_monster_or_a_box_that_the_floor_does_not_have_parts_at_once(Deed deed, string why)
    {
        using var walk = Walk();
        int start = walk.Board.Hero;

        var outcome = walk.Play([new Move(deed, start, start), new Move(Deed.Visit, start, start)]);

        Assert.False(outcome.Finished);
        Assert.Contains($"parted at move 1 ({deed}", outcome.Report);
        Assert.Contains(why, outcome.Report);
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
