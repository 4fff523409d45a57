/*
 * Starts the framework's services from one scene component per world, then runs a chain of steps:
 * after a delay fcm starts the anti-addiction kit, a successful login starts TryRateStars, and
 * that counts the start and may show a rating request or a promotion. If the configuration turns
 * the kit off, fcm ends the chain there.
 */
namespace Redglass.Game.Framework.Core;

/// <summary>Starts the publisher's framework with the scene, and the anti-addiction kit a little later.</summary>
public class MaroqRec : Component, AntiAddictionKit.IAntiAddictionCallback
{
    const string StartsKey = "APPSTART_TIMES";
    const float KitDelay = 6, CountDelay = 2;
    const int FirstPromotedStart = 3, FirstRatingStart = 6, LastRatingStart = 7, MostStarts = 100;

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public MaroqRec? _rec;
        public int app_start_times;
    }

    static WorldState State => World.Current.Service<WorldState>();

    static ref MaroqRec? _rec => ref State._rec;
    static ref int app_start_times => ref State.app_start_times;

    bool isShownAd;
    int count;

    public static MaroqRec? Instance
    {
        get
        {
            _rec = _rec.OrNull() ?? Scene.Find<MaroqRec>();
            if (_rec is null) Log.Error(nameof(MaroqRec) + " is nothing");
            return _rec;
        }
    }

    protected override void OnCreate()
    {
        // The first component that Instance settles on stays. A further one destroys its node and
        // returns before it can start the services again.
        if (this != Instance)
        {
            Node.Destroy();
            return;
        }
        LumarinSystem.InitAllSystem();
        XPlayerPrefs.Init();
        LumarinAppRate.Init();
        ZvAppState.Instance.Initialize();
        ZvAppState.Instance.BindEvent_OnGameIsFocused(OnGameRefocused, "MaroqRec->OnGameRefocused");
        GameAdManager.Instance.Init();
        After(KitDelay, fcm);
    }

    public void fcm()
    {
        if (!ZvCoreUtils.GetGameConf().ShowFcm) return;
        AntiAddictionKit.init(GameConsts.BUNDLE_ID, this);
        Login();
    }

    public void Login() => AntiAddictionKit.login(new SrvLoginListener(_ => Start(TryRateStars()), _ => Log.Warning("登陆失败")));

    /// <summary>Counts this start, and at some counts asks for a rating or shows the promotions.</summary>
    public IEnumerator<Wait> TryRateStars()
    {
        // Without a connection the start is not counted at all.
        if (!App.Platform.InternetReachable) yield break;
        yield return Wait.Seconds(CountDelay);
        // Capping before the addition keeps the result between 1 and 100 for stored counts from 0
        // up: 0 gives 1, while 99 and 100 both give 100.
        app_start_times = Math.Min(XPlayerPrefs.GetInt(StartsKey), MostStarts - 1) + 1;
        // Starts 6 and 7 ask for a rating; 3 to 5, and those from 8 on, go to the promotions.
        if (app_start_times is >= FirstRatingStart and <= LastRatingStart) LumarinAppRate.ShowRateApp();
        else if (app_start_times >= FirstPromotedStart) ShowMaroqAd();
        // Stored last, so a start that is cut short during the delay leaves the old count in
        // place.
        XPlayerPrefs.SetInt(StartsKey, app_start_times);
        XPlayerPrefs.SaveOrWarn();
        Log.Trace("app start times" + app_start_times);
    }

    public static void ShowMaroqAd()
    {
        if (!ZvCoreUtils.GetGameConf().ShowMaroqAd) return;
        string? channel = LumarinTrackerMgr.Instance.GetChannelID();
        SimpleWebview.ShowWebviewInformation(GameConsts.BUNDLE_ID, channel, (int)App.Platform.Kind, onClose: null);
    }

    public void OnGameRefocused()
    {
        // The first call only raises count to 1. The second sets the flag, which makes later calls
        // return here.
        if (++count < 2 || isShownAd || App.Platform.IsEditor) return;
        Log.Trace("OnGameRefocused");
        isShownAd = true;
    }

    public void ShowBanner() => GameAdManager.Instance.ShowBanner();

    public void DeleteAllRealName() => AntiAddictionKit.DeleteData();

    public void onAntiAddictionResult(int resultCode, string msg) { }

    public void onQuitGameProcess() => ZvCoreUtils.ExecApplicationQuit();
}
