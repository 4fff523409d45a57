/*
 * Runs a town's story actions: runStory reads the action's number and argument and starts one
 * service, scene, gift or trade. Services open windows, while gifts and trades change the save
 * directly and often chain a follow-up event. Messages and questions take callbacks, so what
 * stands in a callback happens only after the player closes the message or answers yes. Gifts that
 * call ensureStorageRoom do so before they set a flag or add an item, which lets the player come
 * back after making room.
 */
namespace Redglass.Game.Run;

// The story action: a town's services, and its gifts and trades.
public partial class gameController
{
    const int DrinkPrice = 50;

    /// <summary>The range of each drink's bonus, in the order of <see cref="Drink"/>.</summary>
    static readonly (float Least, float Most)[] DrinkBonuses = [(10, 30), (1, 4), (10, 30)];

    /// <summary>The body that one townsperson has something to say about.</summary>
    const int AdmiredBody = 20;

    const int TradedScroll = 15, FreeScroll = 16;

    /// <summary>How far above the hero's feet a gift starts its flight.</summary>
    static readonly Vector3 GiftLift = new(0, 1.6f, 0);

    /// <summary>
    /// A number without a case does nothing beyond clearing playMotion.
    /// </summary>
    internal void runStory(eventAction ea)
    {
        int story = ea.Option(Forms.Story.Action), argument = ea.Option(Forms.Story.With);
        playerScript.playMotion = false;
        switch (story)
        {
            case StoryAction.Bar: barDrinking(); break;
            case StoryAction.ItemShop: frontWindow<itemShop>("itemShop").showItemShop(argument); break;
            case StoryAction.Blacksmith: frontWindow<blacksmith>("blackSmith").show(); break;
            case StoryAction.QuestBoard: questBoard.Get<questBoard>().showQuestBoard(0); break;
            case StoryAction.QuestReport: questBoard.Get<questBoard>().showQuestBoard(1); break;
            case StoryAction.Jukebox: jukeBox.show(); break;
            case StoryAction.HelpTimer: Start(helpTimer()); break;
            case StoryAction.LogOnly: Log.Trace($"Story action {story} on cell {ea.xy}"); break;
            // Switches between two towns: kind 0 leads to 1, and any other kind leads back to 0.
            case StoryAction.ChangeTown: changeTown(GM.MyData.townKind == 0 ? 1 : 0); break;
            case StoryAction.Tutorial: startTutrial(); break;
            case StoryAction.FalseDeath: beginFalseDeath(); break;
            case StoryAction.SkeletonWalk: beginSkeletonWalk(); break;
            case StoryAction.SkeletonEnd: endSkeletonStory(); break;
            case StoryAction.FoodFall: visitBigTree(); break;
            case StoryAction.Whiteout: fadeWhiteout(); break;
            case StoryAction.StrikeNpc: strikeThunderNpc(); break;
            // The second call runs even when there is no parting NPC to remove.
            case StoryAction.NpcWalksAway: partingNpc?.removeMonsterXY(); npcEvent2(); break;
            case StoryAction.BossStart: floorBoss?.setHPbar(); floorBoss?.CheckHibernation(); break;
            case StoryAction.CrackedWall: strikeCrackedWall(ea); break;
            case StoryAction.BodyEvent: remarkOnBody(); break;
            case StoryAction.ScrollExchange: exchangeScroll(argument); break;
            case StoryAction.RandomGift: giveRandomGift(); break;
            case StoryAction.Gift: giveTownGift(); break;
            case StoryAction.Trade: tradeLetter(); break;
            case StoryAction.ReleaseGift: giveSkillRelease(); break;
            case StoryAction.HiddenPrize: popup(Msg.HiddenPrizeFound, searchHiddenPrize); break;
        }
    }

    void popup(int message) => mainController.mainMessage.view(GM.message[message]);

    void popup(int message, Action whenClosed) => popup(GM.message[message], whenClosed);

    void popup(string text, Action whenClosed) => mainController.mainMessage.view(_ => whenClosed(), text);

    /// <summary>
    /// A refusal does nothing, so callers must change nothing before the answer.
    /// </summary>
    void askThen(string question, Action onYes) => mainController.mainDialog.view(yes =>
    {
        if (yes) onYes();
    }, question);

    /// <summary>False, with a notice, when the storage has no free place.</summary>
    bool ensureStorageRoom()
    {
        bool room = GM.MyData.getInventorySpace() >= 1;
        if (!room) popup(Msg.StorageFull);
        return room;
    }

    /// <summary>
    /// Offers one random drink, and refuses while any earlier drink's bonus is still above zero.
    /// </summary>
    public void barDrinking()
    {
        if (GM.MyData.drinkingParam.Any(bonus => bonus > 0))
        {
            popup(Msg.AlreadyDrank);
            return;
        }
        // Drawn before the question, so that the drink named is the one bought. The number indexes
        // DrinkBonuses and drinkingParam and is added to the first drink's message, so all of
        // these must share one order.
        int drink = Rng.Range(0, DrinkBonuses.Length);
        string name = $"<color=red>{GM.message[Msg.Drink0 + drink]}</color>";
        askThen(GM.message[Msg.DrinkQuestion].Replace("#", name), () => buyDrink(drink));
    }

    void buyDrink(int drink)
    {
        var save = GM.MyData;
        // The gold is checked only after the yes, so the question appears even to a hero who
        // cannot pay.
        if (save.gold < DrinkPrice)
        {
            popup(Msg.NotEnoughGold);
            return;
        }
        save.gold -= DrinkPrice;
        float strength = save.skillParam[SkillKind.StrongDrinks] >= 1 ? 1.5f : 1;
        // The fraction is dropped after the skill's factor: a roll of 2.5 gives 2, or 3 with the
        // skill (3.75). As the least roll is 1, the result is at least 1, which barDrinking needs
        // to recognise a drink in effect.
        save.drinkingParam[drink] = (int)(strength * Rng.Range(DrinkBonuses[drink].Least, DrinkBonuses[drink].Most));
        playSE(Sfx.Pay);
        // Each drink has its own follow-up event, numbered consecutively in the drinks' order.
        chain(FixedEvent.AfterFirstDrink + drink);
    }

    void remarkOnBody() =>
        chain(GM.MyData.selectedBody == AdmiredBody ? FixedEvent.AdmiredBodyWorn : FixedEvent.AdmiredBodyNotWorn);

    /// <summary>
    /// Offer 0 trades a boss relic for a scroll, and offer 2 gives another scroll for nothing if
    /// storage has room. Any other offer does nothing.
    /// </summary>
    void exchangeScroll(int offer)
    {
        const int ForRelic = 0, ForNothing = 2;
        if (offer == ForRelic)
        {
            GM.MyData.checkIDandReduceItem(ItemKind.BossRelic, 1);
            GM.MyData.items.Add(new item(TradedScroll, 1));
            mainController.checkAllMacgic();
        }
        else if (offer == ForNothing && ensureStorageRoom())
        {
            GM.MyData.items.Add(new item(FreeScroll, 1));
            floorFlags[FixedFlag.FreeScrollTaken] = 1;
            chain(FixedEvent.AfterFreeScroll);
            mainController.checkAllMacgic();
        }
    }

    void giveRandomGift()
    {
        // The 1 is added because the upper bound is excluded; a blood potion can thus be drawn. A
        // drawn key is swapped for a box.
        int kind = Rng.Range(PickupKind.Arrow, PickupKind.BloodPotion + 1);
        if (kind == PickupKind.Key) kind = PickupKind.Box;
        // The flag is tested first, so a second visit hands out nothing. A refused gift returns
        // before the flag is set and can be tried again.
        if (floorFlags[FixedFlag.RandomGiftTaken] != 0 || !gainConsumable(kind, 1)) return;
        playSE(Sfx.Warp);
        floorFlags[FixedFlag.RandomGiftTaken] = 1;
    }

    void giveTownGift()
    {
        if (!ensureStorageRoom()) return;
        GM.MyData.items.Add(item.Quest(ItemKind.Gift));
        chain(FixedEvent.AfterGift);
    }

    void tradeLetter()
    {
        // The letter goes at once, but the prize is stored only when the message is closed.
        GM.MyData.checkIDandReduceItem(ItemKind.Message, 1);
        popup(Msg.LetterTraded, () => storePrize(item.Quest(ItemKind.Oscillator), dropItemGetStartInvent));
    }

    void giveSkillRelease()
    {
        // The save's bit makes this a one-time gift. It is tested before the storage, so a player
        // who already has the gift sees no notice about room.
        if (GM.MyData.checkBitFlag(SaveSlot.SkillReleases, SkillReleaseBit.Gift) || !ensureStorageRoom()) return;
        GM.MyData.setBitFlag(SaveSlot.SkillReleases, SkillReleaseBit.Gift);
        storePrize(item.Quest(ItemKind.SkillRelease), dropItemGetStartInvent);
    }

    /// <summary>Puts an item into storage and lets its picture fly there from the hero.</summary>
    void storePrize(item prize, Action onArrival)
    {
        // The item is in storage before its picture takes off, so onArrival is merely what follows
        // the flight.
        GM.MyData.getItem(prize);
        drainAnime.iconOf(prize, mainController.menuPanel).setPositionItem(player.Position + GiftLift, 100, () => onArrival());
    }

    void searchHiddenPrize()
    {
        // Two marks count as taken: secreItemget, which takeHiddenPrize sets, and a bit in the
        // save, which is only read here.
        bool gone = secreItemget || GM.MyData.checkBitFlag(SaveSlot.SkillReleases, SkillReleaseBit.HiddenPrize);
        if (gone) popup(Msg.HiddenPrizeEmpty);
        else popup(Msg.HiddenPrizeTaken, takeHiddenPrize);
    }

    void takeHiddenPrize()
    {
        const int NearestOffsets = 10;
        var prize = item.Quest(ItemKind.SkillRelease);
        // The level tells the loot window where this one came from.
        prize.level = 2;
        // The backpack's limit is its base size plus the save's extension. At the limit, the prize
        // is laid on the floor near the hero instead.
        if (getItem.Count < GM.BACKPACKBASE + GM.MyData.EXTENBACKPACK)
        {
            getItem.Add(prize);
            var icon = drainAnime.iconOf(prize, damagePanel);
            icon.setPositionItem(player.Position, 100, dropItemGetStart);
            icon.initialize(Flight.Backpack);
        }
        else
        {
            int cell = checkDropXY(playerScript.x, playerScript.y, NearestOffsets);
            // With no free cell the prize is not given, and leaving before secreItemget is set
            // keeps it there for another search.
            if (cell == Cell.None) return;
            playSE(Sfx.Thud);
            newdungeon.dropItemSet(prize, cell);
        }
        secreItemget = true;
    }

    void strikeCrackedWall(eventAction ea)
    {
        // Does nothing when the cell has no tile, the tile has no wall, or the wall is inactive.
        if (newdungeon.tileAt(ea.xy)?.FindChild("wall") is not { Active: true } wall) return;
        // The rank of the equipped sword decides: the WallBreaker breaks the wall after a short
        // delay, and anything else brings up the message.
        if (GM.MyData.searchNowEquip(ItemKind.Sword) == ItemRank.WallBreaker) wall.Get<brokable>().brokeDelay(0.2f);
        else popup(Msg.CrackedWall);
    }

    /// <summary>
    /// Shows the help a second after it was asked for, once play goes on with no window open: the help lets play go on under
    /// it, and as it closes it would lock the keys of a window that the player opened in that second.
    /// </summary>
    public IEnumerator<Wait> helpTimer()
    {
        yield return Wait.Seconds(1);
        yield return Wait.Until(() => playGoesOn && !GM.OPEN_UIBASE);
        frontWindow<_UIbase>("helpPanel").clickShow();
    }
}
