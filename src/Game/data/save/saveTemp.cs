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
            var record = Deflate.Unpack<saveTemp>(File.ReadAllBytes(FilePath));
            if (!record.HasThePartsOf(Complete)) throw new PackException("The run lacks some of its parts.");
            Log.Trace($"<color=yellow>{FileName}</color>{record.score}");
            return record;
        }
        catch (Exception error) when (File.IsFailure(error))
        {
            Log.Warning("<color=yellow>******err load try to recovery from bak******</color>\n");
            return new saveTemp { dungeonID = Unreadable };
        }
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
    public void saveBehind(Action failed) => File.WriteBehind(FilePath, Deflate.Pack(this), error =>
    {
        if (File.IsFailure(error)) Log.Warning($"The run could not be saved: {error.Message}");
        else Log.Error($"The run could not be saved: {error}");
        failed();
    });

    public bool save()
    {
        try
        {
            File.WriteAllBytes(FilePath, Deflate.Pack(this));
            return true;
        }
        catch (Exception error) when (File.IsFailure(error))
        {
            Log.Warning($"The run could not be saved: {error.Message}");
            return false;
        }
    }
}
