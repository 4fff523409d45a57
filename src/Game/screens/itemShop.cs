/*
 * Runs the window shared by the kinds of shop, from opening to closing. showItemShop stores the
 * kind, shows the window and picks the method that fills the list; clickBuy later sends a chosen
 * cell to the purchase code for that kind. Purchases share offer, which asks, and refuse, which
 * turns the player down. The state that ties these together is shopKind, nowSelectedTab and
 * nowMakingList, which showBefore resets in part at each opening.
 */
namespace Redglass.Game.Screens;

/// <summary>What a shop sells. Any other number is a shop of consumables too.</summary>
public static class ShopKind
{
    public const int Equipment = 0, Consumables = 1, Pedlar = 2, Collector = 3, Rubies = 4, Bodies = 5;
}

/// <summary>The one window of every shop. It changes the save in memory only.</summary>
public partial class itemShop() : ListWindow("Mask", "goods")
{
    const int Tabs = 5;

    static readonly ListShape GoodsList = new(2300, 5, new(440, 240), new(24, 20));

    /// <summary>
    /// savedScene is the input scene from before the opening, which hideDone goes back to.
    /// </summary>
    public int savedScene, shopKind, nowSelectedTab;
    public bool tabActive, nowMakingList;

    public void showItemShop(int shopKind)
    {
        if (Node.Active) return;
        fitTablet(510, 400);
        scrollToTop();
        (this.shopKind, tabActive) = (shopKind, shopKind == ShopKind.Equipment);
        // shopKind has to be set by now, because showBefore sets up the ad button by it.
        clickShow();
        Node.SetActive(false, "statusPanel", "off");
        Node.SetActive(shopKind is ShopKind.Rubies or ShopKind.Bodies, "ruby");
        Node.SetActive(tabActive, "LRbtn", "tab0", "tab1", "tab2", "tab3", "tab4");
        // A number above 5 matches no banner, though the switch below still gives it the list of
        // consumables.
        for (int kind = 0; kind <= ShopKind.Bodies; kind++) Node.SetActive(kind == shopKind, $"banner{kind}");
        switch (shopKind)
        {
            case ShopKind.Equipment:
                // Lists goods as they stand without drawing a new stock, so closing and reopening
                // the shop shows the same items.
                setUp(Msg.EquipmentShopTitle, () => clickTab(0),
                Save.skillParam[SkillKind.EquipmentDiscount]); break;
            case ShopKind.Collector: setUp(Msg.CollectorShopTitle, makeCollectorShop); break;
            case ShopKind.Rubies: setUp(Msg.RubyShopTitle, makeRubyShop); break;
            case ShopKind.Bodies: setUp(Msg.BodyShopTitle, makeBodyShop); break;
            default: setUp(Msg.ItemShopTitle, makeListItem, Save.skillParam[SkillKind.ConsumableDiscount]); break;
        }
    }

    protected override Held keeps => Held.Play | Held.Monsters;

    public override void showBefore()
    {
        // clickTab does nothing while nowMakingList is set, so a flag left from an earlier list
        // would keep the equipment shop empty.
        nowMakingList = clickadlock = false;
        (nowSelectedTab, sceneID, savedScene) = (0, SCENE.SHOPPANEL, inputController.scene);
        setUpAdButton();
        setTabColor();
    }

    public override void MyUpdateInner()
    {
        if (tabActive && tabAskedFor(Tabs, nowSelectedTab) is { } tab) clickTab(tab);
    }

    public override void controllerSetDone()
    {
        base.controllerSetDone();
        // The list is ready for use from here on, and clickTab answers again.
        nowMakingList = false;
    }

    public override void hideStart()
    {
        if (shopKind == ShopKind.Pedlar) GC.setItemsText();
        else mainController.setStatus();
        // These two lists are made again at each opening. goods is left alone, since the stock has
        // to outlast the window.
        shopBody.Clear();
        collgoods.Clear();
        GC.playSE(Sfx.Click);
        deleteList();
    }

    public override void hideDone()
    {
        Node.SetActive(false, "ruby");
        inputController.moveScene(savedScene);
    }

    public void setTabColor() => colorTabs(Tabs, nowSelectedTab);

    public void clickTab(int tabID)
    {
        if (nowMakingList || hideTapLock) return;
        scrollToTop();
        nowSelectedTab = tabID;
        setTabColor();
        reListGoods();
    }

    public void clickBuy(int id, int listid)
    {
        // Equipment and trades pass the list id on to find their place again after the rebuild.
        // Consumables do without, as their id is the same number.
        if (shopKind == ShopKind.Collector) collectionBuy(id, listid);
        else if (shopKind == ShopKind.Equipment) offerEquipment(id, listid);
        else offerConsumable(id);
    }

    /// <summary>
    /// The cast drops the fraction, in the buyer's favour: 15 at 10 per cent off is 13.5 and
    /// becomes 13.
    /// </summary>
    static int discounted(int price, int skill) => (int)((100f - Save.skillParam[skill]) / 100f * price);

    /// <summary>A price, in red where the purse does not reach it.</summary>
    static string priceTag(int price) => Save.gold >= price ? $"{price}" : $"<color=RED>{price}</color>";

    /// <summary>Prices on sale are shown again against the purse, which grew without a purchase to rebuild the list.</summary>
    void repaintPrices()
    {
        // These shops do not colour their prices by the gold held, so more gold changes nothing in
        // them.
        if (shopKind is ShopKind.Collector or ShopKind.Rubies or ShopKind.Bodies) return;
        foreach (var cell in grid.Children())
        {
            var good = cell.Get<shopItem>();
            // A sold-out card has an empty price, which must not be filled in again.
            if (good.soldout) continue;
            int price = shopKind == ShopKind.Equipment ? getWeaponPrice(good.myid) : getItemPrice(good.myid);
            cell.SetText("price", priceTag(price));
        }
    }

    /// <summary>
    /// The discount only feeds the sign, which is hidden at 0; the prices themselves are lowered by
    /// discounted.
    /// </summary>
    void setUp(int title, Action makeList, int discount = 0)
    {
        Node.SetMessage("title", title);
        Node.SetActive(discount > 0, "off");
        Node.SetText("off/Text", $"-{discount}%");
        makeList();
    }

    /// <summary>
    /// Does nothing while the window takes no choices. The callers put their checks into onYes, so
    /// they judge the purse and the room at the moment of the answer.
    /// </summary>
    void offer(string question, Action onYes, int? soundOfNo = null)
    {
        if (!takesChoices) return;
        GC.playSE(Sfx.Click);
        ask(question, onYes, soundOfNo);
    }

    /// <summary>
    /// For lack of means or a limit reached. Full storage is reported through tell alone, without
    /// the thud.
    /// </summary>
    void refuse(int message)
    {
        GC.playSE(Sfx.Thud);
        tell(message);
        mainController.mainDialog.btnClick = false;
    }
}
