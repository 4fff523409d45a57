namespace Redglass.Game.Dungeon.Floor;

// Turns an event number on a cell into what stands there. Here are the actions that set state or choose events.
public partial class dungeonController
{
    /// <summary>
    /// A cell that an event is being placed on, with the event's quarter turns, its number, and the number that the cell had
    /// before a copy of the event was made for it.
    /// </summary>
    public readonly record struct Spot(int X, int Y, int Index, int Turn, int Number = 0, int NumberBeforeCopy = 0)
    {
        public float Yaw => Turn * 90;

        public Vector3 At(float height = 0) => Cell.Position(X, Y, height);
    }

    /// <summary>Places event number <paramref name="evnum"/> on a cell, turned by <paramref name="rotate"/> quarters.</summary>
    public void checkEvent(int evnum, int x, int y, int rotate)
    {
        if (evnum == 0) return;
        int index = cellAt(x, y);
        var spot = new Spot(x, y, index, rotate, evnum, NumberBeforeCopy: map.events[index]);
        var ea = DoINeedCopy(evnum, x, y);
        Actions.Of(ea.action)?.Place?.Invoke(this, ea, spot);
    }

    /// <summary>Gives the cell another event, or none, and places it.</summary>
    internal void replaceEvent(Spot spot, int evnum)
    {
        map.events[spot.Index] = (ushort)evnum;
        checkEvent(evnum, spot.X, spot.Y, spot.Turn);
    }

    /// <summary>As <see cref="replaceEvent"/>, but 0 leaves the cell alone.</summary>
    internal bool stackEvent(Spot spot, int evnum)
    {
        if (evnum != 0) replaceEvent(spot, evnum);
        return evnum != 0;
    }

    void clearEvent(Spot spot) => map.events[spot.Index] = 0;

    void block(Spot spot) => map.walkable[spot.Index] = false;

    /// <summary>Makes the cell safe to step on, whatever its tile is.</summary>
    internal void pave(Spot spot)
    {
        map.pitfall[spot.Index] = false;
        map.walkable[spot.Index] = true;
    }

    internal void chooseByDaylight(Spot spot, int evnum)
    {
        if (evnum == FixedEvent.NightLamp) checkEvent(evnum, spot.X, spot.Y, spot.Turn);
        else map.events[spot.Index] = (ushort)evnum;
    }

    internal void setStartMessage(eventAction ea) => startMessage = new eventAction
    {
        action = ActionCode.Message,
        option = [0, 0, ea.Option(Forms.StartMessage.Then), 0, 0, 0],
        message = [ea.Text(Forms.StartMessage.Text), ea.Text(Forms.StartMessage.Button)],
    };

    internal void addStartTimer(eventAction ea)
    {
        startTimerEvent.Add(ea);
        ea.option = [.. ea.option, 0, 0, 0];
        ea.active = false;
    }

    internal void addConfigTimer(eventAction ea)
    {
        const int DelayInTenths = 10;
        int evnum = Branch.ByConfig(ea, GC);
        if (evnum == 0) return;
        startTimerEvent.Add(new eventAction { action = ActionCode.StartTimer, option = [DelayInTenths, evnum, 0, 0, 0, 0] });
        ea.active = false;
    }

    internal void armTrigger(eventAction ea, Spot spot)
    {
        ea.active = true;
        activeEvents.Add(ea);
        clearEvent(spot);
    }

    internal void setCellFlags(eventAction ea, Spot spot)
    {
        int walkable = ea.Option(Forms.CellFlags.Walkable), monsterWalkable = ea.Option(Forms.CellFlags.Monsters),
            underneath = ea.Option(Forms.CellFlags.Over);
        map.walkable[spot.Index] = walkable != 0;
        map.pitfall[spot.Index] = false;
        map.monserWalkable[spot.Index] = monsterWalkable != 0;
        replaceEvent(spot, underneath);
    }

    internal void beginLayer(int layer, Spot spot)
    {
        mapLayer = setLayerNum = layer;
        setlayerXY = spot.Index;
        showHeroLayer();
    }

    void showHeroLayer()
    {
        if (playerXY >= setlayerXY) playerScript.cameraRef.layer = setLayerNum;
    }
}
