/*
 * Runs the fight of a boss that attacks out of teleports. innerUpdate starts a warp, warpTo sets
 * the boss on its new cell, and afterWarpAction picks what follows: balls, bolts or beams. Each
 * attack is a chain of short methods joined by later; its first link raises nowAction and its last
 * lowers it, so a change must keep that pair intact. outerUpdate turns the beams while rotmode is
 * set. startBoss has to run before any attack, as it loads the templates, arms and beams, and
 * wakeBoss records the cell from which the beams are fired.
 */
namespace Redglass.Game.Actors.Enemies;

/// <summary>
/// The Last Second. It blinks about the hero and attacks after each warp, with a turning cross of beams after every tenth.
/// Nearly beaten, it rebounds round the room.
/// </summary>
public partial class bosslastController : bossController
{
    const float BounceBelow = 0.25f, CoreDegreesPerSecond = 30;
    const int WarpsToALaser = 10, LineLength = 11;

    /// <summary>The tiles that a beam's reach covers from the core.</summary>
    const int BeamTiles = 12;

    /// <summary>The kinds of sweep.</summary>
    const int FullCircle = 0, Fan = 1;

    /// <summary>Where a fan starts for each facing, in degrees from +x towards +z.</summary>
    static readonly float[] FanStarts = [225, 135, 45, 315];

    public Animator animatorArmL = null!, animatorArmR = null!;

    /// <summary>The beams are turning, and the angle that they have reached.</summary>
    public bool rotmode;

    public float rotcore, offr;

    /// <summary>Warps since its last attack, those allowed before the next, and all of the fight.</summary>
    public int warpCount, warpCountNext = 3, waprCountAll;

    /// <summary>The running warp ends in the beams; its first sweep has not yet ended.</summary>
    public bool nextLaser, firsttime = true;

    public int startX, startY;

    Template thunder = null!, ballattackobj = null!, beamWarn = null!;
    Node CoreObj = null!;
    laser[] lasers = [];

    public override void startBoss()
    {
        Node.LocalPosition = Vector3.Zero;
        (thunder, ballattackobj, beamWarn) = (warmedUp("thunder"), Template.Load("bossball"), Template.Load("beamWarn"));
        flashWhenHit("body", "body/armL", "body/armR");
        (animatorArmL, animatorArmR, CoreObj) = (animatorOf("body/armL"), animatorOf("body/armR"), Node.Child("body/core"));
        lasers = [.. CoreObj.AllBelow<laser>()];
        foreach (var beam in lasers) beam.initialize(20);
    }

    public override void wakeBoss()
    {
        (startX, startY) = (x, y);
        nagiharaiFire360();
    }

    public override void innerUpdate()
    {
        // The HP test stands ahead of timeToThink, so below a quarter of its HP the boss goes over
        // to bouncing without waiting for its next turn to think.
        if (moveMode) bounce();
        else if (getHpPer() < BounceBelow) beginBouncing();
        else if (timeToThink())
        {
            eyeHero();
            if (warpCount < warpCountNext) warpStart();
        }
    }

    public void warpStart()
    {
        nowAction = true;
        Node.Child("body").Active = false;
        later(0.3f, () => warpTo(drawUntil(5, drawCellNearHero, isWalkable)));
    }

    void warpTo((int X, int Y) to)
    {
        occupy(to.X, to.Y);
        parentObj.Position = Cell.Position(x, y);
        changeDirection();
        Node.Child("body").Active = true;
        timer = 0;
        later(0.4f, afterWarpAction);
    }

    void afterWarpAction()
    {
        nowAction = false;
        warpCount++;
        waprCountAll++;
        eyeHero();
        // Tested first because the warp home is counted too: the tenth warp sets nextLaser, and
        // the eleventh lands on the start cell, where 11 % 10 would otherwise lead to an ordinary
        // attack.
        if (nextLaser)
        {
            nextLaser = false;
            laserAttack();
        }
        else if (waprCountAll % WarpsToALaser == 0)
        {
            nextLaser = true;
            later(0.3f, () => warpTo((startX, startY)));
        }
        else if (warpCount <= warpCountNext)
        {
            if (distance < 3) nagiharaiFire360();
            else if (isPlayerInfront()) thunderAttack();
            else nagiharaiFire180();
            restartWarpCount();
        }
    }

    void restartWarpCount() => (warpCount, warpCountNext) = (0, Rng.Range(2, 5));

    /// <summary>
    /// Looks at rows and columns alone, not at facing or distance: from (5, 5) a hero at (6, 12)
    /// counts, and so does one behind the boss.
    /// </summary>
    public bool isPlayerInfront() => Math.Abs(player.x - x) <= 1 || Math.Abs(player.y - y) <= 1;

    public void nagiharaiFire360()
    {
        announce("circle");
        sweep(FullCircle);
    }

    public void nagiharaiFire180()
    {
        announce("fan");
        sweep(Fan);
    }

    void sweep(int kind)
    {
        nowAction = true;
        animatorArmL.SetBool("nagiharai", true);
        later(0.7f, () => nagi1(kind));
    }

    void nagi1(int rkind)
    {
        animatorArmL.SetBool("nagiharai", false);
        if (rkind == Fan) ballAttack180();
        else ballAttack360();
        later(1, nagi2);
    }

    void nagi2()
    {
        animatorArmR.SetBool("nagiharai", true);
        later(0.7f, nagi3);
    }

    void nagi3()
    {
        animatorArmR.SetBool("nagiharai", false);
        // The right arm's swing throws nothing by itself. Below 55% HP it adds a ring one time in
        // four, and the first sweep of the fight adds one for certain.
        if (getHpPer() < 0.55f && Rng.OneIn(4)) ballAttack360();
        if (firsttime) ballAttack360();
        firsttime = nowAction = false;
    }

    public void ballAttack360() => burst(balls: 12, from: 0, gap: 30);

    /// <summary>
    /// The fan begins 15 degrees before its table entry: for direction 2, offr is 45 and the eight
    /// balls leave at 30, 45 and so on up to 135.
    /// </summary>
    public void ballAttack180() => burst(balls: 8, from: (offr = FanStarts[direction]) - 15, gap: 15);

    void burst(int balls, float from, float gap)
    {
        GC.playSE(Sfx.Hit);
        for (int i = 0; i < balls; i++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(from + i * gap));
            throwBall(ballattackobj, Cell.Position(x, y, 1), new Vector3(cos, 0, sin) / 2, speed: 14, lifetime: 3, damage: 40);
        }
    }

    void poseArms(string parameter, bool on)
    {
        animatorArmL.SetBool(parameter, on);
        animatorArmR.SetBool(parameter, on);
    }

    public void thunderAttack()
    {
        announce("lines");
        nowAction = true;
        poseArms("don", true);
        later(0.4f, startThunder);
    }

    void startThunder()
    {
        poseArms("don", false);
        magicThunderLiner();
        later(1, endThunder);
    }

    void endThunder() => nowAction = false;

    /// <summary>Two lines of bolts run out ahead of it, and spare the lane between them.</summary>
    public void magicThunderLiner()
    {
        GC.playSE(Sfx.Thunder);
        var (stepX, stepY) = Heading.Step(direction);
        // With a step of (1, 0) from (5, 5), the first pair falls at (6, 4) and (6, 6) after 0.1
        // seconds, and the eleventh at (16, 4) and (16, 6) after 0.9. endThunder follows at 1, so
        // a line of 13 pairs would still be falling when nowAction is lowered.
        for (int k = 1; k <= LineLength; k++)
            for (int side = -1; side <= 1; side += 2)
                Start(mkThunder(x + stepX * k + stepY * side, y + stepY * k + stepX * side, 0.1f + 0.08f * (k - 1)));
    }

    IEnumerator<Wait> mkThunder(int ttx, int tty, float tm)
    {
        yield return Wait.Seconds(tm);
        if (hp > 0) thunder.Spawn(Cell.Position(ttx, tty));
    }

    public void laserAttack()
    {
        announce("beams");
        nowAction = true;
        poseArms("prelaser", true);
        warnOfBeams();
        later(1.2f, laserStart);
    }

    /// <summary>Through the charge each muzzle sparks and the four lines that the beams start on light up.</summary>
    void warnOfBeams()
    {
        foreach (var beam in lasers) beam.showPati();
        for (int heading = 0; heading < 4; heading++)
        {
            var (stepX, stepY) = Heading.Step(heading);
            for (int k = 1; k <= BeamTiles && floor.contains(x + stepX * k, y + stepY * k); k++)
                beamWarn.Spawn(Cell.Position(x + stepX * k, y + stepY * k));
        }
    }

    void laserStart()
    {
        foreach (var beam in lasers) beam.hidePati();
        coreRotWithLaser();
    }

    public void coreRotWithLaser()
    {
        (nowAction, rotmode, rotcore) = (true, true, 0);
        foreach (var beam in lasers) beam.setON();
    }

    public override void outerUpdate()
    {
        if (!rotmode) return;
        // The angle is written before it advances, so the beams begin at 0, on the lines that
        // warnOfBeams lit. At 30 degrees a second the full turn takes 12 seconds.
        CoreObj.Rotation = Rotations.Yaw(rotcore);
        rotcore += CoreDegreesPerSecond * Time.Delta;
        if (rotcore >= 360) laserEnd();
    }

    public void laserEnd()
    {
        // The tenth warp and the one home have brought warpCount to 2. Were the limit 2 as well,
        // innerUpdate would start no further warp without this reset.
        restartWarpCount();
        rotmode = false;
        poseArms("prelaser", false);
        foreach (var beam in lasers) beam.setOFF();
        later(1.5f, laserEnd2);
    }

    void laserEnd2() => nowAction = false;

    public override void collisionBrokable(Collider other) => Hits.Break(other);

    public new virtual void collisionBox(Collider other) => attackAction(false);

    public override void ImDead()
    {
        setHPbar();
        // Death may come in mid-turn or during the charge: laserEnd switches off beams that are
        // turning, and hidePati puts out muzzle sparks that laserStart has not yet hidden.
        if (rotmode) laserEnd();
        foreach (var beam in lasers) beam.hidePati();
        GC.mainController.mainDialog.viewNPC(_ => deadFunction(), GM.message[Msg.FinalBossLastWords], "");
    }

    public override void deathAction()
    {
        base.deathAction();
        killAllMonsters();
    }
}
