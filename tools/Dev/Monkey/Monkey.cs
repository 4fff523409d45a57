using Redglass.Dev.Play;

namespace Redglass.Dev.Monkey;

/// <summary>
/// Random hands on a running game: keys and pad buttons held for a moment or a while, clicks, drags, the wheel, typed text and
/// the sticks, all through the input port. It keeps count of the screens that had the focus and the actions that ran.
/// </summary>
sealed class Monkey
{
    /// <summary>Back, escape, back again, and confirm for the notices that close only forwards.</summary>
    static readonly Key[] WayBackKeys = [Key.Backspace, Key.Escape, Key.Backspace, Key.Enter];

    static readonly Key[] WanderingKeys =
        [Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Enter, Key.Backspace, Key.Escape, Key.Tab];

    const int BackPresses = 40, WanderingPresses = 400, DiaryLength = 40;
    const float WayBackGap = 0.4f;

    /// <summary>
    /// The strides that prove play is back: each way once, and then turns and steps ahead, for a camera behind the hero where the
    /// sideways keys only turn him.
    /// </summary>
    static readonly InputAction[] Strides =
    [
        InputAction.UP, InputAction.RIGHT, InputAction.DOWN, InputAction.LEFT,
        InputAction.UP, InputAction.LEFT, InputAction.UP, InputAction.LEFT, InputAction.UP,
    ];

    /// <summary>A try at walking takes some seconds, so it is counted as this many presses of the way back.</summary>
    const int StridesAsPresses = 20;

    /// <summary>A quit that comes this soon after a press or a click, with a window in front, was asked for.</summary>
    const float AnswerSeconds = 1;

    /// <summary>
    /// The first time, an ending cannot be skipped; it takes some minutes, and the presses would run out under it.
    /// </summary>
    const float LongestEnding = 600;

    static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(key => !key.IsMouse())];
    static readonly InputAxis[] Axes = Enum.GetValues<InputAxis>();

    static readonly string[] Texts =
        ["a", "Wren", "名前を", "🙂", "'; --", "\t\n", new('x', 300), " ", "Ω≈ç√", "0", "-1", "%s%s%n"];

    readonly Bot game;
    readonly Random chance;
    readonly HashSet<Key> held = [];
    readonly Queue<string> diary = new();
    int lastScene = SCENE.LOCKED;
    bool findingWayBack;
    float lastInputAt = float.NegativeInfinity;

    public Monkey(Bot game, Random chance, Dictionary<int, long> screens, Dictionary<int, long> actions)
    {
        (this.game, this.chance, Screens, Actions) = (game, chance, screens, actions);
        game.GC.ActionRun += action => Actions[action.action] = Actions.GetValueOrDefault(action.action) + 1;
    }

    /// <summary>Steps spent on each input scene.</summary>
    public Dictionary<int, long> Screens { get; }

    /// <summary>How often each action code ran.</summary>
    public Dictionary<int, long> Actions { get; }

    /// <summary>The game closed itself, as a player may ask it to.</summary>
    public static bool Closed => World.Current.HasQuit;

    /// <summary>The game closed itself just after the player had answered a window, which may have asked whether to.</summary>
    public bool QuitAsked { get; private set; }

    bool AtTitle => game.Main is { startOK: true, topPanel.Node.Active: true, IC: { scene: SCENE.TOP, lockInput: false } };

    bool EndingRolls => game.Front("ending").Active && !GM.dialogON;

    /// <summary>One random move, and a few steps for the game to answer it.</summary>
    public void Act()
    {
        switch (chance.Next(100))
        {
            case < 55: PressKey(); break;
            case < 72: ClickButton(); break;
            case < 79: ClickAnywhere(); break;
            case < 86: Drag(); break;
            case < 90: Scroll(); break;
            case < 94: Type(); break;
            default: Tilt(); break;
        }
        Step(chance.Next(1, 8));
    }

    /// <summary>
    /// Lets go of all, then presses back, escape and confirm until play or the title is there. If they are not enough, it
    /// wanders: the cursor keys, confirm, back and the buttons that are shown, as a player who tries everything would.
    /// </summary>
    /// <returns>False if the player is stuck.</returns>
    public bool FindWayBack()
    {
        ReleaseAll();
        Note("looks for the way back");
        findingWayBack = true;
        try { return WanderBack(); }
        finally { findingWayBack = false; }
    }

    bool WanderBack()
    {
        for (int press = 0, watched = 0; press < BackPresses + WanderingPresses; press++)
        {
            if (Closed || AtTitle) return true;
            if (game.InControl)
            {
                if (HeroAnswers()) return true;
                press += StridesAsPresses;
            }
            // An ending is watched, not pressed through.
            if (EndingRolls && watched++ < LongestEnding / WayBackGap) press--;
            else if (press >= BackPresses && chance.Next(4) == 0) ClickButton();
            else Tap(press < BackPresses ? WayBackKeys[press % WayBackKeys.Length]
                : WanderingKeys[chance.Next(WanderingKeys.Length)]);
            Step(Maths.Round(WayBackGap * Time.StepsPerSecond));
        }
        return Closed || AtTitle || (game.InControl && HeroAnswers());
    }

    /// <summary>
    /// Flags can say that the hero takes orders when he does not, so play is back only once he walks onto another cell. A hero
    /// walled in on all sides shows it by a window that his menu key opens and his back key closes.
    /// </summary>
    bool HeroAnswers()
    {
        var from = game.HeroCell;
        foreach (var stride in Strides)
        {
            game.Press(stride);
            for (int left = Time.StepsPerSecond / 2; left > 0 && game.HeroCell == from; left--) Step();
            game.Release(stride);
            for (int left = Time.StepsPerSecond; left > 0 && game.Hero.nowMoving; left--) Step();
            if (game.HeroCell != from) return true;
            // A stride against a counter or a person opens a window, and that it closes again shows the game answering.
            if (!game.InControl) return WindowCloses();
        }
        return WalledIn() && MenuOpens() && WindowCloses();
    }

    bool WalledIn()
    {
        if (!game.OnMap) return false;
        var survey = game.Look();
        return !Enumerable.Range(0, RoomSide.Count).Select(side => survey.Board.Next(survey.Hero, side))
            .Any(cell => survey.Board.CanEnter(cell) && survey.MonsterAt(cell) is null);
    }

    bool MenuOpens()
    {
        game.Press(InputAction.PLUS);
        Step(2);
        game.Release(InputAction.PLUS);
        for (int left = Time.StepsPerSecond; left > 0 && !GM.OPEN_UIBASE; left--) Step();
        return GM.OPEN_UIBASE;
    }

    bool WindowCloses()
    {
        for (int press = 0; press < BackPresses && !game.InControl; press++)
        {
            Tap(WayBackKeys[press % WayBackKeys.Length]);
            Step(Maths.Round(WayBackGap * Time.StepsPerSecond));
        }
        return game.InControl;
    }

    /// <summary>The last moves and changes of screen, oldest first.</summary>
    public string Diary => string.Join("\n", diary);

    void Note(string move)
    {
        if (findingWayBack) return;
        if (diary.Count == DiaryLength) diary.Dequeue();
        diary.Enqueue($"{game.Seconds,8:0.00} {move}");
    }

    /// <summary>What keeps the hero from taking orders, for the report of a dead end.</summary>
    public string Hindrances()
    {
        var (gc, ic) = (game.GC, game.Main.IC);
        string windows = string.Join(", ", game.Main.frontCanvas.Children().Where(node => node.Active).Select(node => node.Name));
        string open = string.Join(", ", Scene.All<_UIbase>().Where(window => window.Node.Active || window.transitLock)
            .Select(window => $"{window.Node.Name} (scene {window.sceneID}, in transit {window.transitLock}, "
                + $"depth {window.windowDepth}{(window.hideTapLock ? ", closing" : "")}"
                + $"{(window.doNotUseBhide ? ", no back" : "")}, "
                + $"alpha {window.Node.Alpha:0.##})"));
        return $"windows {open}; scene {ic.scene}{(ic.lockInput ? " locked" : "")}, playing {gc.nowPlaying}, paused {gc.pause}, "
            + $"curtain {GM.blackScreenON}, start lock {GM.startLock}, dialog {GM.dialogON}, window {GM.OPEN_UIBASE}, "
            + $"rising {game.Hero?.nowRessurect}, title {game.Main.topPanel.Node.Active}, {HeroState()}; shown: {windows}; "
            + $"holds {game.GC.holds}";
    }

    /// <summary>What may keep a hero who takes orders from walking.</summary>
    string HeroState() => game.Hero is not { } hero ? "no hero" : $"hero moving {hero.nowMoving}, guarding {hero.tapDeffence}, "
        + $"stunned {hero.stopPanelCount}, view {(GM.viewMode ? "bird" : GM.viewMode3D ? "behind" : "above")}, "
        + $"text field {TextField.Focused?.Node.Path ?? "none"}";

    public void ReleaseAll()
    {
        foreach (var key in held) game.Input.Release(key);
        held.Clear();
        foreach (var axis in Axes) game.Input.SetAxis(axis, 0);
        Step();
    }

    /// <summary>The way back was found, the only headway that random hands make: the bot's watchdog hears of it.</summary>
    public void NoteWayBack() => game.NoteProgress();

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps && !Closed; i++)
        {
            bool answering = game.Seconds - lastInputAt < AnswerSeconds && !game.InControl;
            game.Step();
            if (Closed) QuitAsked = answering;
            if (game.Main.IC is not { lockInput: false, scene: var scene }) continue;
            Screens[scene] = Screens.GetValueOrDefault(scene) + 1;
            if (scene != lastScene) Note($"screen {SceneName(lastScene = scene)}");
        }
    }

    /// <summary>
    /// Mostly a tap; now and then a long hold, as for walking or dashing; sometimes left held while more follow.
    /// </summary>
    void PressKey()
    {
        var key = Keys[chance.Next(Keys.Length)];
        if (held.Remove(key))
        {
            Note($"let go of {key}");
            game.Input.Release(key);
            return;
        }
        game.Input.Press(key);
        lastInputAt = game.Seconds;
        if (chance.Next(6) == 0)
        {
            Note($"hold {key}");
            held.Add(key);
            return;
        }
        int steps = chance.Next(8) == 0 ? chance.Next(30, 180) : chance.Next(1, 6);
        Note($"press {key} for {steps}");
        Step(steps);
        game.Input.Release(key);
    }

    /// <summary>Clicks one of the buttons that are shown, if there are any.</summary>
    void ClickButton()
    {
        var shown = Scene.All<Button>().Where(button => button.Node.ActiveInScene).ToList();
        if (shown.Count == 0) return;
        var button = shown[chance.Next(shown.Count)].Node;
        Note($"click {button.Path}");
        var area = button.Box.ScreenArea;
        Click(area.Center + new Vector2(Spread(area.Width / 2), Spread(area.Height / 2)), Key.MouseLeft);
    }

    void Tap(Key key)
    {
        Note($"tap {key}");
        game.Input.Press(key);
        lastInputAt = game.Seconds;
        Step(2);
        game.Input.Release(key);
    }

    void ClickAnywhere()
    {
        var (point, button) = (RandomPoint(), chance.Next(5) == 0 ? Key.MouseRight : Key.MouseLeft);
        Note($"{button} at {point:0}");
        Click(point, button);
    }

    void Click(Vector2 point, Key button)
    {
        game.Input.MovePointer(point);
        Step();
        game.Input.Press(button);
        lastInputAt = game.Seconds;
        Step(chance.Next(1, 4));
        game.Input.Release(button);
    }

    void Drag()
    {
        var (from, to) = (RandomPoint(), RandomPoint());
        int steps = chance.Next(5, 60);
        Note($"drag {from:0} to {to:0}");
        game.Input.MovePointer(from);
        Step();
        game.Input.Press(Key.MouseLeft);
        lastInputAt = game.Seconds;
        for (int i = 1; i <= steps; i++)
        {
            game.Input.MovePointer(Vector2.Lerp(from, to, (float)i / steps));
            Step();
        }
        Step(chance.Next(0, 60));
        game.Input.Release(Key.MouseLeft);
    }

    void Scroll()
    {
        int notches = chance.Next(-3, 4);
        Note($"scroll {notches}");
        game.Input.Scroll(notches);
        lastInputAt = game.Seconds;
    }

    void Type()
    {
        string text = Texts[chance.Next(Texts.Length)];
        Note($"type \"{text[..Math.Min(text.Length, 12)]}\"");
        game.Input.Type(text);
        lastInputAt = game.Seconds;
    }

    void Tilt()
    {
        var axis = Axes[chance.Next(Axes.Length)];
        Note($"tilt {axis}");
        game.Input.SetAxis(axis, chance.Next(3) - 1);
        lastInputAt = game.Seconds;
        Step(chance.Next(5, 90));
        game.Input.SetAxis(axis, 0);
    }

    static string SceneName(int scene) => MonkeyVerb.SceneNames.GetValueOrDefault(scene, scene.ToString());

    Vector2 RandomPoint() => new(chance.NextSingle() * Screen.Width, chance.NextSingle() * Screen.Height);

    float Spread(float half) => (chance.NextSingle() * 2 - 1) * half * 0.8f;
}
