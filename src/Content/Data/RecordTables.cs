namespace Redglass.Content.Data;

/// <summary>The monster, quest-item and quest tables; see docs/content/tables.md.</summary>
public static class RecordTables
{
    const int HiddenFromLibrary = 999;
    const int FirstBossModel = 100;
    const int BossNoSecondDrop = 99;
    const int GemGrades = 4;

    static readonly string[] MonsterKeys =
    [
        "like", "model", "hp", "attack", "defence", "blood", "sort", "floors", "evade", "score", "goldChance", "gold", "drops",
        "gait",
        "move", "travel", "melee", "sight", "turns", "interval", "step", "windUp", "recover", "range", "keepAway",
    ];

    public static List<monsterLibrary> Monsters(IEnumerable<Outline> lines, string language)
    {
        var rows = Numbered(lines, "monster", 0);
        rows.ForEach(row => Inherit(row, rows));
        return [.. rows.Select((row, id) => Monster(row, id, language))];
    }

    public static List<dropItem> Items(IEnumerable<Outline> lines, string language) =>
    [
        .. Numbered(lines, "item", ItemKind.FirstQuestItem).Select((line, row) =>
        {
            line.AllowOnly("price", "image");
            string name = Bilingual.Pick(line, line.Word(2), language);
            return new dropItem { id = row, name = name, price = line.Integer("price", 0),
                imageNumber = line.Integer("image", row) };
        }),
    ];

    public static List<quest> Quests(IEnumerable<Outline> lines)
    {
        var quests = new List<quest>();
        foreach (var line in lines)
        {
            var next = Quest(line);
            if (next.id <= quests.LastOrDefault()?.id) throw line.Error("quest numbers must rise");
            quests.Add(next);
        }
        return quests;
    }

    /// <summary>The lines in the order of their numbers, which must have no gap.</summary>
    static List<Outline> Numbered(IEnumerable<Outline> lines, string head, int first)
    {
        var rows = lines.OrderBy(line => line.ToInteger(line.Word(1))).ToList();
        foreach (var (index, row) in rows.Index())
            if (row.Head != head || row.ToInteger(row.Word(1)) != first + index)
                throw row.Error($"\"{head} {first + index}\" must come next");
        return rows;
    }

    /// <summary>Gathers the pairs of the lines below a row, then those of the row that it is like.</summary>
    static void Inherit(Outline row, List<Outline> rows)
    {
        foreach (var (key, value) in row.Children.SelectMany(child => child.Pairs))
            if (!row.Pairs.TryAdd(key, value)) throw row.Error($"{key}= is given twice");
        row.Children.Clear();
        row.AllowOnly(MonsterKeys);
        if (!row.Pairs.Remove("like", out string? like)) return;
        var model = rows.ElementAtOrDefault(row.ToInteger(like)) ?? throw row.Error($"there is no monster {like}");
        Inherit(model, rows);
        foreach (var (key, value) in model.Pairs.Where(pair => pair.Key is not ("sort" or "drops" or "floors")).ToList())
            row.Pairs.TryAdd(key, value);
    }

    static monsterLibrary Monster(Outline line, int id, string language)
    {
        int Word(string key, string fallback) => Vocabulary.Number(line, line.Text(key, fallback), key);
        var row = new monsterLibrary
        {
            id = id,
            objectID = line.ToInteger(line.Text("model")),
            name = Bilingual.Pick(line, line.Word(2), language),
            description = Bilingual.Pick(line, line.Word(3), language),
            maxhp = line.ToInteger(line.Text("hp")),
            blood = line.Integer("blood", 0),
            sortID = line.Text("sort", "") == "hidden" ? HiddenFromLibrary : line.Integer("sort", id),
            speed = line.Integer("evade", 0),
            score = line.Integer("score", 0),
            goldRand = line.Integer("goldChance", 0),
            moveanime = Word("gait", "hop"),
            movetype = Word("move", "wander"),
            moveMethod = Word("travel", "walks"),
            attackmethod = Word("melee", "any"),
            searchDistance = line.Integer("sight", 25),
            turnWhenAttaked = Word("turns", "yes") != 0,
            interval = line.Number("interval", 1),
            moveSpeed = line.Number("step", 0.3f),
            attackWaitBefore = line.Number("windUp", 0.5f),
            attackWaitAfter = line.Number("recover", 0.3f),
            attackRange = line.Integer("range", 0),
            safeDistance = line.Integer("keepAway", 0),
        };
        (row.minAttack, row.maxAttack) = Range(line, "attack");
        (row.minDefence, row.maxDefence) = Range(line, "defence");
        (row.floorMin, row.floorMax) = Range(line, "floors");
        (row.minGold, row.maxGold) = Range(line, "gold");
        SetDrops(line, row);
        return row;
    }

    static (int Min, int Max) Range(Outline line, string key) =>
        line.Text(key, "0").Split('-').Select(line.ToInteger).ToArray() switch
        {
            [var both] => (both, both),
            [var min, var max] when min <= max => (min, max),
            _ => throw line.Error($"{key}= takes a number or a range such as 4-8"),
        };

    static void SetDrops(Outline line, monsterLibrary row)
    {
        (row.item, row.droprand) = ([0, 0], [0, row.objectID >= FirstBossModel ? BossNoSecondDrop : 0]);
        foreach (var (index, drop) in line.Text("drops", "").Split(',', StringSplitOptions.RemoveEmptyEntries).Index())
            (row.item[index], row.droprand[index]) = index < 2 && drop.Split(':') is [var kind, var chance]
                ? (Vocabulary.Number(line, kind, nameof(ItemKind)), line.ToInteger(chance.TrimEnd('%')))
                : throw line.Error("drops= takes up to two of item:chance, such as 100:30%,101:5%");
    }

    static quest Quest(Outline line)
    {
        if (line.Head != "quest") throw line.Error("a line must start with \"quest\"");
        line.AllowOnly("kill", "collect", "count", "when", "reward");
        bool kill = line.Pairs.ContainsKey("kill");
        var row = new quest
        {
            id = line.ToInteger(line.Word(1)),
            message = "",
            achieveKind = kill ? QuestGoal.Kill : QuestGoal.Collect,
            achieveParam = line.ToInteger(line.Text(kill ? "kill" : "collect")),
            achieveNumber = line.Integer("count", 1),
        };
        (row.kind, row.param) = line.Text("when", "Always:0").Split(':') is [var offer, var value]
            ? (Vocabulary.Number(line, offer, nameof(QuestOffer)), line.ToInteger(value))
            : throw line.Error("when= is written as FloorReached:10");
        (row.rewardKind, row.rewardParam) = line.Text("reward").Split(':') switch
        {
            ["Gem", ("0" or "1" or "2") and var gem, ("0" or "1" or "2" or "3") and var grade, var count] =>
                (QuestReward.FirstGem + line.ToInteger(gem) * GemGrades + line.ToInteger(grade), line.ToInteger(count)),
            [var kind, var amount] => (Vocabulary.Number(line, kind, nameof(QuestReward)), line.ToInteger(amount)),
            _ => throw line.Error("reward= is written as Gold:500 or Gem:number(0-2):grade(0-3):count"),
        };
        return row;
    }
}
