/*
 * Plays the window that hands a run's loot over to the storage. InLoot puts the finds in the run,
 * ends the floor and waits for the window; the tests then take or sell by keys, clicks or direct
 * calls. When the loot is gone the window closes by itself, which GoHome waits for before the save
 * is checked.
 */
using static Redglass.Engine.InputAction;
using static Redglass.Tests.Game.Screens.BelongingsDriving;

namespace Redglass.Tests.Game.Screens;

public class LootTests
{
    /// <summary>
    /// What is left moves up when a piece goes, so this one path reaches each next piece in turn.
    /// </summary>
    const string Yes = "mainDialog/waku/OK", FirstCell = "backpackTreasure/Mask/GridGroup/itembox0";

    /// <summary>
    /// One gem stack and MAXITEM - 1 - free rings leave just that many places free. The stack is
    /// there for found gems of its kind to join.
    /// </summary>
    static void FillStorage(savedata save, int free) =>
        save.items = [Gems(0, 1), .. Enumerable.Range(0, GM.MAXITEM - 1 - free).Select(_ => Gear(ItemKind.Ring))];

    static void GoHome(TestGame game) => game.Until(() => game.GC.dungeonStates == RunState.Town && game.InControl);

    [Fact]
    public void KeysTakeAndSellUntilTheWindowClosesByItself()
    {
        item release = item.Quest(ItemKind.SkillRelease), gems = Gems(1, 4), sword = Gear(ItemKind.Sword);
        release.level = 2;
        using var game = InLoot([sword, release, gems], save => save.items.Clear());
        game.Main.IC.showCursor();

        // These keys take the release and then the sword, and sell the gems; the saved order below
        // shows it.
        game.Push(B, RIGHT, A, X, A, A);
        GoHome(game);

        var saved = savedata.load();
        Assert.Equal([ItemKind.SkillRelease, ItemKind.Sword], saved.items.Select(stored => stored.kind));
        // The stack of 4 is sold whole, hence the price that counts the whole stack.
        Assert.Equal(gems.getSellPrice2(), saved.gold);
        Assert.True(saved.checkBitFlag(SaveSlot.SkillReleases, SkillReleaseBit.HiddenPrize));
        Assert.Empty(game.GC.getItem);
    }

    [Fact]
    public void AFullStorageTakesOnlyWhatJoinsAStack()
    {
        item[] found = [Gems(0, 5), Gear(ItemKind.Sword), new(ItemKind.Ruby, 2, 0)];
        using var game = InLoot(found, save => FillStorage(save, free: 0));
        game.DoubleClick(FirstCell);
        // The 5 found join the 1 stored, which needs no new place.
        Assert.Equal(6, game.Save.checkJemNum(0, 0));
        // The sword is now in the first cell and has no stack to join.
        game.DoubleClick(FirstCell);
        game.Read(Msg.StorageFull);
        game.DoubleClick("backpackTreasure/getall", Yes);
        game.Read(Msg.StorageFull);
        Assert.Equal(GM.MAXITEM, game.Save.items.Count);

        // With the sword sold, taking the rest no longer meets the refusal, and the window can
        // close.
        game.DoubleClick($"{FirstCell}/sell", Yes, "backpackTreasure/getall", Yes);
        GoHome(game);
        Assert.Equal(2, game.Save.rubyCount());
    }

    [Theory]
    [InlineData("getall", 5, 0)]
    [InlineData("sellall", 0, 5)]
    public void NothingIsClaimedAgainWhileTheCurtainFalls(string button, int stored, int sold)
    {
        var gems = Gems(2, 2);
        using var game = InLoot([gems, Gems(2, 3)], save => FillStorage(save, free: 1));
        var window = game.Front("backpackTreasure").Get<treasure>();
        game.DoubleClick($"backpackTreasure/{button}", Yes);

        // Direct calls reach the window even where its fading buttons would take no click. The
        // loot must already count as claimed: 2 + 3 gems give 5 stored or 5 sold, not both.
        window.clickGet(0);
        window.clickSell(1);
        window.allGetClick();
        window.allSellClick();
        Assert.False(GM.dialogON);
        GoHome(game);
        Assert.Equal((stored, sold * gems.getSellPrice()), (game.Save.checkJemNum(2, 0), game.Save.gold));
    }
}
