/*
 * Takes pickups into the save's stocks or the backpack, and spends the stocks through the buttons
 * of the item bar. Each stock is reached through stock, which returns a reference into the save,
 * so a change made there is a change to the save itself. The button handlers share one path:
 * canUse first, then the effect, then useUp, which takes one off and redraws the bar. Backpack
 * pickups check for room before they change anything, and answer false with a "FULL" over the hero
 * if there is none. Cells are looked up through cellOnMap, which gives Cell.None outside the map.
 */
namespace Redglass.Game.Run;

// Picking things up, and the buttons of the item bar.
public partial class gameController
{
    const int ConsumableKinds = 5;
    const int PotionHp = 50, BloodPotionSeconds = 50;
    /// <summary>
    /// Buttons 1 to 5 are the consumables, so scrolls are named from btn6 on.
    /// </summary>
    const int FirstMagicButton = 6, MagicButtons = 5;
    const float SlotPitch = 144;

    /// <summary>The offsets at which a drop looks for room, nearest first.</summary>
    public static readonly int[] dropX = [0, 0, 0, -1, 1, -1, 1, -1, 1, 0, 0, -2, 2, -1, 1, -1, 1, -2, -2, 2, 2, -2, 2, -2, 2];

    public static readonly int[] dropY = [0, -1, 1, 0, 1, 0, -1, -1, 1, 1, -2, 2, 0, 0, -2, -2, 2, 2, -1, 1, 1, 1, 2, -2, 2, 2];

    /// <summary>For a stock that is empty, in use and full.</summary>
    public readonly Color[] itemBorderColor = [new(1, 1, 1, 0.5f), Color.White, new(0.2f, 1, 0.1f)];

    public int key, itemMagicCount;

    /// <summary>The place in the backpack of the stack that the last pickup joined, or -1.</summary>
    public int numitemCheck = -1;

    /// <summary>The cells on which a bomb of the hero lies.</summary>
    public List<int> bomXY = [];

    /// <summary>
    /// Counts entries, not pieces: a stack of nine takes one place.
    /// </summary>
    int BackpackRoom => GM.BACKPACKBASE + Save.EXTENBACKPACK - getItem.Count;

    /// <summary>The save's count of a <see cref="Consumable"/>.</summary>
    static ref int stock(int consumable)
    {
        switch (consumable)
        {
            case Consumable.Arrow: return ref Save.itemArrow;
            case Consumable.Bomb: return ref Save.itemBom;
            case Consumable.Potion: return ref Save.itemPotion;
            case Consumable.BloodPotion: return ref Save.itemBloodPotion;
            // Any number not listed above lands here and counts as boxes.
            default: return ref Save.itemBox;
        }
    }

    /// <summary>
    /// At or above the limit, because a pickup may carry a stock past it.
    /// </summary>
    static bool isFull(int consumable) => stock(consumable) >= Save.maxConsumeItem[consumable];

    public void setItemsText()
    {
        showStock(Consumable.Arrow, itemPanel_arrowTx, itemPanel_arrowTxTX);
        showStock(Consumable.Bomb, itemPanel_bomTx, itemPanel_bomTxTX);
        showStock(Consumable.Potion, itemPanel_potionTx, itemPanel_potionTxTX);
        showStock(Consumable.BloodPotion, itemPanel_potionBloodTx, itemPanel_potionBloodTxTX);
        showStock(Consumable.Box, itemPanel_box, itemPanel_boxTX);
        // Stays bright while a portal stone is in use, even if it was the last one.
        itemPanel_potalStone.Get<Image>().Alpha = Save.potalStoneNum > 0 || nowPotalStone ? 1 : 0.3f;
        HUD.SetText("backpacknum", getItem.Count.ToString());
        keyNumber.Value = key.ToString();
        setGoldText();
    }

    void showStock(int consumable, Node button, Text label)
    {
        bool any = stock(consumable) > 0;
        label.Value = stock(consumable).ToString();
        // Index 2 is the colour of a full stock and 1 the usual one; the button below uses 1 or 0,
        // for some or none.
        label.Color = itemBorderColor[isFull(consumable) ? 2 : 1];
        button.Get<Image>().Color = itemBorderColor[any ? 1 : 0];
        // An empty stock hides its number and makes the button unusable.
        button.Get<Button>().Usable = label.Node.Active = any;
    }

    /// <summary>Takes a <see cref="PickupKind"/>. A stock that is not yet full takes the whole amount.</summary>
    public bool makeGetItem(Vector3 tgt, int num, int itemkind)
    {
        // PickupKind has the key in its midst and Consumable does not, so kinds above the key move
        // down by one. For the key itself this value is not used.
        int consumable = itemkind > PickupKind.Key ? itemkind - 1 : itemkind;
        // Keys have no upper limit. A negative amount takes keys away, but never below 0.
        if (itemkind == PickupKind.Key) key = Math.Max(0, key + num);
        else if (isFull(consumable)) return refuseAsFull();
        else stock(consumable) = Math.Max(0, stock(consumable) + num);
        setItemsText();
        itemGetText.Spawn(UIevent).Get<UIitemGet>().setPosition(tgt, num.ToString(), itemkind);
        return true;
    }

    /// <summary>
    /// Raises the limit by addCount, but not past MAXCONSUMEITEM.
    /// </summary>
    public void maxItemChange(int itemid, int addCount) =>
        Save.maxConsumeItem[itemid] = Math.Min(GM.MAXCONSUMEITEM, Save.maxConsumeItem[itemid] + addCount);

    /// <summary>Moves an entry of the floor's drop list into the backpack.</summary>
    public bool makeGetDropItem(int itemid)
    {
        var found = newdungeon.map.dropItem[itemid];
        // Only a stackable item looks for a partner, which must match in kind and level; the last
        // match in the list wins.
        numitemCheck = found.numItem ? getItem.FindLastIndex(held => held.kind == found.kind && held.level == found.level) : -1;
        // Joining a stack needs no new place, so it works even with a full backpack.
        if (numitemCheck < 0 && BackpackRoom <= 0) return refuseAsFull();
        flyToBackpack(found);
        // With no stack to join, the drop's own object goes into the list, not a copy. Otherwise
        // only its number is added: 3 held and 2 found make 5.
        if (numitemCheck < 0) getItem.Add(found);
        else getItem[numitemCheck].num += found.num;
        return true;
    }

    /// <summary>Gives back what the last death left behind: all of it, or none.</summary>
    public bool makeGetDeadDropItem()
    {
        // Tested before the gold is paid, so a refusal leaves gold and items where they were.
        // Exactly enough room is accepted.
        if (BackpackRoom < Save.lostItems.Count) return refuseAsFull();
        getGold(Save.lostGolds);
        foreach (var lost in Save.lostItems)
        {
            flyToBackpack(lost).initialize(Flight.Backpack);
            // Each item takes a place of its own here; none joins a stack, which is why the test
            // above counts them all.
            getItem.Add(lost);
        }
        // Emptied together with the gold, or the same belongings could be collected again.
        Save.lostItems.Clear();
        Save.lostGolds = 0;
        return true;
    }

    /// <summary>
    /// Only the show: the caller puts the item into the backpack. dropItemGetStart is handed on to
    /// make the backpack jump and refresh its count.
    /// </summary>
    drainAnime flyToBackpack(item thing)
    {
        var icon = makeChip(Template.Load("dropItemGet"));
        thing.setItemImageSimple(icon.Node);
        icon.setPositionItem(player.Position, 100, dropItemGetStart);
        return icon;
    }

    bool refuseAsFull()
    {
        makeNumber(player, "FULL", Color.White);
        return false;
    }

    /// <summary>
    /// For a body box the level serves as its id.
    /// </summary>
    public bool checkGetItemBodybox(int id) => getItem.Exists(held => held.kind == ItemKind.BodyBox && held.level == id);

    public int checkDropXY(int x, int y) => checkDropXY(x, y, dropX.Length);

    /// <summary>The first free cell among the first <paramref name="len"/> offsets, or <see cref="Cell.None"/>.</summary>
    public int checkDropXY(int x, int y, int len)
    {
        var map = newdungeon.map;
        // len must not exceed dropX.Length, or the index runs off the table.
        for (int i = 0; i < len; i++)
        {
            int cell = cellOnMap(x + dropX[i], y + dropY[i]);
            // Cell.None is ruled out first, since it cannot index the map. A free cell has no
            // event, can be walked on and is no pitfall; monsters are not looked at.
            if (cell != Cell.None && map.events[cell] == 0 && map.walkable[cell] && !map.pitfall[cell]) return cell;
        }
        return Cell.None;
    }

    /// <summary>
    /// Rows follow one another: on a map 20 wide, x 3 and y 2 give 43. Without the test on x, x 20
    /// in row 0 would pass for the first cell of row 1.
    /// </summary>
    int cellOnMap(int x, int y) =>
        x >= 0 && y >= 0 && x < newdungeon.map.xsize && y < newdungeon.map.ysize ? x + y * newdungeon.map.xsize : Cell.None;

    bool canUse(int consumable) => nowPlaying && stock(consumable) > 0;

    void useUp(int consumable, int sound)
    {
        // Does not check the count, so canUse must have said yes before, or the stock would go
        // below zero.
        stock(consumable)--;
        setItemsText();
        playSE(sound);
    }

    public void itemArrowClick()
    {
        if (!canUse(Consumable.Arrow)) return;
        var arrow = itemArrow.Spawn(player.Position).Get<itemArrow>();
        arrow.initialize((int)playerScript.direction);
        // Twice the attack as it stands at the moment of the shot.
        arrow.setPlayerAttackPoint(attackPoint * 2);
        useUp(Consumable.Arrow, Sfx.ArrowShot);
    }

    public void itemBomClick()
    {
        if (!canUse(Consumable.Bomb)) return;
        int cell = cellOnMap(playerScript.x, playerScript.y);
        // One bomb to a cell: a second press on the same spot costs nothing until bomXYclear has
        // freed it.
        if (checkBOM(cell)) return;
        bomXY.Add(cell);
        itemBomball.Spawn(player.Position).Get<itemBomball>().initialize(cell);
        useUp(Consumable.Bomb, Sfx.Thud);
    }

    public bool checkBOM(int xy) => bomXY.Contains(xy);

    public void bomXYclear(int xy) => bomXY.Remove(xy);

    public void itemPotionClick()
    {
        if (!canUse(Consumable.Potion)) return;
        playerScript.cure(PotionHp);
        useUp(Consumable.Potion, Sfx.PowerUp);
    }

    public void itemRedPotionClick()
    {
        if (!canUse(Consumable.BloodPotion)) return;
        addBlood(BloodPotionSeconds);
        // The blood potion also cures poison, besides adding its seconds.
        HUD.Child<poisonView>("poison").curePoison();
        useUp(Consumable.BloodPotion, Sfx.PowerUp);
    }

    /// <summary>Sets a box down in front of the hero.</summary>
    public void itemBoxClick()
    {
        if (!canUse(Consumable.Box) || nowSuperDimension) return;
        // The direction is in degrees, with y growing towards 180. Any value other than 0, 90 and
        // 180 counts as facing smaller x.
        var (x, y) = playerScript.direction switch
        {
            0 => (playerScript.x, playerScript.y - 1),
            90 => (playerScript.x + 1, playerScript.y),
            180 => (playerScript.x, playerScript.y + 1),
            _ => (playerScript.x - 1, playerScript.y),
        };
        int cell = cellOnMap(x, y);
        if (cell == Cell.None) return;
        var map = newdungeon.map;
        // A pitfall is allowed even where the cell cannot be walked on, so a box can be pushed
        // into service over a hole. A refusal knocks and keeps the box in stock.
        if (!(map.walkable[cell] || map.pitfall[cell]) || map.monsterXY[cell] != mapData.NoMonster)
        {
            playSE(Sfx.Knock);
            return;
        }
        var placed = Template.Load("box0").Spawn(Cell.Position(x, y), Quaternion.Identity).Get<box>();
        newdungeon.boxes.Add(placed);
        placed.initialize(x, y, 0, 0, 0);
        useUp(Consumable.Box, Sfx.Thud);
        // The fall and the switch are checked last, when the box is in the floor's list and has
        // its cell.
        placed.pitaFallCheck();
        placed.checkSwitch(cell);
    }

    /// <summary>Adds the button of the scroll at that place of the list to the item bar.</summary>
    public void addItemMagic(int nowid, List<item> items)
    {
        var button = Template.Load("itemmagic").Spawn(itemPanel.Child("scroll"));
        // The count goes up after the name is made: the first scroll becomes btn6, and fitItemBar
        // then sees 1.
        button.Name = $"btn{FirstMagicButton + itemMagicCount++}";
        fitItemBar(itemMagicCount);
        button.Get<itemMagic>().initialize(items[nowid].kind);
        items[nowid].setItemImageSimple(button);
    }

    void removeMagicButtons()
    {
        // Goes by the names that addItemMagic gave, btn6 to btn10. itemMagicCount is left as it
        // is, and the next button is named from it.
        for (int i = 0; i < MagicButtons; i++) itemPanel.FindChild($"scroll/btn{FirstMagicButton + i}").Destroy();
        fitItemBar(0);
    }

    /// <summary>
    /// Five consumable slots plus the scrolls: 720 with none, 1008 with two.
    /// </summary>
    void fitItemBar(int spells) => itemPanel.Box.Width = (FirstMagicButton - 1 + spells) * SlotPitch;
}
