namespace Redglass.Game.Screens;

/// <summary>A window around one scrolling grid of cells, which it rebuilds whole and then links for the cursor.</summary>
/// <param name="viewPath">The scroll view, whose child "GridGroup" holds the cells.</param>
/// <param name="cellName">A cell is named by this and its place in the list.</param>
public abstract class ListWindow(string viewPath, string cellName) : _UIbase
{
    const float LinkDelay = 0.01f;

    public int nowlistCount;

    /// <summary>The cell that gets the cursor after the next rebuild; empty for the first.</summary>
    public string lastSelectedBtn = "";

    protected static savedata Save => GM.MyData;

    protected Node grid => Node.Child(gridPath);

    /// <summary>
    /// False during fades, rebuilds and questions, when the mouse can still reach a cell but must not choose it.
    /// </summary>
    protected bool takesChoices =>
        !transitLock && !nowMakeControllere && inputController.scene == sceneID && !inputController.lockInput;

    string gridPath => $"{viewPath}/GridGroup";

    public void deleteList()
    {
        grid.DestroyChildren();
        nowlistCount = 0;
    }

    /// <summary>Links the cells in rows of <paramref name="row"/>, once the old cells of the same names are gone.</summary>
    public IEnumerator<Wait> setControllerWait(int row, int itemCount)
    {
        nowMakeControllere = true;
        yield return Wait.RealSeconds(LinkDelay);
        setController(row, itemCount, $"{gridPath}/{cellName}");
    }

    public override void controllerSetDone()
    {
        setGrid(viewPath, gridPath);
        inputController.resetCursor();
        inputController.moveScene(sceneID);
        var cell = (lastSelectedBtn == "" ? null : grid.FindChild(lastSelectedBtn)) ?? grid.FindChild($"{cellName}0");
        if (cell == null) inputController.resetCursor();
        else restCursorOn(cell);
    }

    protected Node addCell(string template) => grid.AddCell(Template.Load(template), $"{cellName}{nowlistCount++}");

    protected void layOutCells(ListShape shape)
    {
        var layout = grid.Get<Grid>();
        (layout.CellSize, layout.Spacing) = (shape.Cell, shape.Gap);
        grid.SizeForRows(shape.Width, nowlistCount, shape.Columns, shape.Cell.Y + shape.Gap.Y);
        Start(setControllerWait(shape.Columns, nowlistCount));
    }

    protected void scrollToTop()
    {
        grid.Box.Position = Vector2.Zero;
        lastSelectedBtn = "";
    }

    /// <summary>
    /// A cell is leaving the list: the cursor goes to the one that takes its place, or to the one before the last.
    /// </summary>
    protected void rememberPlaceOf(int listid)
    {
        int place = Math.Min(listid, nowlistCount - 2);
        lastSelectedBtn = place < 0 ? "" : $"{cellName}{place}";
        inputController.resetCursor();
    }

    protected void colorTabs(int count, int selected)
    {
        for (int tab = 0; tab < count; tab++)
            Node.Child($"tab{tab}").Tint = tab == selected ? GM.COL_TABSELECTED : GM.COL_TABNORMAL;
    }

    /// <summary>The tab that a shoulder button asks for, if one was let go.</summary>
    protected static int? tabAskedFor(int count, int selected) =>
        Input.Released(InputAction.R1) ? (selected + 1) % count
        : Input.Released(InputAction.L1) ? (selected + count - 1) % count
        : null;

    protected void fitTablet(float viewMargin, float? backMargin = null)
    {
        if (!GM.TABLET) return;
        Node.Child(viewPath).Box.Height = GM.TABLETHEIGH - viewMargin;
        if (backMargin is { } margin) Node.Child("listBack").Box.Height = GM.TABLETHEIGH - margin;
    }

    protected static int percent(int part, int whole) => whole == 0 ? 0 : (int)((float)part / whole * 100);

    protected void tell(int message) => mainController.mainMessage.view(GM.message[message]);

    /// <summary>
    /// Asks a question; a no plays <paramref name="soundOfNo"/>, if there is one. A <paramref name="wary"/> question, whose yes
    /// cannot be undone, starts on cancel.
    /// </summary>
    protected void ask(string question, Action onYes, int? soundOfNo = null, bool wary = false)
    {
        void answered(bool yes)
        {
            if (yes) onYes();
            else if (soundOfNo is { } sound) GC.playSE(sound);
        }
        if (wary) mainController.mainDialog.viewWary(answered, question);
        else mainController.mainDialog.view(answered, question);
    }
}

/// <summary>How a list's cells lie in a grid of that width.</summary>
public readonly record struct ListShape(float Width, int Columns, Vector2 Cell, Vector2 Gap);
