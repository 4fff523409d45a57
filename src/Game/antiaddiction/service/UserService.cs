/*
 * Keeps users on the device between sessions as JSON strings in SharedPreferences. Each user lies
 * under a key made of a prefix and the token, and one more key names the latest token. Changes to
 * a UserData live in memory until saveUser is called, and making a user the current one is a
 * separate call to setCurrentToken.
 */
using System.Diagnostics.CodeAnalysis;
using static Redglass.Game.AntiAddiction.AntiAddictionKit;

namespace Redglass.Game.AntiAddiction;

/// <summary>A user as kept on the device: a token and an age band, never a name or an identity number.</summary>
public class UserData(string? token)
{
    /// <summary>
    /// The constructor's parameter and this field share a name so that the JSON reader can match
    /// them and pass the stored token in.
    /// </summary>
    public string? token = token;
    public int accountType, onlineTime, payMonthNum;

    /// <summary>The last save, in milliseconds since 1970.</summary>
    public long saveTimeStamp;

    public int lastLoginDay, age;

    public static UserData? getUserFromJson(string json) => FrameworkUtils.JsonOrNone<UserData>(json);

    public string toJsonString() => FrameworkUtils.JsonSerialize(this, false);

    public string? getUserToken() => token;
    public int getAccountType() => accountType;
    public int getOnlineTime() => onlineTime;
    public int getPayMonthNum() => payMonthNum;
    public long getSaveTimeStamp() => saveTimeStamp;
    public int getLastLoginDay() => lastLoginDay;
    public int getAge() => age;

    public void setUserToken(string? value) => token = value;
    public void setAccountType(int value) => accountType = value;
    public void setOnlineTime(int value) => onlineTime = value;
    public void setPayMonthNum(int value) => payMonthNum = value;
    public void setSaveTimeStamp(long value) => saveTimeStamp = value;
    public void setLastLoginDay(int value) => lastLoginDay = value;
    public void setAge(int value) => age = value;

    public void updateOnlineTime(int more) => onlineTime += more;
    public void updatePayMonthNum(int more) => payMonthNum += more;
    /// <summary>
    /// Marks the login day only; saveTimeStamp is set by saveUser.
    /// </summary>
    public void updateTimestamp() => lastLoginDay = TimeUtil.today();
}

/// <summary>The users in the kit's store, and which of them was here last.</summary>
public static class UserService
{
    const string LastTokenKey = "aak.userToken", UserKeyPrefix = "aak.user.";
    const int TokenLength = 32;

    /// <summary>
    /// Checks the length alone, and null gives false.
    /// </summary>
    public static bool validateToken([NotNullWhen(true)] string? token) => token?.Length == TokenLength;

    public static string getLastestToken() => SharedPreferences.GetString(LastTokenKey, "") ?? "";

    public static void setCurrentToken(string token) => SharedPreferences.SetString(LastTokenKey, token);

    public static UserData? getUserData(string? userId) =>
        TextUtils.isEmpty(userId)
            ? null : UserData.getUserFromJson(SharedPreferences.GetString(UserKeyPrefix + userId, "") ?? "");

    public static void saveUser(UserData? user)
    {
        // A user without a token has no key to be stored under and is passed over silently.
        if (user is null || TextUtils.isEmpty(user.token)) return;
        // Stamped before the user is turned into JSON, so the stored copy carries the new time.
        // The caller's object changes too.
        user.saveTimeStamp = JavaDate.GetSystemCurrentTimeMillis();
        SharedPreferences.SetString(UserKeyPrefix + user.token, user.toJsonString());
    }

    /// <summary>
    /// The first match wins, so 0, an unknown age, must stand before the child band. Upper bounds
    /// are exclusive: an age equal to YoungAge is USER_TYPE_YOUNG, not USER_TYPE_TEEN.
    /// </summary>
    public static int getUserTypeByAge(int age) => age switch
    {
        0 => USER_TYPE_UNKNOWN,
        < TeenAge => USER_TYPE_CHILD,
        < YoungAge => USER_TYPE_TEEN,
        < AdultAge => USER_TYPE_YOUNG,
        _ => USER_TYPE_ADULT,
    };

    /// <summary>
    /// Empties the whole store, so the latest token goes as well as the users.
    /// </summary>
    public static void clearLocalUsers() => SharedPreferences.DeleteAll();
}
