using File = Switch.IO.File;

namespace Redglass.Game.Data;

/// <summary>A suspended run. The fields, in this order and spelling, are its file's format.</summary>
public class saveTemp
{
    public const string FileName = "tempdata.bin";

    /// <summary>The <see cref="dungeonID"/> of a record whose file could not be read.</summary>
    public const int Unreadable = 9999999;

    public bool secreItemget;
    public int dungeonID;
    public int genID;
    public int genGoal;
    public float erank;
    public float exp;
    public int level;
    public int floorLevel;
    public int tempGold;
    public int score;
    public int AdRessurectCount;
    public int hp;
    public bool nowPotalStone;
    public int newShopItemOK;
    public int newMassege;

    /// <summary>The backpack.</summary>
    public List<item> getItem = [];

    public uint[] defeatedMonterCount = new uint[savedata.MonsterRows];
    public List<questSave> myQuest = [];
    public jobLibrary playerStatus = null!;
    public float dungeonTimeMax;
    public float dungeonTime;
    public int initTime;
    public int hpOriginal;
    public int key;
    public int itemArrow;
    public int itemBom;
    public int itemPotion;
    public int itemBloodPotion;
    public int itemBox;
    public int potalStone;
    public int wantedPerson;
    public bool floorRecored;
    public int equipable;

    /// <summary>-1 outside an arena.</summary>
    public int bossHP;

    public int bossDefeatCount;
    public string dungeonName = null!;
    public float warpChageTime;
    public int levelPoint;
    public bool luckChance;

    public static string FilePath => GM.getSavePath() + FileName;

    /// <summary>What a record that was read must have at least: the parts of a new one, and the hero.</summary>
    static saveTemp Complete => new() { playerStatus = new() };

    public static byte[] Compress(byte[] inputData) => Deflate.Compress(inputData);

    public static byte[] Decompress(byte[] inputData) => Deflate.Decompress(inputData);

    public static void CopyStream(Stream input, Stream output) => Deflate.Copy(input, output);

    /// <summary>Never fails: a missing or damaged file gives a record marked <see cref="Unreadable"/>.</summary>
    public static saveTemp load()
    {
        Log.Trace(nameof(saveTemp));
        try
        {
            var record = Read();
            Log.Trace($"<color=yellow>{FileName}</color>{record.score}");
            return record;
        }
        catch (Exception error) when (File.IsFailure(error))
        {
            Log.Warning($"The suspended run could not be read: {error.Message}");
            return new saveTemp { dungeonID = Unreadable };
        }
    }

    /// <summary>What the file of the suspended run holds, as far as a start must know.</summary>
    public enum OnDisk { None, Resumable, TakenIn, Damaged, OutOfReach }

    /// <summary>
    /// Whether there is a run to offer. One that the save on disk names as taken in came home, or was replaced by a
    /// transfer, just before a kill, and must not be paid again.
    /// </summary>
    public static OnDisk inspect()
    {
        try
        {
            if (!File.Exists(FilePath)) return OnDisk.None;
            byte[] bytes = File.ReadAllBytes(FilePath);
            var opened = Seal.Open(bytes);
            Unpack(opened.Body);
            bool spent = opened.Sealed && opened.First != 0 && opened.First == savedata.TakenRun;
            return spent ? OnDisk.TakenIn : OnDisk.Resumable;
        }
        catch (PackException error)
        {
            Log.Warning($"The suspended run is damaged: {error.Message}");
            return OnDisk.Damaged;
        }
        catch (Exception error) when (Storage.IsFileError(error))
        {
            Log.Warning($"The suspended run could not be read: {error.Message}");
            return OnDisk.OutOfReach;
        }
    }

    /// <summary>Moves a damaged run out of the way of the next, and tells the player where it went.</summary>
    public static void setAsideDamaged()
    {
        try
        {
            if (File.SetAside(FilePath) is { } aside) FileNotices.Add(Msg.RunDamaged, aside);
        }
        catch (Exception error) when (File.IsFailure(error))
        {
            Log.Warning($"The damaged run could not be set aside: {error.Message}");
            FileNotices.Add(Msg.RunDamaged, FilePath);
        }
    }

    /// <summary>Takes up the identity of the run read, so that its records go on under it.</summary>
    static saveTemp Read()
    {
        var opened = Seal.Open(File.ReadAllBytes(FilePath));
        var record = Unpack(opened.Body);
        (CurrentRun, ChangesRead) = (opened.First, SaveChanges.Unpack(opened.Second));
        return record;
    }

    /// <summary>What the run last read had done to the save beyond its own fields; nothing for a record from before.</summary>
    public static SaveChanges ChangesRead { get => State.ChangesRead; private set => State.ChangesRead = value; }

    /// <summary>The identity under which the records of the run in play are written; 0 until the first.</summary>
    public static ulong CurrentRun { get => State.CurrentRun; private set => State.CurrentRun = value; }

    /// <summary>The run in play has come home or been given up: the next record begins another.</summary>
    public static void endRun() => CurrentRun = 0;

    /// <summary>The identity of the run on disk, or 0 for none or one that cannot be read.</summary>
    public static ulong idOnDisk()
    {
        try { return File.Exists(FilePath) ? Seal.Open(File.ReadAllBytes(FilePath)).First : 0; }
        catch (Exception error) when (File.IsFailure(error)) { return 0; }
    }

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public SaveChanges ChangesRead;
        public ulong CurrentRun;
    }

    static WorldState State => World.Current.Service<WorldState>();

    static saveTemp Unpack(byte[] body)
    {
        var record = Deflate.Unpack<saveTemp>(body);
        return record.HasThePartsOf(Complete) ? record : throw new PackException("The run lacks some of its parts.");
    }

    /// <summary>
    /// Takes what a run changes of the save itself: its stocks, points, kills and quests. The save is not written during a
    /// run, so the suspended run must carry them.
    /// </summary>
    public saveTemp withSaveState(savedata save)
    {
        (itemArrow, itemBom, itemPotion, itemBloodPotion, itemBox) =
            (save.itemArrow, save.itemBom, save.itemPotion, save.itemBloodPotion, save.itemBox);
        (potalStone, levelPoint, defeatedMonterCount, myQuest) =
            (save.potalStoneNum, save.levelPoint, save.defeatedMonterCount, save.myQuest);
        return this;
    }

    /// <summary>
    /// Writes the record on another thread, so that the floor that follows need not wait on the disk. The file is replaced
    /// whole, as by <see cref="save"/>, and whatever reads it next waits for the write.
    /// </summary>
    /// <param name="failed">Called in a later step if the record could not be written; the one before then stays.</param>
    /// <param name="changes">What the run has done to the save that its fields do not carry.</param>
    public void saveBehind(Action failed, SaveChanges changes = default) =>
        File.WriteBehind(FilePath, Sealed(changes), error =>
        {
            if (File.IsFailure(error)) File.NoteFailure(error, "The run could not be saved");
            else Log.Error($"The run could not be saved: {error}");
            failed();
        });

    /// <summary>The record's bytes, sealed with the identity of its run and what it did to the save.</summary>
    byte[] Sealed(SaveChanges changes)
    {
        if (CurrentRun == 0)
            CurrentRun = BitConverter.ToUInt64(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8)) | 1;
        return Seal.Close(Deflate.Pack(this), CurrentRun, changes.Packed);
    }

    public bool save(SaveChanges changes = default)
    {
        try
        {
            File.WriteAllBytes(FilePath, Sealed(changes));
            return true;
        }
        catch (Exception error) when (File.IsFailure(error))
        {
            File.NoteFailure(error, "The run could not be saved");
            return false;
        }
    }
}

/// <summary>
/// What a run has done to the save that the fields of its record do not carry, kept in the record's seal. The save is not
/// written during a run, so without it a resume would give back the gold that a retry or a pedlar took beyond the run's
/// own, would offer again the lost belongings that the run had picked up, and would forget the luck charm that a floor
/// gave or give back one that a death used.
/// </summary>
/// <param name="Gold">The gold that the save holds beyond the save on disk and the gold of the run.</param>
/// <param name="LostBelongingsGone">The save's lost belongings have been taken, or forgotten, in the run.</param>
/// <param name="LuckCharm">Whether the luck charm is held; none for a record from before it was carried.</param>
/// <param name="PlaySeconds">The whole seconds played since the save on disk was written; none in a record from before.</param>
public readonly record struct SaveChanges(int Gold, bool LostBelongingsGone, bool? LuckCharm = null, int PlaySeconds = 0)
{
    const int GoneBit = 32, CharmCarriedBit = 33, CharmHeldBit = 34, PlayTimeAt = 35;
    const int MostPlaySeconds = (1 << (64 - PlayTimeAt)) - 1;

    /// <summary>The changes of a run in play, whose own gold is <paramref name="runGold"/>.</summary>
    public static SaveChanges Of(savedata save, int runGold) => new(
        save.gold - savedata.GoldOnDisk - runGold, save.lostItems.Count == 0 && save.lostGolds == 0,
        save.getConfig(SaveSlot.LuckCharm) == 1, (int)(Time.RealNow - GM.startTime));

    /// <summary>Nought for none, as records from before were sealed.</summary>
    public ulong Packed => (uint)Gold | bit(GoneBit, LostBelongingsGone)
        | bit(CharmCarriedBit, LuckCharm is not null) | bit(CharmHeldBit, LuckCharm == true)
        | (ulong)Math.Clamp(PlaySeconds, 0, MostPlaySeconds) << PlayTimeAt;

    public static SaveChanges Unpack(ulong packed) => new(
        (int)(uint)packed, isSet(packed, GoneBit), isSet(packed, CharmCarriedBit) ? isSet(packed, CharmHeldBit) : null,
        (int)(packed >> PlayTimeAt));

    static ulong bit(int at, bool on) => on ? 1UL << at : 0;

    static bool isSet(ulong packed, int at) => (packed >> at & 1) != 0;
}
