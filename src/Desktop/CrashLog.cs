using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>What an error that ends the game leaves behind: a file with the error and the last lines of the log.</summary>
static class CrashLog
{
    const int RecentLines = 200;

    static readonly Queue<string> recent = new();

    /// <summary>Where the file goes; the data folder once it is known.</summary>
    public static string Folder { get; set; } = Path.GetTempPath();

    /// <summary>Keeps the last lines of the log from now on, to go into the file.</summary>
    public static void Listen() => Log.Written += Remember;

    internal static void Remember(LogLevel level, string text)
    {
        lock (recent)
        {
            if (recent.Count == RecentLines) recent.Dequeue();
            recent.Enqueue($"{DateTime.Now:HH:mm:ss} {level}: {text}");
        }
    }

    /// <returns>The file written: in <see cref="Folder"/>, or among the temporary files if that cannot be written.</returns>
    public static string Write(Exception error)
    {
        string text;
        lock (recent) text = $"Redglass {typeof(CrashLog).Assembly.GetName().Version} "
            + $"on {Environment.OSVersion}, {DateTime.Now:u}\n\n"
            + $"{error}\n\nThe log before it:\n{string.Join('\n', recent)}\n";
        string name = $"crash-{DateTime.Now:yyyyMMdd-HHmmss}.log";
        foreach (string folder in new[] { Folder, Path.GetTempPath() }.Distinct())
        {
            try
            {
                string file = Path.Combine(folder, name);
                File.WriteAllText(file, text);
                return file;
            }
            catch (Exception failure) when (Storage.IsFileError(failure)) { }
        }
        return "(nowhere: no folder could be written)";
    }

    /// <summary>The line for the player, once the file is written.</summary>
    public static string Report(Exception error) =>
        $"Redglass stopped on an error: {error.Message}\nWhat happened is written in {Write(error)}";
}
