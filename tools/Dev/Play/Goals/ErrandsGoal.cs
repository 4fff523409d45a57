/*
 * Drives a Bot through a chain of deeds and checks the effect of each: a step notes the gold,
 * counts or text that matter, acts through the bot, and compares the save or the game's state with
 * what the noted values lead to. Pursue gives the save its gold and things, then calls the errands
 * in a fixed order, because they feed one another through the save and the bought field. Begin
 * names the current errand, and the two Expect methods put that name into the PlayFailedException
 * that ends the goal at the first mismatch.
 */
using File = Switch.IO.File;

namespace Redglass.Dev.Play;

/// <summary>
/// A round of the town's windows: a quest is taken and a run made to the pedlar, then the loot is sorted, and every shop,
/// the smith, the skill board, the desk, the library, the jukebox and the settings are tried. After each errand the save is
/// read, and the first thing that differs from what the errand should have done fails the goal.
/// </summary>
public sealed class ErrandsGoal : IGoal
{
    /// <summary>The first hunt of the board, which every new hero is offered: five of the first monster, for 100 gold.</summary>
    const int Hunt = 1, HuntKills = 5, HuntReward = 100;

    /// <summary>The pedlar waits on the floor above the first boss.</summary>
    const int PedlarFloor = 19;

    /// <summary>
    /// The entry of the portal stone in the pedlar's wares; it indexes both the counts and the
    /// prices, and is what Buy is given.
    /// </summary>
    const int PortalStoneEntry = 10;

    /// <summary>
    /// What the prepared save holds besides a new hero's things, so that every window has something to work on.
    /// </summary>
    static readonly Func<item>[] Provisions =
    [
        () => new item(ItemKind.FirstFood + 4, 1, 0),
        () => item.Quest(ItemKind.FirstQuestItem),
        () => new item(ItemKind.FirstGem, 3, 0, 0, 0),
    ];

    /// <summary>
    /// The gold the save starts with. The pedlar, armourer, provisioner, ruby shop and smith are
    /// all paid out of it and what the sales bring in.
    /// </summary>
    const int Purse = 300000;

    /// <summary>
    /// Set at the start of Pursue, before any errand runs; the errands and the Save property all go
    /// through it.
    /// </summary>
    Bot bot = null!;
    /// <summary>
    /// The name given to the latest Begin, quoted by both Expect methods when a check fails.
    /// </summary>
    string errand = "";

    public string Usage => "errands";

    savedata Save => bot.Save;

    /// <summary>
    /// Needs an assisted bot, since it writes gold and things straight into the save. That is done
    /// at the title, before the new game begins, so that the game starts with them.
    /// </summary>
    public void Pursue(Bot bot, string argument)
    {
        this.bot = bot;
        if (!bot.Assisted) throw new PlayFailedException("The errands start from a prepared save, which needs --assist.");
        bot.ToTitle();
        Save.gold = Purse;
        foreach (var make in Provisions) Save.getItem(make());
        bot.BeginNewGame();

        // The order matters. The hunt is taken before the run that supplies its kills, the run
        // ends in the loot window that SortTheLoot works in, the sword is bought after the spares
        // are sold and before it is equipped, and the settings are opened from the title that
        // SaveAndQuit returns to.
        TakeTheHunt();
        RunToThePedlar();
        SortTheLoot();
        SortAndSell();
        ShopEverywhere();
        EquipEatAndUpgrade();
        OpenASkillCard();
        ReportTheHunt();
        ReadTheLibrary();
        PlayTheJukebox();
        SaveAndQuit();
        ChangeASetting();
    }

    void TakeTheHunt()
    {
        Begin("takes a quest");
        bot.PressQuest(StoryAction.QuestBoard, Hunt);
        // The pattern fails on null too, so a quest that was never taken is caught here. A count
        // of 0 means that the kills reported later come from the run.
        Expect(Save.getMyQuestById(Hunt) is { complete: false, count: 0 }, $"quest {Hunt} is not held as new");
    }

    void RunToThePedlar()
    {
        Begin("runs to the pedlar");
        bot.EnterDungeon(DungeonId.Main);
        if (!bot.Descend(PedlarFloor)) throw new PlayFailedException($"The run ended before floor {PedlarFloor}.");

        Begin("buys from the pedlar");
        if (!bot.FindShopOnFloor(ShopKind.Pedlar))
            throw new PlayFailedException($"The pedlar of floor {PedlarFloor} could not be reached.");
        // Price, gold and stones are read before the purchase, because the check afterwards works
        // from the old values.
        var shop = bot.Shop;
        Expect(shop.itemNum[PortalStoneEntry] == 1, "the pedlar has no portal stone for a hero who has none");
        int price = shop.getItemPrice(PortalStoneEntry), gold = Save.gold, stones = Save.potalStoneNum;
        bot.Buy(PortalStoneEntry);
        bot.CloseWindows();
        Expect((Save.gold, Save.potalStoneNum), (gold - price, stones + 1), "gold and portal stones");

        Begin("goes home by the stone");
        if (!bot.GoHomeByStone()) throw new PlayFailedException("The portal stone never took the hero home.");
        // The panel can be up before it takes orders, so a selected button is waited for as well.
        bot.Until(() => bot.GC.clearPanel.Active && bot.Main.IC.nowSelectedBtn != null, 60);
        // SortTheLoot sells at least one find, takes one by itself, and claims the rest together,
        // so three is the least that can give each of these steps something to do.
        Expect(bot.GC.getItem.Count >= 3, $"the run found {bot.GC.getItem.Count} things, too few to sort");
        bot.Choose(bot.GC.clearPanel.Child("QuitButton"));
        bot.UntilScene(SCENE.TREASURE);
        bot.UntilLootListed();
    }

    /// <summary>
    /// Sells the cheapest finds until the rest fit in the storage, takes the best, and then the rest all at once.
    /// </summary>
    void SortTheLoot()
    {
        Begin("sorts the loot");
        var window = bot.Front("backpackTreasure").Get<treasure>();
        // A copy of the run's finds, from which the expected storage is worked out at the end,
        // whatever has been claimed by then.
        var finds = bot.GC.getItem.ToList();
        var (gold, held) = (Save.gold, Holdings(Save.items));
        // Evaluated afresh on each call: a find drops out once selling or taking it clears its
        // active flag.
        List<item> Unclaimed() => [.. bot.GC.getItem.Where(found => found.active)];

        var sold = new List<item>();
        // The test comes last so that one find is sold even when everything fits. Selling also
        // stops at a single find, which is left for the step that takes the best.
        do
        {
            var worst = Unclaimed().MinBy(found => found.getSellPrice2())!;
            bot.SellLoot(worst);
            Expect(!worst.active, $"{worst.getName()} is still unclaimed after its sale");
            sold.Add(worst);
        }
        while (Unclaimed().Count > 1 && window.countGetItem() > Save.getInventorySpace());
        // The loop may have ended because one find was left and not because there was room, so the
        // room is checked again.
        Expect(window.countGetItem() <= Save.getInventorySpace(), "the storage has no room for what is left");

        var best = Unclaimed().MaxBy(found => found.getSellPrice2())!;
        bot.TakeLoot(best);
        Expect(!best.active, $"{best.getName()} is still unclaimed after it was taken");
        // With nothing left after the best find there is nothing to claim all at once, and the key
        // is not pressed.
        if (Unclaimed().Count > 0)
        {
            bot.TapKey(InputAction.R1);
            bot.Reply();
        }
        bot.Until(() => bot.InTown && !GM.blackScreenON, 60);
        bot.Ready();
        bot.NoteProgress();

        Expect(Save.gold, gold + sold.Sum(found => found.getSellPrice2()), $"gold after {sold.Count} sales");
        // Adds each unsold find to the noted holdings, starting from 0 for a new key. A stack of 3
        // found where the storage held 2 of that kind and level makes 5.
        foreach (var found in finds.Except(sold)) held[Key(found)] = held.GetValueOrDefault(Key(found)) + Amount(found);
        Expect(Show(Holdings(Save.items)), Show(held), "the storage after taking all but the sold finds");
    }

    /// <summary>How much of each thing a list holds: entries of a piece, or the sum of a stack.</summary>
    static Dictionary<string, int> Holdings(IEnumerable<item> things) =>
        things.GroupBy(Key).ToDictionary(group => group.Key, group => group.Sum(Amount));

    /// <summary>
    /// Stacks are told apart by kind and level only, pieces by all their listed properties. Pieces
    /// alike in all of these share a key and are counted together.
    /// </summary>
    static string Key(item thing) =>
        thing.numItem
            ? $"{thing.kind}/{thing.level}"
            : $"{thing.kind}/{thing.rank}/{thing.level}/{thing.option}/{thing.effect}/{thing.rare}";

    static int Amount(item thing) => thing.numItem ? thing.num : 1;

    /// <summary>
    /// Sorted by key and without zero entries, so that equal holdings give equal text whatever
    /// order they were gathered in. Dictionaries themselves would compare by reference.
    /// </summary>
    static string Show(Dictionary<string, int> holdings) =>
        string.Join(" ", holdings.Where(pair => pair.Value != 0).OrderBy(pair => pair.Key).Select(pair =>
            $"{pair.Key}x{pair.Value}"));

    void SortAndSell()
    {
        Begin("sorts the storage");
        var before = Save.items.ToList();
        bot.SortStorage();
        // Compares each entry with its neighbour by the panel's own comparison; a result of 0
        // passes, so equal entries may stand in either order.
        var inOrder = Save.items.Zip(Save.items.Skip(1)).All(pair =>
            bot.GC.inventoryPanel.compareItem(pair.First, pair.Second) <= 0);
        Expect(inOrder, "the storage is not in order");
        Expect(Save.items.Count == before.Count && before.All(Save.items.Contains), "the sort lost or made entries");

        Begin("sells from the storage");
        var spare = Save.items.Where(IsSpare).MaxBy(held => held.getSellPrice())
            ?? throw new PlayFailedException("The storage holds no spare piece to sell.");
        int gold = Save.gold, count = Save.items.Count;
        bot.SellFromStorage(spare);
        Expect((Save.gold, Save.items.Count, Save.items.Contains(spare)), (gold + spare.getSellPrice(), count - 1, false),
            "gold, entries, the piece");

        Begin("sells all spare pieces");
        // Listed before the sale, as are the things to be kept, because afterwards the storage no
        // longer shows what was sold.
        var spares = Save.items.Where(IsSpare).ToList();
        var kept = Holdings(Save.items.Except(spares));
        gold = Save.gold;
        bot.SellAllSpares();
        Expect((Save.gold, Show(Holdings(Save.items))), (gold + spares.Sum(piece => piece.getSellPrice()), Show(kept)),
            "gold, the storage");
    }

    /// <summary>
    /// Decides which pieces SortAndSell expects to go: equipment that is neither worn nor locked
    /// and has a price. It must agree with what the game sells as spares, or the check of gold and
    /// storage fails.
    /// </summary>
    static bool IsSpare(item held) => held.isEquipitem() && held is { equip: EquipSlot.None, locked: false }
        && held.getSellPrice() > 0;

    void ShopEverywhere()
    {
        Begin("buys at the armourer");
        OpenShop(ShopKind.Equipment);
        // The dearest sword that the storage has room for. Its place in the shop's goods, not the
        // sword itself, is what the price and the purchase go by.
        var sword = bot.Shop.goods.Where(good => good.kind == ItemKind.Sword && Save.hasRoomFor(good))
            .MaxBy(good => good.getPrice())
            ?? throw new PlayFailedException("The armourer sells no sword.");
        int gold = Save.gold, price = bot.Shop.getWeaponPrice(bot.Shop.goods.IndexOf(sword));
        var before = Save.items.ToList();
        bot.Buy(bot.Shop.goods.IndexOf(sword));
        bot.CloseWindows();
        // The new piece is found as the entry that was not there before; the check wants exactly
        // one, with the same key as the sword on offer.
        var added = Save.items.Except(before).ToList();
        Expect((Save.gold, added.Count, added.Select(Key).FirstOrDefault()), (gold - price, 1, Key(sword)),
            "gold, new entries, the new entry");
        bought = added[0];

        Begin("buys at the provisioner");
        OpenShop(ShopKind.Consumables);
        // The first entry with a count above 0. That count is how many one purchase gives, so with
        // a count of 10 and 5 consumables held, 15 are expected.
        int entry = Enumerable.Range(0, bot.Shop.itemNum.Length).First(entry => bot.Shop.itemNum[entry] > 0);
        (gold, price) = (Save.gold, bot.Shop.getItemPrice(entry));
        int counted = bot.Shop.itemNum[entry], held = Consumables();
        bot.Buy(entry);
        bot.CloseWindows();
        Expect((Save.gold, Consumables()), (gold - price, held + counted), "gold, consumables");

        Begin("trades at the collector");
        OpenShop(ShopKind.Collector);
        int guide = bot.Shop.collgoods.FindIndex(good => good.kind == ItemKind.Guide);
        Expect(guide >= 0, "the collector offers no guide");
        // The guide is expected to cost one of the first quest item, which Provisions put into the
        // save.
        int drips = Save.checkItemNum(ItemKind.FirstQuestItem), guides = Save.checkItemNum(ItemKind.Guide);
        bot.Buy(guide);
        bot.CloseWindows();
        Expect((Save.checkItemNum(ItemKind.FirstQuestItem), Save.checkItemNum(ItemKind.Guide)), (drips - 1, guides + 1),
            "materials, guides");

        Begin("follows the guide to the capital");
        var guideItem = Save.items.Find(held => held.kind == ItemKind.Guide)!;
        guides = Save.checkItemNum(ItemKind.Guide);
        bot.OpenInventory();
        bot.Choose(bot.GC.inventoryPanel.cellAt(Save.items.IndexOf(guideItem))!);
        bot.UntilScene(SCENE.INVENTORY_DETAILWIN);
        bot.Choose(bot.GC.inventoryPanel.dialoguePanel.Child("eq/equip"));
        bot.Choose(bot.GC.inventoryPanel.dialoguePanel.Child($"michibiki/group/to{TownId.First}"));
        bot.Reply();
        // Arrival alone is not enough: the guide's effect must be over and the black screen gone
        // before the bot goes on.
        bot.Until(() => bot.InTown && Save.nowTonwID == TownId.First && !bot.GC.nowMichibikiUsed && !GM.blackScreenON, 60);
        bot.Ready();
        Expect((Save.nowTonwID, Save.checkItemNum(ItemKind.Guide)), (TownId.First, guides - 1), "the town, guides");

        Begin("buys rubies");
        OpenShop(ShopKind.Rubies);
        // Indexes the shop's ruby prices and ruby counts alike, so both expected changes belong to
        // the same pack.
        const int Pack = 3;
        (gold, int rubies) = (Save.gold, Save.rubyCount());
        bot.Buy(Pack);
        bot.CloseWindows();
        Expect((Save.gold, Save.rubyCount()), (gold - bot.Shop.rubyPrice[Pack], rubies + bot.Shop.rubyCount[Pack]),
            "gold, rubies");

        Begin("buys a body");
        OpenShop(ShopKind.Bodies);
        // The first body that is not owned yet and costs no more than the rubies held, including
        // those just bought.
        var body = bot.Shop.shopBody
            .Find(body => !Save.checkOwnBody(body.ID) && bodyList.Lib[body.ID].getRubyPrice() <= Save.rubyCount())
            ?? throw new PlayFailedException("The tailor has no body that the rubies pay for.");
        rubies = Save.rubyCount();
        bot.Buy(bot.Shop.shopBody.IndexOf(body));
        while (bot.PopupIsOpen) bot.Reply();
        bot.CloseWindows();
        // The purchase is looked for as the body's box, not as a body already owned.
        Expect((Save.rubyCount(), Save.checkBodyBoxItem(body.ID)), (rubies - bodyList.Lib[body.ID].getRubyPrice(), true),
            "rubies, the body's box");
    }

    /// <summary>
    /// Set by ShopEverywhere and used by EquipEatAndUpgrade, which therefore has to run after it.
    /// </summary>
    item bought = null!;

    void EquipEatAndUpgrade()
    {
        Begin("equips");
        bot.PressForItem(bought, "equip");
        Expect(bought.equip, EquipSlot.Sword, "the slot of the bought sword");
        // Exactly one sword may be worn, so one worn before must have been taken off by the
        // change.
        Expect(Save.items.Count(held => held.equip == EquipSlot.Sword), 1, "swords worn");

        Begin("eats");
        var meal = Save.items.Find(held => held.kind >= ItemKind.FirstFood)
            ?? throw new PlayFailedException("The storage holds no food.");
        // The food's row is its distance from the first food kind: the provision of FirstFood + 4
        // is counted in row 4.
        int row = meal.kind - ItemKind.FirstFood, eaten = Save.eatenCount, left = Save.checkItemNum(meal.kind);
        int seen = (int)Save.foodCount[row];
        bot.PressForItem(meal, "equip");
        Expect((Save.eatenCount, (int)Save.foodCount[row], Save.checkItemNum(meal.kind)), (eaten + 1, seen + 1, left - 1),
            "meals, the food's count, the food");

        Begin("upgrades at the smith");
        var smith = bot.Front("blackSmith").Get<blacksmith>();
        // Cost and gem are looked up by the level before the upgrade. A sword of level 0 pays
        // price[0] and jemn[0] gems of tier jem[0], and ends at level 1.
        int level = bought.level, gold = Save.gold, gems = Save.checkJemNum(0, smith.jem[level]);
        bot.Upgrade(0);
        Expect((bought.level, Save.gold, Save.checkJemNum(0, smith.jem[level])),
            (level + 1, gold - smith.price[level], gems - smith.jemn[level]), "level, gold, gems");
    }

    void OpenASkillCard()
    {
        Begin("opens a skill card");
        var table = skillPanel.skillDATA.skillList;
        int points = Save.levelPoint;
        // Picks the cheapest card within the hero's level points. A position on the board is not a
        // row of the table; the id stored at the position leads to the row.
        int position = Enumerable.Range(0, skilldata.CardCount).Where(at => table[Save.skill[at].id].lp <= points)
            .DefaultIfEmpty(-1).MinBy(at => table[Save.skill[at].id].lp);
        Expect(position >= 0, $"no card costs {points} level points or less");
        var card = table[Save.skill[position].id];
        bot.OpenSkillCard(position);
        // The count of 1 also requires that no other card is open.
        Expect((Save.skill[position].active, Save.levelPoint, Save.activeSkillCount()), (true, points - card.lp, 1),
            "the card, level points, open cards");
    }

    void ReportTheHunt()
    {
        Begin("fulfils the quest");
        // The run may have killed more than the quest asks, so a higher count passes. A missing
        // quest gives null, which fails the comparison.
        Expect(Save.getMyQuestById(Hunt)?.count >= HuntKills, $"the hunt counts {Save.getMyQuestById(Hunt)?.count} kills");

        Begin("reports the quest");
        int gold = Save.gold;
        bot.PressQuest(StoryAction.QuestReport, Hunt);
        Expect((Save.getMyQuestById(Hunt)?.complete, Save.gold), (true, gold + HuntReward), "the quest, gold");
    }

    void ReadTheLibrary()
    {
        Begin("reads the library");
        // Reading should leave the save as it was, so its text is taken now and compared once the
        // windows are closed.
        string before = Fingerprint();
        bot.Ready();
        bot.TapKey(InputAction.MINUS);
        var book = bot.Front("library").Get<library>();
        bot.Until(() => bot.Main.IC is { scene: SCENE.LIBRARY, lockInput: false }
            && book is { transitLock: false, clicktab: false }
            && !book.loadingPanel.nowShowing && !GM.blackScreenON);
        bot.TapKey(InputAction.R1);
        var list = bot.Front("library/Mask/GridGroup");
        // The cards come some time after the key, so the wait lasts until one has an id above 0;
        // cards without such an id are passed over.
        bot.Until(() => !bot.Main.IC.lockInput && !book.clicktab && list.AllBelow<monsterLibItem>().Any(card => card.myid > 0));
        var page = list.AllBelow<monsterLibItem>().First(card => card.myid > 0);
        // The id on the card leads to the monster's row in the game's data, whose name the opened
        // page must show.
        var (card, row) = (page.Node, bot.GC.monsterLibraryData[page.myid]);
        bot.Choose(card);
        bot.UntilScene(SCENE.MONSTERINFO);
        Expect(bot.Front("library/monsterDetail/detail/name").Text, row.name, "the page's name");
        bot.CloseWindows();
        Expect(Fingerprint(), before, "the save after reading");
    }

    void PlayTheJukebox()
    {
        Begin("plays the jukebox");
        string before = Fingerprint();
        // The tune playing before the visit, which must be back after the window closes.
        int tune = bot.GC.nowPlayBGM;
        if (!bot.VisitWindow(StoryAction.Jukebox, SCENE.JUKEBOX)) throw new PlayFailedException("This town has no jukebox.");
        bot.TapKey(InputAction.R1);
        bot.TapKey(InputAction.R1);
        Expect(bot.GC.nowPlayBGM, 2, "the tune after two turns");
        bot.CloseWindows();
        Expect((bot.GC.nowPlayBGM, Fingerprint()), (tune, before), "the town's tune, the save");
    }

    void SaveAndQuit()
    {
        Begin("saves and quits");
        // Taken before quitting and compared with a save loaded anew, so the check covers what was
        // written and not what is still in memory.
        string memory = Fingerprint();
        bot.QuitToTitle();
        Expect(Fingerprint(savedata.load()), memory, "the written save");
    }

    void ChangeASetting()
    {
        Begin("changes a setting");
        // The next of the qualities 0 to 2, with 2 going round to 0, so the choice always differs
        // from the current one and has to change something.
        int quality = (GM.quality + 1) % 3;
        bot.Choose(bot.Main.ConfigBTN);
        bot.UntilScene(SCENE.CONFIG);
        bot.Choose(bot.Front($"config/configGroup/pnl/quality/q{quality}"));
        bot.TapKey(InputAction.B);
        // The file is read only after the window has closed and the title has control again.
        bot.Until(() => bot.Main.IC.scene == SCENE.TOP && !bot.Front("config").Active);
        var written = new ObjectPacker().Unpack<configSetting>(File.ReadAllBytes(GM.getSavePath() + configSetting.FileName));
        Expect((GM.quality, written.quality), (quality, quality), "the quality chosen and written");
    }

    void OpenShop(int kind)
    {
        if (!bot.EnterShop(kind))
            throw new PlayFailedException($"Town {Save.nowTonwID} has no shop of kind {kind} within reach.");
    }

    /// <summary>
    /// One sum over all the counters, so the provisioner's check need not know which of them the
    /// bought entry raises.
    /// </summary>
    int Consumables() => Save.itemBox + Save.itemBom + Save.itemArrow + Save.itemPotion + Save.itemBloodPotion
        + Save.potalStoneNum;

    /// <summary>What a save holds that the errands touch, as text that can be compared and shown.</summary>
    string Fingerprint(savedata? save = null)
    {
        // Without an argument the save in play is described; SaveAndQuit passes the loaded one.
        // The things are listed in storage order, so a mere change of order makes the text differ.
        save ??= Save;
        var things = save.items.Select(held => $"{held.kind}:{held.rank}:{held.level}:{held.num}:{held.equip}");
        var quests = save.myQuest.Select(quest => $"{quest.id}:{quest.count}:{quest.complete}");
        return $"gold {save.gold}, level points {save.levelPoint}, meals {save.eatenCount}, stones {save.potalStoneNum}, "
            + $"cards {string.Join(",", save.skill.Index().Where(at => at.Item.active).Select(at => at.Index))}, "
            + $"quests [{string.Join(" ", quests)}], items [{string.Join(" ", things)}]";
    }

    /// <summary>
    /// Comes before the deeds and checks of an errand, so that a failure carries the right name.
    /// </summary>
    void Begin(string name)
    {
        errand = name;
        bot.Say(name);
        bot.NoteProgress();
    }

    void Expect(bool holds, string what)
    {
        if (!holds) throw new PlayFailedException($"After \"{errand}\": {what}.");
    }

    /// <summary>
    /// Tuples compare part by part, so one call can check several values, and the message shows all
    /// of them, found and wanted.
    /// </summary>
    void Expect<T>(T found, T wanted, string what)
    {
        if (!EqualityComparer<T>.Default.Equals(found, wanted))
            throw new PlayFailedException($"After \"{errand}\", {what}: the save has {found}, but should have {wanted}.");
    }
}
