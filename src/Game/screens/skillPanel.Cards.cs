/*
 * Shows the description of a skill card and carries out its opening. A press arrives in clickCard,
 * which either reads the card out through viewDescTap or, if the card is within reach, asks
 * through openCard; a yes leads to learn, which pays, records the skill, and repaints the board. A
 * card opened with a release item costs no points, and finishRelease then uses up the item and
 * closes the window. The description window is shared by reading and asking, so openCard's
 * callback has to undo the enlargement.
 */
namespace Redglass.Game.Screens;

// Reading a card and opening it.
public partial class skillPanel
{
    const float DescriptionTime = 5, ReleasePause = 1, AskingScale = 1.3f;

    // The description keeps inside the frame, and on the side of its card that has more room.
    const float LeftmostDescription = -786, RightmostDescription = 813, DescriptionGap = 200;

    /// <summary>Where the description stands while the question is asked: just above the dialog.</summary>
    static readonly Vector2 AskingPlace = new(0, 460);

    /// <summary>
    /// Links a limit skill to its index in Save.maxConsumeItem; setSkillPoint raises no consumable
    /// limit for a skill that is missing here.
    /// </summary>
    static readonly Dictionary<int, int> ConsumableOfSkill = new()
    {
        [SkillKind.BombLimit] = Consumable.Bomb,
        [SkillKind.ArrowLimit] = Consumable.Arrow,
        [SkillKind.BoxLimit] = Consumable.Box,
        [SkillKind.PotionLimit] = Consumable.Potion,
        [SkillKind.BloodPotionLimit] = Consumable.BloodPotion,
    };

    public Node descWin = null!;

    /// <summary>Seconds since the description was shown or moved.</summary>
    public float wintime;

    /// <param name="id">The card's row in the table.</param>
    /// <param name="lid">Its position on the board.</param>
    public void clickCard(int id, int lid)
    {
        if (!IsIdle) return;
        descWin.Active = false;
        // A press on an open card thus just closes the description.
        if (Save.checkSkillActive(id)) return;
        if (firstTime || nowUseingKaihou || touchesOpenCard(lid)) openCard(id, lid);
        else viewDescTap(id, lid);
    }

    public void cursorOver(int id, int lid)
    {
        // endMake puts the cursor back on this position when the board is next ready.
        Save.lastSelectedSkill = lid;
        viewDescTap(id, lid);
    }

    /// <summary>The card under the mouse when last looked.</summary>
    skillButton? pointedCard;

    /// <summary>A card under the mouse is read out as under the keyboard's cursor, so its price shows before a press.</summary>
    void readPointedCard()
    {
        var card = Pointer.Hovered?.Find<skillButton>();
        // Acting on a change alone keeps a resting mouse from restarting the description's timer
        // in each frame. Leaving the cards stores null, so coming back to the same card reads it
        // out again.
        if (card == pointedCard) return;
        pointedCard = card;
        if (card is not null) viewDescTap(card.myid, card.listID);
    }

    public override void MyUpdate()
    {
        // The time stands still during a dialog, so the description stays up as long as the
        // question does.
        if (!GM.dialogON) wintime += Time.RealDelta;
        if (wintime > DescriptionTime) (wintime, descWin.Active) = (0, false);
    }

    static bool touchesOpenCard(int position)
    {
        // A position off the board, such as 3 - 16 = -13, yields the default and counts as closed.
        // The column tests below stop a row from running into the next: 15 and 16 are neighbours
        // in number but not on the board.
        bool isOpen(int at) => Save.skill.ElementAtOrDefault(at) is { active: true };
        int column = position % Columns;
        return isOpen(position - Columns) || isOpen(position + Columns)
            || column > 0 && isOpen(position - 1) || column < Columns - 1 && isOpen(position + 1);
    }

    void setDescWin(int id)
    {
        var row = skillDATA.skillList[id];
        string amount = row.amount != 0 ? $"<color=#00E0FF> (+{row.amount})</color>" : "";
        descWin.SetText("Text", $"{GM.message[Msg.SkillKind1 + row.kind - 1]} {amount}");
        descWin.SetText("lptx", Save.checkSkillActive(id) ? "" : $"<color=red>LP</color>{row.lp}");
        // The question comes before the points are counted, so the caption says beforehand what they lack.
        int owed = nowUseingKaihou || Save.checkSkillActive(id) ? 0 : row.lp - Save.levelPoint;
        // A price of 5 with 3 points in hand leaves 2 owed; zero or less hides the caption.
        descWin.SetActive(owed > 0, "short");
        if (owed > 0) descWin.SetText("short", GM.message[Msg.LevelPointsShortBy].Replace("#", $"{owed}"));
        (wintime, descWin.Active) = (0, true);
    }

    void viewDescTap(int id, int lid)
    {
        setDescWin(id);
        // The position is taken from the card first, then clamped and shifted, so the gap is
        // measured from the card itself.
        descWin.Position = cardAt(lid).Position;
        descWin.Box.X = Math.Clamp(descWin.Box.X, LeftmostDescription, RightmostDescription);
        descWin.Box.Y += lid < skilldata.CardCount / 2 ? -DescriptionGap : DescriptionGap;
    }

    void openCard(int id, int lid)
    {
        setDescWin(id);
        (descWin.LocalScale, descWin.Box.Position) = (new Vector3(AskingScale), AskingPlace);
        mainController.mainDialog.view(yes =>
        {
            (descWin.Active, descWin.LocalScale) = (false, Vector3.One);
            if (!yes) return;
            // The points are checked after the yes, so a card that is too dear can still be asked
            // about.
            if (nowUseingKaihou || Save.levelPoint >= skillDATA.skillList[id].lp) learn(id, lid);
            else mainController.mainMessage.view(GM.message[Msg.NotEnoughLevelPoints]);
        }, GM.message[firstTime ? Msg.FirstCardQuestion : Msg.LearnSkillQuestion]);
    }

    void learn(int id, int lid)
    {
        GC.playSE(Sfx.PowerUp);
        if (!nowUseingKaihou) Save.levelPoint -= skillDATA.skillList[id].lp;
        showLevelPoints();
        setSkillPoint(id);
        Save.setSkillActive(id);
        paint(cardAt(lid), open: true);
        // firstTime must be false and the skill already active before markReady, which would
        // otherwise light cards out of reach or miss the new neighbours.
        Node.Child("shuffle").Active = firstTime = false;
        markReady();
        if (nowUseingKaihou) Start(finishRelease());
        mainController.getAchievement(Achievement.SkillCards, 1);
    }

    static void setSkillPoint(int id)
    {
        var (_, kind, _, _, amount) = skillDATA.skillList[id];
        // A card with amount 0 still counts as 1 here, while the limits below grow by the plain
        // amount.
        Save.skillParam[kind] += Math.Max(amount, 1);
        switch (kind)
        {
            case SkillKind.MagicSlot: Save.magicScroll++; break;
            case SkillKind.PortalStoneLimit: Save.maxPotalStoneNum += amount; break;
            case SkillKind.StorageSlots: Save.EXTENDITEM += amount; break;
            case SkillKind.BackpackSlots: Save.EXTENBACKPACK += amount; break;
        }
        if (ConsumableOfSkill.TryGetValue(kind, out int consumable)) Save.maxConsumeItem[consumable] += amount;
    }

    IEnumerator<Wait> finishRelease()
    {
        // The lock makes IsIdle false, so a second card cannot be opened on the same item during
        // the pause.
        transitLock = inputController.lockInput = true;
        yield return Wait.RealSeconds(ReleasePause);
        Save.checkIDandReduceItem(ItemKind.SkillRelease, 1);
        transitLock = inputController.lockInput = descWin.Active = false;
        clickHide(sound: false);
        inventoryPanel.kaihouShowDone();
    }
}
