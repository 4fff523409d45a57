namespace Redglass.Game.Dungeon.Floor;

// Places the floor's machinery: doors, switches, moving floors, traps, boxes and rafts.
public partial class dungeonController
{
    /// <summary>Added to a door's template number to make it silent.</summary>
    public const int SilentDoor = 100;

    /// <summary>The option in which a placed door remembers that it is silent.</summary>
    /// <summary>Boxes of this type and above are plain ones that <see cref="ActionCode.BoxReset"/> can put back.</summary>
    public const int FirstResettableBox = 2;

    /// <summary>The moving floor that is a wall block when raised.</summary>
    const int WallBlockPiece = 5;

    const float BoulderHeight = 0.9f;

    /// <summary>Puts a shallow copy of the action on the active list, to carry this cell's object and state.</summary>
    internal eventAction watchCopy(eventAction ea, Spot spot, bool active = false)
    {
        var copy = ea.Clone();
        (copy.xy, copy.active) = (spot.Index, active);
        activeEvents.Add(copy);
        return copy;
    }

    internal void placeDoor(eventAction ea, Spot spot)
    {
        int look = ea.Option("model");
        bool silent = look >= SilentDoor;
        showShut(ea, spot, $"door{(silent ? look - SilentDoor : look)}");
        int silence = ActionForms.PlaceOf(ActionCode.Door, "silent");
        Array.Resize(ref ea.option, Math.Max(ea.option.Length, silence) + 1);
        ea.option[silence] = silent ? 1 : 0;
        activeEvents.Add(ea);
    }

    internal void placeFloorSwitch(eventAction ea, Spot spot)
    {
        var plate = new FloorSwitch(ea);
        if (!plate.IsInvisible) show(ea, spot, $"switch{plate.Template}");
        dungeonFlag[plate.Flag] = plate.ReleasedValue;
        ea.active = false;
    }

    internal void placeLever(eventAction ea, Spot spot, int sharedNumber)
    {
        int flag = ea.Option("flag"), offValue = ea.Option("off"), template = ea.Option("model");
        ea.originalEventID = sharedNumber;
        dungeonFlag[flag] = offValue;
        showShut(ea, spot, $"lever{template}").Get<arrowTarget>().initialize(ea);
        leverSwitch.Add(ea);
    }

    internal void placeCandle(eventAction ea, Spot spot)
    {
        int flag = ea.Option("flag"), litValue = ea.Option("on"), unlitValue = ea.Option("off");
        int whenLit = ea.Option("then"), whenPutOut = ea.Option("else");
        var node = showShut(ea, spot, "candle");
        node.Layer = Layers.Event;
        node.Get<candle>().initialize(flag, litValue, unlitValue, whenLit, whenPutOut);
    }

    public static string boxName(int resetId) => $"boxID{resetId}";

    internal void placeBox(eventAction ea, Spot spot)
    {
        int underneath = ea.Option("over"), type = ea.Option("type"), content = ea.Option("id"), count = ea.Option("count");
        bool resettable = type >= FirstResettableBox;
        if (resettable) type = 0;
        var pushable = spawn($"box{type}", spot.At(), spot.Yaw).Get<box>();
        if (resettable) pushable.Node.Name = boxName(content);
        boxes.Add(pushable);
        pushable.initialize(spot.X, spot.Y, type, content, count);
        replaceEvent(spot, underneath);
        if (actionAt(spot.Index) is { action: ActionCode.FloorSwitch } plate) GC.actionEvent(plate);
    }

    internal void placeBarrel(eventAction ea, Spot spot)
    {
        int content = ea.Option("holds"), count = ea.Option("count"), template = ea.Option("model");
        block(spot);
        ea.xy = spot.Index;
        show(ea, spot, $"barrel{template}").Get<brokable>().initializeBarrel(spot.Index, content, count, ea);
    }

    internal void placeBreakableWall(eventAction ea, Spot spot)
    {
        int template = ea.Option("model"), content = ea.Option("holds"), count = ea.Option("count");
        showShut(ea, spot, $"brokenwall{template}").Get<brokable>().initialize(spot.Index, content, count);
    }

    internal void placeBoulder(eventAction ea, Spot spot, string template)
    {
        var boulder = show(ea, spot, template, BoulderHeight);
        activeEvents.Add(ea);
        boulder.Get<Boulder>().initialize(new Vector3(spot.X, spot.Y, spot.Turn));
        clearEvent(spot);
    }

    internal void placeRaft(eventAction ea, Spot spot)
    {
        int speed = ea.Option("speed"), template = ea.Option("model"), topSpeed = ea.Option("topSpeed");
        // It keeps its template's layer, by which the hero finds it.
        var node = GM.ResAsset.Spawn($"raft{template}", spot.At() - new Vector3(0.02f, 0, 0.02f), Rotations.Yaw(spot.Yaw));
        node.Get<raft>().initialize(spot.X, spot.Y, speed, topSpeed, spot.Turn, false);
        clearEvent(spot);
    }

    internal void placeRaftMachine(eventAction ea, Spot spot)
    {
        int interval = ea.Option("interval"), speed = ea.Option("speed"), template = ea.Option("model");
        int secondInterval = ea.Option("interval2"), secondSpeed = ea.Option("speed2");
        new Node("raftMachine") { Tag = Tags.Event }.Add<raftMachine>()
            .initialize(spot.X, spot.Y, interval, speed, template, secondInterval, secondSpeed, spot.Turn, false);
    }

    internal void placeConditionalRaftMachine(eventAction ea, Spot spot)
    {
        int interval = ea.Option("interval"), speed = ea.Option("speed"), template = ea.Option("model");
        var machine = watchCopy(ea, spot).eventObj = new Node("IFraftMachine") { Tag = Tags.Event };
        machine.Add<raftMachine>().initialize(spot.X, spot.Y, interval, speed, template, 0, 0, spot.Turn, true);
    }

    internal fallFloor placeFloorPiece(eventAction ea, Spot spot, int template, bool lowered, int timeUp = 0, int timeDown = 0)
    {
        var piece = show(ea, spot, $"fallFloor{template}").Get<fallFloor>();
        var times = new Vector3(spot.Index, timeUp, timeDown);
        if (lowered) piece.initialize_down(times);
        else piece.initialize(times);
        if (template == WallBlockPiece) piece.setWalkable(false);
        return piece;
    }

    internal void placeRaisedFloor(eventAction ea, Spot spot)
    {
        placeFloorPiece(watchCopy(ea, spot), spot, template: ea.Option("model"), lowered: false);
        map.monserWalkable[spot.Index] = true;
    }

    internal void placeUpDownFloor(eventAction ea, Spot spot)
    {
        int timeUp = ea.Option("up"), timeDown = ea.Option("down");
        int startsDown = ea.Option("startsDown"), template = ea.Option("model");
        placeFloorPiece(ea, spot, template, startsDown != 0, timeUp, timeDown).StartUpDown(startsDown);
        map.monserWalkable[spot.Index] = false;
    }

    internal void placeCollapsingFloor(eventAction ea, Spot spot)
    {
        int delay = ea.Option("after"), timeToRise = ea.Option("returns"), template = ea.Option("model");
        placeFloorPiece(ea, spot, template, lowered: false, delay, timeToRise);
    }

    internal void placeNeedles(eventAction ea, Spot spot)
    {
        int timeDown = ea.Option("down"), damage = ea.Option("damage"), template = ea.Option("model");
        ea.active = false;
        var needle = show(ea, spot, $"needletrap{template}").Child("needle").Get<SpikeTrap>();
        needle.initialize(new Vector3(spot.Index, timeDown, damage));
    }

    internal void placeRotatingNeedle(eventAction ea, Spot spot)
    {
        int template = ea.Option("model"), damage = ea.Option("damage"), sense = ea.Option("sense");
        int startAngle = ea.Option("angle"), speed = ea.Option("speed"), length = ea.Option("length");
        block(spot);
        show(watchCopy(ea, spot, active: true), spot, $"rot{template}").Get<rotneedle>()
            .initialize(damage, sense, startAngle, speed, length);
    }

    internal void placeShooter(eventAction ea, Spot spot)
    {
        var copy = watchCopy(ea, spot);
        show(copy, spot, $"shooter{ea.Option("model")}").Get<shooter>().initialize(copy);
        block(spot);
    }

    internal void placeMeteorPoint(eventAction ea, Spot spot)
    {
        int shortestWait = ea.Option("least"), longestWait = ea.Option("most");
        int damage = ea.Option("damage"), flag = ea.Option("flag");
        bool alwaysOn = flag == 0;
        ea.active = false;
        show(alwaysOn ? ea : watchCopy(ea, spot), spot, "meteoPoint").Get<meteoPoint>()
            .initialize(spot.Index, shortestWait, longestWait, damage, alwaysOn);
    }

    internal void placeJumpPanel(eventAction ea, Spot spot)
    {
        var (targetX, targetY) = ea.Cell("to");
        map.walkable[spot.Index] = true;
        show(watchCopy(ea, spot), spot, "jump").Get<jumpPanel>().initialize(targetX, targetY, spot.Index, spot.X, spot.Y);
    }
}
