namespace Redglass.Game.Actors.Field;

// How a box drops into a pit, and comes up again with a rising floor.
public partial class box
{
    const float SunkHeight = -1.4f, SinkTime = 0.3f, RiseTime = 0.4f;

    /// <summary>It fills a pit.</summary>
    public bool nowFall;

    /// <summary>Whether the cell that it fills is ice without it.</summary>
    public bool tempIce;

    public Tween? levelTweenID;

    /// <summary>Drops in if a pit has opened underneath.</summary>
    public bool pitaFallCheck()
    {
        if (nowMove || !active || !map.pitfall[Index]) return false;
        deckGo();
        return true;
    }

    public void deckGo()
    {
        Tween.Cancel(levelTweenID);
        nowMove = ice = false;
        if (map.pitfall[Index]) sink();
        else active = true;
    }

    void sink()
    {
        tempIce |= map.ice[Index];
        map.ice[Index] = active = onIce = false;
        nowFall = true;
        fillPit(Index);
        Tween.Move(Node, Axis.Y, SunkHeight, SinkTime).Eased(Ease.InQuad);
    }

    public void reUP()
    {
        if (nowMove) return;
        Tween.CancelOn(Node);
        levelTweenID = Tween.Move(Node, Axis.Y, 0, RiseTime).OnComplete(reupDone);
        stand(pushable: false);
    }

    public void reupDone()
    {
        restoreIce(Index);
        levelTweenID = null;
        stand(pushable: true);
    }

    void stand(bool pushable) => (canpush, active, nowFall, map.walkable[Index]) = (pushable, true, false, false);

    /// <summary>Gives a cell back as it would be without this box.</summary>
    void leave(int cell)
    {
        restoreIce(cell);
        if (nowFall) openPit(cell);
        else vacate(cell);
    }

    void restoreIce(int cell)
    {
        map.ice[cell] |= tempIce;
        tempIce = false;
    }
}
