using System.Text.Json;
using System.Text.Json.Nodes;

namespace Redglass.Engine;

/// <summary>Why the disk refused a file.</summary>
public enum StorageFault { Other, DiskFull, ReadOnly, NotAFile }

/// <summary>An error of the disk, with what the player can be told about it.</summary>
public sealed class StorageException(StorageFault fault, string message, Exception? inner = null) : IOException(message, inner)
{
    public StorageFault Fault { get; } = fault;
}

/// <summary>
/// The disk, as the game may use it: whole files by full path. Every change is made durable before the call returns, the
/// folder's entry included, so that a crash or a power cut leaves either the old or the new state.
/// </summary>
public interface IFileStore
{
    /// <summary>Whether a file, and not a folder, is at the path.</summary>
    bool IsFile(string path);

    /// <summary>Whether anything at all is at the path.</summary>
    bool IsTaken(string path);

    byte[] Read(string path);

    /// <summary>Writes to <paramref name="temporary"/>, flushes it and moves it over the path in one step.</summary>
    void Replace(string path, ReadOnlySpan<byte> bytes, string temporary);

    void Delete(string path);

    /// <summary>Renames a file; an existing destination is replaced only when <paramref name="overwrite"/> is set.</summary>
    void Move(string path, string destination, bool overwrite);
}

/// <summary>
/// Files of the save folder; a full path is taken as it is. The calls are synchronous and pass errors on, but for
/// <see cref="WriteBehind"/>, which the others wait for.
/// </summary>
public static class Storage
{
    public static string Folder => World.Current.Ports.SaveFolder is { Length: > 0 } folder
        ? folder : throw new InvalidOperationException("This world has no save folder");

    static IFileStore Files => World.Current.Ports.Files ?? throw new InvalidOperationException("This world has no disk");

    public static string PathOf(string name) => Path.IsPathRooted(name) ? name : Path.Combine(Folder, name);

    public static bool Exists(string name)
    {
        Settle();
        return Files.IsFile(PathOf(name));
    }

    /// <summary>Whether anything, a file or a folder, has the name.</summary>
    public static bool IsTaken(string name)
    {
        Settle();
        return Files.IsTaken(PathOf(name));
    }

    public static byte[] Read(string name)
    {
        Settle();
        return Files.Read(PathOf(name));
    }

    /// <summary>
    /// Replaces the file in one move, so that a crash leaves the old or the new one. Only its owner can read it.
    /// </summary>
    public static void Write(string name, ReadOnlySpan<byte> bytes, string temporarySuffix = ".tmp")
    {
        Settle();
        string path = PathOf(name);
        Files.Replace(path, bytes, path + temporarySuffix);
    }

    /// <summary>
    /// Writes as <see cref="Write"/> does, but on another thread, so that a frame does not wait while the disk makes the
    /// file safe. Such writes go out one at a time in the order given.
    /// </summary>
    /// <param name="failed">Called in a step of this world with the error, if the file was not written.</param>
    public static void WriteBehind(string name, byte[] bytes, Action<Exception> failed)
    {
        var world = World.Current;
        string path = PathOf(name);
        var files = Files;
        world.Service<WritesBehind>().Add(
            () => files.Replace(path, bytes, path + ".tmp"), error => world.Post(() => failed(error)));
    }

    /// <summary>Waits for the writes behind, so that what is read or replaced next is never older than they are.</summary>
    public static void Settle() => World.Current?.Service<WritesBehind>().Settle();

    public static void Delete(string name)
    {
        if (Exists(name)) Files.Delete(PathOf(name));
    }

    /// <summary>
    /// Moves a file out of the way of the next write, to the first free name of its own with a number; gives that name.
    /// </summary>
    public static string SetAside(string name, string mark)
    {
        string path = PathOf(name);
        string unused = Enumerable.Range(1, int.MaxValue - 1).Select(n => $"{path}.{mark}{n}").First(free => !IsTaken(free));
        Files.Move(path, unused, overwrite: false);
        return unused;
    }

    /// <summary>Renames a file; an existing destination is replaced only when <paramref name="overwrite"/> is set.</summary>
    public static void Move(string name, string destination, bool overwrite = false)
    {
        Settle();
        Files.Move(PathOf(name), PathOf(destination), overwrite);
    }

    /// <summary>Whether the error is the file system's doing rather than ours.</summary>
    public static bool IsFileError(Exception error) => error is IOException or UnauthorizedAccessException;

    /// <summary>What the player can be told of a file error.</summary>
    public static StorageFault FaultOf(Exception error) => error switch
    {
        StorageException known => known.Fault,
        UnauthorizedAccessException => StorageFault.ReadOnly,
        _ => StorageFault.Other,
    };

    /// <summary>The writes behind of one world, in a chain. Its end waits for the last of them.</summary>
    sealed class WritesBehind : IDisposable
    {
        readonly Lock chain = new();
        Task last = Task.CompletedTask;

        public void Add(Action write, Action<Exception> failed)
        {
            lock (chain)
                last = last.ContinueWith(_ =>
                {
                    // Any error is handed back, since one thrown here would be lost.
                    try { write(); }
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

    /// <summary>As <see cref="SetString"/>, and whether the value reached the disk.</summary>
    public static bool TrySetString(string key, string value)
    {
        Values[key] = value;
        return Save();
    }

    public static void Delete(string key)
    {
        if (Values.Remove(key)) Save();
    }

    /// <summary>Where a damaged file of preferences was moved at the start, once; none if it was whole.</summary>
    public static string? TakeSetAside()
    {
        var store = World.Current.Service<Store>();
        (string? place, store.SetAside) = (store.SetAside, null);
        return place;
    }

    static T Get<T>(string key, T fallback) => Values[key] is JsonValue value && value.TryGetValue(out T? found)
        ? found : fallback;

    static void Set(string key, JsonNode value)
    {
        Values[key] = value;
        Save();
    }

    static bool Save()
    {
        try
        {
            Storage.Write(FileName, JsonSerializer.SerializeToUtf8Bytes(Values));
            return true;
        }
        catch (Exception error) when (Storage.IsFileError(error))
        {
            Log.Warning($"The preferences were not saved: {error.Message}");
            return false;
        }
    }

    sealed class Store
    {
        public JsonObject Values { get; } = [];

        public string? SetAside { get; set; }

        public Store()
        {
            try
            {
                if (!Storage.Exists(FileName)) return;
                var read = JsonSerializer.Deserialize<Dictionary<string, JsonNode?>>(Storage.Read(FileName));
                Values = new JsonObject(read ?? throw new JsonException("The preferences are null."));
            }
            catch (JsonException error)
            {
                // Moved before anything is written over it: it may hold the only copy of the transfer key.
                Log.Warning($"The preferences are damaged: {error.Message}");
                try { SetAside = Storage.SetAside(FileName, "unread"); }
                catch (Exception failure) when (Storage.IsFileError(failure))
                {
                    Log.Warning($"The damaged preferences could not be set aside: {failure.Message}");
                    SetAside = Storage.PathOf(FileName);
                }
            }
            catch (Exception error) when (Storage.IsFileError(error))
            {
                Log.Warning($"The preferences were not read: {error.Message}");
            }
        }
    }
}
