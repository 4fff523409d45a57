using System.Runtime.InteropServices;

namespace Redglass.StandIns.Disk;

/// <summary>The real disk. A rename is made durable by syncing its folder as well as the file.</summary>
public sealed class DiskFiles : IFileStore
{
    // The numbers that the system gives for the faults that a player can mend, on Unix and on Windows.
    const int NoSpace = 28, QuotaExceeded = 122, ReadOnlyFileSystem = 30, IsADirectory = 21, AccessDenied = 13;
    const int WindowsDiskFull = unchecked((int)0x80070070), WindowsHandleDiskFull = unchecked((int)0x80070027);
    const int WindowsWriteProtected = unchecked((int)0x80070013);

    public bool IsFile(string path) => File.Exists(path);

    public bool IsTaken(string path) => Path.Exists(path);

    public byte[] Read(string path) => Translated(path, () => File.ReadAllBytes(path));

    public void Replace(string path, ReadOnlySpan<byte> bytes, string temporary)
    {
        byte[] copy = bytes.ToArray();
        Translated(path, () =>
        {
            if (new[] { path, temporary }.FirstOrDefault(Directory.Exists) is { } folder)
                throw new StorageException(StorageFault.NotAFile, $"{folder} is a folder.");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.Delete(temporary);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            try
            {
                using (var file = new FileStream(temporary, options))
                {
                    file.Write(copy);
                    file.Flush(flushToDisk: true);
                }
                File.Move(temporary, path, overwrite: true);
            }
            catch (Exception error) when (Storage.IsFileError(error))
            {
                // What was written of it would only take the room that a full disk lacks.
                try { File.Delete(temporary); }
                catch (Exception leftover) when (Storage.IsFileError(leftover)) { }
                throw;
            }
            SyncFolderOf(path);
            return 0;
        });
    }

    public void Delete(string path) => Translated(path, () =>
    {
        File.Delete(path);
        SyncFolderOf(path);
        return 0;
    });

    public void Move(string path, string destination, bool overwrite) => Translated(path, () =>
    {
        File.Move(path, destination, overwrite);
        SyncFolderOf(path);
        return 0;
    });

    /// <summary>Gives the errors that a player can mend a fault that says which.</summary>
    static T Translated<T>(string path, Func<T> act)
    {
        try { return act(); }
        catch (StorageException) { throw; }
        catch (IOException error) when (FaultOf(error) is var fault and not StorageFault.Other)
        {
            throw new StorageException(fault, $"{path}: {error.Message}", error);
        }
        catch (UnauthorizedAccessException error)
        {
            var fault = Directory.Exists(path) ? StorageFault.NotAFile : StorageFault.ReadOnly;
            throw new StorageException(fault, $"{path}: {error.Message}", error);
        }
    }

    static StorageFault FaultOf(IOException error) => error.HResult switch
    {
        NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull => StorageFault.DiskFull,
        ReadOnlyFileSystem or AccessDenied or WindowsWriteProtected => StorageFault.ReadOnly,
        IsADirectory => StorageFault.NotAFile,
        _ => StorageFault.Other,
    };

    /// <summary>A rename lives in the folder's own entries, which reach the disk only when the folder is synced.</summary>
    static void SyncFolderOf(string path)
    {
        // Windows makes a rename durable in its journal, and opens no folder for syncing.
        if (OperatingSystem.IsWindows()) return;
        int folder = open(Path.GetDirectoryName(Path.GetFullPath(path))!, ReadOnly);
        if (folder < 0) return;
        try
        {
            if (fsync(folder) != 0 && Marshal.GetLastPInvokeError() is int errno
                && errno is not (InvalidArgument or NotSupported))
                throw new IOException($"The folder of {path} could not be synced.", errno);
        }
        finally { _ = close(folder); }
    }

    const int ReadOnly = 0, InvalidArgument = 22, NotSupported = 95;

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int descriptor);

    [DllImport("libc")]
    static extern int close(int descriptor);
}
