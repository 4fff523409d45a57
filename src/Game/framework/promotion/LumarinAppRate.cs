namespace Redglass.Game.Framework.Promotion;

/// <summary>The place of the store's rating prompt. No platform here has one, so it only logs.</summary>
public class LumarinAppRate : AppStateListener<LumarinAppRate>
{
    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public bool isPCEditor;
    }

    static WorldState State => World.Current.Service<WorldState>();

    public static ref bool isPCEditor => ref State.isPCEditor;

    static bool OnAndroid => App.Platform.Kind == PlatformKind.Android;

    public static void Init() => isPCEditor = App.Platform.Kind is not (PlatformKind.Android or PlatformKind.IPhone);

    public static void ShowRateApp()
    {
        if (isPCEditor) Log.Trace("There is no store to rate the game in");
        else if (OnAndroid) Log.Warning("Show RateApp");
    }

    public static void AppGoesToBackground(bool inBackground)
    {
        if (isPCEditor || OnAndroid) Log.Trace("AppGoesToBackground");
    }
}
