/*
 * Gives static access to a save model that is loaded on first use and held per world. Getters,
 * setters and saves go through PreCheckSaveData, which loads the model and brings up the listener
 * that saves on a trip to the background and on quitting. Setters change memory alone; the Try
 * forms return false for a refused key, and the plain forms drop that result.
 */
namespace Redglass.Game.Framework.Preferences;

/// <summary>The framework's typed key-value store. Keys ignore case, and only <see cref="Save"/> reaches the disk.</summary>
public static class XPlayerPrefs
{
    public const string SaveFileName = "xplayerprefs.sav";

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public bool isLoaded;
        public XPlayerPrefsSaveModel? saveModel;
    }

    static WorldState State => World.Current.Service<WorldState>();

    /// <summary>
    /// Returned by reference, so that an assignment writes into the current world's state.
    /// </summary>
    static ref bool isLoaded => ref State.isLoaded;
    static ref XPlayerPrefsSaveModel? saveModel => ref State.saveModel;

    public static void Init() => PreCheckSaveData();

    public static string GetSaveDirectory() =>
        JavaObject.CurrentActivity.Call<JavaObject>("getFilesDir").Call<string>("getCanonicalPath");

    public static string GetSavePath() => Path.Combine(GetSaveDirectory(), SaveFileName);

    public static bool TrySetInt(string key, int value) => TrySet(model => model.SetInt(key, value));
    public static bool TrySetFloat(string key, float value) => TrySet(model => model.SetFloat(key, value));
    public static bool TrySetBool(string key, bool value) => TrySet(model => model.SetBool(key, value));
    public static bool TrySetString(string key, string value) => TrySet(model => model.SetString(key, value));
    public static bool TrySetVector2(string key, Vector2 value) => TrySet(model => model.SetVector2(key, value));
    public static bool TrySetVector3(string key, Vector3 value) => TrySet(model => model.SetVector3(key, value));

    public static void SetInt(string key, int value) => TrySetInt(key, value);
    public static void SetFloat(string key, float value) => TrySetFloat(key, value);
    public static void SetBool(string key, bool value) => TrySetBool(key, value);
    public static void SetString(string key, string value) => TrySetString(key, value);
    public static void SetVector2(string key, Vector2 value) => TrySetVector2(key, value);
    public static void SetVector3(string key, Vector3 value) => TrySetVector3(key, value);

    public static int GetInt(string key, int fallback = 0) => PreCheckSaveData().GetInt(key, fallback);
    public static float GetFloat(string key, float fallback = 0) => PreCheckSaveData().GetFloat(key, fallback);
    public static string GetString(string key, string fallback = "") => PreCheckSaveData().GetString(key, fallback);
    public static Vector2 GetVector2(string key, Vector2 fallback = default) => PreCheckSaveData().GetVector2(key, fallback);
    public static Vector3 GetVector3(string key, Vector3 fallback = default) => PreCheckSaveData().GetVector3(key, fallback);

    public static bool HasKey(string key) => PreCheckSaveData().HasKey(key);

    /// <summary>
    /// Removes the key from the pools of all kinds, in memory until the next save.
    /// </summary>
    public static void DeleteKey(string key) => PreCheckSaveData().RemoveKey(key);

    public static void DeleteAll()
    {
        // The pools are emptied first, so if Save throws, memory is already clear while the file
        // may still hold the old values.
        PreCheckSaveData().DeleteAll();
        Save();
    }

    /// <summary>Passes errors of the file system on.</summary>
    public static void Save() =>
        PreCheckSaveData().Save(GetSaveDirectory(), SaveFileName, () => Log.Trace("XPlayerPref Data saved."));

    /// <summary>For callers that can do nothing about a failure: the changes then wait for the next save.</summary>
    public static void SaveOrWarn()
    {
        try { Save(); }
        catch (Exception error) when (Storage.IsFileError(error))
        {
            Log.Warning($"{SaveFileName} was not saved: {error.Message}");
        }
    }

    /// <summary>
    /// If the load throws, isLoaded stays false and the next call starts again with a new model;
    /// once isLoaded is true, saveModel is not null.
    /// </summary>
    static XPlayerPrefsSaveModel PreCheckSaveData()
    {
        if (isLoaded) return saveModel!;
        // Without this, a store used only through the static methods would have no listener to
        // save it on quitting.
        XPlayerPrefsAppListener.Instance.HookListener();
        saveModel = new XPlayerPrefsSaveModel();
        saveModel.LoadFromData(GetSaveDirectory(), SaveFileName);
        isLoaded = true;
        return saveModel;
    }

    static bool TrySet(Action<XPlayerPrefsSaveModel> set)
    {
        // Stands outside the try, so an error in loading is not taken for a bad key. A null key
        // makes the dictionary throw ArgumentNullException, which is an ArgumentException and
        // gives false.
        var model = PreCheckSaveData();
        try
        {
            set(model);
            return true;
        }
        catch (ArgumentException error)
        {
            Log.Error(error.Message);
            return false;
        }
    }
}

/// <summary>Saves the store when the app goes to the background or quits.</summary>
public class XPlayerPrefsAppListener : AppStateListener<XPlayerPrefsAppListener>
{
    public void Init() => XPlayerPrefs.Init();

    public void NormalSave() => XPlayerPrefs.SaveOrWarn();

    /// <summary>Reaching it through <c>Instance</c> is all that is needed.</summary>
    public void HookListener() { }

    /// <summary>
    /// Loads the store if the listener was reached before anything used a key; otherwise it is
    /// normally loaded already.
    /// </summary>
    protected override void OnFirstFrame() => Init();

    protected override void OnBackground() => NormalSave();

    /// <summary>
    /// The app can quit without a trip to the background. If one came just before and was saved,
    /// the model finds nothing changed and skips the write.
    /// </summary>
    protected override void OnAppQuit() => NormalSave();
}
