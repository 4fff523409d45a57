namespace Redglass.Content.Presets;

/// <summary>The styles and presets of the sources, by name.</summary>
public sealed class PresetBook
{
    /// <summary>A floor has 16 pairs of warps, and at worst every room needs one.</summary>
    const int MostRooms = 17;

    readonly Dictionary<string, Outline> entries = [];

    public PresetBook(IEnumerable<Outline> lines)
    {
        foreach (var line in lines)
        {
            if (line.Head is not ("style" or "preset")) throw line.Error("a line starts with \"style\" or \"preset\"");
            if (!entries.TryAdd(line.Word(1), line)) throw line.Error($"\"{line.Word(1)}\" is defined twice");
        }
    }

    /// <summary>Demands that the presets are exactly those that the dungeons' plans name.</summary>
    public void Expect(IReadOnlySet<string> names, Place folder)
    {
        if (entries.Values.FirstOrDefault(line => line.Head == "preset" && !names.Contains(line.Word(1))) is { } stray)
            throw stray.Error($"no floor uses preset {stray.Word(1)}");
        if (names.Except(entries.Keys).ToList() is [_, ..] missing)
            throw folder.Error("these presets are missing: " + string.Join(", ", missing));
    }

    public generateInfo Compile(string name)
    {
        var preset = new generateInfo();
        Apply(entries[name], preset, []);
        if (preset.minSquareSize == generateInfo.Automatic) preset.minSquareSize = EvenHall(preset);
        if (Faults(preset).FirstOrDefault(rule => rule.Broken).Text is { } fault) throw entries[name].Error(fault);
        return preset;
    }

    /// <summary>
    /// Cutting ends at the last room allowed, and would leave whatever it has not come to as one huge room. With this
    /// limit it runs out of large rooms at about the same time.
    /// </summary>
    static int EvenHall(generateInfo p) => (p.mapWidth - 1) * (p.mapHeight - 1) * 3 / (2 * Math.Max(2, p.maxRoom));

    void Apply(Outline entry, generateInfo preset, Outline[] heirs)
    {
        if (heirs.Contains(entry)) throw entry.Error($"\"{entry.Word(1)}\" builds on itself");
        foreach (string parent in entry.Words.Skip(2))
            Apply(entries.GetValueOrDefault(parent) ?? throw entry.Error($"there is no \"{parent}\""), preset, [.. heirs, entry]);
        foreach (var line in entry.Children.Prepend(entry))
        {
            if (line != entry && line.Words.Count > 0) throw line.Error("only key=value pairs can follow on further lines");
            PresetSettings.Apply(line, preset);
        }
    }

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
