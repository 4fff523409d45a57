/*
 * Runs the fishing game as a state machine: fishingState says where it stands, fishTimer counts
 * the time there and fishTimerNext is the limit. chooseFish picks the fish and starts the wait,
 * then OnStep calls checkFishingImput while nowFishing is set, leading through nibble and bite to
 * strike. holdStruckFloat turns Struck into Fighting, where nextBeat walks the fish's prompt codes
 * and readAnswers scores the replies. Enough hits lead through fishSucceed and reel to catchFish;
 * too many misses, or a bite left unanswered, end in cancelFishing. chooseFish has to come first,
 * because quarry reads the row it sets.
 */
namespace Redglass.Game.Actors.Hero;

/// <summary>The values of <see cref="playerController.fishingState"/>.</summary>
public static class FishingState
{
    public const int PuttingBack = -1;
    public const int Waiting = 0;
    public const int Nibbling = 1;
    public const int Biting = 2;
    public const int Fighting = 3;
    public const int Beaten = 4;
    public const int ReelingIn = 5;
    /// <summary>
    /// checkFishingImput leaves the clock alone in this state; holdStruckFloat advances it and
    /// moves on to Fighting.
    /// </summary>
    public const int Struck = 10;
}

// Wait for the bite, strike, then answer the fish's rhythm of arrows.
public partial class playerController
{
    const int Rest = 0;
    const int ReelTicks = 16, FishDropOffsets = 10;
    const float ReelTick = 0.06f, BobDepth = 0.05f;

    /// <summary>
    /// Marks ukiposLocal as not yet measured. nextBeat tests X alone, so a real float position must
    /// not have X at -100.
    /// </summary>
    static readonly Vector3 NotTaken = new(-100);

    /// <summary>The headings that answer prompt codes 1 to 4.</summary>
    static readonly int[] Answers = [Heading.Up, Heading.Down, Heading.Left, Heading.Right];

    public bool nowFishing;
    public int fishingState;
    public Vector2 fishPosition;
    public float fishTimer, fishTimerNext;

    /// <summary>The clock of the bobbing float, and whether it is down.</summary>
    public float fishTimer2;

    public bool fishDown;

    /// <summary>Where the float lay at the first nibble, and where it was when the fight began.</summary>
    public Vector3 ukipos, ukiposLocal;

    /// <summary>The row of the fish table.</summary>
    public int catchedFish;

    /// <summary>The fish's prompt codes, and the place reached in them.</summary>
    public readonly List<int> fishatern = [];

    public int fishCodeID;
    public Node? fishbtn;

    /// <summary>No prompt is waiting for an answer.</summary>
    public bool fishOK;

    public int fishHP, fishMaxHP, fishMissCount, fishLastCount;

    /// <summary>The on-screen stick's heading, or -1.</summary>
    public int dirjoy;

    fish quarry => GM.foods.fishParam[catchedFish];
    /// <summary>
    /// Gives Rest when the place lies past the end of the list, as it does while the list is still
    /// empty.
    /// </summary>
    int promptCode => fishCodeID < fishatern.Count ? fishatern[fishCodeID] : Rest;

    public void checkFishingImput()
    {
        if (Input.Released(InputAction.A) || buttonA.IsUp())
        {
            // Letting go of A is the strike, but only during the bite. In the other states the
            // same release goes to cancelFishing.
            if (fishingState == FishingState.Biting) strike();
            else cancelFishing();
        }
        if (Input.Released(InputAction.B) && fishingState is not (FishingState.Biting or FishingState.Beaten)) cancelFishing();
        readAnswers();

        if (fishingState is FishingState.PuttingBack or FishingState.Beaten or FishingState.Struck) return;
        fishTimer += Time.Delta;
        switch (fishingState)
        {
            // A failed roll does not reset fishTimer, so once 0.45 seconds have passed the roll is
            // repeated on each step. A larger rate makes a nibble rarer.
            case FishingState.Waiting when fishTimer > 0.45f && Rng.Range(0, quarry.rate) <= 4: nibble(); break;
            // This timed case must stand before the plain Nibbling case, which would otherwise
            // catch every step and keep the bite from coming.
            case FishingState.Nibbling when fishTimer > fishTimerNext: bite(); break;
            case FishingState.Nibbling: bobFloat(); break;
            case FishingState.Biting when fishTimer > fishTimerNext: cancelFishing(); break;
            case FishingState.Fighting when fishTimer > fishTimerNext: nextBeat(); break;
            case FishingState.ReelingIn when fishTimer > ReelTick: reel(); break;
        }
    }

    public void startFishBtn()
    {
        // On a rest beat it returns with fishOK still true, so directions pressed then cost
        // nothing.
        if (fishActionLock || promptCode == Rest) return;
        fishOK = false;
        // The clock restarts when the prompt appears, after the float's 0.15 second dart, so the
        // prompt gets the full fishTimerNext. With a tempo of 1 the beats are about 1.15 seconds
        // apart.
        fishTimer = 0;
        fishbtn = fishBtnRes.Spawn(mainController.frontCanvas.Child("UIevents"));
        fishbtn.Child($"{promptCode}").Active = true;
        fishbtn.Position = cameraRef.screenPoint(bob.Position + new Vector3(0, 0.5f, 0));
        Tween.MoveLocal(fishbtn, Axis.Y, 150, fishTimerNext);
        fishbtn.Destroy(fishTimerNext);
    }

    public void fishHitOK()
    {
        if (fishbtn == null) return;
        GC.playSE(Sfx.FishTug);
        fishbtn.Child($"{promptCode}").Tint = new Color(1, 1, 1, 0.6f);
        Tween.Scale(fishbtn, 3, 0.1f);
        // Closes the prompt, so a second direction in the same step or later in the beat is not
        // scored.
        fishOK = true;
        GC.playSE(Sfx.Pickup);
        // Tested after the decrement, so a fish that starts at 0 or at 1 is beaten by the first
        // hit.
        if (--fishHP > 0) return;
        fishingState = FishingState.Beaten;
        fishSucceed();
    }

    public void fishHitMiss()
    {
        fishOK = true;
        if (fishbtn != null && promptCode != Rest) fishbtn.Child($"{promptCode}").Tint = new Color(0.15f, 0, 0, 0.8f);
        missAndMaybeLose();
    }

    public void misspoint()
    {
        GC.playSE(Sfx.HeroHurt);
        fishMissCount++;
    }

    public void fishSucceed()
    {
        // Keeps startFishBtn from opening prompts until reel releases the lock.
        fishActionLock = true;
        makeSplashLast();
        fishLastCount = 0;
        fishingState = FishingState.ReelingIn;
    }

    public void catchFish()
    {
        GC.playSE(Sfx.FishCaught);
        var caught = new item(quarry.id + ItemKind.FirstFood, 1, 0);
        if (inTown) storeFish(caught);
        else packFish(caught);
    }

    void chooseFish(int water)
    {
        catchedFish = inTown ? GM.foods.gettownFish(GM.MyData.nowTonwID) : GM.foods.getFish(GC.floorLevel + 1, water);
        fishCodeID = 0;
        // The cast drops the fraction: hp 10 needs between 8 and about 12 hits. quarry already
        // reads the new catchedFish here, so that must be set first.
        fishHP = fishMaxHP = (int)Rng.Range(0.8f * quarry.hp, 1.2f * quarry.hp);
        fishatern.Clear();
        // The codes must be whole numbers parted by commas, or int.Parse throws. Split yields at
        // least one entry, so the modulo in nextBeat never divides by zero.
        fishatern.AddRange(quarry.code.Split(',').Select(int.Parse));
        enter(FishingState.Waiting, 0);
        nowFishing = true;
    }

    void enter(int state, float seconds) => (fishingState, fishTimer, fishTimerNext) = (state, 0, seconds);

    void readAnswers()
    {
        dirjoy = stickHeading() ?? -1;
        for (int i = 0; i < Answers.Length; i++)
        {
            // Keys answer when released, but the on-screen stick answers while it is held. A stick
            // already leaning when a prompt opens therefore answers it at once.
            bool given = Input.Released(DirectionActions[Answers[i]]) || dirjoy == Answers[i];
            if (!given || fishingState != FishingState.Fighting || fishOK) continue;
            // Prompt codes start at 1 and the array at 0: code 3 is answered by Answers[2], which
            // is Left.
            if (promptCode == i + 1) fishHitOK();
            else fishHitMiss();
        }
    }

    void nibble()
    {
        dipFloat(true, 0.15f);
        ukipos = bob.Position;
        float patience = Rng.Range(2f, 4f);
        // About two nibbles in ten bite early, after 0.3 to 1.6 seconds; the others take 2 to 4.
        enter(FishingState.Nibbling, Rng.Range(0, 10) < 2 ? Rng.Range(0.3f, 1.6f) : patience);
    }

    void bobFloat()
    {
        fishTimer2 += Time.Delta;
        // The float stays down 0.6 seconds and up 0.3, while sinking takes 0.3 and rising 0.15.
        // Each move thus ends before the next, which matters because nudgeFloat starts from the
        // current position.
        if (fishTimer2 > (fishDown ? 0.6f : 0.3f)) dipFloat(!fishDown, fishDown ? 0.15f : 0.3f);
    }

    void dipFloat(bool down, float seconds)
    {
        (fishDown, fishTimer2) = (down, 0);
        if (down) GC.playSE(Sfx.FishNibble);
        nudgeFloat(down ? -BobDepth : BobDepth, seconds);
    }

    void nudgeFloat(float by, float seconds) => Tween.MoveLocal(bob, Axis.Z, bob.LocalPosition.Z + by, seconds);

    void bite()
    {
        GC.playSE(Sfx.FloatPlop);
        nudgeFloat(-0.6f, Rng.Range(0.1f, 0.15f));
        makeSplashHit();
        GC.playSE(Sfx.FishTug);
        // The player has this long to let go of A before checkFishingImput calls cancelFishing.
        enter(FishingState.Biting, Rng.Range(quarry.hitmin, quarry.hitmax));
    }

    void strike()
    {
        GC.playSE(Sfx.FishTug);
        bob.Position = ukipos;
        raiseRod(true);
        fishMissCount = 0;
        // No prompt is open yet, so directions are ignored and the first beat does not count a
        // miss.
        fishOK = true;
        enter(FishingState.Struck, 2 * quarry.getTempo());
        makeSplashFishing();
        nudgeFloat(0.3f, 0.05f);
    }

    void holdStruckFloat()
    {
        if (!nowFishing || fishingState != FishingState.Struck || fishball == null) return;
        bob.Position = ukipos;
        fishTimer += Time.Delta;
        if (fishTimer <= 0.5f) return;
        ukiposLocal = NotTaken;
        // The clock is not reset here, so the first beat falls two tempos after the strike: with a
        // tempo of 1, the fight opens at 0.5 seconds and the first beat comes at 2.
        fishingState = FishingState.Fighting;
    }

    void nextBeat()
    {
        if (ukiposLocal.X == NotTaken.X) ukiposLocal = bob.LocalPosition;
        // Must run before fishCodeID advances, because promptCode still names the prompt that went
        // unanswered.
        if (!fishOK && promptCode != Rest && missAndMaybeLose()) return;
        fishOK = true;
        // Advancing comes before the first prompt, so the codes "1,0,3" are played as 0, 3, 1 and
        // then round again.
        fishCodeID = (fishCodeID + 1) % fishatern.Count;
        enter(FishingState.Fighting, quarry.getTempo());
        bob.Rotation = Quaternion.Identity;
        GC.playSE(Sfx.FishTug);
        var dart = new Vector3(Rng.Range(-1, 0.5f), 0, Rng.Range(-1f, 1f));
        Tween.MoveLocal(bob, ukiposLocal + dart, 0.15f).OnComplete(startFishBtn);
    }

    /// <summary>True if that was one miss too many.</summary>
    bool missAndMaybeLose()
    {
        misspoint();
        // The limit itself is still allowed: with a misspoint of 2 the third miss loses the fish.
        bool lost = fishMissCount > quarry.misspoint;
        if (lost) cancelFishing();
        return lost;
    }

    void reel()
    {
        fishTimer = 0;
        GC.playSE(Sfx.FishTug);
        // Fifteen thrashes, then the sixteenth tick lands the fish.
        if (++fishLastCount < ReelTicks)
        {
            var thrash = new Vector3(ukiposLocal.X + Rng.Range(-0.2f, 0.2f), 1.11f, ukiposLocal.Z + Rng.Range(-0.2f, 0.2f));
            Tween.MoveLocal(bob, thrash, ReelTick);
            return;
        }
        makeSplashLast();
        fishActionLock = false;
        cancelFishing();
        // Still reads catchedFish and the float's position, so cancelFishing must leave both
        // usable.
        catchFish();
    }

    void storeFish(item caught)
    {
        var save = GM.MyData;
        // A full store still takes a fish of a kind it already holds, since that needs no new
        // place.
        if (save.checkItemNum(caught.kind) == 0 && save.getInventorySpace() <= 0)
        {
            mainController.mainMessage.view(GM.message[Msg.CouldNotKeep]);
            return;
        }
        save.getItem(caught);
        drainAnime.iconOf(caught, mainController.menuPanel).setPositioTOWNItem(bob.Position, 0, GC.dropItemGetStartInvent);
    }

    void packFish(item caught)
    {
        // Tries a stack of the same kind, then a free place in the pack, then a cell near the
        // hero. If no cell is found either, nothing is kept.
        if (GC.getItem.FindLast(carried => carried.kind == caught.kind) is { } stack) stack.num++;
        else if (GC.getItem.Count < GM.BACKPACKBASE + GM.MyData.EXTENBACKPACK) GC.getItem.Add(caught);
        else
        {
            int spot = GC.checkDropXY(x, y, FishDropOffsets);
            if (spot == Cell.None) return;
            GC.playSE(Sfx.Thud);
            floor.dropItemSet(caught, spot);
            return;
        }
        drainAnime.iconOf(caught, GC.damagePanel).setPositionItem(bob.Position, 0, GC.dropItemGetStart);
    }
}
