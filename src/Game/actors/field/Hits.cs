namespace Redglass.Game.Actors.Field;

/// <summary>What every source of damage agrees on. The tag of the touched collider says what was hit.</summary>
public static class Hits
{
    /// <summary>Added to a <see cref="Heading"/> code where a yaw is expected.</summary>
    public const int AsHeading = 1000;

    /// <summary>The emitter whose particles set things alight.</summary>
    public const string FireRing = "fireframe";

    /// <summary>The boss of a collider tagged as a boss or as a part of one.</summary>
    public static bossController? BossOf(Collider touched)
    {
        var head = touched.Tag == Tags.BossPart ? touched.Node.Find<boss2ball>()?.Head : touched.Node.Root.FindChild("bs");
        return head.OrNull()?.Find<bossController>();
    }

    public static playerController HeroOf(Collider touched) => touched.Node.Get<playerController>();

    /// <summary>The monster of a collider tagged as one; townsfolk are monsters too.</summary>
    public static monsterController MonsterOf(Collider touched) => touched.Node.Get<monsterController>();

    /// <summary>
    /// A blast's identity, drawn at its first use. A boss takes each blast once, however many limbs it reaches.
    /// </summary>
    public static int BlastId(ref int bomID) => bomID != 0 ? bomID : bomID = Rng.Range(1, 99_999);

    /// <summary>The <see cref="Heading"/> of a yaw, or of a code plus <see cref="AsHeading"/>; -1 for anything else.</summary>
    public static int HeadingOf(int direction) =>
        direction is >= AsHeading and < AsHeading + Heading.Count ? direction - AsHeading : Heading.OfYaw(direction);

    /// <summary>Walls and fixtures, which stop every shot.</summary>
    public static bool IsObstacle(string tag) => tag is Tags.MapChips or Tags.Breakable or Tags.Event;

    /// <summary>Fire reaches something tagged as burnable.</summary>
    public static void Burn(Collider touched) => touched.Node.Get<IFlammable>().burn();

    /// <summary>An arrow or frost reaches something tagged as burnable.</summary>
    public static void BlowOut(Collider touched) => touched.Node.Get<IFlammable>().blowout();

    public static void BreakIceBox(Collider touched) => touched.Node.Get<box>().broke(Cell.None);

    public static void Break(Collider touched) => touched.Node.FindAbove<brokable>()?.broke();
}

/// <summary>What is tagged as burnable: fire burns it, and an arrow or frost puts out what can be put out.</summary>
public interface IFlammable
{
    void burn();

    void blowout() { }
}

/// <summary>A device that the floor's flags turn on and off.</summary>
public interface ISwitched
{
    void setON();

    void setOFF();
}
