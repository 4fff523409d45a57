namespace Redglass.Dev.Floors;

/// <summary>Where the hero can get to on a board without changing anything.</summary>
public sealed class Reach
{
    readonly Board board;
    readonly bool[] stands, touches;

    public Reach(Board board)
    {
        this.board = board;
        stands = new bool[board.Size];
        touches = new bool[board.Size];
        Stand(board.Hero);
        for (int i = 0; i < Stands.Count; i++)
            for (int side = 0; side < RoomSide.Count; side++)
                Step(Stands[i], side);
    }

    /// <summary>The cells where the hero can stop and act, nearest first.</summary>
    public List<int> Stands { get; } = [];

    /// <summary>Those, and the cells that the hero only slides over.</summary>
    public List<int> Touched { get; } = [];

    public int Goal { get; private set; } = Cell.None;

    public bool CanStand(int cell) => cell != Cell.None && stands[cell];

    public bool Touches(int cell) => touches[cell];

    /// <summary>One press of a direction. On ice the hero slides on until something is in the way, or into a pit.</summary>
    void Step(int from, int side)
    {
        for (int cell = board.Next(from, side); board.CanEnter(cell); cell = board.Next(cell, side))
        {
            Touch(cell);
            int ahead = board.Next(cell, side);
            var role = board.Pieces[cell].Role;
            if (role == Role.Goal) Goal = cell;
            else if (role == Role.Warp) Stand(board.Partner(cell));
            else if (board.Grounds[cell] != Ground.Ice) Stand(cell);
            else if (board.CanEnter(ahead)) continue;
            else if (ahead == Cell.None || board.Grounds[ahead] != Ground.Pit) Stand(cell);
            return;
        }
    }

    void Stand(int cell)
    {
        if (cell == Cell.None || stands[cell]) return;
        stands[cell] = true;
        Stands.Add(cell);
        Touch(cell);
    }

    void Touch(int cell)
    {
        if (!touches[cell]) Touched.Add(cell);
        touches[cell] = true;
    }
}
