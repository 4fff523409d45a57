/*
 * Holds plan, style and preset lines and compiles them into dungeon plans and generator settings.
 * The constructor only sorts lines by name or number; their contents are checked later. Plans
 * compiles each plan and cross-checks its groups against the presets. Compile builds one preset by
 * applying the entries it builds on, then its own lines, and finally tests the finished settings.
 * PresetOf turns the words of a group into numbers for both Plan and Plans, so the two agree on
 * what a word means.
 */
namespace Redglass.Content.Presets;

/// <summary>The styles and presets of the sources, by name.</summary>
public sealed class PresetBook
{
    /// <summary>A floor has 16 pairs of warps, and at worst every room needs one.</summary>
    const int MostRooms = 17;

    /// <summary>
    /// Styles and presets share one set of names, so a style and a preset cannot have the same one.
    /// </summary>
    readonly Dictionary<string, Outline> entries = [];
    readonly Dictionary<int, Outline> plans = [];

    public PresetBook(IEnumerable<Outline> lines)
    {
        foreach (var line in lines)
        {
            if (line.Head == "plan")
            {
                if (!plans.TryAdd(line.ToInteger(line.Word(1)), line)) throw line.Error($"dungeon {line.Word(1)} has two plans");
                continue;
            }
            if (line.Head is not ("style" or "preset")) throw line.Error("a line starts with \"plan\", \"style\" or \"preset\"");
            if (!entries.TryAdd(line.Word(1), line)) throw line.Error($"\"{line.Word(1)}\" is defined twice");
        }
    }

    /// <summary>
    /// Each dungeon's plan: the group of presets that each floor draws from. A preset that no floor draws, or a floor
    /// that draws a preset that is not there, is an error.
    /// </summary>
    public Dictionary<int, dungeonFile> Plans()
    {
        // Compiling comes first, so a malformed plan is reported before any missing preset.
        var compiled = plans.ToDictionary(plan => plan.Key, plan => Plan(plan.Value));
        var drawn = new HashSet<string>();
        foreach (var (dungeon, plan) in plans)
            foreach (var group in plan.Children.Where(line => line.Head == "group"))
                foreach (int id in group.Words.Skip(1).Select(word => PresetOf(group, word)).Where(id => id >= 0))
                {
                    string name = floorPreset.NameOf(dungeon, id);
                    // A style of that name does not count, since only presets may be drawn.
                    if (!entries.TryGetValue(name, out var preset) || preset.Head != "preset")
                        throw group.Error($"there is no preset {name}");
                    drawn.Add(name);
                }
        // Runs after every plan has been read, as a preset may be drawn by any dungeon.
        if (entries.Values.FirstOrDefault(line => line.Head == "preset" && !drawn.Contains(line.Word(1))) is { } stray)
            throw stray.Error($"no floor uses preset {stray.Word(1)}");
        return compiled;
    }

    public IEnumerable<string> Presets => entries.Values.Where(line => line.Head == "preset").Select(line => line.Word(1));

    static dungeonFile Plan(Outline plan)
    {
        plan.AllowOnly("maps");
        var file = new dungeonFile { dungeonGroupID = plan.Integer("maps", 0) };
        Outline? floors = null;
        foreach (var line in plan.Children)
            switch (line.Head)
            {
                case "floors" or "stretches":
                    if (floors is not null) throw line.Error("a plan gives its floors once, as floors or as stretches");
                    floors = line;
                    // "floors 0 0 1" names the group of each floor in turn. "stretches 3 2" gives
                    // how many floors each group lasts, so it becomes 0 0 0 1 1.
                    int[] numbers = [.. line.Words.Skip(1).Select(line.ToInteger)];
                    file.dungeonFloor = line.Head == "floors" ? [.. numbers]
                        : [.. numbers.SelectMany((count, group) => Enumerable.Repeat(group, count))];
                    break;
                case "group":
                    if (line.Words.Count < 2) throw line.Error("a group names one preset or more");
                    // The id is the count before adding, so it equals the group's index in the
                    // list, which is what the floor entries refer to.
                    file.presetGroup.Add(new presetGroup
                    {
                        id = file.presetGroup.Count,
                        fid = [.. line.Words.Skip(1).Select(word => PresetOf(line, word))],
                    });
                    break;
                default:
                    throw line.Error($"a plan holds floors, stretches and group lines, not \"{line.Head}\"");
            }
        if (floors is null || file.dungeonFloor.Count == 0) throw plan.Error("the plan gives no floors");
        if (file.dungeonFloor.FirstOrDefault(group => group < 0 || group >= file.presetGroup.Count, -1) is var stray and >= 0)
            throw floors.Error($"there is no group {stray}; the groups are counted from 0");
        return file;
    }

    /// <summary>
    /// A preset's number, or "map2" for the second map of the plan's list, or "boss4" for the fourth boss floor.
    /// </summary>
    static int PresetOf(Outline line, string word)
    {
        if (word.StartsWith("map", StringComparison.Ordinal)) return -line.ToInteger(word[3..]);
        // Bosses are shifted past the fixed maps so that both fit among the negative numbers:
        // "map2" is -2, while "boss4" is -(LastFixedMap + 5).
        if (word.StartsWith("boss", StringComparison.Ordinal)) return -(floorPreset.LastFixedMap + 1 + line.ToInteger(word[4..]));
        return line.ToInteger(word);
    }

    /// <summary>
    /// The name must exist in the book, or the lookup throws an exception that has no source line.
    /// </summary>
    public generateInfo Compile(string name)
    {
        var preset = new generateInfo();
        Apply(entries[name], preset, []);
        // Must follow Apply, because EvenHall needs the final map size and room count. A 41 by 31
        // map with 10 rooms gives 40 * 30 * 3 / 20 = 180. Its Max(2, ...) prevents a division by
        // zero, as a bad room count is only refused by the check below.
        if (preset.minSquareSize == generateInfo.Automatic) preset.minSquareSize = EvenHall(preset);
        // Only the finished preset is tested, so a style may be incomplete by itself. When no rule
        // is broken, the default tuple has a null Text and the pattern does not match.
        if (Faults(preset).FirstOrDefault(rule => rule.Broken).Text is { } fault) throw entries[name].Error(fault);
        return preset;
    }

    /// <summary>
    /// Cutting ends at the last room allowed, and would leave whatever it has not come to as one huge room. With this
    /// limit it runs out of large rooms at about the same time.
    /// </summary>
    static int EvenHall(generateInfo p) => (p.mapWidth - 1) * (p.mapHeight - 1) * 3 / (2 * Math.Max(2, p.maxRoom));

    /// <summary>
    /// Parents go first, in the order written, so that the entry's own settings are applied after
    /// theirs. The heirs are just the path down to this entry: a style reached by two separate
    /// branches is applied twice without complaint, and only a loop is an error.
    /// </summary>
    void Apply(Outline entry, generateInfo preset, Outline[] heirs)
    {
        if (heirs.Contains(entry)) throw entry.Error($"\"{entry.Word(1)}\" builds on itself");
        foreach (string parent in entry.Words.Skip(2))
            Apply(entries.GetValueOrDefault(parent) ?? throw entry.Error($"there is no \"{parent}\""), preset, [.. heirs, entry]);
        // The entry's own line carries pairs too, so it is handled ahead of its children. Its
        // words are the kind, name and parents, hence its exemption from the check.
        foreach (var line in entry.Children.Prepend(entry))
        {
            if (line != entry && line.Words.Count > 0) throw line.Error("only key=value pairs can follow on further lines");
            PresetSettings.Apply(line, preset);
        }
    }

    /// <summary>
    /// Every rule is evaluated, and Compile reports the first broken one, so the order decides the
    /// message. The smaller side must exceed twice minRoomSize: with 4, it is at least 9. An
    /// automatic minSquareSize stays under its limit, since with two rooms it is three quarters of
    /// that area and with more rooms less.
    /// </summary>
    static (bool Broken, string Text)[] Faults(generateInfo p) =>
    [
        (p.minRoomSize < 4, "room= must be 4 or more"),
        (p.maxRoom is < 2 or > MostRooms, $"rooms= must be from 2 to {MostRooms}"),
        (Math.Min(p.mapWidth, p.mapHeight) <= 2 * p.minRoomSize || p.minSquareSize >= (p.mapWidth - 1) * (p.mapHeight - 1),
            "the floor is too small to be cut into two rooms"),
        (p.mapWidth * p.mapHeight > ushort.MaxValue || p.mapWidth > 78, "the floor is too large"),
        (p.eventLevel is < 0 or > 4, "hiding= must be from 0 to 4"),
        (p.monsterMin > p.monsterMax || p.trapDensityMin > p.trapDensityMax, "a range must go from low to high"),
        (p.candleLockDoor + p.candleFireLockDoor > 0 && (p.goalEvent || p.onRouteEvents > 0),
            "the hero may have no fire, so candles need route=0 and goal=open"),
    ];
}
