/*
 * Stores typed values by key in one file, with a copy of its content in memory. A getter or setter
 * goes through GetSaveFile, which loads and unscrambles the file on first use and then serves the
 * copy in _latestData. A change alters that copy, and Save then serializes, scrambles and writes
 * the whole of it. File errors are logged and not passed on by these paths, so a caller is not
 * told when a value failed to reach the disk. The listener component adds a save at focus changes.
 */
using System.Text;
using System.Text.Json;

namespace Redglass.Game.AntiAddiction;

/// <summary>The kit's store: scrambled JSON, rewritten at every change. If the disk fails, it carries on in memory.</summary>
public static class SharedPreferences
{
    public const string SaveFileName = "aak.dat";
    public const bool ScrambleSaveData = true, AutoSaveData = true;

    /// <summary>
    /// The same suffix is handed to Storage.Write, so that CheckSaveFileExists can find a temporary
    /// file left by a write that did not finish.
    /// </summary>
    const string TemporarySuffix = "~", TemporaryName = SaveFileName + TemporarySuffix;

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public SharedPreferencesSaveFileModel? _latestData;
    }

    static WorldState State => World.Current.Service<WorldState>();

    /// <summary>
    /// A reference to the world's own field, so that ??= and plain assignments here change the
    /// stored state and not a copy.
    /// </summary>
    static ref SharedPreferencesSaveFileModel? _latestData => ref State._latestData;

    /// <summary>
    /// Repeated along the text: with 4 characters, place 5 uses character 1. It must not be empty,
    /// and a file written under another codeword can no longer be read back.
    /// </summary>
    static string EncryptionCodeword => Settings.Current.EncryptionCodeword;

    public static void SetString(string key, string? value) => AddDataToSaveFile(key, value);
    public static void SetInt(string key, int value) => AddDataToSaveFile(key, value);
    public static void SetFloat(string key, float value) => AddDataToSaveFile(key, value);
    public static void SetBool(string key, bool value) => AddDataToSaveFile(key, value);

    public static string? GetString(string key, string? defaultValue) => GetDataFromSaveFile(key, defaultValue);
    public static int GetInt(string key, int defaultValue) => GetDataFromSaveFile(key, defaultValue);
    public static float GetFloat(string key, float defaultValue) => GetDataFromSaveFile(key, defaultValue);
    public static bool GetBool(string key, bool defaultValue) => GetDataFromSaveFile(key, defaultValue);

    public static bool HasKey(string key) => GetSaveFile().HasKey(key);
    /// <summary>
    /// The second argument picks the list by its type; its value does not matter.
    /// </summary>
    public static bool HasKeyForString(string key) => GetSaveFile().HasKeyFromObject(key, "");
    public static bool HasKeyForInt(string key) => GetSaveFile().HasKeyFromObject(key, 0);
    public static bool HasKeyForFloat(string key) => GetSaveFile().HasKeyFromObject(key, 0f);
    public static bool HasKeyForBool(string key) => GetSaveFile().HasKeyFromObject(key, false);
    public static string[] Keys() => GetSaveFile().Keys();

    public static void DeleteKey(string key) => Change(content => content.DeleteKey(key));
    public static void DeleteString(string key) => Change(content => content.DeleteString(key));
    public static void DeleteInt(string key) => Change(content => content.DeleteInt(key));
    public static void DeleteFloat(string key) => Change(content => content.DeleteFloat(key));
    public static void DeleteBool(string key) => Change(content => content.DeleteBool(key));

    public static void DeleteAll()
    {
        // Writes a fresh model directly and not through Save, which would call GetSaveFile.
        // GetSaveFile itself calls this method on a broken file, so that detour could loop.
        CreateNewSaveFile();
        _latestData = new();
    }

    public static void Save() => SaveSaveFile(false);

    public static void SaveSaveFile(bool manualSave) => WriteToSaveFile(FrameworkUtils.JsonSerialize(GetSaveFile(), false));

    public static void OverwriteLocalSaveFile(string data)
    {
        // Expects plain JSON, as the write scrambles it. The text from GetSaveFileAsJson must go
        // through DataScrambler first.
        WriteToSaveFile(data);
        // Dropping the copy makes the next access read the file again; otherwise the next change
        // would write the old content over the new.
        _latestData = null;
    }

    /// <summary>The file's text as it is stored, so still scrambled.</summary>
    public static string GetSaveFileAsJson()
    {
        CheckSaveFileExists();
        return Encoding.UTF8.GetString(Storage.Read(GetSaveFilePath()));
    }

    public static bool DoesSaveFileExist() => Storage.Exists(GetSaveFilePath());

    /// <summary>It is its own inverse.</summary>
    public static string DataScrambler(string data) =>
        string.Concat(data.Select((unit, place) => (char)(unit ^ EncryptionCodeword[place % EncryptionCodeword.Length])));

    /// <summary>
    /// The default's type picks the list, so the value comes back as that type and the cast holds.
    /// A string stored as null comes back as null, not as the default.
    /// </summary>
    static T GetDataFromSaveFile<T>(string key, T defaultValue) => (T)GetSaveFile().GetValueFromKey(key, defaultValue)!;

    static void AddDataToSaveFile(string key, object? value) => Change(content => content.UpdateOrAddData(key, value));

    static void Change(Action<SharedPreferencesSaveFileModel> change)
    {
        change(GetSaveFile());
        if (AutoSaveData) Save();
    }

    static SharedPreferencesSaveFileModel GetSaveFile()
    {
        try
        {
            // Runs even when the copy is loaded. If the file has vanished meanwhile, an empty one
            // is made and the next save fills it from memory.
            CheckSaveFileExists();
            _latestData ??= FrameworkUtils.JsonDeserialize<SharedPreferencesSaveFileModel>(DataScrambler(GetSaveFileAsJson()));
        }
        catch (JsonException error)
        {
            Log.Warning("SAVE FILE IN WRONG FORMAT, CREATING NEW SAVE FILE : " + error.Message);
            DeleteAll();
        }
        catch (Exception error) when (Storage.IsFileError(error))
        {
            Log.Warning($"{SaveFileName} was not read: {error.Message}");
        }
        // Reached with null after a read error. The empty model is then kept, so later calls do
        // not try to load the file again.
        return _latestData ??= new();
    }

    static void WriteToSaveFile(string data)
    {
        try
        {
            Storage.Write(
                GetSaveFilePath(), Encoding.UTF8.GetBytes(ScrambleSaveData ? DataScrambler(data) : data), TemporarySuffix);
        }
        catch (Exception error) when (Storage.IsFileError(error))
        {
            Log.Warning($"{SaveFileName} was not saved: {error.Message}");
        }
    }

    static void CheckSaveFileExists()
    {
        // The order matters: a finished file wins over a leftover temporary one, and an empty
        // store is made only when neither exists.
        if (DoesSaveFileExist()) return;
        if (DoesTempSaveFileExist()) Storage.Move(TemporaryName, GetSaveFilePath());
        else CreateNewSaveFile();
    }

    static void CreateNewSaveFile() => WriteToSaveFile(FrameworkUtils.JsonSerialize(new SharedPreferencesSaveFileModel(), false));

    static bool DoesTempSaveFileExist() => Storage.Exists(TemporaryName);

    static string GetSaveFilePath() => Storage.PathOf(SaveFileName);
}

/// <summary>Writes the kit's store once more whenever the app gains or loses the focus.</summary>
public class SharedPreferencesQuitListener : Component
{
    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public SharedPreferencesQuitListener? Instance;
    }

    static WorldState State => World.Current.Service<WorldState>();

    public static SharedPreferencesQuitListener? Instance { get => State.Instance; private set => State.Instance = value; }

    protected override void OnCreate()
    {
        // The first listener stays; a later one removes its whole node.
        if (Instance != null) Node.Destroy();
        else Instance = this;
    }

    protected override void OnAppFocus(bool focused) => SharedPreferences.SaveSaveFile(false);
}
