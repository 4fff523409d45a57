/*
 * Lists the active items of the backpack as cells, keeps cells and items in step while things are
 * taken or sold, and then goes back to town. showTreasure takes the play hold and opens the
 * window, showDone fills the grid, and setControllerWait gets the cursor links made. A removal
 * locks the window, fades the cell, renumbers the others and links again. closePanel shows the
 * transit panel, whose callback starts goHome. An item's temInt must match the number in its
 * cell's name throughout.
 */
namespace Redglass.Game.Screens;

/// <summary>The end of a run: everything in the backpack is stored or sold, and then the window closes by itself.</summary>
public partial class treasure : _UIbase
{
    const string GridPath = "Mask/GridGroup", CellName = "itembox";
    const int Columns = 3;
    const float GridWidth = 2200, RowPitch = 180, TabletMargin = 360;
    const float LinkDelay = 0.01f, CurtainTime = 0.5f, LingerTime = 1;

    public bloodTransit bladTransitPanel = null!;
    public Node? detailPanel;
    /// <summary>Play is held from the call for the window until the loot has been taken home.</summary>
    Hold? looting;

    /// <summary>Nothing is taken or sold while a cell is going, nor once the window is closing.</summary>
    public bool lockSellAndGet;

    public int nowlistCount;

    /// <summary>The cell that gets the cursor when the links are rebuilt.</summary>
    public controllerButton? lastBtn;

    bool closing;

    static savedata Save => GM.MyData;

    Node GridNode => Node.Child(GridPath);
    IEnumerable<item> Unclaimed => GC.getItem.Where(found => found.active);

    public void showTreasure()
    {
        GC.holds.Take(ref looting, Node.Name, Held.Play);
        // goHome leaves both flags set, so they are cleared here for the next showing.
        lockSellAndGet = closing = false;
        clickShow();
    }

    public void clickInventory()
    {
        if (!lockSellAndGet) GC.inventoryPanel.showInventory_box_fromTreasure();
    }

    public void backFromInventory() { }

    public int activeCount() => Unclaimed.Count();

    public void reListItems()
    {
        // makeList only adds cells and numbers them from 0 again, so old and new ones would
        // otherwise share names.
        GridNode.DestroyChildren();
        makeList();
    }

    public override void showBefore()
    {
        (sceneID, lockBclose) = (SCENE.TREASURE, true);
        if (GM.TABLET) Node.Child("Mask").Box.Height = GM.TABLETHEIGH - TabletMargin;
        GM.POStreasurebackpack = Node.Child("drainBase/treasure").Position;
        GM.POStreasuregold = Node.Child("drainBase/gold").Position;
    }

    public override void showDone() => makeList();

    public override void controllerSetDone()
    {
        setGrid("Mask", GridPath);
        inputController.moveScene(sceneID);
        // lastBtn is the neighbour that removeThisItem picked; after makeList it is null, and the
        // first cell gets the cursor.
        restCursorOn(lastBtn.OrNull()?.Node ?? GridNode.FindChild(CellName + 0));
        lockSellAndGet = false;
        if (GM.blackScreenON) GC.blackScreen.hide(CurtainTime);
    }

    public override void MyUpdateInner()
    {
        // With PLUS and MINUS both down, the first release does nothing and only the second one
        // acts.
        if (lockSellAndGet || Input.Held(InputAction.PLUS)) return;
        if (Input.Released(InputAction.R1)) allGetClick();
        else if (Input.Released(InputAction.MINUS)) allSellClick();
        else if (Input.Released(InputAction.PLUS) && !Input.Held(InputAction.MINUS)) clickInventory();
        else if (Input.Released(InputAction.X))
            inputController.nowSelectedBtn.OrNull()?.Node.Find<treasureItemObj>()?.clickSell();
    }

    void makeList()
    {
        (lastBtn, nowlistCount) = (null, 0);
        var template = Template.Load("treasureItem");
        foreach (var (index, found) in GC.getItem.Index())
        {
            // A skipped entry still uses up an index: with entry 1 inactive, entries 0 and 2
            // become itembox0 and itembox1, while the cells hold the ids 0 and 2.
            if (!found.active) continue;
            (found.equip, found.temInt) = (EquipSlot.None, nowlistCount);
            var cell = GridNode.AddCell(template, CellName + nowlistCount++);
            fillCell(cell, found);
            cell.Get<treasureItemObj>().initialize(index);
        }
        GridNode.Box.Y = 0;
        Start(setControllerWait(Columns, nowlistCount));
    }

    static void fillCell(Node cell, item found)
    {
        found.setItemImage(cell);
        cell.SetText("name", found.getName());
        cell.ShowStatMark(found.kind);
        cell.ShowRarity(found.rare);
        cell.SetActive(found.isEquipitem(), "Tx");
        cell.SetText("Tx", found.getParam());
        cell.SetActive(found.numItem, "num");
        cell.SetText("num", $"{found.num}");
        cell.SetText("sell/price", $"{found.getSellPrice2()}G");
    }

    IEnumerator<Wait> setControllerWait(int row, int itemCount)
    {
        GridNode.SizeForRows(GridWidth, itemCount, row, RowPitch);
        yield return Wait.RealSeconds(LinkDelay);
        // Without cells there is nothing to link, so the closing step is called directly.
        if (itemCount == 0) controllerSetDone();
        else setController(row, itemCount, $"{GridPath}/{CellName}");
    }

    Node cellOf(item found) => GridNode.Child(CellName + found.temInt);

    /// <param name="ac">How many items are left without it.</param>
    void removeThisItem(int id, int ac)
    {
        lockSellAndGet = true;
        var cell = cellOf(GC.getItem[id]);
        var stop = cell.Get<controllerButton>();
        // With nothing left the links are not rebuilt, so the lock taken above stays on.
        if (ac == 0) inputController.moveScene(SCENE.LOCKED);
        else lastBtn = stop.right ?? stop.left;
        cell.Get<treasureItemObj>().fadeOut(id, () =>
        {
            // The order matters: a new number is never above the old one, so its name is already
            // free. With 1 gone from 0, 1, 2, itembox2 becomes itembox1. The removed item must be
            // inactive by now, or its cell would be sought under the name it gave up.
            foreach (var (number, found) in Unclaimed.Index()) (cellOf(found).Name, found.temInt) = (CellName + number, number);
            if (ac > 0) Start(setControllerWait(Columns, ac));
        });
    }

    void closePanel()
    {
        // A second call ends here, so the trip home starts once.
        if (closing) return;
        closing = lockSellAndGet = true;
        inputController.moveScene(SCENE.LOCKED);
        inputController.resetCursor();
        bladTransitPanel.show(() => Start(goHome()));
    }

    IEnumerator<Wait> goHome()
    {
        GridNode.DestroyChildren();
        GC.holds.Release(ref looting);
        detailPanel = null;
        yield return Wait.Seconds(LingerTime);
        transitLock = Node.Active = false;
        letGo();
        GC.getItem.Clear();
        GC.returnToTown(true);
    }
}
