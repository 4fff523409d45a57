namespace Redglass.Game.Dungeon.Floor;

// Turns an event number on a cell into what stands there. Here are the actions that set state or choose events.
public partial class dungeonController
{
    /// <summary>A cell that an event is being placed on, with the event's quarter turns.</summary>
    readonly record struct Spot(int X, int Y, int Index, int Turn)
    {
        public float Yaw => Turn * 90;

        public Vector3 At(float height = 0) => Cell.Position(X, Y, height);
    }

    /// <summary>Places event number <paramref name="evnum"/> on a cell, turned by <paramref name="rotate"/> quarters.</summary>
    public void checkEvent(int evnum, int x, int y, int rotate)
    {
        if (evnum == 0) return;
        var spot = new Spot(x, y, cellAt(x, y), rotate);
        int numberBeforeCopy = map.events[spot.Index];
        var ea = DoINeedCopy(evnum, x, y);
        switch (ea.action)
        {
            case ActionCode.Lever: placeLever(ea, spot, numberBeforeCopy); break;
            case ActionCode.DungeonEntrance: placeDungeonEntrance(ea, spot, evnum); break;
            default:
                _ = placeActor(ea, spot) || placePickup(ea, spot) || placeFixture(ea, spot) || placeDevice(ea, spot)
                    || applySetting(ea, spot) || redirect(ea, spot);
                break;
        }
    }

    /// <summary>The actions that show nothing and change the floor's state.</summary>
    bool applySetting(eventAction ea, Spot spot)
    {
        switch (ea.action)
        {
            case ActionCode.FlagSet: dungeonFlag[ea.Option("flag")] = ea.Option("value"); break;
            case ActionCode.ConfigToFlag:
                dungeonFlag[ea.Option("flag")] = GM.MyData.getConfig(ea.Option("slot"), ea.Option("default"));
                break;
            case ActionCode.CameraSize: OrthographicSize = ea.Option("size"); break;
            case ActionCode.StartDamage: startDamage = ea.Option("percent"); break;
            case ActionCode.StartMessage: setStartMessage(ea); break;
            case ActionCode.StartTimer: addStartTimer(ea); break;
            case ActionCode.ConfigTimer: addConfigTimer(ea); break;
            case ActionCode.ActiveMark: ea.active = true; break;
            case ActionCode.EnemyPlate: ea.active = false; break;
            case ActionCode.Trigger: armTrigger(ea, spot); break;
            case ActionCode.CellFlags: setCellFlags(ea, spot); break;
            case ActionCode.ClearConfig: (clearSetConfigID, clearSetConfigParam) = (ea.Option("slot"), ea.Option("value")); break;
            case ActionCode.ClearedFloorConfig when GM.MyData.IsClearedDungeonFloor(ea.Option("floor")):
                GM.MyData.setConfig(ea.Option("slot"), ea.Option("value"));
                break;
            case ActionCode.Lighting: GC.changeLight(ea, intensity: ea.Option("intensity") / 10f); break;
            case ActionCode.SubLight: placeSubLight(ea, spot); break;
            case ActionCode.DarkFloor: darkFloor = true; break;
            case ActionCode.DisplayLayer: beginLayer(ea.Option("layer"), spot); break;
            case ActionCode.WhiteScreen: GC.beginWhiteout(); break;
            case ActionCode.EnergySpot: energyXY = (ushort)spot.Index; break;
            default: return false;
        }
        return true;
    }

    /// <summary>The actions that decide which event really stands on the cell.</summary>
    bool redirect(eventAction ea, Spot spot)
    {
        switch (ea.action)
        {
            case ActionCode.ConfigBranch: replaceEvent(spot, Branch.ByConfig(ea, GC)); return true;
            case ActionCode.EndingBranch when GM.MyData.ending[ea.Option("ending")]:
                replaceEvent(spot, ea.Option("then"));
                return true;
            case ActionCode.DayNightCell: chooseByDaylight(spot, ea.Option(GC.isNight() ? "night" : "day")); return true;
            case ActionCode.VersionBranch:
                return stackEvent(spot, ea.Option(ea.Text(0) != "" && Branch.CompareAppWith(ea.Text(0)) >= 0 ? "then" : "else"));
            default: return stackEvent(spot, Branch.Choose(ea, GC));
        }
    }

    /// <summary>Gives the cell another event, or none, and places it.</summary>
    void replaceEvent(Spot spot, int evnum)
    {
        map.events[spot.Index] = (ushort)evnum;
        checkEvent(evnum, spot.X, spot.Y, spot.Turn);
    }

    /// <summary>As <see cref="replaceEvent"/>, but 0 leaves the cell alone.</summary>
    bool stackEvent(Spot spot, int evnum)
    {
        if (evnum != 0) replaceEvent(spot, evnum);
        return evnum != 0;
    }

    void clearEvent(Spot spot) => map.events[spot.Index] = 0;

    void block(Spot spot) => map.walkable[spot.Index] = false;

    /// <summary>Makes the cell safe to step on, whatever its tile is.</summary>
    void pave(Spot spot)
    {
        map.pitfall[spot.Index] = false;
        map.walkable[spot.Index] = true;
    }

    void chooseByDaylight(Spot spot, int evnum)
    {
        if (evnum == FixedEvent.NightLamp) checkEvent(evnum, spot.X, spot.Y, spot.Turn);
        else map.events[spot.Index] = (ushort)evnum;
    }

    void setStartMessage(eventAction ea)
    {
        startMessage.action = ActionCode.Message;
        startMessage.option = [0, 0, ea.Options[0], 0, 0, 0];
        startMessage.message = [ea.Text(0), ea.Text(1)];
    }

    void addStartTimer(eventAction ea)
    {
        startTimerEvent.Add(ea);
        ea.option = [.. ea.option, 0, 0, 0];
        ea.active = false;
    }

    void addConfigTimer(eventAction ea)
    {
        const int DelayInTenths = 10;
        int evnum = Branch.ByConfig(ea, GC);
        if (evnum == 0) return;
        startTimerEvent.Add(new eventAction { option = [DelayInTenths, evnum, 0, 0, 0, 0] });
        ea.active = false;
    }

    void armTrigger(eventAction ea, Spot spot)
    {
        ea.active = true;
        activeEvents.Add(ea);
        clearEvent(spot);
    }

    void setCellFlags(eventAction ea, Spot spot)
    {
        var (walkable, monsterWalkable, underneath) = ea.Options;
        map.walkable[spot.Index] = walkable != 0;
        map.pitfall[spot.Index] = false;
        map.monserWalkable[spot.Index] = monsterWalkable != 0;
        replaceEvent(spot, underneath);
    }

    void beginLayer(int layer, Spot spot)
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
