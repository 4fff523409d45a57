/*
 * Queues presents for players and lists them in order of id. Listing first turns finished ranking
 * weeks into rubies, so these show in the same answer, and it removes nothing: a present whose
 * delivery failed is listed again.
 */
namespace Redglass.StandIns.Server;

// A present stays here until its owner reports that a save holds it.
sealed partial class GameService
{
    const int WelcomeGold = 100, AwardRubies = 5, MostIdsAtOnce = 1000;

    void Give(long player, int kind, int num, int dungeon = present.NoAward, int place = present.NoAward) => database.Run(
        "INSERT INTO presents (player, kind, num, dungeon, place) VALUES ($1, $2, $3, $4, $5)", player, kind, num, dungeon,
            place);

    present[] Presents(long player)
    {
        AwardFinishedWeeks(player);
        return
        [
            .. database.Rows(
                row => new present(row.GetInt32(0), row.GetInt32(1), row.GetInt32(2), 0, 0, 0, 0, row.GetInt32(3),
                    row.GetInt32(4)),
                "SELECT id, kind, num, dungeon, place FROM presents WHERE player = $1 ORDER BY id", player),
        ];
    }

    void AwardFinishedWeeks(long player)
    {
        // Marking and reading are one statement, so a week once paid is not returned again. The
        // running week is left out because its ranks can still change.
        var finished = database.Rows(
            row => new Table(row.GetInt32(0), row.GetInt32(1), row.GetInt32(2), row.GetInt32(2)),
            "UPDATE results SET awarded = 1 WHERE player = $1 AND week < $2 AND dungeon IN ($3, $4) AND NOT awarded " +
            "RETURNING season, dungeon, week", player, ThisWeek, DungeonId.Main, DungeonId.Shadow);
        // The row just marked is itself part of its week's standings, so a rank is found.
        foreach (var week in finished) Give(player, ItemKind.Ruby, AwardRubies, week.Dungeon, RowOf(player, week)!.rank);
    }

    string DropPresents(Call call, long player)
    {
        string[] ids = call.Text("target_ids").Split(',');
        Call.Require(ids.Length <= MostIdsAtOnce);
        // The condition on player spares the presents of others. An id that is already gone
        // deletes nothing, so a report may be repeated.
        foreach (string id in ids)
            database.Run("DELETE FROM presents WHERE id = $1 AND player = $2", Call.Number(id, int.MinValue, int.MaxValue),
                player);
        return Ok;
    }
}
