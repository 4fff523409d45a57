/*
 * Turns the key and value pairs of one preset line into fields of a generateInfo. Apply is the way
 * in: it has the keys checked, then sends each pair to a fixed word list, a weighted bag or a
 * group of numbers. The two tables map keys to field names and Set writes those names by
 * reflection, so another numeric key needs a table entry and no new branch. Fields whose keys are
 * absent from the line keep whatever the caller's object already held.
 */
namespace Redglass.Content.Presets;

/// <summary>The keys of the preset format and the fields that they set.</summary>
static class PresetSettings
{
    /// <summary>Keys that take numbers. Several are written "21x21", "2..6" or "30/4".</summary>
    static readonly Dictionary<string, string[]> Numbers = new()
    {
        ["size"] = [nameof(generateInfo.mapWidth), nameof(generateInfo.mapHeight)],
        ["rooms"] = [nameof(generateInfo.maxRoom)],
        ["room"] = [nameof(generateInfo.minRoomSize)],
        ["hall"] = [nameof(generateInfo.minSquareSize)],
        ["sweeps"] = [nameof(generateInfo.RepeatCount)],
        ["islands"] = [nameof(generateInfo.smallRoomRate), nameof(generateInfo.maxSmallRoom)],
        ["theme"] = [nameof(generateInfo.dungeonThemeID)],
        ["wallless"] = [nameof(generateInfo.noWall)],
        ["dark"] = [nameof(generateInfo.darkFloor)],
        ["roadless"] = [nameof(generateInfo.noRoad)],
        ["ice"] = [nameof(generateInfo.iceRoad)],
        ["crumbling"] = [nameof(generateInfo.fallRoad)],
        ["boulders"] = [nameof(generateInfo.ballTrap)],
        ["closed"] = [nameof(generateInfo.closedRoomRate)],
        ["route"] = [nameof(generateInfo.onRouteEvents)],
        ["side"] = [nameof(generateInfo.notRouteEvents)],
        ["hiding"] = [nameof(generateInfo.eventLevel)],
        ["rank"] = [nameof(generateInfo.monsterRank)],
        ["monsters"] = [nameof(generateInfo.monsterRate), nameof(generateInfo.monsterNumMax)],
        ["crowd"] = [nameof(generateInfo.monsterMin), nameof(generateInfo.monsterMax)],
        ["mimics"] = [nameof(generateInfo.mimicRate)],
        ["items"] = [nameof(generateInfo.itemRate)],
        ["gear"] = [nameof(generateInfo.treasureItemRate), nameof(generateInfo.treasureItemNum)],
        ["rarity"] = [nameof(generateInfo.treasureRareRate)],
        ["chests"] = [nameof(generateInfo.treasureRoomRate), nameof(generateInfo.equipItemRate)],
        ["trapped"] = [nameof(generateInfo.roomTrapRate), nameof(generateInfo.tresureRoomTrapRate)],
        ["density"] = [nameof(generateInfo.trapDensityMin), nameof(generateInfo.trapDensityMax)],
    };

    /// <summary>Keys that take weighted words, such as "key*3,lever". What is not listed gets weight 0.</summary>
    static readonly Dictionary<string, Dictionary<string, string>> Bags = new()
    {
        ["locks"] = new()
        {
            ["key"] = nameof(generateInfo.keyLockDoor),
            ["guard"] = nameof(generateInfo.monsterLockDoor),
            ["lever"] = nameof(generateInfo.switchLockDoor),
            ["arrow"] = nameof(generateInfo.arrowSwitchDoor),
            ["plate"] = nameof(generateInfo.boxSwitchDoor),
            ["bomb"] = nameof(generateInfo.bombDoor),
            ["river"] = nameof(generateInfo.river),
            ["candle"] = nameof(generateInfo.candleLockDoor),
            ["farcandle"] = nameof(generateInfo.candleFireLockDoor),
        },
        ["traps"] = new()
        {
            ["needles"] = nameof(generateInfo.needleTrapRoom),
            ["pitfalls"] = nameof(generateInfo.pitfallTrapRoom),
            ["meteors"] = nameof(generateInfo.meteoTrapRoom),
            ["rafts"] = nameof(generateInfo.raftRoom),
        },
    };

    /// <summary>
    /// The order is part of the meaning, since a word's index is added to generateInfo.Automatic:
    /// "auto" gives Automatic itself and "lava" gives Automatic + 3. Reordering or inserting words
    /// changes what existing presets produce.
    /// </summary>
    static readonly string[] Waters = ["auto", "none", "clear", "lava", "cursed", "poison"];
    /// <summary>
    /// Index 1 is the word that turns the flag on, here and in BackDoors, so the two words cannot
    /// be swapped freely.
    /// </summary>
    static readonly string[] Goals = ["open", "locked"];
    static readonly string[] BackDoors = ["open", "shut"];

    public static void Apply(Outline line, generateInfo preset)
    {
        // SetNumbers looks its key up without a fallback, so a key handled by a branch of its own
        // must be named here and one that has no branch must be in a table.
        line.AllowOnly([.. Numbers.Keys, .. Bags.Keys, "water", "goal", "backdoors"]);
        foreach (var (key, value) in line.Pairs)
        {
            if (key == "water") preset.warterMap = generateInfo.Automatic + Choice(line, value, Waters);
            else if (key == "goal") preset.goalEvent = Choice(line, value, Goals) == 1;
            else if (key == "backdoors") preset.closedGoal = Choice(line, value, BackDoors) == 1;
            else if (Bags.TryGetValue(key, out var bag)) FillBag(line, value, bag, preset);
            else SetNumbers(line, key, value, preset);
        }
    }

    /// <summary>
    /// Pairs the parts of the value with the key's fields by position, so "21x15" for size sets
    /// mapWidth to 21 and mapHeight to 15.
    /// </summary>
    static void SetNumbers(Outline line, string key, string value, generateInfo preset)
    {
        // The three separators are interchangeable, and empty parts are kept: "2.." still counts
        // as two parts, and its empty second one goes to ToInteger.
        string[] parts = value.Split(["x", "..", "/"], StringSplitOptions.None);
        if (parts.Length != Numbers[key].Length) throw line.Error($"{key}= takes {Numbers[key].Length} number(s)");
        // For other keys "auto" gets no special treatment and is read as an integer like any other
        // part.
        bool mayBeAuto = key is "theme" or "rank" or "hall";
        foreach (var (field, part) in Numbers[key].Zip(parts))
            Set(preset, field, mayBeAuto && part == "auto" ? generateInfo.Automatic : line.ToInteger(part));
    }

    /// <summary>
    /// For example, "key*3,lever" on locks sets keyLockDoor to 3, switchLockDoor to 1 and the other
    /// seven fields to 0. If a word is repeated, its last weight stands.
    /// </summary>
    static void FillBag(Outline line, string value, Dictionary<string, string> bag, generateInfo preset)
    {
        // Clearing comes first so that weights already in the preset do not survive for words that
        // this line leaves out.
        foreach (string field in bag.Values)
            Set(preset, field, 0);
        // "none" is dropped here, so on its own it leaves the whole bag at 0.
        foreach (string[] entry in value.Split(',').Where(word => word != "none").Select(word => word.Split('*', 2)))
        {
            // Called for its error alone: an unknown word is reported against the line before the
            // lookup below could fail on it.
            Choice(line, entry[0], [.. bag.Keys]);
            Set(preset, bag[entry[0]], entry.Length > 1 ? line.ToInteger(entry[1]) : 1);
        }
    }

    /// <summary>
    /// Gives the word's position in the list; the match is exact, including case.
    /// </summary>
    static int Choice(Outline line, string word, string[] choices) => Array.IndexOf(choices, word) is var index and >= 0
        ? index : throw line.Error($"\"{word}\" is none of {string.Join(", ", choices)}");

    /// <summary>
    /// The name must be that of a public field, which the tables secure in part by using nameof.
    /// The value arrives as a boxed int, so a bool field would be refused; that is why the flags
    /// goalEvent and closedGoal are assigned directly in Apply.
    /// </summary>
    static void Set(generateInfo preset, string field, int value) =>
        typeof(generateInfo).GetField(field)!.SetValue(preset, value);
}
