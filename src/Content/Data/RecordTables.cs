/*
 * Reads outline lines into records for monsters, quest items and quests, and throws at the line
 * where a value is wrong. Monsters and items go through Numbered, which sorts them and allows no
 * gap, so a row's number fixes its place in the list; quests are taken in the order given. Monster
 * rows are first completed by Inherit, which changes them in place, and then read by Monster with
 * SetTraits and SetDrops. Vocabulary turns words into numbers.
 */
namespace Redglass.Content.Data;

/// <summary>The monster, quest-item and quest tables; see docs/content/tables.md.</summary>
public static class RecordTables
{
    const int HiddenFromLibrary = 999;
    const int FirstBossModel = 100;
    const int BossNoSecondDrop = 99;
    /// <summary>
    /// Each gem takes this many reward numbers in a row, so Gem:1:2:5 is five of
    /// QuestReward.FirstGem + 1 * 4 + 2.
    /// </summary>
    const int GemGrades = 4;

    static readonly string[] MonsterKeys =
    [
        "like", "model", "hp", "attack", "defence", "blood", "sort", "floors", "evade", "score", "goldChance", "gold", "drops",
        "gait",
        "move", "travel", "melee", "sight", "turns", "interval", "step", "windUp", "recover", "range", "keepAway",
        "shot", "shotPower", "shootsFleeing", "shock", "wrecks", "wounds", "drainsBlood", "stepsOnHero", "poison", "burst",
        "cloud", "boxDamage", "fireballDamage", "flameDamage", "body",
    ];

    public static List<monsterLibrary> Monsters(IEnumerable<Outline> lines, string language)
    {
        var rows = Numbered(lines, "monster", 0);
        // All rows are completed before the first is read, since a row may be like one that comes
        // later.
        rows.ForEach(row => Inherit(row, rows));
        return [.. rows.Select((row, id) => Monster(row, id, language))];
    }

    /// <summary>
    /// The written numbers start at ItemKind.FirstQuestItem, but id counts from 0, and so does the
    /// image number when none is written.
    /// </summary>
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
            // For the first quest this compares with null, which is false, so any number may
            // start. Gaps are allowed; 3, 7, 7 fails at the second 7.
            if (next.id <= quests.LastOrDefault()?.id) throw line.Error("quest numbers must rise");
            quests.Add(next);
        }
        return quests;
    }

    /// <summary>The lines in the order of their numbers, which must have no gap.</summary>
    static List<Outline> Numbered(IEnumerable<Outline> lines, string head, int first)
    {
        // After sorting, a gap and a duplicate both show as a number other than first + index: 0,
        // 1, 1 fails at the third row, where 2 is due.
        var rows = lines.OrderBy(line => line.ToInteger(line.Word(1))).ToList();
        foreach (var (index, row) in rows.Index())
            if (row.Head != head || row.ToInteger(row.Word(1)) != first + index)
                throw row.Error($"\"{head} {first + index}\" must come next");
        return rows;
    }

    /// <summary>Gathers the pairs of the lines below a row, then those of the row that it is like.</summary>
    static void Inherit(Outline row, List<Outline> rows)
    {
        foreach (var child in row.Children)
            foreach (var (key, value) in child.Pairs)
            {
                if (!row.Pairs.TryAdd(key, value)) throw child.Error($"{key}= is given twice");
                row.Origins[key] = child.Place;
            }
        // With no children left, a second visit to this row, as the model of another, does not
        // report its own pairs as duplicates.
        row.Children.Clear();
        row.AllowOnly(MonsterKeys);
        var likePlace = row.PlaceOf("like");
        // Taking like= out marks the row as done. It also ends a circle: if 3 is like 5 and 5 is
        // like 3, the inner visit to 3 returns here.
        if (!row.Pairs.Remove("like", out string? like)) return;
        // Numbered has made the place in the list equal to the number, so the number serves as the
        // index.
        var model = rows.ElementAtOrDefault(At(row, "like").ToInteger(like))
            ?? throw likePlace.Error($"there is no monster {like}");
        Inherit(model, rows);
        // What the row writes itself wins, as TryAdd leaves a present key alone. The sort number,
        // drops and floors are not passed on. An inherited value keeps the place where it was
        // written, so an error in it points there.
        foreach (var (key, value) in model.Pairs.Where(pair => pair.Key is not ("sort" or "drops" or "floors")).ToList())
            if (row.Pairs.TryAdd(key, value)) row.Origins[key] = model.PlaceOf(key);
    }

    /// <summary>The line where the row's value of a key is written, for the errors in it.</summary>
    static Outline At(Outline row, string key)
    {
        // The copy has the words but not the pairs, so a value is read from the row itself and
        // only converted or reported through this copy.
        var at = new Outline(row.PlaceOf(key));
        at.Words.AddRange(row.Words);
        return at;
    }

    static monsterLibrary Monster(Outline line, int id, string language)
    {
        // The key is also the name of the word set, so gait=hop is 1 but move=hop is an error.
        int Word(string key, string fallback) => Vocabulary.Number(At(line, key), line.Text(key, fallback), key);
        int Integer(string key, int fallback) =>
            line.Pairs.TryGetValue(key, out string? text) ? At(line, key).ToInteger(text) : fallback;
        float Number(string key, float fallback) =>
            line.Pairs.TryGetValue(key, out string? text) ? At(line, key).ToNumber(text) : fallback;
        var row = new monsterLibrary
        {
            id = id,
            objectID = At(line, "model").ToInteger(line.Text("model")),
            name = Bilingual.Pick(line, line.Word(2), language),
            description = Bilingual.Pick(line, line.Word(3), language),
            maxhp = At(line, "hp").ToInteger(line.Text("hp")),
            blood = Integer("blood", 0),
            sortID = line.Text("sort", "") == "hidden" ? HiddenFromLibrary : Integer("sort", id),
            speed = Integer("evade", 0),
            score = Integer("score", 0),
            goldRand = Integer("goldChance", 0),
            moveanime = Word("gait", "hop"),
            movetype = Word("move", "wander"),
            moveMethod = Word("travel", "walks"),
            attackmethod = Word("melee", "any"),
            searchDistance = Integer("sight", 25),
            turnWhenAttaked = Word("turns", "yes") != 0,
            interval = Number("interval", 1),
            moveSpeed = Number("step", 0.3f),
            attackWaitBefore = Number("windUp", 0.5f),
            attackWaitAfter = Number("recover", 0.3f),
            attackRange = Integer("range", 0),
            safeDistance = Integer("keepAway", 0),
        };
        SetTraits(line, row);
        (row.minAttack, row.maxAttack) = Range(line, "attack");
        (row.minDefence, row.maxDefence) = Range(line, "defence");
        (row.floorMin, row.floorMax) = Range(line, "floors");
        (row.minGold, row.maxGold) = Range(line, "gold");
        // SetDrops reads row.objectID, so the row must be filled in first.
        SetDrops(line, row);
        return row;
    }

    /// <summary>What sets the monster's kind apart: see docs/content/tables.md.</summary>
    static void SetTraits(Outline line, monsterLibrary row)
    {
        bool Yes(string key, bool fallback) => line.Pairs.TryGetValue(key, out string? text)
            ? Vocabulary.Number(At(line, key), text) != 0 : fallback;
        int Integer(string key) => line.Pairs.TryGetValue(key, out string? text) ? At(line, key).ToInteger(text) : 0;
        float Number(string key) => line.Pairs.TryGetValue(key, out string? text) ? At(line, key).ToNumber(text) : 0;
        (row.shot, row.shockWave, row.deathCloud) = (line.Text("shot", ""), line.Text("shock", ""), line.Text("cloud", ""));
        (row.shotPower, row.fuseSeconds) = (Number("shotPower"), Number("burst"));
        (row.shootsWhileFleeing, row.wrecks, row.wounds) =
            (Yes("shootsFleeing", false), Yes("wrecks", false), Yes("wounds", true));
        (row.drainsBlood, row.stepsOntoHero) = (Yes("drainsBlood", false), Yes("stepsOnHero", false));
        (row.boxDamage, row.fireballDamage) = (Integer("boxDamage"), Integer("fireballDamage"));
        // An absent key leaves the field as a new monsterLibrary has it, whereas the two damages
        // above become 0.
        if (line.Pairs.ContainsKey("flameDamage")) row.flameDamage = Integer("flameDamage");
        (row.poisonSeconds, row.poisonOneIn) = Pair(line, "poison", "poison= is written as 12 (seconds) or 8:1in12", "1in1");
        (row.bodyID, row.bodyKills) =
            Pair(line, "body", "body= is written as 20:200, the body and the kills before it drops", "");
        // Inherited pairs are already merged here, so shot= may come from the row that this one is
        // like.
        if (line.Pairs.TryGetValue("range", out string? range) && range != "0" && row.shot == "")
            throw At(line, "range")
                .Error($"monster {line.Word(1)} shoots from range={range}, so it needs shot= to say what it fires");
    }

    /// <summary>"8:1in12" as (8, 12), or a number alone with the fallback after it; nothing is (0, 0).</summary>
    static (int, int) Pair(Outline line, string key, string form, string fallback)
    {
        if (!line.Pairs.TryGetValue(key, out string? text)) return (0, 0);
        var at = At(line, key);
        // A number alone takes the fallback: poison=12 gives (12, 1). For body the fallback is
        // empty and does not parse, so body=20 is an error and both numbers must be written.
        string[] parts = text.Contains(':') ? text.Split(':') : [text, fallback];
        return parts is [var first, var second] && second.Replace("1in", "", StringComparison.Ordinal) is var count
            && int.TryParse(first, out int a) && int.TryParse(count, out int b) ? (a, b) : throw at.Error(form);
    }

    /// <summary>
    /// An absent key gives (0, 0), 4 gives (4, 4), 4-8 gives (4, 8), and 8-4 is an error.
    /// </summary>
    static (int Min, int Max) Range(Outline line, string key) =>
        line.Text(key, "0").Split('-').Select(At(line, key).ToInteger).ToArray() switch
        {
            [var both] => (both, both),
            [var min, var max] when min <= max => (min, max),
            _ => throw At(line, key).Error($"{key}= takes a number or a range such as 4-8"),
        };

    /// <summary>
    /// Both slots start with item 0, and a written drop replaces the slot at its place: 101:5%
    /// becomes item 101 with chance 5. A model numbered 100 or more that writes one drop therefore
    /// keeps 99 as the chance of its second slot, where other models keep 0.
    /// </summary>
    static void SetDrops(Outline line, monsterLibrary row)
    {
        (row.item, row.droprand) = ([0, 0], [0, row.objectID >= FirstBossModel ? BossNoSecondDrop : 0]);
        var at = At(line, "drops");
        foreach (var (index, drop) in line.Text("drops", "").Split(',', StringSplitOptions.RemoveEmptyEntries).Index())
            (row.item[index], row.droprand[index]) = index < 2 && drop.Split(':') is [var kind, var chance]
                ? (Vocabulary.Number(at, kind, nameof(ItemKind)), at.ToInteger(chance.TrimEnd('%')))
                : throw at.Error("drops= takes up to two of item:chance, such as 100:30%,101:5%");
    }

    /// <summary>
    /// The presence of kill= chooses between the two goals. Without count= the number is 1, and
    /// without when= the offer is Always with 0. A reward has four parts for a gem and two for
    /// anything else, as in Gold:500.
    /// </summary>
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
