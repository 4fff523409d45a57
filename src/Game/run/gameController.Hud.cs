/*
 * Draws the run's HP, blood, level and gold on the HUD, and puts up the numbers that float over
 * the field. setStatus is the refresh: it redraws HP and blood on each call, but touches the red
 * veil and the count-down only when the whole second has changed. shownHp, shownBlood and
 * lastDungeonTime hold what was last drawn, so that the HP and blood texts are rewritten only on a
 * change. Floating numbers come from floatingNumber, which takes a recycled one before it spawns
 * another.
 */
using System.Globalization;

namespace Redglass.Game.Run;

// Keeps the HUD in step with the run, and makes the numbers that float over the field.
public partial class gameController
{
    const float BloodBarWidth = 820, BloodBarHeight = 10;
    const int LowBloodSeconds = 10;
    const int CounterDigits = 8;

    /// <summary>Blood is shown in tenths of a second.</summary>
    const int ShownPerSecond = 10;

    static readonly Color GainColor = new(1, 0.8f, 0);

    // HP below a quarter turns the bar red and makes it beat; a blow lights it white for a moment.
    const float LowHpShare = 0.25f, HpBeatsPerSecond = 2.5f, HitFlashSeconds = 0.3f;
    static readonly Color HealthyHp = new(0.4549f, 0.8627f, 0.3843f), LowHp = new(1, 0.2f, 0.15f);

    (int Hp, int Max)? shownHp;
    /// <summary>
    /// The Time.RealNow at which the white flash ends; a time already past means no flash.
    /// </summary>
    float hitFlashUntil;

    /// <summary>The whole seconds of blood at the last refresh and at this one.</summary>
    public int lastDungeonTime, tmtemp;

    /// <summary>The red veil of low blood is on.</summary>
    public bool bloodSCSW;

    /// <summary>
    /// In tenths of a second. Null until the first refresh, so the first value is written whatever
    /// it is.
    /// </summary>
    int? shownBlood;

    string FloorLabel => $"B{FloorNumber}";

    void showRunNumbers(string floorLabel, int backpackCount)
    {
        HUD.SetText("backpacknum", backpackCount.ToString());
        HUD.SetText("floor", floorLabel);
        showLevel();
    }

    void showLevel() => HUD.SetText("bloodBar/level", level.ToString());

    /// <summary>
    /// Sets the veil's alpha and its flag together: if bloodSCSW stayed true, setBloodScreen(true)
    /// would return early and the veil would stay hidden. The gold text starts from scale 1 and
    /// goldAnimeEnd brings it to its resting 1.2.
    /// </summary>
    void openHud()
    {
        bloodScreenCanvas.Alpha = 0;
        bloodSCSW = false;
        HUD.Active = true;
        bloodtext.Node.LocalScale = panel_gold.Node.LocalScale = Vector3.One;
        goldAnimeEnd();
        itemPanel_kinshi.Active = nowSuperDimension;
    }

    void noteHudAnchors()
    {
        GM.POSbackpack = damagePanel.Child("backpack").LocalPosition;
        GM.POSblood = damagePanel.Child("blood").LocalPosition;
        GM.POSgold = damagePanel.Child("gold").LocalPosition;
        GM.POSbackpackTOWN = mainController.menuPanel.Child("inventoryPOS").LocalPosition;
    }

    public void setStatus()
    {
        // Nothing is drawn while a floor is being started, and lastDungeonTime keeps its old value
        // until then.
        if (nowStartDungeon) return;
        showHp();
        setFungeonTime();
        // Rounded up, so 10.2 seconds still counts as 11 and the warning begins at exactly 10.
        tmtemp = (int)MathF.Ceiling(dungeonTime);
        // From here on the code runs once per whole second. Without this return each refresh in
        // the last ten seconds would start another counte10.
        if (tmtemp == lastDungeonTime) return;
        lastDungeonTime = tmtemp;
        // Called with false as well, so blood gained during the count-down takes the veil away.
        setBloodScreen(tmtemp <= LowBloodSeconds);
        if (tmtemp <= LowBloodSeconds) Start(counte10());
    }

    void showHp()
    {
        // A killing blow can take HP below zero; the bar and the text stop at 0.
        var now = (Hp: Math.Max(playerStatus.hp, 0), Max: playerStatus.maxhp);
        float share = Maths.Clamp01((float)now.Hp / now.Max);
        panel_hp.LocalScale = panel_hp.LocalScale with { X = share };
        if (now != shownHp)
        {
            // On the first refresh shownHp is null and the comparison is false, so no flash.
            // Healing or a new maximum rewrites the text without one.
            if (now.Hp < shownHp?.Hp) hitFlashUntil = Time.RealNow + HitFlashSeconds;
            HUD.SetText("hpBar/value", $"{now.Hp}/{now.Max}");
            shownHp = now;
        }
        bool low = share <= LowHpShare;
        // Swings between 0 and 1 while HP is low and is 0 otherwise. It drives both the tint, up
        // to 35% towards white, and the heart, up to 1.3 times its size.
        float beat = low ? 0.5f + 0.5f * MathF.Sin(Time.RealNow * HpBeatsPerSecond * MathF.Tau) : 0;
        var tint = low ? Color.Lerp(LowHp, Color.White, 0.35f * beat) : HealthyHp;
        // Falls from 1 to 0 over the flash: 0.15 seconds after the blow it is 0.5, halfway between
        // white and the tint.
        float flash = (hitFlashUntil - Time.RealNow) / HitFlashSeconds;
        panel_hp.Tint = flash > 0 ? Color.Lerp(tint, Color.White, flash) : tint;
        HUD.Child("hpBar/heart").LocalScale = Vector3.One * (1 + 0.3f * beat);
    }

    public void setFungeonTime()
    {
        // A maximum of zero gives an empty bar instead of a division by zero.
        float share = dungeonTimeMax > 0 ? Maths.Clamp01(dungeonTime / dungeonTimeMax) : 0;
        panel_blood.Size = new Vector2(share * BloodBarWidth, BloodBarHeight);
        // Rounded up, so the text reaches 0 only when the blood does: 12.34 seconds shows as 124,
        // and 0.01 as 1.
        int tenths = (int)MathF.Ceiling(Math.Max(dungeonTime, 0) * ShownPerSecond);
        if (tenths != shownBlood) bloodtext.Value = tenths.ToString(CultureInfo.InvariantCulture);
        shownBlood = tenths;
    }

    /// <summary>One tick of the count-down.</summary>
    IEnumerator<Wait> counte10()
    {
        playSE(Sfx.LowBloodTick);
        timeleft.Value = tmtemp.ToString();
        timeleft.Node.Active = true;
        timeleftAnimator.SetBool("start", true);
        yield return Wait.Seconds(0.5f);
        timeleftAnimator.SetBool("start", false);
    }

    public void setBloodScreen(bool on)
    {
        // Only a change starts the tween; otherwise the veil would fade in anew on each second of
        // the count-down.
        if (on == bloodSCSW) return;
        bloodSCSW = on;
        Tween.Value(Node, on ? 0 : 1, on ? 1 : 0, 0.3f, setBloodScreenAnime);
    }

    public void setBloodScreenAnime(float value) => bloodScreenCanvas.Alpha = value;

    /// <summary>
    /// The saved gold is padded to CounterDigits, with the run's own gold small in brackets behind
    /// it.
    /// </summary>
    public void setGoldText() => panel_gold.Value = $"{GM.zeroText(Save.gold, CounterDigits)}<size=30>({tempGold})</size>";

    public void goldAnimeStart()
    {
        panel_gold.Color = GainColor;
        // Grows for 0.04 seconds, then goldAnimeEnd turns the text white and shrinks it to 1.2.
        Tween.Scale(panel_gold.Node, new Vector3(1.4f, 1.42f, 1.4f), 0.04f).Eased(Ease.OutQuad).OnComplete(goldAnimeEnd);
    }

    public void goldAnimeEnd()
    {
        panel_gold.Color = Color.White;
        Tween.Scale(panel_gold.Node, 1.2f, 0.1f).Eased(Ease.InQuad);
    }

    /// <summary>The backpack jumps as something lands in it.</summary>
    public void dropItemGetStart()
    {
        pop(HUD.Child("backpack"), new Vector3(9), new Vector3(8.5f, 8.5f, 6));
        var count = HUD.Child<Text>("backpacknum");
        count.Value = getItem.Count.ToString();
        count.Color = GainColor;
        pop(count.Node, new Vector3(1.2f, 1.2f, 1), Vector3.One, 0.04f, () => count.Color = Color.White);
    }

    /// <summary>In town it is the storage box that jumps.</summary>
    public void dropItemGetStartInvent() =>
        pop(mainController.menuPanel.Child("statusPanel/inventryBox"), new Vector3(1.3f), new Vector3(1.118091f));

    /// <summary>
    /// Swells the icon to its peak and then shrinks it to rest. atPeak runs between the two tweens;
    /// the backpack count uses it to turn white again.
    /// </summary>
    static void pop(Node icon, Vector3 peak, Vector3 rest, float rise = 0.1f, Action? atPeak = null) =>
        Tween.Scale(icon, peak, rise).Eased(Ease.OutQuad).OnComplete(() =>
        {
            atPeak?.Invoke();
            Tween.Scale(icon, rest, 0.1f).Eased(Ease.InQuad);
        });

    public void makeNumber(Node tgt, string tx, Color c, bool outline = false) => floatingNumber(outline).setPosition(tgt, tx, c);

    public void makeNumberPos(Vector3 tgt, string tx, Color c, bool outline) => floatingNumber(outline).setPosition(tgt, tx, c);

    public void makeNumberRect(Vector3 tgt, string tx, Color c, bool outline) =>
        floatingNumber(outline).setPosition(tgt, 50, tx, c);

    public void makeNumberPosITEM(Vector3 tgt, string tx, Color c) => makeNumberPos(tgt, tx, c, outline: false);

    /// <summary>
    /// Spawns a new text on each call and does not draw on the spare stacks.
    /// </summary>
    public void makeComboNumber(Node tgt, string tx, Color c) =>
        comboTextObj.Spawn(damagePanel).Get<UInumber>().setPositionITEM(new Vector3(0, 100, 0), tx, c);

    /// <summary>Floating numbers that have gone, hidden until the next: a fight shows several a second.</summary>
    readonly Stack<UInumber> spareNumbers = [], spareOutlinedNumbers = [];

    UInumber floatingNumber(bool outline)
    {
        // The closure below keeps this same stack, so an outlined number goes back among the
        // outlined ones.
        var spares = outline ? spareOutlinedNumbers : spareNumbers;
        while (spares.TryPop(out var spare))
        {
            // A spare whose node is being destroyed is dropped, and the search goes on with the
            // next.
            if (spare.Node.IsDoomed) continue;
            spare.Node.Active = true;
            // A reused node would otherwise keep its old place among its siblings and could be
            // drawn behind newer numbers.
            spare.Node.MoveToFront();
            return spare;
        }
        var number = (outline ? damageW : damageN).Spawn(damagePanel).Get<UInumber>();
        number.Recycle = () =>
        {
            // A second call finds the node hidden and does nothing. Pushed twice, one number would
            // be handed to two users at once.
            if (!number.Node.Active) return;
            number.Node.Active = false;
            spares.Push(number);
        };
        return number;
    }

    /// <summary>Makes one of each common effect out of sight, so that the first real one costs no loading.</summary>
    public void makeObjectPool()
    {
        var aside = new Vector3(-1000, 0, 0);
        Template.Find("plane");
        Template.Load("blood").Spawn(aside);
        Template.Load("bloodAttacked").Spawn(aside);
        itemGetText.Spawn(aside with { Y = 0.1f });
        // Goes through floatingNumber, so this number joins the plain spares once it is recycled.
        makeNumberPos(aside, "", new Color(1, 0.25f, 0), outline: false);
    }
}
