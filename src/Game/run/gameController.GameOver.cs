namespace Redglass.Game.Run;

// Death: the panel, the price of another try, and what is lost by going home instead.
public partial class gameController
{
    const int RetryPricePerFloor = 30, ShadowRetryPricePerFloor = 600;
    const int UsualPrice = 0, FreeRetry = 1, TenfoldPrice = 2;
    const int OddPriceChance = 5;
    const int CharmChance = 20, CharmChancePerLuck = 30;
    const float TapLockSeconds = 0.5f;
    const float ButtonRowY = 367;
    const string LastReviveKey = "timelast";

    /// <summary>The big tree's slot between paying it and the end of the next run.</summary>
    const int TreePaid = -99;

    static readonly DateTime NeverRevived = new(2000, 1, 1);

    public int retryGold, lucychance;

    /// <summary>The gold that going home will cost.</summary>
    public int dropedGold;

    /// <summary>The player gave the run up.</summary>
    public bool selfRetire;

    public bool clickadlock, tapLock;

    /// <summary>The panel that is fading in.</summary>
    public Group canvasGroup = null!;

    public void gameOver(float delay)
    {
        potalStoneCancel();
        saveTempData();
        playSE(Sfx.GameOver);
        quitShortMessage();
        nowPlaying = false;
        stopGameCouroutines();
        Start(gameOverView(delay));
        mainController.getAchievement(Achievement.FirstDeath);
    }

    IEnumerator<Wait> gameOverView(float delay)
    {
        yield return Wait.Seconds(delay);
        dropedGold = tempGold;
        gameOverPanel.SetMessage("deadMes", Msg.YouDied);
        gameOverPanel.SetMessage("deadMessageSub", causeOfDeath(), FloorNumber);
        gameOverPanel.SetMessage("backblack/dropbar/drop", Msg.GoldDropped);
        gameOverPanel.SetText("backblack/dropbar/dropGold", $"{dropedGold}G");
        gameOverPanel.SetText("score", GM.message[Msg.ScoreLine].Replace("#", GM.zeroText(score, CounterDigits)));
        gameOverPanel.SetMessage("QuitButton/Text", Msg.ReturnToTown);
        gameOverPanel.SetActive(false, "QuitButton", "retrygold", "reviveAd", "mes");
        fadeIn(gameOverPanel, 0.3f);
        noteLastFloor();
        gameOverPanel.SetMessage("emomo/Text", priceRetry());
        if (selfRetire) gameOverLast();
        else Start(gameOverView2());
    }

    /// <summary>What the panel says under its headline: the blood or the HP that ran out, or a run given up.</summary>
    int causeOfDeath() =>
        selfRetire ? Msg.FellOnFloor : dungeonTime <= 0 ? Msg.BloodRanOutOnFloor : Msg.HpRanOutOnFloor;

    IEnumerator<Wait> gameOverView2()
    {
        yield return Wait.Seconds(1.2f);
        gameOverLast();
    }

    void fadeIn(Node panel, float seconds)
    {
        canvasGroup = panel.Get<Group>();
        UpdateHandler(0);
        panel.Active = true;
        Tween.Value(panel, 0, 1, seconds, UpdateHandler).InRealTime();
    }

    public void UpdateHandler(float value) => canvasGroup.Alpha = value;

    /// <summary>What the end of a run writes down, whether the hero lived or not.</summary>
    void noteLastFloor()
    {
        Save.setConfig(SaveSlot.OnceARun, 0);
        if (Save.getConfig(SaveSlot.BigTree) == TreePaid) Save.setConfig(SaveSlot.BigTree, FloorNumber);
        Save.lastFloor = FloorNumber;
    }

    /// <summary>Sets <see cref="retryGold"/>, and gives the seller's remark on it.</summary>
    int priceRetry()
    {
        bool shadow = dungeonID == DungeonId.Shadow && !selfRetire;
        int usual = FloorNumber * (shadow ? ShadowRetryPricePerFloor : RetryPricePerFloor);
        lucychance = shadow || selfRetire ? UsualPrice : rollPrice();
        (retryGold, int remark) = lucychance switch
        {
            FreeRetry => (0, Msg.RetryRemarkFree),
            TenfoldPrice => (usual * 10, Msg.RetryRemarkTenfold),
            _ => (usual, selfRetire ? Msg.RetryRemarkGaveUp : Msg.RetryRemarkUsual),
        };
        return remark;
    }

    static int rollPrice()
    {
        int roll = Rng.Range(0, 100);
        if (Save.getConfig(SaveSlot.LuckCharm) != 1)
            return roll < OddPriceChance ? FreeRetry : roll >= 100 - OddPriceChance ? TenfoldPrice : UsualPrice;
        Save.setConfig(SaveSlot.LuckCharm, 0);
        return roll < CharmChance + CharmChancePerLuck * Save.skillParam[SkillKind.Luck] ? FreeRetry : UsualPrice;
    }

    void gameOverLast()
    {
        gameOverPanel.SetMessage("mes", Msg.RetryOrReturn);
        gameOverPanel.SetMessage("retrygold/Text", Msg.RetryForGold, retryGold);
        gameOverPanel.SetMessage("reviveAd/Text", Msg.AdReviveButton);
        gameOverPanel.SetActive(true, "QuitButton", "retrygold", "mes");
        clickadlock = false;

        var quit = gameOverPanel.Child<controllerButton>("QuitButton");
        var retry = gameOverPanel.Child<controllerButton>("retrygold");
        var revive = gameOverPanel.Child<controllerButton>("reviveAd");
        bool offered = revive.Node.Active = mayOfferRevive();
        quit.Node.Box.Position = new Vector2(offered ? 732 : 385, ButtonRowY);
        retry.Node.Box.Position = new Vector2(offered ? -742 : -385, ButtonRowY);
        (quit.left, retry.right) = offered ? (revive, revive) : (retry, quit);
        retry.Node.ShowIdle(Save.gold < retryGold);
        IC.focus(SCENE.GAMEOVER, quit);
    }

    /// <summary>The death panel's buttons and the keys of their own, beside J on the one under the cursor.</summary>
    internal static readonly (string Button, InputAction? Own)[] GameOverKeys =
        [("retrygold", InputAction.X), ("reviveAd", InputAction.Y), ("QuitButton", null)];

    bool mayOfferRevive()
    {
        long last = long.TryParse(Prefs.GetString(LastReviveKey), out long stored) ? stored : NeverRevived.Ticks;
        double seconds = (App.LocalNow.Ticks - (double)last) / TimeSpan.TicksPerSecond;
        return mainController.ADC_.adSwitch1 && seconds >= mainController.ADC_.coolDownTime;
    }

    /// <summary>False for the second tap of a double tap; otherwise takes the cursor away.</summary>
    bool acceptTap()
    {
        if (tapLock) return false;
        tapLock = true;
        AfterReal(TapLockSeconds, () => tapLock = false);
        IC.moveScene(SCENE.LOCKED);
        return true;
    }

    public void clickRetrygold()
    {
        if (!acceptTap()) return;
        if (Save.gold < retryGold)
        {
            playSE(Sfx.Click);
            mainController.mainMessage.view(GM.message[Msg.NotEnoughGoldToRetry].Replace("#", $"{retryGold - Save.gold}"));
            return;
        }
        playSE(Sfx.Pay);
        useGoldAndTempgold(retryGold);
        restartFloor();
    }

    public void clickRetriveAd()
    {
        if (clickadlock) return;
        clickadlock = true;
        mainController.mainDialog.view(yes =>
        {
            if (yes) mainController.ADC_.ShowRewardAd(onReviveAdEnded);
            else clickadlock = false;
        }, mainController.ADC_.mes5);
    }

    void onReviveAdEnded(bool watched)
    {
        if (!watched)
        {
            mainController.mainMessage.view(_ => clickadlock = false, mainController.ADC_.mes2);
            return;
        }
        playSE(Sfx.Descend);
        Prefs.SetString(LastReviveKey, App.LocalNow.Ticks.ToString());
        restartFloor();
    }

    /// <summary>Builds the same floor afresh, with full HP and the blood that the run began with.</summary>
    public void restartFloor()
    {
        IC.moveScene(SCENE.LOCKED);
        selfRetire = false;
        clearEffect();
        statusCollection(false, gachifirst: true);
        floorLevel--;
        dungeonTime = Math.Min(initTime, dungeonTimeMax);
        nextFloorGenarateDungeon();
    }

    public void gameOverQuitClick()
    {
        if (!acceptTap()) return;
        if (!nowDirectSD) bookDeath();
        if (!nowDirectSD && GM.onlineMode) showDyingPanel();
        else quitClick();
    }

    /// <summary>Leaves the run's gold, and in the shadow dungeon what was worn, on this floor for a later run to find.</summary>
    void bookDeath()
    {
        sendAnalytics(ResultKind.Died);
        Save.lostDungeonID = dungeonID;
        Save.lostFloor = FloorNumber;
        Save.lostGolds = Math.Min(dropedGold, Save.gold);
        if (dungeonID == DungeonId.Shadow)
        {
            foreach (var worn in getItem.Where(IsWorn))
            {
                worn.equip = EquipSlot.None;
                Save.lostItems.Add(worn);
            }
        }
        Save.setClearedDungeonID(dungeonID, FloorNumber, score);
        Save.gold -= Save.lostGolds;
        getItem.Clear();
    }
}
