using File = Switch.IO.File;

namespace Redglass.Game.Data;

public partial class savedata
{
    public const string FileName = "savedata.bin";
    public const string BackupName = "savedata.bak";

    /// <summary>Files that could not be read but may hold real progress. They are set aside before being overwritten.</summary>
    static readonly List<string> Unread = [];

    static string MainPath => GM.getSavePath() + FileName;

    static string BackupPath => GM.getSavePath() + BackupName;

    public static byte[] Compress(byte[] inputData) => Deflate.Compress(inputData);

    public static byte[] Decompress(byte[] inputData) => Deflate.Decompress(inputData);

    /// <summary>Never fails: falls back to the backup, then to a fresh record.</summary>
    public static savedata load()
    {
        Log.Trace("savedata Start load data-- ~~~");
        Unread.Clear();
        return ReadMain() ?? recoveryFromBackup();
    }

    public static savedata recoveryFromBackup()
    {
        if (!File.Exists(BackupPath)) return StartAfresh("<color=yellow>make new File </color>");
        savedata? record = null;
        try
        {
            record = unpackWhole(File.ReadAllBytes(BackupPath));
            SetAsideUnread();
            File.Copy(BackupPath, MainPath, true);
            Log.Warning("<color=yellow>recoverted from bak File </color>");
        }
        catch (Exception error) when (File.IsFailure(error))
        {
            Log.Warning($"The backup could not be restored: {error.Message}");
        }
        return record ?? StartAfresh("<color=yellow>broken bak file. make new</color>");
    }

    /// <summary>A save that came over the network, or none unless it is whole and has an identity.</summary>
    public static savedata? fromTransfer(byte[] bytes)
    {
        try { return unpackWhole(bytes) is { APITOKEN: not "" } record ? record : null; }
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
            byte[] bytes = Deflate.Pack(this);
            Log.Trace("Savedata save  OK  to :" + GM.getSavePath());
            SetAsideUnread();
            File.WriteAllBytes(MainPath, bytes);
            File.WriteAllBytes(BackupPath, bytes);
            return true;
        }
        catch (Exception error) when (File.IsFailure(error))
        {
            Log.Warning($"The game could not be saved: {error.Message}");
            return false;
        }
    }

    /// <summary>Counts the real time since the last call as play time.</summary>
    public void checkTime()
    {
        playTime += Time.RealNow - GM.startTime;
        GM.startTime = Time.RealNow;
    }

    static savedata? ReadMain()
    {
        try
        {
            byte[] bytes = File.ReadAllBytes(MainPath);
            Log.Trace("readdata Length  ~~~: " + bytes.Length);
            var record = unpackWhole(bytes);
            Log.Trace("Savedata Load OK ~~~");
            return record;
        }
        catch (Exception error) when (File.IsFailure(error))
        {
            Log.Trace("<color=yellow>******err load try to recovery from bak******</color>");
            // A file that was only out of reach may be newer than its backup.
            if (error is not (PackException or FileNotFoundException)) Unread.Add(MainPath);
            return null;
        }
    }

    static savedata StartAfresh(string reason)
    {
        Log.Trace(reason);
        Unread.Clear();
        Unread.AddRange(new[] { MainPath, BackupPath }.Where(Storage.Exists));
        return new savedata();
    }

    static void SetAsideUnread()
    {
        Unread.ForEach(File.SetAside);
        Unread.Clear();
    }

    [ResetWithWorld]
    static void ForgetUnread() => Unread.Clear();
}
