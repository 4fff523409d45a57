/*
 * Decides whether an ad may run and passes allowed requests to the plugin that LumarinAdMgr picks
 * for the format. Init must run first for RequestAds and ShowInterstitial, which otherwise only
 * log and return. A stored preference switches ads off and is read again at each check, so a
 * change counts at the next call. Remote configuration can replace the interstitial frequency,
 * kept in the world's state, and the interval, kept in the preferences. Shown interstitials and
 * videos are reported through LumarinTrackerMgr.
 */
namespace Redglass.Game.Framework.Ads;

/// <summary>The ad policy: whether ads run at all, how often, and what is reported of them.</summary>
public class GameAdManager : SingletonMono<GameAdManager>
{
    const string AdsOffKey = "zv_ad_remove", IntervalKey = "inst_interval", NotStarted = "GameAdManager is not init, return";
    const int DefaultFrequency = 3, DefaultInterval = 60, BannerWidth = 320, BannerHeight = 50;

    /// <summary>How many returns from a run pass before an interstitial is offered.</summary>
    public static ref int mDefaultInstCounter => ref State.mDefaultInstCounter;

    bool isInit, isAdRemoved;
    /// <summary>
    /// The Time.RealNow of the last passed interval check; it starts at 0, so the first check
    /// measures from the clock's zero.
    /// </summary>
    float mTimeLock;

    public static int InstCounter => mDefaultInstCounter;

    /// <summary>
    /// Each read asks LumarinAdMgr to choose again, so these three properties hold no plugin of
    /// their own.
    /// </summary>
    static LumarinAdTemplate Banner => LumarinAdMgr.Instance.GetBannerPlugin();
    static LumarinAdTemplate Interstitial => LumarinAdMgr.Instance.GetInstPlugin();
    static LumarinAdTemplate Video => LumarinAdMgr.Instance.GetRewardPlugin();

    public void Init()
    {
        // Returning here leaves isInit false, so clearing the removal flag later does not enable
        // requests until Init runs again.
        if (IsAdRemoved()) return;
        Log.Trace("GameAdManager init");
        isInit = true;
        LumarinAdMgr.Instance.Init();
        RequestAds();
    }

    public void RequestAds()
    {
        if (!isInit)
        {
            Log.Error(NotStarted);
            return;
        }
        if (IsAdRemoved()) return;
        // The fetch reports back through callbacks, and the ad requests below do not use its
        // result.
        FetchAdConfig();
        Log.Trace("GameAdManager RequestAds");
        Banner.SetBannerLayout(LumarinAdBannerGravity.BOTTOM, BannerWidth, BannerHeight);
        Banner.RequestBanner();
        Interstitial.RequestInterstitial();
        Video.RequestReward();
    }

    public bool IsAdRemoved()
    {
        isAdRemoved = XPlayerPrefs.GetInt(AdsOffKey) == 1;
        return isAdRemoved;
    }

    public void SetAdRemove(bool removed)
    {
        isAdRemoved = removed;
        XPlayerPrefs.SetInt(AdsOffKey, removed ? 1 : 0);
        XPlayerPrefs.Save();
    }

    public void FetchAdConfig()
    {
        string? channel = LumarinTrackerMgr.Instance.GetChannelID();
        MaroqAdAdc.FetchMaroqAdcInfo(GameConsts.BUNDLE_ID, channel, Apply,
            error => Log.Warning($"[FetchAdConfig] ERROR {error}"));

        void Apply(SimpleWebview.WebAdInfo info)
        {
            // Text that is not a number becomes 0, and values of 0 or less are ignored below, so a
            // bad reply keeps the current settings. A rate of "5" sets the counter to 5, while "x"
            // or "-1" changes nothing.
            int frequency = int.TryParse(info.cfg_show_rate, out int rate) ? rate : 0;
            int interval = int.TryParse(info.inst_interval, out int gap) ? gap : 0;
            if (frequency > 0)
            {
                Log.Trace($"[FetchAdConfig] fetch adc info, inst count :{frequency}, inst interval :{interval}, "
                    + $"bundleID:{GameConsts.BUNDLE_ID}, channelID:{channel}");
                mDefaultInstCounter = frequency;
            }
            if (interval > 0) XPlayerPrefs.SetInt(IntervalKey, interval);
        }
    }

    public void ReportCustomEvent(string eventId, Dictionary<string, string>? values) => Video.ReportCustomEvent(eventId, values);

    public void ShowBanner()
    {
        if (IsAdRemoved()) return;
        Log.Trace("[GameAdManager]Show Banner ad");
        Banner.ShowBanner();
    }

    public void RemoveBanner()
    {
        Log.Trace("[GameAdManager]Remove Banner ad");
        Banner.HideBanner();
    }

    /// <summary>
    /// The banner is hidden after one step and shown again after seconds + 1, so a call with 5
    /// waits 6 seconds between the two.
    /// </summary>
    public void HideBannerForSeconds(int seconds)
    {
        if (IsAdRemoved()) return;
        Log.Trace("Hide Banner ad");
        Start(PauseBanner(seconds));
    }

    public void ShowInterstitial()
    {
        if (!isInit)
        {
            Log.Trace(NotStarted);
            return;
        }
        if (IsAdRemoved()) return;
        Log.Trace("Show Interstitial ad");
        Interstitial.ShowInterstitial(() => ReportShown(ADAnalyticsType.INST), () => { });
    }

    /// <summary>Whether the interval since the last pass is over. A pass starts the next one.</summary>
    public bool CheckInterstitialTime()
    {
        // The interval must be exceeded, not just reached. With the default of 60 and a last pass
        // at 100, a check at 160 fails and one at 161 passes and moves the lock to 161.
        if (Time.RealNow - mTimeLock <= XPlayerPrefs.GetInt(IntervalKey, DefaultInterval)) return false;
        mTimeLock = Time.RealNow;
        return true;
    }

    public bool IsVideoAdAvaliable() => Video.IsVideoAdAvaliable();

    public void ShowVideo(Action? success, Action? failure)
    {
        if (IsAdRemoved())
        {
            Log.Trace("video ad is removed, pass");
            // With ads removed the player gets the reward without watching, so success runs and
            // failure does not.
            success?.Invoke();
            Screen.Orientation = ScreenOrientation.Portrait;
            return;
        }
        Log.Trace("Show video ad");
        if (!Video.IsVideoAdAvaliable())
        {
            ZvCoreUtils.ShowAlertDialog("网络错误", "暂时无法显示广告，请稍后重试");
            // Asks for a new video so that a later attempt may find one; this attempt still ends
            // in failure.
            Video.RequestReward();
            failure?.Invoke();
            return;
        }
        Video.ShowRewardAd(Watched, () => failure?.Invoke());

        void Watched()
        {
            // The report goes out before the caller's action, so an exception in that action
            // cannot lose it.
            ReportShown(ADAnalyticsType.VIDEO);
            success?.Invoke();
        }
    }

    static void ReportShown(ADAnalyticsType kind) => LumarinTrackerMgr.Instance.GetPlugin().OnRecordAdEvent(kind, true);

    static IEnumerator<Wait> PauseBanner(int seconds)
    {
        yield return Wait.NextStep;
        Banner.HideBanner();
        yield return Wait.Seconds(seconds + 1);
        Banner.ShowBanner();
    }

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public int mDefaultInstCounter = DefaultFrequency;
    }

    static WorldState State => World.Current.Service<WorldState>();
}
