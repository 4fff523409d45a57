/*
 * Walks one game through the menus, panels and endings, section by section. The sections share
 * that game and its save, and what one writes there stays for the next, so their order matters:
 * empty boards and libraries are shot before the save is filled, and the endings come last. Most
 * sections close their panels with B, which leaves the screen clear for the one after.
 */
namespace Redglass.Dev;

/// <summary>The settings, the shops, the boards, the library, the ways into the dungeons and the endings.</summary>
sealed class CounterShots : IShotSet
{
    /// <summary>
    /// Shoot sets this before any section runs; the sections, Save and Tap all rely on it.
    /// </summary>
    GameDriver game = null!;

    savedata Save => game.Save;

    /// <summary>
    /// This is not an iterator itself: the game starts as soon as it is called, while the sections'
    /// bodies run only as the names are drawn.
    /// </summary>
    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        booth.StartGame(language);
        game = new GameDriver();
        game.SkipOpening();
        return Settings().Concat(Shops()).Concat(Books()).Concat(Entrances()).Concat(Gestures()).Concat(Endings());
    }

    IEnumerable<string> Settings()
    {
        (Save.playTime, Save.dungeonTimes, Save.clearTimes) = (45296, 7, 5);
        game.Click(game.Main.ConfigBTN);
        game.Wait(1);
        Tap(InputAction.UP);
        yield return "settings";
        Tap(InputAction.B);
        game.ToTown();
        game.Wait(4);
    }

    IEnumerable<string> Shops()
    {
        var shop = game.Front("itemShop").Get<itemShop>();
        (Save.gold, Save.itemBom, Save.itemPotion, Save.nowTonwID) = (54321, 3, 2, TownId.AfterEnding);
        game.Main.ADC_.adSwitch2 = true;
        Save.skillParam[SkillKind.EquipmentDiscount] = 10;
        Save.skillParam[SkillKind.BodyShopTier] = 9;
        Save.ownedBody.Add(2);
        Save.getItem(item.Quest(ItemKind.FirstQuestItem, 12));
        // The stock is made after the gold, town, skills and items are set, so it can take them
        // into account.
        shop.makeItems();
        for (int kind = 0; kind <= ShopKind.Bodies; kind++)
        {
            shop.showItemShop(kind);
            game.Wait(1);
            yield return $"shop{kind}";
            // The equipment shop has a second page, reached by L1; the B below then closes the
            // shop from either page.
            if (kind == ShopKind.Equipment)
            {
                Tap(InputAction.L1);
                yield return "shop-gems";
            }
            Tap(InputAction.B);
        }
        // Later sections use the same save, so the town is put back.
        Save.nowTonwID = TownId.First;
    }

    IEnumerable<string> Books()
    {
        var board = game.Front("questboard").Get<questBoard>();
        board.showQuestBoard(1);
        game.Wait(1);
        yield return "quests-report-empty";
        Tap(InputAction.B);
        Tap(InputAction.MINUS);
        yield return "library-empty";
        Tap(InputAction.B);
        // From here the save is filled, after the empty report and library have been shot. Fill
        // throws if an array is shorter than the range given.
        Array.Fill(Save.defeatedMonterCount, 128u, 0, 9);
        Array.Fill(Save.foodCount, 3u, 0, 7);
        Save.items.AddRange(Enumerable.Range(ItemKind.FirstMagic, 10).Select(kind => new item(kind, 0)));
        Array.Fill(Save.skillParam, 1, SkillKind.FirstGesture, 10);
        board.showQuestBoard(questBoard.Offers);
        game.Wait(1);
        yield return "quests-hunts";
        Tap(InputAction.R1);
        yield return "quests-errands";
        // Takes at most MAXQUEST quests, each with a count of 5. The offers are still open here,
        // so the board is closed and shown again for the report.
        Save.myQuest.AddRange(board.questData.Take(GM.MAXQUEST).Select(row => new questSave(row.id) { count = 5 }));
        Tap(InputAction.B);
        board.showQuestBoard(1);
        game.Wait(1);
        yield return "quests-report";
        Tap(InputAction.B);

        Tap(InputAction.MINUS);
        // The names are only labels: the tab on show depends on how many times L1 has been
        // pressed, so this order must match the order in which L1 reaches the tabs.
        foreach (string tab in new[] { "food", "magic", "monsters" })
        {
            Tap(InputAction.L1);
            yield return $"library-{tab}";
        }
        game.Click("library/Mask/GridGroup/card1");
        game.Wait(1);
        yield return "library-monster";
        // One B for the monster's card, one for the library.
        Tap(InputAction.B);
        Tap(InputAction.B);
    }

    IEnumerable<string> Entrances()
    {
        game.GC.jukeBox.show();
        game.Wait(1);
        yield return "jukebox";
        Tap(InputAction.B);
        game.Main.enterGenerateDungeon(DungeonId.Main, 0, 60, 10, "", "", 0, 1, 0);
        game.Wait(1);
        yield return "entrance";
        Tap(InputAction.B);

        var dimensions = GM.Load<List<dungeonList>>($"mapList/{MapList.SuperDimensions}.bytes");
        // Five dungeons are saved and the second is marked cleared, so the list holds both kinds.
        // It needs at least two entries, or the index throws.
        foreach (var dungeon in dimensions.Take(5)) Save.saveSDdungeon(dungeon.id);
        Save.clearSDdungeon(dimensions[1].id);
        // This overwrites the nine counts of 128 set in Books, whose pictures are taken by now.
        Array.Fill(Save.defeatedMonterCount, 1u, 0, 50);
        foreach (var (list, kind) in new[] { (MapList.SuperDimensions, dungeonMenu.SuperDimensions),
            (MapList.Bosses, dungeonMenu.BossAreas) })
        {
            game.Main.dungeonMenuPanel.showDungeonMenu(list, kind);
            game.Wait(1);
            yield return $"entrance-list{kind}";
            Tap(InputAction.B);
        }
    }

    IEnumerable<string> Gestures()
    {
        game.Front("helpPanel").Get<helpPanel>().clickShow();
        game.Wait(1);
        yield return "controls-help";
        game.Tap(InputAction.X);
        for (int demonstration = 0; demonstration < tutrial.Demonstrations; demonstration++)
        {
            game.Wait(3.15f);
            // Only even demonstrations are shot, but the odd ones are still waited out and passed
            // with A. The driver's own Tap is used, as the one here would add a second to the
            // 3.15.
            if (demonstration % 2 == 0) yield return $"gesture{demonstration}";
            game.Tap(InputAction.A);
        }
        game.Wait(1);
    }

    IEnumerable<string> Endings()
    {
        game.StartRun();
        Save.setConfig(SaveSlot.EndingSeen, 1);
        for (int pattern = 0; pattern < 4; pattern++)
        {
            // The ending before may still be moving: its tweens are cancelled and its node
            // switched off before the next pattern is shown.
            Tween.CancelAll();
            game.Front("ending").Active = false;
            game.Front("ending").Get<ending>().show(pattern);
            game.Wait(pattern == 0 ? 8 : 22);
            yield return $"ending{pattern}";
        }
        // Pattern 3 is still running, so this picture comes 102 s after its start, 22 and then 80.
        game.Wait(80);
        yield return "ending-credits";
    }

    void Tap(InputAction action)
    {
        game.Tap(action);
        game.Wait(1);
    }
}
