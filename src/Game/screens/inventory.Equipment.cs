/*
 * Changes what the hero wears by writing a slot number into an entry's equip field, and keeps the
 * cell marks, the figure and the totals in step with it. The actions on an item work on
 * nowSelected, so an entry must be selected before they run. Each change goes through showOutfit,
 * whose setStatus redraws the figure and the slots. Bodies take another path: makeBodyList fills
 * the grid with cards, and clickBody stores the chosen body in the save.
 */
namespace Redglass.Game.Screens;

// Dressing the hero: equipment, magic and bodies.
public partial class inventory
{
    const float LockedSlotAlpha = 0.2f;
    static readonly Color WornBodyColor = GM.ToRGBA(0xEF5053FF);

    /// <summary>The figure in the preview.</summary>
    public Node? Player;

    public void removeEquip()
    {
        wearIn(nowSelected, EquipSlot.None);
        showOutfit();
        closeDialogue();
    }

    public void clickEquipMagic()
    {
        if (!isInventory && !enableExamine) return;
        var slots = openSubPanel("magicEquip", Depth.MagicSlots, "group/equip1").Child("group");
        // Blanks each slot first, so that the worn entries drawn afterwards are the only pictures
        // left.
        for (int place = EquipSlot.Sword; place <= EquipSlot.SecondMagic; place++)
        {
            var slot = slots.Child($"equip{place}");
            slot.Alpha = isUnlocked(place) ? 1 : LockedSlotAlpha;
            slot.SetActive(false, "effect", "Image", "option");
        }
        foreach (var worn in wornOf(items)) worn.setItemImage(slots.Child($"equip{worn.equip}"));
    }

    public void clickEquipMagicPlace(int place)
    {
        if (windowDepth != Depth.MagicSlots || !isUnlocked(place)) return;
        wearSelectedIn(place);
        closeEquipMagic(true);
    }

    public void clickCloseMagic() => closeEquipMagic(false);

    /// <param name="closeFlg">The item dialog closes too.</param>
    public void closeEquipMagic(bool closeFlg)
    {
        if (windowDepth != Depth.MagicSlots) return;
        GC.playSE(Sfx.WindowClose);
        closeSubPanel("magicEquip", closeFlg);
    }

    public void makeBodyList() => loadingPanel.show(() =>
    {
        beginCells(BodyGrid);
        var template = Template.Load("goodsBody");
        // The skeleton is put in front, so position 0 has a card even when ownedBody is empty.
        foreach (int body in Save.ownedBody.Prepend(bodyList.Skeleton))
        {
            var card = GridNode.AddCell(template, CellName + nowlistCount);
            BodyCard.Fill(card, body);
            card.Get<inventoryItems>().initializeEquipBody(body, nowlistCount);
            // lastSelect keeps the tinted card's position, which clickBody needs to whiten it
            // again.
            if (body == Save.selectedBody) (card.Tint, lastSelect) = (WornBodyColor, nowlistCount);
            nowlistCount++;
        }
        endCells(BodyGrid, None);
    });

    public void clickBody(int id, int lineID)
    {
        if (!ListIsIdle) return;
        // White comes first: with the order reversed, a click on the card already worn would leave
        // it untinted.
        cellAt(lastSelect)?.Tint = Color.White;
        cellAt(lineID)?.Tint = WornBodyColor;
        (lastSelect, Save.selectedBody) = (lineID, id);
        showOutfit();
    }

    public void setChara()
    {
        var stand = heroCam.Child("hero");
        stand.DestroyChildren();
        Player = GC.playerScript.initChara(Save.selectedBody, true);
        Player.SetParent(stand, keepWorld: false);
        Player.SetLayerBelow(Layers.Preview);
        var framing = Player.Get<bodyData>();
        Player.LocalPosition = new Vector3(0, framing.captureYoffset, 0);
        Player.LocalScale = new Vector3(framing.iventorySize);
        // Game time is held while the window is open, so the figure would freeze without real
        // time.
        foreach (var animator in Player.AllBelow<Animator>()) animator.RealTime = true;
    }

    /// <summary>
    /// With magicScroll 0 only the slots below FirstMagic are open, and each scroll opens one more.
    /// At 1, FirstMagic is open and the slot after it is not.
    /// </summary>
    static bool isUnlocked(int slot) => slot < EquipSlot.FirstMagic + Save.magicScroll;

    static IEnumerable<item> wornOf(List<item> list) => list.Where(entry => entry.equip > EquipSlot.None);

    void putOn(item equipment)
    {
        wearSelectedIn(equipment.getInventoryKind());
        closeDialogue();
    }

    void wearSelectedIn(int slot)
    {
        // Empties the slot first, so that no two entries hold it. If the selected entry is itself
        // the holder, it is taken off and put on again.
        if (Save.searchEquip(slot, items) is not None and var holder) wearIn(holder, EquipSlot.None);
        wearIn(nowSelected, slot);
        showOutfit();
    }

    void wearIn(int index, int slot)
    {
        items[index].equip = slot;
        // The entry keeps its slot even when the tab shows no cell for it. The lookup goes by
        // myid, because a filtered tab numbers its cells apart from items: items[5] may sit at
        // position 1.
        cellOf(index)?.SetActive(slot != EquipSlot.None, "select", "E");
    }

    /// <summary>The cell of a position in <see cref="items"/>, if the tab shows it.</summary>
    Node? cellOf(int index) => GridNode.Children().Find(cell => cell.Get<inventoryItems>().myid == index);

    void showOutfit()
    {
        GC.playSE(Sfx.Equip);
        setStatus();
    }
}
