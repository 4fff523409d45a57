/*
 * Sells rubies for gold and bodies for rubies, and pays out gold or rubies for a watched ad.
 * makeRubyShop and listBodyShop fill the cells; clickRuby and clickBody ask first, check the purse
 * and the room after a yes, and only then change the save. The ad runs from clickAds through the
 * dialog and ShowRewardAd to adEnded, with clickadlock held along the way. Whether the ad concerns
 * rubies or gold depends on shopKind being Bodies.
 */
namespace Redglass.Game.Screens;

// Rubies for gold, bodies for rubies, and either currency for watching an ad.
public partial class itemShop
{
    const int LastBody = 99, LuckyRubies = 3;
    const string LastRubyAdKey = "timelastRuby";

    static readonly TimeSpan RubyAdWait = TimeSpan.FromDays(24);

    /// <summary>
    /// Paired with rubyPrice by index: pack 2 is 10 rubies for 18000 gold.
    /// </summary>
    public readonly int[] rubyCount = [1, 5, 10, 20, 50, 100];
    public readonly int[] rubyPrice = [2000, 9000, 18000, 36000, 80000, 150000];
    public List<bodyData> shopBody = [];

    /// <summary>An ad is being offered, or has been rewarded since the shop opened.</summary>
    public bool clickadlock;

    adController ads => mainController.ADC_;

    public void makeRubyShop()
    {
        for (int pack = 0; pack < rubyCount.Length; pack++)
        {
            var cell = addCell("goodsRuby");
            cell.SetText("name", $"RUBY x{rubyCount[pack]}");
            cell.SetText("ruby", $"{rubyCount[pack]}");
            cell.SetText("gold", $"{rubyPrice[pack]}");
            cell.Get<shopItem>().initializeRuby(pack);
        }
        layOutCells(GoodsList);
    }

    public void clickRuby(int id) => offer(GM.message[Msg.AreYouSure], () =>
    {
        // Tested before the gold, so a player at the ruby limit is told of that even when short of
        // gold.
        if (!Save.rubyMaxcheck(rubyCount[id])) refuse(Msg.TooManyRubies);
        else if (Save.gold < rubyPrice[id]) refuse(Msg.NotEnoughGold);
        else sellRubies(id);
    }, Sfx.Thud);

    public void makeBodyShop() => listBodyShop();

    public void listBodyShop()
    {
        shopBody = [];
        // Stops at the first number without a template, so the numbering must have no gaps: a body
        // behind one would not be listed.
        for (int number = 1; number <= LastBody && Template.Find(BodyCard.TemplateOf(number)) is { } model; number++)
        {
            var body = model.Specimen.Get<bodyData>();
            var row = bodyList.Lib[body.ID];
            // A shop value of 0 keeps a body off sale. Otherwise the skill opens one tier more
            // than its value: at 0 only tier 1 is listed, at 2 tiers 1 to 3.
            if (row.shop == 0 || row.shop > Save.skillParam[SkillKind.BodyShopTier] + 1) continue;
            var cell = addCell("goodsBody");
            BodyCard.Fill(cell, number);
            cell.SetActive(true, "backprice", "priceicon1", "price");
            cell.SetText("price", $"{row.getRubyPrice()}");
            if (Save.checkOwnBody(body.ID)) setBodySold(cell);
            // The count is read before the body is added, so it equals the place of this cell: 0
            // for the first.
            cell.Get<shopItem>().initializeBody(body.ID, shopBody.Count);
            shopBody.Add(body);
        }
        layOutCells(GoodsList);
    }

    public void reListBody()
    {
        deleteList();
        listBodyShop();
    }

    /// <summary>
    /// Searches only the bodies listed at the moment, and gives null for others or once the window
    /// has closed and emptied the list.
    /// </summary>
    public bodyData? findBodyID(int id) => shopBody.Find(body => body.ID == id);

    public void setBodySold(Node cell)
    {
        cell.Tint = Color.FromBytes(255, 170, 170);
        cell.SetActive(true, "owned");
    }

    public void clickBody(int id, int listid) => offer(GM.message[Msg.AreYouSure], () =>
    {
        if (Save.rubyCount() < bodyList.Lib[id].getRubyPrice()) refuse(Msg.NotEnoughRubies);
        else if (Save.getInventorySpace() < 1) tell(Msg.StorageFull);
        else sellBody(id, listid);
    }, Sfx.Thud);

    public void clickAds()
    {
        if (clickadlock || !takesChoices) return;
        clickadlock = true;
        // Amount and question are fixed here together, so the player is paid what the dialog
        // promised even if the lucky flag changes during the ad.
        var (amount, question) = shopKind == ShopKind.Bodies
            ? ads.luckyBonusRuby ? (LuckyRubies, GM.message[Msg.LuckyAdForRubiesQuestion])
                : (1, GM.message[Msg.AdForRubyQuestion])
            : ads.luckyBonus ? (ads.shopBonusGold, ads.mes4) : (ads.shopRewardGold, ads.mes1);
        // Uses the dialog directly instead of offer, because a no has work to do as well: it must
        // release clickadlock.
        mainController.mainDialog.view(yes =>
        {
            if (yes) ads.ShowRewardAd(watched => adEnded(watched, amount));
            else clickadlock = false;
        }, withAmount(question, "$", amount));
    }

    static string withAmount(string text, string mark, int amount) => text.Replace(mark, $"<color=yellow>{amount}</color>");

    /// <summary>
    /// A stored time that cannot be read as a number counts as due. Otherwise the full wait must
    /// have passed: 23 days are too few, 24 are enough.
    /// </summary>
    static bool rubyAdIsDue() =>
        !long.TryParse(Prefs.GetString(LastRubyAdKey), out long last) || App.LocalNow.Ticks - last >= RubyAdWait.Ticks;

    void sellRubies(int pack)
    {
        GC.playSE(Sfx.CoinClink);
        Save.gold -= rubyPrice[pack];
        Save.addRuby(rubyCount[pack]);
    }

    void sellBody(int id, int listid)
    {
        GC.playSE(Sfx.CoinClink);
        Save.reduceRuby(bodyList.Lib[id].getRubyPrice());
        Save.getItem(new item(ItemKind.BodyBox, 0, id));
        tell(Msg.BodyBoxStored);
        // Only marks the cell instead of rebuilding the list, so the other cells keep their ids
        // and places.
        setBodySold(grid.Child($"goods{listid}"));
    }

    void setUpAdButton()
    {
        bool forRubies = shopKind == ShopKind.Bodies;
        // The gold ad needs only the switch; the ruby ad also needs its waiting time to be over.
        Node.SetActive(ads.adSwitch2 && (!forRubies || rubyAdIsDue()), "adgold");
        Node.SetMessage("adgold/Text", forRubies ? Msg.AdRubyButton : Msg.AdGoldButton);
    }

    void adEnded(bool watched, int amount)
    {
        if (!watched)
        {
            mainController.mainMessage.view(ads.mes2);
            // Released so that the ad can be tried again. After a reward the lock stays on until
            // showBefore clears it at the next opening.
            clickadlock = false;
            return;
        }
        bool rubies = shopKind == ShopKind.Bodies;
        Node.SetActive(false, "adgold");
        mainController.mainMessage.view(_ =>
        {
            GC.playSE(Sfx.Pay);
            if (rubies) Save.addRuby(amount);
            else
            {
                Save.addGold(amount);
                // Only gold needs this, as the prices coloured by the purse are in gold.
                repaintPrices();
            }
        }, rubies ? withAmount(GM.message[Msg.AdRubiesReceived], "#", amount) : withAmount(ads.mes3, "$", amount));
    }
}
