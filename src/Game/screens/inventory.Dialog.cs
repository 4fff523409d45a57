/*
 * Shows the selected entry on a card and carries out its main action. openDialogue picks the kind
 * of dialog, setDialogInfo fills the card, and showDialogDone sets the cursor once the fade has
 * ended. windowDepth tells which layer is on top, so clicks are taken only at the dialog's own
 * depth and Back closes one layer at a time. Closing also takes two steps: closeDialogue starts
 * the fade and closeDialogShowDone returns to the list and runs the saved callback.
 */
namespace Redglass.Game.Screens;

// The panel that shows one entry large and offers what can be done with it.
public partial class inventory
{
    public static class DialogKind
    {
        public const int Equipment = 0, Magic = 1, Other = 2, BodyBox = 3, Food = 4;
    }

    const string Unknown = "???";
    const float DialogTime = 0.08f, BackdropTime = 0.1f, SmallScale = 0.3f, FullScale = 1.15f, TownLetterScale = 1.5f;
    static readonly Vector2 FullLevelBar = new(500, 43.6f);

    public int diglogKind;
    /// <summary>
    /// True from the start of closeDialogue until its callback has returned; meanwhile clicks, keys
    /// and further closes are ignored.
    /// </summary>
    public bool nowCloseDialog;
    public dialogCallback? savedCallbackClose;

    /// <summary>Where the cursor goes back to when a panel over the dialog closes.</summary>
    public controllerButton? tempNowbtn;

    Node Card => dialoguePanel.Child("eq");

    /// <summary>The dialog is open, and none of its buttons has been taken up yet.</summary>
    bool DialogIsIdle => windowDepth == Depth.ItemDialog && !nowCloseDialog && !loadingPanel.nowShowing;

    public void openDialogue()
    {
        inputController.moveScene(SCENE.INVENTORY_DETAILWIN);
        inputController.resetCursor();
        windowDepth = Depth.ItemDialog;
        // The arms are tried from the top, so a kind up to Shield is equipment before isMagic or
        // isFood is asked.
        showDialog(Selected switch
        {
            { kind: <= ItemKind.Shield } => DialogKind.Equipment,
            { kind: ItemKind.BodyBox } => DialogKind.BodyBox,
            var entry when entry.isMagic() => DialogKind.Magic,
            var entry when entry.isFood() => DialogKind.Food,
            _ => DialogKind.Other,
        });
    }

    public void showDialog(int k)
    {
        // Must be set before setDialogInfo, which reads it to choose the equipment details and the
        // main button.
        diglogKind = k;
        setDialogInfo();
        Card.Zoom(SmallScale, FullScale, DialogTime);
        dialoguePanel.FadeIn(DialogTime).OnComplete(showDialogDone);
        itemBackblack.FadeIn(BackdropTime);
    }

    /// <summary>
    /// Fills the one card that all entries share. It first hides the optional parts and clears the
    /// text, then shows what the entry calls for; without that reset a sword's level would still
    /// stand on the next entry's card.
    /// </summary>
    public void setDialogInfo()
    {
        var entry = Selected;
        Card.SetActive(false, "lockBtn1", "lockBtn2", "star", "level", "option");
        Card.ShowStatMark(None);
        Card.SetText("Tx", "");
        Card.SetText("name", entry.getName());
        Card.SetText("desc", entry.getDescription());
        Card.SetText("about", purposeOf(entry) is { } purpose ? GM.message[purpose] : "");
        Card.SetText("num", countText(entry));
        entry.setItemImageSimple(Card);
        if (diglogKind == DialogKind.Equipment) describeEquipment(entry);
        if (entry.kind == ItemKind.BodyBox && GC.dungeonStates == RunState.Town)
            Card.Child("desc").Text += $"[ {Card.ShowBody(entry.level)} ]";
        if (entry.kind == ItemKind.Guide)
        {
            // The letter is a new node, and the name given to it is how closeDialogue finds and
            // destroys it.
            var letter = addTownLetter(Card.Child("Image"));
            (letter.Name, letter.LocalScale) = ("michi", new Vector3(TownLetterScale));
        }

        // With no action the button is hidden, and the fallback text is not seen. showDialogDone
        // later looks at whether the button is active to link the cursor.
        int? action = mainAction(entry);
        Card.SetActive(action != null, "equip");
        Card.SetMessage("equip/Text", action ?? Msg.Equip);
        // The same button sells in the inventory and drops elsewhere, where the price reads ???;
        // clickSell makes the same choice.
        Card.SetMessage("sell/Text", isInventory ? Msg.Sell : Msg.Drop);
        Card.SetText("price", isInventory ? priceText(entry) : Unknown);
    }

    /// <summary>
    /// Links the two buttons for the cursor after the fade. With a main button the cursor starts
    /// there and sell lies to its left; without one sell has no right neighbour and takes the
    /// cursor itself. A dialog that has begun to close is left alone.
    /// </summary>
    public void showDialogDone()
    {
        if (!DialogIsIdle) return;
        controllerButton sell = Card.Child<controllerButton>("sell"), equip = Card.Child<controllerButton>("equip");
        (sell.right, equip.left) = (equip.Node.Active ? equip : null, sell);
        restCursorOn((sell.right ?? sell).Node);
    }

    public void closeDialogue() => closeDialogue(null);

    /// <summary>
    /// Starts the close and keeps Callback for after the fade. If a close is already running, or
    /// another layer is on top, the call returns and its Callback is dropped, so the first one
    /// stands.
    /// </summary>
    public void closeDialogue(dialogCallback? Callback)
    {
        if (nowCloseDialog || windowDepth != Depth.ItemDialog) return;
        if (!GC.nowMichibikiUsed) GC.playSE(Sfx.WindowClose);
        (nowCloseDialog, savedCallbackClose) = (true, Callback);
        Card.Zoom(FullScale, SmallScale, DialogTime);
        dialoguePanel.Fade(dialoguePanel.Alpha, 0, DialogTime).OnComplete(closeDialogShowDone);
        itemBackblack.FadeOut(DialogTime);
        Card.FindChild("Image/michi").Destroy();
    }

    /// <summary>
    /// Sets the scene and depth back to the list before the callback, which may open a panel or
    /// change them again. nowCloseDialog falls only after it, so the dialog takes no new action
    /// while the callback runs.
    /// </summary>
    public void closeDialogShowDone()
    {
        dialoguePanel.Active = itemBackblack.Active = false;
        inputController.moveScene(sceneID);
        windowDepth = Depth.List;
        savedCallbackClose?.Invoke();
        nowCloseDialog = false;
        // Using the guide closes the whole window, not just the dialog.
        if (GC.nowMichibikiUsed) clickHide();
    }

    /// <summary>
    /// Special kinds come first, then food, then what is worn, then magic. The order decides: a
    /// worn spell is taken off by removeEquip before the magic case could open the slots, and a
    /// sword not yet worn falls through to putOn.
    /// </summary>
    public void clickEquip()
    {
        if (!DialogIsIdle) return;
        var entry = Selected;
        switch (entry.kind)
        {
            case ItemKind.BodyBox: learnBody(entry); break;
            case ItemKind.Guide: clickMichibiki(); break;
            case ItemKind.Message: Popup.view(GM.message[Msg.LetterText]); break;
            case ItemKind.Oscillator: useOscillator(); break;
            case ItemKind.SkillRelease: useSkillRelease(); break;
            case var _ when isInventory && entry.isFood(): eat(entry); break;
            case var _ when entry.equip > EquipSlot.None: removeEquip(); break;
            case var _ when entry.isMagic(): clickEquipMagic(); break;
            default: putOn(entry); break;
        }
    }

    /// <summary>
    /// Back closes the top layer alone: from the guide's towns or the magic slots it leads to the
    /// dialog, and from the dialog to the list. X switches the lock at the dialog's depth.
    /// </summary>
    public override void MyUpdate()
    {
        if (transitLock || nowCloseDialog || GM.blackScreenON) return;
        if (inputController.scene != SCENE.INVENTORY_DETAILWIN || inputController.lockInput) return;
        if (windowDepth == Depth.ItemDialog && Input.Released(InputAction.X)) changeLock();
        if (!BackReleased) return;
        if (windowDepth == Depth.Guide) closeMichibiki(false);
        else if (windowDepth == Depth.MagicSlots) closeEquipMagic(false);
        else closeDialogue();
    }

    /// <summary>The message on the main button; none if the entry has no use here.</summary>
    int? mainAction(item entry) => diglogKind switch
    {
        DialogKind.Other => isInventory && entry.kind is >= ItemKind.Guide and <= ItemKind.SkillRelease ? Msg.Use : null,
        DialogKind.Food => isInventory ? Msg.Eat : null,
        DialogKind.BodyBox when isInventory => Msg.OpenBodyBox,
        _ when !equipPossible => null,
        _ => entry.equip > EquipSlot.None ? Msg.Unequip : Msg.Equip,
    };

    /// <summary>A line for the things that have no description or figures of their own.</summary>
    int? purposeOf(item entry) => entry.kind switch
    {
        ItemKind.BodyBox => GC.dungeonStates == RunState.Town ? null : Msg.AboutBodyBox,
        ItemKind.Ruby => Msg.AboutRuby,
        ItemKind.Guide => Msg.AboutGuide,
        ItemKind.SkillRelease => Msg.ReleaseItemDescription,
        ItemKind.Keepsake or (>= ItemKind.TreeOffering and <= ItemKind.Oscillator) => Msg.AboutKeepsake,
        _ when entry.isGem() => Msg.AboutGem,
        _ when entry.isFood() => Msg.AboutFood,
        _ => entry.questItem ? Msg.AboutTrophy : null,
    };

    /// <summary>
    /// With a price of 120 and a bonus of 10 the text reads 120G (+10%), the bracket in colour; a
    /// bonus below 1 adds nothing.
    /// </summary>
    static string priceText(item entry)
    {
        int bonus = Save.skillParam[SkillKind.SellBonus];
        return $"{entry.getSellPrice()}G" + (bonus >= 1 ? $" <color=#FF1700>(+{bonus}%)</color>" : "");
    }

    void describeEquipment(item entry)
    {
        entry.setItemImage(Card);
        Card.SetText("Tx", $"{getParam(entry)}  {(equipPossible ? diffTx(gainFrom(entry)) : "")}");
        if (entry.kind == ItemKind.Sword) showLevel(entry, Card.Child("level"));
        // Where nothing can be equipped, the padlocks, stat mark and star stay hidden as
        // setDialogInfo left them; a sword's level has already been shown.
        if (!equipPossible) return;
        lockSet();
        Card.ShowStatMark(entry.kind);
        Card.SetActive(true, "star");
        Card.Child("star").ShowRarity(entry.rare);
    }

    /// <summary>
    /// Compares the one figure that the kind affects: sel_attack 50 against equip_attack 42 gives
    /// 8, and a negative result is a loss. Kinds without an arm of their own are measured by
    /// defence.
    /// </summary>
    int gainFrom(item equipment) => equipment.kind switch
    {
        ItemKind.Ring => sel_critical - equip_critical,
        ItemKind.Necklace => sel_hp - equip_hp,
        ItemKind.Sword => sel_attack - equip_attack,
        _ => sel_deffence - equip_deffence,
    };

    void showLevel(item sword, Node level)
    {
        level.Active = true;
        showExperience(sword, level.Child("bar"), FullLevelBar);
        level.Child("Text").Tint = getExpColor(sword.exp);
        level.SetActive(isMastered(sword), "blood");
        // The pattern binds bonus when it is not 0: 3 shows (+3), and 0 leaves the text empty.
        level.SetText("lvtx", sword.getExpBonus() is not 0 and var bonus ? $"(+{bonus})" : "");
    }

    /// <summary>Opens the magic slots or the guide's towns over the dialog.</summary>
    Node openSubPanel(string name, int depth, string firstStop)
    {
        GC.playSE(Sfx.Click);
        (tempNowbtn, windowDepth) = (inputController.nowSelectedBtn, depth);
        var panel = dialoguePanel.Child(name);
        panel.Active = true;
        // The cursor may move now that tempNowbtn holds the button it was on; closeSubPanel puts
        // it back there.
        restCursorOn(panel.Child(firstStop));
        return panel;
    }

    void closeSubPanel(string name, bool withDialog)
    {
        dialoguePanel.SetActive(false, name);
        inputController.moveScene(SCENE.INVENTORY_DETAILWIN);
        restCursorOn(tempNowbtn?.Node);
        // Has to come before closeDialogue, which returns at any other depth.
        windowDepth = Depth.ItemDialog;
        if (withDialog) closeDialogue();
    }
}
