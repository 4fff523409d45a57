/*
 * Defines the contract for ad plugins and two implementations of it. The stub answers without any
 * platform, and the Android plugin passes calls to the ZvADSDK singleton, which keeps the
 * callbacks of a show until the bridge answers. GameAdManager works against the abstract class, so
 * it need not know which one LumarinAdMgr chose. Init comes before the other calls on the Android
 * plugin, since it is what sends the initialize call to the bridge.
 */
namespace Redglass.Game.Framework.Ads;

/// <summary>
/// The numbers matter: the Android plugin casts them to int and sends them over the bridge, so they
/// must not be renumbered.
/// </summary>
public enum LumarinAdBannerGravity { TOP = 48, BOTTOM = 87 }

public interface ILumarinAdBannerListener
{
    void OnBannerLoaded(string message);
    void OnBannerFailed(string message);
    void OnBannerClosed(string message);
    void OnBannerClicked(string message);
}

/// <summary>
/// Showing an interstitial and reporting custom events are not part of this interface; callers that
/// need them must hold a LumarinAdTemplate.
/// </summary>
public interface ILumarinAdTemplate
{
    void Init();
    void SetBannerListener(ILumarinAdBannerListener? listener);
    void SetBannerLayout(LumarinAdBannerGravity gravity, int width, int height);
    void RequestBanner();
    void RequestInterstitial();
    void RequestReward();
    bool IsVideoAdAvaliable();
    void ShowRewardAd(Action? success, Action? failure);
    void ShowBanner();
    void HideBanner();
}

/// <summary>An ad plugin.</summary>
public abstract class LumarinAdTemplate : Component, ILumarinAdTemplate
{
    /// <summary>
    /// Both flags start as true and change only through the setters below. They are there for
    /// callers to ask; the show methods of the two plugins here do not consult them.
    /// </summary>
    bool couldShowBanner = true, couldShowInterstitial = true;

    public bool CouldShowBanner => couldShowBanner;
    public bool CouldShowInterstitial => couldShowInterstitial;

    public void SetBannerAvaliable(bool available) => couldShowBanner = available;
    public void SetInterstitialAvaliable(bool available) => couldShowInterstitial = available;

    public abstract void Init();
    public abstract void SetBannerListener(ILumarinAdBannerListener? listener);
    public abstract void SetBannerLayout(LumarinAdBannerGravity gravity, int width, int height);
    public abstract void RequestBanner();
    public abstract void RequestInterstitial();
    public abstract void RequestReward();
    public abstract bool IsVideoAdAvaliable();
    public abstract void ShowRewardAd(Action? success, Action? failure);
    public abstract void ShowBanner();
    public abstract void HideBanner();
    public abstract void ShowInterstitial(Action? success, Action? failure);
    /// <summary>
    /// Does nothing unless overridden, so a plugin without event reporting, such as the stub, drops
    /// the event silently.
    /// </summary>
    public virtual void ReportCustomEvent(string eventId, Dictionary<string, string>? valueMap) { }
}

/// <summary>For set-ups without an ad platform: nothing shows, and every ad succeeds at once.</summary>
public class LumarinAdPCStub : LumarinAdTemplate
{
    public override void Init() => Log.Warning("[LumarinAdPCStub::Init] Init LumarinAdPCStub");
    /// <summary>
    /// Has to be true for GameAdManager.ShowVideo to reach ShowRewardAd; false would lead to its
    /// alert and the failure action.
    /// </summary>
    public override bool IsVideoAdAvaliable() => true;
    /// <summary>
    /// Success runs before this call returns, so callers must be ready for their action to run
    /// inside the show call. Failure is never used.
    /// </summary>
    public override void ShowRewardAd(Action? success, Action? failure) => success?.Invoke();
    public override void ShowInterstitial(Action? success, Action? failure) => success?.Invoke();

    public override void SetBannerListener(ILumarinAdBannerListener? listener) { }
    public override void SetBannerLayout(LumarinAdBannerGravity gravity, int width, int height) { }
    public override void RequestBanner() { }
    public override void RequestInterstitial() { }
    public override void RequestReward() { }
    public override void ShowBanner() { }
    public override void HideBanner() { }
}

/// <summary>Forwards to the Java ad bridge.</summary>
public class LumarinZvADSDKAndroid : LumarinAdTemplate
{
    bool m_bInitialized;

    public override void Init()
    {
        // LumarinAdMgr.Init calls this once per format on what may be the same component, and the
        // guard keeps the bridge from being initialized more than once by it.
        if (m_bInitialized) return;
        m_bInitialized = true;
        ZvADSDK.Instance.Initialize();
    }

    /// <summary>
    /// Only the gravity is forwarded; width and height are dropped. Any value other than TOP is
    /// sent as BOTTOM, so the bridge receives either 48 or 87.
    /// </summary>
    public override void SetBannerLayout(LumarinAdBannerGravity gravity, int width, int height) =>
        ZvADSDK.Instance.SetBannerLayoutGravity(
            (int)(gravity == LumarinAdBannerGravity.TOP ? gravity : LumarinAdBannerGravity.BOTTOM));

    public override void ShowBanner() => ZvADSDK.Instance.ShowBannerAd();
    public override void HideBanner() => ZvADSDK.Instance.HideBannerAd();
    /// <summary>
    /// The actions are handed to the singleton, which holds one pair for videos and interstitials
    /// together, so a later show of either kind replaces them.
    /// </summary>
    public override void ShowRewardAd(Action? success, Action? failure) => ZvADSDK.Instance.ShowVideoAd(success, failure);
    public override void ShowInterstitial(Action? success, Action? failure) =>
        ZvADSDK.Instance.ShowInterstitialAd(success, failure);

    public override void ReportCustomEvent(string eventId, Dictionary<string, string>? valueMap) =>
        ZvADSDK.Instance.ReportCustomEvent(eventId, valueMap);

    /// <summary>
    /// This and the next method only switch the game's pause flag in LumarinSystem, on and then
    /// off; no ad call is involved.
    /// </summary>
    public void SEND_GAME_PAUSE() => LumarinSystem.SetGamePauseActive(true);
    public void SEND_GAME_LIVE() => LumarinSystem.SetGamePauseActive(false);

    // The Java side loads its ads by itself.
    public override bool IsVideoAdAvaliable() => true;
    /// <summary>
    /// The empty requests let GameAdManager.RequestAds treat all plugins alike.
    /// </summary>
    public override void RequestBanner() { }
    public override void RequestInterstitial() { }
    public override void RequestReward() { }
    public override void SetBannerListener(ILumarinAdBannerListener? listener) { }
}
