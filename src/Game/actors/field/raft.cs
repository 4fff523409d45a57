namespace Redglass.Game.Actors.Field;

/// <summary>
/// Drifts over pit cells, turning at marks and going back at banks and other rafts. The hero follows it by himself.
/// </summary>
public class raft : FieldActor
{
    const float RiseDepth = -4, RiseTime = 0.4f;

    /// <summary>The cell ahead is looked at this far before a cell's centre, or after it when going left or up.</summary>
    const float Lead = 0.05f;

    const float FeelerSide = 0.7f, FeelerLength = 0.55f;

    /// <summary>The cell before the one ahead.</summary>
    public int x, y;

    /// <summary>The cell ahead as it was last examined, and as it is now.</summary>
    public int lastX, lastY, nextX, nextY;

    /// <summary>World x and z.</summary>
    public float posX, posY;

    /// <summary>A <see cref="Heading"/> code.</summary>
    public int dir;

    /// <summary>Tenths of a unit a second.</summary>
    public int mySpeed;

    public bool active;

    /// <summary>The cell ahead has a turn mark.</summary>
    public bool changeNext;

    public float speedX => Heading.Vector(dir).X * mySpeed / 10;
    public float speedY => Heading.Vector(dir).Z * mySpeed / 10;

    /// <summary>It moves along x.</summary>
    public bool yoko => dir is Heading.Left or Heading.Right;

    public int nxdir => (dir + 2) % Heading.Count;

    /// <param name="sw">It rises from below before it sets off.</param>
    public void initialize(int x, int y, int speedA, int speedB, int dir, bool sw)
    {
        mySpeed = speedB != 0 ? Rng.Range(speedA, speedB + 1) : speedA;
        changeDir(dir);
        (this.x, this.y, posX, posY) = (x, y, x * Cell.Pitch, -y * Cell.Pitch);
        active = !sw;
        if (!sw) return;
        Node.Position = Cell.Position(x, y, RiseDepth);
        Tween.Move(Node, Axis.Y, 0, RiseTime).Eased(Ease.OutQuad).OnComplete(floatOK);
    }

    public void floatOK() => active = true;

    public void changeDir(int dir)
    {
        (this.dir, changeNext) = (dir, false);
        Tween.Rotate(Node, Axis.Y, dir * 90, 0.1f);
        if (GC.playerScript.onRaft && GC.playerScript.raftObj == Node) GC.playerScript.rotateRight();
    }

    protected override void OnStep()
    {
        if (!active || GC.pause || !GC.nowPlaying) return;
        Node.LocalPosition = new Vector3(posX, 0, posY);
        if (yoko) driftAlongRow();
        else driftAlongColumn();
        // A mark ahead is no longer ahead once the raft has been turned back.
        if (meetsRaft()) (dir, changeNext) = (nxdir, false);
    }

    void driftAlongRow()
    {
        posX += speedX * Time.Delta;
        nextX = ahead(posX, onward: dir == Heading.Right);
        if (nextX == lastX) return;
        steer(floor.cellAt(lastX, y), nextX, y);
        (x, lastX, lastY) = (lastX, nextX, y);
    }

    void driftAlongColumn()
    {
        posY += speedY * Time.Delta;
        nextY = ahead(-posY, onward: dir == Heading.Down);
        if (nextY == lastY) return;
        steer(floor.cellAt(x, lastY), x, nextY);
        (y, lastX, lastY) = (lastY, x, nextY);
    }

    static int ahead(float along, bool onward) => (int)MathF.Floor((along + Lead) / Cell.Pitch) + (onward ? 1 : 0);

    void steer(int reached, int aheadX, int aheadY)
    {
        int target = floor.cellAt(aheadX, aheadY);
        bool afloat = floor.contains(aheadX, aheadY) && map.pitfall[target];
        if (changeNext) changeDir(map.rotateEv[reached]);
        else if (afloat) changeNext = Actions.Is(floor.actionAt(target), kind => kind.TurnsRaft);
        else dir = nxdir;
    }

    bool meetsRaft()
    {
        var forward = Heading.Vector(dir);
        var side = yoko ? new Vector3(0, 0, FeelerSide) : new Vector3(-FeelerSide, 0, 0);
        var met = Physics.Ray(Node.Position + side, forward, FeelerLength)
            ?? Physics.Ray(Node.Position - side, forward, FeelerLength);
        return met?.Node.Tag == Tags.Raft;
    }
}
