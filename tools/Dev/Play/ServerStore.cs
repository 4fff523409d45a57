using Microsoft.Data.Sqlite;

namespace Redglass.Dev.Play;

/// <summary>
/// The stand-in server's database, read as it lies on disk, so that a goal can hold what the game shows against what the
/// server really keeps rather than against another of its replies.
/// </summary>
public sealed class ServerStore(string folder)
{
    /// <summary>Where the server keeps its one file, in the save folder of the game that starts it.</summary>
    const string FileName = "server.db";

    public readonly record struct Result(long Player, string Name, int Floor, int Score);

    public long Player(string identifier) => One<long>("SELECT id FROM players WHERE identifier = $1", identifier);

    public List<(int Kind, int Num)> Presents(long player) =>
        Rows(row => (row.GetInt32(0), row.GetInt32(1)), "SELECT kind, num FROM presents WHERE player = $1 ORDER BY id", player);

    public long Deaths(int dungeon, int floor) =>
        One<long>("SELECT count FROM deaths WHERE dungeon = $1 AND floor = $2", dungeon, floor);

    public List<string> Words(string language, int dungeon, int floorFromZero) => Rows(
        row => row.GetString(0), "SELECT words FROM messages WHERE language = $1 AND dungeon = $2 AND floor = $3",
        language, dungeon, floorFromZero);

    public byte[]? Transfer(string key) => One<byte[]>("SELECT save FROM migrations WHERE keyhash = $1", wwwWrapper.sha256(key));

    /// <summary>This week's best of each player in a dungeon, best first: deeper floor, higher score, then the earlier.</summary>
    public List<Result> Standings(int dungeon)
    {
        var rows = Rows(
            row => (Id: row.GetInt64(0), Result: new Result(row.GetInt64(1), row.GetString(2), row.GetInt32(3), row.GetInt32(4))),
            "SELECT id, player, name, floor, score FROM results WHERE dungeon = $1 AND week = (SELECT max(week) FROM results)",
            dungeon);
        return
        [
            .. rows.GroupBy(row => row.Result.Player)
                .Select(own => own.OrderByDescending(row => (row.Result.Floor, row.Result.Score)).ThenBy(row => row.Id).First())
                .OrderByDescending(row => (row.Result.Floor, row.Result.Score)).ThenBy(row => row.Id).Select(row => row.Result),
        ];
    }

    public Result? Best(long player, int dungeon) =>
        Standings(dungeon).Find(row => row.Player == player) is { Name: not null } best ? best : null;

    T? One<T>(string sql, params object[] values) => Rows(row => row.GetFieldValue<T>(0), sql, values).FirstOrDefault();

    List<T> Rows<T>(Func<SqliteDataReader, T> read, string sql, params object[] values)
    {
        var source = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, FileName),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        using var connection = new SqliteConnection(source.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (index, value) in values.Index()) command.Parameters.AddWithValue($"${index + 1}", value);
        using var reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read()) rows.Add(read(reader));
        return rows;
    }
}
