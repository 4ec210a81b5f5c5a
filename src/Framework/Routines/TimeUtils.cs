using System.Globalization;

namespace Framework;

/// <summary>Clock texts from seconds and conversions between date-times and Unix epoch seconds.</summary>
public class TimeUtils
{
    private static readonly DateTime _epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>"hh:mm:ss" with hours modulo 24; whole days are dropped.</summary>
    public static string SecondsToTimeString(double seconds)
    {
        var span = TimeSpan.FromMilliseconds(Math.Round(seconds * 1000d, MidpointRounding.AwayFromZero));
        var hours = (int)span.TotalHours % 24;
        return string.Format(CultureInfo.CurrentCulture, "{0:00}:{1:00}:{2:00}", hours, span.Minutes, span.Seconds);
    }

    public static DateTime GetCurrentTime(bool utc) => utc ? DateTime.UtcNow : DateTime.Now;

    /// <summary>The span from 0001-01-01 00:00:00 to now.</summary>
    public static TimeSpan GetCurrentTimeSpan(bool utc) => GetCurrentTime(utc) - DateTime.MinValue;

    public static DateTime FromEpochTime(long sec) => _epoch.AddSeconds(sec);

    /// <summary>Whole seconds since the epoch, truncated toward zero; a local time counts as if it were UTC.</summary>
    public static long ToEpochTime(DateTime time) => (long)(time - _epoch).TotalSeconds;
}
