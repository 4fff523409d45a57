namespace Redglass.Game.AntiAddiction;

/// <summary>Real-name registration and the limits on minors' play and payments, which apply in mainland China.</summary>
public static class AntiAddictionKit
{
    /// <summary>Not registered; under 8; under 16; under 18; adult.</summary>
    public const int USER_TYPE_UNKNOWN = 0, USER_TYPE_CHILD = 1, USER_TYPE_TEEN = 2, USER_TYPE_YOUNG = 3, USER_TYPE_ADULT = 4;

    public const int USER_RESTRICT_TYPE_NO_LIMIT = 0, USER_RESTRICT_TYPE_DENY = 1, USER_RESTRICT_TYPE_LIMIT = 2;

    public const int PAYMENT_RESTRICT_TYPE_NO_LIMIT = 0, PAYMENT_RESTRICT_TYPE_SINGLE = 1, PAYMENT_RESTRICT_TYPE_MONTH = 2,
        PAYMENT_RESTRICT_TYPE_LIMIT = 3;

    public const int CALLBACK_CODE_LOGIN_SUCCESS = 500, CALLBACK_CODE_SWITCH_ACCOUNT = 1000, CALLBACK_CODE_TIME_LIMIT = 1030,
        CALLBACK_CODE_USER_TYPE_CHANGED = 1500, CALLBACK_CODE_AAK_WINDOW_SHOWN = 2000, CALLBACK_CODE_AAK_WINDOW_DISMISS = 2500;

    /// <summary>The ages at which a child becomes a teen, a teen young, and the young adult.</summary>
    public const int TeenAge = 8, YoungAge = 16, AdultAge = 18;

    public interface IAntiAddictionCallback
    {
        void onAntiAddictionResult(int resultCode, string msg);

        void onQuitGameProcess();
    }

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public bool isinitialized;
    }

    static WorldState State => World.Current.Service<WorldState>();

    static ref bool isinitialized => ref State.isinitialized;

    static AntiAddictionCore Core => AntiAddictionCore.getInstance();

    public static void init(string bundleId, IAntiAddictionCallback? protectCallBack)
    {
        CommonConfig.bundleId = bundleId;
        if (protectCallBack is null) Log.Warning("[AntiAddictionKit]AntiAddictionKit init fail, protectCallBack null");
        if (isinitialized) return;
        new Node("AAKLifecycle").Add<AAKLifecycle>();
        Core.init(protectCallBack);
        isinitialized = true;
    }

    /// <summary>The listener hears only of success: every failure ends in one of the kit's own notices.</summary>
    public static void login(ISrvLoginListener? loginListener) => Core.login(loginListener);

    public static void checkPayLimit(int num, ISrvCheckPayListener listener) => Core.checkPayLimit(num, listener);

    public static void DeleteData() => UserService.clearLocalUsers();

    public static void setForeign(bool isForeign) => Core.setForeign(isForeign);

    public static UserData? getCurrentUser() => Core.getCurrentUser();

    public static void onPause()
    {
        if (isinitialized) CountTimeService.onPause();
    }

    public static void onResume()
    {
        if (isinitialized) CountTimeService.onResume();
    }
}

/// <summary>Tells the count-down of the app's trips to the background.</summary>
public class AAKLifecycle : AppStateListener<AAKLifecycle>
{
    protected override void OnBackground() => AntiAddictionKit.onPause();

    protected override void OnForeground() => AntiAddictionKit.onResume();
}

public static class RegionDection
{
    public const string JavaClass = "com.aak.regionplugin.AAKRegionDetection";

    public static string GetCurrentLocale() =>
        new JavaObject(JavaClass).Call<string>("AAKDeviceCurrentLocale", JavaObject.CurrentActivity);
}
