using Velloran.Platform;
using Velloran.Platform.Services;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

/// <summary>The consent step with the delayed start of the advertising SDKs, advert events and the social SDK.</summary>
public class ConsentAndAnalyticsTests
{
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
            services.Consent.FormDelay = 3f;
        });
        s.Engine.Log.Written += entry => times.TryAdd(entry.Message, s.Engine.Clock.RealTimePrecise);
        s.Advance(1f, ClockKind.Real);

        var asked = times["Google Mobile Ads gathering consent."];
        Assert.InRange(times[AdsManager.LoadAdsMAXText] - asked, 0.5, 0.5 + 1.0 / 60 + 1e-6);
        Assert.True(times[AdsManager.LoadAdsMAXText] <= times[GoogleMobileAdsManager.LoadAdMobText]);
        Assert.True(s.Find<GDPRManager>(nameof(RemoteConfigControl)).isFetchDone);
        Assert.True(GoogleMobileAdsManager.AppPauseOnFullScreenAds && GoogleMobileAdsManager.RaiseAdEventsOnMainThread);

        // The consent answer is not waited for: with a form it is still open here.
        Assert.Equal(formShown, s.Services.Consent.Calls.Contains("FormShown"));
        s.Advance(3f, ClockKind.Real);
        Assert.Contains(consentLine, s.Game.Log.Select(e => e.Message));
        Assert.Equal(1, s.Game.Log.Count(e => e.Message == AdsManager.LoadAdsMAXText));
    }

    [Fact]
    public void The_consent_request_asks_once_per_run_with_the_fixed_parameters()
    {
        using var s = GameScenario.Start();
        s.Advance(1f, ClockKind.Real);
        s.Engine.Pause(true);
        s.Engine.Pause(false);
        s.Advance(1f, ClockKind.Real);

        var request = s.Services.Consent.LastRequest!;
        Assert.Equal((false, ConsentGeography.Eea, 0), (request.TagForUnderAgeOfConsent, request.DebugGeography, request.TestDeviceIds.Count));
        Assert.Single(s.Services.Consent.Calls, c => c.StartsWith("RequestInfoUpdate", StringComparison.Ordinal));
    }

    private static GameTestHost Analytics()
    {
        var game = new GameTestHost();
        game.Boot(_ => SceneObject.Create(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>());
        return game;
    }

    [Theory]
    [InlineData("inter_ad", "InterstitialAdLoadedEvent", "", "inter_ad placement=InterstitialAdLoadedEvent error=")]
    [InlineData("reward_ad", "RewardedAdFailed_home", "no fill", "reward_ad placement=RewardedAdFailed_home error=no fill")]
    [InlineData("banner_ad", "", "", "banner_ad placement=")]
    [InlineData("banner_ad", "", "any error", "banner_ad")]
    [InlineData("inter_ad", "InterstitialAdClosedEvent_ingame", null, "inter_ad placement=InterstitialAdClosedEvent_ingame error=")]
    [InlineData("banner_ad", null, null, "banner_ad placement=")]
    public void An_advert_event_carries_its_parameters_by_which_texts_are_empty(string name, string? placement, string? error, string sent)
    {
        using var game = Analytics();
        AnalyticsManager.instance!.LogAdsEvent(name, placement!, error!);

        var events = game.Host.Services.Analytics.Events;
        var logged = Assert.Single(events);
        Assert.Equal(sent, string.Join(' ', new[] { logged.Name }.Concat(logged.Parameters.Select(p => p.Name + "=" + p.Text))));
    }

    [Fact]
    public void A_failing_analytics_service_is_logged_and_the_game_goes_on()
    {
        using var game = Analytics();
        game.Host.Services.Analytics.Failure = new IOException("queue full");
        AnalyticsManager.instance!.LogAdsEvent("inter_ad", "x", string.Empty);
        AnalyticsManager.instance.LogSelectVape("mint");

        Assert.Empty(game.Host.Services.Analytics.Events);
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
        Assert.True(first.Exists());
        Assert.Null(game.Engine.Scenes.Find("Second"));
    }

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
        game.Advance(1f, ClockKind.Unscaled);
        Assert.Equal(before, game.Engine.Clock.Time);
        game.Host.Services.Social.RaiseGameShown(true);
        Assert.Equal(1f, game.Engine.Clock.TimeScale);
    }
}
