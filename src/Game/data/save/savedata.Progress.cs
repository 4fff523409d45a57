/*
 * Looks up and changes the progress held in the save's lists: accepted quests, dungeon results,
 * owned heroes and numbered settings. Lookups search by id and take the first match; absence shows
 * as null, false or -1. The config methods share one list that grows on demand, and the bit flags
 * are built on them, so even a read can change the record. Nothing here writes to disk.
 */
namespace Redglass.Game.Data;

// Quests, dungeons, heroes and the numbered slots.
public partial class savedata
{
    /// <summary>
    /// Marks padding in configs. Storing -1 on purpose therefore counts as unset, and the next read
    /// replaces it with its default.
    /// </summary>
    const int UnsetSlot = -1;

    public questSave? getMyQuestById(int id) => myQuest.Find(accepted => accepted.id == id);

    public bool checkQuest(int id) => getMyQuestById(id) is not null;

    public bool checkQuestComplete(int id) => getMyQuestById(id) is { complete: true };

    public int countNonComplete() => myQuest.Count(accepted => !accepted.complete);

    public void removeQuest(int id)
    {
        if (getMyQuestById(id) is { } accepted) myQuest.Remove(accepted);
    }

    /// <summary>Grants a <see cref="QuestReward"/> other than a gem and returns its text.</summary>
    public string exendStatus(int kind, int amount)
    {
        switch (kind)
        {
            case >= QuestReward.ArrowLimit and <= QuestReward.BoxLimit:
                // The offset indexes both maxConsumeItem and the messages from RewardArrows on, so
                // the reward kinds, that array and those texts must keep the same order.
                int consumable = kind - QuestReward.ArrowLimit;
                maxConsumeItem[consumable] += amount;
                return $"{GM.message[Msg.RewardArrows + consumable]} +{amount}";
            case QuestReward.Gold:
                gold += amount;
                return amount + GM.message[Msg.Gold];
            case QuestReward.StorageSlots:
                EXTENDITEM += amount;
                return $"{GM.message[Msg.RewardStorageSlots]} +{amount}";
            case QuestReward.BackpackSlots:
                EXTENBACKPACK += amount;
                return $"{GM.message[Msg.RewardBackpackSlots]} +{amount}";
            default:
                return "";
        }
    }

    /// <summary>The best floor in a dungeon, or -1.</summary>
    public int getClearedDungeonID(int id) => BestIn(id)?.floor ?? -1;

    public int getClearedDungeonScore(int id) => BestIn(id)?.score ?? -1;

    /// <summary>Records a result. One from a shallower floor than the best is refused, whatever its score.</summary>
    public bool setClearedDungeonID(int id, int floor, int score)
    {
        var best = BestIn(id);
        // With no earlier result the comparison with null is false, so a first result passes on to
        // be added.
        if (floor < best?.floor) return false;
        if (best is null) clearedDungeonID.Add(new clearedDungeon(id, floor, score));
        else (best.floor, best.score) = (floor, Math.Max(best.score, score));
        return true;
    }

    public void setDebugClearedDungeonID(int id, int floor, int score)
    {
        foreach (var entry in clearedDungeonID.Where(entry => entry.id == id))
            entry.floor = floor;
        clearedDungeonID.Add(new clearedDungeon(id, floor, score));
    }

    public bool IsClearedDungeonFloor(int id) => false;

    public ownedDungeon? getOwnedDungeon(int id) => null;

    public void saveSDdungeon(int id)
    {
        // The check keeps one entry per id, so saving again does not lose its cleared mark.
        if (!checkSDdungeon(id)) mySDdungeon.Add(new superDimensionDungeon(id));
    }

    public bool checkSDdungeon(int id) => mySDdungeon.Exists(entry => entry.id == id);

    public void clearSDdungeon(int id)
    {
        foreach (var entry in mySDdungeon.Where(entry => entry.id == id))
            entry.cleared = true;
    }

    public bool checkSDdungeonClear(int id) => mySDdungeon.Find(entry => entry.id == id) is { cleared: true };

    public bool checkPresent(int id) => presentList.Exists(waiting => waiting.id == id);

    public bool addHero(int input_id)
    {
        if (isOwnedHero(input_id)) return false;
        myHeros.Add(new ownedHero(input_id));
        return true;
    }

    public ownedHero? getHero(int id) => myHeros.Find(hero => hero.id == id);

    public ownedHero? getCurrentHero() => getHero(selectedHero);

    /// <summary>
    /// The selection changes before the lookup, so an id that is not owned stays selected although
    /// null comes back.
    /// </summary>
    public ownedHero? setCurrentHero(int id) => getHero(selectedHero = id);

    public bool isOwnedHero(int id) => getHero(id) is not null;

    public void addExp(int add)
    {
        if (getCurrentHero() is { } hero) hero.exp += add;
    }

    /// <summary>
    /// Makes indexNo a valid position: with 3 slots, index 5 adds three unset ones.
    /// </summary>
    public void configPadding(int indexNo)
    {
        while (configs.Count <= indexNo) configs.Add(UnsetSlot);
    }

    public void setConfig(int indexNo, int setValue)
    {
        configPadding(indexNo);
        configs[indexNo] = setValue;
    }

    /// <summary>
    /// Reading an unset slot here fixes it at 0, so a later read with another default still gets 0.
    /// </summary>
    public int getConfig(int indexNo) => getConfig(indexNo, 0);

    /// <summary>An unset slot takes the default and keeps it.</summary>
    public int getConfig(int indexNo, int defaultValue)
    {
        configPadding(indexNo);
        if (configs[indexNo] == UnsetSlot) configs[indexNo] = defaultValue;
        return configs[indexNo];
    }

    public bool checkBitFlag(int i, int b) => (getConfig(i) & (1 << b)) != 0;

    /// <summary>
    /// Reading through getConfig first turns an unset slot into 0; the bits of a raw -1 would all
    /// count as set. A slot holding 5 with b = 1 becomes 7.
    /// </summary>
    public void setBitFlag(int i, int b) => setConfig(i, getConfig(i) | (1 << b));

    public void resetBitFlag(int i, int b) => setConfig(i, getConfig(i) & ~(1 << b));

    public void changeBitFlag(int i, int b) => setConfig(i, getConfig(i) ^ (1 << b));

    /// <summary>
    /// Pads with 0 so that position id can be indexed.
    /// </summary>
    public void checkArrayC(int id)
    {
        while (crystalEquip.Count <= id) crystalEquip.Add(0);
    }

    // This edition counts no achievements.
    public void setCountAchievement(int id, int val) { }

    public void addCountAchievement(int id, int val) { }

    public void enableCountAchievement(int id) { }

    public bool boolCountAchievement(int id) => true;

    clearedDungeon? BestIn(int dungeon) => clearedDungeonID.Find(entry => entry.id == dungeon);
}
