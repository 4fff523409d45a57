namespace Redglass.Dev.Floors;

/// <summary>A generated floor and where it came from.</summary>
public sealed record Sample(int Seed, string Preset, int FloorLevel, mapData Map, List<eventTable> Events)
{
    public override string ToString() =>
        $"preset {Preset} on floor {FloorLevel + 1} (./dev floors --preset {Preset} --count 1 --seed {Seed} --plans)";
}

/// <summary>Generates floors from the packed presets, each on a floor where the game would use it.</summary>
public sealed class FloorSampler
{
    /// <summary>Deep enough for everything that only endless floors have.</summary>
    const int DeepestFloor = 400;

    sealed record Source(string Name, int Dungeon, generateInfo Preset, int[] Floors);

    readonly generateMap generator = new();
    readonly List<eventTable> baseEvents = GM.Load<List<eventTable>>(BaseEvent.File);
    readonly Source[] sources;

    /// <param name="only">The presets to use, such as "1_40"; all of them if there are none.</param>
    public FloorSampler(params string[] only) => sources =
    [
        .. from dungeon in floorPreset.PlannedDungeons()
           let plan = floorPreset.LoadPlan(dungeon)
           from floor in Enumerable.Range(0, DeepestFloor)
           from id in plan.presetGroup[plan.findID(plan.GroupOfFloor(floor))].fid.Distinct()
           let name = floorPreset.NameOf(dungeon, id)
           where id >= 0 && (only.Length == 0 || only.Contains(name))
           group floor by (name, dungeon) into floors
           select new Source(floors.Key.name, floors.Key.dungeon, floorPreset.LoadPreset(floors.Key.name), [.. floors]),
    ];

    public int Presets => sources.Length;

    /// <summary>What <see cref="Generate(int, int)"/> would make, for the game to make itself: a preset, its dungeon and a
    /// floor on which the game generates it rather than staging a boss.</summary>
    public (string Preset, int Dungeon, int FloorLevel) Choose(int preset, int seed)
    {
        var source = sources[preset];
        int[] bosses = source.Dungeon switch
        {
            DungeonId.Main => GM.bossFloor,
            DungeonId.Shadow => GM.bossFloorShadow,
            _ => [],
        };
        int[] floors = [.. source.Floors.Where(floor => !bosses.Contains(floor + 1)).DefaultIfEmpty(source.Floors[0])];
        Rng.Seed(seed);
        return (source.Name, source.Dungeon, floors[Rng.Range(0, floors.Length)]);
    }

    /// <summary>The floor depends on the preset and the seed alone.</summary>
    public Sample Generate(int preset, int seed)
    {
        var source = sources[preset];
        Rng.Seed(seed);
        return Generate(source, source.Floors[Rng.Range(0, source.Floors.Length)], seed);
    }

    /// <summary>One floor from each preset that a dungeon may use at this depth; none where it has a fixed map.</summary>
    public IEnumerable<Sample> GenerateAt(int dungeon, int floorLevel, int seed)
    {
        Rng.Seed(seed);
        return sources.Where(source => source.Dungeon == dungeon && source.Floors.Contains(floorLevel))
            .Select(source => Generate(source, floorLevel, seed));
    }

    Sample Generate(Source source, int floorLevel, int seed)
    {
        var sample = new Sample(seed, source.Name, floorLevel, new mapData(), [.. baseEvents]);
        baseEvents.ForEach(entry => entry.initialize());
        generator.GEN = source.Preset;
        try
        {
            generator.initialize(sample.Map, sample.Events, floorLevel, source.Dungeon, genGoal: int.MaxValue,
                dyingMessage: null, plaeyerLevel: Rng.Range(1, 100), wantedPerson: Rng.Range(0, 2), GC: null);
        }
        catch (Exception error)
        {
            throw new InvalidOperationException($"The generator failed with {sample}", error);
        }
        return sample;
    }
}
