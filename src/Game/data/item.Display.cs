/*
 * Derives an item's name, texts, icon and prices from its kind, rank, level, option and base
 * values. The lookups test which group the item belongs to, and many then use kind minus the
 * group's first kind as a table row or message offset. What level means depends on the group:
 * upgrades for equipment, the grade for a gem, the body's row for a body box. Selling prices build
 * on getPrice through BaseSellPrice, except for gems, which have their own table.
 */
namespace Redglass.Game.Data;

// Names, texts, icons and prices.
public partial class item
{
    const int OrdinaryRanks = ItemRank.LastOrdinary + 1;

    /// <summary>
    /// Indexed by kind - ItemKind.Ruby, as etcPrice is, so both must keep the same order.
    /// </summary>
    public static readonly int[] etcName = [Msg.Ruby, Msg.BodyBox, Msg.Keepsake];

    /// <summary>By kind, the names of the ranks beyond the ordinary series; 0 where the kind lacks the rank.</summary>
    public static readonly short[,] extendEquipName =
    {
        { Msg.Ring12, 0, Msg.Ring14, 0, 0, 0 },
        { Msg.Necklace12, 0, Msg.Necklace14, 0, Msg.Necklace16, 0 },
        { Msg.Sword12, Msg.Sword13, Msg.Sword14, Msg.Sword15, Msg.Sword16, Msg.Sword17 },
        { Msg.Shield12, 0, Msg.Shield14, 0, 0, 0 },
    };

    static readonly int[] GemNames = [Msg.GemSword, Msg.GemShield, Msg.GemAccessory, Msg.GemMaster];

    dropItem QuestRow => GM.questItem[kind - ItemKind.FirstQuestItem];

    food FoodRow => GM.foods.foodList[kind - ItemKind.FirstFood];

    int Spell => kind - ItemKind.FirstMagic;

    public string getName()
    {
        if (questItem) return QuestRow.name;
        if (isGolds()) return GM.message[Msg.Gold];
        if (isEquipitem()) return EquipmentName() + (level >= 1 ? $" +{level}" : "");
        if (isMagic()) return GM.message[Msg.SpellName0 + Spell];
        if (isGem()) return GM.message[GemNames[kind - ItemKind.FirstGem]] + GM.message[Msg.GemGrade0 + level];
        if (isEtcitem()) return GM.message[etcName[kind - ItemKind.Ruby]];
        return isFood() ? GM.message[FoodRow.mID] : "---";
    }

    /// <summary>What a scroll does, and its gesture once that is learned.</summary>
    public string getDescription()
    {
        if (!isMagic()) return "";
        string text = GM.message[Msg.SpellDescription0 + Spell];
        bool learned = GM.MyData.skillParam[SkillKind.FirstGesture + Spell] >= 1;
        return learned ? $"{text}\n<color=#116644>{GM.message[Msg.SpellGesture0 + Spell]}</color>" : text;
    }

    public string getParam() =>
        kind == ItemKind.Shield ? $"{getDeffence()}<size=36> [{CutPercent(0)}%]</size>" : MainStatText();

    public string getParamForShop() =>
        kind == ItemKind.Shield ? $"{getDeffence()}\n<size=28><color=red>CUT {CutPercent(0)}%</color></size>" : MainStatText();

    /// <summary>The main stat after one more upgrade.</summary>
    public string getParamNext() => kind switch
    {
        ItemKind.Ring => $"+{getCritical(1)}",
        ItemKind.Necklace => $"+{getHp(1)}",
        ItemKind.Sword => $"+{getAttack(1)}",
        ItemKind.Shield => $"+{getDeffence(1)} [{CutPercent(1)}%]",
        _ => "",
    };

    public int getPrice()
    {
        if (isEquipitem()) return EquipmentPrice();
        if (isMagic()) return 10;
        if (isGem()) return gemPrice[level];
        if (kind == ItemKind.BodyBox) return bodyList.Lib[level].price;
        if (kind is ItemKind.Ruby or ItemKind.Keepsake) return etcPrice[kind - ItemKind.Ruby];
        if (isFood()) return FoodRow.price;
        return questItem ? QuestRow.price : 0;
    }

    /// <summary>
    /// A base of 278 with a bonus of 10 gives 305.8, cut to 305; getSellPrice2 multiplies the
    /// figure already cut.
    /// </summary>
    public int getSellPrice() => (int)(BaseSellPrice() * (GM.MyData.skillParam[SkillKind.SellBonus] + 100f) / 100f);

    /// <summary>The price of the whole stack.</summary>
    public int getSellPrice2() => getSellPrice() * (numItem ? num : 1);

    /// <summary>Shows the icon and the option's badge in a window's cell.</summary>
    public void setItemImage(Node target)
    {
        var badge = target.Child("option");
        if (HasOption) badge.Get<Image>().Sprite = GM.ResAsset.Sprite($"item_option_{option}");
        // Set in both cases, so that a badge shown for the cell's previous item goes off.
        badge.Active = HasOption;
        setItemImageSimple(target);
    }

    public void setItemImageSimple(Node target)
    {
        var icon = target.Child("Image");
        if (IconName() is { } name) icon.Get<Image>().Sprite = GM.ResAsset.Sprite(name);
        icon.Active = true;
    }

    /// <summary>The name of the icon's sprite; null for a kind that has none.</summary>
    public string? IconName()
    {
        // The names must match the sprite assets. Spells, gems and food are numbered from the
        // first kind of their group, but the etc sprites carry the kind itself.
        if (isEquipitem()) return $"item_{getKind()}_{rank}";
        if (isMagic()) return $"magic{Spell}";
        if (isGem()) return $"gem{kind - ItemKind.FirstGem}_{level}";
        if (questItem) return $"drop_{QuestRow.imageNumber}";
        if (isEtcitem()) return $"etc{kind}";
        if (isGolds()) return "gold";
        return isFood() ? $"food{kind - ItemKind.FirstFood}" : null;
    }

    /// <summary>
    /// Ordinary names lie in blocks of OrdinaryRanks messages, one block per kind, so kind 2 at
    /// rank 3 is Ring0 + 2 * OrdinaryRanks + 3. Higher ranks count from column 0 of
    /// extendEquipName.
    /// </summary>
    string EquipmentName() =>
        GM.message[rank < OrdinaryRanks ? Msg.Ring0 + OrdinaryRanks * kind + rank : extendEquipName[kind, rank - OrdinaryRanks]];

    string MainStatText() => isEquipitem() ? getParamInt(Stat.OwnKind).ToString() : "";

    /// <summary>
    /// The cut rate is the share that passes, so this is the share stopped: 0.32 at rank 0 shows as
    /// 68. Rounding comes before the cast, which would otherwise drop a per cent on a float just
    /// below a whole number.
    /// </summary>
    int CutPercent(int next) => (int)MathF.Round((1 - getCutRate(next)) * 100);

    int EquipmentPrice()
    {
        // Returns before the minimum of 100 below can apply.
        if (rank == ItemRank.LegendSword) return 0;
        int rankPrice = levelPrice[rank];
        var (min, max) = BaseRange;
        // Places the base value within its rank's range, from a quarter of the rank price below
        // upwards. A rank 3 sword (10 to 14, price 1500) with value 12 gets 2 / 5 * 750 - 375 =
        // -75. The + 1 keeps the divisor above zero where least and greatest are equal.
        int forQuality = (int)((float)(param[kind] - min) / (max - min + 1) * (rankPrice / 2)) - rankPrice / 4;
        int forOption = HasOption ? (option + 1) * 500 : 0;
        // That sword at level 2 with rare 1 and option 0 costs 1500 + 300 + 500 - 75 = 2225. A
        // rank 0 sword of value 1 comes to 50 - 12 = 38 and is raised to 100.
        return Math.Max(rankPrice + (level + rare) * 100 + forOption + forQuality, 100);
    }

    int BaseSellPrice()
    {
        if (isGem()) return gemSellPrice[level];
        if (isMagic() || kind >= ItemKind.FirstFood) return getPrice();
        // Whole division: equipment priced at 2225 has a base of 278.
        if (isEquipitem()) return getPrice() / 8;
        return questItem ? QuestRow.price : getPrice() / 5;
    }
}
