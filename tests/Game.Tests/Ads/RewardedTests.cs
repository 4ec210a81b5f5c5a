/*
 * Checks that a rewarded video gives its reward once, at the right time and to the right caller.
 * ShowRewardVideo leaves the caller's action pending in the static AdsManager.actionRewarded;
 * earning the reward takes it from there and runs it 0.2 s of real time later. A video closed
 * without earning leaves it pending, and then the next interstitial close runs it or the next
 * rewarded request replaces it. Plans decide how long a video is watched and whether it earns.
 */
using Velloran.Platform.Core;
using Velloran.Platform.Device;
using Velloran.StandIns.Ads;

namespace Velloran.Tests.Ads;

public class RewardedTests
{
    /// <summary>
    /// Debug rewards at once and shows no video. An advert that is not ready gives no reward, and
    /// its toast and analytics text depend on the connection.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, string, string, int> Paths => new()
    {
        // case, debug, ready, online -> toasts, analytics description, rewards
        { "debug", true, true, true, "", "", 1 },
        { "not ready online", false, false, true, "Ads not ready yet!", "RewardedVideoAdNotReady_InternetReady", 0 },
        { "not ready offline", false, false, false, "Ads not ready yet! No internet connection!", "RewardedVideoAdNotReady_InternetNotReady", 0 },
        { "watched", false, true, true, "", "RewardedVideoAdRewardedEvent_", 1 },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_rewarded_request_rewards_once_or_says_why_not(string name, bool debug, bool ready, bool online, string toasts, string analytics, int rewards)
    {
        _ = name;
        using var rig = AdRig.Start(plan: p =>
        {
            if (!ready)
            {
                // The default is made to fail, not a single queued load, so retries cannot make a
                // video ready.
                p.SetDefaultLoad(AdFormat.Rewarded, AdLoadPlan.Fail());
            }
        });
        rig.Ads.isDebug = debug;
        rig.Real(0.5f);
        rig.Game.Host.Network.Reachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

        var given = 0;
        rig.Ads.ShowRewardVideo(() => given++, string.Empty);
        // Only debug rewards within the call; a watched video has to play first.
        Assert.Equal(debug ? 1 : 0, given);
        var seen = new List<string>();
        // Toasts come and go, so the text is read after each frame and noted once per distinct
        // text.
        for (var i = 0; i < 300; i++)
        {
            rig.Frames(1);
            if (rig.Engine.Ui.Toast.Text is { } text && !seen.Contains(text))
            {
                seen.Add(text);
            }
        }

        Assert.Equal(toasts, string.Join(' ', seen));
        Assert.Equal(rewards, given);
        var events = rig.AdEvents("reward_ad").ToList();
        if (analytics.Length > 0)
        {
            Assert.Contains(analytics, events);
        }

        // The debug path returns before the attribution funnel is told of the call.
        Assert.Equal(!debug, rig.Funnel.Contains("af_rewarded_call_show"));
    }

    [Fact]
    public void The_reward_comes_0_2_s_of_real_time_after_it_is_earned_even_with_the_game_clock_stopped_and_caps_interstitials()
    {
        using var rig = AdRig.Start(plan: p => p.QueueShows(AdFormat.Rewarded, new AdShowPlan(Interactive: true)));
        rig.Real(0.5f);
        rig.Engine.Clock.TimeScale = 0f;
        var given = 0;
        rig.Ads.ShowRewardVideo(() => given++, string.Empty);
        rig.Frames(2);
        Assert.True(rig.Engine.Hold.IsHeld);

        rig.Real(5.1f);
        rig.Game.Click(AdRig.RewardedClose);
        // Two frames and then 0.15 s fall short of the 0.2 s delay, and another 0.1 s passes it.
        // The game clock stands still, so the delay has to count real time.
        rig.Frames(2);
        Assert.Equal(0, given);
        rig.Real(0.15f);
        Assert.Equal(0, given);
        rig.Real(0.1f);
        Assert.Equal(1, given);
        rig.Real(2f);
        Assert.Equal(1, given);
        Assert.Contains("af_rewarded_completed", rig.Funnel);

        // The earned reward has started the interstitial capping, so this request is refused with
        // "miss time" and its action runs at once.
        var request = rig.Request();
        Assert.Equal(1, request.Runs);
        Assert.Contains("miss time", rig.Game.LogLines(LogLevel.Info));
    }

    /// <summary>
    /// The unearned action stays in actionRewarded after the video closes, and the interstitial's
    /// close runs and clears it.
    /// </summary>
    [Fact]
    public void A_video_closed_early_keeps_its_reward_pending_until_the_next_interstitial_closes()
    {
        using var rig = AdRig.Start(plan: p => p.QueueShows(AdFormat.Rewarded, new AdShowPlan(Rewards: false, WatchSeconds: 0.2)));
        rig.Real(0.5f);
        var given = 0;
        rig.Ads.ShowRewardVideo(() => given++, string.Empty);
        rig.Real(1f);
        Assert.Equal(0, given);
        Assert.False(AppOpenAdManager.ResumeFromAds);
        Assert.NotNull(AdsManager.actionRewarded);

        var request = rig.Request();
        rig.Frames(3);
        Assert.Equal(1, request.Runs);
        Assert.Equal(1, given);
        Assert.Null(AdsManager.actionRewarded);
    }

    [Fact]
    public void A_second_request_replaces_a_reward_left_pending_by_the_first()
    {
        using var rig = AdRig.Start(plan: p => p.QueueShows(AdFormat.Rewarded, new AdShowPlan(Rewards: false, WatchSeconds: 0.2)));
        rig.Real(0.6f);
        var first = 0;
        var second = 0;
        rig.Ads.ShowRewardVideo(() => first++, string.Empty);
        // Long enough for the first video to close and the next to load.
        rig.Real(1.5f);
        rig.Ads.ShowRewardVideo(() => second++, string.Empty);
        rig.Real(1f);
        Assert.Equal((0, 1), (first, second));
    }

    /// <summary>
    /// The action to run must be fixed when the reward is earned. Reading actionRewarded only after
    /// the delay would find the second caller's action and leave the first unrewarded.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_reward_given_is_the_one_earned_even_when_another_request_follows_within_the_delay(bool secondEarns, int secondRewards)
    {
        using var rig = AdRig.Start(plan: p => p.QueueShows(AdFormat.Rewarded, AdShowPlan.Watch, new AdShowPlan(Rewards: secondEarns, WatchSeconds: 0.05)));
        rig.Real(0.6f);

        // A fast game clock reloads the next video (0.5 s of game time) inside the 0.2 s of real time.
        rig.Engine.Clock.TimeScale = 10f;
        var first = 0;
        var second = 0;
        rig.Ads.ShowRewardVideo(() => first++, string.Empty);
        rig.Game.Host.RunUntil(() => rig.Networks.Mediation.Log.Count("load rewarded " + rig.Ads.RewardedAdUnitId) == 2, 0.15f);
        rig.Frames(1);
        // The first reward is still in its delay here, so the second request really does fall
        // inside it.
        Assert.Equal(0, first);
        rig.Ads.ShowRewardVideo(() => second++, string.Empty);
        Assert.Equal(2, rig.Networks.Mediation.Log.Count("show rewarded " + rig.Ads.RewardedAdUnitId));
        rig.Real(1f);
        Assert.Equal((1, secondRewards), (first, second));
    }

    [Fact]
    public void An_earned_reward_is_taken_when_earned_so_the_next_interstitial_close_gives_it_no_second_time()
    {
        using var rig = AdRig.Start();
        rig.Real(0.6f);
        var given = 0;
        rig.Ads.ShowRewardVideo(() => given++, string.Empty);
        rig.Real(1f);
        Assert.Equal(1, given);

        // Lifts the capping that the reward started, so the interstitial can show and its close
        // can look for a pending reward.
        rig.Ads.doneAdsInterval = true;
        Assert.Equal(1, rig.Request().Runs);
        rig.Frames(3);
        Assert.Equal(1, given);
    }
}
