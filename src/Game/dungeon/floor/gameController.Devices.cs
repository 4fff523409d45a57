/*
 * Moves doors, floor switches and levers, and applies actions to the hero and the monsters. A
 * device keeps its state in the active field of its event, and the handlers change that together
 * with the animation and the floor flags or walkable cells that depend on it. Floor switches chain
 * their event at once, while key doors and levers leave theirs to scheduleEvent so that the
 * movement can be seen first.
 */
namespace Redglass.Game.Run;

// The actions that work the floor's machinery, or act on the hero and the monsters.
public partial class gameController
{
    /// <summary>How long a door, lever or floor piece is given to move before the event that follows it.</summary>
    const float FollowUpDelay = 0.6f;

    internal bossController? floorBoss => newdungeon.bosstemp.OrNull()?.Get<bossController>();

    internal bool isHeroFloatingOver(bool playerAction) => playerAction && magicFloat.nowOn;

    static void setPose(eventAction ea, string child, string parameter, bool value) =>
        ea.eventObj!.Child<Animator>(child).SetBool(parameter, value);

    internal void unlockKeyDoor(eventAction ea)
    {
        int whenLocked = ea.Option(Forms.KeyDoor.Locked), whenOpened = ea.Option(Forms.KeyDoor.Then);
        // Without a key only the Locked event runs; the door and its cell stay as they are.
        if (key < 1)
        {
            chain(whenLocked);
            return;
        }
        playSE(Sfx.Door);
        swingDoor(ea, open: true);
        key--;
        setItemsText();
        makeNumberPosITEM(Vector3.Zero, "USE KEY", Color.White);
        // Clears the cell's event, so the opened door is not found there again to take another
        // key.
        newdungeon.map.events[ea.xy] = 0;
        scheduleEvent(whenOpened, FollowUpDelay);
    }

    void swingDoor(eventAction ea, bool open)
    {
        // A door has either one leaf named "door" or two named "door1" and "door2".
        if (ea.eventObj!.FindChild("door") != null)
        {
            setPose(ea, "door", "open", open);
        }
        else
        {
            setPose(ea, "door1", "open", open);
            setPose(ea, "door2", "open", open);
        }
        // updateDoor compares this with its condition to decide whether to move, so it has to
        // change together with the walkable cell below.
        ea.active = open;
        newdungeon.map.walkable[ea.xy] = open;
    }

    internal void pressFloorSwitch(eventAction ea)
    {
        var plate = new FloorSwitch(ea);
        if (!plate.IsInvisible) playSE(Sfx.Switch);
        // A plain plate moves only when it is up, while a toggling one flips on each press. The
        // sound above plays even if nothing moves.
        if (!ea.active || plate.Toggles) moveFloorSwitch(ea, pressed: !ea.active);
    }

    public void moveFloorSwitch(eventAction ea, bool pressed)
    {
        var plate = new FloorSwitch(ea);
        ea.active = pressed;
        // A step is added on press and taken back on release: with step 2 a flag at 5 goes to 7
        // and back to 5. Without a step, the flag is overwritten by the value for the new state.
        if (plate.Step != 0) floorFlags[plate.Flag] += pressed ? plate.Step : -plate.Step;
        else floorFlags[plate.Flag] = pressed ? plate.PressedValue : plate.ReleasedValue;
        if (!plate.IsInvisible) setPose(ea, "switch", "onswitch", pressed);
        // Runs on release as well as on press, after the state and the flag are written.
        chain(plate.Event);
    }

    /// <summary>All levers of one event number move together, and only the first follow-up among them runs.</summary>
    internal void pullLever(eventAction pulled)
    {
        playSE(Sfx.Switch);
        int followUp = 0;
        foreach (var lever in newdungeon.leverSwitch)
        {
            if (lever.originalEventID != pulled.originalEventID) continue;
            int flag = lever.Option(Forms.Lever.Flag), onValue = lever.Option(Forms.Lever.On),
                offValue = lever.Option(Forms.Lever.Off);
            int whenOn = lever.Option(Forms.Lever.Then), whenOff = lever.Option(Forms.Lever.Else);
            // movetempEnd clears this after LeverLockTime, which is shorter than FollowUpDelay, so
            // it is due before the follow-up.
            movetemp = true;
            startInRing(movetempEnd());
            // Each lever flips from its own state, so two that stand opposite stay opposite.
            lever.active = !lever.active;
            setPose(lever, "lever", "onswitch", lever.active);
            floorFlags[flag] = lever.active ? onValue : offValue;
            // Takes the first non-zero number in list order: if the first lever gives 0 and the
            // second 14, event 14 is scheduled.
            if (followUp == 0) followUp = lever.active ? whenOn : whenOff;
        }
        scheduleEvent(followUp, FollowUpDelay);
    }

    internal void stepOnCollapsingFloor(eventAction ea)
    {
        playerScript.eventPitfall = true;
        ea.eventObj.OrNull()?.Find<fallFloor>()?.playerOn();
    }

    /// <summary>
    /// Each remaining monster checks the sleep number for itself; the sound plays once, whether or
    /// not any of them wakes.
    /// </summary>
    internal void wakeMonsters(eventAction ea)
    {
        int sleepId = ea.Option(Forms.MonsterWakeUp.Sleep), sound = ea.Option(Forms.MonsterWakeUp.Sound);
        foreach (var sleeper in newdungeon.monster)
            sleeper.OrNull()?.CheckHibernation(sleepId);
        playOptionalSE(sound);
    }

    internal void holdHero(eventAction ea) => playerScript.stopPanelCount = drawStopCount(ea);

    /// <summary>For how many moves a stop panel holds whoever comes onto it.</summary>
    public static int drawStopCount(eventAction ea)
    {
        int least = ea.Option(Forms.StopPanel.Least), most = ea.Option(Forms.StopPanel.Most);
        // A least count of 0 selects 5 to 8 and ignores any most count that was given.
        if (least == 0) (least, most) = (5, 8);
        return Rng.Range(least, most + 1);
    }

    internal void healAndDamage(eventAction ea)
    {
        int hpPercent = ea.Option(Forms.HealAndDamage.Percent), damage = ea.Option(Forms.HealAndDamage.Damage);
        if (hpPercent != 0)
        {
            // Sets hp to a share of the maximum instead of adding to it: 50 percent of 81 gives
            // 40, even if the hero had 70.
            playerStatus.hp = (int)(hpPercent / 100f * playerStatus.maxhp);
            playSE(Sfx.Hit);
        }
        // Comes second, so the blow lands on the hp that was just set.
        if (damage != 0)
        {
            playerScript.attackedFromMonster(damage);
            playSE(Sfx.Hit);
        }
    }
}
