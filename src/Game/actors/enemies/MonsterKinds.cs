namespace Redglass.Game.Actors.Enemies;

/// <summary>
/// The values of <see cref="monsterLibrary.objectID"/> that have rules of their own in code. Everything else that sets a
/// kind apart (its shot, poison, burst and the rest) is stated in the monster table; see <see cref="MonsterTraits"/>.
/// </summary>
public static class MonsterKind
{
    public const int Peeper = 6;
    public const int Lidbiter = 35;
    public const int GemBeetle = 36;
}

/// <summary>The values of <see cref="monsterLibrary.movetype"/>: what it does until it sees the hero.</summary>
public static class MoveType
{
    public const int Random = 1;
    public const int Wander = 2;
    public const int Wait = 3;
    public const int Patrol = 4;
    public const int Wizard = 6;
    public const int FollowWalls = 7;
}

/// <summary>The values of <see cref="monsterLibrary.moveMethod"/>.</summary>
public static class MoveMethod
{
    public const int Walks = 0;
    public const int Flies = 1;
    public const int Ghost = 2;
    public const int SeesThroughWalls = 3;
}

/// <summary>The values of <see cref="monsterLibrary.moveanime"/>.</summary>
public static class Gait
{
    public const int Slide = 0;
    public const int Hop = 1;
}

/// <summary>The values of <see cref="monsterLibrary.attackmethod"/>: where the hero must stand for a blow.</summary>
public static class MeleeReach
{
    public const int None = 0;
    public const int AnySide = 1;
    public const int NotBehind = 2;
    public const int Front = 3;
}

/// <summary>What sets a kind of monster apart, beyond the numbers of its row; the monster table states it.</summary>
public sealed record MonsterTraits
{
    public const int OwnFlameDamage = 250;

    /// <summary>The traits of a monster that is no kind, such as a townsperson.</summary>
    public static readonly MonsterTraits None = new();

    /// <summary>The template that its blow makes on the cell ahead, in place of a direct hit.</summary>
    public string? ShockWave { get; init; }

    /// <summary>Its shock wave breaks breakables.</summary>
    public bool Wrecks { get; init; }

    /// <summary>The template that it fires, which also says how it is fired.</summary>
    public string? Shot { get; init; }

    public bool ShootsWhileFleeing { get; init; }

    /// <summary>Its arrow deals this many times the row's least attack.</summary>
    public float ArrowPower { get; init; }

    public bool Wounds { get; init; } = true;
    public bool DrainsBlood { get; init; }
    public (int Seconds, int OneIn) Poison { get; init; }
    public bool StepsOntoHero { get; init; }

    /// <summary>What a pushed box or a fireball deals to it, in place of their own damage.</summary>
    public int? BoxDamage { get; init; }

    public int? FireballDamage { get; init; }
    public int FlameDamage { get; init; } = OwnFlameDamage;

    /// <summary>Above 0, it explodes this long after the killing hit.</summary>
    public float FuseSeconds { get; init; }

    public string? DeathCloud { get; init; }

    /// <summary>The body that it drops once more than so many of its row are killed.</summary>
    public (int Id, int Kills) Body { get; init; }

    public static MonsterTraits Of(monsterLibrary row) => new()
    {
        ShockWave = NoneIfEmpty(row.shockWave),
        Wrecks = row.wrecks,
        Shot = NoneIfEmpty(row.shot),
        ShootsWhileFleeing = row.shootsWhileFleeing,
        ArrowPower = row.shotPower,
        Wounds = row.wounds,
        DrainsBlood = row.drainsBlood,
        Poison = (row.poisonSeconds, row.poisonOneIn),
        StepsOntoHero = row.stepsOntoHero,
        BoxDamage = row.boxDamage > 0 ? row.boxDamage : null,
        FireballDamage = row.fireballDamage > 0 ? row.fireballDamage : null,
        FlameDamage = row.flameDamage,
        FuseSeconds = row.fuseSeconds,
        DeathCloud = NoneIfEmpty(row.deathCloud),
        Body = (row.bodyID, row.bodyKills),
    };

    static string? NoneIfEmpty(string name) => name == "" ? null : name;
}
