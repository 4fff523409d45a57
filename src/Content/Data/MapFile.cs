/*
 * Splits a .maps text into an outline and its character grids, since grid rows would make no sense
 * as outline lines. Parse cuts the rows out and keys each grid by the place of its "grid" line,
 * where Atlas finds it again.
 */
namespace Redglass.Content.Data;

/// <summary>The rows of a map. Short rows are filled up with blanks.</summary>
public sealed class CharGrid
{
    readonly string cells;

    public CharGrid(Place place, IReadOnlyList<string> rows)
    {
        if (rows.Count == 0) throw place.Error("a grid needs rows, indented below it");
        int margin = rows.Min(MapFile.Indent);
        (Place, Width, Height) = (place, rows.Max(row => row.Length) - margin, rows.Count);
        // Cells lie row after row, so cell = x + y * Width. Only the margin common to all rows is
        // cut: rows indented by 4 and 6 keep 0 and 2 leading blanks.
        cells = string.Concat(rows.Select(row => row[margin..].PadRight(Width)));
    }

    /// <summary>The line above the first row.</summary>
    public Place Place { get; }

    public int Width { get; }
    public int Height { get; }

    public char this[int cell] => cells[cell];

    public IEnumerable<int> CellsOf(char symbol) => Enumerable.Range(0, cells.Length).Where(cell => cells[cell] == symbol);
}

/// <summary>An outline in which the lines below "grid" are taken as they stand.</summary>
public sealed record MapFile(List<Outline> Lines, Dictionary<Place, CharGrid> Grids)
{
    public static MapFile Load(string file) => Parse(File.ReadAllText(file), file);

    public static MapFile Parse(string text, string file)
    {
        // Trimming gives a blank line an indent of 0, so it ends a grid.
        string[] lines = [.. text.ReplaceLineEndings("\n").Split('\n').Select(line => line.TrimEnd())];
        var grids = new Dictionary<Place, CharGrid>();
        foreach (var (index, line) in lines.Index())
        {
            if (line.TrimStart() != "grid") continue;
            string[] rows = [.. lines.Skip(index + 1).TakeWhile(row => Indent(row) > Indent(line))];
            var place = new Place(file, index + 1);
            grids[place] = new CharGrid(place, rows);
            // Rows are emptied, not removed, so later lines keep their numbers for error messages
            // and grid places.
            Array.Fill(lines, "", index + 1, rows.Length);
        }
        return new MapFile(Outline.Parse(string.Join('\n', lines), file), grids);
    }

    internal static int Indent(string line) => line.Length - line.TrimStart().Length;
}
