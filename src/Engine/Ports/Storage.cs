using System.Text.Json;
using System.Text.Json.Nodes;

namespace Redglass.Engine;

/// <summary>
/// Files of the save folder; a full path is taken as it is. The calls are synchronous and pass errors on, but for
/// <see cref="WriteBehind"/>, which the others wait for.
/// </summary>
public static class Storage
{
    public static string Folder => World.Current.Ports.SaveFolder is { Length: > 0 } folder
        ? folder : throw new InvalidOperationException("This world has no save folder");

    public static string PathOf(string name) => Path.IsPathRooted(name) ? name : Path.Combine(Folder, name);

    public static bool Exists(string name)
    {
        Settle();
        return File.Exists(PathOf(name));
    }

    public static byte[] Read(string name)
    {
        Settle();
        return File.ReadAllBytes(PathOf(name));
    }

    /// <summary>
    /// Replaces the file in one move, so that a crash leaves the old or the new one. Only its owner can read it.
    /// </summary>
    public static void Write(string name, ReadOnlySpan<byte> bytes, string temporarySuffix = ".tmp")
    {
        Settle();
        WriteNow(PathOf(name), bytes, temporarySuffix);
    }

    /// <summary>
    /// Writes as <see cref="Write"/> does, but on another thread, so that a frame does not wait while the disk makes the
    /// file safe. Such writes go out one at a time in the order given.
    /// </summary>
    /// <param name="failed">Called in a step of this world with the error, if the file was not written.</param>
    public static void WriteBehind(string name, byte[] bytes, Action<Exception> failed)
    {
        var world = World.Current;
        world.Service<WritesBehind>().Add(PathOf(name), bytes, error => world.Post(() => failed(error)));
    }

    /// <summary>Waits for the writes behind, so that what is read or replaced next is never older than they are.</summary>
    public static void Settle() => World.Current?.Service<WritesBehind>().Settle();

    static void WriteNow(string path, ReadOnlySpan<byte> bytes, string temporarySuffix = ".tmp")
    {
        string temporary = path + temporarySuffix;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(temporary);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using (var file = new FileStream(temporary, options))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception error) when (IsFileError(error))
        {
            // What was written of it would only take the room that a full disk lacks.
            try { File.Delete(temporary); }
            catch (Exception leftover) when (IsFileError(leftover)) { }
            throw;
        }
    }

    public static void Delete(string name)
    {
        if (Exists(name)) File.Delete(PathOf(name));
    }

    /// <summary>Renames a file; an existing destination is replaced only when <paramref name="overwrite"/> is set.</summary>
    public static void Move(string name, string destination, bool overwrite = false)
    {
        Settle();
        File.Move(PathOf(name), PathOf(destination), overwrite);
    }

    /// <summary>Whether the error is the file system's doing rather than ours.</summary>
    public static bool IsFileError(Exception error) => error is IOException or UnauthorizedAccessException;

    /// <summary>The writes behind of one world, in a chain. Its end waits for the last of them.</summary>
    sealed class WritesBehind : IDisposable
    {
        readonly Lock chain = new();
        Task last = Task.CompletedTask;

        public void Add(string path, byte[] bytes, Action<Exception> failed)
        {
            lock (chain)
                last = last.ContinueWith(_ =>
                {
                    // Any error is handed back, since one thrown here would be lost.
                    try { WriteNow(path, bytes); }
                    catch (Exception error) { failed(error); }
                }, TaskScheduler.Default);
        }

        public void Settle()
        {
            Task waited;
            lock (chain) waited = last;
            waited.Wait();
        }

        public void Dispose() => Settle();
    }
}

/// <summary>Small named values, written at every change. If that fails they last as long as the process.</summary>
public static class Prefs
{
    const string FileName = "preferences.json";

    static JsonObject Values => World.Current.Service<Store>().Values;

    public static bool Has(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value);

    public static void Delete(string key)
    {
        if (Values.Remove(key)) Save();
    }

    static T Get<T>(string key, T fallback) => Values[key] is JsonValue value && value.TryGetValue(out T? found)
        ? found : fallback;

    static void Set(string key, JsonNode value)
    {
        Values[key] = value;
        Save();
    }

    static void Save()
    {
        try { Storage.Write(FileName, JsonSerializer.SerializeToUtf8Bytes(Values)); }
        catch (Exception error) when (Storage.IsFileError(error))
        {
            Log.Warning($"The preferences were not saved: {error.Message}");
        }
    }

    sealed class Store
    {
        public JsonObject Values { get; } = [];

        public Store()
        {
            try
            {
                if (Storage.Exists(FileName)) Values = new JsonObject(JsonSerializer.Deserialize<Dictionary<string,
                    JsonNode?>>(Storage.Read(FileName)) ?? []);
            }
            catch (Exception error) when (error is JsonException || Storage.IsFileError(error))
            {
                Log.Warning($"The preferences were not read: {error.Message}");
            }
        }
    }
}
