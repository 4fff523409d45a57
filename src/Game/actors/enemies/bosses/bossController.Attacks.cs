namespace Redglass.Game.Actors.Enemies;

// The attacks that several families have in common.
public partial class bossController
{
    /// <summary>A storm gathers for this long, and strikes within so many cells of its middle.</summary>
    const float StormDelay = 1.2f;

    const int StormReach = 4, MostSummons = 100;

    /// <summary>The floor's count of kills when the boss was placed, and the monsters that it has called since.</summary>
    public int startDefeatCount, nowMonsterCount;

    /// <summary>The cell of its last summons.</summary>
    public int mpx, mpy, mxy;

    /// <summary>The strikes of its latest storm.</summary>
    public int thunderCount;

    /// <summary>Makes an effect once, far from the floor, so that its first real use is not late.</summary>
    protected static Template warmedUp(string name)
    {
        var effect = Template.Load(name);
        effect.Spawn(new Vector3(-1000, -1000, 0), Rotations.Yaw(90));
        return effect;
    }

    protected void thud(int sound = Sfx.Break)
    {
        GC.playSE(sound);
        GC.shakeCamera(new Vector3(0.3f));
    }

    protected static void shockWave(Template wave, Vector3 at, int damage, bool wrecks) =>
        wave.Spawn(at).Get<smokeAttack>().initialize(damage, wrecks);

    /// <summary>A leap during which it holds no cell and cannot be hurt.</summary>
    protected void takeOff(int toX, int toY, float high, float seconds)
    {
        noDamgeMode = true;
        setMapXY(false);
        jumoGo(toX, toY, high, seconds);
    }

    protected void touchDown()
    {
        thud();
        noDamgeMode = false;
        setMapXY(true);
    }

    protected static void throwBall(Template ball, Vector3 from, Vector3 dir, float speed, float lifetime, int damage) =>
        ball.Spawn(from, Rotations.Look(dir)).Get<fireball>().initializeDirectionMove(dir, speed, lifetime, damage);

    /// <summary>The level part of the way from one point to another, which is the shorter the steeper that way is.</summary>
    protected static Vector3 levelAim(Vector3 from, Vector3 to) => (to - from).Normalized() with { Y = 0 };

    protected void throwBallAtHero(Template ball, Vector3 at) =>
        throwBall(ball, at with { Y = 1 }, levelAim(at, player.Node.Position), speed: 12, lifetime: 2, Rng.Range(20, 25));

    /// <summary>Lightning round a point that may move.</summary>
    /// <param name="breakChance">How likely a strike is to leave a pit in plain flags, in percent.</param>
    protected IEnumerator<Wait> storm(Template thunder, Func<(int X, int Y)> middle, int strikes, int breakChance = 0)
    {
        const int PlainFlags = 1;
        float pause = StormDelay;
        for (int struck = thunderCount = 0; struck < strikes; thunderCount = ++struck)
        {
            yield return Wait.Seconds(pause);
            if (hp <= 0) yield break;
            var (atX, atY) = drawAround(middle(), StormReach);
            if (pause >= 0.1f) GC.playSE(Sfx.Thunder);
            var bolt = thunder.Spawn(Cell.Position(atX, atY));
            if (breakChance > 0) bolt.Get<thunder>().breakMapChip(atX, atY, PlainFlags, breakChance, GC);
            pause = Rng.Range(0.05f, 0.15f);
        }
    }

    protected static (int X, int Y) drawAround((int X, int Y) middle, int reach) =>
        (middle.X + Rng.Range(-reach, reach + 1), middle.Y + Rng.Range(-reach, reach + 1));

    /// <summary>Which of the four strengths of a ring of fire its wounds call for, from 0.</summary>
    protected int fury => getHpPer() switch { > 0.8f => 0, > 0.4f => 1, > 0.2f => 2, _ => 3 };

    /// <summary>Makes fireballs in the air before it, and gives each with its place in an upright ring.</summary>
    protected void conjureRing(Template fireBall, int count, Action<bossFireball, Vector3> send)
    {
        const float Radius = 3;
        GC.playSE(Sfx.HeavyWhoosh);
        var middle = Node.Position + new Vector3(0, 5, -6);
        for (int i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / count);
            var ball = fireBall.Spawn(middle, Quaternion.Identity, GC.UI3DCanvas);
            send(ball.Get<bossFireball>(), middle + new Vector3(sin, cos, 0) * Radius);
        }
    }

    protected void callMeteors(Template meteoMagic, int atX, int atY)
    {
        GC.playSE(Sfx.PowerUp);
        meteoMagic.Spawn(Vector3.Zero).Get<meteoMagic>().initializeFromBoss(atX, atY);
    }

    /// <summary>Whether its brood, counted as summons less all the floor's kills, is still smaller than this.</summary>
    protected bool maySummon(int brood) =>
        nowMonsterCount <= MostSummons && nowMonsterCount - (floor.defeated - startDefeatCount) < brood;

    /// <summary>Has the floor place one of its events on the nearest cell of the map, if that is free.</summary>
    protected void summon(int eventNumber, int atX, int atY)
    {
        (mpx, mpy) = (Math.Clamp(atX, 0, map.xsize - 1), Math.Clamp(atY, 0, map.ysize - 1));
        mxy = floor.cellAt(mpx, mpy);
        if (!isVacant(mpx, mpy)) return;
        map.events[mxy] = (ushort)eventNumber;
        floor.checkEvent(eventNumber, mpx, mpy, 0);
        nowMonsterCount++;
    }

    protected static void killAllMonsters()
    {
        foreach (var node in Scene.AllByTag(Tags.Monster))
            if (node.Find<monsterController>() is { hp: > 0 } monster) monster.kill();
    }
}
