/*
 * Loads the quest and monster tables and tests each quest against a list of rules, giving one
 * finding per broken rule, so a quest may appear several times. A rule's key tells Sources which
 * line of the quest to blame; null means its first line. A last pass looks at the table as a
 * whole, for each kind of goal.
 */
namespace Redglass.Dev;

/// <summary>Every quest must come on offer some day, and ask for what can be had.</summary>
sealed class QuestCheck : ICheck
{
    const int NotInLibrary = 999, MostCounted = 999;

    public IEnumerable<string> Problems()
    {
        var quests = GM.Load<List<quest>>("quest.bytes");
        var rows = GM.Load<List<monsterLibrary>>("enemy.bytes");
        // The row number is an index into the table; one outside it gives null, which does not
        // match.
        bool CanBeKilled(int row) => rows.ElementAtOrDefault(row) is { sortID: not NotInLibrary };
        // Items and rates pair up by position: items 7, 9 with rates 0, 5 drop 9 but not 7.
        bool Drops(int kind) => rows.Exists(row =>
            CanBeKilled(row.id) && row.item.Zip(row.droprand).Any(drop => drop.First == kind && drop.Second > 0));

        foreach (var quest in quests)
        {
            // A quest may wait only for one with a lower number, so chains of quests cannot form a
            // circle. Unlisted kinds count as never offered.
            bool offered = quest.kind switch
            {
                QuestOffer.Always or QuestOffer.FloorReached => true,
                QuestOffer.QuestReported => quest.param < quest.id && quests.Exists(other => other.id == quest.param),
                QuestOffer.ItemHeld => Drops(quest.param),
                QuestOffer.MonsterKilled => CanBeKilled(quest.param),
                _ => false,
            };
            (bool Holds, string Otherwise, string? Key)[] rules =
            [
                (offered, "is never offered", "when"),
                (quest.id <= MostCounted, "has a number that a save cannot keep", null),
                (quest.achieveKind == QuestGoal.Kill ? CanBeKilled(quest.achieveParam) : Drops(quest.achieveParam),
                    "asks for what no run holds", quest.achieveKind == QuestGoal.Kill ? "kill" : "collect"),
                (quest.achieveNumber is >= 1 and <= MostCounted, "asks for an impossible number", "count"),
                (quest.rewardKind is >= QuestReward.ArrowLimit and <= QuestReward.LastGem && quest.rewardParam > 0,
                    "pays nothing", "reward"),
            ];
            foreach (var (_, problem, key) in rules.Where(rule => !rule.Holds))
                yield return Sources.Quest(quest.id, $"quest {quest.id} {problem}", key);
        }
        foreach (int goal in new[] { QuestGoal.Kill, QuestGoal.Collect })
            if (!quests.Exists(quest => quest.kind == QuestOffer.Always && quest.achieveKind == goal))
                yield return Sources.At("content/tables", "*.quests", "^quest ",
                    $"a new player is offered no quest of goal {goal}");
    }
}
