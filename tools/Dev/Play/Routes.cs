using Redglass.Dev.Floors;

namespace Redglass.Dev.Play;

/// <summary>The cheapest way to a cell, and the side on which it begins.</summary>
public readonly record struct Route(float Cost, int FirstStep)
{
    public static readonly Route None = new(float.PositiveInfinity, RoomSide.None);

    public bool Exists => float.IsFinite(Cost);
}

/// <summary>The ways from the hero to everywhere, over ice, rafts and warps.</summary>
public sealed class Routes
{
    const float WarpToll = 10, BoardingToll = 12, DeadlyToll = 3, SlabToll = 8;

    /// <summary>Drifting along is cheap, and cheapest in a later lane, so that no chance to cross is let pass.</summary>
    const float DriftHere = 0.2f, DriftLater = 0.1f;

    readonly Survey survey;
    readonly Board board;
    readonly Route[] stands, touches;
    readonly PriorityQueue<int, float> open = new();

    /// <summary>A hero in flight goes round monsters rather than through them, as a blow would keep him where he is.</summary>
    readonly bool fleeing;

    /// <summary>Steps, by cell and side, that met something the map does not show, such as the body of a boss.</summary>
    readonly IReadOnlySet<(int Cell, int Side)> barred;

    /// <summary>Lanes are kept off as well, for a hero in flight who may not wait for a raft.</summary>
    readonly bool dry;

    public Routes(Survey survey, bool fleeing = false, IReadOnlySet<(int, int)>? barred = null, bool dry = false)
    {
        (this.survey, board, this.fleeing, this.barred, this.dry) = (survey, survey.Board, fleeing, barred
            ?? new HashSet<(int, int)>(), dry);
        stands = [.. Enumerable.Repeat(Route.None, board.Size)];
        touches = [.. stands];
        Stand(board.Hero, new Route(0, RoomSide.None));
        while (open.TryDequeue(out int cell, out float cost))
            for (int side = 0; side < RoomSide.Count && cost <= stands[cell].Cost; side++) Step(cell, side);
    }

    /// <summary>To a stop on the cell.</summary>
    public Route To(int cell) => cell == Cell.None ? Route.None : stands[cell];

    /// <summary>Onto the cell, if only to slide over it or be taken away.</summary>
    public Route Over(int cell) => touches[cell];

    /// <summary>To a stop next to the cell, off the water and off slabs that give way if that can be.</summary>
    public Route Beside(int cell) => Enumerable.Range(0, RoomSide.Count).Select(side => board.Next(cell, side))
        .Where(next => next != Cell.None)
        .Select(next => To(next) with { Cost = To(next).Cost + StandingToll(next) })
        .MinBy(route => route.Cost);

    float StandingToll(int cell) => board.Grounds[cell] == Ground.Lane ? BoardingToll : board.GivesWay[cell] ? SlabToll : 0;

    public Route ToNearest(Func<int, bool> wanted) =>
        survey.Cells.Where(wanted).Select(To).DefaultIfEmpty(Route.None).MinBy(route => route.Cost);

    /// <summary>A raft takes the hero that way by itself.</summary>
    public bool Drifts(int from, int side) =>
        board.Grounds[from] == Ground.Lane && board.Next(from, side) is var next and not Cell.None
        && board.Grounds[next] == Ground.Lane
        && survey.Rafts.MinBy(raft => LateralGap(raft, from))!.yoko != RoomSide.LeadsAlongY(side);

    float LateralGap(raft raft, int cell)
    {
        var gap = Vector3.Abs(raft.Node.Position - Cell.Position(cell % board.Width, cell / board.Width));
        return raft.yoko ? gap.Z + gap.X / 100 : gap.X + gap.Z / 100;
    }

    void Step(int from, int side)
    {
        var route = from == board.Hero ? new Route(0, side) : stands[from];
        if (barred.Contains((from, side))) return;
        for (int cell = board.Next(from, side); CanEnter(cell); cell = board.Next(cell, side))
        {
            route = route with { Cost = route.Cost + Toll(from, cell, side) };
            if (route.Cost < touches[cell].Cost) touches[cell] = route;
            int ahead = board.Next(cell, side);
            var role = board.Pieces[cell].Role;
            if (role == Role.Goal && !survey.AsksFirst(cell)) return;
            if (role == Role.Warp) Stand(survey.Landing(cell), route with { Cost = route.Cost + WarpToll });
            else if (board.Grounds[cell] != Ground.Ice) Stand(cell, route);
            // Off the ice onto a lane the hero slides onto a raft, if one is there as he comes.
            else if (CanEnter(ahead) && survey.MonsterAt(ahead) is null) continue;
            else if (ahead == Cell.None || board.Grounds[ahead] is not (Ground.Pit or Ground.Lane)) Stand(cell, route);
            return;
        }
    }

    bool CanEnter(int cell) => board.CanEnter(cell) && survey.MonsterAt(cell) is not { NPC: true }
        && !(fleeing && survey.MonsterAt(cell) is { vanishing: false }) && !(dry && board.Grounds[cell] == Ground.Lane);

    float Toll(int from, int cell, int side)
    {
        if (Drifts(from, side)) return from == board.Hero ? DriftHere : DriftLater;
        return 1 + survey.Tolls[cell] + (board.Grounds[cell] == Ground.Lane ? BoardingToll : 0)
            + (survey.Deadly[cell] ? DeadlyToll : 0);
    }

    void Stand(int cell, Route route)
    {
        if (cell == Cell.None || route.Cost >= stands[cell].Cost) return;
        stands[cell] = route;
        if (route.Cost < touches[cell].Cost) touches[cell] = route;
        open.Enqueue(cell, route.Cost);
    }
}
