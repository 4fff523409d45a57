/*
 * Runs the quest board in two modes chosen by boardKind: taking offered quests, or reporting
 * accepted ones for their reward. showQuestBoard sets the mode and opens the window, showBefore
 * switches the nodes to suit, and showDone calls loadQuest and builds the first list. A click on a
 * card comes in through clickQuest, passes the checks of its mode and a question, and ends in
 * accept or report, which change the save and rebuild the list. The drawn offers are kept in
 * GC.questList25, outside the window, so they outlast one opening.
 */
namespace Redglass.Game.Screens;

/// <summary>Where quests are taken, or reported for their reward.</summary>
public class questBoard : QuestWindow
{
    /// <summary>The board of offers; any other kind is the board for reports.</summary>
    public const int Offers = 0;

    const int Tabs = 2, MostOffered = 25, GemGrades = 4, None = -1;

    public int boardKind;

    /// <summary>The quest just accepted, whose card is still there until the list is rebuilt.</summary>
    public int tempgetquest = None;

    /// <summary>
    /// The arms are tried in order, and the gem arm fails when gemOf gives null. What is left is
    /// read as an offset from ArrowLimit, so the messages from RewardArrows on must follow the
    /// order of the reward kinds.
    /// </summary>
    public static string awardText(quest q) => q.rewardKind switch
    {
        QuestReward.Gold => $"{q.rewardParam} {GM.message[Msg.Gold]}",
        QuestReward.BackpackSlots => $"{GM.message[Msg.SkillKind19]} +{q.rewardParam}",
        _ when gemOf(q) is var (kind, grade) =>
            $"{GM.message[Msg.GemSword + kind]}{GM.message[Msg.GemGrade0 + grade]} x{q.rewardParam}",
        _ => $"{GM.message[Msg.RewardArrows + q.rewardKind - QuestReward.ArrowLimit]} +{q.rewardParam}",
    };

    public void showQuestBoard(int kind)
    {
        fitTablet(510, 400);
        boardKind = kind;
        Node.SetMessage("title", kind == Offers ? Msg.QuestOfferTitle : Msg.QuestReportTitle);
        clickShow();
    }

    public void startBoard() => clickShow();

    protected override Held keeps => Held.Play;

    public override void showBefore()
    {
        scrollToTop();
        (savedLastScene, sceneID, nowSelectedTab) = (inputController.scene, SCENE.QUESTBOARD, 0);
        colorTabs(Tabs, nowSelectedTab);
        Node.SetActive(false, "none");
        Node.SetActive(boardKind == Offers, "tab0", "tab1", "LRbtn", "take");
        Node.SetActive(boardKind != Offers, "report", "advice");
    }

    public override void showDone()
    {
        loadQuest();
        if (boardKind == Offers) clickTab(0);
        else listAccepted();
    }

    public override void MyUpdateInner()
    {
        if (boardKind == Offers && tabAskedFor(Tabs, nowSelectedTab) is { } tab) clickTab(tab);
    }

    public override void hideDone()
    {
        inputController.moveScene(savedLastScene);
    }

    /// <param name="tabID">Also the <see cref="QuestGoal"/> of its quests.</param>
    public void clickTab(int tabID)
    {
        // showDone also comes through here, so the first list of offers needs transitLock to be
        // off by then.
        if (transitLock) return;
        scrollToTop();
        colorTabs(Tabs, nowSelectedTab = tabID);
        listOffers();
    }

    public void clickQuest(int id, int listID)
    {
        if (!takesChoices || GM.blackScreenON) return;
        if (boardKind == Offers) clickGetQuest(id, listID);
        else clickMyQuest(id, listID);
    }

    public void clickGetQuest(int id, int listID)
    {
        // The accepted card can still be pressed until the rebuild; without this test a second
        // press could ask again and add the quest twice.
        if (id == tempgetquest) return;
        if (Save.countNonComplete() >= GM.MAXQUEST) tell(Msg.TooManyQuests);
        else ask(GM.message[Msg.AcceptQuestQuestion], () => accept(getQuestByID(id)!, listID));
    }

    public void clickMyQuest(int id, int listID)
    {
        var row = getQuestByID(id)!;
        if (!checkQuestDone(id)) tell(Msg.QuestNotDone);
        else if (!hasRoomForReward(row)) tell(Msg.NoRoomForGemReward);
        else ask(GM.message[Msg.ReportQuestQuestion], () => report(row, listID), Sfx.Click);
    }

    /// <summary>Items in the backpack do not count.</summary>
    public bool checkQuestDone(int id) => getQuestByID(id) is { } row && row.achieveKind switch
    {
        QuestGoal.Kill => Save.getMyQuestById(id)?.count >= row.achieveNumber,
        QuestGoal.Collect => Save.checkItemNum(row.achieveParam) >= row.achieveNumber,
        _ => false,
    };

    public int compareQuest(quest x, quest y) => x.id > y.id ? 1 : -1;

    /// <summary>
    /// Gem kinds run in blocks of GemGrades: an offset of 6 from FirstGem gives kind 1 (6 / 4) and
    /// grade 2 (the remainder). Outside the range the result is null.
    /// </summary>
    static (int Kind, int Grade)? gemOf(quest row) =>
        row.rewardKind is >= QuestReward.FirstGem and <= QuestReward.LastGem
            ? Math.DivRem(row.rewardKind - QuestReward.FirstGem, GemGrades) : null;

    /// <summary>
    /// A gem already held in the same kind and grade needs no new slot, so zero free slots will do;
    /// otherwise one must be free, however many gems are paid. Other rewards pass at once.
    /// </summary>
    static bool hasRoomForReward(quest row) =>
        gemOf(row) is not var (kind, grade) || Save.getInventorySpace() >= (Save.checkJemNum(kind, grade) > 0 ? 0 : 1);

    /// <summary>
    /// A quest for which checkQuest holds is left out. What row.param means follows from row.kind:
    /// a dungeon floor, a quest id, an item kind or an index into the kill counts.
    /// </summary>
    static bool isOffered(quest row) => !Save.checkQuest(row.id) && row.kind switch
    {
        QuestOffer.Always => true,
        QuestOffer.FloorReached => Save.getClearedDungeonID(DungeonId.Main) >= row.param,
        QuestOffer.QuestReported => Save.checkQuestComplete(row.param),
        QuestOffer.ItemHeld => Save.checkItemNum(row.param) > 0,
        QuestOffer.MonsterKilled => Save.defeatedMonterCount[row.param] != 0,
        _ => false,
    };

    /// <summary>Pays the reward, and names it.</summary>
    static string reward(quest row)
    {
        if (row.rewardKind is >= QuestReward.ArrowLimit and < QuestReward.FirstGem)
            return Save.exendStatus(row.rewardKind, row.rewardParam);
        var (kind, grade) = gemOf(row) ?? (0, 0);
        var gem = new item(ItemKind.FirstGem + kind, grade);
        for (int i = 0; i < row.rewardParam; i++) Save.getItem(gem);
        return $"{gem.getName()} +{row.rewardParam}";
    }

    List<quest> drawOffers()
    {
        var offers = questData.FindAll(isOffered);
        if (offers.Count <= MostOffered) return offers;
        // With 40 offers, 80 random swaps mix the list, the first 25 are kept, and sorting by id
        // puts those back in order.
        for (int swap = 0; swap < 2 * offers.Count; swap++)
        {
            int i = Rng.Range(0, offers.Count), j = Rng.Range(0, offers.Count);
            (offers[i], offers[j]) = (offers[j], offers[i]);
        }
        return [.. offers.Take(MostOffered).OrderBy(row => row.id)];
    }

    void listOffers()
    {
        grid.Box.Position = Vector2.Zero;
        rebuild(CardList, () =>
        {
            // Null and empty both lead to a new draw; otherwise the stored one is shown again, so
            // switching tabs or reopening does not change the offers.
            if (GC.questList25 is not { Count: > 0 }) GC.questList25 = drawOffers();
            foreach (var row in GC.questList25.Where(row => row.achieveKind == nowSelectedTab)) addOffer(row);
            if (GC.questList25.Count == 0) showEmptyNote(Msg.NoQuestsOffered);
            tempgetquest = None;
        });
    }

    void addOffer(quest row)
    {
        var card = addQuestCard(row);
        card.Get<questItem>().initialize(row.id, nowlistCount - 1);
        if (row.achieveKind != QuestGoal.Collect) return;
        int held = Save.checkItemNum(row.achieveParam);
        card.SetActive(true, "count");
        card.SetText("count", held < row.achieveNumber
            ? $"{held}/{row.achieveNumber}"
            : $"<color=#0056FF><size=30>{GM.message[Msg.QuestItemsReady]}</size></color>");
    }

    void listAccepted() => rebuild(CardList, () => addAcceptedCards((card, id, place) => card.initialize(id, place)));

    void accept(quest row, int listID)
    {
        tempgetquest = row.id;
        Save.myQuest.Add(new questSave(row.id, row.achieveKind == QuestGoal.Kill ? row.achieveParam : None, row.achieveNumber));
        // isOffered is asked just when a draw is made, so the stored draw must drop the quest here
        // or it would be listed again.
        GC.questList25?.RemoveAll(offer => offer.id == row.id);
        rememberPlaceOf(listID);
        listOffers();
    }

    void report(quest row, int listID)
    {
        inputController.resetCursor();
        GC.playSE(Sfx.QuestDone);
        Save.getMyQuestById(row.id)!.complete = true;
        string thanks = GM.message[Msg.HuntComplete];
        if (row.achieveKind == QuestGoal.Collect)
        {
            Save.reduceItem(Save.getIDfromItemKind(row.achieveParam), row.achieveNumber);
            thanks =
                GM.message[Msg.CollectionComplete].Replace("#", $"{row.achieveNumber}").Replace("*",
                    QuestItems.Name(row.achieveParam));
        }
        // The message text is built before view runs, so the reward is already paid when the
        // message appears; closing it just refreshes the status and the list.
        mainController.mainMessage.view(_ =>
        {
            mainController.setStatus();
            rememberPlaceOf(listID);
            listAccepted();
        }, $"{thanks}\n<color=yellow>{reward(row)}</color>");
    }
}
