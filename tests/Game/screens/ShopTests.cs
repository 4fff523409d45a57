/*
 * Buys from the town's shops and the pedlar by click and key, and checks gold, storage, stock and
 * the shown prices. Open shows a shop of the wanted kind directly and returns its component, so
 * that prices and goods can be read from it. Refused goes through a purchase that must fail and
 * leaves the shop open for the next try. Several tests change gold or room in the save between
 * purchases, so their steps depend on order.
 */
namespace Redglass.Tests;

public class ShopTests
{
    /// <summary>
    /// The number of a good is added to this to make the path of its card.
    /// </summary>
    const string Cell = "itemShop/Mask/GridGroup/goods";

    [Fact]
    public void EquipmentIsBoughtOnceByKeysAndOnlyWithGoldAndRoom()
    {
        using var game = TestGame.InTown(save => save.items.Clear());
        var shop = Open(game, ShopKind.Equipment);
        // Noted before the purchase, since the sale takes the sword out of the goods and the first
        // card then stands for another one.
        int stock = shop.goods.Count, price = shop.getWeaponPrice(0);
        Assert.Equal($"<color=RED>{price}</color>", game.Front($"{Cell}0/price").Text); // out of a new hero's reach

        // One gold short is the nearest case that must still be refused.
        game.Save.gold = price - 1;
        Refused(game, 0, Msg.NotEnoughGold);
        (game.Save.gold, game.Save.EXTENDITEM) = (price, -GM.MAXITEM);
        // An extension of -MAXITEM leaves no room at all, so even an empty storage counts as full.
        Refused(game, 0, Msg.StorageFull);
        game.Save.EXTENDITEM = 0;
        for (int press = 0; press < 3; press++)
        {
            game.Tap(InputAction.A); // wakes the cursor, chooses, confirms
            game.Wait(0.5f);
        }

        // The gold was exactly the price, so nothing is left and a second sale by a stray press
        // would show.
        Assert.Equal((0, ItemKind.Sword, stock - 1), (game.Save.gold, game.Save.items.Single().kind, shop.goods.Count));
        // The cursor must rest on the card that moved up, not on the one that was sold.
        Assert.Equal(game.Front(Cell + 0), game.Main.IC.nowSelectedBtn!.Node);
        game.Tap(InputAction.B);
        game.UntilInControl();
    }

    [Theory]
    [InlineData(0, 3, 925, "3")]
    [InlineData(2, 2, 1000, "Buy 1 above")]
    [InlineData(5, 5, 1000, "Full")]
    public void AFillUpSellsOnlyTwoOrMoreAndSaysWhy(int boxes, int boxesAfter, int goldAfter, string shown)
    {
        using var game = TestGame.InTown(save => (save.gold, save.itemBox) = (1000, boxes));
        Open(game, ShopKind.Consumables);
        // With 0 boxes the fill-up brings 3 for 75 gold, 25 for each. With 2 one is missing, so
        // the card points to the single purchase, and 5 is already full.
        Assert.Equal(shown, game.Front($"{Cell}5/num").Text);
        game.Click(Cell + 5);
        // Only a fill-up that can be sold raises a question; the refused cases must change nothing
        // without one.
        if (GM.dialogON) game.Answer();
        Assert.Equal((boxesAfter, goldAfter), (game.Save.itemBox, game.Save.gold));
    }

    [Fact]
    public void ThePedlarsPricesGrowWithDepthAndFallWithSkill()
    {
        using var game = TestGame.InTown();
        var shop = Open(game, ShopKind.Pedlar);
        // Skill, floor and dungeon change after the shop has opened, so each price must be worked
        // out when it is asked for. The skill stays in force for the second price too.
        game.Save.skillParam[SkillKind.ConsumableDiscount] = 10;
        game.GC.floorLevel = 8;
        Assert.Equal(22, shop.getItemPrice(0));
        (game.GC.floorLevel, game.GC.dungeonID) = (9, DungeonId.Shadow);
        Assert.Equal(270, shop.getItemPrice(3));
    }

    [Fact]
    public void TheReleaseItemIsTradedOnceAndOnlyForAllItsMaterials()
    {
        using var game = TestGame.InTown(save => save.items = [item.Quest(157, 2), item.Quest(162)]);
        game.Save.nowTonwID = TownId.Rare3;
        var shop = Open(game, ShopKind.Collector);
        // The trade needs 157, 162 and 124, and the last is still missing.
        Refused(game, 0, Msg.MaterialsLacking);
        game.Save.getItem(item.Quest(124));
        game.Save.EXTENDITEM = -GM.MAXITEM;
        // The trade is refused without room even though it would use up materials, and the count
        // below shows that none were taken.
        Refused(game, 0, Msg.StorageFull);
        Assert.Equal(3, game.Save.items.Count);
        game.Save.EXTENDITEM = 0;
        game.Click(Cell + 0);
        game.Answer();

        // One of the two 157 is left, and the single 162 and 124 are gone.
        Assert.Equal([(157, 1), (ItemKind.SkillRelease, 1)], game.Save.items.Select(held => (held.kind, held.num)));
        Assert.DoesNotContain(shop.collgoods, good => good.kind == ItemKind.SkillRelease);
    }

    [Fact]
    public void RubiesStayBelowTheirLimitAndBuyBodies()
    {
        using var game = TestGame.InTown(save => (save.gold, save.items) = (200000, [new item(ItemKind.Ruby, 899, 0)]));
        Open(game, ShopKind.Rubies);
        // The larger pack would carry 899 rubies past their limit, while the one on card 4 still
        // fits.
        Refused(game, 5, Msg.TooManyRubies);
        game.Click(Cell + 4);
        game.Answer();
        game.Tap(InputAction.B);
        game.UntilInControl();

        int body = Open(game, ShopKind.Bodies).shopBody[0].ID;
        (int rubies, game.Save.EXTENDITEM) = (game.Save.rubyCount(), -GM.MAXITEM);
        Refused(game, 0, Msg.StorageFull);
        // Refused compares gold and the number of stacks, so rubies taken from within a stack have
        // to be checked here.
        Assert.Equal(rubies, game.Save.rubyCount());
        game.Save.EXTENDITEM = 0;
        game.Click(Cell + 0);
        game.Answer();
        // The 80000 gold went on the rubies. The 944 left are the 899 plus the pack, less the
        // price of the body.
        Assert.Equal((120000, 944), (game.Save.gold, game.Save.rubyCount()));
        // The body is delivered as a box in the storage, which is why it needed room.
        Assert.True(game.Save.checkBodyBoxItem(body));
    }

    [Fact]
    public void AnAdPaysOnceWhenItsReceiptIsClosed()
    {
        using var game = TestGame.InTown(save => save.gold = 0);
        // The offer depends on the ad being ready, so the shop must not open before this.
        game.Until(() => game.Main.ADC_.adSwitch2);
        game.Main.ADC_.luckyBonus = true;
        var shop = Open(game, ShopKind.Consumables);
        string boxPrice = $"{shop.getItemPrice(0)}";
        Assert.Equal($"<color=RED>{boxPrice}</color>", game.Front($"{Cell}0/price").Text);
        game.Tap(InputAction.Y);
        game.Answer();
        game.Wait(4);
        game.Click("adLock");
        game.UntilScene(SCENE.MAIN_MESSAGEVIEW);
        // The ad is over and its receipt is showing, but the gold may come no sooner than the
        // receipt is closed.
        Assert.Equal(0, game.Save.gold);
        game.Click("messageView/waku/OK");
        game.UntilScene(SCENE.SHOPPANEL);
        // The offer must be gone with the payment, or it could be taken again.
        Assert.Equal((300, false), (game.Save.gold, game.Front("itemShop/adgold").Active));
        Assert.Equal(boxPrice, game.Front($"{Cell}0/price").Text); // no longer out of reach
    }

    [Fact]
    public void TheCursorPointsAtNoCardButTheOneItChooses()
    {
        using var game = TestGame.InTown(save => save.gold = 1000);
        Open(game, ShopKind.Consumables);
        var input = game.Main.IC;
        game.Tap(InputAction.A); // wakes the cursor on the first card
        var cells = Enumerable.Range(0, 11).Select(i => game.Front(Cell + i)).ToList();
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(cells[i], input.nowSelectedBtn!.Node);
            var arrow = input.CursorObj.Box.ScreenArea;
            Assert.True(arrow.Overlaps(cells[i].Box.ScreenArea), $"the arrow left card {i}");
            // An arrow that touched a neighbour as well would leave it unclear which card A would
            // buy.
            Assert.DoesNotContain(cells, cell => cell != cells[i] && arrow.Overlaps(cell.Box.ScreenArea));
            game.Tap(InputAction.RIGHT);
            // Gives the arrow time to reach the next card before its area is read.
            game.Wait(0.3f);
        }
    }

    /// <summary>
    /// Skips the way to the shopkeeper, and waits until the window has faded in, because clicks and
    /// keys follow at once.
    /// </summary>
    static itemShop Open(TestGame game, int kind)
    {
        var shop = game.Front("itemShop").Get<itemShop>();
        shop.showItemShop(kind);
        game.Wait(0.5f);
        return shop;
    }

    /// <summary>
    /// Expects a shop to be open, confirms the purchase and requires this exact message. Gold and
    /// the number of stacks must be unchanged; amounts within a stack are not compared.
    /// </summary>
    static void Refused(TestGame game, int cell, int message)
    {
        var before = (game.Save.gold, game.Save.items.Count);
        game.Click(Cell + cell);
        game.Answer();
        game.UntilScene(SCENE.MAIN_MESSAGEVIEW);
        Assert.Equal(GM.message[message], game.Front("messageView/waku/comment").Text);
        game.Click("messageView/waku/OK");
        game.UntilScene(SCENE.SHOPPANEL);
        Assert.Equal(before, (game.Save.gold, game.Save.items.Count));
    }
}
