/*
 * Holds which platform serves each ad format and the ids used by the ad networks. Decode builds it
 * from the asset's JSON, and LoadConfigureJson then fills the id table from a second file.
 * LumarinAdMgr.GetConfig runs these in that order and reads the Android fields to pick plugins.
 */
using System.Text;
using System.Text.Json.Serialization;

namespace Redglass.Game.Framework.Ads;

/// <summary>
/// Lets the JSON give the platform by name, such as "ZvADSDK", so renaming a member breaks existing
/// configuration files.
/// </summary>
[JsonConverter(typeof(JsonStringEnumConverter))]
public enum E_AndroidAdPlatform { NONE = 0, ZvADSDK = 1 }

[JsonConverter(typeof(JsonStringEnumConverter))]
public enum E_IOSAdPlatform { NONE = 0, TradPlus = 2 }

/// <summary>Which platform serves each ad format, and the table of ad ids.</summary>
public class ScriptableZvADConfig : IAsset<ScriptableZvADConfig>
{
    // The key of an ad id is a network's tag and a suffix.
    public const string BANNER_SUFFIX = ".banner", APPID_SUFFIX = ".appid", APPKEY_SUFFIX = ".appkey", INST_SUFFIX = ".inst",
        VIDEO_SUFFIX = ".video", VERSION_SUFFIX = ".version", CHANNEL_SUFFIX = ".channel";
    /// <summary>
    /// A tag and a suffix join into a key: TAG_ZvAD with BANNER_SUFFIX gives "zvad.banner".
    /// </summary>
    public const string TAG_TradePlus = "tradplus", TAG_TAPDB = "tapdb", TAG_TALKINGDATA = "td", TAG_ZvAD = "zvad";

    public E_AndroidAdPlatform AndroidBannerPlatform = E_AndroidAdPlatform.ZvADSDK;
    public E_IOSAdPlatform IOSBannerPlatform = E_IOSAdPlatform.TradPlus;
    public E_AndroidAdPlatform AndroidInstPlatform = E_AndroidAdPlatform.ZvADSDK;
    public E_IOSAdPlatform IOSInstPlatform = E_IOSAdPlatform.TradPlus;
    public E_AndroidAdPlatform AndroidVideoPlatform = E_AndroidAdPlatform.ZvADSDK;
    public E_IOSAdPlatform IOSVideoAdPlatform = E_IOSAdPlatform.TradPlus;
    public Dictionary<string, string> AdConfigureIDs = [];

    public static string Folder => GameConsts.PackageFolder;

    /// <summary>
    /// JSON that yields nothing falls back to the field defaults, so all Android formats then use
    /// ZvADSDK.
    /// </summary>
    public static ScriptableZvADConfig Decode(string name, byte[] bytes) =>
        FrameworkUtils.JsonOrNone<ScriptableZvADConfig>(Encoding.UTF8.GetString(bytes)) ?? new ScriptableZvADConfig();

    public void LoadConfigureJson()
    {
        // A missing or unreadable file keeps the present table; a good one replaces it whole,
        // without merging.
        if (Assets.ReadText($"{Folder}/AndroidConfig/ZvADLocalData") is { } json)
            AdConfigureIDs = FrameworkUtils.JsonOrNone<Dictionary<string, string>>(json) ?? AdConfigureIDs;
    }

    /// <summary>
    /// Scans the entries because the table's own lookup is case-sensitive: "ZVAD.Banner" finds
    /// "zvad.banner". An unknown key gives null, the value of a default pair.
    /// </summary>
    public string? GetAdConfigureID(string key) =>
        AdConfigureIDs.FirstOrDefault(entry => entry.Key.Equals(key, StringComparison.OrdinalIgnoreCase)).Value;
}
