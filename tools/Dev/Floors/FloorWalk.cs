using Redglass.Dev.Play;

namespace Redglass.Dev.Floors;

/// <summary>How the walk of one floor ended. <see cref="Report"/> says where the game and the plan parted, if they did.</summary>
public sealed record Walk(bool Finished, string Report);

/// <summary>
/// Has the game generate a floor from a preset, asks the solver for its plan and plays that plan through the controls, as a
/// player would, to the stairs or the goal. HP and blood are kept full, so a floor fails for its shape, not for the hero's
/// stamina; the hero sets out with no keys, arrows, bombs or boxes, as the solver assumes.
/// </summary>
public sealed class FloorWalk : IDisposable
{
    /// <summary>Strong enough that a monster which must fall does not take a minute of blows on a deep floor.</summary>
    const int HeroLevel = 60;

    /// <summary>A save that has drunk this much takes no blow on any floor that ends it, bar a boulder's.</summary>
    const int DrunkHp = 20000, BoulderBlow = 9999;

    /// <summary>
    /// A move that the game does not let through at once is tried again: a raft may be on its way. A try that took the hero
    /// to a cell that no try ended on before does not count against these, as a way over several rafts takes its time.
    /// </summary>
    const int Tries = 4, MostTries = 12;

    const float LeavingSeconds = 5, DyingSeconds = 10, ClearingSeconds = 40, FightSeconds = 15, HuntSeconds = 60;

    readonly Bot bot;
    readonly dungeonController floor;
    readonly ushort[] eventsAtStart = [], eventsBuilt = [];
    readonly Dictionary<int, monsterController> carriers;

    public FloorWalk(string preset, int dungeon, int floorLevel, int seed)
    {
        bot = new Bot(seed, assisted: true);
        try
        {
            bot.SkipOpening();
            (bot.Save.itemArrow, bot.Save.itemBom, bot.Save.itemBox, bot.Save.potalStoneNum) = (0, 0, 0, 0);
            bot.Save.drinkingParam[Drink.Hp] = DrunkHp;
            bot.BeginRun(floorLevel + 1, HeroLevel, dungeon);
            // The run has chosen its preset by lot; the builder reads it a step later.
            Scene.Get<generateMap>("generate").GEN = floorPreset.LoadPreset(preset);
            // Monsters, boulders and rafts leave the map as they are built, so the map is read as it was generated.
            bot.Until(() => bot.Floor.map is { xsize: > 0 }, what: "the floor to be generated");
            eventsAtStart = [.. bot.Floor.map.events];
            // Monsters are still on the cells they were put on until the curtain lifts.
            bot.Until(() => bot.Floor.active, what: "the floor to be built");
            carriers = Carriers(bot.Floor);
            eventsBuilt = [.. bot.Floor.map.events];
            bot.UntilInControl();
        }
        catch
        {
            bot.Dispose();
            throw;
        }
        floor = bot.Floor;
        foreach (var box in floor.boxes) boxesAtStart.TryAdd(box.Index, box);
        var map = floor.map;
        Board = new Board(map, floor.eventTableData, eventsAtStart);
        Map = FloorPlan.Draw(map, floor.eventTableData, eventsAtStart);
    }

    /// <summary>The monsters that carry a supply or raise a flag, by the cell that they were put on.</summary>
    Dictionary<int, monsterController> Carriers(dungeonController built)
    {
        var found = new Dictionary<int, monsterController>();
        for (int cell = 0; cell < eventsAtStart.Length; cell++)
            if (ActionAt(built, cell) == ActionCode.Monster
                && built.monster.ElementAtOrDefault(built.map.monsterXY[cell]) is { } monster
                && (monster.defeatedDungeonFlag != 0 || FloorRules.Dropped(monster.dropitem) != Supply.None))
                found[cell] = monster;
        return found;
    }

    int ActionAt(dungeonController built, int cell) =>
        eventsAtStart[cell] == 0 ? ActionCode.None : built.eventTableData[eventsAtStart[cell] - 1].getEventNum().action;

    /// <summary>The floor as the game built it, before the hero took a step.</summary>
    public Board Board { get; }

    public string Map { get; }

    /// <summary>Whether the floor was generated with an event of this action on some cell.</summary>
    public bool Has(int action) => Enumerable.Range(0, eventsAtStart.Length).Any(cell => ActionAt(floor, cell) == action);

    public GameDriver Game => bot;

    /// <summary>Plays the plan move by move. The walk is finished once the hero has left the floor by its way out.</summary>
    public Walk Play(IReadOnlyList<Move> plan)
    {
        bot.AgreesToAll = true;
        bot.StepTaken = _ => NoteCrush();
        foreach (var (index, move) in plan.Index())
        {
            bool made = false;
            // A box keeps its identity between tries, though it no longer stands where the plan found it.
            pushing = move.Deed == Deed.Push ? BoxFrom(move.From) : null;
            try
            {
                var endedOn = new HashSet<int> { bot.Here };
                for (int vain = 0, tries = 0; vain < Tries && tries < MostTries && !made && !HasLeft; tries++)
                {
                    made = Make(move) || HasLeft;
                    if (!endedOn.Add(bot.Here)) vain++;
                }
            }
            catch (Exception failure) when (failure is PlayFailedException or TimeoutException)
            {
                return Parted(plan, index, failure.Message);
            }
            if (crushed) return Parted(plan, index, "a boulder rolled over the hero");
            if (HasLeft) return new Walk(true, "");
            if (!made) return Parted(plan, index, "the game did not let it through");
        }
        return Parted(plan, plan.Count - 1, "the plan ended, and the hero is still on the floor");
    }

    bool crushed;

    /// <summary>The box that the move being made pushes.</summary>
    box? pushing;

    /// <summary>The boxes by the cell that each stood on as the floor was built.</summary>
    readonly Dictionary<int, box> boxesAtStart = [];

    /// <summary>The box on a cell, or the one that stood there at first: a blast may have driven it on.</summary>
    box? BoxFrom(int cell) => floor.boxes.Find(box => box.Index == cell && !box.nowFall)
        ?? (boxesAtStart.GetValueOrDefault(cell) is { nowFall: false } moved && moved != null ? moved : null);

    /// <summary>
    /// The hero's HP are topped up after each step, so a blow shows in the step that it is dealt. One that a boulder deals
    /// would have killed any hero, and fails the walk.
    /// </summary>
    void NoteCrush()
    {
        const float Near = 1.5f * Cell.Pitch;
        var hero = bot.Hero.Node.Position with { Y = 0 };
        crushed |= bot.GC.playerStatus.maxhp - bot.GC.playerStatus.hp >= BoulderBlow
            && Scene.All<Boulder>().Exists(boulder => Vector3.Distance(boulder.Node.Position with { Y = 0 }, hero) < Near);
    }

    bool HasLeft => !ReferenceEquals(floor, bot.Floor) || bot.GC.clearPanel.Active;

    bool Make(Move move)
    {
        if (move.Deed == Deed.Kill)
            return Kill(carriers.GetValueOrDefault(move.Target) ?? throw new PlayFailedException(
                $"the game put no monster that carries something on ({move.Target % Board.Width}, {move.Target / Board.Width})"));
        if (move.Deed == Deed.Shoot) return Shoot(move);
        if (move.Deed == Deed.Push) return pushing is not null && bot.PushBox(pushing, move.Target);
        // A pickup that would overfill the hero's bag is left where it lies: he holds as many as he can already.
        if (Board.Pieces[move.Target] is { Role: Role.Prize, Gives: not Supply.None and var gives } && IsFull(gives))
            return true;
        bool made = bot.Make(move);
        if (Board.Pieces[move.Target].Role != Role.Goal) return made;
        for (float until = bot.Seconds + LeavingSeconds; !HasLeft && bot.Seconds < until && bot.Ready();) bot.Step();
        return HasLeft;
    }

    /// <summary>
    /// A monster that carries something wanders off its cell: the hero hunts it down, and picks up what it drops. A kill that
    /// he set out on is made once he holds more of it than before, or as much as he can: what falls into water is lost.
    /// </summary>
    bool Kill(monsterController monster)
    {
        var gives = FloorRules.Dropped(monster.dropitem);
        if (monster != null && monster.hp > 0)
        {
            carried.TryAdd(monster, Held(gives));
            if (!HuntDown(monster)) return false;
        }
        // What it carries falls once it has sunk to the ground.
        bot.Until(() => monster == null || !monster.Node.Active, DyingSeconds, "the monster to fall");
        if (PickupOf(gives) is not { } pickup) return true;
        int[] drops = [.. Enumerable.Range(0, eventsBuilt.Length)
            .Where(cell => IsTaken(cell) && floor.actionAt(cell)?.action == pickup)];
        return drops.All(drop => IsFull(gives) || bot.Make(new Move(Deed.Visit, drop, drop)))
            && (IsFull(gives) || !carried.TryGetValue(monster!, out int before) || Held(gives) > before);
    }

    /// <summary>
    /// What a monster carries falls on a free cell near where it dies, and is lost where there is none, as in a corridor of
    /// slabs. So the hero strikes it only where its load has room, and otherwise waits on firm ground for it to come out.
    /// </summary>
    bool HuntDown(monsterController monster) => bot.Persist(() => monster == null || monster.hp <= 0, survey =>
    {
        bool IsFirm(int cell) => survey.Board.IsFirm(cell) && !survey.Deadly[cell];
        if (bot.GC.checkDropXY(monster.x, monster.y) != Cell.None) bot.Engage(survey, survey.CellOf(monster));
        else if (IsFirm(survey.Hero)) bot.Step();
        else bot.Follow(survey, routes => routes.ToNearest(IsFirm));
    }, HuntSeconds);

    /// <summary>What the hero held of a monster's supply when he set out to kill it, if it was still alive then.</summary>
    readonly Dictionary<monsterController, int> carried = [];

    int Held(Supply supply) => supply switch
    {
        Supply.Key => bot.GC.key,
        Supply.Arrow => bot.Save.itemArrow,
        Supply.Bomb => bot.Save.itemBom,
        _ => bot.Save.itemBox,
    };

    /// <summary>
    /// A monster stops an arrow, so the hero clears the line to the lever before he shoots: he cuts down those that he can
    /// reach, and waits for the others to wander off, and for those beside the line to keep off it while the arrow flies.
    /// </summary>
    bool Shoot(Move move)
    {
        var map = floor.map;
        int side = bot.Look().SideTowards(move.From, move.Target);
        monsterController? InTheWay()
        {
            for (int cell = Board.Next(move.From, side); cell != move.Target && cell != Cell.None; cell = Board.Next(cell, side))
                if (floor.monster.ElementAtOrDefault(map.monsterXY[cell]) is { } monster) return monster;
            return floor.monster.Find(monster => monster != null && MayCross(monster, move, side));
        }
        for (float until = bot.Seconds + ClearingSeconds; bot.Seconds < until && bot.Ready();)
        {
            // Aimed before the line is judged, for a turn gives a monster time to step onto it.
            if (bot.Here == move.From) bot.Aim(ItemSlot.Arrow, side);
            if (InTheWay() is not { } monster)
            {
                if (bot.Here == move.From) break;
                if (!bot.WalkTo(move.From)) return false;
            }
            else if (!new Routes(bot.Look()).Beside(bot.Look().CellOf(monster)).Exists || !bot.Fight(monster, FightSeconds))
                bot.Step();
        }
        if (InTheWay() is not null || !bot.Make(move)) return false;
        bool Idle() => floor.actionAt(move.Target) is { active: false };
        for (float until = bot.Seconds + ClearingSeconds; Idle() && bot.Seconds < until;) bot.Step();
        return !Idle();
    }

    /// <summary>The cells that an arrow crosses in a second.</summary>
    const float ArrowPace = 22 / Cell.Pitch;

    /// <summary>
    /// Whether a monster beside the line of a shot may step onto it before the arrow has gone by. It would stop the arrow,
    /// and turn to the hero as it is struck: a patroller that is turned so walks the line back and forth for good. One that
    /// roams at random is not waited for, since it would keep the line for ever.
    /// </summary>
    bool MayCross(monsterController monster, Move shot, int side)
    {
        var (stepX, stepY) = Heading.Step(side);
        int Across(int dx, int dy) => Math.Abs(dx * stepY) + Math.Abs(dy * stepX);
        var (dx, dy) = (monster.x - shot.From % Board.Width, monster.y - shot.From / Board.Width);
        int along = dx * stepX + dy * stepY, across = Across(dx, dy);
        int length = Math.Abs(shot.Target % Board.Width - shot.From % Board.Width)
            + Math.Abs(shot.Target / Board.Width - shot.From / Board.Width);
        if (monster.hp <= 0 || across is 0 or > 2 || along <= 0 || along >= length) return false;
        var (aheadX, aheadY) = Heading.Step(monster.direction);
        var kind = monster.monsterLib;
        bool comes = monster.found || kind.movetype switch
        {
            // A patroller that is stopped turns back the way it came.
            MoveType.Patrol => monster.direction % 2 != side % 2,
            MoveType.Wander or MoveType.FollowWalls => Across(dx + aheadX, dy + aheadY) < across,
            _ => false,
        };
        // Its first step may begin at once; each further one waits for its next thought.
        return comes && (across - 1) * (kind.interval + kind.moveSpeed) < along / ArrowPace + kind.moveSpeed;
    }

    bool IsTaken(int cell) => floor.map.events[cell] != eventsBuilt[cell];

    bool IsFull(Supply supply)
    {
        var save = bot.Save;
        return supply switch
        {
            Supply.Arrow => save.itemArrow >= save.maxConsumeItem[Consumable.Arrow],
            Supply.Bomb => save.itemBom >= save.maxConsumeItem[Consumable.Bomb],
            Supply.Box => save.itemBox >= save.maxConsumeItem[Consumable.Box],
            _ => false,
        };
    }

    static int? PickupOf(Supply supply) => supply switch
    {
        Supply.Key => ActionCode.KeyPickup,
        Supply.Arrow => ActionCode.ArrowPickup,
        Supply.Bomb => ActionCode.BombPickup,
        Supply.Box => ActionCode.ItemBoxPickup,
        _ => null,
    };

    Walk Parted(IReadOnlyList<Move> plan, int index, string why)
    {
        var lines = plan.Select((move, at) => $"{(at == index ? "=>" : "  ")} {at + 1}. {Describe(move)}");
        return new Walk(false, $"The game and the plan parted at move {index + 1} ({Describe(plan[index])}): {why}\n"
            + $"{InGame(plan[index].Target)}\n{Map}\nplan:\n{string.Join('\n', lines)}\nnow: {bot.Whereabouts()}");
    }

    /// <summary>What the game has on a cell.</summary>
    string InGame(int cell)
    {
        var (map, action) = (bot.Floor.map, bot.Floor.actionAt(cell));
        string monster = map.monsterXY[cell] == mapData.NoMonster ? "no monster" : "a monster";
        string happening = action is null ? "no event" : $"action {action.action} ({(action.active ? "active" : "idle")})";
        var save = bot.Save;
        return $"In the game the cell is {(map.walkable[cell] ? "walkable" : map.pitfall[cell] ? "a pit" : "solid")}, "
            + $"with {happening} and {monster}. The hero carries {bot.GC.key} keys, {save.itemArrow} arrows, "
            + $"{save.itemBom} bombs and {save.itemBox} boxes.";
    }

    string Describe(Move move)
    {
        string Place(int cell) => $"({cell % Board.Width}, {cell / Board.Width})";
        return move.Deed is Deed.Visit or Deed.Bump ? $"{move.Deed} {Place(move.Target)}"
            : $"{move.Deed} {Place(move.Target)} from {Place(move.From)}";
    }

    public void Dispose() => bot.Dispose();
}
