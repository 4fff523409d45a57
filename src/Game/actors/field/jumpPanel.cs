namespace Redglass.Game.Actors.Field;

/// <summary>A platform that springs up, throws the hero who stands on it to another cell, and blocks its own.</summary>
public class jumpPanel : FieldActor
{
    const float UpHeight = 0.9f, UpTime = 0.1f, DownTime = 0.2f;

    public int x, y, xy;

    /// <summary>Where the hero lands.</summary>
    public int tx, ty;

    /// <summary>The platform is up.</summary>
    public bool nowon;

    public void initialize(int tx, int ty, int xy, int x, int y) =>
        (this.tx, this.ty, this.xy, this.x, this.y, nowon) = (tx, ty, xy, x, y, false);

    public void jumpUp()
    {
        if (nowon || monsterIsOn(xy) || boxOn(xy, sunk: false) != null) return;
        nowon = true;
        movePlatform(UpHeight, UpTime).OnComplete(endJump);
        if (!heroIsOn(xy)) return;
        GC.playSE(Sfx.Warp);
        Tween.MoveLocal(GC.playerScript.player, new Vector3(0, 1.3f, 0), UpTime);
        GC.playerScript.warpTo(tx, ty, 0, 0);
    }

    public void jumpDown()
    {
        if (!nowon) return;
        nowon = false;
        movePlatform(0, DownTime).OnComplete(endDown);
        map.walkable[xy] = true;
    }

    public void endJump() => map.walkable[xy] = false;

    public void endDown() => vacate(xy);

    Tween movePlatform(float height, float seconds)
    {
        var platform = Node.Child("jump");
        Tween.CancelOn(platform);
        return Tween.Move(platform, Axis.Y, height, seconds);
    }
}
