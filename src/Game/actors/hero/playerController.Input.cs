/*
 * Turns keys, pad and on-screen controls into the hero's actions, once per step from OnStep. While
 * fishing, OnStep hands the step to checkFishingImput; otherwise act reads directions, items,
 * attack and guard. A direction passes from checkController through checkKey to press, which turns
 * the hero and, unless the guard or the 3D view holds him, starts a move. virtualPadMove and
 * nowMoving then keep new directions from being read until they are cleared.
 */
namespace Redglass.Game.Actors.Hero;

// The hero's step: what the keys, the pad and the on-screen controls ask for.
public partial class playerController
{
    /// <summary>
    /// One bit per heading lets several held keys share one number, which checkController can mask
    /// with lastKey.
    /// </summary>
    const int KeyDown = 1 << Heading.Down, KeyLeft = 1 << Heading.Left, KeyUp = 1 << Heading.Up, KeyRight = 1 << Heading.Right;
    const float PadDeadZone = 0.2f;

    /// <summary>An attack lock that lasts this long has lost the routine that should end it.</summary>
    const float LongestLock = 3;

    /// <summary>The key bits, by heading.</summary>
    public static readonly int[] crossDir = [KeyDown, KeyLeft, KeyUp, KeyRight];

    /// <summary>
    /// Indexed by heading like crossDir, so both arrays must follow the numbering in Heading.
    /// </summary>
    static readonly InputAction[] DirectionActions = [InputAction.DOWN, InputAction.LEFT, InputAction.UP, InputAction.RIGHT];

    /// <summary>
    /// controllKey may hold several bits, but lastKey holds the single bit of the last direction
    /// that press carried out.
    /// </summary>
    public int controllKey, lastKey;
    public bool analogKey;

    /// <summary>The last input was the attack button and not a direction.</summary>
    public bool pushAttackBtn;

    /// <summary>The on-screen stick's dead zone.</summary>
    public float cotlollerSensitivity;

    /// <summary>The on-screen stick's angle, clockwise from up.</summary>
    public float sticAxis;

    public bool nowConfuse;
    public float confuseTime;

    static bool menuWanted => GM.OPEN_UIBASE || Input.Held(InputAction.PLUS) || Input.Held(InputAction.MINUS);

    bool carriedAlong => nowSkip || onIce != Ice.None;

    protected override void OnStep()
    {
        allowNextStep();
        if (nowRessurect || GM.blackScreenON) return;
        checkBirdView();
        bool dashHeld = Input.Held(InputAction.R1) || buttonDash.IsPressed();
        // Stands before the heroMotionGoesOn test, so letting go of the dash ends it even while
        // the hero's motion is halted.
        if (nowDash && !dashHeld) changeDash(false);
        if (!GC.heroMotionGoesOn) return;

        if (GC.heroMayAct && dashHeld && !nowDash && !nowMoving && !carriedAlong && !nowFishing)
        {
            GC.potalStoneCancel();
            report(InputAction.R1);
            changeDash(true);
        }
        if (GC.heroMayAct && !nowWarp && !pitfall && status.hp > 0 && !GM.viewMode)
        {
            if (nowFishing)
            {
                checkFishingImput();
                // Leaves before gestureTime and rideRaft, so neither advances while the hero
                // fishes.
                return;
            }
            act();
        }
        gestureTime += Time.Delta;
        rideRaft();
    }

    public void checkController()
    {
        if (virtualPadMove) return;
        // The pad wins over the on-screen stick, and the keys are read only when both are at rest.
        int heading = padHeading() ?? stickHeading() ?? -1;
        analogKey = heading >= 0;
        controllKey = analogKey ? crossDir[heading] : heldKeys();

        // With two directions held, the hero keeps to the one taken last.
        if (controllKey != 0 && !menuWanted && !checkKey(controllKey)) checkKey(controllKey & lastKey);

        if (!Input.Released(InputAction.RIGHTSTICK_BUTTON) || GM.viewMode) return;
        report(InputAction.RIGHTSTICK_BUTTON);
        cameraRef.checkViewRot();
    }

    /// <summary>Acts on direction bits. True if they turned the hero.</summary>
    public bool checkKey(int c)
    {
        // While a trigger is held long enough, directions choose a slot and do not move the hero.
        // The false result makes checkController call again, and moveKeyEnd stops that from
        // shifting the slot twice.
        if (nowHoldR2 > holdTime || nowHoldL2 > holdTime)
        {
            chooseSlot(c);
            return false;
        }
        if (nowConfuse) c = crossDir[Rng.Range(0, crossDir.Length)];
        // A direction taken before holdTime is reached restarts the hold, so walking with the
        // trigger down does not open the slot choice.
        nowHoldR2 = nowHoldL2 = 0;
        switch (c)
        {
            case KeyDown: pressDown(); return true;
            case KeyLeft: pressLeft(); return true;
            case KeyUp: pressUp(); return true;
            case KeyRight: pressRight(); return true;
            default: return false;
        }
    }

    public void pressDown() => press(Heading.Down);

    public void pressLeft() => press(Heading.Left);

    public void pressUp() => press(Heading.Up);

    public void pressRight() => press(Heading.Right);

    void press(int heading)
    {
        pushAttackBtn = false;
        report(DirectionActions[heading]);
        // The turn must come first: addGesture records direction_code, and the move below uses
        // direction.
        rotateCharactor(TurnTowards[heading]);
        addGesture();
        lastKey = crossDir[heading];
        GC.potalStoneCancel();
        // A raised guard allows turning only. In the 3D view only Up walks, and the other three
        // headings turn the hero on the spot.
        if (tapDeffence || (GM.viewMode3D && heading != Heading.Up)) return;
        virtualPadMove = nowMoving = true;
        moveCharactor(direction);
    }

    void act()
    {
        // The time runs down only while nowConfuse is set, and the flag and the star go out
        // together.
        if (nowConfuse && (confuseTime -= Time.Delta) < 0) nowConfuse = confuseStar.Active = false;
        if (nowDash) dashTime += Time.Delta;
        if (!carriedAlong)
        {
            if (!nowMoving && !attack)
            {
                checkController();
                checkItemButton();
            }
            else if (!nowMoving && (atTime += Time.Delta) > LongestLock) attack = false;

            if (!nowDeffece && !attack && !menuWanted && (Input.Pressed(InputAction.A) || buttonA.IsDown()))
            {
                report(InputAction.A);
                pushAttackBtn = true;
                clickAttackButton();
            }
            checkControllerButtonA();
            checkItemSelect();
        }
        // Outside the carriedAlong test, so a guard can still be lowered while the hero slides;
        // raiseGuard refuses on its own in that case.
        checkControllerButton();
    }

    void checkBirdView()
    {
        if (Input.Pressed(InputAction.L1) || buttonBird.IsDown())
        {
            // Happens on the press itself, even when an open window or fishing keeps the view from
            // changing.
            GC.potalStoneCancel();
            if (!GM.OPEN_UIBASE && !nowFishing)
            {
                report(InputAction.L1);
                cameraRef.changeViewOn();
                GC.VC.birdViewON();
            }
        }
        // Let go over a window, the view waits for the window to close, and then comes down although nothing is let go then.
        bool letGo = Input.Released(InputAction.L1) | buttonBird.IsUp();
        bool held = Input.Held(InputAction.L1) || buttonBird.IsPressed();
        if ((letGo || (GM.viewMode && !held)) && !GM.OPEN_UIBASE)
        {
            cameraRef.changeViewOff();
            GC.VC.birdViewOFF();
        }
    }

    int heldKeys()
    {
        int keys = 0;
        for (int heading = 0; heading < Heading.Count; heading++)
        {
            if (Input.Held(DirectionActions[heading])) keys |= crossDir[heading];
            // Frees chooseSlot for one more shift, so each press of a key moves the choice by one
            // place.
            if (Input.Released(DirectionActions[heading])) moveKeyEnd = false;
        }
        return keys;
    }

    static int? padHeading()
    {
        float across = Input.Axis(InputAxis.LEFTSTICK_X), along = Input.Axis(InputAxis.LEFTSTICK_Y);
        // Either axis beyond the dead zone is enough: 0.15 across and 0.3 along counts as a
        // heading.
        if (Math.Abs(across) <= PadDeadZone && Math.Abs(along) <= PadDeadZone) return null;
        // Measured counterclockwise from right, so a push straight up is 90 degrees. An exact
        // upper right diagonal is 45 and goes to Right, whereas stickHeading, measuring from up,
        // gives Up for it.
        return degrees(along, across) switch
        {
            >= -45 and <= 45 => Heading.Right,
            >= -135 and < -45 => Heading.Down,
            > 45 and <= 135 => Heading.Up,
            _ => Heading.Left,
        };
    }

    int? stickHeading()
    {
        if (Math.Max(Math.Abs(joystick.Horizontal), Math.Abs(joystick.Vertical)) <= cotlollerSensitivity) return null;
        sticAxis = degrees(joystick.Horizontal, joystick.Vertical);
        return sticAxis switch
        {
            >= -45 and <= 45 => Heading.Up,
            >= -135 and < -45 => Heading.Left,
            > 45 and <= 135 => Heading.Right,
            _ => Heading.Down,
        };
    }

    static float degrees(float opposite, float adjacent) => (float)double.RadiansToDegrees(Math.Atan2(opposite, adjacent));

    /// <summary>
    /// Passes the member's name as text, so renaming an InputAction member changes what
    /// playingInput receives.
    /// </summary>
    void report(InputAction action) => mainController.IC.playingInput(true, Enum.GetName(action)!);
}
