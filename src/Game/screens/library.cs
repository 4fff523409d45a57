namespace Redglass.Game.Screens;

/// <summary>The book of quests, monsters, magic and food. Game time stands still while it is open.</summary>
public partial class library : QuestWindow
{
    public sealed class sortMon(int id, int sortid)
    {
        public int id = id, sortid = sortid;
    }

    const int Tabs = 4, QuestTab = 0, MonsterTab = 1, MagicTab = 2, FoodTab = 3;

    /// <summary>The sort key of a monster that the book leaves out.</summary>
    const int Unlisted = 999;

    const int BloodShownPerPoint = 10;

    static readonly ListShape MonsterList = new(2320, 3, new(750, 160), new(20, 20));
    static readonly ListShape FoodList = MonsterList with { Cell = new(750, 245) };
    static readonly Color UnknownName = new(0.4f, 0.4f, 0.4f);

    /// <summary>A tab's list is being built.</summary>
    public bool clicktab;

    /// <summary>
    /// Opens the window from play, unless it is open already (play may have been given back under it too early) or another
    /// window is, as the help may be while play goes on.
    /// </summary>
    public void showLibrary()
    {
        if (Node.Active || !GC.mayOpenWindow) return;
        clickShow();
        savedLastScene = inputController.scene;
    }

    protected override Held keeps => Held.Everything;

    public override void showBefore()
    {
        (nowSelectedTab, clicktab, sceneID) = (QuestTab, false, SCENE.LIBRARY);
        setTabcolor();
        Node.SetText("info", "");
        // The quest tab is built once the window has faded in; till then it shows no hint for cards it may not have.
        Node.SetActive(false, "none", "abandon", "inspect");
        if (!Save.myQuest.Any(accepted => !accepted.complete)) showEmptyNote(Msg.NoQuestsAccepted);
        GC.checkDefeatMonster();
        fitTablet(410, 300);
    }

    public override void showDone()
    {
        holdTime(true); // from the end of the fade-in until the window has closed
        clickTab(QuestTab);
    }

    public override void MyUpdateInner()
    {
        // B may have begun to close the window in this very step.
        if (transitLock) return;
        if (Input.Released(InputAction.MINUS)) clickHide();
        else if (tabAskedFor(Tabs, nowSelectedTab) is { } tab) clickTab(tab);
    }

    public override void controllerSetDone()
    {
        base.controllerSetDone();
        clicktab = false;
    }

    public override void hideDone()
    {
        heroCam.Active = false;
        inputController.moveScene(savedLastScene);
    }

    public void setTabcolor() => colorTabs(Tabs, nowSelectedTab);

    public void clickTab(int tabID)
    {
        if (GM.blackScreenON || nowMakeControllere || clicktab || transitLock) return;
        (clicktab, nowSelectedTab) = (true, tabID);
        scrollToTop();
        setTabcolor();
        deleteList();
        Node.SetActive(tabID == QuestTab, "abandon");
        Node.SetActive(tabID == MonsterTab, "inspect");
        switch (tabID)
        {
            case QuestTab:
                loadQuest();
                relistQuest();
                break;
            case MonsterTab: monsterLivrary(); break;
            case MagicTab: magicLibrary(); break;
            case FoodTab: foodLibrary(); break;
        }
    }

    public void relistQuest() => rebuild(CardList, questView);

    public void questView()
    {
        addAcceptedCards((card, id, place) => card.initializeMylist(id, place));
        // With no quest in hand there is nothing to abandon.
        Node.SetActive(nowlistCount > 0, "abandon");
        int finished = Save.myQuest.Count - nowlistCount;
        showShare(Msg.LibraryShareQuests, finished, questData.Count);
    }

    public void clickQuest(int id, int listid)
    {
        if (!takesChoices || GM.blackScreenON) return;
        ask(GM.message[Msg.AbandonQuestQuestion], () =>
        {
            GC.playSE(Sfx.ItemOpen);
            Save.removeQuest(id);
            rememberPlaceOf(listid);
            relistQuest();
        }, Sfx.Click, wary: true);
    }

    public int compareItem(sortMon x, sortMon y) => x.sortid.CompareTo(y.sortid);

    public void monsterLivrary() => rebuild(MonsterList, () =>
    {
        var listed =
            GC.monsterLibraryData.Where(row => row.sortID != Unlisted).Select(row => new sortMon(row.id, row.sortID)).ToList();
        listed.Sort(compareItem);
        foreach (var monster in listed) addMonster(GC.monsterLibraryData[monster.id]);
        int known = listed.Count(monster => Save.defeatedMonterCount[monster.id] > 0);
        if (known == listed.Count) mainController.getAchievement(Achievement.AllMonsters);
        showShare(Msg.LibraryShareMonsters, known, listed.Count);
    });

    public void magicLibrary() => rebuild(CardList, () =>
    {
        foreach (var scroll in Save.items.Where(held => held.isMagic()))
        {
            var card = addCell("LibMagic");
            card.SetText("name", scroll.getName());
            card.SetText("tx", scroll.getDescription());
            card.SetText("blood/num", $"{GC.playerScript.magicBlood[scroll.kind - ItemKind.FirstMagic] * BloodShownPerPoint}");
            scroll.setItemImageSimple(card);
        }
        if (nowlistCount == 0) showEmptyNote(Msg.NoMagicHeld);
        showShare(Msg.LibraryShareMagic, nowlistCount, GC.playerScript.magicBlood.Length);
    });

    public void foodLibrary() => rebuild(FoodList, () =>
    {
        foreach (var row in GM.foods.foodList) addFood(row);
        showShare(Msg.LibraryShareFood, GM.foods.countFoodAlreadyEat(), nowlistCount);
    });

    void addMonster(monsterLibrary row)
    {
        var card = addCell("LibMonsterItem");
        uint kills = Save.defeatedMonterCount[row.id];
        card.Child("Image").Sprite = portraitOf(row);
        if (kills == 0)
        {
            card.SetText("name", "         ?????");
            card.Child("name").Tint = UnknownName;
            return;
        }
        card.Child("Image").Tint = Color.White;
        card.SetText("name", row.name);
        card.SetText("num", $"{kills}");
        card.SetMessage("tx", Msg.Defeated);
        card.Get<monsterLibItem>().initialize(row.id);
    }

    void addFood(food row)
    {
        var card = addCell("LibFood");
        card.Child("Image").Sprite = GM.ResAsset.Sprite($"food{row.id}");
        if (Save.foodCount[row.id] == 0) return;
        card.Child("Image").Tint = Color.White;
        card.SetMessage("name", row.mID);
        card.SetText("floor", row.floorMin == 0 ? "???" : $"B{row.floorMin}-B{row.floorMax}");
        card.SetText("num", $"{Save.foodCount[row.id]}");
        card.SetMessage("tx", Msg.TimesEaten);
        card.SetActive(true, "food");
        card.SetText("food/hp/Text", row.hpTx(false));
        card.SetText("food/blood/Text", row.bloodTx(false));
        card.SetText("food/crit/Text", row.criticalTx(false));
        card.SetText("food/attack/Text", row.attackTx(false));
        card.SetText("food/deffence/Text", row.deffenceTx(false));
    }

    /// <summary>"Done 3 of 136 2%": the message names the count, and the share follows in yellow.</summary>
    void showShare(int message, int part, int whole)
    {
        string counts = GM.message[message].Replace("#", part.ToString()).Replace("$", whole.ToString());
        Node.SetText("info", $"{counts} <color=yellow>{percent(part, whole)}%</color>");
    }
}

/// <summary>A known monster's card in the <see cref="library"/>.</summary>
public class monsterLibItem : Component
{
    public int myid;

    public void initialize(int id)
    {
        myid = id;
        Node.Get<controllerButton>().OnChosen(click);
    }

    public void click() => Scene.Get<library>("library").showDialog(myid);
}
