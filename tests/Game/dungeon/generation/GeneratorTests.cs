/*
 * Generates floors from seeds and checks that they can be finished and that their events suit the
 * floor's number, along with the geometry of rooms and the range of monsters. Preset compiles a
 * line of settings, Generate runs the generator with it on a new map, and AssertFinishable gives
 * the result to the solver. Other tests call the generator's parts directly, on two rooms laid by
 * hand. The generator and the base events are fields, but xUnit makes a new instance for each test
 * case, so a test may change them freely.
 */
using Redglass.Content;
using Redglass.Content.Presets;
using Redglass.Dev.Floors;

namespace Redglass.Tests;

public sealed class GeneratorTests : IDisposable
{
    readonly TestWorld world = new();
    readonly generateMap generator = new();
    readonly List<eventTable> baseEvents = GM.Load<List<eventTable>>(BaseEvent.File);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Floors_of_every_preset_can_be_finished()
    {
        var sampler = new FloorSampler();
        Assert.Equal(129, sampler.Presets);
        // 129 presets at ten seeds each make 1290 floors. Preset 0 gets the seeds 0, 129, 258 and
        // so on up to 1161.
        for (int seed = 0; seed < 10 * sampler.Presets; seed++)
            AssertFinishable(sampler.Generate(seed % sampler.Presets, seed));
    }

    /// <summary>Each preset overdoes one thing that can cut a floor in two.</summary>
    [Theory]
    [InlineData("roads left out", "islands=100/17 hall=100 roadless=50")]
    [InlineData("side locks on loops", "closed=0 route=60 side=100 hiding=4 locks=key,lever,guard")]
    [InlineData("golems on collapsing roads", "islands=100/17 hall=200 size=51x51 crumbling=100")]
    [InlineData("roads past other rooms", "islands=100/17 hall=100 size=51x51 route=100 closed=100 backdoors=shut locks=lever")]
    [InlineData("boulders on loops", "islands=100/17 hall=150 size=51x51 boulders=100 route=50 side=100 locks=lever")]
    [InlineData("boxes on ice and water", "ice=30 route=100 closed=100 locks=plate,river trapped=50/50 traps=rafts")]
    [InlineData("rivers on loops", "closed=0 route=70 side=100 locks=river*2,lever")]
    [InlineData("rafts in front of targets",
        "closed=100 route=50 side=100 locks=arrow,lever chests=100/0 trapped=0/100 traps=rafts")]
    [InlineData("crowded closets",
        "size=19x19 hall=16 closed=100 route=100 side=100 hiding=4 locks=key,lever,arrow chests=100/0")]
    public void Harsh_presets_still_give_floors_that_can_be_finished(string what, string settings)
    {
        var preset = Preset(settings);
        // All these floors are compiled under the name "test", so the case's description is put in
        // its place for the failure message.
        for (int seed = 0; seed < 600; seed++)
            AssertFinishable(Generate(preset, floorLevel: 85, seed) with { Preset = what });
    }

    [Fact]
    public void What_opens_a_lock_goes_to_the_start_room_when_its_own_is_full()
    {
        LayTwoRooms();
        // Potions fill room 1, so none of the three ways of placing a key finds a free cell there.
        foreach (var cell in generator.region[1].Inside(1))
            generator.map.events[generator.CellAt(cell)] = BaseEvent.Potion;

        generator.setEventToRoom(1, BaseEvent.Key);
        generator.setEventToRoomInner(1, BaseEvent.Key);
        generator.setEventToRoomSafe(1, BaseEvent.Key);

        // Three keys in room 0 also show that they went to three different cells.
        Assert.Equal(3,
            generator.region[0].Inside(1).Count(cell => generator.map.events[generator.CellAt(cell)] == BaseEvent.Key));
        // Asked for a cell in the full room, one search answers with the spare cell and the other
        // with none, and callers have to tell these apart from a real find.
        Assert.Equal((generateMap.SpareCell, Cell.None), (generator.getRandomXY(1), generator.getRandomXYinnerComplete(1)));
    }

    [Fact]
    public void The_goal_cell_follows_stairs_that_are_moved_out_of_a_line_of_fire()
    {
        var preset = Preset("size=15x15 room=7 goal=locked locks=arrow");
        for (int seed = 0; seed < 300; seed++)
        {
            var map = Generate(preset, floorLevel: 1, seed).Map;
            // If the stairs were moved and goalXY was not, it would point at a cell with another
            // event or none.
            Assert.Equal(BaseEvent.Stairs, map.events[map.goalXY]);
        }
    }

    /// <summary>
    /// The first two numbers are the floor, counted from 1, and the dungeon's last floor. Floor 5
    /// ends in LastGoal when the last floor is 5, but in ordinary stairs when it is 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, BaseEvent.Stairs, new[] { BaseEvent.Start }, new[] { BaseEvent.BloodPool, BaseEvent.Portal })]
    [InlineData(5, 0, BaseEvent.Stairs,
        new[] { BaseEvent.Portal, BaseEvent.BloodPool, BaseEvent.MainRift }, new[] { BaseEvent.Clerk })]
    [InlineData(5, 5, BaseEvent.LastGoal, new[] { BaseEvent.BloodPool }, new[] { BaseEvent.Portal, BaseEvent.MainRift })]
    [InlineData(19, 0, BaseEvent.StairsToBoss, new[] { BaseEvent.Clerk }, new[] { BaseEvent.Stairs })]
    [InlineData(119, 0, BaseEvent.Stairs, new[] { BaseEvent.BloodPool }, new[] { BaseEvent.Clerk, BaseEvent.MainRift })]
    public void The_floor_number_decides_the_fixed_events(int floor, int lastFloor, ushort goal,
        ushort[] present, ushort[] absent)
    {
        var map = Generate(Preset("room=8"), floor - 1, seed: 1, lastFloor).Map;
        // Cell 0 carries the lighting event on all of these floors.
        Assert.Equal((goal, BaseEvent.Lighting), (map.events[map.goalXY], map.events[0]));
        Assert.All(present, ev => Assert.Contains(ev, map.events));
        Assert.All(absent, ev => Assert.DoesNotContain(ev, map.events));
    }

    [Fact]
    public void A_floor_event_appears_on_its_own_floor_only()
    {
        // The branch asks for floor 7 of the main dungeon, which is floorLevel 6. On any other
        // floor its else is 0 and no clerk appears.
        baseEvents.Add(new eventTable(0,
            new eventAction(ActionCode.DungeonFloorBranch, [DungeonId.Main, 7, BaseEvent.Clerk, 0], [])));
        Assert.Contains(BaseEvent.Clerk, Generate(Preset(""), floorLevel: 6, seed: 1).Map.events);
        Assert.DoesNotContain(BaseEvent.Clerk, Generate(Preset(""), floorLevel: 7, seed: 1).Map.events);
    }

    [Fact]
    public void Lost_belongings_lie_on_the_floor_where_they_were_lost()
    {
        // lostFloor counts from 1 and floorLevel from 0, so the belongings lie at level 6 and not
        // at 7.
        GM.MyData = new savedata { lostFloor = 7, lostGolds = 10 };
        Assert.Contains(ActionCode.DeadPoint, Actions(Generate(Preset(""), floorLevel: 6, seed: 1)));
        Assert.DoesNotContain(ActionCode.DeadPoint, Actions(Generate(Preset(""), floorLevel: 7, seed: 1)));
    }

    [Fact]
    public void A_seed_gives_the_same_floor_whatever_was_generated_before()
    {
        var preset = Preset("islands=50/5 route=80 locks=lever,plate trapped=100/100 traps=meteors density=30..40");
        var first = Generate(preset, floorLevel: 30, seed: 5);
        // A deeper floor from another seed is made in between, so anything the generator carried
        // over would show as a difference.
        Generate(preset, floorLevel: 90, seed: 6);
        var again = Generate(preset, floorLevel: 30, seed: 5);
        Assert.Equal(first.Map.mapchip, again.Map.mapchip);
        Assert.Equal(first.Map.events, again.Map.events);
        // Counting the meteor points makes sure that the two floors do not agree merely because
        // the traps were left out.
        Assert.Equal(10, Actions(again).Count(action => action == ActionCode.MeteorPoint));
    }

    [Theory]
    [InlineData(0, 0, 20)]
    [InlineData(99, 495, 515)]
    [InlineData(103, 495, 515)]
    [InlineData(104, 315, 515)]
    public void The_monster_window_slides_with_the_floor(int floorLevel, int from, int to)
    {
        // The window starts at five times the level and is 20 wide: level 99 gives 495 to 515. At
        // 103 it has stopped there instead of reaching 515 to 535, and from 104 its lower end
        // drops to 315 while the upper one stays.
        generator.floorLevel = floorLevel;
        var monsters = new monsterSetting(generateInfo.Automatic, DungeonId.Main, generator);
        Assert.Equal((from, to), (monsters.Rmin, monsters.Rmax));
    }

    [Fact]
    public void Rooms_are_neighbours_when_they_have_two_cells_in_common()
    {
        // The wall that below shares with above runs from x = 1 to 5. barely lies four cells
        // further right, so only x = 5 would be left to share, one cell too few.
        var (above, below, barely) = (Room(0, 0, 6, 8), Room(0, 8, 6, 5), Room(4, 8, 6, 5));
        below.setNextRegion(above, 1, 0);
        barely.setNextRegion(above, 2, 0);
        var wall = Assert.Single(below.nextRoom).l;
        Assert.Equal((1, 8, 5, 8), (wall.x1, wall.y1, wall.x2, wall.y2));
        // One call links both rooms, each with the side that faces the other. The single link of
        // above shows that barely was not joined to it.
        Assert.Equal((RoomSide.Top, RoomSide.Bottom), (below.connectTo[0].direction, Assert.Single(above.connectTo).direction));
    }

    [Fact]
    public void A_ray_meets_an_edge_only_within_its_ends()
    {
        var room = Room(4, 2, 7, 5);
        // The ray runs down x = 5. It meets the edge from x = 2 to 9 at y = 10 but misses the one
        // that starts at x = 6. The last ray comes from the right along y = 4 and meets the room's
        // right edge at 4 + 7 - 1 = 10.
        Assert.Equal(new point(5, 10), room.crossPoint(new line(5, 3, 5, 20), new line(2, 10, 9, 10)));
        Assert.Equal(point.None, room.crossPoint(new line(5, 3, 5, 20), new line(6, 10, 9, 10)));
        Assert.Equal(new point(10, 4), room.crossPoint(new line(20, 4, 0, 4), room.returnEdgeLine(RoomSide.Right)));
    }

    static regionBox Room(int x, int y, int width, int height) => new(x, y, width, height, 15, 15);

    /// <summary>
    /// The settings come after the style, so size=15x15 replaces its 33x31. An empty string leaves
    /// the style as it is.
    /// </summary>
    static generateInfo Preset(string settings) => new PresetBook(Outline.Parse($"""
        style plain size=33x31 rooms=17 room=4 hall=60 sweeps=3 water=auto rank=auto
        preset test plain {settings}
        """, "test.presets")).Compile("test");

    /// <summary>
    /// A cell holds its event's number counted from 1, hence ev - 1, and cells without an event are
    /// dropped first. An event that lies on several cells is counted once for each.
    /// </summary>
    static IEnumerable<int> Actions(Sample floor) =>
        floor.Map.events.Where(ev => ev != BaseEvent.None).Select(ev => floor.Events[ev - 1].getEventNum().action);

    static void AssertFinishable(Sample floor)
    {
        // The solver gives null when it finds no way to finish. The message then holds the seed
        // and a drawing of the floor, enough to make it again.
        if (Solver.Solve(new Board(floor.Map, floor.Events)) is null)
            Assert.Fail($"{floor.Preset}, seed {floor.Seed}\n{FloorPlan.Draw(floor.Map, floor.Events)}");
    }

    Sample Generate(generateInfo preset, int floorLevel, int seed, int lastFloor = 0)
    {
        // The sample gets its own list, so events added to it do not pile up in baseEvents. The
        // entries in it are shared between runs, which is why they are initialized again first.
        var floor = new Sample(seed, "test", floorLevel, new mapData(), [.. baseEvents]);
        baseEvents.ForEach(entry => entry.initialize());
        // Seeding comes right before the run, so that nothing drawn earlier can change the floor.
        Rng.Seed(seed);
        generator.GEN = preset;
        generator.initialize(floor.Map, floor.Events, floorLevel, DungeonId.Main, lastFloor, null, plaeyerLevel: 5, 0, null);
        return floor;
    }

    /// <summary>
    /// Lays just enough for the room methods to work without a whole generation: room 0 on the left
    /// and room 1 on the right, from x = 7. The chips are set last, once map, theme and rooms are
    /// there.
    /// </summary>
    void LayTwoRooms()
    {
        generator.map = new mapData { xsize = 15, ysize = 15 };
        generator.map.initializeGenerate();
        generator.theme = new dungeonTheme(0, 0);
        generator.region = [Room(0, 0, 7, 14), Room(7, 0, 7, 14)];
        generator.setMapChip();
    }
}
