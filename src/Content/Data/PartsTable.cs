/*
 * Turns the embedded tile table into map entries and looks up tile codes by name. The text is
 * parsed once, on first use, and both Entries and CodeOf work from those lines. A tile's code is
 * its place in the table plus one, and Entry holds the written number to that.
 */
namespace Redglass.Content.Data;

/// <summary>content/tables/parts.table. It is built into the compiler, so that a test's map can name tiles too.</summary>
public static class PartsTable
{
    const string FileName = "parts.table";

    public static string Source { get; } =
        new StreamReader(typeof(PartsTable).Assembly.GetManifestResourceStream(FileName)!).ReadToEnd();

    static readonly Lazy<List<Outline>> Tiles = new(() => Outline.Parse(Source, "content/tables/" + FileName));

    /// <summary>
    /// Each read builds new entries and checks the whole table again.
    /// </summary>
    public static List<mapTable> Entries => [.. Tiles.Value.Select(Entry)];

    /// <summary>The code of the tile of this name, if there is one.</summary>
    public static ushort? CodeOf(string name) => name == "hole" ? Tile.Hole
        : Tiles.Value.FindIndex(tile => tile.Word(2) == name) is >= 0 and var index ? (ushort)(index + 1) : null;

    static mapTable Entry(Outline tile, int index)
    {
        if (tile.Head != "tile" || tile.ToInteger(tile.Word(1)) != index + 1)
            throw tile.Error($"\"tile {index + 1}\" must come next");
        string ground = tile.Word(3);
        if (ground is not ("floor" or "wall" or "pit")) throw tile.Error("a tile is floor, wall or pit");
        var entry = new mapTable { id = index };
        // Shares are scaled from percent to Weights.Total. Integer division drops fractions, and
        // the sum below must still be exact.
        foreach (var chip in tile.Children)
            entry.insert(chip.ToInteger(chip.Word(1)), chip.ToInteger(chip.Word(2).TrimEnd('%')) * Weights.Total / 100,
                ground == "floor");
        Array.Fill(entry.pitfall, ground == "pit");
        return entry.rand.Sum() == Weights.Total ? entry : throw tile.Error("the shares of a tile's chips must come to 100%");
    }
}
