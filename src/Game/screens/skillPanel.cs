/*
 * Builds the skill board and leads it from opening to closing. showBefore resets the state,
 * showDone lays the cards through makeCard behind the loading panel, and controllerSetDone lifts
 * that panel and goes on to the hints or straight to endMake, which frees the board for input.
 * Until then windowDepth, transitLock or the loading panel keeps IsIdle false, and presses on
 * cards are dropped. Card nodes are named by board position, while the table row comes from
 * Save.skill at that position, so a shuffle changes the rows and not the names.
 */
namespace Redglass.Game.Screens;

/// <summary>The board of cards that level points open. It lies over the inventory, so it runs on real time.</summary>
public partial class skillPanel : _UIbase
{
    const string GridPath = "Mask/GridGroup", CardName = "card";
    /// <summary>
    /// Columns serves both the cursor's links in setController and the neighbour test in
    /// touchesOpenCard, so it must match the cards laid in one row.
    /// </summary>
    const int Columns = 16, ShuffleSwaps = 3000;
    const float ShuffleDim = 0.6f, LinkDelay = 0.01f, StartDelay = 0.05f, ClosedIconAlpha = 119 / 255f;
    static readonly Color ClosedColor = GM.ToRGBA(0x7B1B1BFF), OpenColor = new(0, 1, 1);

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public skilldata skillDATA = new();
    }

    static WorldState State => World.Current.Service<WorldState>();

    /// <summary>
    /// Returned by reference, so the assignment in showBefore replaces the table held by the
    /// current world.
    /// </summary>
    public static ref skilldata skillDATA => ref State.skillDATA;

    public blackScreenSub loadingPanel = null!;
    public inventory inventoryPanel = null!;

    /// <summary>No card is open yet: any may be the first, and the board may be shuffled.</summary>
    public bool firstTime;

    /// <summary>The hints have not been considered yet in this opening.</summary>
    public bool viewfirst;

    /// <summary>A release item opens one card, anywhere and for nothing. Set before the window opens.</summary>
    public bool nowUseingKaihou;

    public int nowlistCount, skillCount;
    public string lastSelectedBtn = "";

    static savedata Save => GM.MyData;

    Node GridNode => Node.Child(GridPath);
    bool IsIdle => !transitLock && windowDepth == 0 && !loadingPanel.nowShowing;

    public void clickshuffle()
    {
        if (!firstTime || !IsIdle) return;
        loadingPanel.show(() =>
        {
            descWin.Active = false;
            // The old cards must go before makeCard adds new ones under the same names, by which
            // cardAt finds them.
            GridNode.DestroyChildren();
            Save.shuffleSkill(ShuffleSwaps);
            makeCard();
        }, ShuffleDim);
    }

    public override void showBefore()
    {
        inputController.hideCursor();
        skillDATA = new skilldata();
        // No active skill in the save means that this is the first card, which brings out the
        // shuffle button and the hints.
        skillCount = Save.activeSkillCount();
        (firstTime, viewfirst, wintime, lastSelectedBtn, sceneID) = (skillCount == 0, true, 0, "", SCENE.SKILL);
        descWin.Active = false;
        Node.SetActive(false, "kousi");
        Node.SetActive(firstTime, "shuffle");
        // During a release the button is hidden; finishRelease closes the window once a card is
        // opened.
        Node.SetActive(!nowUseingKaihou, "close");
        showLevelPoints();
    }

    public override void showDone() => makeCard();

    public override void controllerSetDone()
    {
        setGrid("Mask", GridPath);
        loadingPanel.hide(() =>
        {
            // A shuffle builds the cards anew, but viewfirst is false by then, so the hints do not
            // come up twice in one opening.
            if (viewfirst && firstTime) showHints();
            else endMake();
            viewfirst = false;
        });
    }

    public override void MyUpdateInner()
    {
        if (Input.Released(InputAction.X)) clickshuffle();
        readPointedCard();
    }

    public override void hideStart()
    {
        Node.SetActive(false, "kousi");
        GridNode.DestroyChildren();
        // Opened cards may have raised slots and limits, so the inventory is brought up to date
        // before it takes over again.
        inventoryPanel.setInventryMax();
        inventoryPanel.setMiniSkill();
        inventoryPanel.setStatus();
    }

    public override void hideDone()
    {
        inputController.moveScene(SCENE.INVENTORY);
        if (inventoryPanel.cellAt(inventoryPanel.lastSelect) is { } cell) restCursorOn(cell);
        // Cleared on closing, or the next ordinary opening would also give a card for nothing.
        nowUseingKaihou = false;
    }

    void showLevelPoints() => Node.SetText("levelpoint/point", $"<color=#A60D00>LP</color> {Save.levelPoint}");

    Node cardAt(int position) => GridNode.Child(CardName + position);

    void makeCard() => loadingPanel.show(() =>
    {
        var template = Template.Load("skill");
        for (nowlistCount = 0; nowlistCount < skilldata.CardCount; nowlistCount++)
        {
            var place = Save.skill[nowlistCount];
            var row = skillDATA.skillList[place.id];
            var card = GridNode.AddCell(template, CardName + nowlistCount);
            card.Get<skillButton>().initialize(place.id, nowlistCount);
            card.Child("Image").Sprite = GM.ResAsset.Sprite($"skill/skillicon{row.kind}");
            card.SetText("Text", $"+{row.amount}");
            card.SetActive(row.amount != 0, "Text");
            paint(card, place.active);
        }
        // Has to follow the loop, because it looks up the card at each position.
        markReady();
        Node.SetActive(true, "kousi");
        AfterReal(LinkDelay, () => setController(Columns, skilldata.CardCount, $"{GridPath}/{CardName}"));
    });

    static void paint(Node card, bool open)
    {
        card.Tint = open ? OpenColor : ClosedColor;
        card.Child("Image").Tint = Color.White.WithAlpha(open ? 1 : ClosedIconAlpha);
    }

    /// <summary>Lights the closed cards that a press would open now, so that the few within reach stand out of the 128.</summary>
    void markReady()
    {
        for (int position = 0; position < skilldata.CardCount; position++)
        {
            var place = Save.skill[position];
            // The first card and a release both lift the rule of neighbours, but only a release
            // lifts the price: with 3 points, a first card costing 5 stays unlit.
            bool reachable = firstTime || nowUseingKaihou || touchesOpenCard(position);
            bool paid = nowUseingKaihou || Save.levelPoint >= skillDATA.skillList[place.id].lp;
            cardAt(position).SetActive(!place.active && reachable && paid, "ready");
        }
    }

    void showHints()
    {
        // Keeps IsIdle false while the two messages are read; the second opens when the first is
        // closed, and closing that one calls endMake.
        windowDepth = 1;
        inputController.moveScene(sceneID);
        var popup = mainController.mainMessage;
        popup.view(_ => popup.view(_ => endMake(), GM.message[Msg.SkillHintShuffle]), GM.message[Msg.SkillHintFirstCard]);
    }

    void endMake()
    {
        windowDepth = 1;
        AfterReal(StartDelay, () =>
        {
            // If a transition has begun during the delay, the scene and the cursor are left alone.
            if (transitLock) return;
            windowDepth = 0;
            inputController.moveScene(sceneID);
            restCursorOn(cardAt(Save.lastSelectedSkill));
        });
    }
}
