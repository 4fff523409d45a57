namespace Redglass.Game.Actors.Enemies;

// The last quarter of the fight: it holds no cell, rebounds round the room and is best met with arrows.
public partial class bosslastController
{
    const float BounceSpeed = 17;
    const int LargestBrood = 5;

    /// <summary>The arena's events that it summons: two usual ones, an uncommon one and a rare one.</summary>
    const int FirstUsual = 22, SecondUsual = 26, Uncommon = 23, Rare = 24;

    public bool moveMode;

    /// <summary>Its velocity along the world's x and z.</summary>
    public float addX, addY;

    /// <summary>The corner cells of the box that it rebounds in, which is drawn anew at each rebound.</summary>
    public Vector2 xy1, xy2;

    void beginBouncing()
    {
        setMapXY(false);
        weakpointIsArrow = moveMode = true;
        addX = addY = BounceSpeed;
        setXY12();
        changeDirection(Heading.Down);
    }

    public void setXY12()
    {
        const int Inmost = 8;
        xy1 = new Vector2(Rng.Range(Margin, Inmost), Rng.Range(Margin, Inmost));
        xy2 = new Vector2(Rng.Range(map.xsize - Margin, map.xsize - Inmost), Rng.Range(map.ysize - Margin, map.ysize - Inmost));
    }

    void bounce()
    {
        var at = parentObj.Position = (parentObj.Position + new Vector3(addX, 0, addY) * Time.Delta) with { Y = 0 };
        if (at.X < xy1.X * Cell.Pitch) rebound(ref addX, BounceSpeed);
        if (at.X > xy2.X * Cell.Pitch) rebound(ref addX, -BounceSpeed);
        if (at.Z > -xy1.Y * Cell.Pitch) rebound(ref addY, -BounceSpeed);
        if (at.Z < -xy2.Y * Cell.Pitch) rebound(ref addY, BounceSpeed);

        if ((timer += Time.Delta) <= 1) return;
        timer = 0;
        ballAttacktoPlayer();
        if (Rng.OneIn(3)) makeMonster();
    }

    void rebound(ref float velocity, float to)
    {
        velocity = to;
        setXY12();
    }

    public void ballAttacktoPlayer()
    {
        announce("shot");
        throwBallAtHero(ballattackobj, parentObj.Position);
    }

    public void makeMonster()
    {
        if (!maySummon(LargestBrood)) return;
        int called = Rng.OneIn(10) ? Uncommon : Rng.OneIn(30) ? Rare : Rng.OneIn(2) ? FirstUsual : SecondUsual;
        var (atX, atY) = (Maths.Round(parentObj.Position.X / Cell.Pitch), player.y + Rng.Range(-5, 6));
        if (atX > 0 && atY > 0 && floor.contains(atX, atY)) summon(called, atX, atY);
    }
}
