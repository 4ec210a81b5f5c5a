/// <summary>A planned month.</summary>
public class ScheduleNotificationProfile
{
    /// <summary>
    /// Month and year belong together; both are stored as given, without range checks.
    /// </summary>
    public int month;
    public int year;

    public ScheduleNotificationProfile(int month, int year)
    {
        this.month = month;
        this.year = year;
    }
}
