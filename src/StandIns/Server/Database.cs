/*
 * Keeps the game server's data in one SQLite file, over a single connection that all callers
 * share. The constructor creates the file and its tables; after that, work is handed to Transact,
 * which lets one caller in at a time and wraps the work in a transaction. Inside it, Run changes
 * rows while Rows and Value read them, all through Prepare, which binds the numbered values. Run
 * and Rows take no lock of their own, so calling them outside Transact could mix with another
 * thread's transaction.
 */
using Microsoft.Data.Sqlite;

namespace Redglass.StandIns.Server;

/// <summary>
/// The server's one file. Statements run inside <see cref="Transact"/>, and name their values $1, $2 and so on.
/// </summary>
sealed class Database : IDisposable
{
    public const string FileName = "server.db";

    // AUTOINCREMENT never reuses an id, so an id also tells what came first.
    const string Schema = """
        CREATE TABLE IF NOT EXISTS players (id INTEGER PRIMARY KEY AUTOINCREMENT, identifier TEXT NOT NULL UNIQUE,
            proof TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS results (
            id INTEGER PRIMARY KEY AUTOINCREMENT, season INT, dungeon INT, week INT, player INT, name TEXT, floor INT, score INT,
            body INT, sword INT, shield INT, swordoption INT, awarded INT DEFAULT 0, UNIQUE (season, dungeon, week, player));
        CREATE TABLE IF NOT EXISTS deaths (dungeon INT, floor INT, count INT, PRIMARY KEY (dungeon, floor));
        CREATE TABLE IF NOT EXISTS messages (id INTEGER PRIMARY KEY AUTOINCREMENT, language TEXT, dungeon INT, floor INT,
            words TEXT);
        CREATE TABLE IF NOT EXISTS presents (id INTEGER PRIMARY KEY AUTOINCREMENT, player INT, kind INT, num INT, dungeon INT,
            place INT);
        CREATE TABLE IF NOT EXISTS migrations (keyhash TEXT PRIMARY KEY, player INT UNIQUE, save BLOB);
        CREATE INDEX IF NOT EXISTS results_by_player ON results (player);
        CREATE INDEX IF NOT EXISTS presents_by_player ON presents (player);
        CREATE INDEX IF NOT EXISTS messages_by_floor ON messages (language, dungeon, floor);
        """;

    readonly SqliteConnection connection;
    readonly Lock turn = new();

    public Database(string folder)
    {
        string path = Path.Combine(Directory.CreateDirectory(folder).FullName, FileName);
        // This comes before the connection opens, since SQLite would otherwise create the file
        // itself with default permissions. It accepts an empty file as a new database.
        CreateOwnerOnly(path);
        // Without pooling, disposing the connection really closes the file instead of keeping it
        // open for reuse.
        connection = new(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            // Runs on every start and skips tables that exist, so a column added to the schema
            // does not reach a file made earlier.
            Transact(() => Run(Schema));
        }
        catch
        {
            // A constructor that throws leaves the caller no object to dispose, so the connection
            // is closed here.
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Commits all that the work did, or nothing if it throws.</summary>
    public T Transact<T>(Func<T> work)
    {
        // The lock lets its own thread in again, but SQLite connections refuse a nested
        // transaction, so the work must not call Transact. It must also finish before it returns:
        // a task handed back would be committed while still running.
        lock (turn)
        {
            // Leaving this block by an exception disposes the transaction uncommitted, which rolls
            // it back.
            using var transaction = connection.BeginTransaction();
            var outcome = work();
            transaction.Commit();
            return outcome;
        }
    }

    /// <summary>Gives the number of rows changed.</summary>
    public int Run(string sql, params object[] values)
    {
        using var command = Prepare(sql, values);
        return command.ExecuteNonQuery();
    }

    public List<T> Rows<T>(Func<SqliteDataReader, T> read, string sql, params object[] values)
    {
        // Rows are read into a list before the reader closes, so the read function must take its
        // values out and not keep the reader.
        using var command = Prepare(sql, values);
        using var reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read()) rows.Add(read(reader));
        return rows;
    }

    /// <summary>The first column of the first row, or the default without a row.</summary>
    public T? Value<T>(string sql, params object[] values) => Rows(row => row.GetFieldValue<T>(0), sql, values).FirstOrDefault();

    public void Dispose()
    {
        // Waits for a transaction in progress on another thread to end before closing.
        lock (turn) connection.Dispose();
    }

    static void CreateOwnerOnly(string path)
    {
        // A file that is already there keeps the permissions it has.
        if (OperatingSystem.IsWindows() || File.Exists(path)) return;
        const UnixFileMode owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        File.Open(path, new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            UnixCreateMode = owner
        }).Dispose();
    }

    SqliteCommand Prepare(string sql, object[] values)
    {
        // A command made by the connection joins its open transaction, which is why none is passed
        // in. The caller disposes the command.
        var command = connection.CreateCommand();
        command.CommandText = sql;
        // Names count from one: the first value binds to $1, the second to $2.
        foreach (var (index, value) in values.Index()) command.Parameters.AddWithValue($"${index + 1}", value);
        return command;
    }
}
