namespace Redglass.Game.Run;

// The two ways of talking to the player: the ticker, which never stops play, and the dialogue, which does.
public partial class gameController
{
    const int NoShortMessage = -1;
    const float TickerShownY = 0, TickerHiddenY = 205, TickerRestY = 200;
    const float TickerSlideSeconds = 0.7f, TickerHoldSeconds = 3;

    /// <summary>How far the plate slides from where it shows before the middle of its words reaches its mask's edge.</summary>
    const float TickerWordsOut = 85;

    // Two values of a dialogue's look.
    const int PlainStyle = 99, FirstStyleWithoutFollowUp = 100;

    const int NewsFlag = 100;
    const int WelcomeEvent = 132;

    /// <summary>The bosses whose first defeat is news, in the order of their save slots.</summary>
    static readonly int[] NewsworthyRows = [42, 44, 45, 46, 43];

    public bool nowViewShortMessage;

    /// <summary>The event whose message is in the ticker.</summary>
    public int latShortMessageID = NoShortMessage;

    public eventAction nowProsessingEvent = null!;

    /// <summary>The option that holds the follow-up of the answer given.</summary>
    OptionName answerFollowUp;

    Routine? tickerTimer;

    public void viewShortMessage(eventAction ea)
    {
        if (ea.pid == latShortMessageID) return;
        latShortMessageID = ea.pid;
        if (nowViewShortMessage) slideTicker(TickerHiddenY).OnComplete(() => showInTicker(ea));
        else showInTicker(ea);
    }

    void showInTicker(eventAction ea)
    {
        nowViewShortMessage = true;
        shortMessagePanel.SetText("TextArea", ea.Text(Forms.ShortMessage.Text));
        slideTicker(TickerShownY);
        tickerTimer = After(TickerHoldSeconds, quitShortMessage);
    }

    public void quitShortMessage()
    {
        if (!nowViewShortMessage) return;
        slideTicker(TickerHiddenY).OnComplete(() => (nowViewShortMessage, latShortMessageID) = (false, NoShortMessage));
    }

    // The plate crosses the top edge of its mask with its words in its middle. It is clear only as far as they are
    // inside, so the strip of it that comes in first and goes out last never shows as an empty bar.
    Tween slideTicker(float y)
    {
        haltTicker();
        var plate = shortMessagePanel;
        var look = plate.Get<Group>();
        return Tween.To(plate, () => plate.LocalPosition.Y, y, TickerSlideSeconds, at =>
        {
            plate.LocalPosition = plate.LocalPosition with { Y = at };
            look.Alpha = 1 - Math.Abs(at - TickerShownY) / TickerWordsOut;
        }).Eased(Ease.OutCubic);
    }

    void putShortMessageAway()
    {
        haltTicker();
        shortMessagePanel.LocalPosition = new Vector3(0, TickerRestY, 0);
        nowViewShortMessage = false;
    }

    // A slide that went on would end by marking the next message as gone.
    void haltTicker()
    {
        tickerTimer.Stop();
        Tween.CancelOn(shortMessagePanel);
    }

    public void viewDialogue(eventAction ea, DialogueKind kind)
    {
        quitShortMessage();
        pause = true;
        nowProsessingEvent = ea;
        string Said(TextName? name, string otherwise) =>
            name is { } named && ea.Text(named) is { Length: > 0 } text ? text : otherwise;
        string line = ea.Text(kind.Line);
        if (kind.Night is { } night && isNight()) line = Said(night, line);
        string ok = Said(kind.Ok, GM.message[Msg.Ok]);
        var window = mainController.mainDialog;
        bool plain = ea.Option(Forms.Message.Look) == PlainStyle;

        if (kind.Cancel is not { } cancel)
        {
            if (plain) window.view(onNoticeRead, line, ok);
            else window.viewNPC(onNoticeRead, line, ok);
        }
        else if (plain) window.view(onQuestionAnswered, line, ok, Said(cancel, GM.message[Msg.Cancel]));
        else window.viewNPC(onQuestionAnswered, line, ok, Said(cancel, GM.message[Msg.Cancel]));
    }

    public IEnumerator<Wait> viewDialogueWait(eventAction ea, DialogueKind kind)
    {
        pause = true;
        yield return Wait.Seconds(0.2f);
        viewDialogue(ea, kind);
    }

    void onNoticeRead(bool ok)
    {
        if (ok) okButton();
    }

    void onQuestionAnswered(bool ok)
    {
        if (ok) okButton();
        else cancelButton();
    }

    public void okButton() => takeAnswer(Forms.Question.Value, Forms.Question.Then);

    // Only a question can be turned down.
    public void cancelButton() => takeAnswer(Forms.Question.ElseValue, Forms.Question.Else);

    void takeAnswer(OptionName value, OptionName followUp)
    {
        var ea = nowProsessingEvent;
        int flag = ea.Option(Forms.Question.Flag);
        if (flag != 0) newdungeon.dungeonFlag[flag] = ea.Option(value);
        answerFollowUp = followUp;
        endDialogue();
    }

    void endDialogue()
    {
        var ea = nowProsessingEvent;
        if (ea.Option(Forms.Question.Look) < FirstStyleWithoutFollowUp)
        {
            chain(ea.Option(answerFollowUp));
            checkActiveEvents();
        }
        pause = false;
    }

    public void dialogueEndDelay() => After(0.05f, static () => { });

    /// <summary>At the start of a floor: tells its events of bosses newly beaten, and welcomes a newcomer to a town.</summary>
    public void eventMessages()
    {
        if (newMassege != 0) newMassege = 0;
        else announceFirstDefeats();
        if (firstTimeVisit) startInRing(lateEvent(0.3f, newdungeon.actionOf(WelcomeEvent)));
        firstTimeVisit = false;
    }

    void announceFirstDefeats()
    {
        for (int i = 0; i < NewsworthyRows.Length; i++)
        {
            int slot = SaveSlot.FirstBossAnnounced + i;
            if (Save.defeatedMonterCount[NewsworthyRows[i]] == 0 || Save.getConfig(slot) != 0) continue;
            Save.setConfig(slot, 1);
            newdungeon.dungeonFlag[NewsFlag] = 1;
        }
    }
}
