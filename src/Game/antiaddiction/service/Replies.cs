/*
 * Holds the service's answers as plain data, filled from JSON by the static fromJson methods,
 * which return null when there is nothing to read. Field names double as JSON names unless an
 * attribute gives another, so a rename would leave that value at its default. The getters only
 * return the fields.
 */
using System.Text.Json.Serialization;

namespace Redglass.Game.AntiAddiction;

/// <summary>What the service says of an account, at a login and at a registration.</summary>
public abstract class AccountResponseData
{
    public string? token;
    public bool isok;
    public int accountType, age, restrictType, remainTime;

    /// <summary>The service's time in seconds since 1970.</summary>
    [JsonPropertyName("saveTimeStamp")] public long srvTime;

    public string? getToken() => token;
    public bool isIsok() => isok;
    public int getAccountType() => accountType;
    public int getAge() => age;
    public int getRestrictType() => restrictType;
    public int getRemainTime() => remainTime;
    public long getSrvTime() => srvTime;
}

public class LoginResponseData() : AccountResponseData
{
    public LoginResponseData(string token, bool isok, int accountType, int age, int restrictType) : this() =>
        (this.token, this.isok, this.accountType, this.age, this.restrictType) = (token, isok, accountType, age, restrictType);

    public static LoginResponseData? fromJson(string json)
    {
        var reply = FrameworkUtils.JsonOrNone<LoginResponseData>(json);
        // A token in the reply's own JSON is discarded, and HttpService then sets the one it sent.
        // A registration's reply keeps its token.
        reply?.setToken(null);
        return reply;
    }

    public void setToken(string? value) => token = value;
}

public class RegisterResponseData : AccountResponseData
{
    /// <summary>Why a registration was refused.</summary>
    public string? msg;

    public static RegisterResponseData? fromJson(string json) => FrameworkUtils.JsonOrNone<RegisterResponseData>(json);

    /// <summary>
    /// Sets the text alone, so isok stays false, the token null and the numbers 0, which reads as a
    /// refusal.
    /// </summary>
    public static RegisterResponseData createErrorData(string msg) => new() { msg = msg };

    public string? getMsg() => msg;
}

public class PayLimitResponseData()
{
    public int restrictType;

    public PayLimitResponseData(int restrictType) : this() => this.restrictType = restrictType;

    public static PayLimitResponseData? fromJson(string json) => FrameworkUtils.JsonOrNone<PayLimitResponseData>(json);

    public int getRestrictType() => restrictType;
}
