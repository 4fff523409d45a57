namespace Redglass.Dev.Floors;

/// <summary>The moves that are open to the hero, and worth making, on one board.</summary>
public sealed class Moves(Board board, Reach reach)
{
    /// <summary>Those that cost nothing and can do no harm.</summary>
    public IEnumerable<Move> Free() =>
        reach.Touched.Where(cell => board.Pieces[cell].Role == Role.Prize).Select(cell => new Move(Deed.Visit, cell, cell))
            .Concat(Facing(Deed.Kill, cell => board.Pieces[cell].Role == Role.Bearer))
            .Concat(Facing(Deed.Bump, cell => board.Pieces[cell].Role is Role.Lever or Role.Chest))
            .DistinctBy(move => move.Target);

    /// <summary>Those that use something up, the least likely to be a waste first.</summary>
    public IEnumerable<Move> Costly()
    {
        var moves = new List<Move>();
        if (board.Has(Supply.Key))
            moves.AddRange(Facing(Deed.Unlock, cell => board.Pieces[cell].Role == Role.KeyDoor).DistinctBy(move => move.Target));
        if (board.Has(Supply.Arrow))
            moves.AddRange(Shots());
        var boxes = Facing(Deed.Push, cell => board.Pieces[cell].Role == Role.PushBox);
        foreach (int box in boxes.Select(move => move.Target).Distinct())
            moves.AddRange(OnePerPurpose(Pushes(box)));
        if (board.Has(Supply.Box))
            moves.AddRange(OnePerPurpose(Facing(Deed.SetBox, WantsBox)));
        if (board.Has(Supply.Bomb))
            moves.AddRange(OnePerPurpose(Facing(Deed.Bomb, cell => board.Grounds[cell] == Ground.Cracked)));
        return moves;
    }

    bool WantsBox(int cell) => board.IsOpenPit(cell) || (cell != Cell.None && board.Pieces[cell].Role == Role.Plate);

    /// <summary>From firm ground first: a raft does not wait while the hero acts.</summary>
    IEnumerable<Move> Facing(Deed deed, Func<int, bool> wanted)
    {
        foreach (int from in reach.Stands.OrderBy(IsAfloat))
            for (int side = 0; side < RoomSide.Count; side++)
                if (board.Next(from, side) is var target and not Cell.None && wanted(target))
                    yield return new Move(deed, from, target);
    }

    IEnumerable<Move> Shots()
    {
        for (int lever = 0; lever < board.Size; lever++)
            if (board.Pieces[lever].Role == Role.Lever && FiringPlace(lever) is var from and not Cell.None)
                yield return new Move(Deed.Shoot, from, lever);
    }

    int FiringPlace(int lever)
    {
        var places = new List<int>();
        for (int side = 0; side < RoomSide.Count; side++)
            for (int cell = board.Next(lever, side); LetsShotsPass(cell); cell = board.Next(cell, side))
                if (reach.CanStand(cell))
                {
                    places.Add(cell);
                    break;
                }
        return places.OrderBy(IsAfloat).DefaultIfEmpty(Cell.None).First();
    }

    bool IsAfloat(int cell) => board.Grounds[cell] == Ground.Lane;

    bool LetsShotsPass(int cell) => cell != Cell.None && board.Grounds[cell] >= Ground.Pit && !board.Pieces[cell].StopsShots;

    /// <summary>Every plate and pit that a box can be pushed to. The hero changes sides only close around it.</summary>
    public IEnumerable<Move> Pushes(int box)
    {
        var seen = new HashSet<(int Cell, int Heading)>();
        var open = new Queue<(int Cell, int Heading, int First)>();
        for (int heading = 0; heading < RoomSide.Count; heading++)
            if (reach.CanStand(Behind(box, heading)))
                Add(box, heading, heading);
        while (open.TryDequeue(out var at))
        {
            int ahead = board.Next(at.Cell, at.Heading);
            if (WantsBox(ahead)) yield return new Move(Deed.Push, box, ahead, at.Cell, at.First);
            else if (IsClear(ahead)) Add(ahead, at.Heading, at.First);
            foreach (int turned in (int[])[(at.Heading + 1) % RoomSide.Count, (at.Heading + 3) % RoomSide.Count])
                if (IsClear(Behind(Behind(at.Cell, at.Heading), turned)) && IsClear(Behind(at.Cell, turned)))
                    Add(at.Cell, turned, at.First);
        }

        bool IsClear(int cell) => cell == box || board.IsFirm(cell);

        void Add(int cell, int heading, int first)
        {
            if (seen.Add((cell, heading))) open.Enqueue((cell, heading, first));
        }
    }

    int Behind(int cell, int heading) => board.Next(cell, RoomSide.Opposite(heading));

    /// <summary>Keeps one move for each plate, and one for each area that a breach or a bridge would open.</summary>
    IEnumerable<Move> OnePerPurpose(IEnumerable<Move> moves)
    {
        var served = new HashSet<int>();
        return moves.Where(move =>
            board.Pieces[move.Target].Role == Role.Plate ? served.Add(move.Target) : OpensNewArea(move.Target, served));
    }

    bool OpensNewArea(int gap, HashSet<int> served)
    {
        int before = served.Count;
        for (var open = new Stack<int>([gap]); open.TryPop(out int cell);)
            for (int side = 0; side < RoomSide.Count; side++)
                if (board.Next(cell, side) is var next && IsUnvisited(next) && served.Add(next))
                    open.Push(next);
        return served.Count > before;
    }

    /// <summary>Ice does not count: it matters from which side it is entered.</summary>
    bool IsUnvisited(int cell) => board.CanEnter(cell) && board.Grounds[cell] != Ground.Ice && !reach.Touches(cell);
}
