namespace Redglass.Game.Actors.Enemies;

/// <summary>A serpent that flies round the arena, hurts to touch from head to tail, and is flipped helpless by a blast.</summary>
public abstract class SerpentBoss(SerpentBoss.Traits traits) : bossController
{
    public const float FlyingHeight = 1;

    const int CornersOfASquare = 4, LongestChain = 10;
    const float FanGap = 20, FlipSeconds = 4;

    /// <summary>The inner circuit, then the outer one that it takes when badly hurt.</summary>
    static readonly (int X, int Y)[] coenerXY = [(5, 19), (19, 19), (19, 5), (5, 5), (3, 3), (3, 22), (22, 22), (22, 3)];

    /// <param name="TailFanOdds">One chance in so many; one more when it is badly hurt.</param>
    public sealed record Traits(string Name, int Segments, int TailFanOdds);

    /// <summary>The segments from the neck to the tail, with the cell and the facing of each.</summary>
    public readonly List<boss2ball> tails = [];

    public readonly (int X, int Y)[] lastPoint = new (int, int)[LongestChain];
    public readonly int[] rotates = new int[LongestChain];

    /// <summary>The corner that it flies to, those reached since its last chase, and those to reach before the next.</summary>
    public int nextCorner, roundCount, nextRound;

    /// <summary>It is chasing, towards where the hero stood when it began.</summary>
    public bool headPlayer;

    public (int X, int Y) headPlaerXY;

    /// <summary>It has made its last spurt; it lies on its back.</summary>
    public bool lastSpeed, bomDown;

    int fireCount, headRandom;
    Template ballattackobj = null!;

    int tailNum => traits.Segments;
    Node tailObj => tails[^1].Node;

    public override void startBoss()
    {
        nextRound = Rng.Range(2, 5);
        nowAttack = ImFlying = true;
        ballattackobj = Template.Load("bossball_blue");
        Node.LocalPosition = new Vector3(0, FlyingHeight, 0);
        flashWhenHit("head", "jaw");
        for (int k = 0; k < tailNum; k++)
        {
            var (atX, atY) = lastPoint[k] = (x, y - k - 1);
            string part = k == tailNum - 1 ? "tail" : "ball";
            var segment = GM.ResAsset.Spawn($"{traits.Name}_{part}", Cell.Position(atX, atY, FlyingHeight));
            segment.Name = "bs";
            tails.Add(segment.Get<boss2ball>());
            tails[k].initialize(atX, atY, k, Node);
            colorObject.Add(segment);
        }
    }

    public override void innerUpdate()
    {
        if (bomDown || !timeToThink()) return;
        float health = getHpPer();
        headRandom = Rng.Range(0, health > 0.65f ? 25 : health > 0.3f ? 15 : 10);
        brood();
        if (!headPlayer && roundCount > nextRound && headRandom == 1)
            (headPlayer, headPlaerXY, roundCount, nextRound) = (true, (player.x, player.y), 0, Rng.Range(2, 5));
        if (!lastSpeed && health < 0.2f) (lastSpeed, monSpeed) = (true, monsterLib.moveSpeed * 0.7f);
        moveNextCorner();
        considerFan(health);
    }

    /// <summary>Whatever else a twin thinks of before each step.</summary>
    protected virtual void brood() { }

    void considerFan(float health)
    {
        var (steps, odds) = health switch
        {
            > 0.7f => (17, 8),
            < 0.3f => (15, traits.TailFanOdds + 1),
            _ => (13, traits.TailFanOdds),
        };
        if (++fireCount < steps) return;
        fireCount = 0;
        if (!Rng.OneIn(odds)) return;
        if (health > 0.7f) ballAttack();
        else ballAttackTail();
    }

    public void moveNextCorner()
    {
        for (int k = tailNum - 1; k >= 0; k--)
        {
            (lastPoint[k], rotates[k]) = k > 0 ? (lastPoint[k - 1], rotates[k - 1]) : ((x, y), direction);
            tails[k].moveNext(lastPoint[k].X, lastPoint[k].Y, monSpeed, rotates[k]);
        }

        if (headPlayer && (x, y) == headPlaerXY) (headPlayer, nextCorner) = (false, Rng.Range(0, CornersOfASquare));
        else if (!headPlayer && (x, y) == coenerXY[nextCorner]) passCorner();
        var (toX, toY) = headPlayer ? headPlaerXY : coenerXY[nextCorner];
        headToPoint(toX, toY, barrier: false);
    }

    void passCorner()
    {
        var (first, end) = getHpPer() < 0.3f ? (CornersOfASquare, coenerXY.Length) : (0, CornersOfASquare);
        nextCorner = nextCorner + 1 < end ? nextCorner + 1 : first;
        roundCount++;
    }

    public void moveNextCornerFinish()
    {
        nextCorner = nextCorner + 1 < CornersOfASquare ? nextCorner + 1 : 0;
        attackAction(false);
    }

    /// <summary>From its waking on, its whole length hurts to touch.</summary>
    public override void wakeBoss() => announce("body");

    public void ballAttack()
    {
        announce("headFan");
        fan(Cell.Position(x, y, FlyingHeight), -parentObj.Forward, eachSide: 2, speed: 20, lead: 0);
    }

    public void ballAttackTail()
    {
        announce("tailFan");
        fan(tailObj.Position, tailObj.Forward, eachSide: 5, speed: 10, lead: 1);
    }


    void fan(Vector3 from, Vector3 middle, int eachSide, float speed, float lead)
    {
        GC.playSE(Sfx.Hit);
        for (int i = -eachSide; i <= eachSide; i++)
        {
            var dir = (middle with { Y = 0 }).Rotated(Rotations.Yaw(i * FanGap));
            throwBall(ballattackobj, from + dir * lead, dir, speed, lifetime: 2, damage: 40);
        }
    }

    public override void attackedFromBomEvent()
    {
        flip(true);
        later(FlipSeconds, attackAafter);
    }

    void attackAafter() => flip(false);

    void flip(bool over)
    {
        float roll = over ? 180 : 0;
        bomDown = over;
        attackAction(atk: !over, act: over);
        Tween.RotateLocal(Node, new Vector3(0, 0, roll), 0.1f);
        foreach (var segment in tails) segment.rotZ(roll);
    }

    public override void collisionBrokable(Collider other) => Hits.Break(other);

    public new virtual void collisionBox(Collider other) => attackAction(false);

    public override void deathAction()
    {
        base.deathAction();
        foreach (var segment in tails) segment.dead();
    }
}

/// <summary>The Long Afternoon.</summary>
public class boss2Controller() : SerpentBoss(new("boss2", Segments: 6, TailFanOdds: 6));

/// <summary>The Longer Night, which flies in a storm of its own.</summary>
public class boss6Controller() : SerpentBoss(new("boss6", Segments: 10, TailFanOdds: 5))
{
    const int NoStorm = -1;

    Template thunder = null!;

    public override void startBoss()
    {
        base.startBoss();
        (thunder, thunderCount) = (warmedUp("thunder"), NoStorm);
    }

    protected override void brood()
    {
        if (thunderCount == NoStorm && Rng.OneIn(4)) magicThunder();
    }

    public void magicThunder()
    {
        announce("storm");
        startInSlot(thunderStart());
    }

    IEnumerator<Wait> thunderStart()
    {
        yield return Start(storm(thunder, () => (x, y), strikes: 5));
        later(1.2f, thunderEnd);
    }

    void thunderEnd() => thunderCount = NoStorm;
}
