/*
 * Plays small scripts: each row of moveData lists step codes, and startLoop carries out the one at
 * count. A step must lead to exactly one nextStart, either from startLoop and its helpers or at
 * the end of a finger animation; nextTimer then advances count, goes back to 0 at End and calls
 * startLoop again. view takes the hold and sets the board before the first step. close releases
 * the hold and calls closed, by which ShowAll goes on to the next demonstration.
 */
namespace Redglass.Game.Screens;

/// <summary>Shows one of the pointer's gestures over and over on a small board, until OK. It then destroys itself.</summary>
public partial class tutrial : Component
{
    public const int Demonstrations = 5;

    const int Down = Heading.Down, Left = Heading.Left, Up = Heading.Up, Right = Heading.Right;
    const short End = -1;
    const int Fight = 4;
    const float FlickLead = 0.2f, TapPause = 0.6f, SlidePause = 0.35f, CloseDelay = 0.2f;

    /// <summary>The steps of each demonstration; <see cref="startLoop"/> says what they do.</summary>
    public static readonly short[][] moveData =
    [
        [3, 3, 0, 0, 1, 1, 2, 2, End],
        [3, 7, 7, 7, 7, 0, 4, 4, 4, 4, 1, 5, 5, 5, 5, 2, 6, 6, 6, 6, End],
        [8, 9, 9, 9, 9, 9, 10, 10, 10, 10, 10, 10, 11, 11, 11, 11, 11, 11, 12, 12, 12, 12, 12, 12, 13, End],
        [14, 15, 16, 17, 18, 17, 16, 18, 19, End],
        [2, 6, 20, 0, 1, 5, 2, 20, 0, 3, 7, 7, 7, 2, 20, 0, 1, 5, 0, 21, End],
    ];

    /// <summary>
    /// Pause becomes nextFlick. After a flick it must outlast the move, 0.2 + 0.2 + 0.15 = 0.55 s,
    /// or the next move would overlap it.
    /// </summary>
    static readonly (int X, int Y, int Facing, float Pause)[] SetUps =
        [(1, 1, Right, 1), (0, 0, Right, 0.8f), (0, 0, Right, 0.4f), (3, 3, Down, 0.5f), (3, 4, Up, 1)];

    /// <summary>
    /// They stand in the order in which the script reaches them, since monID counts up; the figure
    /// strikes each from the cell below.
    /// </summary>
    static readonly (int X, int Y)[] MonsterCells = [(3, 1), (1, 1), (5, 1)];

    /// <summary>By heading: the figure's step and hop, and where the finger flicks, steers and turns.</summary>
    static readonly (int X, int Y, Vector2 Hop, Vector2 FlickFrom, Vector2 FlickTo, Vector2 Steer, Vector2 Turn)[] Ways =
    [
        (0, 1, new(0, 20), new(311, -63), new(311, -343), new(82, -160), new(263, -338)),
        (-1, 0, new(-50, 50), new(260, 200), new(12, 200), new(-28, -53), new(176, -247)),
        (0, -1, new(0, -20), new(180, -187), new(180, 48), new(82, 57), new(262, -168)),
        (1, 0, new(50, 50), new(-49, -59), new(215, -59), new(192, -53), new(359, -257)),
    ];

    public gameController GC = null!;
    public Node fig = null!, baseObj = null!, baseObjL0 = null!;
    public readonly Node?[] monObj = new Node?[MonsterCells.Length];
    public int id, count, fx, fy, monID;

    /// <summary>The pause after a flick or an attack.</summary>
    public float nextFlick;

    public bool closenow;

    Action? closed;

    /// <summary>Shows the demonstrations one after another, from that one on.</summary>
    public static void ShowAll(Node canvas, int first = 0)
    {
        // Ends the chain: closing the last one, index 4, calls this with 5.
        if (first >= Demonstrations) return;
        var overlay = Template.Load("tutrial").Spawn(canvas).Get<tutrial>();
        overlay.closed = () => ShowAll(canvas, first + 1);
        overlay.Node.SetText("waku/page", $"{first + 1} / {Demonstrations}");
        overlay.view(first, GM.message[Msg.GestureDemo0 + first]);
    }

    Hold? shown;

    public void view(int id, string s)
    {
        GC = Scene.Get<gameController>("gameController");
        GC.holds.Take(ref shown, Node.Name, Held.Play | Held.Monsters);
        closenow = false;
        GC.playSE(Sfx.DialogueOpen);
        Node.SetText("waku/comment", s);
        (nextFlick, count) = (1, 0);
        After(1, () => Node.SetActive(true, "waku/OK"));
        if (id is < 0 or >= Demonstrations) return;
        this.id = id;
        setUpBoard();
        startLoop();
    }

    public void close()
    {
        // A second press within CloseDelay would otherwise call closed twice and open two
        // overlays.
        if (closenow) return;
        closenow = true;
        GC.playSE(Sfx.Click);
        After(CloseDelay, () =>
        {
            GC.holds.Release(ref shown);
            Node.Destroy(0.1f);
            closed?.Invoke();
        });
    }

    public void nextStart(float tm) => Start(nextTimer(tm));

    public void move(int rot, float delay) => Start(moveDelay(rot, delay));

    public void attack(float delay) => Start(attackDelay(delay));

    /// <summary>
    /// Rows count downwards while the canvas counts upwards: cell (3, 4) lies at (344, -445).
    /// </summary>
    static Vector2 placeOf(int x, int y) => new(100 * x + 44, -100 * y - 45);

    void startLoop()
    {
        int step = moveData[id][count];
        switch (step)
        {
            case >= 0 and <= 3: flickStep(step); break;
            case >= 4 and <= 7: tapStep(step - 4); break;
            case 8:
                move(Right, 0);
                // No nextStart here: endSwipe leads to wandarView, which queues it when the pad
                // has grown.
                fingerSwipeWithWonder(new Vector2(-153, -53), new Vector2(82, -53), Right);
                break;
            // By the order of Ways, 9 to 12 mean right, down, left and up.
            case >= 9 and <= 12: steerStep((Right + step - 9) % Ways.Length); break;
            case 13: hideWonder(); break;
            case 14: showWonder(255, -245); break;
            // Here the four codes mean left, up, right and down.
            case >= 15 and <= 18: changeSwipeRot((Left + step - 15) % Ways.Length); break;
            case 19:
                hideWonder();
                Tween.Scale(fig, 1, 0.1f).Delayed(0.1f);
                break;
            case 20:
                attack(FlickLead);
                fingerTap(Ways[Up].FlickTo);
                nextStart(nextFlick);
                break;
            case 21:
                // Puts the monsters back and monID to 0; a fourth attack would otherwise index
                // past the three of them.
                setUpBoard();
                nextStart(1);
                break;
        }
    }

    IEnumerator<Wait> nextTimer(float tm)
    {
        yield return Wait.Seconds(tm);
        // Wrapping does not reset the board, so a row must bring the figure back to its start or
        // end in step 21. Row 0 leaves (1, 1) and goes two cells right, down, left and up.
        if (moveData[id][++count] == End) count = 0;
        startLoop();
    }

    void flickStep(int rot)
    {
        // The figure waits 0.2 s, so that the finger's 0.1 s flick is seen first.
        move(rot, FlickLead);
        fingerFlick(Ways[rot].FlickFrom, Ways[rot].FlickTo, rot);
        nextStart(nextFlick);
    }

    void tapStep(int rot)
    {
        move(rot, 0);
        fingerTap(Ways[rot].FlickTo);
        nextStart(TapPause);
    }

    void steerStep(int rot)
    {
        move(rot, 0);
        fingerSwipe(rot);
        // The pause of 0.35 s is just the length of the move, 0.2 + 0.15, so the steps join
        // without a gap.
        nextStart(SlidePause);
    }

    void setUpBoard()
    {
        var setUp = SetUps[id];
        nextFlick = setUp.Pause;
        initFigure(setUp.X, setUp.Y, setUp.Facing);
        if (id != Fight) return;
        monID = 0;
        foreach (var (i, (x, y)) in MonsterCells.Index())
        {
            monObj[i].Destroy();
            monObj[i] = spawn(Template.Load("mon"), baseObjL0, placeOf(x, y));
        }
    }

    void initFigure(int x, int y, int rot)
    {
        (fx, fy, fig.Active, fig.Box.Position) = (x, y, true, placeOf(x, y));
        face(rot);
    }

    void face(int rot)
    {
        for (int way = 0; way < Ways.Length; way++) fig.SetActive(way == rot, $"p{way}");
    }

    IEnumerator<Wait> moveDelay(int rot, float delay)
    {
        yield return Wait.Seconds(delay);
        face(rot);
        // Moving right from (0, 0), the figure goes from (44, -45) over (94, 5) to (144, -45). fx
        // and fy change between the two legs, so a move begun before that would start from the old
        // cell.
        Tween.MoveAnchored(fig, placeOf(fx, fy) + Ways[rot].Hop, 0.2f).OnComplete(() =>
        {
            (fx, fy) = (fx + Ways[rot].X, fy + Ways[rot].Y);
            Tween.MoveAnchored(fig, placeOf(fx, fy), 0.15f);
        });
    }

    IEnumerator<Wait> attackDelay(float delay)
    {
        yield return Wait.Seconds(delay);
        GC.playSE(Sfx.Swing);
        // A dip of 20 and back; fx and fy stay as they are.
        Tween.MoveAnchored(fig, placeOf(fx, fy) + Ways[Up].Hop, 0.1f).OnComplete(() =>
            Tween.MoveAnchored(fig, placeOf(fx, fy), 0.08f));
        yield return Wait.Seconds(0.1f);
        var monster = monObj[monID]!;
        monster.Child("m0").Tint = Color.Red;
        yield return Wait.Seconds(0.15f);
        monster.SetActive(false, "m0");
        monster.SetActive(true, "m1");
        monID++;
    }
}
