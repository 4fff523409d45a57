namespace Redglass.Game.UI;

// Cursor links over a grid of cells, and scrolling that keeps the cursor's cell in view.
public partial class _UIbase
{
    const int CellsPerStep = 30, FirstPause = 9;
    const float SettleTime = 0.01f;

    public bool nowMakeControllere;
    public Box? mainBox, gridBox;
    public float boxHeight, boxWitdh, boxHeightWithMargine;

    /// <summary>
    /// Links the cells cardname + 0 and up in rows of <paramref name="wcount"/>, then calls <see cref="controllerSetDone"/>.
    /// </summary>
    public void setController(int wcount, int allcount, string cardname, bool loopmode = false)
    {
        nowMakeControllere = true;
        Start(linkCells(wcount, allcount, cardname, loopmode));
    }

    public void setGrid(string mainBoxName, string gridBoxName)
    {
        mainBox = Node.Child(mainBoxName).Box;
        gridBox = Node.Child(gridBoxName).Box;
        var grid = gridBox.Node.Get<Grid>();
        (boxWitdh, boxHeight) = (grid.CellSize.X, grid.CellSize.Y);
        boxHeightWithMargine = boxHeight + grid.Spacing.Y;
    }

    public void checkScroll(controllerButton? nowSelectedBtn)
    {
        if (nowSelectedBtn == null || gridBox == null || mainBox == null) return;
        const float rounding = 0.001f;
        float pitch = boxHeightWithMargine, top = gridBox.Y, view = mainBox.Height;
        float rowTop = (int)((-boxHeight / 2 - nowSelectedBtn.Node.Box.Y) / pitch + rounding) * pitch;
        if (rowTop + pitch > top + view) top = rowTop + pitch - view;
        else if (rowTop < top) top = rowTop;
        else return;
        gridBox.Position = new Vector2(0, top);
        inputController.dontHideOneTime = true;
    }

    /// <summary>Moves the cursor, and has the scene remember the place even while the mouse is in use.</summary>
    protected void restCursorOn(Node? stop)
    {
        inputController.moveCursor(stop?.Get<controllerButton>());
        inputController.setLastBtn();
    }

    IEnumerator<Wait> linkCells(int wcount, int allcount, string cardname, bool loopmode)
    {
        var cells = Enumerable.Range(0, allcount).Select(i => Node.FindChild(cardname + i)?.Find<controllerButton>()).ToArray();
        for (int i = 0; i < allcount; i++)
        {
            link(cells, i, wcount, loopmode);
            if (i % CellsPerStep == FirstPause) yield return Wait.NextStep;
        }
        yield return Wait.RealSeconds(SettleTime);
        // A window that began to close meanwhile must not take the focus again.
        if (!hideTapLock) controllerSetDone();
        nowMakeControllere = false;
    }

    static void link(controllerButton?[] cells, int i, int wcount, bool loopmode)
    {
        if (cells[i] is not { } cell) return;
        int row = i / wcount, col = i % wcount, last = cells.Length - 1;
        cell.up = cells.ElementAtOrDefault(i - wcount);
        cell.down = row == cells.Length / wcount ? null : cells[Math.Min(i + wcount, last)];
        cell.left = cells.ElementAtOrDefault(loopmode && col == 0 ? Math.Min(i + wcount - 1, last) : i - 1);
        cell.right = cells.ElementAtOrDefault(loopmode && col == wcount - 1 ? i - col : i + 1);
    }
}
