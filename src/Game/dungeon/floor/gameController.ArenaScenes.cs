namespace Redglass.Game.Run;

// The scripted scenes of the final arena. A stray shot can kill their actors first, so a scene goes on without them.
public partial class gameController
{
    const int PartingWalkCells = 9;

    /// <summary>The cells that the parting NPC has walked.</summary>
    public int npcWalk;

    static monsterController? thunderNpc => findNpc("NPC200");
    static monsterController? partingNpc => findNpc("NPC201");

    static monsterController? findNpc(string holder) => Scene.Find($"{holder}/NPC")?.Get<monsterController>();

    /// <summary>A scene of the arena holds the field as a curtain does; the last one holds it until the next floor.</summary>
    Hold? arenaScene;

    void holdPlayForScene(bool held)
    {
        holds.Set(ref arenaScene, nameof(holdPlayForScene), Held.Curtain, held);
        playerScript.nowMoving = held;
    }

    void speakInScene(int eventNumber, Action then) => mainController.mainDialog.viewNPC(
        _ => then(), newdungeon.actionOf(eventNumber).Text(Forms.Message.Text), GM.message[Msg.Ok]);

    /// <summary>The thunder scene: lightning strikes, and an NPC turns and speaks.</summary>
    public void npcEvent1()
    {
        holds.Take(ref arenaScene, nameof(npcEvent1), Held.Curtain);
        Start(npcEvent1_1());
    }

    public IEnumerator<Wait> npcEvent1_1()
    {
        yield return Wait.Seconds(1.4f);
        GM.ResAsset.Spawn("thunder", Cell.Position(playerScript.x, playerScript.y));
        playSE(Sfx.Thunder);
        Start(npcEvent1_2());
    }

    public IEnumerator<Wait> npcEvent1_2()
    {
        yield return Wait.Seconds(2.5f);
        thunderNpc?.changeDirection(Heading.Right);
        Start(npcEvent1_3());
    }

    public IEnumerator<Wait> npcEvent1_3()
    {
        yield return Wait.Seconds(0.35f);
        speakInScene(FixedEvent.ThunderSpeech, () => holdPlayForScene(false));
    }

    void strikeThunderNpc()
    {
        playerScript.Attack(playerController.NoTarget, true);
        thunderNpc?.attackedFromPlayer(999);
        floorFlags[FixedFlag.NpcStruckDown] = 1;
    }

    /// <summary>The parting scene: the hero strikes an NPC, who speaks twice and walks away.</summary>
    public void npcEvent2()
    {
        holdPlayForScene(true);
        Start(npcEvent2_2());
    }

    public IEnumerator<Wait> npcEvent2_2()
    {
        yield return Wait.Seconds(0.8f);
        playerScript.Attack(playerController.NoTarget, true);
        partingNpc?.attackedFromPlayer(1);
        Start(npcEvent2_3());
    }

    public IEnumerator<Wait> npcEvent2_3()
    {
        yield return Wait.Seconds(0.4f);
        speakInScene(FixedEvent.StruckSpeech, () =>
        {
            Start(npcEvent2_4());
            partingNpc?.attackedFromPlayer(1);
        });
    }

    public IEnumerator<Wait> npcEvent2_4()
    {
        yield return Wait.Seconds(0.8f);
        speakInScene(FixedEvent.PartingSpeech, () =>
        {
            npcWalk = 0;
            floorFlags[FixedFlag.NpcWalkedAway] = 1;
            checkActiveEvents(false);
            partingNpc?.changeDirection(Heading.Up);
            Start(npcEvent2_5());
        });
    }

    public IEnumerator<Wait> npcEvent2_5()
    {
        yield return Wait.Seconds(0.3f);
        if (npcWalk++ < PartingWalkCells && partingNpc is { } npc)
        {
            npc.y--;
            npc.moveGo();
            Start(npcEvent2_5());
            yield break;
        }
        partingNpc?.DestroyMe();
        holdPlayForScene(false);
    }

    /// <summary>After the last boss: a speech, the hero's death and the ending. Play is never handed back.</summary>
    public void startLastScene()
    {
        holdPlayForScene(true);
        Start(lastScene2());
    }

    public IEnumerator<Wait> lastScene2()
    {
        yield return Wait.Seconds(2.8f);
        speakInScene(FixedEvent.LastSpeech, () =>
        {
            playerScript.deadFunc(true);
            Start(lastScene3());
        });
    }

    public IEnumerator<Wait> lastScene3()
    {
        const int HiddenEnding = 2;
        yield return Wait.Seconds(2.8f);
        frontWindow<ending>("ending").show(HiddenEnding);
    }
}
