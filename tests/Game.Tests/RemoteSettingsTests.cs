/*
 * Checks how remote settings travel from the back end's dependency check through the cached values
 * and the fetch to the ad managers and the consent step. Most tests go through Run, which can
 * write a settings file first, boots the game on scripted services and lets a few frames pass; the
 * last two build a bare scene by hand to leave managers out. The outcome is read from the
 * RemoteConfigControl instance, the settings store, the log and the calls the services recorded.
 * Waiting time matters: the dependency checks are spaced in game time, while fetch and activation
 * are waited for in real time.
 */
using System.Globalization;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.Services;
using Velloran.Platform.Storage;
using Velloran.StandIns.Services;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

/// <summary>The services chain from the back end's dependency check to the consent step, on the scripted stand-ins.</summary>
public class RemoteSettingsTests
{
    /// <summary>
    /// Looked up again on each use, because a test may boot the game twice and must then read the
    /// control of the later run.
    /// </summary>
    private static RemoteConfigControl Control => RemoteConfigControl.instance!;

    /// <summary>
    /// Finds public fields only. A misspelled name gives null and throws here instead of passing
    /// unnoticed.
    /// </summary>
    private static object Field(string name) => typeof(RemoteConfigControl).GetField(name)!.GetValue(Control)!;

    /// <summary>Runs the game from a data folder holding <paramref name="cache"/> until the chain has had time to run.</summary>
    private static GameScenario Run(TempFolder folder, Action<ScriptedServices> services, Action<SettingsStore>? cache = null, int frames = 6, Action<GameScenario>? started = null)
    {
        if (cache is not null)
        {
            // Written through a separate store and saved before the game starts, so the values
            // reach the game from the file as those of an earlier launch would.
            var store = new SettingsStore(folder.File(SettingsStore.FileName), new EngineLog());
            cache(store);
            store.Save();
        }

        var scenario = GameScenario.Start(folder.Path, services);
        // The hook runs after the start but before the frames below, early enough to subscribe to
        // the log before the fetch begins.
        started?.Invoke(scenario);
        scenario.Frames(frames);
        return scenario;
    }

    /// <summary>
    /// Some fields are cached under a key that differs from their name: 45 under
    /// time_refresh_collap_banner sets time_refresh_mrec_collap, while 45 under the field's own
    /// name leaves the fallback of 30. Switches are cached as integers and any non-zero number such
    /// as 5 reads as true. A malformed unit id, or text where a number is expected, gives the
    /// fallback too.
    /// </summary>
    [Theory]
    [InlineData("none", "", "", "open_ad_id", AdUnitIds.AppOpen)]
    [InlineData("none", "", "", "logic_show_organic", "true")]
    [InlineData("none", "", "", "inter_ad_capping_time", "12")]
    [InlineData("int", "inter_ad_capping_time", "20", "inter_ad_capping_time", "20")]
    [InlineData("int", "show_rate_off_country", "5", "show_rate_off_country", "true")]
    [InlineData("int", "collap_ad_on_off", "0", "mrec_collap_ad_on_off", "false")]
    [InlineData("int", "mrec_collap_ad_on_off", "0", "mrec_collap_ad_on_off", "true")]
    [InlineData("int", "time_refresh_collap_banner", "45", "time_refresh_mrec_collap", "45")]
    [InlineData("int", "time_refresh_mrec_collap", "45", "time_refresh_mrec_collap", "30")]
    [InlineData("text", "native_ad_id", "cached-native/1", "native_ad_id", "cached-native/1")]
    [InlineData("text", "native_ad_id", "bad native!", "native_ad_id", AdUnitIds.Native)]
    [InlineData("text", "mrec_ad_id", "", "mrec_ad_id", AdUnitIds.Mrec)]
    [InlineData("text", "inter_ad_capping_time", "20", "inter_ad_capping_time", "12")]
    public void The_cache_is_read_under_its_keys_with_its_own_fallbacks_and_registered_as_the_defaults(string kind, string cacheKey, string stored, string field, string expected)
    {
        using var folder = new TempFolder();
        // The fetch is made to fail so that no remote value can replace the cached one under test.
        using var s = Run(folder, services => services.RemoteConfig.DefaultOutcome = FetchOutcome.Error, store =>
        {
            if (kind == "int")
            {
                store.SetInt(cacheKey, int.Parse(stored, CultureInfo.InvariantCulture));
            }
            else if (kind == "text")
            {
                store.SetString(cacheKey, stored);
            }
        });

        Assert.Equal(expected, RemoteValue.TextOf(Field(field)));
        var defaults = s.Services.RemoteConfig.Defaults;
        Assert.Equal(20, defaults.Count);
        // The defaults are registered under the field's name, even where the cache key is a
        // different one.
        Assert.Equal(expected, defaults[field]);
        Assert.True(Control.isFirebaseInitialized);
        Assert.Contains("RemoteConfig configured and ready!", s.Game.LogLines(LogLevel.Info));
    }

    /// <summary>
    /// The last column tells whether the chain goes on, which is true for Success alone. Pending
    /// logs the same completion line as Success, so a finished fetch task is not enough: its
    /// reported status has to be a success as well.
    /// </summary>
    public static TheoryData<FetchOutcome, string[], bool> FetchOutcomes => new()
    {
        { FetchOutcome.Success, ["Fetching data...", "Fetch completed successfully!", "Remote data loaded and ready"], true },
        { FetchOutcome.Throttled, ["Fetching data...", "Fetch encountered an error.", "Fetch throttled until"], false },
        { FetchOutcome.Error, ["Fetching data...", "Fetch encountered an error.", "Fetch failed for unknown reason"], false },
        { FetchOutcome.OtherReason, ["Fetching data...", "Fetch encountered an error."], false },
        { FetchOutcome.Pending, ["Fetching data...", "Fetch completed successfully!", "Latest Fetch call still pending."], false },
        { FetchOutcome.Cancelled, ["Fetching data...", "Fetch canceled."], false },
        { FetchOutcome.Faulted, ["Fetching data...", "Fetch encountered an error."], false },
    };

    [Theory]
    [MemberData(nameof(FetchOutcomes))]
    public void Only_a_completed_successful_fetch_stores_the_values_hands_the_unit_ids_over_and_starts_consent(FetchOutcome outcome, string[] lines, bool chains)
    {
        using var folder = new TempFolder();
        var fetchDone = new List<int>();
        using var s = Run(
            folder,
            services =>
            {
                services.RemoteConfig.DefaultOutcome = outcome;
                services.RemoteConfig.ServiceSide["inter_ad_capping_time"] = "40";
                services.RemoteConfig.ServiceSide["open_ad_id"] = "remote-open/1";
                services.RemoteConfig.ServiceSide["mrec_ad_id"] = "00000000000000ff";
            },
            started: scenario => scenario.Engine.Log.Written += entry =>
            {
                // The callback is attached when the fetch announces itself, so it is in place
                // before the fetch completes. It records the capping time as it stands at that
                // moment, which shows whether the values were read before the call.
                if (entry.Message == "Fetching data...")
                {
                    Control.OnFetchDone = () => fetchDone.Add(Control.inter_ad_capping_time);
                }
            });
        s.Advance(0.6f, ClockKind.Real);

        // The completion callback runs once, after the values of a successful fetch were read.
        Assert.Equal([chains ? 40 : 12], fetchDone);

        // The success and throttled lines end in a time that varies from run to run, so they are
        // cut to their fixed part. The comparison below then checks the order of the lines as well
        // as their text.
        var fetchLines = s.Game.LogLines(LogLevel.Info)
            .Where(l => l.StartsWith("Fetch", StringComparison.Ordinal) || l.StartsWith("Latest Fetch", StringComparison.Ordinal) || l.StartsWith("Remote data", StringComparison.Ordinal))
            .Select(l => l.StartsWith("Remote data loaded and ready (last fetch time ", StringComparison.Ordinal) ? "Remote data loaded and ready"
                : l.StartsWith("Fetch throttled until ", StringComparison.Ordinal) ? "Fetch throttled until" : l);
        Assert.Equal(lines, fetchLines);

        Assert.Equal(chains ? 40 : 12, Control.inter_ad_capping_time);
        // The fallback of -1 tells an absent key from a stored one: a failed fetch must leave the
        // cache untouched, not write the built-in 12 into it.
        Assert.Equal(chains ? 40 : -1, s.Engine.Settings.GetInt("inter_ad_capping_time", -1));
        // The script sends no value for this setting, yet a successful fetch stores it, so the
        // cache receives more than just the values that were sent.
        Assert.Equal(chains, s.Engine.Settings.HasKey("time_refresh_collap_banner"));
        Assert.Equal(chains ? "remote-open/1" : AdUnitIds.AppOpen, AppOpenAdManager.instance!.ID_TIER_1);
        Assert.Equal(chains ? "00000000000000ff" : AdUnitIds.Mrec, AdsManager.instance!.MrecAdUnitId);
        Assert.Equal(chains ? ["RequestInfoUpdate underAge=False geography=Eea devices=0"] : [], s.Services.Consent.Calls.Where(c => c.StartsWith("RequestInfoUpdate", StringComparison.Ordinal)));
        Assert.Equal(chains, s.Game.LogLines(LogLevel.Info).Contains(AdsManager.LoadAdsMAXText));
        // One fetch, asked with a cache age of zero so the service is asked even if it fetched a moment ago.
        Assert.Equal(["Fetch 0"], s.Services.RemoteConfig.Calls.Where(c => c.StartsWith("Fetch", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The culture writes decimals with a comma, so reading "2.9" as 2 shows that remote numbers
    /// are parsed independently of the player's locale.
    /// </summary>
    [UseCulture(UseCultureAttribute.CommaDecimal)]
    [Fact]
    public void Values_are_read_once_activation_has_finished_each_on_its_own_with_bad_ones_keeping_the_cache()
    {
        using var folder = new TempFolder();
        using var s = Run(folder, services =>
        {
            var remote = services.RemoteConfig;
            // The delay outlasts the few frames Run lets pass, which opens a gap between fetched
            // and activated in which the first checks are made.
            remote.ActivateDelay = 0.5f;
            remote.ServiceSide["inter_ad_capping_time"] = "2.9";
            remote.ServiceSide["open_ad_capping_time"] = "-1.5";
            remote.ServiceSide["level_show_inter"] = "lots";
            remote.ServiceSide["banner_ad_on_off"] = "false";
            remote.ServiceSide["inter_ad_on_off"] = "maybe";
            remote.ServiceSide["rate_on_off"] = "0";
            remote.ServiceSide["open_ad_id"] = string.Empty;
            remote.ServiceSide["mrec_ad_id"] = "not a unit id!";
            remote.ServiceSide["native_ad_id"] = "native-remote/9";
            remote.ServiceSide["times_hide_inter"] = "1e12";
        });

        // Fetched, activation still running: the cached values hold and nothing is stored yet.
        Assert.Contains(s.Game.LogLines(LogLevel.Info), l => l.StartsWith("Remote data loaded", StringComparison.Ordinal));
        Assert.Equal(12, Control.inter_ad_capping_time);
        Assert.False(s.Engine.Settings.HasKey("inter_ad_capping_time"));

        s.Advance(0.6f, ClockKind.Real);
        Assert.Equal(2, Control.inter_ad_capping_time);
        // Fractions are cut towards zero: -1.5 becomes -1, where rounding down would give -2, and
        // 2.9 becomes 2.
        Assert.Equal(-1, Control.open_ad_capping_time);
        Assert.False(Control.banner_ad_on_off);
        Assert.False(Control.rate_on_off);
        // Switches go into the cache as integers, so false is stored as 0; -1 would mean nothing
        // was written.
        Assert.Equal(0, s.Engine.Settings.GetInt("rate_on_off", -1));
        Assert.Equal("native-remote/9", Control.native_ad_id);

        // Wrong types and broken unit ids keep what the cache gave, with a warning each.
        Assert.Equal(2, Control.level_show_inter);
        Assert.True(Control.inter_ad_on_off);
        // 1e12 is a valid number but does not fit an int, so it is refused like a wrong type and
        // the cached 2 stays.
        Assert.Equal(2, Control.times_hide_inter);
        Assert.Equal(AdUnitIds.AppOpen, Control.open_ad_id);
        Assert.Equal(AdUnitIds.Mrec, Control.mrec_ad_id);
        Assert.Equal(AdUnitIds.AppOpen, AppOpenAdManager.instance!.ID_TIER_1);
        // One warning each for level_show_inter, inter_ad_on_off, times_hide_inter and the two
        // refused unit ids. The fractional numbers were accepted and add none.
        Assert.Equal(5, s.Game.LogLines(LogLevel.Warning).Count(l => l.StartsWith("Remote setting ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_later_launch_starts_from_the_cache_the_last_successful_fetch_wrote()
    {
        using var folder = new TempFolder();
        using (var first = Run(folder, services => services.RemoteConfig.ServiceSide["time_refresh_mrec_collap"] = "75"))
        {
            Assert.Equal(75, Control.time_refresh_mrec_collap);
        }

        // This fetch fails, so the 75 can only come from what the first run stored in the shared
        // folder.
        using var second = Run(folder, services => services.RemoteConfig.DefaultOutcome = FetchOutcome.Error);
        Assert.Equal(75, Control.time_refresh_mrec_collap);
        Assert.Equal("75", second.Services.RemoteConfig.Defaults["time_refresh_mrec_collap"]);
    }

    /// <summary>
    /// Three missing reports are followed by an available one, which makes four checks and starts
    /// the chain. If the back end stays missing, the tries end after 60, although the test waits 70
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(3, true, 4)]
    [InlineData(int.MaxValue, false, 60)]
    public void The_back_end_is_asked_once_a_second_of_game_time_and_only_an_available_report_starts_the_chain(int unavailable, bool chains, int checks)
    {
        using var folder = new TempFolder();
        using var s = Run(folder, services =>
        {
            // The cap keeps int.MaxValue from filling the queue without end; 100 already exceeds
            // the 60 tries that are made.
            for (var i = 0; i < Math.Min(unavailable, 100); i++)
            {
                services.Backend.Script.Enqueue(new BackendCheck(DependencyStatus.Missing));
            }

            if (unavailable == int.MaxValue)
            {
                services.Backend.Default = new BackendCheck(DependencyStatus.Missing);
            }
        });

        // Before the back end is ready the built-in values hold.
        Assert.Equal(string.Empty, Control.open_ad_id);
        Assert.False(Control.logic_show_organic);

        s.Advance(70f, ClockKind.Game);
        Assert.Equal(checks, s.Services.Backend.Calls.Count(c => c == "CheckAndFixDependencies"));
        // Each failed check logs one error. When the chain starts, the last check succeeded, so
        // there is one error fewer than checks: 4 checks, 3 errors.
        Assert.Equal(checks - (chains ? 1 : 0), s.Game.LogLines(LogLevel.Error).Count(l => l == "Could not resolve all Firebase dependencies: Missing"));
        Assert.Equal(chains ? 1 : 0, s.Game.LogLines(LogLevel.Info).Count(l => l == "RemoteConfig configured and ready!"));
        Assert.Equal(chains, FirebaseManager.instance!.isInitialized);
        Assert.Equal(chains ? AdUnitIds.AppOpen : string.Empty, Control.open_ad_id);
    }

    [Fact]
    public void Overlapping_checks_start_one_chain()
    {
        using var folder = new TempFolder();
        using var s = Run(folder, services => services.Backend.Default = new BackendCheck(DependencyStatus.Available, Delay: 2.5f), frames: 2);
        // Eight seconds go well past the last answer at 4.5 s, so a late answer that started a
        // second chain would show up in the counts below.
        s.Advance(8f, ClockKind.Game);

        // Checks at 0, 1 and 2 s answer at 2.5, 3.5 and 4.5 s; the first answer stops the tries.
        Assert.Equal(3, s.Services.Backend.Calls.Count(c => c == "CheckAndFixDependencies"));
        // This line is looked for among the errors because the game logs it at that level,
        // although it reports success.
        Assert.Single(s.Game.LogLines(LogLevel.Error), l => l == "Firebase is ready!");
        Assert.Single(s.Game.LogLines(LogLevel.Info), l => l == "RemoteConfig configured and ready!");
        Assert.Single(s.Services.RemoteConfig.Calls, c => c.StartsWith("Fetch", StringComparison.Ordinal));
        Assert.Single(s.Services.Backend.Calls, c => c == "CreateDefaultApp");
    }

    [Fact]
    public void A_stopped_game_clock_stops_the_tries()
    {
        using var folder = new TempFolder();
        using var s = Run(folder, services => services.Backend.Default = new BackendCheck(DependencyStatus.Updating), frames: 2);
        s.Engine.Clock.TimeScale = 0f;
        // Has to wait on the unscaled clock, since the game clock stands still at a time scale of
        // 0. Five seconds pass and the one check made at the start remains the only one.
        s.Advance(5f, ClockKind.Unscaled);
        Assert.Single(s.Services.Backend.Calls);

        s.Engine.Clock.TimeScale = 1f;
        // The tries resume where they stopped: two seconds of game time add two checks to the
        // first.
        s.Advance(2f, ClockKind.Game);
        Assert.Equal(3, s.Services.Backend.Calls.Count);
    }

    [Fact]
    public void A_check_that_throws_ends_the_tries_and_is_logged()
    {
        using var folder = new TempFolder();
        using var s = Run(folder, services => services.Backend.Script.Enqueue(new BackendCheck(DependencyStatus.Available, Failure: new InvalidOperationException("no back end here"))));
        s.Game.ExpectException("no back end here");
        // Long enough for several more tries at one a second, so a single recorded call shows that
        // the exception ended them.
        s.Advance(5f, ClockKind.Game);

        Assert.Single(s.Services.Backend.Calls);
        Assert.Contains(s.Game.LogLines(LogLevel.Error), l => l.Contains("no back end here", StringComparison.Ordinal));
        Assert.False(Control.isFirebaseInitialized);
    }

    [Fact]
    public void Missing_advertising_managers_are_logged_at_the_hand_over_and_the_chain_goes_on()
    {
        var game = new GameTestHost();
        using (game)
        {
            game.Host.Services.RemoteConfig.ServiceSide["inter_ad_capping_time"] = "40";
            // The scene is built by hand with only the remote control, its consent manager and the
            // back end manager. The two ad managers are absent, so the hand-over of unit ids finds
            // no receiver.
            game.Boot(_ =>
            {
                var remote = SceneObject.Create(nameof(RemoteConfigControl));
                // The consent manager is assigned here because no prepared scene links it, and the
                // consent request checked at the end depends on the chain reaching it.
                remote.AddComponent<RemoteConfigControl>().gDPRManager = remote.AddComponent<GDPRManager>();
                SceneObject.Create(nameof(FirebaseManager)).AddComponent<FirebaseManager>();
            });
            game.Advance(1f, ClockKind.Real);

            var errors = game.LogLines(LogLevel.Error).ToList();
            Assert.Contains("No AppOpenAdManager to hand the app-open unit id to.", errors);
            Assert.Contains("No AdsManager to hand the medium-rectangle unit id to.", errors);
            Assert.DoesNotContain(errors, l => l.StartsWith("Exception", StringComparison.Ordinal));
            // The stored value and the consent request show that both steps still happen when the
            // hand-over has nobody to give the ids to.
            Assert.Equal(40, game.Engine.Settings.GetInt("inter_ad_capping_time", -1));
            Assert.Single(game.Host.Services.Consent.Calls, c => c.StartsWith("RequestInfoUpdate", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_missing_control_is_logged_not_thrown()
    {
        var game = new GameTestHost();
        using (game)
        {
            game.Boot(_ => SceneObject.Create(nameof(FirebaseManager)).AddComponent<FirebaseManager>());
            game.Frames(3);
            Assert.Contains("No RemoteConfigControl to start the remote settings with.", game.LogLines(LogLevel.Error));
            // The back end still counts as initialized: without a control only the remote settings
            // are left out.
            Assert.True(FirebaseManager.instance!.isInitialized);
        }
    }
}
