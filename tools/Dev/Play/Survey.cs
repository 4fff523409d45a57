using Redglass.Dev.Floors;

namespace Redglass.Dev.Play;

/// <summary>
/// The map being played as it is at this moment, in the solver's terms, with what it costs to tread on each cell.
/// </summary>
public sealed class Survey
{
    const float SlabToll = 1, NeedleToll = 5, MonsterToll = 4, BarrelToll = 3, PlateToll = 6, MeteorToll = 6, SleeperToll = 40;

    /// <summary>
    /// What each cell in the way of a boulder that a hidden plate lets go costs, so that another way is taken if there is one.
    /// </summary>
    const float TrapToll = 20;

    readonly gameController game;
    readonly dungeonController floor;
    readonly mapData map;

    public Survey(gameController game)
    {
        (this.game, floor, map) = (game, game.newdungeon, game.newdungeon.map);
        Board = new Board(map.xsize, map.events.Length) { Hero = floor.cellAt(game.playerScript.x, game.playerScript.y) };
        (Tolls, Deadly, InWayOfBoulder) = (new float[Board.Size], new bool[Board.Size], new bool[Board.Size]);
        for (int cell = 0; cell < Board.Size; cell++) ReadCell(cell);
        ReadMovers();
        ReadDangers();
        var save = GM.MyData;
        ((int[])[0, game.key, save.itemArrow, save.itemBom, save.itemBox]).CopyTo(Board.Carried, 0);
    }

    /// <summary>Every way off the map is a goal on it.</summary>
    public Board Board { get; }

    /// <summary>What entering a cell costs beyond the step, counted in steps.</summary>
    public float[] Tolls { get; }

    /// <summary>Something is about to roll over the cell or blow up there.</summary>
    public bool[] Deadly { get; }

    /// <summary>A boulder is rolling, or waiting to roll on, towards the cell.</summary>
    public bool[] InWayOfBoulder { get; }

    public List<raft> Rafts { get; } = [];

    public int Hero => Board.Hero;

    public IEnumerable<int> Cells => Enumerable.Range(0, Board.Size);

    public eventAction? ActionAt(int cell) => floor.actionAt(cell);

    public monsterController? MonsterAt(int cell) =>
        cell == Cell.None ? null : floor.monster.ElementAtOrDefault(map.monsterXY[cell]).OrNull();

    public int CellOf(monsterController monster) => floor.cellAt(monster.x, monster.y);

    /// <summary>The side on which a cell in the same row or column lies.</summary>
    public int SideTowards(int from, int to) =>
        from / Board.Width == to / Board.Width ? (to > from ? Heading.Right : Heading.Left) : to > from
            ? Heading.Down : Heading.Up;

    /// <summary>Steps between two cells, were nothing in the way.</summary>
    public int Distance(int a, int b) =>
        Math.Abs(a % Board.Width - b % Board.Width) + Math.Abs(a / Board.Width - b / Board.Width);

    /// <summary>Where the hero comes to rest after stepping on a warp.</summary>
    public int Landing(int warp) => ActionAt(warp) is { action: ActionCode.Warp, option: [var x, var y, ..] }
        ? floor.cellAt(x, y)
        : Board.Partner(warp);

    /// <summary>A portal that can be declined and walked over, which it must be where it stands behind a doorway.</summary>
    public bool AsksFirst(int cell) =>
        ActionAt(cell) is { action: ActionCode.TownPortal } portal && !portal.option.Contains(gameController.PortalMark);

    public string Draw() => FloorPlan.Draw(Board, cell => cell == Hero ? "@@" : MonsterAt(cell) is null ? null : " m");

    void ReadCell(int cell)
    {
        var action = ActionAt(cell);
        Board.Grounds[cell] = GroundAt(cell, action);
        if (action is null) return;
        Board.GivesWay[cell] = action.action is ActionCode.CollapsingFloor or ActionCode.UpDownFloor;
        Board.Pieces[cell] = PieceAt(cell, action);
        Tolls[cell] += action.action switch
        {
            ActionCode.CollapsingFloor or ActionCode.UpDownFloor => SlabToll,
            ActionCode.NeedleTrap => NeedleToll,
            ActionCode.Barrel => BarrelToll,
            ActionCode.MeteorPoint => MeteorToll,
            ActionCode.FloorSwitch or ActionCode.StopPanel or ActionCode.ConfusePanel or ActionCode.SkipPanel => PlateToll,
            ActionCode.Message or ActionCode.Question or ActionCode.TownPortal => PlateToll,
            _ => 0,
        };
    }

    Ground GroundAt(int cell, eventAction? action)
    {
        if (action?.action is ActionCode.CollapsingFloor or ActionCode.UpDownFloor) return Ground.Floor;
        if (map.pitfall[cell]) return Ground.Pit;
        if (map.walkable[cell] || action is not null || game.checkBOM(cell)) return map.ice[cell] ? Ground.Ice : Ground.Floor;
        return FloorRules.GroundOf(map.mapchip[cell]) == Ground.Cracked ? Ground.Cracked : Ground.Wall;
    }

    Piece PieceAt(int cell, eventAction action) => action.action switch
    {
        ActionCode.Stairs or ActionCode.TownPortal or ActionCode.SuperDimensionEntry or ActionCode.SuperDimensionGate =>
            new(Role.Goal),
        ActionCode.Warp => new(Role.Warp, -cell),
        ActionCode.Door when action.active && !HeldByHero(action) => default,
        ActionCode.SunkenFloor when !map.pitfall[cell] => default,
        ActionCode.FloorSwitch when action.active && !new FloorSwitch(action).SpringsBack => default,
        ActionCode.Lever or ActionCode.TreasureBox when action.active => new(Role.Obstacle),
        ActionCode.Barrel or ActionCode.CollapsingFloor or ActionCode.UpDownFloor => default,
        ActionCode.Monster or ActionCode.StartPoint or ActionCode.Scenery or ActionCode.PushBox => Plain(cell),
        _ => FloorRules.PieceOf(action) is { Role: not Role.None } piece ? piece : Plain(cell),
    };

    Piece Plain(int cell) => map.walkable[cell] || map.pitfall[cell] ? default : new(Role.Obstacle);

    /// <summary>The door will shut as soon as the hero leaves the plate.</summary>
    bool HeldByHero(eventAction door) =>
        ActionAt(Hero) is { action: ActionCode.FloorSwitch } under
        && new FloorSwitch(under) is { SpringsBack: true } plate && plate.Flag == door.Options[0];

    void ReadMovers()
    {
        foreach (var pushable in floor.boxes.Where(pushable => !pushable.nowFall))
        {
            bool holdsPlate = Board.Pieces[pushable.Index].Role == Role.Plate;
            Put(pushable.Index, new Piece(holdsPlate ? Role.Obstacle : Role.PushBox));
        }
        foreach (var monster in floor.monster.Where(monster => monster != null && MonsterAt(CellOf(monster)) == monster))
        {
            int cell = CellOf(monster);
            var gives = FloorRules.Dropped(monster.dropitem);
            Tolls[cell] += monster.Hibernation && !monster.isMimic() ? SleeperToll : MonsterToll;
            if (Board.Pieces[cell].Role == Role.None && (monster.defeatedDungeonFlag != 0 || gives != Supply.None))
                Board.Pieces[cell] = new Piece(Role.Prize, monster.defeatedDungeonFlag, gives, Math.Max(1, monster.itemnum));
        }
        Rafts.AddRange(Scene.AllByTag(Tags.Raft).Select(node => node.Find<raft>()).OfType<raft>());
        foreach (var raft in Rafts) Board.MarkLane(CellUnder(raft.Node), raft.dir);
    }

    void Put(int cell, Piece piece) =>
        (Board.Grounds[cell], Board.Pieces[cell]) = (map.ice[cell] ? Ground.Ice : Ground.Floor, piece);

    int CellUnder(Node node) => floor.cellAt(Maths.Round(node.Position.X / Cell.Pitch),
        Maths.Round(-node.Position.Z / Cell.Pitch));

    void ReadDangers()
    {
        foreach (int bomb in game.bomXY) MarkBlast(bomb);
        // The blast goes off where the body is, which may be half a step short of its cell.
        foreach (var monster in floor.monster.Where(monster => monster != null && monster.bomdead))
        {
            MarkBlast(CellOf(monster));
            MarkBlast(CellUnder(monster.Node));
        }
        foreach (int cell in Cells)
            if (ActionAt(cell) is { action: ActionCode.MeteorPoint } point
                && point.eventObj.OrNull()?.Get<meteoPoint>().active == true)
                MarkBlast(cell);
        foreach (var action in floor.activeEvents.Where(action => action.action is ActionCode.HeldBoulder or ActionCode.Boulder))
        {
            if (action.eventObj.OrNull()?.Find<Boulder>() is not { destroyed: false } boulder) continue;
            int cell = floor.cellAt(boulder.x, boulder.y);
            bool held = action is { action: ActionCode.HeldBoulder, active: true };
            Put(cell, held ? FloorRules.PieceOf(action) : new Piece(Role.Obstacle));
            // One that waits out a stop panel rolls on where it was going.
            if (boulder.active || boulder.pauseCheck || boulder.stopCount > 0) MarkRoll(cell, boulder.direction);
            // A boulder that waits at the end of a road comes down it once its hidden plate is trodden on.
            else if (held)
                ForLine(cell, boulder.direction, ahead =>
                {
                    Tolls[ahead] += TrapToll;
                    return ActionAt(ahead)?.action != ActionCode.FloorSwitch;
                });
        }
        ReadShells();
    }

    /// <summary>
    /// A shell bursts on the first thing in its way, the hero too, so its line is deadly while it flies and a moment before a
    /// cannon fires.
    /// </summary>
    void ReadShells()
    {
        const float Warning = 0.7f;
        foreach (var shot in Scene.All<shell>().Where(shot => shot.Node.ActiveInScene))
            MarkShot(CellUnder(shot.Node), Enumerable.Range(0, Heading.Count).MaxBy(side =>
                Vector3.Dot(Heading.Vector(side), shot.moveDiff)));
        foreach (var cannon in Scene.All<shooter>())
            if (cannon.active && cannon.ea.Options[5] != 0 && cannon.interval - cannon.timer < Warning
                && Heading.OfYaw(cannon.dir) is var side and >= 0)
                MarkShot(CellUnder(cannon.Node), side);
    }

    void MarkShot(int from, int side)
    {
        for (int cell = from, next; cell != Cell.None; cell = next)
        {
            Deadly[cell] = true;
            next = Board.Next(cell, side);
            if (next == Cell.None || !map.walkable[next] || MonsterAt(next) is not null)
            {
                MarkBlast(cell);
                if (next != Cell.None) MarkBlast(next);
                return;
            }
        }
    }

    void MarkRoll(int from, int side)
    {
        Deadly[from] = InWayOfBoulder[from] = true;
        ForLine(from, side, cell => Deadly[cell] = InWayOfBoulder[cell] = true);
    }

    /// <summary>
    /// The cells that a boulder would roll over, up to the first that stops it or that <paramref name="mark"/> is false for.
    /// </summary>
    void ForLine(int from, int side, Func<int, bool> mark)
    {
        for (int cell = Board.Next(from, side); cell != Cell.None && map.walkable[cell]
            && mark(cell); cell = Board.Next(cell, side)) { }
    }

    /// <summary>Whether a blast on one cell reaches another: it covers its own and the eight around it.</summary>
    public static bool InBlast(Board board, int centre, int cell) =>
        Math.Abs(centre % board.Width - cell % board.Width) <= 1 && Math.Abs(centre / board.Width - cell / board.Width) <= 1;

    void MarkBlast(int centre)
    {
        foreach (int row in (int[])[centre, Board.Next(centre, Heading.Up), Board.Next(centre, Heading.Down)])
            foreach (int cell in (int[])[row, Board.Next(row, Heading.Left), Board.Next(row, Heading.Right)])
                if (cell != Cell.None) Deadly[cell] = true;
    }
}
