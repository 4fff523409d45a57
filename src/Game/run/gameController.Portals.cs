/*
 * Takes the hero out of the current map, either into another dungeon or town, or home. Entrances
 * go through travel, which stops play, spins the hero and runs the arrival step one second later.
 * The portal stone first needs a channel: potalStoneClick starts it, channelPotalStone advances it
 * by the time of each step, and potalStoneCancel breaks it off. A finished channel and a portal on
 * the floor both end in potalStonDone, which scores the run and leaves through startJumpAnime, or
 * through returnSuperDimension in the tutorial.
 */
namespace Redglass.Game.Run;

// Every way of leaving a map through a portal.
public partial class gameController
{
    const float PortalSeconds = 1, HomewardSeconds = 1.5f;
    /// <summary>
    /// An int, because the countdown shows whole seconds; dividing the float potalStoneTime by it
    /// still gives a fraction.
    /// </summary>
    const int ChannelSeconds = 5;
    const int SuperDimensionScore = 5000, ScorePerFloor = 100, ScorePerLevel = 50;
    /// <summary>
    /// Names the template to spawn and also the node that potalStoneCancel looks up, so both uses
    /// must keep the same name.
    /// </summary>
    const string ChannelEffect = "portalParticle";

    /// <summary>The portal stone is being channelled.</summary>
    public bool nowPotalStone;

    /// <summary>
    /// Seconds channelled so far. It keeps its last value after a channel ends, until the next
    /// potalStoneClick sets it to zero.
    /// </summary>
    public float potalStoneTime;

    /// <summary>The jump comes from a guide item, which has chosen the town.</summary>
    public bool nowMichibikiUsed;

    /// <summary>
    /// The number last written to the timer, kept so that the text is set only when the whole
    /// second changes.
    /// </summary>
    int shownChannelSeconds;

    Node PotalTimer => itemPanel_potalStone.Child("potalTimer");

    public void superDimension(int group, int id)
    {
        // One slot, so a second entry before returnSuperDimension would overwrite the rank to come
        // back to.
        backupErank = erank;
        travel(() =>
        {
            checkDefeatMonster();
            endFloor();
            mainController.startSuperDimension(group, id);
        });
    }

    /// <summary>
    /// Restores the enemy rank at once, then after the jump either ends a practice run, dropping
    /// its items and giving no score, or adds 5000 points and builds the next floor.
    /// </summary>
    public void returnSuperDimension()
    {
        erank = backupErank;
        travel(() =>
        {
            if (RunState.IsPractice(dungeonStates))
            {
                getItem.Clear();
                quitClick();
                return;
            }
            addScore(SuperDimensionScore);
            nowPlaying = false;
            nextFloorGenarateDungeon();
        });
    }

    public void enterCanpaign(eventAction ea)
    {
        // Read before the jump, so the entrance is fixed by the event as it stands now and not as
        // it stands a second later.
        var to = new Entrance(ea);
        travel(() => mainController.enterCanpaignDungeon(
            dungeonID: to.Dungeon, dropRule: to.DropRule, initTime: to.InitTime, erank: to.EnemyRank, name: to.Name,
            desc: to.Description, startFloor: to.StartFloor, startLevel: to.StartLevel, campaiginKind: to.Kind,
            equipable: to.Equipable));
    }

    public void startTutrial() => travel(() =>
    {
        endFloor();
        mainController.makeTutrialDungeon();
    });

    /// <summary>Passes the gate to the shadow town, or with kind 0 back to the first town.</summary>
    public void changeTown(int townkind)
    {
        // Any non-zero kind leads to the shadow town, but the number itself is what townKind
        // stores. Position and town id are saved before the jump starts.
        if (townkind != 0)
        {
            Save.setConfig(SaveSlot.ShadowTownX, 16);
            Save.setConfig(SaveSlot.ShadowTownY, 28);
            Save.nowTonwID = TownId.Shadow;
            Save.beenToTown[TownId.Shadow] = true;
            mainController.getAchievement(Achievement.ShadowTown);
        }
        else
        {
            Save.setConfig(SaveSlot.TownX, 18);
            Save.setConfig(SaveSlot.TownY, 27);
            Save.nowTonwID = TownId.First;
        }
        travel(() =>
        {
            endFloor();
            // Changed between the two calls, so endFloor runs under the old kind and
            // makeStartDungeon under the new one.
            Save.townKind = townkind;
            mainController.makeStartDungeon();
        });
    }

    /// <summary>
    /// Whatever the arrive action reads is read after the wait; a value needed as it was at
    /// departure must be captured before the call.
    /// </summary>
    void travel(Action arrive)
    {
        spinIntoPortal();
        After(PortalSeconds, arrive);
    }

    void spinIntoPortal()
    {
        nowPlaying = false;
        playSE(Sfx.PortalJump);
        playerScript.portalStoneAnime();
    }

    /// <summary>
    /// Ignores a click during a channel or without a stone. The stone count is only tested here,
    /// not lowered.
    /// </summary>
    public void potalStoneClick()
    {
        if (nowPotalStone || Save.potalStoneNum <= 0) return;
        playSE(Sfx.PortalChannel);
        Template.Load(ChannelEffect).Spawn(Cell.Position(playerScript.x, playerScript.y), Rotations.Euler(-90, 0, 0));
        nowPotalStone = PotalTimer.Active = true;
        // Must come before showChannel, which would otherwise fill the ring from the previous
        // channel's time.
        potalStoneTime = 0;
        showChannel(ChannelSeconds);
    }

    public void potalStoneCancel()
    {
        nowPotalStone = PotalTimer.Active = false;
        Scene.Find(ChannelEffect).Destroy();
    }

    /// <summary>
    /// To be called only while nowPotalStone is set: the time stays above five seconds after the
    /// end, so a further call would finish the channel again.
    /// </summary>
    void channelPotalStone()
    {
        potalStoneTime += Time.Delta;
        nowPotalStone = potalStoneTime <= ChannelSeconds;
        // Rounds the rest up for display: 0.3 seconds in, 4.7 is cut to 4 and shown as 5; at 4.2
        // seconds, 0.8 is shown as 1. Zero appears only once the channel is over.
        showChannel(nowPotalStone ? (int)(ChannelSeconds - potalStoneTime) + 1 : 0);
        if (!nowPotalStone) potalStonDone(true);
    }

    void showChannel(int secondsLeft)
    {
        PotalTimer.Get<Image>().Fill = potalStoneTime / ChannelSeconds;
        if (secondsLeft != shownChannelSeconds) PotalTimer.SetText("Text", (shownChannelSeconds = secondsLeft).ToString());
    }

    /// <summary>Leaves the dungeon alive, by the stone or through a portal on the floor.</summary>
    public void potalStonDone(bool stone)
    {
        if (dungeonStates == RunState.Tutorial)
        {
            Save.setConfig(SaveSlot.TutorialDone, 1);
            returnSuperDimension();
            return;
        }
        // On floor 7 at level 12, a portal gives 700 + 600 = 1300 points and the stone only 700.
        addScore(floorLevel * ScorePerFloor + (stone ? 0 : level * ScorePerLevel));
        startJumpAnime(stone);
    }

    /// <summary>
    /// Adds no score itself; potalStonDone has done that before calling it.
    /// </summary>
    public void startJumpAnime(bool stone)
    {
        spinIntoPortal();
        Start(potalAnimeEnd(stone));
    }

    IEnumerator<Wait> potalAnimeEnd(bool stone)
    {
        yield return Wait.Seconds(HomewardSeconds);
        // A guide item's jump goes back to town without gameClearGenerate, and the hero's figure
        // is not destroyed.
        if (nowMichibikiUsed)
        {
            returnToTown();
            yield break;
        }
        gameClearGenerate(stone);
        player.FindChild("player").Destroy();
    }
}
