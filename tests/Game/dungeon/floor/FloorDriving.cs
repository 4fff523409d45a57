/*
 * Builds one-row floors and holds the steps that floor tests share. Corridor makes the game, and
 * the other methods extend it: they look up a cell, run or add an action, close a message or fill
 * the backpack.
 */
namespace Redglass.Tests;

static class FloorDriving
{
    /// <summary>A walled row of cells, with the hero at its left end on (1, 1).</summary>
    public static TestGame Corridor(string cells, string legend = "", Action<savedata>? prepare = null)
    {
        // Two walls and the hero add three cells, so "_~=>" gives a map 7 wide.
        string wall = new('#', cells.Length + 3);
        return TestGame.OnMap($"{wall}\n#@{cells}#\n{wall}\n\n{legend}", prepare);
    }

    public static eventAction? ActionAt(this TestGame game, int x, int y = 1) => game.Floor.actionAt(game.Floor.cellAt(x, y));

    public static bool IsWalkable(this TestGame game, int x, int y = 1) => game.Floor.map.walkable[game.Floor.cellAt(x, y)];

    public static void Run(this TestGame game, int action, int[] options, params string[] texts) =>
        game.GC.actionEvent(new eventAction(action, options, texts));

    /// <summary>Adds an event that sets a flag, and returns its number.</summary>
    public static int Setter(this TestGame game, int flag, int value) =>
        game.Floor.makeEvent(new eventAction(ActionCode.FlagChange, [flag, value], []));

    public static void ClosePopup(this TestGame game)
    {
        // The button is clicked only once the message has finished opening, and the wait after it
        // gives the message time to close.
        game.Until(() => game.Main.mainMessage.endOpen);
        game.Click("messageView/waku/OK");
        game.Wait(0.6f);
    }

    /// <summary>
    /// Items already held count towards the limit, so a full backpack is left as it is.
    /// </summary>
    public static void FillBackpack(this TestGame game)
    {
        while (game.GC.getItem.Count < GM.BACKPACKBASE) game.GC.getItem.Add(new item(ItemKind.Sword, 0));
    }
}
