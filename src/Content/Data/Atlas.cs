/*
 * Sorts the outline blocks of all given files by kind, then compiles one event table at a time
 * together with the maps that share it. The constructor indexes sets, shared tables, maps and
 * defines by name; Compile groups the maps by table number and adds the lists. Within a table,
 * event numbers are drawn from one EventTableBuilder, so the order is fixed: reserve fixed
 * numbers, number the events, build the maps, build the table, and find the goals last.
 */
namespace Redglass.Content.Data;

/// <summary>Compiles the maps, event tables and dungeon lists of all .maps files; see docs/content/maps.md.</summary>
public sealed class Atlas
{
    /// <summary>What every map may use without saying so.</summary>
    const string DefaultLegend = """
        legend
          #: brick
          .: flags
          _: hole
          ~: water
          =: ice
          %: crackedEarth
          *: bush
          @: StartPoint
          >: Stairs
          L: Lever 1
          D: Door if=1
          K: KeyPickup
          +: KeyDoor
          B: PushBox
        """;

    readonly string language;
    readonly ILookup<string, Outline> blocks;
    /// <summary>
    /// Keyed by the place of the "grid" line, which is how GridOf gets from a map's outline to its
    /// rows.
    /// </summary>
    readonly Dictionary<Place, CharGrid> grids;
    readonly Dictionary<string, Outline> sets;
    readonly Dictionary<string, int> defined;
    readonly Dictionary<string, Outline> sharedTables;
    readonly Dictionary<string, Outline> maps;

    public Atlas(IEnumerable<MapFile> sources, string language)
    {
        var files = sources.ToList();
        this.language = language;
        blocks = files.SelectMany(file => file.Lines).ToLookup(line => line.Head);
        // Only these kinds are looked up later, so a misspelt block would otherwise vanish without
        // a word.
        if (blocks.FirstOrDefault(kind => kind.Key is not ("define" or "set" or "events" or "map" or "list")) is { } stray)
            throw stray.First().Error("a line at the margin must start with define, set, events, map or list");
        grids = files.SelectMany(file => file.Grids).ToDictionary();
        (sets, sharedTables, maps) = (ByName("set"), ByName("events"), ByName("map"));
        defined = ByName("define").ToDictionary(name => name.Key, name => Vocabulary.Number(name.Value, name.Value.Word(2)));
    }

    /// <summary>Every record by its packed name, such as "map/319".</summary>
    public List<(string Name, object Record)> Compile()
    {
        var users = maps.Values.ToLookup(TableOf);
        // The union keeps shared tables that no map uses; they are compiled with an empty list of
        // maps.
        var tables = users.Select(group => group.Key).Union(sharedTables.Values.Select(NumberOfShared));
        // Lists of the same number, even from different files, merge into one record.
        var lists = blocks["list"].GroupBy(list => list.ToInteger(list.Word(1)), list => list.Children);
        return
        [
            .. tables.SelectMany(number => CompileTable(number, [.. users[number]])),
            .. lists.Select(list =>
                ($"mapList/{list.Key}", (object)list.SelectMany(entries => entries).Select(ListEntry).ToList())),
        ];
    }

    static int NumberOfShared(Outline table) => table.ToInteger(table.Word(2));

    Dictionary<string, Outline> ByName(string head)
    {
        var named = new Dictionary<string, Outline>();
        foreach (var block in blocks[head])
            if (!named.TryAdd(block.Word(1), block))
                throw block.Error($"{head} {block.Word(1)} is also in {named[block.Word(1)].Place.File}");
        return named;
    }

    /// <summary>
    /// A map's events= names a shared table or gives a number, and defaults to the map's own
    /// number: map 319 alone uses table 319, and map 320 with events=319 joins it.
    /// </summary>
    int TableOf(Outline map)
    {
        map.AllowOnly("events", "goal", "ground");
        string table = map.Text("events", map.Word(1));
        return sharedTables.TryGetValue(table, out var shared) ? NumberOfShared(shared) : map.ToInteger(table);
    }

    List<(string Name, object Record)> CompileTable(int number, Outline[] users)
    {
        var shared = sharedTables.Values.Where(table => NumberOfShared(table) == number).ToList();
        if (shared.Count > 1) throw shared[1].Error($"there are two event tables {number}");
        // Scopes nest from the default legend through the shared table to the map, and a lookup
        // goes outwards, so a map can redefine "#" for itself.
        var common =
            Scope(shared.FirstOrDefault(), Scope(Outline.Parse(DefaultLegend, "the default legend")[0], null, null), null);
        var builders = users.Select(map => new MapBuilder(map, GridOf(map), Scope(map, common, GridOf(map)))).ToList();
        var scopes = builders.Select(builder => builder.Scope).Prepend(common).ToList();

        var table = new EventTableBuilder(language, defined);
        // Fixed numbers are claimed before automatic ones are handed out, or an automatic one
        // could already occupy them.
        table.Reserve(scopes.SelectMany(scope => scope.Own.Concat(scope.Included)));
        // The scopes' own events get a number even if nothing refers to them. Legend symbols wait
        // until something asks for them, so unused entries take no room in the table.
        foreach (var source in scopes.SelectMany(scope => scope.Own).Where(source => !source.IsSymbol))
            table.NumberOf(source);
        // Filling the cells still requests event numbers, so the maps must be complete before the
        // table is.
        var built = builders.ConvertAll(builder => builder.Build(table));
        var events = table.Build();
        // Without goal=, the search for stairs looks into the finished actions, which exist only
        // now.
        foreach (var (builder, map) in builders.Zip(built))
            map.goalXY = builder.Goal(map, events);
        return [($"eventTable/{number}", events),
            .. users.Zip(built, (user, map) => ($"map/{user.ToInteger(user.Word(1))}", (object)map))];
    }

    /// <summary>
    /// Without a block the scope stays empty and passes each lookup on to the outer one.
    /// </summary>
    EventScope Scope(Outline? block, EventScope? outer, CharGrid? grid)
    {
        var scope = new EventScope(outer, grid);
        if (block is not null) scope.Read(block, sets);
        return scope;
    }

    CharGrid GridOf(Outline map) => map.Children.Where(line => grids.ContainsKey(line.Place)).ToArray() is [var line]
        ? grids[line.Place]
        : throw map.Error("a map needs one grid");

    dungeonList ListEntry(Outline line)
    {
        line.AllowOnly("id", "boss");
        var map = line.Head == "map" ? maps.GetValueOrDefault(line.Word(1)) : throw line.Error("an entry starts with \"map\"");
        int number = line.ToInteger(line.Word(1));
        // The id defaults to the map's number. The table comes from TableOf, as in Compile, so the
        // entry points to the table its map was built with.
        return new dungeonList
        {
            id = line.Integer("id", number),
            name = Bilingual.Pick(line, line.Word(2), language),
            mapTable = 1,
            eventTable = TableOf(map ?? throw line.Error($"there is no map {number}")),
            mapData = number,
            difficulty = line.Integer("boss", 0),
            image = "",
            description = "",
        };
    }
}
