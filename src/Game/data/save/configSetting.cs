using File = Switch.IO.File;

namespace Redglass.Game.Data;

/// <summary>The player's settings as stored. The fields, in this order and spelling, are the file's format.</summary>
public class configSetting
{
    public const string FileName = "config.bin";

    public bool shadow;
    public bool sound = true;
    public float bgmVolume = 0.5f;
    public float seVolume = 0.5f;
    public bool viewRotMode;
    public bool gravestoneMSG = true;
    public int CACHEMAX;
    public bool worlddata;
    public string LANGUAGE = "";

    /// <summary>Full screen.</summary>
    public bool spData;

    public float cotlollerSensitivity = 0.5f;
    public int quality;
    public bool onlineMode = true;
    public List<int> option = [];
    public List<string> message = [];

    static string FilePath => GM.getSavePath() + FileName;

    public void setFromGM()
    {
        (spData, quality, viewRotMode) = (GM.fullscreen, GM.quality, GM.viewRotMode);
        (sound, bgmVolume, seVolume) = (GM.sound, GM.bgmVolume, GM.seVolume);
        (gravestoneMSG, cotlollerSensitivity) = (GM.gravestoneMSG, GM.cotlollerSensitivity);
        // Only a choice is written, so that a start in a language named by the launcher does not stick.
        LANGUAGE = Settings.ChosenLanguage ?? "";
        LogLanguages();
    }

    /// <summary>Applies a record. A language that the player chose is the start's, unless the launcher names one.</summary>
    public void setToGM(configSetting loaddata)
    {
        Settings.ChosenLanguage = Language.All.Contains(loaddata.LANGUAGE) ? loaddata.LANGUAGE : null;
        (GM.fullscreen, GM.quality) = (loaddata.spData, loaddata.quality);
        (GM.sound, GM.bgmVolume, GM.seVolume) = (loaddata.sound, loaddata.bgmVolume, loaddata.seVolume);
        (GM.gravestoneMSG, GM.cotlollerSensitivity) = (loaddata.gravestoneMSG, loaddata.cotlollerSensitivity);
        GM.LANGUAGE = Settings.LanguageGiven ? Settings.StartLanguage : Settings.ChosenLanguage ?? Settings.StartLanguage;
    }

    public const string BackupName = "config.bak";

    static string BackupPath => GM.getSavePath() + BackupName;

    /// <summary>The settings on disk as last read whole or written, which become the backup at the next save.</summary>
    static ref byte[]? lastGood => ref State.lastGood;

    /// <summary>The generation of the settings on disk; it goes in the seal behind the record, where the reader stops.</summary>
    static ref ulong generation => ref State.generation;

    /// <summary>Kept in the preferences once sealed settings were written; settings without a seal are suspect then.</summary>
    const string SealedKey = "sealedSettings";

    /// <summary>Writes the settings, sealed; the generation that was on disk and good becomes the backup first.</summary>
    public bool save()
    {
        setFromGM();
        try
        {
            byte[] bytes = Seal.Close(new ObjectPacker().Pack(this), generation + 1, 0);
            if (lastGood is not null) File.WriteAllBytes(BackupPath, lastGood);
            File.WriteAllBytes(FilePath, bytes);
            (lastGood, generation) = (bytes, generation + 1);
            if (!File.Exists(BackupPath)) File.WriteAllBytes(BackupPath, bytes);
            if (Prefs.GetInt(SealedKey) != 1) Prefs.SetInt(SealedKey, 1);
            Log.Trace($"<color=red>CONFIG SAVE {GM.getSavePath()}</color>");
            return true;
        }
        catch (Exception error) when (File.IsFailure(error))
        {
            File.NoteFailure(error, "The settings could not be saved");
            return false;
        }
    }

    /// <summary>
    /// Applies the stored settings; if they are damaged, the generation before them, else the defaults. A damaged file is
    /// set aside, so that the next save does not bury it, and the player is told. This record itself does not change.
    /// </summary>
    public void load()
    {
        Forget();
        var (main, mainDamaged) = Read(FilePath);
        if (main is not null)
        {
            setToGM(main);
            Log.Trace("<color=red>LOAD CONFIG DONE:</color>");
            return;
        }
        string? aside = mainDamaged ? SetAside(FilePath) : null;
        var (backup, backupDamaged) = Read(BackupPath);
        if (backupDamaged) aside = aside is null ? SetAside(BackupPath) : aside + "\n" + SetAside(BackupPath);
        if (backup is not null) Restore();
        setToGM(backup ?? new configSetting());
        if (backup is null) LogLanguages();
        if (aside is not null) FileNotices.Add(backup is null ? Msg.SettingsDamaged : Msg.SettingsRestoredFromBackup, aside);
    }

    /// <summary>Puts the backup read back in the place of the settings, so that the next start finds it there.</summary>
    static void Restore()
    {
        try { File.WriteAllBytes(FilePath, lastGood!); }
        catch (Exception error) when (File.IsFailure(error))
        {
            Log.Warning($"The settings could not be restored from their backup: {error.Message}");
        }
    }

    static void Forget() => (lastGood, generation) = (null, 0);

    /// <summary>
    /// The record, or none: for a file that is missing or out of reach, or that is damaged. A file written before there
    /// were seals is taken as it is, until the first sealed one has been written.
    /// </summary>
    static (configSetting? Record, bool Damaged) Read(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return (null, false);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception error) when (File.IsFailure(error))
        {
            Log.Warning($"The settings could not be read: {error.Message}");
            return (null, false);
        }
        try
        {
            var opened = Seal.Unseal(bytes, required: Prefs.GetInt(SealedKey) == 1);
            var record = new ObjectPacker().Unpack<configSetting>(opened.Body)
                ?? throw new PackException("The settings are nil.");
            (lastGood, generation) = (bytes, opened.First);
            return (record, false);
        }
        catch (PackException error)
        {
            Log.Warning($"The settings in {path} are damaged: {error.Message}");
            return (null, true);
        }
    }

    /// <summary>Where the damaged file now is; where it stays if it cannot be moved.</summary>
    static string SetAside(string path)
    {
        try { return File.SetAside(path) ?? path; }
        catch (Exception failure) when (File.IsFailure(failure))
        {
            Log.Warning($"The damaged settings could not be set aside: {failure.Message}");
            return path;
        }
    }

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public byte[]? lastGood;
        public ulong generation;
    }

    static WorldState State => World.Current.Service<WorldState>();

    void LogLanguages() => Log.Trace($"GM.LANGUAGE{GM.LANGUAGE}  {LANGUAGE}");
}
