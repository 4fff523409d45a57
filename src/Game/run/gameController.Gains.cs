namespace Redglass.Game.Run;

// EXP, blood, gold and score. A gain waits in a pending field while its chips fly, and is booked when they land.
public partial class gameController
{
    const float ChipFlightSeconds = 0.8f;
    const float ExpRingSeconds = 0.6f;
    const int MostKillBlood = 3, MostKillChips = 6, MostBloodChips = 12, MostGoldChips = 10;
    const int PointsPerChip = 4, ExpPerBloodSecond = 100;

    const float BannerRise = 100;

    /// <summary>A spell may cost this much more than the blood that is left.</summary>
    const int BloodCredit = 3;

    static readonly Vector3 BloodCostPlace = new(-1140, -164, 0), OffScreen = new(-5000, 0, 0);

    public float exp;
    public int addExpTemp, addBloodTemp, addGoldTemp;

    /// <summary>The gold won in this run. It is in the save's gold already.</summary>
    public int tempGold;

    public int score, comboCount;
    public float comboTimer;
    public Tween? levelTweenID;
    public Node? bloodChiptemp;

    public readonly string[] comboText = ["COMBO!", "WOW!!", "GREAT!", "EXCELLENT!", "WONDERFUL!", "MARVELOUS!", "AMAZING!"];

    public readonly Color[] comboColor =
    [
        .. Enumerable.Range(0, 7).Select(i => i / 7f)
            .Select(a => new Color(1 - 0.063f * a, 0.41f + 0.59f * a, 0.57f - 0.57f * a)),
        Color.Clear,
    ];

    /// <summary>The EXP that the next level takes.</summary>
    public float setMaxEXP() => (float)((double)level * level * 2.5 + 50);

    public void initExpBar() => expCircle.Fill = 0;

    /// <summary>Runs the ring up to the pending EXP, and books it at the end.</summary>
    public void drawExpBar()
    {
        Tween.Cancel(levelTweenID);
        float total = exp + addExpTemp, needed = setMaxEXP();
        float share = Math.Min(total / needed, 1);
        levelTweenID = Tween.Value(Node, expCircle.Fill, share, ExpRingSeconds, fill => expCircle.Fill = fill)
            .Eased(Ease.InQuad)
            .OnComplete(total >= needed ? levelup : expend);
    }

    public void expend()
    {
        levelTweenID = null;
        exp += addExpTemp;
        addExpTemp = 0;
    }

    public void levelup()
    {
        expend();
        exp -= setMaxEXP();
        level++;
        Save.getLevelPoint();
        mainController.getAchievement(Achievement.LevelUp);
        showLevel();
        playSE(Sfx.LevelUp);
        // Levels climbed in one go share the banner that is still rising.
        if (levelBanner is not { IsDoomed: false }) levelBanner = showBanner(GM.message[Msg.LevelUpBanner]).Node;
        statusCollection(false, gachifirst: true);
        initExpBar();
        drawExpBar();
    }

    /// <summary>Large flickering words, such as "LEVEL UP", that rise from where the template places them.</summary>
    public levelUP showBanner(string words)
    {
        var banner = Template.Load("levelUp").Spawn(damagePanel).Get<levelUP>();
        banner.setPosition(new Vector3(banner.localPos, 0), words, BannerRise);
        return banner;
    }

    Node? levelBanner;

    /// <summary>The reward for a kill, run by the one who dies. Its blood waits for the next booking of blood.</summary>
    public IEnumerator<Wait> addBloodEXP(int exp, Node source)
    {
        addBloodTemp += Math.Min(exp / ExpPerBloodSecond, MostKillBlood);
        addExpTemp += exp;
        startInRing(bloodGet());
        yield return Wait.NextStep;
        for (int i = Math.Min(exp / PointsPerChip, MostKillChips); i > 0; i--)
        {
            bloodChiptemp = bloodChip.Spawn(damagePanel);
            bloodChiptemp.Get<drainAnime>().setPositionBlood(source);
            yield return Wait.NextStep;
        }
        bloodChiptemp = null;
    }

    IEnumerator<Wait> bloodGet()
    {
        yield return Wait.Seconds(ChipFlightSeconds);
        drawExpBar();
    }

    public void addBlood(int blood) => startInRing(addBlood2(blood));

    IEnumerator<Wait> addBlood2(int blood)
    {
        addBloodTemp += blood;
        startInRing(bloodGetTime(ChipFlightSeconds));
        for (int i = Math.Min(blood / PointsPerChip, MostBloodChips); i > 0; i--)
        {
            var chip = makeChip(bloodChip);
            chip.Node.LocalPosition = OffScreen;
            yield return Wait.NextStep;
            chip.setPositionBlood(player);
            yield return Wait.NextStep;
        }
    }

    IEnumerator<Wait> bloodGetTime(float seconds)
    {
        yield return Wait.Seconds(seconds);
        setBlood();
    }

    public void setBlood()
    {
        dungeonTime = Math.Min(dungeonTimeMax, dungeonTime + addBloodTemp);
        addBloodTemp = 0;
        if (dungeonTime > LowBloodSeconds) timeleft.Node.Active = false;
    }

    /// <summary>Pays for a spell, unless too little is left.</summary>
    public bool reduceBlood(int blood)
    {
        if (dungeonTime + BloodCredit <= blood) return false;
        startInRing(bloodReduceTime(blood));
        dungeonTime -= blood;
        return true;
    }

    IEnumerator<Wait> bloodReduceTime(int blood)
    {
        yield return Wait.Seconds(0.3f);
        makeNumberRect(BloodCostPlace, $"-{blood * ShownPerSecond}", Color.Red, outline: true);
    }

    public void getGold(int gold) => startInRing(goldGet2(gold));

    /// <summary>
    /// The gold is pending before its chips fly, so that a floor left while they do books it at the next start.
    /// </summary>
    IEnumerator<Wait> goldGet2(int gold)
    {
        if (addGoldTemp == 0) startInRing(goldGet(ChipFlightSeconds));
        addGoldTemp += gold;
        for (int i = Math.Min(gold, MostGoldChips); i > 0; i--)
        {
            makeChip(goldChip).initialize(Flight.GoldFromCentre);
            yield return Wait.NextStep;
        }
    }

    IEnumerator<Wait> goldGet(float seconds)
    {
        yield return Wait.Seconds(seconds);
        setGold();
    }

    /// <summary>What the gold waiting to be booked will be worth.</summary>
    int PendingGold => (int)(playerStatus.correctionCoin / 100f * addGoldTemp);

    public void setGold()
    {
        tempGold += Save.addGold(PendingGold);
        addGoldTemp = 0;
        setGoldText();
        goldAnimeStart();
    }

    public void useGoldAndTempgold(int gold)
    {
        tempGold = Math.Max(0, tempGold - gold);
        Save.gold -= gold;
    }

    public void addScore(int scr)
    {
        if (nowStartDungeon) return;
        score = Math.Max(0, score + (int)(playerStatus.correctionScore / 100f * scr));
        panel_score.Value = GM.zeroText(score, CounterDigits);
    }

    /// <summary>The points of a kill: a tenth more for every kill before it in the combo.</summary>
    public void addScoreMonster(int scr, Node source)
    {
        int before = comboCount++;
        addScore((int)((before / 10f + 1) * scr));
        if (before == 0) return;
        comboTimer = 0;
        int word = Math.Min(before, comboText.Length) - 1;
        makeComboNumber(source, comboText[word], comboColor[word]);
    }

    drainAnime makeChip(Template template)
    {
        var chip = template.Spawn(damagePanel);
        chip.Tag = Tags.Event;
        return chip.Get<drainAnime>();
    }
}
