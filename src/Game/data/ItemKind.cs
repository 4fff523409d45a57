namespace Redglass.Game.Data;

/// <summary>Values of <see cref="item.kind"/>. The four equipment kinds also index <see cref="item.param"/>.</summary>
public static class ItemKind
{
    public const int Ring = 0;
    public const int Necklace = 1;
    public const int Sword = 2;
    public const int Shield = 3;

    /// <summary>The scroll of spell n is this plus n.</summary>
    public const int FirstMagic = 10;

    public const int LastMagic = 19;
    public const int FirstGem = 20;
    public const int LastGem = 23;
    public const int Ruby = 25;

    /// <summary>Its level is the body that it unlocks.</summary>
    public const int BodyBox = 26;

    public const int Keepsake = 27;
    public const int LastEtc = 99;

    /// <summary>Row r of <c>GM.questItem</c> is this plus r.</summary>
    public const int FirstQuestItem = 100;

    public const int TreeOffering = 190;
    public const int BossRelic = 191;
    public const int Gift = 192;

    /// <summary>Warps between the towns visited.</summary>
    public const int Guide = 193;

    public const int Message = 194;

    /// <summary>Warps to the hidden town.</summary>
    public const int Oscillator = 195;

    /// <summary>Frees one skill card.</summary>
    public const int SkillRelease = 196;

    /// <summary>Food n is this plus n.</summary>
    public const int FirstFood = 300;

    public const int LastFood = 400;
    public const int Gold = 999;
}

/// <summary>The equipment ranks that have rules of their own.</summary>
public static class ItemRank
{
    /// <summary>The highest rank of the ordinary series.</summary>
    public const int LastOrdinary = 11;

    public const int Torch = 13;
    public const int LegendSword = 15;
    public const int FishingRod = 16;

    /// <summary>The necklace that changes the last boss of the main dungeon.</summary>
    public const int StoryNecklace = 16;

    public const int WallBreaker = 17;
}

/// <summary>Values of <see cref="item.equip"/>.</summary>
public static class EquipSlot
{
    public const int None = 0;
    public const int Sword = 1;
    public const int Shield = 2;
    public const int Accessory = 3;
    public const int FirstMagic = 4;
    public const int SecondMagic = 5;
}

/// <summary>Indexes of <see cref="item.param"/>.</summary>
public static class Stat
{
    public const int OwnKind = -1;
    public const int Critical = 0;
    public const int Hp = 1;
    public const int Attack = 2;
    public const int Defence = 3;
}
