/*
 * Runs the float of the fishing rod as chains of short tweens, each starting the next when it
 * completes. setFishpool finds the float and its hinge on the rod; fishEndMotion then casts it or
 * lets it hang, and cancelFishing brings it back. While a tween moves the float the hinge's
 * Scripted flag matters: holdFloat sets it and endFishBall clears it at the end of a movement.
 * fishActionLock spans the cast and the return, so that neither is interrupted by giving up.
 */
namespace Redglass.Game.Actors.Hero;

// The fishing rod and its float: casting, splashing and putting it back. Positions are local to the rod's tackle.
public partial class playerController
{
    const float SplashTime = 0.6f;

    static readonly Vector3 FloatDrawnBack = new(0.1f, 0.24f, 1.68f), FloatHanging = new(0.1f, -1.91f, 1.3f);
    static readonly Vector3 FloatFlying = new(0, -3.34f, 2.06f), FloatOnWater = new(0, -3.051f, -1.059f);

    /// <summary>The float, while the rod is held.</summary>
    public Node? fishball;

    public Node? fishingLine;

    /// <summary>The float is in the air: fishing can be neither given up nor prompted.</summary>
    public bool fishActionLock;

    Hinge? floatHinge;

    Node bob => fishball!;

    /// <summary>
    /// The lookup waits 0.03 seconds, and the rod may be gone by then, hence the null test inside
    /// the callback.
    /// </summary>
    public void setFishpool(Node? swordObj) => After(0.03f, () =>
    {
        if (swordObj == null)
        {
            Log.Trace("The rod was put away before its float was tied on.");
            return;
        }
        floatHinge = swordObj.Child<Hinge>("blade/tip");
        fishball = floatHinge.Body = swordObj.Child("tackle/ball");
        endFishBall();
    });

    /// <summary>The end of every swing: casts the float if there is water two tiles deep ahead.</summary>
    public void fishEndMotion()
    {
        // Without a float there is no rod in hand, and a line already out must not be cast again.
        if (nowFishing || fishball == null) return;
        int water = waterAhead();
        if (attackedToMon || water == WaterKind.None)
        {
            dropFloat();
            return;
        }
        // Locked before the flight starts; fishActionLockOK unlocks 0.15 seconds after it ends,
        // about 0.37 seconds from here.
        fishActionLock = true;
        chooseFish(water);
        Tween.Rotate(bob, Vector3.Zero, 0.1f);
        Tween.MoveLocal(bob, FloatFlying, 0.22f).OnComplete(endFishBallAndStart);
    }

    /// <summary>
    /// Does nothing when no rod has been set up, as floatHinge is then null.
    /// </summary>
    public void endFishBall() => floatHinge?.Scripted = false;

    public void endFishBallAndStart()
    {
        GC.playSE(Sfx.FloatPlop);
        Tween.MoveLocal(bob, FloatOnWater, 0.16f).OnComplete(makeSplash);
        Start(fishActionLockOK());
    }

    public IEnumerator<Wait> fishActionLockOK()
    {
        yield return Wait.Seconds(0.15f);
        fishActionLock = false;
    }

    public void makeSplash() => fishsplash.Spawn(bob.Position).Destroy(SplashTime);

    /// <summary>
    /// Height is forced to 0, so the splash shows at that level even while the float is above or
    /// below it.
    /// </summary>
    public void makeSplashHit() => fishsplash.Spawn(bob.Position with { Y = 0 }).Destroy(SplashTime);

    /// <summary>
    /// Parented to the float, so this splash moves along with it, unlike the other two.
    /// </summary>
    public void makeSplashLast() => fishsplash.Spawn(bob.ToWorld(-Vector3.UnitY), parent: bob).Destroy(SplashTime);

    public void makeSplashFishing() => fishingLine = fishline.Spawn(bob);

    /// <summary>
    /// Two chains follow from here. The float is back on its hinge after 0.1 + 0.1 + 0.2 = 0.4
    /// seconds, while the arm's chain frees the hero only after 0.1 + 0.15 + 0.8 = 1.05 seconds.
    /// </summary>
    public void cancelFishing()
    {
        if (fishActionLock) return;
        fishActionLock = true;
        GC.playSE(Sfx.FishTug);
        fishingState = FishingState.PuttingBack;
        animatorArm.SetBool("isPrepare", true);
        animatorArm.SetBool("isFishOK", false);
        raiseRod(false);
        fishingLine.Destroy();
        fishatern.Clear();
        Tween.MoveLocal(bob, new Vector3(-0.38f, -2.835f, 0.395f), 0.1f).OnComplete(endFishCancel);
    }

    public void endFishCancel()
    {
        animatorArm.SetBool("isAttack", true);
        Tween.MoveLocal(bob, new Vector3(0.097f, -0.351f, 1.628f), 0.1f).OnComplete(endFishA2);
        After(0.15f, endFishCancel2);
    }

    public void endFishA2() => Tween.MoveLocal(bob, new Vector3(0.1f, -0.72f, -0.24f), 0.2f).OnComplete(endFishA3);

    public void endFishA3() => endFishBall();

    public void endFishCancel2()
    {
        relax(animatorArm);
        After(0.8f, endFishCancel3);
    }

    /// <summary>
    /// nowFishing stays set until this last step, which keeps fishEndMotion from casting during the
    /// return.
    /// </summary>
    public void endFishCancel3() => nowFishing = fishActionLock = false;

    int waterAhead()
    {
        var (dx, dy) = Heading.Step(direction_code);
        // The far tile is tested first, as cellAt must not be asked about a tile off the map. From
        // (5, 5) with a step of (1, 0), (7, 5) has to be on the map, (6, 5) has to be water, and
        // the kind at (7, 5) is the answer.
        if (!floor.contains(x + 2 * dx, y + 2 * dy) || map.water[floor.cellAt(x + dx, y + dy)] == WaterKind.None)
            return WaterKind.None;
        return map.water[floor.cellAt(x + 2 * dx, y + 2 * dy)];
    }

    void holdFloat()
    {
        if (fishball == null) return;
        floatHinge!.Scripted = true;
        bob.LocalPosition = FloatDrawnBack;
    }

    void dropFloat()
    {
        // While fishing the float belongs to the cast, so it is left where it is.
        if (fishball != null && !nowFishing) Tween.MoveLocal(bob, FloatHanging, 0.05f).OnComplete(endFishBall);
    }

    /// <summary>The raised rod also levels its tackle, so that a fighting fish darts over the water and not through it.</summary>
    void raiseRod(bool raised)
    {
        animatorArm.SetBool("isFish", raised);
        bob.Parent!.Get<Animator>().SetBool("isFish", raised);
    }
}
