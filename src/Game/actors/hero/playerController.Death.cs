namespace Redglass.Game.Actors.Hero;

// Dying, falling and coming back.
public partial class playerController
{
    const int TutorialFallEventIndex = 7;
    const int CursedWaterDrain = 300;
    const float PoisonWaterSeconds = 30;

    /// <summary>The entrance is playing, and the hero's step does nothing.</summary>
    public bool nowRessurect;

    /// <summary>The tutorial has had its say about pits.</summary>
    public bool tutrialFall;

    Routine? recovery;

    public void dead()
    {
        if (GC.nowPlaying && !nowMoving) deadFunc(false);
    }

    /// <param name="endhing">The death belongs to the last scene, and no game over follows.</param>
    public void deadFunc(bool endhing)
    {
        hideSpController();
        GC.playSE(Sfx.HeroDeath);
        GC.switchRun(play: false);
        status.hp = 0;
        if (GC.dungeonStates == RunState.SuperDimension && GC.dungeonTime > 0) Start(endSD());
        else if (RunState.IsPractice(GC.dungeonStates)) GC.returnSuperDimension();
        else
        {
            bool fell = pitfall && !endhing;
            if (!endhing && !floor.dungeonClear) GC.gameOver(fell ? 0.5f : 1.3f);
            scaleModel(1.3f, 0.1f, 0.3f);
            confuseStar.Active = thunderNumb.Active = false;
            if (blood == null) return;
            blood.Position = Node.Position with { Y = fell ? 0.1f : 1.5f };
            blood.Active = true;
            blood.Get<ParticleEmitter>().Play();
        }
    }

    /// <summary>Failing a super dimension costs its prize, and nothing else.</summary>
    public IEnumerator<Wait> endSD()
    {
        yield return Wait.Seconds(0.8f);
        if (floor.tempSDitem is { } prize && GC.getItem.Remove(prize)) GC.dropMessage = true;
        status.hp = GC.lastHPbeforeSD;
        GC.returnSuperDimension();
    }

    /// <summary>The hero has reached the bottom of a pit.</summary>
    public void pitfallDead()
    {
        int water = map.water[cell];
        if (water == WaterKind.Clear) poisonView.curePoison();
        if (water == WaterKind.Poison) poisonAttacked(PoisonWaterSeconds);
        if (GC.dungeonStates is not (RunState.Town or RunState.Tutorial))
        {
            status.hp -= fallDamage(water);
            if (water == WaterKind.Cursed) bloodAttackedFromMonster(CursedWaterDrain, 0, player);
            GC.setStatus();
            flashRed();
        }
        if (GC.dungeonStates == RunState.Tutorial && !tutrialFall)
        {
            tutrialFall = true;
            GC.viewDialogue(floor.eventTableData[TutorialFallEventIndex].getEventNum(), DialogueKind.Notice);
        }
        // A window opened during the fall holds play, and a death now would be lost: the hero would stay in the pit with
        // no HP, and a potion drunk then would leave him there for good. He dies, or climbs out, once play is back.
        if (status.hp <= 0 && !GC.nowPlaying) recovery = Start(reachBottomInPlay());
        else reachBottom();
    }

    IEnumerator<Wait> reachBottomInPlay()
    {
        yield return Wait.Until(() => GC.nowPlaying || status.hp > 0);
        reachBottom();
    }

    void reachBottom()
    {
        if (dieIfSpent()) return;
        onIce = Ice.None;
        GC.playSE(Sfx.Fall);
        bloodParticle.Spawn(player.Position with { Y = 2 }).Destroy(3);
        nowWarp = true;
        recovery = Start(climbOut());
    }

    /// <summary>The entrance: down from above in a column of light.</summary>
    public void ressurect1()
    {
        const float height = 6;
        nowRessurect = true;
        GC.playSE(Sfx.Descend);
        resurrectwing.Spawn(Cell.Position(x, y, height), Rotations.Euler(90, 0, 0));
        resurrectPoll.Spawn(tilePosition).Destroy(2);
        player.LocalPosition = new Vector3(0, height, 0);
        liftModel(0, 0.8f).OnComplete(() => touchDown(finishEntrance));
    }

    /// <summary>Every so many returns from a run, offers gold for a short ad.</summary>
    public void showInterAds()
    {
        bool returned = mainController.IsBackFromGame;
        mainController.IsBackFromGame = false;
        var ads = mainController.ADC_;
        if (!returned || ++ads.InstCounter <= GameAdManager.mDefaultInstCounter) return;

        string withGold(string text) => text.Replace("$", $"<color=yellow>{ads.interGold}</color>");
        string question = GM.message[Msg.ShortAdQuestion].Replace("#", $"<color=#00d3ea>{ads.interSec}</color>");
        mainController.mainDialog.view(answered, withGold(question));

        void answered(bool yes)
        {
            if (!yes) return;
            ads.InstCounter = 0;
            ads.ShowInterAd(watched);
        }

        void watched(bool shown)
        {
            if (shown) mainController.mainMessage.view(pay, withGold(ads.mes3));
            else mainController.mainMessage.view(ads.mes2);
        }

        void pay(bool _)
        {
            GC.playSE(Sfx.Pay);
            GM.MyData.addGold(ads.interGold);
        }
    }

    static int fallDamage(int water) => water switch
    {
        WaterKind.Clear => 30,
        WaterKind.Cursed => 0,
        WaterKind.Lava => 100,
        WaterKind.Poison => 5,
        _ => 10,
    };

    IEnumerator<Wait> climbOut()
    {
        yield return Wait.Seconds(1.5f);
        liftModel(1.6f, 0.5f);
        yield return Wait.Seconds(0.5f);
        Tween.MoveLocal(Node, Cell.Position(gx, gy), 0.8f).Eased(Ease.InOutQuad);
        yield return Wait.Seconds(0.8f);
        liftModel(0, 0.4f).OnComplete(() => touchDown(standOnSafeTile));
    }

    void standOnSafeTile()
    {
        nowMoving = nowWarp = onRaft = pitfall = sinking = moving = virtualPadMove = false;
        (x, y) = (gx, gy);
        lastxy = cell;
    }

    void touchDown(Action then) => scaleModel(1, 0.7f, 0.1f).Eased(Ease.OutQuad).OnComplete(() =>
    {
        GC.playSE(Sfx.Footstep);
        liftModel(0, 0.2f);
        scaleModel(1, 1, 0.2f).Eased(Ease.InQuad).OnComplete(then);
    });

    void finishEntrance()
    {
        nowMoving = false;
        GC.LateStart();
        showInterAds();
        After(0.5f, () => nowRessurect = false);
    }
}
