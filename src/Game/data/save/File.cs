namespace Switch.IO;

/// <summary>The files of the save folder, through the storage port. Errors go to the caller.</summary>
public static class File
{
    public static bool Exists(string path)
    {
        bool exists = Storage.Exists(path);
        Log.Trace($"sysyte, IO {path} : {exists}");
        return exists;
    }

    public static byte[] ReadAllBytes(string path) => Storage.Read(path);

    /// <summary>Replaces the file in one step, readable by its owner only.</summary>
    public static void WriteAllBytes(string path, byte[] data) => Storage.Write(path, data);

    /// <summary>
    /// Replaces the file as <see cref="WriteAllBytes"/> does, on another thread; the other calls here wait for it.
    /// </summary>
    public static void WriteBehind(string path, byte[] data, Action<Exception> failed) => Storage.WriteBehind(path, data, failed);

    public static void Delete(string path) => Storage.Delete(path);

    /// <summary>An existing destination is replaced only when <paramref name="option"/> is set.</summary>
    public static void Copy(string sourcePath, string destFileName, bool option)
    {
        if (!option && Storage.IsTaken(destFileName)) throw new IOException($"{destFileName} exists already.");
        WriteAllBytes(destFileName, ReadAllBytes(sourcePath));
    }

    /// <summary>
    /// Keeps a file from being overwritten by moving it to an unused name, which it gives; none if there was no file.
    /// </summary>
    public static string? SetAside(string path) => Storage.Exists(path) ? Storage.SetAside(path, "unread") : null;

    /// <summary>Why the last write that failed did; read by the badge that says so.</summary>
    public static StorageFault LastFault { get => State.LastFault; private set => State.LastFault = value; }

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public StorageFault LastFault = StorageFault.Other;
    }

    static WorldState State => World.Current.Service<WorldState>();

    /// <summary>Logs a failed write and keeps why it failed.</summary>
    public static void NoteFailure(Exception error, string what)
    {
        LastFault = Storage.FaultOf(error);
        Log.Warning($"{what} ({LastFault}): {error.Message}");
    }

    /// <summary>Whether an error is the disk's or the data's fault rather than ours.</summary>
    public static bool IsFailure(Exception error) => Storage.IsFileError(error) || error is PackException;
}
