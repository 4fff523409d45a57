/*
 * Carries out event actions through actionEvent, which looks up the kind of an action, lets that
 * kind refuse or run it, and then makes a pass over the events that follow the floor's flags. The
 * handlers show dialogs, short messages, pictures and the curtain, and several go on to another
 * event through chain. Because chain enters actionEvent again at once, a nested event and its own
 * pass finish before the caller continues. A handler must therefore write its flags before it
 * chains.
 */
namespace Redglass.Game.Run;

// The interpreter of event actions: its entry, and the actions that speak to the player.
public partial class gameController
{
    const float ToggledCurtainTime = 0.15f;

    /// <summary>Hears each action as it is carried out; the developers' tools keep count of what a game has done.</summary>
    public event Action<eventAction>? ActionRun;

    /// <summary>
    /// Chained and delayed events come in here, so isHeroFloatingOver cannot hold for them.
    /// </summary>
    public void actionEvent(eventAction ea) => actionEvent(ea, false);

    /// <summary>Carries out an action, then lets everything that follows the floor's flags catch up.</summary>
    /// <param name="playerAction">The hero's own step or swing set it off.</param>
    public void actionEvent(eventAction ea, bool playerAction)
    {
        var kind = Actions.Of(ea.action);
        // A refusal ends here: listeners do not hear of the action, and no pass is made. An action
        // without a known kind is not refused; it is reported, runs nothing and still gets the
        // pass.
        if (kind?.Refuses?.Invoke(this, ea) == true) return;
        ActionRun?.Invoke(ea);
        kind?.Run?.Invoke(this, ea, playerAction);
        checkActiveEvents(false);
    }

    /// <summary>Runs an event of the floor at once; number 0 is none.</summary>
    public void chain(int eventNumber)
    {
        if (eventNumber != 0) actionEvent(newdungeon.actionOf(eventNumber));
    }

    /// <summary>A question that asks to be faced is refused from the wrong side.</summary>
    internal bool facesAway(eventAction ea) => ea.Option(Forms.Question.Look) == dungeonController.DialogueLookFacing
        && playerScript.direction_code != (newdungeon.map.rotateEv[ea.xy] + 2 & 3);

    /// <summary>
    /// Returns false once dungeonClear is set; the callers then show nothing and chain nothing.
    /// </summary>
    internal bool beginTalk()
    {
        if (newdungeon.dungeonClear) return false;
        playerScript.playMotion = false;
        return true;
    }

    internal void sayMessage(eventAction ea)
    {
        if (!beginTalk()) return;
        if (ea.Text(Forms.Message.Text) != "")
        {
            sayUnlessBarred(ea, DialogueKind.Notice);
            return;
        }
        chain(ea.Option(Forms.Message.Then));
        checkActiveEvents(false);
    }

    /// <summary>
    /// With Needs 12 and Equals 3 the dialogue opens only while floor flag 12 is exactly 3; Needs 0
    /// sets no condition.
    /// </summary>
    internal void sayUnlessBarred(eventAction ea, DialogueKind dialogueKind)
    {
        int neededFlag = ea.Option(Forms.Message.Needs), neededValue = ea.Option(Forms.Message.Equals);
        if (neededFlag != 0 && floorFlags[neededFlag] != neededValue) return;
        playSE(Sfx.DialogueOpen);
        viewDialogue(ea, dialogueKind);
    }

    internal void askQuestion(eventAction ea)
    {
        if (!beginTalk()) return;
        int tableMessage = ea.Option(Forms.Question.Message);
        // Has to precede viewDialogue, because the action itself carries the text there.
        if (tableMessage != 0) ea.setFirstText(GM.message[tableMessage]);
        viewDialogue(ea, DialogueKind.Question);
        playSE(Sfx.DialogueOpen);
    }

    internal void sayShortMessage(eventAction ea)
    {
        int flag = ea.Option(Forms.ShortMessage.Flag), value = ea.Option(Forms.ShortMessage.Value),
            next = ea.Option(Forms.ShortMessage.Then);
        viewShortMessage(ea);
        // Set before the chain, so that the next event already tests the new value.
        setFloorFlag(flag, value);
        chain(next);
    }

    internal void showImageNotice(eventAction ea)
    {
        string image = ea.Text(GM.Landscape != 0 ? Forms.ImageNotice.Landscape : Forms.ImageNotice.Image);
        // The link is all that follows the first line break; a text of one line gives an empty
        // link.
        string link = ea.Text(Forms.ImageNotice.Link).Split('\n', 2).ElementAtOrDefault(1) ?? "";
        if (image != "") mainController.imageDialogue.Get<imagedialog>().view(_ => { }, image, link);
    }

    internal void askAccessCode(eventAction ea) => mainController.mainDialog.viewInput(typed =>
    {
        // An entry that is empty and does not match does nothing, so closing the input without
        // typing does not chain Else.
        if (typed == Settings.Current.AccessCode) enterCanpaign(hiddenDungeonEntrance());
        else if (!string.IsNullOrEmpty(typed)) chain(ea.Option(Forms.AccessCode.Else));
    }, ea.Text(Forms.AccessCode.Text), ea.Option(Forms.AccessCode.Length));

    static eventAction hiddenDungeonEntrance()
    {
        const int InitTime = 120, EnemyRank = 120, BackpackEquipmentOnly = 15;
        int[] options = [DungeonId.Hidden, 0, Entrance.Asked, 0, 0, 0, InitTime, EnemyRank, BackpackEquipmentOnly, 0, 0];
        return new eventAction(ActionCode.CampaignEntrance, options, [GM.message[Msg.HiddenDungeonName], ""]);
    }

    internal void toggleCurtain(eventAction ea)
    {
        // Flipped first, so the option read next belongs to the new state: a lifted curtain goes
        // down and chains Lowered.
        nowScreenOff = !nowScreenOff;
        int then = ea.Option(nowScreenOff ? Forms.CurtainToggle.Lowered : Forms.CurtainToggle.Lifted);
        if (nowScreenOff) blackScreen.show(() => chain(then), ToggledCurtainTime);
        else blackScreen.hide(() => chain(then), ToggledCurtainTime);
    }

    internal void openRanking()
    {
        int dungeon = GM.MyData.nowTonwID == TownId.Shadow ? DungeonId.Shadow : DungeonId.Main;
        frontWindow<rankingDialog>("rankingView").show(dungeon);
    }

    T frontWindow<T>(string name) where T : class => mainController.frontCanvas.Child<T>(name);
}
