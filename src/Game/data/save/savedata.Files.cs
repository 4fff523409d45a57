using File = Switch.IO.File;

namespace Redglass.Game.Data;

// The save and its backup. Each file is the packed record with a seal behind it (see Seal); the backup holds the
// generation before the save's, so that a save which turns out damaged still has a good one behind it.
public partial class savedata
{
    public const string FileName = "savedata.bin";
    public const string BackupName = "savedata.bak";

    /// <summary>
    /// Files that could not be reached but may hold real progress. They are set aside before being overwritten.
    /// </summary>
    static List<string> Unread => State.Unread;

    /// <summary>The bytes of the save on disk as last read whole or written, which become the backup at the next save.</summary>
    static ref byte[]? lastGood => ref State.lastGood;

    /// <summary>The generation of the save on disk.</summary>
    public static ulong Generation { get => State.Generation; private set => State.Generation = value; }

    /// <summary>The identity of the last run whose gains the save holds; a suspended run of that identity is spent.</summary>
    public static ulong TakenRun { get => State.TakenRun; private set => State.TakenRun = value; }

    /// <summary>
    /// The gold of the save on disk, as last read or written: what a run spends of the save is counted from it.
    /// </summary>
    public static int GoldOnDisk { get => State.GoldOnDisk; private set => State.GoldOnDisk = value; }

    /// <summary>Marks the run as held by the save, from the next write of it on.</summary>
    public static void takeIn(ulong run) => TakenRun = run;

    static string MainPath => GM.getSavePath() + FileName;

    static string BackupPath => GM.getSavePath() + BackupName;

    public static byte[] Compress(byte[] inputData) => Deflate.Compress(inputData);

    public static byte[] Decompress(byte[] inputData) => Deflate.Decompress(inputData);

    /// <summary>One copy of the save as found on disk.</summary>
    sealed record Copy(string Path, byte[]? Bytes, savedata? Record, Seal.Opened Tail, bool Damaged, bool OutOfReach);

    /// <summary>
    /// Never fails: falls back to the backup, then to a fresh record. Damaged copies are set aside and the player told.
    /// </summary>
    public static savedata load()
    {
        Log.Trace("savedata Start load data-- ~~~");
        ForgetUnread();
        var main = ReadCopy(MainPath);
        if (main.Record is { } record)
        {
            (lastGood, Generation, TakenRun, GoldOnDisk) = (main.Bytes, main.Tail.First, main.Tail.Second, record.gold);
            Log.Trace("Savedata Load OK ~~~");
            return record;
        }
        return recoveryFromBackup(main);
    }

    static savedata recoveryFromBackup(Copy main)
    {
        var backup = ReadCopy(BackupPath);
        string? mainAside = main.Damaged ? SetAsideNow(main.Path) : null;
        if (main.OutOfReach) Unread.Add(main.Path);
        if (backup.Record is not { } record)
        {
            string? backupAside = backup.Damaged ? SetAsideNow(backup.Path) : null;
            if (backup.OutOfReach) Unread.Add(backup.Path);
            string[] aside = [.. new[] { mainAside, backupAside }.OfType<string>()];
            if (aside.Length > 0) FileNotices.Add(Msg.SaveBothDamaged, string.Join("\n", aside));
            Log.Trace(aside.Length > 0
                ? "<color=yellow>broken bak file. make new</color>" : "<color=yellow>make new File </color>");
            return new savedata();
        }
        (lastGood, Generation, TakenRun, GoldOnDisk) = (backup.Bytes, backup.Tail.First, backup.Tail.Second, record.gold);
        try
        {
            SetAsideUnread();
            File.WriteAllBytes(MainPath, backup.Bytes!);
            Log.Warning("<color=yellow>recoverted from bak File </color>");
        }
        catch (Exception error) when (File.IsFailure(error))
        {
            Log.Warning($"The backup could not be restored: {error.Message}");
        }
        if (mainAside is not null) FileNotices.Add(Msg.SaveRestoredFromBackup, mainAside);
        return record;
    }

    /// <summary>A save that came over the network, or none unless it is whole and has an identity.</summary>
    public static savedata? fromTransfer(byte[] bytes)
    {
        try { return unpackWhole(Seal.Open(bytes, fromElsewhere: true).Body) is { APITOKEN: not "" } record ? record : null; }
        catch (PackException) { return null; }
    }

    /// <summary>
    /// A record only if it has every part that a new one has: tables at least as long, lists without holes. An older save
    /// gains its meal slots.
    /// </summary>
    /// <exception cref="PackException">The bytes are damaged, or decode to a record that lacks some of its parts.</exception>
    static savedata unpackWhole(byte[] bytes)
    {
        savedata record = Deflate.Unpack<savedata>(bytes), fresh = new();
        if (record.eatenFood is null) (record.eatenFood, record.eatenCount) = (fresh.eatenFood, 0);
        return record.HasThePartsOf(fresh) ? record : throw new PackException("The save lacks some of its parts.");
    }

    public bool save()
    {
        checkTime();
        try
        {
            ulong next = Generation + 1;
            byte[] bytes = Seal.Close(Deflate.Pack(this), next, TakenRun);
            Log.Trace("Savedata save  OK  to :" + GM.getSavePath());
            SetAsideUnread();
            // The generation on disk goes to the backup before it is replaced; the very first is its own backup.
            if (lastGood is not null) File.WriteAllBytes(BackupPath, lastGood);
            File.WriteAllBytes(MainPath, bytes);
            (lastGood, Generation, GoldOnDisk) = (bytes, next, gold);
            if (!File.Exists(BackupPath)) File.WriteAllBytes(BackupPath, bytes);
            Seal.NoteWritten();
            return true;
        }
        catch (Exception error) when (File.IsFailure(error))
        {
            File.NoteFailure(error, "The game could not be saved");
            return false;
        }
    }

    /// <summary>Counts the real time since the last call as play time.</summary>
    public void checkTime()
    {
        playTime += Time.RealNow - GM.startTime;
        GM.startTime = Time.RealNow;
    }

    static Copy ReadCopy(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return new(path, null, null, default, Damaged: false, OutOfReach: false);
            bytes = File.ReadAllBytes(path);
            Log.Trace("readdata Length  ~~~: " + bytes.Length);
        }
        catch (Exception error) when (File.IsFailure(error))
        {
            Log.Trace("<color=yellow>******err load try to recovery from bak******</color>");
            // A file that was only out of reach may be newer than its backup.
            return new(path, null, null, default, Damaged: false, OutOfReach: true);
        }
        try
        {
            var opened = Seal.Open(bytes);
            return new(path, bytes, unpackWhole(opened.Body), opened, Damaged: false, OutOfReach: false);
        }
        catch (PackException error)
        {
            Log.Warning($"{path} is damaged: {error.Message}");
            return new(path, bytes, null, default, Damaged: true, OutOfReach: false);
        }
    }

    /// <summary>
    /// Where the damaged file now is; if it cannot be moved, it stays until just before it would be overwritten.
    /// </summary>
    static string? SetAsideNow(string path)
    {
        try { return File.SetAside(path); }
        catch (Exception error) when (File.IsFailure(error))
        {
            Log.Warning($"{path} could not be set aside: {error.Message}");
            Unread.Add(path);
            return path;
        }
    }

    static void SetAsideUnread()
    {
        foreach (string path in Unread) File.SetAside(path);
        Unread.Clear();
    }

    /// <summary>Forgets what the last reading knew of the files, so a new one starts as a new world does.</summary>
    static void ForgetUnread()
    {
        Unread.Clear();
        (lastGood, Generation, TakenRun, GoldOnDisk) = (null, 0, 0, 0);
    }

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public readonly List<string> Unread = [];
        public byte[]? lastGood;
        public ulong Generation;
        public ulong TakenRun;
        public int GoldOnDisk;
    }

    static WorldState State => World.Current.Service<WorldState>();
}
