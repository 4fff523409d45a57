namespace Redglass.Game.Run;

// The interpreter of event actions: its entry, and the actions that speak to the player.
public partial class gameController
{
    const float ToggledCurtainTime = 0.15f;

    /// <summary>Hears each action as it is carried out; the developers' tools keep count of what a game has done.</summary>
    public event Action<eventAction>? ActionRun;

    public void actionEvent(eventAction ea) => actionEvent(ea, false);

    /// <summary>Carries out an action, then lets everything that follows the floor's flags catch up.</summary>
    /// <param name="playerAction">The hero's own step or swing set it off.</param>
    public void actionEvent(eventAction ea, bool playerAction)
    {
        if (isActionRefused(ea)) return;
        ActionRun?.Invoke(ea);
        bool handled = runTalk(ea) || runDevice(ea, playerAction) || runTravel(ea) || runPickup(ea);
        if (!handled) runLogic(ea);
        checkActiveEvents(false);
    }

    /// <summary>Runs an event of the floor at once; number 0 is none.</summary>
    public void chain(int eventNumber)
    {
        if (eventNumber != 0) actionEvent(newdungeon.actionOf(eventNumber));
    }

    bool isActionRefused(eventAction ea) => ea.action switch
    {
        ActionCode.Question => ea.Options[5] == dungeonController.DialogueLookFacing
            && playerScript.direction_code != (newdungeon.map.rotateEv[ea.xy] + 2 & 3),
        ActionCode.CampaignEntrance => checkGaikotsu(),
        ActionCode.MagicBook => ea.Options[1] == 0 || GM.MyData.checkItemKind(ea.Options[1]),
        _ => false,
    };

    bool runTalk(eventAction ea)
    {
        switch (ea.action)
        {
            case ActionCode.Message: sayMessage(ea); break;
            case ActionCode.Question: askQuestion(ea); break;
            case ActionCode.NpcTalk when beginTalk(): sayUnlessBarred(ea, DialogueKind.DayOrNight); break;
            case ActionCode.ShortMessage when !newdungeon.dungeonClear: sayShortMessage(ea); break;
            case ActionCode.DyingMessage when !newdungeon.dungeonClear && GM.gravestoneMSG: makeDyingMessage(ea); break;
            case ActionCode.OpenLink: App.OpenLink(ea.Text(0)); break;
            case ActionCode.ImageNotice: showImageNotice(ea); break;
            case ActionCode.AccessCode: askAccessCode(ea); break;
            case ActionCode.CurtainToggle: toggleCurtain(ea); break;
            case ActionCode.RankingSign: openRanking(); break;
            case ActionCode.Story: runStory(ea); break;
            default: return false;
        }
        return true;
    }

    bool beginTalk()
    {
        if (newdungeon.dungeonClear) return false;
        playerScript.playMotion = false;
        return true;
    }

    void sayMessage(eventAction ea)
    {
        if (!beginTalk()) return;
        if (ea.Text(0) != "")
        {
            sayUnlessBarred(ea, DialogueKind.Notice);
            return;
        }
        var (_, _, next) = ea.Options;
        chain(next);
        checkActiveEvents(false);
    }

    void sayUnlessBarred(eventAction ea, int dialogueKind)
    {
        var (_, _, _, neededFlag, neededValue) = ea.Options;
        if (neededFlag != 0 && floorFlags[neededFlag] != neededValue) return;
        playSE(Sfx.DialogueOpen);
        viewDialogue(ea, dialogueKind);
    }

    void askQuestion(eventAction ea)
    {
        if (!beginTalk()) return;
        int tableMessage = ea.Options[6];
        if (tableMessage != 0) ea.setFirstText(GM.message[tableMessage]);
        viewDialogue(ea, DialogueKind.Question);
        playSE(Sfx.DialogueOpen);
    }

    void sayShortMessage(eventAction ea)
    {
        var (flag, value, _, next) = ea.Options;
        viewShortMessage(ea);
        setFloorFlag(flag, value);
        chain(next);
    }

    void showImageNotice(eventAction ea)
    {
        string image = ea.Text(GM.Landscape != 0 ? 1 : 0);
        string link = ea.Text(2).Split('\n', 2).ElementAtOrDefault(1) ?? "";
        if (image != "") mainController.imageDialogue.Get<imagedialog>().view(_ => { }, image, link);
    }

    void askAccessCode(eventAction ea) => mainController.mainDialog.viewInput(typed =>
    {
        var (_, _, whenWrong) = ea.Options;
        if (typed == Settings.Current.AccessCode) enterCanpaign(hiddenDungeonEntrance());
        else if (!string.IsNullOrEmpty(typed)) chain(whenWrong);
    }, ea.Text(0), ea.Options[0]);

    static eventAction hiddenDungeonEntrance()
    {
        const int InitTime = 120, EnemyRank = 120, BackpackEquipmentOnly = 15;
        int[] options = [DungeonId.Hidden, 0, Entrance.Asked, 0, 0, 0, InitTime, EnemyRank, BackpackEquipmentOnly, 0, 0];
        return new eventAction(ActionCode.CampaignEntrance, options, [GM.message[Msg.HiddenDungeonName], ""]);
    }

    void toggleCurtain(eventAction ea)
    {
        var (whenDown, whenLifted) = ea.Options;
        nowScreenOff = !nowScreenOff;
        if (nowScreenOff) blackScreen.show(() => chain(whenDown), ToggledCurtainTime);
        else blackScreen.hide(() => chain(whenLifted), ToggledCurtainTime);
    }

    void openRanking()
    {
        int dungeon = GM.MyData.nowTonwID == TownId.Shadow ? DungeonId.Shadow : DungeonId.Main;
        frontWindow<rankingDialog>("rankingView").show(dungeon);
    }

    T frontWindow<T>(string name) where T : class => mainController.frontCanvas.Child<T>(name);
}
