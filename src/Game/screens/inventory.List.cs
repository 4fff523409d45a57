/*
 * Builds the grid of cells for the chosen tab and tracks which entry is selected. clickTab and
 * reListItems go through rebuild, which clears the grid and fills it behind the loading panel,
 * between beginCells and endCells. After a short wait the cells are linked for the controller, and
 * controllerSetDone places the cursor, hides the panel and lets input in again. Two kinds of
 * number run side by side: an index into items and a position in the grid, which differ as soon as
 * a tab leaves entries out.
 */
namespace Redglass.Game.Screens;

// Tabs, the grid of cells, and the line about the selected entry.
public partial class inventory
{
    public static class Tab
    {
        public const int All = 0, Arms = 1, Accessories = 2, Magic = 3, Food = 4, Other = 5, Bodies = 6;
    }

    const int None = -1;
    const string ViewBox = "lists/Mask", GridPath = "lists/Mask/GridGroup", CellName = "itembox";
    const string InfoPanel = "lists/infopanel/info";
    const int CellsPerStep = 50;
    const float LinkDelay = 0.01f;

    /// <summary>
    /// Width must hold the columns with the gaps between them, and no further one. For ItemGrid six
    /// cells take 6 * 120 + 5 * 18 = 810 of 827, while a seventh would need 948.
    /// </summary>
    readonly record struct GridShape(int Columns, float Width, Vector2 Cell, Vector2 Spacing);

    static readonly GridShape ItemGrid = new(6, 827, new(120, 120), new(18, 20));
    static readonly GridShape BodyGrid = new(2, 870, new(420, 220), new(15, 10));

    public int nowSelectedTab;

    /// <summary>The selected position in <see cref="items"/>, or the body under the cursor; -1 for none.</summary>
    public int nowSelected = None;

    /// <summary>Grid positions: of the highlighted cell, and of the cell that gets the cursor after a rebuild.</summary>
    public int lastSelect, afterMakeListButton;

    /// <summary>
    /// Cells built so far, and so also the position and name suffix of the next cell.
    /// </summary>
    public int nowlistCount;
    /// <summary>
    /// True from clickTab until controllerSetDone; MyUpdateInner ignores the buttons meanwhile.
    /// </summary>
    public bool nowmakingView;

    Node GridNode => Node.Child(GridPath);
    item Selected => items[nowSelected];
    /// <summary>
    /// The backpack has the first tab alone, the storage over the loot window stops before Bodies,
    /// and the plain storage has all seven.
    /// </summary>
    int TabCount => !isInventory ? 1 : nowTreasureBox ? Tab.Bodies : Tab.Bodies + 1;

    public Node? cellAt(int position) => GridNode.FindChild(CellName + position);

    public string getName(item i) => i.getName();

    public string getParam(item i) => enableExamine ? i.getParam() : Unknown;

    public int itemCountIntab() => items.Count(isInTab);

    public void clickTab(int tabID)
    {
        // Tabs past TabCount are refused here, so callers need not know which mode the window is
        // in.
        if (!ListIsIdle || tabID >= TabCount) return;
        Node.SetActive(false, InfoPanel);
        inputController.hideCursor();
        GC.playSE(Sfx.TabSelect);
        (nowSelected, nowSelectedTab, nowmakingView) = (None, tabID, true);
        // Both this call and rebuild read nowSelectedTab, so it has to be set before them.
        setTabColor();
        rebuild(None);
        GridNode.Box.Position = Vector2.Zero;
        if (tabID == Tab.Bodies) setChara();
    }

    public void clickEquipArea(int id)
    {
        // The area numbered like Tab.Other leads to the Food tab; other ids are used as tab
        // numbers unchanged.
        if (isInventory) clickTab(id == Tab.Other ? Tab.Food : id);
    }

    /// <param name="btn">The grid position that then gets the cursor.</param>
    public void makeList(int btn = None) => loadingPanel.show(() => Start(buildItemCells(btn)));

    public void reListItems(int btn = None)
    {
        // Cleared before setStatus, because a removal or a sort may have left the old index on
        // another entry or past the end.
        nowSelected = None;
        rebuild(btn);
        setStatus();
        showInfo(None, None);
    }

    public void deleteList() => GridNode.DestroyChildren();

    public override void controllerSetDone()
    {
        setGrid(ViewBox, GridPath);
        inputController.moveScene(sceneID);
        // A position of None looks for "itembox-1", finds nothing and falls back to the first
        // cell. In an empty list both lookups give null.
        restCursorOn(cellAt(afterMakeListButton) ?? cellAt(0));
        loadingPanel.hide();
        nowmakingView = false;
    }

    public void showInfo(int id, int lineID)
    {
        var panel = Node.Child(InfoPanel);
        // On the Bodies tab nowSelected holds a body's id, not an index into items, so Selected
        // must not be read there.
        if (id == None || nowSelectedTab == Tab.Bodies)
        {
            (panel.Active, nowSelected) = (false, id);
            return;
        }
        if (id >= items.Count) return;
        describe(items[id], panel);
        // The old highlight goes first, so that choosing the same cell again leaves it lit.
        cellAt(lastSelect)?.SetActive(false, "hilight");
        cellAt(lineID)?.SetActive(true, "hilight");
        (nowSelected, lastSelect) = (id, lineID);
        SetStatunDiff();
    }

    /// <summary>A click on a cell, which also brings the cursor there.</summary>
    public void selectAndClickItem(int id, int lineid)
    {
        if (!ListIsIdle) return;
        restCursorOn(cellAt(lineid));
        clickItem(id, lineid);
    }

    public void clickItem(int id, int lineid)
    {
        if (!ListIsIdle || id >= items.Count) return;
        // Sets nowSelected before the dialog opens, since the actions chosen there work on it.
        showInfo(id, lineid);
        GC.playSE(Sfx.ItemOpen);
        openDialogue();
    }

    /// <summary>
    /// Magic is kept out of Other even when its kind lies between Shield and FirstFood, so it is
    /// found under Magic and All.
    /// </summary>
    bool isInTab(item entry) => nowSelectedTab switch
    {
        Tab.All => true,
        Tab.Arms => entry.getInventoryJustKind() is EquipSlot.Sword or EquipSlot.Shield,
        Tab.Accessories => entry.getInventoryJustKind() == EquipSlot.Accessory,
        Tab.Magic => entry.isMagic(),
        Tab.Food => entry.kind >= ItemKind.FirstFood,
        Tab.Other => entry.kind is > ItemKind.Shield and < ItemKind.FirstFood && !entry.isMagic(),
        _ => false,
    };

    /// <summary>
    /// TabCount is added so that the remainder is never negative. With 7 tabs, one step left of tab
    /// 0 gives (0 - 1 + 7) % 7 = 6.
    /// </summary>
    void turnTab(int by) => clickTab((nowSelectedTab + by + TabCount) % TabCount);

    void setTabColor()
    {
        // Runs over all the tabs, not just the first TabCount, to hide those left visible by
        // another mode.
        for (int i = Tab.All; i <= Tab.Bodies; i++)
        {
            var tab = Node.Child($"lists/tab{i}");
            (tab.Active, tab.Tint) = (i < TabCount, i == nowSelectedTab ? GM.COL_TABSELECTED : GM.COL_TABNORMAL);
        }
    }

    void showCount() => Node.SetText("box/nowcount", $"{items.Count}/{maxItem}");

    void rebuild(int cursorAt)
    {
        // Buttons that would find nothing to do look so.
        Node.Child("sellAll").ShowIdle(!items.Exists(isSpare));
        Node.Child("sortBtn").ShowIdle(items.Count <= 1);
        deleteList();
        if (nowSelectedTab == Tab.Bodies) makeBodyList();
        else makeList(cursorAt);
    }

    /// <summary>Rebuilds the list after the selected entry has shrunk or gone, with the cursor as near to it as can be.</summary>
    void relistAfterRemoval() => reListItems(lastSelect < itemCountIntab() ? lastSelect : lastSelect < 2 ? None : lastSelect - 1);

    IEnumerator<Wait> buildItemCells(int cursorAt)
    {
        beginCells(ItemGrid);
        var template = Template.Load("itembox");
        // Entries past maxItem get no cell, though showCount still counts them.
        for (int i = 0; i < Math.Min(items.Count, maxItem); i++)
        {
            if (!isInTab(items[i])) continue;
            var cell = GridNode.AddCell(template, CellName + nowlistCount);
            fillCell(cell, items[i]);
            // The cell is told both numbers: i to find its entry, and nowlistCount to find itself
            // in the grid.
            cell.Get<inventoryItems>().initialize(i, nowlistCount);
            // Spreads a long list over several steps. With 120 matching entries it pauses after
            // the 50th and the 100th cell.
            if (++nowlistCount % CellsPerStep == 0) yield return Wait.NextStep;
        }
        endCells(ItemGrid, cursorAt);
    }

    void beginCells(GridShape shape)
    {
        // No input reaches the half-built grid; controllerSetDone moves on to the window's own
        // scene.
        inputController.moveScene(SCENE.LOCKED);
        showCount();
        var grid = GridNode.Get<Grid>();
        (grid.CellSize, grid.Spacing, GridNode.Box.Width) = (shape.Cell, shape.Spacing, shape.Width);
        nowlistCount = 0;
    }

    void endCells(GridShape shape, int cursorAt)
    {
        // The last argument is the height of one row with its gap: 120 + 20 = 140 for items, 220 +
        // 10 = 230 for bodies.
        GridNode.SizeForRows(shape.Width, nowlistCount, shape.Columns, shape.Cell.Y + shape.Spacing.Y);
        afterMakeListButton = cursorAt;
        Start(setControllerWait(shape.Columns, nowlistCount));
    }

    IEnumerator<Wait> setControllerWait(int row, int itemCount)
    {
        // The wait is in real seconds because game time may be held by now.
        yield return Wait.RealSeconds(LinkDelay);
        // With no cells there is nothing to link, so the closing step is called directly. Without
        // it the loading panel would stay up.
        if (itemCount == 0) controllerSetDone();
        else setController(row, itemCount, $"{GridPath}/{CellName}");
    }

    void fillCell(Node cell, item entry)
    {
        entry.setItemImage(cell);
        cell.SetActive(entry.equip > EquipSlot.None, "select", "E");
        cell.SetActive(entry.kind == ItemKind.Sword && isMastered(entry), "blood");
        cell.SetActive(entry.numItem, "num");
        cell.SetText("num", $"{entry.num}");
        cell.SetActive(entry.locked, "lock");
        if (entry.kind == ItemKind.Guide) addTownLetter(cell);
    }

    Node addTownLetter(Node picture)
    {
        var letter = Template.Load("michibikiText").Spawn(picture);
        // A negative town number cannot index the names, so the letter stays blank.
        letter.Text = Save.nowTonwID < 0 ? "" : GC.townNameString[Save.nowTonwID];
        return letter;
    }

    void describe(item entry, Node panel)
    {
        panel.Active = true;
        panel.SetText("name", getName(entry));
        panel.SetText("Tx", getParam(entry));
        panel.SetText("Num", countText(entry));
        panel.SetActive(entry.isEquipitem(), "Tx", "s");
        panel.Child("s").ShowRarity(entry.rare);
        panel.ShowStatMark(entry.kind);
        entry.setItemImage(panel);
    }

    static string countText(item entry) => entry.numItem ? $"x {entry.num}" : "";

    /// <summary>
    /// Decides the "blood" mark both in the grid and in the slot, at the same threshold where
    /// getExpColor changes to its last colour.
    /// </summary>
    static bool isMastered(item sword) => sword.exp >= GM.SKIL_LEVEL;
}
