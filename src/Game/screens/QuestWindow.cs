/*
 * Holds the quest table and builds the cards that show quests, for the windows derived from it.
 * loadQuest must fill questData before cards are built, and hideStart empties it again as the
 * window closes. A derived window passes rebuild a callback that adds the cards; under the curtain
 * the old cells go, the callback runs and the grid is laid out. The curtain lifts in
 * controllerSetDone, after the base class has placed the cursor.
 */
namespace Redglass.Game.Screens;

/// <summary>
/// What the quest board and the library share: the quest table, quest cards, and rebuilding behind a dim curtain.
/// </summary>
public abstract class QuestWindow() : ListWindow("Mask", "card")
{
    /// <summary>
    /// Five cards take 5 * 442 + 4 * 20 = 2290 of the 2320 width, and 12 cards make 3 rows of 529,
    /// a grid 1587 high.
    /// </summary>
    protected static readonly ListShape CardList = new(2320, 5, new(442, 509), new(20, 20));

    static readonly Color Fulfilled = new(0.94921875f, 0.875f, 0.6171875f);

    public blackScreenSub loadingPanel = null!;
    public List<quest> questData = [];
    public int savedLastScene, nowSelectedTab;

    public void loadQuest()
    {
        questData = GM.Load<List<quest>>("quest.bytes");
        questCleaner();
    }

    /// <summary>Brings the accepted quests in line with the table, and drops those that it no longer has.</summary>
    public void questCleaner()
    {
        // Runs over a copy, since removeQuest takes entries out of the list. With an empty
        // questData every accepted quest would count as gone, so the table must be loaded first.
        foreach (var accepted in Save.myQuest.ToArray())
        {
            if (getQuestByID(accepted.id) is not { } row)
            {
                Save.removeQuest(accepted.id);
                continue;
            }
            accepted.achieveNumber = row.achieveNumber;
            if (row.achieveKind == QuestGoal.Kill) accepted.monsterID = row.achieveParam;
        }
    }

    public quest? getQuestByID(int id) => questData.Find(row => row.id == id);

    public int checkBackPackItem(int kind) => GC.getItem.Count(found => found.kind == kind);

    public override void controllerSetDone()
    {
        base.controllerSetDone();
        loadingPanel.hide();
    }

    public override void hideStart()
    {
        deleteList();
        questData.Clear();
    }

    protected static Sprite portraitOf(monsterLibrary monster) => GM.ResAsset.Sprite($"monsterImage/mon{monster.objectID}");

    protected void rebuild(ListShape shape, Action addCards)
    {
        inputController.resetCursor();
        loadingPanel.show(() =>
        {
            // The note is hidden before addCards runs, since addCards may be what shows it again.
            Node.SetActive(false, "none");
            deleteList();
            addCards();
            layOutCells(shape);
        });
    }

    protected void showEmptyNote(int message)
    {
        Node.SetActive(true, "none");
        Node.SetMessage("none", message);
    }

    protected Node addQuestCard(quest row)
    {
        var card = addCell("LibQuest");
        card.SetText("no", GM.zeroText(row.id, 3));
        card.SetMessage("award", Msg.QuestReward);
        card.SetText("tx", questBoard.awardText(row));
        if (row.achieveKind == QuestGoal.Kill)
        {
            var monster = GC.monsterLibraryData[row.achieveParam];
            showGoal(card, Msg.QuestGoalHunt, monster.name, row.achieveNumber, portraitOf(monster));
        }
        else if (row.achieveKind == QuestGoal.Collect)
        {
            showGoal(card, Msg.QuestGoalCollect, QuestItems.Name(row.achieveParam), row.achieveNumber,
                QuestItems.Icon(row.achieveParam));
        }
        return card;
    }

    /// <summary>A card with its progress for every quest that is accepted and not yet reported.</summary>
    protected void addAcceptedCards(Action<questItem, int, int> initialize)
    {
        questCleaner();
        foreach (var accepted in Save.myQuest.Where(accepted => !accepted.complete))
        {
            // The cleaning above leaves only quests that have a row, so this lookup finds one.
            var row = getQuestByID(accepted.id)!;
            var card = addQuestCard(row);
            showProgress(card, row, accepted);
            // addCell has already counted this card, so its place in the list is one less.
            initialize(card.Get<questItem>(), row.id, nowlistCount - 1);
        }
        if (nowlistCount == 0) showEmptyNote(Msg.NoQuestsAccepted);
    }

    static void showGoal(Node card, int message, string name, int count, Sprite icon)
    {
        // The count goes in before the name, so a # inside a name stays as it is.
        card.SetText("name", GM.message[message].Replace("#", $"<color=red>{count}</color>").Replace("*", name));
        card.Child("icon").Sprite = icon;
    }

    void showProgress(Node card, quest row, questSave accepted)
    {
        card.SetActive(true, "count", "back2");
        if (row.achieveKind is not (QuestGoal.Kill or QuestGoal.Collect)) return;
        bool hunt = row.achieveKind == QuestGoal.Kill;
        // A hunt goes by the count kept with the accepted quest; a collection adds carried items
        // to those in the save. With 3 saved, 2 carried and 5 needed, the card reads 3/5(2) and is
        // marked fulfilled.
        int done =
            hunt ? accepted.count : Save.checkItemNum(row.achieveParam), carried = hunt ? 0 : checkBackPackItem(row.achieveParam);
        card.SetText("count", $"{done}/{row.achieveNumber}{(hunt ? "" : $"<color=red>({carried})</color>")}");
        if (done + carried < row.achieveNumber) return;
        card.SetActive(true, "star");
        card.Tint = Fulfilled;
    }
}
