/*
 * Counts deaths per dungeon and floor, and keeps the latest dying messages apart for each
 * language, dungeon and floor. Writing a message also trims the old ones, so reading needs no
 * limit of its own.
 */
namespace Redglass.StandIns.Server;

// Death counts, whose floors count from 1, and dying messages, whose floors count from 0.
sealed partial class GameService
{
    const int MessagesPerFloor = 5;

    void CountDeath(int dungeon, int floor) =>
        database.Run("INSERT INTO deaths VALUES ($1, $2, 1) ON CONFLICT DO UPDATE SET count = count + 1", dungeon, floor);

    string DeathCount(Call call) =>
        $"{database.Value<long>(
            "SELECT count FROM deaths WHERE dungeon = $1 AND floor = $2", call.Int("dungeon"), call.Int("floor"))}";

    string StoreDyingMessage(Call call)
    {
        string words = call.Text("message");
        // A newline is the one control character let through: it becomes a space for this check,
        // while the stored text keeps it.
        Call.Require(words.Length is > 0 and <= gameController.LastWordsLimit && !words.Replace('\n', ' ').Any(char.IsControl));
        // The insert comes first so that the new message counts among the five. LIMIT -1 means no
        // limit in SQLite, so the inner query names all but the newest five: a sixth message drops
        // the one with the lowest id.
        database.Run(
            """
            INSERT INTO messages (language, dungeon, floor, words) VALUES ($1, $2, $3, $4);
            DELETE FROM messages WHERE id IN (
                SELECT id FROM messages WHERE (language, dungeon, floor) = ($1, $2, $3) ORDER BY id DESC LIMIT -1 OFFSET $5)
            """,
            call.OneOf("language", Language.All), call.Int("dungeon_code", 0, MostDungeons), call.Int("floor_num", 0, MostFloors),
            words, MessagesPerFloor);
        return Ok;
    }

    string[] DyingMessages(Call call)
    {
        RequireAppType(call);
        return
        [
            .. database.Rows(
                row => row.GetString(0), "SELECT words FROM messages WHERE (language, "
                    + "dungeon, floor) = ($1, $2, $3) ORDER BY id DESC",
                call.OneOf("language", Language.All), call.Int("dungeon"), call.Int("floor")),
        ];
    }
}
