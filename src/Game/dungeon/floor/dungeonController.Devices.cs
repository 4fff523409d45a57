/*
 * Builds the floor's devices from the actions of its map cells. A place method reads its options
 * through the matching Forms entry, spawns a node, usually with show or showShut, and hands the
 * values to the component that runs the device. State is kept either on the action passed in or,
 * through watchCopy, on a copy made for one cell; activeEvents holds those copies and some of the
 * actions themselves. Some methods also write the map's walkability arrays, which buildCell fills
 * first, so they must run after the cell's tile is laid.
 */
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
        // Cell index and active state are set on the copy alone, so cells that share one action do
        // not overwrite each other's.
        var copy = ea.Clone();
        (copy.xy, copy.active) = (spot.Index, active);
        activeEvents.Add(copy);
        return copy;
    }

    /// <summary>
    /// The model option carries two facts: 3 gives "door3" with sound, 103 gives the same "door3"
    /// but silent.
    /// </summary>
    internal void placeDoor(eventAction ea, Spot spot)
    {
        int look = ea.Option(Forms.Door.Model);
        bool silent = look >= SilentDoor;
        showShut(ea, spot, $"door{(silent ? look - SilentDoor : look)}");
        int silence = ea.PlaceOf(Forms.Door.Silent);
        // The array must reach past the silence slot before it is written, and longer arrays must
        // keep their tail. With 4 options and slot 6 it grows to 7, the new slots starting at 0.
        Array.Resize(ref ea.option, Math.Max(ea.option.Length, silence) + 1);
        ea.option[silence] = silent ? 1 : 0;
        activeEvents.Add(ea);
    }

    /// <summary>
    /// Placing the switch resets its flag to the released value, even for an invisible plate, which
    /// gets no node. If several switches share a flag, the one placed last decides its starting
    /// value.
    /// </summary>
    internal void placeFloorSwitch(eventAction ea, Spot spot)
    {
        var plate = new FloorSwitch(ea);
        if (!plate.IsInvisible) show(ea, spot, $"switch{plate.Template}");
        dungeonFlag[plate.Flag] = plate.ReleasedValue;
        ea.active = false;
    }

    internal void placeLever(eventAction ea, Spot spot, int sharedNumber)
    {
        int flag = ea.Option(Forms.Lever.Flag), offValue = ea.Option(Forms.Lever.Off), template = ea.Option(Forms.Lever.Model);
        // Must be set before initialize below, which hands the whole action to the arrow target.
        ea.originalEventID = sharedNumber;
        dungeonFlag[flag] = offValue;
        showShut(ea, spot, $"lever{template}").Get<arrowTarget>().initialize(ea);
        leverSwitch.Add(ea);
    }

    /// <summary>
    /// No flag is written here, unlike for a lever or floor switch; the candle receives the flag
    /// with both its values and both follow-up events.
    /// </summary>
    internal void placeCandle(eventAction ea, Spot spot)
    {
        int flag = ea.Option(Forms.Candle.Flag), litValue = ea.Option(Forms.Candle.On), unlitValue = ea.Option(Forms.Candle.Off);
        int whenLit = ea.Option(Forms.Candle.Then), whenPutOut = ea.Option(Forms.Candle.Else);
        var node = showShut(ea, spot, "candle");
        node.Layer = Layers.Event;
        node.Get<candle>().initialize(flag, litValue, unlitValue, whenLit, whenPutOut);
    }

    public static string boxName(int resetId) => $"boxID{resetId}";

    /// <summary>
    /// For a resettable box the Id option serves as its reset number: type 2 with Id 7 spawns
    /// "box0" named "boxID7". Type 1 spawns "box1" and keeps the name it was spawned with.
    /// </summary>
    internal void placeBox(eventAction ea, Spot spot)
    {
        int underneath = ea.Option(Forms.PushBox.Over), type = ea.Option(Forms.PushBox.Type),
            content = ea.Option(Forms.PushBox.Id), count = ea.Option(Forms.PushBox.Count);
        bool resettable = type >= FirstResettableBox;
        if (resettable) type = 0;
        var pushable = spawn($"box{type}", spot.At(), spot.Yaw).Get<box>();
        if (resettable) pushable.Node.Name = boxName(content);
        boxes.Add(pushable);
        pushable.initialize(spot.X, spot.Y, type, content, count);
        // The box's own event has to give way first, or the lookup below would not find what lies
        // underneath. A plate that a box can press is then triggered at once, since the box
        // already stands on it.
        replaceEvent(spot, underneath);
        if (actionAt(spot.Index) is { } plate && Actions.Is(plate, kind => kind.PressedByBox)) GC.actionEvent(plate);
    }

    internal void placeBarrel(eventAction ea, Spot spot)
    {
        int content = ea.Option(Forms.Barrel.Holds), count = ea.Option(Forms.Barrel.Count),
            template = ea.Option(Forms.Barrel.Model);
        block(spot);
        // The barrel's component keeps company with this action, so the cell is recorded before
        // the action is handed over.
        ea.xy = spot.Index;
        show(ea, spot, $"barrel{template}").Get<brokable>().initializeBarrel(spot.Index, content, count, ea);
    }

    internal void placeBreakableWall(eventAction ea, Spot spot)
    {
        int template = ea.Option(Forms.BreakableWall.Model), content = ea.Option(Forms.BreakableWall.Holds),
            count = ea.Option(Forms.BreakableWall.Count);
        showShut(ea, spot, $"brokenwall{template}").Get<brokable>().initialize(spot.Index, content, count);
    }

    internal void placeBoulder(eventAction ea, Spot spot, string template)
    {
        var boulder = show(ea, spot, template, BoulderHeight);
        activeEvents.Add(ea);
        // Not a position in the scene: the vector packs cell x, cell y and the turn.
        boulder.Get<Boulder>().initialize(new Vector3(spot.X, spot.Y, spot.Turn));
        // The cell gives up its event, but the action can still be reached through activeEvents.
        clearEvent(spot);
    }

    internal void placeRaft(eventAction ea, Spot spot)
    {
        int speed = ea.Option(Forms.Raft.Speed), template = ea.Option(Forms.Raft.Model),
            topSpeed = ea.Option(Forms.Raft.TopSpeed);
        // It keeps its template's layer, by which the hero finds it.
        var node = GM.ResAsset.Spawn($"raft{template}", spot.At() - new Vector3(0.02f, 0, 0.02f), Rotations.Yaw(spot.Yaw));
        // The component takes the quarter turn, while the model above was rotated by the yaw.
        node.Get<raft>().initialize(spot.X, spot.Y, speed, topSpeed, spot.Turn, false);
        clearEvent(spot);
    }

    internal void placeRaftMachine(eventAction ea, Spot spot)
    {
        int interval = ea.Option(Forms.RaftMachine.Interval), speed = ea.Option(Forms.RaftMachine.Speed),
            template = ea.Option(Forms.RaftMachine.Model);
        int secondInterval = ea.Option(Forms.RaftMachine.Interval2), secondSpeed = ea.Option(Forms.RaftMachine.Speed2);
        // The node is empty and left unpositioned; the machine learns its place only from the cell
        // coordinates passed here.
        new Node("raftMachine") { Tag = Tags.Event }.Add<raftMachine>()
            .initialize(spot.X, spot.Y, interval, speed, template, secondInterval, secondSpeed, spot.Turn, false);
    }

    internal void placeConditionalRaftMachine(eventAction ea, Spot spot)
    {
        int interval = ea.Option(Forms.ConditionalRaftMachine.Interval), speed = ea.Option(Forms.ConditionalRaftMachine.Speed),
            template = ea.Option(Forms.ConditionalRaftMachine.Model);
        // The copy is listed first, then the new node goes both into its eventObj and into the
        // local. Whoever finds the copy in activeEvents can thus reach the machine.
        var machine = watchCopy(ea, spot).eventObj = new Node("IFraftMachine") { Tag = Tags.Event };
        // The conditional form has no second interval or speed, so both are 0, and the last
        // argument is true where the plain machine passes false.
        machine.Add<raftMachine>().initialize(spot.X, spot.Y, interval, speed, template, 0, 0, spot.Turn, true);
    }

    /// <summary>
    /// Shared by the three kinds of moving floor. The caller chooses whether the piece's state sits
    /// on a shared action or on a copy, by what it passes as the action.
    /// </summary>
    internal fallFloor placeFloorPiece(eventAction ea, Spot spot, int template, bool lowered, int timeUp = 0, int timeDown = 0)
    {
        var piece = show(ea, spot, $"fallFloor{template}").Get<fallFloor>();
        // Packs cell index, time up and time down, in that order, for either initializer.
        var times = new Vector3(spot.Index, timeUp, timeDown);
        if (lowered) piece.initialize_down(times);
        else piece.initialize(times);
        // Runs after the initializer, so that this setting has the last word for a wall block.
        if (template == WallBlockPiece) piece.setWalkable(false);
        return piece;
    }

    internal void placeRaisedFloor(eventAction ea, Spot spot)
    {
        placeFloorPiece(watchCopy(ea, spot), spot, template: ea.Option(Forms.RaisedFloor.Model), lowered: false);
        map.monserWalkable[spot.Index] = true;
    }

    internal void placeUpDownFloor(eventAction ea, Spot spot)
    {
        int timeUp = ea.Option(Forms.UpDownFloor.Up), timeDown = ea.Option(Forms.UpDownFloor.Down);
        int startsDown = ea.Option(Forms.UpDownFloor.StartsDown), template = ea.Option(Forms.UpDownFloor.Model);
        // The same option picks the initializer, where any value but 0 means lowered, and is then
        // passed on as a number to start the cycle.
        placeFloorPiece(ea, spot, template, startsDown != 0, timeUp, timeDown).StartUpDown(startsDown);
        // buildCell sets this to true before it handles the cell's event, so monsters are kept off
        // only because this comes later.
        map.monserWalkable[spot.Index] = false;
    }

    internal void placeCollapsingFloor(eventAction ea, Spot spot)
    {
        int delay = ea.Option(Forms.CollapsingFloor.After), timeToRise = ea.Option(Forms.CollapsingFloor.Returns),
            template = ea.Option(Forms.CollapsingFloor.Model);
        // The two time slots take on other meanings here: the delay before the fall goes in as
        // time up, the time until the return as time down.
        placeFloorPiece(ea, spot, template, lowered: false, delay, timeToRise);
    }

    internal void placeNeedles(eventAction ea, Spot spot)
    {
        int timeDown = ea.Option(Forms.NeedleTrap.Down), damage = ea.Option(Forms.NeedleTrap.Damage),
            template = ea.Option(Forms.NeedleTrap.Model);
        ea.active = false;
        // The trap component sits on the child named "needle", not on the spawned root, so a
        // template without that child cannot be used.
        var needle = show(ea, spot, $"needletrap{template}").Child("needle").Get<SpikeTrap>();
        needle.initialize(new Vector3(spot.Index, timeDown, damage));
    }

    internal void placeRotatingNeedle(eventAction ea, Spot spot)
    {
        int template = ea.Option(Forms.RotatingNeedle.Model), damage = ea.Option(Forms.RotatingNeedle.Damage),
            sense = ea.Option(Forms.RotatingNeedle.Sense);
        int startAngle = ea.Option(Forms.RotatingNeedle.Angle), speed = ea.Option(Forms.RotatingNeedle.Speed),
            length = ea.Option(Forms.RotatingNeedle.Length);
        block(spot);
        // The copy starts out active, whereas those for shooters and conditional raft machines
        // start inactive.
        show(watchCopy(ea, spot, active: true), spot, $"rot{template}").Get<rotneedle>()
            .initialize(damage, sense, startAngle, speed, length);
    }

    internal void placeShooter(eventAction ea, Spot spot)
    {
        var copy = watchCopy(ea, spot);
        // The component is given the copy, so that each shooter follows its own cell's active
        // state and not that of the shared action.
        show(copy, spot, $"shooter{ea.Option(Forms.Shooter.Model)}").Get<shooter>().initialize(copy);
        block(spot);
    }

    internal void placeMeteorPoint(eventAction ea, Spot spot)
    {
        int shortestWait = ea.Option(Forms.MeteorPoint.Least), longestWait = ea.Option(Forms.MeteorPoint.Most);
        int damage = ea.Option(Forms.MeteorPoint.Damage), flag = ea.Option(Forms.MeteorPoint.Flag);
        // Flag 0 means no condition: the point uses the action itself and is not added to
        // activeEvents here. With another flag, say 12, it gets an inactive copy on that list.
        bool alwaysOn = flag == 0;
        ea.active = false;
        show(alwaysOn ? ea : watchCopy(ea, spot), spot, "meteoPoint").Get<meteoPoint>()
            .initialize(spot.Index, shortestWait, longestWait, damage, alwaysOn);
    }

    internal void placeJumpPanel(eventAction ea, Spot spot)
    {
        var (targetX, targetY) = ea.Cell(Forms.JumpPanel.To);
        // Overrides what the tile set, since buildCell makes a hole unwalkable, for example, and
        // the hero has to be able to step onto the panel.
        map.walkable[spot.Index] = true;
        show(watchCopy(ea, spot), spot, "jump").Get<jumpPanel>().initialize(targetX, targetY, spot.Index, spot.X, spot.Y);
    }
}
