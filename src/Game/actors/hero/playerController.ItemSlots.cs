namespace Redglass.Game.Actors.Hero;

/// <summary>The places of the item bar.</summary>
public static class ItemSlot
{
    public const int PortalStone = 0;
    public const int Box = 1;
    public const int Bomb = 2;
    public const int Arrow = 3;
    public const int Potion = 4;
    public const int BloodPotion = 5;
    public const int FirstMagic = 6;
    public const int LastMagic = 10;
}

// Y, L2 and R2 each use one slot of the item bar. L2 and R2 have a second choice for when the guard is up.
public partial class playerController
{
    const float SlotPitch = 144;

    static readonly Color GuardMarker = new(0.95f, 0.5f, 0.56f, 0.765f), PlainMarker = new(1, 1, 1, 0.765f);

    public Node itemPanel = null!;

    /// <summary>Held longer than this, L2 or R2 chooses its slot instead of using it.</summary>
    public float holdTime = 0.7f;

    public float nowHoldR2, nowHoldL2;

    /// <summary>The guard was up when the choosing began.</summary>
    public bool holdB;

    /// <summary>This press of a direction has already moved a choice.</summary>
    public bool moveKeyEnd;

    int lastSlot => GC.itemMagicCount + ItemSlot.BloodPotion;
    bool hasItemBar => GC.dungeonStates > RunState.Town;

    public void checkItemButton()
    {
        if (!hasItemBar) return;
        if (Input.Released(InputAction.Y)) pushItemButton(GM.MyData.nowSelectedY);
        if (Input.Released(InputAction.R2)) releaseTrigger(ref nowHoldR2, "zr/arrow", rightSlot(nowDeffece));
        if (Input.Released(InputAction.L2)) releaseTrigger(ref nowHoldL2, "zl/arrow", leftSlot(nowDeffece));
    }

    public void checkItemSelect()
    {
        if (!hasItemBar) return;
        if (Input.Released(InputAction.X))
        {
            shift(ref GM.MyData.nowSelectedY, 1);
            setItemButton();
        }
        if (Input.Pressed(InputAction.R2)) nowHoldR2 = 0;
        holdTrigger(InputAction.R2, ref nowHoldR2, "zr/arrow");
        holdTrigger(InputAction.L2, ref nowHoldL2, "zl/arrow");
    }

    /// <summary>
    /// A slot of the item bar clicked: it answers only when its keys would, so not while a curtain still clears over a
    /// floor that has not yet begun.
    /// </summary>
    public void clickItemButton(int btn)
    {
        if (GC.heroMayAct) pushItemButton(btn);
    }

    public void pushItemButton(int btn)
    {
        GC.potalStoneCancel();
        switch (btn)
        {
            case ItemSlot.PortalStone: GC.potalStoneClick(); break;
            case ItemSlot.Box: GC.itemBoxClick(); break;
            case ItemSlot.Bomb: GC.itemBomClick(); break;
            case ItemSlot.Arrow: GC.itemArrowClick(); break;
            case ItemSlot.Potion: GC.itemPotionClick(); break;
            case ItemSlot.BloodPotion: GC.itemRedPotionClick(); break;
            case >= ItemSlot.FirstMagic and <= ItemSlot.LastMagic: slotButton(btn)?.Get<itemMagic>().fireMagic(); break;
        }
    }

    public void setItemButton()
    {
        int chosen = GM.MyData.nowSelectedY;
        itemPanel.Child("x").Box.Position = new Vector2(SlotPitch * GC.itemMagicCount + 910, -130);
        itemPanel.Child("y").Box.Position = new Vector2(SlotPitch * chosen + 1, -186);
        for (int slot = 0; slot <= lastSlot; slot++)
            slotButton(slot)?.LocalScale = slot == chosen ? new Vector3(1.2f, 1.2f, 0.1f) : new Vector3(1, 1, 0.1f);
        setItemButtonZLZR();
    }

    public void setItemButtonZLZR()
    {
        placeMarker("zl", leftSlot(nowDeffece), 324);
        placeMarker("zr", rightSlot(nowDeffece), 315);
    }

    public void itemPanelSetController()
    {
        var save = GM.MyData;
        if (save.nowSelectedY > lastSlot) save.nowSelectedY = 0;
        if (save.nowSelectedZL > lastSlot) save.nowSelectedZL = 0;
        if (save.nowSelectedZR > lastSlot) save.nowSelectedZR = 0;
    }

    static ref int leftSlot(bool guarding) => ref guarding ? ref GM.MyData.nowSelectedZL_B : ref GM.MyData.nowSelectedZL;

    static ref int rightSlot(bool guarding) => ref guarding ? ref GM.MyData.nowSelectedZR_B : ref GM.MyData.nowSelectedZR;

    Node? slotButton(int slot) => itemPanel.FindChild($"scroll/btn{slot}");

    void resetItemSlots()
    {
        itemPanel.Child("zl/arrow").Active = itemPanel.Child("zr/arrow").Active = false;
        nowHoldR2 = nowHoldL2 = 0;
        moveKeyEnd = false;
        itemPanelSetController();
        if (!inTown) setItemButton();
    }

    void placeMarker(string name, int slot, float offset)
    {
        var marker = itemPanel.Child(name);
        marker.Box.Position = new Vector2(SlotPitch * (slot - GC.itemMagicCount) + offset, -40);
        marker.Tint = nowDeffece ? GuardMarker : PlainMarker;
    }

    void releaseTrigger(ref float held, string arrow, int slot)
    {
        if (held > holdTime) itemPanel.Child(arrow).Active = false;
        else pushItemButton(slot);
        moveKeyEnd = false;
        held = 0;
    }

    void holdTrigger(InputAction trigger, ref float held, string arrow)
    {
        if (!Input.Held(trigger))
        {
            // The release may have come during an attack or behind a window, unseen.
            if (held > 0) itemPanel.Child(arrow).Active = false;
            held = 0;
            return;
        }
        bool wasChoosing = held > holdTime;
        held += Time.Delta;
        if (wasChoosing || held <= holdTime) return;
        holdB = nowDeffece;
        itemPanel.Child(arrow).Active = true;
    }

    void chooseSlot(int key)
    {
        if (analogKey || moveKeyEnd || key is not (KeyLeft or KeyRight)) return;
        int by = key == KeyRight ? 1 : -1;
        if (nowHoldR2 > holdTime) shift(ref rightSlot(holdB), by);
        if (nowHoldL2 > holdTime) shift(ref leftSlot(holdB), by);
        moveKeyEnd = true;
        setItemButtonZLZR();
    }

    void shift(ref int slot, int by) => slot = slot + by > lastSlot ? 0 : slot + by < 0 ? lastSlot : slot + by;
}
