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

    itemShop Shop => Cursor.shopPanel;

    public void GetReadyInTown()
    {
        Ready();
        HearTheSkeletonOut();
        if (Save.selectedBody == bodyList.Skeleton && Save.ownedBody is [.., var body]) WearBody(body);
        WearTheBest();
        if (Assisted) return;
        BuyGear();
        WearTheBest();
        if (Save.gold >= Shop.itemPrice[Provisions[0]]) BuyProvisions(ShopKind.Consumables);
    }

    /// <summary>Goes up to the nearest person or thing that can lead to such an action. What opens is left for the caller.</summary>
    public bool Visit(Func<eventAction, bool> wanted)
    {
        bool Offers(eventAction action) => EventLinks.Outcomes(action, Floor).Any(wanted);
        if (Floor.monster.Find(person => person != null && person.ea is { } talk && Offers(talk)) is { } host) return TalkTo(host);
        return Find(Offers) is var cell and not Cell.None && Touch(cell);
    }

    /// <summary>Opens a shop of a <see cref="ShopKind"/>, if this map has one.</summary>
    public bool EnterShop(int kind)
    {
        if (!Visit(action => action is { action: ActionCode.Story, option: [StoryAction.ItemShop, var sold, ..] } && sold == kind))
            return false;
        UntilScene(SCENE.SHOPPANEL);
        return true;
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

    /// <summary>After a first win over a boss, nobody in town talks until this scene is over. It takes the hero's body away.</summary>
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
