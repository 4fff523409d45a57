namespace Redglass.Game.Actors.Enemies;

// How a monster notices the hero, and how the wizard comes and goes.
public partial class monsterController
{
    /// <summary>A chase outlasts this many misses.</summary>
    const int Patience = 4;

    // Half the field of view in radians, which is wider for a hero within the squared distance CloseBy.
    const float CloseBy = 3, CloseView = 1.5f, FarView = 1.1f;

    static readonly Color Unseen = Color.White.WithAlpha(0);

    /// <summary>The range of sight, as a squared distance in cells.</summary>
    public int searchDistance;

    /// <summary>It is chasing the hero.</summary>
    public bool found;

    /// <summary>The squared distance to the hero at the last look, and at the last sighting.</summary>
    public float distance, lastDistance;

    /// <summary>The wizard has faded out, or is about to.</summary>
    public bool vanishing, wizNowDisappera;

    int avoidCount;
    Node? exclametion;

    // The walk along the line of sight: its length, stride and place.
    int bmax;
    float xdelta, ydelta, bsx, bsy;

    bool isWizard => monsterLib.movetype == MoveType.Wizard;

    /// <summary>Whether to chase the hero.</summary>
    public bool sightCheck()
    {
        if (GC.magicInvisible.nowOn || player.nowWarp || NPC || searchDistance == 0) return false;
        int misses = look();
        avoidCount += misses;
        if (found && avoidCount <= Patience) return true;
        if (misses > 0)
        {
            (found, lastDistance) = (false, 0);
            return false;
        }
        if (isWizard)
        {
            if (vanishing && Rng.OneIn(5)) tryToAppear();
            return false;
        }
        (found, avoidCount, lastDistance) = (true, 0, distance);
        exclaim();
        return true;
    }

    /// <summary>How many of range, line and field of view hide the hero.</summary>
    int look()
    {
        var (dx, dy) = toHero;
        distance = dx * dx + dy * dy;
        int misses = distance > searchDistance ? 1 : 0;
        if (monsterLib.objectID == MonsterKind.Peeper || isWizard) return misses;

        if (monsterLib.moveMethod != MoveMethod.SeesThroughWalls && !bresenhamCheck(x, y, player.x, player.y)) misses++;
        var (aheadX, aheadY) = Heading.Step(direction);
        float angle = MathF.Atan2(dx * aheadY - dy * aheadX, dx * aheadX + dy * aheadY);
        if (MathF.Abs(angle) > (distance <= CloseBy ? CloseView : FarView)) misses++;
        return misses;
    }

    /// <summary>Whether the straight line between two cells is clear.</summary>
    public bool bresenhamCheck(int fromX, int fromY, int toX, int toY)
    {
        if (!floor.contains(fromX, fromY) || !floor.contains(toX, toY)) return false;
        bmax = Math.Max(Math.Abs(toX - fromX), Math.Abs(toY - fromY));
        if (bmax == 0) return true;

        (xdelta, ydelta) = ((toX - fromX) / (float)bmax, (toY - fromY) / (float)bmax);
        (bsx, bsy) = (fromX, fromY);
        for (int i = 1; i < bmax; i++)
        {
            (bsx, bsy) = (bsx + xdelta, bsy + ydelta);
            if (!seesAcross((int)bsx, (int)bsy)) return false;
        }
        // Rounding could leave the last stride just short of its cell.
        return seesAcross(toX, toY);
    }

    bool seesAcross(int atX, int atY)
    {
        int at = floor.cellAt(atX, atY);
        return map.walkable[at] || (ImFlying && map.pitfall[at]);
    }

    void exclaim()
    {
        exclametion = GM.ResAsset.Spawn("exclamation", new Vector3(0, 0.1f, 0));
        exclametion.SetParent(UI3DCanvas);
        exclametion.Get<worldspaceUI>().initialize(Node);
    }

    void startUnseen()
    {
        vanishing = true;
        changeMonsterColor(Unseen);
    }

    /// <summary>Shows the wizard, for the library's preview.</summary>
    public void vanishingFalse() => changeMonsterColor(Color.White);

    void tryToAppear()
    {
        bool onRow = coinFlip();
        int offset = (coinFlip() ? 1 : -1) * Rng.Range(3, 7);
        int toX = Math.Clamp(player.x + (onRow ? offset : 0), 0, map.xsize - 1);
        int toY = Math.Clamp(player.y + (onRow ? 0 : offset), 0, map.ysize - 1);
        int target = floor.cellAt(toX, toY);
        if (map.monsterXY[target] != mapData.NoMonster || !map.walkable[target] || (toX, toY) == (player.x, player.y)) return;
        if (!bresenhamCheck(toX, toY, player.x, player.y)) return;

        occupy(toX, toY);
        parentObj.Position = Cell.Position(x, y);
        faceHero();
        vanishing = false;
        fadeTo(Color.White, 1).OnComplete(castOnArrival);
    }

    void castOnArrival()
    {
        if (!vanishing && !dieOrDestroy && !wizNowDisappera) startRangeAttack(-1);
    }

    IEnumerator<Wait> fadeAway()
    {
        wizNowDisappera = true;
        yield return Wait.Seconds(1.5f);
        if (dieOrDestroy || vanishing) wizNowDisappera = false;
        else fadeTo(Unseen, 1.5f).OnComplete(() => (vanishing, wizNowDisappera) = (true, false));
    }
}
