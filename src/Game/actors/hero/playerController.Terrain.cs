namespace Redglass.Game.Actors.Hero;

// What the tile ahead, and the one underfoot, do to the hero.
public partial class playerController
{
    const int LastMonsterSlot = 9999;
    const int PickWear = 100, PickMessageId = 99998, ThornsMessageId = 99997;
    const float FeelerRadius = 0.35f, FeelerReach = 1.8f;

    public int layerMask;

    /// <summary>Falling into a pit, or on the way back from one.</summary>
    public bool pitfall;

    /// <summary>Standing on a floor that is about to give way.</summary>
    public bool eventPitfall;

    public bool lastMagicFloat;
    public bool onRaft;
    public Node? raftObj;

    /// <summary>What the last tile check found in front: a monster's slot, a boss.</summary>
    public int tempmonID;

    public Node? ColligionBoos;

    bool sinking;

    bool floating => GC.magicFloat.nowOn;
    bool wallsCanBeDug => GC.dungeonStates is RunState.Generated or RunState.BossFloor;

    /// <summary>Does whatever entering or striking a tile does. True if the hero may step there.</summary>
    public bool moveCheck(int x, int y, bool movable = true, bool attackBtn = false)
    {
        lastMagicFloat = false;
        if (onIce == Ice.None) nowDeffece = false;
        playMotion = attackBtn;

        bool pass = false;
        if (floor.contains(x, y))
        {
            int target = floor.cellAt(x, y);
            tempmonID = map.monsterXY[target];
            if (monsterAt(tempmonID) is { vanishing: false } monster)
            {
                onIce = Ice.None;
                if (monster.NPC || attackBtn || monster.isMimic()) Attack(tempmonID, true);
                return false;
            }
            bool bossThere = tempmonID > LastMonsterSlot;
            if (bossThere) onIce = Ice.None;
            pass = (map.walkable[target] && !bossThere) || bump(x, y, movable, attackBtn);
            updateIce(movable && map.ice[target], pass);
            if (movable && pass) onRaft = false;
        }
        else if (onIce != Ice.None) onIce = Ice.Stopping;

        return feelAhead(pass) && movable;
    }

    /// <summary>Starts a fall if nothing holds the hero over a pit.</summary>
    public void pitaFallCheck()
    {
        if (!GC.nowPlaying || pitfall || nowWarp || onRaft || floating || !map.pitfall[cell]) return;
        nowWarp = pitfall = true;
        sink(-2 - Node.Position.Y, 0.15f);
    }

    public void raftFall(Node r)
    {
        if (r != raftObj) return;
        onRaft = false;
        pitaFallCheck();
    }

    /// <summary>Floating needs no preparation; the timer's flag is all there is to it.</summary>
    public void magicFloatStart() { }

    public void magicFloatEnd()
    {
        if (Physics.Ray(Node.Position - new Vector3(0, 1.4f, 0), Vector3.UnitY, 2) is { Node: { Tag: Tags.Raft } raft })
        {
            (raftObj, onRaft) = (raft, true);
            Tween.Move(Node, raft.Position with { Y = 0 }, status.moveSpeed);
        }
        pitaFallCheck();
    }

    monsterController? monsterAt(int slot) => slot >= 0 && slot < floor.monster.Count ? floor.monster[slot].OrNull() : null;

    /// <summary>Meets a tile that cannot be walked on. True if the hero goes there all the same.</summary>
    bool bump(int x, int y, bool movable, bool attackBtn)
    {
        int target = floor.cellAt(x, y);
        bool pushed = onIce != Ice.Sliding && !attackBtn && pushBox(x, y);
        bool overPit = movable && !attack && map.pitfall[target] && !floor.dungeonClear;
        if (overPit) (pitfall, lastMagicFloat) = (!floating, floating);
        if (!pushed) checkEvent(target);
        if (map.mapchip[target] == Tile.Bush) meetThorns();
        return pushed || overPit;
    }

    /// <summary>A bush gives way to nothing but fire, which a newcomer cannot guess: the ticker says so once a run.</summary>
    void meetThorns()
    {
        if (GC.thornsExplained) return;
        GC.thornsExplained = true;
        tell(Msg.ThornBush, ThornsMessageId);
    }

    bool pushBox(int x, int y)
    {
        // A push may add to the list.
        for (int i = 0; i < floor.boxes.Count; i++)
            if (floor.boxes[i] != null && floor.boxes[i].moveCheck(x, y, (int)direction)) return true;
        return false;
    }

    void updateIce(bool ontoIce, bool pass)
    {
        if (ontoIce && pass)
        {
            if (onIce is not (Ice.None or Ice.Stopping)) return;
            changeDash(false);
            onIce = Ice.SteppingOn;
        }
        else if (ontoIce || onIce != Ice.None) onIce = Ice.Stopping;
    }

    /// <summary>Rafts, bosses and cracked walls are not on the grid, so they are felt for. True if the step may go on.</summary>
    bool feelAhead(bool pass)
    {
        var ahead = Heading.Vector(Heading.OfYaw(direction)) with { Y = 0.3f };
        if (Physics.SphereCast(Node.Position, FeelerRadius, ahead, FeelerReach, layerMask) is not { Node: var met }) return pass;
        switch (met.Tag)
        {
            case Tags.Raft when !floating:
                (raftObj, onRaft, pitfall) = (met, true, false);
                return true;
            case Tags.Boss:
                return !meetBoss(met.Root.FindChild("bs")) && pass;
            case Tags.BossPart:
                return !meetBoss(met.Get<boss2ball>().Head) && pass;
            case Tags.Breakable when sword == PickImage && pushAttackBtn && wallsCanBeDug:
                dig(met);
                break;
        }
        return pass;
    }

    /// <summary>True if the boss is alive, and so in the way.</summary>
    bool meetBoss(Node? boss)
    {
        ColligionBoos = boss;
        if (boss.OrNull()?.Find<bossController>() is not { hp: >= 1 }) return false;
        onIce = Ice.None;
        pitfall = false;
        if (pushAttackBtn) Attack(0, false);
        return true;
    }

    void dig(Node wall)
    {
        wall.FindAbove<brokable>()?.brokeDelay(0.2f);
        if (GC.equipWeapon is not { } pick) return;
        pick.addExp(PickWear);
        if (pick.exp < GM.SKIL_LEVEL) return;

        (GC.dungeonID == DungeonId.Shadow ? GC.getItem : GM.MyData.items).Remove(pick);
        armObj.FindChild("sword").Destroy();
        GC.equipWeapon = null;
        sword = 0;
        GC.statusCollection(false, false);
        tell(Msg.PickWornOut, PickMessageId);
    }

    void rideRaft()
    {
        if (!onRaft || raftObj == null) return;
        var position = raftObj.Position;
        (x, y) = (Maths.Round(position.X / Cell.Pitch), Maths.Round(position.Z / -Cell.Pitch));
        if (moving) return;
        Node.Position = position;
        if (floor.contains(x, y) && floor.actionAt(cell) is { } action) GC.raftActionEvent(action);
    }

    /// <summary>The floor may open under a hop; the hero still falls only once.</summary>
    void sink(float depth, float seconds)
    {
        if (sinking) return;
        sinking = true;
        liftModel(depth, seconds).OnComplete(pitfallDead);
    }
}
