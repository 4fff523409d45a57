/*
 * Builds floors from small drawn maps and checks what building, changing and tearing down leave
 * behind: cell flags, tiles, ground cover, wall meshes, actions and scene nodes. Each test makes
 * its own game through Corridor or TestGame.OnMap and disposes it at its end. A drawn map is rows
 * of characters, then a blank line and a legend that says what the letters stand for. In a
 * Corridor the wall and the hero take x = 0 and 1, so the first character given lies at x = 2 of
 * row 1, the row that ActionAt and IsWalkable read by default.
 */
using Redglass.Content.Data;
using static Redglass.Tests.FloorDriving;

namespace Redglass.Tests;

public class FloorBuildingTests
{
    [Fact]
    public void TilesGiveCellsTheirFlagsAndStairsReplaceTheirTile()
    {
        using var game = Corridor("_~=>");
        var map = game.Floor.map;
        // From x = 0 the row is wall, start, hole, water, ice and stairs, and the lists below keep
        // that order. Hole and water are both pitfalls, but only water has a tile; the stairs are
        // walkable without one.
        var row = Enumerable.Range(0, 6).Select(x => game.Floor.cellAt(x, 1)).ToList();

        Assert.Equal([false, true, false, false, true, true], row.Select(cell => map.walkable[cell]));
        Assert.Equal([false, false, true, true, false, false], row.Select(cell => map.pitfall[cell]));
        Assert.Equal([true, true, false, true, true, false], row.Select(cell => game.Floor.tileAt(cell) != null));
        Assert.Equal(WaterKind.Clear, map.water[row[3]]);
        Assert.True(map.ice[row[4]]);
        // One cell is 1.6 units wide, and y grows downwards on the map but towards negative z in
        // the world, so (1, 1) lies at (1.6, 0, -1.6).
        Assert.Equal(new Vector3(1.6f, 0, -1.6f), game.Floor.tileAt(row[1])!.Position);
        Assert.Equal((1, 1), game.HeroCell);
    }

    [Fact]
    public void FloorAndWallHideTheDepthsAndAHoleWaterIceStairsOrABrokenFloorDoNot()
    {
        using var game = Corridor("_~=>.");
        // The var pattern matches whatever the position is and only gives it a name inside the
        // expression. The rectangle asked about is a single point, and the current cover is read
        // anew at each call, so later calls see what changed.
        static bool Covers(int x, int y = 1) =>
            Cell.Position(x, y) is var at && GroundCover.Current.Covers(at.X, at.Z, at.X, at.Z);
        Assert.Equal([true, false, false, false, false, true], Enumerable.Range(1, 6).Select(x => Covers(x)));
        // (3, 0) is the wall above the water of (3, 1), which has just been found open.
        Assert.True(Covers(3, 0));

        int floor = game.Floor.cellAt(6, 1);
        // The floor at x = 6 is broken by the thunder itself, spawned on that cell and handed the
        // chip that lies there now.
        Template.Load("magic/thunder").Spawn(Cell.Position(6, 1)).Get<thunder>()
            .breakMapChip(6, 1, game.Floor.map.mapchip[floor], 100, game.GC);
        // A wall turned to glass shows what is below while it is glass; a floor that broke stays open.
        game.Floor.seeThroughWall(Cell.Position(3, 0), through: true);
        // Ending the glass on the broken floor must not put its cover back, while the same call on
        // the wall below must.
        game.Floor.seeThroughWall(Cell.Position(6, 1), through: false);
        Assert.False(Covers(6) || Covers(3, 0));
        game.Floor.seeThroughWall(Cell.Position(3, 0), through: false);
        Assert.True(Covers(3, 0));
    }

    [Fact]
    public void DeepInsideAMassOfWallOnlyThePlainLookIsLaidAndAlongItsEdgesAnyLook()
    {
        using var game = TestGame.OnMap("""
            ##########
            ##########
            ##########
            ##########
            ##########
            ##########
            ##########
            ##########
            #@.......#
            ##########
            """);
        var floor = game.Floor;
        // A wall's mesh is named after its look, with a suffix from '#' on, so the part before it
        // is the same for walls of one look whatever their neighbours.
        string lookAt(int x, int y) =>
            floor.tileAt(floor.cellAt(x, y))!.FindChild("wall")!.Find<MeshRenderer>()!.Mesh!.Name.Split('#')[0];
        var inner = new HashSet<string>();
        var edge = new HashSet<string>();
        for (int y = 0; y < floor.map.ysize; y++)
        {
            for (int x = 0; x < floor.map.xsize; x++)
            {
                if (game.IsWalkable(x, y)) continue;
                // The corridor is row 8, so row 7 borders on floor and counts as edge. That leaves
                // x 1 to 8 and y 1 to 6 inside, 48 walls with wall on every side.
                bool walledIn = x > 0 && y > 0 && x < floor.map.xsize - 1 && y < 7;
                (walledIn ? inner : edge).Add(lookAt(x, y));
            }
        }
        Assert.Single(inner);
        // The plain look is not kept for the inside: it must also turn up along the edges, among
        // the others.
        Assert.Contains(inner.Single(), edge);
        Assert.True(edge.Count > 1, "the edges keep every look: " + string.Join(", ", edge));
    }

    [Fact]
    public void WallsJoinTheirNeighboursSoThatOnlyWhereTheyMeetFloorTheirTopsAreRimmed()
    {
        using var game = TestGame.OnMap("""
            ######
            ######
            ######
            #@...#
            ######
            """);
        var floor = game.Floor;
        // Edge is the distance from a cell's middle to its side, and Near is the slack allowed
        // when heights and distances are compared.
        const float Edge = Cell.Pitch / 2, Near = 0.01f;
        int joinedSides = 0, rimmedSides = 0, triangles = 0, unjoined = 0, notches = 0;
        for (int y = 0; y < floor.map.ysize; y++)
        {
            for (int x = 0; x < floor.map.xsize; x++)
            {
                // Cells without a wall mesh, such as the corridor's floor, are passed over. Below
                // this line both wall and mesh are set.
                if (floor.tileAt(floor.cellAt(x, y))?.FindChild("wall")?.Find<MeshRenderer>() is not { Mesh: { } mesh } wall)
                    continue;
                // The look's own model, before any joining, gives the height and bevel to measure
                // against and the triangle count to compare with.
                var model = Assets.Load<Mesh>(mesh.Name.Split('#')[0]);
                var top = WallJoins.TopOf(model)!.Value;
                (triangles, unjoined) = (triangles + mesh.Indices.Length / 3, unjoined + model.Indices.Length / 3);
                // The block's faces in the world, each with its normal and its corners from the cell's middle.
                var (place, middle) = (wall.Node.WorldMatrix, Cell.Position(x, y));
                // Three indices make a face. Its corners are taken to the world and then from the
                // cell's middle, so a dot product with a side tells how far out a corner lies, and
                // the cross product gives the way the face looks.
                var faces = mesh.Indices.ToArray().Chunk(3).Select(corners =>
                {
                    var at = corners.Select(index => Vector3.Transform(mesh.Vertices[index].Position, place) - middle).ToArray();
                    return (Normal: Vector3.Normalize(Vector3.Cross(at[1] - at[0], at[2] - at[0])), At: at);
                }).ToList();
                // Where two joined sides meet over floor, the neighbours' bevels meet below this top's corner, and the gap
                // between them is closed by an upright face of this top's rim at each.
                notches += faces.Count(face => MathF.Abs(face.Normal.Y) < 0.01f
                    && face.At.All(at => at.Y >= top.Height - top.Bevel - Near && at.Y <= top.Height + Near));
                // The four neighbours by grid step. For each, the face list must show either a rim
                // or a join, never both and never neither.
                foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                {
                    // The grid's y runs against the world's z, hence the minus sign.
                    var side = new Vector3(dx, 0, -dy);
                    // A rim is the bevel that slopes from the top down to the edge; a join is the top running on to the edge.
                    bool rimmed = faces.Exists(face => Vector3.Dot(face.Normal, side) > 0.25f && face.Normal.Y > 0.25f
                        && face.At.All(at => at.Y <= top.Height + Near && Vector3.Dot(at, side) >= Edge - top.Bevel - Near)
                        && face.At.Any(at => at.Y > top.Height - Near));
                    // A single corner at the side is enough, since the faces of a top may be cut
                    // in any way, but the face must lie flat at the top's height.
                    bool reaches = faces.Exists(face => face.Normal.Y > 0.99f
                        && face.At.Any(at => MathF.Abs(at.Y - top.Height) < Near && Vector3.Dot(at, side) > Edge - Near));
                    // A side on the map's border has no neighbour to join, so it is expected to be
                    // rimmed like a side on floor.
                    bool joined = floor.contains(x + dx, y + dy) && !game.IsWalkable(x + dx, y + dy);
                    Assert.True(joined ? !rimmed && reaches : rimmed && !reaches, $"wall at {x},{y}, side {dx},{dy}");
                    (joinedSides, rimmedSides) = (joinedSides + (joined ? 1 : 0), rimmedSides + (joined ? 0 : 1));
                }
            }
        }
        // The 26 walls have 104 sides. The map's outline gives 22 rimmed ones, and the four floor
        // cells give 4 above, 4 below and 2 at the ends, so 32 are rimmed and 72 joined. The
        // notches belong to the four walls diagonal to the corridor's ends, with two faces each.
        Assert.Equal((72, 32, 4 * 2), (joinedSides, rimmedSides, notches));
        // Joining must make the walls cheaper in total than the same looks left unjoined.
        Assert.True(triangles < unjoined, $"{triangles} triangles joined, {unjoined} before");
    }

    [Fact]
    public void TeardownLeavesNothingOfTheFloor()
    {
        using var game = Corridor("LD+Kgcwpe", """
            g: GoldPile 20
            c: TreasureBox key
            w: SubLight
            p: TownPortal
            e: EquipmentDrop Sword rank=3
            """);
        // The nodes are gathered before the teardown so that they can still be asked about
        // afterwards. Entries whose event has no object are dropped by OfType.
        var placed = game.Floor.eventTableData.Select(entry => entry.getEventNum().eventObj).OfType<Node>().ToList();
        placed.AddRange([Scene.Get("subLight"), .. game.Floor.mapMeshGroup.Children()]);
        // The pile of 20 lies at x = 6, after L, D, + and K on 2 to 5. Its parts are counted to
        // make sure there is something below it to tear down.
        Assert.Equal(7, game.ActionAt(6)!.eventObj!.Children().Count);

        game.Floor.destroyAll();

        // The game takes no step after destroyAll, so the nodes are asked whether they are doomed
        // and not whether they have left the scene.
        Assert.All(placed, node => Assert.True(node.IsDoomed, node.Path));
    }

    [Fact]
    public void EveryDeviceIsPlacedFollowsItsFlagAndGoesWithTheFloor()
    {
        using var game = TestGame.OnMap("""
            ###############
            #@.L..........#
            ###############
            #abcdefghijklm#
            #nopq.~~~~~~~~#
            #.....r~s~t~~~#
            ###############

            a: SunkenFloor if=1
            b: RaisedFloor if=1
            c: UpDownFloor
            d: CollapsingFloor
            e: NeedleTrap
            f: RotatingNeedle if=1
            g: Shooter if=1 face=up
            h: MeteorPoint flag=1
            i: JumpPanel if=1 to=@
            j: Candle 2
            k: Barrel
            l: BreakableWall
            m: PushBox
              over: FloorSwitch 3
            n: Boulder face=left
            o: HeldBoulder if=1
            p: StopPanel
            q: BlackBox
            r: water Raft face=right
            s: water RaftMachine interval=50 face=up
            t: water ConditionalRaftMachine if=1 interval=50 face=up
            """);
        // With flag 1 still off, the sunken floor a cannot be walked on and the raised floor b
        // can. Flag 3 is already on, because its FloorSwitch shares cell m with a PushBox.
        Assert.Equal((false, true, 1), (game.IsWalkable(1, 3), game.IsWalkable(2, 3), game.Floor.dungeonFlag[3]));

        // This runs the action of the L at (3, 1), which turns flag 1. After the wait the two
        // floors must have changed places.
        game.GC.actionEvent(game.ActionAt(3)!);
        game.Wait(2);
        Assert.Equal((true, false), (game.IsWalkable(1, 3), game.IsWalkable(2, 3)));

        game.GC.switchRun(play: false);
        game.Floor.destroyAll();
        // The paths are compared instead of the actors, so a failure names those that were left.
        Assert.Empty(Scene.All<FieldActor>().Select(actor => actor.Node.Path));
    }

    [Fact]
    public void LaterCellsOfAnEventCopyItAsItWasBeforePlacement()
    {
        using var game = Corridor("ww.x", "w: Warp x model=1\nx: flags");

        // x stands at (5, 1), so both warps must hold 5 and 1 as their first two options. They are
        // separate objects, and the second must not show what placing the first did to it.
        Assert.NotSame(game.ActionAt(2), game.ActionAt(3));
        Assert.All([game.ActionAt(2)!, game.ActionAt(3)!], warp => Assert.Equal([5, 1], warp.option[..2]));
    }

    [Fact]
    public void AnEntranceSharesOneActionOverItsFootprint()
    {
        using var game = TestGame.OnMap("""
            #######
            #@....#
            #...e.#
            #.....#
            #######

            e: DungeonEntrance 20 model=1 footprint=1
            """);

        // With a footprint of 1 the entrance at (4, 2) also takes the cells above, left, right and
        // below. They give the very same action object as the middle, and all four are blocked.
        Assert.All([(4, 1), (3, 2), (5, 2), (4, 3)], cell =>
        {
            Assert.Same(game.ActionAt(4, 2), game.ActionAt(cell.Item1, cell.Item2));
            Assert.False(game.IsWalkable(cell.Item1, cell.Item2));
        });
        // (3, 1) touches the entrance only by its corner and stays free, so the footprint is a
        // cross and not a square.
        Assert.True(game.IsWalkable(3, 1));
        Assert.Single(Scene.AllByTag(Tags.Event), node => node.Name == "dungeon1");
    }

    [Fact]
    public void RedirectsChooseWhatStandsOnACell()
    {
        using var game = Corridor("abcd", """
            a: DungeonFloorBranch dungeon=Main floor=1 then=key else=potion
            b: DungeonFloorBranch floor=2 then=key else=potion
            c: ConfigBranch if=30=1 then=key
            d: Scenery 2
              over: SelectedBodyBranch 38 then=key
            key: KeyPickup
            potion: PotionPickup
            """);

        // On floor 1 branch a takes its then and b, which asks for floor 2, its else. Branch c
        // does not hold and has no else, so its cell has no action. The branch laid over d holds
        // and gives a key.
        int?[] expected = [ActionCode.KeyPickup, ActionCode.PotionPickup, null, ActionCode.KeyPickup];
        Assert.Equal(expected, Enumerable.Range(2, 4).Select(x => game.ActionAt(x)?.action));
        // The scenery of d still blocks the cell, although the action found there is the key's.
        Assert.False(game.IsWalkable(5));
    }

    [Fact]
    public void ADisplayLayerTakesTheCellsAfterItAndTheCameraWithTheStart()
    {
        using var game = TestGame.OnMap("#####\n#.l@#\n#####\n\nl: DisplayLayer 2");

        // The cell of the DisplayLayer itself stays on Map0; the change begins with the next cell,
        // x = 3, which is also the hero's start.
        Assert.Equal(Layers.Named("Map0"), game.Floor.tileAt(game.Floor.cellAt(2, 1))!.Layer);
        Assert.Equal(Layers.Named("Map2"), game.Floor.tileAt(game.Floor.cellAt(3, 1))!.Layer);
        Assert.Equal(2, game.Hero.cameraRef.layer);
    }

    [Theory]
    [InlineData(MapGroup.FixedFloor, true)]
    [InlineData(MapGroup.Town, false)]
    [InlineData(MapGroup.Tutorial, false)]
    [InlineData(MapGroup.DirectSuperDimension, false)]
    public void OnlyARunFindsTheLastStairsOnTheHiddenDungeonsLastFloor(int group, bool found)
    {
        string wall = new('#', 25), row = $"#{new string('.', 23)}#\n";
        // The hero's row reuses the plain one without its first two characters. With 19 more rows
        // and the two walls the map is 25 wide and 22 high.
        string grid = $"{wall}\n#@{row[2..]}{string.Concat(Enumerable.Repeat(row, 19))}{wall}";
        using var game = TestGame.OnMap($"{grid}\n\nStairs to=999 number=61");
        game.GC.resetOpening();
        (game.GC.dungeonID, game.GC.floorLevel) = (DungeonId.Hidden, 99);

        // The cases differ only in the map group. Dungeon and level are set before the start, and
        // floorLevel counts from zero, so 99 is the hundredth floor.
        game.GC.startDungeon(FixtureMap.Entry, group);
        game.Until(() => game.Floor.active);

        Assert.Equal(found, game.Floor.map.events[dungeonController.LastStairsCell] == FixedEvent.LastStairs);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 63)]
    public void ABossThatIsLeftOutLeavesThePortalAndCountsOnlyIfItWasBeaten(int beaten, int expectedBoss)
    {
        using var game = Corridor(".", "TownPortal number=15");
        // The library holds a single monster, so the boss can only be number 63.
        game.GC.monsterLibraryData = [new monsterLibrary { id = 63 }];
        (game.GC.bossTempHp, game.GC.bossDefeatCount, game.GC.nowBossID) = (0, beaten, 0);

        // The boss has no hit points left in either case, so the portal stands in its place. With
        // a defeat count of 1 nowBossID becomes 63, and with 0 it stays 0.
        game.Floor.addEventTable(ActionCode.Boss, game.Floor.cellAt(2, 1), 0);

        Assert.Equal(ActionCode.TownPortal, game.ActionAt(2)!.action);
        Assert.Equal(expectedBoss, game.GC.nowBossID);
    }

    [Fact]
    public void AnArenaScattersLostBelongingsAndGravesOnCellsOfTheirOwn()
    {
        // The map is 9 by 9, which makes the 81 cells that are searched below.
        using var game = TestGame.OnMap($"#########\n#@......#\n{string.Concat(Enumerable.Repeat("#.......#\n", 6))}#########");
        (game.GC.dungeonStates, game.Save.lostFloor, game.Save.lostGolds) = (RunState.BossFloor, game.GC.floorLevel + 1, 5);
        game.Floor.dyingMessage = ["a", "b", "c"];

        game.Floor.checkBossAreaDrop();

        // A cell gives one action at most, so finding the lost belongings and all three graves
        // shows that none was laid over another. The order is left open by sorting the texts.
        var actions = Enumerable.Range(0, 81).Select(game.Floor.actionAt).OfType<eventAction>().ToLookup(ea => ea.action);
        Assert.Single(actions[ActionCode.DeadPoint]);
        Assert.Equal(["a", "b", "c"], actions[ActionCode.DyingMessage].Select(ea => ea.Text(0)).Order());
    }

    [Fact]
    public void WhatIsDroppedLiesOnItsCellAndCanBePickedUpAgain()
    {
        // Body 0 is owned, and 0 is also a ruby's level.
        using var game = Corridor("......", prepare: save => save.ownedBody.Add(bodyList.Skeleton));
        (item Thing, string Model)[] drops =
        [
            (new(ItemKind.Shield, 5), "TreasureItem"), (new(ItemKind.FirstGem + 1, 2), "gemobj1_2"),
            (new(ItemKind.Ruby, 3, 0), "etcitem0"), (new(ItemKind.FirstMagic + 3, 0), "item_book"),
            (new(ItemKind.FirstFood + 4, 1, 0), "dropitem1"), (item.Quest(ItemKind.FirstQuestItem), "dropitem1"),
        ];
        // The six drops go to x = 2 to 7 in the order of the list, so each model can be read back
        // by its cell.
        foreach (var (i, drop) in drops.Index()) game.Floor.dropItemSet(drop.Thing, game.Floor.cellAt(2 + i, 1));
        Assert.Equal(drops.Select(drop => drop.Model), Enumerable.Range(2, 6).Select(x => game.ActionAt(x)?.eventObj?.Name));

        // Three steps from x = 1 lead over the cells 2, 3 and 4, which hold the first three drops.
        // The third is the ruby, which must reach the backpack as an item.
        game.Walk(InputAction.RIGHT, 3);

        Assert.Equal(drops[..3].Select(drop => drop.Thing.kind), game.GC.getItem.Select(thing => thing.kind));
        Assert.All([2, 3, 4], x => Assert.Null(game.ActionAt(x)));
    }
}
