/*
 * Shows the save's presents as a grid and hands them over one at a time. After the fade-in
 * loadPresents fetches new ones, and reListItems then builds the cells behind the loading curtain,
 * which controllerSetDone lowers. Choosing a cell asks for confirmation; a yes leads to getItem,
 * which moves the present into the save's holdings and rebuilds the grid. One index serves
 * Save.presentList, listItem and the cell names, so a change to the presents must be followed by a
 * rebuild.
 */
namespace Redglass.Game.Screens;

/// <summary>The presents from the server, which wait in the save until the player takes them.</summary>
public partial class presentbox : _UIbase
{
    const string GridPath = "Mask/GridGroup", CellName = "itembox";
    const int Columns = 10;
    const float GridWidth = 2268, RowPitch = 220, LinkDelay = 0.01f;

    public Node heroCam = null!, dialoguePanel = null!;
    public blackScreenSub loadingPanel = null!;

    /// <summary>What opened the box. It loses its sparkle when the box is left empty.</summary>
    public Node? eventObj;

    public int savedLastScene;

    /// <summary>An item for each of the save's presents, in the same order.</summary>
    public List<item> listItem = [];

    public int nowlistCount, nowid;

    /// <summary>The name of the cell that gets the cursor after the next build; empty for the first.</summary>
    public string lastSelectedBtn = "";

    static savedata Save => GM.MyData;

    Node GridNode => Node.Child(GridPath);

    public void showpresentbox(Node eventObj)
    {
        if (Node.Active || !GC.mayOpenWindow) return;
        (this.eventObj, savedLastScene) = (eventObj, inputController.scene);
        clickShow();
    }

    /// <summary>
    /// Refused while the curtain is up, since the list may be changing and the id could then point
    /// to another present.
    /// </summary>
    public void getPreent(int id)
    {
        if (transitLock || loadingPanel.nowShowing) return;
        nowid = id;
        openDialogue();
    }

    /// <summary>
    /// Gold needs no room. Any other item that does not fit stays in the box, and the method
    /// returns before the list is touched.
    /// </summary>
    public void getItem(int id)
    {
        var gift = listItem[id];
        if (gift.isGolds()) Save.gold += gift.num;
        else if (Save.hasRoomFor(gift)) Save.getItem(gift);
        else
        {
            mainController.mainMessage.view(GM.message[Msg.StorageFull]);
            return;
        }
        // Later presents move down one index here, so listItem and the cells are out of step until
        // reListItems has run.
        Save.presentList.RemoveAt(id);
        // The cursor stays in place, or steps back from the end: of 5 presents, taking id 1 leads
        // to itembox1, and taking id 4 gives Min(4, 3), so itembox3.
        lastSelectedBtn = Save.presentList.Count == 0 ? "" : CellName + Math.Min(id, Save.presentList.Count - 1);
        inputController.resetCursor();
        reListItems();
    }

    public Texture capture(Camera cam) => cam.Capture();

    protected override Held keeps => Held.Everything;

    public override void showBefore()
    {
        Node.SetActive(false, "errTx");
        (sceneID, listItem, lastSelectedBtn) = (SCENE.PRESENTBOX, [], "");
        heroCam.Active = true;
    }

    public override void showDone() => Start(loadPresents());

    /// <summary>
    /// The cursor is placed before the curtain goes down. On the first build lastSelectedBtn is
    /// empty, so it goes to cell 0.
    /// </summary>
    public override void controllerSetDone()
    {
        setGrid("Mask", GridPath);
        inputController.moveScene(sceneID);
        restCursorOn(GridNode.FindChild(lastSelectedBtn != "" ? lastSelectedBtn : CellName + 0));
        loadingPanel.hide();
    }

    public override void hideStart()
    {
        // The opener may be null or gone by now, hence OrNull.
        if (Save.presentList.Count == 0) eventObj.OrNull()?.FindChild("kira").Destroy();
        heroCam.Active = false;
        mainController.setStatus();
        GridNode.DestroyChildren();
    }

    public override void hideDone()
    {
        Node.SetText("errTx", "");
        inputController.moveScene(savedLastScene);
    }

    static item itemOf(present sent) => new(sent.kind, sent.num, sent.rank, sent.level, sent.option, sent.rare)
    {
        // Without the mark such an item has no name, picture or price.
        questItem = sent.kind - ItemKind.FirstQuestItem is >= 0 and var row && row < GM.questItem.Count,
    };

    /// <summary>
    /// The work is a callback of the curtain, so the old cells are cleared and the new ones laid
    /// behind it.
    /// </summary>
    void reListItems() => loadingPanel.show(() =>
    {
        GridNode.DestroyChildren();
        listItem = Save.presentList.ConvertAll(itemOf);
        var template = Template.Load("presentBox");
        // The counter is a field: after the loop it holds the number of cells, which sizes the
        // grid, decides the empty note and is passed to setController.
        for (nowlistCount = 0; nowlistCount < listItem.Count; nowlistCount++)
        {
            var (gift, cell) = (listItem[nowlistCount], GridNode.AddCell(template, CellName + nowlistCount));
            gift.setItemImage(cell);
            // 250 gold reads "250G", a counted item shows its bare number, and anything else stays
            // blank.
            cell.SetText("num", gift.isGolds() ? $"{gift.num}G" : gift.numItem ? $"{gift.num}" : "");
            cell.Get<inventoryItems>().initializePresent(nowlistCount);
        }
        GridNode.SizeForRows(GridWidth, nowlistCount, Columns, RowPitch);
        Node.SetMessage("errTx", Msg.NoPresents);
        Node.SetActive(nowlistCount == 0, "errTx");
        AfterReal(LinkDelay, () => setController(Columns, nowlistCount, $"{GridPath}/{CellName}"));
    });

    void openDialogue()
    {
        var gift = listItem[nowid];
        var detail = dialoguePanel.Child("detail");
        gift.setItemImage(detail);
        string title = gift.getName();
        // The dialog shows the item itself; the panel beside it is for the body inside a box.
        dialoguePanel.Active = gift.kind == ItemKind.BodyBox;
        if (dialoguePanel.Active) title += $"\n[ {detail.ShowBody(gift.level)} ]";
        if (gift.isGolds()) title += $"  {gift.num}G";
        else if (gift.numItem) title += $" : {gift.num}";
        // The answer comes later through this callback, which takes the present that nowid names;
        // a no only hides the side panel and clicks.
        mainController.mainDialog.viewImage(yes =>
        {
            dialoguePanel.Active = false;
            GC.playSE(yes ? Sfx.ItemOpen : Sfx.Click);
            if (yes) getItem(nowid);
        }, title, GM.message[Msg.TakePresentQuestion], gift);
    }
}
