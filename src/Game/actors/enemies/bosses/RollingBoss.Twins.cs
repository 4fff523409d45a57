/*
 * Gives two rolling bosses their figures and their choice of moves, while RollingBoss runs the
 * moves. The base calls decide when no action is running, and decide picks one move by distance
 * and health. A leap comes back through jumpFinishAfter, where each twin has the base land it and
 * then starts what ends the action.
 */
namespace Redglass.Game.Actors.Enemies;

/// <summary>Millstone.</summary>
public class boss0Controller() : RollingBoss(
    new(WindUp: 1.5f, Turns: 1, ArmPower: 0.65f, RollDamage: (40, 60), LeapDamage: (70, 100)))
{
    protected override void decide(float health)
    {
        bool desperate = health < 0.3f;
        // A draw that fails falls through to the next case, so the order sets the odds. At 8 cells
        // or more and under 30% health, leaping, rolling and walking get a third each.
        switch (distance)
        {
            case <= 2 when health < 0.5f && Rng.OneIn(3): jumpToPlayer(); break;
            case <= 1 when health >= 0.5f: rollAnywhere(); break;
            case <= 2: attackA(); break;
            case > 2 when desperate && Rng.OneIn(3): jumpToPlayer(); break;
            case >= 8 when Rng.OneIn(2): rotateToPlayer(); break;
            default: headToPlayer(); break;
        }
    }

    public override void jumpFinishAfter()
    {
        base.jumpFinishAfter();
        crashDown(damage: 8, wrecks: false);
    }
}

/// <summary>Grindstone, who leaps almost without warning and lands in flames.</summary>
public class boss5Controller() : RollingBoss(
    new(WindUp: 0.2f, Turns: 2, ArmPower: 1, RollDamage: (15, 30), LeapDamage: (20, 40)))
{
    public const int Leap = 0, Hop = 1;

    public int jumpKind;

    Template effectsFire = null!;

    public override void startBoss()
    {
        base.startBoss();
        effectsFire = Template.Load("smokeFireEffectBoss");
    }

    protected override void decide(float health)
    {
        // At 5 cells or more with health from 0.15 up, 1/3 of the draws leap, 2/9 fire a volley
        // and the other 4/9 roll; below 0.15 it just rolls.
        switch (distance)
        {
            case 2 when Rng.OneIn(2): rotateFire(); break;
            case 2: attackB(); break;
            case <= 3: rollAnywhere(); break;
            case 4 when Rng.OneIn(health < 0.3f ? 2 : 3): rotateFire(); break;
            case 4 when health >= 0.3f: headToPlayer(); break;
            case >= 5 when health >= 0.15f && Rng.OneIn(3): jumpToPlayer(); break;
            case >= 5 when health >= 0.15f && Rng.OneIn(3): rotateFire(); break;
            default: rotateToPlayer(); break;
        }
    }

    /// <summary>
    /// Only the wind-up counts as LeapAttack; from here on a touch is drawn from RollDamage.
    /// </summary>
    protected override void jumStart()
    {
        (jumpKind, attackKind) = (Leap, RollAttack);
        base.jumStart();
    }

    /// <summary>A hop on the spot.</summary>
    public void attackB()
    {
        if (nowAttack) return;
        announce("hop");
        jumpKind = Hop;
        beginAttack(RollAttack);
        takeOff(x, y, high: 3, seconds: 0.3f);
    }

    public override void jumpFinishAfter()
    {
        attackAction(atk: false, act: true);
        base.jumpFinishAfter();
        effectsFire.Spawn(underfoot);
        // A hop ends at once, whereas a leap goes on through crashDown to a rest on the ground.
        if (jumpKind == Hop) waitDown();
        else crashDown(damage: 10, wrecks: true);
    }

    /// <summary>Bolts for the wall in any direction.</summary>
    public void runFar()
    {
        curlUp();
        changeDirection((direction + Rng.Range(0, Heading.Count)) % Heading.Count);
        var wall = checkWallDirection();
        // At 0.13 seconds a cell the speed is the same over any distance: 5 cells take 0.65
        // seconds.
        float seconds = 0.13f * Vector2.Distance(wall, new Vector2(x, y));
        (x, y) = ((int)wall.X, (int)wall.Y);
        travel = Tween.Move(parentObj, Cell.Position(x, y), seconds).OnComplete(rotateFinish);
    }
}
