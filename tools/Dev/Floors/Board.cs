namespace Redglass.Dev.Floors;

public enum Deed { Visit, Kill, Bump, Unlock, Shoot, Push, SetBox, Bomb }

/// <summary>
/// One thing that the hero does, standing on <paramref name="From"/>, to <paramref name="Target"/>. For a push,
/// <paramref name="From"/> is where the box stands, and the hero ends on <paramref name="End"/>, and the box sets
/// off towards the side <paramref name="FirstPush"/>.
/// </summary>
public readonly record struct Move(Deed Deed, int From, int Target, int End = 0, int FirstPush = 0);

/// <summary>A floor part-way through a visit: its cells, the hero and what the hero carries.</summary>
public sealed class Board
{
    public int Width { get; }
    public Ground[] Grounds { get; private set; }
    public Piece[] Pieces { get; private set; }
    public int[] Carried { get; private set; } = new int[Enum.GetValues<Supply>().Length];
    public int Hero { get; set; }

    /// <summary>Slabs that drop for a while, which a box that stands on them goes down with.</summary>
    public bool[] GivesWay { get; }

    /// <summary>A floor as it is entered, with empty hands.</summary>
    /// <param name="placed">The event on each cell, if not the map's own: a built floor has taken its actors off the map.</param>
    public Board(mapData map, IReadOnlyList<eventTable> events, ushort[]? placed = null)
    {
        placed ??= map.events;
        Width = map.xsize;
        Grounds = Array.ConvertAll(map.mapchip, tile => FloorRules.GroundOf(tile));
        Pieces = new Piece[Grounds.Length];
        GivesWay = new bool[Grounds.Length];
        var rafts = new List<int>();
        for (int cell = 0; cell < Pieces.Length; cell++)
        {
            if (placed[cell] == 0) continue;
            var action = events[placed[cell] - 1].getEventNum();
            bool endsHere = action.action == ActionCode.TownPortal && cell == map.goalXY;
            Pieces[cell] = endsHere ? new(Role.Goal) : FloorRules.PieceOf(action);
            // A slab that collapses rises again.
            if (action.action == ActionCode.CollapsingFloor && Grounds[cell] == Ground.Pit) Grounds[cell] = Ground.Floor;
            GivesWay[cell] = action.action is ActionCode.CollapsingFloor or ActionCode.UpDownFloor;
            if (action.action == ActionCode.Raft) rafts.Add(cell);
        }
        foreach (int raft in rafts)
            MarkLane(raft, map.rotateEv[raft]);
        Hero = Array.FindIndex(Pieces, piece => piece.Role == Role.Start);
    }

    /// <summary>A blank board, for whoever reads a floor that is being played.</summary>
    public Board(int width, int size) =>
        (Width, Grounds, Pieces, GivesWay) = (width, new Ground[size], new Piece[size], new bool[size]);

    public int Size => Grounds.Length;

    public Board Copy()
    {
        var copy = (Board)MemberwiseClone();
        (copy.Grounds, copy.Pieces, copy.Carried) = ([.. Grounds], [.. Pieces], [.. Carried]);
        return copy;
    }

    /// <summary>The neighbour on one side, or <see cref="Cell.None"/> beyond the map.</summary>
    public int Next(int cell, int side)
    {
        if (cell == Cell.None) return Cell.None;
        int x = cell % Width + RoomSide.StepX(side);
        int next = cell + RoomSide.Step(side, Width);
        return x >= 0 && x < Width && next >= 0 && next < Size ? next : Cell.None;
    }

    public bool CanEnter(int cell) => cell != Cell.None && Grounds[cell] >= Ground.Floor && !Pieces[cell].IsSolid;

    /// <summary>Plain floor, where the hero or a box stays put.</summary>
    public bool IsFirm(int cell) =>
        CanEnter(cell) && Grounds[cell] == Ground.Floor && !GivesWay[cell] && Pieces[cell].Role is not (Role.Warp or Role.Goal);

    public bool IsOpenPit(int cell) => cell != Cell.None && Grounds[cell] == Ground.Pit && Pieces[cell].Role == Role.None;

    public bool Has(Supply supply) => Carried[(int)supply] > 0;

    /// <summary>Where a warp lands the hero, or <see cref="Cell.None"/> if it has no partner.</summary>
    public int Partner(int warp)
    {
        for (int cell = 0; cell < Size; cell++)
            if (cell != warp && Pieces[cell] == Pieces[warp])
                return cell;
        return Cell.None;
    }

    public void Play(Move move)
    {
        switch (move.Deed)
        {
            case Deed.Visit or Deed.Kill:
                Take(move.Target, leaving: Role.None);
                break;
            case Deed.Bump:
                Take(move.Target, leaving: Role.Obstacle);
                break;
            case Deed.Shoot:
                Spend(Supply.Arrow, move);
                Take(move.Target, leaving: Role.Obstacle);
                break;
            case Deed.Unlock:
                Spend(Supply.Key, move);
                Pieces[move.Target] = default;
                break;
            case Deed.Bomb:
                Spend(Supply.Bomb, move);
                Grounds[move.Target] = Ground.Floor;
                break;
            case Deed.SetBox:
                Spend(Supply.Box, move);
                RestBox(move.Target);
                break;
            case Deed.Push:
                (Pieces[move.From], Hero) = (default, move.End);
                RestBox(move.Target);
                break;
        }
    }

    void Spend(Supply supply, Move move)
    {
        Carried[(int)supply]--;
        Hero = move.From;
    }

    void RestBox(int cell)
    {
        if (Grounds[cell] == Ground.Pit) Grounds[cell] = Ground.Floor;
        else Take(cell, leaving: Role.Obstacle);
    }

    void Take(int cell, Role leaving)
    {
        var piece = Pieces[cell];
        Pieces[cell] = new Piece(leaving);
        Carried[(int)piece.Gives] += piece.Count;
        if (piece.Number != 0) Raise(piece.Number);
    }

    void Raise(int flag)
    {
        for (int cell = 0; cell < Size; cell++)
        {
            if (!Pieces[cell].OpensByFlag || Pieces[cell].Number != flag) continue;
            if (Pieces[cell].Role == Role.Drawbridge) Grounds[cell] = Ground.Floor;
            Pieces[cell] = default;
        }
    }

    /// <summary>A raft goes to and fro as far as the water does.</summary>
    public void MarkLane(int raft, int heading)
    {
        foreach (int side in (int[])[heading, RoomSide.Opposite(heading)])
            for (int cell = raft; cell != Cell.None && Grounds[cell] is Ground.Pit or Ground.Lane; cell = Next(cell, side))
                Grounds[cell] = Ground.Lane;
    }
}
