namespace Redglass.Game.Run;

// The hero's numbers: what body, equipment, food, drinks and skills add up to.
public partial class gameController
{
    const int SpellCount = 10;
    const int SandboxBlood = 999999, SandboxLevel = 9999;

    public jobLibrary playerStatus = new();
    public int level, hpOriginal;
    public int attackPoint, criticalPoint;

    /// <summary>The share of damage that the hero takes, in per cent.</summary>
    public int deffencePoint;

    public int equip_hp, equip_critical, equip_attack, equip_deffence, equip_blood;

    /// <summary>Blood: the seconds that the hero has left, and their cap.</summary>
    public float dungeonTime, dungeonTimeMax;

    /// <summary>The blood with which the run began, and with which a retry begins.</summary>
    public int initTime;

    /// <summary>The list whose worn items count: the backpack or the storage.</summary>
    public List<item> equipItem = [];

    public item? equipWeapon;
    public bool fireWeapon;

    /// <summary>The spells whose scrolls the hero owns.</summary>
    public bool[] magicBook = new bool[12];

    bool HasMagicButtons => dungeonStates is >= RunState.Generated and <= RunState.BossFloor;

    public void statusCollection(bool firstTime) => statusCollection(false, false);

    /// <param name="gachifirst">Refills HP.</param>
    public void statusCollection(bool firstTime, bool gachifirst)
    {
        fireWeapon = false;
        equip_hp = equip_attack = equip_deffence = equip_critical = equip_blood = 0;
        equipItem = equipable != 0 ? getItem : Save.items;
        collectSpells();
        collectEquipment();
        lightTouch();
        collectFoodAndBody();
        deriveStats();
        if (gachifirst || firstGenerate) (playerStatus.hp, firstGenerate) = (playerStatus.maxhp, false);
        noteHudAnchors();
    }

    void collectSpells()
    {
        for (int spell = 0; spell < SpellCount; spell++)
        {
            int kind = ItemKind.FirstMagic + spell;
            magicBook[spell] = Save.checkItemKind(kind) || (dungeonID == DungeonId.Shadow && getItem.Exists(i => i.kind == kind));
        }
    }

    void collectEquipment()
    {
        if (HasMagicButtons) removeMagicButtons();
        itemMagicCount = 0;
        for (int i = 0; i < equipItem.Count; i++)
        {
            var worn = equipItem[i];
            if (!IsWorn(worn)) continue;
            if (worn.isMagic())
            {
                if (HasMagicButtons) addItemMagic(i, equipItem);
                equip_blood += worn.getBlood() / 10;
                continue;
            }
            addBonus(worn.getHp(), worn.getCritical(), worn.getAttack(), worn.getDeffence(), blood: 0);
            if (worn.kind != ItemKind.Sword) continue;
            equipWeapon = worn;
            fireWeapon |= worn.rank == ItemRank.Torch;
        }
    }

    void collectFoodAndBody()
    {
        for (int i = 0; i < Save.eatenCount; i++)
        {
            var meal = GM.foods.foodList[Save.eatenFood[i] - ItemKind.FirstFood];
            addBonus(meal.hp, critical: 0, meal.attack, meal.deffence, meal.blood);
        }
        var body = bodyList.Lib[Save.selectedBody];
        addBonus(body.hp, body.critical, body.attack, body.deffence, body.blood);
        equip_critical += Save.drinkingParam[Drink.Critical];
    }

    void addBonus(int hp, int critical, int attack, int defence, int blood)
    {
        equip_hp += hp;
        equip_critical += critical;
        equip_attack += attack;
        equip_deffence += defence;
        equip_blood += blood;
    }

    /// <summary>What the hero's own status and level add to the HP and the attack of the gear, body and food.</summary>
    public (int Hp, int Attack) LevelShare => (2 * level, 10 * playerStatus.attack + 11 * level);

    void deriveStats()
    {
        dungeonTimeMax = GM.MAXBLOODTIME + Save.extendBlood + Save.drinkingParam[Drink.Blood] + equip_blood + Save.lp_blood()
            + Save.skillParam[SkillKind.MaxBlood];
        if (dungeonID == DungeonId.Sandbox) (dungeonTime, dungeonTimeMax, level) = (SandboxBlood, SandboxBlood, SandboxLevel);
        var grown = LevelShare;
        playerStatus.maxhp = Math.Max(1, hpOriginal + grown.Hp + equip_hp + Save.lp_hp());
        attackPoint = equip_attack + grown.Attack + Save.lp_attack();
        deffencePoint = 100 - level / 2 - Save.lp_deffence();
        criticalPoint = (equip_critical + Save.lp_critical()) / 10 + 1;
    }
}
