/*
 * Shows the ranking of one dungeon in a window over the field. show resets the state and opens the
 * window, and showDone starts load, which sends two requests in turn and then has makeRankingList
 * build each column. Meanwhile MyUpdate counts the waiting time and ends a window that has waited
 * too long. Tabs and scrolling stay shut until dataLoadOK is set. Closing ends in hideDone, which
 * goes back to play or, with endflg set, opens the blood panel that starts the dungeon.
 */
namespace Redglass.Game.Online;

/// <summary>
/// The ranking of one dungeon in three columns: this week, last week and all time. Every opening loads it anew.
/// </summary>
public partial class rankingDialog : _UIbase
{
    /// <summary>
    /// Columns must match the length of columnPaths and tabLabels, since one index from 0 to 2
    /// picks the path, the label, the tab and the scroll values.
    /// </summary>
    const int Columns = 3, ScrollStep = 20;
    const float LoadDelay = 0.1f, TimeLimit = 5, StickThreshold = 0.35f, ShortestView = 458, QuickOpenTime = 0.15f;

    static readonly string[] columnPaths = ["rank/r0", "rank/r1", "rank/r2"];
    static readonly int[] tabLabels = [Msg.RankingThisWeek, Msg.RankingLastWeek, Msg.RankingAllTime];
    static readonly Color selectedColumn = new(0.3f, 0.3f, 0.3f, 1);

    public Node heroCam = null!;
    public bloodTransit bloodPanel = null!;

    /// <summary>
    /// nowTab runs from 0 to Columns - 1 and indexes viewHeight and nowScrollHeight, so a value
    /// outside that range would throw in scrollView.
    /// </summary>
    public int dungeonID, nowTab;

    /// <summary>Both replies have arrived and the columns are built.</summary>
    public bool dataLoadOK;

    /// <summary>The time limit runs; and it has passed, so that a late reply is dropped.</summary>
    public bool nowConnecting, loadFail;

    /// <summary>
    /// Seconds spent waiting, counted over both requests together: if the first takes 3 of the 5
    /// seconds, 2 are left for the second.
    /// </summary>
    public float connectTime;
    public ranking myRankList = new();
    public rankingList rankList = new();
    public award awardList = new();
    public float[] viewHeight = new float[Columns], nowScrollHeight = new float[Columns];

    /// <summary>
    /// Closed by <see cref="clickOK"/>, which starts the dungeon with the values below. The layout does not offer it.
    /// </summary>
    public bool endflg;

    public string dungeonName = "";
    public int dropRule, initTime, erank, equipable;

    /// <summary>
    /// Held.Field is left out, so this window by itself does not stop the field's gimmicks.
    /// </summary>
    protected override Held keeps => Held.Play | Held.Monsters;

    /// <summary>
    /// The flags and the tab are reset before clickShow, so that nothing from the last opening
    /// counts in this one. Each column starts with its loading sign on and its list off.
    /// </summary>
    public void show(int dungeonID)
    {
        if (GM.TABLET) fitTablet();
        nowConnecting = loadFail = endflg = dataLoadOK = false;
        (this.dungeonID, dungeonName, connectTime, nowTab, sceneID) = (dungeonID, Node.Name, 0, 0, SCENE.RANKING);
        // Input stays locked while the window opens; showDone moves it to sceneID once that is
        // done.
        inputController.moveScene(SCENE.LOCKED);
        heroCam.Active = true;
        Node.SetMessage("title", Msg.DungeonName1);
        for (int n = 0; n < Columns; n++)
        {
            Node.SetMessage($"rank/tab{n}/Text", tabLabels[n]);
            column(n).SetActive(true, "loading");
            column(n).SetActive(false, "me", "empty", ListPath);
        }
        showTab(nowTab);
        clickShow();
    }

    /// <summary>A plain fade in, without the loading.</summary>
    public void open() => Node.FadeIn(QuickOpenTime).OnComplete(openFinish);

    public void openFinish() { }

    public override void showDone()
    {
        Start(load());
        inputController.moveScene(sceneID);
    }

    /// <summary>
    /// Once the limit has passed, clearing nowConnecting makes the message appear only once, and
    /// loadFail tells load to drop a list that still arrives.
    /// </summary>
    public override void MyUpdate()
    {
        if (!nowConnecting) return;
        connectTime += Time.Delta;
        // During a transition the failure is put off, not dropped: the time counts on, and a later
        // step reports it.
        if (connectTime <= TimeLimit || transitLock) return;
        (nowConnecting, loadFail) = (false, true);
        mainController.mainMessage.view(_ => clickHide(), GM.message[Msg.RankingFailed]);
    }

    public override void MyUpdateInner()
    {
        if (!dataLoadOK) return;
        float stick = Input.Axis(InputAxis.RIGHTSTICK_Y);
        if (stick < -StickThreshold || Input.Held(InputAction.DOWN)) scrollView(+ScrollStep);
        if (stick > StickThreshold || Input.Held(InputAction.UP)) scrollView(-ScrollStep);
        // The remainder wraps round: R1 on tab 2 gives 3 % 3 = 0.
        if (Input.Released(InputAction.R1)) clickTab((nowTab + 1) % Columns);
        // Columns is added first because -1 % 3 is -1 in C#; from tab 0 this gives (0 + 3 - 1) % 3
        // = 2.
        if (Input.Released(InputAction.L1)) clickTab((nowTab + Columns - 1) % Columns);
    }

    /// <summary>
    /// The rows are destroyed here, so that the next opening builds into empty lists. With endflg
    /// set, input is not handed to the play scene, because the blood panel takes over with
    /// startDungeon as its callback.
    /// </summary>
    public override void hideDone()
    {
        dropPictures();
        heroCam.Active = false;
        for (int n = 0; n < Columns; n++) column(n).Child(ListPath).DestroyChildren();
        inputController.resetCursor();
        if (endflg)
        {
            GC.switchRun(play: false, monsters: true); // until the run that the window starts takes over
            bloodPanel.show(startDungeon, dungeonName);
            return;
        }
        GC.playerScript.attack = false;
        inputController.moveScene(SCENE.PLAY);
    }

    public void clickTab(int tabid)
    {
        // nowTab changes only once the data is there, so the first tab stays chosen during
        // loading.
        if (dataLoadOK) showTab(nowTab = tabid);
    }

    public void clickClose()
    {
        if (GM.transitLock) return;
        endflg = false;
        clickHide();
    }

    public void clickOK()
    {
        if (GM.transitLock) return;
        endflg = true;
        GC.playSE(Sfx.Click);
        clickHide(false);
    }

    public void showTab(int id)
    {
        for (int n = 0; n < Columns; n++)
        {
            Node.Child($"rank/tab{n}").Tint = column(n).Tint = n == id ? selectedColumn : Color.Black;
            column(n).SetActive(n == id, "hilight");
        }
    }

    /// <summary>Goes on from where the list lies, since the wheel and dragging move it too.</summary>
    public void scrollView(int addValue)
    {
        // The position is kept between 0 and the part of the list that does not fit. With a
        // content height of 1000 and a view of 458 the end is 542, so 530 + 20 stops at 542. A
        // list shorter than the view gives a negative end, which the inner Max raises to 0, as
        // Clamp throws if its upper bound lies below the lower.
        if (transitLock) return;
        var list = column(nowTab).Child(ListPath);
        float end = viewHeight[nowTab] - MathF.Max(ShortestView, list.Parent!.Box.Height);
        nowScrollHeight[nowTab] = Math.Clamp(list.Box.Y + addValue, 0, MathF.Max(0, end));
        list.Box.Position = new Vector2(0, nowScrollHeight[nowTab]);
    }

    Node column(int n) => Node.Child(columnPaths[n]);

    IEnumerator<Wait> load()
    {
        yield return Wait.Seconds(LoadDelay);
        nowConnecting = true;
        // This request has to come first: building its headers sets the appType that
        // getRankingList then puts into its address.
        var request = Start(GM.request.getRankingMine($"{dungeonID}/{GM.RANK_VERSION}"));
        yield return request;
        // The time limit runs on, and ends the window.
        if (wwwWrapper.recordOf<ranking>(request) is not { } own) yield break;
        myRankList = own;

        request = Start(GM.request.getRankingList($"{dungeonID}_{GM.RANK_VERSION}"));
        yield return request;
        nowConnecting = false;
        // A list that arrives after the time limit is dropped here, since the message is already
        // up and the window is closing.
        if (loadFail || wwwWrapper.recordOf<rankingList>(request) is not { } lists) yield break;
        (rankList, viewHeight, nowScrollHeight, dataLoadOK) = (lists, new float[Columns], new float[Columns], true);
        // dataLoadOK is already true here, but no yield lies between, so the columns are built
        // within the same step of the routine.
        for (int n = 0; n < Columns; n++) makeRankingList(n);
    }

    /// <summary>
    /// Runs as the blood panel's callback. Running tweens are cancelled before the new dungeon is
    /// made, so that none left from the old screen works on into it.
    /// </summary>
    void startDungeon()
    {
        GC.resetOpening();
        Tween.CancelAll();
        GC.startGenarateDungeon(dungeonID, dropRule, initTime, erank, startLevel: 1, startFloor: 0, 0, equipable);
    }

    /// <summary>
    /// The sizes are fixed numbers, not factors, so calling this at every opening does not make the
    /// window grow.
    /// </summary>
    void fitTablet()
    {
        Node.Box.Size = Node.Child("listBack").Box.Size = new Vector2(2310, 1727);
        for (int n = 0; n < Columns; n++)
        {
            column(n).Box.Size = new Vector2(610, 1329);
            column(n).Child("ranking").Box.Size = new Vector2(720, 1170);
        }
    }
}
