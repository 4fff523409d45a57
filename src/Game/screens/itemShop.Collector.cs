/*
 * Lists what the collector of the present town offers and swaps it for items in the save.
 * makeCollectorShopList picks the matching rows of Trades and puts each price into the good's
 * extra as a flat run of kind and count; materialsOf reads it back for the cells, the question and
 * the payment. A choice leads to collectionBuy and, after a yes that passes the checks, to trade,
 * which rebuilds the list. The ids on the cells are places in collgoods, so they hold only until
 * the next rebuild.
 */
namespace Redglass.Game.Screens;

// The collector, who gives fixed goods for quest items.
public partial class itemShop
{
    const int MiningTown = 3;

    static readonly ListShape TradeList = new(2300, 3, new(730, 240), new(50, 20));

    /// <summary>Each good with the town that has it (none for all), and its price as pairs of item kind and count.</summary>
    static readonly (int? Town, Func<item> Make, int[] Price)[] Trades =
    [
        (TownId.Rare3, () => item.Quest(ItemKind.SkillRelease), [157, 1, 162, 1, 124, 1]),
        (TownId.Shadow, () => new item(ItemKind.Necklace, ItemRank.StoryNecklace), [111, 1, 125, 1, 161, 1, 177, 1]),
        (MiningTown, () => new item(ItemKind.Sword, ItemRank.WallBreaker), [102, 2, 104, 1]),
        (MiningTown, () => new item(ItemKind.Sword, ItemRank.WallBreaker), [164, 1]),
        (MiningTown, () => new item(ItemKind.Sword, ItemRank.WallBreaker), [140, 1, 112, 1]),
        (TownId.Rare1, () => item.Quest(ItemKind.TreeOffering), [100, 10]),
        (TownId.Rare1, () => item.Quest(ItemKind.TreeOffering), [116, 3]),
        (TownId.Rare4, () => new item(ItemKind.Sword, RareSwordRank), [148, 5]),
        (null, () => item.Quest(ItemKind.Guide), [100, 1]),
        (TownId.Rare2, () => new item(ItemKind.Sword, ItemRank.FishingRod), [110, 1, 112, 1, 141, 1]),
        (TownId.AfterEnding, () => new item(ItemKind.Keepsake, 0, 0), [164, 1, 168, 1, 170, 1, 172, 1]),
        (null, () => new item(ItemKind.FirstMagic, 0), [103, 1, 101, 1, 102, 3, 104, 3]),
        (null, () => new item(ItemKind.FirstMagic + 1, 0), [100, 3, 101, 2, 118, 2, 119, 1]),
        (null, () => new item(ItemKind.FirstMagic + 2, 0), [136, 2, 137, 1, 134, 3, 135, 1]),
        (null, () => new item(ItemKind.FirstMagic + 3, 0), [176, 5, 175, 1, 120, 2, 124, 2]),
    ];

    public readonly List<item> collgoods = [];

    public void makeCollectorShopList()
    {
        collgoods.Clear();
        // The same good may stand in several rows, each a separate offer with its own price, as
        // the wall breaker does in MiningTown.
        foreach (var (_, make, price) in Trades.Where(trade => trade.Town is null || trade.Town == Save.nowTonwID))
        {
            // A fresh item for each listing, because trade hands this very object to the save.
            var good = make();
            good.extra = [.. price];
            if (!isTradedAlready(good)) collgoods.Add(good);
        }
    }

    public void makeCollectorShop()
    {
        makeCollectorShopList();
        foreach (var (id, good) in collgoods.Index())
        {
            var cell = addCell("goodsCollect");
            cell.Get<shopItem>().initialize(id, id);
            cell.SetText("name", good.getName());
            good.setItemImage(cell);
            // The longest prices in Trades have four pairs, which take the children mc0 to mc3.
            foreach (var (slot, (kind, count)) in materialsOf(good).Index()) showMaterial(cell.Child($"mc{slot}"), kind, count);
        }
        layOutCells(TradeList);
    }

    public void reListGoodsCollect()
    {
        deleteList();
        makeCollectorShop();
    }

    public void collectionBuy(int id, int listid)
    {
        // Looked up before the question, so that a yes acts on the good that was shown.
        var good = collgoods[id];
        var lines =
            materialsOf(good).Select(m => $"<color=#00A6FF><size=40>{QuestItems.Name(m.Kind)} x {m.Count}</size></color>\n");
        offer($"{GM.message[Msg.TradeQuestion]}\n<color=yellow>{good.getName()}</color>\n{string.Concat(lines)}", () =>
        {
            // A good with numItem set joins the ones already held and needs no free slot, so a
            // full inventory does not stop it.
            int slots = good.numItem && Save.checkItemNum(good.kind) > 0 ? 0 : 1;
            if (materialsOf(good).Any(m => Save.checkItemNum(m.Kind) < m.Count)) refuse(Msg.MaterialsLacking);
            else if (Save.getInventorySpace() < slots) tell(Msg.StorageFull);
            else trade(good, listid);
        });
    }

    /// <summary>
    /// The skill release is remembered by a flag in the save, the keepsake by being held. Other
    /// goods stay on offer after a trade.
    /// </summary>
    static bool isTradedAlready(item good) => good.kind switch
    {
        ItemKind.SkillRelease => Save.checkBitFlag(SaveSlot.SkillReleases, SkillReleaseBit.Collector),
        ItemKind.Keepsake => Save.checkItemKind(ItemKind.Keepsake),
        _ => false,
    };

    /// <summary>
    /// [102, 2, 104, 1] becomes (102, 2) and (104, 1). A price of odd length would throw at
    /// pair[1].
    /// </summary>
    static IEnumerable<(int Kind, int Count)> materialsOf(item good) => good.extra.Chunk(2).Select(pair => (pair[0], pair[1]));

    static void showMaterial(Node slot, int kind, int count)
    {
        slot.Tint = Color.Black;
        slot.SetActive(true, "Image");
        slot.Child("Image").Sprite = QuestItems.Icon(kind);
        slot.SetText("Image/price", $"{count}<size=20><color=white>({Save.checkItemNum(kind)})</color></size>");
    }

    void trade(item good, int listid)
    {
        // Set before the rebuild at the end, which asks isTradedAlready and so drops the good at
        // once.
        if (good.kind == ItemKind.SkillRelease) Save.setBitFlag(SaveSlot.SkillReleases, SkillReleaseBit.Collector);
        foreach (var (kind, count) in materialsOf(good)) Save.checkIDandReduceItem(kind, count);
        GC.playSE(Sfx.CoinClink);
        Save.getItem(good);
        if (good.isMagic()) mainController.checkAllMacgic();
        rememberPlaceOf(listid);
        reListGoodsCollect();
    }
}
