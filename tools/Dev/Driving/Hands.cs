namespace Redglass.Dev;

/// <summary>The moves of a <see cref="Walkthrough"/> that watch the screen as a player would, and only press keys.</summary>
sealed class Hands(GameDriver game)
{
    const float RaftReach = 0.4f, SpikesSinkTime = 0.3f, ReadingTime = 0.5f;

    static readonly InputAction[] Keys = [InputAction.DOWN, InputAction.LEFT, InputAction.UP, InputAction.RIGHT];

    playerController Hero => game.Hero;

    bool AtRest => Hero is { nowMoving: false, virtualPadMove: false, nowWarp: false, nowSkip: false, attack: false }
        && Hero.onIce == Ice.None && !game.GC.movetemp;

    /// <summary>Each step waits out its slide or flight. A monster on the next cell is cut down first.</summary>
    public void Walk(int heading, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            Settle();
            game.Until(() => !Fight(heading), what: "the way to be clear");
            game.Press(Keys[heading]);
            game.Step();
            game.Release(Keys[heading]);
            game.Step();
            Settle();
        }
    }

    /// <summary>Sets off just as the next cell turns safe: spikes sink, a slab rises, a raft or a bank arrives.</summary>
    public void WalkWhenSafe(int heading, int steps)
    {
        game.Until(() => !IsSafe(Ahead(heading)));
        game.Until(() => IsSafe(Ahead(heading)));
        Walk(heading, steps);
    }

    /// <summary>Turns on the spot, behind the shield.</summary>
    public void Face(int heading)
    {
        game.Press(InputAction.B);
        game.Until(() => Hero.defenceAnimeEnd);
        game.Tap(Keys[heading]);
        game.Release(InputAction.B);
        game.Step(2);
        Settle();
    }

    /// <summary>Says yes to a question, or closes a notice.</summary>
    public void Agree()
    {
        game.Until(() => game.Main.IC is { scene: not SCENE.DUNGEON, lockInput: false });
        game.Wait(ReadingTime);
        if (game.Main.IC.scene == SCENE.MAIN_DIALOG) game.Answer();
        else game.Tap(InputAction.A);
        game.Wait(ReadingTime);
    }

    void Settle() => game.Until(() => AtRest || !game.GC.heroMotionGoesOn);

    /// <summary>Strikes one blow at the monster on the next cell. False if there is none.</summary>
    bool Fight(int heading)
    {
        int slot = game.Floor.map.monsterXY[Ahead(heading)];
        if (slot == mapData.NoMonster || game.Floor.monster[slot] is { NPC: true }) return false;
        if (Hero.direction_code != heading) Face(heading);
        game.Tap(InputAction.A);
        Settle();
        return true;
    }

    int Ahead(int heading)
    {
        var (dx, dy) = Heading.Step(heading);
        return game.Floor.cellAt(Hero.x + dx, Hero.y + dy);
    }

    bool IsSafe(int cell)
    {
        if (game.Floor.actionAt(cell) is { action: ActionCode.NeedleTrap } trap)
            return trap.eventObj!.Child<SpikeTrap>("needle") is { nowon: false, timer: > SpikesSinkTime };
        var centre = game.Floor.positionOf(cell);
        return game.Floor.map.walkable[cell]
            || Scene.AllByTag(Tags.Raft).Any(raft => Vector3.Distance(raft.Position, centre) < RaftReach);
    }
}
