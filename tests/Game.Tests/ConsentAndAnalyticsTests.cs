/*
 * Checks the start of the third-party services: consent, two advertising SDKs, analytics and a
 * social SDK. The consent tests start the whole game, or a scene with one advertising manager
 * missing, and read the order and time of log lines, because the SDK starts show themselves there.
 * Consent and the SDK starts run side by side: the SDKs wait a fixed 500 ms and not for the
 * player's answer. The analytics and social tests boot a scene with just the one component and
 * read what the scripted service recorded.
 */
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.Services;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

/// <summary>The consent step with the delayed start of the advertising SDKs, advert events and the social SDK.</summary>
public class ConsentAndAnalyticsTests
{
    /// <summary>
    /// The rows cover no form needed, a form answered, a failed update and a failed form. An update
    /// error stops before the form is loaded, while a form error comes only after the form was
    /// shown, so formShown is true in that row.
    /// </summary>
    [Theory]
    [InlineData(false, null, null, false, "Google Mobile Ads consent updated: NotRequired")]
    [InlineData(true, null, null, true, "Google Mobile Ads consent updated: Obtained")]
    [InlineData(true, "offline", null, false, "Failed to gather consent with error: offline")]
    [InlineData(true, null, "the form broke", true, "Failed to gather consent with error: the form broke")]
    public void Consent_runs_on_its_own_while_both_advertising_SDKs_start_500_ms_of_wall_clock_later_in_order(
        bool formRequired, string? updateError, string? formError, bool formShown, string consentLine)
    {
        var times = new Dictionary<string, double>();
        using var s = GameScenario.Start(services: services =>
        {
            services.Consent.FormRequired = formRequired;
            services.Consent.UpdateError = updateError is null ? null : new ConsentError(1, updateError);
            services.Consent.FormError = formError is null ? null : new ConsentError(2, formError);
            // Three seconds is far longer than the 500 ms wait, so the form is still open when the
            // SDK starts are checked.
            services.Consent.FormDelay = 3f;
        });
        // TryAdd keeps the time of the first occurrence of a message, so later repeats do not move
        // it.
        s.Engine.Log.Written += entry => times.TryAdd(entry.Message, s.Engine.Clock.RealTimePrecise);
        s.Advance(1f, ClockKind.Real);

        var asked = times["Google Mobile Ads gathering consent."];
        // The wait ends on a frame, so the start may come up to one frame of 1/60 s late. The last
        // term only absorbs rounding.
        Assert.InRange(times[AdsManager.LoadAdsMAXText] - asked, 0.5, 0.5 + 1.0 / 60 + 1e-6);
        Assert.True(times[AdsManager.LoadAdsMAXText] <= times[GoogleMobileAdsManager.LoadAdMobText]);
        Assert.True(s.Find<GDPRManager>(nameof(RemoteConfigControl)).isFetchDone);
        Assert.True(GoogleMobileAdsManager.AppPauseOnFullScreenAds && GoogleMobileAdsManager.RaiseAdEventsOnMainThread);

        // The consent answer is not waited for: with a form it is still open here. No form is even
        // asked for when adverts may already be requested.
        Assert.Equal(formShown, s.Services.Consent.Calls.Contains("FormShown"));
        Assert.Equal(formRequired && updateError is null, s.Services.Consent.Calls.Contains("LoadAndShowFormIfRequired"));
        // The form was opened within the first second, so three more seconds are enough for its
        // answer to arrive. The count that follows shows that the answer does not start the SDK a
        // second time.
        s.Advance(3f, ClockKind.Real);
        Assert.Contains(consentLine, s.Game.Log.Select(e => e.Message));
        Assert.Equal(1, s.Game.Log.Count(e => e.Message == AdsManager.LoadAdsMAXText));
    }

    [Fact]
    public void The_500_ms_before_the_advertising_SDKs_are_wall_clock_time_that_runs_on_with_game_time_and_frames_stopped()
    {
        using var s = GameScenario.Start();
        // Stops at the frame where consent is asked for, since the 500 ms are counted from there.
        Assert.True(s.Game.Host.RunUntil(() => s.Game.LogLines(LogLevel.Info).Contains("Google Mobile Ads gathering consent."), 5f));

        // Game time stands still (time scale 0) and so do frames (the game in the background).
        s.Engine.Clock.TimeScale = 0f;
        // Wall clock time moves here without frames. After 0.4 s and one frame the wait is not
        // over; another 0.1 s brings it to at least 0.5 s, and the next frame starts both SDKs in
        // order.
        s.Game.Host.AdvanceRealOnly(0.4);
        s.Frames(1);
        Assert.DoesNotContain(AdsManager.LoadAdsMAXText, s.Game.LogLines(LogLevel.Info));

        s.Game.Host.AdvanceRealOnly(0.1);
        s.Frames(1);
        Assert.Equal(
            [AdsManager.LoadAdsMAXText, GoogleMobileAdsManager.LoadAdMobText],
            s.Game.LogLines(LogLevel.Info).Where(l => l == AdsManager.LoadAdsMAXText || l == GoogleMobileAdsManager.LoadAdMobText));
    }

    [Fact]
    public void The_consent_request_asks_once_per_run_with_the_fixed_parameters()
    {
        using var s = GameScenario.Start();
        s.Advance(1f, ClockKind.Real);
        // Going to the background and back must not send a second request.
        s.Engine.Pause(true);
        s.Engine.Pause(false);
        s.Advance(1f, ClockKind.Real);

        var request = s.Services.Consent.LastRequest!;
        Assert.Equal((false, ConsentGeography.Eea, 0), (request.TagForUnderAgeOfConsent, request.DebugGeography, request.TestDeviceIds.Count));
        Assert.Single(s.Services.Consent.Calls, c => c.StartsWith("RequestInfoUpdate", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only one of the two managers is placed in the scene. The missing one must give its own error
    /// line, must not throw, and must not keep the other SDK from starting.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_missing_advertising_manager_is_logged_and_the_other_SDK_still_starts(bool withAds, bool withMobileAds)
    {
        using var game = new GameTestHost();
        GDPRManager? consent = null;
        game.Boot(_ =>
        {
            if (withAds)
            {
                SceneObject.Create(nameof(AdsManager)).AddComponent<AdsManager>();
            }

            if (withMobileAds)
            {
                SceneObject.Create(nameof(GoogleMobileAdsManager)).AddComponent<GoogleMobileAdsManager>();
            }

            consent = SceneObject.Create(nameof(GDPRManager)).AddComponent<GDPRManager>();
        });
        game.Engine.Dispatcher.Enqueue(() => consent!.StartRequest());
        // One second is past the 500 ms wait, so both starts have had their turn before the log is
        // read.
        game.Advance(1f, ClockKind.Real);

        var info = game.LogLines(LogLevel.Info).ToList();
        var errors = game.LogLines(LogLevel.Error).ToList();
        Assert.Equal(withAds, info.Contains(AdsManager.LoadAdsMAXText));
        Assert.Equal(withMobileAds, info.Contains(GoogleMobileAdsManager.LoadAdMobText));
        Assert.Equal(!withAds, errors.Contains("No AdsManager to start the ad-mediation SDK with."));
        Assert.Equal(!withMobileAds, errors.Contains("No GoogleMobileAdsManager to start the app-open SDK with."));
        Assert.DoesNotContain(errors, l => l.StartsWith("Exception", StringComparison.Ordinal));
        // Starting the request does not set this flag by itself; in the full game, where this
        // component sits on the RemoteConfigControl object, it is set.
        Assert.False(consent!.isFetchDone);
    }

    /// <summary>
    /// The caller must dispose the returned host. AnalyticsManager.instance can be used straight
    /// after boot, without running a frame.
    /// </summary>
    private static GameTestHost Analytics()
    {
        var game = new GameTestHost();
        game.Boot(_ => SceneObject.Create(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>());
        return game;
    }

    /// <summary>
    /// A filled placement sends both parameters, with a null error sent as empty text. An empty
    /// placement sends only the placement when the error is empty or null, and no parameter at all
    /// when there is an error text. A null placement sends no event, whatever the error is.
    /// </summary>
    [Theory]
    [InlineData("inter_ad", "InterstitialAdLoadedEvent", "", "inter_ad placement=InterstitialAdLoadedEvent error=")]
    [InlineData("reward_ad", "RewardedAdFailed_home", "no fill", "reward_ad placement=RewardedAdFailed_home error=no fill")]
    [InlineData("banner_ad", "", "", "banner_ad placement=")]
    [InlineData("banner_ad", "", "any error", "banner_ad")]
    [InlineData("inter_ad", "InterstitialAdClosedEvent_ingame", null, "inter_ad placement=InterstitialAdClosedEvent_ingame error=")]
    [InlineData("banner_ad", "", null, "banner_ad placement=")]
    [InlineData("banner_ad", null, null, null)]
    [InlineData("reward_ad", null, "no fill", null)]
    public void An_advert_event_carries_its_parameters_by_which_texts_are_empty(string name, string? placement, string? error, string? sent)
    {
        using var game = Analytics();
        AnalyticsManager.instance!.LogAdsEvent(name, placement!, error!);

        var events = game.Host.Services.Analytics.Events;
        // Writes the event as its name followed by name=text pairs, such as "reward_ad
        // placement=RewardedAdFailed_home error=no fill". SingleOrDefault gives null when nothing
        // was sent and throws if more than one event was.
        Assert.Equal(sent, events.Select(e => string.Join(' ', new[] { e.Name }.Concat(e.Parameters.Select(p => p.Name + "=" + p.Text)))).SingleOrDefault());

        // Without a placement nothing is sent and only the error line tells of it.
        Assert.Equal(sent is null, game.LogLines(LogLevel.Error).Any(l => l.StartsWith($"Analytics event '{name}' was not sent", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_failing_analytics_service_is_logged_and_the_game_goes_on()
    {
        using var game = Analytics();
        game.Host.Services.Analytics.Failure = new IOException("queue full");
        AnalyticsManager.instance!.LogAdsEvent("inter_ad", "x", string.Empty);
        AnalyticsManager.instance.LogSelectVape("mint");

        Assert.Empty(game.Host.Services.Analytics.Events);
        // Two different calls fail and each leaves its own line, so the second is still tried
        // after the first has failed.
        Assert.Equal(2, game.LogLines(LogLevel.Error).Count(l => l.Contains("queue full", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_second_analytics_manager_is_destroyed_and_the_first_survives_scene_switches()
    {
        using var game = Analytics();
        var first = AnalyticsManager.instance;
        game.Engine.Scenes.Register("Next", _ => SceneObject.Create("Second").AddComponent<AnalyticsManager>());
        game.Engine.Scenes.Load("Next");
        game.Frames(2);
        Assert.Same(first, AnalyticsManager.instance);
        // A destroyed component could still be held by the same reference, so being the same
        // object is not enough and its existence is asked for as well.
        Assert.True(first.Exists());
        Assert.Null(game.Engine.Scenes.Find("Second"));
    }

    /// <summary>
    /// An SDK that is not up is initialized first and told of the activation only if that worked.
    /// One that is already up skips the initialization, so initWorks plays no part in the last row.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Init ActivateApp", false)]
    [InlineData(false, false, "Init", true)]
    [InlineData(true, true, "ActivateApp", false)]
    public void The_social_SDK_is_started_and_told_of_the_activation(bool alreadyUp, bool initWorks, string calls, bool failureLogged)
    {
        using var game = new GameTestHost();
        game.Host.Services.Social.IsInitialized = alreadyUp;
        game.Host.Services.Social.InitSucceeds = initWorks;
        game.Boot(_ => SceneObject.Create(nameof(FacebookMgr)).AddComponent<FacebookMgr>());
        game.Frames(2);

        Assert.Equal(calls, string.Join(' ', game.Host.Services.Social.Calls));
        Assert.Equal(failureLogged, game.LogLines(LogLevel.Error).Contains("Failed to Initialize the Facebook SDK"));
    }

    [Fact]
    public void The_social_SDK_hiding_the_game_stops_game_time_until_it_shows_it_again()
    {
        using var game = new GameTestHost();
        game.Boot(_ => SceneObject.Create(nameof(FacebookMgr)).AddComponent<FacebookMgr>());
        game.Frames(2);

        game.Host.Services.Social.RaiseGameShown(false);
        Assert.Equal(0f, game.Engine.Clock.TimeScale);
        var before = game.Engine.Clock.Time;
        // Advances unscaled time, which still runs at time scale 0, so an unchanged game time
        // shows that the game really stands still.
        game.Advance(1f, ClockKind.Unscaled);
        Assert.Equal(before, game.Engine.Clock.Time);
        game.Host.Services.Social.RaiseGameShown(true);
        Assert.Equal(1f, game.Engine.Clock.TimeScale);
    }
}
