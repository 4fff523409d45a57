/*
 * Flies icons across the screen to a counter, then destroys them and runs the caller's callback.
 * The setPosition methods that start a flight store the callback, place the icon and call
 * initialize, which picks a middle point and an end for the kind; fly makes the tween, and
 * endAnime2 finishes it. Flights from the world run in local coordinates from wherever the icon
 * stands, while flights from a window start at startpos, which must be set beforehand.
 */
namespace Redglass.Game.Actors.Hero;

/// <summary>Where a flying icon goes, and how.</summary>
public static class Flight
{
    public const int Blood = 1;
    public const int GoldFromCentre = 2;
    public const int Backpack = 3;
    public const int LootItem = 4;
    public const int Ruby = 5;
    public const int LootGold = 6;
    public const int Gold = 7;
    public const int TownStorage = 8;
}

/// <summary>An icon that flies from where something was won to its counter, on real time, and then removes itself.</summary>
public class drainAnime : Component
{
    public delegate void dialogCallback();

    public Node? targetTrans;
    public Box? parentRectTrans;
    public Camera? uiCamera;
    public Vector2 localPos;
    public float delay, yoff;
    public dialogCallback? savedCallback;
    /// <summary>
    /// Read for LootItem, Ruby and LootGold only. Calling initialize directly with one of these
    /// starts the path from whatever was last stored here.
    /// </summary>
    public Vector3 startpos;

    /// <summary>Where across the screen loot gold swerves to, from 0 to 1.</summary>
    public float midRandom;

    /// <summary>An icon with an item's picture, ready to be sent off.</summary>
    public static drainAnime iconOf(item carried, Node panel)
    {
        var icon = Template.Load("dropItemGet").Spawn(panel);
        icon.Tag = Tags.Event;
        carried.setItemImageSimple(icon);
        return icon.Get<drainAnime>();
    }

    protected override void OnCreate() => Node.LocalScale = Vector3.One;

    public void setPositionBlood(Node trans) => flyFromWorld(trans.Position, Flight.Blood, null);

    public void setPositionItem(Vector3 transpos, float yoff, dialogCallback? cb) => flyFromWorld(transpos, Flight.Backpack, cb);

    public void setPositioTOWNItem(Vector3 transpos, float yoff, dialogCallback? cb) =>
        flyFromWorld(transpos, Flight.TownStorage, cb);

    public void setPositioneItemTreasure(Vector3 rectpos, dialogCallback? cb) =>
        flyFromWindow(rectpos, rectpos, Flight.LootItem, cb);

    public void setPositioneGold(Vector3 rectpos, dialogCallback? cb) => flyFromWindow(rectpos, rectpos, Flight.LootGold, cb);

    public void setPositioneRuby(Vector3 rectpos, float gridY, dialogCallback? cb)
    {
        // Added before anything else, so that both the icon's own place and the converted start
        // below include the grid's offset.
        rectpos.Y += gridY;
        float x = (rectpos.X - 60) * GM.screenLong / GM.ScreenWidth;
        // Converts the anchored place to the scale of screenLong and screenShort, which the
        // non-local path uses. An X of 60 becomes 0 and a Y of 90 becomes screenShort; smaller Y
        // values lie below that.
        float y = GM.screenShort + (rectpos.Y - 90) * GM.screenShort / GM.ScreenHeight;
        flyFromWindow(rectpos, new Vector3(x, y, 0), Flight.Ruby, cb);
    }

    /// <summary>Puts the icon over something in the world, without starting a flight.</summary>
    public void setPosition(Node trans, float yoff = 0, float delay = 0, dialogCallback? cb = null)
    {
        (this.yoff, this.delay, savedCallback) = (yoff, delay, cb);
        // The icon must already hang under a Canvas, or this fails on null.
        parentRectTrans = Node.FindAbove<Canvas>()!.Box;
        // Converted to the canvas's own coordinates first, so that yoff counts in canvas units and
        // not in screen pixels.
        localPos = parentRectTrans.ToLocal(onScreen(trans.Position).XY());
        Node.LocalPosition = new Vector3(localPos.X, localPos.Y + yoff, 1);
    }

    /// <summary>Starts a <see cref="Flight"/>.</summary>
    public void initialize(int kind)
    {
        float wide = GM.screenLong, high = GM.screenShort, quarter = GM.ScreenHeight / 4;
        Vector2 overhead() => new(Rng.Range(50f, 500f), Rng.Range(quarter + 200, quarter - 200));
        // A kind that is not listed starts no tween: the icon stays where it is and its callback
        // is not run.
        switch (kind)
        {
            case Flight.Blood:
                fly(new(Rng.Range(-400f, -300f), Rng.Range(150, 250)), GM.POSblood, local: true);
                break;
            case Flight.GoldFromCentre:
                // Has to come before fly, which takes the present LocalPosition as the start of
                // the path.
                Node.LocalPosition = Vector3.Zero;
                fly(new(Rng.Range(50f, 500f), Rng.Range(quarter - 50, quarter - 100)), GM.POSgold, local: true);
                break;
            case Flight.Backpack:
                fly(overhead(), GM.POSbackpack, local: true);
                break;
            case Flight.Gold:
                fly(overhead(), GM.POSgold, local: true);
                break;
            case Flight.TownStorage:
                fly(overhead(), GM.POSbackpackTOWN, local: true);
                break;
            case Flight.LootItem:
                // This path is not local, so the middle point is a share of the screen's size,
                // unlike the fixed offsets of the local flights.
                fly(new(Rng.Range(0.6f, 0.75f) * wide, Rng.Range(0.4f, 0.8f) * high), GM.POStreasurebackpack, local: false);
                break;
            case Flight.Ruby:
                fly(overhead(), new Vector3(0.64f * wide, 0.95f * high, 0), local: false);
                break;
            case Flight.LootGold:
                // With midRandom at 0.5 the swerve falls between 0.4 and 0.6 of the width. The
                // height is midway between startpos and the counter.
                float swerve = (midRandom + Rng.Range(-0.1f, 0.1f)) * wide, halfway = (startpos.Y + GM.POStreasuregold.Y) / 2;
                fly(new(swerve, halfway + Rng.Range(-0.1f, 0.1f)), GM.POStreasuregold, local: false,
                    shortest: 0.75f, longest: 1.1f);
                break;
        }
    }

    public void endAnime2()
    {
        // Goes before the callback, so that a callback that throws cannot keep the icon on screen.
        // A null callback just ends the flight.
        Node.Destroy();
        savedCallback?.Invoke();
    }

    public void endAnimeItem() => endAnime2();

    /// <summary>
    /// Without a main camera the flight starts from the middle of the screen. Z is cleared because
    /// the depth means nothing to a flat icon.
    /// </summary>
    static Vector3 onScreen(Vector3 point) =>
        (Camera.Main?.WorldToScreen(point) ?? new Vector3(Screen.Size / 2, 0)) with { Z = 0 };

    void flyFromWorld(Vector3 point, int kind, dialogCallback? cb)
    {
        savedCallback = cb;
        // Set as a global position and read back by fly as LocalPosition, which brings the screen
        // point into the parent's coordinates.
        Node.Position = onScreen(point);
        initialize(kind);
    }

    void flyFromWindow(Vector3 anchored, Vector3 start, int kind, dialogCallback? cb)
    {
        (savedCallback, startpos) = (cb, start);
        Node.Box.Position = anchored.XY();
        initialize(kind);
    }

    void fly(Vector2 middle, Vector3 end, bool local, float shortest = 0.8f, float longest = 1)
    {
        // InQuad makes the icon set off slowly and arrive at its fastest. Real time keeps it
        // flying, and its callback coming, while game time is stopped.
        var start = local ? Node.LocalPosition : startpos;
        Tween.Path(Node, [start, start, new Vector3(middle, 0), end, end], Rng.Range(shortest, longest), local)
            .Eased(Ease.InQuad).InRealTime().OnComplete(endAnime2);
    }
}
