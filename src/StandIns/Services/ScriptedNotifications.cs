/*
 * Keeps scheduled notifications and registered channels in lists, so a test can read what the code
 * under test asked for. Schedule gives a notification its id and puts it in Scheduled; Cancel and
 * CancelAll take entries out again. Initialising, cancelling, clearing and asking for permission
 * each leave a line in Calls, while scheduling shows only in Scheduled.
 */
using Velloran.Platform.Services;

namespace Velloran.StandIns.Services;

/// <summary>Local notifications kept in memory for tests; every call is logged.</summary>
public sealed class ScriptedNotifications : ILocalNotifications
{
    private readonly List<LocalNotification> _scheduled = new();
    private readonly List<NotificationChannel> _channels = new();
    private int _nextId = 1;

    public List<string> Calls { get; } = new();

    public IReadOnlyList<LocalNotification> Scheduled => _scheduled;

    public IReadOnlyList<NotificationChannel> Channels => _channels;

    public LocalNotification? OpenedFrom { get; set; }

    /// <summary>When set, the layer makes no notification objects.</summary>
    public bool MakesNone { get; set; }

    public void Initialize(IReadOnlyList<NotificationChannel> channels)
    {
        Calls.Add("Initialize " + channels.Count);
        _channels.AddRange(channels);
    }

    public LocalNotification? CreateNotification() => MakesNone ? null : new LocalNotification();

    public PendingNotification Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        // Ids count up from 1 and are not handed out again after Cancel or CancelAll, so an old id
        // cannot remove a newer notification.
        notification.Id = _nextId++;
        _scheduled.Add(notification);
        return new PendingNotification(notification);
    }

    public void Cancel(int id)
    {
        Calls.Add("Cancel " + id);
        _scheduled.RemoveAll(n => n.Id == id);
    }

    public void CancelAll()
    {
        Calls.Add("CancelAll");
        _scheduled.Clear();
    }

    public void ClearDisplayed() => Calls.Add("ClearDisplayed");

    public void RequestPermission() => Calls.Add("RequestPermission");
}
