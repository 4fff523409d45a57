namespace Redglass.Game.Run;

// The actions that take the hero somewhere else: across the floor, to the next one, into a dungeon or home.
public partial class gameController
{
    /// <summary>In a portal's options: leave without a question, or leave a super dimension.</summary>
    public const int PortalMark = 99;

    /// <summary>In the stairs' options: they lead to the last boss.</summary>
    public const int LastBossStairs = 999;

    const int StairsScore = 500;

    /// <summary>Lets the hero's step land before the floor is left.</summary>
    const float ExitDelay = 0.15f;

    /// <summary>The list of the two super dimensions that are tied to a floor.</summary>
    const int SecretRiftList = 30;

    internal void takeStairs(eventAction ea)
    {
        trueLastBoss = ea.Option(Forms.Stairs.To) == LastBossStairs;
        if (playerStatus.hp < 1) return;
        addScore(StairsScore);
        playSE(Sfx.Stairs);
        nowPlaying = false;
        startInRing(nextFloorWait());
    }

    public IEnumerator<Wait> nextFloorWait()
    {
        yield return Wait.Seconds(ExitDelay);
        nextFloorGenarateDungeon();
    }

    internal void takePortal(eventAction ea)
    {
        int manner = ea.Option(Forms.TownPortal.Asks), destination = ea.Option(Forms.TownPortal.Leaves);
        if (destination == PortalMark)
        {
            GM.MyData.setConfig(SaveSlot.TutorialDone, 1);
            returnSuperDimension();
            return;
        }
        nowPlaying = false;
        startInRing(portalWait(manner));
    }

    public IEnumerator<Wait> portalWait(int op)
    {
        yield return Wait.Seconds(ExitDelay);
        if (op == PortalMark) potalStonDone(false);
        else askOrResume(GM.message[Msg.LeaveDungeonQuestion], () => potalStonDone(false));
    }

    void askOrResume(string question, Action onYes) => mainController.mainDialog.view(yes =>
    {
        if (yes) onYes();
        else nowPlaying = true;
    }, question);

    internal void takeWarp(eventAction ea)
    {
        var (x, y) = ea.Cell(Forms.Warp.To);
        playerScript.warpTo(x, y, ea.Option(Forms.Warp.Fades), ea.Option(Forms.Warp.Layer));
        playWarpSE(ea.Option(Forms.Warp.Model));
    }

    internal void takePairedWarp(eventAction ea)
    {
        int partner = (int)newdungeon.warpXY[ea.xy].Z;
        playerScript.warpToID(newdungeon.warpXY[partner], ea.Option(Forms.PairedWarp.Fades), ea.Option(Forms.PairedWarp.Layer));
        playWarpSE(ea.Option(Forms.PairedWarp.Model));
    }

    /// <summary>Looks 2 and 3 are stairs.</summary>
    void playWarpSE(int look) => playSE(look is 2 or 3 ? Sfx.Stairs : Sfx.Warp);

    internal void takeDungeonEntrance(eventAction ea)
    {
        quitShortMessage();
        if (ea.Option(Forms.DungeonEntrance.Bosses) != 0) mainController.enterBoosFloor(ea.Option(Forms.DungeonEntrance.List));
        else mainController.enterDungeon(ea.Option(Forms.DungeonEntrance.List));
    }

    internal void takeCampaignEntrance(eventAction ea)
    {
        var to = new Entrance(ea);
        quitShortMessage();
        if (to.Kind == Entrance.Confirmed && to.StartFloor == 0)
        {
            // The window that confirms the run gives play back as it found it, however it closes.
            mainController.enterGenerateDungeon(to.Dungeon, to.DropRule, to.InitTime, to.EnemyRank, to.Name, to.Description,
                to.StartFloor, to.StartLevel, to.Equipable, holds.Take(nameof(takeCampaignEntrance), Held.Play));
            return;
        }
        nowPlaying = false;
        if (to.Kind == Entrance.Confirmed)
            mainController.enterGenerateDungeon(to.Dungeon, to.DropRule, to.InitTime, to.EnemyRank,
                to.Name, to.Description, to.StartFloor, to.StartLevel, to.Equipable);
        else if (to.Kind == Entrance.Asked)
            askOrResume(to.Description, () => startAskedRun(to));
        else
            enterCanpaign(ea);
    }

    void startAskedRun(Entrance to)
    {
        resetOpening();
        Tween.CancelAll();
        mainController.menuPanel.Active = false;
        // This kind of entrance keeps its enemy rank where the others keep their starting level.
        startGenarateDungeon(to.Dungeon, to.DropRule, to.InitTime, erank: to.StartLevel, 1, 0, 0, to.Equipable);
    }

    internal void takeRift(eventAction ea)
    {
        const int AnyEntry = -1;
        int list = ea.Option(Forms.SuperDimensionEntry.List), entry = ea.Option(Forms.SuperDimensionEntry.Entry);
        lastHPbeforeSD = playerStatus.hp;
        if (list == 0) superDimension(MapList.SuperDimensions, AnyEntry);
        else if (list == SecretRiftList) superDimension(list, floorLevel == 1 ? 1 : 0);
        else superDimension(list, entry);
    }

    internal void takeRiftExit()
    {
        if (clearSD) GM.MyData.clearSDdungeon(dungeonData.id);
        returnSuperDimension();
    }
}
