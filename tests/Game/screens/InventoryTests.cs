/*
 * Plays the window that holds the hero's items in town, on a floor and over the loot, through
 * keys, clicks and a few direct calls. The tests build item objects, put them in the save or the
 * run's loot through BelongingsDriving or TestGame, and later read equip and num from those same
 * objects. Push lets a second pass after a key so that fades finish, while DoubleClick adds a
 * quick second press to show that one action is not done twice. Results are read from the save,
 * the window's nodes, the input scene and Time.Scale, which has to be 1 again once play resumes.
 */
using static Redglass.Engine.InputAction;
using static Redglass.Tests.Game.Screens.BelongingsDriving;

namespace Redglass.Tests.Game.Screens;

public class InventoryTests
{
    const string Yes = "mainDialog/waku/OK", Use = $"{Card}/equip", Sell = $"{Card}/sell";

    /// <summary>The lesson's sword and shield are in the hero's hands though in no slot, and the slots say so.</summary>
    [Fact]
    public void TheBackpackNamesTheLessonsLentSwordAndShield()
    {
        using var game = TestGame.OnMap("####\n#@.#\n####", group: MapGroup.Tutorial);
        // The window is not opened here, so its slot texts are filled by this direct call before
        // they are read.
        game.GC.inventoryPanel.setStatus();
        var status = game.GC.inventoryPanel.statusPanel;
        Assert.Equal((GM.message[Msg.LessonSword], GM.message[Msg.LessonShield]),
            (status.Child("equip1/equiptext").Text, status.Child("equip2/equiptext").Text));
    }

    /// <summary>
    /// The backpack's figures are the run's: the HP bar's maximum and the attack with what the level adds, and the gauge's
    /// maximum in its tenths of a second, with the level points and a worn spell.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(290, false, 7)]
    [InlineData(500, true, 12)]
    public void TheBackpackShowsTheFiguresOfTheRun(int levelPoints, bool spell, int level)
    {
        using var game = TestGame.OnFloor(1, save =>
        {
            save.levelPoint = levelPoints;
            if (spell) save.items.Add(new item(ItemKind.FirstMagic, 30) { equip = EquipSlot.FirstMagic });
        });
        game.Until(() => game.InControl);
        game.GC.level = level;
        // The level is written straight into the game, so both calls must follow it before the
        // window opens. Otherwise the comparison could be between figures of different levels.
        game.GC.statusCollection(false);
        game.GC.setStatus();
        game.Tap(PLUS);
        game.Until(() => game.Front("inventory").Active);
        // The bar reads as current/maximum, so the part after the slash is the maximum: "80/120"
        // gives "120".
        string hpBarMax = game.GC.HUD.Child("hpBar/value").Text.Split('/')[1];
        // Both sides come from the running game, so no formula is repeated here. The cast drops
        // the fraction of the gauge's maximum, as the sheet is expected to do.
        Assert.Equal(
            (hpBarMax, $"{game.GC.attackPoint}", $"{(int)game.GC.dungeonTimeMax}"),
            (Sheet(game, 2), Sheet(game, 0), Sheet(game, 4)));
    }

    /// <summary>
    /// The storage's skills learned read blood in seconds, as its maximum does; a skill not learned reads as a faint nought,
    /// with no sign before it.
    /// </summary>
    [Fact]
    public void TheSkillsLearnedReadBloodInSecondsAndNoughtWithoutASign()
    {
        using var game = TestGame.InTown(save => save.skillParam[SkillKind.MaxBlood] = 5);
        game.Push(PLUS);
        Node Skill(int kind) => game.Front($"inventory/miniSkill/group/skill{kind}");
        Assert.Equal(("+5", $"{GM.MAXBLOODTIME + 5}"), (Skill(SkillKind.MaxBlood).Child("Text").Text, Sheet(game, 4)));
        // The faintness is checked on the unlearned skill's own node, and the learned one beside
        // it must stay at full alpha, so the dimming may not spread to the group.
        Assert.Equal(("0 s", ItemViews.Faint, 1f),
            (Skill(SkillKind.PoisonResistance).Child("Text").Text, Skill(SkillKind.PoisonResistance).Alpha,
            Skill(SkillKind.MaxBlood).Alpha));
    }

    static string Sheet(TestGame game, int line) => game.Front($"inventory/statusPanel/sttx{line}").Text;

    [Fact]
    public void KeysAloneEquipLockSellSortAndClose()
    {
        item necklace = Gear(ItemKind.Necklace, slot: EquipSlot.Accessory), ring = Gear(ItemKind.Ring);
        item spare = Gear(ItemKind.Shield), sword = Gear(ItemKind.Sword), gems = Gems(0, 3);
        using var game = InStorage(gems, necklace, ring, spare, sword);
        game.Main.IC.showCursor();

        // From the gems in cell 0 two steps right reach the ring in cell 2. One A chooses it and
        // the next equips it, which must also free the accessory slot that the necklace held.
        game.Push(RIGHT, RIGHT, A, A);
        Assert.Equal((EquipSlot.None, EquipSlot.Accessory), (necklace.equip, ring.equip));
        Assert.Equal((false, true), (game.Front($"{Entry(1)}/E").Active, game.Front($"{Entry(2)}/E").Active));
        // The ring is the one piece worn by now, so the sheet's critical figure must equal the
        // ring's own.
        Assert.Equal($"{ring.getCritical()}", game.Front("inventory/statusPanel/sttx3").Text);

        game.Push(RIGHT, RIGHT, A, X, LEFT, A, B, Y, RIGHT, A, A); // selling all waits on cancel
        // The sum names what went: the necklace, which is no longer worn, and the spare shield.
        // The worn ring, the sword handled just before and the gems must not be in it.
        Assert.Equal(necklace.getSellPrice() + spare.getSellPrice(), game.Save.gold);

        game.Push(X, A, B);
        // The sort has to reorder the saved list itself, not just the cells: gems, ring, sword
        // becomes sword, ring, gems.
        Assert.Equal([sword, ring, gems], game.Save.items);
        Assert.True(game.InControl && Time.Scale == 1);
    }

    [Theory]
    [InlineData(0, ItemViews.Faint)]
    [InlineData(2, 1)]
    public void SellingAllAndSortingLookIdleWithNothingToDoAndKeepTheirKeysClear(int spares, float look)
    {
        // With 0 spares there is nothing to sell or sort, and with 2 unworn shields there is, so
        // the same two buttons are seen in both looks.
        using var game = InStorage([.. Enumerable.Range(0, spares).Select(_ => Gear(ItemKind.Shield))]);
        foreach (string button in new[] { "inventory/sellAll", "inventory/sortBtn" })
        {
            var (face, key) = (game.Front(button), game.Front($"{button}/key/Text"));
            Assert.Equal((look, look), (TestGame.Opacity(face), TestGame.Opacity(face.Child("Text"))));
            // The key's caption lies below the button in the tree, yet it must stay at full
            // opacity while the button's face and label are faint.
            Assert.Equal((1f, true), (TestGame.Opacity(key), key.Text.Length > 0));
        }
    }

    [Fact]
    public void ABackpackOpenedOnArrivalCoversTheFloorBanner()
    {
        using var game = TestGame.OnFloor();
        // The pattern matches a list of exactly one, so the wait ends when a single banner is
        // there and the index below is valid.
        game.Until(() => Scene.All<floorTX>() is [_]);
        var banner = Scene.All<floorTX>()[0].Node;
        game.Tap(PLUS);
        game.Until(() => game.Front("inventory").Active);

        // A banner already on its way out would make the order check below meaningless.
        Assert.False(banner.IsDoomed);
        var drawn = game.Main.frontCanvas.Tree().ToList();
        // What comes earlier in the tree is drawn beneath. The lower bound matters because IndexOf
        // gives -1 for a node that is missing: a banner at 12 and a window at 30 pass, a banner at
        // -1 does not.
        Assert.InRange(drawn.IndexOf(banner), 0, drawn.IndexOf(game.Front("inventory")) - 1);
    }

    [Fact]
    public void DoubleClicksSellEachPieceOnce()
    {
        item sword = Gear(ItemKind.Sword), gems = Gems(1, 3);
        using var game = InStorage(sword, gems);

        // The second press on the confirm button falls where the first did. If it counted, the
        // gems that move up into cell 0 could be sold along with the sword.
        game.DoubleClick(Entry(0), Sell, Yes);
        Assert.Equal([gems], game.Save.items);
        // The dialog starts at an amount of one, so confirming at once takes the stack from 3 to
        // 2.
        game.DoubleClick(Entry(0), Sell, Yes);
        Assert.Equal(2, gems.num);
        // The gems are still chosen, so their cell is not clicked again. Raising the amount sells
        // both that are left and empties the storage.
        game.DoubleClick(Sell, "mainDialog/waku/number/up", Yes);

        Assert.Empty(game.Save.items);
        Assert.Equal(sword.getSellPrice() + 3 * gems.getSellPrice(), game.Save.gold);
        game.DoubleClick("inventory/close");
        Assert.True(game.InControl);
    }

    [Fact]
    public void ThreeMealsAreEatenAndTheFourthIsKept()
    {
        var meal = new item(ItemKind.FirstFood + 4, 4, 0);
        using var game = InStorage(meal);
        foreach (int outcome in new[] { Msg.FoodEaten, Msg.FoodEaten, Msg.FoodEaten, Msg.TooFull })
        {
            // Use is pressed twice in each round, yet one meal may go; a second one would upset
            // the order of the outcomes.
            game.DoubleClick(Entry(0), Use);
            game.Read(outcome);
        }
        // Of 4 meals 3 are eaten and 1 is left. The food count is indexed by the kind's distance
        // from FirstFood, here 4.
        Assert.Equal((1, 3, 3u), (meal.num, game.Save.eatenCount, game.Save.foodCount[4]));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void MashingKeysAndMouseKeepsTheWorthOfWhatIsHeld(int seed, bool overLoot)
    {
        // A function and not a variable, so that the loot and the storage get separate objects
        // when it is called for both. A shared item would change in both places at once.
        item[] things() => [Gems(0, 9), Scroll(1), Gems(1, 2), .. Enumerable.Range(0, 6).Select(i => Gear(i % 4, i))];
        using var game = overLoot ? InLoot(things(), save => save.items = [.. things()]) : InStorage(things());
        // getSellPrice2 gives the worth of a whole stack, where getSellPrice is for one piece.
        // Items that are not active count for nothing.
        int worth(IEnumerable<item> held) => held.Where(thing => thing.active).Sum(thing => thing.getSellPrice2());
        // Selling turns worth into gold and taking moves it from the loot to the storage, so this
        // sum must hold whatever is pressed.
        int before = game.Save.gold + worth(game.Save.items) + worth(game.GC.getItem);
        InputAction[] keys = [A, A, A, B, X, Y, LEFT, RIGHT, DOWN, L1, R1, L2, PLUS];
        // The fixed seed repeats the same presses on each execution, so a failure can be replayed.
        var dice = new Random(seed);

        for (int i = 0; i < 600; i++)
        {
            // QuitButton is left out because it leads back to the title and would end the session
            // half way.
            var buttons = game.Main.frontCanvas.AllBelow<Button>()
                .Where(button => button.IsLive && button.Node.Name != "QuitButton").ToList();
            // Being in control means that the window has closed, so it is opened again to keep the
            // presses on it.
            if (game.InControl) game.Tap(PLUS);
            else if (buttons.Count > 0 && dice.Next(2) == 0) game.Click(buttons[dice.Next(buttons.Count)].Node);
            else game.Tap(keys[dice.Next(keys.Length)]);
            // From 0 to 9 frames pass between presses, so many land while a window is still
            // fading.
            game.Step(dice.Next(10));
        }
        // Backs out of whatever the mashing left open, with a limit so that a stuck window fails
        // the test instead of hanging it.
        for (int i = 0; i < 30 && !game.InControl; i++)
        {
            // The scene is noted before the press, which may change it, because the next step
            // depends on where the press was made.
            int scene = game.Main.IC.scene;
            game.Push(scene == SCENE.MAIN_MESSAGEVIEW ? A : scene == SCENE.TREASURE ? MINUS : B);
            if (scene == SCENE.TREASURE && GM.dialogON) game.Answer();
        }

        Assert.True(game.InControl && Time.Scale == 1, $"Stuck in input scene {game.Main.IC.scene}");
        // The loot is missing from this sum on purpose: by now it must have been taken or sold, so
        // anything left behind shows as a loss.
        Assert.Equal(before, game.Save.gold + worth(game.Save.items));
    }

    [Fact]
    public void TabsFilterAndTheBodiesSurviveASort()
    {
        var box = new item(ItemKind.BodyBox, 0, bodyList.Plain);
        using var game = InStorage(Gear(ItemKind.Sword), Gear(ItemKind.Shield), Gear(ItemKind.Ring), Gems(0, -5), box);
        var window = game.GC.inventoryPanel;
        // The plain body must be unknown, or using its box would teach nothing.
        game.Save.ownedBody.Clear();
        game.DoubleClick(Entry(4), Use);
        game.Read(Msg.BodyLearned);
        // The gems went in with a count of -5 and must be held as 1 by now.
        Assert.Equal(1, game.Save.items[3].num);

        // One count for each press of R1, starting with sword and shield, then the ring. The last
        // tab holds the bodies, the skeleton and the plain one just learned.
        foreach (int cells in new[] { 2, 1, 0, 0, 1, 2 })
        {
            game.Push(R1);
            Assert.Equal(cells, window.nowlistCount);
        }
        // Sorts while the bodies are listed. The first cell must still choose a body afterwards,
        // not an item.
        game.Push(X);
        game.DoubleClick(Yes, Entry(0));
        Assert.Equal(bodyList.Skeleton, game.Save.selectedBody);
        Assert.Equal("1", game.Front("inventory/statusPanel/sttx2").Text);
        Assert.Equal(230, game.Front("inventory/lists/Mask/GridGroup").Box.Height);
    }

    [Fact]
    public void TheCursorAndTheWheelReachTheEndOfALongList()
    {
        using var game = TestGame.InTown(save =>
            (save.EXTENDITEM, save.items) = (40, [.. Enumerable.Range(0, 61).Select(_ => Gear(ItemKind.Ring))]));
        game.Push(PLUS);
        var view = game.Front("inventory/lists/Mask");
        game.Hold(DOWN, 3);
        // Of the 61 rings stored, 60 get a cell, so the last one is number 59.
        Assert.Equal(60, game.GC.inventoryPanel.nowlistCount);
        Assert.True(view.Box.ScreenArea.Contains(game.Front(Entry(59)).Box.ScreenArea));

        // The pointer must be over the list for the wheel to move it.
        game.Input.MovePointer(view.Box.ScreenArea.Center);
        game.Input.Scroll(20);
        game.Step(3);
        // The first cell's centre in view is enough here, while the cursor had to bring the last
        // cell in whole.
        Assert.True(view.Box.ScreenArea.Contains(game.Front(Entry(0)).Box.ScreenArea.Center));
    }

    [Fact]
    public void TheGuideIsUsedUpOnAVisitedTownOnly()
    {
        using var game = InStorage(item.Quest(ItemKind.Guide, 2));
        game.DoubleClick(Entry(0));
        game.Click(Use);
        // Town 3 has not been visited, so choosing it may not even raise the question.
        game.DoubleClick("inventory/dialoguePanel/michibiki/group/to3");
        Assert.False(GM.dialogON);

        game.DoubleClick("inventory/dialoguePanel/michibiki/group/to0", Yes);
        Assert.True(game.GC.nowMichibikiUsed);
        game.Until(() => !game.GC.nowMichibikiUsed && game.InControl);
        // Of 2 guides one is left: the refused choice cost nothing and the double click on the
        // confirmation did not use a second.
        Assert.Equal(1, game.Save.checkItemNum(ItemKind.Guide));
    }

    [Fact]
    public void TheOscillatorLeadsToTheHiddenTownAndStays()
    {
        using var game = InStorage(item.Quest(ItemKind.Oscillator));
        game.DoubleClick(Entry(0), Use);
        game.Until(() => game.GC.nowMichibikiUsed && !game.Front("inventory").Active);
        // The journey starts without a question, and the item is still in the storage afterwards.
        Assert.Equal((TownId.Hidden, 1, 1f), (game.Save.nowTonwID, game.Save.items.Count, Time.Scale));
    }

    [Fact]
    public void InARunASpecialItemCanOnlyBeDropped()
    {
        using var game = TestGame.OnFloor(dungeon: DungeonId.Shadow);
        // On a floor the window lists the run's loot, so this list is emptied and filled instead
        // of the save's.
        game.GC.getItem.Clear();
        game.GC.getItem.Add(item.Quest(ItemKind.Oscillator));
        game.Push(PLUS);
        game.Main.IC.showCursor();
        game.Push(A, RIGHT);
        // After the card opens, a step to the right must land on the sell button, with no stop on
        // one for use.
        Assert.Equal("sell", game.Main.IC.nowSelectedBtn!.Node.Name);

        game.Push(A, A);
        Assert.Empty(game.GC.getItem);
        game.Push(MINUS);
        game.Answer();
        game.UntilScene(SCENE.GAMEOVER);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ItsButtonsDoNothingOnceTheWindowIsClosing(bool inTown)
    {
        using var game = inTown ? TestGame.InTown() : TestGame.OnFloor();
        game.Push(PLUS);
        // The pointer is placed before the window starts to close, so that the click right after B
        // falls on the button while it fades.
        game.Input.MovePointer(game.Front("inventory/QuitButton").Box.ScreenArea.Center);
        game.Tap(B);
        game.Tap(MOUSE_A);
        game.Wait(1);
        Assert.False(GM.dialogON);
        game.UntilInControl();
    }

    [Fact]
    public void QuittingWritesTheSaveAndTheTownOpensAgain()
    {
        using var game = InStorage(Gear(ItemKind.Sword));
        game.DoubleClick(Entry(0), Use, "inventory/QuitButton", Yes);
        game.UntilScene(SCENE.TOP);
        // Loaded from storage again, so this proves that quitting wrote the equipped slot and not
        // just that memory holds it.
        Assert.Equal(EquipSlot.Sword, savedata.load().items.Single().equip);

        game.Wait(2);
        game.ToTown();
        game.Push(PLUS);
        Assert.Equal(SCENE.INVENTORY, game.Main.IC.scene);
    }

    [Fact]
    public void OverTheLootNoWarpStartsAndASlotHoldsOneSpell()
    {
        item worn = Scroll(0, EquipSlot.FirstMagic), other = Scroll(1);
        using var game = InLoot([Gems(0, 1)], dungeon: DungeonId.Shadow);
        game.Save.magicScroll = 1;
        // The places matter below: the spells are in cells 0 and 1, the guide in 2 and the
        // oscillator in 3.
        game.Save.items = [worn, other, item.Quest(ItemKind.Guide), item.Quest(ItemKind.Oscillator)];
        game.Push(PLUS);

        // With magicScroll at 1 the slot behind equip5 is refused, while equip4 takes the spell
        // and puts the worn one out.
        game.DoubleClick(Entry(1), Use, "inventory/dialoguePanel/magicEquip/group/equip5");
        Assert.Equal(EquipSlot.None, other.equip);
        game.DoubleClick("inventory/dialoguePanel/magicEquip/group/equip4");
        Assert.Equal((EquipSlot.None, EquipSlot.FirstMagic), (worn.equip, other.equip));

        foreach (int warp in new[] { 2, 3 })
        {
            game.DoubleClick(Entry(warp), Use);
            // B may put away no more than what the click opened. A warp that had begun would have
            // left this scene.
            game.Push(B);
            Assert.Equal(SCENE.INVENTORY, game.Main.IC.scene);
        }
        // Closing must lead back to the loot that waits underneath, not to play.
        game.Push(B);
        Assert.Equal(SCENE.TREASURE, game.Main.IC.scene);
    }
}
