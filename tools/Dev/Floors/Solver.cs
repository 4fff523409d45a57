namespace Redglass.Dev.Floors;

/// <summary>
/// Finds a way to the goal for a hero who comes with a plain sword and nothing else. A lock opens only once its key,
/// lever or supply has been reached, and what is used up is gone.
/// </summary>
public sealed class Solver
{
    /// <summary>Boards to try before a floor is given up.</summary>
    const int Patience = 20000;

    readonly List<Move> trail = [];
    readonly HashSet<long> tried = [];

    /// <summary>The moves in order, ending with the visit of the goal, or null if there is no way.</summary>
    public static List<Move>? Solve(Board board)
    {
        var solver = new Solver();
        return board.Hero != Cell.None && solver.Search(board.Copy(), 0) ? solver.trail : null;
    }

    /// <summary>
    /// The plan without the moves that the way out does not need. The search takes whatever is free on its way, and every
    /// needless errand is one more thing that the game may not give: a chest across a raft's water, a monster over a pit.
    /// </summary>
    public static List<Move> Trim(Board board, List<Move> plan)
    {
        for (int i = plan.Count - 2; i >= 0; i--)
            if (plan[i].Deed is Deed.Visit or Deed.Kill or Deed.Bump
                && Replay(board, plan.Where((_, at) => at != i)) is { } fewer)
                plan = fewer;
        return plan;
    }

    /// <summary>
    /// The moves made one after another from the start, each from wherever it can now be made, or null if one cannot be made
    /// or they do not end at the goal.
    /// </summary>
    static List<Move>? Replay(Board board, IEnumerable<Move> plan)
    {
        board = board.Copy();
        var made = new List<Move>();
        foreach (var move in plan)
        {
            var reach = new Reach(board);
            if (board.Pieces[move.Target].Role == Role.Goal) return reach.Goal == move.Target ? [.. made, move] : null;
            var moves = new Moves(board, reach);
            var open = moves.Free().Concat(moves.Costly()).Where(can => can.Deed == move.Deed && can.Target == move.Target
                && (move.Deed != Deed.Push || can.From == move.From)).Take(1).ToList();
            if (open is not [var now]) return null;
            board.Play(now);
            made.Add(now);
        }
        return null;
    }

    /// <param name="spent">A sum over the costly moves so far, which is the same in whatever order they were made.</param>
    bool Search(Board board, long spent)
    {
        var reach = Gather(board);
        if (reach.Goal != Cell.None)
        {
            trail.Add(new Move(Deed.Visit, reach.Goal, reach.Goal));
            return true;
        }
        int depth = trail.Count;
        foreach (var move in new Moves(board, reach).Costly())
        {
            long sum = spent + Fingerprint(move);
            if (tried.Count >= Patience || !tried.Add(sum)) continue;
            var next = board.Copy();
            Play(next, move);
            if (Search(next, sum)) return true;
            trail.RemoveRange(depth, trail.Count - depth);
        }
        return false;
    }

    /// <summary>Takes and pulls whatever is within reach until nothing more opens.</summary>
    Reach Gather(Board board)
    {
        while (true)
        {
            var reach = new Reach(board);
            if (reach.Goal != Cell.None || new Moves(board, reach).Free().ToList() is not [_, ..] moves) return reach;
            moves.ForEach(move => Play(board, move));
        }
    }

    void Play(Board board, Move move)
    {
        board.Play(move);
        trail.Add(move);
    }

    static long Fingerprint(Move move)
    {
        long box = move.Deed == Deed.Push ? move.From : 0;
        long mixed = ((box << 24) + (move.Target << 4) + (int)move.Deed + 1) * 0x2545F4914F6CDD1D;
        return (mixed ^ (mixed >>> 29)) * 0x2545F4914F6CDD1D;
    }
}
