/*
 * Takes entries out of the list by sale or drop, and locks or sorts them. A sale or drop that
 * removes the selected entry goes through closeDialogue first and changes items in its callback,
 * behind the loading panel, before relistAfterRemoval rebuilds the view. Selling all spare
 * equipment and sorting work on the whole list and set windowDepth to Question until they are
 * answered or read. Locks are changed through setLocked, and isSpare and sellOne respect them.
 */
namespace Redglass.Game.Screens;

// Selling, dropping, locking and sorting.
public partial class inventory
{
    const int DropCandidates = 10;

    public void clickSell()
    {
        if (!DialogIsIdle) return;
        GC.playSE(Sfx.Click);
        // The tests run from the top: outside the inventory the button drops, a price of 0 or less
        // is refused, counted things ask how many, and the rest sell singly.
        if (!isInventory) dropItem();
        else if (Selected.getPrice() <= 0) Popup.view(GM.message[Msg.CannotSell]);
        else if (Selected.numItem) sellMulti();
        else sellOne();
    }

    public void clickDrop()
    {
        if (!isInventory && DialogIsIdle) dropItem();
    }

    public void sellOne()
    {
        var entry = Selected;
        // A locked entry gets no question at all. A no is passed on as None, for which sell just
        // plays the click.
        if (!entry.locked) Dialog.viewCloseFast(yes => sell(entry, yes ? 1 : None), offer(Msg.SellQuestion, entry, "GOLD"));
    }

    public void sellMulti()
    {
        var entry = Selected;
        // The number runs from 1 to entry.num, so sell is not asked for more than the stack holds.
        Dialog.viewNumberFast(count => sell(entry, count), offer(Msg.SellHowMany, entry, "GOLD/1"),
            GM.message[Msg.Sell], GM.message[Msg.Back], 1, entry.num, entry.getSellPrice());
    }

    public void sellAll()
    {
        if (!isInventory || !ListIsIdle) return;
        GC.playSE(Sfx.Click);
        inputController.setLastBtn();
        Dialog.viewWary(yes =>
        {
            if (yes) sellSpareEquipment();
        }, GM.message[Msg.SellAllEquipmentQuestion]);
    }

    public void dropItem()
    {
        var entry = Selected;
        // The cell is looked for before the question, starting from the hero's place. The first
        // callback drops if there is a cell and the second refuses if there is none, so a yes
        // leads to exactly one of them.
        int cell = GC.checkDropXY(GC.playerScript.x, GC.playerScript.y, DropCandidates);
        Dialog.view(yes =>
        {
            if (!yes) GC.playSE(Sfx.Click);
            else if (cell != Cell.None) dropOn(cell, entry);
        }, yes =>
        {
            if (yes && cell == Cell.None) refuseDrop();
        }, GM.message[Msg.AreYouSure]);
    }

    public void sort()
    {
        if (!ListIsIdle) return;
        GC.playSE(Sfx.Click);
        windowDepth = Depth.Question;
        inputController.setLastBtn();
        Dialog.view(yes =>
        {
            // Set back for a no as well, or the list would stay at the question's depth.
            windowDepth = Depth.List;
            if (!yes) return;
            // List.Sort is not stable, so entries with equal keys may change places.
            items.Sort(compareItem);
            reListItems();
        }, GM.message[Msg.SortQuestion]);
    }

    /// <summary>Guides, swords, shields, rings, necklaces, then the rest by kind; each by rank and level.</summary>
    public int compareItem(item x, item y) => sortKey(x).CompareTo(sortKey(y));

    public void changeLock()
    {
        if (diglogKind == DialogKind.Equipment) setLocked(!Selected.locked);
    }

    /// <summary>A click on the closed padlock, which opens it.</summary>
    public void clicklock() => setLocked(false);

    /// <summary>A click on the open padlock, which closes it.</summary>
    public void clickUnlock() => setLocked(true);

    /// <summary>
    /// Shows the padlock that matches the lock and repeats the state on the entry's cell in the
    /// list, if it has one.
    /// </summary>
    public void lockSet()
    {
        Card.SetActive(!Selected.locked, "lockBtn1");
        Card.SetActive(Selected.locked, "lockBtn2");
        cellOf(nowSelected)?.SetActive(Selected.locked, "lock");
    }

    /// <summary>
    /// Tuples compare from left to right, so the group decides first. (kind + 2) &amp; 3 turns
    /// kinds 0, 1, 2, 3 into groups 2, 3, 0, 1, which brings the last two to the front. Guides come
    /// before them with -1, and higher kinds keep their own number and follow.
    /// </summary>
    static (int Group, int Rank, int Level) sortKey(item entry) => entry.kind switch
    {
        ItemKind.Guide => (-1, 0, 0),
        <= ItemKind.Shield => ((entry.kind + 2) & 3, entry.rank, entry.level),
        _ => (entry.kind, entry.rank, entry.level),
    };

    static string offer(int question, item entry, string unit) =>
        $"{GM.message[question]}\n<color=yellow>{entry.getName()}\n</color><color=red>{entry.getSellPrice()} {unit}</color>";

    /// <summary>
    /// Unlocked, not worn and worth something. sellSpareEquipment uses this one test for both the
    /// sum and the removal, so what is paid matches what goes.
    /// </summary>
    static bool isSpare(item entry) =>
        entry is { locked: false, equip: EquipSlot.None } && entry.isEquipitem() && entry.getSellPrice() > 0;

    void setLocked(bool locked)
    {
        if (!DialogIsIdle) return;
        Selected.locked = locked;
        lockSet();
    }

    /// <summary>
    /// Pays first, then takes one of two paths. Selling 2 of a stack of 5 leaves 3, updates the
    /// three number labels and keeps the dialog open. Selling a single thing or the full stack
    /// closes the dialog, which blocks a second sale at once, and removes the entry afterwards.
    /// </summary>
    void sell(item entry, int count)
    {
        GC.playSE(count == None ? Sfx.Click : Sfx.CoinClink);
        if (count == None) return;
        Save.gold += count * entry.getSellPrice();
        if (entry.numItem && entry.num > count)
        {
            entry.num -= count;
            cellOf(nowSelected)?.SetText("num", $"{entry.num}");
            Card.SetText("num", countText(entry));
            Node.SetText($"{InfoPanel}/Num", countText(entry));
            return;
        }
        takeOffDisplay(left: 0);
        closeDialogue(() => reduceAndRelist(entry, count));
    }

    void sellSpareEquipment()
    {
        // The sum must be taken before RemoveAll, while the entries are still in the list.
        int sum = items.Where(isSpare).Sum(entry => entry.getSellPrice());
        items.RemoveAll(isSpare);
        Save.gold += sum;
        (nowSelected, windowDepth) = (None, Depth.Question);
        // The selection is gone and the list is shorter, so the grid goes back to its start before
        // it is rebuilt.
        GridNode.Box.Position = Vector2.Zero;
        Popup.view(_ =>
        {
            windowDepth = Depth.List;
            reListItems();
        }, $"{GM.message[Msg.SoldFor]}\n<color=yellow>{sum}G</color>");
    }

    /// <summary>Shows at once what is left of the selected entry; the list itself changes when the dialog has gone.</summary>
    void takeOffDisplay(int left)
    {
        inputController.resetCursor();
        // Some left rewrites the cell's number; none destroys the cell, so the entry vanishes
        // before the list is rebuilt.
        if (left > 0) cellOf(nowSelected)?.SetText("num", $"{left}");
        else cellOf(nowSelected).Destroy();
        Node.SetActive(false, InfoPanel);
    }

    /// <summary>
    /// Of a stack of 5 a count of 2 leaves 3; a count of 5, or an entry that is not counted,
    /// removes it. The relisting waits for the loading panel.
    /// </summary>
    void reduceAndRelist(item entry, int count)
    {
        if (entry.numItem && entry.num > count) entry.num -= count;
        else items.Remove(entry);
        loadingPanel.show(relistAfterRemoval, color: 0);
    }

    void dropOn(int cell, item entry)
    {
        inputController.resetCursor();
        closeDialogue(() =>
        {
            inputController.moveScene(SCENE.LOCKED);
            loadingPanel.show(() =>
            {
                GC.playSE(Sfx.Thud);
                // Cleared before the entry is laid on the floor, so that it does not lie there
                // still marked as worn.
                entry.equip = EquipSlot.None;
                GC.newdungeon.dropItemSet(entry, cell);
                items.Remove(entry);
                relistAfterRemoval();
            }, color: 0);
        });
    }

    void refuseDrop()
    {
        GC.playSE(Sfx.Click);
        // The dialog is still open beneath the message, so the depth returns to ItemDialog and not
        // to List.
        windowDepth = Depth.Question;
        Popup.view(_ => windowDepth = Depth.ItemDialog, GM.message[Msg.NoRoomToDrop]);
    }
}
