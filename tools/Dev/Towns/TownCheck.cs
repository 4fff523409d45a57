/*
 * Starts a separate game for each town, moves the save there and enters it, then joins the errors
 * logged on the way in with what the checks of the finished town find. Those checks work from the
 * cells in reach of the well: services, arrival cells, closed-off cells, the skeleton's scene and
 * dead ends where a townsperson could trap the hero. Each finding is blamed on the town's map
 * through Sources.
 */
using Redglass.StandIns;

namespace Redglass.Dev;

/// <summary>Builds every town in the real game, and sees that it can be entered, used and left.</summary>
sealed class TownCheck : ICheck
{
    const int Width = 24, Height = 32;
    /// <summary>
    /// Rows from the cue to the figure, so the walk covers five cells, both ends included.
    /// </summary>
    const int FigureDistance = 4;

    /// <summary>An action, the options that it must start with, and the towns that must have it.</summary>
    static readonly (string Name, int Action, int[] Options, Func<int, bool> IsIn)[] Services =
    [
        ("way down", ActionCode.CampaignEntrance, [DungeonId.Main], town => town != TownId.Shadow),
        ("way into the shadow dungeon", ActionCode.CampaignEntrance, [DungeonId.Shadow], town => town == TownId.Shadow),
        ("factory gate", ActionCode.CampaignEntrance, [3], town => town is >= 3 and <= 10),
        ("cellar hatch", ActionCode.CampaignEntrance, [4], town => town is >= 6 and <= 10),
        ("clock door", ActionCode.CampaignEntrance, [DungeonId.Hidden], town => town == TownId.Hidden),
        ("gate", ActionCode.Story, [StoryAction.ChangeTown], Every),
        ("armoury", ActionCode.Story, [StoryAction.ItemShop, 0], Every),
        ("provisioner", ActionCode.Story, [StoryAction.ItemShop, 1], Every),
        ("collector", ActionCode.Story, [StoryAction.ItemShop, 3], Every),
        ("smith", ActionCode.Story, [StoryAction.Blacksmith], Every),
        ("quest board", ActionCode.Story, [StoryAction.QuestBoard], Every),
        ("report desk", ActionCode.Story, [StoryAction.QuestReport], Every),
        ("jeweller", ActionCode.Story, [StoryAction.ItemShop, 4], IsCapital),
        ("body tailor", ActionCode.Story, [StoryAction.ItemShop, 5], IsCapital),
        ("bar", ActionCode.Story, [StoryAction.Bar], IsCapital),
        ("jukebox", ActionCode.Story, [StoryAction.Jukebox], IsCapital),
        ("controls help", ActionCode.Story, [StoryAction.HelpTimer], IsCapital),
        ("rift list", ActionCode.DungeonEntrance, [MapList.SuperDimensions], IsCapital),
        ("boss list", ActionCode.DungeonEntrance, [MapList.Bosses], town => town <= TownId.AfterEnding),
        ("ranking sign", ActionCode.RankingSign, [], town => IsCapital(town) || town == TownId.Shadow),
        ("tutorial", ActionCode.Story, [StoryAction.Tutorial], town => town == TownId.First),
        ("big tree", ActionCode.Story, [StoryAction.FoodFall], town => town is TownId.First or TownId.Rare1),
        ("legend sword", ActionCode.LegendSwordPrize, [], town => town is TownId.First or TownId.LegendSword),
        ("medal", ActionCode.Story, [StoryAction.BodyEvent], town => town == 2),
        ("scroll", ActionCode.Story, [StoryAction.ScrollExchange], town => town is 6 or TownId.Rare5),
        ("cracked wall", ActionCode.Story, [StoryAction.CrackedWall], town => town == 8),
        ("letter trade", ActionCode.Story, [StoryAction.Trade], town => town == TownId.AfterEnding),
        ("access code", ActionCode.AccessCode, [], town => town == TownId.AfterEnding),
    ];

    static bool Every(int town) => true;

    static bool IsCapital(int town) => town is TownId.First or TownId.AfterEnding;

    public IEnumerable<string> Problems()
    {
        var saves = Directory.CreateTempSubdirectory("redglass-");
        var problems = new List<string>();
        // The loop starts worlds of its own, so the one that was current is closed first and is
        // not brought back afterwards.
        World.Current.Dispose();
        foreach (int town in TownPlan.Towns)
        {
            // Each town saves to its own subfolder, so nothing saved in one is loaded in the next.
            var ports = new Ports { Seed = 1, SaveFolder = saves.CreateSubdirectory($"{town}").FullName };
            using var world = GameHost.Start(ports, new LaunchOptions(Language.English));
            var game = new GameDriver();
            game.SkipOpening();
            TownPlan.MoveTo(game.Save, town);
            // Set before ToTown, so that the town is built with both flags on.
            game.Save.ending[1] = GM.onlineMode = true;
            // An event that fails to be placed is logged, not thrown; it is the town's fault, so its map takes the blame.
            var logged = new List<string>();
            void Keep(LogLevel level, string text)
            {
                if (level == LogLevel.Error) logged.Add($"logged: {text}");
            }
            // The handler listens only while the town is being entered. Finally takes it off even
            // if ToTown throws, or it would go on collecting for a town that is done.
            Log.Written += Keep;
            try { game.ToTown(); }
            finally { Log.Written -= Keep; }
            // The map list is read by the town's position in TownPlan.Towns, not by its number, so
            // both must keep the same order: were Towns 1, 2, 20, town 20 would be at index 2.
            int map = GM.Load<List<dungeonList>>($"mapList/{MapList.Towns}.bytes")[Array.IndexOf(TownPlan.Towns, town)].mapData;
            // Problems is lazy and reads the running game; AddRange runs it to the end here,
            // before the world is disposed of.
            problems.AddRange(logged.Concat(Problems(game, town)).Select(problem => Sources.Map(map, $"town {town} {problem}")));
        }
        saves.Delete(recursive: true);
        return problems;
    }

    static IEnumerable<string> Problems(GameDriver game, int town)
    {
        var plan = new TownPlan(game);
        var well = TownPlan.WellFront(town);
        var routes = plan.Routes(well);
        if ((game.Floor.map.xsize, game.Floor.map.ysize) != (Width, Height)) yield return $"is not {Width} x {Height}";
        // The hero must be able to stand on both cells, and neither may hold an event.
        foreach (var cell in new[] { well, TownPlan.GateFront(town) })
            if (!plan.IsFree(cell) || plan.ActionAt(cell) is not null) yield return $"has something on the arrival cell {cell}";

        // The hero keeps the cell from one town to the next, so no free cell may be walled in.
        foreach (var cell in plan.Cells.Where(cell => !routes.ContainsKey(cell)))
            if (plan.IsFree(cell)) yield return $"has no way to or from {cell}";
            else if (plan.PersonAt(cell) is not null) yield return $"has somebody out of reach on {cell}";

        // Only events offered from cells in reach are gathered, so a service that exists behind a
        // wall is reported as missing.
        var offers = routes.Keys.SelectMany(plan.Offers).ToList();
        // Options are compared as a prefix: [ItemShop, 1] is met by an event with [ItemShop, 1, 7]
        // but not by one with [ItemShop] alone. An empty list accepts any event with that action.
        foreach (var (name, action, options, _) in Services.Where(service => service.IsIn(town)))
            if (!offers.Exists(ea => ea.action == action && ea.option.Take(options.Length).SequenceEqual(options)))
                yield return $"has no {name} within reach";
        foreach (string problem in SkeletonProblems(plan, well))
            yield return problem;
        foreach (var (pocket, door) in Seals(game, plan, routes.Keys))
            yield return $"lets a townsperson on {door} seal the hero in on {pocket}";
    }

    /// <summary>
    /// A dead end whose one way out a wandering townsperson may stand on, with no way on for him but the hero's cell:
    /// neither can ever move again. Those who stand still count as walls.
    /// </summary>
    static IEnumerable<((int X, int Y) Pocket, (int X, int Y) Door)> Seals(
        GameDriver game, TownPlan plan, IEnumerable<(int X, int Y)> reached)
    {
        var map = game.Floor.map;
        // A townsperson never sees anyone, so only these ever take a step.
        static bool walks(monsterController? person) =>
            person?.monsterLib.movetype is MoveType.Random or MoveType.Wander or MoveType.Patrol or MoveType.FollowWalls;
        bool still((int X, int Y) cell) => plan.PersonAt(cell) is { } person && !walks(person);
        // A person makes a cell not free, but one who walks may move off it, so the hero may count
        // on that cell; one who stands still blocks it.
        bool heroMay((int X, int Y) cell) => (plan.IsFree(cell) || plan.PersonAt(cell) != null) && !still(cell);
        // The bounds are tested first because cellAt is only meant for cells on the floor. Other
        // walkers are not counted as obstacles, since they may move on.
        bool walkerMay((int X, int Y) cell) => game.Floor.contains(cell.X, cell.Y) && !still(cell)
            && map.walkable[game.Floor.cellAt(cell.X, cell.Y)] && map.monserWalkable[game.Floor.cellAt(cell.X, cell.Y)];
        // Four neighbours, without diagonals, for the hero and townspeople alike.
        static IEnumerable<(int X, int Y)> around((int X, int Y) cell) =>
            [(cell.X + 1, cell.Y), (cell.X - 1, cell.Y), (cell.X, cell.Y + 1), (cell.X, cell.Y - 1)];
        if (!game.Floor.monster.Exists(person => person.NPC && walks(person))) yield break;
        // The list pattern matches only a pocket with exactly one open neighbour, the door. A
        // walker must be able to stand on the door and to have got there, through the pocket or by
        // being there already. Say the pocket is (5,5) and the door (5,6): if (5,7) is open to the
        // hero but closed to walkers, as are the door's other sides, a walker on (5,6) can only
        // step back to (5,5), where the hero stands.
        foreach (var pocket in reached.Where(plan.IsFree))
            if (around(pocket).Where(heroMay).ToList() is [var door] && walkerMay(door)
                && (walkerMay(pocket) || walks(plan.PersonAt(door)))
                && around(door).Where(cell => cell != pocket).All(cell => !walkerMay(cell)))
                yield return (pocket, door);
    }

    /// <summary>The well is shut until Old Tock has spoken, so nobody may get past his cue.</summary>
    static IEnumerable<string> SkeletonProblems(TownPlan plan, (int X, int Y) well)
    {
        (int X, int Y) cue = (well.X, well.Y + 1);
        // A cell without an event, or with one of another action, counts as not holding it.
        bool Holds(int rows, int story) =>
            plan.ActionAt((cue.X, cue.Y + rows)) is { action: ActionCode.Story } ea && ea.Option(Forms.Story.Action) == story;
        if (!Holds(0, StoryAction.SkeletonWalk) || !Holds(FigureDistance, StoryAction.SkeletonFigure))
            yield return "lacks the skeleton's cue or figure";
        // With the well at (12,10) the cue is (12,11) and the figure (12,15); those two and the
        // three cells between must be free. An event on a cell does not by itself make it unfree.
        if (Enumerable.Range(0, FigureDistance + 1).Any(rows => !plan.IsFree((cue.X, cue.Y + rows))))
            yield return "blocks the skeleton's walk";
        // Routes are worked out again with the cue treated as shut. At most two free cells may
        // then be in reach of the well; more means that the hero could walk round the cue.
        if (plan.Routes(well, shut: cue).Keys.Count(plan.IsFree) > 2) yield return "has a way round the skeleton's cue";
    }
}
