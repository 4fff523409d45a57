/*
 * Draws a floor as rows of two-character signs, either from a map and its events or from a Board
 * that may be part-way through play. For a cell, the sources are asked in order and the first sign
 * that is not null wins; the ground comes last because it always has one. A new sign must be two
 * characters wide, or the columns slip, and needs its entry in Legend.
 */
using System.Text;

namespace Redglass.Dev.Floors;

/// <summary>Draws a floor as text, two characters to a cell.</summary>
public static class FloorPlan
{
    public const string Legend = """
        @@ start  >> goal  ## wall  %% cracked wall  ~~ water  == ice  ;; raft lane  () warp  XX obstacle
        KK key door  Dn door  Gn grille  Bn drawbridge, opened by  Ln lever  Cn candle  Pn plate  !n guard or tripwire
        [] box  $$ chest  k a b x key, arrows, bombs, box to carry  m monster  mk a monster that drops a key (and so on)
        ^^ trap  :: collapsing floor
        """;

    public static string Draw(mapData map, IReadOnlyList<eventTable> events, ushort[]? placed = null)
    {
        placed ??= map.events;
        var board = new Board(map, events, placed);
        var plan = new StringBuilder();
        for (int cell = 0; cell < board.Size; cell++)
        {
            // The board reduces traps and monsters without loot to an empty piece, so the action
            // is looked up again to show them.
            int action = placed[cell] == 0 ? ActionCode.None : events[placed[cell] - 1].getEventNum().action;
            plan.Append(Sign(board.Pieces[cell]) ?? Sign(action) ?? Sign(board.Grounds[cell], map.mapchip[cell]));
            if ((cell + 1) % board.Width == 0) plan.Append('\n');
        }
        return plan.ToString();
    }

    /// <summary>Draws a board, with marks of the caller's own over it.</summary>
    public static string Draw(Board board, Func<int, string?> mark) =>
        string.Concat(Enumerable.Range(0, board.Size).Select(cell =>
        (mark(cell) ?? Sign(board.Pieces[cell]) ?? Sign(board.Grounds[cell], Tile.Water))
        + ((cell + 1) % board.Width == 0 ? "\n" : "")));

    /// <summary>
    /// A flag hides the supply: a monster with both shows as "!n", not "mk".
    /// </summary>
    static string? Sign(Piece piece) => piece.Role switch
    {
        Role.Start => "@@",
        Role.Goal => ">>",
        Role.Prize => piece.Number != 0 ? Numbered('!', piece) : " " + Letter(piece.Gives),
        Role.Bearer => piece.Number != 0 ? Numbered('!', piece) : "m" + Letter(piece.Gives),
        Role.Chest => piece.Gives == Supply.None ? "$$" : "$" + Letter(piece.Gives),
        Role.Lever => Numbered('L', piece),
        Role.Candle => Numbered('C', piece),
        Role.Plate => Numbered('P', piece),
        Role.KeyDoor => "KK",
        Role.Gate => Numbered('D', piece),
        Role.Grille => Numbered('G', piece),
        Role.Drawbridge => Numbered('B', piece),
        Role.PushBox => "[]",
        Role.Warp => "()",
        Role.Obstacle => "XX",
        _ => null,
    };

    static string? Sign(int action) => action switch
    {
        ActionCode.Monster => " m",
        ActionCode.NeedleTrap or ActionCode.MeteorPoint => "^^",
        ActionCode.CollapsingFloor => "::",
        _ => null,
    };

    /// <summary>
    /// The tile tells a hole from water, since both are Pit. A Board keeps no tiles, so its Draw
    /// passes water and shows holes as "~~".
    /// </summary>
    static string Sign(Ground ground, int tile) => ground switch
    {
        Ground.Wall => "##",
        Ground.Cracked => "%%",
        Ground.Pit => tile == Tile.Hole ? "  " : "~~",
        Ground.Ice => "==",
        Ground.Lane => ";;",
        _ => " .",
    };

    /// <summary>
    /// Keeps the last digit to hold the width, so flags 3 and 13 look alike.
    /// </summary>
    static string Numbered(char sign, Piece piece) => $"{sign}{piece.Number % 10}";

    /// <summary>
    /// Indexed by the enum's value, so the letters must follow the order of Supply.
    /// </summary>
    static char Letter(Supply supply) => " kabx"[(int)supply];
}
