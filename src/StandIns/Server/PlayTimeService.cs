/*
 * Answers play-time questions with JSON in Base64, worked out from a birth date and the clock.
 * Read decodes the posted parameters and Answer chooses by state: register takes the date from a
 * card number and returns it inside a token, while login and checkpay read it back from that
 * token. The client thus carries the date, and the age is worked out afresh at each request.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Members = System.Collections.Generic.Dictionary<string, string?>;

namespace Redglass.StandIns.Server;

/// <summary>
/// The anti-addiction service. It keeps nothing and verifies nobody: a token is a birth date and random digits.
/// </summary>
sealed class PlayTimeService(TimeProvider clock)
{
    const string DateFormat = "yyyyMMdd";
    /// <summary>
    /// The birth date is the eight characters after the first six of a card number. The play hour
    /// lasts from 20:00 to 20:59 local time.
    /// </summary>
    const int DateInCardNumber = 6, TokenDigits = 24, PlayHour = 20;
    const int Unrestricted = 0, Barred = 1, InPlayHour = 2, WithinAllowance = 3;

    /// <summary>The account types count from 1 in this order; one more stands for adults.</summary>
    static readonly (int Under, int? Allowance)[] minors = [(8, null), (16, 50), (18, 100)];

    DateTime Now => clock.GetLocalNow().DateTime;

    bool IsPlayHour => Now is { Hour: PlayHour, DayOfWeek: DayOfWeek.Friday or DayOfWeek.Saturday or DayOfWeek.Sunday };

    public void Map(IEndpointRouteBuilder routes) => routes.MapPost("/api/fcm/", async context =>
    {
        var reply = Answer(await Read(context.Request));
        await Results.Text(Convert.ToBase64String(Encoding.UTF8.GetBytes(reply.ToJsonString()))).ExecuteAsync(context);
    });

    static async Task<Members> Read(HttpRequest request)
    {
        Call.Require(request.GetTypedHeaders().ContentType?.MediaType == "application/x-www-form-urlencoded");
        try
        {
            var form = await request.ReadFormAsync();
            return JsonSerializer.Deserialize<Members>(Convert.FromBase64String(form["params"].ToString())) ?? [];
        }
        catch (Exception error) when (error is FormatException or JsonException or InvalidDataException)
        {
            // With no members the state reads as empty, and Answer refuses the request. A missing
            // params field ends here too, because empty text is not valid JSON.
            return [];
        }
    }

    static JsonObject Refusal(string reason) => new() { ["isok"] = false, ["msg"] = reason };

    /// <summary>
    /// Counts the age limits reached: 7 gives 0, 8 gives 1, 16 gives 2 and 18 gives 3. The last
    /// equals minors.Length, which marks an adult and is no valid index into minors.
    /// </summary>
    static int GroupOf(int age) => minors.Count(group => age >= group.Under);

    JsonObject Answer(Members asked)
    {
        string state = member("state");
        Call.Require(state is "register" or "login" or "checkpay");
        if (state == "register") return Register(member("cardNo"));
        if (AgeInToken(member("token")) is not { } age) return Refusal("登录信息无效");
        return state == "login" ? Account(age) : CheckPayment(age, Call.Number(member("amount"), 0, int.MaxValue));

        string member(string name) => asked.GetValueOrDefault(name) ?? "";
    }

    JsonObject Register(string cardNo)
    {
        // Skip and Take do not fail on a short card number but give a shorter text, which AgeOf
        // then rejects.
        string birth = string.Concat(cardNo.Skip(DateInCardNumber).Take(DateFormat.Length));
        if (AgeOf(birth) is not { } age) return Refusal("身份证号码有误");
        var account = Account(age);
        account["token"] = birth + RandomNumberGenerator.GetHexString(TokenDigits, lowercase: true);
        return account;
    }

    JsonObject Account(int age) => new()
    {
        ["isok"] = true,
        ["accountType"] = GroupOf(age) + 1,
        ["age"] = age,
        ["restrictType"] = GroupOf(age) == minors.Length ? Unrestricted : IsPlayHour ? InPlayHour : Barred,
        ["remainTime"] = 0,
        ["saveTimeStamp"] = clock.GetUtcNow().ToUnixTimeSeconds(),
    };

    /// <summary>
    /// Adults are tested first because minors has no entry for them. Comparing with a null
    /// allowance is false, so under 8 even an amount of 0 is barred; at age 10, 50 passes and 51
    /// does not.
    /// </summary>
    static JsonObject CheckPayment(int age, int amount) => new()
    {
        ["isok"] = true,
        ["restrictType"] =
            GroupOf(age) == minors.Length ? Unrestricted : amount <= minors[GroupOf(age)].Allowance ? WithinAllowance : Barred,
    };

    /// <summary>
    /// A token has 8 + 24 = 32 characters. The length is tested before the slice, which would throw
    /// on a text shorter than the date.
    /// </summary>
    int? AgeInToken(string token) =>
        token.Length == DateFormat.Length + TokenDigits && token.All(char.IsAsciiHexDigit)
            ? AgeOf(token[..DateFormat.Length]) : null;

    /// <summary>None for an impossible or future date.</summary>
    int? AgeOf(string birth)
    {
        if (!DateTime.TryParseExact(birth, DateFormat, CultureInfo.InvariantCulture, default, out var born)
            || born > Now) return null;
        // The difference in years is one too high until this year's birthday: for someone born in
        // June it may say 14 in May, when the age is still 13.
        int years = Now.Year - born.Year;
        return born.AddYears(years) > Now ? years - 1 : years;
    }
}
