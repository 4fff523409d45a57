namespace Redglass.Dev;

/// <summary>The town that is standing in the running game, as a walker finds it.</summary>
public sealed class TownPlan(GameDriver game)
{
    /// <summary>In the order of <see cref="MapList.Towns"/>.</summary>
    public static readonly int[] Towns = [TownId.First, TownId.Shadow, .. Enumerable.Range(1, TownId.Hidden)];

    static readonly (InputAction Key, int X, int Y)[] Steps =
        [(InputAction.UP, 0, -1), (InputAction.DOWN, 0, 1), (InputAction.LEFT, -1, 0), (InputAction.RIGHT, 1, 0)];

    mapData Map => game.Floor.map;

    /// <summary>Where a hero comes up from a run.</summary>
    public static (int X, int Y) WellFront(int town) => town == TownId.Shadow ? (20, 3) : (19, 2);

    public static (int X, int Y) GateFront(int town) => town == TownId.Shadow ? (16, 28) : (18, 27);

    /// <summary>Makes a save that is at the title start in that town, by default in front of its well.</summary>
    public static void MoveTo(savedata save, int town, (int X, int Y)? cell = null)
    {
        var (x, y) = cell ?? WellFront(town);
        bool shadow = town == TownId.Shadow;
        (save.nowTonwID, save.townKind) = (town, shadow ? 1 : 0);
        save.setConfig(shadow ? SaveSlot.ShadowTownX : SaveSlot.TownX, x);
        save.setConfig(shadow ? SaveSlot.ShadowTownY : SaveSlot.TownY, y);
    }

    public IEnumerable<(int X, int Y)> Cells =>
        Enumerable.Range(0, Map.events.Length).Select(n => (n % Map.xsize, n / Map.xsize));

    public bool IsFree((int X, int Y) cell) =>
        game.Floor.contains(cell.X, cell.Y) && Map.walkable[Index(cell)] && !Map.pitfall[Index(cell)] && PersonAt(cell) is null;

    public monsterController? PersonAt((int X, int Y) cell) =>
        game.Floor.monster.Find(person => person is { NPC: true } && (person.x, person.y) == cell);

    /// <summary>What talking to the cell, bumping it or stepping on it runs.</summary>
    public eventAction? ActionAt((int X, int Y) cell) => PersonAt(cell)?.ea ?? game.Floor.actionAt(Index(cell));

    /// <summary>The cell's action, and all that it can lead to.</summary>
    public List<eventAction> Offers((int X, int Y) cell) => ActionAt(cell) is { } first
        ? EventLinks.Outcomes(first, game.Floor) : [];

    /// <summary>
    /// The keys that lead to each cell that can be entered or bumped. Gates and <paramref name="shut"/> are not crossed.
    /// </summary>
    public Dictionary<(int X, int Y), InputAction[]> Routes((int X, int Y) from, (int X, int Y)? shut = null)
    {
        var routes = new Dictionary<(int X, int Y), InputAction[]> { [from] = [] };
        var open = new Queue<(int X, int Y)>([from]);
        while (open.TryDequeue(out var cell))
            foreach (var (key, dx, dy) in Steps)
            {
                (int X, int Y) next = (cell.X + dx, cell.Y + dy);
                if (!game.Floor.contains(next.X, next.Y) || !routes.TryAdd(next, [.. routes[cell], key])) continue;
                if (IsFree(next) && next != shut && ActionAt(next)?.action != ActionCode.Question) open.Enqueue(next);
            }
        return routes;
    }

    /// <summary>Walks up to whoever or whatever offers that story action or action code, and bumps into it.</summary>
    public void Visit(int action, int? firstOption = null)
    {
        var target = Cells.First(cell =>
            Offers(cell).Exists(ea => ea.action == action && (firstOption is null || ea.Options[0] == firstOption)));
        foreach (var key in Routes(game.HeroCell)[target]) game.Walk(key);
    }

    int Index((int X, int Y) cell) => game.Floor.cellAt(cell.X, cell.Y);
}
