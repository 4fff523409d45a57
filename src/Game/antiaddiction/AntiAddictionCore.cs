using static Redglass.Game.AntiAddiction.AntiAddictionKit;

namespace Redglass.Game.AntiAddiction;

/// <summary>
/// The logic behind <see cref="AntiAddictionKit"/>. This file holds its state: the user, the region and the time.
/// </summary>
public sealed partial class AntiAddictionCore
{
    public UserData? currentUser;

    IAntiAddictionCallback? protectCallBack;
    bool inited, isForeign;
    long m_SrvTime;

    static CommonConfig Texts => CommonConfig.getInstance();

    public static AntiAddictionCore getInstance() => World.Current.Service<AntiAddictionCore>();

    public void init(IAntiAddictionCallback? callback)
    {
        Log.Trace("[AntiAddictionKit]AntiAddictionCore initialized");
        setAntiAddictionCallback(callback);
        inited = true;
        if (!isChineseUser()) setForeign(true);
    }

    public void setAntiAddictionCallback(IAntiAddictionCallback? callback) => protectCallBack = callback;

    public string getBundleID() => CommonConfig.bundleId;

    public UserData? getCurrentUser() => currentUser;

    public bool isChineseUser() => App.Platform.IsEditor || RegionDection.GetCurrentLocale() == "CN";

    public void setForeign(bool foreign)
    {
        isForeign = foreign;
        if (foreign) CountTimeService.stop();
    }

    public void setUser(string? userToken, int userType)
    {
        if (userType is < USER_TYPE_UNKNOWN or > USER_TYPE_ADULT || !UserService.validateToken(userToken))
        {
            Log.Trace("AntiAddictionKit用户类型非法");
            currentUser = null;
            return;
        }
        currentUser ??= UserService.getUserData(userToken) ?? new UserData(userToken);
        currentUser.accountType = userType;
    }

    /// <summary>The age is taken only if there is a current user already.</summary>
    public void resetUserInfo(string? userToken, int accountType, int age)
    {
        if (currentUser is null) setUser(userToken, accountType);
        else (currentUser.token, currentUser.age, currentUser.accountType) = (userToken, age, accountType);
        saveUserInfo();
    }

    public void saveUserInfo()
    {
        if (currentUser is null) return;
        UserService.setCurrentToken(currentUser.token ?? "");
        UserService.saveUser(currentUser);
    }

    public void logout()
    {
        if (!inited) return;
        CountTimeService.stop();
        if (!isForeign) saveUserInfo();
        currentUser = null;
    }

    /// <summary>In seconds since 1970. The device's clock stands in for a time that is not positive.</summary>
    public void syncServerTime(long srvTime) => m_SrvTime = srvTime > 0 ? srvTime : App.UtcNow.ToUnixTimeSeconds();

    /// <summary>The time of the last reply; it does not advance.</summary>
    public long getServerTime()
    {
        syncServerTime(m_SrvTime);
        return m_SrvTime;
    }

    public void handleExit() => protectCallBack?.onQuitGameProcess();

    public void handleMessage(int type, string msg)
    {
        if (type == CALLBACK_CODE_LOGIN_SUCCESS) protectCallBack?.onAntiAddictionResult(type, msg);
    }
}
