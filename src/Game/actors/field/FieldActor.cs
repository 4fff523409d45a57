namespace Redglass.Game.Actors.Field;

/// <summary>Something that stands on the floor or flies over it, and goes with it.</summary>
public abstract class FieldActor : Component
{
    public gameController GC
    {
        get => field ??= Scene.Get<gameController>("gameController");
        set;
    }

    protected dungeonController floor => GC.newdungeon;
    protected mapData map => floor.map;

    /// <summary>This step's seconds, which are none while the run is paused.</summary>
    protected float playDelta => GC.pause ? 0 : Time.Delta;

    protected bool heroIsOn(int cell) => floor.cellAt(GC.playerScript.x, GC.playerScript.y) == cell;

    protected bool monsterIsOn(int cell) => map.monsterXY[cell] != mapData.NoMonster;

    /// <summary>A box on the cell that stands, or one that has sunk into it.</summary>
    protected box? boxOn(int cell, bool sunk)
    {
        foreach (var candidate in floor.boxes)
            if (candidate.Index == cell && candidate.nowFall == sunk) return candidate;
        return null;
    }

    /// <summary>
    /// Gives back a cell that something stood on. It stays blocked if it has meanwhile got a pit, a box or a shut door.
    /// </summary>
    protected void vacate(int cell) =>
        map.walkable[cell] = !map.pitfall[cell] && boxOn(cell, sunk: false) == null && !isShutDoor(cell);

    bool isShutDoor(int cell) =>
        floor.activeEvents.Exists(ea => !ea.active && ea.xy == cell && Actions.Is(ea, kind => kind.BarsWhenShut));

    protected void openPit(int cell)
    {
        (map.pitfall[cell], map.walkable[cell]) = (true, false);
        floor.openGround(cell);
    }

    protected void fillPit(int cell) => (map.pitfall[cell], map.walkable[cell]) = (false, true);

    protected void playIfHeard(int sound)
    {
        if (Vector3.Distance(GC.player.Position, Node.Position) <= GM.SOUNDDISTANCE) GC.playSE(sound);
    }

    protected void shakeGround(float strength = 0.3f, int reach = 15) =>
        GC.shakeCamera(new Vector3(strength), Node.Position, reach);

    /// <summary>Shows a burst of fragments or flames where this stands.</summary>
    protected void showDebris(string template, float lift = 0) =>
        GM.ResAsset.Spawn(template, Node.Position + new Vector3(0, lift, 0), Rotations.Euler(-90, 0, 0)).Destroy(2);

    protected void crumble(string debris, float lift = 0)
    {
        GC.playSE(Sfx.Break);
        showDebris(debris, lift);
    }

    protected void faceLikeCamera()
    {
        if (Camera.Main is { } view) Node.Rotation = view.Node.Rotation;
    }
}
