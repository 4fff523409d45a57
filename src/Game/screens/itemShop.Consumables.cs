/*
 * Sells consumables in the item shop and at the pedlar's, by entry number. takeStock works out
 * from the save's counters how much more can be carried and fills itemName, itemNum and itemPrice;
 * makeListItem then draws a card for each entry, and a purchase runs from offerConsumable to
 * sellConsumable. heldOf links an entry to its counter in the save. A sale changes that counter,
 * so the stock has to be taken again afterwards, which reListGoodsItem does.
 */
namespace Redglass.Game.Screens;

// Entries 0 to 4 sell one piece, 5 to 9 fill the same five counters up, and 10 is a portal stone.
public partial class itemShop
{
    const int FirstFillUp = 5, PortalStone = 10, ShadowMarkup = 5;
    const float SoldOutWordWidth = 236;

    static readonly (int Counter, int Name, int FillUpName)[] Consumables =
    [
        (Consumable.Box, Msg.ShopBox, Msg.ShopFillBoxes),
        (Consumable.Bomb, Msg.ShopBomb, Msg.ShopFillBombs),
        (Consumable.Arrow, Msg.ShopArrow, Msg.ShopFillArrows),
        (Consumable.Potion, Msg.ShopPotion, Msg.ShopFillPotions),
        (Consumable.BloodPotion, Msg.ShopBloodPotion, Msg.ShopFillBloodPotions),
    ];

    public readonly string[] itemName = new string[12];
    /// <summary>
    /// Base prices, before markup and discount. Those of entries 5 to 9 are written by takeStock.
    /// </summary>
    public readonly int[] itemPrice = [25, 50, 15, 30, 50, 0, 0, 0, 0, 0, 100];
    public readonly int[] itemNum = [1, 1, 1, 1, 1, 0, 0, 0, 0, 0, 1];

    /// <summary>The pedlar asks more every ten floors, and far more in the shadow dungeon.</summary>
    public int getItemPrice(int i)
    {
        int price = itemPrice[i];
        // The division drops the remainder: floorLevel 8 gives 9 / 10 + 1 = 1, and 9 gives 10 / 10
        // + 1 = 2. A box at floorLevel 9 of the shadow dungeon thus costs 25 * 2 * 5 = 250 before
        // the discount.
        if (shopKind == ShopKind.Pedlar)
            price *= ((GC.floorLevel + 1) / 10 + 1) * (GC.dungeonID == DungeonId.Shadow ? ShadowMarkup : 1);
        return discounted(price, SkillKind.ConsumableDiscount);
    }

    public void makeListItem()
    {
        takeStock();
        Node.SetActive(true, "statusPanel");
        Node.Child<itemStatus>("statusPanel").setStatus(nowtown: false);
        for (int i = 0; i < itemNum.Length; i++)
        {
            var cell = addCell("goodsItem");
            bool onSale = itemNum[i] > 0;
            // Sold-out entries get a card as well, so an entry's number is also its place in the
            // list.
            cell.Get<shopItem>().initialize(i, i);
            cell.SetText("name", itemName[i]);
            cell.SetActive(true, $"Image{i}");
            cell.SetActive(onSale, "coin", "times");
            cell.SetText("price", onSale ? priceTag(getItemPrice(i)) : "");
            cell.SetText("num", onSale ? $"{itemNum[i]}" : GM.message[soldOutWord(i)]);
            if (!onSale) cell.Child("num").Box.Width = SoldOutWordWidth; // the word takes the place of the hidden times sign
            if (!onSale) cell.Get<shopItem>().soldOut();
        }
        layOutCells(GoodsList);
    }

    /// <summary>A fill-up one short of full is sold by the single card above it, and says so.</summary>
    int soldOutWord(int entry) =>
        entry is >= FirstFillUp and < PortalStone && itemNum[entry - FirstFillUp] > 0 ? Msg.ShopBuySingle : Msg.ShopFull;

    public void reListGoodsItem()
    {
        deleteList();
        makeListItem();
    }

    /// <summary>
    /// Returns a reference, so that sellConsumable can add straight to the save. A single entry and
    /// its fill-up share a counter: 2 and 7 both lead to row 2.
    /// </summary>
    static ref int heldOf(int entry)
    {
        // Has to be tested first, since 10 % 5 is 0 and would pick the box.
        if (entry == PortalStone) return ref Save.potalStoneNum;
        switch (Consumables[entry % FirstFillUp].Counter)
        {
            case Consumable.Box: return ref Save.itemBox;
            case Consumable.Bomb: return ref Save.itemBom;
            case Consumable.Arrow: return ref Save.itemArrow;
            case Consumable.Potion: return ref Save.itemPotion;
            default: return ref Save.itemBloodPotion;
        }
    }

    void takeStock()
    {
        // With none missing, the single entry and the fill-up both offer 0; with one missing, 1
        // and 0; with four, 1 and 4.
        foreach (var (single, row) in Consumables.Index())
        {
            // Pickups may take a counter past its cap.
            int fillUp = single + FirstFillUp, missing = Math.Max(0, Save.maxConsumeItem[row.Counter] - heldOf(single));
            (itemName[single], itemName[fillUp]) = (GM.message[row.Name], GM.message[row.FillUpName]);
            (itemNum[single], itemNum[fillUp]) = (Math.Min(missing, 1), missing > 1 ? missing : 0);
            // Four bombs missing make 4 * 50 = 200; getItemPrice applies markup and discount to
            // that sum, not to each piece.
            itemPrice[fillUp] = missing * itemPrice[single];
        }
        itemName[PortalStone] = GM.message[Msg.ShopPortalStone];
        itemNum[PortalStone] = Save.potalStoneNum < Save.maxPotalStoneNum ? 1 : 0;
    }

    void offerConsumable(int id) =>
        offer($"{GM.message[Msg.BuyQuestion]}\n\n[ {itemName[id]} ] x {itemNum[id]}\n<color=yellow>{getItemPrice(id)}G</color>",
            () =>
        {
            if (Save.gold < getItemPrice(id)) refuse(Msg.NotEnoughGold);
            else sellConsumable(id);
        });

    void sellConsumable(int id)
    {
        if (shopKind == ShopKind.Pedlar) GC.useGoldAndTempgold(getItemPrice(id));
        else Save.gold -= getItemPrice(id);
        GC.playSE(Sfx.CoinClink);
        // itemNum still holds the count that was offered and paid for; the rebuild below
        // overwrites it.
        heldOf(id) += itemNum[id];
        lastSelectedBtn = $"goods{id}";
        reListGoodsItem();
    }
}
