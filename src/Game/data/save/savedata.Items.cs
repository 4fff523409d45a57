namespace Redglass.Game.Data;

// Gold and the storage. An "id" here is a position in the storage.
public partial class savedata
{
    /// <summary>Returns how much was really added.</summary>
    public int addGold(int g)
    {
        gtmp = gold;
        gold = (int)Math.Min((long)gold + g, GM.MAXGOLD);
        return gold - gtmp;
    }

    /// <summary>Stores a copy of the item, or adds it to its stack, and returns the position.</summary>
    public int getItem(item itm)
    {
        int stack = itm.numItem ? IndexOf(itm.kind, itm.level) : -1;
        if (stack >= 0)
        {
            Grow(items[stack], itm.num);
            return stack;
        }
        items.Add(new item(itm));
        return items.Count - 1;
    }

    /// <summary>False when the entry is not a stack.</summary>
    public bool addItem(int id, int c)
    {
        if (items[id].numItem) Grow(items[id], c);
        return items[id].numItem;
    }

    /// <summary>True when that used the entry up.</summary>
    public bool reduceItem(int id, int c)
    {
        bool usedUp = !items[id].numItem || items[id].num <= c;
        if (usedUp) items.RemoveAt(id);
        else items[id].num -= c;
        return usedUp;
    }

    /// <summary>True when the kind was held already.</summary>
    public bool addNumItem(int kind, int c)
    {
        int id = getIDfromItemKind(kind);
        if (id >= 0) return addItem(id, c);
        getItem(new item(kind, c, 0));
        return false;
    }

    public bool checkIDandReduceItem(int kind, int c) => ReduceIfHeld(getIDfromItemKind(kind), c);

    public bool checkIDandReduceItem(int kind, int level, int c) => ReduceIfHeld(IndexOf(kind, level), c);

    public int checkItemNum(int kind) => CountAt(getIDfromItemKind(kind));

    public int checkItemNum(int kind, int level) => CountAt(IndexOf(kind, level));

    public int checkItemNum(item itm) => checkItemNum(itm.kind, itm.level);

    public bool checkEquipItemNum(int kind, int rank) => items.Exists(held => held.kind == kind && held.rank == rank);

    public bool checkItemKind(int kind) => getIDfromItemKind(kind) >= 0;

    public int getIDfromItemKind(int kind) => items.FindIndex(held => held.kind == kind);

    public int getInventorySpace() => EXTENDITEM + GM.MAXITEM - items.Count;

    /// <summary>False for what would join a stack that is stored already.</summary>
    public bool needsSlot(item itm) => !itm.numItem || checkItemNum(itm) <= 0;

    public bool hasRoomFor(item itm) => getInventorySpace() >= (needsSlot(itm) ? 1 : 0);

    public int rubyCount() => checkItemNum(ItemKind.Ruby);

    public bool addRuby(int c) => addNumItem(ItemKind.Ruby, c);

    public bool reduceRuby(int num) => checkIDandReduceItem(ItemKind.Ruby, num);

    public bool rubyMaxcheck(int c) => c + rubyCount() < GM.MAXNUMITEM;

    /// <summary>The position of gem number <paramref name="kind"/> (0 to 3) in that grade, or -1.</summary>
    public int checkJem(int kind, int level) => IndexOf(ItemKind.FirstGem + kind, level);

    public int checkJemNum(int kind, int level) => checkJem(kind, level) is >= 0 and var id ? items[id].num : 0;

    public bool checkOwnBody(int id) => ownedBody.Contains(id);

    public bool checkShopAndOwnBody(int id) => checkOwnBody(id);

    public bool checkBodyBoxItem(int id) => IndexOf(ItemKind.BodyBox, id) >= 0;

    public bool checkBodyBoxItem() => checkItemKind(ItemKind.BodyBox);

    public bool checkNewBodyBoxItem() => items.Exists(IsNewBodyBox);

    /// <summary>Takes all body boxes out of the storage and returns their bodies.</summary>
    public List<int> getBodyItem() => TakeBodies(held => held.kind == ItemKind.BodyBox);

    public List<int> getNewBodyItem() => TakeBodies(IsNewBodyBox);

    /// <summary>The position of what is worn in an <see cref="EquipSlot"/>, or -1.</summary>
    public int searchEquip(int equipKind, List<item> items) => items.FindIndex(held => IsWorn(held) && held.equip == equipKind);

    /// <summary>The rank of the worn item of an <see cref="ItemKind"/>, or -1.</summary>
    public int searchEquipRank(int equipKind, List<item> items) => WornOfKind(equipKind, items)?.rank ?? -1;

    public int searchNowEquip(int kind) => searchEquipRank(kind, items);

    public item? searchNowEquipItem(int kind) => WornOfKind(kind, items);

    public void removeAllEquip(List<item> items) => items.RemoveAll(IsWorn);

    public void lostAllEquip(List<item> items)
    {
        lostItems.AddRange(items.Where(IsWorn).Select(worn => new item(worn)));
        removeAllEquip(items);
    }

    static bool IsWorn(item held) => held.equip > EquipSlot.None;

    static item? WornOfKind(int kind, List<item> items) => items.Find(held => IsWorn(held) && held.kind == kind);

    static void Grow(item stack, int count) => stack.num = (int)Math.Min((long)stack.num + count, GM.MAXNUMITEM);

    int IndexOf(int kind, int level) => items.FindIndex(held => held.kind == kind && held.level == level);

    int CountAt(int id) => id < 0 ? 0 : items[id].numItem ? items[id].num : 1;

    bool ReduceIfHeld(int id, int amount) => id >= 0 && reduceItem(id, amount);

    bool IsNewBodyBox(item held) => held.kind == ItemKind.BodyBox && !checkOwnBody(held.level);

    List<int> TakeBodies(Predicate<item> isTaken)
    {
        var bodies = items.FindAll(isTaken).ConvertAll(box => box.level);
        items.RemoveAll(isTaken);
        return bodies;
    }
}
