namespace Redglass.Game.View;

/// <summary>The values of the save's <c>viewRotKind</c>.</summary>
public static class ViewKind
{
    public const int High = 0;

    /// <summary>Orthographic, and from the side.</summary>
    public const int Flat = 1;

    /// <summary>Low and near; the only view of a town.</summary>
    public const int Close = 2;
}

/// <summary>The main camera. It hangs under the <see cref="cameraTarget"/> and only ever sets its local position.</summary>
public class camera : Component
{
    /// <summary>How far to the side the flat view stands.</summary>
    public const float SideOffset = 10;

    const int FloorLayers = 6;
    const float HighHeight = 24, CloseHeight = 7.76f, BirdHeight = 60, FlatBirdHeight = 40;
    const float FlatSize = 9, BirdSize = 25, WidestSize = 30;
    const float Easing = 0.3f, RiseTime = 0.3f, RiseOver = 1.1f;
    const float ShakeRadius = 0.2f, PanReach = 10;

    /// <summary>
    /// In the bird view the floor keeps this share of the screen clear at the sides and the foot, and clear of the top share
    /// where the gauges and the purse are; the camera rises no higher than <see cref="HighestBird"/>.
    /// </summary>
    const float BirdMargin = 0.02f, BirdUnderHud = 0.2f, HighestBird = 150;

    /// <summary>A wall's top, which stands out past the floor's edge towards the camera.</summary>
    const float WallTopHeight = 1.44f;

    public Node target = null!;
    public Node? nowTarget;
    public gameController GC = null!;
    public seethrough? seethroghObj;
    public bool viewModeActive;
    public float OrthographicSize, toOrtho;

    /// <summary>The height wanted, the present one, and the one at which a timed change began.</summary>
    public float toY, ty, stY;

    /// <summary>The resting height of each view kind.</summary>
    public float Y1 = HighHeight, Y2 = HighHeight, Y3 = CloseHeight;

    public float elapsedTime = RiseOver;
    public float OrthographicSizeOrigin = FlatSize;
    public float originalY = 20;

    /// <summary>The floor layer that is drawn.</summary>
    public int layer;

    public readonly int[] intLayer = new int[FloorLayers], monLayer = new int[FloorLayers];
    public bool shake;
    public float shakeDuration, decreaseFactor = 1;
    public Vector3 originalPos;
    public float Zpos;
    public cameraTP thirdCam = null!;
    public float focusDistance = 29, focalLength = 36.5f;
    public float R, t, rate;
    public float cx = SideOffset;
    public Vector3 shakeTrans;
    public bool nowBirdView, nowOffset;

    /// <summary>The height follows a timed curve instead of easing step by step.</summary>
    public bool timemode;

    /// <summary>Where the bird view looks, which the target holds to while the camera moves.</summary>
    Vector3? birdAim;

    Camera lens => field ??= Node.Get<Camera>();
    cameraTarget lookAt => field ??= target.Get<cameraTarget>();
    bool heroIsBusy => GC.playerScript.nowMoving || GC.playerScript.attack;

    protected override void OnFirstFrame()
    {
        target = Scene.Get("cameraTarget");
        GC = Scene.Get<gameController>("gameController");
        GM.viewMode = false;
    }

    protected override void OnStep()
    {
        if (GM.lockCamera || !GC.nowPlaying || GM.viewMode3D) return;
        advanceShake();
        advanceHeight();
        // The aim swings over as the camera rises, so that whatever stops the one stops the other.
        if (birdAim is { } aim)
            lookAt.hold = Vector3.Lerp(lookAt.resting, aim, toY == stY ? 1 : Math.Clamp((ty - stY) / (toY - stY), 0, 1));
        setCamera();
        lens.OrthographicSize += (toOrtho - lens.OrthographicSize) * Easing;

        float across = Input.Axis(InputAxis.RIGHTSTICK_X), along = Input.Axis(InputAxis.RIGHTSTICK_Y);
        lookAt.setOffset(across * PanReach, 0, along * PanReach);
        nowOffset = across > 0 || along > 0;
    }

    /// <summary>Sets the camera up for a floor.</summary>
    public void initialize()
    {
        if (GM.viewMode3D) return;
        nowBirdView = nowOffset = viewModeActive = false;
        (shakeDuration, birdAim) = (0, null);
        elapsedTime = RiseOver;
        lookAt.initPosition();
        setViewmode();
    }

    public int getKind() => GC.dungeonStates == RunState.Town ? ViewKind.Close : GM.MyData.viewRotKind;

    public void setViewmode()
    {
        setParam();
        lens.OrthographicSize = OrthographicSize;
    }

    public void setParam()
    {
        originalY = toY = ty = getKind() switch { ViewKind.Flat => Y2, ViewKind.Close => Y3, _ => Y1 };
        setOrth();
    }

    /// <summary>Applies the projection of the view kind.</summary>
    public void setOrth()
    {
        if (GM.viewMode3D) return;
        int kind = getKind();
        lens.Orthographic = kind == ViewKind.Flat;
        switch (kind)
        {
            case ViewKind.Close:
                (lens.FieldOfView, focusDistance, focalLength) = (52, 16.9f, 17.6f);
                (ty, Zpos) = GM.TABLET ? (11.85f, -19.63f) : (CloseHeight, -14.45f);
                toY = ty;
                break;
            case ViewKind.Flat:
                OrthographicSizeOrigin = OrthographicSize = toOrtho = FlatSize;
                (Zpos, focusDistance, focalLength) = (-26, 1, 1);
                break;
            default:
                (lens.FieldOfView, Zpos, focusDistance, focalLength) = (GM.TABLET ? 45 : 38, -17, 29, 36.5f);
                break;
        }
        place(Vector3.Zero);
        (Y1, Y2, Y3) = (HighHeight, HighHeight, CloseHeight);
    }

    public void setPos()
    {
        if (!GM.viewMode3D) setViewmode();
    }

    public void setCamera() => place(shakeTrans);

    /// <summary>Where a point of the world shows, as a position on a screen canvas.</summary>
    public Vector3 screenPoint(Vector3 point) => lens.WorldToScreen(point) with { Z = 0 };

    public void initLayer()
    {
        for (int i = 0; i < FloorLayers; i++)
        {
            (intLayer[i], monLayer[i]) = (Layers.Named($"Map{i}"), Layers.Named($"Mon{i}"));
            lens.LayerMask &= ~maskOf(i);
        }
        lens.LayerMask |= maskOf(layer);
    }

    public void changeLayer(int l)
    {
        lens.LayerMask = lens.LayerMask & ~maskOf(layer) | maskOf(l);
        layer = l;
    }

    public void shakeStart(float duration)
    {
        if (GM.viewMode3D || GM.viewMode || shake) return;
        (shake, shakeDuration, originalPos) = (true, duration, Node.LocalPosition);
    }

    /// <summary>Rises to the bird view.</summary>
    public void changeViewOn()
    {
        if (GM.viewMode || GM.viewMode3D || heroIsBusy) return;
        GM.viewMode = viewModeActive = true;
        toOrtho = BirdSize - 4 * GM.Landscape;
        if (GM.MyData.viewRotKind == ViewKind.Flat) toY = FlatBirdHeight;
        else (birdAim, toY) = birdFrame();
        beginRise(timed: true);
    }

    /// <summary>Rises the share <paramref name="p"/> of the way to the bird view.</summary>
    public void changeViewOn(float p)
    {
        if (GM.viewMode3D || heroIsBusy) return;
        GM.viewMode = viewModeActive = nowBirdView = true;
        toOrtho = float.Lerp(OrthographicSizeOrigin, WidestSize - 4 * GM.Landscape, p);
        var (aim, height) = birdFrame();
        toY = float.Lerp(originalY, height, p);
        birdAim = aim is { } floor ? Vector3.Lerp(lookAt.resting, floor, p) : null;
        beginRise(timed: false);
        lookAt.setOffset(0, 0, 0);
    }

    public void changeViewOff()
    {
        if (!GM.viewMode) return;
        beginRise(timed: true);
        GM.viewMode = nowBirdView = false;
        lookAt.hold = birdAim = null;
        setParam();
    }

    /// <summary>
    /// Where the camera looks and how high it hangs in the bird view: the lowest height from which the whole floor shows
    /// between the foot of the screen and the gauges and purse along its top, and the aim that puts it there. A floor too
    /// big for <see cref="HighestBird"/> is framed from there round its middle. Before a floor is built (the first steps
    /// of a world) the camera rises over the hero as it always did.
    /// </summary>
    public (Vector3? Aim, float Height) birdFrame()
    {
        if (GC.newdungeon?.map is not { } map) return (null, BirdHeight);
        var (near, far) = (Cell.Position(0, map.ysize - 1), Cell.Position(map.xsize - 1, 0));
        var middle = (near + far) / 2;
        Vector3[] corners =
        [
            .. from x in new[] { near.X - Cell.Pitch / 2, far.X + Cell.Pitch / 2 }
            from z in new[] { near.Z - Cell.Pitch / 2, far.Z + Cell.Pitch / 2 }
            from y in new[] { 0f, WallTopHeight }
            select new Vector3(x, y, z),
        ];
        var area = lens.PixelArea;
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            float.DegreesToRadians(lens.FieldOfView), area.Width / area.Height, lens.Near, lens.Far);
        float depth = far.Z - near.Z + Cell.Pitch;
        for (float height = BirdHeight; height < HighestBird; height += 2)
        {
            for (float shift = -depth / 2; shift <= depth / 2; shift += Cell.Pitch / 4)
            {
                var aim = middle + new Vector3(0, 0, shift);
                if (fits(aim, height)) return (aim, height);
            }
        }
        return (middle, HighestBird);

        bool fits(Vector3 aim, float height)
        {
            var view = Matrix4x4.CreateLookAtLeftHanded(aim + new Vector3(cx, height, Zpos), aim, Vector3.UnitY) * projection;
            foreach (var corner in corners)
            {
                var clip = Vector4.Transform(new Vector4(corner, 1), view);
                var share = clip.AsVector2() / clip.W / 2 + new Vector2(0.5f);
                if (clip.W <= 0 || share.X < BirdMargin || share.X > 1 - BirdMargin || share.Y < BirdMargin
                    || share.Y > 1 - BirdUnderHud) return false;
            }
            return true;
        }
    }

    public void checkViewRot()
    {
        if (GC.dungeonStates == RunState.Town) return;
        saveViewRot();
        setCamera();
        GM.viewMode = false;
    }

    public void saveViewRot()
    {
        GM.MyData.viewRotKind = GM.MyData.viewRotKind == ViewKind.High ? ViewKind.Close : ViewKind.High;
        setViewmode();
        GC.playerScript.viewModeChange();
        GC.VC.setDOF(GC.VC.nowID);
    }

    public void change3D()
    {
        if (GM.viewMode3D) thirdCam.showWall();
        GM.viewMode3D = !GM.viewMode3D;
        GC.playerScript.change3Dcam();
    }

    public void clickDummy() => GM.viewMode = true;

    public void endView() => viewModeActive = false;

    public void UpdateHandler(float value) => lens.OrthographicSize = value;

    /// <summary>The offsets that go with a view kind are the hero's to set.</summary>
    public void viewModeChange() { }

    int maskOf(int floorLayer) => 1 << intLayer[floorLayer] | 1 << monLayer[floorLayer];

    void beginRise(bool timed) => (timemode, stY, elapsedTime) = (timed, Node.LocalPosition.Y, 0);

    // Aimed before it is shaken, or the aim would undo the shake.
    void place(Vector3 jolt)
    {
        Node.LocalPosition = new Vector3(cx, ty, Zpos);
        Node.LookAt(target.Position);
        Node.LocalPosition += jolt;
    }

    void advanceShake()
    {
        if (!shake) return;
        shake = shakeDuration > 0;
        shakeTrans = shake ? Rng.InUnitSphere() * ShakeRadius : Vector3.Zero;
        shakeDuration = shake ? shakeDuration - Time.Delta * decreaseFactor : 0;
    }

    void advanceHeight()
    {
        if (!timemode) ty += (toY - ty) * Easing;
        else if (elapsedTime <= 1)
        {
            elapsedTime += Time.Delta;
            t = Math.Min(elapsedTime / RiseTime, 1);
            rate = t * t * (3 - 2 * t);
            ty = float.Lerp(stY, toY, rate);
        }
    }
}
