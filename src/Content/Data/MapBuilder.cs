namespace Redglass.Content.Data;

/// <summary>Turns a grid and its legend into a <see cref="mapData"/>.</summary>
sealed class MapBuilder(Outline block, CharGrid grid, EventScope scope)
{
    public EventScope Scope => scope;

    public mapData Build(EventTableBuilder table)
    {
        int count = grid.Width * grid.Height;
        var map = new mapData
        {
            xsize = (ushort)grid.Width,
            ysize = (ushort)grid.Height,
            mapchip = new ushort[count],
            events = new ushort[count],
            rotate = new byte[count],
            rotateEv = new byte[count],
        };
        for (int cell = 0; cell < count; cell++)
            if (grid[cell] != ' ') Fill(map, cell, table);
        PlaceSetUp(map, table);
        return map;
    }

    /// <summary>Where the warp spell lands: the cell that goal= names, or else the first way out.</summary>
    public int Goal(mapData map, List<eventTable> events)
    {
        if (block.Pairs.TryGetValue("goal", out string? goal) && scope.Cell(block, goal) is [var x, var y])
            return x + y * grid.Width;
        int FirstCellOf(int code) =>
            Array.FindIndex(map.events, n => events.ElementAtOrDefault(n - 1)?.eventActions[0].action == code);
        return FirstCellOf(ActionCode.Stairs) is >= 0 and var stairs ? stairs : Math.Max(FirstCellOf(ActionCode.TownPortal), 0);
    }

    void Fill(mapData map, int cell, EventTableBuilder table)
    {
        var row = grid.Place with { Line = grid.Place.Line + 1 + cell / grid.Width };
        var entry = scope.Find(grid[cell].ToString()) ?? throw row.Error($"the legend has no \"{grid[cell]}\"");
        byte Turn(string key) => (byte)Vocabulary.Number(entry.Line, entry.Line.Text(key, "0"), "facing");
        map.mapchip[cell] = entry.Tile ?? scope.Find(GroundNear(cell).ToString())?.Tile ?? Tile.Floor;
        map.events[cell] = (ushort)(entry.Words.Count == 0 ? 0 : table.NumberOf(entry));
        (map.rotate[cell], map.rotateEv[cell]) = (Turn("turn"), Turn("face"));
    }

    /// <summary>The nearest of the symbols that ground= lists, so that a bench may stand on lawn and paving alike.</summary>
    char GroundNear(int cell)
    {
        if (!block.Pairs.TryGetValue("ground", out string? symbols)) return '.';
        int Distance(int other) =>
            2 * Math.Abs(other % grid.Width - cell % grid.Width) + 3 * Math.Abs(other / grid.Width - cell / grid.Width);
        return grid[symbols.SelectMany(grid.CellsOf).DefaultIfEmpty(cell).MinBy(Distance)];
    }

    /// <summary>
    /// Events without label or number go along the top row, so they are placed before all that depends on them.
    /// </summary>
    void PlaceSetUp(mapData map, EventTableBuilder table)
    {
        foreach (var source in scope.Included.Concat(scope.Own).Where(source => source is { Label: null, FixedNumber: null }))
        {
            int cell = Array.IndexOf(map.events, (ushort)0, 1, grid.Width - 1);
            if (cell < 0) throw source.Line.Error("the top row has no cell left for this event");
            map.events[cell] = (ushort)table.NumberOf(source);
        }
    }
}
