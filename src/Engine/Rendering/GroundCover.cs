namespace Redglass.Engine;

/// <summary>
/// Squares of the level ground, at height 0, that are solid from above: whatever lies wholly below one can be seen only
/// through another. A renderer may leave out a solid below the ground when every line of sight to it crosses the ground
/// within covered squares, as the deep scenery under a floor that has no hole near it.
/// </summary>
public sealed class GroundCover
{
    int columns, rows;
    float side;
    Vector2 corner;
    bool[] covered = [];

    /// <summary>Of each corner of the grid's squares, how many covered squares lie before it in both directions.</summary>
    int[] sums = [];

    public static GroundCover Current => World.Current.Service<GroundCover>();

    /// <summary>Only what a view of this layer shows hides what is below it.</summary>
    public int Layer { get; private set; }

    public bool IsEmpty => columns == 0;

    /// <summary>Lays a grid of squares whose columns run along +x and rows along -z.</summary>
    /// <param name="outerCorner">The x and z of the outer corner of square (0, 0), at the least x and the greatest z.</param>
    public void Lay(Vector2 outerCorner, float squareSide, int columnCount, int rowCount, int layer, Func<int, int, bool> covers)
    {
        (corner, side, columns, rows, Layer) = (outerCorner, squareSide, columnCount, rowCount, layer);
        covered = new bool[columns * rows];
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
                covered[row * columns + column] = covers(column, row);
        Sum();
    }

    public void Clear() => Lay(default, 0, 0, 0, 0, static (_, _) => false);

    /// <summary>A square that no longer hides what is below it, as a floor that breaks or a wall turned to glass, or again does.
    /// </summary>
    public void Set(int column, int row, bool covers)
    {
        if (column < 0 || row < 0 || column >= columns || row >= rows || covered[row * columns + column] == covers) return;
        covered[row * columns + column] = covers;
        Sum();
    }

    /// <summary>Whether every square that the rectangle of the ground between these x and z meets is covered.</summary>
    public bool Covers(float minX, float minZ, float maxX, float maxZ)
    {
        if (IsEmpty) return false;
        int firstColumn = (int)MathF.Floor((minX - corner.X) / side), lastColumn = (int)MathF.Floor((maxX - corner.X) / side);
        int firstRow = (int)MathF.Floor((corner.Y - maxZ) / side), lastRow = (int)MathF.Floor((corner.Y - minZ) / side);
        if (firstColumn < 0 || firstRow < 0 || lastColumn >= columns || lastRow >= rows) return false;
        int count = SumBefore(lastColumn + 1, lastRow + 1) - SumBefore(firstColumn, lastRow + 1)
            - SumBefore(lastColumn + 1, firstRow) + SumBefore(firstColumn, firstRow);
        return count == (lastColumn - firstColumn + 1) * (lastRow - firstRow + 1);
    }

    int SumBefore(int column, int row) => sums[row * (columns + 1) + column];

    void Sum()
    {
        sums = new int[(columns + 1) * (rows + 1)];
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
                sums[(row + 1) * (columns + 1) + column + 1] = (covered[row * columns + column] ? 1 : 0)
                    + SumBefore(column, row + 1) + SumBefore(column + 1, row) - SumBefore(column, row);
    }
}
