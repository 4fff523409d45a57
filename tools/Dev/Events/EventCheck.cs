/*
 * Checks event tables against the maps that use them. Problems gathers map and table pairs from
 * the map lists, then has EventRules judge each table by itself and with each of its maps. It is a
 * lazy iterator, so loading starts only when the result is enumerated.
 */
using System.Globalization;
using Redglass.Content.Data;

namespace Redglass.Dev;

/// <summary>The floor runtime trusts its events, so every event table and every map's use of one is checked here.</summary>
sealed class EventCheck : ICheck
{
    /// <summary>The one map that no list names.</summary>
    static readonly (int Map, int Table) Tutorial = (319, 331);

    public IEnumerable<string> Problems()
    {
        // Set before the first load, to match the English folders that Numbers lists; it is static
        // and stays set afterwards.
        GM.LANGUAGE = Language.English;
        var monsters = GM.Load<List<monsterLibrary>>("enemy.bytes");
        var (maps, tables) = (Numbers("map/"), Numbers("eventTable/"));
        // Lists may repeat a pair, and without Distinct the ToDictionary below would throw on the
        // second copy of a map. A table that no list names gets an empty group, so its own rules
        // are still checked.
        var uses = Numbers("mapList/")
            .SelectMany(list => GM.Load<List<dungeonList>>($"mapList/{list}.bytes"))
            .Select(entry => (Map: entry.mapData, Table: entry.eventTable))
            .Concat(maps.Contains(Tutorial.Map) ? [Tutorial] : [])
            .Distinct()
            .ToLookup(use => use.Table, use => use.Map);

        foreach (int table in tables)
        {
            var rules = new EventRules(GM.Load<List<eventTable>>($"eventTable/{table}.bytes"));
            var users = uses[table].ToDictionary(map => map, map => GM.Load<mapData>($"map/{map}.bytes"));
            foreach (string problem in rules.TableProblems(users.Values).Concat(rules.MissingTemplates(monsters)))
                yield return Sources.EventTable(table, EventNumber(problem), uses[table].FirstOrDefault(),
                    $"eventTable/{table}: {problem}");
            foreach (var (number, map) in users)
                foreach (string problem in rules.MapProblems(map))
                    yield return Sources.Map(number, $"map/{number}: {problem}");
        }
    }

    /// <summary>The event that a finding such as "event 12 has no action" is about.</summary>
    static int? EventNumber(string problem) =>
        problem.Split(' ') is ["event", var word, ..] && int.TryParse(word, CultureInfo.InvariantCulture, out int number)
            ? number : null;

    static List<int> Numbers(string folder)
    {
        string path = DataStage.PathOf(Language.English, folder);
        var files = Assets.Source.Paths.Where(file => file.StartsWith(path));
        // What follows the folder must be a bare number, since int.Parse throws on anything else.
        // Sorting is by value, so 9 comes before 10.
        return [.. files.Select(file => int.Parse(file[path.Length..])).Order()];
    }
}
