namespace Redglass.Game.Data;

/// <summary>A quest: when it is offered (kind), what it asks (achieve) and what it pays (reward).</summary>
public class quest
{
    public int id;
    public string message = null!;
    public int kind;
    public int param;
    public int achieveKind;
    public int achieveParam;
    public int achieveNumber;
    public int rewardKind;
    public int rewardParam;
}

/// <summary>Values of <see cref="quest.kind"/>: the condition on <see cref="quest.param"/> for the offer.</summary>
public static class QuestOffer
{
    public const int Always = 0;
    public const int FloorReached = 1;
    public const int QuestReported = 2;
    public const int ItemHeld = 3;
    public const int MonsterKilled = 5;
}

/// <summary>Values of <see cref="quest.achieveKind"/>.</summary>
public static class QuestGoal
{
    public const int Kill = 0;
    public const int Collect = 1;
}

/// <summary>Values of <see cref="quest.rewardKind"/>.</summary>
public static class QuestReward
{
    public const int ArrowLimit = 1;
    public const int BombLimit = 2;
    public const int PotionLimit = 3;
    public const int BloodPotionLimit = 4;
    public const int BoxLimit = 5;
    public const int Gold = 6;
    public const int StorageSlots = 7;
    public const int BackpackSlots = 8;

    /// <summary>From here on, four grades of each gem in turn.</summary>
    public const int FirstGem = 9;

    public const int LastGem = 20;
}
