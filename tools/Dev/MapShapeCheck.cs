/*
 * Walks the packed fixed maps and reports grids that are too small, too wide for their breakable
 * tiles, or open at the border. The outer Problems loads the maps and the shared parts table and
 * turns each finding of the inner one into a source location.
 */
using System.Globalization;

namespace Redglass.Dev;

/// <summary>What the floor builder takes for granted of every fixed map.</summary>
sealed class MapShapeCheck : ICheck
{
    const int LeastSide = 3;
    const int LeastCells = 12;
    const int MostBreakableWidth = 78;

    public IEnumerable<string> Problems()
    {
        GM.LANGUAGE = Language.English;
        var parts = GM.Load<List<mapTable>>("partsTable/1.bytes");
        string folder = Content.Data.DataStage.PathOf(Language.English, "map/");
        foreach (string name in Assets.Source.Paths
            .Where(path => path.StartsWith(folder)).Select(path => "map/" + path[folder.Length..]))
            foreach (var (problem, row) in Problems(GM.Load<mapData>(name + ".bytes"), parts))
            {
                // Parsed only once a problem is found; the rest of the name must then be a plain
                // number, or this throws.
                int number = int.Parse(name["map/".Length..], CultureInfo.InvariantCulture);
                yield return Sources.Map(number, $"{name}: {problem}", row);
            }
    }

    /// <summary>Each problem with the row of the grid that it lies in, or -1 for the grid as a whole.</summary>
    static IEnumerable<(string Problem, int Row)> Problems(mapData map, List<mapTable> parts)
    {
        if (Math.Min(map.xsize, map.ysize) < LeastSide || map.mapchip.Length < LeastCells) yield return ("it is too small", -1);
        if (map.xsize > MostBreakableWidth && map.mapchip.Any(IsBreakable))
            yield return ("it is too wide for tiles that break or burn", -1);
        foreach (var (cell, tile) in map.mapchip.Index())
        {
            // Cells run row by row: in a grid 10 wide, cell 25 is row 2, column 5.
            var (y, x) = Math.DivRem(cell, map.xsize);
            bool border = x == 0 || y == 0 || x == map.xsize - 1 || y == map.ysize - 1;
            // Tile numbers count from 1 in the parts table, hence the minus one; holes are ruled
            // out before the lookup.
            if (border && tile != Tile.Hole && parts[tile - 1].walkable[0]) yield return ($"the border is open at {x},{y}", y);
        }
    }

    static bool IsBreakable(ushort tile) => tile is Tile.CrackedWall or Tile.CrackedWall2 or Tile.CrackedWall3 or Tile.Bush;
}
