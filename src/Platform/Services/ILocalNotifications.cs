namespace Velloran.Platform.Services;

/// <summary>Local notifications: channels, scheduling, cancelling and the one that opened the app.</summary>
public interface ILocalNotifications
{
    void Initialize(IReadOnlyList<NotificationChannel> channels);

    /// <summary>A new, empty notification, or null when none can be made.</summary>
    LocalNotification? CreateNotification();

    /// <summary>Queues a notification for delivery at its time.</summary>
    PendingNotification Schedule(LocalNotification notification);

    void Cancel(int id);

    void CancelAll();

    /// <summary>Removes the notifications already shown.</summary>
    void ClearDisplayed();

    /// <summary>Asks the player for the permission to post notifications; the answer is not reported.</summary>
    void RequestPermission();

    /// <summary>The notification the app was opened from, or null.</summary>
    LocalNotification? OpenedFrom { get; }

    /// <summary>Every notification scheduled and not yet delivered or cancelled.</summary>
    IReadOnlyList<LocalNotification> Scheduled { get; }

    /// <summary>The channels created so far.</summary>
    IReadOnlyList<NotificationChannel> Channels { get; }
}

public sealed record NotificationChannel(string Id, string Name, string Description);

/// <summary>One notification; its id is given when it is scheduled.</summary>
public sealed class LocalNotification
{
    public int Id { get; set; }

    public string Title { get; set; } = string.Empty;

    public string Body { get; set; } = string.Empty;

    /// <summary>The channel the notification is sent on.</summary>
    public string Group { get; set; } = string.Empty;

    /// <summary>Local delivery time.</summary>
    public DateTime DeliveryTime { get; set; }

    public string SmallIcon { get; set; } = string.Empty;

    public string LargeIcon { get; set; } = string.Empty;

    public int? BadgeNumber { get; set; }
}

public sealed record PendingNotification(LocalNotification Notification);
