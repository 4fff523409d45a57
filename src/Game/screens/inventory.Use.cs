/*
 * Carries out the item actions that do more than equip: eating, learning a body, using a skill
 * release and warping to a town. Food and body boxes end in consume, which takes the piece away
 * after the player has read the message. Both warps go through headFor, which stores the target
 * town and raises GC.nowMichibikiUsed; closing the window then leads to hideDone, which sees that
 * flag and calls warpToTown.
 */
namespace Redglass.Game.Screens;

// Food, body boxes and the items that have a use of their own.
public partial class inventory
{
    const int MealsPerRun = 3;

    /// <summary>The guide's last button, which leads to the shadow town; the others have their town's number.</summary>
    const int ShadowTownButton = 17;

    const float OscillatorDim = 0.8f, OscillatorTime = 6, OscillatorFade = 0.4f;
    static readonly Color KnownTownColor = new(0.3f, 0.3f, 0.3f), UnknownTownColor = new(0.1f, 0.1f, 0.1f);
    static readonly (int X, int Y) TownArrival = (19, 2), ShadowTownArrival = (20, 3);

    /// <summary>No warp starts from a run, or from under loot that is still unclaimed.</summary>
    bool MayWarp => isInventory && !nowTreasureBox;

    public void clickMichibiki()
    {
        // Refused before the panel opens, so the town buttons cannot be reached in a run or over
        // loot.
        if (!MayWarp) return;
        var buttons = openSubPanel("michibiki", Depth.Guide, "group/to0").Child("group");
        for (int place = 0; place <= ShadowTownButton; place++)
        {
            int town = townOf(place);
            // A town not yet visited shows no name and a darker button, and clickMichibikiBtn
            // refuses it.
            buttons.SetText($"to{place}/equiptext", Save.beenToTown[town] ? GC.townNameString[town] : "");
            buttons.Child($"to{place}").Tint = Save.beenToTown[town] ? KnownTownColor : UnknownTownColor;
        }
    }

    public void clickMichibikiBtn(int place)
    {
        int town = townOf(place);
        if (windowDepth != Depth.Guide || !Save.beenToTown[town]) return;
        Dialog.view(yes =>
        {
            if (yes) followGuide(town);
        }, GM.message[Msg.AreYouSure]);
    }

    /// <param name="closeFlg">The item dialog closes too.</param>
    public void closeMichibiki(bool closeFlg)
    {
        if (windowDepth != Depth.Guide) return;
        // With closeFlg set the caller has made its own sound, as followGuide does.
        if (!closeFlg) GC.playSE(Sfx.WindowClose);
        closeSubPanel("michibiki", closeFlg);
    }

    public IEnumerator<Wait> waitOcirator()
    {
        // Real seconds, because game time is held while the window is open.
        yield return Wait.RealSeconds(OscillatorTime);
        loadingPanel.hide(() =>
        {
            // The flag and the target must be set before the closing starts, since hideDone acts
            // on them.
            headFor(TownId.Hidden);
            (windowDepth, nowCloseDialog) = (Depth.ItemDialog, false);
            // useOscillator set nowCloseDialog to keep the list from taking input during the wait.
            // The line above puts the dialog's state back, so that this closes it like any open
            // item dialog.
            closeDialogue();
        }, OscillatorFade);
    }

    /// <summary>The skill board has used up a release item.</summary>
    public void kaihouShowDone() =>
        reListItems(lastSelect > 1 && Save.checkItemNum(ItemKind.SkillRelease) == 0 ? lastSelect - 1 : lastSelect);

    /// <summary>
    /// Button 17 gives TownId.Shadow, while button 3 gives town 3.
    /// </summary>
    static int townOf(int place) => place == ShadowTownButton ? TownId.Shadow : place;

    void eat(item meal)
    {
        // The fourth meal of a run is refused here, before anything is counted or used up.
        if (Save.eatenCount >= MealsPerRun)
        {
            Popup.view(GM.message[Msg.TooFull]);
            return;
        }
        int row = meal.kind - ItemKind.FirstFood;
        // Writes at the old count and then raises it, so the first meal goes to place 0 and
        // eatenCount becomes 1.
        Save.eatenFood[Save.eatenCount++] = meal.kind;
        Save.foodCount[row]++;
        // Comes after foodCount is raised, so that the meal just eaten counts towards the
        // achievement.
        if (GM.foods.checkEatAllFoods()) mainController.getAchievement(Achievement.AllFoods);
        consume(meal, GM.foods.foodList[row].mes != 0 ? Msg.FoodWasBad : Msg.FoodEaten);
    }

    void learnBody(item box)
    {
        // The box carries the body's id in its level field. A body already owned leaves the box
        // unused.
        if (Save.checkOwnBody(box.level)) Popup.view(GM.message[Msg.BodyAlreadyOwned]);
        else consume(box, Msg.BodyLearned, () => Save.ownedBody.Add(box.level));
    }

    /// <summary>Uses up one piece, once the player has read what came of it.</summary>
    void consume(item entry, int outcome, Action? effect = null)
    {
        GC.playSE(Sfx.PowerUp);
        takeOffDisplay(left: entry.num - 1);
        closeDialogue(() => Popup.view(_ =>
        {
            // The effect waits for the message to be closed, and runs before the piece is taken
            // and the list redrawn.
            effect?.Invoke();
            reduceAndRelist(entry, 1);
        }, GM.message[outcome]));
    }

    void followGuide(int town)
    {
        GC.playSE(Sfx.Equip);
        setStatus();
        headFor(town);
        // Comes after headFor, because closing the panel also sets off the closing of the dialog
        // and the window.
        closeMichibiki(true);
        Save.checkIDandReduceItem(ItemKind.Guide, 1);
        // The guide just used up may have left the list, so the old index no longer holds.
        nowSelected = None;
    }

    void useOscillator()
    {
        if (!MayWarp) return;
        loadingPanel.show(() =>
        {
            inputController.hideCursor();
            // Makes ListIsIdle false, so neither tabs nor cells answer until waitOcirator has
            // finished.
            nowCloseDialog = true;
            inputController.moveScene(SCENE.LOCKED);
            GC.playSE(Sfx.Oscillator);
            Start(waitOcirator());
        }, OscillatorDim);
    }

    /// <summary>From here on the dialog closes the window after it, and the window starts the warp.</summary>
    void headFor(int town)
    {
        // hideDone reads this flag once the window is gone, and starts the warp.
        GC.nowMichibikiUsed = true;
        (Save.nowTonwID, Save.townKind) = (town, town == TownId.Shadow ? 1 : 0);
    }

    void warpToTown()
    {
        // The shadow town has its own arrival cell and its own places in the settings, so the
        // position kept for the other towns is untouched.
        bool shadow = Save.nowTonwID == TownId.Shadow;
        var (x, y) = shadow ? ShadowTownArrival : TownArrival;
        Save.setConfig(shadow ? SaveSlot.ShadowTownX : SaveSlot.TownX, x);
        Save.setConfig(shadow ? SaveSlot.ShadowTownY : SaveSlot.TownY, y);
        GC.startJumpAnime(false);
    }

    void useSkillRelease()
    {
        // Refused when no skill is active and when the count equals CardCount; anything between
        // goes on to the question.
        if (Save.activeSkillCount() is 0 or skilldata.CardCount)
        {
            Popup.view(GM.message[Msg.ReleaseItemUnusable]);
            return;
        }
        Dialog.view(yes =>
        {
            if (!yes) return;
            // Set before the board opens, and it also makes SetStatunDiff return early.
            skillP.nowUseingKaihou = true;
            inputController.resetCursor();
            closeDialogue(openSkillBoard);
        }, $"{GM.message[Msg.ReleaseItemDescription]}\n{GM.message[Msg.ReleaseItemQuestion]}");
    }
}
