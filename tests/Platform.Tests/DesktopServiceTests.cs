using System.Text;
using System.Text.Json;
using Velloran.Platform.Core;
using Velloran.Platform.Device;
using Velloran.Platform.Services;
using Velloran.Platform.Storage;
using Velloran.StandIns.Hosting;
using Velloran.StandIns.Services;
using Velloran.Tests.Support;

namespace Velloran.Platform.Tests;

/// <summary>The desktop stand-ins: their settings file, the files they keep in the data folder and what they refuse.</summary>
public class DesktopServiceTests
{
    /// <summary>
    /// Writes the data folder's settings file and loads it at once. Call it before building the
    /// service, which takes its section in the constructor.
    /// </summary>
    private static StandInConfig Config(HeadlessHost host, string json, TempFolder assets)
    {
        File.WriteAllText(Path.Combine(host.DataFolder, StandInConfig.FileName), json);
        return StandInConfig.Load(host.DataFolder, host.Engine.Log, assets.Path);
    }

    /// <summary>
    /// Counts lines instead of just finding one, so tests can also catch a message that is
    /// repeated.
    /// </summary>
    private static int Lines(HeadlessHost host, LogLevel level, string part) =>
        host.Engine.Log.Entries.Count(e => e.Level == level && e.Message.Contains(part, StringComparison.Ordinal));

    /// <summary>
    /// The last number is how many complaints are expected. An out-of-range -3 falls back to the
    /// default 0.2 and is not clamped to 0. A null counts as not set, so it gives the default
    /// without a complaint.
    /// </summary>
    [Theory]
    [InlineData("{ \"consent\": { \"delay\": 2.5 } }", 2.5, 0)]
    [InlineData("{ \"consent\": { \"delay\": -3 } }", 0.2, 1)]
    [InlineData("{ \"consent\": { \"delay\": \"soon\" } }", 0.2, 1)]
    [InlineData("{ \"consent\": 4 }", 0.2, 1)]
    [InlineData("{ not json", 0.2, 1)]
    [InlineData("[1, 2]", 0.2, 1)]
    [InlineData("{ \"consent\": { \"delay\": null } }", 0.2, 0)]
    public void Settings_values_are_checked_and_a_bad_file_or_value_falls_back_in_one_line(string json, double delay, int complaints)
    {
        using var host = new HeadlessHost();
        using var assets = new TempFolder();
        var config = Config(host, json, assets);

        Assert.Equal(delay, config.Section("consent").Number("delay", 0.2, 0, 60));
        // Counts everything above or below Info that names the settings, so one bad value may not
        // be reported twice at different levels.
        Assert.Equal(complaints, host.Engine.Log.Entries.Count(e => e.Level != LogLevel.Info && e.Message.Contains("Stand-in settings", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_data_folders_settings_come_before_the_shipped_ones()
    {
        using var host = new HeadlessHost();
        using var assets = new TempFolder();
        File.WriteAllText(assets.File(StandInConfig.FileName), "{ \"review\": { \"launch_error\": 3, \"request_error\": 4 } }");
        // The data folder has no settings file yet, so the shipped one is used.
        Assert.Equal(3, StandInConfig.Load(host.DataFolder, host.Engine.Log, assets.Path).Section("review").Whole("launch_error", 0));

        var config = Config(host, "{ \"review\": { \"launch_error\": 7 } }", assets);
        Assert.Equal(7, config.Section("review").Whole("launch_error", 0));
        // The two files are not merged. The shipped request_error of 4 is ignored once the data
        // folder has a file of its own, and the default 0 comes back.
        Assert.Equal(0, config.Section("review").Whole("request_error", 0));
    }

    [Fact]
    public void Analytics_appends_one_ordered_line_per_event_and_closes_off_a_line_cut_short()
    {
        using var host = new HeadlessHost();
        var analytics = new DesktopAnalytics(host.DataFolder, host.Engine.Log);
        // Imitates a run that stopped in the middle of a line: there is no closing brace and no
        // line break.
        File.WriteAllText(analytics.FilePath, "{\"event\":\"cut sh");

        analytics.LogEvent("inter_ad", AnalyticsParameter.Of("placement", "InterstitialAdClosedEvent_ingame"), AnalyticsParameter.Of("error", string.Empty));
        analytics.LogEvent("revenue", AnalyticsParameter.Of("value", 0.25));

        var lines = File.ReadAllText(analytics.FilePath).Split('\n');
        // Splitting gives the cut line, two events and an empty part after the final line break.
        // Without a break added before the first event, that event would run into the cut line and
        // neither could be parsed.
        Assert.Equal(4, lines.Length);
        Assert.Equal("{\"event\":\"cut sh", lines[0]);
        Assert.Equal(string.Empty, lines[3]);
        using var first = JsonDocument.Parse(lines[1]);
        Assert.Equal("inter_ad", first.RootElement.GetProperty("event").GetString());
        // Parameters keep the order in which they were passed, and the empty error text is still
        // written as a parameter.
        Assert.Equal(["placement", "error"], first.RootElement.GetProperty("params").EnumerateObject().Select(p => p.Name));
        using var second = JsonDocument.Parse(lines[2]);
        Assert.Equal(0.25, second.RootElement.GetProperty("params").GetProperty("value").GetDouble());
    }

    [Fact]
    public void Analytics_that_cannot_write_logs_once_and_never_throws()
    {
        using var host = new HeadlessHost();
        // A file where the data folder should be makes all writes fail, whatever rights the
        // account has.
        var underFile = Path.Combine(host.DataFolder, "file");
        File.WriteAllText(underFile, "not a folder");
        var analytics = new DesktopAnalytics(underFile, host.Engine.Log);
        analytics.LogEvent("a");
        analytics.LogEvent("b");
        // Two events failed but one line is logged, so a lasting fault does not fill the log.
        Assert.Equal(1, Lines(host, LogLevel.Error, "Analytics could not be written"));
    }

    [Fact]
    public void A_directory_at_the_analytics_file_is_set_aside_and_the_events_go_on()
    {
        using var host = new HeadlessHost();
        var analytics = new DesktopAnalytics(host.DataFolder, host.Engine.Log);
        Directory.CreateDirectory(analytics.FilePath);
        analytics.LogEvent("a");
        analytics.LogEvent("b");
        // The directory is moved before the first event is written, so neither event is lost.
        Assert.Equal(2, File.ReadAllLines(analytics.FilePath).Length);
        Assert.Equal(1, Lines(host, LogLevel.Error, StoredFile.SetAsideMarker));
    }

    private static DesktopRemoteConfig Remote(HeadlessHost host, TempFolder assets, string section = "{}") =>
        new(host.Engine, Config(host, "{ \"remote_config\": " + section + " }", assets).Section("remote_config"), assets.Path);

    [Fact]
    public async Task Remote_values_come_from_the_file_and_the_activated_ones_are_active_again_at_the_next_start()
    {
        using var folder = new TempFolder();
        using var assets = new TempFolder();
        // Holds a number, a boolean, a text and an object. The object is no usable value and must
        // cost one warning without spoiling the rest.
        File.WriteAllText(assets.File(DesktopRemoteConfig.ValuesFileName), "{ \"level_show_rate\": 4, \"banner_ad_on_off\": false, \"mrec_ad_id\": \"00ff\", \"nested\": {} }");
        using (var host = new HeadlessHost(folder.Path))
        {
            var remote = Remote(host, assets, "{ \"fetch_delay\": 0, \"activate_delay\": 0 }");
            var fetch = remote.FetchAsync(TimeSpan.Zero);
            // Even with a delay of 0 the answer arrives on a frame, so the task needs one to
            // complete.
            host.RunFrames(1);
            Assert.True(fetch.IsCompletedSuccessfully);
            // Fetching alone changes nothing that the game reads: the source stays Static until
            // ActivateAsync has finished.
            Assert.Equal(RemoteValueSource.Static, remote.GetValue("level_show_rate").Source);
            var activate = remote.ActivateAsync();
            host.RunFrames(1);
            // Checked before the await, since no further frames run and an unfinished task would
            // hang the test.
            Assert.True(activate.IsCompleted);
            Assert.True(await activate);
            Assert.Equal(1, Lines(host, LogLevel.Warning, "'nested'"));
        }

        using var next = new HeadlessHost(folder.Path);
        // Nothing is fetched in this run, so the values can only come from what the activation
        // stored in the data folder.
        var again = Remote(next, assets);
        Assert.Equal(("4", RemoteValueSource.Remote), (again.GetValue("level_show_rate").Text, again.GetValue("level_show_rate").Source));
        // Both halves matter: the text must parse as a boolean, and the boolean must be false.
        Assert.True(again.GetValue("banner_ad_on_off").TryGetBool(out var banner) && !banner);
        Assert.Equal("00ff", again.GetValue("mrec_ad_id").StringValue);
    }

    /// <summary>
    /// A configured outcome decides the status directly. The other two rows leave the section empty
    /// and make the fetch fail through the network or the values file.
    /// </summary>
    [Theory]
    [InlineData("{ \"outcome\": \"Throttled\" }", false, false, FetchStatus.Failure, FetchFailureReason.Throttled)]
    [InlineData("{ \"outcome\": \"Pending\" }", false, false, FetchStatus.Pending, FetchFailureReason.Unknown)]
    [InlineData("{}", true, false, FetchStatus.Failure, FetchFailureReason.Error)]
    [InlineData("{}", false, true, FetchStatus.Failure, FetchFailureReason.Error)]
    public void Remote_fetches_fail_as_configured_offline_or_on_a_broken_values_file(string section, bool offline, bool brokenFile, FetchStatus status, FetchFailureReason reason)
    {
        using var host = new HeadlessHost();
        using var assets = new TempFolder();
        host.Network.Reachability = offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
        // The broken file goes into the data folder, where a file that fails to parse is set
        // aside.
        var local = Path.Combine(host.DataFolder, DesktopRemoteConfig.ValuesFileName);
        if (brokenFile)
        {
            File.WriteAllText(local, "{ broken");
        }

        var remote = Remote(host, assets, section);
        _ = remote.FetchAsync(TimeSpan.Zero);
        host.Advance(1f, ClockKind.Real);

        Assert.Equal((status, reason), (remote.Info.LastFetchStatus, remote.Info.LastFetchFailureReason));
        // Compares two booleans: exactly one set-aside copy must exist for the broken file and not
        // in the other rows.
        Assert.Equal(brokenFile, Directory.GetFiles(host.DataFolder, DesktopRemoteConfig.ValuesFileName + ".corrupt-*").Length == 1);
    }

    /// <summary>
    /// Records which dialogs were asked for and keeps the latest callback of each kind. A callback
    /// stays null until its dialog is shown, so a test that invokes it too early fails.
    /// </summary>
    private sealed class Dialogs : IServiceDialogs
    {
        public List<string> Shown { get; } = new();

        public Action<bool>? Consent { get; private set; }

        public Action<int>? Review { get; private set; }

        public void ShowConsentForm(bool privacyOptions, Action<bool> answered)
        {
            Shown.Add(privacyOptions ? "privacy" : "consent");
            Consent = answered;
        }

        public void ShowReviewDialog(Action<int> closed)
        {
            Shown.Add("review");
            Review = closed;
        }
    }

    private static ConsentError? Update(HeadlessHost host, IConsent consent, ConsentGeography geography)
    {
        // Starts as an error so that silence cannot pass for success: null comes back only if the
        // callback ran and reported no error.
        ConsentError? error = new(-1, "no answer");
        consent.RequestInfoUpdate(new ConsentRequest(false, geography, []), e => error = e);
        host.Advance(0.5f, ClockKind.Real);
        return error;
    }

    [Fact]
    public void Consent_inside_the_EEA_asks_with_the_form_once_and_keeps_the_answer_for_later_runs()
    {
        using var folder = new TempFolder();
        using var assets = new TempFolder();
        using (var host = new HeadlessHost(folder.Path))
        {
            var dialogs = new Dialogs();
            host.Engine.Services.Dialogs = dialogs;
            var consent = new DesktopConsent(host.Engine, Config(host, "{}", assets).Section("consent"));
            Assert.Null(Update(host, consent, ConsentGeography.Eea));
            // Knowing that consent is required is not yet an answer, so ads stay blocked until the
            // form is closed.
            Assert.Equal((ConsentStatus.Required, false), (consent.Status, consent.CanRequestAds));

            ConsentError? formError = new(-1, "not closed");
            consent.LoadAndShowFormIfRequired(e => formError = e);
            Assert.Equal(["consent"], dialogs.Shown);
            // Answers no. A refusal is still an answer, so the status becomes Obtained and ads may
            // be requested.
            dialogs.Consent!(false);
            Assert.Null(formError);
            Assert.Equal((ConsentStatus.Obtained, true), (consent.Status, consent.CanRequestAds));
        }

        using var next = new HeadlessHost(folder.Path);
        var nextDialogs = new Dialogs();
        next.Engine.Services.Dialogs = nextDialogs;
        var again = new DesktopConsent(next.Engine, Config(next, "{}", assets).Section("consent"));
        // Read before any update, so the refusal comes from the stored file. Consented can also be
        // null, which is why it is compared with false and not negated.
        Assert.Equal(false, again.Consented);
        Update(next, again, ConsentGeography.Eea);
        again.LoadAndShowFormIfRequired(_ => { });
        // Gives a form that opens a frame late the chance to appear before the list is checked.
        next.RunFrames(1);
        Assert.Equal(ConsentStatus.Obtained, again.Status);
        Assert.Empty(nextDialogs.Shown);
    }

    /// <summary>
    /// The first row overrides the request, which asks as if inside the EEA. Either kind of update
    /// error leaves the status Unknown.
    /// </summary>
    [Theory]
    [InlineData("{ \"consent\": { \"geography\": \"not_eea\" } }", false, ConsentStatus.NotRequired, null)]
    [InlineData("{ \"consent\": { \"update_error\": \"no server\" } }", false, ConsentStatus.Unknown, "no server")]
    [InlineData("{}", true, ConsentStatus.Unknown, "The network is unreachable.")]
    public void Consent_outside_the_EEA_needs_no_form_and_update_errors_are_reported(string json, bool offline, ConsentStatus status, string? error)
    {
        using var host = new HeadlessHost();
        using var assets = new TempFolder();
        host.Network.Reachability = offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
        var consent = new DesktopConsent(host.Engine, Config(host, json, assets).Section("consent"));
        Assert.Equal(error, Update(host, consent, ConsentGeography.Eea)?.Message);
        Assert.Equal(status, consent.Status);
    }

    [Fact]
    public async Task The_review_dialog_runs_the_launch_and_without_a_window_the_launch_fails()
    {
        using var host = new HeadlessHost();
        using var assets = new TempFolder();
        var review = new DesktopStoreReview(host.Engine, Config(host, "{ \"review\": { \"delay\": 0 } }", assets).Section("review"));
        var request = review.RequestReviewFlowAsync();
        host.RunFrames(1);
        Assert.True(request.IsCompleted);
        var ticket = (await request).Ticket!;

        // No dialogs are set yet, so the launch ends with an error code. The same ticket is used
        // again below, so a failed launch must not use it up.
        Assert.Equal(DesktopStoreReview.NoWindowError, await review.LaunchReviewFlowAsync(ticket));

        var dialogs = new Dialogs();
        host.Engine.Services.Dialogs = dialogs;
        var launch = review.LaunchReviewFlowAsync(ticket);
        // The launch stays open while the dialog is showing and completes inside the callback,
        // without another frame.
        Assert.False(launch.IsCompleted);
        dialogs.Review!(4);
        Assert.True(launch.IsCompleted);
        Assert.Equal(0, await launch);
        Assert.Equal(1, Lines(host, LogLevel.Info, "Store review: 4 stars given."));
    }

    /// <summary>
    /// The scheme alone does not decide: the address with a line break starts with https and is
    /// still refused. An entry such as --help would otherwise reach the opener program as an
    /// option.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=org.velloran.game", true)]
    [InlineData("http://play.google.com/store/apps/details?id=org.velloran.game", false)]
    [InlineData("market://details?id=org.velloran.game", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/\nrm -rf /", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_https_addresses_are_handed_to_the_system(string url, bool opened)
    {
        Assert.Equal(opened, WebAddress.IsSafe(url));
        var log = new EngineLog();
        Assert.Equal(opened, new ScriptedUrlOpener(log).Open(url));
        Assert.Equal(opened ? 0 : 1, log.Entries.Count(e => e.Level == LogLevel.Error));
        // The opener program does not exist, so even an accepted address returns false without an
        // exception. It uses the same log, so it comes after the error count.
        Assert.False(new DesktopUrlOpener(log, "/no/such/opener").Open(url));
    }

    private static LocalNotification Note(DateTime time, string body) => new() { Title = "Velloran", Body = body, Group = "daily", DeliveryTime = time };

    [Fact]
    public void Notifications_persist_show_when_due_and_name_the_one_the_game_was_opened_from()
    {
        using var folder = new TempFolder();
        int later;
        using (var host = new HeadlessHost(folder.Path))
        {
            // The notifier is a program name that does not exist, so the test relies on the log
            // line and not on a desktop notification.
            var notifications = new DesktopNotifications(host.Engine, null, "no-such-notifier");
            host.Engine.AddSystem(notifications);
            notifications.Initialize([new NotificationChannel("daily", "Daily quiz", "Daily nudges")]);
            // A delivery time in the past counts as due at the next check, which the 1.1 seconds
            // below bring about.
            notifications.Schedule(Note(DateTime.Now.AddSeconds(-1), "now"));
            later = notifications.Schedule(Note(DateTime.Now.AddDays(2), "later")).Notification.Id;
            var cancelled = notifications.Schedule(Note(DateTime.Now.AddDays(3), "never")).Notification.Id;
            notifications.Cancel(cancelled);
            host.Advance(1.1f, ClockKind.Real);

            Assert.Equal(1, Lines(host, LogLevel.Info, "Notification 1 on 'daily': Velloran - now"));
            // The due notification left the list by being shown and the third by being cancelled,
            // so one remains.
            Assert.Equal(["later"], notifications.Scheduled.Select(n => n.Body));
        }

        using var next = new HeadlessHost(folder.Path);
        // Id 1 is the notification shown in the first run. It is no longer scheduled, yet it must
        // still be known after a restart to say what the game was opened from.
        var reopened = new DesktopNotifications(next.Engine, 1, "no-such-notifier");
        Assert.Equal("now", reopened.OpenedFrom?.Body);
        Assert.Equal([later], reopened.Scheduled.Select(n => n.Id));
        Assert.Equal(["daily"], reopened.Channels.Select(c => c.Id));
        // Numbering goes on after a restart, so a new notification cannot take the id of one that
        // is still waiting.
        Assert.True(reopened.Schedule(Note(DateTime.Now.AddDays(1), "new")).Notification.Id > later);

        var unknown = new DesktopNotifications(next.Engine, 99, "no-such-notifier");
        Assert.Null(unknown.OpenedFrom);
        Assert.Equal(1, Lines(next, LogLevel.Warning, "--from-notification 99"));
    }

    [Fact]
    public void A_damaged_notification_schedule_is_moved_aside_and_the_schedule_starts_empty()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataFolder, DesktopNotifications.FileName);
        // Valid JSON with a text where the id belongs, so it passes the parser and fails when the
        // entry is read.
        File.WriteAllBytes(path, Encoding.UTF8.GetBytes("{\"scheduled\": [ {\"id\": \"x\"} ]}"));
        var bad = new DesktopNotifications(host.Engine, null, "no-such-notifier");
        Assert.Empty(bad.Scheduled);
        Assert.Equal(1, Lines(host, LogLevel.Error, "has bad entries"));

        // These bytes are not valid UTF-8, so the file as a whole is unusable, unlike the single
        // bad entry before.
        File.WriteAllBytes(path, [0xff, 0xfe, 0x00]);
        var broken = new DesktopNotifications(host.Engine, null, "no-such-notifier");
        Assert.Empty(broken.Scheduled);
        // Counts over both starts: one set-aside copy exists after the two kinds of damage.
        Assert.Single(Directory.GetFiles(host.DataFolder, DesktopNotifications.FileName + ".corrupt-*"));
    }

    [Fact]
    public async Task Due_notifications_are_shown_a_few_at_once_with_their_texts_as_plain_text()
    {
        using var folder = new TempFolder();
        var notifier = folder.File("notify-send");
        // Each call writes its arguments into a file of its own, so calls at once cannot mix.
        File.WriteAllText(notifier, "#!/bin/sh\nfor a in \"$@\"; do printf '%s|' \"$a\"; done > \"$0.call.$$\"\n");
        System.Diagnostics.Process.Start("chmod", ["+x", notifier]).WaitForExit();
        using var host = new HeadlessHost(folder.File("data"));
        var notifications = new DesktopNotifications(host.Engine, null, notifier);
        host.Engine.AddSystem(notifications);
        // Two titles look like command options, and the third holds a line break followed by text
        // that looks like a log line of its own.
        string[] titles = ["--help", "-w", "line\n12:00:00.000 [Error] forged"];
        for (var i = 0; i < 300; i++)
        {
            // The index modulo 3 goes through the titles in turn, so 300 notifications give 100 of
            // each.
            notifications.Schedule(new LocalNotification { Title = titles[i % 3], Body = "body", Group = "daily", DeliveryTime = DateTime.Now.AddSeconds(-1) });
        }

        host.Advance(1.1f, ClockKind.Real);
        string[] Calls() => Directory.GetFiles(folder.Path, "notify-send.call.*");
        // The notifier runs as separate processes, so the test polls for their files for up to 100
        // waits of 100 ms, about ten seconds.
        for (var wait = 0; wait < 100 && Calls().Length < DesktopNotifications.MaxShownAtOnce; wait++)
        {
            await Task.Delay(100);
        }

        // Reaching the limit ends the loop at once. The extra half second lets calls beyond the
        // limit show up, and lets files just created be filled.
        await Task.Delay(500);
        var shown = Calls().Select(File.ReadAllText).ToArray();
        Assert.Equal(DesktopNotifications.MaxShownAtOnce, shown.Length);
        Assert.All(shown, line => Assert.StartsWith("--app-name=", line));
        // The bare -- ends the options, so a title of --help arrives as text. The script puts a
        // bar after each argument, hence the one at the end.
        Assert.Contains(shown, l => l.EndsWith("|--|--help|body|", StringComparison.Ordinal));
        // The line break in the title has become a space, so the text stays on one line.
        Assert.Contains(shown, l => l.EndsWith("|--|line 12:00:00.000 [Error] forged|body|", StringComparison.Ordinal));
        // Notifications over the limit are dropped with a summary line and do not wait for the
        // next check.
        Assert.Empty(notifications.Scheduled);
        Assert.Equal(1, Lines(host, LogLevel.Info, $"{300 - DesktopNotifications.MaxShownAtOnce} more fell due at once"));
        Assert.DoesNotContain(host.Engine.Log.Entries, e => e.Message.Contains('\n', StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case leads its service to the point where it would save its file, because loading alone
    /// would not show whether the link is written over.
    /// </summary>
    [Theory]
    [InlineData(DesktopConsent.FileName)]
    [InlineData(DesktopNotifications.FileName)]
    [InlineData(DesktopRemoteConfig.ActiveFileName)]
    public async Task A_service_file_that_cannot_be_read_is_left_alone_and_never_written_over(string file)
    {
        using var host = new HeadlessHost();
        using var assets = new TempFolder();
        var path = Path.Combine(host.DataFolder, file);

        // Reading this gives an I/O error even for root, where a chmod would not stop the read.
        File.CreateSymbolicLink(path, "/proc/self/mem");
        switch (file)
        {
            case DesktopConsent.FileName:
                var dialogs = new Dialogs();
                host.Engine.Services.Dialogs = dialogs;
                var consent = new DesktopConsent(host.Engine, Config(host, "{}", assets).Section("consent"));
                // Opens the form without an update first; the answer below is what the service
                // would store.
                consent.ShowPrivacyOptionsForm(_ => { });
                dialogs.Consent!(true);
                break;
            case DesktopNotifications.FileName:
                var notifications = new DesktopNotifications(host.Engine, null, "no-such-notifier");
                // Scheduling changes the stored list, which would normally be written to the file.
                notifications.Schedule(Note(DateTime.Now.AddDays(1), "later"));
                break;
            default:
                var remote = Remote(host, assets, "{ \"fetch_delay\": 0, \"activate_delay\": 0 }");
                var fetch = remote.FetchAsync(TimeSpan.Zero);
                host.RunFrames(2);
                await fetch;
                var activate = remote.ActivateAsync();
                host.RunFrames(2);
                // Activation still succeeds for this run although its values cannot be stored.
                Assert.True(await activate);
                break;
        }

        Assert.Equal("/proc/self/mem", new FileInfo(path).LinkTarget);
        // Exactly one error line mentions it, even though the service both reads the file and has
        // something to save.
        Assert.Single(host.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("not written over", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFileSystemEntries(host.DataFolder, file + ".corrupt-*"));
    }
}
