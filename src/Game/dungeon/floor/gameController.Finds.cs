/*
 * Hands the hero what lies on a floor: pickups, coins, gold, chests, drops, sparkles and direct
 * rewards. A pickup that can be refused is tried first, and its score and removal follow only on
 * success, so a refused one stays in its cell with its event. Chests keep their object and show an
 * open lid; what the hero cannot carry is laid in a free cell beside him. Items travel as places
 * in the floor's drop list, which count from zero here, although chest options and enlist count
 * from one.
 */
namespace Redglass.Game.Run;

// The actions that hand things to the player.
public partial class gameController
{
    const int PickupScore = 50, TreasureScore = 100, BigCoinScore = 200;

    /// <summary>Where a gained score pops up.</summary>
    static readonly Vector3 ScorePopupPosition = new(0, -10, 0);

    /// <summary>A chest's content is a <see cref="PickupKind"/> plus 1, or this.</summary>
    const int ChestOfGold = 7;

    /// <summary>Where the floor's builder puts, after a chest's own options, its item's place in the drop list.</summary>

    internal enum RewardKind { Arrows, Bombs, Potions, Keys, Gold, BloodPotions, Score, PortalStone }

    /// <summary>The scale of the last burst of score items.</summary>
    public float rnsize;

    /// <summary>The start, middle and end of the last score item's path.</summary>
    public Vector3 sp, mp, lp;

    /// <summary>
    /// Destroys the object and zeroes the cell's event number, so the cell no longer points at the
    /// action. The action itself lives on, which is why callers may still read its options
    /// afterwards.
    /// </summary>
    void removeFromFloor(eventAction ea)
    {
        ea.eventObj.Destroy();
        newdungeon.map.events[ea.xy] = 0;
    }

    /// <summary>
    /// False means that nothing was taken, and callers use that to leave the thing on the floor.
    /// Note that makeGetItem wants the count before the kind.
    /// </summary>
    bool gainConsumable(int kind, int count) => makeGetItem(Vector3.Zero, count, kind);

    /// <summary>
    /// The count is read through the potion's form whatever the kind, so the pickups routed here
    /// must keep their count in that same place.
    /// </summary>
    internal void takeConsumable(eventAction ea, int kind)
    {
        if (!gainConsumable(kind, ea.Option(Forms.PotionPickup.Count))) return;
        addScore(PickupScore);
        removeFromFloor(ea);
        playSE(Sfx.Pickup);
    }

    internal void takeBigCoin(eventAction ea)
    {
        addScore(BigCoinScore);
        playSE(Sfx.BigCoin);
        // The answer is ignored: the coin scores and leaves the floor even if the potion is
        // refused.
        gainConsumable(PickupKind.BloodPotion, 1);
        removeFromFloor(ea);
    }

    internal void drinkBloodPool(eventAction ea)
    {
        addScore(TreasureScore);
        playerScript.poisonView.curePoison();
        addBlood(ea.Option(Forms.BloodArea.Seconds));
        removeFromFloor(ea);
        playSE(Sfx.Warp);
    }

    /// <summary>
    /// The place in the drop list counts from zero. A refused item stays on the floor, but the
    /// sound plays either way.
    /// </summary>
    internal void takeDrop(eventAction ea, int listed)
    {
        if (makeGetDropItem(listed)) removeFromFloor(ea);
        playSE(Sfx.Pickup);
    }

    internal void takeLostBelongings(eventAction ea)
    {
        if (!makeGetDeadDropItem()) return;
        addScore(TreasureScore);
        removeFromFloor(ea);
        playSE(Sfx.Gold);
    }

    internal void takeGoldPile(eventAction ea)
    {
        removeFromFloor(ea);
        playSE(Sfx.Gold);
        getGold(ea.Option(Forms.GoldPile.Gold));
    }

    internal void takeTownGold(eventAction ea)
    {
        playSE(Sfx.Gold);
        // Clears just the event number; unlike removeFromFloor, this leaves the action's object
        // alone.
        newdungeon.map.events[ea.xy] = 0;
        GM.MyData.addGold(1000);
        mainController.setStatus();
    }

    /// <summary>
    /// The correction is a percentage, and the cast drops any fraction: at 150, 300 points become
    /// 450.
    /// </summary>
    int correctedScore(int points) => (int)(playerStatus.correctionScore / 100f * points);

    void popScore(int points) => makeNumberPos(ScorePopupPosition, points.ToString(), Color.White, false);

    internal void takeScoreItem(eventAction ea)
    {
        int countingFlag = ea.Option(Forms.ScoreItem.Flag);
        removeFromFloor(ea);
        // The upper bound is excluded, so this is 100, 200 or 300 points before the correction.
        int points = correctedScore(100 * Rng.Range(1, 4));
        addScore(points);
        playSE(Sfx.Sparkle);
        popScore(points);
        // The flag serves as a counter of the score items taken: 2 becomes 3.
        setFloorFlag(countingFlag, floorFlags[countingFlag] + 1);
    }

    /// <summary>
    /// An active sparkle has already burst and can be collected. An inactive one is knocked loose
    /// if its cell cannot be walked on; on a walkable cell nothing happens here.
    /// </summary>
    internal void touchSparkle(eventAction ea)
    {
        if (ea.active) collectSparkle(ea);
        else if (!newdungeon.map.walkable[ea.xy]) knockSparkleLoose(ea);
    }

    void collectSparkle(eventAction ea)
    {
        removeFromFloor(ea);
        // Option 0 holds the number of trinkets from burstSparkle, and the product is written back
        // over it: 4 trinkets give 400 points.
        int points = ea.option[0] *= 100;
        addScore(points);
        playSE(Sfx.Sparkle);
        popScore(correctedScore(points));
    }

    /// <summary>A wall's sparkle bursts on the hero's own cell.</summary>
    void knockSparkleLoose(eventAction ea)
    {
        // The number must be kept before removeFromFloor zeroes it, because the same event is then
        // registered in the hero's cell.
        ushort number = newdungeon.map.events[ea.xy];
        removeFromFloor(ea);
        // The action must move as well, so that its later removal clears the hero's cell and not
        // the wall's.
        ea.xy = newdungeon.cellAt(playerScript.x, playerScript.y);
        newdungeon.map.events[ea.xy] = number;
        // The old object is destroyed by now, and burstSparkle hangs the trinkets on this one, so
        // it has to exist first.
        ea.eventObj = newdungeon.spawnFloorSparkle(playerScript.x, playerScript.y);
        burstSparkle(ea);
    }

    internal void burstSparkle(eventAction ea)
    {
        // Must be set before makeScoreItem, which takes its number of trinkets, here 3 to 5, from
        // option 0.
        ea.option = [Rng.Range(3, 6)];
        makeScoreItem(ea);
        ea.active = true;
        playSE(Sfx.SparkleBurst);
    }

    /// <summary>Makes as many trinkets as option 0 says hop out of the action's object.</summary>
    public void makeScoreItem(eventAction ea)
    {
        rnsize = Rng.Range(1.5f, 1.6f);
        for (int i = 0; i < ea.Options[0]; i++)
        {
            var trinket = newdungeon.spawn($"scoreItem{Rng.Range(0, 10)}", Vector3.Zero, Rng.Range(-90f, 90f));
            trinket.SetParent(ea.eventObj);
            trinket.LocalScale = new Vector3(rnsize);
            sp = new Vector3(Rng.Range(-0.5f, 0.5f), Rng.Range(1.2f, 1.4f), Rng.Range(-0.5f, 0.5f));
            // X and Z stay those of the start, so a trinket rises about one unit and then falls
            // straight down to its parent's height.
            mp = sp with { Y = Rng.Range(2.2f, 2.5f) };
            lp = sp with { Y = 0 };
            trinket.LocalPosition = sp;
            Tween.Path(trinket, [sp, sp, mp, lp, lp], Rng.Range(0.55f, 0.7f), local: true, orient: true).Eased(Ease.OutBounce);
        }
    }

    void liftLid(eventAction chest)
    {
        playSE(Sfx.Door);
        setPose(chest, "cap", "open", true);
        chest.active = true;
    }

    /// <summary>
    /// The consumable or gold and the listed item are independent, so one chest may give both,
    /// either or neither. Only the former brings score.
    /// </summary>
    internal void openTreasureBox(eventAction ea)
    {
        int content = ea.Option(Forms.TreasureBox.Holds), count = ea.Option(Forms.TreasureBox.Count),
            flag = ea.Option(Forms.TreasureBox.Flag), value = ea.Option(Forms.TreasureBox.Value);
        int next = ea.Option(Forms.TreasureBox.Then), listedFromOne = ea.Option(Forms.TreasureBox.Item);
        liftLid(ea);
        if (content != 0)
        {
            addScore(TreasureScore);
            // Gold is tested first because 7 is no pickup kind plus 1. Any other content is
            // shifted down, so 1 means kind 0.
            if (content == ChestOfGold) takeChestGold(count);
            else takeChestConsumable(content - 1, count);
        }
        // Zero means no listed item, so place 0 of the drop list is stored as 1.
        if (listedFromOne != 0) takeChestItem(listedFromOne - 1);
        chain(next);
        setFloorFlag(flag, value);
    }

    /// <summary>
    /// While nowStartDungeon is set, the gold goes straight into the save and gets its own label;
    /// otherwise getGold does the whole job.
    /// </summary>
    void takeChestGold(int amount)
    {
        if (!nowStartDungeon)
        {
            getGold(amount);
            return;
        }
        GM.MyData.addGold(amount);
        playSE(Sfx.Gold);
        Template.Load("buyGolds").Spawn(gameCanvas).Get<buyGolds>().setPositionTownmap($"+{amount}G");
        mainController.setStatus();
    }

    int freeCellBesideHero() => checkDropXY(playerScript.x, playerScript.y);

    /// <summary>
    /// A refused consumable becomes a pickup event beside the hero with the same count, to be taken
    /// later. With no free cell, nothing is laid down.
    /// </summary>
    void takeChestConsumable(int kind, int count)
    {
        if (gainConsumable(kind, count)) return;
        // Kinds not listed, the key among them, map to None and are not laid down.
        int pickup = kind switch
        {
            PickupKind.Arrow => ActionCode.ArrowPickup,
            PickupKind.Bomb => ActionCode.BombPickup,
            PickupKind.Potion => ActionCode.PotionPickup,
            PickupKind.BloodPotion => ActionCode.RedPotionPickup,
            PickupKind.Box => ActionCode.ItemBoxPickup,
            _ => ActionCode.None,
        };
        int cell = freeCellBesideHero();
        if (cell != Cell.None && pickup != ActionCode.None) newdungeon.addEventTable(pickup, cell, count);
    }

    void takeChestItem(int listed)
    {
        if (makeGetDropItem(listed)) return;
        int cell = freeCellBesideHero();
        if (cell == Cell.None) return;
        // A refused item stays in the drop list, and the new event refers to it by its place.
        // Kinds from FirstGem upwards need the gem's event.
        if (newdungeon.map.dropItem[listed].kind >= ItemKind.FirstGem) newdungeon.addEventTableJemFromDropItem(listed, cell);
        else newdungeon.addEventTableDropWeapon(listed, cell);
    }

    internal void openRiftChest(eventAction ea)
    {
        liftLid(ea);
        if (nowDirectSD)
        {
            showBanner(GM.message[Msg.ClearedBanner]);
        }
        else
        {
            var prize = new item(floorLevel, Rng.Range(30, 75), dungeonController.randomEquipKind(), dungeonID);
            // The prize is enlisted first, since takeChestItem works on the drop list, and enlist
            // answers with a place counted from one.
            takeChestItem(newdungeon.enlist(prize) - 1);
        }
        clearSD = true;
        chain(ea.Option(Forms.ItemBook.Then));
        noteRiftPrize();
    }

    internal void takeMagicBook(eventAction ea)
    {
        int next = ea.Option(Forms.MagicBook.Then), kind = ea.Option(Forms.MagicBook.Item);
        if (!makeGetDropItem(newdungeon.enlist(new item(kind, -1)) - 1)) return;
        removeFromFloor(ea);
        chain(next);
        noteRiftPrize();
        ea.option[ea.PlaceOf(Forms.MagicBook.Item)] = 0;
    }

    /// <summary>
    /// Takes the last entry of the drop list for the prize, so it has to run after enlist and
    /// before anything else is listed.
    /// </summary>
    void noteRiftPrize()
    {
        if (dungeonStates == RunState.SuperDimension) newdungeon.tempSDitem = newdungeon.map.dropItem.LastOrDefault();
    }

    /// <summary>
    /// Gives a reward with no floor object behind it. A refused consumable is neither retried nor
    /// laid down, and a portal stone is a single one whatever the amount.
    /// </summary>
    internal void giveReward(RewardKind kind, int amount)
    {
        switch (kind)
        {
            case RewardKind.Arrows: gainConsumable(PickupKind.Arrow, amount); break;
            case RewardKind.Bombs: gainConsumable(PickupKind.Bomb, amount); break;
            case RewardKind.Potions: gainConsumable(PickupKind.Potion, amount); break;
            case RewardKind.Keys: gainConsumable(PickupKind.Key, amount); break;
            case RewardKind.BloodPotions: gainConsumable(PickupKind.BloodPotion, amount); break;
            case RewardKind.Gold: rewardGold(amount); break;
            case RewardKind.Score: addScore(amount); popScore(amount); break;
            case RewardKind.PortalStone: rewardPortalStone(); break;
        }
    }

    /// <summary>A negative amount is a fee.</summary>
    void rewardGold(int amount)
    {
        GM.MyData.addGold(amount);
        // A fee may exceed what the hero has: 30 gold less 50 ends at 0, not at -20.
        GM.MyData.gold = Math.Max(GM.MyData.gold, 0);
        if (dungeonStates == RunState.Town) mainController.setStatus();
        else setStatus();
    }

    void rewardPortalStone()
    {
        if (GM.MyData.potalStoneNum < GM.MyData.maxPotalStoneNum) GM.MyData.potalStoneNum++;
        setItemsText();
    }

    internal void takeLegendSword(eventAction ea)
    {
        // The sword goes into storage, so room is checked before anything changes; without it the
        // sword and its event stay.
        if (!ensureStorageRoom()) return;
        GM.MyData.getItem(new item(ItemKind.Sword, num: 1, ItemRank.LegendSword, level: 0, option: 3, item.MaxRarity));
        Scene.Get("legendSword").Child("sword").Active = false;
        newdungeon.map.events[ea.xy] = 0;
    }
}
