namespace Redglass.Dev.Play;

// What a sensible player does between two runs.
public sealed partial class Bot
{
    public void GetReadyInTown()
    {
        Ready();
        WearTheBest();
    }

    /// <summary>Opens the storage, presses the main button of an item's dialog, and closes the storage again.</summary>
    public void UseFromStorage(item thing)
    {
        OpenStorage();
        Choose(GC.inventoryPanel.cellAt(Save.items.IndexOf(thing))!);
        UntilScene(SCENE.INVENTORY_DETAILWIN);
        Choose(GC.inventoryPanel.dialoguePanel.Child("eq/equip"));
        if (PopupIsOpen) Reply();
        CloseWindows();
    }

    public void OpenStorage()
    {
        Ready();
        Tap(InputAction.PLUS);
        UntilScene(SCENE.INVENTORY);
        Until(() => !GC.inventoryPanel.loadingPanel.nowShowing);
    }

    /// <summary>What a piece adds to the hero, on one scale for each slot.</summary>
    static float Merit(item? gear) => gear is null ? 0 : gear.getAttack() + gear.getDeffence() + gear.getHp() + gear.getCritical() / 10f;

    item? Worn(int slot) => Save.items.Find(held => held.equip == slot);

    bool IsBetter(item gear) => gear.isEquipitem() && Merit(gear) > Merit(Worn(gear.getInventoryJustKind()));

    /// <summary>Finds can be worn only once they have been brought home.</summary>
    bool WantsToGoHome() => !Assisted && Deaths > 0 && GC.getItem.Exists(IsBetter);

    void WearTheBest()
    {
        while (Save.items.Where(IsBetter).MaxBy(Merit) is { } gear)
        {
            Say($"puts on {gear.getName()} ({gear.getParam()})");
            UseFromStorage(gear);
        }
    }
}
