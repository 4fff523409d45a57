namespace Redglass.Game.Framework.Promotion;

/// <summary>The place of the store's rating prompt. No platform here has one, so it only logs.</summary>
public class LumarinAppRate : AppStateListener<LumarinAppRate>
{
    public static bool isPCEditor;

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

    [ResetWithWorld]
    static void Reset() => isPCEditor = false;
}
