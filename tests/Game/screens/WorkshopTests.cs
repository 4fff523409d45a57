/*
 * Drives the smithy and the skill board through a running game: a test puts gear, gold or level
 * points into the save, opens the window, presses its buttons and then checks the screen, the save
 * or both. VisitSmith opens the smithy directly, while the board is reached from the storage with
 * L2 or by using a release item. An index in Save.skill is a position on the board, and the id
 * kept there picks the row of the skill table with price, kind and amount. Prices are therefore
 * looked up through the position, since X can deal the ids out anew.
 */
using static Redglass.Engine.InputAction;
using static Redglass.Tests.Game.Screens.BelongingsDriving;

namespace Redglass.Tests.Game.Screens;

/// <summary>The smithy and the skill board.</summary>
public class WorkshopTests
{
    const string Yes = "mainDialog/waku/OK";

    static string Arm(int slot) => $"blackSmith/Mask/Grid/arm{slot}";

    /// <summary>
    /// The position is the index in Save.skill and not the card's id, so card15 stays the same
    /// place whichever skill lies there.
    /// </summary>
    static string BoardCard(int position) => $"skillPanel/Mask/GridGroup/card{position}";

    /// <summary>
    /// Shows the smithy through its component, with no walk through the town, and waits a second so
    /// that presses come after it has opened.
    /// </summary>
    static void VisitSmith(TestGame game)
    {
        game.Front("blackSmith").Get<blacksmith>().show();
        game.Wait(1);
    }

    /// <summary>
    /// A row holds the price of one step up: a shield at level 8 takes 3000 gold and three gems, a
    /// necklace at 19 takes 20 rubies and 20 gems but no gold. The gems are there from the start,
    /// so the first press is refused for want of gold or rubies alone.
    /// </summary>
    [Theory]
    [InlineData(ItemKind.Sword, 0, 100, 0, 0, 0, 1)]
    [InlineData(ItemKind.Shield, 8, 3000, 0, 1, 1, 3)]
    [InlineData(ItemKind.Ring, 14, 80000, 0, 2, 3, 2)]
    [InlineData(ItemKind.Necklace, 19, 0, 20, 3, 3, 20)]
    public void AnUpgradeCostsExactlyItsPrice(int kind, int level, int gold, int rubies, int gem, int grade, int gems)
    {
        var piece = Gear(kind, level: level);
        // The slot follows from the kind, and the same number then names the row of the smithy to
        // press.
        piece.equip = piece.getInventoryKind();
        using var game = TestGame.InTown(save => save.items = [Gems(gem, gems, grade), piece]);
        VisitSmith(game);
        game.DoubleClick($"{Arm(piece.equip)}/DONE");
        game.Read(Msg.CannotAffordUpgrade);

        game.Save.gold = gold;
        // Rubies lie among the items, unlike gold, which is a number in the save.
        if (rubies > 0) game.Save.items.Insert(0, new item(ItemKind.Ruby, rubies, 0));
        game.DoubleClick($"{Arm(piece.equip)}/DONE", Yes);
        Assert.Equal((level + 1, 0), (piece.level, game.Save.gold));
        // Gems and rubies were given in the exact amounts, so a stack left over here would mean
        // that too little was taken.
        Assert.Equal([piece], game.Save.items);
    }

    /// <summary>
    /// The step costs 100 gold and one gem, so 40 gold leaves 60 to find. When both fall short, one
    /// sentence names both.
    /// </summary>
    [Theory]
    [InlineData(40, 1, "Not yet: you need 60 more gold.")]
    [InlineData(100, 0, "Not yet: you need 1 more of the gem shown.")]
    [InlineData(0, 0, "Not yet: you need 100 more gold and 1 more of the gem shown.")]
    public void AnUpgradeOutOfReachLooksSoAndSaysWhatIsMissing(int gold, int gems, string refusal)
    {
        var sword = Gear(ItemKind.Sword, slot: EquipSlot.Sword);
        item[] held = gems > 0 ? [sword, Gems(0, gems)] : [sword];
        using var game = TestGame.InTown(save => (save.gold, save.items) = (gold, [.. held]));
        VisitSmith(game);
        // The button is faint before any press but still takes one, because the press is what
        // brings up the refusal.
        Assert.Equal(ItemViews.Faint, game.Front($"{Arm(EquipSlot.Sword)}/DONE").Alpha);
        game.DoubleClick($"{Arm(EquipSlot.Sword)}/DONE");
        game.UntilScene(SCENE.MAIN_MESSAGEVIEW);
        Assert.Equal(refusal, game.Front("messageView/waku/comment").Text);
    }

    [Fact]
    public void AnArmThatHoldsMagicIsEmptyAndTheFocusGoesBack()
    {
        item sword = Gear(ItemKind.Sword, level: 20, slot: EquipSlot.Sword), scroll = Scroll(0);
        using var game = TestGame.InTown(save => (save.gold, save.items) = (500, [scroll, sword, Gems(0, 9)]));
        int scene = game.Main.IC.scene;
        VisitSmith(game);
        // The first visit shows the sword in the slot. The exchange happens with the smithy
        // closed, so the second visit must draw the slot afresh and keep nothing of the sword.
        game.Push(B);
        (sword.equip, scroll.equip) = (EquipSlot.None, EquipSlot.Sword);

        VisitSmith(game);
        Assert.Equal((true, false), (game.Front($"{Arm(1)}/soldout").Active, game.Front($"{Arm(1)}/end").Active));
        // Two presses of A on the empty slot must spend nothing, and B must still lead back to
        // play: the gold stays at 500.
        game.Push(A, A, B);
        Assert.Equal((scene, 500, true), (game.Main.IC.scene, game.Save.gold, game.InControl));
    }

    [Fact]
    public void CardsOpenOnlyBesideAnOpenOneAndForTheirPrice()
    {
        using var game = InStorage();
        game.Push(L2);
        game.Read(Msg.SkillHintFirstCard);
        game.Read(Msg.SkillHintShuffle);
        int[] before = [.. game.Save.skill.Select(card => card.id)];
        game.Push(X);
        Assert.NotEqual(before, game.Save.skill.Select(card => card.id));

        // Reads the save at each call, so it gives whatever card lies at the position at that
        // moment.
        skill rowAt(int position) => skillPanel.skillDATA.skillList[game.Save.skill[position].id];
        // Exactly enough for positions 15 and 31, so that the points end at zero and nothing is
        // left for a third card.
        game.Save.levelPoint = rowAt(15).lp + rowAt(31).lp;
        // The board has 16 cards to a row. Card 15 ends the first row and 16 begins the second, so
        // they are not neighbours and 16 raises no question.
        game.DoubleClick(BoardCard(15), Yes, BoardCard(16));
        Assert.False(GM.dialogON);
        // With a card open, X must leave the cards in place: the points were counted for the card
        // that lay at 31 before this press.
        game.Push(X);
        // Card 31 lies right below 15 and opens. Card 14 is beside 15 too, but the points are
        // spent, so its question ends in a refusal.
        game.DoubleClick(BoardCard(31), Yes, BoardCard(14), Yes);
        game.Read(Msg.NotEnoughLevelPoints);

        Assert.Equal([15, 31], game.Save.skill.Index().Where(place => place.Item.active).Select(place => place.Index));
        // A skill whose amount is zero still adds 1 to skillParam, hence the lower bound of 1 for
        // each card.
        Assert.Equal(Math.Max(1, rowAt(15).amount) + Math.Max(1, rowAt(31).amount), game.Save.skillParam.Sum());
        game.Push(B, B);
        Assert.Equal((0, true), (game.Save.levelPoint, game.InControl));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBoardMarksTheClosedCardsBesideAnOpenOneThatTheLevelPointsPayFor(bool rich)
    {
        using var game = InStorage();
        game.Save.skill[17].active = true;
        // The neighbours of 17 in rows of 16: 17 - 16, 17 - 1, 17 + 1 and 17 + 16.
        int[] beside = [1, 16, 18, 33];
        var table = new skilldata().skillList;
        // The dearest of the four prices is enough for each card by itself, so all four must be
        // marked.
        game.Save.levelPoint = rich ? beside.Max(at => table[game.Save.skill[at].id].lp) : 0;
        game.Push(L2);
        var ready = game.Front("skillPanel/Mask/GridGroup").Children().Where(card => card.Child("ready").Active);
        // Order sorts the names as text, which agrees with the order of beside only for numbers
        // like these: card2 would come after card18.
        Assert.Equal(rich ? beside.Select(at => $"card{at}") : [], ready.Select(card => card.Name).Order());
    }

    [Fact]
    public void TheBoardLightsOnlyTheCardThatItDescribes()
    {
        using var game = InStorage();
        game.Save.skill[0].active = true;
        game.Push(L2);
        var cards = game.Front("skillPanel/Mask/GridGroup").Children();
        // Looks at the cards anew at each call, so it can be compared before and after the cursor
        // moves.
        string[] lit() => [.. cards.Where(card => card.Button.IsLit).Select(card => card.Name)];

        game.Input.MovePointer(game.Front(BoardCard(3)).Box.ScreenArea.Center);
        game.Step(2);
        Assert.Equal(["card3"], lit());
        game.Push(RIGHT);
        // The test asks the cursor where RIGHT has led, so it holds wherever that is: the mouse's
        // card must go dark and the new one light up.
        var shown = game.Main.IC.nowSelectedBtn!.Node;
        Assert.Equal([shown.Name], lit());
        var row = skillPanel.skillDATA.skillList[shown.Get<skillButton>().myid];
        // Kinds count from 1, so kind 1 has the message SkillKind1 itself.
        Assert.StartsWith(GM.message[Msg.SkillKind1 + row.kind - 1], game.Front("skillPanel/descWin/Text").Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void ACardUnderTheMouseShowsItsPriceAndWhatTheLevelPointsLackBeforeAnyPress(int lacking)
    {
        using var game = InStorage();
        game.Save.skill[0].active = true;
        int price = new skilldata().skillList[game.Save.skill[1].id].lp;
        game.Save.levelPoint = price - lacking;
        game.Push(L2);
        var caption = game.Front("skillPanel/descWin");
        Assert.False(caption.Active);

        game.Input.MovePointer(game.Front(BoardCard(1)).Box.ScreenArea.Center);
        game.Step(2);
        Assert.True(caption.Active);
        Assert.EndsWith($"{price}", caption.Child("lptx").Text);
        Assert.Equal(lacking > 0, caption.Child("short").Active);
        if (lacking > 0) Assert.Equal(GM.message[Msg.LevelPointsShortBy].Replace("#", "1"), caption.Child("short").Text);

        // The question still comes first, and the shortfall is told after it.
        game.Click(BoardCard(1));
        game.Answer();
        if (lacking > 0) game.Read(Msg.NotEnoughLevelPoints);
        // With one point lacking, the card stays closed and the points stay at price - 1; with
        // none lacking, it opens and they fall to zero.
        Assert.Equal((lacking == 0, lacking == 0 ? 0 : price - lacking), (game.Save.skill[1].active, game.Save.levelPoint));
    }

    [Fact]
    public void AReleaseItemOpensOneCardAnywhere()
    {
        using var game = InStorage(item.Quest(ItemKind.SkillRelease));
        var table = new skilldata().skillList;
        int storage = game.Save.skill.FindIndex(card => table[card.id].kind == SkillKind.StorageSlots);
        // The open card is 64 places away, four rows of 16, so the storage card has no open
        // neighbour and only the release item can open it.
        game.Save.skill[(storage + 64) % 128].active = true;
        game.DoubleClick(Entry(0), $"{Card}/equip", Yes);
        game.Wait(1);

        game.Click(BoardCard(storage));
        game.Answer();
        // The item is good for one card, so the next press must raise no question.
        game.Click(BoardCard((storage + 1) % 128));
        Assert.False(GM.dialogON);
        game.Wait(2);

        Assert.Equal((2, SCENE.INVENTORY), (game.Save.activeSkillCount(), game.Main.IC.scene));
        // The 0 shows that the item is used up, and the limit already counts the slots that the
        // new card adds.
        Assert.Equal($"0/{GM.MAXITEM + table[game.Save.skill[storage].id].amount}", game.Front("inventory/box/nowcount").Text);
    }
}
