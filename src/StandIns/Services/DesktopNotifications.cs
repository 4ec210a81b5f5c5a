/*
 * Keeps the scheduled and the shown notifications in memory and stores both in one JSON file. The
 * constructor loads that file, moves entries already due to the shown list, and only then looks up
 * the one the game was opened from. From then on OnAfterRoutines compares the clock with the
 * cached earliest delivery time about once a second, and DeliverDue moves due entries from one
 * list to the other. Code that changes the schedule must call UpdateEarliest, or the check works
 * with a stale time, and then Save, or the change is gone at the next start. The lists have no
 * locking, so calls belong on one thread.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Velloran.Platform.Core;
using Velloran.Platform.Services;
using Velloran.Platform.Storage;

namespace Velloran.StandIns.Services;

/// <summary>
/// Local notifications on the desktop: channels and the schedule are kept in notifications.json in
/// the data folder. While the game runs, a due notification is shown through notify-send when the
/// machine has it, else written to the log. Notifications that fell due while the game was closed
/// count as shown. The one the game was opened from is named by --from-notification.
/// </summary>
public sealed class DesktopNotifications : ILocalNotifications, IEngineSystem
{
    public const string FileName = "notifications.json";
    /// <summary>
    /// Remember drops the oldest entry beyond this count. As OpenedFrom is looked up in the same
    /// list, a notification pushed out of it can no longer be named at start.
    /// </summary>
    private const int KeptShown = 64;

    /// <summary>The most shown at once; more due together count as shown, in one log line.</summary>
    public const int MaxShownAtOnce = 3;
    /// <summary>
    /// A notification can appear about this much later than its delivery time.
    /// </summary>
    private const double CheckSeconds = 1.0;

    private readonly Engine _engine;
    private readonly string _path;
    /// <summary>
    /// Null when the program was not found at construction; Show then only logs. The search is not
    /// repeated later in the run.
    /// </summary>
    private readonly string? _notifier;
    private readonly List<LocalNotification> _scheduled = new();
    private readonly List<LocalNotification> _shown = new();
    private readonly List<NotificationChannel> _channels = new();
    /// <summary>
    /// Stored with the lists, so the id of a cancelled or forgotten notification is not given out
    /// again after a restart.
    /// </summary>
    private int _nextId = 1;
    private double _nextCheck;
    /// <summary>
    /// The smallest delivery time in _scheduled, or MaxValue when it is empty, which keeps the
    /// check in OnAfterRoutines from firing.
    /// </summary>
    private DateTime _earliest = DateTime.MaxValue;
    /// <summary>
    /// Set by Load. While it is true Save writes nothing, so the changes of this run live only in
    /// memory.
    /// </summary>
    private bool _unreadable;

    public DesktopNotifications(Engine engine, int? openedFromId, string notifier = "notify-send")
    {
        _engine = engine;
        _path = Path.Combine(engine.DataFolder, FileName);
        _notifier = ExecutableSearch.Find(notifier);
        Load();
        // Must follow Load, whose entries it sorts, and come before the lookup below, which
        // expects overdue entries among the shown.
        MarkMissed(DateTime.Now);
        if (openedFromId is int id)
        {
            // Shown entries come first, since an overdue one was just moved there; one still
            // scheduled is accepted too.
            OpenedFrom = _shown.Concat(_scheduled).FirstOrDefault(n => n.Id == id);
            if (OpenedFrom is null)
            {
                engine.Log.Warning($"--from-notification {id}: no such notification; the game starts as usual.");
            }
        }
    }

    public IReadOnlyList<LocalNotification> Scheduled => _scheduled;

    public IReadOnlyList<NotificationChannel> Channels => _channels;

    public LocalNotification? OpenedFrom { get; }

    public void Initialize(IReadOnlyList<NotificationChannel> channels)
    {
        foreach (var channel in channels)
        {
            // A channel with a known id is replaced and moves to the end; stored channels that are
            // not in the list passed stay.
            _channels.RemoveAll(c => c.Id == channel.Id);
            _channels.Add(channel);
        }

        Save();
    }

    /// <summary>
    /// The result is not scheduled yet: Schedule gives it an id and adds it to the list.
    /// </summary>
    public LocalNotification? CreateNotification() => new();

    public PendingNotification Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        // Overwrites whatever id the caller set. A delivery time already past is accepted and
        // comes up at the next check.
        notification.Id = _nextId++;
        _scheduled.Add(notification);
        UpdateEarliest();
        Save();
        return new PendingNotification(notification);
    }

    public void Cancel(int id)
    {
        // An id that is unknown or already shown removes nothing, and the file is then not
        // written.
        if (_scheduled.RemoveAll(n => n.Id == id) > 0)
        {
            UpdateEarliest();
            Save();
        }
    }

    public void CancelAll()
    {
        _scheduled.Clear();
        UpdateEarliest();
        Save();
    }

    public void ClearDisplayed()
    {
        _shown.Clear();
        Save();
        _engine.Log.Info("Notifications: the shown notifications are cleared.");
    }

    public void RequestPermission() => _engine.Log.Info("Notifications: permission asked (the desktop needs none).");

    // Once a second of real time: a clock read and a comparison, no allocation.
    void IEngineSystem.OnAfterRoutines()
    {
        var now = _engine.Clock.RealTimePrecise;
        if (now < _nextCheck)
        {
            return;
        }

        // Counted from now, not from the previous target, so a long stall is followed by one check
        // and not by a burst of them.
        _nextCheck = now + CheckSeconds;
        // The wait between checks uses the engine's clock, but delivery times are local wall-clock
        // times and are compared with DateTime.Now.
        if (DateTime.Now >= _earliest)
        {
            DeliverDue(DateTime.Now);
        }
    }

    /// <summary>
    /// Goes through the schedule in list order, not by delivery time. With five due at once, the
    /// first three in the list are shown and two are only counted, but all five move to the shown
    /// list and the file is written once.
    /// </summary>
    private void DeliverDue(DateTime now)
    {
        var shown = 0;
        var unshown = 0;
        for (var i = 0; i < _scheduled.Count; i++)
        {
            var notification = _scheduled[i];
            if (notification.DeliveryTime <= now)
            {
                // Removal shifts the next entry into this index; stepping back makes the loop
                // visit it instead of skipping it.
                _scheduled.RemoveAt(i--);
                if (shown < MaxShownAtOnce)
                {
                    Show(notification);
                    shown++;
                }
                else
                {
                    unshown++;
                }

                Remember(notification);
            }
        }

        if (unshown > 0)
        {
            _engine.Log.Info($"Notifications: {unshown} more fell due at once; they count as shown.");
        }

        UpdateEarliest();
        Save();
    }

    /// <summary>
    /// Logs first, so a notification leaves a trace even without a notifier. A failed start is
    /// logged and not thrown, so DeliverDue goes on with the remaining entries and still saves.
    /// </summary>
    private void Show(LocalNotification notification)
    {
        // Texts come from the data folder: no control character reaches the log or the desktop.
        var title = OneLine.Of(notification.Title);
        var body = OneLine.Of(notification.Body);
        _engine.Log.Info($"Notification {notification.Id} on '{OneLine.Of(notification.Group)}': {title} - {body}");
        if (_notifier is null)
        {
            return;
        }

        try
        {
            var start = new ProcessStartInfo(_notifier) { UseShellExecute = false };
            start.ArgumentList.Add("--app-name=" + _engine.Device.ProductName);

            // After "--" a title such as "--help" or "-w" is text, not an option.
            start.ArgumentList.Add("--");
            start.ArgumentList.Add(title);
            start.ArgumentList.Add(body);
            // Disposing releases only the handle; the notifier is not waited for, so the game loop
            // does not block on it.
            using var process = Process.Start(start);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _engine.Log.Warning("notify-send failed: " + ex.Message);
        }
    }

    private void MarkMissed(DateTime now)
    {
        // The predicate also has a side effect: entries are remembered in list order as they are
        // removed.
        var missed = _scheduled.RemoveAll(n =>
        {
            if (n.DeliveryTime > now)
            {
                return false;
            }

            Remember(n);
            return true;
        });
        if (missed > 0)
        {
            _engine.Log.Info($"Notifications: {missed} fell due while the game was closed.");
            Save();
        }

        // Needed even when nothing was missed: until this runs, _earliest is still MaxValue and
        // the loaded schedule would not be delivered.
        UpdateEarliest();
    }

    private void Remember(LocalNotification notification)
    {
        _shown.Add(notification);
        // One entry in, at most one out: the 65th pushes out the first.
        if (_shown.Count > KeptShown)
        {
            _shown.RemoveAt(0);
        }
    }

    private void UpdateEarliest()
    {
        // Computed afresh each time, because the entry just removed may have been the earliest.
        _earliest = DateTime.MaxValue;
        foreach (var notification in _scheduled)
        {
            if (notification.DeliveryTime < _earliest)
            {
                _earliest = notification.DeliveryTime;
            }
        }
    }

    /// <summary>
    /// Fills the lists from the file, or leaves them empty when there is no document to read.
    /// </summary>
    private void Load()
    {
        using var document = StoredJson.ReadObject(_path, _engine.Log, "Notification schedule", out _unreadable);
        if (document is null)
        {
            return;
        }

        try
        {
            var root = document.RootElement;
            // A missing, non-positive or too large next_id leaves the counter at 1. One that is
            // not a number makes TryGetInt32 throw, which ends in the catch below.
            if (root.TryGetProperty("next_id", out var next) && next.TryGetInt32(out var id) && id > 0)
            {
                _nextId = id;
            }

            foreach (var channel in Array(root, "channels"))
            {
                _channels.Add(new NotificationChannel(Text(channel, "id"), Text(channel, "name"), Text(channel, "description")));
            }

            ReadList(root, "scheduled", _scheduled);
            ReadList(root, "shown", _shown);
            foreach (var notification in _scheduled.Concat(_shown))
            {
                // Guards against a counter that lags behind the entries: next_id 3 with a stored
                // id 7 gives 8.
                _nextId = Math.Max(_nextId, notification.Id + 1);
            }
        }
        catch (Exception ex) when (ex is FormatException or InvalidOperationException or KeyNotFoundException)
        {
            // The exception may come halfway through, so all lists are emptied together. _nextId
            // keeps what was read, so numbering does not start over.
            _engine.Log.Error($"Notification schedule '{_path}' has bad entries ({ex.Message}); it starts empty.");
            _channels.Clear();
            _scheduled.Clear();
            _shown.Clear();
        }
    }

    /// <summary>
    /// Strict on id and time, lenient on the rest: a missing id or a time in another format throws
    /// and makes Load drop everything, while missing texts become empty. A badge that is not a
    /// number is ignored, but a fractional one such as 1.5 throws.
    /// </summary>
    private static void ReadList(JsonElement root, string name, List<LocalNotification> into)
    {
        foreach (var item in Array(root, name))
        {
            into.Add(new LocalNotification
            {
                Id = item.GetProperty("id").GetInt32(),
                Title = Text(item, "title"),
                Body = Text(item, "body"),
                Group = Text(item, "group"),
                DeliveryTime = DateTime.ParseExact(Text(item, "time"), "yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture),
                SmallIcon = Text(item, "small_icon"),
                LargeIcon = Text(item, "large_icon"),
                BadgeNumber = item.TryGetProperty("badge", out var badge) && badge.ValueKind == JsonValueKind.Number ? badge.GetInt32() : null,
            });
        }
    }

    private static IEnumerable<JsonElement> Array(JsonElement root, string name) =>
        root.TryGetProperty(name, out var list) && list.ValueKind == JsonValueKind.Array ? list.EnumerateArray() : Enumerable.Empty<JsonElement>();

    /// <summary>
    /// An item that is not an object still makes TryGetProperty throw InvalidOperationException,
    /// which Load catches.
    /// </summary>
    private static string Text(JsonElement item, string name) =>
        item.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : string.Empty;

    private void Save()
    {
        if (!_unreadable)
        {
            StoredJson.Write(_path, _engine.Log, "Notification schedule", WriteSchedule);
        }
    }

    /// <summary>
    /// Property names here must match those in Load and ReadList, as a renamed text would silently
    /// read back empty.
    /// </summary>
    private void WriteSchedule(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("next_id", _nextId);
        writer.WriteStartArray("channels");
        foreach (var channel in _channels)
        {
            writer.WriteStartObject();
            writer.WriteString("id", channel.Id);
            writer.WriteString("name", channel.Name);
            writer.WriteString("description", channel.Description);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        WriteList(writer, "scheduled", _scheduled);
        WriteList(writer, "shown", _shown);
        writer.WriteEndObject();
    }

    private static void WriteList(Utf8JsonWriter writer, string name, List<LocalNotification> list)
    {
        writer.WriteStartArray(name);
        foreach (var n in list)
        {
            writer.WriteStartObject();
            writer.WriteNumber("id", n.Id);
            writer.WriteString("title", n.Title);
            writer.WriteString("body", n.Body);
            writer.WriteString("group", n.Group);
            // Must stay the format ReadList parses. Fractions of a second are cut, so 12:00:00.7
            // comes back as 12:00:00.
            writer.WriteString("time", n.DeliveryTime.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));
            writer.WriteString("small_icon", n.SmallIcon);
            writer.WriteString("large_icon", n.LargeIcon);
            // Left out when null, which ReadList reads back as null.
            if (n.BadgeNumber is int badge)
            {
                writer.WriteNumber("badge", badge);
            }

            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }
}
