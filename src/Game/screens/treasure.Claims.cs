/*
 * Handles claiming the loot in GC.getItem, by taking it into the save or selling it for gold.
 * clickGet and clickSell deal with one item: they mark it inactive, count what is left, start the
 * flight of the icon or the coins, and remove the cell. allGetClick and allSellClick ask first,
 * then settle the whole lot and close the panel without flights. In the single case the panel
 * closes when the last item's animation has ended, which is why the remaining count is passed
 * along.
 */
namespace Redglass.Game.Screens;

// Taking and selling, one by one or all at once.
public partial class treasure
{
    const int FewestCoins = 10, MostCoins = 14;
    const float CoinScale = 0.5f, BoxScale = 1.45f, BoxPulseScale = 1.75f, PulseTime = 0.08f;

    /// <summary>The level of a skill release tells where it came from.</summary>
    const int ReleaseFromBoss = 1, ReleaseFromHiddenPrize = 2;

    dialog Dialog => mainController.mainDialog;

    public void clickGet(int id)
    {
        if (!mayClaim(id)) return;
        GC.playSE(Sfx.Click);
        var found = GC.getItem[id];
        if (!Save.hasRoomFor(found))
        {
            mainController.mainMessage.view(GM.message[Msg.StorageFull]);
            return;
        }
        store(found);
        if (found.isMagic()) mainController.checkAllMacgic();
        // Counted after store has made the item inactive, so 0 means that this was the last one.
        int left = activeCount();
        // Must come before removeThisItem, since the flight starts from the position of the item's
        // cell.
        moveItem(id, left);
        removeThisItem(id, left);
    }

    public void clickSell(int id)
    {
        if (!mayClaim(id)) return;
        var found = GC.getItem[id];
        ask(priced(Msg.SellQuestion, found.getSellPrice2()), () =>
        {
            found.active = false;
            int left = activeCount();
            moveCoin(id, found.getSellPrice2(), left);
            removeThisItem(id, left);
        });
    }

    public void allGetClick()
    {
        if (lockSellAndGet) return;
        GC.playSE(Sfx.Click);
        ask(GM.message[Msg.TakeAllLootQuestion], takeAll);
    }

    public void allSellClick()
    {
        if (lockSellAndGet) return;
        GC.playSE(Sfx.Click);
        // Summed before the question, so the gold paid is the sum that was shown.
        int total = Unclaimed.Sum(found => found.getSellPrice2());
        ask(priced(Msg.SellAllLootQuestion, total), () =>
        {
            Save.gold += total;
            closePanel();
        }, wary: true);
    }

    /// <summary>The storage slots that taking everything would fill. Rubies are never counted.</summary>
    public int countGetItem()
    {
        // Loot that needsSlot turns down takes no new slot. Of the rest, single items count one
        // each and stacks of equal kind and level share one: two swords and three such stacks make
        // 2 + 1 = 3.
        var newcomers = Unclaimed.Where(found => !found.isRuby() && Save.needsSlot(found)).ToList();
        return newcomers.Count(found => !found.numItem)
            + newcomers.Where(found => found.numItem).DistinctBy(stack => (stack.kind, stack.level)).Count();
    }

    static string priced(int question, int gold) => $"{GM.message[question]}\n\n<color=yellow>[ {gold}G ]</color>";

    /// <summary>
    /// A claimed item is inactive, so a second press on it is dropped; holding PLUS also blocks
    /// single claims.
    /// </summary>
    bool mayClaim(int id) => !lockSellAndGet && !Input.Held(InputAction.PLUS) && GC.getItem[id].active;

    void ask(string question, Action agreed, bool wary = false)
    {
        void answered(bool yes)
        {
            if (yes) agreed();
            else GC.playSE(Sfx.Thud);
        }
        if (wary) Dialog.viewWary(answered, question);
        else Dialog.view(answered, question);
    }

    void takeAll()
    {
        // It is all or nothing: the room is tested before the first item is stored, so a full
        // storage leaves the loot untouched.
        if (countGetItem() > Save.getInventorySpace())
        {
            mainController.mainMessage.view(GM.message[Msg.StorageFull]);
            GC.playSE(Sfx.Click);
            return;
        }
        foreach (var found in Unclaimed)
        {
            if (found.isRuby()) Save.addRuby(found.num);
            else store(found);
        }
        closePanel();
    }

    static void store(item found)
    {
        found.active = false;
        Save.getItem(found);
        // Other loot ends here; a skill release also sets the flag of its source in the save.
        if (found.kind != ItemKind.SkillRelease) return;
        if (found.level == ReleaseFromBoss) Save.setBitFlag(SaveSlot.SkillReleases, SkillReleaseBit.Boss);
        if (found.level == ReleaseFromHiddenPrize) Save.setBitFlag(SaveSlot.SkillReleases, SkillReleaseBit.HiddenPrize);
    }

    void moveItem(int id, int ac)
    {
        var found = GC.getItem[id];
        drainAnime.iconOf(found, Node.Child("drainBase")).setPositioneItemTreasure(cellOf(found).Position, () =>
        {
            var box = Node.Child("inventry/inventryBox");
            box.Zoom(BoxScale, BoxPulseScale, PulseTime).OnComplete(() => box.Zoom(BoxPulseScale, BoxScale, PulseTime));
            GC.playSE(Sfx.Knock);
            // Waits 2 x 0.08 = 0.16 seconds, the time the box takes to swell and shrink back.
            if (ac == 0) AfterReal(2 * PulseTime, closePanel);
        });
    }

    /// <summary>The gold is paid when the last coin has landed.</summary>
    void moveCoin(int id, int num, int ac)
    {
        var from = cellOf(GC.getItem[id]).Position;
        // The upper bound is exclusive, hence the + 1: 10 to 14 coins fly, whatever the price, and
        // the full sum is paid once.
        for (int left = Rng.Range(FewestCoins, MostCoins + 1); left > 0; left--)
        {
            bool isLast = left == 1;
            var coin = Template.Load("goldChip").Spawn(Node.Child("drainBase"));
            (coin.Tag, coin.LocalScale) = (Tags.Event, new Vector3(CoinScale));
            coin.Get<drainAnime>().setPositioneGold(from, () =>
            {
                GC.playSE(Sfx.CoinClink);
                if (isLast) Node.Child<counterGold>("gold").startAnime(pay);
            });
        }

        void pay()
        {
            Save.gold += num;
            // Closing waits for the payment, so the last sale's gold is in the save before the
            // panel goes.
            if (ac == 0) closePanel();
        }
    }
}
