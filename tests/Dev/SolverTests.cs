/*
 * Checks the floor solver on small floors drawn as text, and on one generated floor. Parse turns a
 * drawing into a Board, with Tiles giving the ground and Things the event on a cell. Solver.Solve
 * returns the moves to the way out, or null if there is none, and Solver.Trim drops the moves that
 * the way out does not need.
 */
using Redglass.Dev.Floors;

namespace Redglass.Tests;

public class SolverTests
{
    /// <summary>
    /// B and r are also in Things: such a cell is water with an event on it.
    /// </summary>
    static readonly Dictionary<char, ushort> Tiles = new()
    {
        ['#'] = Tile.Wall,
        ['%'] = Tile.CrackedWall,
        ['*'] = Tile.Bush,
        ['='] = Tile.Ice,
        ['~'] = Tile.Water,
        ['B'] = Tile.Water,
        ['r'] = Tile.Water,
    };

    static readonly Dictionary<char, (int Action, int[] Options)> Things = new()
    {
        ['@'] = (ActionCode.StartPoint, [0]),
        ['>'] = (ActionCode.Stairs, [0]),
        ['k'] = (ActionCode.KeyPickup, [1]),
        ['a'] = (ActionCode.ArrowPickup, [1]),
        ['b'] = (ActionCode.BombPickup, [1]),
        ['x'] = (ActionCode.ItemBoxPickup, [1]),
        ['K'] = (ActionCode.KeyDoor, [0]),
        ['D'] = (ActionCode.Door, [1, 1, 0, 1]),
        ['G'] = (ActionCode.Door, [1, 1, 0, 0]),
        ['B'] = (ActionCode.SunkenFloor, [1, 1, 0, 0]),
        ['L'] = (ActionCode.Lever, [1, 1]),
        ['C'] = (ActionCode.Candle, [1, 1]),
        ['m'] = (ActionCode.Monster, [0, 1, 0, 0, 0]),
        ['P'] = (ActionCode.FloorSwitch, [1, 0, 0, 2, 1]),
        ['o'] = (ActionCode.PushBox, [0]),
        ['w'] = (ActionCode.PairedWarp, [0]),
        ['r'] = (ActionCode.Raft, [16]),
        [':'] = (ActionCode.CollapsingFloor, [10, 20, 0]),
    };

    [Theory]
    [InlineData("k@K>", "@Kk>")]
    [InlineData("kk@KK>", "k@KK>")]
    [InlineData(".Kk@K>", ".K@K>k")]
    [InlineData("L@D>", "@D>/##L")]
    [InlineData("m@B>", ".@B>")]
    [InlineData("L@G>", "C@G>")]
    [InlineData("a@G.L/###>#", "@.G.L/###>#")]
    [InlineData("a@G.L/###>#", "a@D.L/###>#")]
    [InlineData("b@%>", "b@#>")]
    [InlineData("b@%>", "b@*>")]
    [InlineData("x@~>", "x@~~>")]
    [InlineData("@o.~>", "o@.~>")]
    [InlineData("@o.~>", "@o:~>")]
    [InlineData("x@.D>/#P###", ".@PD>")]
    [InlineData("@...##/.o..##/..P.D>", "@.o.##/....##/..P.D>")]
    [InlineData("w@#w>", "w@#.>")]
    [InlineData("@~#/#~#/#r#/#~>", "@~#/#~#/#~#/#~>")]
    [InlineData("@==#/##>#", "@===/##>#")]
    public void A_floor_is_rejected_once_what_opens_it_is_out_of_reach(string sound, string broken)
    {
        Assert.NotNull(Solver.Solve(Parse(sound)));
        Assert.Null(Solver.Solve(Parse(broken)));
    }

    [Fact]
    public void The_moves_come_in_an_order_that_can_be_played()
    {
        var moves = Solver.Solve(Parse("k@Kb%>"))!;
        // Targets are cell indices: key 0, door 2, bomb 3, cracked wall 4 and stairs 5. The hero's
        // own cell 1 needs no move.
        Assert.Equal([(Deed.Visit, 0), (Deed.Unlock, 2), (Deed.Visit, 3), (Deed.Bomb, 4), (Deed.Visit, 5)],
            moves.Select(move => (move.Deed, move.Target)));
    }

    /// <summary>
    /// In "ak@K&gt;" the arrow opens nothing, so its visit goes. The monster is left alone in
    /// "m@&gt;", but must die in "m@B&gt;", where its death opens the way.
    /// </summary>
    [Theory]
    [InlineData("ak@K>", "Visit Unlock Visit")]
    [InlineData("m@>", "Visit")]
    [InlineData("m@B>", "Kill Visit")]
    [InlineData("k@aG.L/####>#", "Visit Shoot Visit")]
    public void A_trimmed_plan_keeps_only_the_moves_that_the_way_out_needs(string plan, string deeds)
    {
        var board = Parse(plan);
        var trimmed = Solver.Trim(board, Solver.Solve(board)!);
        Assert.Equal(deeds, string.Join(' ', trimmed.Select(move => move.Deed)));
    }

    [Fact]
    public void A_generated_floor_is_rejected_when_its_keys_are_taken_away()
    {
        using var world = new TestWorld();
        var sampler = new FloorSampler("1_1");
        // Seeds are tried one by one only until a floor needs a key. First throws if none of the
        // 100 does, and a floor without a solution fails before that.
        var floor = Enumerable.Range(0, 100).Select(seed => sampler.Generate(0, seed))
            .First(floor => Solver.Solve(new Board(floor.Map, floor.Events))!.Exists(move => move.Deed == Deed.Unlock));
        // Changes the map's own array in place, so the second Board is built from the same floor
        // without its keys.
        floor.Map.events.AsSpan().Replace(BaseEvent.Key, BaseEvent.None);
        Assert.Null(Solver.Solve(new Board(floor.Map, floor.Events)));
    }

    /// <summary>Rows are parted by "/". Whatever is not in <see cref="Tiles"/> stands on floor.</summary>
    static Board Parse(string plan)
    {
        string cells = plan.Replace("/", "");
        // The first row sets the width for all. Rows must be equally long, because a cell's index
        // is row * width + column once the slashes are gone.
        int width = plan.Split('/')[0].Length;
        var map = new mapData { xsize = (ushort)width, ysize = (ushort)(cells.Length / width) };
        map.initializeGenerate();
        var events = new List<eventTable>();
        for (int cell = 0; cell < cells.Length; cell++)
        {
            map.mapchip[cell] = Tiles.GetValueOrDefault(cells[cell], Tile.Floor);
            if (!Things.TryGetValue(cells[cell], out var thing)) continue;
            // The table entry takes the count before the addition and the map the count after it:
            // the first thing is entry 0 but number 1 on the map. In "k@K>" the stairs are entry 3
            // and number 4.
            events.Add(new eventTable(events.Count, new eventAction(thing.Action, thing.Options, [])));
            map.events[cell] = (ushort)events.Count;
        }
        return new Board(map, events);
    }
}
