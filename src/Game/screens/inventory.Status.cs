/*
 * Shows what the hero wears and works out the totals beside it. setStatus is the full refresh: it
 * redraws the figure and the slots, adds up body, level points, gear, drinks and skills into the
 * equip_ fields, then prints them. SetStatunDiff builds on those fields to get the totals with the
 * selected entry worn, so it must run after addUpTotals. setMiniSkill stands apart and fills the
 * skill summary when the storage opens.
 */
namespace Redglass.Game.Screens;

// The hero's slots and totals, and the summary of learned skills.
public partial class inventory
{
    /// <summary>
    /// FreshExperience is the first experience value that getExpColor no longer paints in its
    /// lowest colour.
    /// </summary>
    const int BaseHp = 100, Tenths = 10, LevelPointMarks = 5, FreshExperience = 500;
    static readonly Vector2 FullExpBar = new(100, 6);

    static readonly (string Sign, string Unit, int[] Kinds)[] SkillSummary =
    [
        ("+", "s", [SkillKind.IronTime, SkillKind.FloatTime, SkillKind.InvisibleTime]),
        ("+", "", [SkillKind.FirePower, SkillKind.FlamePower, SkillKind.MaxHp, SkillKind.MaxBlood]),
        ("-", "s", [SkillKind.PoisonResistance]),
        ("-", "%", [SkillKind.ConsumableDiscount, SkillKind.EquipmentDiscount, SkillKind.SellBonus]),
    ];

    /// <summary>The totals without food; blood is in tenths.</summary>
    public int equip_hp, equip_critical, equip_attack, equip_deffence, equip_blood;

    /// <summary>The totals if the selected entry were worn.</summary>
    public int sel_hp, sel_critical, sel_attack, sel_deffence;

    public void setStatus()
    {
        setChara();
        showCount();
        Node.SetText("box/backpacknum/num", $"{BackpackSize}");
        statusPanel.SetText("lvPoint/lp", $"{Save.levelPoint}");
        // Marks are numbered from 0 and level points from 1, so l0 asks for point 1 and l4 for
        // point 5.
        for (int i = 0; i < LevelPointMarks; i++) statusPanel.SetActive(Save.checkLevelPoint(i + 1), $"lvPoint/l{i}/on");
        showSlots();
        // The two calls after this one read the equip_ fields it sets, so the order matters.
        addUpTotals();
        showTotals();
        SetStatunDiff();
    }

    public void SetStatunDiff()
    {
        if (skillP.nowUseingKaihou) return;
        // In these cases nowSelected is no index into items or nothing may be worn. The texts are
        // emptied and the sel_ fields keep their last values.
        if (nowSelected == None || !equipPossible || nowSelectedTab == Tab.Bodies)
        {
            for (int i = 0; i < 5; i++) statusPanel.SetText($"tosttx{i}", "");
            return;
        }
        var entry = Selected;
        // The worn entries of the same inventory kind are the ones the selection would replace.
        var replaced = wornOf(items).Where(worn => worn.getInventoryKind() == entry.getInventoryKind()).ToList();
        // The entry's own value less that of what it replaces. With a total attack of 50, an entry
        // of 12 and a worn one of 8, sel_attack becomes 50 + 12 - 8 = 54. An entry that is itself
        // the only one worn of its kind gains 0.
        int gain(int stat) => entry.getParamInt(stat) - replaced.Sum(worn => worn.getParamInt(stat));
        sel_hp = equip_hp + gain(Stat.Hp);
        sel_critical = equip_critical + gain(Stat.Critical);
        sel_attack = equip_attack + gain(Stat.Attack);
        sel_deffence = equip_deffence + gain(Stat.Defence);
    }

    /// <summary>
    /// A negative number brings its own minus sign, so only the positive case adds one: 5 gives
    /// (+5), -3 gives (-3), and 0 gives no text.
    /// </summary>
    public string diffTx(int num) => num switch
    {
        > 0 => $"<size=45><color=#00A0FF>(+{num})</color></size>",
        < 0 => $"<size=45><color=#f2191e>({num})</color></size>",
        _ => "",
    };

    public string foodtx(int num) => food.EffectText(num, inInventory: true);

    /// <summary>
    /// The highest threshold is tested first. Experience of 499 still gets the lowest colour and
    /// 500 the middle one, up to GM.SKIL_LEVEL.
    /// </summary>
    public Color getExpColor(int exp) =>
        GM.ToRGBA(exp >= GM.SKIL_LEVEL ? 0xD4000BFF : exp < FreshExperience ? 0x00CC11FF : 0xFFC000FF);

    public void setMiniSkill()
    {
        var group = Node.Child("miniSkill/group");
        foreach (var (sign, unit, kinds) in SkillSummary)
            foreach (int kind in kinds)
            {
                // A skill not learned reads as a faint nought, with no sign before it.
                int amount = Save.skillParam[kind];
                // An amount of 3 with "-" and "%" reads "-3%", and an amount of 0 reads "0%".
                group.SetText($"skill{kind}/Text", (amount == 0 ? "" : sign) + withUnit(amount, unit));
                group.Child($"skill{kind}").Alpha = amount == 0 ? ItemViews.Faint : 1;
            }
        // These skills are either learned or not, so brightness alone tells and no amount is
        // written.
        for (int kind = SkillKind.FirstGesture; kind <= SkillKind.LastGesture; kind++)
            group.Child($"skill{kind}").Alpha = Save.skillParam[kind] >= 1 ? 1 : ItemViews.Faint;
    }

    /// <summary>
    /// Seconds go through a message in which "#" marks the place of the number; other units simply
    /// follow it.
    /// </summary>
    static string withUnit(int amount, string unit) =>
        unit == "s" ? GM.message[Msg.SecondsShort].Replace("#", amount.ToString()) : $"{amount}{unit}";

    void showSlots()
    {
        // Empties each slot before the worn entries are drawn, so that one just taken off leaves
        // nothing behind.
        for (int place = EquipSlot.Sword; place <= EquipSlot.SecondMagic; place++)
        {
            var slot = statusPanel.Child($"equip{place}");
            slot.Active = isUnlocked(place);
            slot.SetActive(false, "Image", "option");
            slot.SetActive(true, "equiptext");
            slot.SetText("ename", "");
        }
        // showWorn turns these on for a sword alone, so without this they would outlast a sword
        // that was taken off.
        statusPanel.SetActive(false, "equip1/blood", "equip1/expbar");
        // The lesson lends the hero a sword and a shield of its own, which no slot holds and no total counts.
        bool lesson = GC.dungeonStates == RunState.Tutorial;
        statusPanel.SetMessage($"equip{EquipSlot.Sword}/equiptext", lesson ? Msg.LessonSword : Msg.SlotSword);
        statusPanel.SetMessage($"equip{EquipSlot.Shield}/equiptext", lesson ? Msg.LessonShield : Msg.SlotShield);
        foreach (var worn in wornOf(eqitems)) showWorn(worn);
        // In both cases eqitems is already the storage list, so its magic has been drawn above.
        // Only a backpack with its own equipment needs the stored magic added.
        if (isInventory || !equipPossible) return;
        foreach (var magic in Save.items.Where(stored => stored.equip >= EquipSlot.FirstMagic)) showWorn(magic);
    }

    void showWorn(item worn)
    {
        var slot = statusPanel.Child($"equip{worn.equip}");
        worn.setItemImage(slot);
        slot.SetActive(false, "equiptext");
        slot.SetText("ename", worn.getName());
        if (worn.kind != ItemKind.Sword) return;
        slot.SetActive(true, "expbar");
        slot.SetActive(isMastered(worn), "blood");
        showExperience(worn, slot.Child("expbar/bar"), FullExpBar);
    }

    void showExperience(item sword, Node bar, Vector2 full)
    {
        // The bar's width follows the experience: half of SKIL_LEVEL fills 50 of the 100.
        // Multiplying by the width before dividing keeps the fraction that whole-number division
        // would lose.
        bar.Box.Size = full with { X = sword.exp * full.X / GM.SKIL_LEVEL };
        bar.Tint = getExpColor(sword.exp);
    }

    void addUpTotals()
    {
        var body = bodyList.Lib[Save.selectedBody];
        // Reads eqitems, not items, because in a run without its own equipment the worn marks are
        // in the storage.
        var worn = wornOf(eqitems).ToList();
        int[] drinks = Save.drinkingParam, skills = Save.skillParam;
        equip_attack = body.attack + Save.lp_attack() + worn.Sum(piece => piece.getAttack());
        equip_deffence = body.deffence + Save.lp_deffence() + worn.Sum(piece => piece.getDeffence());
        equip_critical = body.critical + Save.lp_critical() + worn.Sum(piece => piece.getCritical()) + drinks[Drink.Critical];
        int hp = BaseHp + body.hp + Save.lp_hp() + drinks[Drink.Hp] + skills[SkillKind.MaxHp];
        // Gear may take HP away, but the total stops at 1: 100 from the rest and -120 from gear
        // give 1, not -20.
        equip_hp = Math.Max(1, hp + worn.Sum(piece => piece.getHp()));
        // The level points' blood is in seconds, as the run counts it.
        int seconds = GM.MAXBLOODTIME + body.blood + Save.extendBlood + drinks[Drink.Blood] + skills[SkillKind.MaxBlood]
            + Save.lp_blood();
        // Gear counts blood in tenths, so the seconds are scaled first. 60 seconds and gear worth
        // 5 give 605, which showTotals prints as 60.
        equip_blood = seconds * Tenths + worn.Sum(piece => piece.getBlood());
    }

    /// <summary>
    /// In a run the HP and the attack are the hero's, with what the level adds, as the HUD's HP bar and the blows count
    /// them; in town they are what the body, the gear and the points give. Blood is in whole seconds.
    /// </summary>
    void showTotals()
    {
        // Only the first eatenCount places hold meals of this run. Food kinds start at FirstFood,
        // so subtracting it gives the row in foodList.
        var meals = Save.eatenFood.Take(Save.eatenCount).Select(kind => GM.foods.foodList[kind - ItemKind.FirstFood]).ToList();
        // The default value adds 0 to both HP and attack in the storage.
        var grown = isInventory ? default : GC.LevelShare;
        // The numbers are added before the text is joined on, since the sum runs from left to
        // right: 50 + 5 with a food text begins "55". The text must stay last.
        statusPanel.SetText("sttx0", equip_attack + grown.Attack + foodtx(meals.Sum(meal => meal.attack)));
        statusPanel.SetText("sttx1", equip_deffence + foodtx(meals.Sum(meal => meal.deffence)));
        statusPanel.SetText("sttx2", equip_hp + grown.Hp + foodtx(meals.Sum(meal => meal.hp)));
        statusPanel.SetText("sttx3", equip_critical + foodtx(meals.Sum(meal => meal.crit)));
        statusPanel.SetText("sttx4", equip_blood / Tenths + foodtx(meals.Sum(meal => meal.blood)));
    }
}
