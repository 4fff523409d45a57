/*
 * Moves the hero to another tile, by a spinning flight or behind a black screen. warpTo and
 * warpToID meet in warp, which raises nowWarp and nowMoving and starts one of two routines. Each
 * routine writes the new tile into x and y and finishes through warpEnd, which lowers both flags.
 */
namespace Redglass.Game.Actors.Hero;

public partial class playerController
{
    /// <summary>The warp method that flies through the air; any other goes through darkness.</summary>
    public const int ArcWarp = 0;

    const float ArcHeight = 10, ArcTilesPerSecond = 10, ShortestArc = 1.5f, ArcTurnsPerSecond = 5;

    /// <summary>Warping or falling: the hero can neither act nor be hurt.</summary>
    public bool nowWarp;

    /// <summary>Warps to the first free tile at or around the target.</summary>
    public void warpTo(int toX, int toY, int method, int layer)
    {
        (toX, toY) = freeTileNear(toX, toY);
        warp(toX, toY, method, layer);
    }

    /// <summary>
    /// Drops fractions and Z, and takes the tile as given, without the search for a free one that
    /// warpTo makes.
    /// </summary>
    public void warpToID(Vector3 warpID, int method, int layer) => warp((int)warpID.X, (int)warpID.Y, method, layer);

    public void warpDarkEnd(int toX, int toY)
    {
        (x, y) = (toX, toY);
        Node.Position = tilePosition;
        cameraTargetRef.setPosition();
        warpEnd();
    }

    public void warpEnd()
    {
        nowWarp = nowMoving = false;
        lastxy = cell;
    }

    /// <summary>The departure: up and away, spinning.</summary>
    public void portalStoneAnime()
    {
        // Both flags are still up when the two seconds end. The 2160 is a yaw to reach, not an
        // amount to add: six turns from yaw 0.
        nowWarp = nowMoving = true;
        Tween.Move(Node, Cell.Position(x, y, 50), 2).Eased(Ease.OutSine);
        spinTo(2160, 2);
    }

    /// <summary>Steps aside if someone or something has taken the hero's tile.</summary>
    public void checkPosition()
    {
        if (isFree(x, y)) return;
        (x, y) = freeTileNear(x, y);
        lastxy = cell;
        Node.Position = tilePosition;
        Node.LocalScale = Vector3.One;
        player.LocalPosition = Vector3.Zero;
    }

    void warp(int toX, int toY, int method, int layer)
    {
        nowWarp = nowMoving = true;
        onRaft = false;
        Start(method == ArcWarp ? arcWarp(toX, toY) : darkWarp(toX, toY, layer));
    }

    IEnumerator<Wait> arcWarp(int toX, int toY)
    {
        yield return Wait.Seconds(0.06f);
        var landing = Cell.Position(toX, toY);
        // Needs tilePosition of the old tile, so x and y may change only after this.
        var crest = Vector3.Lerp(tilePosition, landing, 0.5f) with { Y = ArcHeight };
        // 20 tiles take 2 seconds; 5 tiles would take 0.5 and are held to 1.5.
        float seconds = Math.Max(float.Hypot(toX - x, toY - y) / ArcTilesPerSecond, ShortestArc);
        Tween.Path(Node, [Node.Position, crest, crest, landing], seconds).Eased(Ease.OutSine);
        // Rounding up gives whole turns, so the hero lands facing direction: 1.5 seconds become 2,
        // times 5 is ten turns.
        spinTo(MathF.Ceiling(seconds) * 360 * ArcTurnsPerSecond + direction, seconds).OnComplete(warpEnd);
        (x, y) = (toX, toY);
    }

    IEnumerator<Wait> darkWarp(int toX, int toY, int layer)
    {
        GC.blackScreen.show(0.5f);
        yield return Wait.Seconds(1.5f);
        // The fade takes 0.5 of the 1.5 seconds waited, so layer and hero change behind black.
        cameraRef.changeLayer(layer);
        warpDarkEnd(toX, toY);
        GC.blackScreen.hide(0.5f);
    }

    Tween spinTo(float yaw, float seconds) =>
        Tween.To(Node, () => Node.Euler.Y, yaw, seconds, (float angle) => Node.Rotation = Rotations.Yaw(angle));

    bool isFree(int x, int y) =>
        floor.contains(x, y) && map.monsterXY[floor.cellAt(x, y)] == mapData.NoMonster && map.walkable[floor.cellAt(x, y)];

    (int X, int Y) freeTileNear(int x, int y)
    {
        foreach (var (dx, dy) in floor.checkX.Zip(floor.checkY))
            if (isFree(x + dx, y + dy)) return (x + dx, y + dy);
        // With no free tile the request comes back unchanged, so callers can still receive an
        // occupied one.
        return (x, y);
    }
}
