/*
 * Measures a minor's remaining play time and ends play when it runs out. start works out the time
 * left from the service's clock, and a one-second ticker then adds up elapsed device time in
 * timeTicks. Going to the background stops the ticker but not the reckoning. Whether the hour is
 * closed at the start or runs out later, endPlay shows the denial and resets the state.
 */
namespace Redglass.Game.AntiAddiction;

/// <summary>
/// Counts down what is left of a minor's hour. The service's time says how much that is; the device's clock counts it.
/// </summary>
public static class CountTimeService
{
    /// <summary>
    /// Stop comes first so that it is the default value in a new world.
    /// </summary>
    public enum e_TimerStatus { Stop, Start, Paused }

    const int OpeningHour = 20, ClosingHour = 21;
    const long TenMinutes = 600_000, OneMinute = 60_000;

    /// <summary>This world's count-down: a new world starts it stopped.</summary>
    sealed class WorldState
    {
        public Routine? timer;
        public e_TimerStatus timerStatus;
        public long timeLeftMilliseconds, timeTicks, lastTicks;
        public bool countPop10m, countPop1m;
    }

    static WorldState State => World.Current.Service<WorldState>();

    static ref Routine? timer => ref State.timer;
    static ref e_TimerStatus timerStatus => ref State.timerStatus;
    static ref long timeLeftMilliseconds => ref State.timeLeftMilliseconds;
    static ref long timeTicks => ref State.timeTicks;
    static ref long lastTicks => ref State.lastTicks;
    static ref bool countPop10m => ref State.countPop10m;
    static ref bool countPop1m => ref State.countPop1m;

    static long Rest => timeLeftMilliseconds - timeTicks;
    static int SecondsLeft => (int)MathF.Round(Rest / 1000f);

    public static DateTime readUnixTimestamp(long seconds) => JavaDate.FromUnixTimestamp(default, seconds);

    public static void start(long srvTime)
    {
        var time = readUnixTimestamp(srvTime);
        // Midnight is taken in JavaDate.Zone, not the device's zone, and stripped of any Utc or
        // Local mark.
        var localDay = DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(time, JavaDate.Zone).Date, DateTimeKind.Unspecified);
        long now = JavaDate.GetJavaTimeStampMilliSeconds(time);
        long opens = JavaDate.GetJavaTimeStampMilliSeconds(localDay.AddHours(OpeningHour));
        long closes = JavaDate.GetJavaTimeStampMilliSeconds(localDay.AddHours(ClosingHour));
        // Both ends of the hour are included. At 20:30 this gives 1,800,001 ms; at exactly 21:00
        // the extra one leaves 1 ms, so the timer still starts and a later tick ends play.
        timeLeftMilliseconds = now < opens || now > closes ? 0 : closes - now + 1;
        if (timeLeftMilliseconds < 1)
        {
            endPlay();
            return;
        }
        (timeTicks, lastTicks) = (0, JavaDate.GetSystemCurrentTimeMillis());
        startTimer();
    }

    public static void stop()
    {
        endTimer();
        (timerStatus, timeTicks, countPop10m, countPop1m) = (e_TimerStatus.Stop, 0, false, false);
    }

    public static void onPause()
    {
        // Only a running count-down pauses, so a second call cannot move lastTicks and shorten the
        // absence.
        if (timerStatus != e_TimerStatus.Start) return;
        (lastTicks, timerStatus) = (JavaDate.GetSystemCurrentTimeMillis(), e_TimerStatus.Paused);
        endTimer();
    }

    /// <summary>The time away counts as played.</summary>
    public static void onResume()
    {
        if (timerStatus != e_TimerStatus.Paused) return;
        // Must precede startTimer, which shows the time left: with 10 minutes left, 4 minutes away
        // show as 6.
        readClock();
        startTimer();
    }

    static void startTimer() => initTimer();

    static void initTimer()
    {
        (countPop10m, countPop1m, timerStatus) = (false, false, e_TimerStatus.Start);
        // Relies on endTimer setting the field to null; otherwise no new ticker would start.
        timer ??= Ticker.Every(1, count);
        AntiAddictionPlatform.showCountTimePop(SecondsLeft);
        readClock();
    }

    static void endTimer()
    {
        timer.Stop();
        timer = null;
    }

    static void count()
    {
        if (Rest <= 0)
        {
            AntiAddictionPlatform.updateCountDownTips(0);
            endPlay();
            return;
        }
        // The shorter limit is tested first, since the last minute also lies within ten.
        if (Rest <= OneMinute) remind(ref countPop1m);
        else if (Rest <= TenMinutes) remind(ref countPop10m);
        readClock();
    }

    /// <summary>
    /// The pop-up appears once per limit, the label changes on every tick.
    /// </summary>
    static void remind(ref bool reminded)
    {
        if (!reminded)
        {
            Log.Trace($"CountTimeService : 还剩 {SecondsLeft}秒");
            AntiAddictionPlatform.showCountTimePop(SecondsLeft);
            reminded = true;
        }
        AntiAddictionPlatform.updateCountDownTips(SecondsLeft);
    }

    static void readClock()
    {
        long now = JavaDate.GetSystemCurrentTimeMillis();
        // Adds real elapsed time, not one second per tick, so late ticks lose nothing.
        timeTicks += now - lastTicks;
        lastTicks = now;
    }

    static void endPlay()
    {
        AntiAddictionPlatform.dismissCountTimePop();
        AntiAddictionPlatform.showDenyPopup();
        stop();
    }
}
