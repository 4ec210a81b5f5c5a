public static partial class FrameWorkUtility
{
    private static readonly DateTime _unixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Whole seconds since 1970-01-01 00:00:00 of the date's clock fields as they are, cut toward zero.</summary>
    public static long DateTimeToUnix(DateTime MyDateTime) =>
        (MyDateTime.Ticks - _unixEpoch.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>The local time <paramref name="unixtime"/> seconds after 1970-01-01 00:00:00 UTC.</summary>
    public static DateTime UnixTimeToDateTime(long unixtime) => _unixEpoch.AddSeconds(unixtime).ToLocalTime();

    /// <summary>Whole days between the two calendar dates; times of day ignored.</summary>
    public static TimeSpan GetTimeSpan(DateTime to, DateTime from) => to.Date - from.Date;
}
