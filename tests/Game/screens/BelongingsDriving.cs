namespace Redglass.Tests.Game.Screens;

/// <summary>Items to test with, and the steps through the windows that hold them.</summary>
static class BelongingsDriving
{
    public const string Card = "inventory/dialoguePanel/eq";

    public static item Gear(int kind, int rank = 2, int level = 0, int slot = EquipSlot.None) =>
        new(kind, 1, rank, level, item.NoOption, 1) { equip = slot };

    public static item Gems(int gem, int count, int grade = 0) => new(ItemKind.FirstGem + gem, count, grade, 0, 0);

    public static item Scroll(int spell, int slot = EquipSlot.None) => new(ItemKind.FirstMagic + spell, 1) { equip = slot };

    public static TestGame InStorage(params item[] stored)
    {
        var game = TestGame.InTown(save => save.items = [.. stored]);
        game.Push(InputAction.PLUS);
        return game;
    }

    public static TestGame InLoot(item[] found, Action<savedata>? prepare = null, int dungeon = DungeonId.Main)
    {
        var game = TestGame.OnFloor(prepare: prepare, dungeon: dungeon);
        game.GC.getItem.AddRange(found);
        game.GC.potalStonDone(stone: false);
        game.Until(() => game.GC.clearPanel.Active && !GM.blackScreenON);
        game.Wait(1);
        game.Click("clearPanel/QuitButton");
        game.UntilScene(SCENE.TREASURE);
        game.Wait(1);
        return game;
    }

    /// <summary>Taps each in turn, and lets whatever it starts come to rest.</summary>
    public static void Push(this TestGame game, params InputAction[] actions)
    {
        foreach (var action in actions)
        {
            game.Tap(action);
            game.Wait(1);
        }
    }

    /// <summary>Clicks each twice in quick succession, which must do no more than once.</summary>
    public static void DoubleClick(this TestGame game, params string[] paths)
    {
        foreach (string path in paths)
        {
            game.Click(path);
            game.Tap(InputAction.MOUSE_A);
            game.Wait(1);
        }
    }

    public static string Entry(int position) => $"inventory/lists/Mask/GridGroup/itembox{position}";

    /// <summary>Closes the popup, which must be showing this message, up to the first figure that the code fills in.</summary>
    public static void Read(this TestGame game, int message)
    {
        game.UntilScene(SCENE.MAIN_MESSAGEVIEW);
        Assert.StartsWith(GM.message[message].Split('#')[0], game.Front("messageView/waku/comment").Text);
        game.Click("messageView/waku/OK");
        game.Wait(1);
    }
}
