/*
 * Takes in the results of runs and works out rankings when they are asked for. StoreResult checks
 * the whole report, then keeps the best row per season, dungeon, week and player. TablesOf turns a
 * request into three ranges of weeks, and RowsOf runs the Standings query over one of them, either
 * for the top places or for a single player. No rank is stored, so a new result shows in the next
 * answer.
 */
using System.Globalization;

namespace Redglass.StandIns.Server;

// Results and the rankings made of them. A week is a number, counted from Monday to Monday in UTC.
sealed partial class GameService
{
    /// <summary>
    /// Whole division makes weeks that begin on Monday: days 0 to 6 give week 0, and day 7, the
    /// next Monday, gives week 1.
    /// </summary>
    const int DaysPerWeek = 7;
    const int ListLength = 100, LongestName = 32, MostDungeons = 999, MostFloors = 9999, MostLooks = 999;

    static readonly string[] unrankedNumbers =
        ["result_level", "result_gold", "equip_hp", "equip_critical", "equip_attack", "equip_defense", "app_version", "myTeam"];

    /// <summary>The best of each player from week $3 to week $4, by floor, then score, then who was first.</summary>
    const string Standings = """
        SELECT place, name, floor, score, body, sword, shield, swordoption FROM (
            SELECT *, row_number() OVER (ORDER BY floor DESC, score DESC, id) AS place FROM (
                SELECT *, row_number() OVER (PARTITION BY player ORDER BY floor DESC, score DESC, id) AS own
                FROM results WHERE season = $1 AND dungeon = $2 AND week BETWEEN $3 AND $4)
            WHERE own = 1)
        """;

    /// <summary>
    /// Both ends belong to the range, so a single week has the same first and last week.
    /// </summary>
    readonly record struct Table(int Season, int Dungeon, int FirstWeek, int LastWeek);

    // The first day of the calendar is a Monday.
    int ThisWeek => DateOnly.FromDateTime(clock.GetUtcNow().UtcDateTime).DayNumber / DaysPerWeek;

    static void RequireAppType(Call call) => call.OneOf("type", "sp", "spTest");

    string StoreResult(Call call, long player)
    {
        int dungeon = call.Int("dungeon_code", 0, MostDungeons), floor = call.Int("floor_num", 1, MostFloors);
        int season = call.Int("rankversion"), score = call.Int("result_score");
        object[] looks = [call.Int("body", 0, MostLooks), look("sword"), look("shield"), look("swordoption")];
        string name = call.Base64Header("app-user-name");
        Call.Require(name.Length <= LongestName && !name.Any(char.IsControl));
        Call.Require(float.TryParse(call.Text("result_exp"), CultureInfo.InvariantCulture, out float exp) && float.IsFinite(exp));
        // The numbers are dropped; reading them serves to refuse a report in which one is
        // malformed.
        foreach (string field in unrankedNumbers) call.Int(field, int.MinValue);

        // A death is counted whether or not the run set a record, since the record is looked at
        // separately below.
        if (call.Int("result_type", ResultKind.NewFloor, ResultKind.Cleared) == ResultKind.Died) CountDeath(dungeon, floor);
        if (call.OneOf("floorRecored", bool.TrueString, bool.FalseString) == bool.TrueString)
        {
            // Floor and score compare as a pair, floor first. With floor 12 and score 300 stored,
            // 12 with 301 or 13 with 0 replaces the row, but 12 with 300 does not: an equal run
            // leaves the earlier row and the id that settles ties.
            database.Run("""
                INSERT OR REPLACE INTO results (season, dungeon, week, player, floor, score, name, body, sword, shield,
                    swordoption)
                SELECT $1, $2, $3, $4, $5, $6, $7, $8, $9, $10, $11 WHERE NOT EXISTS (
                    SELECT 1 FROM results WHERE (season, dungeon, week, player) = ($1, $2, $3, $4) AND (floor, score) >= ($5, $6))
                """, [season, dungeon, ThisWeek, player, floor, score, name, .. looks]);
        }
        return Ok;

        // Unlike the body, these three may be -1.
        int look(string field) => call.Int(field, -1, MostLooks);
    }

    ranking OwnRows(Call call, long player)
    {
        var (total, thisWeek, lastWeek) = TablesOf(call);
        return new()
        {
            totalRank = RowOf(player, total),
            thisWeekRank = RowOf(player, thisWeek),
            lastWeekRank = RowOf(player, lastWeek)
        };
    }

    rankingList Lists(Call call)
    {
        RequireAppType(call);
        var (total, thisWeek, lastWeek) = TablesOf(call);
        return new()
        {
            totalRankingList = Top(total),
            thisWeeklyRankingList = Top(thisWeek),
            lastWeeklyRankingList = Top(lastWeek)
        };
    }

    (Table Total, Table ThisWeek, Table LastWeek) TablesOf(Call call)
    {
        // The total has no upper bound and so includes the running week. In week 105 the other two
        // ranges are 105 to 105 and 104 to 104.
        int season = call.Int("season"), dungeon = call.Int("dungeon"), week = ThisWeek;
        return (new(season, dungeon, 0, int.MaxValue), new(season, dungeon, week, week),
            new(season, dungeon, week - 1, week - 1));
    }

    List<rankingData> Top(Table table) => RowsOf(table, " ORDER BY place LIMIT $5", ListLength);

    /// <summary>
    /// The filter stands outside the numbered query, so the place is the one among all players. The
    /// result is null when the player has no row in the range.
    /// </summary>
    rankingData? RowOf(long player, Table table) => RowsOf(table, " WHERE player = $5", player).FirstOrDefault();

    /// <summary>
    /// Standings uses $1 to $4, so a clause must use $5 for its one value, which is bound last.
    /// </summary>
    List<rankingData> RowsOf(Table table, string clause, long value) => database.Rows(
        row => new rankingData(row.GetInt32(0), row.GetString(1), row.GetInt32(2), row.GetInt32(3))
        {
            body = row.GetInt32(4),
            sword = row.GetInt32(5),
            shield = row.GetInt32(6),
            swordoption = row.GetInt32(7),
        },
        Standings + clause, table.Season, table.Dungeon, table.FirstWeek, table.LastWeek, value);
}
