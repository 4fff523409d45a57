/*
 * Answers the game's calls into Java from a table of functions, which the constructor fills for
 * the activity, file, region, utility and ad classes. A call finds its function by class and
 * member name, passes on the raw arguments and returns what the function gives. Dialogs, ads and
 * banners go on to the phone views, while calls with nothing to show are mostly logged. Members
 * without a result share the same table and give null.
 */
using System.Security.Cryptography;
using System.Text;

namespace Redglass.StandIns;

/// <summary>Stands in for the phone's Java classes: a table from class and member to a function.</summary>
public sealed class JavaSide : IJavaBridge
{
    const string ActivityClass = "android.app.Activity", FileClass = "java.io.File", DeviceKey = "deviceCRC";
    const int AgeRatingCommand = 1000;

    /// <summary>
    /// The key has no argument types, so Java overloads of one name share a function, which must
    /// tell them apart by its arguments.
    /// </summary>
    readonly Dictionary<(string Class, string Member), Func<object?[], object?>> members = [];

    /// <param name="region">"CN" for mainland China; anything else is overseas.</param>
    public JavaSide(string region)
    {
        Answer(JavaObject.PlayerClass, "currentActivity", _ => new JavaObject(ActivityClass));
        Answer(ActivityClass, "getFilesDir", _ => new JavaObject(FileClass));
        Answer(ActivityClass, "joinQQGroup", _ => false);
        Answer(FileClass, "getCanonicalPath", _ => Storage.Folder);
        Answer(RegionDection.JavaClass, "AAKDeviceCurrentLocale", _ => region);
        AddUtilities(ZvCoreUtils.JAVA_CLASS);
        AddAdBridge(ZvADSDK.JavaClass);
    }

    static PhoneViews Views => PhoneViews.Instance;

    /// <summary>
    /// An unknown member throws rather than giving null, because null is the normal result of a
    /// member added through Do.
    /// </summary>
    public object? Call(string className, string member, object?[] arguments) =>
        members.TryGetValue((className, member), out var function)
            ? function(arguments) : throw new JavaException($"There is no {className}.{member}");

    /// <summary>Adds or replaces a member that has a result.</summary>
    public void Answer(string className, string member, Func<object?[], object?> function) =>
        members[(className, member)] = function;

    /// <summary>Adds or replaces a member that has none.</summary>
    public void Do(string className, string member, Action<object?[]> action) => Answer(className, member, arguments =>
    {
        action(arguments);
        return null;
    });

    // Argument 0 of most of these is the activity.
    void AddUtilities(string utilities)
    {
        Answer(utilities, "readTextFileFromAssets", given => Assets.ReadText($"{GameConsts.PackageFolder}/{given[1]}") ?? "");
        Answer(utilities, "encodeBase64", given => Convert.ToBase64String(Encoding.UTF8.GetBytes($"{given[0]}")));
        Answer(utilities, "decodeBase64", given => Decode($"{given[0]}"));
        Answer(utilities, "getDeviceCRC", _ => DeviceChecksum());
        Answer(utilities, "getAppName", _ => GameConsts.Title);
        Answer(utilities, "getAppVersion", _ => typeof(JavaSide).Assembly.GetName().Version!.ToString(3));
        Answer(utilities, "isDebugVersion", _ => false);
        Answer(utilities, "isAppOnDevice", _ => false);
        Do(utilities, "showAlertDialog", given => Views.ShowBox($"{given[1]}", $"{given[2]}"));
        Do(utilities, "openShareDialog", given => Views.ShowBox(GM.message[Msg.ShareHeading], $"{given[1]}\n{given[2]}"));
        Do(utilities, "execApplicationQuit", _ => App.Quit());
        Do(utilities, "broadcastCommand", given =>
        {
            // The pattern needs exactly three arguments, the second a boxed int of 1000; a long or
            // a string of the same value falls through to the log line.
            if (given is [_, AgeRatingCommand, "showCadpaMsg"])
                Views.ShowBox(GM.message[Msg.AgeRatingHeading], GM.message[Msg.AgeRatingText]);
            else Log.Trace($"Broadcast: {given[1]} {given[2]}");
        });
    }

    void AddAdBridge(string bridge)
    {
        string[] silent =
            [JavaObject.Constructor, "GetInstance", "initialize", "enableDebugOutput", "showTestPanel", "reportCustomEvent"];
        // These give a bridge object rather than null, so that the constructor and GetInstance
        // yield something on which further members can be called.
        foreach (string member in silent)
            Answer(bridge, member, given =>
            {
                Log.Trace($"Ad bridge: {member}({string.Join(", ", given)})");
                return new JavaObject(bridge);
            });
        foreach (string member in new[] { "showVideoAd", "showInterstitialAd", "showInterstitialAdWithTimeInterval" })
            Do(bridge, member, _ => Views.ShowAd());
        // Only a single boxed int equal to TOP puts the banner on top; anything else puts it at
        // the bottom. A banner already showing stays where it is until the next showBannerAd,
        // which reads this value.
        Do(bridge, "setBannerLayoutGravity", given => Views.BannerOnTop = given is [(int)LumarinAdBannerGravity.TOP]);
        Do(bridge, "showBannerAd", _ => Views.ShowBanner());
        Do(bridge, "hideBannerAd", _ => Views.HideBanner());
    }

    static string Decode(string base64)
    {
        // Bad base64 surfaces as a JavaException, the same type that an unknown member throws.
        // Bytes that are not valid UTF-8 do not throw but become replacement characters.
        try { return Encoding.UTF8.GetString(Convert.FromBase64String(base64)); }
        catch (FormatException error) { throw new JavaException(error.Message); }
    }

    static string DeviceChecksum()
    {
        // Eight random hex digits are drawn on the first request and stored, so later requests
        // give the same value for as long as the preference is kept.
        if (!Prefs.Has(DeviceKey)) Prefs.SetString(DeviceKey, RandomNumberGenerator.GetHexString(8, lowercase: true));
        return Prefs.GetString(DeviceKey);
    }
}
