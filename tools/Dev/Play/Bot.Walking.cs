using Redglass.Dev.Floors;

namespace Redglass.Dev.Play;

// Getting about a map. Every skill gives false if it could not finish: no way, no time left, a death or another map.
public sealed partial class Bot
{
    const float Patience = 60;

    static readonly InputAction[] Directions = [InputAction.DOWN, InputAction.LEFT, InputAction.UP, InputAction.RIGHT];

    public bool InTown => GC.dungeonStates == RunState.Town;
    public bool OnMap => Floor != null && Floor is { active: true, map: not null };
    public bool Dead => !InTown && GC.playerStatus.hp <= 0;
    public int Here => Floor.cellAt(Hero.x, Hero.y);

    bool HeroIsIdle => InControl && !GC.bloodTransitPanel.nowShowing
        && Hero is { nowMoving: false, virtualPadMove: false, attack: false, nowWarp: false, pitfall: false, onIce: Ice.None };

    /// <summary>
    /// The map as it is, and deadly where a boulder was on its way a moment ago: one that stops for a while comes on all the
    /// same, and the hero who has stepped aside does not step back into its way too soon.
    /// </summary>
    public Survey Look()
    {
        const float RollMemory = 6;
        var survey = new Survey(GC);
        if (!ReferenceEquals(rollsOn, Floor)) (rollsOn, rolls) = (Floor, []);
        foreach (int cell in survey.Cells)
        {
            if (survey.InWayOfBoulder[cell]) rolls[cell] = Seconds;
            else if (rolls.TryGetValue(cell, out float seen) && Seconds - seen < RollMemory) survey.Deadly[cell] = true;
        }
        return survey;
    }

    /// <summary>When each cell of this floor was last in the way of a boulder.</summary>
    Dictionary<int, float> rolls = [];

    object? rollsOn;

    /// <summary>
    /// Waits until the hero takes orders, and turns down what is asked meanwhile. False if he is dead, or a window is open.
    /// </summary>
    public bool Ready()
    {
        // Every skill comes by here, so one that goes round in circles without playing is caught here.
        if (++callsThisStep > MostCallsInAStep) throw new PlayFailedException("The bot thinks without acting.");
        while (!HeroIsIdle)
        {
            if (PopupIsOpen) Reply(yes: AgreesToAll || (InTown && Save.selectedBody == 0));
            else if (GC.gameOverPanel.Active || GC.clearPanel.Active || GM.OPEN_UIBASE) return false;
            else Step();
        }
        return true;
    }

    /// <summary>Takes turns on this map until something is done. Before each turn the hero sees to his own safety.</summary>
    /// <param name="turn">Does one small thing, such as a step or a blow.</param>
    public bool Persist(Func<bool> done, Action<Survey> turn, float seconds = Patience)
    {
        var floor = Floor;
        for (float until = Seconds + seconds; Seconds < until;)
        {
            if (!Ready() || !ReferenceEquals(floor, Floor)) return false;
            if (done()) return true;
            var survey = Look();
            if (!Survive(survey)) turn(survey);
        }
        return false;
    }

    /// <summary>Stands about, on guard.</summary>
    public bool Linger(float seconds)
    {
        float until = Seconds + seconds;
        return Persist(() => Seconds > until, _ => Step(2), seconds + Patience);
    }

    public bool WalkTo(int cell, float seconds = Patience) =>
        Persist(() => Here == cell, survey => Follow(survey, routes => routes.To(cell)), seconds);

    public bool WalkBeside(int cell) =>
        Persist(() => Look().Distance(Here, cell) == 1, survey => Follow(survey, routes => routes.Beside(cell)));

    /// <summary>
    /// Sets off a cell's event by stepping on it or walking into it. What it opens is left for the caller to answer.
    /// </summary>
    public bool Touch(int cell)
    {
        if (Here == cell) return true;
        if (!WalkBeside(cell)) return false;
        Hop(Look().SideTowards(Here, cell));
        return true;
    }

    /// <summary>The nearest cell with such an event, or <see cref="Cell.None"/>.</summary>
    public int Find(Func<eventAction, bool> wanted)
    {
        var survey = Look();
        var routes = new Routes(survey);
        return survey.Cells.Where(cell => survey.ActionAt(cell) is { } action && wanted(action))
            .OrderBy(cell => routes.Beside(cell).Cost).FirstOrDefault(Cell.None);
    }

    /// <summary>Walks up to someone and greets them. What they say is left for the caller to answer.</summary>
    public bool TalkTo(monsterController person)
    {
        int CellOfPerson() => Floor.cellAt(person.x, person.y);
        while (Persist(() => Look().Distance(Here, CellOfPerson()) == 1, survey =>
            Follow(survey, routes => routes.Beside(CellOfPerson()))))
        {
            Hop(Look().SideTowards(Here, CellOfPerson()));
            Until(() => !Hero.attack || !InControl);
            if (!InControl || Look().Distance(Here, CellOfPerson()) == 1) return true;
        }
        return false;
    }

    /// <summary>Turns without a step, which takes a raised guard.</summary>
    public void Face(int side)
    {
        if (Hero.direction_code == side) return;
        Press(InputAction.B);
        Step(2);
        Hold(Directions[side], Time.RealDelta);
        Step(4);
        Release(InputAction.B);
        Step(3);
        Ready();
    }

    /// <summary>One press of a direction, up to the top of the hop.</summary>
    public void Hop(int side)
    {
        Note($"hop {side}");
        Press(Directions[side]);
        Step();
        Release(Directions[side]);
        Step();
        for (int left = Time.StepsPerSecond; left > 0 && Hero.moving && InControl; left--) Step();
    }

    /// <summary>One turn along a route: a step, a blow at what stands in the way, or a moment's wait.</summary>
    public void Follow(Survey survey, Func<Routes, Route> choose, bool fleeing = false)
    {
        if (!ReferenceEquals(barredOn, Floor)) (barredOn, barred) = (Floor, []);
        var routes = new Routes(survey, fleeing, fleeing ? barred : null, dry: fleeing);
        // A hero in flight takes a raft only if he must, and hemmed in by monsters he cuts his way through after all.
        if (fleeing && !choose(routes).Exists) routes = new Routes(survey, fleeing, barred);
        if (fleeing && !choose(routes).Exists) routes = new Routes(survey, barred: barred);
        int side = choose(routes).FirstStep;
        if (side == RoomSide.None || (Hero.nowConfuse && !MayStagger(survey)) || routes.Drifts(survey.Hero, side))
        {
            if (fleeing) Note("finds no way out");
            Step(2);
            return;
        }
        int next = survey.Board.Next(survey.Hero, side);
        if (survey.MonsterAt(next) is { vanishing: false }) Strike(side);
        else if (IsSafeNow(survey, next, side))
        {
            Hop(side);
            // Only a hero in flight heeds it; on his way a box that was pushed or a monster that stepped in is no wall.
            if (!fleeing) return;
            for (int left = Time.StepsPerSecond / 2; left > 0 && !HeroIsIdle && InControl; left--) Step();
            if (Here == survey.Hero && HeroIsIdle) barred.Add((survey.Hero, side));
        }
        else
        {
            if (fleeing) Note($"waits to flee {side}");
            Step(2);
        }
    }

    /// <summary>
    /// A confused hero steps where he will, so he walks on only where no side is a fall or a danger: a lane only while a raft
    /// is there. Standing still would let a monster that blows gusts keep him confused for good.
    /// </summary>
    bool MayStagger(Survey survey) => Enumerable.Range(0, Heading.Count).All(side =>
        survey.Board.Next(survey.Hero, side) is var next && (next == Cell.None || !survey.Board.CanEnter(next)
            || (survey.Board.Grounds[next] == Ground.Lane && IsSafeNow(survey, next, side))
            || (survey.Board.Grounds[next] == Ground.Floor && !survey.Deadly[next] && survey.Board.Pieces[next].Role != Role.Warp
                && survey.ActionAt(next)?.action != ActionCode.NeedleTrap)));

    /// <summary>The steps of this floor that went nowhere while the hero fled.</summary>
    HashSet<(int, int)> barred = [];

    object? barredOn;

    bool IsSafeNow(Survey survey, int cell, int side)
    {
        const float RaftSlack = 0.5f, StepMargin = 0.45f;
        if (!survey.Deadly[survey.Hero] && SlideOver(survey, cell, side).Any(over => survey.Deadly[over])) return false;
        if (survey.Board.Grounds[cell] == Ground.Lane)
        {
            var landing = Hero.Node.Position + Heading.Vector(side) * Cell.Pitch;
            return survey.Rafts.Exists(raft => Vector3.Distance(raft.Node.Position, landing) < RaftSlack);
        }
        if (SlideOver(survey, cell, side).ToList() is [.., var last] slide && survey.Board.Grounds[last] == Ground.Lane)
            return RaftMeets(survey, last, slide.Count);
        if (Floor.map.pitfall[cell]) return false;
        // A slab that gives way or a spike costs less than what the hero flees.
        if (survey.Deadly[survey.Hero]) return true;
        if (DeviceAt<fallFloor>(cell) is { active: true } slab) return slab.interval - slab.timer > StepMargin;
        // Standing on one trap is no place to wait for the next.
        if (DeviceAt<SpikeTrap>(survey.Hero) is not null || DeviceAt<SpikeTrap>(cell) is not { } spikes) return true;
        return !spikes.nowon && spikes.timer > StepMargin / 2 && spikes.interval - spikes.timer > StepMargin;
    }

    /// <summary>
    /// Whether a raft will be on a lane cell when the hero, sliding off the ice, comes to it after so many steps. He takes to
    /// the raft only if it is there as he reaches the edge, or he falls into the water.
    /// </summary>
    bool RaftMeets(Survey survey, int lane, int steps)
    {
        const float Slack = 0.6f;
        float seconds = steps * GC.playerStatus.moveSpeed;
        var there = Cell.Position(lane % survey.Board.Width, lane / survey.Board.Width) with { Y = 0 };
        return survey.Rafts.Exists(raft => raft.active
            && Vector3.Distance((raft.Node.Position + new Vector3(raft.speedX, 0, raft.speedY) * seconds) with { Y = 0 }, there)
            < Slack);
    }

    /// <summary>The cell stepped onto and, if it is ice, those that the hero slides over after it.</summary>
    static IEnumerable<int> SlideOver(Survey survey, int cell, int side)
    {
        var board = survey.Board;
        yield return cell;
        while (board.Grounds[cell] == Ground.Ice && board.CanEnter(board.Next(cell, side)))
        {
            cell = board.Next(cell, side);
            yield return cell;
        }
    }

    T? DeviceAt<T>(int cell) where T : Component => Floor.actionAt(cell)?.eventObj.OrNull()?.AllBelow<T>().FirstOrDefault();
}
