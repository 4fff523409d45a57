/*
 * Turns the game's reports into calls on the platform's analytics service, using ids from a
 * bundled JSON file. Init works on Android only: it reads the ids, starts the session and then
 * registers user and server. Without a service, each call to it is skipped.
 */
namespace Redglass.Game.Framework.Analytics;

/// <summary>The add-on that reports to the platform's analytics service.</summary>
public class LumarinTrackerTD : LumarinTrackerTemplate
{
    bool m_bInitialized;
    /// <summary>
    /// Stays null until Init has run on Android, and GetChannelID then falls back to the base
    /// channel.
    /// </summary>
    QTDConfig? mConfig;
    string userId = "0";

    static IAnalytics? Service => App.Platform.Analytics;

    public override void Init()
    {
        if (m_bInitialized || App.Platform.Kind != PlatformKind.Android) return;
        m_bInitialized = true;
        mConfig = new QTDConfig();
        // The ids must be read before the session starts, because StartSession takes them from the
        // configuration.
        mConfig.ReadConfig(ZvCoreUtils.ReadTextFileFromAssets("TDConf.json"));
        Service?.ReportExceptions(true);
        Service?.StartSession(mConfig.Config.AnalyticsAppID, mConfig.Config.AnalyticsChannelID);
        RecordUser();
        RecordServer(mConfig.Config.AnalyticsChannelID);
    }

    /// <summary>
    /// After a failed load this returns the empty channel from Load, not the base fallback, since
    /// the configuration itself is no longer null.
    /// </summary>
    public override string? GetChannelID() => mConfig is null ? base.GetChannelID() : mConfig.Config.AnalyticsChannelID;

    public override void RecordUser()
    {
        // The account name is the prefix joined to the device's CRC: a CRC of 1234 gives
        // "android1234".
        userId = "android" + ZvCoreUtils.GetDeviceCRC();
        Service?.RegisterAccount(userId, AccountKind.Anonymous, "anonymous");
    }

    public override void OnRecordAdEvent(ADAnalyticsType adType, bool isSuccess)
    {
        // Videos name the outcome in the key and send 1: a failed one sends ad_video_show_fail =
        // 1. Interstitials and banners keep one key and put the outcome in the value, so a failed
        // interstitial sends ad_inst_show_success = 0.
        int shown = isSuccess ? 1 : 0;
        if (adType == ADAnalyticsType.VIDEO) Track("video", isSuccess ? "ad_video_show_success" : "ad_video_show_fail", 1);
        else if (adType == ADAnalyticsType.INST) Track("inst", "ad_inst_show_success", shown);
        else if (adType == ADAnalyticsType.BANNER) Track("banner", "ad_banner_show_success", shown);

        static void Track(string label, string key, int value) =>
            Service?.Track("adevent", label, new Dictionary<string, object> { [key] = value });
    }

    public override void OnRecordEvent(string EventName) => Service?.Track(EventName);
}

public class QTDConfig
{
    public class QConfigFile
    {
        public string? AnalyticsAppID, AnalyticsChannelID;
    }

    public QConfigFile Config = new();

    public static QConfigFile Load(string json)
    {
        // The brace test turns away empty or plain text before any parsing. Whatever fails here
        // ends in a configuration with empty ids, so callers never get a null object.
        var file = json.Contains('{') && json.Contains('}') ? FrameworkUtils.JsonOrNone<QConfigFile>(json) : null;
        Log.Trace(file is null ? "Load QConfigFile... failed" : "Load QConfigFile... ok");
        return file ?? new QConfigFile { AnalyticsAppID = "", AnalyticsChannelID = "" };
    }

    public void ReadConfig(string json) => Config = Load(json);
}
