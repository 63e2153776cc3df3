/*
 * Converts between dates and whole-second stamps and turns durations into short texts. Durations
 * up to an end time go through SecondsUntil, which reads Clock.UtcNow, and stamps are made by
 * ToStamp; both drop the fraction of a second. The correction in timeCorrection is shared state
 * that callers set from outside, and only some of the getters add it.
 */
using PM.App;
using PM.Stage;

namespace PM;

/// <summary>
/// Time stamps, remaining-time texts, the coin balance and text limits. Stamps are whole seconds since 1970 UTC.
/// </summary>
public static partial class Utils
{
    public static readonly DateTime epochTime = DateTime.UnixEpoch;

    /// <summary>How far the device's clock is behind the true time.</summary>
    public static TimeSpan timeCorrection { get; set; }

    public static int GetUtcTime(bool network = false, TimeSpan timeSpan = default) => ToStamp(Clock.UtcNow + timeSpan);

    public static DateTime GetUtcTime(uint timeStamp) => epochTime.AddSeconds(timeStamp);

    public static DateTime GetLocalTime(uint timeStamp) => epochTime.ToLocalTime().AddSeconds(timeStamp);

    public static DateTime GetLocalTime() => Clock.LocalNow + timeCorrection;

    /// <summary>
    /// The time of day is dropped before timeSpan and the correction are added, so the result need
    /// not be midnight.
    /// </summary>
    public static DateTime GetUtcDate(bool network = false, TimeSpan timeSpan = default) =>
        Clock.UtcNow.Date + timeSpan + (network ? timeCorrection : TimeSpan.Zero);

    /// <summary>The start of the first Monday after today.</summary>
    public static int GetNextMonday()
    {
        var today = Clock.UtcNow.Date;
        // DayOfWeek counts from Sunday as 0, so this gives Monday 0 and Sunday 6. From a Sunday
        // the next line adds 1 day, from a Monday 7.
        int sinceMonday = ((int)today.DayOfWeek + 6) % 7;
        return ToStamp(today.AddDays(7 - sinceMonday));
    }

    /// <summary>Reads "year-month-day"; anything that is no date gives 1970-01-01.</summary>
    public static DateTime StringToDate(string text) =>
        text.Split('-') is [var y, var m, var d]
        && IntUS.TryParse(y, out int year) && IntUS.TryParse(m, out int month) && IntUS.TryParse(d, out int day)
            ? DateOrEpoch(year, month, day)
            : epochTime;

    /// <summary>
    /// The checks run left to right, so DaysInMonth, which throws on a bad year or month, sees only
    /// valid ones. 2023-02-29 fails the day check and gives the epoch.
    /// </summary>
    public static DateTime DateOrEpoch(int year, int month, int day) =>
        year is >= 1 and <= 9999 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month)
            ? new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Utc)
            : epochTime;

    /// <summary>
    /// An end time already past counts as 0 seconds left, shown as "0M 00S" by default.
    /// </summary>
    public static string FormatRemainingTime(DateTime endTime, bool accurateToSecond = true, bool showAllAccuracy = false) =>
        FormatRemainSeconds(Math.Max(SecondsUntil(endTime), 0), accurateToSecond, showAllAccuracy);

    /// <summary>The two largest units of a duration, such as "1D 1H" or "1M 01S".</summary>
    public static string FormatRemainSeconds(long remainSeconds, bool accurateToSecond = true, bool showAllAccuracy = false)
    {
        var left = TimeSpan.FromSeconds(remainSeconds);
        // The first matching arm wins, so the order matters. 90061 seconds give "1D 1H", 3661 give
        // "1H 1M", and 61 give "1M 01S", or "1M" without seconds.
        return left switch
        {
            _ when showAllAccuracy => $"{left.Days}D {left.Hours}H {left.Minutes}M {left.Seconds:D2}S",
            { Days: > 0 } => $"{left.Days}D {left.Hours}H",
            { Hours: > 0 } => $"{left.Hours}H {left.Minutes}M",
            _ when accurateToSecond => $"{left.Minutes}M {left.Seconds:D2}S",
            _ => $"{left.Minutes}M",
        };
    }

    public static string FormatRemainHours(DateTime endTime)
    {
        long seconds = SecondsUntil(endTime);
        // Hours do not roll over into days and nothing is padded: 90125 seconds give "25:2:5".
        return $"{seconds / 3600}:{seconds / 60 % 60}:{seconds % 60}";
    }

    /// <summary>
    /// Minutes do not roll over into hours: 3725 seconds give "62M 05S".
    /// </summary>
    public static string FormatRemainMinutesSeconds(int remainSeconds) => $"{remainSeconds / 60}M {remainSeconds % 60:D2}S";

    private static long SecondsUntil(DateTime endTime) => (long)(endTime - Clock.UtcNow).TotalSeconds;

    private static int ToStamp(DateTime time) => (int)(time - epochTime).TotalSeconds;
}
