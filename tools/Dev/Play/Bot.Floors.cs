using Redglass.Dev.Floors;

namespace Redglass.Dev.Play;

// Playing one floor: gathering what lies near, and opening the way out with the solver's help.
public sealed partial class Bot
{
    /// <summary>How many steps a find or a monster may lie out of the way.</summary>
    const float Detour = 14;

    const float ErrandSeconds = 15, MoveSeconds = 30;

    /// <summary>
    /// After this many vain tries in a row the floor is given up. With help, a few runs may end so before the bot fails.
    /// </summary>
    const int MostSetbacks = 4, MostDeadEnds = 3;

    /// <summary>No side trips with less blood than this, nor after this long on a floor.</summary>
    const float HurryBlood = 45, HurrySeconds = 150;

    int deadEndsAllowed = MostDeadEnds;

    /// <summary>
    /// How many floors may be given up before the bot fails; a long goal allows more. Unaided, none: a floor that a player
    /// cannot leave is a fault of the floor or of the bot, and a goal that hides it proves nothing.
    /// </summary>
    public int DeadEndsAllowed
    {
        get => Assisted ? deadEndsAllowed : 0;
        set => deadEndsAllowed = value;
    }

    /// <summary>Cells and monsters of this floor that have had their turn.</summary>
    readonly HashSet<object> triedErrands = [];

    /// <summary>
    /// Plays this floor until the hero has left it by such an exit, or has died, or the wanted thing has come to pass.
    /// </summary>
    public void LeaveFloor(Func<eventAction, bool> exit, Func<bool>? until = null)
    {
        var floor = Floor;
        float began = Seconds;
        int setbacks = 0;
        triedErrands.Clear();
        while (Ready() && ReferenceEquals(floor, Floor) && until?.Invoke() != true)
        {
            var survey = Look();
            if (Survive(survey)) continue;
            if (WantsToFlee(survey))
            {
                UsePortalStone();
                continue;
            }
            bool hurry = GC.dungeonTime < HurryBlood || Seconds - began > HurrySeconds;
            if (RunErrand(survey, hurry)) continue;
            if (NextMove(survey, exit) is not { } move) AwaitAWay(++setbacks);
            else if (Make(move)) setbacks = 0;
            else if (survey.Board.Grounds[survey.Hero] != Ground.Lane) setbacks++;
            // Going round in circles, on a raft or after monsters that never come, is a dead end too.
            bool stalled = Seconds - progressAt > LongestStall * 3 / 4;
            if ((setbacks >= MostSetbacks || stalled) && ReferenceEquals(floor, Floor) && Ready())
                GiveUp(stalled ? $"no headway for {Seconds - progressAt:0} s" : NoWayOn(survey, exit, setbacks));
            Step();
        }
    }

    bool RunErrand(Survey survey, bool hurry)
    {
        var routes = new Routes(survey);
        var errands = survey.Cells.Where(cell => survey.MonsterAt(cell) != null || survey.ActionAt(cell) != null)
            .Select(cell => (Cell: cell, Worth: Worth(survey, cell, hurry)))
            .Where(errand => errand.Worth > 0 && !triedErrands.Contains(survey.MonsterAt(errand.Cell) ?? (object)errand.Cell))
            .Select(errand => (errand.Cell, errand.Worth, Approach(survey, routes, errand.Cell).Cost))
            .Where(errand => errand.Cost <= errand.Worth).ToList();
        if (errands.Count == 0) return false;
        int chosen = errands.MinBy(errand => errand.Cost).Cell;
        var (prey, barrel) = (survey.MonsterAt(chosen), survey.ActionAt(chosen)?.action == ActionCode.Barrel);
        // A broken barrel may leave something on its cell.
        if (!Collect(survey, chosen, ErrandSeconds) || (prey is null && !barrel)) triedErrands.Add(prey ?? (object)chosen);
        return true;
    }

    /// <summary>How many steps what is on a cell is worth.</summary>
    float Worth(Survey survey, int cell, bool hurry)
    {
        if (IsLeftBehind(cell)) return 0;
        if (survey.MonsterAt(cell) is { } monster)
            return !hurry && !monster.Hibernation && IsPrey(monster) && GC.playerStatus.hp > GC.playerStatus.maxhp / 3
                ? Detour : 0;
        var action = survey.ActionAt(cell)!;
        return action.action switch
        {
            ActionCode.BloodArea => 2 * Detour,
            ActionCode.PotionPickup when HasRoomFor(Consumable.Potion, Save.itemPotion) => Detour,
            ActionCode.RedPotionPickup when HasRoomFor(Consumable.BloodPotion, Save.itemBloodPotion) => 2 * Detour,
            _ when hurry => 0,
            ActionCode.ArrowPickup or ActionCode.BombPickup or ActionCode.ItemBoxPickup when CanTake(survey, cell) => Detour / 2,
            ActionCode.GoldPile or ActionCode.Gem or ActionCode.QuestItem or ActionCode.OtherItem => Detour,
            ActionCode.TreasureItem or ActionCode.DeadPoint => 3 * Detour,
            ActionCode.TreasureBox when !action.active => 2 * Detour,
            ActionCode.Barrel => Detour / 3,
            _ => 0,
        };
    }

    bool HasRoomFor(int consumable, int stock) => stock < Save.maxConsumeItem[consumable];

    bool CanTake(Survey survey, int cell) => survey.ActionAt(cell)?.action switch
    {
        ActionCode.ArrowPickup => HasRoomFor(Consumable.Arrow, Save.itemArrow),
        ActionCode.BombPickup => HasRoomFor(Consumable.Bomb, Save.itemBom),
        ActionCode.ItemBoxPickup => HasRoomFor(Consumable.Box, Save.itemBox),
        _ => true,
    };

    Route Approach(Survey survey, Routes routes, int cell) =>
        survey.MonsterAt(cell) != null || !Floor.map.walkable[cell] || cell == survey.Hero
            ? routes.Beside(cell) : routes.Over(cell);

    /// <summary>Kills, picks up, opens or pulls what is on a cell.</summary>
    bool Collect(Survey survey, int cell, float seconds = Patience)
    {
        if (survey.MonsterAt(cell) is { NPC: false } monster) return Fight(monster, seconds);
        var action = survey.ActionAt(cell);
        bool wasActive = action?.active ?? false, away = false;
        return Persist(IsDone, Turn, seconds);

        bool IsDone() => Floor.actionAt(cell) != action || action?.active != wasActive || (away && Here == cell);

        void Turn(Survey now)
        {
            away |= now.Hero != cell;
            bool bumps = !Floor.map.walkable[cell] && !Floor.map.pitfall[cell] && now.Distance(now.Hero, cell) == 1;
            if (bumps) Hop(now.SideTowards(now.Hero, cell));
            else Follow(now, routes => Approach(now, routes, cell));
        }
    }

    /// <summary>The first thing to do on the way to an exit; of several that are free, the nearest.</summary>
    Move? NextMove(Survey survey, Func<eventAction, bool> exit)
    {
        var board = survey.Board.Copy();
        foreach (int cell in survey.Cells.Where(cell => board.Pieces[cell].Role == Role.Goal && !exit(survey.ActionAt(cell)!)))
            board.Pieces[cell] = new Piece(survey.AsksFirst(cell) ? Role.None : Role.Obstacle);
        if (Solver.Solve(board) is not { } plan) return null;
        var routes = new Routes(survey);
        var moves = plan.Where(move => move.Deed != Deed.Visit
            || (CanTake(survey, move.Target) && !IsLeftBehind(move.Target))).ToList();
        if (moves.Count == 0) return null;
        var free = moves.TakeWhile(move => move.Deed is Deed.Visit or Deed.Bump)
            .Where(move => Approach(survey, routes, move.Target).Exists).ToList();
        return free.Count == 0 ? moves[0] : free.MinBy(move => Approach(survey, routes, move.Target).Cost);
    }

    /// <summary>A boulder may still be rolling, or a key monster be over water. Or else the supplies have been wasted.</summary>
    void AwaitAWay(int setbacks)
    {
        Linger(3);
        if (!Assisted || setbacks != 2) return;
        Say($"no way on from {HeroCell}, so supplies are topped up");
        (Save.itemArrow, Save.itemBom, Save.itemBox) = (Save.itemArrow + 1, Save.itemBom + 1, Save.itemBox + 1);
    }

    /// <summary>Why the way out failed, for the diary of a floor given up.</summary>
    string NoWayOn(Survey survey, Func<eventAction, bool> exit, int setbacks) => NextMove(survey, exit) is { } move
        ? $"{setbacks} tries in a row at {move.Deed} on {(move.Target % survey.Board.Width, move.Target / survey.Board.Width)} "
            + "came to nothing"
        : $"the solver finds no way to the exit ({setbacks} looks)";

    /// <summary>What a player does whose box is jammed or whose last arrow has gone astray.</summary>
    void GiveUp(string why)
    {
        string floor = $"floor {GC.FloorNumber} of dungeon {GC.dungeonID}";
        if (++DeadEnds > DeadEndsAllowed)
        {
            string before = Assisted ? $", after {DeadEndsAllowed} given up before" : "";
            throw new PlayFailedException($"Gives up {floor}: {why}{before}.");
        }
        Say($"gives up {floor}: {why}. {Whereabouts()}");
        Retire();
    }

    public bool Make(Move move) => move.Deed switch
    {
        Deed.Shoot => UseFrom(move, ItemSlot.Arrow, seconds: 1),
        Deed.SetBox => UseFrom(move, ItemSlot.Box, seconds: 0.4f),
        Deed.Bomb => UseFrom(move, ItemSlot.Bomb, seconds: 2.2f),
        Deed.Push => PushBox(move.From, move.Target),
        Deed.Visit when Look().ActionAt(move.Target) is { action: var action } pickup && IsSupply(action) =>
            PickUp(move.Target, pickup),
        _ => Collect(Look(), move.Target, MoveSeconds),
    };

    static bool IsSupply(int action) =>
        action is ActionCode.KeyPickup or ActionCode.ArrowPickup or ActionCode.BombPickup or ActionCode.ItemBoxPickup;

    /// <summary>
    /// Taken only once it has gone from its cell: a monster that stands on it is cut down first, and one that the bag has no
    /// room for stays where it lies.
    /// </summary>
    bool PickUp(int cell, eventAction pickup)
    {
        if (!CanTake(Look(), cell)) return false;
        for (int tries = 0; tries < 2 && Floor.actionAt(cell) == pickup; tries++)
            if (!Collect(Look(), cell, MoveSeconds)) return false;
        return Floor.actionAt(cell) != pickup;
    }

    /// <summary>Uses an arrow, a box or a bomb from where a move is made. False if none was used up.</summary>
    bool UseFrom(Move move, int slot, float seconds)
    {
        // A box is not set down where a monster stands.
        if (slot == ItemSlot.Box && Look().MonsterAt(move.Target) is { NPC: false } monster && !Fight(monster, MoveSeconds))
            return false;
        // Chosen on the way, for a slab underfoot gives the hero no time to look through his bag.
        var button = ButtonFor(slot);
        if (!WalkTo(move.From, MoveSeconds)) return false;
        if (slot != ItemSlot.Bomb) Face(Look().SideTowards(move.From, move.Target));
        if (!HeroIsIdle || Here != move.From) return false;
        int before = Stock(slot);
        Tap(button);
        return Linger(seconds) && Stock(slot) < before;
    }

    /// <summary>Puts an <see cref="ItemSlot"/> under a button and turns to one side, so that it is then used at once.</summary>
    public void Aim(int slot, int side)
    {
        ButtonFor(slot);
        Face(side);
    }

    int Stock(int slot) => slot switch
    {
        ItemSlot.Arrow => Save.itemArrow,
        ItemSlot.Bomb => Save.itemBom,
        _ => Save.itemBox,
    };

    /// <summary>A monster a few cells on in the box's way that the hero can get at now, or <see cref="Cell.None"/>.</summary>
    static int InTheWayOfBox(Survey survey, int ahead, int side)
    {
        const int Looked = 3;
        var board = survey.Board;
        int cell = ahead;
        for (int seen = 0; seen < Looked && board.IsFirm(cell); seen++)
        {
            cell = board.Next(cell, side);
            if (survey.MonsterAt(cell) is { NPC: false, vanishing: false }) return new Routes(survey).Beside(cell).Exists
                ? cell : Cell.None;
        }
        return Cell.None;
    }

    /// <summary>Pushes the box on a cell onto a plate or into a pit. False if no box stands there.</summary>
    public bool PushBox(int from, int target) =>
        Floor.boxes.Find(candidate => candidate.Index == from && !candidate.nowFall) is { } pushed && PushBox(pushed, target);

    /// <summary>Pushes a box onto a plate or into a pit. False if it did not get there, or broke on the way.</summary>
    public bool PushBox(box pushed, int target)
    {
        return Persist(() => pushed == null || pushed.Index == target, Turn, MoveSeconds) && pushed != null;

        void Turn(Survey survey)
        {
            var board = survey.Board;
            var pushes = new Moves(board, new Reach(board)).Pushes(pushed.Index).Where(push =>
                push.Target == target).Take(1).ToList();
            if (pushes is not [{ FirstPush: var side }])
            {
                Step(2);
                return;
            }
            int behind = board.Next(pushed.Index, RoomSide.Opposite(side)), ahead = board.Next(pushed.Index, side);
            bool blocked = survey.MonsterAt(ahead) is { NPC: false } || survey.ActionAt(ahead)?.action == ActionCode.Barrel;
            if (blocked && new Routes(survey).Beside(ahead).Exists) Engage(survey, ahead);
            // One that stands in a doorway further on would stop the box where the hero can no longer get at it.
            else if (!blocked && InTheWayOfBox(survey, ahead, side) is var further and not Cell.None) Engage(survey, further);
            else if (survey.Hero == behind) Hop(side);
            else Follow(survey, routes => routes.To(behind));
        }
    }
}
