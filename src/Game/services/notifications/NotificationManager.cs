using System.Collections;
using System.Globalization;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.Services;
using Velloran.Platform.Timing;

/// <summary>
/// Invites the player back with local notifications: creates the channels, asks for the permission
/// and, at the first start in a month without a plan, plans the rest of the month (weekdays at
/// 12:00 and 21:00, Saturdays and Sundays at 11:00, 15:00, 19:00 and 22:00, each slot only when its
/// hour is later than the hour of planning).
/// </summary>
public class NotificationManager : Behaviour
{
    public const string MonthKey = "monthNoti";
    public const string YearKey = "YeahNoti";

    public static NotificationManager? instance;

    public NotificationConfig? data;
    public string[]? contents;
    public ILocalNotifications? manager;
    public bool isInited;

    /// <summary>The channel of a record that names none.</summary>
    public string channelId = "default_channel";
    public int monthNoti;
    public int yearNoti;
    public int target12am = 12;
    public int target9pm = 21;
    public int currentDay;
    public int currentMonth;
    public int currentYear;
    public DateTime dateValue;

    // The one clock reading a plan is made from: the one that gave the current day, month and year,
    // so a plan made just after midnight still covers the days it counts from.
    private DateTime _planNow;

    static NotificationManager()
    {
        Statics.OnReset(static () => instance = null);
    }

    private DateTime Now => Engine.Services.LocalNow();

    protected override void OnCreate()
    {
        var now = Now;
        currentDay = now.Day;
        currentMonth = now.Month;
        currentYear = now.Year;
        _planNow = now;
    }

    protected override void OnStart()
    {
        if (instance.Exists() && instance != this)
        {
            SceneObject.Destroy();
            return;
        }

        instance = this;
        Engine.Scenes.KeepAcrossLoads(SceneObject);
        manager ??= Engine.Services.Notifications;
        if (!isInited)
        {
            OnInitChannelNoti();
        }

        I_OnInit();
    }

    /// <summary>One channel per record; a record without a channel id uses <see cref="channelId"/>, created once.</summary>
    public void OnInitChannelNoti()
    {
        var channels = new List<NotificationChannel>();
        foreach (var record in data?.dataList ?? [])
        {
            var id = string.IsNullOrEmpty(record.channelID) ? channelId : record.channelID;
            if (!channels.Exists(c => c.Id == id))
            {
                channels.Add(new NotificationChannel(id, record.channelName, record.channelDes));
            }
        }

        Layer.Initialize(channels);
        isInited = true;
    }

    /// <summary>Asks for the permission, plans the month when it has no plan, clears what a tapped notification left shown.</summary>
    public void I_OnInit()
    {
        Layer.RequestPermission();
        monthNoti = Settings.GetInt(MonthKey, 0);
        yearNoti = Settings.GetInt(YearKey, 0);
        if ((monthNoti == 0 && yearNoti == 0) || yearNoti < currentYear || (yearNoti == currentYear && monthNoti < currentMonth))
        {
            ScheduleNotification();
        }

        if (Layer.OpenedFrom is not null)
        {
            Layer.ClearDisplayed();
        }
    }

    public void ScheduleNotification()
    {
        if (!isInited)
        {
            OnInitChannelNoti();
        }

        StartRoutine(NotificationSchedule());
    }

    /// <summary>The plan: all of its work in the first step, then one frame's wait.</summary>
    public IEnumerator NotificationSchedule()
    {
        Layer.CancelAll();
        var hour = _planNow.Hour;
        monthNoti = currentMonth;
        yearNoti = currentYear;
        ScheduleNotiSaveData();
        var days = DateTime.DaysInMonth(currentYear, currentMonth);
        for (var day = currentDay; day <= days; day++)
        {
            dateValue = new DateTime(currentYear, currentMonth, day);
            if (CheckWeekend(dateValue))
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "===date: {0}", dateValue.DayOfWeek));
                SetUpNotiWeekend(WeekendSlots(hour), false);
            }
            else if (day == currentDay)
            {
                if (hour < target12am)
                {
                    SetUpNoti12amAnd9pm(NotiType.DAILY_12_AM, NotiType.DAILY_9_PM, false);
                }
                else if (hour < target9pm)
                {
                    SendNotification(NotiType.DAILY_9_PM, FireTime(target9pm, false));
                }
            }
            else
            {
                SetUpNoti12amAnd9pm(NotiType.DAILY_12_AM, NotiType.DAILY_9_PM, false);
            }
        }

        yield return Wait.NextFrame;
    }

    public bool CheckWeekend(DateTime date) => date.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday;

    /// <summary>The slot's time on the planned day: the target hour, no minutes or seconds, from the plan's clock reading.</summary>
    public DateTime FireTime(int hourTarget, bool isNexMonth)
    {
        var time = _planNow;
        if (isNexMonth)
        {
            time = time.AddMonths(1);
        }

        return time.AddDays(dateValue.Day - currentDay)
            .AddHours(hourTarget - _planNow.Hour)
            .AddMinutes(-_planNow.Minute)
            .AddSeconds(-_planNow.Second);
    }

    public void SetUpNoti12amAnd9pm(NotiType type12, NotiType type9, bool isNexMonth)
    {
        if (type12 != NotiType.NONE)
        {
            SendNotification(type12, FireTime(target12am, isNexMonth));
        }

        SendNotification(type9, FireTime(target9pm, isNexMonth));
    }

    public void SetUpNotiWeekend(List<NotiDataConfig> listData, bool isNexMonth)
    {
        foreach (var slot in listData)
        {
            SendNotification(slot.type, FireTime(slot.time, isNexMonth));
        }
    }

    public void SendNotification(NotiType notiType, DateTime fireTime)
    {
        try
        {
            var record = data!.FindByType(notiType);
            if (record is null)
            {
                return;
            }

            var body = contents![SharedRandom.Range(0, contents.Length)];
            SendNotification(Engine.Device.ProductName, body, fireTime, null, false, record.channelID, record.smallIconName, record.largeIconName);
        }
        catch (Exception ex)
        {
            Log.Error($"Notification {notiType} at {fireTime:yyyy-MM-dd HH:mm} was not sent: {ex.Message}");
        }
    }

    public void SendNotification(string title, string body, DateTime deliveryTime, int? badgeNumber, bool reschedule, string channelId, string smallIcon, string largeIcon)
    {
        var notification = Layer.CreateNotification();
        if (notification is null)
        {
            return;
        }

        notification.Title = title;
        notification.Body = body;
        notification.Group = string.IsNullOrEmpty(channelId) ? this.channelId : channelId;
        notification.DeliveryTime = deliveryTime;
        notification.SmallIcon = smallIcon;
        notification.LargeIcon = largeIcon;
        if (badgeNumber is int badge)
        {
            notification.BadgeNumber = badge;
        }

        Layer.Schedule(notification);
    }

    public void ScheduleNotiSaveData()
    {
        Settings.SetInt(MonthKey, monthNoti);
        Settings.SetInt(YearKey, yearNoti);
        Settings.Save();
    }

    /// <remarks>
    /// Reserved: for callers that cancel one planned notification; nothing in this game calls it yet.
    /// </remarks>
    public void CancelPendingNotificationItem(PendingNotification itemToCancel)
    {
        ArgumentNullException.ThrowIfNull(itemToCancel);
        Layer.Cancel(itemToCancel.Notification.Id);
    }

    private ILocalNotifications Layer => manager ??= Engine.Services.Notifications;

    // Slots of a Saturday or Sunday kept when their hour is later than the hour of planning.
    private static List<NotiDataConfig> WeekendSlots(int hour)
    {
        var slots = new List<NotiDataConfig>(4);
        foreach (var (type, time) in WeekendTimes)
        {
            if (time > hour)
            {
                slots.Add(new NotiDataConfig(type, time));
            }
        }

        return slots;
    }

    private static readonly (NotiType Type, int Time)[] WeekendTimes =
    [
        (NotiType.WEEKEND_11AM, 11), (NotiType.WEEKEND_15PM, 15), (NotiType.WEEKEND_19PM, 19), (NotiType.WEEKEND_22PM, 22),
    ];
}
