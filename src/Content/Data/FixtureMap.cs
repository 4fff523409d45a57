namespace Redglass.Content.Data;

/// <summary>A map and its events compiled from a string, for tests and tools.</summary>
public sealed record FixtureMap(mapData Map, List<eventTable> Events)
{
    /// <summary>The number of its map and event table when it is installed; no shipped one has it.</summary>
    public const int Number = 9000;

    /// <summary>A list entry that starts this map, once it is installed.</summary>
    public static dungeonList Entry =>
        new() { id = Number, name = "Fixture", mapTable = 1, mapData = Number, eventTable = Number };

    /// <summary>A grid, then after an empty line any lines that a map may hold.</summary>
    public static FixtureMap Compile(string text, string language = Language.English)
    {
        string[] lines = text.ReplaceLineEndings("\n").Trim('\n').Split('\n');
        int rows = lines.TakeWhile(line => line.Trim() != "").Count();
        string body = string.Join('\n', lines.Select((line, index) => (index < rows ? "    " : "  ") + line));
        var records =
            new Atlas([MapFile.Parse($"map {Number}\n  grid\n{body}", "fixture")], language).Compile().Select(file =>
                file.Record);
        return new FixtureMap(records.OfType<mapData>().Single(), records.OfType<List<eventTable>>().Single());
    }

    /// <summary>Packs it over the shipped files, in every language.</summary>
    public void Install(AssetOverlay assets, int number = Number)
    {
        foreach (string language in Language.All)
        {
            assets.Files[DataStage.PathOf(language, $"map/{number}")] = Deflate.Pack(Map);
            assets.Files[DataStage.PathOf(language, $"eventTable/{number}")] = Deflate.Pack(Events);
        }
    }
}
