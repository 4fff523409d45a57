/*
 * Draws a random stock of equipment and gems for a town, lists it by tab and sells from it.
 * makeItems fills goods, thins it out and sorts it, and has to run before makeListWapon can show
 * anything. A purchase goes through offerEquipment to sellEquipment, which takes the item out of
 * goods and rebuilds the list. A cell carries two numbers: its id is a place in goods, its list id
 * a place among the cells shown, and the two differ once a tab leaves goods out.
 */
namespace Redglass.Game.Screens;

// The town's stock of equipment and gems. It is drawn anew at every entry into a town, and never saved.
public partial class itemShop
{
    const int AllTab = 0, GemTab = 4, UsualStock = 20, SoldGems = 3;

    /// <summary>The sword of this rank is sold in one town only.</summary>
    const int RareSwordRank = 8;

    static readonly int[] TopRankByTown = [1, 3, 5, 6, 7, 8, 8, 9, 10, 11, 11, 11, 4, 6, 8, 10, 11, 11, 11, 11, 11, 11];

    /// <summary>Further gems of a random kind: the grade, and the chance in per cent.</summary>
    static readonly (int Grade, int Chance)[] FineGems = [(2, 10), (2, 10), (3, 5)];

    public readonly List<item> goods = [];

    /// <summary>The places in the order of kinds of the two items compared last.</summary>
    public int a, b;

    public void makeItems()
    {
        goods.Clear();
        // A negative town number gets the ordinary ranks in full. Otherwise the number is an index
        // from 0 to 21, and a higher one would throw.
        int topRank = Save.nowTonwID < 0 ? ItemRank.LastOrdinary : TopRankByTown[Save.nowTonwID];
        for (int rank = 0; rank <= topRank; rank++)
        {
            for (int kind = ItemKind.Ring; kind <= ItemKind.Shield; kind++)
                if (kind != ItemKind.Sword || rank != RareSwordRank || Save.nowTonwID == TownId.Rare4)
                    goods.Add(new item(kind, rank));
        }
        // Gems join before the thinning, so they can be dropped by it like the equipment. The sort
        // comes last and settles the ids.
        stockGems();
        while (goods.Count > UsualStock + Save.skillParam[SkillKind.ShopStock]) goods.RemoveAt(Rng.Range(0, goods.Count));
        goods.Sort(compareItem);
    }

    /// <summary>Swords, shields, rings, necklaces, then gems; each by rank and level.</summary>
    public int compareItem(item x, item y)
    {
        // (kind + 2) % 4 turns the kinds 2, 3, 0, 1 into the places 0, 1, 2, 3. Gems keep their
        // kind as place, so they come last as long as it is above 3.
        static int place(item good) => good.isEquipitem() ? (good.kind + 2) % 4 : good.kind;
        (a, b) = (place(x), place(y));
        return Math.Sign((a, x.rank, x.level).CompareTo((b, y.rank, y.level)));
    }

    public int getWeaponPrice(int id) => discounted(goods[id].getPrice(), SkillKind.EquipmentDiscount);

    public string diffTx(int num) => num switch
    {
        > 0 => $"<color=#2b92fc>(+{num})</color>",
        < 0 => $"<color=#f2191e>({num})</color>",
        _ => "",
    };

    public void makeListWapon()
    {
        // Blocks clickTab until controllerSetDone clears it, so that a second list is not started
        // over an unfinished one.
        nowMakingList = true;
        for (int id = 0; id < goods.Count; id++)
            if (isOnTab(goods[id])) showEquipment(addCell("goods"), id);
        layOutCells(GoodsList);
    }

    public void reListGoods()
    {
        deleteList();
        makeListWapon();
    }

    /// <summary>
    /// Adds up the worn pieces of a kind. With none worn it is 0, and the shop shows the full value
    /// of the good as its gain.
    /// </summary>
    static int wornTotal(int kind) =>
        Save.items.Where(held => held.equip > 0 && held.kind == kind).Sum(held => held.getParamInt(kind));

    /// <summary>
    /// Yields 0 to 9 gems: up to two for each kind sold, then one for each roll won in FineGems,
    /// where grade 2 has two separate rolls.
    /// </summary>
    void stockGems()
    {
        const int CommonChance = 70;
        for (int kind = ItemKind.FirstGem; kind < ItemKind.FirstGem + SoldGems; kind++)
        {
            for (int grade = 0; grade <= 1; grade++)
                if (Rng.Range(0, 100) < CommonChance) goods.Add(new item(kind, grade));
        }
        foreach (var (grade, chance) in FineGems)
            if (Rng.Range(0, 100) < chance) goods.Add(new item(ItemKind.FirstGem + Rng.Range(0, SoldGems), grade));
    }

    bool isOnTab(item good) =>
        nowSelectedTab == AllTab || (nowSelectedTab == GemTab ? good.isGem() : good.getInventoryKind() == nowSelectedTab);

    void showEquipment(Node cell, int id)
    {
        var good = goods[id];
        cell.Get<shopItem>().initialize(id, nowlistCount - 1);
        cell.SetText("name", good.getName());
        cell.SetText("price", priceTag(getWeaponPrice(id)));
        cell.ShowRarity(good.rare);
        good.setItemImage(cell);
        // Gems are not compared with worn equipment, so both texts are hidden and the method ends
        // early.
        cell.SetActive(!good.isGem(), "diff", "Tx");
        if (good.isGem()) return;
        cell.ShowStatMark(good.kind);
        cell.SetText("Tx", good.getParamForShop());
        cell.SetText("diff", diffTx(good.getParamInt(Stat.OwnKind) - wornTotal(good.kind)));
    }

    void offerEquipment(int id, int listid) =>
        offer($"{GM.message[Msg.BuyQuestion]}\n\n[ {goods[id].getName()} ]\n<color=yellow>{getWeaponPrice(id)}G</color>", () =>
        {
            if (Save.gold < getWeaponPrice(id)) refuse(Msg.NotEnoughGold);
            else if (!Save.hasRoomFor(goods[id])) tell(Msg.StorageFull);
            else sellEquipment(id, listid);
        });

    void sellEquipment(int id, int listid)
    {
        // The price and the item are both read through id, so they must be taken before RemoveAt,
        // which moves later goods down by one.
        Save.gold -= getWeaponPrice(id);
        GC.playSE(Sfx.CoinClink);
        Save.getItem(goods[id]);
        goods.RemoveAt(id);
        rememberPlaceOf(listid);
        reListGoods();
    }
}
