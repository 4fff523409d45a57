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
