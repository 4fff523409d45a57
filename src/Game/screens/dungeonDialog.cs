/*
 * Asks whether to enter a dungeon and starts the run on OK. show keeps the run's parameters and
 * the caller's hold in fields, and clickOK and clickClose record the answer in endflg before
 * closing. hideDone reads that answer once the window has gone: it either hands startRun to the
 * blood panel or lets the hero carry on, and gives the hold back in both cases.
 */
namespace Redglass.Game.Screens;

/// <summary>The last question before a run from the first floor.</summary>
public class dungeonDialog : _UIbase
{
    const float QuickFadeTime = 0.15f;

    public bloodTransit bloodPanel = null!;
    public Group? canvasGroup;
    public int dungeonID, goal, dropRule, initTime, erank, equipable, nowSelected, nowTab;
    public string dungeonName = "";
    public bool dataLoadOK, openEnd;

    /// <summary>The window is closing to start the run.</summary>
    public bool endflg;

    bool ignoresPresses => GM.transitLock || transitLock;

    protected override Held keeps => Held.Play | Held.Monsters;

    /// <summary>The hold of whoever stopped play to ask, given back as the window closes.</summary>
    Hold? opener;

    public void show(
        int dungeonID, int dropRule, int initTime, int erank, string name, string desc, int equipable, Hold? stopped = null)
    {
        // A hold left from an earlier show has to go before the field is overwritten, or nothing
        // could release it any more.
        GC.holds.Release(ref opener);
        opener = stopped;
        (this.dungeonID, this.dropRule, this.initTime, this.erank, this.equipable) =
            (dungeonID, dropRule, initTime, erank, equipable);
        (dungeonName, nowTab, goal) = (name, 0, GC.getGoal());
        endflg = openEnd = dataLoadOK = false;
        // The scene stays LOCKED while the window opens; showDone ends that by focusing the OK
        // button.
        inputController.moveScene(SCENE.LOCKED);
        Node.SetText("box/title", name);
        Node.SetMessage("box/comment", Msg.EnterDungeonQuestion);
        Node.SetMessage("box/OK/Text", Msg.Ok);
        Node.SetMessage("box/CANCEL/Text", Msg.Cancel);
        clickShow();
    }

    public void open()
    {
        canvasGroup = Node.Group;
        Node.FadeIn(QuickFadeTime);
    }

    public void clickOK()
    {
        // A press during a transition is dropped, so it cannot change endflg between the answer
        // and hideDone.
        if (ignoresPresses) return;
        endflg = true;
        GC.playSE(Sfx.Click);
        clickHide(sound: false);
    }

    public void clickClose()
    {
        if (ignoresPresses) return;
        endflg = false;
        clickHide();
    }

    public override void showDone() =>
        inputController.focus(sceneID = SCENE.DUNGEON_DIALOG, Node.Child<controllerButton>("box/OK"));

    public override void hideDone()
    {
        if (endflg)
        {
            GC.playerScript.hideSpController();
            GC.switchRun(play: false, monsters: true); // until the run that the window starts takes over
            bloodPanel.show(startRun, dungeonName);
        }
        else GC.playerScript.attack = false;
        // Comes after switchRun has turned play off on the OK path, so that giving back the hold
        // does not set the old run going again.
        GC.holds.Release(ref opener);
        inputController.resetCursor();
    }

    /// <summary>
    /// Runs as the blood panel's callback, after show has long returned, and so takes the
    /// parameters from the fields that show filled.
    /// </summary>
    void startRun()
    {
        GC.resetOpening();
        Tween.CancelAll();
        GC.startGenarateDungeon(dungeonID, dropRule, initTime, erank, 1, 0, 0, equipable);
    }
}
