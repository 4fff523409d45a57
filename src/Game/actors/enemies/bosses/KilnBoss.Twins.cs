namespace Redglass.Game.Actors.Enemies;

/// <summary>Old Kiln.</summary>
public class boss4Controller() : KilnBoss(new(
    WaveEvery: 6, WaveChance: 100, WaveWindUp: (2, 3.5f), SweepOdds: 2, FireOdds: 3, LeftShock: 20, SweepPower: 2,
    Toughness: 14000));

/// <summary>Cold Kiln, whose smashes bring a storm and whose breath ends in a ring of fire.</summary>
public class boss8Controller() : KilnBoss(new(
    WaveEvery: 11, WaveChance: 60, WaveWindUp: (1.4f, 3), SweepOdds: 3, FireOdds: 4, LeftShock: 25, SweepPower: 3,
    Toughness: 20000))
{
    const int StormRow = 11;

    /// <summary>The balls of the ring at each <see cref="bossController.fury"/>.</summary>
    static readonly int[] RingBalls = [5, 8, 10, 12];

    Template thunder = null!, fireBall = null!;

    public override void startBoss()
    {
        base.startBoss();
        (thunder, fireBall) = (Template.Load("thunder"), Template.Load("bossFire"));
    }

    protected override void afterSmash(int column) => magicThunder(column + 1, StormRow);

    public void magicThunder(int x, int y)
    {
        announce("storm");
        startInSlot(storm(thunder, () => (x, y), strikes: 20, breakChance: 60));
    }

    protected override void fireEnd()
    {
        base.fireEnd();
        fireStart();
    }

    public void magicFireBall() => fireStart();

    public void fireStart()
    {
        announce("ring");
        conjureRing(fireBall, RingBalls[fury], (ball, place) =>
            Tween.Move(ball.Node, place, 0.4f).Eased(Ease.OutCubic).OnComplete(() => fireSetFinish(ball)));
    }

    // The flight is the ball's own routine: none is left hanging in the air when the dragon falls.
    void fireSetFinish(bossFireball ball) => ball.Start(fireMove(Rng.Range(0.1f, 2f), ball));

    IEnumerator<Wait> fireMove(float time, bossFireball ball)
    {
        yield return Wait.Seconds(time);
        if (time > 1) GC.playSE(Sfx.Swing);
        var hero = player.Node.Position;
        float seconds = 0.08f * Math.Max(Vector3.Distance(hero, Node.Position), 10);
        Tween.Move(ball.Node, hero + new Vector3(0, 0.5f, 0), seconds).Eased(Ease.InQuad).OnComplete(() => fireMoveEnd(ball));
    }

    void fireMoveEnd(bossFireball ball)
    {
        GC.playSE(Sfx.Hit);
        ball.destroyMe();
    }
}
