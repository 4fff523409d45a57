namespace Redglass.Dev.Play;

// What a sensible player does between two runs: dress, buy, and stock up.
public sealed partial class Bot
{
    /// <summary>Entries of a shop of consumables, the most needed first: a potion, a portal stone and a blood vial.</summary>
    static readonly int[] Provisions = [3, 10, 4];

    /// <summary>A lesser gain is not worth the walk, let alone the gold.</summary>
    const float LeastGain = 10;

    /// <summary>Kept back from the armourer for the provisioner.</summary>
    const int ProvisionsBudget = 190;

    /// <summary>The free places in storage below which the spare pieces are sold before shopping.</summary>
    const int RoomKept = 8;

    public itemShop Shop => Cursor.shopPanel;

    public void GetReadyInTown()
    {
        Ready();
        HearTheSkeletonOut();
        if (Save.selectedBody == bodyList.Skeleton && Save.ownedBody is [.., var body]) WearBody(body);
        WearTheBest();
        if (Assisted) return;
        // A full storage takes neither a purchase nor a find, and the pieces that he does not wear are worth only their price.
        bool hasSpares = Save.items.Exists(held => held is { locked: false, equip: EquipSlot.None } && held.isEquipitem());
        if (Save.getInventorySpace() < RoomKept && hasSpares) SellAllSpares();
        BuyGear();
        WearTheBest();
        if (Save.gold >= Shop.itemPrice[Provisions[0]]) BuyProvisions(ShopKind.Consumables);
    }

    /// <summary>
    /// Goes up to the nearest person or thing that can lead to such an action. What opens is left for the caller.
    /// </summary>
    public bool Visit(Func<eventAction, bool> wanted)
    {
        bool Offers(eventAction action) => EventLinks.Outcomes(action, Floor).Any(wanted);
        if (Floor.monster.Find(person => person != null && person.ea is { } talk
            && Offers(talk)) is { } host) return TalkTo(host);
        return Find(Offers) is var cell and not Cell.None && Touch(cell);
    }

    /// <summary>Opens a shop of a <see cref="ShopKind"/>, if this map has one.</summary>
    public bool EnterShop(int kind)
    {
        if (!Visit(action => Sells(action, kind))) return false;
        // The cursor may be live before the window has faded in and takes choices.
        Until(() => Cursor is { scene: SCENE.SHOPPANEL, lockInput: false } && !Shop.transitLock && !Shop.nowMakeControllere);
        return true;
    }

    static bool Sells(eventAction action, int kind) =>
        action is { action: ActionCode.Story, option: [StoryAction.ItemShop, var sold, ..] } && sold == kind;

    /// <summary>Plays the floor until a shop of that kind is within reach, and opens it. False if the floor has none.</summary>
    public bool FindShopOnFloor(int kind)
    {
        var floor = Floor;
        int shop = Find(action => EventLinks.Outcomes(action, Floor).Exists(outcome => Sells(outcome, kind)));
        if (shop == Cell.None) return false;
        bool Reachable() => new Routes(Look()).Beside(shop).Exists;
        if (!Reachable()) LeaveFloor(action => action.action == ActionCode.Stairs, Reachable);
        return ReferenceEquals(floor, Floor) && EnterShop(kind);
    }

    /// <summary>Buys the good in that place of the open shop's list.</summary>
    public void Buy(int place)
    {
        Choose(Shop.Node.Child($"Mask/GridGroup/goods{place}"));
        Reply();
        Wait(KeyGap);
    }

    /// <summary>Opens the storage, presses the main button of an item's dialog, and closes the storage again.</summary>
    public void UseFromStorage(item thing)
    {
        OpenInventory();
        Choose(GC.inventoryPanel.cellAt(Save.items.IndexOf(thing))!);
        UntilScene(SCENE.INVENTORY_DETAILWIN);
        Choose(GC.inventoryPanel.dialoguePanel.Child("eq/equip"));
        if (PopupIsOpen) Reply();
        CloseWindows();
    }

    public void WearBody(int body)
    {
        OpenInventory();
        TapKey(InputAction.L1);
        UntilListed();
        Choose(GC.inventoryPanel.cellAt(Save.ownedBody.IndexOf(body) + 1)!);
        CloseWindows();
    }

    /// <summary>The storage in town, the backpack in a run.</summary>
    public void OpenInventory()
    {
        Ready();
        Tap(InputAction.PLUS);
        UntilScene(InTown ? SCENE.INVENTORY : SCENE.INVENTORY_BACKPACK);
        UntilListed();
    }

    /// <summary>What a piece is worth, in points of attack.</summary>
    static float Merit(item? gear) =>
        gear is null ? 0 : gear.getAttack() + 8 * gear.getDeffence() + 1.5f * gear.getHp() + gear.getCritical() / 4f;

    float Gain(item gear) =>
        gear.isEquipitem() ? Merit(gear) - Merit(Save.items.Find(held => held.equip == gear.getInventoryJustKind())) : 0;

    void UntilListed() => Until(() => !GC.inventoryPanel.loadingPanel.nowShowing && !Cursor.lockInput);

    /// <summary>
    /// After a first win over a boss, nobody in town talks until this scene is over. It takes the hero's body away.
    /// </summary>
    void HearTheSkeletonOut()
    {
        if (!GC.checkGaikotsu()) return;
        Visit(action => action is { action: ActionCode.Story, option: [StoryAction.SkeletonWalk, ..] });
        Ready();
    }

    void WearTheBest()
    {
        while (Save.items.MaxBy(Gain) is { } gear && Gain(gear) > 0)
        {
            Say($"puts on {gear.getName()} ({gear.getParamInt(Stat.OwnKind)})");
            UseFromStorage(gear);
        }
    }

    void BuyGear()
    {
        var slotsFilled = new HashSet<int>();
        if (BestBuy() is null || !EnterShop(ShopKind.Equipment)) return;
        while (BestBuy() is { } gear)
        {
            Say($"buys {gear.getName()} for {gear.getPrice()}");
            slotsFilled.Add(gear.getInventoryJustKind());
            Buy(Shop.goods.IndexOf(gear));
        }
        CloseWindows();

        item? BestBuy() => Shop.goods
            .Where(good => Gain(good) >= LeastGain && good.getPrice() <= Save.gold - ProvisionsBudget && Save.hasRoomFor(good))
            .Where(good => !slotsFilled.Contains(good.getInventoryJustKind())).MaxBy(Gain);
    }

    void BuyProvisions(int shopKind)
    {
        if (!EnterShop(shopKind)) return;
        foreach (int entry in Provisions)
            while (Shop.itemNum[entry] > 0 && Shop.getItemPrice(entry) <= Save.gold) Buy(entry);
        CloseWindows();
    }
}

// The errands of the town's windows, each done as a player with a keyboard would.
public sealed partial class Bot
{
    /// <summary>Walks up to whoever or whatever opens a window of the town's, and waits for its input scene.</summary>
    public bool VisitWindow(int story, int scene)
    {
        if (!Visit(action => action is { action: ActionCode.Story, option: [var what, ..] } && what == story)) return false;
        UntilScene(scene);
        return true;
    }

    /// <summary>Opens the storage, presses a button of an item's dialog, answers what it asks, and closes the storage.</summary>
    public void PressForItem(item thing, string button)
    {
        OpenInventory();
        PressOnListed(thing, button);
        CloseWindows();
    }

    /// <summary>In the open storage, presses a button of an item's dialog and answers what it asks.</summary>
    void PressOnListed(item thing, string button)
    {
        Choose(GC.inventoryPanel.cellAt(Save.items.IndexOf(thing))
            ?? throw new PlayFailedException($"{thing.getName()} is not listed."));
        UntilScene(SCENE.INVENTORY_DETAILWIN);
        Choose(GC.inventoryPanel.dialoguePanel.Child($"eq/{button}"));
        while (PopupIsOpen) Reply();
    }

    public void SellFromStorage(item thing) => PressForItem(thing, "sell");

    /// <summary>Sells every piece that is neither worn nor locked, with the storage's key, and reads the sum.</summary>
    public void SellAllSpares()
    {
        OpenInventory();
        TapKey(InputAction.Y);
        Reply();
        Reply();
        UntilListed();
        CloseWindows();
    }

    /// <summary>Sorts the storage with its key, and says yes.</summary>
    public void SortStorage()
    {
        OpenInventory();
        TapKey(InputAction.X);
        Reply();
        UntilListed();
        CloseWindows();
    }

    /// <summary>From the storage to the skill board, past its hints, and opens the card in that place.</summary>
    public void OpenSkillCard(int position)
    {
        var board = Cursor.skillPanel;
        OpenInventory();
        TapKey(InputAction.L2);
        bool BoardIsIdle() => Cursor is { scene: SCENE.SKILL, lockInput: false, nowSelectedBtn: not null }
            && board is { windowDepth: 0, transitLock: false };
        Until(() => PopupIsOpen || BoardIsIdle(), 30);
        while (PopupIsOpen)
        {
            Reply();
            Until(() => PopupIsOpen || BoardIsIdle(), 30);
        }
        Choose(board.Node.Child($"Mask/GridGroup/card{position}"));
        Reply();
        while (PopupIsOpen) Reply();
        CloseWindows();
    }

    /// <summary>Takes a quest from the board, or reports it at the desk, by its id.</summary>
    public void PressQuest(int story, int id)
    {
        if (!VisitWindow(story, SCENE.QUESTBOARD))
            throw new PlayFailedException($"Nobody in town opens the board of story action {story}.");
        var board = Cursor.questPanel;
        Until(() => !board.loadingPanel.nowShowing && !Cursor.lockInput && Cursor.nowSelectedBtn != null);
        var card = board.Node.Child("Mask/GridGroup").Children().Find(card => card.Get<questItem>().myid == id)
            ?? throw new PlayFailedException($"Quest {id} is not on the board.");
        Choose(card);
        while (PopupIsOpen) Reply();
        CloseWindows();
    }

    /// <summary>Upgrades the piece worn on an arm of the smith's: 0 sword, 1 shield, 2 accessory.</summary>
    public void Upgrade(int arm)
    {
        if (!VisitWindow(StoryAction.Blacksmith,
            SCENE.BLACKSMITH)) throw new PlayFailedException("There is no smith in this town.");
        Choose(Front($"blackSmith/Mask/Grid/arm{arm + EquipSlot.Sword}/DONE"));
        while (PopupIsOpen) Reply();
        CloseWindows();
    }

    /// <summary>The cell of the loot window that shows this find.</summary>
    public Node LootCell(item found) =>
        Front("backpackTreasure/Mask/GridGroup").Children().Find(cell => GC.getItem[cell.Get<treasureItemObj>().myid] == found)
        ?? throw new PlayFailedException($"{found.getName()} is not in the loot window.");

    public void TakeLoot(item found)
    {
        Choose(LootCell(found));
        Wait(KeyGap);
        if (PopupIsOpen) Reply();
    }

    public void SellLoot(item found)
    {
        PointAt(LootCell(found));
        TapKey(InputAction.X);
        Reply();
        Wait(KeyGap);
    }

    /// <summary>Waits for the loot window to be ready for a choice.</summary>
    public void UntilLootListed() =>
        Until(() => Cursor is { scene: SCENE.TREASURE, lockInput: false, nowSelectedBtn: not null } && !GM.blackScreenON);
}
