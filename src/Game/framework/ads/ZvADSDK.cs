/*
 * Carries ad calls to the Java bridge and brings its answers back to the game. One component per
 * world does this, created on the first use of Instance and registered in the world's state. A
 * show stores the caller's two actions and then calls the bridge, which later answers by message
 * name to one of the on...Callback methods. Banner messages go to a separate listener, if one is
 * set.
 */
namespace Redglass.Game.Framework.Ads;

public interface IZvADSDKBannerCallback
{
    void onBannerLoaded(string message);
    void onBannerShow(string message);
    void onBannerClose(string message);
    void onBannerError(string message);
}

/// <summary>Calls the Java ad bridge, which answers with named messages to this component's node.</summary>
public class ZvADSDK : Component
{
    /// <summary>
    /// The bridge finds the component by this node name and its methods by their names, so the node
    /// name and the callback names must match the Java side.
    /// </summary>
    public const string JavaClass = "com.halvix.lumarin_adsdk.zvadsdkhostbridge.HostBridge", NodeName = "ZvADHostMgr";

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public ZvADSDK? s_instance;
    }

    static WorldState State => World.Current.Service<WorldState>();

    static ref ZvADSDK? s_instance => ref State.s_instance;

    bool m_bInitialized;
    /// <summary>
    /// There is one pair for all shows. A new show overwrites it, and an answer does not clear it.
    /// </summary>
    Action? successAction, failAction;
    IZvADSDKBannerCallback? bannerListener;

    /// <summary>
    /// Add is expected to lead to OnCreate, which registers the new component, so later reads
    /// return the same one.
    /// </summary>
    public static ZvADSDK Instance => s_instance ?? new Node(NodeName).Add<ZvADSDK>();
    /// <summary>
    /// Tells that the component was created and registered, not that Initialize was called. Reading
    /// it creates the component if there is none.
    /// </summary>
    public static bool Initialized => Instance.m_bInitialized;

    public void Initialize() => CallBridge("initialize");
    public void EnableDebugOutput() => CallBridge("enableDebugOutput");
    public void ShowTestPanel() => CallBridge("showTestPanel");

    /// <summary>
    /// A null map is sent as empty text, so the bridge gets two arguments in either case.
    /// </summary>
    public void ReportCustomEvent(string eventId, Dictionary<string, string>? valueMap) =>
        CallBridge("reportCustomEvent", eventId, valueMap is null ? "" : FrameworkUtils.JsonSerialize(valueMap, false));

    public void SetBannerListener(IZvADSDKBannerCallback? listener) => bannerListener = listener;
    public void SetBannerLayoutGravity(int gravity) => CallBridge("setBannerLayoutGravity", gravity);
    public void ShowBannerAd() => CallBridge("showBannerAd");
    public void HideBannerAd() => CallBridge("hideBannerAd");

    public void ShowVideoAd(Action? success, Action? failure) => Show("showVideoAd", success, failure);
    public void ShowInterstitialAd(Action? success, Action? failure) => Show("showInterstitialAd", success, failure);

    public void ShowInterstitialAdWithTimeInterval(Action? success, Action? failure) =>
        Show("showInterstitialAdWithTimeInterval", success, failure);

    // The bridge sends one close or one failure for each show. It is the close that earns the reward.
    public void onADCloseCallback(string message)
    {
        Log.Trace("onADCloseCallback");
        successAction?.Invoke();
    }

    public void onShowFailedCallback(string message)
    {
        Log.Trace("onShowFailedCallback");
        if (failAction is null) Log.Trace("onShowFailedCallback - failAction is null");
        else failAction();
    }

    public void onShowSuccessCallback(string message) { }
    /// <summary>
    /// Completion is only logged; the success action waits for the close message.
    /// </summary>
    public void onADCompleteCallback(string message) => Log.Trace("onADCompleteCallback");
    public void onADClickCallback(string message) => Log.Trace("onADClickCallback");
    public void onBannerLoadedCallback(string message) { }
    public void onBannerShowCallback(string message) => bannerListener?.onBannerShow(message);
    public void onBannerCloseCallback(string message) => bannerListener?.onBannerClose(message);
    public void onBannerErrorCallback(string message) => bannerListener?.onBannerError(message);

    protected override void OnCreate()
    {
        // A second component destroys its whole node and leaves the registered one in place.
        if (s_instance != null) Node.Destroy();
        else (s_instance, m_bInitialized) = (this, true);
    }

    /// <summary>
    /// Registers this component again if the slot is empty, but never pushes out another one.
    /// </summary>
    protected override void OnEnable() => s_instance ??= this;

    protected override void OnDestroy()
    {
        // Only the registered component clears the slot, so the end of a duplicate does not
        // unregister the live one.
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    /// <summary>
    /// The actions are stored before the bridge is called, so that an answer arriving during the
    /// call finds the right pair.
    /// </summary>
    void Show(string method, Action? success, Action? failure)
    {
        (successAction, failAction) = (success, failure);
        CallBridge(method);
    }

    /// <summary>
    /// Builds a Java object and asks it for the bridge's instance on each call; nothing on the Java
    /// side is cached here.
    /// </summary>
    static void CallBridge(string method, params object?[] arguments) =>
        new JavaObject(JavaClass).Call<JavaObject>(JavaObject.Constructor).Call<JavaObject>("GetInstance")
            .Call(method, arguments);
}
