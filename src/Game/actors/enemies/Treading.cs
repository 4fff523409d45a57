/*
 * Turns a step on or off a cell into the Trodden or Untrodden handler that the cell's action
 * registered; a cell without an action, or an action without a handler, does nothing. SetPlate
 * then carries a plate's new state into the floor's flags.
 */
namespace Redglass.Game.Actors.Enemies;

/// <summary>What the feet of a monster or a boss do to plates and switches, as each action registers it.</summary>
static class Treading
{
    public static void Enter(gameController GC, int cell)
    {
        if (GC.newdungeon.actionAt(cell) is { } ea) Actions.Of(ea.action)?.Trodden?.Invoke(GC, ea);
    }

    public static void Leave(gameController GC, int cell)
    {
        if (GC.newdungeon.actionAt(cell) is { } ea) Actions.Of(ea.action)?.Untrodden?.Invoke(GC, ea);
    }

    internal static void SetPlate(gameController GC, eventAction plate, bool pressed)
    {
        var floor = GC.newdungeon;
        int flag = plate.Option(Forms.EnemyPlate.Flag), pressedValue = plate.Option(Forms.EnemyPlate.On),
            releasedValue = plate.Option(Forms.EnemyPlate.Off);
        int count = plate.Option(Forms.EnemyPlate.Step), chained = plate.Option(Forms.EnemyPlate.Then);
        plate.active = pressed;
        // A nonzero step lets plates share a flag: with step 1, two pressed plates make 2, and
        // releasing one leaves 1.
        if (count != 0) floor.dungeonFlag[flag] += pressed ? count : -count;
        else floor.dungeonFlag[flag] = pressed ? pressedValue : releasedValue;
        if (chained != 0) GC.actionEvent(floor.actionOf(chained));
        GC.checkActiveEvents();
    }
}
