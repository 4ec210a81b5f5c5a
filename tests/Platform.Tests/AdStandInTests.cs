using System.Numerics;
using Velloran.Platform.Ads;
using Velloran.Platform.Core;
using Velloran.Platform.Hosting;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;
using Velloran.StandIns.Ads;
using Velloran.Tests.Support;

namespace Velloran.Platform.Tests;

public class AdStandInTests
{
    public static TheoryData<string, AdShowPlan?, bool, string> Shows => new()
    {
        // case, show plan (null: none loaded), player closes it -> events in order
        { "not ready", null, false, "display-failed" },
        { "fails to display", new AdShowPlan(FailsToDisplay: true), false, "display-failed" },
        { "watched", AdShowPlan.Watch, false, "displayed paid reward hidden" },
        { "closed early", new AdShowPlan(Rewards: false, WatchSeconds: 0.4), false, "displayed paid hidden" },
        { "paid late", new AdShowPlan(PaidAfterClose: true, WatchSeconds: 0.2), false, "displayed reward paid hidden" },
        { "clicked", new AdShowPlan(Clicks: true, WatchSeconds: 0.4, AwaySeconds: 0.1), false, "displayed paid clicked reward hidden" },
        { "player closes", new AdShowPlan(Interactive: true), true, "displayed paid reward hidden" },
    };

    [Fact]
    public void Stage_timers_fire_on_the_first_frame_past_their_time_the_oldest_first_among_those_due_together()
    {
        using var game = new GameTestHost();
        game.Boot(_ => { });
        var stage = AdStage.Of(game.Engine);
        var fired = new List<string>();
        // A fixed step makes the due frames countable: 0.1 s falls on frame 2 and 0.3 s on frame
        // 6.
        game.Host.FrameDelta = 0.05f;
        stage.After(0.3, () => fired.Add("c"));
        stage.After(0.1, () => fired.Add("a"));
        stage.After(0.1, () =>
        {
            fired.Add("b");
            // Scheduled while the stage is firing on frame 2, so it counts from then and is due on
            // frame 3, not in the same pass.
            stage.After(0.05, () => fired.Add("d"));
        });

        var frames = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            game.Frames(1);
            frames.Add(string.Concat(fired));
        }

        // Each entry is everything fired up to that frame. Timer c was added first but fires last,
        // because order of adding decides only between timers due on the same frame, as with a and
        // b.
        Assert.Equal(["", "ab", "abd", "abd", "abd", "abdc", "abdc", "abdc"], frames);
    }

    [Theory]
    [MemberData(nameof(Shows))]
    public void Every_rewarded_show_ends_in_exactly_one_display_failure_or_close(string name, AdShowPlan? plan, bool playerCloses, string events)
    {
        // The name only labels the case in the test results.
        _ = name;
        using var game = new GameTestHost();
        game.Boot(_ => { });
        var networks = game.Host.Adverts;
        var seen = new List<string>();
        var rewarded = networks.Mediation.Rewarded;
        // Handlers are attached before the network is initialised, so no event can be missed.
        rewarded.Displayed += (_, _) => seen.Add("displayed");
        rewarded.DisplayFailed += (_, _, _) => seen.Add("display-failed");
        rewarded.Hidden += (_, _) => seen.Add("hidden");
        rewarded.RevenuePaid += (_, _) => seen.Add("paid");
        rewarded.Clicked += (_, _) => seen.Add("clicked");
        rewarded.RewardReceived += (_, _, _, _) => seen.Add("reward");
        networks.Mediation.Initialize();
        game.Frames(2);
        // Without a plan nothing is loaded, and the show below has to end in a display failure.
        if (plan is not null)
        {
            // The plan is queued before loading so that the next rewarded show follows it.
            networks.Plan.QueueShows(AdFormat.Rewarded, plan);
            rewarded.Load("unit");
            game.Frames(2);
            Assert.True(rewarded.IsReady("unit"));
        }

        rewarded.Show("unit");
        game.Advance(1f, ClockKind.Unscaled);
        // An interactive advert does not end by itself: the game is still held after a second, and
        // the player's click on Close comes 5.1 s later.
        if (playerCloses)
        {
            Assert.True(game.Engine.Hold.IsHeld);
            game.Advance(5.1f, ClockKind.Unscaled);
            game.Click(AdStage.RootName + "/Rewarded/Close");
        }

        game.Advance(1f, ClockKind.Unscaled);
        Assert.False(game.Engine.Hold.IsHeld);
        Assert.Equal(events, string.Join(' ', seen));
        // A show uses up the loaded advert whichever way it ended, so another load is needed
        // before the next one.
        Assert.False(rewarded.IsReady("unit"));
        Assert.Contains("show rewarded unit", networks.Mediation.Log.Calls);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void App_open_and_native_events_arrive_on_the_main_loop_only_when_the_option_asks(bool mainThread, bool onMain)
    {
        using var game = new GameTestHost();
        game.Boot(_ => { });
        var mobile = game.Host.Adverts.MobileAds;
        mobile.RaiseAdEventsOnMainThread = mainThread;
        // The test's own thread runs the frames, so its id is that of the main loop.
        var main = Environment.CurrentManagedThreadId;
        using var arrived = new ManualResetEventSlim();
        var thread = -1;
        var loader = mobile.CreateNativeLoader("unit");
        loader.NativeAdLoaded += (_, _) =>
        {
            // The id is stored before the event is set, so whoever sees the event set also sees
            // the id.
            thread = Environment.CurrentManagedThreadId;
            arrived.Set();
        };
        loader.Load(new AdRequest());
        for (var i = 0; i < 10 && !arrived.IsSet; i++)
        {
            game.Frames(1);
            // On the main loop the event arrives during the frame, so no wait is needed; otherwise
            // another thread gets up to 50 ms per frame, at most half a second in all.
            arrived.Wait(TimeSpan.FromMilliseconds(onMain ? 0 : 50));
        }

        // Must come before the thread check: with no event the id would still be -1, which differs
        // from the main thread and would pass the second case.
        Assert.True(arrived.IsSet);
        Assert.Equal(onMain, thread == main);
    }

    [Fact]
    public void Leaving_for_an_advertiser_reports_background_then_foreground_and_minimising_does_the_same()
    {
        using var game = new GameTestHost();
        game.Boot(_ => { });
        var mobile = game.Host.Adverts.MobileAds;
        // Asks for events on the main loop, so that the list is filled while frames run and not
        // from another thread.
        mobile.RaiseAdEventsOnMainThread = true;
        var states = new List<AppState>();
        mobile.AppStateChanged += states.Add;
        AdStage.Of(game.Engine).Leave("Test Maker", () => { });
        game.Frames(1);
        Assert.True(game.Engine.Hold.IsHeld);
        Assert.Equal("Test Maker", game.Find<Label>("Adverts/Advertiser/Title").Text);
        game.Click("Adverts/Advertiser/Back");
        game.Frames(2);
        Assert.False(game.Engine.Hold.IsHeld);

        // Both calls come before the next frame, yet the two changes must still be reported
        // separately and in order.
        game.Engine.Pause(true);
        game.Engine.Pause(false);
        game.Frames(2);
        Assert.Equal([AppState.Background, AppState.Foreground, AppState.Background, AppState.Foreground], states);
    }

    [Fact]
    public void Attribution_appends_one_json_line_per_call_in_order_and_survives_an_unwritable_file()
    {
        using var folder = new TempFolder();
        var log = new EngineLog();
        var attribution = new AttributionStandIn(log, folder.File(AttributionStandIn.FileName));
        attribution.TrackEvent("af_inters_call_show");
        attribution.LogAdRevenue("Network", 3, 0.5, "USD", [new("ad_format", "INTER"), new("value", "0.5")]);
        var lines = File.ReadAllLines(folder.File(AttributionStandIn.FileName));
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"name\":\"af_inters_call_show\"", lines[0]);
        Assert.Contains("\"additionalParameters\":{\"ad_format\":\"INTER\",\"value\":\"0.5\"}", lines[1]);

        // The parent folders do not exist, so nothing can be written at this path.
        var blocked = new AttributionStandIn(log, Path.Combine(folder.Path, "missing", "dir", AttributionStandIn.FileName));
        blocked.TrackEvent("a");
        blocked.TrackEvent("b");
        Assert.Equal(["a", "b"], blocked.EventNames);
        // Two calls failed but only one error is logged, so a broken path does not flood the log;
        // the events are still remembered in memory.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// The button appears after 1 s. A limit of 2 s lets the script go on to its click, while a
    /// limit of 0.5 s runs out first and ends the script with the message.
    /// </summary>
    [Theory]
    [InlineData("await Canvas/Later 2", 1.0, null)]
    [InlineData("await Canvas/Later 0.5", 1.0, "line 1 (await Canvas/Later): no object at that path after 0.5 s")]
    public void A_script_can_await_an_object_that_takes_clicks(string step, double appearsAfter, string? failure)
    {
        using var game = new GameTestHost();
        SceneObject? canvas = null;
        game.Boot(_ =>
        {
            canvas = UiFactory.Panel("Canvas").SceneObject;
            canvas.AddComponent<Canvas>();
        });
        var script = ScriptRunner.Parse(step + "\nclick Canvas/Later\nquit", Environment.CurrentDirectory);
        var made = false;
        // The frame limit stops a script that never finishes from hanging the test; the assertion
        // after the loop then reports it.
        for (var i = 0; i < 240 && !script.IsDone; i++)
        {
            if (!made && game.Engine.Clock.RealTimePrecise >= appearsAfter)
            {
                made = true;
                UiFactory.Button("Later", canvas, "Later", Drawing.Rgba.White, new Vector2(200f, 100f));
            }

            game.Host.RunScriptFrame(script);
        }

        Assert.True(script.IsDone, script.Failure);
        Assert.Equal(failure, script.Failure);
    }

    [Fact]
    public void An_await_step_without_seconds_is_refused_when_the_script_is_read() =>
        Assert.Throws<FormatException>(() => ScriptRunner.Parse("await Canvas/Button", "."));
}
