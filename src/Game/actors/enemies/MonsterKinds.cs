namespace Redglass.Game.Actors.Enemies;

/// <summary>The values of <see cref="monsterLibrary.objectID"/> that have rules of their own.</summary>
public static class MonsterKind
{
    public const int Waxling = 0;
    public const int CellarToad = 1;
    public const int MalletMole = 2;
    public const int BellBat = 3;
    public const int QuillRat = 5;
    public const int Peeper = 6;
    public const int ThimbleCrab = 7;
    public const int AbsentWizard = 8;
    public const int MossHog = 10;
    public const int AlarmClod = 11;
    public const int MinuteTick = 12;
    public const int Puffcap = 13;
    public const int HourGnat = 14;
    public const int Stoker = 15;
    public const int PowderKeg = 17;
    public const int Hayrick = 18;
    public const int GarterSnake = 19;
    public const int DuneScorpion = 20;
    public const int CobwebAunt = 21;
    public const int FrostOwl = 22;
    public const int BoneArbalist = 24;
    public const int Nightshade = 29;
    public const int CountDown = 32;
    public const int RubbleApe = 34;
    public const int Lidbiter = 35;
    public const int GemBeetle = 36;
    public const int Bailiff = 37;
    public const int FurnaceGolem = 38;
    public const int ThunderRam = 41;
    public const int Bellows = 42;
    public const int Lamplighter = 50;
    public const int Searchlight = 51;
    public const int StraySpark = 53;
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

/// <summary>What sets a kind of monster apart, beyond the numbers of its row.</summary>
public sealed record MonsterTraits
{
    static readonly MonsterTraits Plain = new();

    static readonly Dictionary<int, MonsterTraits> ByKind = new()
    {
        [MonsterKind.Waxling] = new() { Body = (20, 200) },
        [MonsterKind.CellarToad] = new() { Body = (21, 50) },
        [MonsterKind.MalletMole] = new() { Body = (22, 150), ShockWave = "smokeEffect", BoxDamage = 2000 },
        [MonsterKind.BellBat] = new() { Shot = "ripple" },
        [MonsterKind.QuillRat] = new() { Shot = "arrow", ShootsWhileFleeing = true, ArrowPower = 1.5f },
        [MonsterKind.ThimbleCrab] = new() { Body = (24, 50) },
        [MonsterKind.AbsentWizard] = new() { Shot = "firemagic" },
        [MonsterKind.MossHog] = new() { Body = (26, 300) },
        [MonsterKind.AlarmClod] = new() { FuseSeconds = 1.2f },
        [MonsterKind.MinuteTick] = new() { Body = (25, 250), DrainsBlood = true, Wounds = false },
        [MonsterKind.Puffcap] = new() { Poison = (12, 1), DeathCloud = "poisonball" },
        [MonsterKind.HourGnat] = new() { DrainsBlood = true, Wounds = false },
        [MonsterKind.Stoker] = new() { ShockWave = "fireEffect" },
        [MonsterKind.PowderKeg] = new() { FuseSeconds = 2.5f },
        [MonsterKind.Hayrick] = new() { FireballDamage = 5000, FlameDamage = 2500 },
        [MonsterKind.GarterSnake] = new() { Poison = (8, 12) },
        [MonsterKind.DuneScorpion] = new() { Poison = (20, 3) },
        [MonsterKind.CobwebAunt] = new() { Poison = (12, 1) },
        [MonsterKind.FrostOwl] = new() { Shot = "icemagic", ShootsWhileFleeing = true },
        [MonsterKind.BoneArbalist] = new() { Shot = "arrow", ArrowPower = 6 },
        [MonsterKind.Nightshade] = new() { Poison = (40, 3) },
        [MonsterKind.CountDown] = new() { DrainsBlood = true },
        [MonsterKind.RubbleApe] = new() { Shot = "stoneball", ShootsWhileFleeing = true },
        [MonsterKind.Lidbiter] = new() { Body = (23, 100) },
        [MonsterKind.Bailiff] = new() { Shot = "bullet" },
        [MonsterKind.FurnaceGolem] = new() { ShockWave = "fireEffect", Wrecks = true, Shot = "smokeEffect2", BoxDamage = 8000 },
        [MonsterKind.ThunderRam] = new() { ShockWave = "thunderEffect", Wrecks = true, Shot = "magic/thunder" },
        [MonsterKind.Bellows] = new() { ShockWave = "smokeEffect", Wrecks = true, Shot = "kaze" },
        [MonsterKind.Lamplighter] = new() { Shot = "minilaser" },
        [MonsterKind.Searchlight] = new() { Shot = "minilaser" },
        [MonsterKind.StraySpark] = new() { StepsOntoHero = true, FireballDamage = 100 },
    };

    /// <summary>The template that its blow makes on the cell ahead, in place of a direct hit.</summary>
    public string? ShockWave { get; init; }

    /// <summary>Its shock wave breaks breakables.</summary>
    public bool Wrecks { get; init; }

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
    public int FlameDamage { get; init; } = 250;

    /// <summary>Above 0, it explodes this long after the killing hit.</summary>
    public float FuseSeconds { get; init; }

    public string? DeathCloud { get; init; }

    /// <summary>The body that it drops once more than so many of its row are killed.</summary>
    public (int Id, int Kills) Body { get; init; }

    public static MonsterTraits Of(int objectID) => ByKind.GetValueOrDefault(objectID, Plain);
}
