using System.Text.RegularExpressions;

namespace Redglass.Game.AntiAddiction;

/// <summary>Times counted from 1970-01-01 00:00 UTC.</summary>
public static class JavaDate
{
    // A service's time beyond the calendar is taken as this one, which leaves room for any time zone.
    const long LatestSecond = 250_000_000_000;

    public static TimeZoneInfo Zone => App.Platform.Clock.LocalTimeZone;

    public static long GetSystemCurrentTimeMillis() => App.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>A date that is not marked as UTC is one of the device's time zone.</summary>
    public static long GetJavaTimeStampMilliSeconds(DateTime date)
    {
        var offset = date.Kind == DateTimeKind.Utc ? TimeSpan.Zero : Zone.GetUtcOffset(date);
        return (long)Math.Round((date - DateTime.UnixEpoch - offset).TotalMilliseconds);
    }

    public static DateTime FromUnixTimestamp(DateTime date, long seconds) =>
        DateTime.UnixEpoch.AddSeconds(Math.Min(seconds, LatestSecond));

    public static DateTime FromUnixTimestampMilliSeconds(DateTime date, long milliseconds) =>
        FromUnixTimestamp(date, milliseconds / 1000);
}

public static class TimeUtil
{
    public static string dripZero(string number) => number.StartsWith('0') ? number[1..] : number;

    /// <summary>"HH:mm" in seconds.</summary>
    public static int getTimeByClock(string clock) => (int)TimeSpan.Parse(clock).TotalSeconds;

    public static int today() => App.LocalNow.Month * 100 + (int)App.LocalNow.DayOfWeek;
}

public static class UnitUtils
{
    const string CheckCharacters = "10X98765432";

    static readonly int[] weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];

    /// <summary>Whether it is a resident identity number (GB 11643-1999) with the right check character.</summary>
    public static bool checkIdentify(string identify)
    {
        string number = identify.ToUpperInvariant();
        if (!Regex.IsMatch(number, @"\A[1-8][0-9]{16}[0-9X]\z")) return false;
        int sum = weights.Select((weight, place) => weight * (number[place] - '0')).Sum();
        return number[^1] == CheckCharacters[sum % CheckCharacters.Length];
    }

    /// <summary>Two or more Han characters and middle dots.</summary>
    public static bool checkName(string name) => name.Length >= 2 && !Regex.IsMatch(name, "[^一-龥·]");
}

public static class TextUtils
{
    public static bool isEmpty([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] string? text) => string.IsNullOrEmpty(text);
}

public static class JSharpLangUtils
{
    public static void printStackTrace(Exception exception) => Log.Warning(exception.ToString());
}
