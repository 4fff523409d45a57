/*
 * Checks how presents from the server enter the save and leave it through the present box. receive
 * returns the ids that the save now holds, which is what may be reported back, so a present that
 * was refused or not written must be missing from its answer. The last test then claims presents
 * through the window.
 */
using static Redglass.Engine.InputAction;
using static Redglass.Tests.Game.Screens.BelongingsDriving;

namespace Redglass.Tests.Game.Screens;

public class PresentBoxTests
{
    static present Gift(int id, int kind = ItemKind.Gold, int num = 70) =>
        new() { id = id, kind = kind, num = num, dungeonCode = -1 };

    [Fact]
    public void PresentsAreReportedOnlyOnceASaveHoldsThem()
    {
        using var game = TestGame.InTown();
        var box = game.Front("presentBox").Get<presentbox>();
        string file = GM.getSavePath() + savedata.FileName;
        File.Delete(file);
        // A folder in the place of the save file makes writing fail.
        Directory.CreateDirectory(file);
        Assert.Empty(box.receive([Gift(1)]));
        // The second try shows that the failed one did not leave the present counted as held.
        Assert.Empty(box.receive([Gift(1)]));

        Directory.Delete(file);
        Assert.Equal(["1"], box.receive([Gift(1)]));
        // After three deliveries of the same id there is one present, not three.
        Assert.Single(savedata.load().presentList);
    }

    [Fact]
    public void WhatIsNoItemOrDoesNotFitStaysOnTheServer()
    {
        using var game = TestGame.InTown();
        present[] unsound =
            [Gift(901, kind: 7), Gift(902, num: -1), Gift(903, ItemKind.LastFood), new() { kind = ItemKind.Sword, rank = 99 }];
        var box = game.Front("presentBox").Get<presentbox>();
        // The unsound ones come first, so they must neither take up places nor stop the sound ones
        // behind them.
        var held = box.receive([.. unsound, .. Enumerable.Range(1, 60).Select(id => Gift(id))]);
        // Places are given in the order of arrival up to MAXPRESENT; later ids are left out of the
        // answer.
        Assert.Equal(Enumerable.Range(1, GM.MAXPRESENT).Select(id => $"{id}"), held);
    }

    [Fact]
    public void AFullStorageStillTakesGoldAndKeepsTheRestWaiting()
    {
        using var game = TestGame.InTown(save =>
        {
            save.items = [.. Enumerable.Range(0, GM.MAXITEM).Select(_ => Gear(ItemKind.Ring))];
            save.presentList = [Gift(1), Gift(2, ItemKind.Ruby, 3)];
        });
        game.Push(R2);
        game.DoubleClick("presentBox/Mask/GridGroup/itembox0", "mainDialog/waku/OK");
        game.Push(A, A, A); // wakes the cursor on the next present, chooses it, confirms
        game.Read(Msg.StorageFull);
        // The 70 gold needs no place and is paid, while the rubies stay in the list for later.
        Assert.Equal((70, 1), (game.Save.gold, game.Save.presentList.Count));

        game.Save.items.Clear();
        game.Push(A, A, A, B);
        Assert.Equal((3, true), (game.Save.rubyCount(), game.InControl));
        // The mark on the button must be gone once no present waits.
        Assert.Null(game.Main.menuPanel.FindChild("openPresents/kira"));
    }
}
