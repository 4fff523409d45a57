namespace Redglass.Game.Data;

/// <summary>Slots of <see cref="savedata.getConfig(int)"/> that the code knows. Content numbers its own from 30.</summary>
public static class SaveSlot
{
    // Where the hero stood in an ordinary town, and under which start point.
    public const int TownX = 0;
    public const int TownY = 1;
    public const int TownStartId = 2;

    public const int DeepestFloor = 8;

    /// <summary>1 makes the next retry lucky.</summary>
    public const int LuckCharm = 9;

    /// <summary>An ending was watched, so later ones can be skipped.</summary>
    public const int EndingSeen = 11;

    /// <summary>Five slots: the first kill of each boss of the main dungeon was announced.</summary>
    public const int FirstBossAnnounced = 14;

    public const int TutorialDone = 19;

    // The same as the first three, for the shadow town.
    public const int ShadowTownX = 21;
    public const int ShadowTownY = 22;
    public const int ShadowTownStartId = 23;

    public const int FirstBodyGiven = 26;

    /// <summary>-99 once the big tree is paid, then the floor reached.</summary>
    public const int BigTree = 27;

    /// <summary>Cleared at the end of every run.</summary>
    public const int OnceARun = 28;

    /// <summary>Bits (<see cref="SkillReleaseBit"/>): where a skill release has been taken already.</summary>
    public const int SkillReleases = 29;
}

/// <summary>Bits of <see cref="SaveSlot.SkillReleases"/>.</summary>
public static class SkillReleaseBit
{
    public const int Collector = 0;
    public const int Boss = 1;
    public const int Gift = 2;
    public const int HiddenPrize = 3;
}

/// <summary>Indexes of <see cref="savedata.maxConsumeItem"/>.</summary>
public static class Consumable
{
    public const int Arrow = 0;
    public const int Bomb = 1;
    public const int Potion = 2;
    public const int BloodPotion = 3;
    public const int Box = 4;
}

/// <summary>Indexes of <see cref="savedata.drinkingParam"/>.</summary>
public static class Drink
{
    public const int Blood = 0;
    public const int Critical = 1;
    public const int Hp = 2;
}

/// <summary>The kinds of skill card, which index <see cref="savedata.skillParam"/>.</summary>
public static class SkillKind
{
    public const int IronTime = 1;
    public const int FloatTime = 2;
    public const int InvisibleTime = 3;
    public const int FirePower = 4;
    public const int FlamePower = 5;
    public const int BodyShopTier = 6;
    public const int PoisonResistance = 7;
    public const int ConsumableDiscount = 8;
    public const int EquipmentDiscount = 9;
    public const int Luck = 10;
    public const int StrongDrinks = 11;
    public const int SellBonus = 12;
    public const int MagicSlot = 13;
    public const int PortalStoneLimit = 14;
    public const int ShopStock = 15;
    public const int MaxHp = 16;
    public const int MaxBlood = 17;
    public const int StorageSlots = 18;
    public const int BackpackSlots = 19;
    public const int BombLimit = 20;
    public const int ArrowLimit = 21;
    public const int BoxLimit = 22;
    public const int PotionLimit = 23;
    public const int BloodPotionLimit = 24;

    /// <summary>The gesture of spell n is this plus n.</summary>
    public const int FirstGesture = 25;

    public const int LastGesture = 34;
}
