/*
 * Takes one game through its storage, smithy, skill, present, backpack and loot windows, and
 * yields a name whenever the screen is ready for that picture. Shoot brings the hero to town and
 * chains five iterators that share the game and its save. Each runs only as far as its next name
 * when the caller asks for one. Their order matters: Bare empties the items, Storage fills the
 * save that Skills goes on with, and Run leaves the town for good.
 */
namespace Redglass.Dev;

/// <summary>The windows that hold the hero's things, empty and full.</summary>
sealed class BelongingsShots : IShotSet
{
    /// <summary>
    /// Cells lacks its number, which is added at the click: Cells + 3 leads to itembox3.
    /// </summary>
    const string Cells = "inventory/lists/Mask/GridGroup/itembox", Card = "inventory/dialoguePanel/eq";

    /// <summary>
    /// Set by Shoot before any of the iterators starts to run.
    /// </summary>
    GameDriver game = null!;

    savedata Save => game.Save;

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        booth.StartGame(language);
        game = new GameDriver();
        game.SkipOpening();
        game.ToTown();
        game.Wait(4);
        // These calls only make the iterators; the body of Storage does not start until Bare has
        // come to its end.
        return Bare().Concat(Storage()).Concat(Skills()).Concat(Presents()).Concat(Run());
    }

    /// <summary>
    /// The order is relied on: Storage has the first three worn and picks cells 3 to 6 by number.
    /// Every call makes new items, 36 in all: 8 single ones, 16 gems and 12 of mixed rank.
    /// </summary>
    static IEnumerable<item> Finds() =>
    [
        new(ItemKind.Sword, 1, 11, 19, 2, 5) { exp = (int)GM.SKIL_LEVEL },
        new(ItemKind.Shield, 1, 9, 12, 1, 3),
        new(ItemKind.Necklace, 1, 6, 20, item.NoOption, 4),
        new(ItemKind.Sword, 1, 3, 0, item.NoOption, 1) { exp = 1800, locked = true },
        new(ItemKind.FirstMagic + 2, 1),
        new(ItemKind.FirstFood + 4, 3, 0),
        new(ItemKind.BodyBox, 0, GameDriver.PlainBody),
        new(ItemKind.Ruby, 128, 0),
        .. Enumerable.Range(0, 16).Select(gem => new item(ItemKind.FirstGem + gem / 4, gem * 61 + 1, gem % 4, 0, 0)),
        .. Enumerable.Range(0, 12).Select(rank => new item(rank % 4, 1, rank, 0, item.NoOption, rank % 6)),
    ];

    IEnumerable<string> Bare()
    {
        Save.items.Clear();
        Tap(InputAction.PLUS);
        yield return "storage-empty";
        Tap(InputAction.PLUS);
        // The smithy is opened through its component, with no walk through the town.
        game.Front("blackSmith").Get<blacksmith>().show();
        game.Wait(1);
        yield return "smithy-empty";
        Tap(InputAction.B);
        OpenPresents();
        yield return "presents-empty";
        Tap(InputAction.B);
    }

    IEnumerable<string> Storage()
    {
        Save.items.AddRange(Finds());
        // Index 8 lies between the ruby and the gems; the guide is later clicked as cell 8.
        Save.items.Insert(8, item.Quest(ItemKind.Guide, 2));
        foreach (var worn in Save.items.Take(3)) worn.equip = worn.getInventoryKind();
        (Save.EXTENDITEM, Save.gold, Save.levelPoint, Save.magicScroll) = (125, 1234567, 340, 2);
        (Save.eatenFood[0], Save.eatenCount) = (ItemKind.FirstFood + 30, 1);
        Save.skillParam[SkillKind.SellBonus] = 35;
        Save.skillParam[SkillKind.FirstGesture + 2] = 1;
        Array.Fill(Save.beenToTown, true, 0, 12);
        // Bodies 1 to 37 are tried, and those without a template are left out.
        Save.ownedBody.AddRange(Enumerable.Range(1, 37).Where(body => Template.Find(BodyCard.TemplateOf(body)) != null));

        Tap(InputAction.PLUS);
        Tap(InputAction.RIGHT);
        // The picture comes before the press, so R1 is tapped once more after the last tab, before
        // the cells below are clicked.
        for (int tab = 0; tab <= inventory.Tab.Bodies; tab++)
        {
            yield return $"storage-tab{tab}";
            Tap(InputAction.R1);
        }
        foreach (var (cell, name) in new[] { (3, "sword"), (5, "food"), (6, "body"), (4, "magic") })
        {
            Click(Cells + cell);
            yield return $"item-{name}";
            // The card of the magic stays open, because the next click is on its equip button;
            // hence magic comes last.
            if (name != "magic") Tap(InputAction.B);
        }
        Click($"{Card}/equip");
        yield return "item-magic-slots";
        Click("inventory/dialoguePanel/magicEquip/group/equip4");
        Click(Cells + 8);
        Click($"{Card}/equip");
        yield return "item-guide";
        Tap(InputAction.B);
        Tap(InputAction.B);
    }

    IEnumerable<string> Skills()
    {
        Tap(InputAction.L2);
        Click("messageView/waku/OK");
        Click("messageView/waku/OK");
        Tap(InputAction.DOWN);
        yield return "skills-new";
        Click("skillPanel/Mask/GridGroup/card40");
        yield return "skills-question";
        game.Answer();
        Tap(InputAction.B);
        // The save is changed while the panel is closed, and L2 then opens it on the new state.
        foreach (var card in Save.skill.Take(90)) card.active = true;
        Save.lastSelectedSkill = 111;
        Tap(InputAction.L2);
        Tap(InputAction.DOWN);
        yield return "skills";
        // Too few level points for the card under the mouse.
        Save.levelPoint = 2;
        // Closed and opened again, so that the panel meets the lowered points.
        Tap(InputAction.B);
        Tap(InputAction.L2);
        // The pointer only rests on the card; a click would do more than show it.
        game.Input.MovePointer(game.Front("skillPanel/Mask/GridGroup/card122").Box.ScreenArea.Center);
        game.Step(2);
        yield return "skills-short";
        Tap(InputAction.B);
        Tap(InputAction.B);

        game.Front("blackSmith").Get<blacksmith>().show();
        game.Wait(1);
        yield return "smithy";
        Tap(InputAction.B);
    }

    IEnumerable<string> Presents()
    {
        Save.presentList.Add(new present { id = 100, kind = ItemKind.BodyBox, num = 1, level = GameDriver.PlainBody });
        Save.presentList.Add(new present { id = 101, kind = ItemKind.Gold, num = 250000 });
        // Two places are kept for the presents added above. Finds taken twice gives 72 gifts at
        // most, with ids from 0 to 71, clear of 100 and 101.
        foreach (var (id, gift) in Finds().Concat(Finds()).Take(GM.MAXPRESENT - 2).Index())
            Save.presentList.Add(new present
            {
                id = id,
                kind = gift.kind,
                num = gift.num,
                rank = gift.rank,
                level = gift.level,
                option = gift.option,
            });
        OpenPresents();
        yield return "presents";
        Click("presentBox/Mask/GridGroup/itembox0");
        yield return "presents-body";
        game.Answer(false);
        Tap(InputAction.B);
    }

    IEnumerable<string> Run()
    {
        game.StartRun();
        game.Wait(4);
        // The finds of a run lie in getItem, apart from the items of the save, and are cut to the
        // basic size of the backpack.
        game.GC.getItem.AddRange(Finds().Take(GM.BACKPACKBASE));
        Tap(InputAction.PLUS);
        yield return "backpack";
        Tap(InputAction.R2);
        yield return "backpack-controls";
        Click(Cells + 0);
        yield return "backpack-item";
        Tap(InputAction.B);
        Tap(InputAction.B);

        // Ends the run, so that the clear panel comes up; its quit button leads on to the treasure
        // scene.
        game.GC.potalStonDone(stone: false);
        game.Wait(5);
        game.Click("clearPanel/QuitButton");
        game.UntilScene(SCENE.TREASURE);
        game.Wait(1);
        Tap(InputAction.RIGHT);
        yield return "loot";
    }

    void OpenPresents()
    {
        game.Click(game.Main.menuPanel.Child("openPresents"));
        game.UntilScene(SCENE.PRESENTBOX);
        game.Wait(0.5f);
    }

    /// <summary>
    /// The pause gives the window 1.2 seconds to answer before the next press or picture. Click
    /// does the same with 0.8.
    /// </summary>
    void Tap(InputAction action)
    {
        game.Tap(action);
        game.Wait(1.2f);
    }

    void Click(string path)
    {
        game.Click(path);
        game.Wait(0.8f);
    }
}
