using System.Runtime.CompilerServices;
using Redglass.Content.Data;

namespace Redglass.Dev;

/// <summary>Plays the running game through the input port. Tests, shots and the bot share it.</summary>
public class GameDriver
{
    /// <summary>The first body that a player is given; the skeleton before it has 2 HP.</summary>
    public const int PlainBody = 38;

    main? front;

    public main Main => front ??= Scene.Get<main>("main");
    public gameController GC => Main.GC;
    public playerController Hero => GC.playerScript;
    public dungeonController Floor => GC.newdungeon;
    public savedata Save => GM.MyData;
    public InputPort Input => World.Current.Ports.Input;
    public (int X, int Y) HeroCell => (Hero.x, Hero.y);

    /// <summary>The hero is on a map and takes orders.</summary>
    public bool InControl => GC.heroMayAct;

    /// <summary>A window or panel of the front canvas, or something in it, shown or not.</summary>
    public Node Front(string path) => Main.frontCanvas.Child(path);

    /// <summary>For a game that has been started again: its scene is another.</summary>
    protected void ForgetScene() => front = null;

    public virtual void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++) World.Current.Step();
    }

    public void Wait(float seconds) => Step(Maths.Round(seconds * Time.StepsPerSecond));

    /// <summary>Steps until the condition holds, and throws if it does not come.</summary>
    public void Until(
        Func<bool> condition, float seconds = 20, [CallerArgumentExpression("condition")] string what = "")
    {
        for (int left = Maths.Round(seconds * Time.StepsPerSecond); !condition(); left--)
        {
            if (left <= 0)
                throw new TimeoutException($"Waited {seconds} s in vain for {what}, on input scene {Main.IC.scene}");
            Step();
        }
    }

    public void UntilInControl() => Until(() => InControl);

    /// <summary>Waits until the window of that input scene has the focus.</summary>
    public void UntilScene(int scene) => Until(() => Main.IC.scene == scene && !Main.IC.lockInput, what: $"input scene {scene}");

    public void Press(InputAction action) => Input.Press(Bindings.Of(action)[0]);

    public void Release(InputAction action) => Input.Release(Bindings.Of(action)[0]);

    public void Hold(InputAction action, float seconds)
    {
        Press(action);
        Wait(seconds);
        Release(action);
        Step(2);
    }

    public void Tap(InputAction action) => Hold(action, 2 * Time.RealDelta);

    /// <summary>Clicks the middle of a node with the mouse, so whatever lies over it takes the click.</summary>
    public void Click(Node target)
    {
        if (!target.ActiveInScene) throw new InvalidOperationException($"\"{target.Path}\" is not shown");
        Input.MovePointer(target.Box.ScreenArea.Center);
        Step();
        Tap(InputAction.MOUSE_A);
    }

    public void Click(string frontPath) => Click(Front(frontPath));

    /// <summary>Answers the main dialog once it is open.</summary>
    public void Answer(bool yes = true)
    {
        UntilScene(SCENE.MAIN_DIALOG);
        Click($"mainDialog/{DialogFrame}/{(yes ? "OK" : "CANCEL")}");
        Wait(0.3f);
    }

    /// <summary>What the main dialog says, in whichever of its two frames it opened; null while it is closed.</summary>
    public string? DialogText() => GM.dialogON ? Front($"mainDialog/{DialogFrame}/comment").Text : null;

    string DialogFrame => Front("mainDialog/NPC").Active ? "NPC" : "waku";

    /// <summary>Steps one cell at a time, or tries to for half a second if something is in the way.</summary>
    public GameDriver Walk(InputAction direction, int cells = 1)
    {
        for (int i = 0; i < cells; i++)
        {
            var from = HeroCell;
            Press(direction);
            for (int left = Time.StepsPerSecond / 2; left > 0 && HeroCell == from; left--) Step();
            Release(direction);
            Step();
            for (int left = Time.StepsPerSecond; left > 0 && Hero.nowMoving; left--) Step();
            Step(2);
        }
        return this;
    }

    public void ToTitle() => Until(() => Main.startOK);

    /// <summary>Gives the save a named hero with a body, which skips the opening and the first town scene.</summary>
    public void SkipOpening(string name = "Wren")
    {
        ToTitle();
        Save.userName = name;
        Save.selectedBody = PlainBody;
        Save.ownedBody.Add(PlainBody);
        Save.setConfig(SaveSlot.FirstBodyGiven, 1);
    }

    /// <summary>From the title into town, for a save that has a name and no suspended run.</summary>
    public void ToTown()
    {
        ToTitle();
        Tap(InputAction.PLUS);
        UntilInControl();
    }

    /// <summary>A short cut from the title or a town onto a floor of a dungeon.</summary>
    public void StartRun(int floor = 1, int level = 1, int dungeon = DungeonId.Main)
    {
        BeginRun(floor, level, dungeon);
        UntilInControl();
    }

    /// <summary>Has the floor of <see cref="StartRun"/> built, without waiting for it.</summary>
    public void BeginRun(int floor = 1, int level = 1, int dungeon = DungeonId.Main)
    {
        LeaveForRun();
        GC.startGenarateDungeon(dungeon, 0, GM.MAXBLOODTIME, 10, level, floor - 1, 0, dungeon == DungeonId.Shadow ? 1 : 0);
    }

    /// <summary>A short cut onto an installed <see cref="FixtureMap"/>, as the first floor of a run.</summary>
    public void EnterFixture(int group = MapGroup.FixedFloor)
    {
        BeginOn(FixtureMap.Entry, group);
        UntilInControl();
    }

    /// <summary>Sets out for any prepared map as the first floor of a run, without waiting for it.</summary>
    public void BeginOn(dungeonList map, int group)
    {
        LeaveForRun();
        (GC.dungeonID, GC.dungeonStates, GC.level, GC.firstGenerate) = (DungeonId.Main, RunState.Generated, 1, true);
        (GC.hpOriginal, GC.bossTempHp) = (GC.playerStatus.maxhp, gameController.FullBossHp);
        GC.dungeonTime = GC.initTime = GM.MAXBLOODTIME;
        Main.saveMydata();
        GC.startDungeon(map, group);
    }

    void LeaveForRun()
    {
        Main.topPanel.Node.Active = Main.menuPanel.Active = false;
        Main.dungeonName = GM.message[Msg.DungeonName1];
        GC.resetOpening();
        GC.dungeonTimeMax = GM.MAXBLOODTIME;
    }
}
