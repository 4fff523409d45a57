namespace Redglass.Game.Run;

// What follows the floor's flags, what happens when a cell is left, and events that come after a delay.
public partial class gameController
{
    const float LeverLockTime = 0.5f;

    /// <summary>A box dropped into a pit during the last pit check.</summary>
    public bool boxexis;

    public void checkActiveEvents() => checkActiveEvents(false);

    /// <param name="isBall">A boulder asks, so the boulders are not told to look ahead again.</param>
    public void checkActiveEvents(bool isBall)
    {
        // By index: a trigger's event may add entries, and runs passes of its own inside this one.
        var watched = newdungeon.activeEvents;
        for (int i = 0; i < watched.Count; i++)
            Actions.Of(watched[i].action)?.Follow?.Invoke(this, watched[i]);
        if (!isBall) checkActiveEventsAfter();
    }

    /// <summary>The pass for those alone that wait for their cell to be empty, such as the doors.</summary>
    public void checkActiveEvents_ball()
    {
        foreach (var ea in newdungeon.activeEvents)
            if (Actions.Of(ea.action) is { WaitsForEmptyCell: true } kind) kind.Follow?.Invoke(this, ea);
    }

    /// <summary>Lets every boulder decide whether to roll on.</summary>
    public void checkActiveEventsAfter()
    {
        var watched = newdungeon.activeEvents;
        for (int i = 0; i < watched.Count; i++)
            if (rollsOn(watched[i])) objectOf<Boulder>(watched[i])?.checkNext();
    }

    static bool rollsOn(eventAction ea) => Actions.Of(ea.action)?.RollsOn == true;

    /// <summary>The device that the event placed, unless it is gone or going.</summary>
    static T? objectOf<T>(eventAction ea)
        where T : class => ea.eventObj.OrNull() is { IsDoomed: false } device ? device.Find<T>() : null;

    internal void followJumpPanel(eventAction ea) => jump(objectOf<jumpPanel>(ea), conditionHolds(ea));

    /// <summary>Runs a shooter or a raft machine while its condition holds; one with none runs whatever the flags say.</summary>
    internal void followSwitched(eventAction ea)
    {
        if (ea.Condition(Forms.ConditionalRaftMachine.If).Subject != 0) turn(objectOf<ISwitched>(ea), conditionHolds(ea));
    }

    /// <summary>Stops a rotating needle while its condition holds; one with none turns whatever the flags say.</summary>
    internal void followRotatingNeedle(eventAction ea)
    {
        if (ea.Condition(Forms.RotatingNeedle.If).Subject != 0) spin(objectOf<rotneedle>(ea), !conditionHolds(ea));
    }

    /// <summary>Fires once, the first time its condition holds.</summary>
    internal void followTrigger(eventAction ea)
    {
        if (!ea.active || ea.Option(Forms.Trigger.Then) == 0 || !conditionHolds(ea)) return;
        ea.active = false;
        chain(ea.Option(Forms.Trigger.Then));
    }

    /// <summary>Lets the boulder go, once, the first time its condition holds.</summary>
    internal void followHeldBoulder(eventAction ea)
    {
        if (!ea.active || !conditionHolds(ea)) return;
        ea.active = false;
        objectOf<ballB>(ea)?.go();
    }

    static void jump(jumpPanel? panel, bool up)
    {
        if (up) panel?.jumpUp();
        else panel?.jumpDown();
    }

    static void turn(ISwitched? device, bool on)
    {
        if (on) device?.setON();
        else device?.setOFF();
    }

    static void spin(rotneedle? needle, bool on)
    {
        if (on) needle?.startRot();
        else needle?.stopRot();
    }

    internal void updateMeteorPoint(eventAction ea)
    {
        int flag = ea.Option(Forms.MeteorPoint.Flag), value = ea.Option(Forms.MeteorPoint.Value);
        objectOf<meteoPoint>(ea)?.setOnOff(floorFlags[flag] == value);
    }

    internal void updateDoor(eventAction door)
    {
        bool open = conditionHolds(door);
        if (open == door.active || (!open && barrierCheck(door.xy))) return;
        swingDoor(door, open);
        if (door.Option(Forms.Door.Silent) == 0) playSE(Sfx.Door);
    }

    /// <param name="risesWhenMoved">A sunken piece rises when its condition holds, a raised one sinks.</param>
    internal void updateFloorPiece(eventAction piece, bool risesWhenMoved)
    {
        int whenAway = piece.Option(Forms.RaisedFloor.Then), whenBack = piece.Option(Forms.RaisedFloor.Else);
        bool moved = conditionHolds(piece);
        if (moved == piece.active) return;
        // First, because a piece that opens sets off further passes.
        piece.active = moved;
        var floor = objectOf<fallFloor>(piece);
        if (moved == risesWhenMoved) floor?.upFloor();
        else floor?.downFloor();
        scheduleEvent(moved ? whenAway : whenBack, FollowUpDelay);
    }

    /// <summary>Whether the hero, a box, a monster or a boulder is on the cell.</summary>
    public bool barrierCheck(int xy)
    {
        var floor = newdungeon;
        if (floor.cellAt(playerScript.x, playerScript.y) == xy || floor.map.monsterXY[xy] != mapData.NoMonster) return true;
        foreach (var pushable in floor.boxes)
            if (pushable != null && floor.cellAt(pushable.x, pushable.y) == xy) return true;
        foreach (var ea in floor.activeEvents)
            if (rollsOn(ea) && ea.eventObj.OrNull()?.Get<ball>() is { } boulder
                && floor.cellAt(boulder.x, boulder.y) == xy) return true;
        return false;
    }

    /// <summary>Lets things fall after the floor piece of a cell has opened. A box that drops fills the pit.</summary>
    public void pitfallCheck(int xy)
    {
        var floor = newdungeon;
        boxexis = false;
        for (int i = 0; i < floor.boxes.Count; i++)
            boxexis |= floor.boxes[i] != null && floor.boxes[i].pitaFallCheck();
        if (!boxexis)
        {
            playerScript.pitaFallCheck();
            // A boss marks its cell with a number far beyond the list.
            int occupant = floor.map.monsterXY[xy];
            if (occupant >= 0 && occupant < floor.monster.Count) floor.monster[occupant].OrNull()?.pitaFallCheck();
        }
        checkActiveEventsAfter();
    }

    public void checkAfterEvents(eventAction ea) => checkAfterEvents(ea, false, false);

    public void checkAfterEvents(eventAction ea, bool playerAction) => checkAfterEvents(ea, playerAction, false);

    /// <summary>Reacts to an actor leaving the cell of <paramref name="ea"/>.</summary>
    public void checkAfterEvents(eventAction ea, bool playerAction, bool isBall) =>
        Actions.Of(ea.action)?.Leave?.Invoke(this, ea, playerAction, isBall);

    internal void leaveFloorSwitch(eventAction ea)
    {
        var plate = new FloorSwitch(ea);
        if (!ea.active || !plate.SpringsBack) return;
        if (!plate.IsInvisible) playSE(Sfx.Switch);
        moveFloorSwitch(ea, pressed: false);
    }

    /// <summary>Handles the event under the raft that the hero rides, on every frame over it.</summary>
    public void raftActionEvent(eventAction ea)
    {
        Actions.Of(ea.action)?.Ride?.Invoke(this, ea, true);
        checkActiveEvents(false);
    }

    /// <summary>Chooses an event's action now and runs it later, unless the floor ends first. Number 0 is none.</summary>
    internal void scheduleEvent(int eventNumber, float seconds)
    {
        if (eventNumber != 0) startInRing(lateEvent(seconds, newdungeon.actionOf(eventNumber)));
    }

    /// <summary>
    /// Runs an action after a while, and not while a window is open, as one may be that the player opened in that while:
    /// a dialog that came up as the window faded in would hand the focus back to the window after it had closed.
    /// </summary>
    public IEnumerator<Wait> lateEvent(float time, eventAction ea)
    {
        yield return Wait.Seconds(time);
        yield return Wait.While(() => GM.OPEN_UIBASE);
        actionEvent(ea);
    }

    public IEnumerator<Wait> timerEvent(float time, eventAction ea)
    {
        yield return Wait.Seconds(time);
        int next = ea.Option(Forms.ActiveMark.Then), flag = ea.Option(Forms.ActiveMark.Flag),
            value = ea.Option(Forms.ActiveMark.Value), step = ea.Option(Forms.ActiveMark.Add);
        if (value != 0) floorFlags[flag] = value;
        if (step != 0) floorFlags[flag] += step;
        chain(next);
    }

    public IEnumerator<Wait> movetempEnd()
    {
        yield return Wait.Seconds(LeverLockTime);
        movetemp = false;
    }
}
