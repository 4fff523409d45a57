namespace Redglass.Game.Dungeon.Floor;

/// <summary>Event numbers that code names, and that the tables of the floors concerned must therefore hold.</summary>
public static class FixedEvent
{
    /// <summary>In an arena: the way out that the beaten boss leaves.</summary>
    public const int ArenaExit = 15;

    /// <summary>In the hidden dungeon: the stairs to the last boss.</summary>
    public const int LastStairs = 61;

    // The speeches of the final arena.
    public const int ThunderSpeech = 32;
    public const int StruckSpeech = 38;
    public const int PartingSpeech = 39;
    public const int LastSpeech = 40;

    // In a town.
    public const int AfterFirstDrink = 99;
    public const int NightLamp = 102;
    public const int AfterFreeScroll = 116;
    public const int FirstBody = 159;
    public const int AdmiredBodyWorn = 326;
    public const int AdmiredBodyNotWorn = 327;
    public const int AfterGift = 329;
}

/// <summary>Floor flags that code sets.</summary>
public static class FixedFlag
{
    public const int Count = 550;

    public const int MainBossGone = 5;
    public const int NpcStruckDown = 20;
    public const int NpcWalkedAway = 21;
    public const int RandomGiftTaken = 300;
    public const int FreeScrollTaken = 301;
}
