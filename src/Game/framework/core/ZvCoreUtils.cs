/*
 * Calls a Java utility class through one shared proxy, and gathers the game's configuration and
 * store addresses. Calls wrapped in Try turn a JavaException into a fallback value, while the
 * unwrapped ones, such as SocialShare and IsAppOnDevice, let it reach the caller. GetGameConf
 * builds on the wrapped asset read, and GameConsts picks a store link by platform from the current
 * settings.
 */
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Redglass.Game.Framework.Core;

/// <summary>The publisher's Java utility class, and the game configuration that is read through it.</summary>
public static class ZvCoreUtils
{
    public const string JAVA_CLASS = "com.halvix.zvjniutils.zvcoreutils.ZvCoreUtils";

    const string Unknown = "unknown";

    static readonly JavaObject proxy = new(JAVA_CLASS);

    /// <summary>The switches of "GameConf.json".</summary>
    public class GameConf
    {
        public bool ShowMaroqAd = true;
        public bool ShowExternalLinks;
        public bool ShowContact = true;

        /// <summary>Starts the anti-addiction kit.</summary>
        public bool ShowFcm = true;
    }

    static JavaObject Activity => JavaObject.CurrentActivity;

    /// <summary>
    /// A failed read arrives as an empty text. Whenever parsing yields null, the initial values of
    /// GameConf hold, so only external links are off. Nothing is cached here, so each call asks for
    /// the file again.
    /// </summary>
    public static GameConf GetGameConf() =>
        FrameworkUtils.JsonOrNone<GameConf>(ReadTextFileFromAssets("GameConf.json")) ?? new GameConf();

    public static void ShowAlertDialog(string title, string desc)
    {
        if (App.Platform.IsEditor) Log.Warning($"[{title}]{desc}");
        else Try(() => proxy.Call("showAlertDialog", Activity, title, desc), null);
    }

    public static void SocialShare(string? title, string desc, string url, string imagePath)
    {
        // Title A, desc b and url u give 【A】, a line break and then b u; a null or empty title
        // gives just b u.
        string text = string.IsNullOrEmpty(title) ? $"{desc} {url}" : $"【{title}】\n{desc} {url}";
        proxy.Call("openShareDialog", Activity, text, imagePath);
    }

    public static string ReadTextFileFromAssets(string fileName) =>
        Try(() => proxy.Call<string>("readTextFileFromAssets", Activity, fileName), "");

    public static string EncodeBase64(string value) => Try(() => proxy.Call<string>("encodeBase64", value), "");

    public static string DecodeBase64(string value) => Try(() => proxy.Call<string>("decodeBase64", value), "");

    public static string GetDeviceCRC() => Try(() => proxy.Call<string>("getDeviceCRC", Activity), Unknown);

    public static string GetAppName() => Try(() => proxy.Call<string>("getAppName", Activity), Unknown);

    public static string GetAppVersion() => Try(() => proxy.Call<string>("getAppVersion", Activity), Unknown);

    /// <summary>
    /// False may also mean that the call failed.
    /// </summary>
    public static bool IsDebugVersion() => Try(() => proxy.Call<bool>("isDebugVersion", Activity), false);

    /// <summary>
    /// Goes to the activity itself and not to the proxy, so the host activity's class must supply
    /// the method.
    /// </summary>
    public static bool JoinQQGroup() => Try(() => Activity.Call<bool>("joinQQGroup"), false);

    public static void BroadcastCommand(int code, string command) => proxy.Call("broadcastCommand", Activity, code, command);

    public static void ExecApplicationQuit() => proxy.Call("execApplicationQuit");

    public static bool IsAppOnDevice(string packageName) => proxy.Call<bool>("isAppOnDevice", Activity, packageName);

    /// <summary>
    /// Hashes the UTF-8 bytes, so the result is 32 lowercase hex digits whatever the text's length;
    /// a null text throws.
    /// </summary>
    [SuppressMessage("Security", "CA5351",
        Justification = "A name for a text, as the platform's helpers give it; it guards nothing.")]
    public static string GetMD5Hash(string msg) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(msg)));

    static T Try<T>(Func<T> call, T fallback)
    {
        try { return call(); }
        catch (JavaException) { return fallback; }
    }
}

public static class GameConsts
{
    public const string Title = "Redglass", StoreId = "0", AdNetworkAppId = "local";

    /// <summary>Where the files of content/package lie among the packed ones.</summary>
    public const string PackageFolder = "package";

    public static string BUNDLE_ID => Settings.Current.BundleId;

    /// <summary>The scheme and host of the publisher's site and services.</summary>
    public static string PublisherSite => Settings.Current.ServerUrl;

    public static string GAME_INFO_URL => StoreLink("");
    public static string GAME_REVIEW_URL => StoreLink("?action=write-review");

    /// <summary>
    /// Only the iPhone link uses the query, so elsewhere GAME_INFO_URL and GAME_REVIEW_URL are
    /// equal. With StoreId 0, the review form ends in id0?action=write-review.
    /// </summary>
    static string StoreLink(string query) => App.Platform.Kind switch
    {
        PlatformKind.Android => "market://details?id=" + BUNDLE_ID,
        PlatformKind.IPhone => $"itms-apps://app/id{StoreId}{query}",
        _ => PublisherSite,
    };
}
