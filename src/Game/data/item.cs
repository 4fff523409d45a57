namespace Redglass.Game.Data;

/// <summary>Anything that the player can hold. The fields, in this order, are its stored form.</summary>
public partial class item
{
    public const int NoOption = 99;
    public const int MaxRarity = 5;
    public const int StatCount = 4;
    public const int OptionCount = 4;

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public int idcount;
    }

    static WorldState State => World.Current.Service<WorldState>();

    public static ref int idcount => ref State.idcount;

    public string? id;
    public int kind;
    public int rank;

    /// <summary>Base values by <see cref="Stat"/>; equipment fills only the entry of its own kind.</summary>
    public int[] param = new int[StatCount];

    public int rare;
    public int option;
    public int effect;

    /// <summary>Pairs of item kind and count: what the collector asks in exchange.</summary>
    public List<int> extra = null!;

    /// <summary>The upgrade level of equipment, the grade of a gem, or the body in a body box.</summary>
    public int level;

    public int num;

    /// <summary>Stackable: the entry stands for <see cref="num"/> pieces.</summary>
    public bool numItem;

    public bool locked;
    public bool questItem;

    /// <summary>Scratch value for windows.</summary>
    public int temInt;

    public int exp;
    public int equip;
    public bool active;

    public item(int kind, int rank, int[] param, int rare, int option, int effect)
    {
        Begin(kind, 1);
        Array.Copy(param, this.param, StatCount);
        (this.rank, this.rare, this.option, this.effect) = (rank, rare, option, effect);
        id = makeID();
    }

    /// <summary>A quest item. The lower its drop chance <paramref name="rarerate"/>, the rarer it is.</summary>
    public item(int itemid, int num, int rarerate, bool sw)
    {
        Begin(itemid, num);
        (questItem, numItem) = (true, true);
        rare = Math.Clamp(MaxRarity + 1 - rarerate, 0, MaxRarity);
        extra = [];
    }

    /// <summary>Shop equipment of rank <paramref name="level"/>, a scroll, or one gem of that grade.</summary>
    public item(int kind, int level)
    {
        extra = [];
        if (kind is >= ItemKind.Ring and <= ItemKind.Shield)
            makeShopWepon(kind, level);
        else if (kind is >= ItemKind.FirstMagic and <= ItemKind.LastMagic)
        {
            Begin(kind, 1);
            rare = kind / 2;
        }
        else
            BeginGems(kind, 1, level);
    }

    /// <summary>A stack of gems.</summary>
    public item(int kind, int num, int level, int dummy, int sd) => BeginGems(kind, num, level);

    /// <summary>Rubies, a body box, a keepsake or food; a count of 0 makes it unstackable.</summary>
    public item(int kind, int num, int level)
    {
        Begin(kind, num);
        this.level = level;
        numItem = num != 0;
        rare = kind >= ItemKind.FirstFood ? 0 : etcrarerate[kind - ItemKind.Ruby];
        extra = [];
    }

    /// <summary>Equipment found in a dungeon; <paramref name="equipable"/> is the run's value, 0 or not.</summary>
    public item(int floor, int rarerate, int kind, int equipable) => itemInit(floor, rarerate, kind, equipable);

    /// <summary>A copy with an id of its own, not worn and not locked.</summary>
    public item(item i) : this(i.kind, i.rank, i.param, i.rare, i.option, i.effect)
    {
        (level, num, numItem, exp, questItem) = (i.level, i.num, i.numItem, i.exp, i.questItem);
    }

    /// <summary>A present or a fixed reward. It is never flagged as a quest item.</summary>
    public item(int kind, int num, int rank, int level, int option, int rare)
    {
        Begin(kind, num);
        (this.rank, this.level, this.rare) = (rank, level, rare);
        numItem = kind is (>= ItemKind.FirstGem and <= ItemKind.Ruby) or >= ItemKind.FirstQuestItem;
        if (!isEquipitem()) return;
        if (option is >= 0 and < OptionCount) this.option = option;
        DrawBaseValue();
    }

    /// <summary>A stack of quest items. The lower its drop chance in per cent, the rarer it is.</summary>
    public static item Quest(int kind, int num = 1, int rarerate = 0) => new(kind, num, rarerate, sw: true);

    public string makeID()
    {
        var now = App.UtcNow;
        return $"{now.ToUnixTimeSeconds()}{now.Millisecond}{mkcount()}";
    }

    public string mkcount() => (++idcount % 100).ToString("00");

    public bool isEquipitem() => kind is >= ItemKind.Ring and <= ItemKind.Shield;

    public bool isMagic() => kind is >= ItemKind.FirstMagic and <= ItemKind.LastMagic;

    public bool isGem() => kind is >= ItemKind.FirstGem and <= ItemKind.LastGem;

    public bool isEtcitem() => kind is >= ItemKind.Ruby and <= ItemKind.LastEtc;

    public bool isFood() => kind is >= ItemKind.FirstFood and <= ItemKind.LastFood;

    public bool isGolds() => kind == ItemKind.Gold;

    public bool isRuby() => kind == ItemKind.Ruby;

    public bool isQuestitem() => questItem;

    public bool getPotion() => effect == 0;

    public bool getBom() => effect == 1;

    public bool getArrow() => effect == 2;

    public string getKind() => isEquipitem() ? KindNames[kind] : "none";

    /// <summary>The slot that this equipment goes into, or the one that this scroll is in.</summary>
    public int getInventoryKind() => isMagic() && equip > 0 ? equip : getInventoryJustKind();

    public int getInventoryJustKind() => kind switch
    {
        ItemKind.Ring or ItemKind.Necklace => EquipSlot.Accessory,
        ItemKind.Sword => EquipSlot.Sword,
        ItemKind.Shield => EquipSlot.Shield,
        _ => EquipSlot.None,
    };

    public void addExtra(int id, int amount) => extra.AddRange([id, amount]);

    public void addExp(int ex) => exp = Math.Min(exp + ex, (int)GM.SKIL_LEVEL);

    void Begin(int newKind, int count)
    {
        (kind, num, option) = (newKind, count, NoOption);
        (exp, equip) = (0, EquipSlot.None);
        (numItem, locked, questItem, active) = (false, false, false, true);
    }

    void BeginGems(int gem, int count, int grade)
    {
        if (gem is < ItemKind.FirstGem or > ItemKind.LastGem) return;
        Begin(gem, count);
        (level, rare, numItem) = (grade, grade + 1, true);
    }
}
