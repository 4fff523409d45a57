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

    public bool save()
    {
        setFromGM();
        try
        {
            File.WriteAllBytes(FilePath, new ObjectPacker().Pack(this));
            Log.Trace($"<color=red>CONFIG SAVE {GM.getSavePath()}</color>");
            return true;
        }
        catch (Exception error) when (File.IsFailure(error))
        {
            File.NoteFailure(error, "The settings could not be saved");
            return false;
        }
    }

    /// <summary>Applies the stored settings, or the defaults. This record itself does not change.</summary>
    public void load()
    {
        var defaults = new configSetting();
        if (!File.Exists(FilePath))
        {
            setToGM(defaults);
            return;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception error) when (File.IsFailure(error))
        {
            Log.Warning($"The settings could not be read: {error.Message}");
            setToGM(defaults);
            defaults.LogLanguages();
            return;
        }
        setToGM(Unpack(bytes) ?? defaults);
        Log.Trace("<color=red>LOAD CONFIG DONE:</color>");
    }

    /// <summary>A damaged file is set aside, so that the next save does not bury it, and the player is told.</summary>
    static configSetting? Unpack(byte[] bytes)
    {
        try
        {
            return new ObjectPacker().Unpack<configSetting>(bytes) ?? throw new PackException("The settings are nil.");
        }
        catch (PackException error)
        {
            Log.Warning($"The settings are damaged: {error.Message}");
            try { FileNotices.Add(Msg.SettingsDamaged, File.SetAside(FilePath) ?? FilePath); }
            catch (Exception failure) when (File.IsFailure(failure))
            {
                Log.Warning($"The damaged settings could not be set aside: {failure.Message}");
                FileNotices.Add(Msg.SettingsDamaged, FilePath);
            }
            return null;
        }
    }

    void LogLanguages() => Log.Trace($"GM.LANGUAGE{GM.LANGUAGE}  {LANGUAGE}");
}
