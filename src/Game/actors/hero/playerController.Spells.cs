/*
 * Casts the hero's spells: castMagic picks the method for a spell id, and each spell first goes
 * through payFor, which checks the book, the place and the blood. Only after payment do effects
 * start, so a spell must not change anything before that call. Lasting spells share enchant, which
 * adds the glow and starts a timer held by GC. Spells that hold the hero still do so through
 * canNotMove, which sets the attack state and clears it after a wait.
 */
namespace Redglass.Game.Actors.Hero;

// Each spell returns whether it was cast. A refused one costs nothing.
public partial class playerController
{
    const int RefusalMessageId = 99999;
    const int CureAmount = 50;

    /// <summary>The event that answers a wish to remake the second floor.</summary>
    const int RegenerateEventIndex = 72;

    static readonly Vector3 ChestHeight = new(0, 0.7f, 0);

    /// <summary>The cost of each spell, in seconds of blood.</summary>
    public readonly int[] magicBlood = [5, 50, 20, 50, 50, 30, 50, 150, 100, 100];

    bool inSuperDimension => GC.dungeonStates is RunState.SuperDimension or RunState.DirectSuperDimension;

    public bool castMagic(int id) => id switch
    {
        Spell.Fire => magicFire(),
        Spell.Cure => magicCure(),
        Spell.Flame => magicFireframe(),
        Spell.Iron => magicIron(),
        Spell.Float => magicFloat(),
        Spell.IceWall => magicIcewall(),
        Spell.Invisible => magicInvisible(),
        Spell.Warp => magicWarp(),
        Spell.Meteor => magicMeteo(),
        Spell.Regenerate => magicRegenarete(),
        _ => false,
    };

    public bool magicFire()
    {
        if (!payFor(Spell.Fire)) return false;
        GC.playSE(Sfx.Hit);
        // A skill value of 3 gives 3 * 10 + 200 = 230; with no skill the power is 200.
        int power = GM.MyData.skillParam[SkillKind.FirePower] * 10 + 200;
        fireBall.Spawn(Node.Position + ChestHeight, parent: GC.UI3DCanvas).Get<fireball>().initialize(direction_code, power);
        return true;
    }

    public bool magicCure()
    {
        if (!payFor(Spell.Cure)) return false;
        setMagicParticle();
        GC.makeNumber(Node, "CURE", new Color(0.4f, 0.4f, 1), true);
        cure(CureAmount);
        glow();
        return true;
    }

    public bool magicFireframe()
    {
        if (!payFor(Spell.Flame)) return false;
        canNotMove(2);
        GC.playSE(Sfx.Hit);
        fireframe.Spawn(Node.Position + ChestHeight, Rotations.Yaw(direction)).Name = "fireframe";
        return true;
    }

    public bool magicIron() => enchant(Spell.Iron, GC.magicIron.showMagic);

    public bool magicFloat() => enchant(Spell.Float, GC.magicFloat.showMagic, forbidden: inSuperDimension);

    public bool magicInvisible() => enchant(Spell.Invisible, GC.magicInvisible.showMagic);

    public bool magicIcewall()
    {
        if (!payFor(Spell.IceWall)) return false;
        canNotMove(0.5f);
        GC.playSE(Sfx.Hit);
        // Covers the 3 by 3 block around the hero and skips the middle, so eight pieces rise and
        // none on the hero's own tile.
        for (int row = y - 1; row <= y + 1; row++)
            for (int column = x - 1; column <= x + 1; column++)
                if ((column, row) != (x, y)) raiseIce(Cell.Position(column, row));
        return true;
    }

    public bool magicWarp()
    {
        // A warp whose timer still runs also forbids a new one, so no blood is spent on a second
        // cast.
        bool forbidden = inSuperDimension || GC.dungeonID == DungeonId.Hidden || GC.magicWarp.nowOn;
        if (!payFor(Spell.Warp, forbidden)) return false;
        GC.playSE(Sfx.Warp);
        GC.magicWarp.showMagic();
        // Only a generated floor leads to its goal; elsewhere the hero warps to the tile already
        // underfoot. The cell index is split by the map's width: with xsize 40, cell 125 becomes x
        // = 5, y = 3.
        int target = GC.dungeonStates == RunState.Generated ? map.goalXY : cell;
        warpTo(target % map.xsize, target / map.xsize, ArcWarp, 0);
        return true;
    }

    public bool magicMeteo()
    {
        if (!payFor(Spell.Meteor, forbidden: inSuperDimension)) return false;
        glow();
        // Spawned at the origin, since the hero's tile is handed over through initialize.
        meteoMagic.Spawn(Vector3.Zero).Get<meteoMagic>().initialize(x, y);
        return true;
    }

    public bool magicRegenarete()
    {
        if (!payFor(Spell.Regenerate, forbidden: inSuperDimension || GC.dungeonStates == RunState.Tutorial)) return false;
        glow();
        // The first floor has none above it to come down from, so an event takes the place of the
        // descent.
        if (GC.floorLevel == 1) GC.actionEvent(floor.eventTableData[RegenerateEventIndex].getEventNum());
        else
        {
            // Going down from the floor above builds this one anew.
            GC.floorLevel--;
            // Set before retryClick, so that the flag and the lowered floor number are both in
            // place when it runs.
            GC.ThisTimeUseMagicRegenate = true;
            GC.retryClick();
        }
        return true;
    }

    public void cure(int curepoint)
    {
        // Capped at maxhp: at 80 of 100, a cure of 50 ends at 100.
        status.hp = Math.Min(status.maxhp, status.hp + curepoint);
        GC.makeNumberPos(new Vector3(-420, 520, 0), "+50", new Color(0, 0.45f, 1), true);
    }

    public void canNotMove(float time)
    {
        setAttack(true);
        GC.startInRing(releaseAfter(time));
    }

    public void setMagicParticle() => magicParticle.Spawn(tilePosition, Upright);

    /// <summary>
    /// An unlearned spell is refused silently, a forbidden one with a message. Blood is drawn last,
    /// and the &amp;&amp; skips reduceBlood when the place forbids the spell, so a true result
    /// means the cost was met.
    /// </summary>
    bool payFor(int spell, bool forbidden = false)
    {
        if (!GC.magicBook[spell]) return false;
        if (forbidden) tell(Msg.CannotCastHere, RefusalMessageId);
        return !forbidden && GC.reduceBlood(magicBlood[spell]);
    }

    /// <summary>
    /// startTimer is passed as a delegate so that it runs only once the spell is paid for.
    /// </summary>
    bool enchant(int spell, Action startTimer, bool forbidden = false)
    {
        if (!payFor(spell, forbidden)) return false;
        glow();
        startTimer();
        return true;
    }

    void glow()
    {
        setMagicParticle();
        GC.playSE(Sfx.PowerUp);
    }

    void raiseIce(Vector3 tile)
    {
        var position = tile + new Vector3(Rng.Range(-0.2f, 0.2f), 0, Rng.Range(-0.2f, 0.2f));
        var tilt = Rotations.Euler(Rng.Range(-15f, 15f), Rng.Range(-15f, 15f), 0);
        // The strength is drawn between a fifth and four fifths of attackPoint and cut to a whole
        // number: 100 gives about 20 to 80.
        icewall.Spawn(position, tilt).Get<icewall>().initialize((int)Rng.Range(0.2f * GC.attackPoint, 0.8f * GC.attackPoint));
    }

    IEnumerator<Wait> releaseAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        attack = false;
    }
}
